using System.Numerics;
using System.Reflection;
using _Game.Scripts.Scenes;
using _Game.Scripts.Tutorial;
using _Game.Scripts.UI;
using Engine;
using Engine.Tutorial;
using Engine.UI;

namespace Game.Tests.Ui.Tutorial;

/// <summary>
/// A small stand-in of the game scene for the first tutorial: the battle controller with its Play and hero-skill
/// buttons, the add-block button, block 0's first weapon-purchase button and the blocks as world objects, each doing
/// to the tutorial counter and the wallet what the game's own does (prices 40 × 1.6^n per block, 40 per weapon).
/// The real steps of the content file run over it; their battle targets are found in the stand-in.
/// </summary>
internal sealed class TutorialStage
{
    public const string SceneName = "TutorialStage";

    public Button AddBlock = null!;
    public Button BuyWeapon = null!;
    public Button Play = null!;
    public SkillButton HeroSkill = null!;
    public Button Other = null!;
    public GameManager Battle = null!;
    public TutorialRunner Runner = null!;
    public TutorialOverlay Overlay = null!;
    public readonly List<GameObject> Blocks = [];

    private static UserData User => DataManager.Instance.UserData;

    /// <summary>Registers the stage scene, makes the wallet once and loads the stage.</summary>
    public static TutorialStage Load(EngineHost host, TutorialContent? content = null, Action<GameManager>? prepare = null)
    {
        var stage = new TutorialStage();
        if (!MainController.HasInstance)
        {
            var main = new GameObject("MainController");
            GameObject.DontDestroyOnLoad(main);
            main.AddComponent<MainController>();
        }
        host.Scenes.Register(SceneName, _ => stage.Build(content, prepare));
        host.Scenes.LoadNow(SceneName);
        host.RunFrames(2);
        return stage;
    }

    private void Build(TutorialContent? content, Action<GameManager>? prepare)
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().OrthographicSize = 5;

        var canvasGo = new GameObject("Canvas");
        canvasGo.AddComponent<Canvas>().sortingOrder = 10;
        var root = RectTransform.Of(canvasGo);
        AddBlock = Btn(root, "AddBlockBtn", new Vector2(-600, -350), OnAddBlock);
        BuyWeapon = Btn(root, "BtnBuyWeapon", new Vector2(-300, -350), OnBuyWeapon);
        Play = Btn(root, "BtnPlay", new Vector2(600, -350), OnPlay);
        Other = Btn(root, "Other", new Vector2(0, 300), () => { });
        var hero = Btn(root, "Skill Hero", new Vector2(600, 0), () => { });
        HeroSkill = hero.GameObject.AddComponent<SkillButton>();
        HeroSkill.button = hero;

        Battle = new GameObject("GameManager").AddComponent<GameManager>();
        Battle.playBtn = Play;
        Battle.playerSpecialSkillButton = HeroSkill;
        prepare?.Invoke(Battle);
        for (var i = 0; i < DataManager.Instance.SaveGameData.blocks.Count; i++) MakeBlock();
        EventSystem.current.AddWorldRaycaster(new WorldPointRaycaster(
            screen => { var w = Camera.main!.ScreenToWorldPoint(screen); return new Vector2(w.X, w.Y); },
            world => Blocks.Find(b => !b.IsDestroyed && b.GetComponent<BoxCollider2D>()!.Bounds.Contains(world))));

        Runner = FirstTutorialBuilder.Build(content);
        var resolve = Runner.Resolver!;
        // The stand-in holds the stack's add-block button itself.
        Runner.Resolver = name => name == "BlockContainer.addBlockBtn" ? AddBlock.GameObject : resolve(name);
        Overlay = GameObject.FindObjectOfType<TutorialOverlay>()!;
        // The block editing aims the weapon step at block 0's first purchase button when the step starts.
        foreach (var step in Runner.StepList)
            if (step.TargetPath == FirstTutorialBuilder.WeaponStepTarget)
                step.OnStart.AddListener(() => step.Highlight.BoundsModifiers[0].Target = BuyWeapon.GameObject);
    }

    private static Button Btn(RectTransform root, string name, Vector2 at, Action onClick)
    {
        var rt = PopupStyle.Box(root, name, at, new Vector2(200, 120));
        var image = rt.GameObject.AddComponent<Image>();
        var button = rt.GameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(onClick);
        return button;
    }

    private void MakeBlock()
    {
        var go = new GameObject("Block" + (Blocks.Count + 1));
        go.Transform.Position = new Vector3(-2, -2 + 1.63f * Blocks.Count, 0);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(1.7f, 1.63f);
        go.AddComponent<BlockTouch>();
        Blocks.Add(go);
    }

    private void OnAddBlock()
    {
        var save = DataManager.Instance.SaveGameData;
        var price = (int)MathF.Round(40 * MathF.Pow(1.6f, save.blocks.Count));
        if (!MainController.Instance.SpendCoin(price)) return;
        save.blocks.Add(new BlockData(price));
        MakeBlock();
        if (User.Tutorial1 <= 2 || save.blocks.Count >= 2) User.Tutorial1++;
    }

    private void OnBuyWeapon()
    {
        if (!MainController.Instance.SpendCoin(40)) return;
        if (User.Tutorial1 <= 7) User.Tutorial1++;
    }

    private void OnPlay()
    {
        Battle.isPlay = true;
        if (User.Tutorial1 <= 4) User.Tutorial1++;
    }

    /// <summary>The spawn loop's tutorial hook: once per save past step 2, the flag is set and the spawn event raised.</summary>
    public void SpawnFoe()
    {
        var save = DataManager.Instance.SaveGameData;
        if (User.Tutorial1 <= 2 || save.IsActiveStep6Tut1) return;
        save.IsActiveStep6Tut1 = true;
        // The event is the battle's own to raise; the stand-in raises it through its field, as the spawn loop does.
        var raise = typeof(GameManager).GetField("spawn", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(Battle) as Action;
        raise?.Invoke();
    }

    /// <summary>The battle ends in a result popup and the scene loads again (the scene start's counter rule included).</summary>
    public static TutorialStage Reload(EngineHost host)
    {
        var user = User;
        if (user.Tutorial1 == 4) user.Tutorial1 = 5;
        if (user.Tutorial1 > 2 && user.Tutorial1 <= 5)
        {
            user.Tutorial1 = 5;
            if (user.Coin < 90) MainController.Instance.AddCoin(90 - user.Coin);
        }
        return Load(host);
    }

    /// <summary>The window point at the centre of a world object, through the stage's camera.</summary>
    public static Vector2 ScreenOf(GameObject go)
    {
        var p = Camera.main!.WorldToScreenPoint(go.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    public string? StepName => Runner.Current?.Name;
}

/// <summary>A block's touch down as the block editing has it: from step 4 on, each touch raises the counter up to 8.</summary>
internal sealed class BlockTouch : Component, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData)
    {
        var user = DataManager.Instance.UserData;
        if (user.Tutorial1 <= 3) return;
        if (user.Tutorial1 <= 7) user.Tutorial1++;
    }
}
