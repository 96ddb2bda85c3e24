using Engine;

namespace Qel.CrossPromo;

/// <summary>
/// Runs the local promotion server for one app run: started at the first server request when the settings'
/// <c>useLocalServer</c> is on and no server address is stored under "qel_cross_promo_domain"; it then becomes the
/// server address, and it stops with the host.
/// </summary>
public sealed class CrossPromoLocalServerHost : EngineSystem
{
    private bool _decided;

    /// <summary>The running server, or null.</summary>
    public CrossPromoLocalServer? Server { get; private set; }

    /// <summary>Starts the server once per run when it is wanted (at most one try).</summary>
    public static void StartIfWanted() => EngineHost.Current.GetSystem<CrossPromoLocalServerHost>().Decide();

    private void Decide()
    {
        if (_decided) return;
        _decided = true;
        var settings = CrossPromoSettings.Current;
        if (!settings.useLocalServer) return;
        if (!string.IsNullOrEmpty(Host.Store.GetString(CrossPromoManager.DomainKey))) return;
        var data = CrossPromoServerData.Load();
        if (data is null) return;
        try
        {
            Server = new CrossPromoLocalServer(data, settings.maxImageBytes, settings.maxVideoBytes);
        }
        catch (Exception e) when (e is System.Net.HttpListenerException or System.Net.Sockets.SocketException or PlatformNotSupportedException)
        {
            CrossPromoLog.Error("The local promotion server could not start: " + e.Message);
            return;
        }
        CrossPromoConst.ServerConfig.SERVER_DOMAIN = Server.Url;
        CrossPromoLog.Info("The local promotion server answers at " + Server.Url);
    }

    protected override void Shutdown()
    {
        Server?.Dispose();
        Server = null;
    }
}
