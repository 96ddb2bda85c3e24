using System.Globalization;
using Engine;
using QelPlugins;
using K = Qel.MOD.REMOTE_CONFIG_KEY;

namespace Qel.MOD;

/// <summary>
/// Remote configuration: the suite's fixed keys with typed values, and a registry of custom keys the game registers
/// with defaults. At start-up every default is pushed to the service, then it fetches, activates, copies the fixed
/// values into the typed fields, takes each custom key's current value, and marks the fetch done. Every road (a
/// failed, throttled or pending fetch, a failed services check, switched-off services) ends in that mark with the
/// defaults in force. The typed values and <see cref="IsFetchDone"/> are static so the loading scene and the ads
/// facade can read them directly.
/// </summary>
public sealed class QelRemoteConfig : Component
{
    /// <summary>How long a fetch may take before it counts as failed.</summary>
    public static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(10);

    public bool EnableDebug;

    /// <summary>Copied from the mod settings; not consulted.</summary>
    public bool EnableRemoteConfig;

    /// <summary>The services are ready.</summary>
    public bool IsBackendInitialized;

    /// <summary>Keys registered by <see cref="SetDefault(string, string)"/> and its overloads, in call order.</summary>
    public List<CustomRemoteConfig>? runtimeCustomRemoteConfigs;

    /// <summary>The registry the getters read; built when the services check ends.</summary>
    public List<CustomRemoteConfig> customRemoteConfigs = [];

    private bool _registryBuilt;

    // ---- typed fixed values -----------------------------------------------------------------------------------

    public static int VersionForceUpdate;
    public static int FirstLevelShowRate;
    public static int NumberLevelBetweenShowRate;
    public static bool EnableGDPR;
    public static bool EnableUMP;
    public static bool EnableTutorial;
    public static float IntervalAppOpenFromStart;
    public static float IntervalBetweenAppOpen;
    public static float IntervalBetweenAppOpenInterstitial;
    public static float IntervalBetweenAppOpenRewarded;
    public static float IntervalInterstitialFromStart;
    public static float IntervalBetweenInterstitial;
    public static float IntervalBetweenInterstitialRewarded;
    public static float IntervalBetweenInterstitialAppOpen;
    public static float IntervalReloadNativeAd;
    public static int MaxRetryLoadAd;
    public static float WaitAdditionRetryLoadAd;
    public static float WaitWaterfallLoadAd;
    public static int DisableResetWaterfallWhenLoadSuccess;
    public static bool EnableShowLoadingAds;
    public static float TimeShowLoadingAds;
    public static bool EnableShowAppOpenWhenLoading;
    public static bool EnableShowAppOpenFirstOpen;
    public static float TimeWaitShowAppOpenWhenLoading;
    public static AdKey? AdmobKey;
    public static AdKey? ApplovinKey;
    public static AdKey? IronSourceKey;
    public static string AdOrderJson = "";

    static QelRemoteConfig() => QelRuntime.RegisterReset(Reset);

    private static void Reset()
    {
        IsFetchDone = false;
        VersionForceUpdate = FirstLevelShowRate = NumberLevelBetweenShowRate = 0;
        EnableGDPR = EnableUMP = EnableTutorial = false;
        IntervalAppOpenFromStart = IntervalBetweenAppOpen = IntervalBetweenAppOpenInterstitial = IntervalBetweenAppOpenRewarded = 0;
        IntervalInterstitialFromStart = IntervalBetweenInterstitial = IntervalBetweenInterstitialRewarded = 0;
        IntervalBetweenInterstitialAppOpen = IntervalReloadNativeAd = 0;
        MaxRetryLoadAd = DisableResetWaterfallWhenLoadSuccess = 0;
        WaitAdditionRetryLoadAd = WaitWaterfallLoadAd = 0;
        EnableShowLoadingAds = EnableShowAppOpenWhenLoading = EnableShowAppOpenFirstOpen = false;
        TimeShowLoadingAds = TimeWaitShowAppOpenWhenLoading = 0;
        AdmobKey = ApplovinKey = IronSourceKey = null;
        AdOrderJson = "";
    }

    /// <summary>The fetch has ended, whatever its outcome.</summary>
    public static bool IsFetchDone { get; private set; }

    private static RemoteConfigService Service => QelServices.Current.RemoteConfig;

    // ---- registration -----------------------------------------------------------------------------------------

    public void SetDefault(string key, string value) => SetRuntimeCustomConfig(key, value ?? "");

