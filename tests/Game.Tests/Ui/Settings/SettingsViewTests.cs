/*
 * Opens views by their request string, as the app would, and checks what then stands over the game
 * scene: the settings popup, the developer popup or the first tutorial step. Each test makes its
 * own host and hands it to OpenView, which must finish before the popup controller or the tutorial
 * objects are looked up.
 */
using _Game.Scripts.Scenes;
using _Game.Scripts.Tutorial;
using Engine;
using Engine.Tutorial;

namespace Game.Tests.Ui.Settings;

/// <summary>The settings, developer and tutorial views, opened as the app opens them over the boot scene.</summary>
public class SettingsViewTests
{
    /// <summary>
    /// Scenes have to be registered before Boot loads. The wait is capped at 600 frames, so a boot
    /// that never reaches the game scene fails the test instead of hanging it.
    /// </summary>
    private static void OpenView(EngineHost host, string request)
    {
        var views = new ViewRegistry();
        GameViews.Register(views);
        GameScenes.Register(host);
        host.Scenes.LoadNow(GameScenes.Boot);
        views.Resolve(request, out _)!.Open(host);
        Assert.True(host.RunUntil(() => host.Scenes.ActiveScene.Name == GameScenes.Game, maxFrames: 600));
        host.RunFrames(30);
    }

    [Fact]
    public void The_settings_view_opens_the_settings_popup_over_the_game_scene()
    {
        using var host = new TestHost(width: 1280, height: 720, withDataDirectory: true);
        OpenView(host, "popup:Setting");

        Assert.True(PopupController.Instance.PopupSetting!.IsShown);
    }

    [Fact]
    public void The_developer_view_opens_the_developer_popup_except_in_a_product_build()
    {
        using var host = new TestHost(width: 1280, height: 720, withDataDirectory: true);
        OpenView(host, "popup:Debug");

        // Comparing with the negated build flag lets one test cover both configurations.
        Assert.Equal(!QelCONST.IsProductBuildConfiguration, PopupController.Instance.PopupDebug!.IsShown);
    }

    [Fact]
    public void The_tutorial_view_shows_a_fresh_saves_first_step()
    {
        using var host = new TestHost(width: 1280, height: 720, withDataDirectory: true);
        OpenView(host, SettingsViews.TutorialView);

        var runner = GameObject.FindObjectOfType<TutorialRunner>()!;
        Assert.Equal("AddBlock", runner.Current?.Name);
        Assert.True(GameObject.FindObjectOfType<TutorialOverlay>()!.Content!.ActiveSelf);
        Assert.Equal(FirstTutorialBuilder.RunnerName, runner.Name);
    }
}
