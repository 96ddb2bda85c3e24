using System.Numerics;

namespace Engine.UI;

/// <summary>The geometry of filled images.</summary>
public static class ImageFill
{
    /// <summary>
    /// Writes the visible polygon of a fill into <paramref name="points"/> (at least 8 long) in unit-square
    /// coordinates and answers how many points it has (0 when nothing shows). A radial fill is a fan from the centre:
    /// the centre, the start on the edge, the corners passed, the end on the edge.
    /// </summary>
    public static int Compute(FillMethod method, int origin, float amount, bool clockwise, Span<Vector2> points)
    {
        amount = float.IsNaN(amount) ? 0 : Mathf.Clamp01(amount);
        if (amount <= 0) return 0;
        switch (method)
        {
            case FillMethod.Horizontal:
                {
                    var fromRight = origin == (int)OriginHorizontal.Right;
                    float x0 = fromRight ? 1 - amount : 0, x1 = fromRight ? 1 : amount;
                    points[0] = new Vector2(x0, 0);
                    points[1] = new Vector2(x0, 1);
                    points[2] = new Vector2(x1, 1);
                    points[3] = new Vector2(x1, 0);
                    return 4;
                }
            case FillMethod.Vertical:
                {
                    var fromTop = origin == (int)OriginVertical.Top;
                    float y0 = fromTop ? 1 - amount : 0, y1 = fromTop ? 1 : amount;
                    points[0] = new Vector2(0, y0);
                    points[1] = new Vector2(0, y1);
                    points[2] = new Vector2(1, y1);
                    points[3] = new Vector2(1, y0);
                    return 4;
                }
            default:
                return Radial(origin, amount, clockwise, points);
        }
    }

    private static int Radial(int origin, float amount, bool clockwise, Span<Vector2> points)
    {
        // Angles in degrees, counter-clockwise from +x; the origins point down, right, up, left from the centre.
        var start = (origin & 3) switch
        {
            (int)Origin360.Bottom => 270f,
            (int)Origin360.Right => 0f,
            (int)Origin360.Top => 90f,
            _ => 180f,
        };
        var sweep = 360f * amount;
        var dir = clockwise ? -1f : 1f;
        var n = 0;
        points[n++] = new Vector2(0.5f, 0.5f);
        points[n++] = EdgePoint(start);
        // Corners sit at 45, 135, 225 and 315 degrees; add those the sweep passes, in order.
        for (var k = 0; k < 4; k++)
        {
            // The k-th corner met when walking from the start in the fill's direction.
            var offset = CornerOffset(start, dir) + 90f * k;
            if (offset >= sweep - 1e-4f) break;
            points[n++] = EdgePoint(start + dir * offset);
        }
        if (amount < 1f) points[n++] = EdgePoint(start + dir * sweep);
        else points[n++] = EdgePoint(start);
        return n;
    }

    /// <summary>How far from the start angle, in the fill's direction, the first corner lies.</summary>
    private static float CornerOffset(float start, float dir)
    {
        for (var c = 45f; c < 360f; c += 90f)
        {
            var d = Mathf.Repeat((c - start) * dir, 360f);
            if (d > 1e-4f && d <= 90f + 1e-4f) return d;
        }
        return 45f;
    }

    /// <summary>Where a ray from the centre at the angle leaves the unit square.</summary>
    private static Vector2 EdgePoint(float degrees)
    {
        var r = degrees * Mathf.Deg2Rad;
        var dx = MathF.Cos(r);
        var dy = MathF.Sin(r);
        var t = 0.5f / MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        var p = new Vector2(0.5f + dx * t, 0.5f + dy * t);
        return new Vector2(Snap(p.X), Snap(p.Y));
    }

    private static float Snap(float v) => MathF.Abs(v) < 1e-5f ? 0 : MathF.Abs(v - 1) < 1e-5f ? 1 : MathF.Abs(v - 0.5f) < 1e-5f ? 0.5f : v;
}
