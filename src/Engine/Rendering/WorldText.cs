using System.Numerics;

namespace Engine;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>
/// Text drawn in the world with the bundled font: damage numbers, labels over blocks. <see cref="FontSize"/> is the
/// line height in world units; an outline keeps it readable on any background.
/// </summary>
public sealed class WorldText : Renderer
{
    /// <summary>Average glyph width of the bundled font as a fraction of the line height (for bounds).</summary>
    public const float AverageGlyphWidth = 0.62f;

    public override RendererKind Kind => RendererKind.Text;

    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    public Color OutlineColor { get; set; } = new(0.16f, 0.1f, 0.06f);

    /// <summary>Outline thickness as a fraction of the font size; 0 draws none.</summary>
    public float OutlineWidth { get; set; } = 0.08f;

    public TextAlign Alignment { get; set; } = TextAlign.Center;

    public override Rect Bounds
    {
        get
        {
            var scale = Transform.LossyScale;
            var h = FontSize * MathF.Abs(scale.Y);
            var w = Text.Length * FontSize * AverageGlyphWidth * MathF.Abs(scale.X);
            var p = Transform.Position;
            var x = Alignment switch
            {
                TextAlign.Left => p.X,
                TextAlign.Right => p.X - w,
                _ => p.X - w / 2,
            };
            return new Rect(x, p.Y - h / 2, w, h);
        }
    }
}
