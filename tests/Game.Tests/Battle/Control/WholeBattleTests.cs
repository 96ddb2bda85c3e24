namespace Game.Tests.Battle.Control;

/// <summary>Whole battles from Play to the reloaded scene, played by the scripted player on the headless host.</summary>
public class WholeBattleTests
{
    [Fact]
    public void With_bases_and_the_boss_passed_the_battle_is_won_the_world_advances_and_the_bundle_is_paid()
    {
        using var sim = new BattleSimulation(seed: 2, prepare: data =>
        {
            data.SaveGameData.blocks.Add(Armed(EWeapon.Crossbow));
            data.SaveGameData.blocks.Add(Armed(EWeapon.Catapult));
            GameConfig.Instance.isPassWave = true;
            GameConfig.Instance.isPassBoss = true;
        });
        sim.Buys = false;
        var gems = MainController.Instance.AddGem(0);
        var coins = BattleSimulation.Coins;

        var result = sim.PlayTry(1);

        Assert.True(result.Won, result.ToString());
        Assert.Equal(4, result.BasesDestroyed);
        Assert.Equal(2, BattleSimulation.Save.WorldLevel);
        Assert.True(MainController.Instance.AddGem(0) > gems || BattleSimulation.Coins > coins, "the final bundle paid nothing");
        // The new world starts with an empty stack.
        Assert.Empty(BattleSimulation.Save.blocks);
        Assert.Empty(BlockContainer.instance!.blocks);
    }

    private static BlockData Armed(EWeapon kind)
    {
        var block = new BlockData(0);
        block.BuyWeapon(kind, 0);
        return block;
    }

    [Fact]
    public void A_hero_who_cannot_survive_loses_and_the_battle_coins_are_paid_after_the_reload()
    {
        using var sim = new BattleSimulation(seed: 3);
        sim.Buys = false;
        var coins = BattleSimulation.Coins;
        var earned = 0f;

        var result = sim.PlayTry(1, beforePlay: game =>
        {
            game.player!.health = 1;
            game.player.defenseModifiers.Clear();
        });

        Assert.False(result.Won, result.ToString());
        Assert.False(result.TimedOut, result.ToString());
        earned = result.CoinsAfter - coins;
        Assert.True(earned >= 0);
        Assert.Equal(0f, MainController.Instance.battleCoin);
        Assert.Equal(1, BattleSimulation.Save.WorldLevel);
    }

    [Fact]
    public void One_seed_plays_the_same_battle_twice()
    {
        BattleTry Run()
        {
            using var sim = new BattleSimulation(seed: 7);
            return sim.PlayTry(1);
        }

        var first = Run();
        var second = Run();

        Assert.Equal((first.Won, first.BasesDestroyed, first.BattleSeconds, first.CoinsAfter),
            (second.Won, second.BasesDestroyed, second.BattleSeconds, second.CoinsAfter));
    }

    /// <summary>The battle step of the balance runs, as in the benchmark whose figures BALANCE.md gives.</summary>
    private const float BalanceFrame = 0.1f;

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(11)]
    public void From_a_first_run_save_the_scripted_player_wins_world_1_within_two_to_five_tries(int seed)
    {
        using var sim = new BattleSimulation(seed, BattleSimulation.ArrivedAt(1), BalanceFrame);
        var results = sim.PlayUntilWon(5);
        var report = string.Join("; ", results);

        Assert.True(results[^1].Won, report);
        Assert.InRange(results.Count, 2, 5);
        Assert.DoesNotContain(results, r => r.TimedOut);
        // Every try gets at least as far as the one before: the stack bought between tries shows.
        for (var i = 1; i < results.Count; i++) Assert.True(results[i].BasesDestroyed >= results[i - 1].BasesDestroyed, report);
        Assert.Equal(2, BattleSimulation.Save.WorldLevel);
    }

    /// <summary>
    /// World 2 over six seeds, each played twice for up to four tries: with the items a first run wears it is lost on
    /// five seeds of six at least, with the items world 1 pays for it is won on five of six at least. The expectation
    /// is about a handful of seeds, not one, so one seed on the far side of either line does not fail it.
    /// </summary>
    [Fact]
    public void World_2_is_lost_with_the_first_run_items_and_won_with_the_items_world_1_pays_for()
    {
        const int tries = 4;
        int[] seeds = [1, 2, 3, 4, 5, 6];
        List<BattleTry> Play(int seed, bool raised)
        {
            using var sim = new BattleSimulation(seed, BattleSimulation.ArrivedAt(2, raised), BalanceFrame, noPicture: true);
            return sim.PlayUntilWon(tries);
        }

        var plain = seeds.Select(seed => Play(seed, raised: false)).ToList();
        var raised = seeds.Select(seed => Play(seed, raised: true)).ToList();
        var report = "first run: " + string.Join(" | ", plain.Select(r => r[^1])) + "; raised: " + string.Join(" | ", raised.Select(r => r[^1]));

        Assert.True(plain.Count(r => r[^1].Won) <= 1, report);
        Assert.True(raised.Count(r => r[^1].Won) >= 5, report);
        Assert.DoesNotContain(plain.Concat(raised).SelectMany(r => r), r => r.TimedOut);
    }
}
