/*
 * Checks what a start of the suite does: it counts the session and day, raises the start-up
 * events, applies the debug switches, and passes the push token, revenue and events to
 * attribution. Each test builds a SuiteHost with its own clock, store, assets and services,
 * prepares stored data or settings, and only then lets QelMOD start, since the start reads them.
 * Results come from QelMOD's static flags and instance, the store, the log and the calls the
 * services recorded. Start waits for an analytics event, so it suits only runs whose services come
 * up; tests with failing or disabled services call Initialize themselves.
 */
using Engine;
using Qel.MOD;

namespace Plugins.Tests.Core;

public class ServiceStartupTests
{
    /// <summary>
    /// Leaves an activity record as an earlier run would have, in the JSON form and under the key
    /// the suite loads. It must be called before Start, which loads and counts.
    /// </summary>
    private static void Store(SuiteHost s, int session, int day, DateTime last) =>
        s.Host.Store.SetString(UserActiveData.StoreKey, JsonForm.Serialize(new UserActiveData
        {
            UserActiveSession = session,
            UserActiveDay = day,
            LastActiveDateTime = last,
        }));

    /// <summary>Starts the suite with the services ready and runs until its start-up events are sent.</summary>
    private static void Start(SuiteHost s)
    {
        QelMOD.Initialize();
        // This event reaches analytics only once the services' check has succeeded, so the wait
        // would time out with the services off or unavailable.
        Assert.True(s.Host.RunUntil(() => s.Analytics.Events("general_user_active").Count > 0, 30));
    }

    /// <summary>
    /// The session rises by one at each start. The day rises by one when the date is later, however
    /// long the gap, so three days away from day 6 gives 7, not 9; the same or an earlier date
    /// leaves it alone. Not every number has a campaign event: day 7 and session 5 do, day 8 and
    /// session 10 do not. A start that does not change the day sends no day event, as the row at
    /// day 3 shows.
    /// </summary>
    public static TheoryData<int?, int, int, string, int, int, string[], string[]> ActivityCases => new()
    {
        // stored session, day and date (days before today; null = first start) → session, day, sent, not sent
        { null, 0, 0, "first start", 1, 0, ["campaign_first_open", "campaign_session_1"], ["campaign_day_0", "campaign_day_1"] },
        { 1, 0, 1, "day 0 to 1", 2, 1, ["campaign_day_1", "campaign_session_2"], ["campaign_first_open"] },
        { 4, 6, 3, "day 6 to 7 after a gap", 5, 7, ["campaign_day_7", "campaign_session_5"], [] },
        { 9, 7, 1, "day 7 to 8", 10, 8, [], ["campaign_day_8", "campaign_session_10"] },
        { 2, 3, 0, "same day", 3, 3, ["campaign_session_3"], ["campaign_day_3", "campaign_first_open"] },
        { 5, 4, -5, "clock set back", 6, 4, [], ["campaign_day_4", "campaign_day_5", "campaign_session_6"] },
    };

    [Theory]
    [MemberData(nameof(ActivityCases))]
    public void Each_start_counts_a_session_and_a_new_calendar_day(
        int? session, int day, int daysAgo, string why, int expectedSession, int expectedDay, string[] sent, string[] notSent)
    {
        var today = new DateTime(2026, 6, 10, 8, 30, 0);
        using var s = new SuiteHost(now: today);
        // The stored time is 21:00 and the clock says 8:30, so "one day ago" is only 11.5 hours
        // back. It still counts as a new day, because calendar dates are compared and not spans of
        // 24 hours. A null session leaves the store empty, which is what makes a first start.
        if (session is { } n) Store(s, n, day, today.Date.AddDays(-daysAgo).AddHours(21));

        Start(s);

        var record = QelMOD.Instance.userActiveData;
        // Uses Assert.True so that a failure prints the row's description.
        Assert.True(expectedSession == record.UserActiveSession, why);
        Assert.Equal(expectedDay, record.UserActiveDay);
        // The time of day is cut off: the record holds midnight of the current day.
        Assert.Equal(today.Date, record.LastActiveDateTime);
        var names = s.Analytics.EventNames();
        foreach (var e in sent) Assert.Single(names, e);
        foreach (var e in notSent) Assert.DoesNotContain(e, names);
        var active = Assert.Single(s.Analytics.Events("general_user_active"));
        Assert.Equal(expectedDay, active.Parameter("day")!.Value.Integer);
        Assert.Equal(expectedSession, active.Parameter("session")!.Value.Integer);
        Assert.Equal(session is null, QelMOD.Instance.IsUserFirstOpen);
    }

