/*
 * Starts the main controller on a test host with chosen settings, then checks what its event
 * handlers do to the save, the analytics and the log. Started does the common work: it registers
 * the settings, adds the controller and runs frames until the ads report that they are
 * initialized. The tests then raise ad events directly on Advertisements.Instance and read the
 * saved counters and the recorded analytics events. RecordingTunables stands in for the remote
 * values and keeps the order in which start-up uses them.
 */
using Engine;
using Qel.Common;
using Qel.MOD;
using QelMobileAds;

namespace Game.Tests.StartUp;

/// <summary>What the app controller wires when it first starts: the suite's start-up events and the ad events.</summary>
public sealed class ServicesWiringTests
{
    /// <summary>
    /// Owns the host of one started run; disposing it disposes the host, so each test holds it in a
    /// using.
    /// </summary>
    private sealed class Started : IDisposable
    {
        public Started(bool servicesOn = true, IRemoteTunables? tunables = null)
        {
            Test = new TestHost(withDataDirectory: true);
            // Both settings assets are registered before the controller is added, so they are in
            // place for its start-up. The flag switches the backend and the remote config
            // together; analytics stays enabled either way.
            Test.Assets.Register(ModSettings.AssetName, new ModSettings
            {
                enableBackend = servicesOn,
                enableRemoteConfig = servicesOn,
                enableAnalytics = true,
            });
            Test.Assets.Register(CommonSettings.AssetName, new CommonSettings { DomainsCheckInternet = ["http://127.0.0.1:9/"] });
            Main = new GameObject("MainController").AddComponent<MainController>();
            // Swapped in before the first frame runs, so start-up work done in frames meets the
            // given tunables.
            if (tunables is not null) Main.RemoteTunables = tunables;
            Test.RunFrames(1);
            Assert.True(Test.RunUntil(() => Advertisements.IsInitialized, maxFrames: 600), "the ads never started");
            // Two more frames let work that follows the ads' initialization finish before a test
            // takes its snapshots.
            Test.RunFrames(2);
        }

        public TestHost Test { get; }

        public MainController Main { get; }

        public AnalyticsService Analytics => Test.GetSystem<QelServices>().Analytics;

        public void Dispose() => Test.Dispose();
    }

    [Fact]
    public void With_the_services_off_the_missed_start_up_events_still_start_the_ads_and_ask_the_permission_once()
    {
        // Created before the run, so the lines logged during start-up are captured and the
        // permission callback can be counted.
        using var log = new LogCapture();
        using var run = new Started(servicesOn: false);

        Assert.True(run.Test.Device.HasPermission(MainController.NotificationPermission));
        Assert.Equal(1, log.Count(MainController.NotificationPermission + " PermissionCallbacks_PermissionGranted"));
        Assert.True(QelRemoteConfig.IsFetchDone);
    }

    [Fact]
    public void An_interstitial_show_counts_the_view_and_reports_the_sum_of_both_counters()
    {
        using var run = new Started();
        var save = DataManager.Instance.SaveGameData;
        // Unequal starting values tell the counters apart: the show raises the interstitial count
        // from 0 to 1, and the total is 1 + 2 = 3, which gives the event names ending in view_1
        // and view_3.
        save.NumInterAdView = 0;
        save.NumVideoAdView = 2;

        Advertisements.Instance.HandleInterstitialShowEvent(SupportedAdvertisers.AppLovin);

        Assert.Equal(1, save.NumInterAdView);
        Assert.Single(run.Analytics.Events("ad_inter_show"));
        Assert.Single(run.Analytics.Events("campaign_ad_inter_view_1"));
        Assert.Single(run.Analytics.Events("campaign_ad_total_view_3"));
    }

    [Theory]
    [InlineData("closed")]
    [InlineData("loaded")]
    [InlineData("failed")]
    public void The_app_open_closed_loaded_and_failed_events_change_nothing(string which)
    {
        using var run = new Started();
        var save = DataManager.Instance.SaveGameData;
        // Start-up sends records of its own, so the test compares against the count taken here and
        // not against zero.
        var records = run.Analytics.Records.Count;
        var views = (save.NumInterAdView, save.NumVideoAdView);
        var ads = Advertisements.Instance;

        switch (which)
        {
            case "closed": ads.HandleAppOpenClosedEvent(SupportedAdvertisers.AppLovin); break;
            case "loaded": ads.HandleAppOpenLoadedEvent(SupportedAdvertisers.AppLovin); break;
            default: ads.HandleAppOpenLoadFailedEvent(SupportedAdvertisers.AppLovin, new AdLoadFailedData { ErrorCode = "NoFill" }); break;
        }

        Assert.Equal(records, run.Analytics.Records.Count);
        Assert.Equal(views, (save.NumInterAdView, save.NumVideoAdView));
    }

    [Fact]
    public void Ad_revenue_is_reported_as_an_impression_of_the_network()
    {
        using var run = new Started();

        // The two amounts agree: 0.025 times 1,000,000 is 25000 micro-units, and the micro amount
        // is the one expected in the report.
        Advertisements.Instance.HandlePaidEvent(SupportedAdvertisers.AppLovin, SupportedAdTypes.Rewarded,
            new AdPaidData { Value = 0.025, MicroValue = 25000, CurrencyCode = "USD", AdUnit = "unit-r", Mediation = "Pebble Exchange" });

        var impression = Assert.Single(run.Analytics.Events("paid_ad_impression_max"));
        Assert.Equal("unit-r", impression.Parameter("ad_unit_name")!.Value.ValueText);
        Assert.Equal("Rewarded", impression.Parameter("ad_format")!.Value.ValueText);
        Assert.Equal(25000.0, impression.Parameter("microvalue")!.Value.Double);
        Assert.Equal("USD", impression.Parameter("currency")!.Value.ValueText);
    }

    /// <summary>Keeps the order of registrations and reads.</summary>
    private sealed class RecordingTunables : IRemoteTunables
    {
        /// <summary>
        /// Registrations and reads share one list, so their positions can be compared directly.
        /// </summary>
        public List<string> Calls { get; } = [];

        public void SetDefault(string key, string value) => Calls.Add("set " + key);

        public void SetDefault(string key, int value) => Calls.Add("set " + key);

        public void SetDefault(string key, bool value) => Calls.Add("set " + key);

        public void SetDefault(string key, float value) => Calls.Add("set " + key);

        /// <summary>
        /// The reads answer 0, false and null, so start-up has to get through without any useful
        /// remote value.
        /// </summary>
        public int GetIntCustomConfig(string key)
        {
            Calls.Add("get " + key);
            return 0;
        }

        public bool GetBoolCustomConfig(string key)
        {
            Calls.Add("get " + key);
            return false;
        }

        public string? GetStringCustomConfig(string key)
        {
            Calls.Add("get " + key);
            return null;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_tunables_are_registered_before_the_remote_values_are_read(bool servicesOn)
    {
        var tunables = new RecordingTunables();
        using var run = new Started(servicesOn, tunables);

        // FindIndex gives -1 when nothing was read. Asking for more than 0 also demands at least
        // one entry before the first read, and the next assert demands that the last registration
        // comes before it.
        var firstGet = tunables.Calls.FindIndex(c => c.StartsWith("get ", StringComparison.Ordinal));
        var lastSet = tunables.Calls.FindLastIndex(c => c.StartsWith("set ", StringComparison.Ordinal));
        Assert.True(firstGet > 0, "the remote values were never read");
        Assert.True(lastSet < firstGet, string.Join(", ", tunables.Calls));
    }
}
