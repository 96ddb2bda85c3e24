using System.Numerics;
using _Game.Scripts.Art;
using _Game.Scripts.GamePlay.Weapons;
using Engine;
using Vector2 = System.Numerics.Vector2;

namespace _Game.Scripts.Scenes;

/// <summary>
/// The block weapons' templates, built in code from "WeaponTemplates" and the weapon definitions: for each kind the
/// weapon on its stand with its rig, turning part, muzzle and skill points, and in the scene the shot holders with one
/// template per tier. <see cref="AddTo"/> hands them to the scene's weapon lookup.
/// </summary>
public static partial class WeaponTemplates
{
    /// <summary>Drawing order of a weapon on its block (blocks draw at 3, enemies from 10).</summary>
    public const int WeaponOrder = 6;

    /// <summary>Makes the shot holders of the scene being built (once) and puts a template of every kind into the lookup.</summary>
    public static void AddTo(WeaponDataManager lookup)
    {
        Shots();
        for (var kind = EWeapon.Saw; kind <= EWeapon.SeedGun; kind++) lookup.templates[kind] = Get(kind);
    }

    /// <summary>The kind's weapon template, made once per host.</summary>
    public static Template Get(EWeapon kind)
    {
        var name = $"weapon-{kind}";
        var assets = EngineHost.Current.Assets;
        if (assets.TryLoad<Template>(name) is { } held) return held;
        var numbers = WeaponTemplateContent.Current;
        var template = kind switch
        {
            EWeapon.Crossbow => new Template(name, p => Crossbow(p, numbers.crossbow)),
            EWeapon.SeedGun => new Template(name, p => SeedGun(p, numbers.seedGun)),
            EWeapon.Catapult => new Template(name, p => Catapult(p, numbers.catapult)),
            EWeapon.FlameThrower => new Template(name, p => Flame(p, numbers.flame)),
            _ => new Template(name, p => Saw(p, numbers.saw)),
        };
        assets.Register(name, template);
        return template;
    }

    private static AudioClip? Clip(string name) => EngineHost.Current.Assets.TryLoad<AudioClip>(name);

    private static T Weapon<T>(Transform? parent, EWeapon kind, LayoutPoint place, out Transform turn, out SkeletonAnimation rig) where T : Weapon, new()
    {
        var go = new GameObject(kind.ToString(), parent);
        go.Transform.LocalPosition = new Vector3(place.x, place.y, 0);
        var stand = new GameObject("stand", go.Transform).AddComponent<SpriteRenderer>();
        stand.Sprite = BaseTemplates.Drawn("weapon-stand", WeaponRigs.Stand);
        stand.SortingOrder = WeaponOrder - 1;
        stand.Transform.LocalPosition = new Vector3(0, -0.12f, 0);
        turn = new GameObject("turn", go.Transform).Transform;
        turn.LocalPosition = new Vector3(0, 0.12f, 0);
        rig = new GameObject("rig", turn).AddComponent<SkeletonAnimation>();
        rig.SkeletonData = WeaponRigs.Get(kind);
        rig.InitialSkinName = WeaponRigs.SkinName(1);
        rig.AnimationName = "idle_home";
        rig.SortingOrder = WeaponOrder;
        rig.Initialize(overwrite: true);
        var weapon = go.AddComponent<T>();
        weapon.type = kind;
        weapon.weaponSkeleton = rig;
        return weapon;
    }

    private static Transform Child(string name, Transform parent, float x, float y)
    {
        var t = new GameObject(name, parent).Transform;
        t.LocalPosition = new Vector3(x, y, 0);
        return t;
    }

    private static GameObject Crossbow(Transform? parent, CrossbowLook n)
    {
        var w = Weapon<Arrow>(parent, EWeapon.Crossbow, n.place, out var turn, out _);
        w.arrow = turn;
        w.headArrow = Child("head", turn, 0.55f, 0.07f);
        w.transformBoosterContainer = Child("SkillPoints", w.Transform, 0, 0);
        w.deviationAngle = n.deviationAngle;
        w.bulletSpeed = n.bulletSpeed;
        w.attackSound = Clip(SoundEffects.Names.CrossbowShot);
        return w.GameObject;
    }

    private static GameObject SeedGun(Transform? parent, SeedGunLook n)
    {
        var w = Weapon<SeedGun>(parent, EWeapon.SeedGun, n.place, out var turn, out _);
        w.arrow = turn;
        w.headArrow = Child("head", turn, 0.5f, 0);
        w.transformBoosterContainer = Child("SkillPoints", w.Transform, 0, 0);
        w.deviationAngle = n.deviationAngle;
        w.bulletSpeed = n.bulletSpeed;
        return w.GameObject;
    }

    private static GameObject Catapult(Transform? parent, CatapultLook n)
    {
        var w = Weapon<Catapult>(parent, EWeapon.Catapult, n.place, out var turn, out _);
        w.firePoint = Child("firePoint", turn, -0.4f, 0.5f);
        w.transformBoosterContainer = Child("SkillPoints", w.Transform, 0, 0);
        w.stoneRadius = StoneRadius;
        w.throwSound = Clip(SoundEffects.Names.CatapultThrow);
        return w.GameObject;
    }

