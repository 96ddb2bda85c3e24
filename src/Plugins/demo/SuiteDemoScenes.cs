/*
 * Maps five scene names to builder methods and assembles each screen when the host loads its name.
 * A builder makes the camera and canvas through DemoUi.Screen, adds the screen's controller
 * component, and hands it the buttons, panels and widgets through public fields. Behaviour stays
 * in the controllers, which read most of those fields once when they start or are enabled. The
 * order of assignment and activation therefore matters: a button assigned too late is skipped
 * silently and does nothing when clicked.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Qel.CrossPromo;
using Qel.MOD;

namespace QelPlugins.Demo;

/// <summary>
/// The suite's demonstration scenes, one per screen, built in code as their scene files would hold them. Nothing in the
/// game opens them; the app offers them by name. "Home_Example" and "Game_Example" exercise cross promotion.
/// </summary>
public static class SuiteDemoScenes
{
    /// <summary>
    /// These two names are shared with HomeController, whose GotoGame and BackToHome buttons load
    /// scenes by the same defaults. Separate literals could drift apart and leave those buttons
    /// asking for a name that Register never added.
    /// </summary>
    public const string Home = HomeController.DefaultHomeScene;
    public const string Game = HomeController.DefaultGameScene;

    /// <summary>Seconds a picture stays in the demonstration frames.</summary>
    public const float SecondsPerPicture = 4f;

    public const string AdsImmediate = "TestAds";
    public const string AdsButtons = "Implementation";
    public const string Analytics = "ModExample";

    /// <summary>
    /// Kept in step with Register by hand: a new scene needs its constant, an entry here and a
    /// registration line.
    /// </summary>
    public static readonly string[] Names = [Home, Game, AdsImmediate, AdsButtons, Analytics];

    /// <summary>
    /// Only the builders are stored here; nothing is created until a scene loads. A name that is
    /// already registered keeps its existing builder, so calling this again for the same host
    /// changes nothing.
    /// </summary>
    public static void Register(EngineHost host)
    {
        if (!host.Scenes.IsRegistered(Home)) host.Scenes.Register(Home, _ => BuildHome());
        if (!host.Scenes.IsRegistered(Game)) host.Scenes.Register(Game, _ => BuildGame());
        if (!host.Scenes.IsRegistered(AdsImmediate)) host.Scenes.Register(AdsImmediate, _ => BuildTestAds());
        if (!host.Scenes.IsRegistered(AdsButtons)) host.Scenes.Register(AdsButtons, _ => BuildImplementation());
        if (!host.Scenes.IsRegistered(Analytics)) host.Scenes.Register(Analytics, _ => BuildModExample());
    }

    private static void BuildModExample()
    {
        var canvas = DemoUi.Screen("Analytics");
        var go = new GameObject("ModExample");
        // Held inactive so that ModExample does not start before its fields are set. Its Start
        // walks CallButtons once, and an empty list at that moment would leave every call button
        // dead.
        go.SetActive(false);
        var screen = go.AddComponent<ModExample>();
        screen.BtnTabAnalyticsCommon = DemoUi.Button(canvas, "BtnTabAnalyticsCommon", "Common", new Vector2(-200, 360), new Vector2(360, 84));
        screen.BtnTabAnalyticsAds = DemoUi.Button(canvas, "BtnTabAnalyticsAds", "Ads", new Vector2(200, 360), new Vector2(360, 84));
        // Both panels append to the same list, so building common before ads gives the order that
        // CallButtons documents.
        screen.PanelAnalyticsCommon = CallPanel(canvas, "PanelAnalyticsCommon", ModExample.CommonCalls, screen.CallButtons);
        screen.PanelAnalyticsAds = CallPanel(canvas, "PanelAnalyticsAds", ModExample.AdsCalls, screen.CallButtons);
        go.SetActive(true);
    }

    /// <summary>A panel with a grid of four columns, one button per call.</summary>
    private static GameObject CallPanel(RectTransform canvas, string name, (string Label, Action<QelAnalytics> Call)[] calls,
        List<(Button, Action<QelAnalytics>)> buttons)
    {
        var panel = RectTransform.Create(name, canvas);
        panel.sizeDelta = new Vector2(1800, 760);
        panel.anchoredPosition = new Vector2(0, -110);
        for (var i = 0; i < calls.Length; i++)
        {
            // The remainder picks the column and the whole-number quotient the row. The last
            // common call has i = 21: column 1 gives x = -675 + 450 = -225, row 5 gives y = 320 -
            // 550 = -230. Six rows, or 24 calls, fit the 760-high panel; a seventh would centre at
            // -340 and its 92-high buttons would reach -386, past the lower edge at -380.
            var at = new Vector2(-675 + i % 4 * 450, 320 - i / 4 * 110);
            buttons.Add((DemoUi.Button(panel, "Btn" + i, calls[i].Label, at, new Vector2(420, 92)), calls[i].Call));
        }
        return panel.GameObject;
    }

    private static void BuildTestAds()
    {
        var canvas = DemoUi.Screen("");
        var screen = new GameObject("TestAds").AddComponent<TestAds>();
        // No buttons are made here: ImmediateButtons creates them under the canvas as they are
        // asked for, then reuses them.
        screen.Gui = new ImmediateButtons(canvas);
    }

    private static void BuildImplementation()
    {
        var canvas = DemoUi.Screen("Ads: scene buttons");
        var go = new GameObject("Implementation");
        // Inactive until the label and all five buttons are assigned, since Implementation
        // attaches its listeners only once, in Start.
        go.SetActive(false);
        var screen = go.AddComponent<Implementation>();
        screen.coinsText = DemoUi.Label(canvas, "0", 64, DemoUi.Ink, new Vector2(0, 330), new Vector2(600, 100));
        screen.bannerButton = DemoUi.Button(canvas, "BannerButton", "Show banner", new Vector2(-420, 150));
        screen.hideBannerButton = DemoUi.Button(canvas, "HideBannerButton", "Hide banner", new Vector2(0, 150));
        screen.intersttialButton = DemoUi.Button(canvas, "InterstitialButton", "Interstitial", new Vector2(420, 150));
        // The amount in this caption is plain text, so a change to Implementation.RewardCoins must
        // be repeated here.
        screen.rewardedButton = DemoUi.Button(canvas, "RewardedButton", "Rewarded (+100)", new Vector2(-210, 20));
        screen.appOpenButton = DemoUi.Button(canvas, "AppOpenButton", "App open", new Vector2(210, 20));
        go.SetActive(true);
    }

    private static void BuildHome()
    {
        var canvas = DemoUi.Screen("Cross promotion: home");
        var home = new GameObject("HomeController").AddComponent<HomeController>();
        var x = -700f;
        home.BtnShow = DemoUi.Button(canvas, "BtnShow", "Show popup", new Vector2(x, 300));
        home.BtnShowOneFrame = DemoUi.Button(canvas, "BtnShowOneFrame", "Popup, one frame", new Vector2(x, 180));
        home.BtnShowHideFrame = DemoUi.Button(canvas, "BtnShowHideFrame", "Show/hide frame", new Vector2(x, 60));
        home.BtnShowHideList = DemoUi.Button(canvas, "BtnShowHideList", "Show/hide list", new Vector2(x, -60));
        home.GotoGame = DemoUi.Button(canvas, "GotoGame", "Go to game", new Vector2(x, -180));

        var group = RectTransform.Create("GroupFrameHome", canvas);
        group.sizeDelta = new Vector2(1100, 820);
        group.anchoredPosition = new Vector2(220, -40);
        // Opening a popup hides this whole group and closing it shows the group again, so the
        // frame and list below are made its children.
        home.GroupFrameHome = group.GameObject;
        var frame = CrossPromoWidgets.CreateFrame(group, new Vector2(720, 405), SecondsPerPicture);
        frame.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, 190);
        var list = CrossPromoWidgets.CreateList(group, 3, new Vector2(336, 200));
        list.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, -240);
        // HomeController.Start deactivates both objects, so the screen opens without them until
        // their show/hide buttons are pressed.
        home.CrossFrameAd = frame.GameObject;
        home.CrossListAd = list.GameObject;

        var both = DemoUi.Popup(canvas, "PopupTest", new Vector2(1200, 860), out var popupBoth);
        CrossPromoWidgets.CreateFrame(both, new Vector2(640, 360), SecondsPerPicture).GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, 170);
        CrossPromoWidgets.CreateList(both, 3, new Vector2(336, 200)).GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, -200);
        home.PopupTest_ = Popup(popupBoth, both, new Vector2(0, -380));

        var one = DemoUi.Popup(canvas, "PopupTestOneFrame", new Vector2(900, 660), out var popupOne);
        CrossPromoWidgets.CreateFrame(one, new Vector2(720, 405), SecondsPerPicture).GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, 60);
        home.PopupTestOneFrame = Popup(popupOne, one, new Vector2(0, -250));
    }

    private static void BuildGame()
    {
        var canvas = DemoUi.Screen("Cross promotion: game");
        // The same controller serves this scene with only BackToHome set; its other fields stay
        // null and are skipped. The frame and list are deliberately not handed over, so Start does
        // not hide them and they are visible from the start.
        var home = new GameObject("HomeController").AddComponent<HomeController>();
        home.BackToHome = DemoUi.Button(canvas, "BackToHome", "Back to home", new Vector2(-700, 300));
        var frame = CrossPromoWidgets.CreateFrame(canvas, new Vector2(720, 405), SecondsPerPicture);
        frame.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(220, 150);
        var list = CrossPromoWidgets.CreateList(canvas, 3, new Vector2(336, 200));
        list.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(220, -280);
    }

    /// <summary>
    /// Expects a popup object that is still inactive, as DemoUi.Popup returns it. PopupTest wires
    /// its close button once, in OnEnable, which then waits for the first Show, when BtnClose is
    /// already set. On an active object that single wiring could run while BtnClose is null and
    /// would not be repeated.
    /// </summary>
    private static PopupTest Popup(GameObject popupObject, RectTransform panel, Vector2 closeAt)
    {
        var popup = popupObject.AddComponent<PopupTest>();
        popup.BtnClose = DemoUi.Button(panel, "BtnClose", "Close", closeAt, new Vector2(260, 84));
        return popup;
    }
}
