using System.Numerics;

namespace Engine.UI;

/// <summary>An image or raw image to draw, in window pixels.</summary>
public readonly struct UIImageDraw
{
    public Canvas Canvas { get; init; }

    /// <summary>The <see cref="Image"/> or <see cref="RawImage"/>.</summary>
    public Graphic Graphic { get; init; }

    /// <summary>The picture by name (an image's active sprite or a raw image's texture); null draws a plain colour.</summary>
    public ISpriteRef? Sprite { get; init; }

    /// <summary>The final colour: the graphic's colour times its widget's tint and the alpha of the canvas groups above.</summary>
    public Color Color { get; init; }

    /// <summary>Corners of the drawn area in window pixels (preserved aspect already applied).</summary>
    public Vector2 BottomLeft { get; init; }

    public Vector2 TopLeft { get; init; }

    public Vector2 TopRight { get; init; }

    public Vector2 BottomRight { get; init; }

    public ImageType Type { get; init; }

    /// <summary>Part of the picture to show (0..1; a raw image's uv rectangle, the whole picture otherwise).</summary>
    public Rect Uv { get; init; }

    /// <summary>Window pixels per canvas unit (for sliced borders and outlines).</summary>
    public float Scale { get; init; }

    /// <summary>When set, nothing outside <see cref="ClipRect"/> may be drawn.</summary>
    public bool Clipped { get; init; }

    /// <summary>Clip area in window pixels: x and y of its top-left corner, width and height.</summary>
    public Rect ClipRect { get; init; }

    /// <summary>A filled image shows only this polygon of its unit square (also its texture coordinates); see <see cref="Map"/>.</summary>
    public bool Filled => Type == ImageType.Filled && Graphic is Image;

    public ReadOnlySpan<Vector2> FillPolygon => Graphic is Image img ? img.FillPolygon : default;

    /// <summary>A point of the unit square (0,0 lower left) in window pixels.</summary>
    public Vector2 Map(Vector2 unit) => BottomLeft + (BottomRight - BottomLeft) * unit.X + (TopLeft - BottomLeft) * unit.Y;
}
