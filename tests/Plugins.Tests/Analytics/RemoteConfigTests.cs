/*
 * Runs the suite's remote-config start-up in a simulated host, with a JSON file in the host's data
 * directory acting as the server, and checks which defaults are registered, pushed, fetched and
 * read back. The usual path is WithServer, which builds the host and writes the file, then Start,
 * which initializes the suite, registers the game's defaults and runs frames until IsFetchDone.
 * The results are then read from static members of QelRemoteConfig and QelConfig, from the getters
 * of QelMOD.RemoteConfig and from the log. Settings and server values must be in place before
 * Initialize, and the game's defaults go in straight after it.
 */
using System.Text.Json;
using Engine;
using Qel.MOD;
using QelPlugins;

namespace Plugins.Tests.Analytics;

public class RemoteConfigTests
{
    /// <summary>
    /// Ends inside an open color tag: asserts on a whole message append "&lt;/color&gt;", while
    /// those that know only the beginning, such as a line with a time in it, leave it off.
    /// </summary>
    private const string Tag = "[<color=yellow>Qel RemoteConfig</color>] <color=white>";

    /// <summary>A suite whose "server" holds these values; the game's registrations run right after Initialize.</summary>
    private static SuiteHost WithServer(Dictionary<string, object>? server = null, ServicesSettings? services = null, ModSettings? mod = null)
    {
        var s = new SuiteHost(mod: mod, services: services, debugLines: true);
        // The file goes into the directory the host has just made, and before Initialize, so the
        // fetch can find it. A null server leaves the file absent, and keys then read their
        // defaults; that is a different case from a file that cannot be parsed.
        if (server is not null)
            File.WriteAllText(Path.Combine(s.DataDirectory!, "remote-config.json"), JsonSerializer.Serialize(server));
        return s;
    }

    private static void Start(SuiteHost s, Action<QelRemoteConfig>? register = null)
    {
        QelMOD.Initialize();
        // No frame runs between Initialize and the registrations, so the game's values are present
        // when the defaults are pushed.
        register?.Invoke(QelMOD.RemoteConfig);
        // A fetch that never ends fails here at the limit of 120 instead of hanging the run. With
        // the services off, IsFetchDone is already true and the wait ends at once.
        Assert.True(s.Host.RunUntil(() => QelRemoteConfig.IsFetchDone, 120));
    }

    [Fact]
    public void Registration_refuses_empty_fixed_and_repeated_keys_and_keeps_the_first_default()
    {
        using var s = WithServer(mod: SuiteHost.Mod(m => m.enableBackend = true));
        QelMOD.Initialize();
        var rc = QelMOD.RemoteConfig;

        // Nine calls leave six entries. The empty key, the second premium_x1_price and enable_ump,
        // which belongs to the suite's own keys, are refused, each with its own log line.
        rc.SetDefault("", 1);
        rc.SetDefault("premium_x1_price", 300);
        rc.SetDefault("premium_x1_price", 500);
        rc.SetDefault("enable_ump", false);
        rc.SetDefault("allow_free_premium_chest", true);
        rc.SetDefault("chest_open", false);
        rc.SetDefault("world_difficult_factor", 20f);
        rc.SetDefault("big", 9_000_000_000L);
        rc.SetDefault("deal", "{\"costCrys\":5}");

        Assert.True(s.Logs.Contains(Tag + "[ERROR] Set Runtime Remote Config Key is Null Or Empty</color>"));
        Assert.True(s.Logs.Contains(Tag + "ERROR: Set Runtime Remote Config Duplicate Key premium_x1_price</color>"));
        Assert.True(s.Logs.Contains("Set Runtime Remote Config Fixed Key enable_ump", LogLevel.Error));
        // Values are kept as text in the order of registration: 20f becomes "20", true becomes
        // "True", and a number above the int range keeps its digits. The repeated price stays at
        // 300, not 500.
        Assert.Equal(
            [("premium_x1_price", "300"), ("allow_free_premium_chest", "True"), ("chest_open", "False"), ("world_difficult_factor", "20"), ("big", "9000000000"), ("deal", "{\"costCrys\":5}")],
            rc.runtimeCustomRemoteConfigs!.Select(e => (e.key, e.value)));
    }

