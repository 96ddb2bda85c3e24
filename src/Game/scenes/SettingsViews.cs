using _Game.Scripts.UI;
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
        // The product build carries no developer tools, not even for a picture.
        if (name == "Debug" && DeveloperTools.IsProductBuild)
        {
            Log.Warning("The developer popup is not part of the product build.");
            return;
        }
        GameViews.OpenOverGame(host, popups =>
        {
            if (name == "Debug") popups.PopupDebug?.Show();
            else popups.PopupSetting?.Show();
        });
    }
}
