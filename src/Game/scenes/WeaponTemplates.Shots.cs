/*
 * Builds the templates for block weapon shots and their impact effects, and the scene object whose
 * pooling components hold them. Shots makes the effects first, since shot templates refer to them,
 * then fills the per-tier lists and the stone slots, and activates the holder last. Shot,
 * TravellingSaw and Fx each look up the asset registry by name, and otherwise draw a sprite, wrap
 * a factory in a Template and register it. The factories return inactive objects, wired with the
 * small components at the end that spin a look, arm an effect's release and turn a shot along its
 * velocity.
 */
using System.Numerics;
using _Game.Scripts.Art;
using _Game.Scripts.GamePlay.Weapons;
using Engine;
using Vector2 = System.Numerics.Vector2;

namespace _Game.Scripts.Scenes;

// The shots of the block weapons and the holders they are drawn from: arrows and seeds per tier with their skill
// versions, the catapult's stone and glowing boulder on arcs, the travelling saws per tier, and their impacts.
public static partial class WeaponTemplates
{
    /// <summary>The strike circle of a catapult stone: the catapult's AOE.</summary>
    public static float StoneRadius => (GameContent.Current.weapons.TryGetValue(EWeapon.Catapult, out var d) && d is CatapultData c ? c.AOE : 0) is > 0 and var r ? r : 1.5f;

    /// <summary>The flame's normal damage box: its definition's area size.</summary>
    public static Vector2 FlameBox =>
        GameContent.Current.weapons.TryGetValue(EWeapon.FlameThrower, out var d) && d is FlameData f && f.AreaSize.X > 0 && f.AreaSize.Y > 0
            ? f.AreaSize
            : new Vector2(3, 1.2f);

    /// <summary>The scene's shot holders, made once per scene.</summary>
    public static void Shots()
    {
        // A repeated call in the same scene stops here. The scene comparison matters because the
        // static instance may belong to another scene, which must not keep the active one from
        // getting its own holders.
        if (PoolingArrow.instance is { IsDestroyed: false } a && a.GameObject.Scene == EngineHost.Current.Scenes.ActiveScene) return;
        var n = WeaponTemplateContent.Current;
        var impact = Fx("fx-weapon-impact", () => ShotArt.Impact(Palette.FireLight), 0.25f);
        var dust = Fx("fx-weapon-dust", ShotArt.Dust, 0.35f);

        var holders = new GameObject("WeaponShots");
        // Kept inactive until the templates are in place, so the pooling components do not become
        // active with empty lists.
        holders.SetActive(false);
        var arrows = holders.AddComponent<PoolingArrow>();
        var seeds = holders.AddComponent<PoolingSeed>();
        var saws = holders.AddComponent<PoolingSaw>();
        var stones = holders.AddComponent<PoolingStone>();
        for (var tier = 1; tier <= ShotHolder.Tiers; tier++)
        {
            // A for loop shares one variable between its lambdas. Without this copy, a drawing
            // made after the loop would see Tiers + 1 instead of its own tier.
            var t = tier;
            arrows.listArrowTemplate.Add(Shot<Bullet>($"block-arrow-{t}", () => ShotArt.Arrow(t), n.crossbow.arrowRadius, ShotArt.Trail(t), impact, dust, null));
            // The arc makes this shot carry a CircularArcMovement, which the normal arrow, passed
            // null, does not get.
            arrows.listArrowBoosterTemplate.Add(Shot<Bullet>($"block-arrow-skill-{t}", () => SkillArrow(t), n.crossbow.arrowRadius, Palette.SkillGlow.WithAlpha(0.7f), impact, dust,
                n.crossbow.skillArc));
            seeds.listSeedTemplate.Add(Shot<Bullet>($"block-seed-{t}", () => ShotArt.Seed(t), n.seedGun.seedRadius, Palette.PodGreen.WithAlpha(0.5f), impact, dust, null));
            seeds.listSeedBoosterTemplate.Add(Shot<Bullet>($"block-seed-skill-{t}", () => SkillSeed(t, n.seedGun.skillSeedRadius), n.seedGun.skillSeedRadius,
                Palette.SeedSkill.WithAlpha(0.7f), impact, dust, null));
            saws.listSawBoosterTemplate.Add(TravellingSaw(t, n.saw.skillSawRadius));
        }
        // Both rings are drawn from StoneRadius, so the dust a player sees matches the circle the
        // stone strikes. Each ring serves as the impact and as the road effect.
        var ring = Fx("fx-stone-ring", () => DustRing(StoneRadius), 0.4f);
        var bigRing = Fx("fx-boulder-ring", () => DustRing(StoneRadius, Palette.SkillGlow), 0.5f);
        stones.stoneTemplate = Shot<BulletAOE>("block-stone", () => ShotArt.Stone(n.catapult.stoneSize), n.catapult.stoneSize, Palette.Stone.WithAlpha(0.35f), ring, ring,
            n.catapult.arc, spin: -540);
        stones.stoneBoosterTemplate = Shot<BulletAOE>("block-boulder", () => Boulder(n.catapult.skillStoneSize), n.catapult.skillStoneSize, Palette.SkillGlow.WithAlpha(0.5f),
            bigRing, bigRing, n.catapult.skillArc, spin: -360);
        holders.SetActive(true);
    }

