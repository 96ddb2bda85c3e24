/*
 * Presses the developer popup's controls and checks their effect on the wallet, the blueprints,
 * the world, the clock, the frame readout and the ad test strip. Most tests open the popup through
 * OpenDebug, set the balances they need, send a tap and read the records again through the User
 * and Save properties. The readout tests set the configuration before they build the popups. The
 * strip test uses RewardsHost instead, whose Ads object records requests and lets the test play
 * the ad's part.
 */
using _Game.Scripts.Debug;
using _Game.Scripts.Popup;
using _Game.Scripts.Scenes;
using Engine;
using Engine.UI;
using Game.Tests.Popups;
using Game.Tests.Ui.Rewards;
using QelMobileAds;
using QelPlugins;
using static StoneCart.Tests.Shared.InputKit;

namespace Game.Tests.Ui.Debug;

/// <summary>The developer popup's buttons, the frame readout and the test strip, pressed as a developer would.</summary>
public class DeveloperToolsTests
{
    /// <summary>
    /// Looked up through DataManager at each use, so a test reads the records that are current
    /// after a reload and not a reference taken before it.
    /// </summary>
    private static UserData User => DataManager.Instance.UserData;

    private static SaveGameData Save => DataManager.Instance.SaveGameData;

    private static PopupDebug OpenDebug(TestHost host, List<string>? loads = null)
    {
        // MainController is created before the popup host. The 30 frames after Show give the popup
        // time to open before a test taps in it.
        new GameObject("MainController").AddComponent<MainController>();
        var popups = PopupKit.NewPopupHost(host, loads);
        popups.PopupDebug!.Show();
        host.RunFrames(30);
        return popups.PopupDebug;
    }