    [Fact]
    public void The_game_wins_over_the_asset_and_the_defaults_are_pushed_in_order()
    {
        var mod = SuiteHost.Mod(m =>
        {
            // The list meets each merge rule once: a key the game registers too, a key listed
            // twice, and a key the suite owns.
            m.CustomRemoteConfigs =
            [
                new CustomRemoteConfig("premium_x1_price", "999"),
                new CustomRemoteConfig("asset_only", "7"),
                new CustomRemoteConfig("asset_only", "8"),
                new CustomRemoteConfig("max_retry_load_ad", "3"),
            ];
            // Neighbouring values differ (3 and 5, true and false), so two settings swapped on
            // their way to the keys would show. The value 5 goes out under
            // frequency_level_show_rate.
            m.versionForceUpdate = 12;
            m.firstLevelShowRate = 3;
            m.numberLevelBetweenShowRate = 5;
            m.enableGDPR = true;
            m.enableUMP = false;
            m.enableTutorial = true;
        });
        using var s = WithServer(mod: mod);

        Start(s, rc => rc.SetDefault("premium_x1_price", 300));

        var rc = QelMOD.RemoteConfig;
        // The game's 300 beats the asset's 999, and the first asset_only, 7, beats the second, 8.
        // The refused max_retry_load_ad is missing from the list.
        Assert.Equal([("premium_x1_price", "300"), ("asset_only", "7")], rc.customRemoteConfigs.Select(e => (e.key, e.value)));
        Assert.True(s.Logs.Contains(Tag + "ERROR: Editor Remote Config Duplicate Key premium_x1_price</color>"));
        Assert.True(s.Logs.Contains(Tag + "ERROR: Editor Remote Config Duplicate Key asset_only</color>"));
        Assert.True(s.Logs.Contains("Editor Remote Config Fixed Key max_retry_load_ad", LogLevel.Error));
        var pushed = s.Services.RemoteConfig.Defaults;
        // Two custom entries plus the fixed keys less one: 2 + 31 = 33, as the full list below
        // bears out. A new fixed key changes this count and that list.
        Assert.Equal(2 + REMOTE_CONFIG_KEY.All.Count - 1, pushed.Count);
        Assert.Equal(["premium_x1_price", "asset_only", "interval_appopen_from_start"], pushed.Keys.Take(3));
        // The asset's "3" was refused, so the suite's own "0" is what gets pushed.
        Assert.Equal("0", pushed["max_retry_load_ad"]);
        Assert.DoesNotContain("level_order", pushed.Keys);
        // The suite's keys follow in their fixed order: ad timers at 0 and switches off, then the mod settings' six
        // values, the probe's three, and empty ad keys and order.
        Assert.Equal(
        [
            ("interval_appopen_from_start", "0"), ("interval_between_appopen", "0"), ("interval_between_appopen_interstitial", "0"),
            ("interval_between_appopen_rewarded", "0"), ("interval_interstitial_from_start", "0"), ("interval_between_interstitial", "0"),
            ("interval_between_interstitial_appopen", "0"), ("interval_between_interstitial_rewarded", "0"), ("interval_reload_native_ad", "0"),
            ("max_retry_load_ad", "0"), ("wait_waterfall_load_ad", "0"), ("wait_addition_retry_load_ad", "0"),
            ("disable_reset_waterfall_when_load_success", "0"), ("enable_show_loading_ads", "false"), ("time_show_loading_ads", "0"),
            ("enable_show_appopen_when_loading", "false"), ("enable_show_appopen_first_open", "false"), ("time_wait_show_appopen_when_loading", "0"),
            ("version_force_update", "12"), ("first_level_show_rate", "3"), ("frequency_level_show_rate", "5"),
            ("enable_gdpr", "true"), ("enable_ump", "false"), ("enable_tutorial", "true"),
            ("enable_network_reachable", "true"), ("enable_internet_connection", "true"), ("interval_check_internet_connection", "30"),
            ("admob_key", ""), ("applovin_key", ""), ("ironsource_key", ""), ("ads_order", ""),
        ], pushed.Skip(2).Select(p => (p.Key, p.Value)));
        // With nothing on the server the typed values are the pushed defaults.
        Assert.Equal((12, 3, 5, true, false, true),
            (QelRemoteConfig.VersionForceUpdate, QelRemoteConfig.FirstLevelShowRate, QelRemoteConfig.NumberLevelBetweenShowRate,
             QelRemoteConfig.EnableGDPR, QelRemoteConfig.EnableUMP, QelRemoteConfig.EnableTutorial));
        // The probe's three values land in QelConfig, not in QelRemoteConfig like the six above.
        Assert.Equal((true, true, 30), (QelConfig.EnableNetworkReachable, QelConfig.EnableInternetConnection, QelConfig.IntervalCheckInternetConnection));
    }

