using System.Text.RegularExpressions;
using Engine;

namespace Qel.CrossPromo;

/// <summary>
/// Owns the saved promotion record, the server address override and the opening of a promoted app. Started once per
/// run (by <see cref="QelCrossPromo.Initialize"/> or the first widget); writes the record at start, when the app comes
/// back from a pause and when it quits.
/// </summary>
public sealed partial class CrossPromoManager : PersistentLazySingleton<CrossPromoManager>
{
    public const string SaveKey = "QelCrossPromoData";
    public const string DomainKey = "qel_cross_promo_domain";

    /// <summary>Where a record that cannot be read is kept, so nothing is lost.</summary>
    public const string CorruptKey = SaveKey + ".corrupt";

    public const string StoreLinkPrefix = "market://details?id=";

    public bool _isInitialized;

    public CrossPromoSaveData? SavePromoData;

    public bool IsInitialized => _isInitialized;

    /// <summary>The record of the run (a new one until <see cref="Initialize"/> has read the stored one).</summary>
    public CrossPromoSaveData Record => SavePromoData ??= new CrossPromoSaveData();

    /// <summary>First call only: the server address override, the stored record, then the record written back.</summary>
    public void Initialize()
    {
        if (_isInitialized) return;
        _isInitialized = true;
        var store = EngineHost.Current.Store;
        if (store.HasKey(DomainKey))
        {
            var domain = store.GetString(DomainKey);
            if (!string.IsNullOrEmpty(domain))
            {
                if (CrossPromoSettings.IsWebAddress(domain)) CrossPromoConst.ServerConfig.SERVER_DOMAIN = domain.TrimEnd('/');
                else CrossPromoLog.Error($"The stored server address \"{domain}\" ({DomainKey}) is not an http or https address; it is not used.");
            }
        }
        SavePromoData = store.HasKey(SaveKey) ? ReadRecord(store) : new CrossPromoSaveData();
        SaveData();
    }

    /// <summary>Makes the passed record the record, then writes the record when there is one.</summary>
    public void SaveData(CrossPromoSaveData? data = null)
    {
        if (data is not null) SavePromoData = data;
        if (SavePromoData is null) return;
        EngineHost.Current.Store.SetString(SaveKey, JsonForm.Serialize(SavePromoData));
    }

    /// <summary>
    /// Opens a promoted app on a click, while opening is switched on and the package is a package name (letters,
    /// digits, "_" and "."). The desktop has no package manager to launch an installed app, so the app's store link
    /// opens instead.
    /// </summary>
    public void OpenOtherApp(string? packageName)
    {
        if (!QelCrossPromo.IsOpenPackageDefault || string.IsNullOrEmpty(packageName)) return;
        if (!PackageName().IsMatch(packageName))
        {
            CrossPromoLog.Warning($"Refused to open \"{packageName}\": a package name holds only letters, digits, \"_\" and \".\".");
            return;
        }
        EngineHost.Current.Device.OpenLink(StoreLinkPrefix + packageName);
    }

    /// <summary>True for a package name the manager opens.</summary>
    public static bool IsPackageName(string? text) => !string.IsNullOrEmpty(text) && PackageName().IsMatch(text);

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) SaveData();
    }

    protected override void OnApplicationQuit() => SaveData();

    /// <summary>
    /// The stored record, or a new one when it cannot be read: the text is kept under <see cref="CorruptKey"/> and the
    /// start goes on. Placements without a map and entries without data are dropped.
    /// </summary>
    private static CrossPromoSaveData ReadRecord(SettingsStore store)
    {
        var text = store.GetString(SaveKey);
        var record = JsonForm.TryDeserialize<CrossPromoSaveData>(text, out var error);
        if (record is null)
        {
            store.SetString(CorruptKey, text);
            CrossPromoLog.Error($"The saved record {SaveKey} cannot be read ({error}); it is kept as {CorruptKey} and a new one is started.");
            return new CrossPromoSaveData();
        }
        var clean = new CrossPromoSaveData();
        foreach (var (placement, map) in record.DictionaryAllCrossPromo ?? [])
        {
            if (map is null) continue;
            var kept = new Dictionary<string, CrossPromoData>();
            foreach (var (package, entry) in map)
            {
                if (entry is null) continue;
                entry.MendNulls();
                kept[package] = entry;
            }
            clean.DictionaryAllCrossPromo[placement] = kept;
        }
        return clean;
    }

    [GeneratedRegex(@"^[A-Za-z0-9_.]+$", RegexOptions.CultureInvariant)]
    private static partial Regex PackageName();
}