    /// <summary>
    /// Hidden buttons are searched too. Single throws if the name is missing or occurs twice, so a
    /// renamed button fails here and not as a wrong balance.
    /// </summary>
    private static Button ButtonNamed(PopupDebug popup, string name) =>
        popup.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.Name == name);

    /// <summary>
    /// The columns are coin, gem and crystal before the tap, then the same three after it. The
    /// cases with 999 and 99 are one short of the price: the spend is refused whole, and the
    /// balance is not cut to zero.
    /// </summary>
    [Theory]
    [InlineData("BtnFastAddGold", 5000, 100, 0, 6000, 100, 0)]
    [InlineData("BtnFastSubtractGold", 5000, 100, 0, 4000, 100, 0)]
    [InlineData("BtnFastSubtractGold", 999, 100, 0, 999, 100, 0)]
    [InlineData("BtnFastAddGem", 0, 50, 0, 0, 150, 0)]
    [InlineData("BtnFastSubtractGem", 0, 150, 0, 0, 50, 0)]
    [InlineData("BtnFastSubtractGem", 0, 99, 0, 0, 99, 0)]
    [InlineData("BtnFastAddGem2", 0, 0, 0, 0, 1000, 0)]
    [InlineData("BtnFastSubtractGem2", 0, 1500, 0, 0, 500, 0)]
    [InlineData("BtnFastSubtractGem2", 0, 999, 0, 0, 999, 0)]
    [InlineData("BtnFastAddCrystal", 0, 0, 7, 0, 0, 1007)]
    [InlineData("BtnFastAddCrystal2", 0, 0, 7, 0, 0, 10007)]
    [InlineData("BtnFastAddCrystal3", 0, 0, 7, 0, 0, 100007)]
    public void The_wallet_buttons_move_their_amounts_and_a_spend_the_balance_cannot_cover_is_refused(
        string button, int coin, int gem, int crystal, int coinAfter, int gemAfter, int crystalAfter)
    {
        using var host = new TestHost(withDataDirectory: true);
        var popup = OpenDebug(host);
        // The balances are set after the popup has opened, so the buttons must work on the values
        // at the time of the tap.
        User.Coin = coin;
        User.Gem = gem;
        User.Crystal = crystal;

        Tap(host, ButtonNamed(popup, button));

        Assert.Equal((coinAfter, gemAfter, crystalAfter), (User.Coin, User.Gem, User.Crystal));
    }

    /// <summary>
    /// Typed text that is no number, or no text at all, adds nothing, and the 100 coins stay.
    /// </summary>
    [Theory]
    [InlineData("250", 350)]
    [InlineData("abc", 100)]
    [InlineData("", 100)]
    public void The_add_gold_button_adds_the_whole_number_typed_in(string typed, int expected)
    {
        using var host = new TestHost(withDataDirectory: true);
        var popup = OpenDebug(host);
        User.Coin = 100;
        popup.inputGold!.text = typed;

        Tap(host, popup.btnAddGold!);

        Assert.Equal(expected, User.Coin);
    }

    [Fact]
    public void The_blueprint_buttons_move_only_the_ticked_kinds_by_ten_and_go_below_zero()
    {
        using var host = new TestHost(withDataDirectory: true);
        var popup = OpenDebug(host);
        Save.FragmentMainWeapon = 5;
        Save.FragmentSubWeapon = 5;
        Save.FragmentArmor = 5;
        Save.FragmentHelmet = 5;
        // The toggles start unticked, so these two taps choose the main weapon and the armour. The
        // sub weapon and the helmet must stay at 5 throughout.
        Tap(host, popup.toggleWeapon!);
        Tap(host, popup.toggleArmor!);

        // Blueprints have no lower limit here, unlike coins and gems: 5 - 10 = -5. The two
        // additions that follow give -5 + 20 = 15.
        Tap(host, popup.btnFastSubBlueprint!);
        Assert.Equal((-5, 5, -5, 5), (Save.FragmentMainWeapon, Save.FragmentSubWeapon, Save.FragmentArmor, Save.FragmentHelmet));

        Tap(host, popup.btnFastAddBlueprint!);
        Tap(host, popup.btnFastAddBlueprint!);
        Assert.Equal((15, 5, 15, 5), (Save.FragmentMainWeapon, Save.FragmentSubWeapon, Save.FragmentArmor, Save.FragmentHelmet));
    }

    [Fact]
    public void Changing_to_world_3_reloads_the_game_scene_on_world_3_with_the_other_records_kept()
    {
        using var host = new TestHost(withDataDirectory: true);
        var loads = new List<string>();
        var popup = OpenDebug(host, loads);
        Save.WorldLevel = 1;
        User.Coin = 777;
        Save.FragmentArmor = 12;
        popup.inputWorld!.text = "3";

        Tap(host, popup.btnChangeWorld!);
        // The load does not have to come in the frame of the tap, so the test waits up to 600
        // frames for the list to receive an entry.
        Assert.True(host.RunUntil(() => loads.Count > 0, maxFrames: 600), "the game scene should load again");

        Assert.Equal(3, Save.WorldLevel);
        // The coins and blueprints were set before the change, so a reload that reset the records
        // would show here.
        Assert.Equal((777, 12), (User.Coin, Save.FragmentArmor));
    }

    [Theory]
    [InlineData("x")]
    [InlineData("0")]
    [InlineData("-2")]
    [InlineData("last+1")]
    public void A_world_that_is_no_number_or_has_no_level_changes_nothing(string typed)
    {
        using var host = new TestHost(withDataDirectory: true);
        var loads = new List<string>();
        var popup = OpenDebug(host, loads);
        Save.WorldLevel = 2;
        // Test data must be constant, but the highest world is known only once the configuration
        // is there, so the marker "last+1" becomes maxLevel + 1 at this point.
        popup.inputWorld!.text = typed == "last+1" ? (GameConfig.Instance.maxLevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : typed;

        Tap(host, popup.btnChangeWorld!);
        // Waiting 120 frames lets a delayed reload show itself before the list of loads is found
        // empty.
        host.RunFrames(120);

        Assert.Equal(2, Save.WorldLevel);
        Assert.Empty(loads);
    }

    [Fact]
    public void Closing_the_developer_popup_lets_time_run_again()
    {
        using var host = new TestHost(withDataDirectory: true);
        var popup = OpenDebug(host);
        // Time is stopped after the popup has opened, so the tap and the closing must work at a
        // time scale of zero.
        host.Time.TimeScale = 0;

        Tap(host, popup.BtnClose!);
        host.RunFrames(30);

        Assert.Equal(1f, host.Time.TimeScale);
        Assert.False(popup.IsShown);
    }

    [Fact]
    public void At_60_frames_a_second_the_readout_shows_60_FPS_and_takes_a_new_number_about_once_per_refresh()
    {
        using var host = new TestHost(withDataDirectory: true);
        // A product build hides the readout, so there would be nothing to measure.
        if (QelCONST.IsProductBuildConfiguration) Assert.Skip("this build is the product build");
        GameConfig.Instance.enableFps = true;
        var popups = PopupKit.NewPopupHost(host);
        var fps = popups.GetComponent<ShowFps>()!;
        Assert.True(fps.m_Text!.GameObject.ActiveInHierarchy);

        host.RunSeconds(1, 1f / 60f);
        Assert.Equal("60 FPS", fps.m_Text.text);

        // At 30 frames a second the smoothed frame time settles within a few frames, the number a refresh later.
        var changes = 0;
        var last = fps.avgFramerate;
        for (var i = 0; i < 60; i++)
        {
            // Sixty frames of 1/30 s are two seconds. A readout that took a new number in each
            // frame could change far more often than the four times allowed below.
            host.RunFrames(1, 1f / 30f);
            if (fps.avgFramerate != last) changes++;
            last = fps.avgFramerate;
        }
        Assert.Equal("30 FPS", fps.m_Text.text);
        Assert.InRange(changes, 1, 4);
    }

    /// <summary>
    /// Either reason is enough: the first case has the configuration off in a normal build, the
    /// second has it on in a product build.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_readout_is_hidden_in_a_product_build_and_when_the_configuration_turns_it_off(bool enableFps, bool product)
    {
        using var host = new TestHost(withDataDirectory: true);
        GameConfig.Instance.enableFps = enableFps;
        QelRuntime.EnsureHost();
        QelCONST.EnableProductBuild = product;
        try
        {
            var popups = PopupKit.NewPopupHost(host);

            Assert.False(popups.GetComponent<ShowFps>()!.m_Text!.GameObject.ActiveInHierarchy);
        }
        finally
        {
            // The flag is static and outlives the host, so it is put back even when the assertion
            // fails; otherwise later tests would run as a product build.
            QelCONST.EnableProductBuild = false;
        }
    }

    [Fact]
    public void The_test_strip_asks_for_an_adaptive_bottom_banner_an_interstitial_a_video_and_an_alert()
    {
        using var game = new RewardsHost();
        var host = game.Host;
        game.Popups.PopupDebug!.Show();
        host.RunFrames(30);
        var strip = game.Popups.PopupDebug.GetComponentInChildren<PanelTest>()!;
        // An interstitial is made ready before the strip asks for one.
        game.Ads.InterstitialReady = true;

        Tap(host, strip.BtnShowBanner!);
        // The request may come some frames after the tap, so the test waits for it to be recorded
        // before it reads the position and type.
        Assert.True(host.RunUntil(() => game.Ads.LastBannerRequest is not null, maxFrames: 300));
        Assert.Equal((BannerPosition.BOTTOM, BannerType.Adaptive), game.Ads.LastBannerRequest!.Value);

        Tap(host, strip.BtnShowInter!);
        Assert.True(host.RunUntil(() => game.Ads.InterstitialShows > 0, maxFrames: 300));
        // The test plays the ad's part here, showing it and then closing it, and the strip's
        // callback must have logged its line two frames later.
        game.Ads.DisplayInterstitial();
        game.Ads.CloseInterstitial();
        host.RunFrames(2);
        Assert.True(game.Logged("Inter Callback Done!"));

        // The video is watched to the end, so the callback must report True for the earned reward.
        game.TapAndWatch(strip.BtnShowReward!, toTheEnd: true);
        Assert.True(host.RunUntil(() => game.Logged("User earn reward True!"), maxFrames: 300));

        Tap(host, strip.BtnPopupAlert!);
        host.RunFrames(30);
        Assert.True(game.Popups.PopupAlert!.IsShown);
        Assert.Equal("Test Message!", game.Popups.PopupAlert.DescText!.text);
    }
}
