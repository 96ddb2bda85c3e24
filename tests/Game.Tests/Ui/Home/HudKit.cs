using _Game.Scripts.Scenes;
using Engine;
using Engine.UI;

namespace Game.Tests.Ui.Home;

/// <summary>
/// The first-look scene on a headless host: the game scene's home canvas and battle HUD without the battle
/// controller's scene start (which moves the tutorial and tops the wallet up), and the wallet's app controller; the
/// records can be set before the scene starts.
/// </summary>
internal static class HudKit
{
    /// <summary>Prepares the records, makes the app controller (unless told not to) and loads the game scene.</summary>
    public static void LoadGame(EngineHost host, Action<DataManager>? prepare = null, bool wallet = true, Action? beforeLoad = null)
    {
        prepare?.Invoke(DataManager.Instance);
        if (wallet) new GameObject("MainController").AddComponent<MainController>();
        beforeLoad?.Invoke();
        GameScenes.Register(host);
        host.Scenes.LoadNow(FirstLookScene.Name);
        host.RunFrames(1);
    }

    /// <summary>A battle controller in the scene, in the given state.</summary>
    public static GameManager StartBattle(bool isPlay = true, bool isWin = false, bool isLose = false)
    {
        var battle = GameManager.HasInstance ? GameManager.Instance : new GameObject("GameManager").AddComponent<GameManager>();
        battle.isPlay = isPlay;
        battle.isWin = isWin;
        battle.isLose = isLose;
        return battle;
    }

    public static EnergyController Energy => EnergyController.instance!;

    /// <summary>The battle HUD, shown as the battle controller shows it at Play.</summary>
    public static GameObject ShowBattleHud()
    {
        var hud = Energy.listEnergy[0].Transform.Parent!.GameObject;
        hud.SetActive(true);
        return hud;
    }

    public static SkillButton Skill(EWeapon kind) => Energy.listEnergy.Single(b => b.type == kind);

    public static CurrencyBox Counter(ECurrency type) =>
        GameObject.FindObjectsOfType<CurrencyBox>(includeInactive: true).Single(b => b.type == type);

    /// <summary>Icons of a counter that are in the air.</summary>
    public static int IconsInFlight(CurrencyBox box) =>
        box.GetComponentsInChildren<Image>().Count(i => i.GameObject.Name.EndsWith(" Fly", StringComparison.Ordinal));

    /// <summary>Icons of a counter that exist, flying or kept for later.</summary>
    public static int IconsMade(CurrencyBox box) =>
        box.GetComponentsInChildren<Image>(includeInactive: true).Count(i => i.GameObject.Name.EndsWith(" Fly", StringComparison.Ordinal));
}
