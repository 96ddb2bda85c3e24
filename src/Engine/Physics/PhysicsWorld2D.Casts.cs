using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Engine;

// The physics world: line, ray and circle casts, the first hit or every hit nearest first into a caller's array.
public sealed partial class PhysicsWorld2D
{
    /// <summary>How far a ray with no length given reaches.</summary>
    public const float MaxCastDistance = 10_000f;

    private QueryReportFixtureDelegate? _castCallback;
    private readonly List<Fixture> _castFixtures = [];
    private int _castMask;

    /// <summary>The nearest collider a circle of <paramref name="radius"/> (0: a line) meets going from one point to another.</summary>
    public RaycastHit2D Cast(Vector2 from, Vector2 to, float radius, int layerMask)
    {
        RunCast(from, to, radius, layerMask, null, out var first);
        return first;
    }

    /// <summary>
    /// Every collider the cast meets, nearest first, into the caller's array (no more than it holds; the nearest are
    /// kept); the count written. Makes nothing.
    /// </summary>
    public int CastNonAlloc(Vector2 from, Vector2 to, float radius, RaycastHit2D[] results, int layerMask)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (results.Length == 0) return 0;
        return RunCast(from, to, radius, layerMask, results, out _);
    }

    /// <summary>The end of a ray of a direction and a length (the length capped at <see cref="MaxCastDistance"/>).</summary>
    internal static Vector2 RayEnd(Vector2 origin, Vector2 direction, float distance)
    {
        var len = direction.Length();
        if (len <= 1e-12f || float.IsNaN(len)) return origin;
        if (float.IsNaN(distance) || distance < 0f) distance = 0f;
        return origin + direction / len * MathF.Min(distance, MaxCastDistance);
    }

    private int RunCast(Vector2 from, Vector2 to, float radius, int layerMask, RaycastHit2D[]? results, out RaycastHit2D first)
    {
        if (_world.IsLocked) throw new InvalidOperationException("Physics queries cannot run while the world steps.");
        SyncIfNeeded();
        first = default;
        var r = float.IsNaN(radius) ? 0f : MathF.Abs(radius);
        var a = new AVec(from.X, from.Y);
        var b = new AVec(to.X, to.Y);
        var box = new AABB(new AVec(MathF.Min(a.X, b.X) - r, MathF.Min(a.Y, b.Y) - r), new AVec(MathF.Max(a.X, b.X) + r, MathF.Max(a.Y, b.Y) + r));
        _castMask = layerMask;
        _castFixtures.Clear();
        _castCallback ??= OnCastFixture;
        _world.QueryAABB(_castCallback, ref box);

        var length = Vector2.Distance(from, to);
        var count = 0;
        var bestFraction = float.MaxValue;
        for (var i = 0; i < _castFixtures.Count; i++)
        {
            var f = _castFixtures[i];
            if (!ShapeCast.Cast(f, a, b, r, out var fraction, out var n)) continue;
            var c = (Collider2D)f.Tag;
            var normal = new Vector2(n.X, n.Y);
            var centroid = from + (to - from) * fraction;
            var hit = new RaycastHit2D(c, centroid - normal * r, normal, centroid, length * fraction, fraction);
            if (results is null)
            {
                if (fraction < bestFraction)
                {
                    bestFraction = fraction;
                    first = hit;
                }
                continue;
            }
            count = Insert(results, count, hit);
        }
        _castFixtures.Clear();
        return count;
    }

    /// <summary>Puts a hit in its place by distance; a collider met through several pieces keeps its nearest.</summary>
    private static int Insert(RaycastHit2D[] results, int count, RaycastHit2D hit)
    {
        for (var i = 0; i < count; i++)
        {
            if (!ReferenceEquals(results[i].Collider, hit.Collider)) continue;
            if (results[i].Fraction <= hit.Fraction) return count;
            // The nearer piece replaces the farther: take the old one out, then place the new one.
            Array.Copy(results, i + 1, results, i, count - i - 1);
            count--;
            break;
        }
        var at = count;
        while (at > 0 && results[at - 1].Fraction > hit.Fraction) at--;
        if (at >= results.Length) return count;
        var keep = Math.Min(count, results.Length - 1);
        Array.Copy(results, at, results, at + 1, keep - at);
        results[at] = hit;
        return keep + 1;
    }

    private bool OnCastFixture(Fixture fixture)
    {
        if (fixture.Tag is not Collider2D c) return true;
        if ((_castMask & (1 << LayerOf(c))) == 0) return true;
        if (c.IsTrigger && !QueriesHitTriggers) return true;
        _castFixtures.Add(fixture);
        return true;
    }
}
