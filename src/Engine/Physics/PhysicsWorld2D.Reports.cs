using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Engine;

// The physics world: touching pairs compared step to step, and the trigger and contact reports they make.
public sealed partial class PhysicsWorld2D
{
    // Touching pairs of the last step, keyed by the two colliders' ids.
    private readonly Dictionary<long, Pair> _pairs = [];
    private readonly Stack<Pair> _pairPool = new();
    private readonly List<long> _ended = [];
    private readonly List<Report> _reports = [];
    private readonly List<Component> _receivers = [];
    private int _stepStamp;
    private readonly QueryReportFixtureDelegate _kinematicCallback;
    private Collider2D? _kinematicCollider;
    private Fixture? _kinematicFixture;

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
        SweepBullets();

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
            else if (Listened(pair))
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
        if (Listened(pair)) _reports.Add(MakeReport(ReportKind.Enter, pair, contact));
    }

    /// <summary>
    /// Whether a touch's report is worth making: always for triggers; for contacts only when one side has a component
    /// that takes contact reports as the step's touches are gathered (working out the contact's points and normal for
    /// every pair of a pressing crowd costs more than the rest of the bookkeeping).
    /// </summary>
    private static bool Listened(Pair pair) => pair.IsTrigger || Hears(pair.A, trigger: false) || Hears(pair.B, trigger: false);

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
                if (Hears(r.A, trigger: true)) DeliverTrigger(r.Kind, r.A, r.B);
                if (Hears(r.B, trigger: true)) DeliverTrigger(r.Kind, r.B, r.A);
            }
            else
            {
                if (Hears(r.A, trigger: false))
                    DeliverCollision(r.Kind, r.A, new Collision2D(r.B, r.A, r.VelocityB - r.VelocityA, -r.Normal, r.Point, r.PointCount));
                if (Hears(r.B, trigger: false))
                    DeliverCollision(r.Kind, r.B, new Collision2D(r.A, r.B, r.VelocityA - r.VelocityB, r.Normal, r.Point, r.PointCount));
            }
        }
        _reports.Clear();
    }

    /// <summary>
    /// Whether anything on the collider's object or its body's object takes this kind of report. A crowd pressing on
    /// the roads and on one another touches through hundreds of pairs whose objects listen to none.
    /// </summary>
    private static bool Hears(Collider2D c, bool trigger)
    {
        if (c.IsDestroyed) return false;
        var go = c.GameObject;
        if ((trigger ? go.TriggerHandlers : go.CollisionHandlers) > 0) return true;
        var body = c.Attached?.GameObject;
        return body is not null && body != go && (trigger ? body.TriggerHandlers : body.CollisionHandlers) > 0;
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
}
