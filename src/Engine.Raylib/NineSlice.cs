using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// How a sliced image lays its sprite over its rectangle: the borders keep their size in window pixels, the middle
/// stretches. Maps a point of the sprite's box (local units) to the image's unit square (0..1 each way); within
/// each of the nine cells the map is a plain scale and shift. Borders that would not fit shrink together.
/// </summary>
public readonly struct NineSlice
{
    private readonly float _x0, _x1, _y0, _y1;   // sprite box edges (local units)
    private readonly float _l, _r, _b, _t;       // border widths (local units)
    private readonly float _ul, _ur, _vb, _vt;   // where the borders end in the unit square

    /// <param name="bounds">The sprite's box in local units.</param>
    /// <param name="border">Left, bottom, right, top in local units.</param>
    /// <param name="sizePixels">The image's size in window pixels.</param>
    /// <param name="pixelsPerLocal">Window pixels one local unit of a border takes.</param>
    public NineSlice(Rect bounds, Vector4 border, Vector2 sizePixels, float pixelsPerLocal)
    {
        _x0 = bounds.xMin;
        _x1 = bounds.xMax;
        _y0 = bounds.yMin;
        _y1 = bounds.yMax;
        _l = Math.Clamp(border.X, 0, bounds.width);
        _r = Math.Clamp(border.Z, 0, bounds.width - _l);
        _b = Math.Clamp(border.Y, 0, bounds.height);
        _t = Math.Clamp(border.W, 0, bounds.height - _b);
        var w = MathF.Max(1e-6f, sizePixels.X);
        var h = MathF.Max(1e-6f, sizePixels.Y);
        var ux = Fit((_l + _r) * pixelsPerLocal, w);
        var vy = Fit((_b + _t) * pixelsPerLocal, h);
        _ul = _l * pixelsPerLocal * ux / w;
        _ur = 1 - _r * pixelsPerLocal * ux / w;
        _vb = _b * pixelsPerLocal * vy / h;
        _vt = 1 - _t * pixelsPerLocal * vy / h;
    }

    public Vector2 Map(Vector2 p) => new(
        Axis(p.X, _x0, _x1, _l, _r, _ul, _ur),
        Axis(p.Y, _y0, _y1, _b, _t, _vb, _vt));

    /// <summary>The sprite-box edges and unit-square edges of cell (column, row), each 0..2 from the lower left.</summary>
    public (Rect Source, Rect Target) Cell(int column, int row)
    {
        var (sx0, sx1, ux0, ux1) = column switch
        {
            0 => (_x0, _x0 + _l, 0f, _ul),
            1 => (_x0 + _l, _x1 - _r, _ul, _ur),
            _ => (_x1 - _r, _x1, _ur, 1f),
        };
        var (sy0, sy1, vy0, vy1) = row switch
        {
            0 => (_y0, _y0 + _b, 0f, _vb),
            1 => (_y0 + _b, _y1 - _t, _vb, _vt),
            _ => (_y1 - _t, _y1, _vt, 1f),
        };
        return (Rect.MinMax(sx0, sy0, sx1, sy1), Rect.MinMax(ux0, vy0, ux1, vy1));
    }

    private static float Fit(float borders, float size) => borders > size && borders > 0 ? size / borders : 1f;

    private static float Axis(float x, float lo, float hi, float a, float b, float ua, float ub)
    {
        if (a > 0 && x <= lo + a) return (x - lo) / a * ua;
        if (b > 0 && x >= hi - b) return ub + (x - (hi - b)) / b * (1 - ub);
        var mid = hi - b - (lo + a);
        if (mid <= 1e-6f) return ua;
        return ua + (x - (lo + a)) / mid * (ub - ua);
    }
}
