using System.Numerics;

namespace Engine.UI;

public enum TextOverflowModes
{
    /// <summary>Lines past the rectangle still show.</summary>
    Overflow,

    /// <summary>Lines that do not fit are dropped and the last one ends in "...".</summary>
    Ellipsis,

    /// <summary>Everything is laid out and the window clips it to the rectangle.</summary>
    Masking,

    /// <summary>Lines that do not fit are dropped.</summary>
    Truncate,
}

/// <summary>
/// Measures text for layout. The window sets one that asks its font; without a window the bundled font's own metrics
/// are read from its file (<see cref="HeadlessTextMeasurer"/>), so layouts match what the window draws.
/// </summary>
public interface ITextMeasurer
{
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyles style);

    float LineHeight(float fontSize);
}

/// <summary>
/// Measures text as the window draws it, with no window: each glyph advances by the font's own advance width, taken at
/// the size the window rasterises its font (<see cref="RasterSize"/> pixels, whole pixels as the window keeps them)
/// and scaled to the size asked for, plus the window's letter spacing and the font's pair kerning. A line is 1.2 font
/// sizes tall. Without a font (none bundled, or it does not read) every character is half the font size wide.
/// </summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    /// <summary>The size in pixels at which the window rasterises the font.</summary>
    public const int RasterSize = 72;

    /// <summary>The window's gap between letters, in font sizes.</summary>
    public const float LetterSpacing = 0.02f;

    private static HeadlessTextMeasurer? _instance;
    private readonly float[] _asciiAdvances = new float[128];

    /// <summary>Measures with the bundled font (read on first use).</summary>
    public static HeadlessTextMeasurer Instance => _instance ??= new HeadlessTextMeasurer(TextFont.Bundled);

    public HeadlessTextMeasurer(TextFont? font)
    {
        Font = font;
        for (var c = 0; c < _asciiAdvances.Length; c++) _asciiAdvances[c] = font is null ? 0f : RasterAdvance(font, font.GlyphIndex(c));
    }

    /// <summary>The font measured with; null falls back to the estimate.</summary>
    public TextFont? Font { get; }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyles style)
    {
        if (text.IsEmpty) return 0f;
        var font = Font;
        if (font is null) return text.Length * fontSize * 0.5f;
        var upper = (style & FontStyles.UpperCase) != 0;
        var total = 0f;
        var kerning = 0f;
        var previous = -1;
        foreach (var ch in text)
        {
            var c = upper ? char.ToUpperInvariant(ch) : ch;
            var glyph = c < 128 && !font.HasKerning ? -1 : font.GlyphIndex(c);
            total += c < 128 ? _asciiAdvances[c] : RasterAdvance(font, glyph);
            if (font.HasKerning && previous >= 0) kerning += font.Kerning(previous, glyph);
            previous = glyph;
        }
        var scale = fontSize / RasterSize;
        return total * scale + kerning * fontSize / font.LineUnits + (text.Length - 1) * fontSize * LetterSpacing;
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    /// <summary>A glyph's advance in whole pixels at the raster size, as the window keeps it.</summary>
    private static float RasterAdvance(TextFont font, int glyph) => MathF.Floor(font.Advance(glyph) * (float)RasterSize / font.LineUnits);
}

/// <summary>A piece of laid-out text with one look, on one line.</summary>
public readonly record struct TextRun(
    string Text,
    /// <summary>Top-left of the run in the text's own rectangle space (pivot at 0, y up).</summary>
    Vector2 Position,
    float Width,
    float Height,
    float FontSize,
    FontStyles Style,
    /// <summary>True when a colour tag set <see cref="Color"/>; otherwise the text's colour applies.</summary>
    bool HasColor,
    Color Color,
    TextMaterial? Material,
    /// <summary>An inline sprite to draw in a square of <see cref="FontSize"/>, in place of text.</summary>
    string? Sprite,
    int Line);

