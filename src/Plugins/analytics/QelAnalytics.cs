/*
 * Turns game, level, advertisement and start-up calls into named events with typed parameters. The
 * event methods build an AnalyticsParameter array and pass it to Send, which hands it to
 * AnalyticsService, to the two attribution slots and to the debug log; a Mirror value picks the
 * shape attribution receives. LogAdImpression, LogObjectParamEvent and SetUserProperty go round
 * Send and follow their own rules. Day, session and play time are read from QelMOD.Running at the
 * moment of each call. Events raised before IsBackendInitialized is set are not queued, so the
 * service does not get them later.
 */
using System.Globalization;
using System.Text;
using Engine;

namespace Qel.MOD;

/// <summary>How a level ended, sent by name with "level_end".</summary>
public enum LevelEndResultType
{
    /// <summary>
    /// LevelParameters sends the member's name as the "result" text, so renaming a member changes
    /// the data sent, while the number never leaves the program.
    /// </summary>
    LOSE = 0,
    WIN = 1,
    DRAW = 2,
}

/// <summary>
/// The one door for analytics. Every event operation is gated by <see cref="EnableAnalytics"/>; an event goes to the
/// analytics service only once the services are ready, is mirrored to attribution (which sends only the names its
/// table maps), and is echoed as a debug line. Sending is fire-and-forget.
/// </summary>
public sealed class QelAnalytics : Component
{
    /// <summary>
    /// Opens a yellow colour tag that stays open; WriteDebug closes it at the end of the line.
    /// </summary>
    private const string DebugTag = "[<color=orange>Analytics</color>] <color=yellow>";

    /// <summary>Counts at which the view, level-up and match milestones are sent.</summary>
    public int[] campaignValidArray = [1, 3, 8, 10, 15, 20];

    /// <summary>Active days at which the day milestone is sent.</summary>
    public int[] campaignDayValid = [1, 2, 3, 4, 5, 6, 7];

    /// <summary>Sessions at which the session milestone is sent.</summary>
    public int[] campaignSessionValid = [1, 2, 3, 4, 5];

    /// <summary>The analytics service is ready (set by the start-up when the services check succeeds).</summary>
    public bool IsBackendInitialized { get; set; }

    /// <summary>
    /// While false, Send and LogAdImpression return at once, so neither the service, attribution
    /// nor the debug log sees the event.
    /// </summary>
    public bool EnableAnalytics { get; set; }

    /// <summary>
    /// Affects log lines only, not what is sent. An event stopped by EnableAnalytics writes no line
    /// even when this is true.
    /// </summary>
    public bool EnableDebug { get; set; }

    /// <summary>
    /// Looked up at each use rather than kept in a field, so a change of QelServices.Current takes
    /// effect on the next event.
    /// </summary>
    private static AnalyticsService Service => QelServices.Current.Analytics;

    /// <summary>
    /// Falls back to 0 when no suite is running or it has no user data. 0 is not in the default
    /// campaignDayValid, so no day milestone goes out then.
    /// </summary>
    private static int Day => QelMOD.Running?.userActiveData?.UserActiveDay ?? 0;

    /// <summary>
    /// Falls back to 0 in the same cases as Day, which the default campaignSessionValid does not
    /// list either.
    /// </summary>
    private static int Session => QelMOD.Running?.userActiveData?.UserActiveSession ?? 0;

    /// <summary>Game seconds since the suite started.</summary>
    private static double PlayTime => Time.Elapsed - (QelMOD.Running?.TimeStart ?? 0f);

    // ---- free-form events -------------------------------------------------------------------------------------

    public void LogEvent(string eventName) => Send(eventName, [], Mirror.NameOnly);

    /// <summary>
    /// A null value becomes empty text in AnalyticsParameter.Of, so the service and attribution
    /// both receive "".
    /// </summary>
    public void LogEvent(string eventName, string paramName, string value) =>
        Send(eventName, [AnalyticsParameter.Of(paramName, value)], Mirror.OneParameter);

