using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Engine;

// The physics world: bodies and colliders joining and leaving, their fixtures and collision filters.
public sealed partial class PhysicsWorld2D
{
    internal void AddBody(Rigidbody2D rb)
    {
        if (rb.Body is not null) return;
        var t = rb.Transform;
        var p = t.Position;
        var angle = t.Rotation * Mathf.Deg2Rad;
        var body = TakeBody(new AVec(p.X, p.Y), angle, Rigidbody2D.ToAether(rb.BodyType));
        rb.World = this;
        rb.Body = body;
        rb.ApplySettings(body);
        rb.WrittenPosition = new Vector2(p.X, p.Y);
        rb.WrittenAngle = angle;
        rb.SyncedVersion = t.Version;
        _bodies.Add(rb);
        // Colliders below that stood alone or belonged to a body further up now belong to this one.
        ClaimColliders(rb.Transform, rb);
        rb.ApplyMass();
    }

    // Bodies that left the world, kept for the next body that joins: objects drawn from a pool and sent back go on
    // and off many times a second in a battle, and a fresh solver body for each would make garbage every time.
    private readonly Stack<Body> _freeBodies = new();

    private Body TakeBody(AVec position, float angle, BodyType type)
    {
        if (!_freeBodies.TryPop(out var body)) return _world.CreateBody(position, angle, type);
        _world.Add(body);
        body.Enabled = true;
        body.BodyType = type;
        body.SetTransform(ref position, angle);
        if (type != BodyType.Static)
        {
            body.LinearVelocity = AVec.Zero;
            body.AngularVelocity = 0;
        }
        body.Awake = true;
        return body;
    }

    private void FreeBody(Body body)
    {
        // A body the solver no longer holds (its world was cleared when the host ended) has nothing left to remove.
        if (body.World != _world) return;
        _world.Remove(body);
        body.Tag = null;
        if (body.FixtureList.Count == 0) _freeBodies.Push(body);
    }

    internal void RemoveBody(Rigidbody2D rb)
    {
        var body = rb.Body;
        if (body is null) return;
        _bodies.Remove(rb);
        rb.Body = null;
        _moving.Clear();
        _moving.AddRange(rb.Colliders);
        foreach (var c in _moving)
        {
            Detach(c);
            // A collider going off with the body (its object is switching off) leaves the world next; it needs no
            // standalone body for that moment.
            if (c.IsActiveAndEnabled) Attach(c);
        }
        _moving.Clear();
        FreeBody(body);
        rb.World = null;
    }

    internal void AddCollider(Collider2D c)
    {
        if (c.IsInWorld) return;
        c.World = this;
        c.WorldIndex = _colliders.Count;
        _colliders.Add(c);
        Attach(c);
    }

    internal void RemoveCollider(Collider2D c)
    {
        if (!c.IsInWorld) return;
        Detach(c);
        var index = c.WorldIndex;
        // A world emptied when its host ended no longer lists the collider; it only lets go of the world.
        if (index >= 0 && index < _colliders.Count && ReferenceEquals(_colliders[index], c))
        {
            var last = _colliders.Count - 1;
            var moved = _colliders[last];
            _colliders[index] = moved;
            moved.WorldIndex = index;
            _colliders.RemoveAt(last);
        }
        c.WorldIndex = -1;
        c.World = null;
    }

