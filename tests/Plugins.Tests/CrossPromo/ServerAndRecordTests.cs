/*
 * Checks the cross promotion's cache names, query address, stored record, answer handling and
 * store links. Most tests build their own PromoHost and dispose it at the end; those that need no
 * answer pass withServer: false, the others talk to a loopback server. Store values, device and
 * settings are set before QelCrossPromo.Initialize, since the stored record is read during the
 * first such call. The last class covers the manager's singleton once its object is destroyed.
 */
using Engine;
using Qel.CrossPromo;

namespace Plugins.Tests.CrossPromo;

public class ServerAndRecordTests
{
    /// <summary>
    /// The first two rows share an address and so a digest; only the prefix differs. Type 1 adds
    /// ".mp4" to the name, type 0 adds nothing. The row with "é" pins how characters outside ASCII
    /// are encoded before the digest is taken.
    /// </summary>
    [Theory]
    // address, placement, type → cache file name
    [InlineData("http://a/x.png", "default_list", 0, "default_list_4D74E5311F4B44815E214A196629912A")]
    [InlineData("http://a/x.png", "default_frame", 0, "default_frame_4D74E5311F4B44815E214A196629912A")]
    [InlineData("http://a/x.png", "default_list", 1, "default_list_4D74E5311F4B44815E214A196629912A.mp4")]
    [InlineData("http://a/é.png", "p", 0, "p_071B8EEF2E1F497581FC8FC5610D5FB4")]
    public void Cache_names_are_the_placement_and_the_upper_case_digest_of_the_address(string address, string placement, int type, string expected)
    {
        var name = CrossPromoHelper.CreateUniqueHash(address, placement, type);

        Assert.Equal(expected, name);
        // A name the helper makes must also pass its own check.
        Assert.True(CrossPromoHelper.IsCacheName(name));
    }

    /// <summary>
    /// The third row begins with a valid name, so a check of the beginning alone would let it
    /// through. The fourth differs from a valid name only in the case of its digest.
    /// </summary>
    [Theory]
    [InlineData("../x")]
    [InlineData("/etc/passwd")]
    [InlineData("default_list_4D74E5311F4B44815E214A196629912A/../../x")]
    [InlineData("default_list_4d74e5311f4b44815e214a196629912a")]
    [InlineData("")]
    public void Names_that_are_not_cache_names_give_no_path(string name)
    {
        using var p = new PromoHost(withServer: false);

        Assert.Null(CrossPromoHelper.GetSavePath(name));
    }

    [Fact]
    public void The_list_query_escapes_every_value_and_an_empty_override_keeps_the_built_in_address()
    {
        using var p = new PromoHost(withServer: false);
        p.Host.Store.SetString(CrossPromoManager.DomainKey, "");
        p.Host.Device.AppIdentifier = "com.stone cart";

        QelCrossPromo.Initialize(false);

        // The space becomes %20 and the ampersand %26, so "a b&c" stays one value instead of
        // starting another query parameter.
        Assert.Equal("https://promo.invalid/v2/crossApps?package_name=com.stone%20cart&operation=0&placement=a%20b%26c",
            ServerCommunication.CrossDataUrl("a b&c"));
    }

    [Fact]
    public void A_corrupt_record_is_kept_aside_and_start_up_goes_on_and_a_second_start_reads_nothing_again()
    {
        using var p = new PromoHost(withServer: false);
        // The JSON breaks off inside an array, so parsing it fails.
        p.Host.Store.SetString(CrossPromoManager.SaveKey, "{\"DictionaryAllCrossPromo\": {\"default_list\": [");

        QelCrossPromo.Initialize(false);
        // This record is readable. If the second Initialize read the store again, "x" would turn
        // up in the record and the check for an empty one would fail.
        p.Host.Store.SetString(CrossPromoManager.SaveKey, "{\"DictionaryAllCrossPromo\":{\"x\":{}}}");
        QelCrossPromo.Initialize(true);

        Assert.Equal("{\"DictionaryAllCrossPromo\": {\"default_list\": [", p.Host.Store.GetString(CrossPromoManager.CorruptKey));
        Assert.Empty(p.Record.DictionaryAllCrossPromo);
        // The second call reads no record, yet its argument still takes effect.
        Assert.True(QelCrossPromo.IsOpenPackageDefault);
        Assert.Equal(1, p.Lines("cannot be read"));
    }

