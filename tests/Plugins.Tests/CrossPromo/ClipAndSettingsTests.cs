/*
 * Covers the parts around the downloads: reading and playing clip files, writing and reading PNG,
 * and checking the settings and the server data. The clip tests write a file through Player and
 * drive a VideoPlayer on it, with no server running. The settings and server data tests plant bad
 * values, then look at both the corrected result and the logged field names. The last test starts
 * from the bundled data and makes a request.
 */
using Engine;
using Qel.CrossPromo;

namespace Plugins.Tests.CrossPromo;

public class ClipAndSettingsTests
{
    /// <summary>
    /// Sets the Url but prepares nothing, so the test itself decides between Prepare and Play. The
    /// file name is fixed, so a second call on the same host would overwrite the first clip.
    /// </summary>
    private static VideoPlayer Player(PromoHost p, byte[] file)
    {
        var path = Path.Combine(p.Suite.DataDirectory!, "clip.mp4");
        File.WriteAllBytes(path, file);
        var player = new GameObject("clip").AddComponent<VideoPlayer>();
        player.Url = path;
        return player;
    }

    [Theory]
    // clip length written (0: none), with a poster → length read, poster size
    [InlineData(5.0, true, 5.0, CrossPromoAssetMaker.PosterWidth)]
    [InlineData(0.0, true, 6.0, CrossPromoAssetMaker.PosterWidth)]
    [InlineData(2.5, false, 2.5, 0)]
    public void A_clip_header_gives_its_length_or_six_seconds_and_its_poster(double written, bool withPoster, double length, int posterWidth)
    {
        using var p = new PromoHost(withServer: false);
        var poster = withPoster ? CrossPromoAssetMaker.PosterPng(new CrossPromoServerApp(), 0) : null;
        var player = Player(p, CrossPromoAssetMaker.ClipHeader(written, poster));

        player.Prepare();

        Assert.True(player.IsPrepared);
        Assert.Equal(length, player.Length, 3);
        Assert.Equal(posterWidth, player.Poster?.Width ?? 0);
    }

    [Theory]
    [InlineData("these bytes are no clip")]
    [InlineData("")]
    public void A_file_that_is_no_clip_is_reported_and_never_prepared(string content)
    {
        using var p = new PromoHost(withServer: false);
        var player = Player(p, System.Text.Encoding.ASCII.GetBytes(content));
        string? reported = null;
        // Subscribed before Play, because Play prepares the clip itself and the error arrives
        // within that call; no frame runs before the checks.
        player.ErrorReceived += (_, why) => reported = why;

        player.Play();

        Assert.False(player.IsPrepared || player.IsPlaying);
        Assert.NotNull(reported);
    }

    [Fact]
    public void A_clip_plays_in_real_time_also_while_the_game_is_paused_and_reports_each_end()
    {
        using var p = new PromoHost(withServer: false);
        var player = Player(p, CrossPromoAssetMaker.ClipHeader(1.0, null));
        var ends = 0;
        player.LoopPointReached += _ => ends++;
        p.Host.Time.TimeScale = 0;

        player.Play();
        // 25 frames of 0.1 s make 2.5 s. A clip of 1 s ends at 1 s and 2 s, starts over by itself,
        // and stands at 0.5 s.
        p.Host.RunFrames(25, 0.1f);

        Assert.Equal(2, ends);
        Assert.Equal(0.5, player.Seconds, 2);
        Assert.Equal(0.5f, player.Progress, 2);
    }

    [Fact]
    public void A_texture_written_as_png_reads_back_pixel_for_pixel()
    {
        var t = new Texture2D(3, 2);
        // Opposite corners of a 3 by 2 picture are set, so swapped axes or flipped rows would
        // show. The target starts at 1 by 1 and has to take its size from the PNG.
        t.SetPixel(0, 0, new Color(1, 0, 0));
        t.SetPixel(2, 1, new Color(0, 0.5f, 1, 0.25f));
        var back = new Texture2D(1, 1);

        Assert.True(back.LoadImage(t.EncodeToPNG()));

        Assert.Equal((3, 2), (back.Width, back.Height));
        Assert.Equal(t.Pixels, back.Pixels);
    }

    [Fact]
    public void Bad_settings_are_named_with_file_and_field_and_replaced_by_built_in_values()
    {
        using var p = new PromoHost(withServer: false, settings: s =>
        {
            s.SERVER_DOMAIN = "ftp://files";
            s.maxEntriesPerPlacement = 0;
            // NaN is false in every less-than or greater-than comparison, so a plain range test
            // could let it through. It needs to be caught like the zero above.
            s.requestTimeoutSeconds = double.NaN;
        });

        var checkedSettings = CrossPromoSettings.Current;

        Assert.Equal(CrossPromoSettings.DefaultDomain, checkedSettings.SERVER_DOMAIN);
        Assert.Equal(20, checkedSettings.maxEntriesPerPlacement);
        Assert.Equal(10, checkedSettings.requestTimeoutSeconds);
        // Each bad field is reported once, under its own name.
        Assert.Equal(1, p.Lines("CrossPromoSettingsData.json: SERVER_DOMAIN"));
        Assert.Equal(1, p.Lines("CrossPromoSettingsData.json: maxEntriesPerPlacement"));
        Assert.Equal(1, p.Lines("CrossPromoSettingsData.json: requestTimeoutSeconds"));
    }

    [Fact]
    public void Bad_apps_of_the_server_data_are_named_and_left_out()
    {
        using var p = new PromoHost(withServer: false);
        var data = PromoHost.Apps(("default_list", [0, 0, 0, 0]));
        data.placements["default_list"][1].package_name = "com.x;rm";
        data.placements["default_list"][2].type = 7;

        data.Check();

        Assert.Equal(["com.test.defaultlist0", "com.test.defaultlist3"], data.placements["default_list"].Select(a => a.package_name));
        Assert.Equal(1, p.Lines("CrossPromoServerData.json: placements.default_list[1] package_name"));
        // The logged index is the place in the list as it was given: still 2, although the app at
        // 1 is left out as well.
        Assert.Equal(1, p.Lines("CrossPromoServerData.json: placements.default_list[2] type 7"));
    }

    [Fact]
    public void The_bundled_settings_and_server_data_load_clean_and_the_game_starts_its_own_server_at_the_first_request()
    {
        using var s = new SuiteHost();
        QelCrossPromo.Initialize(false);
        CrossPromoVersionData? version = null;

        ServerCommunication.Instance!.GetCrossAdVersion(v => version = v, e => Assert.Fail(e));

        // The answer arrives later through the callback, so the test waits until version is set.
        // An error callback fails the test with its message.
        Assert.True(s.WaitReal(() => version is not null));
        Assert.Equal(3, version!.version);
        Assert.StartsWith("http://127.0.0.1:", CrossPromoConst.ServerConfig.SERVER_DOMAIN);
        // Checked last, so it covers loading the data, starting the server and the request
        // together.
        Assert.DoesNotContain(s.Logs.Lines, l => l.Level >= LogLevel.Warning);
    }
}
