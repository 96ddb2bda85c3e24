using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Qel.CrossPromo;

/// <summary>
/// Downloads promotion assets into the cache, at most <see cref="CrossPromoConst.Common.MaxConcurrentDownloads"/> at a
/// time per placement, and tells the placement's widget when the first file is ready and when the run has ended; it
/// also loads cached pictures into image views. Each download is capped by the settings' bound for its kind, so a
/// download past it leaves no file; a picture is also refused when it says it is larger than the settings' side.
/// </summary>
public sealed class QelDownloader : PersistentLazySingleton<QelDownloader>
{
    public readonly Dictionary<string, Action> _dicOneCallback = [];
    public readonly Dictionary<string, Action> _dicAllCallback = [];
    public readonly Dictionary<string, bool> _dicFirstCallback = [];

    private readonly Dictionary<string, Queue<CrossPromoData>> _queues = [];
    private readonly HashSet<string> _running = [];

    /// <summary>Downloads the entries of a placement in order; a new run replaces the placement's callbacks.</summary>
    public void Download(List<CrossPromoData> list, string placementId, Action oneCallback, Action allCallback)
    {
        CrossPromoLog.Info("Check One Call Back: " + Describe(oneCallback) + " " + Describe(allCallback));
        _dicOneCallback[placementId] = oneCallback;
        _dicAllCallback[placementId] = allCallback;
        _dicFirstCallback[placementId] = false;
        if (!_queues.TryGetValue(placementId, out var queue)) _queues[placementId] = queue = new Queue<CrossPromoData>();
        foreach (var e in list) queue.Enqueue(e);
        if (_running.Add(placementId)) StartRoutine(DownloadFiles(placementId));
    }

    /// <summary>Batches of at most two downloads, each batch waited for in full, then the all-callback.</summary>
    private IEnumerator DownloadFiles(string placementId)
    {
        var queue = _queues[placementId];
        var settings = CrossPromoSettings.Current;
        while (queue.Count > 0)
        {
            var batch = new List<(CrossPromoData Entry, WebRequestHandle Handle, Func<WebResult?> Result)>();
            while (batch.Count < CrossPromoConst.Common.MaxConcurrentDownloads && queue.Count > 0)
            {
                var entry = queue.Dequeue();
                var path = CrossPromoHelper.GetSavePath(entry.unique_hash);
                if (path is null || !CrossPromoSettings.IsWebAddress(entry.url_asset))
                {
                    CrossPromoLog.Warning($"Skipped the download of \"{entry.url_asset}\": no cache file or no web address.");
                    continue;
                }
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                WebResult? result = null;
                var handle = WebRequests.Download(entry.url_asset, path, r => result = r, settings.DownloadTimeout, this, settings.MaxAssetBytes(entry));
                CrossPromoLog.Info("Send Request Download: " + entry.url_asset);
                batch.Add((entry, handle, () => result));
            }
            while (batch.Count > 0)
            {
                HandleAllRequestProcess(placementId, batch);
                if (batch.Count > 0) yield return null;
            }
            CrossPromoLog.Info("All Download Finish, remaining " + queue.Count);
        }
        _running.Remove(placementId);
        if (_dicAllCallback.TryGetValue(placementId, out var all)) all();
    }

    /// <summary>Takes the first finished request of the batch, if any, and records what it brought.</summary>
    private void HandleAllRequestProcess(string placementId, List<(CrossPromoData Entry, WebRequestHandle Handle, Func<WebResult?> Result)> batch)
    {
        for (var i = 0; i < batch.Count; i++)
        {
            var (entry, _, read) = batch[i];
            var result = read();
            if (result is null) continue;
            batch.RemoveAt(i);
            var error = result.Success ? CheckedFile(entry, result.FilePath) : result.Error ?? "the download failed";
            if (error is not null)
            {
                CrossPromoLog.Warning(entry.url_asset + " | " + error);
                return;
            }
            CrossPromoLog.Info("Request download done: " + placementId + " " + entry.url_asset);
            var record = CrossPromoManager.Instance?.Record;
            if (record is not null && record.DictionaryAllCrossPromo.TryGetValue(placementId, out var map))
            {
                foreach (var saved in map.Values)
                    if (saved.url_asset == entry.url_asset) saved.download_success = true;
            }
            if (!_dicFirstCallback.GetValueOrDefault(placementId) && _dicOneCallback.TryGetValue(placementId, out var one))
            {
                _dicFirstCallback[placementId] = true;
                one();
            }
            return;
        }
    }

