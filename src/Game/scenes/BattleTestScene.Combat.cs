using System.Numerics;
using _Game.Scripts.Consts;
using _Game.Scripts.GamePlay.AttackModifiers;
using _Game.Scripts.GamePlay.Weapons;
using Engine;
using Vector2 = System.Numerics.Vector2;

namespace _Game.Scripts.Scenes;

// The battle test's combat: the world's enemies in three lanes, drawn from the pool at wave 1's numbers by a test
// spawner (until the spawn loop lands), and a proving weapon on the cart that shoots them.
public static partial class BattleTestScene
{
    /// <summary>Wave 1 of world 1 (BALANCE.md): enemy health, attack, attack period and coins per kill.</summary>
    public const float WaveHp = 24, WaveAtk = 4, WaveAtkSpeed = 1.2f, WaveCoinDrop = 3;

    /// <summary>Heights of the three lanes' roads: lane 1 nearest, lane 3 farthest back.</summary>
    public static readonly float[] LaneY = [0f, 0.35f, 0.7f];

    static partial void AddCombat(BattleTestStage test)
    {
        BattleLayers.Setup();
        var world = Progress(test.Host).WorldLevel;
        var controller = new GameObject("GameManager").AddComponent<GameManager>();
        controller.waveHp = WaveHp;
        controller.waveAtk = WaveAtk;
        controller.waveAtkSpeed = WaveAtkSpeed;
        controller.waveCoinDrop = WaveCoinDrop;
        controller.worldLevelOverride = world;
        WaveCalculatorController.instance = new GameObject("WaveCalculator").AddComponent<WaveCalculatorController>();

        var cart = test.Cart.Transform;
        var pool = new GameObject("EnermyPool").AddComponent<EnermyPool>();
        EnermyPool.instance = pool;
        pool.enemyContainers = new Transform[BattleLayers.LaneCount];
        for (var lane = 0; lane < BattleLayers.LaneCount; lane++)
        {
            pool.enemyContainers[lane] = new GameObject($"Lane{lane + 1}").Transform;
            Strip($"Road{lane + 1}", "Untagged", BattleLayers.RoadLayer(lane), LaneY[lane]);
        }
        Strip("Ground", BattleLayers.TagGround, BattleLayers.Ground, 0);

        // Behind the cart, the blocker takes every enemy that slips past the stack.
        var blocker = new GameObject("EnemyBlocker", cart) { Tag = BattleLayers.TagEnemyBlocker, Layer = BattleLayers.EnemyBlocker };
        blocker.Transform.LocalPosition = new Vector3(-1.6f, 2f, 0);
        var box = blocker.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.6f, 8f);
        box.IsTrigger = true;

        var stack = new GameObject("BlockContainer", cart).AddComponent<BlockContainer>();
        BlockContainer.instance = stack;
        foreach (var (x, y) in new[] { (0.6f, 3.2f), (-0.4f, 3.8f), (1.4f, 2.6f), (0.2f, 4.4f) })
        {
            var point = new GameObject("flyTarget", cart).Transform;
            point.LocalPosition = new Vector3(x, y, 0);
            stack.randomTargetFlying.Add(point);
        }

        var shots = ProvingShots.Build();
        var weapon = new GameObject("ProvingWeapon", test.Cart.TopBlock).AddComponent<ProvingWeapon>();
        weapon.Transform.LocalPosition = new Vector3(0.3f, 0.4f, 0);
        weapon.shots = shots;

        var spawner = new GameObject("TestSpawner").AddComponent<TestEnemySpawner>();
        spawner.world = world;
        spawner.cart = cart;
        spawner.pool = pool;
    }

    private static void Strip(string name, string tag, int layer, float y)
    {
        var go = new GameObject(name) { Tag = tag, Layer = layer };
        go.Transform.Position = new Vector3(150, y - 0.5f, 0);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(400, 1);
    }
}

/// <summary>
/// The battle test's spawner (the spawn loop stands in for it later): from Play on it keeps the world's enemies coming
/// in three lanes ahead of the cart, each drawn from the pool, put on its lane and its lane's drawing order.
/// </summary>
public sealed class TestEnemySpawner : Component
{
    public const float Interval = 0.8f;
    public const int MaxAlive = 16;
    public const float Ahead = 13f;

    public int world = 1;
    public Transform? cart;
    public EnermyPool? pool;

    private readonly List<EnemyDefinition> _kinds = [];
    private float _timer = BattleTestScene.PlayAt;
    private int _count;

    protected override void Start()
    {
        foreach (var def in EnemyContent.Current.enemies)
            if (def.world <= world) _kinds.Add(def);
        // The world's own foes come twice as often as the earlier worlds' ones.
        foreach (var def in EnemyContent.Current.enemies)
            if (def.world == world) _kinds.Add(def);
    }

    protected override void Update()
    {
        if (cart is null || pool is null || _kinds.Count == 0) return;
        _timer -= Time.DeltaTime;
        if (_timer > 0) return;
        _timer += Interval;
        if (Alive() >= MaxAlive) return;
        Spawn(_kinds[Rng.Range(0, _kinds.Count)]);
    }