    /// <summary>
    /// Three ways to be unreadable: text that is not JSON, valid JSON that yields no object, and a
    /// count of the wrong type.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("null")]
    [InlineData("{\"UserActiveSession\":\"many\"}")]
    public void An_unreadable_record_starts_again_and_the_pause_saves_the_new_count(string stored)
    {
        using var s = new SuiteHost();
        s.Host.Store.SetString(UserActiveData.StoreKey, stored);

        Start(s);
        // Pausing makes the suite write its record. The store held the unreadable text until then,
        // so the read below would fail without that save.
        s.Host.SetPaused(true);

        Assert.True(s.Logs.Contains(UserActiveData.StoreKey, LogLevel.Warning));
        Assert.Contains("campaign_first_open", s.Analytics.EventNames());
        var saved = JsonForm.Deserialize<UserActiveData>(s.Host.Store.GetString(UserActiveData.StoreKey))!;
        Assert.Equal(1, saved.UserActiveSession);
        Assert.Equal(0, saved.UserActiveDay);
        Assert.Equal(s.Clock.Now.Date, saved.LastActiveDateTime);
    }

    [Fact]
    public void A_record_with_a_bad_date_keeps_its_counts_and_names_the_date()
    {
        using var s = new SuiteHost();
        s.Host.Store.SetString(UserActiveData.StoreKey, "{\"UserActiveSession\":4,\"UserActiveDay\":2,\"LastActiveDateTime\":\"someday\"}");

        Start(s);

        Assert.True(s.Logs.Contains("LastActiveDateTime = \"someday\"", LogLevel.Warning));
        var record = QelMOD.Instance.userActiveData;
        // Only the date is lost. The session goes from 4 to 5, while the day stays at 2, because
        // without a usable earlier date no new day is counted.
        Assert.Equal((5, 2), (record.UserActiveSession, record.UserActiveDay));
        Assert.Equal(s.Clock.Now.Date, record.LastActiveDateTime);
    }

    [Theory]
    // asset debug switch, common "disable all debug log", product build in the asset, Release build → the suite's
    // tagged lines are written
    [InlineData(true, false, false, false, true)]
    [InlineData(false, false, false, false, false)]
    [InlineData(true, true, false, false, false)]
    [InlineData(true, false, true, false, false)]
    [InlineData(true, false, false, true, false)]
    public void Debug_lines_carry_their_module_tags_only_while_the_switches_allow(bool debugMode, bool disableAll, bool productBuild, bool releaseBuild, bool shown)
    {
        using var s = new SuiteHost(
            mod: SuiteHost.Mod(m => m.debugMode = debugMode),
            common: SuiteHost.Common(c =>
            {
                c.DisableAllDebugLog = disableAll;
                c.EnableProductBuild = productBuild;
            }));
        // Set before Start so that it is in force when the suite initializes.
        QelCONST.IsProductBuildConfiguration = releaseBuild;

        Start(s);
        // Start waits only for the activity event, while the remote-config lines below are written
        // by the time the fetch is done.
        Assert.True(s.Host.RunUntil(() => QelRemoteConfig.IsFetchDone, 60));

        // One line for each of four module tags, with the exact text of a first start on default
        // values.
        string[] lines =
        [
            "[<color=yellow>Qel MOD</color>] <color=white>[User Active] Session 1, Day 0</color>",
            "[<color=yellow>Qel RemoteConfig</color>] <color=white>RemoteConfig configured and ready!</color>",
            "[<color=orange>Remote Config</color>] <color=white>time_show_loading_ads : 0</color>",
            "[<color=orange>Analytics</color>] <color=yellow>loading_start</color>",
        ];
        foreach (var line in lines) Assert.Equal(shown ? 1 : 0, s.CountLines(line));
        // When hidden, no line with a color tag may appear at all, which also covers modules
        // missing from the list above.
        if (!shown) Assert.Equal(0, s.CountLines("<color="));
    }