    /// <summary>
    /// Makes or fetches the template of one shot. The name is the cache key: a second call with the
    /// same name returns the first template and ignores the other arguments, so shots that differ
    /// need different names, hence the tier in them.
    /// </summary>
    private static Template Shot<T>(string name, Func<Drawing> look, float radius, Color trail, Template impact, Template road, ArcNumbers? arc, float spin = 0)
        where T : Bullet, new()
    {
        var assets = EngineHost.Current.Assets;
        if (assets.TryLoad<Template>(name) is { } held) return held;
        var sprite = BaseTemplates.Drawn(name, look);
        var template = new Template(name, parent =>
        {
            var go = new GameObject(name, parent) { Layer = BattleLayers.Bullet };
            // Deactivated before the components are added, so their fields are set by the time the
            // shot is activated.
            go.SetActive(false);
            var rb = go.AddComponent<Rigidbody2D>();
            rb.GravityScale = 0;
            // Asks for continuous collision. A body moving 16 units a second covers about 0.27 in
            // a 1/60 s step, more than the 0.2 diameter of an arrow, and could otherwise skip past
            // a thin target.
            rb.IsBullet = true;
            var c = go.AddComponent<CircleCollider2D>();
            c.Radius = radius;
            c.IsTrigger = true;
            // The sprite sits on a child so that spin and facing do not fight: ShotSpin turns the
            // child, while ShotFacing sets the root's rotation.
            var body = new GameObject("look", go.Transform).AddComponent<SpriteRenderer>();
            body.Sprite = sprite;
            body.SortingLayerName = "Front";
            if (spin != 0) body.GameObject.AddComponent<ShotSpin>().degreesPerSecond = spin;
            var line = go.AddComponent<LineRenderer>();
            line.StartColor = trail;
            line.EndColor = trail.WithAlpha(0);
            // The trail follows the shot's size, tapering to 0.01: a stone of radius 0.22 starts
            // it at about 0.2.
            line.StartWidth = radius * 0.9f;
            line.EndWidth = 0.01f;
            line.SortingLayerName = "Front";
            var shot = go.AddComponent<T>();
            shot.trail = go.AddComponent<BulletTrail>();
            shot.fxImpact = impact;
            shot.fxImpactRoad = road;
            // Read when the factory runs, not when the template is registered.
            if (shot is BulletAOE aoe) aoe.radius = StoneRadius;
            if (arc is not null)
            {
                var move = go.AddComponent<CircularArcMovement>();
                move.duration = arc.duration;
                move.arcHeightMultiply = arc.arcHeightMultiply;
            }
            go.AddComponent<ShotFacing>();
            return go;
        });
        assets.Register(name, template);
        return template;
    }

    /// <summary>
    /// Follows the same name-keyed caching as Shot, so the radius of the first call for a tier is
    /// the one kept.
    /// </summary>
    private static Template TravellingSaw(int tier, float radius)
    {
        var name = $"block-saw-skill-{tier}";
        var assets = EngineHost.Current.Assets;
        if (assets.TryLoad<Template>(name) is { } held) return held;
        var sprite = BaseTemplates.Drawn(name, () => WeaponRigs.DiscWithGlow(tier, radius));
        var template = new Template(name, parent =>
        {
            var go = new GameObject(name, parent) { Layer = BattleLayers.Bullet };
            go.SetActive(false);
            var rb = go.AddComponent<Rigidbody2D>();
            // A kinematic body is not moved by gravity or forces, so the saw's motion has to come
            // from code.
            rb.BodyType = RigidbodyType2D.Kinematic;
            var c = go.AddComponent<CircleCollider2D>();
            c.Radius = radius;
            c.IsTrigger = true;
            var look = new GameObject("look", go.Transform).AddComponent<SpriteRenderer>();
            look.Sprite = sprite;
            look.SortingLayerName = "Front";
            // Two and a half turns a second, on the child only; the saw has no ShotFacing, so its
            // root keeps its rotation.
            look.GameObject.AddComponent<ShotSpin>().degreesPerSecond = -900;
            go.AddComponent<SawBooster>();
            return go;
        });
        assets.Register(name, template);
        return template;
    }

