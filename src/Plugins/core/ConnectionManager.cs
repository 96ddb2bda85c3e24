using System.Collections;
using Engine;

namespace QelPlugins;

/// <summary>
/// The web half of the connectivity probe, on its own persistent object "ConnectionManager". A check fetches every
/// probe address at once; the first that answers cleanly reports Working and stops the others; when all have failed
/// it reports CannotReachInternet. Requests use the platform's standard certificate validation.
/// </summary>
public sealed class ConnectionManager : Component
{
    public const string ObjectName = "ConnectionManager";

    private static ConnectionManager? instance;

    /// <summary>Probe addresses of the current check whose test has not failed yet.</summary>
    public int availableServers;

    private readonly List<WebRequestHandle> _requests = [];

    static ConnectionManager() => QelRuntime.RegisterReset(static () => instance = null);

    public static ConnectionManager Instance
    {
        get
        {
            QelRuntime.EnsureHost();
            if (instance == null)
            {
                var go = new GameObject(ObjectName);
                DontDestroyOnLoad(go);
                instance = go.AddComponent<ConnectionManager>();
            }
            return instance!;
        }
    }

    /// <summary>Tests the probe addresses and reports once (or never, when no address ever answers).</summary>
    public void CheckConnection(Action<ConnectionResult> callback)
    {
        if (!EngineHost.Current.Device.IsNetworkAvailable())
        {
            callback(ConnectionResult.NetworkCardDisabled);
            return;
        }
        var domains = QelConfig.DomainsCheckInternet ?? [];
        availableServers = domains.Length;
        foreach (var url in domains) StartRoutine(TestURL(url, callback));
    }

    private IEnumerator TestURL(string url, Action<ConnectionResult> callback)
    {
        WebResult? result = null;
        _requests.RemoveAll(static h => h.IsDone);
        _requests.Add(WebRequests.Get(url, r => result = r, owner: this));
        while (result is null) yield return null;
        if (result.Success && string.IsNullOrEmpty(result.Error))
        {
            callback(ConnectionResult.Working);
            // The tests of the other addresses end without reporting.
            StopAllRoutines();
            yield break;
        }
        ConnectionFailed(callback);
    }

    /// <summary>
    /// Probe requests whose answer has not reached the main thread yet, including those of tests stopped by an
    /// earlier success (their answers are dropped when they come).
    /// </summary>
    internal int RequestsInFlight
    {
        get
        {
            var n = 0;
            foreach (var h in _requests)
                if (!h.IsDone) n++;
            return n;
        }
    }

    private void ConnectionFailed(Action<ConnectionResult> callback)
    {
        availableServers--;
        if (availableServers == 0) callback(ConnectionResult.CannotReachInternet);
    }
}
