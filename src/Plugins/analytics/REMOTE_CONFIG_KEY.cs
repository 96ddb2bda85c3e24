/*
 * Holds the key names under which remote settings are looked up, together with two plain data
 * holders for values tied to such keys. The constants feed the All list, and IsFixed scans that
 * list to tell a fixed key from a custom one, so a new constant takes part in the check only once
 * it is also added to All. CustomRemoteConfig pairs a custom key with its current text and
 * remembers the starting text separately. AdKey carries the ad unit ids of a single network.
 */
namespace Qel.MOD;

/// <summary>The suite's fixed remote-configuration keys. Custom keys must differ from all of them.</summary>
public static class REMOTE_CONFIG_KEY
{
    /// <summary>
    /// The text, not the constant's name, is what RemoteConfigService compares, by ordinal match,
    /// with the names in the server values and the defaults. Changing a text here cuts the link to
    /// values stored under the old one. Constants are also copied into assemblies that use them, so
    /// those need a rebuild after a change.
    /// </summary>
    public const string VersionForceUpdate = "version_force_update";
    public const string FirstLevelShowRate = "first_level_show_rate";
    /// <summary>
    /// The text does not follow the constant's name: the server entry must be called
    /// "frequency_level_show_rate".
    /// </summary>
    public const string NumberLevelBetweenShowRate = "frequency_level_show_rate";
    public const string EnableGDPR = "enable_gdpr";
    public const string EnableUMP = "enable_ump";
    public const string EnableTutorial = "enable_tutorial";
    public const string IntervalAppOpenFromStart = "interval_appopen_from_start";
    public const string IntervalBetweenAppOpen = "interval_between_appopen";
    public const string IntervalBetweenAppOpenInterstitial = "interval_between_appopen_interstitial";
    public const string IntervalBetweenAppOpenRewarded = "interval_between_appopen_rewarded";
    public const string IntervalInterstitialFromStart = "interval_interstitial_from_start";
    public const string IntervalBetweenInterstitial = "interval_between_interstitial";
    public const string IntervalBetweenInterstitialRewarded = "interval_between_interstitial_rewarded";
    public const string IntervalBetweenInterstitialAppOpen = "interval_between_interstitial_appopen";
    public const string IntervalReloadNativeAd = "interval_reload_native_ad";
    public const string MaxRetryLoadAd = "max_retry_load_ad";
    public const string WaitAdditionRetryLoadAd = "wait_addition_retry_load_ad";
    public const string WaitWaterfallLoadAd = "wait_waterfall_load_ad";
    public const string DisableResetWaterfallWhenLoadSuccess = "disable_reset_waterfall_when_load_success";
    public const string EnableShowLoadingAds = "enable_show_loading_ads";
    public const string TimeShowLoadingAds = "time_show_loading_ads";
    public const string EnableShowAppOpenWhenLoading = "enable_show_appopen_when_loading";
    public const string EnableShowAppOpenFirstOpen = "enable_show_appopen_first_open";
    public const string TimeWaitShowAppOpenWhenLoading = "time_wait_show_appopen_when_loading";
    public const string AdmobKey = "admob_key";
    public const string ApplovinKey = "applovin_key";
    public const string IronSourceKey = "ironsource_key";
    public const string AdOrderJson = "ads_order";
    public const string EnableNetworkReachable = "enable_network_reachable";
    public const string EnableInternetConnection = "enable_internet_connection";
    public const string IntervalCheckInternetConnection = "interval_check_internet_connection";
    public const string LevelOrder = "level_order";

    /// <summary>Every fixed key.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        VersionForceUpdate, FirstLevelShowRate, NumberLevelBetweenShowRate, EnableGDPR, EnableUMP, EnableTutorial,
        IntervalAppOpenFromStart, IntervalBetweenAppOpen, IntervalBetweenAppOpenInterstitial, IntervalBetweenAppOpenRewarded,
        IntervalInterstitialFromStart, IntervalBetweenInterstitial, IntervalBetweenInterstitialRewarded,
        IntervalBetweenInterstitialAppOpen, IntervalReloadNativeAd, MaxRetryLoadAd, WaitAdditionRetryLoadAd,
        WaitWaterfallLoadAd, DisableResetWaterfallWhenLoadSuccess, EnableShowLoadingAds, TimeShowLoadingAds,
        EnableShowAppOpenWhenLoading, EnableShowAppOpenFirstOpen, TimeWaitShowAppOpenWhenLoading, AdmobKey, ApplovinKey,
        IronSourceKey, AdOrderJson, EnableNetworkReachable, EnableInternetConnection, IntervalCheckInternetConnection,
        LevelOrder,
    ];

    /// <summary>
    /// Returns true only for an exact entry of All; null and empty text match no entry and give
    /// false.
    /// </summary>
    public static bool IsFixed(string key)
    {
        // Ordinal comparison respects case: "admob_key" is found, while "Admob_Key" runs through
        // the whole list and counts as not fixed.
        foreach (var k in All)
            if (string.Equals(k, key, StringComparison.Ordinal)) return true;
        return false;
    }
}

/// <summary>A custom remote key with its value as text (the default until a fetch replaces it).</summary>
public sealed class CustomRemoteConfig
{
    public string key = "";
    public string value = "";

    /// <summary>The default registered for the key; a server value that does not parse falls back to it.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public string? defaultValue;

    /// <summary>
    /// Leaves defaultValue null, so an instance built this way has no fallback until one is
    /// assigned. Deserialized instances are in the same position, because the serializer ignores
    /// that field.
    /// </summary>
    public CustomRemoteConfig()
    {
    }

    /// <summary>
    /// Stores the text twice so that the fallback outlives later writes to value: after ("speed",
    /// "5"), setting value to "abc" still leaves "5" in defaultValue.
    /// </summary>
    public CustomRemoteConfig(string key, string value)
    {
        this.key = key;
        this.value = value;
        defaultValue = value;
    }
}

/// <summary>Ad unit ids of one network, as the remote keys "admob_key", "applovin_key" and "ironsource_key" hold them.</summary>
public sealed class AdKey
{
    /// <summary>
    /// Ids start as empty text rather than null, so one that is never assigned reads as "".
    /// Renaming a field also changes the name a serializer matches by default.
    /// </summary>
    public string banner_id = "";
    public string interstitial_id = "";
    public string interstitial_id2 = "";
    public string interstitial_id3 = "";
    public string rewarded_id = "";
    public string rewarded_id2 = "";
    public string rewarded_id3 = "";
    public string app_open_id = "";
    public string app_open_id2 = "";
    public string app_open_id3 = "";
    public string native_id = "";
    public string native_id2 = "";
    public string native_id3 = "";
}
