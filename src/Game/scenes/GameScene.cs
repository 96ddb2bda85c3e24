using System.Numerics;
using _Game.Scripts.Art;
using _Game.Scripts.Tutorial;
using _Game.Scripts.UI;
using Engine;
using Engine.UI;
using Vector2 = System.Numerics.Vector2;

namespace _Game.Scripts.Scenes;

/// <summary>
/// The game scene, "SampleScene": the home screens over the battlefield of the saved world. The cart waits at the
/// road's start with the saved stack and the hero on top; the bases stand ahead; the Play button on the home view
/// starts the battle, which the battle controller runs to its result popup and the reload of this scene.
/// </summary>
public static class GameScene
{
    public const string Name = "SampleScene";

    public static readonly Vector2 PlaySize = new(380, 140);
    public static readonly Vector2 CoinPanelSize = new(250, 76);

    /// <summary>Where the Play button stands, from the bottom centre of the screen (right of the cart, over the energy upgrade).</summary>
    public static readonly Vector2 PlayPosition = new(600, 400);

    /// <summary>The scene is built with the battle's stage; <see cref="Built"/> tells what was made.</summary>
    public static void Register(EngineHost host)
    {
        if (!host.Scenes.IsRegistered(Name)) host.Scenes.Register(Name, _ => Build(host));
    }

    /// <summary>The pieces of the last build, for the views and the headless battles.</summary>
    public static GameSceneParts? Built => EngineHost.HasCurrent ? EngineHost.Current.Services.Get<GameSceneParts>() : null;

    private static void Build(EngineHost host)
    {
        var save = DataManager.Instance.SaveGameData;
        // The boot makes the app controller; a scene opened without it (a view, a test) makes its own, as the
        // background, the wallet and the battle's coins live there.
        if (!MainController.HasInstance) new GameObject("MainController").AddComponent<MainController>();
        var cartAt = Vector3.Zero;
        var stage = BattleStage.Build(host, GameContent.Current.backgrounds, new SavedBackgroundProgress(), cartAt);
        // The hero is dressed and armed from the save through the equipment lookup.
        if (PlayerEquipmentManager.Instance is null || PlayerEquipmentManager.Instance.IsDestroyed)
            new GameObject("PlayerEquipmentManager").AddComponent<PlayerEquipmentManager>();
        var road = WaveStage.Build(host, save.WorldLevel, blocks: null, weaponTemplate: null, cartAt, scratch: false);
        var game = road.Game;
        game.worldLevelOverride = null;
        game.drivesScene = true;
        stage.Follow.target = road.Cart.Transform;
        var boosters = new GameObject("PlayerBoosterContainer").AddComponent<PlayerBoosterContainer>();
        PlayerBoosterContainer.instance = boosters;
        boosters.targetBooster = road.Stack.targetBooster?.Transform;

        var home = HomeCanvasTemplate.Build(host);
        var screens = HomeScreensTemplate.Build(host, home);
        ShopPageContent.Mount(screens.Shop);
        var hud = BattleHudTemplate.Build(host, home);
        GameScenes.AddControllers();

        game.camera = stage.Follow;
        game.energyConfig = GameContent.Current.energyConfig;
        game.skillButtons = [.. hud.SkillButtons];
        game.playerSpecialSkillButton = hud.HeroSkillButton;
        game.sliderEnergy = hud.Energy.energySlider;
        game.battleAreaUI = hud.Root;
        game.homeAreaUI = screens.Root;
        game.upgradeCooldownBtn = home.EnergyUpgrade.button;
        game.EnerGYBtn = home.EnergyUpgrade;
        game.coinSide = home.Controller.coinBox?.GameObject;
        game.player = road.Hero;
        game.progress = hud.Progress;
        game.progressSystem = hud.Progress;
        hud.Progress.player = road.Cart.Transform;
        hud.Progress.targets.Clear();
        hud.Progress.targets.AddRange(road.Bases.listTransform);

        var root = RectTransform.Of(hud.Root);
        var (coinText, coinTarget) = CoinPanel(host, root);
        game.battleCoinTxt = coinText;
        game.targetCoin = coinTarget;
        game.coinTemplate = CoinTemplate(host);
        game.playBtn = PlayButton(RectTransform.Of(screens.Root));
        game.ShowBattleCoins();

        // Block editing: once the stack is built, its blocks get their panels and the stack its add-block button.
        new GameObject("EditingSetup").AddComponent<EditingSetup>().stack = road.Stack;
        BlockEditingTemplate.RegisterRaycaster(host);
        // The first tutorial reads the controller's buttons, so it comes once they are wired.
        FirstTutorialBuilder.Build();
        host.Services.Set(new GameSceneParts(game, road, stage, home, screens, hud));
    }