    private void Spawn(EnemyDefinition def)
    {
        var lane = def.customLanes.Count > 0 ? def.customLanes[Rng.Range(0, def.customLanes.Count)] : _count % BattleLayers.LaneCount;
        _count++;
        var y = BattleTestScene.LaneY[lane] + (def.movement == EnemyMovement.Fly ? 3.2f + Rng.Range(0f, 1.2f) : 0.05f);
        var at = new Vector3(cart!.Position.X + Ahead + Rng.Range(0f, 2f), y, 0);
        var enemy = GamePool.Current.Spawn<Enemy>(EnemyTemplates.Get(def), at, pool!.enemyContainers[lane]);
        enemy.SetLayer(lane);
        var order = 10 + 10 * (BattleLayers.LaneCount - 1 - lane);
        foreach (var r in enemy.meshRenderers) r.SortingOrder = order;
        if (enemy.GetComponent<ShadowFollower>() is { } follower) follower.groundY = BattleTestScene.LaneY[lane];
    }

    private int Alive()
    {
        var n = 0;
        foreach (var c in pool!.enemyContainers)
            for (var i = 0; i < c.ChildCount; i++)
                if (c.GetChild(i).GameObject.ActiveSelf) n++;
        return n;
    }
}

/// <summary>The shot templates of the proving weapon: an arrow per tier with its trail, a stone, and their impacts.</summary>
public sealed class ProvingShots
{
    public required PoolingArrow Arrows { get; init; }
    public required PoolingStone Stones { get; init; }

    public static ProvingShots Build()
    {
        var impact = Fx("fx-shot-impact", ShotArt.Impact(Palette.FireLight), 0.25f);
        var dust = Fx("fx-shot-dust", ShotArt.Dust(), 0.35f);
        var stoneImpact = Fx("fx-stone-impact", ShotArt.Impact(Palette.Stone), 0.3f);
        var arrowsGo = new GameObject("PoolingArrow");
        arrowsGo.SetActive(false);
        var arrows = arrowsGo.AddComponent<PoolingArrow>();
        for (var tier = 1; tier <= ShotHolder.Tiers; tier++)
        {
            arrows.listArrowTemplate.Add(Shot<Bullet>($"arrow-{tier}", ShotArt.Arrow(tier), 0.12f, 0, ShotArt.Trail(tier), impact, dust));
            arrows.listArrowBoosterTemplate.Add(Shot<Bullet>($"arrow-skill-{tier}", ShotArt.Arrow(tier), 0.12f, 0, ShotArt.Trail(tier), impact, dust));
        }
        arrowsGo.SetActive(true);
        var stones = new GameObject("PoolingStone").AddComponent<PoolingStone>();
        stones.stoneTemplate = Shot<BulletAOE>("stone", ShotArt.Stone(0.3f), 0.3f, 1, Palette.Stone.WithAlpha(0.4f), stoneImpact, stoneImpact);
        stones.stoneBoosterTemplate = stones.stoneTemplate;
        return new ProvingShots { Arrows = arrows, Stones = stones };
    }

    private static Template Shot<T>(string name, Drawing look, float radius, float gravity, Color trail, Template impact, Template road)
        where T : Bullet, new()
    {
        var sprite = Sprite.FromDrawing(name, look);
        return new Template(name, parent =>
        {
            var go = new GameObject(name, parent) { Layer = BattleLayers.Bullet };
            go.SetActive(false);
            var rb = go.AddComponent<Rigidbody2D>();
            rb.GravityScale = gravity;
            // Quick shots sweep their path, so none passes through a thin foe between two steps.
            rb.IsBullet = true;
            var c = go.AddComponent<CircleCollider2D>();
            c.Radius = radius;
            c.IsTrigger = true;
            var body = new GameObject("look", go.Transform).AddComponent<SpriteRenderer>();
            body.Sprite = sprite;
            body.SortingLayerName = "Front";
            var line = go.AddComponent<LineRenderer>();
            line.StartColor = trail;
            line.EndColor = trail.WithAlpha(0);
            line.StartWidth = radius * 0.8f;
            line.EndWidth = 0.01f;
            line.SortingLayerName = "Front";
            var shot = go.AddComponent<T>();
            shot.trail = go.AddComponent<BulletTrail>();
            shot.fxImpact = impact;
            shot.fxImpactRoad = road;
            if (shot is BulletAOE aoe) aoe.radius = 1.4f;
            go.AddComponent<ShotFacing>();
            return go;
        });
    }

    private static Template Fx(string name, Drawing look, float seconds)
    {
        var sprite = Sprite.FromDrawing(name, look);
        return new Template(name, parent =>
        {
            var go = new GameObject(name, parent);
            go.SetActive(false);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingLayerName = "FX";
            go.AddComponent<TimedRelease>();
            go.AddComponent<ArmOnEnable>().seconds = seconds;
            return go;
        });
    }
}

