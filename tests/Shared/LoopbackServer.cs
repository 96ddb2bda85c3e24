using System.Net;

namespace StoneCart.Tests.Shared;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 for tests: each request is answered with the handler's status and body after the
/// handler's delay. It keeps the request bodies and counts the answers it finished (also those the client gave up on).
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly Func<HttpListenerRequest, (int Status, string Body, int DelayMs)> _handler;
    private int _answered;

    public LoopbackServer(Func<HttpListenerRequest, (int Status, string Body, int DelayMs)> handler)
    {
        _handler = handler;
        _listener = Engine.LoopbackListener.Start(out var url);
        Url = url;
        _ = Task.Run(Serve);
    }

    public string Url { get; } = "";

    public List<string> Bodies { get; } = [];

    public int Answered => Volatile.Read(ref _answered);

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            try { ctx = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            _ = Task.Run(async () =>
            {
                using var reader = new StreamReader(ctx.Request.InputStream);
                var body = await reader.ReadToEndAsync();
                lock (Bodies) Bodies.Add(body);
                var (status, text, delay) = _handler(ctx.Request);
                if (delay > 0) await Task.Delay(delay);
                try
                {
                    ctx.Response.StatusCode = status;
                    await ctx.Response.OutputStream.WriteAsync(System.Text.Encoding.UTF8.GetBytes(text));
                    ctx.Response.Close();
                }
                catch (Exception)
                {
                    // The client went away (a time-out test); nothing to answer.
                }
                Interlocked.Increment(ref _answered);
            });
        }
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
    }
}
