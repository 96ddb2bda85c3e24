namespace QelPlugins;

/// <summary>How the last connectivity probe ended.</summary>
public enum ConnectionResult
{
    Working = 0,
    NetworkCardDisabled = 1,
    CannotReachInternet = 2,
}

/// <summary>
/// Probe settings of the running app: built-in values at load, the common settings asset's after
/// <see cref="QelCommon.Initialize"/>, and the remote values after a successful remote fetch.
/// </summary>
public static class QelConfig
{
    /// <summary>The built-in probe address: the secure front page of a well-known, always reachable host.</summary>
    public static readonly string[] DefaultDomainsCheckInternet = ["https://www.example.com/"];

    /// <summary>Shortest pause in seconds between two web probes.</summary>
    public static float MinIntervalCheckInternetConnection = 5;

    /// <summary>Addresses fetched by a web probe, in order.</summary>
    public static string[] DomainsCheckInternet = [.. DefaultDomainsCheckInternet];

    /// <summary>The whole probe is on.</summary>
    public static bool EnableNetworkReachable;

    /// <summary>The web probe is on (otherwise only the device's network state is tested).</summary>
    public static bool EnableInternetConnection;

    /// <summary>Seconds between web probes while the last result is good.</summary>
    public static int IntervalCheckInternetConnection;

    static QelConfig() => QelRuntime.RegisterReset(Reset);

    private static void Reset()
    {
        MinIntervalCheckInternetConnection = 5;
        DomainsCheckInternet = [.. DefaultDomainsCheckInternet];
        EnableNetworkReachable = false;
        EnableInternetConnection = false;
        IntervalCheckInternetConnection = 0;
    }
}