    private static GameObject Flame(Transform? parent, FlameLook n)
    {
        var w = Weapon<Flame>(parent, EWeapon.FlameThrower, n.place, out var turn, out _);
        w.arrow = turn;
        w.radius = FlameBox;
        w.radiusCheck = n.radiusCheck!.Vector;
        w.radiusBooster = n.radiusBooster!.Vector;
        w.fireRateBooster = n.fireRateBooster;
        w.cooldownBooster = n.cooldownBooster;
        w.rateOverTime = n.rateOverTime;
        var reach = FlameBox.X / 2 + 0.4f;
        w.FireFx = Fire(turn, "FireFx", 0, reach, FlameBox.Y, Palette.FireLight, Palette.Fire);
        w.FireFxBooster = Fire(turn, "FireFxBooster", 0, reach * 1.15f, n.radiusBooster.y, Palette.FlameHot, Palette.FxFlame);
        w.FireFxBooster1 = Fire(turn, "FireFxBooster1", 16, reach, n.radiusBooster.y * 0.7f, Palette.FlameHot, Palette.Fire);
        w.FireFxBooster2 = Fire(turn, "FireFxBooster2", -16, reach, n.radiusBooster.y * 0.7f, Palette.FlameBlue, Palette.FlameHot);
        w.attackLoopClip = Clip(SoundEffects.Names.FlameLoop);
        w.attackSpecialLoopClip = Clip(SoundEffects.Names.FlameSpecialLoop);
        w.attackEndClip = Clip(SoundEffects.Names.FlameEnd);
        return w.GameObject;
    }

    private static GameObject Saw(Transform? parent, SawLook n)
    {
        var w = Weapon<Saw>(parent, EWeapon.Saw, n.place, out var turn, out _);
        w.offset = new Vector3(n.offset.x, n.offset.y, 0);
        w.radiusCheck = new Vector2(w.radius * 2, w.radius * 2);
        w.bloodTransform = Child("blood", turn, 0.6f, 0.1f);
        // The travelling saw's ends ride with the cart: it sets off behind the saw and rolls on past the view.
        w.initPositionSawBooster = Child("sawFrom", w.Transform, n.travelFrom, 0);
        w.targetPositionSawBooster = Child("sawTo", w.Transform, n.travelTo, 0);
        // Whichever block the saw sits on, its big saw rolls along the road.
        w.initPositionSawBooster.GameObject.AddComponent<RoadHeight>().height = n.travelHeight;
        w.targetPositionSawBooster.GameObject.AddComponent<RoadHeight>().height = n.travelHeight;
        w.sawAttackClip = Clip(SoundEffects.Names.SawLoop);
        w.sawEndAttackClip = Clip(SoundEffects.Names.SawEnd);
        w.sawSpecialAttackClip = Clip(SoundEffects.Names.SawSpecial);
        w.bloodSplatClip = Clip(SoundEffects.Names.BloodSplat);
        return w.GameObject;
    }

    // A jet of fire along the nozzle, its particles flying just far enough to fill the box ahead.
    private static ParticleSystem Fire(Transform turn, string name, float angle, float reach, float height, Color hot, Color edge)
    {
        var go = new GameObject(name, turn);
        go.Transform.LocalPosition = new Vector3(0.6f, 0, 0);
        // The emitter's cone opens around its up, so it is turned a quarter to blow along the nozzle.
        go.Transform.LocalRotation = angle - 90f;
        var fx = go.AddComponent<ParticleSystem>();
        fx.Sprite = BaseTemplates.Drawn("flame-puff", FirePuff);
        fx.Shape = EmitterShape.Cone;
        fx.ShapeAngle = MathF.Atan2(height / 2, reach) * Mathf.Rad2Deg;
        fx.StartLifetime = new MinMax(0.35f, 0.5f);
        fx.StartSpeed = new MinMax(reach / 0.5f, reach / 0.35f);
        fx.StartSize = new MinMax(0.34f, 0.52f);
        fx.EndSize = 1.8f;
        fx.StartColor = new MinMaxColor(hot, edge);
        fx.EndColor = new Color(1, 0.5f, 0.3f, 0);
        fx.RateOverTime = 0;
        fx.MaxParticles = 160;
        fx.SimulationSpace = SimulationSpace.Local;
        fx.SortingOrder = WeaponOrder + 1;
        go.SetActive(false);
        return fx;
    }

    private static Drawing FirePuff() => new Drawing().Circle(Vector2.Zero, 0.5f, Paint.Radial(Color.White, Color.White.WithAlpha(0.2f)));
}

/// <summary>Keeps a point that rides with the cart at a fixed height over the road.</summary>
public sealed class RoadHeight : Component
{
    public float height;

    protected override void Awake() => Keep();

    protected override void LateUpdate() => Keep();

    private void Keep()
    {
        var p = Transform.Position;
        if (p.Y != height) Transform.Position = p with { Y = height };
    }
}
