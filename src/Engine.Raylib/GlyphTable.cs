using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// The loaded font's glyphs (their place on the font's texture and how they sit on the line), so text is drawn as
/// textured quads in the renderer's batch with the same layout Raylib's own text drawing gives.
/// </summary>
internal sealed unsafe class GlyphTable
{
    // Raylib puts this many pixels between lines of one text.
    private const float LineSpacing = 2f;

    private readonly Dictionary<int, int> _index = [];
    private readonly int[] _latin = new int[256];
    private GlyphInfo[] _info = [];
    private Rectangle[] _recs = [];
    private float _baseSize = 1;
    private float _padding;
    private float _textureWidth = 1;
    private float _textureHeight = 1;
    private int _fallback;

    /// <summary>Reads the font's glyphs; their pictures sit at (left, top) on a texture of the given size.</summary>
    public void Load(Font font, int left, int top, int textureWidth, int textureHeight)
    {
        var n = font.GlyphCount;
        _info = new GlyphInfo[n];
        _recs = new Rectangle[n];
        _index.Clear();
        Array.Fill(_latin, -1);
        _fallback = 0;
        for (var i = 0; i < n; i++)
        {
            _info[i] = font.Glyphs[i];
            var r = font.Recs[i];
            _recs[i] = new Rectangle(r.X + left, r.Y + top, r.Width, r.Height);
            var cp = _info[i].Value;
            if (cp < 256) _latin[cp] = i;
            else _index[cp] = i;
            if (cp == '?') _fallback = i;
        }
        _baseSize = Math.Max(1, font.BaseSize);
        _padding = font.GlyphPadding;
        _textureWidth = Math.Max(1, textureWidth);
        _textureHeight = Math.Max(1, textureHeight);
    }

    private int IndexOf(int codepoint)
    {
        if (codepoint < 256) return _latin[codepoint] >= 0 ? _latin[codepoint] : _fallback;
        return _index.TryGetValue(codepoint, out var i) ? i : _fallback;
    }

    private float Advance(int index, float scale, float spacing) =>
        (_info[index].AdvanceX == 0 ? _recs[index].Width : _info[index].AdvanceX) * scale + spacing;

    /// <summary>The size of the text's box (widest line, all lines' height), as Raylib measures it.</summary>
    public Vector2 Measure(string text, float size, float spacing)
    {
        if (_info.Length == 0 || string.IsNullOrEmpty(text)) return Vector2.Zero;
        var scale = size / _baseSize;
        float width = 0, widest = 0;
        var lines = 1;
        var count = 0;
        var widestCount = 0;
        foreach (var ch in text)
        {
            if (ch == '\n')
            {
                if (width > widest) widest = width;
                widestCount = Math.Max(widestCount, count);
                width = 0;
                count = 0;
                lines++;
                continue;
            }
            var i = IndexOf(ch);
            width += _info[i].AdvanceX == 0 ? _recs[i].Width + _info[i].OffsetX : _info[i].AdvanceX;
            count++;
        }
        if (width > widest) widest = width;
        widestCount = Math.Max(widestCount, count);
        return new Vector2(widest * scale + (widestCount - 1) * spacing, size * lines + (lines - 1) * LineSpacing);
    }

    /// <summary>Draws the text from its top-left corner, turned by the angle (degrees) about that corner.</summary>
    public void Draw(QuadBatch batch, uint texture, string text, Vector2 at, float rotation, float size, float spacing, RColor color)
    {
        if (_info.Length == 0 || string.IsNullOrEmpty(text)) return;
        var scale = size / _baseSize;
        var m = rotation == 0 ? Matrix3x2.CreateTranslation(at) : Matrix3x2.CreateRotation(rotation * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(at);
        float x = 0, y = 0;
        foreach (var ch in text)
        {
            if (ch == '\n')
            {
                y += size + LineSpacing;
                x = 0;
                continue;
            }
            var i = IndexOf(ch);
            if (ch != ' ' && ch != '\t')
            {
                var r = _recs[i];
                var g = _info[i];
                var x0 = x + (g.OffsetX - _padding) * scale;
                var y0 = y + (g.OffsetY - _padding) * scale;
                var x1 = x0 + (r.Width + 2 * _padding) * scale;
                var y1 = y0 + (r.Height + 2 * _padding) * scale;
                var u0 = (r.X - _padding) / _textureWidth;
                var v0 = (r.Y - _padding) / _textureHeight;
                var u1 = (r.X + r.Width + _padding) / _textureWidth;
                var v1 = (r.Y + r.Height + _padding) / _textureHeight;
                batch.Quad(texture,
                    Vector2.Transform(new Vector2(x0, y0), m), Vector2.Transform(new Vector2(x0, y1), m),
                    Vector2.Transform(new Vector2(x1, y1), m), Vector2.Transform(new Vector2(x1, y0), m),
                    new Vector2(u0, v0), new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0), color);
            }
            x += Advance(i, scale, spacing);
        }
    }
}
