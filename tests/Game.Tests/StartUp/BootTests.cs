/*
 * Drives the real scene flow on a headless host and checks which controllers exist at the end of
 * it. Both tests load the boot scene, then run frames until the game scene is active, with 600
 * frames as the limit. The first checks the scene order and the controller counts; the second
 * loads the game scene again and compares instances from before and after.
 */
using _Game.Scripts.Controllers;
using _Game.Scripts.Popup;
using _Game.Scripts.Scenes;
using Engine;

namespace Game.Tests.StartUp;

/// <summary>The run's road from the boot scene through the loading scene into the game scene, with the real stand-ins.</summary>
public sealed class BootTests
{
    [Fact]
    public void The_boot_goes_through_loading_into_the_game_scene_with_the_long_lived_controllers_once_each()
    {
        using var host = new TestHost(width: 1280, height: 720, withDataDirectory: true);
        GameScenes.Register(host);
        host.Scenes.LoadNow(GameScenes.Boot);
        var seen = new List<string>();
        // Subscribed after the boot scene has loaded, so the list holds the loading scene and the
        // game scene but not the boot.
        host.Scenes.SceneLoaded += s => seen.Add(s.Name);

        Assert.True(host.RunUntil(() => host.Scenes.ActiveScene.Name == GameScenes.Game, maxFrames: 600));
        host.RunFrames(2);

        Assert.Equal([GameScenes.Loading, GameScenes.Game], seen);
        Assert.Single(GameObject.FindObjectsOfType<MainController>());
        // Inactive objects count too, so a hidden duplicate would fail this.
        Assert.Single(GameObject.FindObjectsOfType<PopupController>(includeInactive: true));
        Assert.Single(GameObject.FindObjectsOfType<AudioController>());
        Assert.True(MainController.HasInstance && PopupController.HasInstance && AudioController.Instance is not null);
        Assert.NotNull(GameObject.FindObjectOfType<GameController>());
        Assert.NotNull(FXController.Instance);
        Assert.True(Advertisements.IsInitialized);
    }

    [Fact]
    public void A_reload_of_the_game_scene_keeps_the_controllers_and_registers_the_new_effects_controller()
    {
        using var host = new TestHost(width: 1280, height: 720);
        GameScenes.Register(host);
        host.Scenes.LoadNow(GameScenes.Boot);
        Assert.True(host.RunUntil(() => host.Scenes.ActiveScene.Name == GameScenes.Game, maxFrames: 600));
        host.RunFrames(1);
        var main = MainController.Instance;
        var effects = FXController.Instance;

        // The main controller must come through as the same object, while the effects controller
        // must be replaced by a new one.
        host.Scenes.LoadNow(GameScenes.Game);
        host.RunFrames(1);

        Assert.Same(main, MainController.Instance);
        Assert.NotNull(FXController.Instance);
        Assert.NotSame(effects, FXController.Instance);
    }
}
