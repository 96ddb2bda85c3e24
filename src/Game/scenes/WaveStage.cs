using System.Numerics;
using _Game.Scripts.Art;
using _Game.Scripts.GamePlay.Weapons;
using Engine;
using Vector2 = System.Numerics.Vector2;

namespace _Game.Scripts.Scenes;

/// <summary>
/// A battle's road, built into the scene being built from "BattleLayout": the three lanes with their roads, the spawn
/// point riding ahead of the cart, the enemy holder, the bases at their anchors, and the cart with its wheels, its
/// stack of blocks and the hero on top. The battle test builds it, and so do the headless battle tests and the
/// benchmark. <see cref="Play"/> starts the battle as the Play button does.
/// </summary>
public sealed class WaveStage
{
    /// <summary>Where the cart's bed carries the stack, and the bed's size.</summary>
    public static readonly Vector3 StackOnCart = new(0, 1.3f, 0);

    public static readonly Vector2 BedSize = new(2.9f, 0.5f);

    /// <summary>
    /// The bed's solid part: as wide as the stack, so a foe walking up to the cart stands at the bottom block's face
    /// (or the hero's, with the blocks gone) within reach of its strike.
    /// </summary>
    public static readonly Vector2 BedBodySize = new(BlockWidth, BedSize.Y);
    public const float WheelRadius = 0.58f;
    public const float BlockWidth = 1.75f;
    public const float BlockMass = 30f;

    /// <summary>A fixed stack of six: every weapon kind, mixed block and weapon tiers.</summary>
    public static BlockData[] TestStack() =>
    [
        Block(0, EWeapon.Saw, 1, 0),
        Block(1, EWeapon.FlameThrower, 1, 2),
        Block(2, EWeapon.Catapult, 2, 1),
        Block(3, EWeapon.Crossbow, 2, 4),
        Block(4, EWeapon.SeedGun, 3, 0),
        Block(2, EWeapon.Crossbow, 1, 3),
    ];

    private static BlockData Block(int tier, EWeapon weapon, int weaponTier, int level)
    {
        var b = new BlockData(0) { blockTier = tier, weaponLevel = level, weaponTier = weaponTier };
        b.BuyWeapon(weapon, 0);
        return b;
    }

    public required GameManager Game { get; init; }
    public required EnermyPool Pool { get; init; }
    public required BaseController Bases { get; init; }
    public required Move Cart { get; init; }
    public required BlockContainer Stack { get; init; }
    public required Player Hero { get; init; }
    public required BattleLayout Layout { get; init; }