/// <summary>The lines and runs of a text at its current size and settings.</summary>
public sealed class TextLayout
{
    internal readonly List<TextRun> runs = [];

    public IReadOnlyList<TextRun> Runs => runs;

    public int LineCount { get; internal set; }

    /// <summary>The widest line.</summary>
    public float Width { get; internal set; }

    public float Height { get; internal set; }

    /// <summary>The font size used (smaller than the text's when it shrank to fit).</summary>
    public float FontSize { get; internal set; }

    /// <summary>Some text does not fit the rectangle (it was dropped or runs past it).</summary>
    public bool Overflowing { get; internal set; }
}

/// <summary>
/// A text label: content with rich-text tags, font size, colour, style, alignment, wrapping, overflow and shrink-to-fit
/// (<see cref="enableAutoSizing"/> between <see cref="fontSizeMin"/> and <see cref="fontSizeMax"/>). It lays itself out
/// only when something that matters changes, so an unchanged label costs nothing per frame.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private string _text = "";
    private readonly List<TextSpan> _spans = [];
    private string? _parsedText;
    private bool _parsedRich;
    private FontStyles _parsedStyle;
    private readonly TextLayout _layout = new();
    private LayoutKey _layoutKey;
    private bool _hasLayout;
    private LayoutKey _preferredKey;
    private float _preferredWidth;
    private float _preferredHeightFor = float.NaN;
    private float _preferredHeight;
    private bool _hasPreferred;

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public void SetText(string value) => text = value;

    public float fontSize = 36f;

    public FontStyles fontStyle;

    public TextAnchor alignment = TextAnchor.UpperLeft;

    public bool enableWordWrapping = true;

    public TextOverflowModes overflowMode = TextOverflowModes.Overflow;

    public bool enableAutoSizing;

    public float fontSizeMin = 18f;

    public float fontSizeMax = 72f;

    public bool richText = true;

    /// <summary>Extra space between lines, as a share of the line height.</summary>
    public float lineSpacing;

    /// <summary>The named look of the whole text (see <see cref="TextMaterials"/>); tags can change it for a part.</summary>
    public string? materialPreset;

    /// <summary>The spans of the text as its tags left them.</summary>
    public IReadOnlyList<TextSpan> Spans
    {
        get
        {
            EnsureParsed();
            return _spans;
        }
    }

    /// <summary>The layout at the current rectangle.</summary>
    public TextLayout layout
    {
        get
        {
            var key = KeyFor(rectTransform.rect.size);
            if (!_hasLayout || !key.Equals(_layoutKey))
            {
                _layoutKey = key;
                _hasLayout = true;
                Build(_layout, key.Width, key.Height, true);
            }
            return _layout;
        }
    }

    public bool isTextOverflowing => layout.Overflowing;

    /// <summary>The unwrapped width of the text at its size.</summary>
    public float preferredWidth
    {
        get
        {
            EnsurePreferred();
            return _preferredWidth;
        }
    }

    /// <summary>The height the text needs at the rectangle's width.</summary>
    public float preferredHeight
    {
        get
        {
            EnsurePreferred();
            var w = rectTransform.rect.width;
            if (w != _preferredHeightFor)
            {
                var tmp = new TextLayout();
                Build(tmp, enableWordWrapping ? w : float.PositiveInfinity, float.PositiveInfinity, false);
                _preferredHeight = tmp.Height;
                _preferredHeightFor = w;
            }
            return _preferredHeight;
        }
    }

    /// <summary>The size the text needs when limited to the given width (infinity for none).</summary>
    public Vector2 GetPreferredValues(float width = float.PositiveInfinity)
    {
        var tmp = new TextLayout();
        Build(tmp, width, float.PositiveInfinity, false);
        return new Vector2(tmp.Width, tmp.Height);
    }

    public float minWidth => 0;

    public float flexibleWidth => -1;

    public float minHeight => 0;

    public float flexibleHeight => -1;

    public int layoutPriority => 0;

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    private ITextMeasurer Measurer => GameObject.Host.FindSystem<UISystem>()?.textMeasurer ?? HeadlessTextMeasurer.Instance;

    private TextMaterials? Materials => GameObject.Host.FindSystem<UISystem>()?.materials;

    private void EnsureParsed()
    {
        if (string.Equals(_parsedText, _text, StringComparison.Ordinal) && _parsedRich == richText && _parsedStyle == fontStyle) return;
        _parsedText = _text;
        _parsedRich = richText;
        _parsedStyle = fontStyle;
        var source = (fontStyle & FontStyles.UpperCase) != 0 ? _text.ToUpperInvariant() : _text;
        if (richText)
        {
            RichText.Parse(source, _spans);
        }
        else
        {
            _spans.Clear();
            if (source.Length > 0) _spans.Add(new TextSpan { text = source });
        }
    }

    private void EnsurePreferred()
    {
        var key = KeyFor(Vector2.Zero);
        if (_hasPreferred && key.Equals(_preferredKey)) return;
        _preferredKey = key;
        _hasPreferred = true;
        var tmp = new TextLayout();
        Build(tmp, float.PositiveInfinity, float.PositiveInfinity, false);
        _preferredWidth = tmp.Width;
        _preferredHeightFor = float.NaN;
    }

    private LayoutKey KeyFor(Vector2 size) => new(
        _text, richText, fontSize, fontStyle, alignment, enableWordWrapping, overflowMode, enableAutoSizing, fontSizeMin, fontSizeMax,
        lineSpacing, materialPreset, Materials?.Version ?? 0, Measurer, size.X, size.Y);

    private readonly record struct LayoutKey(
        string Text, bool Rich, float Size, FontStyles Style, TextAnchor Alignment, bool Wrap, TextOverflowModes Overflow, bool Auto,
        float Min, float Max, float LineSpacing, string? Material, int MaterialsVersion, ITextMeasurer Measurer, float Width, float Height);

    /// <summary>Lays the text out into <paramref name="target"/> for a rectangle of the given size.</summary>
    private void Build(TextLayout target, float width, float height, bool fit)
    {
        EnsureParsed();
        var measurer = Measurer;
        var wrapWidth = enableWordWrapping ? width : float.PositiveInfinity;
        var size = fontSize;
        if (fit && enableAutoSizing && !float.IsInfinity(height))
        {
            size = ChooseFittingSize(measurer, wrapWidth, width, height);
        }
        else if (enableAutoSizing)
        {
            size = fontSizeMax;
        }
        var lines = BreakLines(measurer, size, wrapWidth);
        Place(target, lines, measurer, size, width, height, fit);
    }

    private float ChooseFittingSize(ITextMeasurer measurer, float wrapWidth, float width, float height)
    {
        float lo = MathF.Min(fontSizeMin, fontSizeMax), hi = MathF.Max(fontSizeMin, fontSizeMax);
        if (Fits(measurer, hi, wrapWidth, width, height)) return hi;
        if (!Fits(measurer, lo, wrapWidth, width, height)) return lo;
        for (var i = 0; i < 10 && hi - lo > 0.25f; i++)
        {
            var mid = (lo + hi) / 2f;
            if (Fits(measurer, mid, wrapWidth, width, height)) lo = mid;
            else hi = mid;
        }
        return MathF.Floor(lo * 4f) / 4f;
    }

    private bool Fits(ITextMeasurer measurer, float size, float wrapWidth, float width, float height)
    {
        var lines = BreakLines(measurer, size, wrapWidth);
        float h = 0, w = 0;
        foreach (var l in lines)
        {
            h += l.Height * (1 + lineSpacing);
            w = MathF.Max(w, l.Width);
        }
        return h <= height + 0.01f && w <= width + 0.01f;
    }

    private struct Seg
    {
        public int Span;
        public int Start;
        public int Length;
        public float Width;
        public float Height;
    }

    private sealed class Line
    {
        public readonly List<Seg> Segs = [];
        public float Width;
        public float Height;
    }

    private List<Line> BreakLines(ITextMeasurer measurer, float size, float wrapWidth)
    {
        var autoScale = fontSize > 0 ? size / fontSize : 1f;
        var lines = new List<Line>();
        var line = new Line();
        var word = new List<Seg>();
        var spaces = new List<Seg>();
        float wordWidth = 0, spaceWidth = 0;

        float FontOf(int span) => _spans[span].FontSize(size, autoScale);

        Seg Make(int span, int start, int length)
        {
            var s = _spans[span];
            var fs = FontOf(span);
            float w;
            if (s.sprite is not null) w = fs;
            else if (start + length < s.text.Length)
            {
                // Drawn in one run with what follows, the piece is followed by a letter gap: it counts with this piece,
                // so the pieces of a line add up to what the whole line measures (one gap more at a line's end).
                var style = Style(s);
                w = measurer.MeasureWidth(s.text.AsSpan(start, length + 1), fs, style) - measurer.MeasureWidth(s.text.AsSpan(start + length, 1), fs, style);
            }
            else w = measurer.MeasureWidth(s.text.AsSpan(start, length), fs, Style(s));
            return new Seg { Span = span, Start = start, Length = length, Width = w, Height = measurer.LineHeight(fs) };
        }

        void Commit()
        {
            if (line.Segs.Count == 0) line.Height = measurer.LineHeight(size);
            lines.Add(line);
            line = new Line();
        }

        void AddToLine(Seg s)
        {
            line.Segs.Add(s);
            line.Width += s.Width;
            line.Height = MathF.Max(line.Height, s.Height);
        }

        void FlushWord()
        {
            if (word.Count == 0) return;
            if (line.Segs.Count > 0 && line.Width + spaceWidth + wordWidth > wrapWidth + 0.01f)
            {
                Commit();
            }
            else
            {
                foreach (var s in spaces) AddToLine(s);
            }
            spaces.Clear();
            spaceWidth = 0;
            if (wordWidth > wrapWidth + 0.01f)
            {
                // A word wider than the line is broken between characters.
                foreach (var s in word)
                {
                    var span = _spans[s.Span];
                    if (span.sprite is not null)
                    {
                        if (line.Segs.Count > 0 && line.Width + s.Width > wrapWidth + 0.01f) Commit();
                        AddToLine(s);
                        continue;
                    }
                    for (var c = 0; c < s.Length; c++)
                    {
                        var one = Make(s.Span, s.Start + c, 1);
                        if (line.Segs.Count > 0 && line.Width + one.Width > wrapWidth + 0.01f) Commit();
                        AddToLine(one);
                    }
                }
            }
            else
            {
                foreach (var s in word) AddToLine(s);
            }
            word.Clear();
            wordWidth = 0;
        }

        for (var si = 0; si < _spans.Count; si++)
        {
            var span = _spans[si];
            if (span.sprite is not null)
            {
                var seg = Make(si, 0, 0);
                word.Add(seg);
                wordWidth += seg.Width;
                continue;
            }
            var t = span.text;
            var i = 0;
            while (i < t.Length)
            {
                var ch = t[i];
                if (ch == '\n')
                {
                    FlushWord();
                    spaces.Clear();
                    spaceWidth = 0;
                    Commit();
                    i++;
                    continue;
                }
                var isSpace = ch is ' ' or '\t';
                var j = i;
                while (j < t.Length && t[j] != '\n' && (t[j] is ' ' or '\t') == isSpace) j++;
                var seg = Make(si, i, j - i);
                if (isSpace)
                {
                    FlushWord();
                    spaces.Add(seg);
                    spaceWidth += seg.Width;
                }
                else
                {
                    word.Add(seg);
                    wordWidth += seg.Width;
                }
                i = j;
            }
        }
        FlushWord();
        Commit();
        return lines;
    }

    private static FontStyles Style(TextSpan s) => s.style;

    private void Place(TextLayout target, List<Line> lines, ITextMeasurer measurer, float size, float width, float height, bool fit)
    {
        target.runs.Clear();
        target.FontSize = size;
        target.Overflowing = false;
        if (_text.Length == 0)
        {
            target.LineCount = 0;
            target.Width = 0;
            target.Height = 0;
            return;
        }
        var autoScale = fontSize > 0 ? size / fontSize : 1f;
        var materials = Materials;
        var baseMaterial = materials?.Resolve(materialPreset);

        // Which lines are kept.
        var keep = lines.Count;
        float total = 0, widest = 0;
        for (var i = 0; i < lines.Count; i++)
        {
            var lh = lines[i].Height * (1 + lineSpacing);
            if (fit && overflowMode is TextOverflowModes.Truncate or TextOverflowModes.Ellipsis && i > 0 && total + lh > height + 0.01f)
            {
                keep = i;
                target.Overflowing = true;
                break;
            }
            total += lh;
            widest = MathF.Max(widest, lines[i].Width);
        }
        if (fit && (total > height + 0.01f || (!float.IsInfinity(width) && widest > width + 0.01f))) target.Overflowing = true;
        target.LineCount = keep;
        target.Width = widest;
        target.Height = total;
        if (!fit) return;

        var ax = AnchorMath.X(alignment);
        var ay = AnchorMath.YFromTop(alignment);
        var r = rectTransform.rect;
        var top = r.yMax - (r.height - total) * ay;
        var y = top;
        for (var li = 0; li < keep; li++)
        {
            var line = lines[li];
            var x = r.xMin + (r.width - line.Width) * ax;
            var segs = line.Segs;
            var k = 0;
            while (k < segs.Count)
            {
                // Joins neighbouring pieces of the same span into one run.
                var first = segs[k];
                var len = first.Length;
                var w = first.Width;
                var h = first.Height;
                var m = k + 1;
                while (m < segs.Count && segs[m].Span == first.Span && segs[m].Start == first.Start + len && _spans[first.Span].sprite is null)
                {
                    len += segs[m].Length;
                    w += segs[m].Width;
                    h = MathF.Max(h, segs[m].Height);
                    m++;
                }
                var span = _spans[first.Span];
                var mat = span.material is not null ? materials?.Resolve(span.material) : baseMaterial;
                var style = fontStyle | span.style;
                if (mat is { bold: true }) style |= FontStyles.Bold;
                var runText = span.sprite is not null ? "" : span.text.Substring(first.Start, len);
                // The run is drawn in one piece: its width is what the whole of it measures.
                if (span.sprite is null && len > 0) w = measurer.MeasureWidth(runText, span.FontSize(size, autoScale), style);
                target.runs.Add(new TextRun(
                    runText,
                    new Vector2(x, y - (line.Height - h)),
                    w,
                    h,
                    span.FontSize(size, autoScale),
                    style & ~FontStyles.UpperCase,
                    span.color.HasValue,
                    span.color ?? Color.White,
                    mat,
                    span.sprite,
                    li));
                x += w;
                k = m;
            }
            y -= line.Height * (1 + lineSpacing);
        }
        if (overflowMode == TextOverflowModes.Ellipsis && target.Overflowing && target.runs.Count > 0) AddEllipsis(target, measurer, r.xMax);
    }

    /// <summary>Ends the last kept line with dots, trimming characters until they fit before the right edge.</summary>
    private static void AddEllipsis(TextLayout target, ITextMeasurer measurer, float right)
    {
        const string dots = "...";
        var last = target.runs[^1];
        var text = last.Text;
        var dotsWidth = measurer.MeasureWidth(dots, last.FontSize, last.Style);
        while (text.Length > 0 && last.Position.X + measurer.MeasureWidth(text, last.FontSize, last.Style) + dotsWidth > right + 0.01f)
            text = text[..^1];
        text = text.TrimEnd() + dots;
        target.runs[^1] = last with { Text = text, Width = measurer.MeasureWidth(text, last.FontSize, last.Style) };
    }
}
