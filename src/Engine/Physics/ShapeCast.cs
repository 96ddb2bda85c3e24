using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine;

/// <summary>
/// Where a circle moving along a segment first touches a collider piece (a ray is a circle of radius 0). The piece is
/// grown by the circle's radius (a circle grows into a bigger circle, a box into a box with rounded corners) and the
/// segment's centre line is cut against it. A start already touching the piece hits at once, facing back along the way.
/// </summary>
internal static class ShapeCast
{
    /// <summary>True when the circle touches the piece on the way; <paramref name="fraction"/> of the way (0 to 1).</summary>
    public static bool Cast(Fixture f, AVec from, AVec to, float radius, out float fraction, out AVec normal)
    {
        var body = f.Body;
        var bp = body.Position;
        var c = MathF.Cos(body.Rotation);
        var s = MathF.Sin(body.Rotation);
        var d = to - from;
        switch (f.Shape)
        {
            case CircleShape circle:
                {
                    var centre = bp + Rotate(circle.Position, c, s);
                    return CircleHit(from, d, centre, circle.Radius + radius, out fraction, out normal);
                }
            case PolygonShape poly:
                // The solver's thin skin around polygons is left out: a cast meets the box the game sized.
                return PolygonHit(poly, bp, c, s, from, d, radius, out fraction, out normal);
            default:
                fraction = 0f;
                normal = default;
                return false;
        }
    }

    /// <summary>The largest circle about the piece's centre that fits inside it (how thick a moving piece is).</summary>
    public static float InnerRadius(Fixture f)
    {
        switch (f.Shape)
        {
            case CircleShape circle:
                return circle.Radius;
            case PolygonShape poly:
                {
                    var centre = poly.MassData.Centroid;
                    var r = float.MaxValue;
                    for (var i = 0; i < poly.Vertices.Count; i++) r = MathF.Min(r, Dot(poly.Normals[i], poly.Vertices[i] - centre));
                    return MathF.Max(0f, r);
                }
            default:
                return 0f;
        }
    }

    /// <summary>The world centre of a piece (a circle's centre, a polygon's centroid).</summary>
    public static AVec Centre(Fixture f, AVec bodyPosition, float bodyAngle)
    {
        var c = MathF.Cos(bodyAngle);
        var s = MathF.Sin(bodyAngle);
        var local = f.Shape switch
        {
            CircleShape circle => circle.Position,
            PolygonShape poly => poly.MassData.Centroid,
            _ => AVec.Zero,
        };
        return bodyPosition + Rotate(local, c, s);
    }

    private static bool CircleHit(AVec p, AVec d, AVec centre, float r, out float fraction, out AVec normal)
    {
        var m = p - centre;
        var cc = Dot(m, m) - r * r;
        if (cc <= 0f)
        {
            fraction = 0f;
            normal = Back(d, m);
            return true;
        }
        var a = Dot(d, d);
        var b = Dot(m, d);
        fraction = 0f;
        normal = default;
        if (a <= 1e-12f || b >= 0f) return false;
        var disc = b * b - a * cc;
        if (disc < 0f) return false;
        var t = (-b - MathF.Sqrt(disc)) / a;
        if (t < 0f || t > 1f) return false;
        fraction = t;
        normal = Normalise(p + d * t - centre);
        return true;
    }

    private static bool PolygonHit(PolygonShape poly, AVec bp, float c, float s, AVec p, AVec d, float r, out float fraction, out AVec normal)
    {
        var v = poly.Vertices;
        var n = poly.Normals;
        var count = v.Count;
        // Already touching: inside the polygon, or within the radius of its outline.
        var inside = true;
        var nearest = float.MaxValue;
        var nearestNormal = default(AVec);
        for (var i = 0; i < count; i++)
        {
            var a = bp + Rotate(v[i], c, s);
            var b = bp + Rotate(v[(i + 1) % count], c, s);
            var ni = Rotate(n[i], c, s);
            if (Dot(ni, p - a) > 0f) inside = false;
            var dist = SegmentDistance(p, a, b);
            if (dist < nearest)
            {
                nearest = dist;
                nearestNormal = ni;
            }
        }
        if (inside || nearest <= r)
        {
            fraction = 0f;
            normal = inside ? Back(d, -nearestNormal) : nearestNormal;
            return true;
        }

        var best = float.MaxValue;
        var bestNormal = default(AVec);
        for (var i = 0; i < count; i++)
        {
            var a = bp + Rotate(v[i], c, s);
            var b = bp + Rotate(v[(i + 1) % count], c, s);
            var ni = Rotate(n[i], c, s);
            // The edge pushed out by the radius.
            var denom = Dot(ni, d);
            if (denom < 0f)
            {
                var t = Dot(ni, a + ni * r - p) / denom;
                if (t >= 0f && t <= 1f && t < best)
                {
                    var hit = p + d * t;
                    var e = b - a;
                    var along = Dot(hit - a, e);
                    if (along >= 0f && along <= Dot(e, e))
                    {
                        best = t;
                        bestNormal = ni;
                    }
                }
            }
            // The rounded corner.
            if (r > 0f && CircleHit(p, d, a, r, out var tc, out var nc) && tc < best)
            {
                best = tc;
                bestNormal = nc;
            }
        }
        fraction = best <= 1f ? best : 0f;
        normal = bestNormal;
        return best <= 1f;
    }

    private static float SegmentDistance(AVec p, AVec a, AVec b)
    {
        var e = b - a;
        var len2 = Dot(e, e);
        var t = len2 <= 0f ? 0f : Math.Clamp(Dot(p - a, e) / len2, 0f, 1f);
        var q = a + e * t - p;
        return MathF.Sqrt(Dot(q, q));
    }

    /// <summary>The normal of a hit at the start: out of the piece, or back along the way when that says nothing.</summary>
    private static AVec Back(AVec d, AVec outward)
    {
        if (Dot(outward, outward) > 1e-12f) return Normalise(outward);
        return Dot(d, d) > 1e-12f ? -Normalise(d) : new AVec(0f, 1f);
    }

    private static AVec Normalise(AVec v)
    {
        var len = MathF.Sqrt(Dot(v, v));
        return len > 1e-12f ? v / len : new AVec(0f, 1f);
    }

    private static AVec Rotate(AVec v, float c, float s) => new(c * v.X - s * v.Y, s * v.X + c * v.Y);

    private static float Dot(AVec a, AVec b) => a.X * b.X + a.Y * b.Y;
}