    /// <summary>
    /// Widened to 64 bits because integer parameters have one kind; attribution therefore receives
    /// a boxed long, not an int.
    /// </summary>
    public void LogEvent(string eventName, string paramName, int value) =>
        Send(eventName, [AnalyticsParameter.Of(paramName, (long)value)], Mirror.OneParameter);

    public void LogEvent(string eventName, string paramName, long value) =>
        Send(eventName, [AnalyticsParameter.Of(paramName, value)], Mirror.OneParameter);

    /// <summary>
    /// NaN and the infinities are accepted; ToJsonLine writes them as text, because JSON has no
    /// number form for them.
    /// </summary>
    public void LogEvent(string eventName, string paramName, double value) =>
        Send(eventName, [AnalyticsParameter.Of(paramName, value)], Mirror.OneParameter);

    /// <summary>One text parameter per pair, in the map's own order.</summary>
    public void LogEvent(string eventName, IReadOnlyDictionary<string, string> parameters)
    {
        // Sized from Count and filled by position, so the map must not change while it is being
        // read.
        var list = new AnalyticsParameter[parameters.Count];
        var i = 0;
        foreach (var (k, v) in parameters) list[i++] = AnalyticsParameter.Of(k, v);
        // Even a map with a single pair reaches attribution as a map, unlike the overloads that
        // take one name and one value.
        Send(eventName, list, Mirror.Map);
    }

    /// <summary>Only mirrors to attribution and writes the debug line; not gated.</summary>
    public void LogObjectParamEvent(string eventName, IReadOnlyDictionary<string, object?> parameters)
    {
        LogAttributionEvent(eventName, parameters);
        LogSecondAttributionEvent(eventName, parameters);
        WriteDebug(eventName, Describe(parameters));
    }

    /// <summary>Sets a user property on the analytics service; not gated.</summary>
    public void SetUserProperty(string name, string value)
    {
        // The log shows name and value joined by " : ", the same form Send uses for an event with
        // one parameter.
        WriteDebug("set_user_property", name + " : " + value);
        Service.SetUserProperty(name, value);
    }

    // ---- the suite's start-up events --------------------------------------------------------------------------

    public void LoadingStart() => LogEvent("loading_start");

    /// <summary>
    /// The time counts from the start of the suite, not from LoadingStart, which stores nothing.
    /// With a start at 2.0 and the clock at 5.5, loading_time is 3.5.
    /// </summary>
    public void LoadingEnd() => LogEvent("loading_end", "loading_time", PlayTime);

    /// <summary>
    /// Nothing here remembers an earlier call, so each call sends the event again; the caller
    /// decides what counts as a first open.
    /// </summary>
    public void CampaignFirstOpen() => LogEvent("campaign_first_open");

    public void GeneralUserActive() => SendDaySession("general_user_active");

    public void CampaignDay()
    {
        // Read once, so the day that is checked is also the day put in the event name.
        var day = Day;
        // The day must be listed exactly; it is not a threshold. With the default list, day 3
        // sends "campaign_day_3" and day 8 sends nothing.
        if (Array.IndexOf(campaignDayValid, day) < 0) return;
        LogEvent("campaign_day_" + day);
    }

    public void CampaignSession()
    {
        var session = Session;
        // Exact match again: by default session 5 sends "campaign_session_5" and session 6 sends
        // nothing. Repeated calls within one session send repeated events.
        if (Array.IndexOf(campaignSessionValid, session) < 0) return;
        LogEvent("campaign_session_" + session);
    }

    // ---- counted milestones -----------------------------------------------------------------------------------

    public void CampaignAdTotalView(int count) => Milestone("campaign_ad_total_view_", count);

    public void CampaignAdInterView(int count) => Milestone("campaign_ad_inter_view_", count);

    public void CampaignAdVideoView(int count) => Milestone("campaign_ad_video_view_", count);

    public void CampaignLevelUp(int count) => Milestone("campaign_levelup_", count);

