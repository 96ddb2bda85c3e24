/*
 * Follows promotions from the server's list into the cache folder and the saved record, and checks
 * which files and entries remain. A test sets up a PromoHost, changes its server data or limits
 * where needed, and lets Fetch run a ProbeContainer against it. Later fetches on the same host
 * meet the record and files left by earlier ones, which is how the unchanged, missing, updated and
 * dropped cases arise. Request counts and batch sizes are read from log lines.
 */
using Engine;
using Qel.CrossPromo;

namespace Plugins.Tests.CrossPromo;

/// <summary>A widget without views that records its two download callbacks and what was downloaded at each.</summary>
public sealed class ProbeContainer : CrossPromoContainer
{
    public List<string> Heard { get; } = [];

    protected override void DownloadOneDoneCallBack() => Heard.Add("one:" + Downloaded());

    protected override void DownloadAllDoneCallBack() => Heard.Add("all:" + Downloaded());

    /// <summary>
    /// Counted at the moment of the callback, so "one:1" means that one entry was marked as
    /// downloaded when the first callback came. The strings thus hold both the order and the
    /// progress.
    /// </summary>
    private int Downloaded() => SavedMap().Values.Count(e => e.download_success);
}

public class CacheTests
{
    private const string List = "default_list";

    /// <summary>
    /// Each call makes a new container, so a second call acts like another widget asking for the
    /// same list. With wait off it returns right after GetData, and the caller can look at the
    /// state before the downloads finish.
    /// </summary>
    private static ProbeContainer Fetch(PromoHost p, bool wait = true)
    {
        var c = new GameObject("probe").AddComponent<ProbeContainer>();
        c.Init(List);
        c.GetData();
        if (wait) Assert.True(p.Pump(() => c.Heard.Any(h => h.StartsWith("all:", StringComparison.Ordinal))));
        return c;
    }

    private static CrossPromoData Saved(PromoHost p, int index) => p.Record.DictionaryAllCrossPromo[List][$"com.test.defaultlist{index}"];

    /// <summary>
    /// The name comes from the record as it is now, so the path must be taken while the entry still
    /// exists.
    /// </summary>
    private static string FileOf(PromoHost p, int index) => Path.Combine(p.CacheFolder, Saved(p, index).unique_hash);

    [Fact]
    public void New_promotions_are_fetched_and_an_unchanged_list_with_its_files_calls_both_callbacks_at_once()
    {
        // Each number makes one app and is its type: 0 a picture, 1 a clip. Its position gives the
        // index in the package name.
        using var p = new PromoHost(PromoHost.Apps((List, [0, 1])));
        var first = Fetch(p);
        Assert.Equal(2, p.CacheFiles().Length);
        Assert.True(Saved(p, 0).download_success && Saved(p, 1).download_success);
        Assert.EndsWith(".mp4", Saved(p, 1).unique_hash);
        var sent = p.Lines("Send Request Download");

        var again = Fetch(p, wait: false);
        Assert.True(p.Pump(() => again._isGetDataSuccess));

        // Both files are already there, so even the first callback sees 2. The first container
        // heard its callbacks at 1 and 2, and the second fetch adds nothing to its list.
        Assert.Equal(["one:2", "all:2"], again.Heard);
        Assert.Equal(sent, p.Lines("Send Request Download"));
        Assert.Equal(["one:1", "all:2"], first.Heard);
    }

    [Fact]
    public void A_cache_file_that_went_missing_is_fetched_again()
    {
        using var p = new PromoHost(PromoHost.Apps((List, [0, 0])));
        Fetch(p);
        File.Delete(FileOf(p, 1));

        Fetch(p);

        // Two requests come from the first fetch and one from the second, for the deleted file
        // alone.
        Assert.Equal(3, p.Lines("Send Request Download"));
        Assert.True(File.Exists(FileOf(p, 1)));
    }

    [Fact]
    public void A_version_rise_deletes_the_old_file_and_reads_as_not_downloaded_until_the_new_one_is_in()
    {
        using var p = new PromoHost(PromoHost.Apps((List, [0, 0])));
        Fetch(p);
        p.Data.placements[List][0].v = 2;
        // Slow answers, so the moment between the list and the new file can be looked at.
        p.Data.answerDelayMs = 300;

        var c = Fetch(p, wait: false);
        // This flag is set once the list has been handled, while the delayed file is still on its
        // way. The old file must be gone by then and the entry marked as not downloaded, with its
        // neighbour untouched.
        Assert.True(p.Pump(() => c._isGetDataSuccess));
        Assert.False(Saved(p, 0).download_success);
        Assert.False(File.Exists(FileOf(p, 0)));
        Assert.True(Saved(p, 1).download_success);
        Assert.True(p.Pump(() => c.Heard.Count == 2));

        Assert.Equal(2, Saved(p, 0).v);
        Assert.True(Saved(p, 0).download_success);
        Assert.True(File.Exists(FileOf(p, 0)));
    }

