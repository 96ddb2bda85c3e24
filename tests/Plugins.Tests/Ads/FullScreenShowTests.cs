/*
 * Checks what a caller gets back from the facade's rewarded and interstitial shows: whether the
 * callback runs, when, how often and with what value. A request that finds a ready network raises
 * the loading popup and asks the adapter to show about one second later, so the tests run the host
 * past that point before they expect a show. From there the test plays the network through
 * ScriptedAds, displaying, rewarding, closing or failing the ad. A refused interstitial still
 * reports itself closed through the plain overload, while a rewarded request with nothing ready
 * stays silent.
 */
using QelMobileAds;

namespace Plugins.Tests.Ads;

public class FullScreenShowTests
{
    private const SupportedAdvertisers Net = SupportedAdvertisers.AppLovin;

    [Fact]
    public void Test_mode_grants_rewarded_videos_and_closes_interstitials_at_once_without_asking_a_network_except_in_a_product_build()
    {
        // A product build never runs in test mode, whatever the settings say.
        var testMode = !QelCONST.IsProductBuildConfiguration;
        var settings = AdsHost.Settings();
        settings.debugMode = true;
        using var h = new AdsHost(settings).Started();
        // Both formats are ready, so a show count of 0 proves that test mode went past the network
        // and not that the network had nothing.
        h[Net].RewardedReady = true;
        h[Net].InterstitialReady = true;
        var results = new List<bool>();
        var closed = 0;

        h.Ads.ShowRewardedVideo("ClaimMore", results.Add);
        h.Ads.ShowInterstitial("lose", () => closed++);
        h.Host.RunSeconds(2f);

        Assert.Equal(testMode, h.Ads.debugMode);
        // In a product build the ad is shown but this test never closes it, so neither callback
        // has run.
        Assert.Equal(testMode ? [true] : [], results);
        Assert.Equal(testMode ? 1 : 0, closed);
        Assert.Equal(testMode ? 0 : 1, h[Net].RewardedShows);
        Assert.Equal(testMode ? 0 : 1, h[Net].InterstitialShows);
    }

    [Fact]
    public void A_rewarded_video_before_start_up_is_refused_at_once_and_the_named_overload_says_Unknown()
    {
        using var h = new AdsHost(null);
        var plain = new List<bool>();
        var named = new List<(bool, string)>();

        h.Ads.ShowRewardedVideo("ClaimMore", plain.Add);
        h.Ads.ShowRewardedVideo("ClaimMore", (done, network) => named.Add((done, network)));

        // No frames have run since the calls, so both answers came from within the calls
        // themselves.
        Assert.Equal([false], plain);
        Assert.Equal([(false, "Unknown")], named);
    }

