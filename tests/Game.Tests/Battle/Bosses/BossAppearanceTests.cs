/*
 * Follows bosses from spawn to the end of their entrance, using BossKit for the hero, camera
 * shake, cover and analytics. HeroBeside triggers the entrance, and until isFinishedAppearAnim is
 * set the boss ignores outside orders to move or stop. Step and Foot hide the difference between
 * the two stomping kinds. Times are stepped in small slices around each limit, so a changed delay
 * fails on one side or the other.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Battle.Bosses;

/// <summary>The walk before the fight, the fight's start, each kind's appearance and the stompers' footfalls.</summary>
public class BossAppearanceTests
{
    [Theory]
    [InlineData("gorila")]
    [InlineData("primal")]
    [InlineData("trex")]
    public void Before_its_appearance_nothing_stops_the_boss_then_the_fight_lifts_the_cover_3_s_later_and_it_walks_as_a_boss(string id)
    {
        using var kit = new BossKit();
        var boss = kit.Spawn(id);

        // An order to stop is ignored before the entrance, so the boss can't be held up on its way
        // to the hero.
        boss.ToggleMoving(false);
        Assert.True(boss.isMoving);
        Assert.False(boss.isShowedAppearAnim);

        kit.HeroBeside(boss);
        kit.Run(0.1f);
        Assert.True(boss.isShowedAppearAnim);
        Assert.False(boss.isMoving);
        // During the entrance the opposite order is ignored too, so the boss stays in place until
        // its animation is done.
        boss.ToggleMoving(true);
        Assert.False(boss.isMoving);
        // 0.1 + 2.8 = 2.9 s, just short of the 3 s limit. The next 0.2 s passes it.
        kit.Run(2.8f);
        Assert.True(kit.Cover.ActiveSelf);
        kit.Run(0.2f);
        Assert.False(kit.Cover.ActiveSelf);

        // The entrance lasts differently for each kind, so this waits for its flag, for at most
        // 1000 × 0.02 = 20 s.
        Assert.True(kit.Host.RunUntil(() => boss.isFinishedAppearAnim, maxFrames: 1000, delta: 0.02f));
        Assert.True(boss.isMoving);
        Assert.Equal(BattleLayers.Boss, boss.GameObject.Layer);
        Assert.Equal("walk", boss.bossSkel!.AnimationState!.GetCurrent(0)!.Animation.Name);
        boss.ToggleMoving(false);
        Assert.False(boss.isMoving);
    }

    [Fact]
    public void The_ape_comes_unseen_drops_from_20_up_and_lands_before_its_roar_counts_down()
    {
        using var kit = new BossKit();
        var boss = (Gorila)kit.Spawn("gorila");
        Assert.False(boss.bossSkel!.GameObject.ActiveSelf);
        Assert.False(boss.shadow!.ActiveSelf);
        // Taken before the drop starts, as the height from which the 20 units are measured.
        var ground = boss.Transform.Position.Y;

        kit.HeroBeside(boss);
        kit.Run(0.02f);
        Assert.True(boss.bossSkel.GameObject.ActiveSelf);
        // A frame has already passed when this is read, so a margin of 1 allows for the first bit
        // of the fall.
        Assert.InRange(boss.Transform.Position.Y, ground + 19, ground + 21);
        Assert.Equal("fall", boss.bossSkel.AnimationState!.GetCurrent(0)!.Animation.Name);

        Assert.True(kit.Host.RunUntil(() => boss._isGrounded, maxFrames: 1000, delta: 0.02f));
        kit.Run(0.1f);
        Assert.True(boss.shadow.ActiveSelf);
        Assert.Equal("perform", boss.bossSkel.AnimationState.GetCurrent(0)!.Animation.Name);
        Assert.False(boss.isFinishedAppearAnim);
        kit.Run(3f);
        Assert.True(boss.isFinishedAppearAnim);
    }

    [Theory]
    // kind, shake seconds of a footfall
    [InlineData("primal", 0.1f)]
    [InlineData("trex", 0.2f)]
    public void Each_footfall_shakes_the_camera_for_its_kind_and_the_footsteps_alternate(string id, float shake)
    {
        using var kit = new BossKit();
        var boss = kit.Spawn(id);
        kit.Run(0.5f);
        var first = Step(boss);

        Assert.Equal(0, kit.Shake.RunningCount);
        Foot(boss);
        Assert.Equal(1, kit.Shake.RunningCount);
        Assert.NotEqual(first, Step(boss));
        // Stops 0.04 s before the shake should end, and the next run goes 0.04 s past it. For 0.1
        // s that means checks at 0.06 and 0.14 s.
        kit.Run(shake - 0.04f);
        Assert.Equal(1, kit.Shake.RunningCount);
        kit.Run(0.08f);
        Assert.Equal(0, kit.Shake.RunningCount);
        Foot(boss);
        Assert.Equal(first, Step(boss));
    }

    /// <summary>
    /// Only for the two stompers: any boss that isn't a Primal is cast to TRex, so a Gorila would
    /// throw.
    /// </summary>
    private static bool Step(Boss boss) => boss is Primal p ? p.isStep : ((TRex)boss).isStep;

    private static void Foot(Boss boss)
    {
        if (boss is Primal p) p.OnBodyEvent("foot");
        else ((TRex)boss).OnBodyEvent("foot");
    }

    [Fact]
    public void Three_battles_that_reach_the_boss_report_try_boss_0_1_and_2()
    {
        using var kit = new BossKit();
        for (var battle = 0; battle < 3; battle++)
        {
            var boss = kit.Spawn("gorila");
            kit.HeroBeside(boss);
            kit.Run(0.1f);
            EngineObject.Destroy(boss.GameObject);
            // The hero is sent far away so that the next boss doesn't start its fight on arrival.
            // The run after it lets the destroyed boss go.
            kit.Hero.Transform.Position = new Vector3(-60, 1, 0);
            kit.Run(0.1f);
        }

        // The count is reported before it is raised: the first fight sends 0, and after three
        // fights the save holds 3.
        Assert.Equal(["0", "1", "2"], kit.Parameter("boss_fight1", "try_boss"));
        Assert.Equal(["1", "1", "1"], kit.Parameter("boss_fight1", "world"));
        Assert.Equal(3, kit.Save.TryBoss);
    }
}