    /// <summary>A downloaded picture must say it is a PNG or JPEG within the side bound; otherwise its file goes.</summary>
    private static string? CheckedFile(CrossPromoData entry, string? path)
    {
        if (entry.IsVideo || path is null) return null;
        var side = CrossPromoSettings.Current.maxImageSide;
        byte[] head;
        try
        {
            using var f = File.OpenRead(path);
            head = new byte[Math.Min(f.Length, 64 * 1024)];
            f.ReadExactly(head);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
        if (ImageSize.TryRead(head, out var w, out var h) && w <= side && h <= side) return null;
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { CrossPromoLog.Error("Deleting " + path + ": " + e.Message); }
        return $"not a PNG or JPEG picture of at most {side} px a side";
    }

    /// <summary>Deletes a cache file; a missing one is only logged, a name that is not a cache name touches nothing.</summary>
    public void DeleteFile(string fileName)
    {
        var path = CrossPromoHelper.GetSavePath(fileName);
        if (path is null) return;
        try
        {
            if (File.Exists(path)) File.Delete(path);
            else CrossPromoLog.Info("NOT FOUND FILE " + fileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CrossPromoLog.Error("Deleting " + fileName + ": " + e.Message);
        }
    }

    /// <summary>Loads a cached picture into the image view and shows the view once it is loaded.</summary>
    public Routine SetImage(Image image, string fileName) => StartRoutine(LoadImage(image, fileName));

    /// <summary>The picture-loading routine, for views that run it on their own object.</summary>
    public static IEnumerator LoadImage(Image image, string fileName)
    {
        CrossPromoLog.Info("[QelDownloader] Start loading image.");
        yield return null;
        var texture = ReadPicture(fileName);
        if (texture is null || !image) yield break;
        image.sprite = Sprite.Create(texture, pivot: new Vector2(0.5f, 0.5f), name: fileName);
        image.GameObject.SetActive(true);
    }

    /// <summary>Points a video player at a cached clip.</summary>
    public void VideoLoader(VideoPlayer player, string fileName)
    {
        CrossPromoLog.Info("[QelDownloader] Start loading video.");
        var path = CrossPromoHelper.GetSavePath(fileName);
        if (path is not null) player.Url = path;
    }

    /// <summary>Downloads one address into the cache under "_" + its digest.</summary>
    public void Downloader(string url)
    {
        var path = CrossPromoHelper.GetSavePath(CrossPromoHelper.CreateMD5(url, ""));
        if (path is null) return;
        var settings = CrossPromoSettings.Current;
        WebRequests.Download(url, path, r =>
        {
            if (r.Success) CrossPromoLog.Info("Download saved to: " + path.Replace('/', '\\') + "\n" + r.Error);
            else CrossPromoLog.Info(r.Error ?? "the download failed");
        }, settings.DownloadTimeout, this, settings.maxVideoBytes);
    }

    /// <summary>Nothing to refresh outside an editor.</summary>
    public void RefreshEditorProjectWindow()
    {
    }

    /// <summary>A cached picture within the bounds, decoded; null (logged) otherwise.</summary>
    internal static Texture2D? ReadPicture(string fileName)
    {
        var path = CrossPromoHelper.GetSavePath(fileName);
        if (path is null) return null;
        var settings = CrossPromoSettings.Current;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > settings.maxImageBytes)
            {
                CrossPromoLog.Warning($"The cached picture {fileName} is missing or larger than {settings.maxImageBytes} bytes.");
                return null;
            }
            var texture = ImageSize.DecodeBounded(File.ReadAllBytes(path), settings.maxImageSide, out var error);
            if (texture is null) CrossPromoLog.Warning($"The cached picture {fileName} is not shown: {error}");
            return texture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CrossPromoLog.Warning($"The cached picture {fileName} cannot be read: {e.Message}");
            return null;
        }
    }

    private static string Describe(Action a) => a.Method.DeclaringType?.Name + "." + a.Method.Name;
}
