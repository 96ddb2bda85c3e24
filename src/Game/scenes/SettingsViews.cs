using Engine;

namespace _Game.Scripts.Scenes;

/// <summary>
/// Views of the settings and developer popups and of the tutorial, over the game scene: "popup:Setting" (the
/// settings popup) and "popup:Debug" (the developer popup), which the "popup" view of the home pages hands on here,
/// and "tutorial" (the game scene as a fresh save finds it, at the tutorial's first step; take a fresh data folder,
/// since a save past that step shows the step it is at).
/// </summary>
public static class SettingsViews
{
    public const string TutorialView = "tutorial";

    /// <summary>The popups of the "popup" view that open here.</summary>
    public static readonly string[] Popups = ["Setting", "Debug"];

    public static void Register(ViewRegistry views) =>
        views.Register(TutorialView, "the game scene at the tutorial's step the save is at (a fresh save: its first step)",
            static (host, _) => host.Scenes.LoadNow(GameScenes.Game));

    /// <summary>Opens the settings ("Setting") or the developer ("Debug") popup once the game scene is up.</summary>
    public static void OpenPopup(EngineHost host, string? name)
    {
        PopupControllerTemplate.Register(host.Assets);
        var popups = PopupController.HasInstance ? PopupController.Instance : PopupControllerTemplate.Create();
        host.StartRoutine(OpenOverGame());

        IEnumerator<object?> OpenOverGame()
        {
            // The popup host hides every popup when it starts, and the boot scene hands over to the game scene.
            yield return Wait.Until(() => host.Scenes.ActiveScene.Name == GameScenes.Game);
            yield return Wait.NextFrame;
            yield return Wait.NextFrame;
            if (name == "Debug") popups.PopupDebug?.Show();
            else popups.PopupSetting?.Show();
        }
    }
}
