/*
 * Checks what the analytics wrapper sends and where: to the analytics service, to the attribution
 * service and to the debug log. Started builds a suite, initialises QelMOD and sets the two
 * analytics switches; the test then owns the returned host and disposes it. A test usually notes
 * the record count or clears the log, makes one call, and judges what came after, by name,
 * parameter order and value kind. The last tests also read the JSON file that the records are
 * written to.
 */
using System.Text.Json;
using Engine;
using Qel.MOD;

namespace Plugins.Tests.Analytics;

public class AnalyticsWrapperTests
{
    private const string Tag = "[<color=orange>Analytics</color>] <color=yellow>";

    /// <summary>The suite started with the services off, so each test sets the analytics switches itself.</summary>
    private static (SuiteHost Suite, QelAnalytics Analytics) Started(bool enabled = true, bool ready = true, params string[] mapped)
    {
        var table = new AttributionEventData();
        // Puts the name in the attribution table with a token built from it, so level_start gets
        // tk-level_start. Tests that expect attribution to hear an event map its name here.
        foreach (var m in mapped) table.EventList.Add(new EventEntry { EventName = m, EventToken = "tk-" + m });
        var s = new SuiteHost(mod: SuiteHost.Mod(m => m.enableBackend = false), attributionEvents: table, debugLines: true);
        QelMOD.Initialize();
        var a = QelMOD.Analytics;
        // Set after QelMOD.Initialize, so the test's values stand whatever start-up put there.
        a.EnableAnalytics = enabled;
        a.IsBackendInitialized = ready;
        return (s, a);
    }

    /// <summary>
    /// Counts events and user properties together, because Records holds both kinds.
    /// </summary>
    private static int Sent(SuiteHost s) => s.Analytics.Records.Count;

    /// <summary>
    /// The switch alone opens attribution and one debug line; the service needs the switch and its
    /// ready state, and adds a second line. With the switch off nothing is sent or logged, even
    /// when the service is ready.
    /// </summary>
    [Theory]
    // analytics on, service ready → reaches the service, reaches attribution, debug lines
    [InlineData(false, true, false, false, 0)]
    [InlineData(true, false, false, true, 1)]
    [InlineData(true, true, true, true, 2)]
    public void Events_are_gated_by_the_switch_and_the_service_state(bool enabled, bool ready, bool toService, bool toAttribution, int lines)
    {
        var (s, a) = Started(enabled, ready, "level_start");
        using var _ = s;
        var before = Sent(s);
        var attributionBefore = s.Services.Attribution.Sent.Count;
        // Clears what start-up logged, so the line count below belongs to this one event.
        s.Logs.Clear();

        a.LogEvent("level_start", "level", 4);

        Assert.Equal(toService ? before + 1 : before, Sent(s));
        Assert.Equal(toAttribution ? attributionBefore + 1 : attributionBefore, s.Services.Attribution.Sent.Count);
        Assert.Equal(lines, s.CountLines("[<color=orange>Analytics</color>]"));
        if (lines > 0) Assert.True(s.Logs.Contains(Tag + "level_start : level : 4</color>"));
    }

    /// <summary>
    /// Three sends follow, two events and one revenue. The notice appears once for all of them when
    /// the slot is on, while debug adds a line for each dropped send, hence 1 and 3.
    /// </summary>
    [Theory]
    // second slot on, debug → notice lines, named drops
    [InlineData(false, false, 0, 0)]
    [InlineData(true, false, 1, 0)]
    [InlineData(true, true, 1, 3)]
    public void The_second_attribution_slot_says_it_sends_nothing(bool on, bool debug, int notices, int drops)
    {
        var (s, a) = Started();
        using var _ = s;
        var second = QelMOD.SecondAttribution;
        second.EnableSecondAttribution = on;
        // Revenue has its own switch beside the one for events, so both are set together.
        second.EnableSecondAttributionPaidEvent = on;
        second.EnableDebug = debug;
        s.Logs.Clear();

        a.LogEvent("level_start", "level", 4);
        a.LogEvent("level_end", new Dictionary<string, string> { ["result"] = "WIN" });
        second.LogRevenue("Admob", "Interstitial", new AdPaidData());

        Assert.Equal(notices, s.CountLines("no second attribution service"));
        Assert.Equal(drops, s.CountLines("not sent."));
        if (drops > 0) Assert.True(s.Logs.Contains("[SecondAttribution] event \"level_end\" not sent."));
    }

