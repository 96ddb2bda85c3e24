namespace Qel.MOD;

/// <summary>
/// The services start-up settings asset, loaded by name as "ModSettingsData" (settings/ModSettingsData.json).
/// A new asset has every switch off and no custom remote keys.
/// </summary>
public sealed class ModSettings
{
    public const string AssetName = "ModSettingsData";

    public bool debugMode;
    public bool enableBackend;
    public bool enableRemoteConfig;
    public bool enableAnalytics;
    public bool enablePushMessaging;
    public bool enableSecondAttribution;
    public bool enableSecondAttributionPaidEvent;
    public bool enableSecondAttributionAllEvent;
    public bool enableAttribution;
    public bool enableAttributionEvent;
    public bool enableAttributionPaidEvent;
    public int versionForceUpdate;
    public int firstLevelShowRate;
    public int numberLevelBetweenShowRate;
    public bool enableGDPR;
    public bool enableUMP;
    public bool enableTutorial;

    /// <summary>Custom remote keys with their defaults; the game's own registrations win over these.</summary>
    public List<CustomRemoteConfig> CustomRemoteConfigs = [];
}

/// <summary>An empty settings asset kept for build tooling.</summary>
public sealed class BackendSettings
{
}

/// <summary>Build-symbol names used by build tooling; not read at run time.</summary>
public static class ConstantModSymbols
{
    public const string Backend = "QEL_BACKEND";
    public const string Analytics = "QEL_ANALYTICS";
    public const string RemoteConfig = "QEL_REMOTE_CONFIG";
    public const string PushMessaging = "QEL_PUSH_MESSAGING";
    public const string Attribution = "QEL_ATTRIBUTION";
    public const string SecondAttribution = "QEL_SECOND_ATTRIBUTION";
    public const string Crashlytics = "QEL_CRASH_REPORTS";
}

/// <summary>Revenue-source names the attribution service knows for the networks the ads facade reports.</summary>
public static class AttributionAdSource
{
    public const string AppLovinMAX = "applovin_max_sdk";
    public const string AdMob = "admob_sdk";
    public const string IronSource = "ironsource_sdk";
}