    public void SetDefault(string key, int value) => SetRuntimeCustomConfig(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetDefault(string key, long value) => SetRuntimeCustomConfig(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetDefault(string key, bool value) => SetRuntimeCustomConfig(key, value ? "True" : "False");

    public void SetDefault(string key, float value) => SetRuntimeCustomConfig(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Registers a custom key with its default text. Empty, fixed and already registered keys are refused; the first
    /// registration of a key wins. A key registered after the registry was built (the services were switched off and
    /// the start-up ended inside <see cref="QelMOD.Initialize"/>) joins the registry at once, so it reads its default.
    /// </summary>
    public void SetRuntimeCustomConfig(string key, string value)
    {
        if (string.IsNullOrEmpty(key))
        {
            LogDebug("[ERROR] Set Runtime Remote Config Key is Null Or Empty");
            return;
        }
        if (K.IsFixed(key))
        {
            Log.Error("[Qel RemoteConfig] ERROR: Set Runtime Remote Config Fixed Key " + key + " (the suite's own key is kept)");
            return;
        }
        runtimeCustomRemoteConfigs ??= [];
        if (Find(runtimeCustomRemoteConfigs, key) is not null)
        {
            LogDebug("ERROR: Set Runtime Remote Config Duplicate Key " + key);
            return;
        }
        runtimeCustomRemoteConfigs.Add(new CustomRemoteConfig(key, value));
        if (_registryBuilt && Find(customRemoteConfigs, key) is null) customRemoteConfigs.Add(new CustomRemoteConfig(key, value));
    }

    /// <summary>Builds the registry: the runtime keys first, then the mod settings' keys; the first of a key wins.</summary>
    public void Initialize()
    {
        customRemoteConfigs = [];
        if (runtimeCustomRemoteConfigs is not null)
        {
            foreach (var e in runtimeCustomRemoteConfigs)
            {
                if (Find(customRemoteConfigs, e.key) is not null)
                {
                    LogDebug("ERROR: Runtime Remote Config Duplicate Key " + e.key);
                    continue;
                }
                customRemoteConfigs.Add(new CustomRemoteConfig(e.key, e.value));
            }
        }
        var settings = QelMOD.Running?.modSettings;
        if (settings?.CustomRemoteConfigs is not null)
        {
            foreach (var e in settings.CustomRemoteConfigs)
            {
                if (e is null) continue;
                if (string.IsNullOrEmpty(e.key))
                {
                    LogDebug("[ERROR] Editor Remote Config Key is Null Or Empty");
                    continue;
                }
                if (K.IsFixed(e.key))
                {
                    Log.Error("[Qel RemoteConfig] ERROR: Editor Remote Config Fixed Key " + e.key + " (the suite's own key is kept)");
                    continue;
                }
                if (Find(customRemoteConfigs, e.key) is not null)
                {
                    LogDebug("ERROR: Editor Remote Config Duplicate Key " + e.key);
                    continue;
                }
                customRemoteConfigs.Add(new CustomRemoteConfig(e.key, e.value ?? ""));
            }
            VersionForceUpdate = settings.versionForceUpdate;
            FirstLevelShowRate = settings.firstLevelShowRate;
            NumberLevelBetweenShowRate = settings.numberLevelBetweenShowRate;
            EnableGDPR = settings.enableGDPR;
            EnableUMP = settings.enableUMP;
            EnableTutorial = settings.enableTutorial;
        }
        _registryBuilt = true;
    }

    // ---- defaults, fetch and activation -----------------------------------------------------------------------

    /// <summary>The defaults map: the registry's keys, then the fixed keys in their pushing order.</summary>
    internal List<KeyValuePair<string, object?>> BuildDefaults()
    {
        var map = new List<KeyValuePair<string, object?>>();
        foreach (var e in customRemoteConfigs)
        {
            LogDebug("Custom Remote Config " + e.key + " " + e.value);
            map.Add(new(e.key, e.value));
        }
        string[] intervals =
        [
            K.IntervalAppOpenFromStart, K.IntervalBetweenAppOpen, K.IntervalBetweenAppOpenInterstitial,
            K.IntervalBetweenAppOpenRewarded, K.IntervalInterstitialFromStart, K.IntervalBetweenInterstitial,
            K.IntervalBetweenInterstitialAppOpen, K.IntervalBetweenInterstitialRewarded, K.IntervalReloadNativeAd,
        ];
        foreach (var k in intervals) map.Add(new(k, 0L));
        map.Add(new(K.MaxRetryLoadAd, 0L));
        map.Add(new(K.WaitWaterfallLoadAd, 0L));
        map.Add(new(K.WaitAdditionRetryLoadAd, 0L));
        map.Add(new(K.DisableResetWaterfallWhenLoadSuccess, 0L));
        map.Add(new(K.EnableShowLoadingAds, false));
        map.Add(new(K.TimeShowLoadingAds, 0L));
        map.Add(new(K.EnableShowAppOpenWhenLoading, false));
        map.Add(new(K.EnableShowAppOpenFirstOpen, false));
        map.Add(new(K.TimeWaitShowAppOpenWhenLoading, 0L));
        map.Add(new(K.VersionForceUpdate, (long)VersionForceUpdate));
        map.Add(new(K.FirstLevelShowRate, (long)FirstLevelShowRate));
        map.Add(new(K.NumberLevelBetweenShowRate, (long)NumberLevelBetweenShowRate));
        map.Add(new(K.EnableGDPR, EnableGDPR));
        map.Add(new(K.EnableUMP, EnableUMP));
        map.Add(new(K.EnableTutorial, EnableTutorial));
        map.Add(new(K.EnableNetworkReachable, QelConfig.EnableNetworkReachable));
        map.Add(new(K.EnableInternetConnection, QelConfig.EnableInternetConnection));
        map.Add(new(K.IntervalCheckInternetConnection, (long)QelConfig.IntervalCheckInternetConnection));
        map.Add(new(K.AdmobKey, ""));
        map.Add(new(K.ApplovinKey, ""));
        map.Add(new(K.IronSourceKey, ""));
        map.Add(new(K.AdOrderJson, ""));
        return map;
    }

    /// <summary>Pushes the defaults, then fetches (the services are ready).</summary>
    public void InitializeRemote()
    {
        Service.SetDefaults(BuildDefaults(), _ =>
        {
            LogDebug("RemoteConfig configured and ready!");
            FetchDataAsync();
        });
    }

    /// <summary>Fetches with no cache age and no minimum interval, allowing the fetch ten seconds.</summary>
    public void FetchDataAsync()
    {
        LogDebug("Fetching data...");
        var service = Service;
        service.FetchTimeout = FetchTimeout;
        service.MinimumFetchInterval = TimeSpan.Zero;
        service.Fetch(TimeSpan.Zero, FetchComplete);
    }

    private void FetchComplete(ServiceTaskOutcome outcome)
    {
        LogDebug(outcome switch
        {
            ServiceTaskOutcome.Canceled => "Fetch canceled.",
            ServiceTaskOutcome.Faulted => "Fetch encountered an error.",
            _ => "Fetch completed successfully!",
        });
        var info = Service.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Pending:
                LogDebug("Latest Fetch call still pending.");
                SetFetchDone();
                break;
            case LastFetchStatus.Failure:
                if (info.LastFetchFailureReason == FetchFailureReason.Throttled)
                    LogDebug("Fetch throttled until " + info.ThrottledEndTime.ToString(CultureInfo.InvariantCulture));
                else if (info.LastFetchFailureReason == FetchFailureReason.Error)
                    LogDebug("Fetch failed for unknown reason");
                SetFetchDone();
                break;
            default:
                Service.Activate(_ =>
                {
                    InitDefaultConfig();
                    InitMobileAdsConfig();
                    InitCustomConfig();
                    SetFetchDone();
                    LogDebug(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", info.FetchTime));
                });
                break;
        }
    }

    /// <summary>Marks the fetch done and raises the fetch-done event; once per run.</summary>
    public void SetFetchDone()
    {
        if (IsFetchDone) return;
        IsFetchDone = true;
        QelMOD.RaiseRemoteFetchDone();
    }

    // ---- reading the fetched values ---------------------------------------------------------------------------

    private static RemoteValue Value(string key) => Service.GetValue(key);

    /// <summary>
    /// The six common values. Each key is read on its own: a value that is not of its kind, or a count outside 0 to the
    /// largest 32-bit number, is reported with its key and leaves that value as it was (the mod settings' default).
    /// </summary>
    public void InitDefaultConfig()
    {
        LogDebug("== Init Common Remote Config ==");
        ReadCount(K.VersionForceUpdate, ref VersionForceUpdate);
        ReadCount(K.FirstLevelShowRate, ref FirstLevelShowRate);
        ReadCount(K.NumberLevelBetweenShowRate, ref NumberLevelBetweenShowRate);
        ReadSwitch(K.EnableGDPR, ref EnableGDPR);
        ReadSwitch(K.EnableUMP, ref EnableUMP);
        ReadSwitch(K.EnableTutorial, ref EnableTutorial);
    }

    /// <summary>
    /// The ad values, each read on its own: a bad value (not of its kind, a negative time or count, a count beyond 32
    /// bits, ad keys that are not ad-key JSON) is reported with its key and keeps its default; the others still read.
    /// Times are stored in seconds, except the two loading-screen waits, which are given in milliseconds.
    /// </summary>
    public void InitMobileAdsConfig()
    {
        LogDebug("== Init Mobile Ads Remote Config ==");
        ReadSeconds(K.IntervalAppOpenFromStart, ref IntervalAppOpenFromStart);
        ReadSeconds(K.IntervalBetweenAppOpen, ref IntervalBetweenAppOpen);
        ReadSeconds(K.IntervalBetweenAppOpenInterstitial, ref IntervalBetweenAppOpenInterstitial);
        ReadSeconds(K.IntervalBetweenAppOpenRewarded, ref IntervalBetweenAppOpenRewarded);
        ReadSeconds(K.IntervalInterstitialFromStart, ref IntervalInterstitialFromStart);
        ReadSeconds(K.IntervalBetweenInterstitial, ref IntervalBetweenInterstitial);
        ReadSeconds(K.IntervalBetweenInterstitialAppOpen, ref IntervalBetweenInterstitialAppOpen);
        ReadSeconds(K.IntervalBetweenInterstitialRewarded, ref IntervalBetweenInterstitialRewarded);
        ReadSeconds(K.IntervalReloadNativeAd, ref IntervalReloadNativeAd);
        ReadCount(K.MaxRetryLoadAd, ref MaxRetryLoadAd);
        ReadSeconds(K.WaitAdditionRetryLoadAd, ref WaitAdditionRetryLoadAd);
        ReadSeconds(K.WaitWaterfallLoadAd, ref WaitWaterfallLoadAd);
        ReadCount(K.DisableResetWaterfallWhenLoadSuccess, ref DisableResetWaterfallWhenLoadSuccess);
        ReadSwitch(K.EnableShowLoadingAds, ref EnableShowLoadingAds);
        ReadSeconds(K.TimeShowLoadingAds, ref TimeShowLoadingAds, millisecondsGiven: true);
        ReadSwitch(K.EnableShowAppOpenWhenLoading, ref EnableShowAppOpenWhenLoading);
        ReadSwitch(K.EnableShowAppOpenFirstOpen, ref EnableShowAppOpenFirstOpen);
        ReadSeconds(K.TimeWaitShowAppOpenWhenLoading, ref TimeWaitShowAppOpenWhenLoading, millisecondsGiven: true);
        ReadSwitch(K.EnableNetworkReachable, ref QelConfig.EnableNetworkReachable);
        ReadSwitch(K.EnableInternetConnection, ref QelConfig.EnableInternetConnection);
        ReadCount(K.IntervalCheckInternetConnection, ref QelConfig.IntervalCheckInternetConnection);

        AdmobKey = ReadAdKey(K.AdmobKey) ?? AdmobKey;
        ApplovinKey = ReadAdKey(K.ApplovinKey) ?? ApplovinKey;
        IronSourceKey = ReadAdKey(K.IronSourceKey) ?? IronSourceKey;
        AdOrderJson = Value(K.AdOrderJson).StringValue;
        LogValue(K.AdOrderJson, AdOrderJson);
    }

    /// <summary>A whole number from 0 to the largest 32-bit number.</summary>
    private void ReadCount(string key, ref int field)
    {
        if (!TryLong(key, out var v)) return;
        if (v is < 0 or > int.MaxValue)
        {
            OutOfRange(key, v, field);
            return;
        }
        field = (int)v;
        LogValue(key, field);
    }

    /// <summary>A time of zero or more, given in whole seconds (or milliseconds), kept in seconds.</summary>
    private void ReadSeconds(string key, ref float field, bool millisecondsGiven = false)
    {
        if (!TryLong(key, out var v)) return;
        if (v < 0)
        {
            OutOfRange(key, v, field);
            return;
        }
        field = millisecondsGiven ? v / 1000f : v;
        LogValue(key, field);
    }

    private void ReadSwitch(string key, ref bool field)
    {
        var value = Value(key);
        if (!bool.TryParse(value.StringValue, out var v))
        {
            BadValue(key, value.StringValue, "true or false", field);
            return;
        }
        field = v;
        LogValue(key, field);
    }

    private bool TryLong(string key, out long v)
    {
        var text = Value(key).StringValue;
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out v)) return true;
        BadValue(key, text, "a whole number", null);
        return false;
    }

    private static void BadValue(string key, string text, string kind, object? kept) =>
        Log.Error($"[Qel RemoteConfig] remote value of \"{key}\" is not {kind}: \"{text}\"; the value stays {(kept is null ? "as it was" : Text(kept))}.");

    private static void OutOfRange(string key, long value, object kept) =>
        Log.Warning($"[Qel RemoteConfig] remote value of \"{key}\" is out of range: {value.ToString(CultureInfo.InvariantCulture)}; the default {Text(kept)} is kept.");

    private static string Text(object value) => value is IFormattable f ? f.ToString(null, CultureInfo.InvariantCulture) : value.ToString() ?? "";

    /// <summary>The network's unit ids when the key holds ad-key JSON; null (reported when not empty) otherwise.</summary>
    private AdKey? ReadAdKey(string key)
    {
        var text = Value(key).StringValue;
        LogValue(key, text);
        if (string.IsNullOrEmpty(text)) return null;
        var keys = JsonForm.TryDeserialize<AdKey>(text, out var error);
        if (keys is null) Log.Error($"[Qel RemoteConfig] remote value of \"{key}\" holds no ad keys ({error}); the keys stay as they were.");
        return keys;
    }

    /// <summary>Each custom key takes the service's current text (the fetched value, or the pushed default).</summary>
    public void InitCustomConfig()
    {
        LogDebug("== Init Custom Remote Config ==");
        try
        {
            foreach (var e in customRemoteConfigs)
            {
                e.value = Value(e.key).StringValue;
                LogValue(e.key, e.value);
            }
        }
        catch (Exception ex)
        {
            Log.Error("[Qel RemoteConfig] reading the custom remote values: " + ex.Message);
        }
    }

    // ---- getters ----------------------------------------------------------------------------------------------

    /// <summary>The first registry entry with the key, or null.</summary>
    public CustomRemoteConfig? GetCustomConfig(string key) => Find(customRemoteConfigs, key);

    /// <summary>The key's value as a 32-bit integer; 0 without an entry.</summary>
    public int GetIntCustomConfig(string key) =>
        Read(key, "a whole number", 0, static (string s, out int v) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out v));

