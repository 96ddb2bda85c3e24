using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// Cuts a triangle to the part inside another triangle, carrying vertex colours along the cut edges.
/// The window uses it to show a vector picture through a radial fill: each slice of the fill's fan cuts the picture's triangles.
/// </summary>
public static class ConvexClip
{
    /// <summary>The most points a triangle cut by three edges can have.</summary>
    public const int MaxPoints = 6;

    /// <summary>
    /// Writes the polygon of triangle (a, b, c) inside triangle (t0, t1, t2) into <paramref name="points"/> and
    /// <paramref name="colors"/> (each at least <see cref="MaxPoints"/> long) and answers its number of points
    /// (0 when they do not overlap). Either winding works for both triangles.
    /// </summary>
    public static int ClipTriangle(
        Vector2 a, Vector2 b, Vector2 c, Color ca, Color cb, Color cc,
        Vector2 t0, Vector2 t1, Vector2 t2,
        Span<Vector2> points, Span<Color> colors)
    {
        Span<Vector2> p2 = stackalloc Vector2[MaxPoints + 1];
        Span<Color> c2 = stackalloc Color[MaxPoints + 1];
        points[0] = a;
        points[1] = b;
        points[2] = c;
        colors[0] = ca;
        colors[1] = cb;
        colors[2] = cc;
        var n = 3;
        // The clip triangle's area sign says which side of each edge is inside.
        var area = Cross(t1 - t0, t2 - t0);
        if (area == 0) return 0;
        var side = area > 0 ? 1f : -1f;
        n = ClipEdge(points, colors, n, t0, t1, side, p2, c2);
        n = ClipEdge(p2, c2, n, t1, t2, side, points, colors);
        n = ClipEdge(points, colors, n, t2, t0, side, p2, c2);
        for (var i = 0; i < n; i++)
        {
            points[i] = p2[i];
            colors[i] = c2[i];
        }
        return n < 3 ? 0 : n;
    }

    private static int ClipEdge(
        ReadOnlySpan<Vector2> inP, ReadOnlySpan<Color> inC, int n, Vector2 e0, Vector2 e1, float side,
        Span<Vector2> outP, Span<Color> outC)
    {
        var m = 0;
        if (n == 0) return 0;
        var edge = e1 - e0;
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            var di = Cross(edge, inP[i] - e0) * side;
            var dj = Cross(edge, inP[j] - e0) * side;
            if (di >= 0 && m < outP.Length)
            {
                outP[m] = inP[i];
                outC[m++] = inC[i];
            }
            if ((di >= 0) != (dj >= 0) && m < outP.Length)
            {
                var t = di / (di - dj);
                outP[m] = Vector2.Lerp(inP[i], inP[j], t);
                outC[m++] = Color.Lerp(inC[i], inC[j], t);
            }
        }
        return m;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
