using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Engine;

/// <summary>
/// The host's 2D physics world, stepped once per fixed step (0.02 s of scaled time, so not at all at time scale 0
/// and twice as often at 2). Each step, in this order:
/// <list type="number">
/// <item>transforms moved by game code put their bodies and standalone colliders there; changed shapes and layers are rebuilt;</item>
/// <item>the solver steps;</item>
/// <item>bodies write their new places back to their transforms, parents before children;</item>
/// <item>touching pairs are compared with the last step's, and the trigger and contact reports (enter, stay, exit) go
/// out to the components of both objects, in the order the pairs were found. Nothing is reported mid-solve, so handlers may
/// move, enable, disable or destroy anything.</item>
/// </list>
/// Queries (<see cref="Physics2D"/>) read the world as it stands, after bringing moved transforms in.
/// </summary>
public sealed class PhysicsWorld2D : EngineSystem
{
    private readonly World _world;
    private readonly List<Rigidbody2D> _bodies = [];
    private readonly List<Collider2D> _colliders = [];
    private readonly List<Shape> _shapes = [];
    private readonly List<Collider2D> _moving = [];

    // Touching pairs of the last step, keyed by the two colliders' ids.
    private readonly Dictionary<long, Pair> _pairs = [];
    private readonly Stack<Pair> _pairPool = new();
    private readonly List<long> _ended = [];
    private readonly List<Report> _reports = [];
    private readonly List<Component> _receivers = [];
    private int _stepStamp;
    private int _hierarchyStamp;
    private int _syncedTransformStamp = -1;
    private bool _shapesDirty;
    private readonly QueryReportFixtureDelegate _kinematicCallback;
    private Collider2D? _kinematicCollider;
    private Fixture? _kinematicFixture;

    // Query state (one query runs at a time; the callback reads these fields so nothing is captured).
    private readonly QueryReportFixtureDelegate _queryCallback;
    private readonly List<Collider2D> _queryList = [];
    private ShapeOverlap _queryShape;
    private AVec _queryPoint;
    private bool _queryIsPoint;
    private int _queryMask;
    private QueryMode _queryMode;
    private Collider2D[]? _queryResults;
    private Collider2D? _queryFirst;
    private int _queryCount;
    private int _queryStamp;

    public PhysicsWorld2D()
    {
        // The solver's time-of-impact pass allocates for every touching contact on every step (a crowd of walking
        // enemies means kilobytes per step). Our bodies are slow next to a 0.02 s step, frames are clamped to 0.1 s and
        // the ground is thick, so plain discrete steps are enough. The switch is the solver's own, shared by all worlds.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
        _world = new World(new AVec(0f, -9.81f));
        _queryCallback = OnQueryFixture;
        _kinematicCallback = OnKinematicFixture;
        Layers.MatrixChanged += RefilterAll;
    }

    public override int Order => -100;

    /// <summary>Layer names and the collision matrix.</summary>
    public PhysicsLayers Layers { get; } = new();

    /// <summary>World gravity in units per second squared (default (0, -9.81)).</summary>
    public Vector2 Gravity
    {
        get => new(_world.Gravity.X, _world.Gravity.Y);
        set => _world.Gravity = new AVec(value.X, value.Y);
    }

    /// <summary>Whether queries find trigger colliders (they do unless turned off).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Bring transforms moved since the last step into the world before each query (on unless turned off).</summary>
    public bool AutoSyncTransforms { get; set; } = true;

    /// <summary>Fixed steps taken so far.</summary>
    public long StepCount { get; private set; }

    public int BodyCount => _bodies.Count;

    public int ColliderCount => _colliders.Count;

    protected internal override void FixedStep(float dt)
    {
        SyncTransforms();
        PrepareBodies();
        _world.Step(dt);
        StepCount++;
        WriteBack();
        CollectReports();
        DeliverReports();
    }

    protected internal override void Shutdown()
    {
        _world.Clear();
        _bodies.Clear();
        _colliders.Clear();
        _pairs.Clear();
    }

    // ---- Bodies and colliders joining and leaving ----

