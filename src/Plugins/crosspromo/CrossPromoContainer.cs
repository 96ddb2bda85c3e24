using Engine;

namespace Qel.CrossPromo;

/// <summary>
/// Base of the frame and list widgets: fetches the placement's promotion list (once per widget life) and reconciles it
/// with the saved record and the cache, downloading what is new or changed and deleting what the server dropped. The
/// widgets hear when the first file is ready and when the run has ended.
/// </summary>
public abstract class CrossPromoContainer : Component
{
    public string _PlacementId = "";
    public List<CrossPromoData> _listCrossPromoData = [];
    public bool _isGetDataSuccess;
    public bool _isInitCrossPromo;

    /// <summary>Starts the manager when needed, sets the placement and gives it a map in the saved record.</summary>
    public void Init(string placementId)
    {
        var manager = CrossPromoManager.Instance;
        if (manager is null) return;
        if (!manager.IsInitialized) manager.Initialize();
        _PlacementId = placementId;
        manager.Record.DictionaryAllCrossPromo.TryAdd(placementId, []);
    }

    /// <summary>Reconciles the list already received (unless shown since enabling), or asks the server for it.</summary>
    public void GetData()
    {
        if (_isGetDataSuccess)
        {
            if (!_isInitCrossPromo) CrossPromoInit();
            return;
        }
        ServerCommunication.Instance?.GetAPICrossData(_PlacementId, response =>
        {
            if (!response.success)
            {
                CrossPromoLog.Info("RESPON DATA FALSE");
                return;
            }
            _listCrossPromoData = response.data;
            _isGetDataSuccess = true;
            CrossPromoInit();
        }, error => CrossPromoLog.Info(error));
    }

    /// <summary>The placement's saved map (made when missing).</summary>
    protected Dictionary<string, CrossPromoData> SavedMap()
    {
        var record = CrossPromoManager.Instance?.Record ?? new CrossPromoSaveData();
        if (!record.DictionaryAllCrossPromo.TryGetValue(_PlacementId, out var map)) record.DictionaryAllCrossPromo[_PlacementId] = map = [];
        return map;
    }

    /// <summary>The saved entries of the server list whose file is downloaded, in server order.</summary>
    protected List<CrossPromoData> DownloadedInServerOrder()
    {
        var map = SavedMap();
        var list = new List<CrossPromoData>();
        foreach (var e in _listCrossPromoData)
            if (map.TryGetValue(e.package_name, out var saved) && saved.download_success) list.Add(saved);
        return list;
    }

    /// <summary>Reconciles the server list with the saved map and the cache, then downloads what is missing.</summary>
    public void CrossPromoInit()
    {
        var map = SavedMap();
        var downloader = QelDownloader.Instance;
        var toDownload = new List<CrossPromoData>();
        var named = new HashSet<string>(StringComparer.Ordinal);
        foreach (var e in _listCrossPromoData)
        {
            e.unique_hash = CrossPromoHelper.CreateUniqueHash(e.url_asset, _PlacementId, e.type);
            e.placement_id = _PlacementId;
            named.Add(e.package_name);
            if (!map.TryGetValue(e.package_name, out var saved))
            {
                // The device says whether a file is downloaded, never the server.
                e.download_success = false;
                map[e.package_name] = e;
                toDownload.Add(e);
                continue;
            }
            if (saved.v >= e.v && saved.download_success && CachedFileExists(saved.unique_hash)) continue;
            downloader?.DeleteFile(saved.unique_hash);
            toDownload.Add(e);
            saved.unique_hash = e.unique_hash;
            saved.v = e.v;
            saved.type = e.type;
            saved.url_asset = e.url_asset;
            saved.placement_id = _PlacementId;
            // The old file is gone, so the entry is not downloaded until the new file is in.
            saved.download_success = false;
        }
        foreach (var package in map.Keys.ToList())
        {
            if (named.Contains(package)) continue;
            downloader?.DeleteFile(map[package].unique_hash);
            map.Remove(package);
        }
        if (toDownload.Count == 0 || downloader is null)
        {
            DownloadOneDoneCallBack();
            DownloadAllDoneCallBack();
            return;
        }
        downloader.Download(toDownload, _PlacementId, DownloadOneDoneCallBack, DownloadAllDoneCallBack);
    }

    /// <summary>The first file of a download run is ready.</summary>
    protected virtual void DownloadOneDoneCallBack()
    {
    }

    /// <summary>The download run has ended.</summary>
    protected virtual void DownloadAllDoneCallBack()
    {
    }

    private static bool CachedFileExists(string fileName) => CrossPromoHelper.GetSavePath(fileName) is { } path && File.Exists(path);
}
