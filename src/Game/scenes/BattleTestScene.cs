using System.Globalization;
using System.Numerics;
using _Game.Scripts.Art;
using _Game.Scripts.Data;
using Engine;

namespace _Game.Scripts.Scenes;

/// <summary>
/// The battle test: the battle's pieces running in the window before the battle itself exists. It shows world N's
/// background, a stand-in cart that sets off at the moment of Play (1 s in) with the camera following it, and a demo
/// that runs every effect, a number of every kind and a shake in turn. Keys: 1 to 7 an effect, D numbers, S a shake,
/// B the next background (and a rebuild). It keeps scratch values of its own and never writes the player's records.
/// <para>Other battle pieces add their objects in a hook of their own (see <see cref="AddCombat"/>): a file
/// <c>BattleTestScene.Something.cs</c> of this partial class implements the hook and builds into the scene through the
/// <see cref="BattleTestStage"/> it is handed.</para>
/// </summary>
public static partial class BattleTestScene
{
    public const string Name = "BattleTest";

    /// <summary>The view that opens it: "battle-test:N" for world N.</summary>
    public const string ViewName = "battle-test";

    /// <summary>The moment of Play, seconds after the scene starts.</summary>
    public const float PlayAt = 1f;

    /// <summary>The battle's time scale from Play on.</summary>
    public const float BattleSpeed = 2f;

    /// <summary>Registers the scene (once per host).</summary>
    public static void Register(EngineHost host)
    {
        if (host.Scenes.IsRegistered(Name)) return;
        host.Scenes.Register(Name, _ => Build(host));
    }

    /// <summary>
    /// Adds the view "battle-test:N", which opens the battle test on world N; N runs from 1 to the configuration's last
    /// world, and anything else is refused.
    /// </summary>
    public static void RegisterView(ViewRegistry views) =>
        views.Register(ViewName, "the battle's camera, world N's background, its effects and damage numbers",
            static (host, world) => Open(host, int.Parse(world!, CultureInfo.InvariantCulture)), CheckWorld, argument: "N");

    /// <summary>Why the text names no world of the game (null when it does); it runs before any window or host exists.</summary>
    public static string? CheckWorld(string? text)
    {
        var last = GameConfig.Load(new AssetRegistry()).maxLevel;
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var world) && world >= 1 && world <= last) return null;
        return $"needs a world from 1 to {last} after the colon (battle-test:N)";
    }

    /// <summary>Loads the scene showing world <paramref name="world"/> (1 to the last world).</summary>
    public static void Open(EngineHost host, int world)
    {
        Register(host);
        var progress = Progress(host);
        progress.WorldLevel = world;
        progress.BackgroundId = 0;
        // At once, so the boot scene it replaces never goes on to the game scene.
        host.Scenes.LoadNow(Name);
    }

    /// <summary>The scratch world and background variant of the host's battle test; kept across its rebuilds.</summary>
    public static ScratchBackgroundProgress Progress(EngineHost host) =>
        host.Services.GetOrAdd(host, static _ => new ScratchBackgroundProgress(1));

    private static void Build(EngineHost host)
    {
        host.Time.TimeScale = 1;
        var cart = StandInCart.Build(host, Vector3.Zero);
        var stage = BattleStage.Build(host, GameContent.Current.backgrounds, Progress(host), cart.Transform.Position);
        stage.Follow.target = cart.Transform;

        var dummy = TrainingDummy.Build(cart.Transform, new Vector3(6.5f, 0, 0));
        var demo = new GameObject("Battle Test").AddComponent<BattleTestDemo>();
        var test = new BattleTestStage { Host = host, Stage = stage, Cart = cart, Dummy = dummy.Transform, Demo = demo };
        demo.Test = test;

        AddCombat(test);
    }

    /// <summary>The damage model, enemies and shots add their objects here.</summary>
    static partial void AddCombat(BattleTestStage test);
}

/// <summary>What the battle test has built, for the pieces that add to it.</summary>
public sealed class BattleTestStage
{
    public required EngineHost Host { get; init; }

    /// <summary>Camera, background, effects and numbers.</summary>
    public required BattleStage Stage { get; init; }

    /// <summary>The stand-in cart; ground level is y = 0.</summary>
    public required StandInCart Cart { get; init; }

    /// <summary>A target post that rides ahead of the cart, where the demo shows enemy effects and numbers.</summary>
    public required Transform Dummy { get; init; }