    [Fact]
    public void A_promotion_the_server_dropped_loses_its_file_and_its_entry()
    {
        using var p = new PromoHost(PromoHost.Apps((List, [0, 0, 0])));
        Fetch(p);
        // Taken before the second fetch, because that fetch removes the entry FileOf reads.
        var dropped = FileOf(p, 2);
        p.Data.placements[List].RemoveAt(2);

        Fetch(p);

        Assert.False(File.Exists(dropped));
        Assert.Equal(["com.test.defaultlist0", "com.test.defaultlist1"], p.Record.DictionaryAllCrossPromo[List].Keys);
    }

    [Fact]
    public void Five_new_promotions_download_in_batches_of_two_two_and_one_and_the_failed_one_is_not_shown()
    {
        var data = PromoHost.Apps((List, [0, 0, 0, 0, 0]));
        // With this switch the asset at index 1 fails to download, so four of the five items
        // become active.
        data.badAsset = true;
        using var p = new PromoHost(data);
        var list = p.List(5);

        Assert.True(p.Pump(() => list._isInitCrossPromo && list._listCrossPromoItem.Count(i => i.GameObject.ActiveSelf) == 4));

        var batches = new List<int>();
        var inBatch = 0;
        foreach (var line in p.Suite.Logs.Lines.Select(l => l.Message))
        {
            // Request lines are counted until a finish line closes the batch. Five requests give
            // 2, 2 and 1, and the failed download still counts in its batch.
            if (line.Contains("Send Request Download", StringComparison.Ordinal)) inBatch++;
            if (!line.Contains("All Download Finish", StringComparison.Ordinal)) continue;
            batches.Add(inBatch);
            inBatch = 0;
        }
        Assert.Equal([2, 2, 1], batches);
        Assert.False(Saved(p, 1).download_success);
        Assert.False(File.Exists(FileOf(p, 1)));
        Assert.DoesNotContain(list._listCrossPromoItem, i => i.Data?.package_name == "com.test.defaultlist1");
    }

    [Fact]
    public void The_one_callback_comes_after_the_first_success_and_the_all_callback_after_the_last_batch()
    {
        var data = PromoHost.Apps((List, [0, 0, 0, 0, 0]));
        data.badAsset = true;
        using var p = new PromoHost(data);

        var c = Fetch(p);

        // The failed entry never counts as a success, so the last callback sees 4 of 5.
        Assert.Equal(["one:1", "all:4"], c.Heard);
    }

    [Theory]
    [InlineData(0, "oversize")]
    [InlineData(1, "oversize")]
    [InlineData(0, "too many pixels")]
    public void An_asset_past_its_bound_is_refused_and_leaves_no_file(int type, string fault)
    {
        var data = PromoHost.Apps((List, [type, type]));
        data.oversizeAsset = fault == "oversize";
        // Limits are set per run. For "oversize" the asset at index 1 exceeds the byte limit while
        // the one at index 0 stays within it. A side limit of 200 refuses both pictures, which is
        // why the check on index 0 depends on the fault.
        using var p = new PromoHost(data, s =>
        {
            s.maxImageBytes = 300_000;
            s.maxVideoBytes = 400_000;
            if (fault == "too many pixels") s.maxImageSide = 200;
        });

        Fetch(p);

        Assert.False(Saved(p, 1).download_success);
        Assert.False(File.Exists(FileOf(p, 1)));
        Assert.Equal(fault == "oversize", Saved(p, 0).download_success);
        // A refused download must not leave its partial file behind either.
        Assert.DoesNotContain(p.CacheFiles(), f => f.EndsWith(".part", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stored_name_that_climbs_out_of_the_cache_touches_nothing_outside()
    {
        using var p = new PromoHost(PromoHost.Apps((List, [0])));
        var outside = Path.Combine(p.Suite.DataDirectory!, "x");
        File.WriteAllText(outside, "the player's own file");
        // Both entries carry a name that leads out of the cache folder. The first is still in the
        // server's list and the second is not, so the name is met both when an entry is refreshed
        // and when one is dropped.
        var planted = new CrossPromoData { package_name = "com.test.defaultlist0", url_asset = "http://127.0.0.1:9/a.png", v = 5, download_success = true, unique_hash = "../x" };
        var gone = new CrossPromoData { package_name = "com.gone", url_asset = "http://127.0.0.1:9/b.png", unique_hash = "../x" };
        // The record is stored before the first fetch, so the container starts from these planted
        // entries.
        p.Host.Store.SetString(CrossPromoManager.SaveKey, JsonForm.Serialize(new CrossPromoSaveData
        {
            DictionaryAllCrossPromo = { [List] = new() { [planted.package_name] = planted, [gone.package_name] = gone } },
        }));

        Fetch(p);

        Assert.Equal("the player's own file", File.ReadAllText(outside));
        Assert.True(Saved(p, 0).download_success);
        Assert.True(CrossPromoHelper.IsCacheName(Saved(p, 0).unique_hash));
        // The one file left is the new download, saved under a name that passes IsCacheName.
        Assert.Single(p.CacheFiles());
    }
}
