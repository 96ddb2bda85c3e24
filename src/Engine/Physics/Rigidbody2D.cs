using System.Numerics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Body = nkast.Aether.Physics2D.Dynamics.Body;
using BodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using Vector2 = System.Numerics.Vector2;

namespace Engine;

/// <summary>
/// Makes its object a body of the physics world: the colliders on the object and its children move with it.
/// Before each fixed step a transform moved by game code puts the body there (keeping its velocity); after the
/// step the body's new place is written back to the transform. The body is in the world while the component is
/// enabled on an active object; it comes back at rest.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D _bodyType;
    private Vector2 _velocity;
    private float _angularVelocity;
    private float _gravityScale = 1f;
    private float _mass = 1f;
    private bool _useAutoMass;
    private float _drag;
    private float _angularDrag = 0.05f;
    private RigidbodyConstraints2D _constraints;
    private bool _simulated = true;
    private bool _sleepingAllowed = true;

    // World bookkeeping, owned by PhysicsWorld2D.
    internal Body? Body;
    internal PhysicsWorld2D? World;
    internal readonly List<Collider2D> Colliders = [];
    internal int SyncedVersion = int.MinValue;
    internal Vector2 WrittenPosition;
    internal float WrittenAngle;
    internal Vector2 FrozenPosition;
    internal int Depth;
    private bool _isBullet;

    /// <summary>Where the solver's step began, for the sweep of a bullet.</summary>
    internal AVec SweepStart;
    internal float SweepStartAngle;

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            if (Body is null) return;
            Body.BodyType = ToAether(value);
            ApplyMass();
            Body.Awake = true;
        }
    }

    /// <summary>Shorthand for a kinematic body (true) or a dynamic one (false).</summary>
    public bool IsKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Linear velocity in units per second.</summary>
    public Vector2 Velocity
    {
        get => Body is null ? _velocity : FromAether(Body.LinearVelocity);
        set
        {
            _velocity = value;
            if (Body is null || _bodyType == RigidbodyType2D.Static) return;
            Body.LinearVelocity = ToAether(value);
            if (value != Vector2.Zero) Body.Awake = true;
        }
    }

    /// <summary>Turning speed in degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Body is null ? _angularVelocity : Body.AngularVelocity * Mathf.Rad2Deg;
        set
        {
            _angularVelocity = value;
            if (Body is null || _bodyType == RigidbodyType2D.Static) return;
            Body.AngularVelocity = value * Mathf.Deg2Rad;
            if (value != 0) Body.Awake = true;
        }
    }

    /// <summary>How strongly the world's gravity pulls this body (0 floats, 1 normal, negative rises).</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            if (Body is not null) Body.IgnoreGravity = value != 1f;
        }
    }

    /// <summary>Mass in kilograms (1 unless set). With <see cref="UseAutoMass"/> it comes from the colliders' area and density.</summary>
    public float Mass
    {
        get => _useAutoMass && Body is not null ? Body.Mass : _mass;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be above 0.");
            _mass = value;
            ApplyMass();
        }
    }

    public bool UseAutoMass
    {
        get => _useAutoMass;
        set { _useAutoMass = value; ApplyMass(); }
    }

    /// <summary>Linear damping: the share of velocity lost per second, roughly.</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = MathF.Max(0f, value); if (Body is not null) Body.LinearDamping = _drag; }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = MathF.Max(0f, value); if (Body is not null) Body.AngularDamping = _angularDrag; }
    }

    /// <summary>Axes along which the body may not move, and whether it may turn. A frozen axis keeps the position it had when frozen.</summary>
    public RigidbodyConstraints2D Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            FrozenPosition = Position;
            if (Body is null) return;
            Body.FixedRotation = (value & RigidbodyConstraints2D.FreezeRotation) != 0;
            if (Body.FixedRotation) Body.AngularVelocity = 0;
            var v = Body.LinearVelocity;
            if ((value & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0;
            if ((value & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0;
            Body.LinearVelocity = v;
        }
    }

    /// <summary>Whether the body takes part in the simulation at all; an unsimulated body and its colliders are skipped by contacts and queries.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value) return;
            _simulated = value;
            if (Body is not null) Body.Enabled = value;
        }
    }

    /// <summary>
    /// A fast shot (an arrow, a seed, a stone): each step its path is swept, so it meets every collider it passes on the
    /// way, even one thinner than a step's travel, instead of only what it overlaps where the step ends. A trigger
    /// shot reports every trigger touch along its path; a solid one stops where it first meets a solid collider. Off
    /// for everything else, so a crowd of walking bodies costs only the plain step.
    /// </summary>
    public bool IsBullet
    {
        get => _isBullet;
        set
        {
            _isBullet = value;
            if (Body is not null) Body.IsBullet = value;
        }
    }

    public bool SleepingAllowed
    {
        get => _sleepingAllowed;
        set { _sleepingAllowed = value; if (Body is not null) Body.SleepingAllowed = value; }
    }

    /// <summary>The body's place in the world (its transform's place; setting it moves the transform).</summary>
    public Vector2 Position
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(value.X, value.Y, p.Z);
        }
    }

    /// <summary>The body's angle in degrees.</summary>
    public float Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>Whether the body is asleep (resting; it wakes when touched, moved or pushed).</summary>
    public bool IsSleeping() => Body is not null && !Body.Awake;

    public bool IsAwake() => Body is not null && Body.Awake;

    public void WakeUp()
    {
        if (Body is not null && _bodyType != RigidbodyType2D.Static) Body.Awake = true;
    }

    public void Sleep()
    {
        if (Body is not null) Body.Awake = false;
    }

    /// <summary>
    /// Pushes the body at its centre of mass. A force acts over the next fixed step; an impulse changes the velocity at
    /// once by impulse / mass. Only dynamic bodies respond.
    /// </summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is null || _bodyType != RigidbodyType2D.Dynamic || !_simulated) return;
        var f = ToAether(force);
        if (mode == ForceMode2D.Impulse) Body.ApplyLinearImpulse(ref f);
        else Body.ApplyForce(ref f);
        Body.Awake = true;
    }

    /// <summary>Turns the body: a torque over the next step, or an angular impulse at once.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is null || _bodyType != RigidbodyType2D.Dynamic || !_simulated) return;
        if (mode == ForceMode2D.Impulse) Body.ApplyAngularImpulse(torque);
        else Body.ApplyTorque(torque);
        Body.Awake = true;
    }

    protected internal override void OnEnable()
    {
        GameObject.Host.GetSystem<PhysicsWorld2D>().AddBody(this);
    }

    protected internal override void OnDisable()
    {
        World?.RemoveBody(this);
        _velocity = Vector2.Zero;
        _angularVelocity = 0;
    }

    /// <summary>Copies every setting onto a freshly made solver body.</summary>
    internal void ApplySettings(Body body)
    {
        body.Tag = this;
        body.BodyType = ToAether(_bodyType);
        body.LinearDamping = _drag;
        body.AngularDamping = _angularDrag;
        body.IgnoreGravity = _gravityScale != 1f;
        body.SleepingAllowed = _sleepingAllowed;
        body.IsBullet = _isBullet;
        body.FixedRotation = (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        body.Enabled = _simulated;
        if (_bodyType != RigidbodyType2D.Static)
        {
            body.LinearVelocity = ToAether(_velocity);
            body.AngularVelocity = _angularVelocity * Mathf.Deg2Rad;
        }
        FrozenPosition = FromAether(body.Position);
    }

    /// <summary>Puts the chosen mass on the body after its shapes or type changed (the solver recomputes mass from area).</summary>
    internal void ApplyMass()
    {
        if (Body is null || _bodyType != RigidbodyType2D.Dynamic) return;
        Body.ResetMassData();
        if (_useAutoMass) return;
        var autoMass = Body.Mass;
        var autoInertia = Body.Inertia;
        Body.Mass = _mass;
        if (autoMass > 0f && autoInertia > 0f) Body.Inertia = autoInertia * (_mass / autoMass);
    }

    internal static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };

    internal static AVec ToAether(Vector2 v) => new(v.X, v.Y);

    internal static Vector2 FromAether(AVec v) => new(v.X, v.Y);
}
