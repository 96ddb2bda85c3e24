using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Tweens;

namespace StoneCart.Bench;

/// <summary>
/// The battle's small timed things: 200 pooled enemies, each getting a 0.2 s hit flash (a colour tween), a 0.3 s death
/// routine and a delayed return to the pool every second of game time, stepped at time scale 2 for 60 game seconds.
/// Reports the bytes allocated per frame after warm-up (target: at most 64) and whether a gen-1 collection happened
/// (target: none), then the pool's cost to spawn and return one object.
/// </summary>
public static class EventsBench
{
    private const int Enemies = 200;
    private const float TargetBytesPerFrame = 64f;

    /// <summary>Waits the death's 0.3 s, then marks the enemy as done.</summary>
    private sealed class DeathRoutine : ReusableRoutine
    {
        public Enemy Owner = null!;

        protected override bool Step(int step, out object? wait)
        {
            wait = Wait.Seconds(0.3f);
            if (step == 0) return true;
            Owner.Deaths++;
            return false;
        }
    }

    private sealed class Enemy : Component
    {
        private static readonly Color Flash = new(1f, 0.2f, 0.2f, 1f);
        private readonly DeathRoutine _death = new();
        public SpriteRenderer Sprite = null!;
        public int Deaths;

        protected override void Awake()
        {
            Sprite = GetComponent<SpriteRenderer>()!;
            _death.Owner = this;
        }

        public void TakeHitAndDie(ObjectPool pool)
        {
            Sprite.Color = Flash;
            Tween.To(Sprite, static s => s.Color, static (s, c) => s.Color = c, Color.White, 0.2f).SetRecyclable();
            StartRoutine(_death);
            pool.Despawn(GameObject, 0.8f);
        }
    }

    /// <summary>Sends a wave every game second: every enemy spawned, hit and dying.</summary>
    private sealed class Waves : Component
    {
        public ObjectPool Pool = null!;
        public Template Template = null!;
        private Countdown _next;

        protected override void Start() => _next.StartRepeating(1f);

        protected override void Update()
        {
            if (!_next.Elapsed()) return;
            for (var i = 0; i < Enemies; i++)
                Pool.Spawn<Enemy>(Template, new Vector3(i * 0.1f, 0f, 0f)).TakeHitAndDie(Pool);
        }
    }

    private static Template EnemyTemplate() => new("Enemy", parent =>
    {
        var go = new GameObject("Enemy", parent);
        go.AddComponent<SpriteRenderer>();
        go.AddComponent<Enemy>();
        return go;
    });

    public static void Run()
    {
        using var host = new EngineHost(new HostOptions { Seed = 1 });
        host.Time.TimeScale = 2f;
        var pool = new ObjectPool();
        var template = EnemyTemplate();
        pool.Prewarm(template, Enemies);
        var waves = new GameObject("Waves").AddComponent<Waves>();
        waves.Pool = pool;
        waves.Template = template;

        // 60 game seconds at time scale 2 are 30 real seconds of 60 frames; the first 10 game seconds warm up.
        const int frames = 1800;
        const int warmUp = 300;
        for (var i = 0; i < warmUp; i++) host.Frame(1f / 60f);
        var gen1 = GC.CollectionCount(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = warmUp; i < frames; i++) host.Frame(1f / 60f);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)(frames - warmUp);
        var gen1After = GC.CollectionCount(1) - gen1;
        var verdict = perFrame <= TargetBytesPerFrame && gen1After == 0 ? "met" : "MISSED";
        Console.WriteLine($"events: {perFrame:F1} bytes/frame after warm-up (target <= {TargetBytesPerFrame:F0}), " +
            $"gen-1 collections: {gen1After} (target 0), pool size {pool.Count}, {verdict}");

        // The pool alone: spawning and returning the same 200 again and again.
        var batch = new GameObject[Enemies];
        const int rounds = 200;
        var clock = Stopwatch.StartNew();
        for (var r = 0; r < rounds; r++)
        {
            for (var i = 0; i < Enemies; i++) batch[i] = pool.Spawn(template, Vector3.Zero);
            for (var i = 0; i < Enemies; i++) pool.Despawn(batch[i]);
        }
        clock.Stop();
        var ns = clock.Elapsed.TotalMilliseconds * 1e6 / (rounds * Enemies);
        Console.WriteLine($"pool: {ns:F0} ns to spawn and return one object (200 at a time, {rounds} rounds)");
    }
}
