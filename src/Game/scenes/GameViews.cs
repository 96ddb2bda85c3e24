using _Game.Scripts.Consts;
using Engine;

namespace _Game.Scripts.Scenes;

/// <summary>
/// The game's views that the app can open by name, for looking at and photographing them. Each part of the game
/// adds its own views here as it lands.
/// </summary>
public static class GameViews
{
    public static void Register(ViewRegistry views)
    {
        views.Register("first-look", "the game scene: the hero rides his cart and fights a raptor",
            static (host, _) => host.Scenes.LoadNow(GameScenes.Game));
        views.Register("alert", "an alert popup with the text over the game scene", OpenAlert,
            static text => string.IsNullOrWhiteSpace(text) ? "needs a message after the colon (alert:TEXT)" : null, argument: "TEXT");
        ScreenViews.Register(views);
        BattleTestScene.RegisterView(views);
        HudViews.Register(views);
        ShopViews.Register(views);
        ResultViews.Register(views);
        AdViews.Register(views);
        HeroViews.Register(views);
        EditingViews.Register(views);
        SettingsViews.Register(views);
        WeaponSkillsView.Register(views);
        EvolutionViews.Register(views);
    }

    /// <summary>
    /// The popup host survives the boot scene's load of the game scene, so the alert stays open over it. The host hides
    /// every popup when it starts, so the alert opens once the host has taken its first frame.
    /// </summary>
    private static void OpenAlert(EngineHost host, string? message)
    {
        // The boot scene holds the popup host; a host is made only when the view opens without it.
        var popups = PopupController.HasInstance ? PopupController.Instance : PopupControllerTemplate.Create();
        host.StartRoutine(OpenAfterStart());

        IEnumerator<object?> OpenAfterStart()
        {
            yield return Wait.NextFrame;
            yield return Wait.NextFrame;
            popups.PopupAlert?.Show(message!, GameIdentity.Title);
        }
    }

    /// <summary>
    /// Runs <paramref name="open"/> with the popup host once the game scene is up: the boot scene hands over to it, and
    /// the host hides every popup when it starts, so the popup opens two frames after the game scene is active.
    /// </summary>
    public static void OpenOverGame(EngineHost host, Action<PopupController> open)
    {
        PopupControllerTemplate.Register(host.Assets);
        var popups = PopupController.HasInstance ? PopupController.Instance : PopupControllerTemplate.Create();
        host.StartRoutine(OpenWhenUp());

        IEnumerator<object?> OpenWhenUp()
        {
            yield return Wait.Until(() => host.Scenes.ActiveScene.Name == GameScenes.Game);
            yield return Wait.NextFrame;
            yield return Wait.NextFrame;
            open(popups);
        }
    }
}