/// <summary>Arms the effect's release each time it is drawn from the pool.</summary>
public sealed class ArmOnEnable : Component
{
    public float seconds = 0.3f;

    protected override void OnEnable() => GetComponent<TimedRelease>()?.Arm(seconds);
}

/// <summary>Turns a flying shot along its flight.</summary>
public sealed class ShotFacing : Component
{
    private Rigidbody2D? _rb;

    protected override void Awake() => _rb = GetComponent<Rigidbody2D>();

    protected override void LateUpdate()
    {
        if (_rb is null) return;
        var v = _rb.Velocity;
        if (v.LengthSquared() > 0.01f) Transform.Rotation = MathF.Atan2(v.Y, v.X) * Mathf.Rad2Deg;
    }
}

/// <summary>
/// The battle test's proving weapon on the cart: it shoots arrows at the nearest enemy and lobs stones at the nearest
/// walker, and its hits set foes burning, stun them and push them back, as a block weapon's evolutions would.
/// </summary>
public sealed class ProvingWeapon : Weapon
{
    public const float Range = 16f;
    public const float ArrowSpeed = 14f;
    public const float StoneTime = 1.1f;
    public const float StoneRate = 2.2f;

    public ProvingShots? shots;

    private readonly Collider2D[] _found = new Collider2D[20];
    private float _arrowTimer = 1f;
    private float _stoneTimer = 2f;
    private int _arrowTier = 1;

    protected override void Start()
    {
        type = EWeapon.Crossbow;
        InitBattle(new BlockData(40) { weaponId = EWeapon.Crossbow, weaponTier = 1 }, []);
        damage = 10;
        damageBooster = 22;
        critChance = 10;
        critDamage = 50;
        attackRate = 0.6f;
        AddModifier(new DOTModifier(0.35f, 50, 3f, EDOTType.Burn));
        AddModifier(new DisableModifier(0.25f, 1.5f, EDisableType.Stun));
        AddModifier(new PushEnemyBackModifier(0.25f));
    }

    private void AddModifier(AttackModifier m)
    {
        m.weapon = this;
        AddAttackModifier(m);
    }

    protected override void OnEnable() { }

    public override void UseBooster() { }

    protected override void Update()
    {
        if (shots is null || Time.Elapsed < BattleTestScene.PlayAt) return;
        var dt = Time.DeltaTime;
        _arrowTimer -= dt;
        _stoneTimer -= dt;
        if (_arrowTimer <= 0 && Nearest(flyers: true) is { } target)
        {
            _arrowTimer = attackRate;
            OnAttack?.Invoke();
            ShootArrow(target);
        }
        if (_stoneTimer <= 0 && Nearest(flyers: false) is { } walker)
        {
            _stoneTimer = StoneRate;
            LobStone(walker);
        }
    }

    private void ShootArrow(Transform target)
    {
        var go = shots!.Arrows.GetPooledObject(_arrowTier);
        _arrowTier = _arrowTier % ShotHolder.Tiers + 1;
        if (go is null) return;
        var from = Transform.Position;
        var aim = target.Position + new Vector3(0, 0.6f, 0);
        var dir = Vector2.Normalize(new Vector2(aim.X - from.X, aim.Y - from.Y));
        Fire(go, from, dir * ArrowSpeed);
    }

    private void LobStone(Transform target)
    {
        var go = shots!.Stones.GetPooledObject();
        if (go is null) return;
        var from = Transform.Position;
        var t = StoneTime;
        var g = Physics2D.Gravity.Y;
        var to = target.Position;
        var v = new Vector2((to.X - from.X) / t - 1f, (to.Y - from.Y - 0.5f * g * t * t) / t);
        Fire(go, from, v);
    }

    private void Fire(GameObject go, Vector3 from, Vector2 velocity)
    {
        go.Transform.Position = from;
        var shot = go.GetComponent<Bullet>()!;
        (shot.damage, shot.typeBullet) = shot is BulletAOE ? GetDamageBoosterFinal() : GetDamageFinal();
        shot.OnHit = OnHit;
        go.SetActive(true);
        go.GetComponent<Rigidbody2D>()!.Velocity = velocity;
    }

    private Transform? Nearest(bool flyers)
    {
        var p = Transform.Position;
        var n = Physics2D.OverlapBoxNonAlloc(new Vector2(p.X + Range / 2, p.Y), new Vector2(Range, 14), 0, _found, BattleLayers.EnemyMask);
        Transform? best = null;
        var bestD = float.MaxValue;
        for (var i = 0; i < n; i++)
        {
            var c = _found[i];
            _found[i] = null!;
            if (c.GetComponentInParent<Enemy>() is not { } e || e.isDeath) continue;
            if (!flyers && e.enemyType == EnemyType.FlyingRanger) continue;
            var d = Vector3.DistanceSquared(e.Transform.Position, p);
            if (d < bestD)
            {
                bestD = d;
                best = e.Transform;
            }
        }
        return best;
    }
}
