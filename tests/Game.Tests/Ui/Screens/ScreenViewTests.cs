/*
 * Turns request strings such as screen:Weapon into views through a registry filled by GameViews,
 * and checks what opening them does. OpenView runs the order the opening tests depend on: register
 * the scenes, load the boot scene, resolve and open the view, then let ten frames pass. The
 * refusal test stops at Resolve and needs no host, since a null view is the whole result.
 */
using _Game.Scripts.Scenes;
using Engine;

namespace Game.Tests.Ui.Screens;

/// <summary>The views of the home pages and the progress popups, opened as the app opens them over the boot scene.</summary>
public class ScreenViewTests
{
    private static ViewRegistry Views()
    {
        var views = new ViewRegistry();
        GameViews.Register(views);
        return views;
    }

    private static void OpenView(EngineHost host, string request)
    {
        GameScenes.Register(host);
        host.Scenes.LoadNow(GameScenes.Boot);
        Views().Resolve(request, out _)!.Open(host);
        host.RunFrames(10);
    }

    [Theory]
    [InlineData("Weapon")]
    [InlineData("Dungeon")]
    public void A_screen_view_shows_its_page_with_the_bar_lit_under_it_even_while_locked(string name)
    {
        using var host = new TestHost(width: 1280, height: 720);
        OpenView(host, "screen:" + name);
        var screen = Enum.Parse<EGameScreen>(name);
        // The button may still be growing after OpenView's ten frames, so the full switch duration
        // passes before its size is compared.
        host.RunSeconds(TaskBarButton.SwitchDuration);

        Assert.Equal(screen, GameScreenManager.Instance.current);
        Assert.True(GameScreenManager.Instance.GetScreen(screen)!.GameObject.ActiveInHierarchy);
        Assert.Equal(HomeScreensTemplate.ButtonActiveSize, Engine.UI.RectTransform.Of(ScreensKit.BarButton(screen).GameObject).sizeDelta);
    }

    [Fact]
    public void The_popup_views_open_their_popup_over_the_game_scene()
    {
        using (var host = new TestHost(width: 1280, height: 720))
        {
            OpenView(host, "popup:WorldComplete");
            Assert.True(PopupController.Instance.PopupWorldComplete!.IsShown);
        }
        using (var host = new TestHost(width: 1280, height: 720))
        {
            OpenView(host, "popup:ChooseWeapon");
            Assert.True(PopupController.Instance.PopupChooseWeapon!.IsShown);
            Assert.Equal(4, PopupController.Instance.PopupChooseWeapon.container!.card!.listWeapons.Count);
        }
    }

    /// <summary>
    /// Enum parsing in .NET also accepts digits, so screen:3 checks that a number isn't taken for a
    /// page name.
    /// </summary>
    [Theory]
    [InlineData("screen")]
    [InlineData("screen:Nowhere")]
    [InlineData("screen:3")]
    [InlineData("popup:Reward")]
    [InlineData("popup")]
    public void The_views_refuse_a_missing_or_unknown_name(string request) => Assert.Null(Views().Resolve(request, out _));
}
