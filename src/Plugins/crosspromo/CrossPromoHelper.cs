using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Engine;

namespace Qel.CrossPromo;

/// <summary>
/// Names and places of the cache files. A file's name is its placement, "_" and the MD5 digest of its address
/// (32 upper-case hex digits, non-ASCII characters counted as "?"), with ".mp4" for a clip. Only such names are ever
/// turned into paths, and only inside the cache folder: a stored record or server answer naming anything else
/// ("../x", a rooted path) is refused.
/// </summary>
public static partial class CrossPromoHelper
{
    /// <summary>The cache folder "QelCrossPromo" under the app's data folder, or null when the app has none.</summary>
    public static string? FolderSavePath
    {
        get
        {
            var data = EngineHost.Current.DataDirectory;
            return data is null ? null : Path.Combine(Path.GetFullPath(data), CrossPromoConst.Common.FolderSavePath);
        }
    }

    /// <summary>The full path of a cache file, or null (with an error) when the name is not a cache name or there is no folder.</summary>
    public static string? GetSavePath(string? fileName)
    {
        var folder = FolderSavePath;
        if (folder is null)
        {
            Log.Warning("[QelCrossPromo] The app has no data folder, so nothing is cached.");
            return null;
        }
        if (!IsCacheName(fileName))
        {
            Log.Error($"[QelCrossPromo] Refused the cache file name \"{fileName}\": it is not a placement, \"_\" and a digest.");
            return null;
        }
        var full = Path.GetFullPath(Path.Combine(folder, fileName!));
        return Path.GetDirectoryName(full) == folder ? full : null;
    }

    /// <summary>True for a name this helper makes: one file name, placement + "_" + 32 upper-case hex digits (+ ".mp4").</summary>
    public static bool IsCacheName(string? fileName) =>
        !string.IsNullOrEmpty(fileName) && fileName.Length <= 200 && CacheName().IsMatch(fileName) && fileName[0] != '.';

    /// <summary>placementId + "_" + the MD5 digest of the input's ASCII bytes in upper-case hex.</summary>
    public static string CreateMD5(string input, string placementId)
    {
        var digest = MD5.HashData(Encoding.ASCII.GetBytes(input ?? ""));
        return placementId + "_" + Convert.ToHexString(digest);
    }

    /// <summary>The cache file name of an asset: its digest name, with ".mp4" for a clip (type above 0).</summary>
    public static string CreateUniqueHash(string address, string placementId, int type) =>
        CreateMD5(address, placementId) + (type > 0 ? ".mp4" : "");

    [GeneratedRegex(@"^[^/\\:*?""<>|\x00-\x1F]+_[0-9A-F]{32}(\.mp4)?$", RegexOptions.CultureInvariant)]
    private static partial Regex CacheName();
}
