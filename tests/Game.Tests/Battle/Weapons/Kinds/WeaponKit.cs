using System.Numerics;
using _Game.Scripts.Data;
using _Game.Scripts.GamePlay.Weapons;
using _Game.Scripts.Scenes;
using Engine;
using Vector2 = System.Numerics.Vector2;

namespace Game.Tests.Battle.Weapons.Kinds;

/// <summary>
/// A headless field for the block weapons: a seeded host with the battle layers, a playing battle controller, the
/// stack's scan holder (its results set by the test), the weapon lookup and the shot holders, and the real weapon
/// templates. Targets are <see cref="ProbeEnemy"/>s that record every hit.
/// </summary>
internal sealed class WeaponKit : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly BattleKit _battle;

    public WeaponKit(int seed = 3)
    {
        _battle = new BattleKit(seed);
        Game.isPlay = true;
        Stack = new GameObject("BlockContainer").AddComponent<BlockContainer>();
        BlockContainer.instance = Stack;
        Move.instance = null;
        PoolingArrow.instance = null;
        PoolingSeed.instance = null;
        PoolingStone.instance = null;
        PoolingSaw.instance = null;
        Anchor = new GameObject("targetBooster");
        Anchor.Transform.Position = new Vector3(4, 0, 0);
        Stack.targetBooster = Anchor;
        new GameObject("WeaponDataManager").AddComponent<WeaponDataManager>();
        WeaponTemplates.Shots();
        Host.RunFrames(1);
    }

    public EngineHost Host => _battle.Host;
    public GameManager Game => _battle.Game;
    public BlockContainer Stack { get; }
    public GameObject Anchor { get; }

    /// <summary>A weapon of the kind from its template at a place, its battle begun with a block of that tier.</summary>
    public T Weapon<T>(EWeapon kind, Vector3 at, int tier = 1, bool begin = true) where T : Weapon
    {
        var go = WeaponTemplates.Get(kind).Instantiate();
        go.Transform.Position = at;
        var w = go.GetComponent<T>()!;
        w.InitVisual(tier);
        if (begin) w.InitBattle(Block(kind, tier), null);
        return w;
    }

    public static BlockData Block(EWeapon kind, int tier = 1)
    {
        var b = new BlockData(0) { weaponTier = tier };
        b.BuyWeapon(kind, 0);
        return b;
    }

    /// <summary>An enemy that records its hits, with a box collider, tagged and layered as an enemy of lane 1.</summary>
    public ProbeEnemy Enemy(float x, float y = 0.6f, float size = 0.8f, bool flying = false)
    {
        var go = new GameObject("probe") { Tag = BattleLayers.TagEnemy, Layer = BattleLayers.Lane1 };
        go.Transform.Position = new Vector3(x, y, 0);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(size, size);
        var e = go.AddComponent<ProbeEnemy>();
        return e;
    }

    /// <summary>An enemy base: a box on the base layer that records its hits.</summary>
    public ProbeBase Base(float x, float y = 1f)
    {
        var go = new GameObject("base") { Tag = BattleLayers.TagBase, Layer = BattleLayers.Base };
        go.Transform.Position = new Vector3(x, y, 0);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(1, 2);
        return go.AddComponent<ProbeBase>();
    }

    /// <summary>The ground strip at height 0 (a 1-unit thick box under the road).</summary>
    public void Ground() => _battle.Box(BattleLayers.TagGround, BattleLayers.Ground, new Vector2(50, -0.5f), new Vector2(200, 1));

    /// <summary>Sets the scan's results as the stack's scan would.</summary>
    public void Scan(Component? nearest, Component? baseInRange = null, Component? ground = null)
    {
        Stack.closestCollider = nearest?.GetComponent<Collider2D>();
        Stack.baseCollier = baseInRange?.GetComponent<Collider2D>();
        Stack.closestColliderNonFlying = ground?.GetComponent<Collider2D>() ?? Stack.closestCollider ?? Stack.baseCollier;
    }

    /// <summary>Runs frames of 1/60 s for the battle seconds given (time scale 1).</summary>
    public void Run(float seconds)
    {
        var n = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < n; i++) Host.Frame(Frame);
    }

    /// <summary>The active shots of a kind in the scene.</summary>
    public int ActiveShots<T>() where T : Component
    {
        var n = 0;
        foreach (var s in GameObject.FindObjectsOfType<T>())
            if (s.GameObject.ActiveInHierarchy) n++;
        return n;
    }

    public void Dispose() => _battle.Dispose();
}

/// <summary>An enemy that only records what reaches it.</summary>
internal sealed class ProbeEnemy : BaseEnemy
{
    public readonly List<(int damage, EBulletType type, float at)> Hits = [];

    public override void CheckHeal(int damage, EBulletType type) => Hits.Add((damage, type, Time.Elapsed));

    public override void OnDeath() { }

    public override void SetAnimation(EnemyAnimationState state) { }
}

/// <summary>A base that records its hits.</summary>
internal sealed class ProbeBase : Component, IDamageable
{
    public readonly List<(int damage, EBulletType type)> Hits = [];

    public void CheckHeal(int damage, EBulletType type) => Hits.Add((damage, type));
}