    [Fact]
    public void Object_events_and_user_properties_pass_with_analytics_off()
    {
        // The switch and the ready state are both off, which would stop LogEvent altogether; the
        // calls below still get through.
        var (s, a) = Started(enabled: false, ready: false, "shop_open");
        using var _ = s;
        s.Logs.Clear();

        a.LogObjectParamEvent("shop_open", new Dictionary<string, object?> { ["tab"] = "chest", ["count"] = 2 });
        a.SetUserProperty("world", "3");

        var mirrored = Assert.Single(s.Services.Attribution.Sent);
        // Attribution takes text, so the number 2 arrives as the string 2.
        Assert.Equal([new("tab", "chest"), new("count", "2")], mirrored.Parameters);
        Assert.True(s.Logs.Contains(Tag + "shop_open : {tab : chest; count : 2}</color>"));
        // A single record means that the object event went to attribution and the log but not to
        // the analytics service.
        var property = Assert.Single(s.Analytics.Records);
        Assert.Equal((AnalyticsRecord.UserPropertyKind, "world", "3"), (property.Kind, property.Name, property.Value));
        Assert.True(s.Logs.Contains(Tag + "set_user_property : world : 3</color>"));
    }

    [Fact]
    public void A_map_keeps_its_order_and_is_described_in_braces()
    {
        var (s, a) = Started(mapped: "buy_block");
        using var _ = s;

        a.LogEvent("buy_block", new Dictionary<string, string> { ["tier"] = "2", ["weapon"] = "Saw", ["empty"] = "" });

        var e = Assert.Single(s.Analytics.Events("buy_block"));
        // The empty value is kept as a parameter, so a missing value stays visible in the service,
        // in the log line and in attribution.
        Assert.Equal(["tier", "weapon", "empty"], e.Parameters.Select(p => p.Name));
        Assert.All(e.Parameters, p => Assert.Equal(AnalyticsValueKind.Text, p.Kind));
        Assert.True(s.Logs.Contains(Tag + "buy_block : {tier : 2; weapon : Saw; empty : }</color>"));
        Assert.Equal(3, s.Services.Attribution.Sent.Single().Parameters.Count);
    }

