/*
 * Keeps game transforms and solver bodies in agreement, in both directions. In a fixed step
 * SyncTransforms runs first, then PrepareBodies applies frozen axes and scaled gravity, and
 * WriteBack copies the solved poses out after the solver has run. Version numbers on transforms
 * and stamps on the host tell which side changed, so unmoved objects cost little. WriteBack relies
 * on the depth order that SyncTransforms leaves in the body list.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Engine;

// The physics world: transforms moved by game code brought in, and the solver's places written back.
public sealed partial class PhysicsWorld2D
{
    /// <summary>
    /// Host.HierarchyStamp as it was at the last regrouping; a difference means colliders must be
    /// matched to bodies again.
    /// </summary>
    private int _hierarchyStamp;
    private int _syncedTransformStamp = -1;
    private bool _shapesDirty;

    internal void SyncIfNeeded()
    {
        if (!AutoSyncTransforms) return;
        // Nothing moved, changed parent or changed shape since the world last matched the transforms.
        if (Host.TransformStamp == _syncedTransformStamp && Host.HierarchyStamp == _hierarchyStamp && !_shapesDirty) return;
        // Any one of the three changes leads to a full pass, which itself skips the objects that
        // did not change.
        SyncTransforms();
    }

    internal void OnShapeDirty() => _shapesDirty = true;

    /// <summary>Brings transforms moved by game code into the world: bodies and standalone colliders go where their transforms are.</summary>
    public void SyncTransforms()
    {
        if (_hierarchyStamp != Host.HierarchyStamp)
        {
            // Something changed parent: a collider may now belong to another body (or stand alone).
            _hierarchyStamp = Host.HierarchyStamp;
            Regroup();
        }
        SortBodies();
        foreach (var rb in _bodies)
        {
            var t = rb.Transform;
            // WriteBack stores the version it leaves behind, so a difference here means the
            // transform changed since; the solver's own moves are not fed back.
            if (t.Version == rb.SyncedVersion) continue;
            var p = t.Position;
            var pos = new AVec(p.X, p.Y);
            var angle = t.Rotation * Mathf.Deg2Rad;
            rb.Body!.SetTransform(ref pos, angle);
            if (rb.BodyType != RigidbodyType2D.Static) rb.Body.Awake = true;
            rb.FrozenPosition = new Vector2(p.X, p.Y);
            // Recording the pose as already written lets WriteBack skip the body if the solver
            // leaves it there.
            rb.WrittenPosition = rb.FrozenPosition;
            rb.WrittenAngle = angle;
            rb.SyncedVersion = t.Version;
        }
        foreach (var c in _colliders)
        {
            var layer = LayerOf(c);
            // Checked ahead of the version test below, so a layer change is picked up even on a
            // collider that has not moved.
            if (layer != c.FilterLayer) SetFilter(c, layer);
            var t = c.Transform;
            if (!c.ShapeDirty && t.Version == c.GeometryVersion) continue;
            // A standalone collider has a static body of its own, which must follow the transform
            // before the shape is compared.
            if (c.StaticBody is not null)
            {
                var p = t.Position;
                var pos = new AVec(p.X, p.Y);
                c.StaticBody.SetTransform(ref pos, t.Rotation * Mathf.Deg2Rad);
            }
            var m = ToBodyMatrix(c);
            // A collider carried along by its body keeps the same matrix relative to it, so its
            // fixtures stay; only a changed shape or relative placement forces a rebuild.
            if (c.ShapeDirty || !Near(m, c.ToBody)) Rebuild(c, m);
            c.GeometryVersion = t.Version;
        }
        _shapesDirty = false;
        _syncedTransformStamp = Host.TransformStamp;
    }

    private void Regroup()
    {
        // Gathers the colliders whose nearest body differs from the attached one first, so Detach
        // and Attach do not run while _colliders is being walked.
        _moving.Clear();
        foreach (var c in _colliders)
            if (FindBody(c.Transform) != c.Attached) _moving.Add(c);
        foreach (var c in _moving)
        {
            Detach(c);
            Attach(c);
        }
        _moving.Clear();
    }

    private void PrepareBodies()
    {
        var g = _world.Gravity;
        foreach (var rb in _bodies)
        {
            if (rb.BodyType != RigidbodyType2D.Dynamic || !rb.Simulated) continue;
            var body = rb.Body!;
            var frozen = rb.Constraints & RigidbodyConstraints2D.FreezePosition;
            if (frozen != 0)
            {
                var v = body.LinearVelocity;
                if ((frozen & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0;
                if ((frozen & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0;
                body.LinearVelocity = v;
            }
            // The solver only knows full gravity or none; other scales push with the difference.
            var scale = rb.GravityScale;
            // GravityScale makes the solver ignore gravity for any scale but 1, so this force is
            // the whole scaled weight: mass 2 at scale 0.5 under -9.81 gets -9.81. Scale 0 needs
            // no push, and sleeping bodies are left to rest.
            if (scale != 1f && scale != 0f && body.Awake)
            {
                var f = g * (body.Mass * scale);
                body.ApplyForce(ref f);
            }
        }
    }

    private void WriteBack()
    {
        foreach (var rb in _bodies)
        {
            if (rb.BodyType == RigidbodyType2D.Static) continue;
            var body = rb.Body!;
            var pos = body.Position;
            var angle = body.Rotation;
            var frozen = rb.Constraints & RigidbodyConstraints2D.FreezePosition;
            if (frozen != 0)
            {
                var v = body.LinearVelocity;
                var fixedPos = pos;
                if ((frozen & RigidbodyConstraints2D.FreezePositionX) != 0) { fixedPos.X = rb.FrozenPosition.X; v.X = 0; }
                if ((frozen & RigidbodyConstraints2D.FreezePositionY) != 0) { fixedPos.Y = rb.FrozenPosition.Y; v.Y = 0; }
                // Undoes drift along a frozen axis, such as a push from a contact during the
                // solve.
                if (fixedPos != pos)
                {
                    pos = fixedPos;
                    body.SetTransform(ref pos, angle);
                }
                body.LinearVelocity = v;
            }
            var p = new Vector2(pos.X, pos.Y);
            // Exact comparison is intended: a pose the solver did not touch comes back bit for
            // bit, and skipping it leaves the transform's version alone.
            if (p == rb.WrittenPosition && angle == rb.WrittenAngle) continue;
            var t = rb.Transform;
            t.Position = new Vector3(p, t.Position.Z);
            // An unchanged angle is not written, which spares the transform a rounding trip
            // through radians.
            if (angle != rb.WrittenAngle) t.Rotation = angle * Mathf.Rad2Deg;
            rb.WrittenPosition = p;
            rb.WrittenAngle = angle;
        }
        // Only now, with every parent written, do the transforms hold what the bodies hold.
        foreach (var rb in _bodies) rb.SyncedVersion = rb.Transform.Version;
        _syncedTransformStamp = Host.TransformStamp;
    }

    /// <summary>Keeps parents ahead of children, so writing a parent never moves a child already written.</summary>
    private void SortBodies()
    {
        foreach (var rb in _bodies)
        {
            var d = 0;
            for (var t = rb.Transform.Parent; t is not null; t = t.Parent) d++;
            rb.Depth = d;
        }
        // Insertion sort by depth: 1, 0, 2 becomes 0, 1, 2. It is close to linear when the list is
        // already in order, and the strict comparison keeps bodies of equal depth in their
        // existing order.
        for (var i = 1; i < _bodies.Count; i++)
        {
            var x = _bodies[i];
            var j = i - 1;
            while (j >= 0 && _bodies[j].Depth > x.Depth)
            {
                _bodies[j + 1] = _bodies[j];
                j--;
            }
            _bodies[j + 1] = x;
        }
    }

    /// <summary>
    /// Compares all six entries with an absolute tolerance, so rounding noise does not rebuild
    /// shapes. A NaN entry fails the test and counts as different.
    /// </summary>
    private static bool Near(in Matrix3x2 a, in Matrix3x2 b)
    {
        const float e = 1e-5f;
        return MathF.Abs(a.M11 - b.M11) < e && MathF.Abs(a.M12 - b.M12) < e && MathF.Abs(a.M21 - b.M21) < e
            && MathF.Abs(a.M22 - b.M22) < e && MathF.Abs(a.M31 - b.M31) < e && MathF.Abs(a.M32 - b.M32) < e;
    }
}