    /// <summary>
    /// The first four rows reach the fetch and differ only in how it ends. The last two stop
    /// earlier, at a failed check or at services switched off, so null tells the test to look for
    /// no line.
    /// </summary>
    public static TheoryData<bool, string, string, string?> FetchRoads => new()
    {
        // services on, their check, the fetch's end → the line the road writes
        { true, "Available", "Success", "Remote data loaded and ready (last fetch time " },
        { true, "Available", "Pending", "Latest Fetch call still pending." },
        { true, "Available", "Throttled", "Fetch throttled until " },
        { true, "Available", "Failure", "Fetch failed for unknown reason" },
        { true, "Unavailable", "Success", null },
        { false, "Available", "Success", null },
    };

    [Theory]
    [MemberData(nameof(FetchRoads))]
    public void Every_road_marks_the_fetch_done_once(bool servicesOn, string check, string fetch, string? line)
    {
        using var s = WithServer(
            server: new() { ["premium_x1_price"] = "450" },
            services: new ServicesSettings { backendStatus = check, fetchOutcome = fetch },
            mod: SuiteHost.Mod(m => m.enableBackend = servicesOn));
        var heard = 0;
        // Subscribed before Initialize, because with the services off the event is raised inside
        // that call and a later subscriber would count 0.
        QelMOD.OnRemoteFetchDoneEvent += () => heard++;

        Start(s, rc => rc.SetDefault("premium_x1_price", 300));
        // Extra frames give a wrongly repeated event time to show before the count is checked.
        s.Host.RunFrames(20);

        Assert.Equal(1, heard);
        Assert.True(QelRemoteConfig.IsFetchDone);
        if (line is not null) Assert.Equal(1, s.CountLines(Tag + line));
        // Only a successful fetch brings the server's value; every other road reads the game's default.
        var expected = servicesOn && check == "Available" && fetch == "Success" ? 450 : 300;
        // The value is not checked here with the services off; the last test of this class reads
        // defaults on that road.
        if (servicesOn) Assert.Equal(expected, QelMOD.RemoteConfig.GetIntCustomConfig("premium_x1_price"));
    }

