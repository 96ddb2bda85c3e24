/*
 * Exercises the simulated ad network through its public calls and events: settings are read from a
 * file or assigned, InitializeSdk starts the network, and loads then finish as the host's time
 * advances. Results arrive through events and not as return values, so the tests subscribe, run
 * the host for a while and compare what was collected. Settings given in code are assigned before
 * InitializeSdk.
 */
using Engine;
using QelMobileAds;

namespace Plugins.Tests.AdNetworkTests;

/// <summary>The local ad network's switches file in the data folder, and what it does without one.</summary>
public sealed class AdNetworkSettingsTests
{
    [Fact]
    public void Without_the_file_the_network_starts_and_every_ad_fills_after_half_a_second()
    {
        using var suite = new SuiteHost();
        var network = suite.Host.GetSystem<AdNetwork>();
        var loaded = new List<double>();
        network.Interstitials.OnAdLoaded += (_, _) => loaded.Add(suite.Host.Time.RealtimeSinceStartup);
        network.InitializeSdk();
        suite.Host.RunUntil(() => network.IsStarted, 60, 0.05f);

        // Taken right before the request, so the wait for the start is not counted in the delay.
        var asked = suite.Host.Time.RealtimeSinceStartup;
        network.LoadInterstitial("any-unit");
        // In steps of 0.05 this stops at 0.45, one step short of the half second; the next 0.1
        // carries the clock to 0.55, past it.
        suite.Host.RunSeconds(0.45f, 0.05f);
        Assert.Empty(loaded);
        suite.Host.RunSeconds(0.1f, 0.05f);

        Assert.Equal(0.5, Assert.Single(loaded) - asked, 2);
        Assert.True(network.IsInterstitialReady("any-unit"));
    }

    [Theory]
    [InlineData("""{ "fillRate": 1.5 }""", "fillRate 1.5")]
    [InlineData("""{ "loadDelaySeconds": "soon" }""", "loadDelaySeconds")]
    [InlineData("""{ "errorCode": "Gone" }""", "errorCode \"Gone\"")]
    [InlineData("""{ "units": { "inter-1": { "fill": 3 } } }""", "units.inter-1.fill 3")]
    public void A_bad_field_is_reported_by_file_and_field_and_keeps_its_default(string json, string named)
    {
        using var suite = new SuiteHost();
        // The file has to be written before Settings is read below, or the defaults would apply
        // without any error.
        File.WriteAllText(Path.Combine(suite.DataDirectory!, AdNetworkSettings.FileName), json);

        var s = suite.Host.GetSystem<AdNetwork>().Settings;

        var defaults = new AdNetworkSettings();
        Assert.Equal((defaults.fillRate, defaults.loadDelaySeconds, defaults.errorCode), (s.fillRate, s.loadDelaySeconds, s.errorCode));
        // Single demands exactly one error line, so one bad field must not set off further
        // reports.
        var error = Assert.Single(suite.Logs.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains(AdNetworkSettings.FileName, error.Message);
        Assert.Contains(named, error.Message);
    }

    [Fact]
    public void A_unit_can_fail_its_first_loads_and_each_ad_is_used_up_once_shown()
    {
        using var suite = new SuiteHost();
        var network = suite.Host.GetSystem<AdNetwork>();
        var settings = new AdNetworkSettings { startDelaySeconds = 0, loadDelaySeconds = 0.1 };
        // The count belongs to unit "r": its first two loads give NoFill and the third fills.
        settings.units["r"] = new AdNetworkUnit { failFirstLoads = 2 };
        network.Settings = settings;
        var results = new List<string>();
        network.Rewarded.OnAdLoaded += (_, _) => results.Add("loaded");
        network.Rewarded.OnAdLoadFailed += (_, e) => results.Add(e.Code.ToString());
        network.InitializeSdk();
        suite.Host.RunFrames(2);

        for (var i = 0; i < 3; i++)
        {
            network.LoadRewardedAd("r");
            // Running 0.2 seconds against a load delay of 0.1 lets each load end before the next
            // is asked for.
            suite.Host.RunSeconds(0.2f, 0.05f);
        }
        Assert.Equal(["NoFill", "NoFill", "loaded"], results);

        network.ShowRewardedAd("r", "test");
        // The ad is spent as soon as it is shown, not when it is closed.
        Assert.False(network.IsRewardedAdReady("r"));
        network.Showing!.Close();
        network.ShowRewardedAd("r", "test");
        var failed = new List<AdNetworkErrorCode>();
        // Added after the second show call and still notified, so the failure is delivered in a
        // later frame and not inside the call.
        network.Rewarded.OnAdDisplayFailed += (_, e, _) => failed.Add(e.Code);
        suite.Host.RunFrames(2);
        Assert.Equal([AdNetworkErrorCode.NotReady], failed);
    }

    [Fact]
    public void The_same_seed_draws_the_same_fills()
    {
        static List<bool> Draws(int seed)
        {
            // Each call makes its own host, so the random sequence starts afresh from the seed and
            // nothing carries over between runs.
            using var host = new TestHost(seed: seed);
            var network = host.Host.GetSystem<AdNetwork>();
            network.Settings = new AdNetworkSettings { startDelaySeconds = 0, loadDelaySeconds = 0, fillRate = 0.5 };
            var fills = new List<bool>();
            network.Interstitials.OnAdLoaded += (_, _) => fills.Add(true);
            network.Interstitials.OnAdLoadFailed += (_, _) => fills.Add(false);
            network.InitializeSdk();
            host.RunFrames(1);
            for (var i = 0; i < 24; i++)
            {
                network.LoadInterstitial("u" + i);
                // With no load delay one frame settles each request, which keeps the results in
                // the order of the requests.
                host.RunFrames(1);
            }
            return fills;
        }

        Assert.Equal(Draws(5), Draws(5));
        // Both outcomes must occur among the 24 draws; otherwise a network that ignored the fill
        // rate of 0.5 would also pass the equality check.
        Assert.Contains(true, Draws(5));
        Assert.Contains(false, Draws(5));
    }
}