    private void ClaimColliders(Transform t, Rigidbody2D rb)
    {
        var comps = t.GameObject.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Collider2D c && c.IsInWorld && c.Attached != rb && FindBody(c.Transform) == rb)
            {
                Detach(c);
                Attach(c);
            }
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) ClaimColliders(children[i], rb);
    }

    /// <summary>The nearest body in the world on the object or up its parents.</summary>
    private static Rigidbody2D? FindBody(Transform t)
    {
        for (var x = t; x is not null; x = x.Parent)
        {
            var comps = x.GameObject.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody2D rb && rb.Body is not null && !rb.IsDestroyed) return rb;
        }
        return null;
    }

    private void Attach(Collider2D c)
    {
        var rb = FindBody(c.Transform);
        Body owner;
        if (rb is not null)
        {
            owner = rb.Body!;
            c.Attached = rb;
            rb.Colliders.Add(c);
        }
        else
        {
            var p = c.Transform.Position;
            owner = TakeBody(new AVec(p.X, p.Y), c.Transform.Rotation * Mathf.Deg2Rad, BodyType.Static);
            owner.Tag = c;
            c.StaticBody = owner;
        }
        BuildFixtures(c, owner, ToBodyMatrix(c));
        rb?.ApplyMass();
    }

    private void Detach(Collider2D c)
    {
        var removed = RemoveFixtures(c);
        // Kept for the next attach: a pooled object's collider comes back with the same shape.
        if (c.Fixtures.Count > 0 && removed)
        {
            c.SpareFixtures.Clear();
            c.SpareFixtures.AddRange(c.Fixtures);
            c.SpareToBody = c.ToBody;
        }
        c.Fixtures.Clear();
        var rb = c.Attached;
        if (rb is not null)
        {
            rb.Colliders.Remove(c);
            c.Attached = null;
            rb.ApplyMass();
        }
        if (c.StaticBody is not null)
        {
            FreeBody(c.StaticBody);
            c.StaticBody = null;
        }
    }

    /// <summary>
    /// Takes the collider's fixtures off their bodies; false when a body had already left the solver (its world was
    /// cleared), whose fixtures stay on it and are not kept for reuse. Switching a collider off never fails.
    /// </summary>
    private bool RemoveFixtures(Collider2D c)
    {
        var all = true;
        foreach (var f in c.Fixtures)
        {
            if (f.Body is not { } body) continue;
            if (body.World != _world)
            {
                all = false;
                continue;
            }
            body.Remove(f);
        }
        return all;
    }

    private void BuildFixtures(Collider2D c, Body owner, in Matrix3x2 toBody)
    {
        var layer = LayerOf(c);
        var mask = Layers.CollisionMask(layer);
        if (!c.ShapeDirty && c.SpareFixtures.Count > 0 && Near(toBody, c.SpareToBody))
        {
            foreach (var f in c.SpareFixtures)
            {
                owner.Add(f);
                c.ApplyFixtureSettings(f, mask, layer);
                c.Fixtures.Add(f);
            }
            c.SpareFixtures.Clear();
            c.ToBody = toBody;
            c.FilterLayer = layer;
            c.GeometryVersion = c.Transform.Version;
            return;
        }
        c.SpareFixtures.Clear();
        _shapes.Clear();
        c.BuildShapes(_shapes, toBody);
        foreach (var shape in _shapes)
        {
            var f = owner.CreateFixture(shape);
            c.ApplyFixtureSettings(f, mask, layer);
            c.Fixtures.Add(f);
        }
        _shapes.Clear();
        c.ToBody = toBody;
        c.FilterLayer = layer;
        c.ShapeDirty = false;
        c.GeometryVersion = c.Transform.Version;
    }

    private void Rebuild(Collider2D c, in Matrix3x2 toBody)
    {
        var owner = c.Attached?.Body ?? c.StaticBody;
        if (owner is null) return;
        RemoveFixtures(c);
        c.Fixtures.Clear();
        BuildFixtures(c, owner, toBody);
        c.Attached?.ApplyMass();
    }

    /// <summary>
    /// Maps the collider's local space into its owner body's space (scale and child offsets live here). Built from the
    /// local transforms between the collider and its body, so it does not drift with the world position.
    /// </summary>
    private static Matrix3x2 ToBodyMatrix(Collider2D c)
    {
        var owner = c.Attached?.Transform ?? c.Transform;
        var m = Matrix3x2.Identity;
        for (var t = c.Transform; t is not null && t != owner; t = t.Parent)
        {
            var ls = t.LocalScale;
            var lp = t.LocalPosition;
            m *= Matrix3x2.CreateScale(ls.X, ls.Y) * Matrix3x2.CreateRotation(t.LocalRotation * Mathf.Deg2Rad)
                * Matrix3x2.CreateTranslation(lp.X, lp.Y);
        }
        var s = owner.LossyScale;
        return m * Matrix3x2.CreateScale(s.X, s.Y);
    }

    private static int LayerOf(Collider2D c)
    {
        var layer = c.GameObject.Layer;
        return layer is >= 0 and < PhysicsLayers.Count ? layer : 0;
    }

    private void SetFilter(Collider2D c, int layer)
    {
        c.FilterLayer = layer;
        var categories = (Category)(1 << layer);
        var mask = (Category)Layers.CollisionMask(layer);
        foreach (var f in c.Fixtures)
        {
            f.CollisionCategories = categories;
            f.CollidesWith = mask;
        }
    }

    private void RefilterAll()
    {
        foreach (var c in _colliders) SetFilter(c, LayerOf(c));
    }

    internal void OnMaterialChanged(Collider2D c)
    {
        foreach (var f in c.Fixtures)
        {
            f.Friction = c.Friction;
            f.Restitution = c.Restitution;
            // Contacts mix the two surfaces when they begin; mix again so the change counts now.
            for (var e = f.Body.ContactList; e is not null; e = e.Next)
            {
                var contact = e.Contact;
                if (contact.FixtureA != f && contact.FixtureB != f) continue;
                contact.ResetFriction();
                contact.ResetRestitution();
            }
        }
    }

    /// <summary>Wakes the collider's body and every body touching it, so a changed kind of contact is seen at the next step.</summary>
    internal void WakeTouching(Collider2D c)
    {
        foreach (var f in c.Fixtures)
        {
            var body = f.Body;
            if (body.BodyType != BodyType.Static) body.Awake = true;
            for (var e = body.ContactList; e is not null; e = e.Next)
                if (e.Other.BodyType != BodyType.Static) e.Other.Awake = true;
        }
    }
}