    /// <summary>The demo loop and its keys; a piece with a show of its own may switch the loop off (<see cref="BattleTestDemo.AutoRun"/>).</summary>
    public required BattleTestDemo Demo { get; init; }
}

/// <summary>
/// Runs the battle test: Play at 1 s (battle speed, the Play offset and the follow), then every half second of battle
/// time one effect in turn with a number of the next kind, and a shake after every seventh; the keys show any of them.
/// </summary>
public sealed class BattleTestDemo : Component
{
    /// <summary>Battle seconds between the demo's steps.</summary>
    public const float StepTime = 0.5f;

    private static readonly EBulletType[] Kinds = [EBulletType.Normal, EBulletType.Crit, EBulletType.Burn, EBulletType.Bleed, EBulletType.Poison, EBulletType.Heal];
    private static readonly Key[] EffectKeys = [Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7];

    public BattleTestStage? Test;

    /// <summary>Whether the demo steps by itself after Play; the keys work either way.</summary>
    public bool AutoRun = true;

    private float _clock;
    private bool _playing;
    private float _next;
    private int _step;

    public int Steps => _step;

    protected override void Update()
    {
        if (Test is null) return;
        var host = Test.Host;
        if (!_playing)
        {
            _clock += Time.UnscaledDeltaTime;
            if (_clock >= BattleTestScene.PlayAt) Play();
        }
        else if (AutoRun)
        {
            _next -= Time.DeltaTime;
            if (_next <= 0)
            {
                _next += StepTime;
                DemoStep();
            }
        }
        Keys(host.Input);
    }

    private void Play()
    {
        _playing = true;
        _next = 0.25f;
        Test!.Host.Time.TimeScale = BattleTestScene.BattleSpeed;
        var follow = Test.Stage.Follow;
        follow.offset = CameraFollow.PlayOffset;
        follow.Follow();
        Test.Cart.BeginMove();
    }

    private void DemoStep()
    {
        var effect = _step % EffectArt.Names.Length;
        ShowEffect(effect);
        Number(Kinds[_step % Kinds.Length]);
        if (effect == EffectArt.Names.Length - 1) Test!.Stage.Shake.ShakeCamera(0.5f);
        _step++;
    }

    private void Keys(InputState input)
    {
        for (var i = 0; i < EffectKeys.Length; i++)
            if (input.GetKeyDown(EffectKeys[i])) ShowEffect(i);
        if (input.GetKeyDown(Key.D))
            foreach (var k in Kinds) Number(k);
        if (input.GetKeyDown(Key.S)) Test!.Stage.Shake.ShakeCamera(0.5f);
        if (input.GetKeyDown(Key.B))
        {
            Test!.Stage.Background.SwapBackgroundId();
            Test.Host.Scenes.Load(BattleTestScene.Name);
        }
    }

    /// <summary>Shows effect i (0 to 6, in the order of <see cref="EffectArt.Names"/>) where the battle would.</summary>
    public void ShowEffect(int i)
    {
        var fx = Test!.Stage.Fx;
        var cart = Test.Cart;
        var dummy = Test.Dummy;
        switch (i)
        {
            case 0: fx.ShowFXBuyBlock(cart.TopBlock); break;
            case 1: fx.ShowFXUpgradeBlock(cart.TopBlock); break;
            case 2: fx.ShowFXDestroyBlock(cart.TopBlock); break;
            case 3: fx.ShowFXDestroyEnemy(dummy); break;
            case 4: fx.ShowFXSawBlood(dummy.Position + new Vector3(-0.4f, 1f, 0)); break;
            case 5: fx.ShowFXStun(dummy.GetChild(0), 1.5f, dummy); break;
            case 6: fx.ShowFXDestroyBase(dummy.Position + new Vector3(2.5f, 1.2f, 0)); break;
        }
    }

    private void Number(EBulletType kind)
    {
        var at = Test!.Dummy.Position + new Vector3(Rng.Range(-0.6f, 0.6f), 2.4f + Rng.Range(0f, 0.6f), 0);
        var damage = kind switch
        {
            EBulletType.Crit => Rng.Range(900, 2400),
            EBulletType.Heal => Rng.Range(20, 80),
            _ => Rng.Range(12, 160),
        };
        if (kind == EBulletType.Heal) at = Test.Cart.TopBlock.Position + new Vector3(0, 1.6f, 0);
        Test.Stage.Numbers.Spawn(kind, damage, at);
    }
}

