using System.Buffers.Binary;

namespace Engine.UI;

/// <summary>
/// The horizontal metrics of a TrueType font, read from its file: which glyph draws a character (the character map),
/// how far each glyph advances the pen (the horizontal metrics), the line's ascent and descent, and the pair
/// kerning of the classic kerning table when the font has one. Enough to measure text the way it is drawn, with no
/// window; nothing is rasterised.
/// </summary>
public sealed class TextFont
{
    private readonly ushort[] _advances;
    private readonly Dictionary<int, int> _glyphs;
    private readonly Dictionary<uint, short> _kerning;

    private TextFont(int unitsPerEm, int ascender, int descender, ushort[] advances, Dictionary<int, int> glyphs, Dictionary<uint, short> kerning)
    {
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        _advances = advances;
        _glyphs = glyphs;
        _kerning = kerning;
    }

    /// <summary>Font units in one em.</summary>
    public int UnitsPerEm { get; }

    /// <summary>The line's ascent above the baseline, in font units.</summary>
    public int Ascender { get; }

    /// <summary>The line's descent below the baseline, in font units (negative).</summary>
    public int Descender { get; }

    /// <summary>Ascent to descent, in font units: the height a font drawn "at N pixels" fills with N pixels.</summary>
    public int LineUnits => Math.Max(1, Ascender - Descender);

    /// <summary>Whether the font carries pair kerning.</summary>
    public bool HasKerning => _kerning.Count > 0;

    /// <summary>The glyph that draws a character (0, the missing-glyph box, when the font has none).</summary>
    public int GlyphIndex(int codepoint) => _glyphs.TryGetValue(codepoint, out var g) ? g : 0;

    /// <summary>How far a glyph moves the pen, in font units.</summary>
    public int Advance(int glyph) =>
        _advances.Length == 0 ? 0 : _advances[glyph >= 0 && glyph < _advances.Length ? glyph : _advances.Length - 1];

    /// <summary>The kerning between two glyphs side by side, in font units (0 when none).</summary>
    public int Kerning(int left, int right) =>
        _kerning.Count > 0 && _kerning.TryGetValue(((uint)left << 16) | (uint)right, out var k) ? k : 0;

    private static TextFont? _bundled;
    private static bool _bundledSought;
    private static readonly Lock BundledGate = new();

    /// <summary>
    /// The font that ships with the app (the first TrueType file in the "assets/fonts" folder beside it), or null when
    /// there is none or it does not read (logged once).
    /// </summary>
    public static TextFont? Bundled
    {
        get
        {
            lock (BundledGate)
            {
                if (_bundledSought) return _bundled;
                _bundledSought = true;
                var folder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
                var file = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.ttf").Order(StringComparer.Ordinal).FirstOrDefault() : null;
                _bundled = file is null ? null : Load(file);
                return _bundled;
            }
        }
    }

