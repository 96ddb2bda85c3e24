using System.Net.Http.Headers;

namespace Engine;

/// <summary>The answer to a web request, handed back on the main thread.</summary>
public sealed class WebResult
{
    public bool Success { get; init; }

    /// <summary>HTTP status (0 when no answer came).</summary>
    public int StatusCode { get; init; }

    public string Text { get; init; } = "";

    public byte[] Bytes { get; init; } = [];

    public string? Error { get; init; }

    public bool TimedOut { get; init; }

    /// <summary>The answer was longer than the request's byte cap; nothing of it was kept.</summary>
    public bool TooLarge { get; init; }

    /// <summary>For downloads: where the file was written.</summary>
    public string? FilePath { get; init; }
}

/// <summary>A request in flight; cancelling it means its callback never runs.</summary>
public sealed class WebRequestHandle
{
    private readonly CancellationTokenSource _cts = new();

    internal WebRequestHandle(Component? owner)
    {
        Owner = owner;
    }

    public Component? Owner { get; }

    public bool IsDone { get; internal set; }

    public bool IsCancelled => _cts.IsCancellationRequested;

    internal CancellationToken Token => _cts.Token;

    public void Cancel() => _cts.Cancel();
}

/// <summary>
/// GET, POST and download-to-file over one shared HTTP client, each with a time-out. Results and errors arrive on the
/// main thread through the host's queue, never on a pool thread. A request with an owner component is cancelled when
/// that owner is destroyed (a download then writes no file) and its callback never runs.
/// <para>Each request may be given a byte cap: an answer that says or turns out to be longer fails with
/// <see cref="WebResult.TooLarge"/> set, reading stops at the cap, and a download past it leaves no file.</para>
/// </summary>
public static class WebRequests
{
    private static readonly HttpClient Client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    public static WebRequestHandle Get(string url, Action<WebResult> onDone, TimeSpan? timeout = null, Component? owner = null, long? maxBytes = null) =>
        Send(() => new HttpRequestMessage(HttpMethod.Get, url), null, onDone, timeout, owner, maxBytes);

    public static WebRequestHandle Post(string url, string body, string contentType, Action<WebResult> onDone, TimeSpan? timeout = null, Component? owner = null,
        long? maxBytes = null) =>
        Send(() =>
        {
            var m = new HttpRequestMessage(HttpMethod.Post, url) { Content = new StringContent(body) };
            m.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
            return m;
        }, null, onDone, timeout, owner, maxBytes);

    /// <summary>Downloads into a file (written to a temporary name first, then renamed); a failed download leaves no file.</summary>
    public static WebRequestHandle Download(string url, string filePath, Action<WebResult> onDone, TimeSpan? timeout = null, Component? owner = null,
        long? maxBytes = null) =>
        Send(() => new HttpRequestMessage(HttpMethod.Get, url), filePath, onDone, timeout, owner, maxBytes);

    private static WebRequestHandle Send(Func<HttpRequestMessage> make, string? filePath, Action<WebResult> onDone, TimeSpan? timeout, Component? owner,
        long? maxBytes)
    {
        var host = EngineHost.Current;
        var handle = new WebRequestHandle(owner);
        if (owner is not null) host.GetSystem<WebOwnerWatch>().Watch(handle);
        var limit = timeout ?? DefaultTimeout;
        _ = Task.Run(async () =>
        {
            var result = await Run(make, filePath, limit, maxBytes, handle.Token).ConfigureAwait(false);
            host.MainThread.Post(() =>
            {
                handle.IsDone = true;
                if (handle.IsCancelled) return;
                if (owner is not null && owner.IsDestroyed) return;
                onDone(result);
            });
        });
        return handle;
    }

    private static async Task<WebResult> Run(Func<HttpRequestMessage> make, string? filePath, TimeSpan limit, long? maxBytes, CancellationToken cancel)
    {
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        cts.CancelAfter(limit);
        try
        {
            using var request = make();
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            var bytes = await ReadCapped(response.Content, maxBytes, cts.Token).ConfigureAwait(false);
            if (bytes is null) return new WebResult { StatusCode = (int)response.StatusCode, Error = $"the answer is larger than {maxBytes} bytes", TooLarge = true };
            var status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
                return new WebResult { StatusCode = status, Bytes = bytes, Text = SafeText(bytes), Error = $"HTTP {status}" };
            if (filePath is not null)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
                var temp = filePath + ".part";
                try
                {
                    await File.WriteAllBytesAsync(temp, bytes, cts.Token).ConfigureAwait(false);
                    File.Move(temp, filePath, overwrite: true);
                }
                finally
                {
                    if (File.Exists(temp)) File.Delete(temp);
                }
            }
            return new WebResult { Success = true, StatusCode = status, Bytes = bytes, Text = SafeText(bytes), FilePath = filePath };
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return new WebResult { Error = $"timed out after {limit.TotalSeconds:0.###} s", TimedOut = true };
        }
        catch (OperationCanceledException)
        {
            return new WebResult { Error = "cancelled" };
        }
        catch (Exception e) when (e is HttpRequestException or IOException or UnauthorizedAccessException or InvalidOperationException or UriFormatException or NotSupportedException)
        {
            return new WebResult { Error = e.Message };
        }
    }

    /// <summary>The body, or null as soon as it says or proves to be longer than the cap (the rest is never read).</summary>
    private static async Task<byte[]?> ReadCapped(HttpContent content, long? maxBytes, CancellationToken cancel)
    {
        if (maxBytes is not { } cap) return await content.ReadAsByteArrayAsync(cancel).ConfigureAwait(false);
        if (content.Headers.ContentLength is { } said && said > cap) return null;
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var kept = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            if (kept.Length + read > cap) return null;
            kept.Write(buffer, 0, read);
        }
        return kept.ToArray();
    }

    private static string SafeText(byte[] bytes)
    {
        try { return System.Text.Encoding.UTF8.GetString(bytes); }
        catch (ArgumentException) { return ""; }
    }
}

/// <summary>Cancels the requests whose owner component has been destroyed; checked once a frame while any is in flight.</summary>
internal sealed class WebOwnerWatch : EngineSystem
{
    private readonly List<WebRequestHandle> _watched = [];

    public void Watch(WebRequestHandle handle) => _watched.Add(handle);

    protected internal override void EndFrame()
    {
        for (var i = _watched.Count - 1; i >= 0; i--)
        {
            var h = _watched[i];
            if (!h.IsDone && !h.IsCancelled && h.Owner is { IsDestroyed: false }) continue;
            if (!h.IsDone && !h.IsCancelled) h.Cancel();
            _watched.RemoveAt(i);
        }
    }
}
