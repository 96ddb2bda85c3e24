/*
 * Drives the rotating promotion frame from download to display: pictures that change on a timer,
 * clips that change at their end, and clicks. Started brings a frame to the point where its item
 * holds the downloaded list. Tests then set the static QelCrossPromo callbacks and step frames by
 * hand, often through Watch, to compare what was shown with what was reported. Callbacks are set
 * after Started, so shows before that are not recorded.
 */
using Engine;
using Qel.CrossPromo;

namespace Plugins.Tests.CrossPromo;

public class FrameTests
{
    private const string Frame = "default_frame";

    private static string Pkg(int i) => "com.test.defaultframe" + i;

    /// <summary>Starts a frame and waits until every download is done and the list is handed to its view.</summary>
    private static CrossPromoFrameItem Started(PromoHost p, int downloaded, float seconds = 4f)
    {
        var frame = p.Frame(seconds);
        // The count must be the number of downloads that succeed, not the length of the server's
        // list; with a wrong number this wait fails. The second argument of p.Frame is the time a
        // picture stays.
        Assert.True(p.Pump(() => frame._CrossPromoItem!.GameObject.ActiveSelf && frame._CrossPromoItem._listData.Count == downloaded));
        return frame._CrossPromoItem!;
    }

    /// <summary>Runs 0.1 s frames of real time and notes each change of the promotion on show, with when it happened.</summary>
    private static List<(float At, string Package)> Watch(PromoHost p, CrossPromoFrameItem item, float seconds)
    {
        var seen = new List<(float, string)>();
        // The promotion already on show is the starting point and is not recorded, so the first
        // entry is the first change.
        var last = item.Data?.package_name;
        // Adding 0.1f again and again drifts a little, and the small margin keeps the last frame
        // from being lost.
        for (var t = 0.1f; t <= seconds + 1e-3f; t += 0.1f)
        {
            p.Host.Frame(0.1f);
            var now = item.Data?.package_name;
            if (now == last) continue;
            seen.Add((MathF.Round(t, 1), now!));
            last = now;
        }
        return seen;
    }

