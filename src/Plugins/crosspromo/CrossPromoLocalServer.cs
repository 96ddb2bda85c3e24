using System.Collections.Concurrent;
using System.Net;
using System.Text;
using Engine;

namespace Qel.CrossPromo;

/// <summary>
/// The stand-in for the maker's promotion server: HTTP on 127.0.0.1 only, on a free port, answering the client's four
/// requests from <see cref="CrossPromoServerData"/>: "/v2/version", "/v2/crossApps" with a placement (that
/// placement's list), without one (every app as a bare list) and as POST (every app in a list answer). Each app's asset
/// is served at "/assets/{placement}/{index}.png" or ".mp4", made on first request by <see cref="CrossPromoAssetMaker"/>.
/// The data's failure switches turn answers into the failures the client must survive.
/// </summary>
public sealed class CrossPromoLocalServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly CrossPromoServerData _data;
    private readonly ConcurrentDictionary<string, byte[]> _assets = new(StringComparer.Ordinal);
    private readonly long _imageBound;
    private readonly long _videoBound;
    private int _requests;

    /// <summary>Starts serving at once; the bounds are the client's, so an oversize asset is one byte over them.</summary>
    public CrossPromoLocalServer(CrossPromoServerData data, long imageBound = 4L * 1024 * 1024, long videoBound = 32L * 1024 * 1024)
    {
        _data = data;
        _imageBound = imageBound;
        _videoBound = videoBound;
        _listener = LoopbackListener.Start(out var url);
        Url = url.TrimEnd('/');
        _ = Task.Run(Serve);
    }

    /// <summary>The base address ("http://127.0.0.1:PORT"), to use as the server domain.</summary>
    public string Url { get; } = "";

    /// <summary>Requests answered so far (the tests count them).</summary>
    public int Requests => Volatile.Read(ref _requests);

    /// <summary>The address of an app's asset.</summary>
    public string AssetUrl(string placement, int index, int type) =>
        $"{Url}/assets/{Uri.EscapeDataString(placement)}/{index}.{(type == 1 ? "mp4" : "png")}";

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            try
            {
                ctx = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => Answer(ctx));
        }
    }

    private async Task Answer(HttpListenerContext ctx)
    {
        try
        {
            if (_data.answerDelayMs > 0) await Task.Delay(_data.answerDelayMs).ConfigureAwait(false);
            var (status, type, body) = Route(ctx.Request);
            ctx.Response.StatusCode = status;
            ctx.Response.ContentType = type;
            ctx.Response.ContentLength64 = body.Length;
            await ctx.Response.OutputStream.WriteAsync(body).ConfigureAwait(false);
            ctx.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException)
        {
            // The client went away (it refused an oversize asset, or gave up waiting).
        }
        finally
        {
            Interlocked.Increment(ref _requests);
        }
    }

    private (int Status, string Type, byte[] Body) Route(HttpListenerRequest request)
    {
        var path = request.Url?.AbsolutePath ?? "/";
        if (path.StartsWith("/assets/", StringComparison.Ordinal)) return Asset(path);
        var api = path.StartsWith("/v2/", StringComparison.Ordinal) ? path[4..] : null;
        if (api is not (CrossPromoConst.ServerConfig.API_GET_CROSS_VERSION or CrossPromoConst.ServerConfig.API_GET_CROSS_INFO))
            return (404, "text/plain", "no such request"u8.ToArray());
        if (_data.answerHttpError) return (500, "text/plain", "the promotion server failed"u8.ToArray());
        if (_data.answerBrokenJson) return Json("{\"success\": true, \"data\": [{\"url_asset\": ");
        if (api == CrossPromoConst.ServerConfig.API_GET_CROSS_VERSION) return Json(JsonForm.Serialize(new CrossPromoVersionData { version = _data.version }));
        var placement = request.QueryString["placement"];
        if (request.HttpMethod == "GET" && placement is null) return Json(JsonForm.Serialize(AllEntries()));
        var answer = new CrossPromoServerResponse { success = !_data.answerSuccessFalse };
        if (answer.success) answer.data = placement is null ? AllEntries() : Entries(placement);
        return Json(JsonForm.Serialize(answer));
    }

    private List<CrossPromoData> Entries(string placement)
    {
        var list = new List<CrossPromoData>();
        if (!_data.placements.TryGetValue(placement, out var apps)) return list;
        for (var i = 0; i < apps.Count; i++)
            list.Add(new CrossPromoData { url_asset = AssetUrl(placement, i, apps[i].type), package_name = apps[i].package_name, type = apps[i].type, v = apps[i].v });
        return list;
    }

    private List<CrossPromoData> AllEntries()
    {
        var all = new List<CrossPromoData>();
        foreach (var placement in _data.placements.Keys) all.AddRange(Entries(placement));
        return all;
    }

    private (int, string, byte[]) Asset(string path)
    {
        // "/assets/{placement}/{index}.{png|mp4}"
        var parts = path.Split('/');
        if (parts.Length != 4) return (404, "text/plain", "no such asset"u8.ToArray());
        var placement = Uri.UnescapeDataString(parts[2]);
        var dot = parts[3].IndexOf('.');
        if (dot < 0 || !int.TryParse(parts[3][..dot], out var index) || !_data.placements.TryGetValue(placement, out var apps) || index < 0 || index >= apps.Count)
            return (404, "text/plain", "no such asset"u8.ToArray());
        var app = apps[index];
        var contentType = app.type == 1 ? "video/mp4" : "image/png";
        if (index == 1 && _data.oversizeAsset) return (200, contentType, new byte[(app.type == 1 ? _videoBound : _imageBound) + 1]);
        if (index == 1 && _data.badAsset) return (200, contentType, "these bytes are no picture and no clip"u8.ToArray());
        var bytes = _assets.GetOrAdd(path, _ =>
        {
            var poster = CrossPromoAssetMaker.PosterPng(app, index);
            return app.type == 1 ? CrossPromoAssetMaker.ClipHeader(app.seconds, poster) : poster;
        });
        return (200, contentType, bytes);
    }

    private static (int, string, byte[]) Json(string text) => (200, "application/json", Encoding.UTF8.GetBytes(text));

    public void Dispose()
    {
        try
        {
            _listener.Stop();
            _listener.Close();
        }
        catch (ObjectDisposedException)
        {
        }
    }
}
