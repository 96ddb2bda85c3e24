using System.Numerics;
using _Game.Scripts.Art;
using Engine;
using Vector2 = System.Numerics.Vector2;

/// <summary>
/// The hero's scene pieces: the rigs, the gun templates named by the main-weapon definitions ("PlayerMainWeapon_0"
/// the sling, "_1" the blowpipe), their shots, the sub-weapon templates ("PlayerSubWeapon_0" the fire pot,
/// "_1" the boulder bomb) with their bursts, and the hero himself with his controller, bar, bubble, marks and drag input.
/// </summary>
public static class HeroTemplates
{
    public const string Sling = "PlayerMainWeapon_0";
    public const string Blowpipe = "PlayerMainWeapon_1";
    public const string FirePot = "PlayerSubWeapon_0";
    public const string Boulder = "PlayerSubWeapon_1";

    /// <summary>Scale of the hero on his cart.</summary>
    public const float HeroScale = 1.3f;

    /// <summary>The guns are drawn a little larger than life in his hands, so they read at a glance.</summary>
    public const float GunScale = 1.45f;

    /// <summary>Height of the health bar over his feet, in rig units.</summary>
    public const float HealthBarHeight = 2.45f;

    /// <summary>The sorting orders of the hero's pieces: body, gun, the bubble and the marks over both.</summary>
    private const int BodyOrder = 4;
    private const int GunOrder = 6;
    private const int OverlayOrder = 30;

    /// <summary>Registers the rigs and templates once per host.</summary>
    public static void Register(AssetRegistry assets)
    {
        if (assets.Contains<Template>(Sling)) return;
        if (!assets.Contains<SkeletonData>(HeroRig.Name)) assets.RegisterFactory(HeroRig.Name, HeroRig.Build);
        assets.RegisterFactory(HeroGearArt.SlingRigName, HeroGearArt.SlingRig);
        assets.RegisterFactory(HeroGearArt.BlowpipeRigName, HeroGearArt.BlowpipeRig);

        var pebble = Shot("hero_pebble", HeroGearArt.PebbleShot());
        var thorn = Shot("hero_thorn", HeroGearArt.Thorn());
        assets.Register(Sling, new Template(Sling, p => Gun(p, Sling, HeroGearArt.SlingRigName, HeroGearArt.SlingMuzzle, pebble)));
        assets.Register(Blowpipe, new Template(Blowpipe, p => Gun(p, Blowpipe, HeroGearArt.BlowpipeRigName, HeroGearArt.BlowpipeMuzzle, thorn)));

        var fireBurst = Burst("hero_burst_fire", Palette.Fire, Palette.FireLight);
        var rockBurst = Burst("hero_burst_rock", Palette.StoneLight, Palette.Dust);
        assets.Register(FirePot, new Template(FirePot, p => Thrown<Magma>(p, FirePot, HeroGearArt.FirePot(), fireBurst)));
        assets.Register(Boulder, new Template(Boulder, p => Thrown<BeeHive>(p, Boulder, HeroGearArt.Boulder(), rockBurst)));
    }

    /// <summary>
    /// The hero standing at <paramref name="at"/> under <paramref name="parent"/>, not yet built from the save, and his
    /// controller; <paramref name="world"/> holds the pieces that stay in the world (the landing mark and aim points).
    /// On the battle's stack (<paramref name="onStack"/>) his body stands on the blocks and drops when one below him
    /// goes; elsewhere it rides along with its parent.
    /// </summary>
    public static PlayerController Build(EngineHost host, Transform parent, Vector3 at, Transform? world = null, bool onStack = false)
    {
        Register(host.Assets);
        var go = new GameObject("Hero", parent) { Tag = BattleLayers.TagPlayer, Layer = BattleLayers.Player };
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = new Vector3(HeroScale, HeroScale, 1);
        go.SetActive(false);

        var body = go.AddComponent<SkeletonAnimation>();
        body.SkeletonDataName = HeroRig.Name;
        body.AnimationName = "idle";
        body.SortingOrder = BodyOrder;
        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = onStack ? RigidbodyType2D.Dynamic : RigidbodyType2D.Kinematic;
        // He rides over the stack as the blocks do: only falling moves him, so a flyer shoving past can never push
        // him off the cart as he drops onto the next block or the cart's bed.
        rb.Constraints = RigidbodyConstraints2D.FreezeRotation | RigidbodyConstraints2D.FreezePositionX;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.8f, 1.9f);
        box.Offset = new Vector2(0, 0.95f);
        var blink = go.AddComponent<InvincibleBlinkEffect>();
        blink.meshRenderer = body;
        var player = go.AddComponent<Player>();
        player.playerSkel = body;
        player.meshRenderers.Add(body);

        player.weaponParent = Child(go.Transform, "WeaponParent", new Vector3(HeroRig.GunGrip, 0));
        player.initBooster = Child(go.Transform, "InitBooster", new Vector3(0.55f, 1.75f, 0));
        player.throwSound = SoundBank.Get(SoundEffects.Names.HeroThrow);

        var bar = Child(go.Transform, "HealthBar", new Vector3(0, HealthBarHeight, 0)).GameObject;
        Renderer(bar, "hero_health_back", HeroGearArt.HealthBack(), OverlayOrder);
        var fill = Child(bar.Transform, "Fill", new Vector3(-0.6f, 0, 0)).GameObject;
        var holder = bar.AddComponent<HealthBar>();
        holder.healthBar = Renderer(fill, "hero_health_fill", HeroGearArt.HealthFill(), OverlayOrder + 1);
        bar.SetActive(false);
        player.healthBar = holder;

