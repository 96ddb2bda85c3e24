namespace Qel.Common;

/// <summary>
/// The suite's common settings asset, loaded by name as "CommonSettingsData" (the content file
/// settings/CommonSettingsData.json). Field defaults are those of a new asset.
/// </summary>
public sealed class CommonSettings
{
    public const string AssetName = "CommonSettingsData";

    public bool EnableProductBuild;
    public bool DisableAllDebugMode;
    public bool DisableAllDebugLog;
    public bool DisableInGameDebug;
    public string PolicyLink = "";
    public string PackageNameIOS = "";

    /// <summary>Build tooling only; not read at run time.</summary>
    public string CustomNameBuild = "";

    /// <summary>Build tooling only; not read at run time.</summary>
    public string CustomPathBuild = "";

    /// <summary>The connectivity probe is on.</summary>
    public bool EnableCheckNetworkReachability = true;

    /// <summary>The probe also fetches the probe addresses (otherwise only the device's network state is tested).</summary>
    public bool EnableCheckInternetConnection = true;

    /// <summary>Seconds between web probes while the last result was good.</summary>
    public int IntervalCheckConnection = 30;

    /// <summary>The addresses a web probe fetches; null keeps the built-in list.</summary>
    public string[]? DomainsCheckInternet;
}