    [Fact]
    public void Fetched_values_reach_the_typed_fields_and_getters()
    {
        // The values mix the forms a server may send: numbers as text and one bare number,
        // booleans as text, and an ad key as JSON inside a string.
        using var s = WithServer(new()
        {
            ["time_show_loading_ads"] = "1500",
            ["time_wait_show_appopen_when_loading"] = 2500,
            ["interval_between_interstitial"] = "45",
            ["enable_show_loading_ads"] = "true",
            ["enable_ump"] = "false",
            ["applovin_key"] = "{\"banner_id\":\"b-1\",\"rewarded_id\":\"r-1\"}",
            ["interval_check_internet_connection"] = "60",
            ["premium_x1_price"] = "450",
            ["allow_free_premium_chest"] = " TRUE ",
            ["daily_deal_gem"] = "12345678901",
        });

        Start(s, rc =>
        {
            // Three of these keys are on the server with different values, so a getter that
            // wrongly fell back would be seen. The other three exist only here and must read their
            // defaults.
            rc.SetDefault("premium_x1_price", 300);
            rc.SetDefault("crystal_pack_2_price", 80);
            rc.SetDefault("allow_free_premium_chest", false);
            rc.SetDefault("daily_deal_gem", 10L);
            rc.SetDefault("daily_deal_equipment_config", "");
            rc.SetDefault("daily_deal_blueprint_config", "{\"count\":2}");
        });

        // The two time_ keys arrive in milliseconds and are held in seconds: 1500 becomes 1.5 and
        // 2500 becomes 2.5. The interval_ keys are taken unchanged, so 45 stays 45.
        Assert.Equal(1.5f, QelRemoteConfig.TimeShowLoadingAds);
        Assert.Equal(2.5f, QelRemoteConfig.TimeWaitShowAppOpenWhenLoading);
        Assert.Equal(45f, QelRemoteConfig.IntervalBetweenInterstitial);
        Assert.True(QelRemoteConfig.EnableShowLoadingAds);
        Assert.False(QelRemoteConfig.EnableUMP);
        Assert.Equal(60, QelConfig.IntervalCheckInternetConnection);
        Assert.Equal(("b-1", "r-1"), (QelRemoteConfig.ApplovinKey!.banner_id, QelRemoteConfig.ApplovinKey.rewarded_id));
        // These keys are not on the server, so their value is the empty default. That gives no
        // AdKey object, whereas the ad order is kept as raw text and reads "".
        Assert.Null(QelRemoteConfig.AdmobKey);
        Assert.Null(QelRemoteConfig.IronSourceKey);
        Assert.Equal("", QelRemoteConfig.AdOrderJson);
        var rc = QelMOD.RemoteConfig;
        Assert.Equal(450, rc.GetIntCustomConfig("premium_x1_price"));
        Assert.Equal(80, rc.GetIntCustomConfig("crystal_pack_2_price"));
        // Reading a bool ignores case and surrounding spaces, so " TRUE " counts as true.
        Assert.True(rc.GetBoolCustomConfig("allow_free_premium_chest"));
        Assert.Equal(12345678901L, rc.GetLongCustomConfig("daily_deal_gem"));
        Assert.Equal("", rc.GetStringCustomConfig("daily_deal_equipment_config"));
        // Keys the server does not hold read the default pushed for them.
        Assert.Equal("{\"count\":2}", rc.GetStringCustomConfig("daily_deal_blueprint_config"));
        Assert.DoesNotContain(s.Logs.Lines, l => l.Message.Contains("crystal_pack_2_price\" is not"));
        // A key that is neither registered nor on the server gives 0, false or null without
        // throwing. For strings this differs from a registered empty default, which reads "".
        Assert.Equal((0, 0L, false, (string?)null), (rc.GetIntCustomConfig("nope"), rc.GetLongCustomConfig("nope"), rc.GetBoolCustomConfig("nope"), rc.GetStringCustomConfig("nope")));
        Assert.Equal(TimeSpan.FromSeconds(10), s.Services.RemoteConfig.FetchTimeout);
        // The log shows the value after conversion, 1.5 and not 1500, under another tag than the
        // one in Tag.
        Assert.True(s.Logs.Contains("[<color=orange>Remote Config</color>] <color=white>time_show_loading_ads : 1.5</color>"));
    }

