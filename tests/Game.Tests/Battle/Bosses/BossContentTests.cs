/*
 * Loads the shipped boss and enemy attack files, runs their content checks and compares the bosses
 * with the wave levels.
 */
using Engine;

namespace Game.Tests.Battle.Bosses;

/// <summary>The bosses' and enemy attacks' files as shipped, and what their checks refuse.</summary>
public class BossContentTests
{
    /// <summary>
    /// Load errors and check errors land in the same report. The check also needs the number of
    /// worlds and the enemy bullets, since the boss table is checked against both.
    /// </summary>
    private static (BossTable Table, ContentReport Report) Shipped(TestHost host)
    {
        var table = ContentReader.LoadObject<BossTable>(host.Assets, BossContent.FileName, out var report);
        BossContent.Check(table, GameConfig.Instance.maxLevel, EnemyAttackContent.Current.bullets, report);
        return (table, report);
    }

    [Fact]
    public void The_shipped_files_load_clean_with_a_boss_per_world_named_first_by_its_level()
    {
        using var host = new TestHost();
        var (table, report) = Shipped(host);
        var attacks = ContentReader.LoadObject<EnemyAttackTable>(host.Assets, EnemyAttackContent.FileName, out var attackReport);
        EnemyAttackContent.Check(attacks, EnemyContent.Current, attackReport);

        Assert.Empty(report.Errors);
        Assert.Empty(attackReport.Errors);
        var levels = WaveContent.Current.listLevel.ListLevels;
        Assert.Equal(GameConfig.Instance.maxLevel, table.bosses.Count);
        // Worlds count from 1 but the level list from 0, so world w is matched with levels[w - 1],
        // whose first listed boss must be that world's own.
        for (var w = 1; w <= GameConfig.Instance.maxLevel; w++)
            Assert.Equal(BossContent.OfWorld(table, w)!.id, levels[w - 1].listBoss[0]);
    }
}