    public void CampaignMatchStart(int count) => Milestone("campaign_match_start_", count);

    private void Milestone(string prefix, int count)
    {
        // Callers must pass the running total after every step, since only listed counts match. By
        // default 8 gives "campaign_levelup_8" for level-ups, but a total that jumps from 7 to 9
        // never sends it.
        if (Array.IndexOf(campaignValidArray, count) < 0) return;
        SendDaySession(prefix + count);
    }

    /// <summary>
    /// Adds the current day and session, which the name-only campaign_day_ and campaign_session_
    /// events do not carry.
    /// </summary>
    private void SendDaySession(string eventName) =>
        Send(eventName, [AnalyticsParameter.Of("day", (long)Day), AnalyticsParameter.Of("session", (long)Session)], Mirror.Map);

    // ---- advertisement events (forwarded by the game from the ads facade) ------------------------------------

    public void AdInterLoadSuccess(string position) => LogEvent("ad_inter_load_success", "ad_inter_position", position);

    public void AdInterShow(string position) => LogEvent("ad_inter_show", "ad_inter_position", position);

    /// <summary>
    /// Position comes third here, after the error code and message, although it is the first
    /// parameter sent. All five arguments are strings, so the compiler does not catch a swapped
    /// pair.
    /// </summary>
    public void AdInterLoadFailed(string errorCode, string errorMessage, string position, string errorDomain, string errorResponse) =>
        LoadFailed("ad_inter_load_failed", "ad_inter_position", errorCode, errorMessage, position, errorDomain, errorResponse);

    public void AdVideoLoadSuccess(string position) => LogEvent("ad_video_load_success", "ad_video_position", position);

    public void AdVideoShow(string position) => LogEvent("ad_video_show", "ad_video_position", position);

    public void AdVideoLoadFailed(string errorCode, string errorMessage, string position, string errorDomain, string errorResponse) =>
        LoadFailed("ad_video_load_failed", "ad_video_position", errorCode, errorMessage, position, errorDomain, errorResponse);

    /// <summary>
    /// Uses the map form because the single-parameter form would pass only the position to
    /// attribution and drop the reward type.
    /// </summary>
    public void AdVideoRewarded(string position, string rewardType) =>
        Send("ad_video_reward", [AnalyticsParameter.Of("ad_video_position", position), AnalyticsParameter.Of("ad_video_rewardType", rewardType)], Mirror.Map);

    public void AdOpenShow(string position) => LogEvent("ad_open_show", "ad_open_position", position);

    public void AdBannerShow() => LogEvent("ad_banner_show");

    public void AdNativeLoadSuccess(string position) => LogEvent("ad_native_load_success", "ad_native_position", position);

    public void AdNativeShow(string position) => LogEvent("ad_native_show", "ad_native_position", position);

    public void AdNativeLoadFailed(string errorCode, string errorMessage, string position, string errorDomain, string errorResponse) =>
        LoadFailed("ad_native_load_failed", "ad_native_position", errorCode, errorMessage, position, errorDomain, errorResponse);

    /// <summary>The position and the four error parameters, always sent, also when empty.</summary>
    private void LoadFailed(string eventName, string positionName, string errorCode, string errorMessage, string position, string errorDomain, string errorResponse) =>
        Send(eventName,
        [
            AnalyticsParameter.Of(positionName, position),
            AnalyticsParameter.Of("ad_error_code", errorCode),
            AnalyticsParameter.Of("ad_error_message", errorMessage),
            AnalyticsParameter.Of("ad_error_domain", errorDomain),
            AnalyticsParameter.Of("ad_error_response", errorResponse),
        ], Mirror.Map);