    /// <summary>Reads a font file; null, with a logged error naming the file, when it is missing or broken.</summary>
    public static TextFont? Load(string path)
    {
        try
        {
            return Parse(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"Font '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Reads the metrics from a font file's bytes; a file that is not a usable TrueType font is refused.</summary>
    public static TextFont Parse(ReadOnlySpan<byte> data)
    {
        try
        {
            return ParseCore(data);
        }
        catch (ArgumentOutOfRangeException)
        {
            throw new InvalidDataException("the font file is cut short.");
        }
    }

    private static TextFont ParseCore(ReadOnlySpan<byte> data)
    {
        var tables = U16(data, 4);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1, kern = -1;
        for (var i = 0; i < tables; i++)
        {
            var rec = 12 + 16 * i;
            var tag = data.Slice(rec, 4);
            var offset = (int)U32(data, rec + 8);
            if (tag.SequenceEqual("head"u8)) head = offset;
            else if (tag.SequenceEqual("hhea"u8)) hhea = offset;
            else if (tag.SequenceEqual("hmtx"u8)) hmtx = offset;
            else if (tag.SequenceEqual("cmap"u8)) cmap = offset;
            else if (tag.SequenceEqual("kern"u8)) kern = offset;
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0) throw new InvalidDataException("a table the metrics need (head, hhea, hmtx or cmap) is missing.");
        var unitsPerEm = U16(data, head + 18);
        var ascender = S16(data, hhea + 4);
        var descender = S16(data, hhea + 6);
        var metrics = U16(data, hhea + 34);
        if (unitsPerEm == 0 || metrics == 0) throw new InvalidDataException("the font has no units per em or no glyph metrics.");
        var advances = new ushort[metrics];
        for (var g = 0; g < metrics; g++) advances[g] = U16(data, hmtx + 4 * g);
        return new TextFont(unitsPerEm, ascender, descender, advances, ReadCharacterMap(data, cmap), ReadKerning(data, kern));
    }

    /// <summary>The Unicode character map: the full-range form when there is one, else the basic-plane form.</summary>
    private static Dictionary<int, int> ReadCharacterMap(ReadOnlySpan<byte> data, int cmap)
    {
        var count = U16(data, cmap + 2);
        int basic = -1, full = -1;
        for (var i = 0; i < count; i++)
        {
            var rec = cmap + 4 + 8 * i;
            var platform = U16(data, rec);
            var encoding = U16(data, rec + 2);
            var at = cmap + (int)U32(data, rec + 4);
            var format = U16(data, at);
            var unicode = platform == 0 || platform == 3 && encoding is 1 or 10;
            if (!unicode) continue;
            if (format == 12) full = at;
            else if (format == 4 && basic < 0) basic = at;
        }
        var map = new Dictionary<int, int>();
        if (full >= 0)
        {
            var groups = (int)U32(data, full + 12);
            for (var i = 0; i < groups; i++)
            {
                var g = full + 16 + 12 * i;
                var start = (int)U32(data, g);
                var end = (int)U32(data, g + 4);
                var glyph = (int)U32(data, g + 8);
                for (var c = start; c <= end && c - start < 0x10000; c++) map[c] = glyph + (c - start);
            }
            return map;
        }
        if (basic < 0) throw new InvalidDataException("the font has no Unicode character map.");
        var segments = U16(data, basic + 6) / 2;
        var ends = basic + 14;
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var ranges = deltas + 2 * segments;
        for (var s = 0; s < segments; s++)
        {
            var end = U16(data, ends + 2 * s);
            var start = U16(data, starts + 2 * s);
            var delta = S16(data, deltas + 2 * s);
            var rangeAt = ranges + 2 * s;
            var range = U16(data, rangeAt);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (range == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    glyph = U16(data, rangeAt + range + 2 * (c - start));
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) map[c] = glyph;
            }
        }
        return map;
    }

    /// <summary>Horizontal pair kerning of the classic kerning table (its first form); empty without one.</summary>
    private static Dictionary<uint, short> ReadKerning(ReadOnlySpan<byte> data, int kern)
    {
        var pairs = new Dictionary<uint, short>();
        if (kern < 0 || U16(data, kern) != 0) return pairs;
        var subtables = U16(data, kern + 2);
        var at = kern + 4;
        for (var t = 0; t < subtables; t++)
        {
            var length = U16(data, at + 2);
            var coverage = U16(data, at + 4);
            // Horizontal, not minimum values, not cross-stream, format 0.
            if ((coverage & 0x7) == 0x1 && coverage >> 8 == 0)
            {
                var n = U16(data, at + 6);
                for (var i = 0; i < n; i++)
                {
                    var p = at + 14 + 6 * i;
                    pairs[((uint)U16(data, p) << 16) | U16(data, p + 2)] = S16(data, p + 4);
                }
            }
            at += length;
        }
        return pairs;
    }

    private static ushort U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));

    private static short S16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));
}
