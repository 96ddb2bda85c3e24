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
