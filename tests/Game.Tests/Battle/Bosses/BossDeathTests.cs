/*
 * Kills bosses and checks the delayed win, its analytics and the saved progress. Fighting brings a
 * boss through its entrance, and a hit for its full health then starts the 1.5 s death. At the end
 * of that time the battle is won and the save moves to the next world, unless the hero has lost in
 * between. The last test calls the world change directly, without any boss.
 */
using _Game.Scripts.Data;
using Engine;
using Qel.MOD;

namespace Game.Tests.Battle.Bosses;

/// <summary>The boss's death over 1.5 s, the win it brings, the move to the next world, and the two ways it went wrong.</summary>
public class BossDeathTests
{
    /// <summary>
    /// Waits until the entrance is over, so tests that use this begin with a boss that is walking
    /// and open to orders.
    /// </summary>
    private static Boss Fighting(BossKit kit, string id = "gorila")
    {
        var boss = kit.Spawn(id);
        kit.HeroBeside(boss);
        Assert.True(kit.Host.RunUntil(() => boss.isFinishedAppearAnim, maxFrames: 1000, delta: 0.02f));
        return boss;
    }

    [Fact]
    public void A_dead_boss_leaves_the_scan_at_once_and_15_s_later_wins_rewards_reports_the_kill_then_the_next_world()
    {
        using var kit = new BossKit(world: 1);
        kit.Save.TryLevel = 2;
        var boss = Fighting(kit);

        boss.CheckHeal(boss.health, EBulletType.Normal);
        Assert.Equal(BattleLayers.BossDelay, boss.GameObject.Layer);
        // The death layer's bit is missing from the enemy mask, so queries with that mask no
        // longer find the dying boss.
        Assert.Equal(0, BattleLayers.EnemyMask & (1 << BattleLayers.BossDelay));
        Assert.False(boss.isMoving);
        Assert.Equal("die", boss.bossSkel!.AnimationState!.GetCurrent(0)!.Animation.Name);
        // 1.4 s is just short of the 1.5 s death. The later 0.2 s brings it to 1.6 s.
        kit.Run(1.4f);
        Assert.False(kit.Game.isWin);
        Assert.Empty(kit.Analytics.Events("boss_kill1"));

        kit.Run(0.2f);
        Assert.True(kit.Game.isWin);
        // The kill reports the number of tries from before the world change, which then sets it to
        // 0. Reporting after the reset would send 0 here.
        Assert.Equal(["2"], kit.Parameter("boss_kill1", "try"));
        Assert.Single(kit.Analytics.Events("campaign_level_2"));
        Assert.Equal(2, kit.Save.WorldLevel);
        Assert.Equal(0, kit.Save.TryLevel);
    }

    [Fact]
    public void A_hero_fallen_in_the_15_s_leaves_the_battle_lost_with_no_win_no_kill_and_the_world_kept()
    {
        using var kit = new BossKit(world: 1);
        var boss = Fighting(kit);

        boss.CheckHeal(boss.health, EBulletType.Normal);
        kit.Run(1f);
        // The loss comes 1 s into the death and the run goes on to 2 s, well past the moment when
        // the win would fall.
        kit.Game.isLose = true;
        kit.Run(1f);

        Assert.False(kit.Game.isWin);
        Assert.Empty(kit.Analytics.Events("boss_kill1"));
        Assert.Empty(kit.Analytics.Events("campaign_level_2"));
        Assert.Equal(1, kit.Save.WorldLevel);
        Assert.False(kit.Save.IsChangeWorld);
    }

    [Theory]
    [InlineData("gorila")]
    [InlineData("primal")]
    [InlineData("trex")]
    public void A_boss_killed_during_its_appearance_stays_dead_off_the_scan_and_still_wins(string id)
    {
        using var kit = new BossKit();
        var boss = kit.Spawn(id);
        kit.HeroBeside(boss);
        kit.Run(0.1f);

        boss.CheckHeal(boss.health, EBulletType.Normal);
        // The entrance still runs to its end and sets its flag on a dead boss. That ending
        // normally restores the boss layer, the walk and the movement, and none of these may
        // happen here.
        Assert.True(kit.Host.RunUntil(() => boss.isFinishedAppearAnim, maxFrames: 1000, delta: 0.02f));

        Assert.False(boss.isMoving);
        Assert.Equal(BattleLayers.BossDelay, boss.GameObject.Layer);
        Assert.Equal("die", boss.bossSkel!.AnimationState!.GetCurrent(0)!.Animation.Name);
        Assert.True(kit.Game.isWin);
    }

    [Theory]
    // world before, world after, the top world flag, the last-world flag
    [InlineData(1, 2, true, false)]
    [InlineData(5, 6, true, false)]
    [InlineData(6, 6, false, true)]
    public void The_world_advance_moves_on_below_the_last_world_and_clears_the_world_s_progress_either_way(
        int world, int after, bool highest, bool max)
    {
        // Each saved field gets a value different from its cleared state, so a field that the
        // reset misses shows up below.
        using var kit = new BossKit(world);
        var save = kit.Save;
        save.TryLevel = 4;
        save.TryBoss = 3;
        save.CurrentEnergyLevel = 5;
        save.unlockedTier[EWeapon.Crossbow] = 3;
        save.ListWeaponEvolution[EWeapon.Saw] = [new EvolutionDataSave()];
        save.IsHighestLevel = false;
        DataManager.Instance.ResetListChest();
        for (var i = 0; i < save.ListChestProClaim.Length; i++) save.ListChestProClaim[i] = true;

        // Static and working on the save alone, so no boss has to be spawned.
        Boss.ResetData();

        Assert.Equal(after, save.WorldLevel);
        Assert.Equal(highest, save.IsHighestLevel);
        Assert.Equal(max, save.IsMaxLevel);
        Assert.True(save.IsChangeWorld);
        Assert.Equal((0, 0, 0), (save.TryLevel, save.TryBoss, save.CurrentEnergyLevel));
        Assert.Empty(save.unlockedTier);
        Assert.Empty(save.ListWeaponEvolution);
        Assert.DoesNotContain(true, save.ListChestProClaim);
        // The event names the world after the change. In the last world nothing moves on, so world
        // 6 reports campaign_level_6 again.
        Assert.Single(kit.Analytics.Events($"campaign_level_{after}"));
        Assert.Contains(kit.Analytics.Records, r => r.Kind == AnalyticsRecord.UserPropertyKind && r.Name == "world" && r.Value == $"{after}");
    }
}
