/*
 * Checks the level content twice over: the bundled files as they are, and copies with one thing
 * broken. Each test makes a WaveKit and then reads WaveContent.Current, which loads the files,
 * gathers a line in Errors for each problem and repairs what it can. For the broken cases, Break
 * supplies the edit to the JSON, and the test then plays a few seconds to show that enemies still
 * come.
 */
using System.Text.Json.Nodes;
using Engine;

namespace Game.Tests.Battle.Waves;

/// <summary>The level content: the bundled files are whole and meet the balance table; each broken case is named and mended.</summary>
public sealed class WaveContentTests
{
    [Fact]
    public void The_bundled_files_load_without_errors_and_give_every_world_four_bases_five_waves_and_a_boss()
    {
        using var kit = new WaveKit();
        var content = WaveContent.Current;

        Assert.Empty(content.Errors);
        Assert.Equal(6, content.listLevel.ListLevels.Count);
        for (var w = 0; w < 6; w++)
        {
            var level = content.listLevel.ListLevels[w];
            Assert.Equal(5, level.waves.Count);
            Assert.NotEmpty(level.listBoss);
            Assert.Equal([0, 1, 2, 3], content.baseData.data[w].listBaseInfo.ConvertAll(b => b.id));
            Assert.Equal(4, level.rewardData.rewardDatas.Count);
            // Each world brings its own foes into its waves.
            foreach (var def in EnemyContent.Current.enemies)
                if (def.world == w + 1) Assert.Contains(level.waves, wave => wave.listEnemies.Exists(e => e.enermy == def.id));
        }
        // The spawn point lies beyond the right edge of the view, so enemies do not appear in
        // plain sight.
        Assert.True(content.layout.spawnPoint.x > WaveContent.ViewRightEdge);
    }

    [Theory]
    // wave index -> enemy health, attack, attack period, base health, base coins, coins per kill (BALANCE.md)
    [InlineData(0, 24, 4, 1.2f, 1000, 40, 3)]
    [InlineData(1, 34, 5, 1.2f, 1500, 60, 3)]
    [InlineData(2, 46, 6, 1.1f, 2100, 80, 4)]
    [InlineData(3, 60, 7, 1.1f, 2800, 100, 4)]
    public void The_wave_table_meets_the_balance_rows(int index, float hp, float atk, float period, float baseHp, float baseCoin, float killCoin)
    {
        using var kit = new WaveKit();
        var d = WaveContent.Current.waveData.listWaveData[index];

        // Comparing tuples checks the six values in one go and without tolerance, so both sides
        // must list them in the same order.
        Assert.Equal((hp, atk, period, baseHp, baseCoin, killCoin), (d.EnemyHp, d.EnemyAtk, d.EnemyAtkSpeed, d.BaseHp, d.BaseDropCoin, d.EnemyDropCoin));
    }

    /// <summary>
    /// Each row holds the case's name for Break, the file to edit and the start of the expected
    /// error. The line ends after the field's path and colon, which leaves the rest of the message
    /// free to change.
    /// </summary>
    public static TheoryData<string, string, string> BrokenCases => new()
    {
        { "no boss", "ListLevel", "Content ListLevel.json: ListLevels[2].listBoss: " },
        { "base id 4", "BaseData", "Content BaseData.json: data[0].listBaseInfo[3].id: " },
        { "three bases", "BaseData", "Content BaseData.json: data[0].listBaseInfo: " },
        { "unknown enemy", "ListLevel", "Content ListLevel.json: ListLevels[0].waves[0].listEnemies[0].enermy: " },
        { "weight 0", "ListLevel", "Content ListLevel.json: ListLevels[0].waves[0].listEnemies[1].Chance: " },
        { "short wave table", "WaveData", "Content WaveData.json: listWaveData: " },
    };

    [Theory]
    [MemberData(nameof(BrokenCases))]
    public void A_broken_case_is_named_with_file_and_field_and_the_battle_plays_on(string name, string file, string line)
    {
        using var kit = new WaveKit();
        // The edit and the log capture both come before the first read of WaveContent.Current,
        // since that read loads the files and logs their errors.
        kit.Edit(file, Break(name));
        using var log = new LogCapture();

        var content = WaveContent.Current;
        // The missing boss is in ListLevels[2], which is world 3, so that world has to be played;
        // the other cases touch world 1 or the shared wave table.
        var stage = kit.Build(world: name == "no boss" ? 3 : 1);
        stage.Play();
        kit.Host.RunSeconds(4f, 0.05f);

        Assert.Contains(content.Errors, e => e.StartsWith(line, StringComparison.Ordinal));
        Assert.Contains(log.Sink.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith(line, StringComparison.Ordinal));
        Assert.True(GamePool.Current.Count > 0, "no enemy came");
        var level = content.listLevel.ListLevels;
        switch (name)
        {
            case "no boss":
                // The world without a boss takes over the first world's list.
                Assert.Equal(level[0].listBoss, level[2].listBoss);
                break;
            case "unknown enemy" or "weight 0":
                // The bad entry is dropped from the wave, and the enemies left in it are what the
                // pool count above relies on.
                Assert.DoesNotContain(level[0].waves[0].listEnemies, e => e.enermy == "dragon" || e.Chance <= 0);
                break;
            case "short wave table":
                // Two rows are left of four, so wave index 3 falls back to the last one, whose
                // base health of 1500 the fourth base then has.
                Assert.Same(kit.Game.listWaveData[^1], kit.Game.WaveDataAt(3));
                Assert.Equal(1500, stage.Bases.listBase[3].health);
                break;
            case "three bases":
                Assert.Equal(3, stage.Bases.listBase.Count);
                // With the fourth base gone, the boss's place is measured from the last base there
                // is.
                Assert.Same(stage.Bases.listBase[2].Transform, stage.Bases.BossAnchor());
                // The world's waves are cut from five to four, keeping one more than its bases.
                Assert.Equal(4, level[0].waves.Count);
                break;
        }
    }

    /// <summary>
    /// The edits reach into the parsed JSON by the same paths the expected errors name. The last
    /// arm takes any other name, so a new case needs its own arm or it would shorten the wave
    /// table.
    /// </summary>
    private static Action<JsonNode> Break(string name) => name switch
    {
        "no boss" => n => n["ListLevels"]![2]!["listBoss"] = new JsonArray(),
        "base id 4" => n => n["data"]![0]!["listBaseInfo"]![3]!["id"] = 4,
        "three bases" => n => n["data"]![0]!["listBaseInfo"]!.AsArray().RemoveAt(3),
        "unknown enemy" => n => n["ListLevels"]![0]!["waves"]![0]!["listEnemies"]![0]!["enermy"] = "dragon",
        "weight 0" => n => n["ListLevels"]![0]!["waves"]![0]!["listEnemies"]![1]!["Chance"] = 0,
        _ => n =>
        {
            var list = n["listWaveData"]!.AsArray();
            // Row 3 goes before row 2, because removing the lower one first would shift the other
            // down and leave no index 3.
            list.RemoveAt(3);
            list.RemoveAt(2);
        },
    };
}
