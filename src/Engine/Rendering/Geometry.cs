using System.Numerics;

namespace Engine;

/// <summary>Small 2D geometry used to turn drawings into triangles.</summary>
internal static class Geometry
{
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Twice the signed area; positive for counter-clockwise points.</summary>
    public static float SignedArea2(IReadOnlyList<Vector2> p)
    {
        var s = 0f;
        for (int i = 0, j = p.Count - 1; i < p.Count; j = i++) s += Cross(p[j], p[i]);
        return s;
    }

    /// <summary>
    /// Ear clipping: triangles of a simple polygon as index triples into the points. Works for either winding;
    /// a polygon that is not simple still gets triangles for as much of it as can be clipped.
    /// </summary>
    public static void Triangulate(IReadOnlyList<Vector2> p, List<int> triangles)
    {
        var n = p.Count;
        if (n < 3) return;
        var idx = new List<int>(n);
        var ccw = SignedArea2(p) > 0;
        for (var i = 0; i < n; i++) idx.Add(ccw ? i : n - 1 - i);
        var guard = 0;
        while (idx.Count > 3 && guard++ < n * n)
        {
            var clipped = false;
            for (var i = 0; i < idx.Count; i++)
            {
                var a = idx[(i + idx.Count - 1) % idx.Count];
                var b = idx[i];
                var c = idx[(i + 1) % idx.Count];
                if (Cross(p[b] - p[a], p[c] - p[b]) <= 1e-9f) continue;
                var inside = false;
                for (var k = 0; k < idx.Count && !inside; k++)
                {
                    var q = idx[k];
                    if (q == a || q == b || q == c) continue;
                    inside = InTriangle(p[q], p[a], p[b], p[c]);
                }
                if (inside) continue;
                triangles.Add(a);
                triangles.Add(b);
                triangles.Add(c);
                idx.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped) break;
        }
        if (idx.Count == 3)
        {
            triangles.Add(idx[0]);
            triangles.Add(idx[1]);
            triangles.Add(idx[2]);
        }
    }

    private static bool InTriangle(Vector2 q, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, q - a) >= 0 && Cross(c - b, q - b) >= 0 && Cross(a - c, q - c) >= 0;

    /// <summary>Replaces every corner of a closed polygon by a small arc of the given radius.</summary>
    public static List<Vector2> RoundCorners(ReadOnlySpan<Vector2> points, float radius)
    {
        var result = new List<Vector2>();
        var n = points.Length;
        if (n < 3 || radius <= 0)
        {
            result.AddRange(points);
            return result;
        }
        for (var i = 0; i < n; i++)
        {
            var prev = points[(i + n - 1) % n];
            var cur = points[i];
            var next = points[(i + 1) % n];
            var d1 = Vector2.Normalize(prev - cur);
            var d2 = Vector2.Normalize(next - cur);
            var r = MathF.Min(radius, MathF.Min(Vector2.Distance(prev, cur), Vector2.Distance(next, cur)) * 0.45f);
            var a = cur + d1 * r;
            var b = cur + d2 * r;
            // A quadratic curve through the corner stands in for the arc.
            const int steps = 4;
            for (var s = 0; s <= steps; s++)
            {
                var t = s / (float)steps;
                var u = 1 - t;
                result.Add(u * u * a + 2 * u * t * cur + t * t * b);
            }
        }
        return result;
    }
}

