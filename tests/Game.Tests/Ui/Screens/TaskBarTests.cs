/*
 * Drives the task bar and the page manager with taps on a loaded home scene, and the shop's
 * scrolling both on a hand-built list and on the real page. Bar tests read lock, size and icon
 * scale from the buttons and the open page from GameScreenManager.current. To see the order inside
 * a switch, Probe swaps pages in the manager for ProbeScreen objects that write to one shared
 * list. Moves take time, so tests run the host past the duration constants before they compare.
 */
using System.Numerics;
using _Game.Scripts.Scenes;
using Engine;
using Engine.UI;
using static Game.Tests.Ui.Screens.ScreensKit;
using static StoneCart.Tests.Shared.InputKit;

namespace Game.Tests.Ui.Screens;

/// <summary>The task bar and the page switch: locks, the highlight, the order of a switch, and the bar after a reload.</summary>
public class TaskBarTests
{
    /// <summary>Notes the manager's calls on it into a shared log.</summary>
    private sealed class ProbeScreen : GameScreen
    {
        /// <summary>
        /// Starts as a private list; Probe then replaces it with the shared one, where calls on
        /// different pages keep their relative order.
        /// </summary>
        public List<string> Calls = [];

        public override void Show()
        {
            Calls.Add(id + " show");
            base.Show();
        }

        public override void Hide()
        {
            Calls.Add(id + " hide");
            base.Hide();
        }

        public override void OnEnter(EGameScreen from)
        {
            Calls.Add($"{id} enter from {from}");
            base.OnEnter(from);
        }
    }