    /// <summary>The key's value as a 64-bit integer; 0 without an entry.</summary>
    public long GetLongCustomConfig(string key) =>
        Read(key, "a whole number", 0L, static (string s, out long v) => long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out v));

    /// <summary>The key's value as "True"/"False" in any letter case, spaces allowed; false without an entry.</summary>
    public bool GetBoolCustomConfig(string key) =>
        Read(key, "true or false", false, static (string s, out bool v) => bool.TryParse(s, out v));

    /// <summary>The key's value unchanged; null without an entry.</summary>
    public string? GetStringCustomConfig(string key) => GetCustomConfig(key)?.value;

    private delegate bool TryParse<T>(string text, out T value);

    /// <summary>
    /// Parses the key's value. A value that does not parse (a bad server value) is reported with the key and the text,
    /// and the registered default is used instead; when that does not parse either, the empty answer.
    /// </summary>
    private T Read<T>(string key, string kind, T none, TryParse<T> parse)
    {
        var entry = GetCustomConfig(key);
        if (entry is null) return none;
        if (parse(entry.value ?? "", out var v)) return v;
        var fallback = entry.defaultValue;
        if (fallback is not null && parse(fallback, out var d))
        {
            Log.Warning($"[Qel RemoteConfig] remote value of \"{key}\" is not {kind}: \"{entry.value}\"; the default \"{fallback}\" is kept.");
            return d;
        }
        Log.Warning($"[Qel RemoteConfig] remote value of \"{key}\" is not {kind}: \"{entry.value}\" (nor is its default); {none} is used.");
        return none;
    }

    private static CustomRemoteConfig? Find(List<CustomRemoteConfig> list, string key)
    {
        foreach (var e in list)
            if (string.Equals(e.key, key, StringComparison.Ordinal)) return e;
        return null;
    }

    // ---- debug lines ------------------------------------------------------------------------------------------

    public void LogDebug(string message)
    {
        if (EnableDebug) Log.Info("[<color=yellow>Qel RemoteConfig</color>] <color=white>" + message + "</color>");
    }

    private void LogValue(string key, object? value)
    {
        if (!EnableDebug) return;
        var text = value switch
        {
            null => "",
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => value.ToString(),
        };
        Log.Info("[<color=orange>Remote Config</color>] <color=white>" + key + " : " + text + "</color>");
    }
}
