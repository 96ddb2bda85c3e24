/*
 * Checks the real mediation adapter, run over the local ad network, by what comes out through the
 * ads facade. A test builds a NetworkAdsHost from network settings, calls Started to initialise
 * the facade and wait for the network, then moves time on with Seconds or RunFrames before it
 * asserts. Settings, stored choices and id records have to be in place before Started, because
 * loads begin once the network runs. Results are read from facade events and callbacks, from the
 * adapter's public fields, and from the ad in the network's Showing property.
 */
using Engine;
using Qel.MOD;
using QelMobileAds;

namespace Plugins.Tests.AdNetworkTests;

/// <summary>The mediation adapter against the local ad network: waterfalls, retries, unit ids, shows and records.</summary>
public sealed class MediationAdapterTests
{
    /// <summary>
    /// Gives each listed id its own fill, 0 for one that fails and 1 for one that loads, with a
    /// load delay of 0.5 s. An id listed twice keeps the last fill.
    /// </summary>
    private static AdNetworkSettings Units(params (string Id, double Fill)[] units)
    {
        var s = new AdNetworkSettings { startDelaySeconds = 0, loadDelaySeconds = 0.5 };
        foreach (var (id, fill) in units) s.units[id] = new AdNetworkUnit { fill = fill };
        return s;
    }

    [Fact]
    public void Two_failing_ids_then_a_filling_third_report_two_failures_then_loaded_and_the_next_load_starts_at_the_first()
    {
        using var ads = new NetworkAdsHost(Units(("inter-1", 0), ("inter-2", 0), ("inter-3", 1)));
        var failed = 0;
        var loaded = 0;
        ads.Ads.OnInterstitialLoadFailed += (_, _) => failed++;
        ads.Ads.OnInterstitialLoaded += _ => loaded++;
        ads.Started();

        // Three tries at 0.5 s each need at least 1.5 s, so 2 s has room for one whole pass
        // through the ids.
        ads.Seconds(2);

        Assert.Equal((2, 1), (failed, loaded));
        // A successful load puts the index back to 0, although the ad came from the third id.
        Assert.Equal(0, ads.Adapter.interstitialAdUnitIndex);
        // The ad of the third id is the one the facade may show.
        Assert.True(ads.Ads.IsInterstitialAvailable());

        // Shown and closed: the next load walks the waterfall from the first id again.
        ads.Ads.ShowInterstitial(SupportedAdvertisers.AppLovin, "test", () => { });
        ads.Host.RunFrames(2);
        // Closing the ad is what starts the next load; nothing in the test asks for one.
        ads.Network.Showing!.Close();
        ads.Seconds(2);

        // The counters run on from the first pass: 2 + 2 failures and 1 + 1 loads. Had the adapter
        // gone straight back to inter-3, the failures would have stayed at 2.
        Assert.Equal((4, 2), (failed, loaded));
    }

    [Fact]
    public void Eleven_failed_rounds_wait_two_to_sixty_four_seconds_of_game_time_then_only_regaining_focus_loads_again()
    {
        // With no fill and no delays, nearly all the time that passes is the adapter's own wait
        // between rounds.
        var never = new AdNetworkSettings { startDelaySeconds = 0, loadDelaySeconds = 0, fillRate = 0 };
        using var ads = new NetworkAdsHost(never);
        var failures = new List<double>();
        ads.Ads.OnInterstitialLoadFailed += (_, _) => failures.Add(ads.Host.Time.ElapsedPrecise);
        ads.Started();
        var waits = new List<float>();
        var lastRetry = 0;

        // Eleven rounds of three ids make 33 failures. The waits add up to 382 s, and 4000 frames
        // of 0.1 s give 400 s, so the cap only stops a run that has gone wrong.
        for (var i = 0; i < 4000 && failures.Count < 33; i++)
        {
            ads.Host.Frame(0.1f);
            // The retry number changes once per failed round, so the wait is read once for each
            // round rather than once per frame.
            if (ads.Adapter.retryNumberInterstitial != lastRetry)
            {
                lastRetry = ads.Adapter.retryNumberInterstitial;
                waits.Add(ads.Adapter.reloadTimeOfInterstitial);
            }
            // A paused game holds the retry: 100 s at time scale 0 load nothing.
            if (failures.Count == 6 && ads.Host.Time.TimeScale == 1)
            {
                // Six failures are two full rounds, so the adapter is now in its 4 s wait. The
                // count stays at 6 until that wait ends, so this block runs on each frame of it.
                ads.Host.Time.TimeScale = 0;
                var before = failures.Count;
                ads.Seconds(100);
                Assert.Equal(before, failures.Count);
                ads.Host.Time.TimeScale = 1;
            }
        }

        // After failed round n the wait is 2 to the power n seconds, held at 64 from the sixth on:
        // round 3 gives 8, round 7 still 64. Eleven rounds have ten waits between them.
        Assert.Equal([2f, 4, 8, 16, 32, 64, 64, 64, 64, 64], waits);
        Assert.Equal(33, failures.Count);
        // 300 s is far beyond the longest wait of 64 s, so an unchanged count means that no retry
        // is pending.
        ads.Seconds(300);
        Assert.Equal(33, failures.Count);

        // Regaining focus starts one more pass over the three ids, which takes the count from 33
        // to 36.
        ads.Host.SetFocused(true);
        ads.Host.RunFrames(3);
        Assert.Equal(36, failures.Count);
    }

