namespace Engine;

/// <summary>
/// Places rectangles on a square atlas page in shelves (rows as tall as their tallest picture), leaving a gap between
/// neighbours so smoothing never reads across from the next picture.
/// </summary>
public sealed class AtlasPacker
{
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;

    public AtlasPacker(int size, int gap = 1)
    {
        Size = size;
        Gap = gap;
    }

    public int Size { get; }

    public int Gap { get; }

    /// <summary>Keeps the top-left block free (a plain white patch for untextured shapes, say).</summary>
    public void Reserve(int width, int height)
    {
        _shelfX = Math.Max(_shelfX, width + Gap);
        _shelfHeight = Math.Max(_shelfHeight, height);
    }

    /// <summary>Finds room for a picture of the size (pixels); false when the page is full or it could never fit.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width <= 0 || height <= 0 || width > Size || height > Size) return false;
        if (_shelfX + width > Size)
        {
            _shelfY += _shelfHeight + Gap;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        if (_shelfY + height > Size) return false;
        x = _shelfX;
        y = _shelfY;
        _shelfX += width + Gap;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return true;
    }

    public void Clear()
    {
        _shelfX = _shelfY = _shelfHeight = 0;
    }
}

/// <summary>
/// At what detail a drawing is baked into the atlas. A drawing seen at p window pixels per unit is baked a little
/// finer than p, at a step of a half octave, so that small swings of a character's scale or of the window reuse the
/// same picture; it is baked again only when it would show blurred (seen finer than baked) or grainy (seen at less than
/// <see cref="Coarsest"/> of its detail).
/// </summary>
public static class BakeDetail
{
    /// <summary>How much finer than seen a new bake is, at least.</summary>
    public const float Headroom = 1.15f;

    /// <summary>A bake stays in use down to this fraction of its detail.</summary>
    public const float Coarsest = 0.4f;

    /// <summary>The detail (pixels per unit) to bake at for a drawing seen at <paramref name="pixelsPerUnit"/>.</summary>
    public static float For(float pixelsPerUnit)
    {
        if (pixelsPerUnit <= 0) return 0;
        var steps = MathF.Ceiling(MathF.Log2(pixelsPerUnit * Headroom) * 2f);
        return MathF.Pow(2f, steps / 2f);
    }

    /// <summary>Whether a bake at <paramref name="baked"/> pixels per unit shows well at <paramref name="pixelsPerUnit"/>.</summary>
    public static bool Serves(float baked, float pixelsPerUnit) =>
        pixelsPerUnit <= baked * 1.0001f && pixelsPerUnit >= baked * Coarsest;
}