    [Fact]
    public void A_frame_of_pictures_moves_on_every_few_real_seconds_also_while_the_game_is_paused_and_wraps()
    {
        using var p = new PromoHost(PromoHost.Apps((Frame, [0, 0, 0])));
        var item = Started(p, 3);
        var shows = 0;
        QelCrossPromo.OnAdFrameShow = _ => shows++;
        p.Host.Time.TimeScale = 0;

        var seen = Watch(p, item, 13f);

        var order = seen.Select(s => s.Package).ToArray();
        // Frames may have run during Started, so the first change can be to any of the three. If
        // it is to Pkg(1), the expected order goes on with Pkg(2) and Pkg(0).
        var start = Array.IndexOf([Pkg(0), Pkg(1), Pkg(2)], order[0]);
        Assert.Equal([.. Enumerable.Range(0, order.Length).Select(i => Pkg((start + i) % 3))], order);
        // With 4 s per picture, changes come by 4, 8 and 12 s at the latest, so 13 s holds at
        // least three.
        Assert.True(order.Length >= 3);
        for (var i = 1; i < seen.Count; i++) Assert.Equal(4f, seen[i].At - seen[i - 1].At, 0.11f);
        // Pictures change without raising the show callback; the next test shows that clips do
        // raise it.
        Assert.Equal(0, shows);
        Assert.NotNull(item.ImageObj!.sprite);
        Assert.True(item.ImageObj.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_frame_of_clips_raises_a_show_callback_each_time_a_clip_starts_and_moves_on_at_its_end()
    {
        using var p = new PromoHost(PromoHost.Apps((Frame, [1, 1])));
        var item = Started(p, 2);
        var shows = new List<string>();
        QelCrossPromo.OnAdFrameShow = i => shows.Add(i.package_name);

        var seen = Watch(p, item, 8.05f);

        // Each clip is 2 s long: four starts in 8 s, alternating, and no show without a start.
        Assert.Equal(4, shows.Count);
        // Each change of promotion has its show callback, in the same order.
        Assert.Equal(seen.Select(s => s.Package), shows);
        for (var i = 1; i < shows.Count; i++) Assert.NotEqual(shows[i - 1], shows[i]);
        Assert.True(item.VideoObj!.IsPlaying);
        Assert.False(item.ImageObj!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_mixed_frame_shows_each_entry_by_its_own_type_and_a_clip_that_cannot_be_prepared_gives_way()
    {
        // picture, clip, broken clip (served as bytes that are no clip), picture
        var data = PromoHost.Apps((Frame, [0, 1, 1, 0]));
        // Copies the entry at 2 to position 1, then removes the old one, now at 3. The order
        // becomes Pkg(0), Pkg(2), Pkg(1), Pkg(3), which puts Pkg(2) where the bad asset is served.
        data.placements[Frame].Insert(1, data.placements[Frame][2]);
        data.placements[Frame].RemoveAt(3);
        data.badAsset = true;
        using var p = new PromoHost(data);
        // The broken clip still counts as downloaded, hence 4; it fails later, when the player
        // prepares it.
        var item = Started(p, 4);
        // Runs up to 40 s until Pkg(3) is on show, so that the recording starts from a known
        // place.
        for (var i = 0; i < 400 && item.Data!.package_name != Pkg(3); i++) p.Host.Frame(0.1f);
        Assert.Equal(Pkg(3), item.Data!.package_name);
        var shows = new List<string>();
        QelCrossPromo.OnAdFrameShow = i => shows.Add(i.package_name);
        var kinds = new List<string>();

        for (var t = 0f; t < 16f; t += 0.1f)
        {
            p.Host.Frame(0.1f);
            // A clip counts when it is playing, not merely active. Frames that show neither kind
            // give null and are skipped, and repeats are merged, so the list holds one line per
            // showing.
            var kind = item.VideoObj!.GameObject.ActiveSelf && item.VideoObj.IsPlaying ? "clip " + item.Data.package_name
                : item.ImageObj!.GameObject.ActiveSelf ? "picture " + item.Data.package_name : null;
            if (kind is not null && (kinds.Count == 0 || kinds[^1] != kind)) kinds.Add(kind);
        }

        // Between Pkg(0) and Pkg(1) the broken Pkg(2) had its turn but left no entry and raised no
        // show.
        Assert.Equal(["picture " + Pkg(3), "picture " + Pkg(0), "clip " + Pkg(1), "picture " + Pkg(3)], kinds.Take(4));
        Assert.Equal([Pkg(1)], shows.Distinct());
    }

    [Fact]
    public void A_frame_disabled_while_downloading_ignores_the_callbacks_and_shows_without_a_new_request_when_enabled()
    {
        var data = PromoHost.Apps((Frame, [0, 0]));
        data.answerDelayMs = 200;
        using var p = new PromoHost(data);
        var frame = p.Frame();
        // The delayed answers leave a gap between the list and the files, and the frame is
        // switched off in that gap. The downloads still run to the end, but the item must stay
        // hidden.
        Assert.True(p.Pump(() => frame._isGetDataSuccess));
        frame.GameObject.SetActive(false);
        Assert.True(p.Pump(() => p.Lines("All Download Finish, remaining 0") > 0));
        p.Settle(5);
        Assert.False(frame._CrossPromoItem!.GameObject.ActiveSelf);
        // Taken after the last download, so any request made on enabling would raise the count.
        var requests = p.Server!.Requests;

        frame.GameObject.SetActive(true);
        Assert.True(p.Pump(() => frame._CrossPromoItem.GameObject.ActiveSelf && frame._CrossPromoItem.ImageObj!.sprite is not null));

        Assert.Equal(requests, p.Server.Requests);
        Assert.Equal(Pkg(0), frame._CrossPromoItem.Data!.package_name);
    }

    [Fact]
    public void A_click_with_opening_switched_off_only_raises_the_click_callback()
    {
        using var p = new PromoHost(PromoHost.Apps((Frame, [0])));
        var item = Started(p, 1);
        var opened = 0;
        // Counts the calls and returns true, as if the link had been opened.
        p.Host.Device.LinkOpener = _ => ++opened > 0;
        AdInfo? clicked = null;
        QelCrossPromo.OnAdFrameClick = i => clicked = i;
        QelCrossPromo.Initialize(false);

        item.GetComponent<Engine.UI.Button>()!.Press();

        // The click callback carries the package, placement and type of the entry on show, while
        // the link opener is not called.
        Assert.Equal((Pkg(0), Frame, 0), (clicked!.package_name, clicked.placement_id, clicked.type));
        Assert.Equal(0, opened);
    }
}
