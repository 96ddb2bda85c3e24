using System.Numerics;

namespace Engine.UI;

/// <summary>A text to draw, in window pixels.</summary>
public readonly struct UITextDraw
{
    public Canvas Canvas { get; init; }

    public Text Text { get; init; }

    /// <summary>Runs, lines and the font size chosen.</summary>
    public TextLayout Layout { get; init; }

    /// <summary>The text's colour with tint and group alpha; runs without a colour tag use it.</summary>
    public Color Color { get; init; }

    /// <summary>The alpha of tint and groups alone, which multiplies runs with their own colour.</summary>
    public float AlphaMultiplier { get; init; }

    public Vector2 BottomLeft { get; init; }

    public Vector2 TopLeft { get; init; }

    public Vector2 TopRight { get; init; }

    public Vector2 BottomRight { get; init; }

    /// <summary>Window pixels per canvas unit: a run's font size in pixels is its size times this.</summary>
    public float Scale { get; init; }

    /// <summary>Turn of the text on screen in degrees, clockwise.</summary>
    public float Rotation { get; init; }

    public bool Clipped { get; init; }

    public Rect ClipRect { get; init; }

    internal Matrix3x2 LocalToCanvasWorld { get; init; }

    /// <summary>A point of the text's own rectangle space (a run's position) in window pixels.</summary>
    public Vector2 Map(Vector2 local) => Canvas.WorldToScreen(Vector2.Transform(local, LocalToCanvasWorld));

    /// <summary>The colour a run is drawn in (its material's face colour applied).</summary>
    public Color ColorOf(in TextRun run)
    {
        var c = run.HasColor ? run.Color * new Color(1, 1, 1, AlphaMultiplier) : Color;
        return run.Material is { } m ? c * m.faceColor : c;
    }
}