    /// <summary>
    /// Builds the road of world <paramref name="world"/> with the cart at <paramref name="cartAt"/>. Every weapon kind
    /// is made from <paramref name="weaponTemplate"/> when one is given, else from its own template. The level
    /// loads when the scene starts (the bases, the wave data, the spawn heights).
    /// </summary>
    /// <para>A stack of <paramref name="blocks"/> is a scene's own; with none the stack builds from the save, and the
    /// hero is the real one, dressed from the save, standing on it (the game scene).</para>
    public static WaveStage Build(EngineHost host, int world, IReadOnlyList<BlockData>? blocks, Template? weaponTemplate, Vector3 cartAt,
        bool scratch = true)
    {
        BattleLayers.Setup();
        var layout = WaveContent.Current.layout;
        var game = GameManager.HasInstance ? GameManager.Instance : new GameObject("GameManager").AddComponent<GameManager>();
        game.worldLevelOverride = world;
        game.isScratchBattle = scratch;
        if (!WaveCalculatorController.instance) WaveCalculatorController.instance = new GameObject("WaveCalculator").AddComponent<WaveCalculatorController>();

        var numbers = new GameObject("BlockDataManager").AddComponent<BlockDataManager>();
        BlockDataManager.instance = numbers;
        numbers.LoadContent();
        var weapons = WeaponDataManager.instance ?? new GameObject("WeaponDataManager").AddComponent<WeaponDataManager>();
        if (weaponTemplate is not null)
            for (var kind = EWeapon.Saw; kind <= EWeapon.SeedGun; kind++) weapons.templates[kind] = weaponTemplate;
        else
            WeaponTemplates.AddTo(weapons);

        var pool = GameObject.FindObjectOfType<EnermyPool>() ?? new GameObject("EnermyPool").AddComponent<EnermyPool>();
        EnermyPool.instance = pool;
        var lanes = new Transform[BattleLayers.LaneCount];
        var laneBoxes = new BoxCollider2D[BattleLayers.LaneCount];
        for (var i = 0; i < lanes.Length; i++)
        {
            var lane = layout.lanes[i];
            var go = new GameObject($"Lane{i + 1}");
            lanes[i] = go.Transform;
            var box = go.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(1, lane.height);
            box.Offset = new Vector2(0, lane.y + lane.height / 2);
            // The lane's extent is read, never touched.
            box.Enabled = false;
            laneBoxes[i] = box;
            Strip($"Road{i + 1}", "Untagged", BattleLayers.RoadLayer(i), lane.y, cartAt.X);
        }
        Strip("Ground", BattleLayers.TagGround, BattleLayers.Ground, 0, cartAt.X);
        pool.enemyContainers = lanes;
        game.laneContainers = lanes;
        game.laneColliders = laneBoxes;

        var bases = new GameObject("BaseController").AddComponent<BaseController>();
        BaseController.instance = bases;
        bases.container = new GameObject("Bases").Transform;
        foreach (var x in layout.baseAnchors)
        {
            var anchor = new GameObject("BaseAnchor").Transform;
            anchor.Position = new Vector3(cartAt.X + x, 0, 0);
            bases.listTransform.Add(anchor);
        }

        var (cart, stack, hero) = BuildCart(host, layout, cartAt, blocks);
        game.targetEnermy1 = new GameObject("SpawnPoint", cart.Transform).Transform;
        game.targetEnermy1.LocalPosition = new Vector3(layout.spawnPoint.x, layout.spawnPoint.y, 0);
        game.coverBoss = BossCover(host);
        // The battle camera's zoom fits this stack.
        if (CameraStackFit.HasInstance) CameraStackFit.Instance.stack = stack;
        return new WaveStage { Game = game, Pool = pool, Bases = bases, Cart = cart, Stack = stack, Hero = hero, Layout = layout };
    }