    internal void AddBody(Rigidbody2D rb)
    {
        if (rb.Body is not null) return;
        var t = rb.Transform;
        var p = t.Position;
        var angle = t.Rotation * Mathf.Deg2Rad;
        var body = _world.CreateBody(new AVec(p.X, p.Y), angle, Rigidbody2D.ToAether(rb.BodyType));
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
            Attach(c);
        }
        _moving.Clear();
        _world.Remove(body);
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
        var last = _colliders.Count - 1;
        var moved = _colliders[last];
        _colliders[c.WorldIndex] = moved;
        moved.WorldIndex = c.WorldIndex;
        _colliders.RemoveAt(last);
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
            owner = _world.CreateBody(new AVec(p.X, p.Y), c.Transform.Rotation * Mathf.Deg2Rad, BodyType.Static);
            owner.Tag = c;
            c.StaticBody = owner;
        }
        BuildFixtures(c, owner, ToBodyMatrix(c));
        rb?.ApplyMass();
    }

    private void Detach(Collider2D c)
    {
        foreach (var f in c.Fixtures) f.Body?.Remove(f);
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
            _world.Remove(c.StaticBody);
            c.StaticBody = null;
        }
    }

    private void BuildFixtures(Collider2D c, Body owner, in Matrix3x2 toBody)
    {
        var layer = LayerOf(c);
        var mask = Layers.CollisionMask(layer);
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
        foreach (var f in c.Fixtures) f.Body?.Remove(f);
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

    // ---- Transforms in and out ----

    internal void SyncIfNeeded()
    {
        if (!AutoSyncTransforms) return;
        // Nothing moved, changed parent or changed shape since the world last matched the transforms.
        if (Host.TransformStamp == _syncedTransformStamp && Host.HierarchyStamp == _hierarchyStamp && !_shapesDirty) return;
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
            if (t.Version == rb.SyncedVersion) continue;
            var p = t.Position;
            var pos = new AVec(p.X, p.Y);
            var angle = t.Rotation * Mathf.Deg2Rad;
            rb.Body!.SetTransform(ref pos, angle);
            if (rb.BodyType != RigidbodyType2D.Static) rb.Body.Awake = true;
            rb.FrozenPosition = new Vector2(p.X, p.Y);
            rb.WrittenPosition = rb.FrozenPosition;
            rb.WrittenAngle = angle;
            rb.SyncedVersion = t.Version;
        }
        foreach (var c in _colliders)
        {
            var layer = LayerOf(c);
            if (layer != c.FilterLayer) SetFilter(c, layer);
            var t = c.Transform;
            if (!c.ShapeDirty && t.Version == c.GeometryVersion) continue;
            if (c.StaticBody is not null)
            {
                var p = t.Position;
                var pos = new AVec(p.X, p.Y);
                c.StaticBody.SetTransform(ref pos, t.Rotation * Mathf.Deg2Rad);
            }
            var m = ToBodyMatrix(c);
            if (c.ShapeDirty || !Near(m, c.ToBody)) Rebuild(c, m);
            c.GeometryVersion = t.Version;
        }
        _shapesDirty = false;
        _syncedTransformStamp = Host.TransformStamp;
    }

    private void Regroup()
    {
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
                if (fixedPos != pos)
                {
                    pos = fixedPos;
                    body.SetTransform(ref pos, angle);
                }
                body.LinearVelocity = v;
            }
            var p = new Vector2(pos.X, pos.Y);
            if (p == rb.WrittenPosition && angle == rb.WrittenAngle) continue;
            var t = rb.Transform;
            t.Position = new Vector3(p, t.Position.Z);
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

    private static bool Near(in Matrix3x2 a, in Matrix3x2 b)
    {
        const float e = 1e-5f;
        return MathF.Abs(a.M11 - b.M11) < e && MathF.Abs(a.M12 - b.M12) < e && MathF.Abs(a.M21 - b.M21) < e
            && MathF.Abs(a.M22 - b.M22) < e && MathF.Abs(a.M31 - b.M31) < e && MathF.Abs(a.M32 - b.M32) < e;
    }

    // ---- Reports ----

    private void CollectReports()
    {
        _stepStamp++;
        _reports.Clear();
        var head = _world.ContactList;
        for (var contact = head.Next; contact != head; contact = contact.Next)
        {
            if (!contact.IsTouching) continue;
            if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b || a == b) continue;
            Touch(a, b, contact);
        }
        CollectKinematicTriggers();

        _ended.Clear();
        foreach (var kv in _pairs)
            if (kv.Value.Stamp != _stepStamp) _ended.Add(kv.Key);
        foreach (var key in _ended)
        {
            var pair = _pairs[key];
            _pairs.Remove(key);
            _reports.Add(new Report(ReportKind.Exit, pair.IsTrigger, pair.A, pair.B));
            pair.A = null!;
            pair.B = null!;
            _pairPool.Push(pair);
        }
    }

    /// <summary>Records that two colliders touch in this step and queues the report it makes.</summary>
    private void Touch(Collider2D a, Collider2D b, nkast.Aether.Physics2D.Dynamics.Contacts.Contact? contact)
    {
        var key = a.InstanceId < b.InstanceId
            ? ((long)a.InstanceId << 32) | (uint)b.InstanceId
            : ((long)b.InstanceId << 32) | (uint)a.InstanceId;
        var trigger = a.IsTrigger || b.IsTrigger;
        if (_pairs.TryGetValue(key, out var pair))
        {
            // A collider made of several shapes touches through more than one contact: report it once.
            if (pair.Stamp == _stepStamp) return;
            pair.Stamp = _stepStamp;
            if (pair.IsTrigger != trigger)
            {
                // Turned into a trigger (or back) while touching: the old kind of touch ends, the new one begins.
                _reports.Add(new Report(ReportKind.Exit, pair.IsTrigger, pair.A, pair.B));
                pair.IsTrigger = trigger;
                _reports.Add(MakeReport(ReportKind.Enter, pair, contact));
            }
            else
            {
                _reports.Add(MakeReport(ReportKind.Stay, pair, contact));
            }
            return;
        }
        pair = _pairPool.Count > 0 ? _pairPool.Pop() : new Pair();
        pair.A = a;
        pair.B = b;
        pair.IsTrigger = trigger;
        pair.Stamp = _stepStamp;
        _pairs[key] = pair;
        _reports.Add(MakeReport(ReportKind.Enter, pair, contact));
    }

    /// <summary>
    /// The solver only pairs shapes when one of them is on a dynamic body. A trigger on a kinematic body (a projectile
    /// moved by its velocity or a tween) must still notice static and kinematic colliders, so those overlaps are found here.
    /// </summary>
    private void CollectKinematicTriggers()
    {
        foreach (var rb in _bodies)
        {
            if (rb.BodyType != RigidbodyType2D.Kinematic || !rb.Simulated) continue;
            foreach (var c in rb.Colliders)
            {
                foreach (var f in c.Fixtures)
                {
                    _kinematicCollider = c;
                    _kinematicFixture = f;
                    // The fixture's own cached box lags behind a kinematic body; take it from the body's pose.
                    f.Body.GetTransform(out var xf);
                    f.Shape.ComputeAABB(out var box, ref xf, 0);
                    _world.QueryAABB(_kinematicCallback, ref box);
                }
            }
        }
        _kinematicCollider = null;
        _kinematicFixture = null;
    }

    private bool OnKinematicFixture(Fixture other)
    {
        var self = _kinematicFixture!;
        var body = other.Body;
        if (body == self.Body || body.BodyType == BodyType.Dynamic) return true;
        if (other.Tag is not Collider2D oc || oc == _kinematicCollider) return true;
        var c = _kinematicCollider!;
        if (!c.IsTrigger && !oc.IsTrigger) return true;
        if ((self.CollidesWith & other.CollisionCategories) == 0 || (other.CollidesWith & self.CollisionCategories) == 0) return true;
        if (ShapeOverlap.Pieces(self, other)) Touch(c, oc, null);
        return true;
    }

    private static Report MakeReport(ReportKind kind, Pair pair, nkast.Aether.Physics2D.Dynamics.Contacts.Contact? contact)
    {
        if (pair.IsTrigger || contact is null) return new Report(kind, pair.IsTrigger, pair.A, pair.B);
        contact.GetWorldManifold(out var normal, out var points);
        // The solver's normal runs from its fixture A to B; turn it to run from the pair's A to B.
        var flipped = !ReferenceEquals(contact.FixtureA.Tag, pair.A);
        if (flipped) normal = -normal;
        var va = contact.FixtureA.Body.LinearVelocity;
        var vb = contact.FixtureB.Body.LinearVelocity;
        if (flipped) (va, vb) = (vb, va);
        var count = contact.Manifold.PointCount;
        var point = count > 0 ? points[0] : AVec.Zero;
        return new Report(kind, false, pair.A, pair.B)
        {
            Normal = new Vector2(normal.X, normal.Y),
            Point = new Vector2(point.X, point.Y),
            VelocityA = new Vector2(va.X, va.Y),
            VelocityB = new Vector2(vb.X, vb.Y),
            PointCount = count,
        };
    }

    private void DeliverReports()
    {
        for (var i = 0; i < _reports.Count; i++)
        {
            var r = _reports[i];
            if (r.Trigger)
            {
                DeliverTrigger(r.Kind, r.A, r.B);
                DeliverTrigger(r.Kind, r.B, r.A);
            }
            else
            {
                DeliverCollision(r.Kind, r.A, new Collision2D(r.B, r.A, r.VelocityB - r.VelocityA, -r.Normal, r.Point, r.PointCount));
                DeliverCollision(r.Kind, r.B, new Collision2D(r.A, r.B, r.VelocityA - r.VelocityB, r.Normal, r.Point, r.PointCount));
            }
        }
        _reports.Clear();
    }

    /// <summary>The components that hear about a collider: those of its object, and of its body's object when that is another.</summary>
    private void GatherReceivers(Collider2D self)
    {
        _receivers.Clear();
        if (self.IsDestroyed) return;
        var go = self.GameObject;
        if (go.ActiveInHierarchy) AddReceivers(go);
        var rb = self.Attached;
        if (rb is not null && rb.GameObject != go && rb.GameObject.ActiveInHierarchy) AddReceivers(rb.GameObject);
    }

    // Copied first, so a handler that adds or removes components does not upset the walk.
    private void AddReceivers(GameObject go)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++) _receivers.Add(comps[i]);
    }

    private void DeliverTrigger(ReportKind kind, Collider2D self, Collider2D other)
    {
        GatherReceivers(self);
        foreach (var comp in _receivers)
        {
            if (comp is not ITriggerHandler2D h || !comp.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case ReportKind.Enter: h.OnTriggerEnter2D(other); break;
                    case ReportKind.Stay: h.OnTriggerStay2D(other); break;
                    default: h.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception e)
            {
                Host.ReportException(e, $"{comp.GetType().Name} on '{comp.Name}'");
            }
        }
        _receivers.Clear();
    }

    private void DeliverCollision(ReportKind kind, Collider2D self, Collision2D collision)
    {
        GatherReceivers(self);
        foreach (var comp in _receivers)
        {
            if (comp is not ICollisionHandler2D h || !comp.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case ReportKind.Enter: h.OnCollisionEnter2D(collision); break;
                    case ReportKind.Stay: h.OnCollisionStay2D(collision); break;
                    default: h.OnCollisionExit2D(collision); break;
                }
            }
            catch (Exception e)
            {
                Host.ReportException(e, $"{comp.GetType().Name} on '{comp.Name}'");
            }
        }
        _receivers.Clear();
    }

    private enum ReportKind
    {
        Enter,
        Stay,
        Exit,
    }

    private sealed class Pair
    {
        public Collider2D A = null!;
        public Collider2D B = null!;
        public bool IsTrigger;
        public int Stamp;
    }

    private readonly record struct Report(ReportKind Kind, bool Trigger, Collider2D A, Collider2D B)
    {
        public Vector2 Normal { get; init; }
        public Vector2 Point { get; init; }
        public Vector2 VelocityA { get; init; }
        public Vector2 VelocityB { get; init; }
        public int PointCount { get; init; }
    }

    // ---- Queries ----

    private enum QueryMode
    {
        First,
        Array,
        List,
        Count,
    }

    public Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask)
    {
        RunBox(QueryMode.First, point, size, angle, layerMask, null);
        return _queryFirst;
    }

    public Collider2D[] OverlapBoxAll(Vector2 point, Vector2 size, float angle, int layerMask)
    {
        RunBox(QueryMode.List, point, size, angle, layerMask, null);
        return TakeList();
    }

    public int OverlapBoxNonAlloc(Vector2 point, Vector2 size, float angle, Collider2D[] results, int layerMask)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (results.Length == 0) return 0;
        RunBox(QueryMode.Array, point, size, angle, layerMask, results);
        return _queryCount;
    }

    public int OverlapBoxCount(Vector2 point, Vector2 size, float angle, int layerMask)
    {
        RunBox(QueryMode.Count, point, size, angle, layerMask, null);
        return _queryCount;
    }

    public Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask)
    {
        RunCircle(QueryMode.First, point, radius, layerMask, null);
        return _queryFirst;
    }

    public Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask)
    {
        RunCircle(QueryMode.List, point, radius, layerMask, null);
        return TakeList();
    }

    public int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (results.Length == 0) return 0;
        RunCircle(QueryMode.Array, point, radius, layerMask, results);
        return _queryCount;
    }

    public int OverlapCircleCount(Vector2 point, float radius, int layerMask)
    {
        RunCircle(QueryMode.Count, point, radius, layerMask, null);
        return _queryCount;
    }

    public Collider2D? OverlapPoint(Vector2 point, int layerMask)
    {
        BeginQuery(QueryMode.First, layerMask, null);
        _queryIsPoint = true;
        _queryPoint = new AVec(point.X, point.Y);
        var box = new AABB(_queryPoint, _queryPoint);
        _world.QueryAABB(_queryCallback, ref box);
        EndQuery();
        return _queryFirst;
    }

    private void RunBox(QueryMode mode, Vector2 point, Vector2 size, float angle, int layerMask, Collider2D[]? results)
    {
        BeginQuery(mode, layerMask, results);
        var hx = MathF.Max(MathF.Abs(size.X) * 0.5f, Collider2D.MinExtent);
        var hy = MathF.Max(MathF.Abs(size.Y) * 0.5f, Collider2D.MinExtent);
        var rad = angle * Mathf.Deg2Rad;
        _queryShape = ShapeOverlap.Box(new AVec(point.X, point.Y), hx, hy, rad);
        // The box's extent along the world axes once turned.
        var c = MathF.Abs(MathF.Cos(rad));
        var s = MathF.Abs(MathF.Sin(rad));
        var ex = hx * c + hy * s;
        var ey = hx * s + hy * c;
        var aabb = new AABB(new AVec(point.X - ex, point.Y - ey), new AVec(point.X + ex, point.Y + ey));
        _world.QueryAABB(_queryCallback, ref aabb);
        EndQuery();
    }

    private void RunCircle(QueryMode mode, Vector2 point, float radius, int layerMask, Collider2D[]? results)
    {
        BeginQuery(mode, layerMask, results);
        var r = MathF.Max(MathF.Abs(radius), Collider2D.MinExtent);
        _queryShape = ShapeOverlap.Circle(new AVec(point.X, point.Y), r);
        var aabb = new AABB(new AVec(point.X - r, point.Y - r), new AVec(point.X + r, point.Y + r));
        _world.QueryAABB(_queryCallback, ref aabb);
        EndQuery();
    }

    private void BeginQuery(QueryMode mode, int layerMask, Collider2D[]? results)
    {
        if (_world.IsLocked) throw new InvalidOperationException("Physics queries cannot run while the world steps.");
        SyncIfNeeded();
        _queryMode = mode;
        _queryMask = layerMask;
        _queryResults = results;
        _queryFirst = null;
        _queryCount = 0;
        _queryIsPoint = false;
        _queryList.Clear();
        _queryStamp++;
    }

    private void EndQuery()
    {
        _queryResults = null;
    }

    private Collider2D[] TakeList()
    {
        var result = _queryList.Count == 0 ? [] : _queryList.ToArray();
        _queryList.Clear();
        return result;
    }

    private bool OnQueryFixture(Fixture fixture)
    {
        if (fixture.Tag is not Collider2D c || c.QueryStamp == _queryStamp) return true;
        // The object's layer now (out-of-range layers count as 0, as they do for contacts).
        if ((_queryMask & (1 << LayerOf(c))) == 0) return true;
        if (c.IsTrigger && !QueriesHitTriggers) return true;
        var hit = _queryIsPoint ? ShapeOverlap.ContainsPoint(fixture, _queryPoint) : _queryShape.Test(fixture);
        if (!hit) return true;
        c.QueryStamp = _queryStamp;
        switch (_queryMode)
        {
            case QueryMode.First:
                _queryFirst = c;
                return false;
            case QueryMode.Array:
                _queryResults![_queryCount++] = c;
                return _queryCount < _queryResults.Length;
            case QueryMode.List:
                _queryList.Add(c);
                return true;
            default:
                _queryCount++;
                return true;
        }
    }
}
