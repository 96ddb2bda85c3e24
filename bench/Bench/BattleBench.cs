using System.Diagnostics;
using System.Numerics;
using _Game.Scripts.Scenes;
using _Game.Scripts.GamePlay.Weapons;
using Engine;
using Vector2 = System.Numerics.Vector2;

namespace StoneCart.Bench;

/// <summary>
/// The battle test run headless under a full load: 200 enemies alive (the spawn loop tops them up), 300 arrows in
/// flight, six armed blocks shooting, kills, respawns, hits and damage numbers going on, frames of 1/60 s at the
/// battle's double speed. After a warm-up it prints, per frame, the game's update without the solver, the whole
/// update with the solver's share, the bytes allocated and the collections, and the bytes the weapons allocate, against
/// their targets.
/// </summary>
public static class BattleBench
{
    public const int Enemies = 200;
    public const int Shots = 300;

    /// <summary>With <paramref name="sites"/>, the measured frames also sample what they allocate, by type.</summary>
    public static void Run(int warmFrames = 900, int measuredFrames = 1200, bool sites = false)
    {
        using var host = new EngineHost(new HostOptions { Seed = 1 });
        host.Scenes.Register("Boot", _ => { });
        host.Scenes.LoadNow("Boot");
        BattleTestScene.Open(host, 1);
        host.RunFrames(90, 1f / 60f);
        var load = new GameObject("BattleLoad").AddComponent<BattleLoad>();
        var world = host.GetSystem<PhysicsWorld2D>();

        for (var i = 0; i < warmFrames; i++) host.Frame(1f / 60f);
        using var sampler = sites ? new AllocationSites() : null;
        sampler?.Start();

        var solver0 = world.SolverTicks;
        var steps0 = world.StepCount;
        var bytes0 = GC.GetAllocatedBytesForCurrentThread();
        var gen0 = GC.CollectionCount(0);
        var gen1 = GC.CollectionCount(1);
        var kills0 = load.Kills;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < measuredFrames; i++) host.Frame(1f / 60f);
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        sampler?.Print("battle");
        var solverMs = (world.SolverTicks - solver0) * 1000.0 / Stopwatch.Frequency / measuredFrames;
        var wholeMs = watch.Elapsed.TotalMilliseconds / measuredFrames;

