using System.Net;
using System.Net.Sockets;

namespace Engine;

/// <summary>
/// Starts an HTTP listener on 127.0.0.1 at a free port, for servers that stand in for online services on this machine
/// only. A free port is picked and then bound; another process may take it in between, so a few ports are tried.
/// </summary>
public static class LoopbackListener
{
    /// <summary>A started listener and its base address ("http://127.0.0.1:PORT/").</summary>
    public static HttpListener Start(out string url)
    {
        for (var attempt = 1; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            url = $"http://127.0.0.1:{port}/";
            var listener = new HttpListener();
            listener.Prefixes.Add(url);
            try
            {
                listener.Start();
                return listener;
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                listener.Close();
            }
        }
    }
}