    [Fact]
    public void A_rewarded_video_with_none_ready_never_calls_back()
    {
        using var h = new AdsHost(null).Started();
        var calls = 0;

        h.Ads.ShowRewardedVideo("ClaimMore", _ => calls++);
        // Three seconds is well past the popup delay, so a count of 0 means no callback rather
        // than a late one.
        h.Host.RunSeconds(3f);

        Assert.Equal(0, calls);
        Assert.Equal(0, h[Net].RewardedShows);
        Assert.False(h.Popup.IsShowing);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_rewarded_video_calls_back_once_with_whether_the_reward_came_before_the_close(bool rewardFirst, bool expected)
    {
        using var h = new AdsHost(null).Started();
        var ads = h[Net];
        ads.RewardedReady = true;
        var results = new List<bool>();
        var earned = new List<(string, string)>();
        h.Ads.OnUserEarnRewarded += (network, placement) => earned.Add((network, placement));

        h.Ads.ShowRewardedVideo("ClaimMore", results.Add);
        Assert.True(h.Popup.IsShowing);
        Assert.True(h.Popup.IconAds!.ActiveSelf);
        // The two steps bracket the delay: nothing is shown after 0.9 s, and the show has happened
        // by 1.1 s.
        h.Host.RunSeconds(0.9f);
        Assert.Equal(0, ads.RewardedShows);
        h.Host.RunSeconds(0.2f);
        Assert.Equal(1, ads.RewardedShows);

        ads.DisplayRewarded();
        Assert.False(h.Popup.IsShowing);
        if (rewardFirst) ads.EarnReward();
        ads.CloseRewarded();
        // A reward after the close comes too late for the callback, which has already received
        // false, but the earned event below still reports it.
        if (!rewardFirst) ads.EarnReward();
        h.Host.RunSeconds(1f);

        Assert.Equal([expected], results);
        Assert.Equal([("AppLovin", "ClaimMore")], earned);
    }

    [Fact]
    public void A_rewarded_video_that_fails_to_display_calls_nothing_hides_the_popup_and_reports_the_hide()
    {
        using var h = new AdsHost(null).Started();
        var ads = h[Net];
        ads.RewardedReady = true;
        var calls = 0;
        var hidden = new List<SupportedAdTypes>();
        h.Ads.OnAdHide += hidden.Add;

        h.Ads.ShowRewardedVideo("ClaimMore", _ => calls++);
        h.Host.RunSeconds(1.1f);
        // The adapter has been asked to show but has reported neither display nor failure, so the
        // popup is still up.
        Assert.True(h.Popup.IsShowing);
        ads.FailRewarded();
        h.Host.RunSeconds(2f);

        Assert.Equal(0, calls);
        Assert.False(h.Popup.IsShowing);
        Assert.Equal([SupportedAdTypes.Rewarded], hidden);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_refused_interstitial_is_closed_at_once_and_shows_nothing(bool pacedOut)
    {
        var settings = AdsHost.Settings();
        // Each case leaves one reason for the refusal. With true the ad is ready but the first 60
        // s are not over; with false there is no pacing but no ad is ready.
        settings.IntervalInterstitialFromStart = pacedOut ? 60 : 0;
        using var h = new AdsHost(settings).Started();
        h[Net].InterstitialReady = pacedOut;
        var closed = 0;

        h.Ads.ShowInterstitial("", () => closed++);
        // Checked before any time runs, then again after 2 s, so the close must come at once and
        // must not be repeated.
        Assert.Equal(1, closed);
        h.Host.RunSeconds(2f);

        Assert.Equal(1, closed);
        Assert.Equal(0, h[Net].InterstitialShows);
        Assert.False(h.Popup.IsShowing);
    }

    [Fact]
    public void The_interstitial_overload_with_the_network_name_does_not_call_back_when_none_is_ready()
    {
        var settings = AdsHost.Settings();
        settings.IntervalInterstitialFromStart = 60;
        using var h = new AdsHost(settings).Started();
        var names = new List<string>();

        h.Ads.ShowInterstitial("", names.Add);
        // Here the refusal comes from pacing, and the named overload answers with Unknown.
        Assert.Equal(["Unknown"], names);

        // After 61 s pacing no longer refuses, but no ad is ready; this second kind of refusal
        // adds no name to the list.
        h.Host.RunSeconds(61f, 0.1f);
        h.Ads.ShowInterstitial("", names.Add);
        h.Host.RunSeconds(2f);
        Assert.Equal(["Unknown"], names);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shown_interstitial_is_closed_once_whether_it_is_dismissed_or_fails_to_display(bool fails)
    {
        using var h = new AdsHost(null).Started();
        var ads = h[Net];
        ads.InterstitialReady = true;
        var closed = 0;
        var shows = new List<(string, string)>();
        var shown = new List<SupportedAdTypes>();
        h.Ads.OnInterstitialShow += (network, placement) => shows.Add((network, placement));
        h.Ads.OnAdShow += shown.Add;

        h.Ads.ShowInterstitial("lose", () => closed++);
        h.Host.RunSeconds(1.1f);
        Assert.Equal(1, ads.InterstitialShows);
        // The facade raises OnAdShow when it asks the network. OnInterstitialShow waits for the
        // network to report the display, so it stays empty when the display fails.
        Assert.Equal([SupportedAdTypes.Interstitial], shown);
        Assert.Equal(0, closed);
        if (fails)
        {
            ads.FailInterstitial();
        }
        else
        {
            ads.DisplayInterstitial();
            ads.CloseInterstitial();
        }
        h.Host.RunSeconds(1f);

        Assert.Equal(1, closed);
        Assert.False(h.Popup.IsShowing);
        Assert.Equal(fails ? [] : [("AppLovin", "lose")], shows);
    }

    [Fact]
    public void An_ad_that_goes_away_while_the_loading_popup_shows_ends_the_request_instead_of_leaving_it_hanging()
    {
        using var h = new AdsHost(null).Started();
        var ads = h[Net];
        ads.InterstitialReady = true;
        ads.RewardedReady = true;
        var closed = 0;
        var rewarded = 0;

        h.Ads.ShowInterstitial("lose", () => closed++);
        h.Ads.ShowRewardedVideo("ClaimMore", _ => rewarded++);
        // Both ads were ready when requested and vanish during the popup delay. The interstitial
        // then counts as closed, while the rewarded request ends without a callback; in both cases
        // the popup must go.
        ads.InterstitialReady = false;
        ads.RewardedReady = false;
        h.Host.RunSeconds(1.1f);

        Assert.Equal(1, closed);
        Assert.Equal(0, rewarded);
        Assert.False(h.Popup.IsShowing);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void Interstitials_are_paced_on_real_time_whatever_the_time_scale(float timeScale)
    {
        var settings = AdsHost.Settings();
        settings.IntervalInterstitialFromStart = 60;
        settings.IntervalBetweenInterstitialRewarded = 30;
        using var h = new AdsHost(settings).Started();
        // A scaled clock would stand still at 0 and never allow an ad, and at 2 it would read 116
        // s after 58 s and allow one too early.
        h.Host.Time.TimeScale = timeScale;
        var ads = h[Net];
        ads.InterstitialReady = true;
        ads.RewardedReady = true;

        h.Host.RunSeconds(58f, 0.1f);
        h.Ads.ShowInterstitial("lose");
        Assert.False(h.Ads.CanShowInterstitial());

        h.Host.RunSeconds(3f, 0.1f);
        // Requested at about 61 s, once the 60 s from start are over. The 30 s interval runs from
        // this request and not from the show a second later: 29 s on is refused, and 30.5 s on is
        // allowed.
        h.Ads.ShowRewardedVideo("ClaimMore", _ => { });
        h.Host.RunSeconds(29f, 0.1f);
        Assert.False(h.Ads.CanShowInterstitial());

        h.Host.RunSeconds(1.5f, 0.1f);
        Assert.True(h.Ads.CanShowInterstitial());
        h.Host.RunSeconds(1.1f, 0.1f);
        h.Ads.ShowInterstitial("lose");
        h.Host.RunSeconds(1.1f, 0.1f);
        // One show in total also proves that the request at 58 s was dropped and not kept for
        // later.
        Assert.Equal(1, ads.InterstitialShows);
    }
}
