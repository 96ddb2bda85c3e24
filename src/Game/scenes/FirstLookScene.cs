/*
 * Registers and builds a side-scrolling scene in which a cart rolls right for as long as it runs.
 * Register stores the rig factories, sounds and scene builder; Build, run on scene load, creates
 * the camera, backdrop, cart, raptor, screens and music. From then on the components carry it:
 * CartDriver moves the cart in Update, and RaptorRun and HeroVolleys measure their distances in
 * the same phase. FollowCart then moves the camera in LateUpdate, and ScrollingLayer places its
 * layer from the camera's X. Shots return to RaptorRun through its trigger handler, which counts
 * hits and starts the fade.
 */
using System.Numerics;
using _Game.Scripts.Art;
using _Game.Scripts.Tutorial;
using Engine;

namespace _Game.Scripts.Scenes;

/// <summary>
/// The placeholder game scene: the hero rides his cart of blocks across a stone-age landscape of sky, far
/// mountains, hills and ground, each layer sliding at its own speed as the camera follows the cart.
/// </summary>
internal static class FirstLookScene
{
    public const string Name = "SampleScene";

    /// <summary>
    /// World height of the road. The cart's root stays at Y 0, so its shadow, wheels and dust use
    /// this value directly as a local height.
    /// </summary>
    private const float GroundY = -3.2f;

    /// <summary>
    /// The rigs and the scene are registered only when their names are free, so an earlier
    /// registration stays in force. GameScene uses the same scene name with the same check, so
    /// whichever registers first owns it.
    /// </summary>
    public static void Register(EngineHost host)
    {
        if (!host.Assets.Contains<SkeletonData>("hero")) host.Assets.RegisterFactory("hero", HeroRig.Build);
        if (!host.Assets.Contains<SkeletonData>("raptor")) host.Assets.RegisterFactory("raptor", RaptorRig.Build);
        RegisterSounds(host);
        if (!host.Scenes.IsRegistered(Name)) host.Scenes.Register(Name, _ => Build(host));
    }

    private static void RegisterSounds(EngineHost host)
    {
        // The three layers are meant to loop together: each has 16 entries of 0.5 seconds, which
        // makes the 8 seconds of Length. Changing Step or the number of entries in one layer means
        // changing the others and Length too.
        host.Assets.RegisterSound("first_look_tune", new SoundRecipe
        {
            Length = 8f,
            Layers =
            [
                new SoundLayer { Wave = Waveform.Triangle, Notes = "C4 E4 G4 E4 A3 C4 E4 C4 F3 A3 C4 A3 G3 B3 D4 G4", Step = 0.5f, Volume = 0.22f, Release = 0.15f },
                new SoundLayer { Wave = Waveform.Sine, Notes = "C3 - - - A2 - - - F2 - - - G2 - - -", Step = 0.5f, Volume = 0.25f, Release = 0.3f },
                new SoundLayer { Wave = Waveform.Noise, Notes = "C4 . C4 . C4 . C4 . C4 . C4 . C4 . C4 .", Step = 0.5f, Duration = 0.03f, Volume = 0.05f, Decay = 0.03f, Sustain = 0, Release = 0.02f },
            ],
        });
        host.Assets.RegisterSound("first_look_swing", new SoundRecipe
        {
            Layers = [new SoundLayer { Wave = Waveform.Noise, Duration = 0.18f, Volume = 0.35f, Smoothing = 0.6f, Attack = 0.03f, Release = 0.1f }],
        });
    }