    private static (Move, BlockContainer, Player) BuildCart(EngineHost host, BattleLayout layout, Vector3 at, IReadOnlyList<BlockData>? handed)
    {
        var blocks = handed ?? DataManager.Instance.SaveGameData.blocks;
        var go = new GameObject("Cart");
        go.Transform.Position = at;
        var cart = go.AddComponent<Move>();
        Move.instance = cart;
        cart.offset = new Vector3(layout.cartOffset.x, layout.cartOffset.y, 0);
        cart.radius = layout.pushSize.Vector;
        cart.radiusBoss = layout.bossSize.Vector;
        cart.enemyCountToStop = layout.enemyCountToStop;
        cart.wheelRotationFactor = 360f / (2 * MathF.PI * WheelRadius);

        Art(go.Transform, "Shadow", "cart-shadow", () => StoneAgeArt.Shadow(4.2f), -10, new Vector3(0, 0.02f, 0));
        var bed = Art(go.Transform, "Body", "cart-bed", StoneAgeArt.CartBody, 1, new Vector3(0, StackOnCart.Y - BedSize.Y / 2, 0));
        bed.GameObject.Tag = global::Block.BodyTag;
        bed.GameObject.Layer = BattleLayers.Cart;
        bed.GameObject.AddComponent<BoxCollider2D>().Size = BedBodySize;
        cart.backWheel = Art(go.Transform, "BackWheel", "cart-wheel", () => StoneAgeArt.Wheel(WheelRadius), 2, new Vector3(-0.9f, WheelRadius, 0)).GameObject;
        cart.frontWheel = Art(go.Transform, "FrontWheel", "cart-wheel", () => StoneAgeArt.Wheel(WheelRadius), 2, new Vector3(0.9f, WheelRadius, 0)).GameObject;

        // Behind the cart, the blocker takes every enemy that slips past the stack.
        var blocker = new GameObject("EnemyBlocker", go.Transform) { Tag = BattleLayers.TagEnemyBlocker, Layer = BattleLayers.EnemyBlocker };
        blocker.Transform.LocalPosition = new Vector3(-1.8f, 2f, 0);
        var blockerBox = blocker.AddComponent<BoxCollider2D>();
        blockerBox.Size = new Vector2(0.6f, 8f);
        blockerBox.IsTrigger = true;

        var stackGo = new GameObject("BlockContainer", go.Transform);
        stackGo.Transform.LocalPosition = StackOnCart;
        var stack = stackGo.AddComponent<BlockContainer>();
        BlockContainer.instance = stack;
        stack.blockTemplate = BlockTemplate();
        stack.blockSource = handed is null ? null : [.. handed];
        stack.offset = new Vector3(layout.scanOffset.x, layout.scanOffset.y, 0);
        stack.offsetBase = new Vector3(layout.scanBaseOffset.x, layout.scanBaseOffset.y, 0);
        stack.radius = layout.scanSize.Vector;
        foreach (var (x, y) in new[] { (0.6f, 1.6f), (-0.4f, 2.4f), (1.4f, 0.8f), (0.2f, 3.2f) })
        {
            var point = new GameObject("flyTarget", stackGo.Transform).Transform;
            point.LocalPosition = new Vector3(x, blocks.Count * stack.blockHeight * 0.5f + y, 0);
            stack.randomTargetFlying.Add(point);
        }
        var booster = new GameObject("targetBooster", stackGo.Transform);
        booster.Transform.LocalPosition = new Vector3(7, 1, 0);
        stack.targetBooster = booster;

        if (handed is null)
        {
            var controller = HeroTemplates.Build(host, stackGo.Transform, new Vector3(0.05f, stack.blockHeight * blocks.Count, 0), onStack: true);
            stack.player = controller.player!;
            stack.playerController = controller;
            stack.playerStandOffset = stack.blockHeight;
            return (cart, stack, controller.player!);
        }
        var heroGo = new GameObject("Player", stackGo.Transform) { Tag = BattleLayers.TagPlayer, Layer = BattleLayers.Player };
        heroGo.Transform.LocalPosition = new Vector3(0.05f, stack.blockHeight * Math.Max(blocks.Count - 1, 0), 0);
        var hero = heroGo.AddComponent<Player>();
        heroGo.AddComponent<PlayerController>();
        stack.player = hero;
        // The hero's place is one block below his feet: he stands on the top block.
        var heroBox = heroGo.AddComponent<BoxCollider2D>();
        heroBox.Size = new Vector2(0.8f, 1.6f);
        heroBox.Offset = new Vector2(0, stack.blockHeight + 0.8f);
        StandInCart.AddHero(host, heroGo.Transform, new Vector3(0, stack.blockHeight, 0));
        return (cart, stack, hero);
    }

