/*
 * Tests a query box or circle against a collider piece, and one piece against another, by plain
 * geometry. A query is built with Box or Circle and then passed to Test, which picks a routine
 * from the query's kind and the piece's shape. ContainsPoint and Pieces are static and need no
 * query, though Pieces turns a circle piece into one and reuses Test. Pairs without a circle are
 * settled by looking for a separating axis, pairs with one by squared distance. Shapes other than
 * circles and polygons count as not overlapping.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Engine;

/// <summary>
/// Exact overlap of a query shape (a turned box, a circle or a point) with one collider piece, on plain math so that
/// queries allocate nothing. Pieces are the convex polygons and circles our colliders are made of; the solver's thin
/// polygon skin is left out, so a query sees the collider's own outline.
/// </summary>
internal struct ShapeOverlap
{
    /// <summary>
    /// Slack that lets shapes which only just touch count as overlapping despite rounding. The axis
    /// tests add it to lengths, the circle tests to squared lengths.
    /// </summary>
    private const float Touch = 1e-6f;

    /// <summary>The query: a box of half extents (Hx, Hy) turned to axes (Ux, Uy), or a circle of radius R when R > 0.</summary>
    public AVec Centre;
    public float Hx, Hy;
    /// <summary>
    /// Perpendicular unit vectors, so a dot product with one is a length along that side of the
    /// box.
    /// </summary>
    public AVec Ux, Uy;
    public float R;
    /// <summary>
    /// Chooses the routines in Test, rather than R, so a circle of radius 0 still works as a point
    /// query.
    /// </summary>
    public bool IsCircle;

    public static ShapeOverlap Box(AVec centre, float hx, float hy, float radians)
    {
        var c = MathF.Cos(radians);
        var s = MathF.Sin(radians);
        return new ShapeOverlap { Centre = centre, Hx = hx, Hy = hy, Ux = new AVec(c, s), Uy = new AVec(-s, c) };
    }

    public static ShapeOverlap Circle(AVec centre, float radius) => new() { Centre = centre, R = radius, IsCircle = true };

    public readonly bool Test(Fixture f)
    {
        var body = f.Body;
        var bp = body.Position;
        var a = body.Rotation;
        var c = MathF.Cos(a);
        var s = MathF.Sin(a);
        switch (f.Shape)
        {
            case CircleShape circle:
                var centre = bp + Rotate(circle.Position, c, s);
                return IsCircle ? CircleCircle(centre, circle.Radius) : BoxCircle(centre, circle.Radius);
            case PolygonShape poly:
                return IsCircle ? CirclePolygon(poly, bp, c, s) : BoxPolygon(poly, bp, c, s);
            default:
                return false;
        }
    }

    /// <summary>Whether a world point lies inside a collider piece.</summary>
    public static bool ContainsPoint(Fixture f, AVec point)
    {
        var body = f.Body;
        var a = body.Rotation;
        // The point in the body's own frame.
        var d = point - body.Position;
        var c = MathF.Cos(a);
        var s = MathF.Sin(a);
        // Turns by the opposite angle, so the stored vertices and normals can be used without
        // rotating each of them.
        var local = new AVec(c * d.X + s * d.Y, -s * d.X + c * d.Y);
        switch (f.Shape)
        {
            case CircleShape circle:
                return Dist2(local, circle.Position) <= circle.Radius * circle.Radius;
            case PolygonShape poly:
                var v = poly.Vertices;
                var n = poly.Normals;
                // A convex outline is the meeting of its edges' inner sides, so lying outside one
                // edge is enough to rule the point out.
                for (var i = 0; i < v.Count; i++)
                    if (Dot(n[i], local - v[i]) > Touch) return false;
                return true;
            default:
                return false;
        }
    }

    /// <summary>Whether two collider pieces overlap, wherever their bodies are.</summary>
    public static bool Pieces(Fixture a, Fixture b)
    {
        // A circle on either side becomes the query, which leaves only polygon pairs for the axis
        // loops below.
        if (a.Shape is CircleShape ca)
        {
            var q = Circle(WorldCentre(a, ca), ca.Radius);
            return q.Test(b);
        }
        if (b.Shape is CircleShape cb)
        {
            var q = Circle(WorldCentre(b, cb), cb.Radius);
            return q.Test(a);
        }
        if (a.Shape is not PolygonShape pa || b.Shape is not PolygonShape pb) return false;
        var xa = Pose.Of(a.Body);
        var xb = Pose.Of(b.Body);
        for (var i = 0; i < pa.Normals.Count; i++)
            if (Apart(xa.Rotate(pa.Normals[i]), pa, xa, pb, xb)) return false;
        // The normals of both polygons are needed: a gap may show only across an edge of the
        // second one, as when its slanted side faces a corner of the first.
        for (var i = 0; i < pb.Normals.Count; i++)
            if (Apart(xb.Rotate(pb.Normals[i]), pa, xa, pb, xb)) return false;
        return true;
    }

    private static AVec WorldCentre(Fixture f, CircleShape circle)
    {
        var x = Pose.Of(f.Body);
        return x.P + x.Rotate(circle.Position);
    }

    private static bool Apart(AVec axis, PolygonShape pa, Pose xa, PolygonShape pb, Pose xb)
    {
        Project(axis, pa, xa, out var minA, out var maxA);
        Project(axis, pb, xb, out var minB, out var maxB);
        // With maxA = 1 and minB = 1 the pieces share an edge and are not apart; the gap must
        // exceed Touch.
        return maxA < minB - Touch || maxB < minA - Touch;
    }

    private static void Project(AVec axis, PolygonShape poly, Pose x, out float min, out float max)
    {
        min = float.MaxValue;
        max = float.MinValue;
        var v = poly.Vertices;
        for (var i = 0; i < v.Count; i++)
        {
            var p = Dot(x.P + x.Rotate(v[i]), axis);
            min = MathF.Min(min, p);
            max = MathF.Max(max, p);
        }
    }

    /// <summary>
    /// Holds the cosine and sine of the body's angle, so they are worked out once per piece and not
    /// for each vertex.
    /// </summary>
    private readonly record struct Pose(AVec P, float C, float S)
    {
        public static Pose Of(nkast.Aether.Physics2D.Dynamics.Body body) =>
            new(body.Position, MathF.Cos(body.Rotation), MathF.Sin(body.Rotation));

        public AVec Rotate(AVec v) => new(C * v.X - S * v.Y, S * v.X + C * v.Y);
    }

    private static AVec Rotate(AVec v, float c, float s) => new(c * v.X - s * v.Y, s * v.X + c * v.Y);

    private static float Dot(AVec a, AVec b) => a.X * b.X + a.Y * b.Y;

    private static float Dist2(AVec a, AVec b) => Dot(a - b, a - b);

    private readonly bool CircleCircle(AVec centre, float radius)
    {
        var r = R + radius;
        return Dist2(Centre, centre) <= r * r + Touch;
    }

    private readonly bool BoxCircle(AVec centre, float radius)
    {
        var d = centre - Centre;
        // Clamping in the box's own axes gives its nearest point to the circle. For half extents 2
        // and 1 and a circle 3 along Ux, lx is 2 and the distance left is 1. A centre inside the
        // box is its own nearest point, at distance 0.
        var lx = Math.Clamp(Dot(d, Ux), -Hx, Hx);
        var ly = Math.Clamp(Dot(d, Uy), -Hy, Hy);
        var closest = Centre + Ux * lx + Uy * ly;
        return Dist2(closest, centre) <= radius * radius + Touch;
    }

    /// <summary>Separating axes: the box's two and the polygon's edge normals.</summary>
    private readonly bool BoxPolygon(PolygonShape poly, AVec bp, float c, float s)
    {
        var v = poly.Vertices;
        var n = poly.Normals;
        // Parallel sides share an axis, so the box needs two axes, not four.
        if (Separated(Ux, v, bp, c, s) || Separated(Uy, v, bp, c, s)) return false;
        for (var i = 0; i < n.Count; i++)
            if (Separated(Rotate(n[i], c, s), v, bp, c, s)) return false;
        return true;
    }

    private readonly bool Separated(AVec axis, List<AVec> v, AVec bp, float c, float s)
    {
        float min = float.MaxValue, max = float.MinValue;
        for (var i = 0; i < v.Count; i++)
        {
            var p = Dot(bp + Rotate(v[i], c, s), axis);
            min = MathF.Min(min, p);
            max = MathF.Max(max, p);
        }
        var centre = Dot(Centre, axis);
        // Half the box's shadow on the axis, found without its corners. Half extents 2 and 1
        // turned a quarter give 2 * 0 + 1 * 1 = 1 along world x.
        var extent = Hx * MathF.Abs(Dot(Ux, axis)) + Hy * MathF.Abs(Dot(Uy, axis));
        return max < centre - extent - Touch || min > centre + extent + Touch;
    }

    /// <summary>Inside the polygon, or within the radius of its nearest edge.</summary>
    private readonly bool CirclePolygon(PolygonShape poly, AVec bp, float c, float s)
    {
        var v = poly.Vertices;
        var n = poly.Normals;
        // The circle's centre in the body's frame.
        var d = Centre - bp;
        // Rotation keeps lengths, so R applies unchanged in this frame.
        var local = new AVec(c * d.X + s * d.Y, -s * d.X + c * d.Y);
        var inside = true;
        var best = float.MaxValue;
        for (var i = 0; i < v.Count; i++)
        {
            if (Dot(n[i], local - v[i]) > 0) inside = false;
            var a = v[i];
            var b = v[(i + 1) % v.Count];
            var ab = b - a;
            // The clamp keeps the nearest point on the edge itself, and the floor avoids dividing
            // by zero when two vertices coincide.
            var t = Math.Clamp(Dot(local - a, ab) / MathF.Max(Dot(ab, ab), 1e-12f), 0f, 1f);
            best = MathF.Min(best, Dist2(local, a + ab * t));
        }
        // Distance alone would miss a small circle deep inside: with R = 0.1 at the middle of a
        // square 2 wide, best is 1, far above 0.01.
        return inside || best <= R * R + Touch;
    }
}