    /// <summary>
    /// Order matters here: the camera comes first because the backdrop is parented to it or scrolls
    /// by it, and the cart comes before the raptor, whose start and chase are measured from it.
    /// </summary>
    private static void Build(EngineHost host)
    {
        host.GetSystem<RenderSystem>().SortingLayers.Define("Sky", "Far", "Mid", "Ground", "Default", "Front", "FX");
        BattleLayers.Setup();

        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camGo.Transform.Position = new Vector3(0, 0.3f, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 5f;
        cam.BackgroundColor = Palette.SkyTop;
        var follow = camGo.AddComponent<FollowCart>();

        // Sky and sun are children of the camera, so they hold their place on screen without a
        // ScrollingLayer.
        Sprite("Sky", StoneAgeArt.Sky(), "Sky", 0, new Vector3(0, 0, 0), camGo.Transform);
        Sprite("Sun", StoneAgeArt.Sun(), "Sky", 1, new Vector3(5.8f, 3.1f, 0), camGo.Transform);

        var clouds = new (float X, float Y, float S)[] { (-6f, 3.6f, 1.0f), (-0.5f, 4.2f, 0.7f), (4f, 2.9f, 0.85f), (9f, 3.9f, 0.6f) };
        foreach (var (x, y, s) in clouds)
        {
            var c = Sprite("Cloud", StoneAgeArt.Cloud(s), "Sky", 2, new Vector3(x, y + 0.6f, 5), null);
            // With factor 0.93 a cloud slips back across the screen at 7% of the camera's speed,
            // plus its own drift to the left. Each cloud wraps separately over 22 units, so their
            // spacing shifts as they jump one by one.
            Scroll(c.GameObject, camGo.Transform, 0.93f, 22f, drift: 0.25f);
        }

        var far = Sprite("Mountains", StoneAgeArt.Mountains(), "Far", 0, new Vector3(0, -2.2f, 4), null);
        Tile(far, 12f, 4);
        // The scroll length equals the tile width (12 here, 10 for the hills, 8 for the ground),
        // so a jump lands on an identical picture and can't be seen. Change both together.
        Scroll(far.GameObject, camGo.Transform, 0.8f, 12f);

        var hills = Sprite("Hills", StoneAgeArt.Hills(), "Mid", 0, new Vector3(0, -2.9f, 3), null);
        Tile(hills, 10f, 4);
        Scroll(hills.GameObject, camGo.Transform, 0.5f, 10f);

        var ground = Sprite("Ground", StoneAgeArt.Ground(), "Ground", 0, new Vector3(0, GroundY, 0), null);
        Tile(ground, 8f, 5);
        Scroll(ground.GameObject, camGo.Transform, 0f, 8f);

        var props = new (float X, bool Rock)[] { (-7f, true), (-2.5f, false), (3.5f, true), (8f, false), (12.5f, true) };
        foreach (var (x, rock) in props)
        {
            var p = Sprite(rock ? "Rock" : "Bush", rock ? StoneAgeArt.Rock() : StoneAgeArt.Bush(), "Ground", 1, new Vector3(x, GroundY + 0.05f, 0), null);
            // Factor 0 fixes the prop to the ground; once it is more than 11.25 units behind the
            // camera it reappears 22.5 units further on.
            Scroll(p.GameObject, camGo.Transform, 0f, 22.5f);
        }
        var front = Sprite("Bush", StoneAgeArt.Bush(), "Front", 0, new Vector3(6f, GroundY - 1.2f, 0), null);
        front.GameObject.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1);
        // A negative factor moves the bush against the camera, so it passes at 1.25 times the
        // ground's speed and reads as nearer than the road.
        Scroll(front.GameObject, camGo.Transform, -0.25f, 24f);

        var cart = BuildCart(host);
        follow.Target = cart.Transform;

        var raptorGo = new GameObject("Raptor") { Tag = BattleLayers.TagEnemy, Layer = BattleLayers.Lane1 };
        raptorGo.Transform.Position = new Vector3(cart.Transform.Position.X + 11f, GroundY + 0.08f, 0);
        // Switched off while its parts are added, so that the rig name, body type, collider and
        // cart are all set when it is switched on below.
        raptorGo.SetActive(false);
        var raptorAnim = raptorGo.AddComponent<SkeletonAnimation>();
        raptorAnim.SkeletonDataName = "raptor";
        raptorAnim.AnimationName = "walk";
        raptorAnim.SortingOrder = 5;
        // Kinematic because RaptorRun writes the position itself; gravity must not pull the raptor
        // off the road.
        raptorGo.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var raptorBox = raptorGo.AddComponent<BoxCollider2D>();
        raptorBox.Size = new System.Numerics.Vector2(2f, 1.6f);
        // Half the box's height, so the box stands on the raptor's origin at its feet.
        raptorBox.Offset = new System.Numerics.Vector2(0, 0.8f);
        var raptor = raptorGo.AddComponent<RaptorRun>();
        raptor.Cart = cart.GetComponent<CartDriver>();
        raptorGo.SetActive(true);

        var title = new GameObject("Title", camGo.Transform);
        // The local Z of 10 cancels the camera's -10 and puts the title at world Z 0.
        title.Transform.LocalPosition = new Vector3(1.5f, 3.1f, 10);
        var text = title.AddComponent<WorldText>();
        text.Text = "StoneCart";
        text.FontSize = 1.1f;
        text.Color = Palette.Cream;
        text.OutlineColor = Palette.Ink;
        text.OutlineWidth = 0.07f;
        text.SortingLayerName = "FX";

        // The home canvas comes first because the screens and the HUD are built onto it; the shop
        // page in turn needs the screens. The tutorial is built after all of these and the
        // controllers.
        var home = HomeCanvasTemplate.Build(host);
        var screens = HomeScreensTemplate.Build(host, home);
        ShopPageContent.Mount(screens.Shop);
        BattleHudTemplate.Build(host, home);
        GameScenes.AddControllers();
        FirstTutorialBuilder.Build();

        var music = camGo.AddComponent<AudioSource>();
        music.Clip = host.Assets.Load<AudioClip>("first_look_tune");
        music.Loop = true;
        music.Volume = 0.5f;
        music.Play();
    }