    [Fact]
    public void On_the_first_run_only_Home_is_open_and_taps_on_it_or_on_a_locked_button_change_nothing()
    {
        using var host = new TestHost();
        LoadHome(host);
        var manager = GameScreenManager.Instance;
        // Taken before the taps and compared afterwards: a tap on the open page or on a locked
        // button mustn't change the highlight.
        var homeSize = RectTransform.Of(BarButton(EGameScreen.Home).GameObject).sizeDelta;

        foreach (var screen in Enum.GetValues<EGameScreen>())
        {
            var b = BarButton(screen);
            var open = screen == EGameScreen.Home;
            Assert.Equal(!open, b.isLocked);
            Assert.Equal(!open, b.lockImg!.ActiveSelf);
            Assert.Equal(open, b.button!.interactable);
        }
        foreach (var screen in new[] { EGameScreen.Home, EGameScreen.Shop, EGameScreen.Weapon, EGameScreen.Dungeon })
        {
            Tap(host, BarButton(screen));
            host.RunSeconds(0.3f);
        }

        Assert.Equal(EGameScreen.Home, manager.current);
        Assert.True(manager.GetScreen(EGameScreen.Home)!.GameObject.ActiveSelf);
        Assert.Single(manager.gameScreens, s => s.GameObject.ActiveSelf);
        Assert.Equal(HomeScreensTemplate.ButtonActiveSize, homeSize);
        Assert.Equal(homeSize, RectTransform.Of(BarButton(EGameScreen.Home).GameObject).sizeDelta);
        Assert.True(UIGameController.Instance.coinBox!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Tapping_Character_enters_it_before_Home_hides_then_shows_it_and_moves_the_highlight()
    {
        using var host = new TestHost();
        // Unlocked while the records are prepared, before the scene loads, so the bar comes up
        // with this button open and no announcement has to run first.
        LoadHome(host, d => d.SaveGameData.unlockedFeature[EGameScreen.Character] = true);
        var manager = GameScreenManager.Instance;
        var calls = new List<string>();
        var home = Probe(manager, EGameScreen.Home, calls);
        Probe(manager, EGameScreen.Character, calls);
        // Swapping the list entry leaves this separate reference on the real Home page, so it is
        // pointed at the probe too; otherwise the expected "Home hide" might never reach the log.
        manager.currentScreen = home;

        Tap(host, BarButton(EGameScreen.Character));
        host.RunSeconds(TaskBarButton.SwitchDuration + 0.05f);

        Assert.Equal(["Character enter from Home", "Home hide", "Character show"], calls);
        Assert.Equal(EGameScreen.Character, manager.current);
        Assert.Equal(HomeScreensTemplate.ButtonActiveSize, RectTransform.Of(BarButton(EGameScreen.Character).GameObject).sizeDelta);
        Assert.Equal(HomeScreensTemplate.ButtonSize, RectTransform.Of(BarButton(EGameScreen.Home).GameObject).sizeDelta);
        Assert.Equal(new Vector3(TaskBarButton.ActiveIconScale), BarButton(EGameScreen.Character).icon!.Transform.LocalScale);
        Assert.Equal(Vector3.One, BarButton(EGameScreen.Home).icon!.Transform.LocalScale);
        // The Character page shows the crystals only.
        var ui = UIGameController.Instance;
        Assert.False(ui.coinBox!.GameObject.ActiveSelf);
        Assert.False(ui.gemBox!.GameObject.ActiveSelf);
        Assert.True(ui.crystalBox!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_screen_unlocked_after_a_reload_opens_on_the_bar_on_screen_and_switches()
    {
        using var host = new TestHost();
        LoadHome(host);
        var firstBar = TaskBarContainer.instance;
        Save.IsUnlockShop = true;
        Reload(host);
        Assert.NotSame(firstBar, TaskBarContainer.instance);
        // The record's flag alone doesn't open the button: the new bar stays locked until the
        // announcement's flight lands.
        Assert.True(BarButton(EGameScreen.Shop).isLocked);

        host.RunSeconds(FeatureUnlockContainer.WaitBeforeFlight + FeatureUnlockContainer.FlightDuration + 0.1f);
        Assert.False(BarButton(EGameScreen.Shop).isLocked);
        Assert.False(BarButton(EGameScreen.Shop).lockImg!.ActiveSelf);
        // The announcement outlives the landing, so it gets another second to go away before the
        // tap.
        host.RunSeconds(1f);
        Tap(host, BarButton(EGameScreen.Shop));

        Assert.Equal(EGameScreen.Shop, GameScreenManager.Instance.current);
        Assert.True(GameScreenManager.Instance.GetScreen(EGameScreen.Shop)!.GameObject.ActiveInHierarchy);
    }

    /// <summary>Content C high in a view V high; the target panel's centre is Y below the content's top.</summary>
    [Theory]
    [InlineData(2000, 1000, 100, 1f)] // above the middle of the first view: the top
    [InlineData(2000, 1000, 1900, 0f)] // past the end: the bottom
    [InlineData(2000, 1000, 800, 0.7f)] // n = 0.3
    [InlineData(1000, 1000, 300, 1f)] // nothing to scroll: the top, no division by zero
    public void The_shop_scrolls_a_panel_to_the_middle_of_the_view_as_far_as_the_list_goes(float content, float view, float y, float expected)
    {
        // With content 2000 and view 1000, 1000 can be scrolled. A centre at 800 should sit at 500
        // in the view, so the list moves 300, n = 300 / 1000 and the position is 1 - 0.3 = 0.7. A
        // centre at 100 would need -400 and is held at the top, 1; one at 1900 would need 1400 and
        // is held at the bottom, 0.
        using var host = new TestHost();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var viewRt = RectTransform.Create("View", RectTransform.Of(canvas));
        viewRt.sizeDelta = new Vector2(800, view);
        var scroll = viewRt.GameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        var contentRt = RectTransform.Create("Content", viewRt);
        // Anchored along the view's top edge: the width follows the view, so the x of 0 in
        // sizeDelta adds nothing and its y is the full height.
        contentRt.anchorMin = new Vector2(0, 1);
        contentRt.anchorMax = new Vector2(1, 1);
        contentRt.pivot = new Vector2(0.5f, 1);
        contentRt.sizeDelta = new Vector2(0, content);
        scroll.content = contentRt;
        var target = RectTransform.Create("Panel", contentRt);
        target.anchorMin = target.anchorMax = new Vector2(0.5f, 1);
        target.sizeDelta = new Vector2(600, 100);
        target.anchoredPosition = new Vector2(0, -y);
        var shop = new GameObject("Shop").AddComponent<ShopScreen>();
        shop.scrollView = scroll;
        host.RunFrames(1);

        var to = shop.ScrollTo(target, ShopScreen.ScrollDuration);
        host.RunSeconds(ShopScreen.ScrollDuration + 0.1f);

        Assert.Equal(expected, to, 4);
        // When the content is no taller than the view there is no range to scroll, so that row
        // checks the returned value alone.
        if (content > view) Assert.Equal(expected, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void The_shop_tabs_glide_down_to_the_crystals_and_back_up_to_the_gear()
    {
        using var host = new TestHost();
        LoadHome(host);
        var shop = (ShopScreen)GameScreenManager.Instance.GetScreen(EGameScreen.Shop)!;
        GameScreenManager.Instance.Switch(EGameScreen.Shop);
        host.RunFrames(1);
        var buttons = shop.GetComponentsInChildren<Button>();

        Tap(host, buttons.Single(b => b.Name == "BtnCrystalPacks"));
        host.RunSeconds(ShopScreen.ScrollDuration + 0.1f);
        var atCrystals = shop.scrollView!.verticalNormalizedPosition;
        Tap(host, buttons.Single(b => b.Name == "BtnEquipments"));
        host.RunSeconds(ShopScreen.ScrollDuration + 0.1f);

        // A position of 1 is the top of the list and 0 the bottom, so going down to the crystals
        // lowers it and the gear must raise it again.
        Assert.True(atCrystals < 0.5f, $"the crystals sit low in the list ({atCrystals})");
        Assert.True(shop.scrollView.verticalNormalizedPosition > atCrystals + 0.3f, $"the gear sits high in the list ({shop.scrollView.verticalNormalizedPosition})");
    }

    private static ProbeScreen Probe(GameScreenManager manager, EGameScreen id, List<string> calls)
    {
        // The probe takes the replaced page's index, so the list order stays as it was. A page
        // missing from the list gives -1, and the assignment below then throws.
        var at = manager.gameScreens.FindIndex(s => s.id == id);
        var probe = new GameObject("Probe " + id).AddComponent<ProbeScreen>();
        probe.id = id;
        probe.Calls = calls;
        manager.gameScreens[at] = probe;
        return probe;
    }
}
