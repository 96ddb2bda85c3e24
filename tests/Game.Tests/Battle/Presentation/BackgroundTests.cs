/*
 * Checks background choice through a small hand-built scene. The constructor registers three bare
 * templates and a "Battle" scene whose builder hands the test's own table and progress to a fresh
 * BackgroundController. A test first fills `_info` and `_progress`, then calls Load, which builds
 * the scene and returns the name on show. `_progress` outlives the scenes, so a variant id moved
 * on in one load decides what the next one shows.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Battle.Presentation;

/// <summary>Which background a world shows, how defeats move it on, and the check of the background table.</summary>
public sealed class BackgroundTests : IDisposable
{
    private readonly TestHost _host = PresentationKit.NewHost();
    private readonly ScratchBackgroundProgress _progress = new(1);
    /// <summary>
    /// The scene builder reads this field at each load, so a test must set `data` before it calls
    /// Load.
    /// </summary>
    private BackgroundInfo _info = new();

    public BackgroundTests()
    {
        foreach (var name in new[] { "plain_a", "plain_b", "plain_c" })
            _host.Assets.Register(name, new Template(name, parent =>
            {
                var go = new GameObject(name, parent);
                go.AddComponent<BackgroundContainer>();
                return go;
            }));
        _host.Scenes.Register("Battle", _ =>
        {
            var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            cam.AddComponent<Camera>();
            var bg = new GameObject("Background").AddComponent<BackgroundController>();
            // The controller gets its table, camera and progress only after AddComponent has
            // returned, so it can't rely on them while it is being added.
            bg.data = _info;
            bg.cam = cam;
            bg.progress = _progress;
        });
    }

    public void Dispose() => _host.Dispose();

    private static BackgroundData World(bool random, params string[] names) => new() { isRandom = random, listBg = [.. names] };

    private string? Load()
    {
        _host.Scenes.LoadNow("Battle");
        // The frame lets the new controller start with the fields the builder set; the name is
        // read only after it.
        _host.RunFrames(1);
        return BackgroundController.Instance.CurrentName;
    }

    [Fact]
    public void A_world_that_is_not_random_shows_its_variants_in_turn_after_each_defeat()
    {
        _info.data = [World(false, "plain_a", "plain_b", "plain_c")];
        var shown = new List<string?>();
        // Four rounds for three variants: the id goes 0, 1, 2 and back to 0, so the fourth load
        // shows plain_a again.
        for (var i = 0; i < 4; i++)
        {
            shown.Add(Load());
            BackgroundController.Instance.SwapBackgroundId();
        }
        Assert.Equal(["plain_a", "plain_b", "plain_c", "plain_a"], shown);
        // Four swaps over three variants leave 4 mod 3 = 1, which shows that the stored id itself
        // wraps instead of growing.
        Assert.Equal(1, _progress.BackgroundId);
    }

    [Fact]
    public void The_shown_container_replaces_what_was_under_the_controller_and_gets_the_camera()
    {
        _info.data = [World(false, "plain_b")];
        Load();
        var controller = BackgroundController.Instance;
        // A count of one covers leftovers too: a container added beside older children would make
        // it two.
        Assert.Equal(1, controller.Transform.ChildCount);
        Assert.Equal("plain_b", controller.Transform.GetChild(0).Name);
        Assert.NotNull(controller.Current);
    }

    /// <summary>
    /// The ids wrap by the length of the list: 3 mod 3 = 0, 4 mod 3 = 1 and 8 mod 3 = 2.
    /// </summary>
    [Theory]
    [InlineData(3, "plain_a")]
    [InlineData(4, "plain_b")]
    [InlineData(8, "plain_c")]
    public void An_id_past_the_worlds_list_wraps(int id, string shown)
    {
        _info.data = [World(false, "plain_a", "plain_b", "plain_c")];
        _progress.BackgroundId = id;
        Assert.Equal(shown, Load());
    }

    [Fact]
    public void A_random_world_keeps_the_variant_id_and_shows_one_of_its_own()
    {
        _info.data = [World(true, "plain_a", "plain_b", "plain_c")];
        var seen = new HashSet<string?>();
        for (var i = 0; i < 12; i++)
        {
            seen.Add(Load());
            BackgroundController.Instance.SwapBackgroundId();
        }
        // SwapBackgroundId ran after each of the twelve loads, yet the id is still 0: a random
        // world ignores the swap.
        Assert.Equal(0, _progress.BackgroundId);
        Assert.Subset(new HashSet<string?> { "plain_a", "plain_b", "plain_c" }, seen);
        // Without this, a world that showed the same variant each time would pass the subset
        // check.
        Assert.True(seen.Count > 1);
    }

    [Fact]
    public void A_name_that_is_no_background_is_reported_and_the_worlds_first_real_one_shows()
    {
        // The bad name stands first in the third world, where id 0 points, so the load below can't
        // show plain_c unless the name is passed over.
        _info.data = [World(false, "plain_a"), World(false, "plain_b"), World(false, "nowhere", "plain_c", "plain_a")];
        var report = new ContentReport("BackgroundInfo.json");
        using (new LogCapture()) BackgroundTemplates.Check(_info, _host.Assets, report);
        var error = Assert.Single(report.Errors);
        Assert.StartsWith("Content BackgroundInfo.json: data[2].listBg[0]: 'nowhere'", error);

        // World levels count from one while the table counts from zero: level 3 reads `data[2]`,
        // the index named in the error.
        _progress.WorldLevel = 3;
        Assert.Equal("plain_c", Load());
    }

    [Fact]
    public void A_world_without_a_background_entry_shows_nothing_and_says_so()
    {
        _info.data = [World(false, "plain_a")];
        _progress.WorldLevel = 2;
        // Opened before the load, because the error is logged while the scene starts.
        using var log = new LogCapture();
        Assert.Null(Load());
        Assert.True(log.Has("Background: world 2 has no background entry", LogLevel.Error));
    }

    [Fact]
    public void The_games_table_names_eighteen_backgrounds_that_all_resolve()
    {
        using var log = new LogCapture();
        var content = GameContent.Current;
        Assert.Empty(content.ReportOf(BackgroundTemplates.ContentFile)!.Errors);
        var names = content.backgrounds.data.SelectMany(d => d.listBg).ToList();
        Assert.Equal(18, names.Count);
        // Compares the sequences item by item, so the order of the names matters as well as their
        // number.
        Assert.Equal(BackgroundTemplates.Names(), names);
    }

    [Fact]
    public void A_click_on_an_object_writes_its_name()
    {
        _info.data = [World(false, "plain_a")];
        Load();
        var target = new GameObject("Rock");
        target.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        _host.RunFrames(1);
        var cam = Camera.main!;
        using var log = new LogCapture();
        // The rock stands at the origin with a box reaching one unit to each side, so the origin's
        // screen point hits it wherever the camera looks from.
        var at = cam.WorldToScreenPoint(Vector3.Zero);
        InputKit.Tap(_host, new Vector2(at.X, at.Y));
        Assert.Equal(1, log.Count("Clicked: Rock"));
    }
}