    /// <summary>
    /// Shadow, wheels and dust hang on the cart's root, while bed, blocks and hero hang on Body.
    /// CartDriver bumps only Body, so the load rocks while the wheels stay on the road.
    /// </summary>
    private static GameObject BuildCart(EngineHost host)
    {
        var cart = new GameObject("Cart");
        cart.Transform.Position = new Vector3(-3.2f, 0, 0);
        var driver = cart.AddComponent<CartDriver>();

        Sprite("Shadow", StoneAgeArt.Shadow(4.4f), "Default", -10, new Vector3(0, GroundY + 0.02f, 0), cart.Transform);
        var body = new GameObject("Body", cart.Transform);
        driver.Body = body.Transform;
        Sprite("Bed", StoneAgeArt.CartBody(), "Default", 1, new Vector3(0, -2.02f, 0), body.Transform);
        // Heights stack from the bed: -2.02 + 0.25 + 0.815 (half of a 1.63 block) centres this
        // block at -0.955. The next centre is 0.675, and the hero is placed at 1.49, the top edge
        // of the second block.
        var stone = Sprite("Block 1", StoneAgeArt.StoneBlock(1.75f, 1.63f), "Default", 0, new Vector3(0, -2.02f + 0.25f + 0.815f, 0), body.Transform);
        Sprite("Block 2", StoneAgeArt.WoodBlock(1.7f, 1.63f), "Default", 0, new Vector3(0.02f, stone.Transform.LocalPosition.Y + 1.63f, 0), body.Transform);

        // One radius sets the drawn wheel, its centre (-3.2 + 0.58 = -2.62, so the rim touches the
        // road) and the turning rate. If they differed, the wheels would float or slip.
        const float wheelR = 0.58f;
        foreach (var x in new[] { -0.9f, 0.9f })
        {
            var w = Sprite("Wheel", StoneAgeArt.Wheel(wheelR), "Default", 2, new Vector3(x, GroundY + wheelR, 0), cart.Transform);
            driver.Wheels.Add(w.Transform);
        }
        driver.WheelRadius = wheelR;

        var dustGo = new GameObject("Dust", cart.Transform);
        dustGo.Transform.LocalPosition = new Vector3(-1.4f, GroundY + 0.1f, 0);
        dustGo.Transform.LocalRotation = 40;
        dustGo.SetActive(false);
        var dust = dustGo.AddComponent<ParticleSystem>();
        dust.RateOverTime = 22;
        dust.StartLifetime = new MinMax(0.6f, 1.1f);
        dust.StartSpeed = new MinMax(0.5f, 1.2f);
        dust.StartSize = new MinMax(0.25f, 0.45f);
        dust.StartColor = new MinMaxColor(Palette.Dust, Palette.Pebble.WithAlpha(0.85f));
        dust.EndSize = 2.2f;
        dust.GravityModifier = -0.02f;
        dust.ShapeAngle = 30;
        dust.SortingLayerName = "Default";
        dust.SortingOrder = 3;
        dustGo.SetActive(true);

        // The hero, dressed and armed from the save: on a first run his leaf vest, skull cap and sling.
        if (PlayerEquipmentManager.Instance is null || PlayerEquipmentManager.Instance.IsDestroyed)
            new GameObject("PlayerEquipmentManager").AddComponent<PlayerEquipmentManager>();
        var controller = HeroTemplates.Build(host, body.Transform, new Vector3(0.05f, stone.Transform.LocalPosition.Y + 1.63f + 0.815f, 0));
        // HeroVolleys looks up Player on its own object, so it must be added to the player's
        // object and not to the cart.
        controller.player!.GameObject.AddComponent<HeroVolleys>();
        return cart;
    }