    /// <summary>The big Play button of the home view.</summary>
    private static Button PlayButton(RectTransform parent)
    {
        var button = PopupStyle.Button(parent, "BtnPlay", "PLAY", PopupButtonKind.Go, Vector2.Zero, PlaySize);
        var rt = RectTransform.Of(button.GameObject);
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0);
        rt.anchoredPosition = PlayPosition;
        return button;
    }

    /// <summary>The battle's coin counter at the top left of the HUD: a coin (where flying coins land) and the count.</summary>
    private static (Text Count, Transform Target) CoinPanel(EngineHost host, RectTransform root)
    {
        var panel = RectTransform.Create("BattleCoins", root);
        panel.anchorMin = panel.anchorMax = new Vector2(0, 1);
        panel.sizeDelta = CoinPanelSize;
        // Under the home canvas's currency row, which stays over the battle.
        panel.anchoredPosition = new Vector2(36 + CoinPanelSize.X / 2, -140 - CoinPanelSize.Y / 2);
        panel.GameObject.AddComponent<Image>().sprite = PopupStyle.PlankSprite(CoinPanelSize);
        var icon = PopupStyle.Box(panel, "Coin", new Vector2(-CoinPanelSize.X / 2 + 40, 0), new Vector2(60, 60));
        var image = icon.GameObject.AddComponent<Image>();
        image.sprite = host.Assets.Load<Sprite>("icon_coin");
        image.raycastTarget = false;
        var count = PopupStyle.Label(panel, "Count", "0", new Vector2(30, 0), new Vector2(150, 60), 44);
        // Flying coins head for the world point behind the counter's coin, which rides with the camera.
        var target = new GameObject("CoinTarget", Camera.main?.Transform).AddComponent<CoinTarget>();
        target.icon = icon;
        return (count, target.Transform);
    }

    /// <summary>A gold coin in the world that flies to the counter.</summary>
    private static Template CoinTemplate(EngineHost host)
    {
        const string name = "battle-coin";
        if (host.Assets.TryLoad<Template>(name) is { } held) return held;
        var sprite = Sprite.FromDrawing(name, StoneAgeArt.Coin());
        var template = new Template(name, parent =>
        {
            var go = new GameObject("Coin", parent);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingLayerName = "FX";
            r.SortingOrder = 20;
            go.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1);
            go.AddComponent<FlyingCoin>();
            return go;
        });
        host.Assets.Register(name, template);
        return template;
    }
}

/// <summary>What the game scene built, for views and the headless battles.</summary>
public sealed record GameSceneParts(GameManager Game, WaveStage Road, BattleStage Stage, HomeCanvas Home, HomeScreens Screens, BattleHud Hud);

/// <summary>Keeps its world position under a screen element (the HUD's coin), so flying coins land on it.</summary>
public sealed class CoinTarget : Component
{
    public RectTransform? icon;

    protected override void LateUpdate()
    {
        if (icon is null || Camera.main is not { } cam) return;
        var world = cam.ScreenToWorldPoint(RectTransformUtility.GetScreenCenter(icon));
        Transform.Position = new Vector3(world.X, world.Y, 0);
    }
}
