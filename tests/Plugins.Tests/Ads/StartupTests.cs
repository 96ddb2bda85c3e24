/*
 * Checks how the ads facade starts: behind the consent message or at once, and with which session
 * count, timers and loading values. Initialize(true) creates no adapter until a frame has run and
 * the message is done, while Initialize(false) does the whole start within the call. Start-up
 * merges the configured values, so the tests fill the settings, the remote values and any timer
 * record before they call Started. Remote values above 0 replace the settings, and a timer record
 * goes ahead of the remote values.
 */
using Engine;
using Qel.MOD;
using QelMobileAds;

namespace Plugins.Tests.Ads;

public class StartupTests
{
    [Fact]
    public void With_the_consent_switch_on_start_up_goes_on_in_the_frame_the_message_first_runs()
    {
        using var h = new AdsHost(null);

        h.Ads.Initialize(true);
        // Initialize has returned but no frame has run, so the message has not let start-up go on.
        Assert.Empty(h.Adapters);
        Assert.False(h.Ads.isShowedAppOpenWhenLoading);
        h.Host.RunFrames(1);

        Assert.True(Advertisements.ConsentMessage.IsDone);
        Assert.Single(h.Adapters);
        Assert.True(h.Ads.isShowedAppOpenWhenLoading);
        Assert.True(h.Suite.Logs.Contains("Enable UMP. Show UMP Consent message"));
    }

    [Fact]
    public void With_the_consent_switch_off_start_up_runs_at_once_and_a_second_call_does_nothing()
    {
        using var h = new AdsHost(null);

        h.Ads.Initialize(false);
        h.Ads.Initialize(false);

        // A single adapter and a single log line show that the second call did not repeat the
        // start.
        Assert.Single(h.Adapters);
        Assert.Equal(1, h.Suite.CountLines("UMP is disable"));
        Assert.True(QelCommon.IsInitialized);
    }

    [Fact]
    public void A_missing_settings_asset_is_reported_and_leaves_no_network_and_the_loading_step_waiting()
    {
        var settings = AdsHost.Settings();
        using var h = new AdsHost(settings, missingSettings: true);

        h.Ads.Initialize(false);
        h.Host.RunSeconds(6f);

        Assert.True(h.Suite.Logs.Contains(
            "Qel Ads Plugin is not properly configured. Go to QelPlugins > Mobile Ads to set up the plugin. See the documentation", LogLevel.Error));
        Assert.Empty(h.Adapters);
        Assert.False(h.Ads.isShowedAppOpenWhenLoading);
        // The default of -1 tells a missing key from a stored 0, so this proves the session was
        // counted even without settings.
        Assert.Equal(0, PlayerSettings.GetInt(Advertisements.SessionKey, -1));
    }

    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(true, 1, false)]
    public void The_session_counter_reads_0_on_the_first_run_and_1_on_the_next(bool ranBefore, int expected, bool firstOpen)
    {
        using var h = new AdsHost(null);
        // A stored 0 is what one earlier run leaves behind. It still reads as a first open until
        // this start raises it to 1.
        if (ranBefore) PlayerSettings.SetInt(Advertisements.SessionKey, 0);
        Assert.True(Advertisements.IsFirstOpen);

        h.Started();

        Assert.Equal(expected, PlayerSettings.GetInt(Advertisements.SessionKey, -1));
        Assert.Equal(firstOpen, Advertisements.IsFirstOpen);
    }

    [Fact]
    public void A_timer_record_beats_the_remote_values_and_0_keeps_the_settings_value()
    {
        var settings = AdsHost.Settings();
        settings.IntervalBetweenInterstitial = 45;
        settings.IntervalInterstitialFromStart = 60;
        using var h = new AdsHost(settings);
        QelMOD.Initialize();
        QelRemoteConfig.IntervalBetweenInterstitial = 99;
        QelRemoteConfig.IntervalInterstitialFromStart = 99;
        // The record leaves the from-start interval unset. That field then falls back to the 60 of
        // the settings and not to the remote 99, so a record shuts out the remote timers even
        // where it has no value.
        h.Ads.SetConfigAdsTimer(new RemoteConfigAdsTimer { IntervalBetweenInterstitial = 20 });

        h.Started();

        Assert.Equal(20, h.Ads.intervalBetweenInterstitial);
        Assert.Equal(60, h.Ads.intervalInterstitialFromStart);
    }

    [Fact]
    public void Remote_values_above_0_replace_the_settings_and_0_never_does()
    {
        var settings = AdsHost.Settings();
        settings.IntervalBetweenInterstitial = 45;
        settings.IntervalInterstitialFromStart = 60;
        settings.MaxRetryLoadAd = 10;
        using var h = new AdsHost(settings);
        QelMOD.Initialize();
        QelRemoteConfig.IntervalBetweenInterstitial = 90;
        // A 0 counts as no remote value, so the 60 from the settings stands, as does the retry
        // limit of 10 below.
        QelRemoteConfig.IntervalInterstitialFromStart = 0;
        QelRemoteConfig.MaxRetryLoadAd = 0;

        h.Started();

        Assert.Equal(90, h.Ads.intervalBetweenInterstitial);
        Assert.Equal(60, h.Ads.intervalInterstitialFromStart);
        Assert.Equal(10, h.Ads.maxRetryLoadAd);
    }

    [Theory]
    [InlineData(0f, false, true, 1f)]
    [InlineData(0f, true, true, 1f)]
    [InlineData(2.5f, false, false, 2.5f)]
    public void The_remote_loading_switch_only_comes_with_a_loading_time_above_0(float remoteTime, bool remoteSwitch, bool enabled, float time)
    {
        var settings = AdsHost.Settings();
        settings.enableLoadingShow = true;
        settings.timeLoadingShow = 1f;
        using var h = new AdsHost(settings);
        QelMOD.Initialize();
        // The time decides for both values. At 0 the settings' true and 1 s stay, whatever the
        // remote switch says; at 2.5 the remote false is taken along with the time.
        QelRemoteConfig.TimeShowLoadingAds = remoteTime;
        QelRemoteConfig.EnableShowLoadingAds = remoteSwitch;

        h.Started();

        Assert.Equal(enabled, h.Ads.enableLoadingShow);
        Assert.Equal(time, h.Ads.timeLoadingShow);
    }
}