    /// <summary>
    /// The position is local to the parent, or a world position when the parent is null.
    /// Engine.Sprite is written out because this method's name hides the type.
    /// </summary>
    private static SpriteRenderer Sprite(string name, Drawing drawing, string layer, int order, Vector3 at, Transform? parent)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Engine.Sprite.FromDrawing(name, drawing);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    private static void Tile(SpriteRenderer r, float width, int count)
    {
        // Tiles repeat by their nominal width, whatever their outlines overflow.
        var b = r.Sprite!.Bounds;
        // Cuts the frame to exactly the tile width, centred on X, and keeps the drawing's own
        // height. It needs a sprite made from a drawing, as the helper above makes them.
        r.Sprite = Engine.Sprite.FromDrawing(r.Sprite.Name, r.Sprite.Drawing!, new Rect(-width / 2, b.y, width, b.height));
        r.DrawMode = SpriteDrawMode.Tiled;
        r.Size = new Vector2(width * count, r.Sprite!.Size.Y);
    }

    private static void Scroll(GameObject go, Transform cam, float factor, float length, float drift = 0)
    {
        var s = go.AddComponent<ScrollingLayer>();
        s.Camera = cam;
        s.Factor = factor;
        s.Length = length;
        s.Drift = drift;
    }
}

/// <summary>Keeps the camera a little ahead of the cart.</summary>
internal sealed class FollowCart : Component
{
    public Transform? Target { get; set; }

    /// <summary>
    /// LateUpdate runs after the cart's Update, so the camera uses this frame's position. Only X
    /// follows; the cart's start at -3.2 plus 3.2 gives the camera's own start at 0.
    /// </summary>
    protected override void LateUpdate()
    {
        if (Target is null) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(Target.Position.X + 3.2f, p.Y, p.Z);
    }
}

/// <summary>
/// One background layer: it follows the camera by its factor (1 stays on screen, 0 is fixed to the ground) and
/// jumps by its length when the camera has driven past, so it repeats without end.
/// </summary>
internal sealed class ScrollingLayer : Component
{
    /// <summary>
    /// The layer's base X: its placed position at Start, later shifted by whole lengths, so the
    /// position must be set before Start runs.
    /// </summary>
    private float _start;
    private float _drift;

    public Transform? Camera { get; set; }
    public float Factor { get; set; }
    public float Length { get; set; }

    /// <summary>Extra slow motion of its own (clouds), units per second.</summary>
    public float Drift { get; set; }

    protected override void Start() => _start = Transform.Position.X;