        Console.WriteLine($"battle: {GameManager.Instance.currentPoint} enemies alive, {load.InFlight} shots in flight, {world.BodyCount} bodies, " +
            $"{(world.StepCount - steps0) / (double)measuredFrames:F2} fixed steps and {(load.Kills - kills0) / (double)measuredFrames:F2} kills a frame");
        Console.WriteLine($"battle: game update without the solver {wholeMs - solverMs:F2} ms a frame (target 2 ms)");
        Console.WriteLine($"battle: whole update {wholeMs:F2} ms a frame (target 4 ms), the solver's share {solverMs:F2} ms");
        Console.WriteLine($"battle: {(double)bytes / measuredFrames:F1} bytes allocated a frame (target 64), " +
            $"{GC.CollectionCount(0) - gen0} gen-0 and {GC.CollectionCount(1) - gen1} gen-1 collections (target no gen-1)");
        WeaponsShare(host, load, measuredFrames);
    }

    /// <summary>
    /// The bytes the six weapons allocate a frame: the battle is held still (no spawns, no load, the enemies standing
    /// unkillable where they were), measured with the weapons fighting and again with them put away; the difference is
    /// theirs (their turns, shots, arcs, cuts, flame ticks, strikes and what those hits show).
    /// </summary>
    private static void WeaponsShare(EngineHost host, BattleLoad load, int frames)
    {
        load.Enabled = false;
        GameManager.Instance.spawningWave = true;
        var standing = new List<Enemy>();
        foreach (var e in GameObject.FindObjectsOfType<Enemy>())
        {
            if (!e.GameObject.ActiveInHierarchy) continue;
            if (e.isDeath)
            {
                e.GameObject.SetActive(false);
                continue;
            }
            standing.Add(e);
            e.health = e.initHealth = int.MaxValue / 2;
            e.Enabled = false;
            foreach (var c in e.GameObject.GetComponents<Component>())
                if (c is MoveComponent or FlyComponent or JumpComponent) c.Enabled = false;
            if (e.rb2d is { } body)
            {
                body.Velocity = Vector2.Zero;
                body.BodyType = RigidbodyType2D.Kinematic;
            }
        }
        var weapons = BlockContainer.instance!.weapons.Values.SelectMany(w => w).ToList();
        var flames = weapons.OfType<Flame>().ToList();
        // The crowd stands wherever it was; a few of it are set in each flame's front box, so the flames burn too.
        var next = 0;
        foreach (var flame in flames)
            for (var i = 0; i < 3 && next < standing.Count; i++, next++)
            {
                var at = flame.Transform.Position + new Vector3(0.8f + 0.4f * i, 0, 0);
                standing[next].Transform.Position = at;
                if (standing[next].rb2d is { } body) body.Position = new Vector2(at.X, at.Y);
            }
        var saws = weapons.OfType<Saw>().ToList();
        var catapults = weapons.OfType<Catapult>().ToList();
        var seedGuns = weapons.OfType<SeedGun>().ToList();
        // Standing enemies take more hits at once than moving ones, so the damage numbers' pool grows for a while.
        for (var i = 0; i < frames * 2; i++) host.Frame(1f / 60f);

        var (ticks, blood, stones, seeds) = (flames.Sum(f => f.Ticks), saws.Sum(s => s.BloodShown), catapults.Sum(c => c.StonesThrown), seedGuns.Sum(g => g.SeedsFired));
        var withWeapons = FrameBytes(host, frames);
        var counts = $"{flames.Sum(f => f.Ticks) - ticks} flame ticks, {saws.Sum(s => s.BloodShown) - blood} saw splashes, " +
            $"{catapults.Sum(c => c.StonesThrown) - stones} stones, {seedGuns.Sum(g => g.SeedsFired) - seeds} seeds";

        foreach (var w in weapons) w.GameObject.SetActive(false);
        for (var i = 0; i < frames / 2; i++) host.Frame(1f / 60f);
        var without = FrameBytes(host, frames);

        Console.WriteLine($"battle: the six weapons (all five kinds) against the held battle's standing enemies: {counts} in {frames} frames");
        Console.WriteLine($"battle: the weapons allocate {withWeapons - without:F1} bytes a frame (target 0): " +
            $"the held battle {withWeapons:F1} bytes a frame with them, {without:F1} without");
    }

    private static double FrameBytes(EngineHost host, int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) host.Frame(1f / 60f);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
    }

    /// <summary>Keeps the field full: enemies up to 200 through the spawn loop's own spawn, arrows up to 300 at them.</summary>
    private sealed class BattleLoad : Component
    {
        private readonly List<GameObject> _shots = new(Shots);
        private PoolingArrow? _arrows;
        private int _tier;
        private int _alive;

        public int InFlight => _shots.Count;

        /// <summary>Enemies gone since the start (killed by shots or weapons).</summary>
        public int Kills { get; private set; }

        protected override void Start()
        {
            _arrows = GameObject.FindObjectOfType<PoolingArrow>();
            // Bases, blocks and the hero outlast the run, so the battle stays in its busy middle.
            foreach (var b in BaseController.instance!.listBase) b.health = b.initHealth = int.MaxValue / 2;
            foreach (var b in BlockContainer.instance!.blocks) b.health = b.initHealth = int.MaxValue / 2;
            var hero = BlockContainer.instance.player!;
            hero.health = hero.initHealth = int.MaxValue / 2;
        }

        protected override void Update()
        {
            var game = GameManager.Instance;
            if (game.currentPoint < _alive) Kills += _alive - game.currentPoint;
            while (game.currentPoint < Enemies && game.SpawnEnemy() is not null) { }
            _alive = game.currentPoint;
            for (var i = _shots.Count - 1; i >= 0; i--)
                if (!_shots[i].ActiveSelf) _shots.RemoveAt(i);
            var stack = BlockContainer.instance!;
            var from = stack.Transform.Position + new Vector3(0.5f, 4, 0);
            var target = stack.closestCollider?.Transform.Position ?? from + new Vector3(8, -3, 0);
            for (var n = 0; n < 40 && _shots.Count < Shots && _arrows is not null; n++)
            {
                var go = _arrows.GetPooledObject(_tier % 3 + 1);
                _tier++;
                if (go is null) break;
                go.Transform.Position = from;
                var shot = go.GetComponent<Bullet>()!;
                shot.damage = 6;
                shot.typeBullet = _Game.Scripts.Data.EBulletType.Normal;
                go.SetActive(true);
                var aim = new Vector2(target.X + Rng.Range(0f, 12f) - from.X, target.Y + Rng.Range(2f, 5f) - from.Y);
                go.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Normalize(aim) * 5f;
                _shots.Add(go);
            }
        }
    }
}