    /// <summary>
    /// Makes or fetches a one-sprite effect that is released after the given seconds. As in Shot,
    /// the first call for a name decides its look and duration.
    /// </summary>
    private static Template Fx(string name, Func<Drawing> look, float seconds)
    {
        var assets = EngineHost.Current.Assets;
        if (assets.TryLoad<Template>(name) is { } held) return held;
        var sprite = BaseTemplates.Drawn(name, look);
        var template = new Template(name, parent =>
        {
            var go = new GameObject(name, parent);
            go.SetActive(false);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingLayerName = "FX";
            go.AddComponent<TimedRelease>();
            // The object is still inactive, so seconds is set before OnEnable reads it; otherwise
            // the default 0.3 would be armed.
            go.AddComponent<ArmOnEnable>().seconds = seconds;
            return go;
        });
        assets.Register(name, template);
        return template;
    }

    /// <summary>
    /// The glow goes in before the arrow so that it lies behind it.
    /// </summary>
    private static Drawing SkillArrow(int tier) => new Drawing()
        .Ellipse(Vector2.Zero, 0.6f, 0.2f, Paint.Radial(Palette.SkillGlow.WithAlpha(0.8f), Palette.SkillGlow.WithAlpha(0)))
        .Add(ShotArt.Arrow(tier), Vector2.Zero);

    /// <summary>
    /// Glow and seed both grow with r: at 0.26 the glow's radius is 0.416 and the seed is scaled by
    /// 0.26 / 0.13 = 2.
    /// </summary>
    private static Drawing SkillSeed(int tier, float r) => new Drawing()
        .Circle(Vector2.Zero, r * 1.6f, Paint.Radial(Palette.SeedSkill.WithAlpha(0.8f), Palette.SeedSkill.WithAlpha(0)))
        .Add(ShotArt.Seed(tier), Vector2.Zero, 0, r / 0.13f);

    /// <summary>
    /// The glow reaches half a radius past the stone: 0.63 for a boulder of 0.42.
    /// </summary>
    private static Drawing Boulder(float r) => new Drawing()
        .Circle(Vector2.Zero, r * 1.5f, Paint.Radial(Palette.SkillGlow.WithAlpha(0.85f), Palette.Fire.WithAlpha(0)))
        .Add(ShotArt.Stone(r), Vector2.Zero);

    /// <summary>A ring of dust as wide as the strike circle.</summary>
    private static Drawing DustRing(float radius, Color? tint = null)
    {
        var c = tint ?? Palette.Dust;
        // Clear at the centre and strongest at the rim, which makes a filled ellipse read as a
        // ring. The height is squashed to 0.35 of the width, so radius 1.5 gives a half-height of
        // 0.525.
        var d = new Drawing().Ellipse(Vector2.Zero, radius, radius * 0.35f, Paint.Radial(c.WithAlpha(0), c.WithAlpha(0.55f)));
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.Tau / 10;
            // Ten puffs, 36 degrees apart, sit just inside the rim. The remainder of i by 3 cycles
            // their radii through 0.12, 0.17 and 0.22 so the ring looks uneven.
            d.Circle(new Vector2(MathF.Cos(a) * radius * 0.9f, MathF.Sin(a) * radius * 0.3f + 0.1f), 0.12f + 0.05f * (i % 3), Palette.Lighter(c, 0.2f).WithAlpha(0.85f));
        }
        return d;
    }
}

/// <summary>Spins a shot's look as it flies.</summary>
public sealed class ShotSpin : Component
{
    public float degreesPerSecond = -540f;

    /// <summary>
    /// Scaled by frame time, so the speed does not depend on frame rate: -540 is one and a half
    /// turns a second, against the direction in which angles grow.
    /// </summary>
    protected override void Update() => Transform.LocalRotation += degreesPerSecond * Time.DeltaTime;
}

/// <summary>Arms the effect's release each time it is drawn from the pool.</summary>
public sealed class ArmOnEnable : Component
{
    public float seconds = 0.3f;

    /// <summary>
    /// Runs on each activation, so a reused effect gets its full time again. Without a TimedRelease
    /// on the object nothing happens.
    /// </summary>
    protected override void OnEnable() => GetComponent<TimedRelease>()?.Arm(seconds);
}

/// <summary>Turns a flying shot along its flight.</summary>
public sealed class ShotFacing : Component
{
    private Rigidbody2D? _rb;

    protected override void Awake() => _rb = GetComponent<Rigidbody2D>();

    /// <summary>
    /// Runs after the frame's Update calls, so it uses the velocity they leave behind.
    /// </summary>
    protected override void LateUpdate()
    {
        if (_rb is null) return;
        var v = _rb.Velocity;
        // Below a speed of 0.1 (0.01 squared) the last rotation is kept, since Atan2 of a zero
        // vector is 0 and would snap the shot to face right. A velocity of (3, 3) gives 45
        // degrees, so the look must be drawn pointing along +x.
        if (v.LengthSquared() > 0.01f) Transform.Rotation = MathF.Atan2(v.Y, v.X) * Mathf.Rad2Deg;
    }
}