    protected override void LateUpdate()
    {
        // The length check also protects the loops below, which would never end with a length of
        // zero or less.
        if (Camera is null || Length <= 0) return;
        _drift -= Drift * Time.DeltaTime;
        var c = Camera.Position.X;
        var p = Transform.Position;
        // How far the camera has moved relative to this layer. For the mountains (factor 0.8,
        // length 12, start 0) a camera at 31 gives 6.2, past the limit of 6, so the base becomes
        // 12 and the layer goes from 6.2 left of the camera to 5.8 right of it. The loops also
        // cover a camera leap of several lengths.
        var t = c * (1 - Factor) - _drift;
        while (t > _start + Length / 2) _start += Length;
        while (t < _start - Length / 2) _start -= Length;
        Transform.Position = new Vector3(_start + c * Factor + _drift, p.Y, p.Z);
    }
}

/// <summary>Drives the cart: it rolls on, its wheels turn with the distance and its bed bumps along.</summary>
internal sealed class CartDriver : Component
{
    private float _travelled;

    public float Speed { get; set; } = 1.8f;
    public float WheelRadius { get; set; } = 0.5f;
    public List<Transform> Wheels { get; } = [];
    public Transform? Body { get; set; }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var step = Speed * dt;
        _travelled += step;
        Transform.Translate(new Vector3(step, 0, 0));
        // The angle comes from the total distance, so wheel and road can't drift apart; it is
        // negative because rolling right turns clockwise. At radius 0.58 a full turn takes about
        // 3.64 units. WheelRadius must not be zero.
        var turn = -_travelled / WheelRadius * Mathf.Rad2Deg;
        foreach (var w in Wheels) w.LocalRotation = turn;
        if (Body is not null)
        {
            // The absolute sine only lifts, from 0 to 0.04, about once per 1.31 units. The tilt of
            // up to 0.8 degrees runs at another rate, so the two don't fall into step. Body's
            // local position is overwritten here, so an offset set elsewhere is lost.
            var bump = MathF.Abs(MathF.Sin(_travelled * 2.4f)) * 0.04f;
            Body.LocalPosition = new Vector3(0, bump, 0);
            Body.LocalRotation = MathF.Sin(_travelled * 1.3f) * 0.8f;
        }
    }
}

/// <summary>The hero fires a volley from his gun whenever it is ready and the raptor is in range.</summary>
internal sealed class HeroVolleys : Component
{
    private const float Range = 8f;
    /// <summary>
    /// Found once and kept, which works because the raptor is reused after its fade and not
    /// replaced.
    /// </summary>
    private RaptorRun? _target;

    protected override void Update()
    {
        _target ??= GameObject.FindObjectOfType<RaptorRun>();
        var player = GetComponent<Player>();
        if (_target is null || player is null || player.isDeath || player.weapon is not { } gun || !gun.CanAttack() || !_target.Alive) return;
        // The distance is signed, so only a raptor too far ahead holds fire. It starts 11 units
        // ahead of the cart, outside this range.
        if (_target.Transform.Position.X - Transform.Position.X > Range) return;
        if (player.playerSkel?.AnimationState is { } state)
        {
            // The attack plays once and idle is queued behind it. A hero without an animation
            // state still fires.
            state.SetAnimation(0, "attack", false);
            state.AddAnimation(0, "idle", true);
        }
        gun.Attack(_target.Transform);
    }
}

/// <summary>
/// The raptor runs at the cart, keeps pace with it once close, flashes white and shows the damage of every pebble
/// that strikes it and, after a dozen hits, fades away; a new one comes from ahead.
/// </summary>
internal sealed class RaptorRun : Component, ITriggerHandler2D
{
    private const float Reach = 3.3f;
    private const int Toughness = 12;

    /// <summary>
    /// Used in a ring, so a ninth hit takes over the oldest number.
    /// </summary>
    private readonly FloatingText[] _numbers = new FloatingText[8];
    private int _nextNumber;
    private SkeletonAnimation? _anim;
    private int _hits;
    /// <summary>
    /// Both state and clock: below zero the raptor is alive, from zero up it holds the seconds
    /// since the fade began.
    /// </summary>
    private float _fade = -1;

