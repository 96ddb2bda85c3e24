using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Body = nkast.Aether.Physics2D.Dynamics.Body;
using Category = nkast.Aether.Physics2D.Dynamics.Category;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using Vector2 = System.Numerics.Vector2;

namespace Engine;

/// <summary>
/// A shape of an object in the physics world. It belongs to the nearest <see cref="Rigidbody2D"/> on its object or an
/// ancestor; without one it stands still where its transform is. It is in the world while it is enabled on an active
/// object: disabling or destroying it takes it out at once (queries stop finding it, touching colliders hear an exit
/// after the next step). Its layer is its object's <see cref="GameObject.Layer"/>, its tag the object's tag.
/// </summary>
public abstract class Collider2D : Component
{
    private bool _isTrigger;
    private Vector2 _offset;
    private PhysicsMaterial2D? _material;
    private float _density = 1f;

    // World bookkeeping, owned by PhysicsWorld2D.
    internal readonly List<Fixture> Fixtures = new(1);

    /// <summary>The fixtures of the collider's last time in the world, kept to be put back if its shape is the same.</summary>
    internal readonly List<Fixture> SpareFixtures = new(1);

    internal System.Numerics.Matrix3x2 SpareToBody;
    internal PhysicsWorld2D? World;
    internal Rigidbody2D? Attached;
    internal Body? StaticBody;
    internal int WorldIndex = -1;
    internal int GeometryVersion = int.MinValue;
    internal Matrix3x2 ToBody;
    internal int FilterLayer = -1;
    internal bool ShapeDirty;
    internal int QueryStamp;

    /// <summary>A trigger reports overlaps (enter, stay, exit) but never pushes or is pushed. Can change at any time.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            foreach (var f in Fixtures) f.IsSensor = value;
            World?.WakeTouching(this);
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set { _offset = value; MarkShapeDirty(); }
    }

    /// <summary>Friction and bounce; none means friction 0.4, no bounce.</summary>
    public PhysicsMaterial2D? SharedMaterial
    {
        get => _material;
        set
        {
            _material = value;
            World?.OnMaterialChanged(this);
        }
    }

    /// <summary>Mass per unit of area, used when the body computes its own mass.</summary>
    public float Density
    {
        get => _density;
        set { _density = MathF.Max(0f, value); MarkShapeDirty(); }
    }

    /// <summary>The body this collider moves with, or null when it stands alone.</summary>
    public Rigidbody2D? AttachedRigidbody => Attached;

    /// <summary>Whether the collider is in the physics world now.</summary>
    public bool IsInWorld => WorldIndex >= 0;

    internal float Friction => _material?.Friction ?? 0.4f;

    internal float Restitution => _material?.Bounciness ?? 0f;

    /// <summary>World-space axis-aligned box around the shape (empty at the object's position when out of the world).</summary>
    public Rect Bounds
    {
        get
        {
            World?.SyncIfNeeded();
            if (Fixtures.Count == 0)
            {
                var p = Transform.Position;
                return new Rect(p.X, p.Y, 0, 0);
            }
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            foreach (var f in Fixtures)
            {
                f.Body.GetTransform(out var xf);
                f.Shape.ComputeAABB(out var box, ref xf, 0);
                // Polygons carry a thin skin for the solver; the collider's own outline is without it.
                var skin = f.Shape is PolygonShape ? f.Shape.Radius : 0f;
                minX = MathF.Min(minX, box.LowerBound.X + skin);
                minY = MathF.Min(minY, box.LowerBound.Y + skin);
                maxX = MathF.Max(maxX, box.UpperBound.X - skin);
                maxY = MathF.Max(maxY, box.UpperBound.Y - skin);
            }
            return Rect.MinMax(minX, minY, maxX, maxY);
        }
    }

    /// <summary>Whether a world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        World?.SyncIfNeeded();
        var p = new AVec(point.X, point.Y);
        foreach (var f in Fixtures)
            if (f.TestPoint(ref p)) return true;
        return false;
    }

    protected internal override void OnEnable()
    {
        GameObject.Host.GetSystem<PhysicsWorld2D>().AddCollider(this);
    }

    protected internal override void OnDisable()
    {
        World?.RemoveCollider(this);
    }

    /// <summary>Asks the world to rebuild the shape before the next step or query.</summary>
    protected void MarkShapeDirty()
    {
        ShapeDirty = true;
        World?.OnShapeDirty();
    }

    /// <summary>Adds this collider's shapes to a body; <paramref name="toBody"/> maps the object's local space to the body's.</summary>
    internal abstract void BuildShapes(List<Shape> shapes, in Matrix3x2 toBody);

    internal void ApplyFixtureSettings(Fixture f, int layerMask, int layer)
    {
        f.Tag = this;
        f.IsSensor = _isTrigger;
        f.Friction = Friction;
        f.Restitution = Restitution;
        f.CollisionCategories = (Category)(1 << layer);
        f.CollidesWith = (Category)layerMask;
    }

    // Shape helpers shared by the box, circle and capsule.

    internal static AVec ToAether(Vector2 v) => new(v.X, v.Y);

    /// <summary>A convex polygon from the four corners of a local box mapped to body space.</summary>
    internal static PolygonShape BoxShape(Vector2 centre, Vector2 size, in Matrix3x2 m, float density)
    {
        var hx = MathF.Max(MathF.Abs(size.X) * 0.5f, MinExtent);
        var hy = MathF.Max(MathF.Abs(size.Y) * 0.5f, MinExtent);
        var v = new Vertices(4)
        {
            ToAether(Vector2.Transform(centre + new Vector2(-hx, -hy), m)),
            ToAether(Vector2.Transform(centre + new Vector2(hx, -hy), m)),
            ToAether(Vector2.Transform(centre + new Vector2(hx, hy), m)),
            ToAether(Vector2.Transform(centre + new Vector2(-hx, hy), m)),
        };
        // A mirrored scale turns the corners clockwise; the solver wants them counter-clockwise.
        v.ForceCounterClockWise();
        return new PolygonShape(v, density);
    }

    internal static CircleShape CircleShapeAt(Vector2 centre, float radius, in Matrix3x2 m, float density) =>
        new(MathF.Max(radius * MaxScale(m), MinExtent), density) { Position = ToAether(Vector2.Transform(centre, m)) };

    /// <summary>The larger of the two axis scales held in a matrix.</summary>
    internal static float MaxScale(in Matrix3x2 m)
    {
        var sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        var sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        return MathF.Max(sx, sy);
    }

    internal const float MinExtent = 0.0005f;
}