    [Fact]
    public void Null_maps_and_entries_of_a_stored_record_are_dropped_and_the_rest_kept()
    {
        using var p = new PromoHost(withServer: false);
        // Nulls stand at three depths: the map "a" is dropped whole, "com.x" is dropped from "b",
        // and "com.y" stays with v = 3 while its url_asset does not stay null.
        p.Host.Store.SetString(CrossPromoManager.SaveKey,
            "{\"DictionaryAllCrossPromo\":{\"a\":null,\"b\":{\"com.x\":null,\"com.y\":{\"package_name\":\"com.y\",\"v\":3,\"url_asset\":null}}}}");

        QelCrossPromo.Initialize(false);

        var b = Assert.Single(p.Record.DictionaryAllCrossPromo);
        Assert.Equal("b", b.Key);
        var y = Assert.Single(b.Value);
        Assert.Equal(3, y.Value.v);
        Assert.Equal("", y.Value.url_asset);
    }

    /// <summary>
    /// Each row holds a label for the assert message, the switch that makes the server fail, and
    /// the text expected in the log.
    /// </summary>
    public static TheoryData<string, Action<CrossPromoServerData>, string> FailedAnswers => new()
    {
        { "broken JSON", d => d.answerBrokenJson = true, "not valid JSON" },
        { "success false", d => d.answerSuccessFalse = true, "RESPON DATA FALSE" },
        { "HTTP 500", d => d.answerHttpError = true, "HTTP 500" },
    };

    [Theory]
    [MemberData(nameof(FailedAnswers))]
    public void A_failed_answer_reaches_the_failure_road_and_leaves_the_record_untouched(string why, Action<CrossPromoServerData> fail, string logged)
    {
        var data = PromoHost.Apps(("default_list", [0, 0]));
        fail(data);
        using var p = new PromoHost(data);
        QelCrossPromo.Initialize(false);
        // Taken after Initialize, so that the later comparison shows only what the failed answer
        // changed.
        var stored = p.Host.Store.GetString(CrossPromoManager.SaveKey);
        string? failure = null;
        CrossPromoServerResponse? answer = null;
        ServerCommunication.Instance!.GetAPICrossData("default_list", r => answer = r, e => failure = e);
        var list = p.List();

        Assert.True(p.Pump(() => (failure is not null || answer is not null) && p.Lines(logged) > 0), why);
        // Five more frames give late work time to run; otherwise the checks that nothing was
        // cached or stored could pass merely by coming too early.
        p.Settle(5);

        // An answer with success false is still valid JSON, so it arrives through the answer
        // callback. Broken JSON and HTTP 500 arrive through the failure callback.
        if (why == "success false") Assert.False(answer!.success);
        else Assert.Contains(logged, failure);
        Assert.Empty(p.CacheFiles());
        // The placement must have its entry in the record, but with no promotions under it.
        Assert.Empty(p.Record.DictionaryAllCrossPromo["default_list"]);
        Assert.Equal(stored, p.Host.Store.GetString(CrossPromoManager.SaveKey));
        Assert.All(list._listCrossPromoItem, i => Assert.False(i.GameObject.ActiveSelf));
    }

    [Fact]
    public void An_answer_past_its_byte_cap_is_refused()
    {
        // Five promotions make an answer longer than the 200 bytes allowed here.
        using var p = new PromoHost(PromoHost.Apps(("default_list", [0, 0, 0, 0, 0])), s => s.maxAnswerBytes = 200);
        QelCrossPromo.Initialize(false);
        string? failure = null;

        ServerCommunication.Instance!.GetAPICrossData("default_list", _ => Assert.Fail("an oversize answer was read"), e => failure = e);

        Assert.True(p.Pump(() => failure is not null));
        Assert.Contains("larger than 200 bytes", failure);
    }