    public CartDriver? Cart { get; set; }

    public bool Alive => _fade < 0;

    public bool InReach => _fade < 0 && Cart is not null && Transform.Position.X - Cart.Transform.Position.X <= Reach + 0.1f;

    protected override void Start()
    {
        _anim = GetComponent<SkeletonAnimation>();
        for (var i = 0; i < _numbers.Length; i++)
        {
            // The numbers have no parent, so they don't move with the raptor once shown.
            var go = new GameObject("Damage Number");
            var text = go.AddComponent<WorldText>();
            text.FontSize = 0.6f;
            text.Color = Palette.HitNumber;
            text.OutlineColor = Palette.Ink;
            text.OutlineWidth = 0.1f;
            text.SortingLayerName = "FX";
            _numbers[i] = go.AddComponent<FloatingText>();
            go.SetActive(false);
        }
    }

    /// <summary>A pebble struck: the raptor flinches and its damage pops out of it.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        // Only colliders with a Bullet on their own object count, and hits during the fade are
        // ignored. The check comes before Hit, so the twelfth, final shot still shows its damage.
        if (other.GameObject.GetComponent<Bullet>() is not { } shot || !Alive) return;
        Hit();
        var number = _numbers[_nextNumber++ % _numbers.Length];
        number.GameObject.SetActive(true);
        var crit = shot.typeBullet == _Game.Scripts.Data.EBulletType.Crit;
        var at = Transform.Position + new Vector3(Rng.Range(-0.5f, 0.5f), 2.1f + Rng.Range(0f, 0.5f), 0);
        number.Show(shot.damage.ToString(System.Globalization.CultureInfo.InvariantCulture), at, crit ? Palette.CritNumber : Palette.HitNumber);
    }

    protected override void Update()
    {
        if (Cart is null || _anim is null) return;
        var dt = Time.DeltaTime;
        var p = Transform.Position;
        // Far off, the raptor's 1.4 and the cart's 1.8 close the gap at 3.2 units per second. At
        // 3.3 or less it takes the cart's speed, which holds the gap.
        var gap = p.X - Cart.Transform.Position.X;
        // Running at the cart until in reach; then running alongside it.
        var vx = gap > Reach ? -1.4f : Cart.Speed;
        if (_fade >= 0)
        {
            _fade += dt;
            // Opacity falls in a straight line over 0.6 seconds: 0.3 seconds in, it is 0.5.
            _anim.Color = Color.White.WithAlpha(Mathf.Clamp01(1 - _fade / 0.6f));
            if (_fade >= 0.6f) Respawn();
            vx = 0;
        }
        Transform.Position = new Vector3(p.X + vx * dt, p.Y, p.Z);
    }

    public void Hit()
    {
        if (_fade >= 0 || _anim?.AnimationState is not { } state) return;
        _hits++;
        // Track 1 lays the flinch over the walk, which keeps playing on its own track.
        state.SetAnimation(1, "hit", false);
        StartRoutine(Flash());
        if (_hits >= Toughness) _fade = 0;
    }

    private IEnumerator<object?> Flash()
    {
        var m = _anim!.Material;
        // Color only multiplies, so it can't brighten dark parts; raising the black tint to grey
        // does. Setting it back to black ends the flash, and the fade's alpha in Color is
        // untouched.
        m.SetColor(Material.BlackId, new Color(0.7f, 0.7f, 0.7f, 0));
        yield return Wait.Seconds(0.2f);
        m.SetColor(Material.BlackId, Color.Black);
    }

    /// <summary>
    /// Makes the same object alive again by clearing fade, hits and transparency together. Update
    /// is its only caller and has already checked the cart and the rig for null.
    /// </summary>
    private void Respawn()
    {
        _fade = -1;
        _hits = 0;
        _anim!.Color = Color.White;
        var p = Transform.Position;
        Transform.Position = new Vector3(Cart!.Transform.Position.X + 12f, p.Y, p.Z);
    }
}