    [Fact]
    public void Unit_ids_come_from_the_settings_then_the_remote_record_then_the_custom_record_and_an_empty_first_id_turns_a_format_off()
    {
        // The callback edits the Android entry before the settings are registered. Only the first
        // rewarded id is emptied; the second stays usable, to show that it isn't tried.
        using var ads = new NetworkAdsHost(ids: android => android.idRewarded = new AdvertiserId("Rewarded Video ID") { id = "", id2 = "reward-2" });
        QelMOD.Initialize();
        QelRemoteConfig.ApplovinKey = new AdKey { interstitial_id = "remote-1", interstitial_id2 = "", app_open_id = "remote-open" };
        ads.Ads.SetCustomAdsUnit(SupportedAdvertisers.AppLovin, new CustomAdsUnit { InterstitialId3 = "custom-3", AppOpenId = "custom-open" });
        var rewardedLoads = 0;
        ads.Ads.OnRewardedLoaded += _ => rewardedLoads++;
        ads.Ads.OnRewardedLoadFailed += (_, _) => rewardedLoads++;
        ads.Started();
        ads.Seconds(2);

        // Ids are settled slot by slot. The remote record replaces the first, its empty second id
        // leaves inter-2 from the settings, and the custom record replaces the third. Where both
        // records name an id, as for app open, the custom one wins.
        Assert.Equal(["remote-1", "inter-2", "custom-3"], ads.Adapter.interstitialIds);
        Assert.Equal("custom-open", ads.Adapter.appOpenId);
        // Loads and failures share this counter, so 0 means that no rewarded load was even tried.
        Assert.Equal(0, rewardedLoads);
        Assert.False(ads.Adapter.IsRewardVideoAvailable());
        Assert.True(ads.Adapter.IsInterstitialAvailable());
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_rewarded_ad_grants_its_reward_only_when_closed_after_the_countdown_and_calls_back_once(bool watchToTheEnd, bool granted)
    {
        using var ads = new NetworkAdsHost(new AdNetworkSettings { startDelaySeconds = 0, loadDelaySeconds = 0.5, rewardedSeconds = 10 });
        ads.Started();
        ads.Seconds(1);
        var calls = new List<bool>();

        ads.Ads.ShowRewardedVideo("test", calls.Add);
        ads.Host.RunFrames(2);
        // Showing becomes null once the ad closes, so the card is kept here to read its reward
        // flag later.
        var card = ads.Network.Showing!;
        // The countdown is 10 s: 10.5 s passes its end, while 4 s stops short of it.
        ads.Seconds(watchToTheEnd ? 10.5 : 4);
        card.Close();
        ads.Seconds(2);

        // Comparing the whole list also catches a second callback, which the 2 s after closing
        // leave time for.
        Assert.Equal([granted], calls);
        Assert.Equal(granted, card.RewardGranted);
    }

    [Fact]
    public void The_close_button_shows_at_once_for_rewarded_ads_and_after_the_skip_delay_for_interstitials()
    {
        using var ads = new NetworkAdsHost(new AdNetworkSettings { startDelaySeconds = 0, loadDelaySeconds = 0.2, skipDelaySeconds = 3, rewardedSeconds = 6 });
        ads.Started();
        ads.Seconds(1);

        ads.Ads.ShowRewardedVideo("test", _ => { });
        ads.Host.RunFrames(2);
        // One view serves both ads, so the same reference is used again for the interstitial
        // below.
        var canvas = GameObject.FindObjectOfType<AdNetworkView>()!;
        Assert.True(canvas.CloseButton.GameObject.ActiveSelf);
        ads.Seconds(6.2);
        Assert.Equal("Reward granted", canvas.StatusText);
        InputKit.Tap(ads.Host, canvas.CloseButton);
        ads.Host.RunFrames(2);
        Assert.Null(ads.Network.Showing);

        ads.Seconds(1);
        var closed = 0;
        ads.Ads.ShowInterstitial(SupportedAdvertisers.AppLovin, "test", () => closed++);
        ads.Host.RunFrames(2);
        Assert.False(canvas.CloseButton.GameObject.ActiveSelf);
        // 3.1 s just passes the 3 s skip delay; two frames into the show the button was still
        // hidden.
        ads.Seconds(3.1);
        Assert.True(canvas.CloseButton.GameObject.ActiveSelf);
        InputKit.Tap(ads.Host, canvas.CloseButton);
        ads.Host.RunFrames(2);
        Assert.Equal(1, closed);
        Assert.Null(ads.Network.Showing);
    }

    [Theory]
    [InlineData(AdNetworkFormat.Interstitial)]
    [InlineData(AdNetworkFormat.Rewarded)]
    public void A_display_failure_calls_an_interstitials_closed_callback_once_and_nothing_of_a_rewarded_ad(AdNetworkFormat format)
    {
        var s = new AdNetworkSettings { startDelaySeconds = 0, loadDelaySeconds = 0.2 };
        // These ids load as usual and fail only when shown, so the failure comes after the facade
        // has accepted the show.
        s.units["inter-1"] = new AdNetworkUnit { failShows = true };
        s.units["reward-1"] = new AdNetworkUnit { failShows = true };
        using var ads = new NetworkAdsHost(s);
        ads.Started();
        ads.Seconds(1);
        var calls = 0;

        // The interstitial callback carries no result and only lets the caller go on, so it has to
        // run even when nothing was displayed. The rewarded callback would report a result, and
        // stays silent.
        if (format == AdNetworkFormat.Interstitial) ads.Ads.ShowInterstitial(SupportedAdvertisers.AppLovin, "test", () => calls++);
        else ads.Ads.ShowRewardedVideo("test", _ => calls++);
        ads.Seconds(3);

        Assert.Equal(format == AdNetworkFormat.Interstitial ? 1 : 0, calls);
        Assert.Null(ads.Network.Showing);
    }

    /// <summary>
    /// With nothing stored, consent counts as given and do-not-sell is off. The CCPA answer is
    /// turned round: a stored false becomes DoNotSell true.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, false)]
    [InlineData(true, null, true, false)]
    [InlineData(false, null, false, false)]
    [InlineData(null, false, true, true)]
    public void The_stored_privacy_choices_become_the_networks_consent_and_do_not_sell_flags(bool? consent, bool? ccpa, bool hasConsent, bool doNotSell)
    {
        using var ads = new NetworkAdsHost();
        // Null stands for a choice that was never stored, so the setter isn't called at all.
        if (consent is bool c) ads.Ads.SetUserConsent(c);
        if (ccpa is bool p) ads.Ads.SetCCPAConsent(p);

        ads.Started();

        Assert.Equal((hasConsent, doNotSell), (ads.Network.HasUserConsent, ads.Network.DoNotSell));
    }

    [Fact]
    public void Revenue_is_reported_in_micro_dollars_and_the_sdk_key_never_reaches_the_log()
    {
        var s = new AdNetworkSettings { startDelaySeconds = 0, loadDelaySeconds = 0.2, networkName = "Pebble Exchange" };
        s.revenue.rewarded = 0.025;
        using var ads = new NetworkAdsHost(s, debugLines: true);
        var paid = new List<(string Network, string Format, AdPaidData Data)>();
        ads.Ads.OnPaid += (n, f, d) => paid.Add((n, f, d));
        ads.Started();
        ads.Seconds(1);

        ads.Ads.ShowRewardedVideo("Position Crystal", _ => { });
        ads.Host.RunFrames(2);

        var (network, format, data) = Assert.Single(paid);
        Assert.Equal(("AppLovin", "Rewarded"), (network, format));
        // 0.025 dollars times 1,000,000 is 25,000 micro-dollars, compared to six decimals because
        // the value is floating point.
        Assert.Equal(25000, data.MicroValue, 6);
        Assert.Equal(0.025, data.Value);
        Assert.Equal("USD", data.CurrencyCode);
        // Mediation carries the network name from the settings, while the event's own network
        // argument stays AppLovin.
        Assert.Equal(("reward-1", "Pebble Exchange"), (data.AdUnit, data.Mediation));
        // Proves that debug output was on; without it, finding no key in the log would prove
        // nothing.
        Assert.True(ads.Suite.CountLines(" Start Initialization") > 0, "the debug lines were not on");
        Assert.Equal(0, ads.Suite.CountLines(NetworkAdsHost.SdkKey));
    }

    [Theory]
    [InlineData(BannerType.Banner, false)]
    [InlineData(BannerType.SmartBanner, true)]
    public void A_banner_reports_the_kind_that_was_asked_for(BannerType type, bool adaptive)
    {
        using var ads = new NetworkAdsHost();
        ads.Started();
        var results = new List<(bool, BannerPosition, BannerType)>();

        // Calls the adapter directly, so its result callback is seen without the facade's banner
        // round in between.
        ads.Adapter.ShowBanner(BannerPosition.TOP, type, (ok, p, t) => results.Add((ok, p, t)));
        ads.Seconds(1);

        Assert.Equal([(true, BannerPosition.TOP, type)], results);
        var strip = ads.Network.BannerStates["banner-1"];
        Assert.Equal((adaptive, AdNetworkBannerPosition.TopCenter, true), (strip.Adaptive, strip.Position, strip.Visible));
        // The width is checked only for the fixed banner, which is 320 wide.
        if (!adaptive) Assert.Equal(320, strip.Width);
    }
}
