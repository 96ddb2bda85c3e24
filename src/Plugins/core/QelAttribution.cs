using System.Globalization;
using Engine;
using QelPlugins;

namespace Qel.MOD;

/// <summary>
/// Mirrors selected analytics events and the ad revenue to the attribution service. Only events the attribution
/// event table maps to a token are sent. Its warning and sent lines are written whatever the suite's debug switches say.
/// </summary>
public sealed class QelAttribution : Component
{
    public bool EnableAttribution;
    public bool EnableAttributionEvent;
    public bool EnableAttributionPaidEvent;

    /// <summary>Event name to the attribution service's token, from the attribution event table.</summary>
    public Dictionary<string, string> EventDictionary = new(20);

    protected override void Awake()
    {
        var table = QelRuntime.LoadSettings<AttributionEventData>(AttributionEventData.AssetName);
        if (table?.EventList is null) return;
        foreach (var e in table.EventList)
        {
            if (e is null || string.IsNullOrEmpty(e.EventName)) continue;
            if (!EventDictionary.TryAdd(e.EventName, e.EventToken ?? ""))
                Log.Warning($"[Attribution] the event table lists \"{e.EventName}\" twice; the first token is kept.");
        }
    }

    /// <summary>An event with at most one partner parameter (none when the name is empty).</summary>
    public void LogEvent(string eventName, string paramName, object? value)
    {
        if (!EnableAttribution || !EnableAttributionEvent) return;
        if (!EventDictionary.TryGetValue(eventName, out var token))
        {
            Log.Warning($"[Attribution] event \"{eventName}\" has no token in the event table; skipped.");
            return;
        }
        List<KeyValuePair<string, string>> parameters = string.IsNullOrEmpty(paramName) ? [] : [new(paramName, AsText(value))];
        QelServices.Current.Attribution.TrackEvent(new AttributionRecord("event", token, parameters));
        Log.Info($"[Attribution] event \"{eventName}\" sent.");
    }

    /// <summary>An event with every pair as a callback parameter; an unmapped name is skipped without a line.</summary>
    public void LogEvent(string eventName, IReadOnlyDictionary<string, object?> parameters)
    {
        if (!EnableAttribution || !EnableAttributionEvent) return;
        try
        {
            if (!EventDictionary.TryGetValue(eventName, out var token)) return;
            var list = new List<KeyValuePair<string, string>>();
            foreach (var (k, v) in parameters) list.Add(new(k, AsText(v)));
            QelServices.Current.Attribution.TrackEvent(new AttributionRecord("event", token, list));
            Log.Info($"[Attribution] event \"{eventName}\" sent.");
        }
        catch (Exception e)
        {
            // A broken mirror must never break the game's own analytics.
            Log.Warning($"[Attribution] event \"{eventName}\" not sent: {e.Message}");
        }
    }

    /// <summary>Ad revenue of one paid impression.</summary>
    public void LogRevenue(string network, string adType, AdPaidData data)
    {
        if (!EnableAttribution || !EnableAttributionPaidEvent || data is null) return;
        var record = new AttributionRecord("ad_revenue", RevenueSource(network),
        [
            new("revenue_network", data.Mediation ?? ""),
            new("ad_unit", data.AdUnit ?? ""),
            new("placement", data.Placement ?? ""),
            new("ad_format", adType ?? ""),
        ])
        {
            Source = RevenueSource(network),
            Revenue = data.Value,
            Currency = data.CurrencyCode,
        };
        QelServices.Current.Attribution.TrackEvent(record);
        Log.Info($"[Attribution] ad revenue {data.Value.ToString(CultureInfo.InvariantCulture)} {data.CurrencyCode} from {record.Source} sent.");
    }

    /// <summary>The attribution service's source name for a network; unknown networks count as the mediation's own.</summary>
    public static string RevenueSource(string network) => network switch
    {
        "Admob" => AttributionAdSource.AdMob,
        "AppLovin" => AttributionAdSource.AppLovinMAX,
        "IronSource" => AttributionAdSource.IronSource,
        _ => AttributionAdSource.AppLovinMAX,
    };

    /// <summary>Hands the push registration token to the attribution service.</summary>
    public void SetPushToken(string token) => QelServices.Current.Attribution.SetPushToken(token);

    private static string AsText(object? value) => value switch
    {
        null => "",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}

/// <summary>
/// A second attribution service slot, switched by the mod settings. No second service exists on this platform, so
/// nothing is sent: when the slot is switched on it says so once, and in debug mode it names each event and revenue
/// report it drops.
/// </summary>
public sealed class QelSecondAttribution : Component
{
    public bool EnableDebug;
    public bool EnableSecondAttribution;
    public bool EnableSecondAttributionPaidEvent;
    public bool EnableSecondAttributionAllEvent;

    private bool _told;

    public void LogRevenue(string network, string adType, AdPaidData data)
    {
        if (EnableSecondAttributionPaidEvent) Dropped($"ad revenue of {network} {adType}");
    }

    public void LogEvent(string eventName, string paramName, object? value) => Dropped($"event \"{eventName}\"");

    public void LogEvent(string eventName, IReadOnlyDictionary<string, object?> parameters) => Dropped($"event \"{eventName}\"");

    private void Dropped(string what)
    {
        if (!EnableSecondAttribution) return;
        if (!_told)
        {
            _told = true;
            Log.Info("[SecondAttribution] no second attribution service on this platform; its events and revenue go nowhere.");
        }
        if (EnableDebug) Log.Info($"[SecondAttribution] {what} not sent.");
    }
}