    [Fact]
    public void A_malformed_ad_key_is_named_and_only_it_keeps_its_earlier_value()
    {
        // Only admob_key is cut off in the middle of its object. Valid keys stand on both sides of
        // it, so the test also shows that one bad key does not stop the others from being applied.
        using var s = WithServer(new()
        {
            ["interval_reload_native_ad"] = "30",
            ["admob_key"] = "{\"banner_id\": ",
            ["applovin_key"] = "{\"banner_id\":\"b-1\"}",
            ["ironsource_key"] = "{\"banner_id\":\"b-2\"}",
            ["ads_order"] = "{\"bannerMode\":1}",
        });
        var earlier = new AdKey { banner_id = "earlier" };
        // Set before Start so the field has something to keep. Assert.Same then proves that this
        // very object survived, not an equal one.
        QelRemoteConfig.AdmobKey = earlier;

        Start(s);

        Assert.Equal(30f, QelRemoteConfig.IntervalReloadNativeAd);
        Assert.Same(earlier, QelRemoteConfig.AdmobKey);
        Assert.Equal("b-1", QelRemoteConfig.ApplovinKey?.banner_id);
        Assert.Equal("b-2", QelRemoteConfig.IronSourceKey?.banner_id);
        Assert.Equal("{\"bannerMode\":1}", QelRemoteConfig.AdOrderJson);
        Assert.Equal(1, s.Logs.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("\"admob_key\"")));
    }

    [Fact]
    public void A_server_value_of_the_wrong_type_is_reported_and_the_default_kept()
    {
        // Each value is close to valid but refused: a word for an int, "yes" where only true or
        // false will do, and a fraction for a long.
        using var s = WithServer(new() { ["premium_x1_price"] = "cheap", ["allow_free_premium_chest"] = "yes", ["daily_deal_gem"] = "1.5" });

        Start(s, rc =>
        {
            // The defaults are non-zero and true, so a getter that fell back to 0 or false instead
            // of the registered value would fail.
            rc.SetDefault("premium_x1_price", 300);
            rc.SetDefault("allow_free_premium_chest", true);
            rc.SetDefault("daily_deal_gem", 25L);
        });

        var rc = QelMOD.RemoteConfig;
        Assert.Equal(300, rc.GetIntCustomConfig("premium_x1_price"));
        Assert.True(rc.GetBoolCustomConfig("allow_free_premium_chest"));
        Assert.Equal(25L, rc.GetLongCustomConfig("daily_deal_gem"));
        Assert.True(s.Logs.Contains("\"premium_x1_price\" is not a whole number: \"cheap\"", LogLevel.Warning));
        Assert.True(s.Logs.Contains("\"allow_free_premium_chest\" is not true or false: \"yes\"", LogLevel.Warning));
    }

    [Fact]
    public void A_broken_server_file_fails_the_fetch_with_the_defaults_in_force()
    {
        using var s = new SuiteHost(debugLines: true);
        // Written as raw text because WithServer can only produce well-formed JSON. The array is
        // never closed, so parsing fails.
        File.WriteAllText(Path.Combine(s.DataDirectory!, "remote-config.json"), "[1, 2");

        Start(s, rc => rc.SetDefault("premium_x1_price", 300));

        Assert.True(s.Logs.Contains("remote-config.json could not be read", LogLevel.Error));
        // The unreadable file ends on the same road as a Failure outcome, and the fetch still
        // counts as done; otherwise Start would not have returned.
        Assert.True(s.Logs.Contains(Tag + "Fetch failed for unknown reason</color>"));
        Assert.Equal(300, QelMOD.RemoteConfig.GetIntCustomConfig("premium_x1_price"));
    }

    [Fact]
    public void A_fetch_slower_than_a_few_milliseconds_still_applies()
    {
        using var s = WithServer(new() { ["premium_x1_price"] = "450" }, services: new ServicesSettings { fetchDelaySeconds = 0.3 });
        QelMOD.Initialize();
        QelMOD.RemoteConfig.SetDefault("premium_x1_price", 300);

        // The delay of 0.3 seconds passes in real time, so this waits with WaitReal instead of the
        // simulated frames that Start runs.
        Assert.True(s.WaitReal(() => QelRemoteConfig.IsFetchDone));

        Assert.Equal(450, QelMOD.RemoteConfig.GetIntCustomConfig("premium_x1_price"));
    }

    [Fact]
    public void With_the_services_off_a_late_registration_still_reads_its_default()
    {
        using var s = new SuiteHost(mod: SuiteHost.Mod(m => m.enableBackend = false));
        QelMOD.Initialize();
        Assert.True(QelRemoteConfig.IsFetchDone);

        // The fetch step is already over when these are registered, so the getters must find them
        // without a push or a fetch. 20f is stored as "20", which the int getter can read.
        QelMOD.RemoteConfig.SetDefault("world_difficult_factor", 20f);
        QelMOD.RemoteConfig.SetDefault("allow_free_premium_chest", true);

        Assert.Equal(20, QelMOD.RemoteConfig.GetIntCustomConfig("world_difficult_factor"));
        Assert.True(QelMOD.RemoteConfig.GetBoolCustomConfig("allow_free_premium_chest"));
    }
}
