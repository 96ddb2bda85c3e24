/*
 * Builds a road, a driving cart with its stack of blocks and three lanes of enemies, then steps
 * the host by 0.02 s a frame. The enemies and the cart move towards each other until the lanes
 * queue up, and only the frames after that are measured. Small components on the objects drive the
 * motion and issue the overlap queries, so the figures cover whole frames and not the solver
 * alone.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;

namespace StoneCart.Bench;

/// <summary>
/// A battle-sized physics load: three lanes of 100 walking enemies queued against the cart, the six-block stack on the
/// driving cart, the shared target scan and every enemy's attack check each 0.2 s. Reports time and bytes allocated
/// per fixed step.
/// </summary>
public static class PhysicsBench
{
    /// <summary>
    /// These numbers are also bit positions in the query masks, as in 1 &lt;&lt; Player. The three
    /// lanes must stay consecutive, because Build picks an enemy's layer as Lane1 + lane.
    /// </summary>
    private const int Ground = 6, Lane1 = 8, Lane2 = 9, Lane3 = 10, Player = 11, BaseLayer = 12;

    /// <summary>The warm-up lets every enemy reach the queue, so the measured steps are the steady state.</summary>
    public static void Run(int warmSteps = 7000, int measuredSteps = 2000)
    {
        using var host = new EngineHost(new HostOptions { Seed = 1 });
        var world = host.GetSystem<PhysicsWorld2D>();
        Build(world);

        // At 0.02 s a frame, 7000 frames are 140 s. Enemy and cart close at 1.5 + 0.5 = 2 units a
        // second, so even the last enemy, starting at x = 152.5, has time to arrive.
        for (var i = 0; i < warmSteps; i++) host.Frame(0.02f);

        // The baselines are read after the warm-up, so building the scene and first calls stay
        // out. Steps are counted by the world itself, so the averages don't assume one step per
        // frame.
        var steps0 = world.StepCount;
        var bytes0 = GC.GetAllocatedBytesForCurrentThread();
        var gc0 = GC.CollectionCount(0);
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < measuredSteps; i++) host.Frame(0.02f);
        watch.Stop();
        var steps = world.StepCount - steps0;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;

        Console.WriteLine($"physics: {world.BodyCount} bodies, {world.ColliderCount} colliders, {steps} steps");
        // Milliseconds times 1000 gives microseconds: 100 ms over 2000 steps prints 50.0.
        Console.WriteLine($"physics: {watch.Elapsed.TotalMilliseconds * 1000 / steps:F1} us per fixed step (frame included)");
        Console.WriteLine($"physics: {(double)bytes / steps:F1} bytes allocated per step (goal: none), {GC.CollectionCount(0) - gc0} gen-0 collections");
    }

    private static void Build(PhysicsWorld2D world)
    {
        var layers = world.Layers;
        layers.Define(Ground, "Ground");
        layers.Define(Lane1, "Lane1");
        layers.Define(Lane2, "Lane2");
        layers.Define(Lane3, "Lane3");
        layers.Define(Player, "Player");
        layers.Define(BaseLayer, "Base");
        // Enemies of different lanes pass through each other, while those sharing a lane still
        // collide and so form a queue.
        layers.SetCollision(Lane1, Lane2, false);
        layers.SetCollision(Lane1, Lane3, false);
        layers.SetCollision(Lane2, Lane3, false);

        var floor = new GameObject("Road") { Layer = Ground, Tag = "Ground" };
        // With a height of 1 this centre puts the road's surface at y = 0, and its width of 400
        // spans x from -150 to 250, beyond both the cart's drive and the last enemy.
        floor.Transform.Position = new Vector3(50, -0.5f, 0);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(400, 1);

        var cart = new GameObject("Cart") { Layer = Player, Tag = "Body" };
        cart.Transform.Position = new Vector3(0, 0.5f, 0);
        cart.AddComponent<BoxCollider2D>().Size = new Vector2(3, 1);
        cart.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        cart.AddComponent<CartDrive>();
        var container = new GameObject("BlockContainer", cart.Transform);
        container.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        for (var i = 0; i < 6; i++)
        {
            var block = new GameObject("Block" + (i + 1), container.Transform) { Layer = Player, Tag = "Block" };
            // The container's origin is the cart's top. Half a block, 0.815, lifts the first
            // centre so that its bottom rests there, and each next block starts where the last one
            // ends.
            block.Transform.LocalPosition = new Vector3(0, 1.63f * i + 0.815f, 0);
            block.AddComponent<BoxCollider2D>().Size = new Vector2(1.6f, 1.63f);
            block.AddComponent<Rigidbody2D>();
        }
        cart.AddComponent<TargetScan>().Mask = (1 << Lane1) | (1 << Lane2) | (1 << Lane3);

        for (var lane = 0; lane < 3; lane++)
        {
            for (var i = 0; i < 100; i++)
            {
                var enemy = new GameObject("Enemy") { Layer = Lane1 + lane, Tag = "Enermy" };
                // Starts run from x = 4 to 152.5. A spacing of 1.5 leaves 0.9 between capsules 0.6
                // wide, so none overlap at the start.
                enemy.Transform.Position = new Vector3(4 + i * 1.5f, 0.5f + lane * 0.01f, 0);
                enemy.AddComponent<CapsuleCollider2D>().Size = new Vector2(0.6f, 1f);
                var rb = enemy.AddComponent<Rigidbody2D>();
                rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
                enemy.AddComponent<EnemyWalk>();
            }
        }
    }

    private sealed class CartDrive : Component
    {
        protected override void Update() => Transform.Position += new Vector3(0.5f * Time.DeltaTime, 0, 0);
    }

    /// <summary>Walks left, and every 0.2 s looks for the hero or a block in reach, as the enemies' attack check does.</summary>
    private sealed class EnemyWalk : Component
    {
        private Rigidbody2D _rb = null!;
        private float _timer;

        protected override void Awake()
        {
            _rb = GetComponent<Rigidbody2D>()!;
            // Staggers the first checks by the id's last digit, so the enemies don't all query in
            // the same frame: id 37 starts at 0.14 s and checks 0.06 s later.
            _timer = InstanceId % 10 * 0.02f;
        }

        /// <summary>
        /// The vertical speed is kept, so falling and contacts still act on the enemy.
        /// </summary>
        protected override void FixedUpdate() => _rb.Velocity = new Vector2(-1.5f, _rb.Velocity.Y);

        protected override void Update()
        {
            _timer += Time.DeltaTime;
            if (_timer < 0.2f) return;
            // Subtracting keeps the overshoot, so the average rate stays at one check per 0.2 s.
            _timer -= 0.2f;
            var p = Transform.Position;
            // The circle reaches from one unit left of the enemy to its own centre. Only the
            // query's cost matters here, so the result is dropped.
            Physics2D.OverlapCircle(new Vector2(p.X - 0.5f, p.Y), 0.5f, 1 << Player);
        }
    }

    /// <summary>The stack's scan: the base box and the nearest of at most 20 enemies, every 0.2 s.</summary>
    private sealed class TargetScan : Component
    {
        /// <summary>
        /// Reused by each scan so that it needs no new array; its length caps the hits at 20.
        /// </summary>
        private readonly Collider2D[] _found = new Collider2D[20];
        private float _timer;
        public int Mask;
        public Collider2D? Closest;

        protected override void Update()
        {
            _timer += Time.DeltaTime;
            if (_timer < 0.2f) return;
            _timer -= 0.2f;
            var p = Transform.Position;
            var centre = new Vector2(p.X + 6, p.Y + 2);
            Physics2D.OverlapBox(centre, new Vector2(12, 6), 0, 1 << BaseLayer);
            var n = Physics2D.OverlapBoxNonAlloc(centre, new Vector2(12, 6), 0, _found, Mask);
            // Cleared first, so a scan that finds nothing leaves no old target behind. Squared
            // distances order the same as real ones, and on a tie the earlier hit stays.
            Closest = null;
            var best = float.MaxValue;
            for (var i = 0; i < n; i++)
            {
                var d = Vector3.DistanceSquared(_found[i].Transform.Position, p);
                if (d < best)
                {
                    best = d;
                    Closest = _found[i];
                }
            }
        }
    }
}