/// <summary>A rectangle of <see cref="Size"/> centred on the offset, turning with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Full width and height in the object's local units.</summary>
    public Vector2 Size
    {
        get => _size;
        set { _size = value; MarkShapeDirty(); }
    }

    internal override void BuildShapes(List<Shape> shapes, in Matrix3x2 toBody) =>
        shapes.Add(BoxShape(Offset, _size, toBody, Density));
}

/// <summary>A circle of <see cref="Radius"/> centred on the offset; a non-uniform scale takes its larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Abs(value); MarkShapeDirty(); }
    }

    internal override void BuildShapes(List<Shape> shapes, in Matrix3x2 toBody) =>
        shapes.Add(CircleShapeAt(Offset, _radius, toBody, Density));
}

/// <summary>
/// A pill of <see cref="Size"/> (width and height) whose round ends lie along <see cref="Direction"/>;
/// when the size is square it is a circle.
/// </summary>
/// <remarks>
/// In the world the pill is one convex piece: the box of its size with each corner cut at 45 degrees, so its width,
/// its length and its flat sides are the pill's own and each round end is met by three faces that touch the arc.
/// One piece means one contact with each neighbour (a box with a circle at each end would make up to nine), and a
/// crowd of walkers pressing on one another is mostly such contacts; nor has one piece a seam for a walker to ride up
/// on. The corner cuts stand at most 0.08 radius off the arc.
/// </remarks>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 _size = new(0.5f, 1f);
    private CapsuleDirection2D _direction;

    public Vector2 Size
    {
        get => _size;
        set { _size = value; MarkShapeDirty(); }
    }

    public CapsuleDirection2D Direction
    {
        get => _direction;
        set { _direction = value; MarkShapeDirty(); }
    }

    // Where the cut corners meet the box's edges, as a share of the radius from the end's centre: tan 22.5 degrees.
    private const float Cut = 0.41421357f;

    internal override void BuildShapes(List<Shape> shapes, in Matrix3x2 toBody)
    {
        var w = MathF.Abs(_size.X);
        var h = MathF.Abs(_size.Y);
        var vertical = _direction == CapsuleDirection2D.Vertical;
        var radius = (vertical ? w : h) * 0.5f;
        var half = MathF.Max((vertical ? h : w) * 0.5f - radius, 0f);
        if (half <= MinExtent || radius <= MinExtent)
        {
            shapes.Add(CircleShapeAt(Offset, radius, toBody, Density));
            return;
        }
        // Along the pill (a) and across it (b); each end's three faces touch the arc at 45, 90 and 135 degrees.
        var a = vertical ? new Vector2(0, 1) : new Vector2(1, 0);
        var b = vertical ? new Vector2(1, 0) : new Vector2(0, 1);
        var tip = half + radius;
        var shoulder = half + radius * Cut;
        var side = radius * Cut;
        Span<Vector2> corners =
        [
            new(shoulder, radius), new(tip, side), new(tip, -side), new(shoulder, -radius),
            new(-shoulder, -radius), new(-tip, -side), new(-tip, side), new(-shoulder, radius),
        ];
        var v = new Vertices(corners.Length);
        foreach (var c in corners) v.Add(ToAether(Vector2.Transform(Offset + a * c.X + b * c.Y, toBody)));
        v.ForceCounterClockWise();
        shapes.Add(new PolygonShape(v, Density));
    }
}
