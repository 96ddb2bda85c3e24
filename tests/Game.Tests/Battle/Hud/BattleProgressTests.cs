/*
 * Exercises the battle's road strip on the real HUD. Road loads a save, shows the HUD and gives
 * the strip a hero and one goal to measure between; the tests then move the hero, run a frame and
 * read the fill. The last test leaves out that step, so the strip has no road at all.
 */
using System.Numerics;
using Engine;
using static Game.Tests.Ui.Home.HudKit;

namespace Game.Tests.Battle.Hud;

/// <summary>The road strip: its fill, measured ahead of the hero and full for the last stretch, and the bases' chest icons.</summary>
public class BattleProgressTests
{
    private static (BattleProgressSystem Strip, GameObject Hero) Road(EngineHost host, float heroStart = 0, float end = 100)
    {
        // The chest at index 1 is already claimed, which is why the icon test expects only that
        // one hidden.
        LoadGame(host, data => data.SaveGameData.ListChestProClaim[1] = true);
        var strip = ShowBattleHud().GetComponentInChildren<BattleProgressSystem>()!;
        var hero = new GameObject("Hero");
        hero.Transform.Position = new Vector3(heroStart, 0, 0);
        var goal = new GameObject("Boss");
        goal.Transform.Position = new Vector3(end, 0, 0);
        strip.player = hero.Transform;
        strip.targets.Add(goal.Transform);
        return (strip, hero);
    }

    /// <summary>
    /// The fill is (x + 3) / 100 on this road: 74.9 gives 0.779, still shown as it is, while 75
    /// reaches 0.78 and jumps to full. At 120 the hero is past the goal, and the fill stays at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.03f)]
    [InlineData(50f, 0.53f)]
    [InlineData(74.9f, 0.779f)]
    [InlineData(75f, 1f)]
    [InlineData(120f, 1f)]
    public void The_strip_fills_three_units_ahead_of_the_hero_and_shows_full_from_78_percent(float heroX, float fill)
    {
        using var host = new TestHost();
        var (strip, hero) = Road(host);
        // A first frame passes with the hero still at his start, because the expected fills count
        // from there and not from where he is moved next.
        host.RunFrames(1);

        hero.Transform.Position = new Vector3(heroX, 0, 0);
        host.RunFrames(1);

        Assert.Equal(fill, strip.progressImage!.fillAmount, 3);
    }

    [Fact]
    public void Chest_icons_show_for_the_bases_whose_chests_are_still_to_win()
    {
        using var host = new TestHost();
        var (strip, _) = Road(host);

        for (var i = 0; i < 4; i++) strip.CheckChestIcon(i);

        Assert.Equal([true, false, true, true], strip.listChestIconProgress.Select(c => c.ActiveSelf));
    }

    [Fact]
    public void A_strip_without_its_road_reports_it_and_stays_empty()
    {
        using var host = new TestHost();
        LoadGame(host);
        // The capture starts before the HUD is shown, so an error reported on its very first frame
        // is caught too.
        using var log = new LogCapture();
        var strip = ShowBattleHud().GetComponentInChildren<BattleProgressSystem>()!;
        host.RunFrames(2);

        Assert.True(log.Has("Targets or progress image not assigned!", LogLevel.Error));
        Assert.Equal(0f, strip.progressImage!.fillAmount);
    }
}
