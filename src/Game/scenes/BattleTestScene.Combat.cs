using System.Numerics;
using _Game.Scripts.Consts;
using _Game.Scripts.GamePlay.AttackModifiers;
using _Game.Scripts.GamePlay.Weapons;
using Engine;
using Vector2 = System.Numerics.Vector2;

namespace _Game.Scripts.Scenes;

// The battle test's combat: the cart with a fixed six-block stack rides the world's road, the spawn loop brings the
// world's waves in three lanes, the bases stand at their anchors, and every block carries the proving weapon (until
// each kind has its own), whose arrows and stones meet the foes and the bases.
public static partial class BattleTestScene
{
    static partial void AddCombat(BattleTestStage test)
    {
        var world = Progress(test.Host).WorldLevel;
        var shots = ProvingShots.Build();
        var weapon = new Template("proving-weapon", parent =>
        {
            var go = new GameObject("ProvingWeapon", parent);
            go.AddComponent<ProvingWeapon>().shots = shots;
            return go;
        });
        var stage = WaveStage.Build(test.Host, world, WaveStage.TestStack(), weapon, test.Cart.Transform.Position);
        // The real cart takes the stand-in's place, and the camera rides with it; the battle shows the effects now.
        test.Cart.GameObject.SetActive(false);
        test.Stage.Follow.target = stage.Cart.Transform;
        test.Demo.AutoRun = false;
        new GameObject("WaveStagePlay").AddComponent<WaveStagePlay>().stage = stage;
    }
}

/// <summary>The battle test's Play: the level loads at once, and at the moment of Play the battle starts.</summary>
public sealed class WaveStagePlay : Component
{
    public WaveStage? stage;
    private float _clock;
    private bool _played;

    protected override void Start() => stage?.StartLevel();

    protected override void Update()
    {
        if (_played || stage is null) return;
        _clock += Time.UnscaledDeltaTime;
        if (_clock < BattleTestScene.PlayAt) return;
        _played = true;
        stage.Play();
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
        if (type == EWeapon.None) type = EWeapon.Crossbow;
        InitBattle(new BlockData(40) { weaponId = type, weaponTier = 1 }, []);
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
        if (_arrowTimer <= 0 && Target(flyers: true) is { } target)
        {
            _arrowTimer = attackRate;
            OnAttack?.Invoke();
            ShootArrow(target);
        }
        if (_stoneTimer <= 0 && Target(flyers: false) is { } walker)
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

    // On a stack the weapon aims with the stack's scan, as every block weapon does: the nearest enemy for arrows, the
    // ground target (a walker, else the base) for stones. Alone it looks for itself.
    private Transform? Target(bool flyers)
    {
        if (BlockContainer.instance is not { } stack || !stack.GameObject.ActiveInHierarchy) return Nearest(flyers);
        var c = flyers ? stack.closestCollider ?? stack.baseCollier : stack.closestColliderNonFlying;
        return c is not null && c.GameObject.ActiveInHierarchy ? c.Transform : null;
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
