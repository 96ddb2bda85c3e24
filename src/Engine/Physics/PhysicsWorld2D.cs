using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Engine;

/// <summary>
/// The host's 2D physics world, stepped once per fixed step (0.02 s of scaled time, so not at all at time scale 0
/// and twice as often at 2). Each step, in this order:
/// <list type="number">
/// <item>transforms moved by game code put their bodies and standalone colliders there; changed shapes and layers are rebuilt;</item>
/// <item>the solver steps (discrete steps for everything; bodies switched to "bullet" also have their path swept);</item>
/// <item>bodies write their new places back to their transforms, parents before children;</item>
/// <item>touching pairs are compared with the last step's, and the trigger and contact reports (enter, stay, exit) go
/// out to the components of both objects, in the order the pairs were found. Nothing is reported mid-solve, so handlers may
/// move, enable, disable or destroy anything.</item>
/// </list>
/// Queries (<see cref="Physics2D"/>) read the world as it stands, after bringing moved transforms in.
/// </summary>
public sealed partial class PhysicsWorld2D : EngineSystem
{
    private readonly World _world;
    private readonly List<Rigidbody2D> _bodies = [];
    private readonly List<Collider2D> _colliders = [];
    private readonly List<Shape> _shapes = [];
    private readonly List<Collider2D> _moving = [];

    public PhysicsWorld2D()
    {
        // The solver's time-of-impact pass allocates for every touching contact on every step (a crowd of walking
        // enemies means kilobytes per step) and skips triggers anyway. The crowd is slow next to a 0.02 s step, frames
        // are clamped to 0.1 s and the ground is thick, so plain discrete steps are enough; the fast shots are switched
        // to "bullet" one by one and swept by this world (see its bullet sweep). The switch is the solver's own.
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

    /// <summary>Time the solver has spent in its steps so far, in <see cref="System.Diagnostics.Stopwatch"/> ticks.</summary>
    public long SolverTicks { get; private set; }

    public int BodyCount => _bodies.Count;

    public int ColliderCount => _colliders.Count;

    protected internal override void FixedStep(float dt)
    {
        SyncTransforms();
        PrepareBodies();
        RecordBulletStarts();
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        _world.Step(dt);
        SolverTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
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
}
