using System.Numerics;
using _Game.Scripts.Art;
using _Game.Scripts.UI;
using Engine;
using Engine.UI;
using static _Game.Scripts.UI.PopupStyle;

namespace _Game.Scripts.Scenes;

/// <summary>
/// The view "editing": world 1's road before the battle with the saved stack (or four show blocks: empty with its
/// purchase buttons, a level 2 weapon, a level 4 tier 2 weapon ready to evolve, a block and weapon at the top), each
/// block's editing panel, the add-block button, the swap marker and the sell bin; the mouse drags blocks.
/// "editing:KIND" also opens the kind's evolution choice.
/// </summary>
public static class EditingViews
{
    public const string SceneName = "BlockEditing";
    public const string ViewName = "editing";

    public static void Register(ViewRegistry views) =>
        views.Register(ViewName, "the stack before the battle with every block's editing panel (editing:Crossbow also opens its evolution choice)",
            static (host, arg) => Open(host, arg is null ? null : Enum.Parse<EWeapon>(arg)),
            static arg => arg is null || (Enum.TryParse<EWeapon>(arg, false, out var k) && k != EWeapon.None && !int.TryParse(arg, out _)) ? null : "needs a weapon kind after the colon (editing:Crossbow)",
            argument: "KIND");

    public static void Open(EngineHost host, EWeapon? evolution)
    {
        var name = evolution is { } kind ? SceneName + ":" + kind : SceneName;
        if (!host.Scenes.IsRegistered(name)) host.Scenes.Register(name, _ => Build(host, evolution));
        host.Scenes.LoadNow(name);
    }

    /// <summary>The four show blocks, used when the save holds none.</summary>
    public static List<BlockData> ShowBlocks()
    {
        var empty = new BlockData(100);
        var level2 = Armed(EWeapon.Saw, 0, 2);
        var ready = Armed(EWeapon.Crossbow, 1, 4);
        var top = Armed(EWeapon.Catapult, 4, 4);
        for (var i = 0; i < 4; i++) top.LevelUpBlock(0);
        return [empty, level2, ready, top];

        static BlockData Armed(EWeapon kind, int tiers, int levels)
        {
            var d = new BlockData(100);
            d.BuyWeapon(kind, 80);
            for (var t = 0; t < tiers; t++)
                for (var i = 0; i < 5; i++) d.LevelUpWeapon(0);
            for (var i = 0; i < levels; i++) d.LevelUpWeapon(0);
            return d;
        }
    }

    private static void Build(EngineHost host, EWeapon? evolution)
    {
        host.Time.TimeScale = 1;
        var save = DataManager.Instance.SaveGameData;
        if (save.blocks.Count == 0) save.blocks.AddRange(ShowBlocks());
        if (evolution is { } kind && !save.selectedWeapons.Contains(kind)) save.selectedWeapons.Add(kind);
        var stage = BattleStage.Build(host, GameContent.Current.backgrounds, new ScratchBackgroundProgress(1), Vector3.Zero);
        var road = WaveStage.Build(host, 1, save.blocks, null, Vector3.Zero);
        // The stack edits the saved blocks themselves.
        road.Stack.blockSource = null;
        stage.Follow.target = road.Cart.Transform;
        PopupControllerTemplate.Register(host.Assets);
        var popups = PopupController.HasInstance ? PopupController.Instance : PopupControllerTemplate.Create();
        if (!MainController.HasInstance) new GameObject("MainController").AddComponent<MainController>();
        if (!_Game.Scripts.Data.Evolutions.EvolutionManager.HasInstance)
            new GameObject("EvolutionManager").AddComponent<_Game.Scripts.Data.Evolutions.EvolutionManager>();
        var setup = new GameObject("EditingSetup").AddComponent<EditingSetup>();
        setup.stack = road.Stack;
        setup.evolution = evolution;
        setup.popups = popups;
        BlockEditingTemplate.RegisterRaycaster(host);
    }
}

/// <summary>Once the stack is built: the blocks get their panels, the stack its add-block button, swap marker and sell bin.</summary>
internal sealed class EditingSetup : Component
{
    public BlockContainer? stack;
    public EWeapon? evolution;
    public PopupController? popups;
    private int _frames;

    protected override void Update()
    {
        if (stack is null || ++_frames < 2) return;
        var s = stack;
        stack = null;
        BlockEditingTemplate.AttachStack(s);
        foreach (var b in s.blocks)
        {
            if (b.canvas is null) BlockEditingTemplate.Attach(b);
            b.SetupEditing();
        }
        // Editing ends at Play: a battle started before the interface came (Play pressed on the first frames) keeps
        // the add-block button and the block panels hidden, as Play hides them.
        if (GameManager.HasInstance && GameManager.Instance.isPlay) s.HideAllButton();
        if (evolution is { } kind) popups?.PopupEvolution?.Show(kind);
        // The prices grey out and light up as the coins change.
        _refresh = () =>
        {
            if (GameManager.HasInstance) GameManager.Instance.RefreshEditingButtons();
        };
        DataManager.Instance.UserData.OnValueChanged += _refresh;
    }

    private Action? _refresh;

    protected override void OnDestroy()
    {
        if (_refresh is not null && EngineHost.HasCurrent) DataManager.Instance.UserData.OnValueChanged -= _refresh;
    }
}