        var bubble = Child(go.Transform, "Shield", new Vector3(0, 1.05f, 0)).GameObject;
        Renderer(bubble, "hero_shield", HeroGearArt.ShieldBubble(), OverlayOrder);
        bubble.SetActive(false);
        player.shieldVisual = bubble;

        var marker = Child(go.Transform, "ShootingDirection", new Vector3(HeroRig.GunGrip, 0)).GameObject;
        Renderer(marker, "hero_aim", HeroGearArt.AimMarker(), OverlayOrder);
        marker.SetActive(false);
        player.shootingDirection = marker;

        var input = Child(go.Transform, "DragInput", Vector3.Zero).GameObject;
        var drag = input.AddComponent<DragPlayer>();
        drag.player = player;
        drag.inputTransform = new GameObject("DragAim", world).Transform;
        player.dragPlayer = drag;
        player.transformDrag = new GameObject("DragTarget", world).Transform;

        var mark = new GameObject("LandingMark", world);
        Renderer(mark, "hero_landing_mark", HeroGearArt.LandingMark(), 2);
        mark.AddComponent<LandingMark>();
        mark.SetActive(false);
        player.hiveBeeCheck = mark;

        go.SetActive(true);
        var controller = new GameObject("PlayerController", world).AddComponent<PlayerController>();
        controller.player = player;
        return controller;
    }

    private static GameObject Gun(Transform? parent, string name, string rig, Vector2 muzzle, Template shot)
    {
        var go = new GameObject(name, parent);
        // Built switched off so the rig is loaded when it wakes.
        go.SetActive(false);
        go.Transform.LocalScale = new Vector3(GunScale, GunScale, 1);
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonDataName = rig;
        skeleton.AnimationName = "idle";
        skeleton.SortingOrder = GunOrder;
        var gun = go.AddComponent<MainWeaponEquipment>();
        gun.skeleton = skeleton;
        gun.shootPosition = Child(go.Transform, "Muzzle", new Vector3(muzzle, 0));
        gun.bulletTemplate = shot;
        gun.sound = SoundBank.Get(SoundEffects.Names.HeroShot);
        go.SetActive(true);
        return go;
    }

    private static Template Shot(string name, Drawing drawing) => new(name, parent =>
    {
        var go = new GameObject(name, parent) { Layer = BattleLayers.Bullet };
        go.SetActive(false);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0;
        rb.IsBullet = true;
        var c = go.AddComponent<CircleCollider2D>();
        c.Radius = 0.1f;
        c.IsTrigger = true;
        Renderer(go, name, drawing, GunOrder + 1);
        go.AddComponent<Bullet>();
        return go;
    });

    private static GameObject Thrown<T>(Transform? parent, string name, Drawing drawing, Template burst) where T : SubWeaponEquipment, new()
    {
        var go = new GameObject(name, parent) { Layer = BattleLayers.Bullet };
        go.SetActive(false);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.GravityScale = 1;
        var c = go.AddComponent<CircleCollider2D>();
        c.Radius = 0.28f;
        c.IsTrigger = true;
        Renderer(go, name, drawing, GunOrder + 1);
        var weapon = go.AddComponent<T>();
        weapon.rb = rb;
        weapon.layerMask = BattleLayers.EnemyMask | (1 << BattleLayers.Base);
        weapon.fxImpactRoad = burst;
        weapon.sound = SoundBank.Get(SoundEffects.Names.BombExplosion);
        return go;
    }

    /// <summary>A one-shot puff of sparks in two colours that goes back to the pool by itself.</summary>
    private static Template Burst(string name, Color a, Color b) => new(name, parent =>
    {
        var go = new GameObject(name, parent);
        go.SetActive(false);
        var sparks = go.AddComponent<ParticleSystem>().OneShot(26, 0.2f);
        sparks.Shape = EmitterShape.Circle;
        sparks.ShapeRadius = 0.3f;
        sparks.StartLifetime = new MinMax(0.35f, 0.7f);
        sparks.StartSpeed = new MinMax(2.5f, 6f);
        sparks.StartSize = new MinMax(0.18f, 0.42f);
        sparks.StartColor = new MinMaxColor(a, b);
        sparks.EndColor = b.WithAlpha(0);
        sparks.EndSize = 0.4f;
        sparks.GravityModifier = 0.6f;
        sparks.Drag = 2f;
        sparks.SortingOrder = OverlayOrder;
        sparks.Sprite = Sprite(name + "_spark", HeroGearArt.Spark(a));
        go.AddComponent<DispoableParticle>();
        return go;
    });

    private static Transform Child(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }

    private static SpriteRenderer Renderer(GameObject go, string name, Drawing drawing, int order)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite(name, drawing);
        r.SortingOrder = order;
        return r;
    }

    /// <summary>A drawing of the hero's set, made once per host and kept in its asset registry.</summary>
    private static Sprite Sprite(string name, Drawing drawing)
    {
        var assets = EngineHost.Current.Assets;
        var held = assets.TryLoad<Sprite>(name);
        if (held is not null) return held;
        var sprite = Engine.Sprite.FromDrawing(name, drawing);
        assets.Register(name, sprite);
        return sprite;
    }
}