    /// <summary>
    /// Ad revenue of one paid impression: the same seven parameters sent as "ad_impression", as the network's own
    /// event and as "paid_ad_impression". Only while the analytics service is ready; never mirrored (the ads facade
    /// reports revenue to attribution itself).
    /// </summary>
    public void LogAdImpression(string network, string adType, string mediation, string adUnit, double value, double microValue, string currencyCode)
    {
        // Stricter than Send: while the service is not ready this returns before the debug lines
        // too, whereas Send still writes its line and mirrors the event.
        if (!EnableAnalytics || !IsBackendInitialized) return;
        // Network names match exactly, including letter case. The platform sent can be spelled
        // differently from the argument: "AppLovin" is sent as "Applovin" and "IronSource" as
        // "ironSource".
        var (eventName, platform) = network switch
        {
            "Admob" => ("paid_ad_impression_admob", "Admob"),
            "AppLovin" => ("paid_ad_impression_max", "Applovin"),
            "IronSource" => ("paid_ad_impression_iron", "ironSource"),
            _ => ("paid_ad_impression", ""),
        };
        // One array can serve all the calls below because AnalyticsService.LogEvent copies it into
        // a new list for each record.
        AnalyticsParameter[] ps =
        [
            AnalyticsParameter.Of("ad_platform", platform),
            AnalyticsParameter.Of("ad_source", mediation),
            AnalyticsParameter.Of("ad_unit_name", adUnit),
            AnalyticsParameter.Of("ad_format", adType),
            AnalyticsParameter.Of("value", value),
            AnalyticsParameter.Of("microvalue", microValue),
            AnalyticsParameter.Of("currency", currencyCode),
        ];
        Service.LogEvent("ad_impression", ps);
        Service.LogEvent(eventName, ps);
        Service.LogEvent("paid_ad_impression", ps);
        // The invariant culture keeps a point as the decimal mark on any machine, so 0.5 does not
        // turn into "0,5".
        var description = string.Format(CultureInfo.InvariantCulture,
            "ad_platform: {0}; ad_source: {1}; ad_unit_name: {2}; ad_format: {3}; value: {4}; microvalue: {5}; currency: {6}",
            platform, mediation, adUnit, adType, value, value * 1_000_000, currencyCode);
        WriteDebug(eventName, description);
        WriteDebug("paid_ad_impression", description);
    }

    // ---- further fixed events ---------------------------------------------------------------------------------

    public void LevelStart(int level, int userLevel, string map) => Send("level_start", LevelParameters(level, userLevel, map, null), Mirror.Map);

    /// <summary>
    /// The result is the last argument of LevelParameters and ends up as the last parameter of the
    /// event; LevelStart passes null there and so sends no result.
    /// </summary>
    public void LevelEnd(int level, LevelEndResultType result, int userLevel, string map) =>
        Send("level_end", LevelParameters(level, userLevel, map, result), Mirror.Map);

    private static AnalyticsParameter[] LevelParameters(int level, int userLevel, string map, LevelEndResultType? result)
    {
        // Capacity 7 holds the six shared parameters plus the optional result without growing the
        // list.
        var list = new List<AnalyticsParameter>(7)
        {
            AnalyticsParameter.Of("day", (long)Day),
            AnalyticsParameter.Of("session", (long)Session),
            AnalyticsParameter.Of("level_number", (long)level),
            AnalyticsParameter.Of("playtime", PlayTime),
            AnalyticsParameter.Of("user_level", (long)userLevel),
            AnalyticsParameter.Of("map", map),
        };
        // Tests for presence, not for a non-zero number, so LOSE, whose value is 0, is still
        // added, as "LOSE".
        if (result is { } r) list.Add(AnalyticsParameter.Of("result", r.ToString()));
        return [.. list];
    }

    public void TutorialBegin() => LogEvent("tutorial_begin");

    public void TutorialComplete() => LogEvent("tutorial_complete");

    /// <summary>
    /// The step is part of the name, so step 3 is sent as "tutorial_step_3" with no parameters. The
    /// step is not checked against any range.
    /// </summary>
    public void TutorialStep(int step) => LogEvent("tutorial_step_" + step);