    [Fact]
    public void A_second_initialize_does_nothing()
    {
        using var s = new SuiteHost();
        Start(s);
        var mod = QelMOD.Instance;
        // Taken after the first start, so that a second Initialize adding its components again
        // would change the count.
        var components = mod.GameObject.Components.Count;

        QelMOD.Initialize();
        // Repeated work put off to a later frame gets the chance to show.
        s.Host.RunFrames(5);

        Assert.Equal(1, mod.userActiveData.UserActiveSession);
        Assert.Equal(components, mod.GameObject.Components.Count);
        Assert.Single(s.Analytics.Events("general_user_active"));
    }

    public static TheoryData<bool, string, string[]> StartupOrders => new()
    {
        // services switched on, what their check answers → what a subscriber added after Initialize hears
        { false, "Available", [] },
        { true, "Unavailable", ["backend False", "fetch done"] },
        { true, "Available", ["backend True", "fetch done"] },
    };

    [Theory]
    [MemberData(nameof(StartupOrders))]
    public void Both_start_up_events_come_once_in_order(bool servicesOn, string check, string[] heard)
    {
        using var s = new SuiteHost(mod: SuiteHost.Mod(m => m.enableBackend = servicesOn), services: new ServicesSettings { backendStatus = check });
        var events = new List<string>();

        QelMOD.Initialize();
        // Read before any frame runs, to tell a fetch step that ended inside Initialize from one
        // that ends later. With the services off it is already over, so the handlers added below
        // hear nothing.
        var doneInside = QelRemoteConfig.IsFetchDone;
        QelMOD.OnBackendInitializedEvent += ok => events.Add("backend " + ok);
        QelMOD.OnRemoteFetchDoneEvent += () => events.Add("fetch done");
        Assert.True(s.Host.RunUntil(() => QelRemoteConfig.IsFetchDone, 60));
        s.Host.RunFrames(10);

        Assert.Equal(heard, events);
        Assert.Equal(!servicesOn, doneInside);
        // A late subscriber can still tell how the start-up ended.
        Assert.True(QelMOD.HasRaisedBackendInitialized);
        Assert.True(QelMOD.HasRaisedRemoteFetchDone);
        // The HasRaised flags tell only that the events have happened; this one tells whether the
        // services came up.
        Assert.Equal(servicesOn && check == "Available", QelMOD.BackendInitializedFlag);
        Assert.Equal(QelMOD.BackendInitializedFlag, QelMOD.Instance.IsBackendInitialized);
    }

    [Fact]
    public void A_subscriber_before_the_check_ends_hears_the_failed_check_before_the_defaults()
    {
        using var s = new SuiteHost(services: new ServicesSettings { backendStatus = "UpdateRequired" }, debugLines: true);
        QelMOD.Initialize();
        var events = new List<string>();
        // Records IsFetchDone at the moment the handler runs. "done False" proves that the failed
        // check is announced before the fetch step is marked done.
        QelMOD.OnBackendInitializedEvent += ok => events.Add("backend " + ok + " done " + QelRemoteConfig.IsFetchDone);
        QelMOD.OnRemoteFetchDoneEvent += () => events.Add("fetch done");

        s.Host.RunFrames(5);

        Assert.Equal(["backend False done False", "fetch done"], events);
        // The services are out for the run: events reach the debug log and attribution only.
        Assert.Empty(s.Analytics.Records);
        Assert.True(s.Logs.Contains("general_user_active"));
    }

    [Fact]
    public void Reaching_analytics_before_initialize_starts_the_suite_instead_of_failing()
    {
        using var s = new SuiteHost();

        // Touching Analytics starts the suite by itself and logs a warning, so the session is
        // counted without a call to Initialize.
        QelMOD.Analytics.LogEvent("level_start");

        Assert.True(QelMOD.IsInitialized);
        Assert.True(s.Logs.Contains("before QelMOD.Initialize", LogLevel.Warning));
        Assert.Equal(1, QelMOD.Instance.userActiveData.UserActiveSession);
    }

