/*
 * Gives web tests a real HTTP endpoint on the local machine. The constructor picks a port, starts
 * listening and launches Serve, which accepts requests and hands each to its own task. That task
 * records the body, asks the handler for an answer, waits if told to, and replies. Disposing stops
 * the listener, which ends the accept loop.
 */
using System.Net;
using System.Net.Sockets;

namespace Engine.Tests.Web;

/// <summary>A tiny HTTP server on 127.0.0.1 that answers each request with the handler's status and body.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Func<HttpListenerRequest, (int status, string body, int delayMs)> _handler;

    public LoopbackServer(Func<HttpListenerRequest, (int status, string body, int delayMs)> handler)
    {
        _handler = handler;
        // Binding to port 0 makes the system pick a free port. The listener's prefix needs a
        // concrete number, so the probe reads it and lets go before the listener starts.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Url = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(Url);
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string Url { get; }

    public List<string> Bodies { get; } = [];

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            // Stopping the listener makes a pending accept throw, and returning here ends the
            // loop.
            try { ctx = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            // Each request has its own task, so a delayed answer does not hold up the next
            // request.
            _ = Task.Run(async () =>
            {
                using var reader = new StreamReader(ctx.Request.InputStream);
                var body = await reader.ReadToEndAsync();
                // Added before the handler runs, so a body is in the list by the time its client
                // has an answer.
                lock (Bodies) Bodies.Add(body);
                var (status, text, delay) = _handler(ctx.Request);
                if (delay > 0) await Task.Delay(delay);
                try
                {
                    ctx.Response.StatusCode = status;
                    var bytes = System.Text.Encoding.UTF8.GetBytes(text);
                    await ctx.Response.OutputStream.WriteAsync(bytes);
                    ctx.Response.Close();
                }
                catch (Exception)
                {
                    // The client gave up (a time-out test); nothing to answer.
                }
            });
        }
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
    }
}