/// <summary>
/// The cart the battle test drives in place of the battle's own: a bed of planks on two stone wheels with two blocks
/// on it. It stands until Play, then rolls right at the cart's speed, its wheels turning with the distance.
/// </summary>
public sealed class StandInCart : Component
{
    /// <summary>The battle cart's speed, units per battle second.</summary>
    public const float Speed = 0.5f;

    private const float WheelRadius = 0.58f;
    private const string HeroName = "hero";
    private readonly List<Transform> _wheels = [];
    private bool _moving;
    private float _travelled;

    /// <summary>The top block of the stand-in stack (block effects show there).</summary>
    public Transform TopBlock { get; private set; } = null!;

    public bool IsMoving => _moving;

    public static StandInCart Build(EngineHost host, Vector3 at)
    {
        var go = new GameObject("Cart");
        go.Transform.Position = at;
        var cart = go.AddComponent<StandInCart>();
        Part(go.Transform, "Shadow", StoneAgeArt.Shadow(4.2f), -10, new Vector3(0, 0.02f, 0));
        Part(go.Transform, "Bed", StoneAgeArt.CartBody(), 1, new Vector3(0, 1.05f, 0));
        var low = Part(go.Transform, "Block 1", StoneAgeArt.StoneBlock(1.75f, 1.63f), 0, new Vector3(0, 1.3f + 0.815f, 0));
        cart.TopBlock = Part(go.Transform, "Block 2", StoneAgeArt.WoodBlock(1.7f, 1.63f), 0, low.LocalPosition + new Vector3(0.02f, 1.63f, 0));
        foreach (var x in new[] { -0.9f, 0.9f })
            cart._wheels.Add(Part(go.Transform, "Wheel", StoneAgeArt.Wheel(WheelRadius), 2, new Vector3(x, WheelRadius, 0)));
        AddHero(host, go.Transform, cart.TopBlock.LocalPosition + new Vector3(0.03f, 0.815f, 0));
        return cart;
    }

    /// <summary>The hero in his fur and bone helmet, idling on the top block.</summary>
    internal static void AddHero(EngineHost host, Transform cart, Vector3 at)
    {
        if (!host.Assets.Contains<SkeletonData>(HeroName)) host.Assets.RegisterFactory(HeroName, HeroRig.Build);
        var hero = new GameObject("Hero", cart);
        hero.Transform.LocalPosition = at;
        hero.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1);
        hero.SetActive(false);
        var anim = hero.AddComponent<SkeletonAnimation>();
        anim.SkeletonDataName = HeroName;
        anim.SortingOrder = 4;
        hero.SetActive(true);
        if (anim.SkeletonData is not { } data || anim.Skeleton is null) return;
        var skin = new Skin("character-base");
        foreach (var part in new[] { "base_skin", "armor_fur", "helmet_bone" })
            if (data.FindSkin(part) is { } s) skin.AddSkin(s);
        anim.Skeleton.SetSkin(skin);
        anim.Skeleton.SetSlotsToSetupPose();
        anim.AnimationState?.SetAnimation(0, "idle", true);
    }

    private static Transform Part(Transform parent, string name, Drawing drawing, int order, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.FromDrawing(name, drawing);
        r.SortingOrder = order;
        return go.Transform;
    }

    public void BeginMove() => _moving = true;

    protected override void Update()
    {
        if (!_moving) return;
        var step = Speed * Time.DeltaTime;
        _travelled += step;
        Transform.Translate(new Vector3(step, 0, 0));
        var turn = -_travelled / WheelRadius * Mathf.Rad2Deg % 360f;
        foreach (var w in _wheels) w.LocalRotation = turn;
    }
}

/// <summary>A straw target on a post, riding ahead of the stand-in cart: the demo's enemy.</summary>
public static class TrainingDummy
{
    public static GameObject Build(Transform cart, Vector3 offset)
    {
        var go = new GameObject("Dummy", cart);
        go.Transform.LocalPosition = offset;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.FromDrawing("training_dummy", BattleTestArt.Dummy());
        r.SortingOrder = 0;
        // Where a stunned enemy's head would be.
        var head = new GameObject("Head", go.Transform);
        head.Transform.LocalPosition = new Vector3(0, 2.3f, 0);
        return go;
    }
}
