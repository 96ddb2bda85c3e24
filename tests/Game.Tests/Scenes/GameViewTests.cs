/*
 * Resolves requests against a fresh registry filled by GameViews: an alert opened during boot must
 * outlive the scene changes, and malformed requests must give null.
 */
using _Game.Scripts.Popup;
using _Game.Scripts.Scenes;
using Engine;

namespace Game.Tests.Scenes;

public class GameViewTests
{
    private static ViewRegistry Views()
    {
        var views = new ViewRegistry();
        GameViews.Register(views);
        return views;
    }

    [Fact]
    public void The_alert_view_stays_open_over_the_game_scene_with_its_text()
    {
        using var host = new TestHost(width: 1280, height: 720);
        GameScenes.Register(host);
        host.Scenes.LoadNow(GameScenes.Boot);
        // Opened right after the boot scene loads and before the run to the game scene, so the
        // popup has to survive the changes on the way. The part after the colon is expected as its
        // description.
        Views().Resolve("alert:Your blocks are ready.", out _)!.Open(host);
        Assert.True(host.RunUntil(() => host.Scenes.ActiveScene.Name == "SampleScene", maxFrames: 600));
        host.RunFrames(10);

        Assert.Equal("SampleScene", host.Scenes.ActiveScene.Name);
        var alert = GameObject.FindObjectOfType<PopupAlert>(includeInactive: true)!;
        Assert.True(alert.IsShown);
        Assert.Equal("Your blocks are ready.", alert.DescText!.text);
        Assert.Equal("StoneCart", alert.TitleText!.text);
    }

    [Theory]
    [InlineData("alert")]
    [InlineData("alert: ")]
    [InlineData("first-look:1")]
    public void A_game_view_refuses_a_bad_argument(string request) => Assert.Null(Views().Resolve(request, out _));
}
