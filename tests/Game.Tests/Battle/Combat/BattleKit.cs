using System.Numerics;
using Engine;
using Vector2 = System.Numerics.Vector2;

namespace Game.Tests.Battle;

/// <summary>
/// A headless battlefield for the battle tests: a seeded host with the battle layers, a battle controller holding a
/// wave's numbers, the wave calculator, and enemies built on the spot with a body and a box.
/// </summary>
internal sealed class BattleKit : IDisposable
{
    public BattleKit(int seed = 1, float waveHp = 24, float waveAtk = 4, float waveAtkSpeed = 1.2f, float waveCoinDrop = 3)
    {
        Host = new EngineHost(new HostOptions { Seed = seed, RethrowExceptions = true });
        BattleLayers.Setup();
        Physics2D.Gravity = Vector2.Zero;
        Game = new GameObject("GameManager").AddComponent<GameManager>();
        Game.waveHp = waveHp;
        Game.waveAtk = waveAtk;
        Game.waveAtkSpeed = waveAtkSpeed;
        Game.waveCoinDrop = waveCoinDrop;
        // Holders of earlier tests' hosts are never destroyed, so each battle starts with its own.
        EnermyPool.instance = null;
        BlockContainer.instance = null;
        WaveCalculatorController.instance = new GameObject("WaveCalculator").AddComponent<WaveCalculatorController>();
        Lane = new GameObject("Lane1").Transform;
    }

    public EngineHost Host { get; }

    public GameManager Game { get; }

    public Transform Lane { get; }

    /// <summary>The app controller, made on first use (only the tests of kill coins need it).</summary>
    public MainController Main
    {
        get
        {
            if (MainController.HasInstance) return MainController.Instance;
            var mc = new GameObject("MainController").AddComponent<MainController>();
            Host.RunFrames(1);
            return mc;
        }
    }

    /// <summary>The template of an ordinary enemy: a body without gravity, a box, tagged as an enemy.</summary>
    public Template EnemyTemplate(EnemyType type = EnemyType.MeleeSmall, DataEnemy? data = null, bool boss = false) =>
        new($"enemy-{type}", parent =>
        {
            var go = new GameObject($"enemy-{type}", parent) { Tag = BattleLayers.TagEnemy, Layer = BattleLayers.Lane1 };
            // Built switched off, so the enable step sees the finished enemy when the pool switches it on.
            go.SetActive(false);
            var rb = go.AddComponent<Rigidbody2D>();
            rb.GravityScale = 0;
            var box = go.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(0.8f, 1.2f);
            var enemy = go.AddComponent<Enemy>();
            enemy.enemyType = type;
            enemy.dataEnemy = data ?? new DataEnemy();
            enemy.isBoss = boss;
            return go;
        });

    /// <summary>An enemy spawned from the battle pool under the lane, at a place.</summary>
    public Enemy Spawn(Template template, float x = 5, float y = 0) =>
        GamePool.Current.Spawn<Enemy>(template, new Vector3(x, y, 0), Lane);

    public Enemy Spawn(EnemyType type = EnemyType.MeleeSmall, DataEnemy? data = null, float x = 5, float y = 0) =>
        Spawn(EnemyTemplate(type, data), x, y);

    /// <summary>
    /// A field for content enemies: the enemy holder, a point by the stack for flyers to reach, and the three lanes'
    /// roads (lane n at y = -0.5 + 0.3 n).
    /// </summary>
    public EnermyPool Field(float flyTargetX = -10, float roadLength = 200)
    {
        var pool = new GameObject("EnermyPool").AddComponent<EnermyPool>();
        pool.enemyContainers = [Lane];
        var stack = new GameObject("stack").AddComponent<BlockContainer>();
        var point = new GameObject("point").Transform;
        point.Position = new Vector3(flyTargetX, 3, 0);
        stack.randomTargetFlying.Add(point);
        for (var lane = 0; lane < 3; lane++)
            Box("Untagged", BattleLayers.RoadLayer(lane), new Vector2(0, -0.5f + 0.3f * lane), new Vector2(roadLength, 1));
        return pool;
    }

    /// <summary>A still box on a layer with a tag (a base, the ground, a blocker).</summary>
    public GameObject Box(string tag, int layer, Vector2 at, Vector2 size, bool trigger = false)
    {
        var go = new GameObject(tag) { Tag = tag, Layer = layer };
        go.Transform.Position = new Vector3(at, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    public void Dispose() => Host.Dispose();
}