    [Fact]
    public void Entries_without_package_or_address_are_left_out_and_a_list_keeps_at_most_the_bound()
    {
        using var p = new PromoHost(withServer: false, settings: s => s.maxEntriesPerPlacement = 2);
        var list = new List<CrossPromoData>
        {
            new() { package_name = "", url_asset = "http://a/1.png" },
            new() { package_name = "com.a", url_asset = "" },
            null!,
            new() { package_name = "com.b", url_asset = "http://a/2.png" },
            new() { package_name = "com.c", url_asset = "http://a/3.png" },
            new() { package_name = "com.d", url_asset = "http://a/4.png" },
        };

        // Unusable entries go before the bound of 2 is counted: com.b and com.c fill it and com.d
        // falls out. Cutting the raw list to two first would leave nothing.
        Assert.Equal(["com.b", "com.c"], ServerCommunication.Bounded(list).Select(e => e.package_name));
    }

    /// <summary>
    /// The first row has a good package but no permission; the next three have permission but a bad
    /// package. The last shows that digits and underscores are accepted.
    /// </summary>
    [Theory]
    [InlineData(false, "com.pebble.app", false)]
    [InlineData(true, "", false)]
    [InlineData(true, "a;b", false)]
    [InlineData(true, "com.pebble.app&x=1", false)]
    [InlineData(true, "com.pebble.app_2", true)]
    public void Opening_an_app_opens_its_store_link_only_when_allowed_and_the_package_is_a_package_name(bool allowed, string package, bool opens)
    {
        using var p = new PromoHost(withServer: false);
        var opened = new List<string>();
        // Records each address instead of opening it, and returns true to report success.
        p.Host.Device.LinkOpener = u =>
        {
            opened.Add(u.OriginalString);
            return true;
        };
        QelCrossPromo.Initialize(allowed);

        CrossPromoManager.Instance!.OpenOtherApp(package);

        Assert.Equal(opens ? ["market://details?id=" + package] : [], opened);
    }

    [Fact]
    public void The_record_is_written_when_the_app_comes_back_and_when_it_quits_but_not_when_it_pauses()
    {
        using var p = new PromoHost(withServer: false);
        QelCrossPromo.Initialize(false);
        var written = p.Host.Store.GetString(CrossPromoManager.SaveKey);
        // Changes the record in memory only, so the key reaches the store only when a save runs.
        p.Record.DictionaryAllCrossPromo["later"] = [];

        p.Host.SetPaused(true);
        Assert.Equal(written, p.Host.Store.GetString(CrossPromoManager.SaveKey));
        p.Host.SetPaused(false);
        Assert.Contains("later", p.Host.Store.GetString(CrossPromoManager.SaveKey));
        // A second key is needed because resuming has already stored "later", which would prove
        // nothing about quitting.
        p.Record.DictionaryAllCrossPromo["last"] = [];
        p.Host.Quit();
        Assert.Contains("last", p.Host.Store.GetString(CrossPromoManager.SaveKey));
    }
}

public class LazySingletonTests
{
    [Fact]
    public void After_its_object_is_destroyed_at_app_end_the_instance_is_not_made_again_and_a_warning_says_so()
    {
        using var p = new PromoHost(withServer: false);
        // The first read makes the object, without any Initialize; the second must return the same
        // one.
        var first = CrossPromoManager.Instance!;
        Assert.Equal("Qel.CrossPromo.CrossPromoManager", first.GameObject.Name);
        Assert.Same(first, CrossPromoManager.Instance);

        Engine.EngineObject.Destroy(first.GameObject);
        // Runs a frame so that the destruction has taken effect before Instance is read again.
        p.Host.RunFrames(1);

        Assert.Null(CrossPromoManager.Instance);
        Assert.Equal(1, p.Lines("[Singleton] Singleton was already destroyed by quiting game. Returning null"));
    }
}
