/*
 * Runs the battle test scene without a window and checks what it shows, how its demo plays and
 * what it leaves in the store. Tests reach the scene either through Open, which waits until it is
 * active, or through a "battle-test:N" request resolved by the view registry. Both start from a
 * loaded boot scene that the battle test has to replace. Each test has its own host with a fixed
 * seed.
 */
using _Game.Scripts.Scenes;
using Engine;

namespace Game.Tests.Battle.Presentation;

/// <summary>The battle test scene, run headless as the window runs it.</summary>
public sealed class BattleTestSceneTests : IDisposable
{
    private readonly TestHost _host = new(seed: 3, withDataDirectory: true);

    public BattleTestSceneTests()
    {
        // An empty scene is enough here: it only gives the host an active scene to leave.
        _host.Scenes.Register("Boot", _ => { });
        _host.Scenes.LoadNow("Boot");
    }

    public void Dispose() => _host.Dispose();

    private void Open(int world)
    {
        BattleTestScene.Open(_host, world);
        // The scene may not be active as soon as Open returns, so its name is polled up to a
        // limit; the extra frame then lets its components start before a test reads them.
        _host.RunUntil(() => _host.Scenes.ActiveScene.Name == BattleTestScene.Name, 30);
        _host.RunFrames(1);
    }

    [Fact]
    public void It_shows_the_world_drives_the_cart_from_play_and_runs_the_demo_without_an_error()
    {
        using var log = new LogCapture();
        Open(3);
        Assert.Equal("bg_world3_a", BackgroundController.Instance.CurrentName);
        var cart = Move.instance!;
        // The cart must stand still at first, otherwise the later check that it moves would not
        // show that play set it off.
        Assert.False(cart.isMoving);

        _host.RunSeconds(6);
        Assert.True(cart.isMoving);
        Assert.Equal(BattleTestScene.BattleSpeed, _host.Time.TimeScale);
        var follow = CameraFollow.Instance;
        Assert.Equal(CameraFollow.PlayOffset, follow.offset);
        // The camera matches the cart's X this closely only once the follow's damping has faded,
        // so the six seconds must reach well past the start of play.
        Assert.Equal(cart.Transform.Position.X + CameraFollow.PlayOffset.X, follow.Transform.Position.X, 3);
        // The battle itself runs the effects now: the world's enemies have come and met the stack's shots.
        Assert.Contains(GameObject.FindObjectsOfType<Enemy>(includeInactive: true), e => e.isDeath);
        Assert.DoesNotContain(log.Sink.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void It_never_writes_the_players_records()
    {
        Open(1);
        _host.RunSeconds(2);
        // Key B moves the background progress on, a change that could end up in the player's
        // records; the explicit Save then writes out whatever is pending before the keys are
        // looked up.
        InputKit.PressKey(_host, Key.B);
        _host.RunFrames(5);
        _host.Store.Save();
        Assert.False(_host.Store.HasKey(CONST.PLAYER_PREF_SAVE_GAME_DATA));
        Assert.False(_host.Store.HasKey(CONST.PLAYER_PREF_USER_DATA));
        Assert.False(_host.Store.HasKey(CONST.PLAYER_PREF_SETTING_DATA));
    }

    [Fact]
    public void Key_b_moves_a_world_on_to_its_next_background_and_rebuilds()
    {
        Open(5);
        Assert.Equal("bg_world5_a", BackgroundController.Instance.CurrentName);
        InputKit.PressKey(_host, Key.B);
        // HasInstance comes first because the rebuild replaces the controller, and there may be
        // none for a while.
        _host.RunUntil(() => BackgroundController.HasInstance && BackgroundController.Instance.CurrentName == "bg_world5_b", 30);
        Assert.Equal("bg_world5_b", BackgroundController.Instance.CurrentName);
    }

    /// <summary>
    /// Worlds 1 and 6 are the ends of the accepted range and 0 and 7 lie just outside it; the rest
    /// are a negative number, a word, an empty number and no number at all.
    /// </summary>
    [Theory]
    [InlineData("battle-test:1", true)]
    [InlineData("battle-test:6", true)]
    [InlineData("battle-test:0", false)]
    [InlineData("battle-test:7", false)]
    [InlineData("battle-test:-1", false)]
    [InlineData("battle-test:two", false)]
    [InlineData("battle-test:", false)]
    [InlineData("battle-test", false)]
    public void The_view_takes_a_world_from_one_to_the_last(string request, bool opens)
    {
        var views = new ViewRegistry();
        GameViews.Register(views);
        var view = views.Resolve(request, out var error);
        Assert.Equal(opens, view is not null);
        if (!opens) Assert.Contains("battle-test:N", error);
    }

    [Fact]
    public void The_view_opens_the_battle_test_on_its_world_in_place_of_the_boot_scene()
    {
        var views = new ViewRegistry();
        GameViews.Register(views);
        GameScenes.Register(_host);
        _host.Scenes.LoadNow(GameScenes.Boot);
        views.Resolve("battle-test:4", out _)!.Open(_host);
        _host.RunFrames(10);
        Assert.Equal(BattleTestScene.Name, _host.Scenes.ActiveScene.Name);
        // Checks only the world's prefix, so the test doesn't depend on which variant is shown.
        Assert.StartsWith("bg_world4_", BackgroundController.Instance.CurrentName);
    }
}
