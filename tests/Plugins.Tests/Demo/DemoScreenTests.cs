/*
 * Loads the demo scenes on a headless host and works them through their own buttons. The ads tests
 * go through Open, then steer the ad network held by AdsHost and read coins, consent and labels
 * from the screen. The analytics test uses a plain SuiteHost and reads the sent events from its
 * analytics service. Frames are run after a press so that its effects arrive before the checks.
 */
using Engine;
using Plugins.Tests.Ads;
using Qel.MOD;
using QelMobileAds;
using QelPlugins.Demo;

namespace Plugins.Tests.Demo;

public class DemoScreenTests
{
    private const SupportedAdvertisers Net = SupportedAdvertisers.AppLovin;

    /// <summary>
    /// Registers the scenes before loading one, then runs two frames so the screen can start up
    /// before it is looked for.
    /// </summary>
    private static T Open<T>(AdsHost h, string scene) where T : Component
    {
        SuiteDemoScenes.Register(h.Host);
        h.Host.Scenes.LoadNow(scene);
        h.Host.RunFrames(2);
        return GameObject.FindObjectOfType<T>()!;
    }

    [Theory]
    [InlineData(true, 100)]
    [InlineData(false, 0)]
    public void The_scene_buttons_screen_pays_100_coins_only_for_a_rewarded_video_watched_to_the_end(bool earned, int coins)
    {
        using var h = new AdsHost(null);
        var screen = Open<Implementation>(h, SuiteDemoScenes.AdsButtons);
        // The button stays disabled until the network reports a rewarded video ready and a frame
        // has passed.
        Assert.False(screen.rewardedButton!.interactable);
        h[Net].RewardedReady = true;
        h.Host.RunFrames(1);
        Assert.True(screen.rewardedButton.interactable);

        screen.rewardedButton.Press();
        h.Host.RunSeconds(1.1f);
        h[Net].DisplayRewarded();
        // Both cases display and close the video; only the reward step differs, so closing alone
        // must pay nothing.
        if (earned) h[Net].EarnReward();
        h[Net].CloseRewarded();
        h.Host.RunFrames(1);

        Assert.Equal(coins, screen.coins);
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), screen.coinsText!.text);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(true)]
    [InlineData(false)]
    public void The_ads_test_screen_asks_for_consent_only_while_none_is_stored(bool? stored)
    {
        using var h = new AdsHost(null);
        // For null the key stays unset, which is the state in which the screen must ask.
        if (stored is { } accept) h.Host.Store.SetInt(Advertisements.UserConsentKey, (int)(accept ? UserConsent.Accept : UserConsent.Deny));
        var screen = Open<TestAds>(h, SuiteDemoScenes.AdsImmediate);

        Assert.Equal(stored is null, screen.Gui!.Shown.Contains(TestAds.ConsentQuestion));
        Assert.Equal(stored is not null, Advertisements.IsInitialized);
        Assert.Equal(stored is not null, screen.Gui.Shown.Contains("Show Banner"));
        // With a stored answer there is no question left to press.
        if (stored is not null) return;

        screen.Gui.Press("Random");
        h.Host.RunFrames(2);

        // Pressing "Random" stores Deny, and a refusal still lets the ads initialize.
        Assert.Equal(UserConsent.Deny, h.Ads.GetUserConsent());
        Assert.True(Advertisements.IsInitialized);
        Assert.DoesNotContain(TestAds.ConsentQuestion, screen.Gui.Shown);
        Assert.Equal(["Show Banner", "On Screen?", "Hide Banner", "Switch Banner", "Show Details", "Consent:\nTrue", "Consent:\nFalse"], screen.Gui.Shown);
    }
}

public class AnalyticsScreenTests
{
    [Fact]
    public void The_analytics_screen_starts_the_services_switches_tabs_and_sends_the_pressed_call()
    {
        using var s = new SuiteHost();
        SuiteDemoScenes.Register(s.Host);
        s.Host.Scenes.LoadNow(SuiteDemoScenes.Analytics);
        Assert.True(s.Host.RunUntil(() => QelMOD.HasRaisedBackendInitialized, 600));
        var screen = GameObject.FindObjectOfType<ModExample>()!;
        Assert.True(screen.PanelAnalyticsCommon!.ActiveSelf);
        Assert.False(screen.PanelAnalyticsAds!.ActiveSelf);

        screen.BtnTabAnalyticsAds!.Press();
        // The buttons of the common calls come first in the list, so this index is the fifth ads
        // button, which sends ad_banner_show.
        screen.CallButtons[ModExample.CommonCalls.Length + 4].Button.Press();
        s.Host.RunFrames(2);

        Assert.True(screen.PanelAnalyticsAds.ActiveSelf);
        Assert.False(screen.PanelAnalyticsCommon.ActiveSelf);
        Assert.Single(s.Analytics.Events("ad_banner_show"));
    }
}
