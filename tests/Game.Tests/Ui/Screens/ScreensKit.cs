using _Game.Scripts.Scenes;
using Engine;
using Engine.UI;
using static Game.Tests.Ui.Home.HudKit;

namespace Game.Tests.Ui.Screens;

/// <summary>The real game scene with the popup host made first (as the app makes it), and the parts of the home pages tests reach.</summary>
internal static class ScreensKit
{
    /// <summary>Makes the popup host, prepares the records and loads the game scene for one frame.</summary>
    public static PopupController LoadHome(EngineHost host, Action<DataManager>? prepare = null)
    {
        PopupController? popups = null;
        LoadGame(host, prepare, beforeLoad: () =>
        {
            PopupControllerTemplate.Register(host.Assets);
            popups = PopupController.HasInstance ? PopupController.Instance : PopupControllerTemplate.Create();
        });
        return popups!;
    }

    /// <summary>Loads the home scene again, as after a battle or a world (the same scene <see cref="LoadHome"/> loads).</summary>
    public static void Reload(EngineHost host)
    {
        host.Scenes.LoadNow(FirstLookScene.Name);
        host.RunFrames(1);
    }

    public static TaskBarButton BarButton(EGameScreen screen) =>
        TaskBarContainer.instance!.listTaskBarButton.Single(b => b.targetScreen == screen);

    public static SaveGameData Save => DataManager.Instance.SaveGameData;

    /// <summary>The progress record as the store holds it.</summary>
    public static SaveGameData Stored(EngineHost host) =>
        JsonForm.Deserialize<SaveGameData>(host.Store.GetString("SaveGameData"))!;

    public static bool IsOn(Component? c) => c is not null && c.GameObject.ActiveInHierarchy;

    public static string TextOf(Text? t) => t?.text ?? "";
}