    public static TheoryData<string, int, bool> MilestoneCounts()
    {
        var data = new TheoryData<string, int, bool>();
        // Every count on one milestone, then one count on either side of the list for the others.
        foreach (var n in new[] { 1, 3, 8, 10, 15, 20 }) data.Add("campaign_ad_total_view_", n, true);
        // The counts 2, 4 and 9 lie in gaps between milestones, while 0 and 21 lie outside the
        // list.
        foreach (var n in new[] { 0, 2, 4, 9, 21 }) data.Add("campaign_ad_total_view_", n, false);
        foreach (var op in new[] { "campaign_ad_inter_view_", "campaign_ad_video_view_", "campaign_levelup_", "campaign_match_start_" })
        {
            data.Add(op, 15, true);
            data.Add(op, 16, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(MilestoneCounts))]
    public void Milestones_are_sent_only_at_their_counts(string prefix, int count, bool sent)
    {
        var (s, a) = Started();
        using var _ = s;
        var mod = QelMOD.Instance;
        // Milestone events take their day and session from this record, so known values here make
        // the parameters checkable.
        mod.userActiveData.UserActiveDay = 2;
        mod.userActiveData.UserActiveSession = 6;
        // The last arm catches any other prefix, so a new milestone needs its own arm or it would
        // run CampaignMatchStart.
        Action<int> op = prefix switch
        {
            "campaign_ad_total_view_" => a.CampaignAdTotalView,
            "campaign_ad_inter_view_" => a.CampaignAdInterView,
            "campaign_ad_video_view_" => a.CampaignAdVideoView,
            "campaign_levelup_" => a.CampaignLevelUp,
            _ => a.CampaignMatchStart,
        };
        var before = Sent(s);

        op(count);

        // Off a milestone there is no new record to inspect, and taking the last record of an
        // empty list would throw.
        if (!sent)
        {
            Assert.Equal(before, Sent(s));
            return;
        }
        var e = s.Analytics.Records[^1];
        // The count becomes part of the name, so a level-up at 15 is sent as campaign_levelup_15
        // and not as a parameter.
        Assert.Equal(prefix + count, e.Name);
        Assert.Equal([("day", 2L), ("session", 6L)], e.Parameters.Select(p => (p.Name, p.Integer)));
    }

    /// <summary>
    /// Days 1 to 7 and sessions 1 to 5 have an event; day 0, day 8, session 0 and session 6 mark
    /// the edges. The two are judged apart, so day 0 can still send session 3 and day 4 is sent
    /// without session 6.
    /// </summary>
    [Theory]
    [InlineData(0, 3, null, "campaign_session_3")]
    [InlineData(1, 1, "campaign_day_1", "campaign_session_1")]
    [InlineData(2, 2, "campaign_day_2", "campaign_session_2")]
    [InlineData(3, 4, "campaign_day_3", "campaign_session_4")]
    [InlineData(4, 6, "campaign_day_4", null)]
    [InlineData(5, 5, "campaign_day_5", "campaign_session_5")]
    [InlineData(6, 0, "campaign_day_6", null)]
    [InlineData(8, 6, null, null)]
    [InlineData(7, 5, "campaign_day_7", "campaign_session_5")]
    public void Day_and_session_milestones_follow_the_activity_record(int day, int session, string? dayEvent, string? sessionEvent)
    {
        var (s, a) = Started();
        using var _ = s;
        var record = QelMOD.Instance.userActiveData;
        record.UserActiveDay = day;
        record.UserActiveSession = session;
        var before = Sent(s);

        a.CampaignDay();
        a.CampaignSession();

        var names = s.Analytics.EventNames().Skip(before).ToList();
        // OfType drops the nulls, so the expected list holds just the events due, with the day
        // before the session as in the calls above.
        Assert.Equal(new[] { dayEvent, sessionEvent }.OfType<string>(), names);
    }

    /// <summary>
    /// AppLovin has its own event name and a platform spelled Applovin. Unity has neither, so its
    /// network event carries the general name, which is then sent twice, and its platform is empty.
    /// </summary>
    [Theory]
    [InlineData("AppLovin", "paid_ad_impression_max", "Applovin")]
    [InlineData("Unity", "paid_ad_impression", "")]
    public void A_paid_impression_is_sent_three_times_with_its_seven_parameters(string network, string networkEvent, string platform)
    {
        // All the names are mapped for attribution, so the empty attribution list below shows that
        // paid impressions are not mirrored, and not that a mapping was missing.
        var (s, a) = Started(mapped: ["ad_impression", "paid_ad_impression", networkEvent]);
        using var _ = s;
        var before = Sent(s);
        s.Logs.Clear();

        a.LogAdImpression(network, "Rewarded", "mediation-x", "unit-9", 0.002, 2000, "USD");

        var sent = s.Analytics.Records.Skip(before).ToList();
        Assert.Equal(["ad_impression", networkEvent, "paid_ad_impression"], sent.Select(r => r.Name));
        foreach (var e in sent)
        {
            Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "microvalue", "currency"], e.Parameters.Select(p => p.Name));
            Assert.Equal([platform, "mediation-x", "unit-9", "Rewarded", "0.002", "2000", "USD"], e.Parameters.Select(p => p.ValueText));
            // The value travels as a real number, although the check above compares its text.
            Assert.Equal(AnalyticsValueKind.Double, e.Parameters[4].Kind);
        }
        Assert.Empty(s.Services.Attribution.Sent);
        // Three events are sent, but the full description is logged twice.
        Assert.Equal(2, s.CountLines("ad_platform: " + platform + "; ad_source: mediation-x; ad_unit_name: unit-9; ad_format: Rewarded; value: 0.002; microvalue: 2000; currency: USD"));
    }

    [Fact]
    public void A_paid_impression_before_the_service_is_ready_sends_nothing()
    {
        // The event is mapped and the switch is on, so the ready state alone stops it. A plain
        // LogEvent in the same state would still reach attribution and write a debug line; a paid
        // impression does neither.
        var (s, a) = Started(ready: false, mapped: "ad_impression");
        using var _ = s;
        var before = Sent(s);
        s.Logs.Clear();

        a.LogAdImpression("Admob", "Banner", "m", "u", 1, 1_000_000, "USD");

        Assert.Equal(before, Sent(s));
        Assert.Empty(s.Services.Attribution.Sent);
        Assert.Empty(s.Logs.Lines);
    }

    /// <summary>
    /// The first column is a key into the switch of the test below, so the two have to change
    /// together. Names are compared exactly, including the capital in ad_video_rewardType and the
    /// event ad_video_reward, which differs from its wrapper's name.
    /// </summary>
    public static TheoryData<string, string, string[]> ForwardedAdEvents => new()
    {
        // wrapper → event sent and its parameters in order
        { "AdInterLoadSuccess", "ad_inter_load_success", ["ad_inter_position"] },
        { "AdInterShow", "ad_inter_show", ["ad_inter_position"] },
        { "AdInterLoadFailed", "ad_inter_load_failed", ["ad_inter_position", "ad_error_code", "ad_error_message", "ad_error_domain", "ad_error_response"] },
        { "AdVideoLoadSuccess", "ad_video_load_success", ["ad_video_position"] },
        { "AdVideoShow", "ad_video_show", ["ad_video_position"] },
        { "AdVideoRewarded", "ad_video_reward", ["ad_video_position", "ad_video_rewardType"] },
        { "AdOpenShow", "ad_open_show", ["ad_open_position"] },
        { "AdBannerShow", "ad_banner_show", [] },
        { "AdNativeLoadSuccess", "ad_native_load_success", ["ad_native_position"] },
        { "AdNativeShow", "ad_native_show", ["ad_native_position"] },
        { "AdNativeLoadFailed", "ad_native_load_failed", ["ad_native_position", "ad_error_code", "ad_error_message", "ad_error_domain", "ad_error_response"] },
    };

    [Theory]
    [MemberData(nameof(ForwardedAdEvents))]
    public void Forwarded_ad_events_carry_their_fixed_names_and_parameters(string wrapper, string eventName, string[] parameters)
    {
        var (s, a) = Started(mapped: eventName);
        using var _ = s;
        // The last arm takes any key not listed above it, so a new row without an arm would call
        // AdNativeLoadFailed and fail on the event name.
        Action send = wrapper switch
        {
            "AdInterLoadSuccess" => () => a.AdInterLoadSuccess("Home"),
            "AdInterShow" => () => a.AdInterShow("Home"),
            "AdInterLoadFailed" => () => a.AdInterLoadFailed("3", "no fill", "Home", "d", "r"),
            "AdVideoLoadSuccess" => () => a.AdVideoLoadSuccess("Home"),
            "AdVideoShow" => () => a.AdVideoShow("Home"),
            "AdVideoRewarded" => () => a.AdVideoRewarded("Home", "coins"),
            "AdOpenShow" => () => a.AdOpenShow("Home"),
            "AdBannerShow" => a.AdBannerShow,
            "AdNativeLoadSuccess" => () => a.AdNativeLoadSuccess("Home"),
            "AdNativeShow" => () => a.AdNativeShow("Home"),
            _ => () => a.AdNativeLoadFailed("3", "no fill", "Home", "d", "r"),
        };
        var before = Sent(s);

        send();

        // Skipping the earlier records and asking for a single one also catches a wrapper that
        // sends its event twice.
        var e = Assert.Single(s.Analytics.Records.Skip(before));
        Assert.Equal(eventName, e.Name);
        Assert.Equal(parameters, e.Parameters.Select(p => p.Name));
        // The position comes first in each event that has parameters, even for load failures,
        // where it is the third argument. The banner event has none, so there is nothing to index.
        if (parameters.Length > 0) Assert.Equal("Home", e.Parameters[0].Text);
        // Attribution hears the same parameters under the same names.
        var mirrored = Assert.Single(s.Services.Attribution.Sent);
        Assert.Equal(parameters, mirrored.Parameters.Select(p => p.Key));
    }

    [Fact]
    public void Load_failures_send_every_error_parameter_even_when_empty()
    {
        var (s, a) = Started();
        using var _ = s;

        // The empty third argument is the position, which is sent first. Empty strings must stay
        // as parameters, so the event has the same five names whatever the network reports.
        a.AdVideoLoadFailed("3", "no fill", "", "", "");

        var e = Assert.Single(s.Analytics.Events("ad_video_load_failed"));
        Assert.Equal([("ad_video_position", ""), ("ad_error_code", "3"), ("ad_error_message", "no fill"), ("ad_error_domain", ""), ("ad_error_response", "")],
            e.Parameters.Select(p => (p.Name, p.Text)));
    }

    [Fact]
    public void Every_event_and_user_property_is_one_json_line_in_the_data_folder()
    {
        var (s, a) = Started();
        using var _ = s;

        a.LogEvent("level_end", "coins", 1234567890123L);
        a.LogEvent("loading_end", "loading_time", 2.5);
        a.LogEvent("world", "name", "Ice \"Age\"");
        a.SetUserProperty("tier", "gold");

        // The host is still running when the file is read, so each line must have reached the disk
        // by the time its call returned.
        var path = Path.Combine(s.DataDirectory!, "analytics.jsonl");
        // The file starts with its first line's JSON, with no byte-order mark before it.
        Assert.Equal((byte)'{', File.ReadAllBytes(path)[0]);
        var lines = File.ReadAllLines(path);
        // Each line is parsed by itself, so an entry broken over two lines would throw here.
        var docs = lines.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        var events = docs.Where(d => d.GetProperty("type").GetString() == "event").ToList();
        // The file must hold the same events in the same order as the records in memory.
        Assert.Equal(s.Analytics.EventNames(), events.Select(d => d.GetProperty("name").GetString()));
        // This value is too large for a 32-bit integer, and GetInt64 throws on a JSON string, so
        // it must be written as a whole number at full size. The 2.5 below must likewise be a JSON
        // number.
        Assert.Equal(1234567890123L, events.Single(d => d.GetProperty("name").GetString() == "level_end").GetProperty("params").GetProperty("coins").GetInt64());
        Assert.Equal(2.5, events.Single(d => d.GetProperty("name").GetString() == "loading_end").GetProperty("params").GetProperty("loading_time").GetDouble());
        // The quotes inside the name must be escaped in the file to come back unchanged after
        // parsing.
        Assert.Equal("Ice \"Age\"", events.Single(d => d.GetProperty("name").GetString() == "world").GetProperty("params").GetProperty("name").GetString());
        var property = docs.Single(d => d.GetProperty("type").GetString() == AnalyticsRecord.UserPropertyKind);
        // A user property keeps its value at the top level of the line, whereas an event puts its
        // values under params.
        Assert.Equal("gold", property.GetProperty("value").GetString());
    }

    [Fact]
    public void Level_events_carry_day_session_and_playtime_and_the_result_by_name()
    {
        var (s, a) = Started();
        using var _ = s;
        // Gives the playtime parameter a known length; the range of 0.1 s either way below leaves
        // room for frame steps.
        s.Host.RunSeconds(2f);

        a.LevelEnd(4, LevelEndResultType.WIN, 7, "Forest");

        var e = Assert.Single(s.Analytics.Events("level_end"));
        // The result is the second argument but the last parameter. The wrapper itself adds day,
        // session and playtime, which the caller does not pass.
        Assert.Equal(["day", "session", "level_number", "playtime", "user_level", "map", "result"], e.Parameters.Select(p => p.Name));
        Assert.InRange(e.Parameter("playtime")!.Value.Double, 1.9, 2.1);
        // The enum is sent as the text WIN and not as its number, so renaming a member would
        // change the data sent.
        Assert.Equal("WIN", e.Parameter("result")!.Value.Text);
    }
}