/// <summary>Collects coloured quads for a drawing (each four vertices a, b, c, d are the triangles abc and acd).</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector2> _positions = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _scratch = [];
    private readonly List<int> _tris = [];

    public void Vertex(Vector2 p, Color c)
    {
        _positions.Add(p);
        _colors.Add(c);
    }

    public void Fill(List<Vector2> pts, bool convex, Paint paint)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var centre = Vector2.Zero;
        foreach (var p in pts)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
            centre += p;
        }
        centre /= pts.Count;

        if (paint.Kind == PaintKind.Radial)
        {
            // A fan from the centre: the centre vertex carries the inner colour, the rim the outer one.
            // Two fan triangles make one quad (centre, i, i + 1, i + 2).
            var n = pts.Count;
            for (var i = 0; i < n; i += 2)
            {
                Vertex(centre, paint.From);
                Vertex(pts[i], paint.To);
                Vertex(pts[(i + 1) % n], paint.To);
                Vertex(i + 2 <= n ? pts[(i + 2) % n] : pts[(i + 1) % n], paint.To);
            }
            return;
        }

        _scratch.Clear();
        if (convex)
        {
            // Fan quads (0, i, i + 1, i + 2); an odd last triangle repeats its last corner.
            for (var i = 1; i + 1 < pts.Count; i += 2)
            {
                _scratch.Add(0);
                _scratch.Add(i);
                _scratch.Add(i + 1);
                _scratch.Add(i + 2 < pts.Count ? i + 2 : i + 1);
            }
        }
        else
        {
            // Ear-clipped triangles, each as a quad with its last corner repeated.
            _tris.Clear();
            Geometry.Triangulate(pts, _tris);
            for (var i = 0; i + 2 < _tris.Count; i += 3)
            {
                _scratch.Add(_tris[i]);
                _scratch.Add(_tris[i + 1]);
                _scratch.Add(_tris[i + 2]);
                _scratch.Add(_tris[i + 2]);
            }
        }
        foreach (var i in _scratch) Vertex(pts[i], ColorAt(paint, pts[i], min, max));
    }

    private static Color ColorAt(Paint paint, Vector2 p, Vector2 min, Vector2 max) => paint.Kind switch
    {
        PaintKind.Vertical => Color.Lerp(paint.To, paint.From, Mathf.InverseLerp(min.Y, max.Y, p.Y)),
        PaintKind.Horizontal => Color.Lerp(paint.From, paint.To, Mathf.InverseLerp(min.X, max.X, p.X)),
        _ => paint.From,
    };

    /// <summary>A band of the given width centred on the path, with mitred joins (clamped on sharp corners).</summary>
    public void Stroke(ReadOnlySpan<Vector2> path, float width, Color color, bool closed)
    {
        var n = path.Length;
        if (n < 2) return;
        var half = width / 2;
        Span<Vector2> left = n <= 256 ? stackalloc Vector2[n] : new Vector2[n];
        Span<Vector2> right = n <= 256 ? stackalloc Vector2[n] : new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var hasPrev = closed || i > 0;
            var hasNext = closed || i < n - 1;
            var prev = path[(i + n - 1) % n];
            var next = path[(i + 1) % n];
            var cur = path[i];
            var dIn = hasPrev ? SafeNormal(cur - prev) : SafeNormal(next - cur);
            var dOut = hasNext ? SafeNormal(next - cur) : dIn;
            var nIn = new Vector2(-dIn.Y, dIn.X);
            var nOut = new Vector2(-dOut.Y, dOut.X);
            var miter = SafeNormal(nIn + nOut);
            if (miter == Vector2.Zero) miter = nOut;
            var dot = Vector2.Dot(miter, nOut);
            var len = half / MathF.Max(dot, 0.5f);
            left[i] = cur + miter * len;
            right[i] = cur - miter * len;
        }
        var segments = closed ? n : n - 1;
        for (var i = 0; i < segments; i++)
        {
            var j = (i + 1) % n;
            Vertex(left[i], color);
            Vertex(right[i], color);
            Vertex(right[j], color);
            Vertex(left[j], color);
        }
    }

    private static Vector2 SafeNormal(Vector2 v)
    {
        var l = v.Length();
        return l < 1e-7f ? Vector2.Zero : v / l;
    }

    public DrawingMesh Build()
    {
        var positions = _positions.ToArray();
        var bounds = new Rect(0, 0, 0, 0);
        if (positions.Length > 0)
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var p in positions)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            bounds = Rect.MinMax(min.X, min.Y, max.X, max.Y);
        }
        return new DrawingMesh(positions, _colors.ToArray(), bounds);
    }
}