    /// <summary>A block: a body that rests on the cart once the battle starts, its tier's picture and an upright health bar.</summary>
    public static Template BlockTemplate()
    {
        var assets = EngineHost.Current.Assets;
        if (assets.TryLoad<Template>("stack-block") is { } held) return held;
        var template = new Template("stack-block", parent =>
        {
            var go = new GameObject("Block", parent) { Tag = BattleLayers.TagBlock, Layer = BattleLayers.Block };
            var body = go.AddComponent<Rigidbody2D>();
            body.BodyType = RigidbodyType2D.Kinematic;
            body.Mass = BlockMass;
            body.Constraints = RigidbodyConstraints2D.FreezeRotation | RigidbodyConstraints2D.FreezePositionX;
            go.AddComponent<BoxCollider2D>().Size = new Vector2(BlockWidth, BlockContainer.DefaultBlockHeight);
            var art = new GameObject("art", go.Transform).AddComponent<SpriteRenderer>();
            art.SortingOrder = 3;
            var barGo = new GameObject("health", go.Transform);
            barGo.Transform.LocalPosition = new Vector3(-BlockWidth / 2 - 0.22f, 0, 0);
            var back = barGo.AddComponent<SpriteRenderer>();
            back.Sprite = BaseTemplates.Drawn("block-bar-back", () => BaseArt.BlockBarBack(1.3f));
            back.SortingOrder = 40;
            var fillGo = new GameObject("fill", barGo.Transform);
            fillGo.Transform.LocalPosition = new Vector3(0, -0.65f, 0);
            var fill = fillGo.AddComponent<SpriteRenderer>();
            fill.Sprite = BaseTemplates.Drawn("block-bar-fill", () => BaseArt.BlockBarFill(1.3f));
            fill.SortingOrder = 41;
            var bar = barGo.AddComponent<HealthBar>();
            bar.healthBar = fill;
            barGo.SetActive(false);
            var block = go.AddComponent<global::Block>();
            block.listSprites = [art];
            block.healthBar = bar;
            return go;
        });
        assets.Register("stack-block", template);
        return template;
    }

    private static GameObject BossCover(EngineHost host)
    {
        var camera = Camera.main;
        var go = new GameObject("CoverBoss", camera?.Transform);
        go.Transform.LocalPosition = new Vector3(0, 0, 10);
        var r = go.AddComponent<SpriteRenderer>();
        var h = BattleStage.ViewSize * 2;
        r.Sprite = BaseTemplates.Drawn("boss-cover", () => BaseArt.BossCover(h * 16f / 9f + 1, h));
        r.SortingOrder = 100;
        // Drawn for the battle's smallest view; its bands stay at the edges of a view zoomed out for a tall stack.
        go.AddComponent<ScaleWithView>().view = camera;
        go.SetActive(false);
        return go;
    }

    private static void Strip(string name, string tag, int layer, float y, float fromX)
    {
        var go = new GameObject(name) { Tag = tag, Layer = layer };
        go.Transform.Position = new Vector3(fromX + 150, y - 0.5f, 0);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(400, 1);
    }

    private static Transform Art(Transform parent, string name, string sprite, Func<Drawing> draw, int order, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = BaseTemplates.Drawn(sprite, draw);
        r.SortingOrder = order;
        return go.Transform;
    }

    /// <summary>
    /// The steps of the Play button this battle takes part in: the spawn loop (unless bases are passed), battle
    /// physics, battle weapons, the cart, the camera, the flags, the skill buttons and the bottom weapons, the battle's
    /// speed and the scan.
    /// </summary>
    public void Play()
    {
        if (!GameConfig.Instance.isPassWave) Game.DelayShowEnermy();
        Stack.SwapBlockToDynamic();
        Stack.InitBattleWeapons();
        Cart.BeginMove();
        if (CameraFollow.HasInstance)
        {
            var follow = CameraFollow.Instance;
            follow.offset = CameraFollow.PlayOffset;
            follow.Follow();
        }
        Game.isPlay = true;
        Stack.CheckInitSkillBtn();
        Stack.CheckFlameBottomAfterDelay();
        Game.speedBundle = 2;
        EngineHost.Current.Time.TimeScale = Game.speedBundle;
        Stack.GetEnemy();
    }

    /// <summary>The level of the world: bases, wave 0's numbers and the lanes' spawn heights (at scene start).</summary>
    public void StartLevel()
    {
        EngineHost.Current.Time.TimeScale = 1;
        Game.InitLevelData();
        Game.UpdateWaveData();
        Game.CalculateSpawnPosition();
    }
}
