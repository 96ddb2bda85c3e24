using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Engine;

// The physics world: the swept paths of bodies switched to "bullet", so fast shots never pass through a thin enemy.
public sealed partial class PhysicsWorld2D
{
    private readonly List<Rigidbody2D> _bullets = [];
    private readonly List<Fixture> _sweepFixtures = [];
    private QueryReportFixtureDelegate? _sweepCallback;

    /// <summary>Notes where each bullet is before the solver moves it.</summary>
    private void RecordBulletStarts()
    {
        _bullets.Clear();
        foreach (var rb in _bodies)
        {
            if (!rb.IsBullet || !rb.Simulated || rb.BodyType == RigidbodyType2D.Static) continue;
            rb.SweepStart = rb.Body!.Position;
            rb.SweepStartAngle = rb.Body.Rotation;
            _bullets.Add(rb);
        }
    }

    /// <summary>
    /// Sweeps each bullet's pieces from where the step began to where it ended. A solid bullet that met a solid
    /// collider on the way is put back where it first touched (the next step's contact takes it from there); trigger
    /// touches up to that point are reported like any other, once per pair and step.
    /// </summary>
    private void SweepBullets()
    {
        foreach (var rb in _bullets)
        {
            if (rb.IsDestroyed || rb.Body is null) continue;
            var body = rb.Body;
            var end = body.Position;
            var travel = end - rb.SweepStart;
            if (travel.LengthSquared() < 1e-10f) continue;
            var stopAt = 1f;
            // Solids first: where the bullet stops bounds the triggers it reaches.
            foreach (var c in rb.Colliders)
            {
                if (c.IsTrigger) continue;
                foreach (var f in c.Fixtures) stopAt = MathF.Min(stopAt, Sweep(rb, c, f, solids: true, stopAt));
            }
            foreach (var c in rb.Colliders)
                foreach (var f in c.Fixtures) Sweep(rb, c, f, solids: false, stopAt);
            if (stopAt < 1f) PutBack(rb, stopAt);
        }
    }

    /// <summary>
    /// Sweeps one piece: with <paramref name="solids"/> the nearest solid meeting (as a share of the way), otherwise
    /// reports the trigger touches met no later than <paramref name="limit"/>.
    /// </summary>
    private float Sweep(Rigidbody2D rb, Collider2D self, Fixture piece, bool solids, float limit)
    {
        var body = rb.Body!;
        var from = ShapeCast.Centre(piece, rb.SweepStart, rb.SweepStartAngle);
        var to = ShapeCast.Centre(piece, body.Position, body.Rotation);
        var r = ShapeCast.InnerRadius(piece);
        var box = new AABB(new AVec(MathF.Min(from.X, to.X) - r, MathF.Min(from.Y, to.Y) - r),
            new AVec(MathF.Max(from.X, to.X) + r, MathF.Max(from.Y, to.Y) + r));
        _sweepFixtures.Clear();
        _sweepCallback ??= OnSweepFixture;
        _world.QueryAABB(_sweepCallback, ref box);
        var nearest = 1f;
        for (var i = 0; i < _sweepFixtures.Count; i++)
        {
            var other = _sweepFixtures[i];
            if (other.Body == body || other.Tag is not Collider2D oc || oc == self) continue;
            // The collision matrix holds for sweeps as for contacts.
            if ((piece.CollidesWith & other.CollisionCategories) == 0 || (other.CollidesWith & piece.CollisionCategories) == 0) continue;
            var trigger = self.IsTrigger || oc.IsTrigger;
            if (solids == trigger) continue;
            if (!ShapeCast.Cast(other, from, to, r, out var fraction, out _)) continue;
            if (solids) nearest = MathF.Min(nearest, fraction);
            else if (fraction <= limit) Touch(self, oc, null);
        }
        _sweepFixtures.Clear();
        return nearest;
    }

    private bool OnSweepFixture(Fixture fixture)
    {
        _sweepFixtures.Add(fixture);
        return true;
    }

    /// <summary>Moves a solid bullet back to where its sweep first met a solid, keeping its velocity.</summary>
    private void PutBack(Rigidbody2D rb, float fraction)
    {
        var body = rb.Body!;
        // A hair short of the touch, so the next step starts with a contact, not an overlap deep inside.
        var travel = body.Position - rb.SweepStart;
        var len = travel.Length();
        var back = len > 0f ? MathF.Max(0f, fraction - 0.005f / len) : 0f;
        var pos = rb.SweepStart + travel * back;
        var angle = body.Rotation;
        body.SetTransform(ref pos, angle);
        var t = rb.Transform;
        t.Position = new Vector3(pos.X, pos.Y, t.Position.Z);
        rb.WrittenPosition = new Vector2(pos.X, pos.Y);
        rb.SyncedVersion = t.Version;
        _syncedTransformStamp = Host.TransformStamp;
    }
}