    /// <summary>
    /// The switch is sent as the integer 1 for on and 0 for off, as in the music and vibration
    /// events below.
    /// </summary>
    public void SettingSound(bool on) => LogEvent("setting_sound", "value", on ? 1 : 0);

    public void SettingMusic(bool on) => LogEvent("setting_music", "value", on ? 1 : 0);

    public void SettingVibrate(bool on) => LogEvent("setting_vibrate", "value", on ? 1 : 0);

    public void RateShow(string position) => LogEvent("rate_show", "rate_position", position);

    public void RateNotNow() => LogEvent("rate_notnow");

    public void RateSubmit(int star) => LogEvent("rate_submit", "rate_star", star);

    /// <summary>
    /// The amount is sent with the sign the caller gives it; the event name alone tells spending
    /// from earning.
    /// </summary>
    public void SpendVirtualCurrency(int value, string currencyName, string itemName) =>
        Send("spend_virtual_currency",
        [
            AnalyticsParameter.Of("day", (long)Day),
            AnalyticsParameter.Of("session", (long)Session),
            AnalyticsParameter.Of("value", (long)value),
            AnalyticsParameter.Of("virtual_currency_name", currencyName),
            AnalyticsParameter.Of("item_name", itemName),
        ], Mirror.Map);

    /// <summary>
    /// Has the same layout as the spending event, except that the last parameter is "source"
    /// instead of "item_name".
    /// </summary>
    public void EarnVirtualCurrency(int value, string currencyName, string source) =>
        Send("earn_virtual_currency",
        [
            AnalyticsParameter.Of("day", (long)Day),
            AnalyticsParameter.Of("session", (long)Session),
            AnalyticsParameter.Of("value", (long)value),
            AnalyticsParameter.Of("virtual_currency_name", currencyName),
            AnalyticsParameter.Of("source", source),
        ], Mirror.Map);

    public void CrossFrameShow(string position) => LogEvent("cross_frame_show", "cross_frame_position", position);

    public void CrossListShow(string position) => LogEvent("cross_list_show", "cross_list_position", position);

    public void CrossFrameClick(string position, string packageName) =>
        Send("cross_frame_click", [AnalyticsParameter.Of("cross_frame_position", position), AnalyticsParameter.Of("package_name", packageName)], Mirror.Map);

    public void CrossListClick(string position, string packageName) =>
        Send("cross_list_click", [AnalyticsParameter.Of("cross_list_position", position), AnalyticsParameter.Of("package_name", packageName)], Mirror.Map);

    /// <summary>Every tenth level unlocks the level achievement.</summary>
    public void UnlockAchievementLevel(int value)
    {
        // Level 20 sends "A_Level_20" and level 25 sends nothing. Only the value passed is tested,
        // so a caller that jumps from 19 to 21 skips 20, and calling twice with 20 sends it twice.
        if (value % 10 == 0) UnlockAchievement("Level", value);
    }

    public void UnlockAchievement(string achievement, int value) =>
        LogEvent("unlock_achievement", "achievement_id", "A_" + achievement + "_" + value);

    // ---- fan-out ----------------------------------------------------------------------------------------------

    private enum Mirror
    {
        /// <summary>
        /// Attribution gets the event name with an empty parameter name and an empty value.
        /// </summary>
        NameOnly,
        /// <summary>
        /// Attribution gets the first parameter as a name and a value; the array must hold at least
        /// one entry.
        /// </summary>
        OneParameter,
        /// <summary>
        /// Attribution gets a dictionary of the parameters, whatever their number.
        /// </summary>
        Map,
    }

