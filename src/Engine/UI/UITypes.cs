namespace Engine.UI;

/// <summary>Where content sits inside a rectangle: layout groups' child alignment and text alignment.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>Padding inside a layout group, in canvas units.</summary>
public sealed class RectOffset
{
    public RectOffset() { }

    public RectOffset(int left, int right, int top, int bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    public int left;
    public int right;
    public int top;
    public int bottom;

    public int horizontal => left + right;

    public int vertical => top + bottom;
}

/// <summary>
/// A picture the UI shows, referred to by name; the asset side (sprites drawn from code, decoded textures) implements
/// it and the window looks the picture up by <see cref="Name"/>. <see cref="Size"/> is the picture's size in pixels,
/// used for native size and preserved aspect.
/// </summary>
public interface ISpriteRef
{
    string Name { get; }

    System.Numerics.Vector2 Size { get; }
}

/// <summary>A sprite known only by name and size (content files name pictures this way).</summary>
public sealed record SpriteRef(string Name, System.Numerics.Vector2 Size) : ISpriteRef
{
    public SpriteRef(string name, float width, float height) : this(name, new System.Numerics.Vector2(width, height)) { }
}

internal static class AnchorMath
{
    /// <summary>0 for left, 0.5 for centre, 1 for right alignments.</summary>
    public static float X(TextAnchor a) => (int)a % 3 * 0.5f;

    /// <summary>0 for upper, 0.5 for middle, 1 for lower alignments (measured downwards from the top).</summary>
    public static float YFromTop(TextAnchor a) => (int)a / 3 * 0.5f;
}