    [Fact]
    public void A_missing_mod_settings_asset_is_reported_and_the_services_stay_off()
    {
        using var s = new SuiteHost();
        // The host already has settings registered under this name, so they are removed first. The
        // factory returning null then makes the load find nothing.
        s.Host.Assets.Unregister<ModSettings>(ModSettings.AssetName);
        s.Host.Assets.RegisterFactory<ModSettings>(ModSettings.AssetName, () => null);

        QelMOD.Initialize();

        Assert.True(s.Logs.Contains("Not Found Mod Setting. Go to QelPlugins > Mod for setting!", LogLevel.Error));
        Assert.True(QelRemoteConfig.IsFetchDone);
        Assert.True(QelMOD.HasRaisedBackendInitialized);
        Assert.False(QelMOD.BackendInitializedFlag);
        // Missing settings turn off the services but not the activity count, and both start-up
        // steps are still marked as finished, so code waiting for them is not stuck.
        Assert.Equal(1, QelMOD.Instance.userActiveData.UserActiveSession);
    }

    [Fact]
    public void Push_token_reaches_attribution_when_push_messages_are_on()
    {
        using var s = new SuiteHost(services: new ServicesSettings { pushToken = "tok-123" }, debugLines: true);
        Start(s);
        s.Host.RunFrames(3);

        Assert.Equal("tok-123", s.Services.Attribution.PushToken);
        // The token must not be written to the log, even with the debug lines on, which is why
        // this host enables them.
        Assert.DoesNotContain(s.Logs.Lines, l => l.Message.Contains("tok-123"));
        s.Services.Push.Deliver("studio");
        Assert.True(s.Logs.Contains("Received a new message from: studio"));
    }

    /// <summary>
    /// The first three networks have their own source name. "Vungle" has none and is sent as
    /// applovin_max_sdk.
    /// </summary>
    [Theory]
    [InlineData("Admob", "admob_sdk")]
    [InlineData("AppLovin", "applovin_max_sdk")]
    [InlineData("IronSource", "ironsource_sdk")]
    [InlineData("Vungle", "applovin_max_sdk")]
    public void Revenue_goes_to_attribution_with_the_network_source(string network, string source)
    {
        using var s = new SuiteHost();
        QelMOD.Initialize();
        var paid = new AdPaidData { Value = 0.0125, CurrencyCode = "USD", Mediation = network, AdUnit = "unit-7", Placement = "ClaimMore" };

        QelMOD.Attribution.LogRevenue(network, "Rewarded", paid);

        // Filters by kind, so other records attribution may have received do not disturb the
        // check. The ad format comes from the second argument of LogRevenue, the placement from
        // the paid data.
        var record = Assert.Single(s.Services.Attribution.Sent, r => r.Kind == "ad_revenue");
        Assert.Equal(source, record.Source);
        Assert.Equal(0.0125, record.Revenue);
        Assert.Equal("USD", record.Currency);
        Assert.Contains(new KeyValuePair<string, string>("ad_format", "Rewarded"), record.Parameters);
        Assert.Contains(new KeyValuePair<string, string>("placement", "ClaimMore"), record.Parameters);
    }

    [Fact]
    public void Revenue_is_not_sent_with_the_paid_switch_off_and_unmapped_events_are_skipped_with_a_warning()
    {
        // The paid switch is off and only level_start has a token, so of the three calls below
        // just one may be sent.
        using var s = new SuiteHost(mod: SuiteHost.Mod(m => m.enableAttributionPaidEvent = false),
            attributionEvents: new AttributionEventData { EventList = [new EventEntry { EventName = "level_start", EventToken = "tk1" }] });
        QelMOD.Initialize();

        QelMOD.Attribution.LogRevenue("Admob", "Banner", new AdPaidData { Value = 1 });
        QelMOD.Attribution.LogEvent("level_start", "level", 3);
        QelMOD.Attribution.LogEvent("level_end", "", null);

        // A single record proves both refusals at once: neither the revenue nor level_end got
        // through.
        var sent = Assert.Single(s.Services.Attribution.Sent);
        Assert.Equal("tk1", sent.Token);
        // The number 3 is sent as the text "3".
        Assert.Equal([new KeyValuePair<string, string>("level", "3")], sent.Parameters);
        Assert.True(s.Logs.Contains("\"level_end\" has no token", LogLevel.Warning));
    }
}