    private void Send(string eventName, AnalyticsParameter[] parameters, Mirror mirror)
    {
        if (!EnableAnalytics) return;
        // Readiness holds back only this call; attribution and the debug line below still get the
        // event.
        if (IsBackendInitialized) Service.LogEvent(eventName, parameters);
        switch (mirror)
        {
            case Mirror.NameOnly:
                LogAttributionEvent(eventName, "", "");
                WriteDebug(eventName, null);
                break;
            case Mirror.OneParameter:
                // The index is valid because only the LogEvent overloads with one name and one
                // value choose this case. A second parameter would reach the service but not
                // attribution.
                var p = parameters[0];
                LogAttributionEvent(eventName, p.Name, p.Value);
                WriteDebug(eventName, p.Name + " : " + p.ValueText);
                break;
            default:
                var map = new Dictionary<string, object?>(parameters.Length);
                // TryAdd keeps the first of two equal names instead of throwing, which matches
                // AnalyticsRecord.Parameter. The service was given the whole array, duplicates
                // included.
                foreach (var q in parameters) map.TryAdd(q.Name, q.Value);
                LogAttributionEvent(eventName, map);
                // Describes the array rather than the map, so a repeated name still shows in the
                // log.
                WriteDebug(eventName, Describe(parameters));
                break;
        }
        if (EnableDebug && IsBackendInitialized)
            Log.Info("[<color=orange>Analytics</color>] <color=white>" + eventName + " sent to the analytics service</color>");
    }

    /// <summary>
    /// Does not check EnableAnalytics, so a direct call from outside bypasses the gate that Send
    /// applies.
    /// </summary>
    public void LogAttributionEvent(string eventName, string paramName, object? value)
    {
        var a = QelMOD.Running?.attribution;
        if (a != null) a.LogEvent(eventName, paramName, value);
        // Runs even when the first slot is empty, so the second slot does not depend on it.
        LogSecondAttributionEvent(eventName, paramName, value);
    }

    public void LogAttributionEvent(string eventName, IReadOnlyDictionary<string, object?> parameters)
    {
        var a = QelMOD.Running?.attribution;
        if (a != null) a.LogEvent(eventName, parameters);
        LogSecondAttributionEvent(eventName, parameters);
    }

    /// <summary>The matching call for the second attribution slot (which sends nothing on this platform and says so).</summary>
    public void LogSecondAttributionEvent(string eventName, string paramName, object? value)
    {
        // With no running suite, or with an empty slot, the event is dropped here without a log
        // line.
        var second = QelMOD.Running?.secondAttribution;
        if (second != null) second.LogEvent(eventName, paramName, value);
    }

    public void LogSecondAttributionEvent(string eventName, IReadOnlyDictionary<string, object?> parameters)
    {
        var second = QelMOD.Running?.secondAttribution;
        if (second != null) second.LogEvent(eventName, parameters);
    }

    private void WriteDebug(string eventName, string? description)
    {
        if (!EnableDebug) return;
        // Null means no description and leaves out the separator, while empty text would still
        // print " : " after the name.
        Log.Info(description is null ? DebugTag + eventName + "</color>" : DebugTag + eventName + " : " + description + "</color>");
    }

    /// <summary>"{k : v; k2 : v2}" (a missing value shows as empty).</summary>
    public static string Describe(IEnumerable<KeyValuePair<string, object?>> parameters)
    {
        var sb = new StringBuilder("{");
        // Puts the separator before every pair but the first, so none trails at the end; an empty
        // sequence gives "{}".
        var first = true;
        foreach (var (k, v) in parameters)
        {
            if (!first) sb.Append("; ");
            first = false;
            // Numbers are formatted culture-independently; a bool is not IFormattable, so it falls
            // to the last arm and prints as "True" or "False".
            sb.Append(k).Append(" : ").Append(v switch
            {
                null => "",
                IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
                _ => v.ToString(),
            });
        }
        return sb.Append('}').ToString();
    }

    private static string Describe(AnalyticsParameter[] parameters)
    {
        var pairs = new KeyValuePair<string, object?>[parameters.Length];
        // ValueText is already culture-independent text, so the shared formatter appends it
        // unchanged.
        for (var i = 0; i < parameters.Length; i++) pairs[i] = new(parameters[i].Name, parameters[i].ValueText);
        // The pair array binds to the public overload, not back to this one, so both inputs print
        // in the same layout.
        return Describe(pairs);
    }
}
