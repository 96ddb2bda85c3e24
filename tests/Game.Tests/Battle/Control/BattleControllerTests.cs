/*
 * Drives the whole game scene headlessly: each test builds a BattleSimulation, usually presses
 * Play, forces a situation by setting fields of the battle controller, and runs time on until
 * popups, coins or scene changes follow. Battle coins are held by MainController and outlive a
 * scene load, while the wallet is read through BattleSimulation.Coins, so payment is checked by
 * comparing the two. Saved data that the scene start reads has to be changed in the prepare
 * callback. Ends are set off with isLose or Win, and reports are read back from the recorded
 * analytics.
 */
using System.Numerics;
using Engine;
using Qel.MOD;

namespace Game.Tests.Battle.Control;

/// <summary>
/// The battle controller in the real game scene after the boot, on the headless host: the scene start, Play, the
/// skills, the coins, the two ends and the end report, driven through the buttons as a player would.
/// </summary>
public class BattleControllerTests
{
    private static AnalyticsService Analytics(BattleSimulation sim) => sim.Host.GetSystem<QelServices>().Analytics;

    /// <summary>
    /// Gives null for a missing parameter, so a comparison fails with a readable message and no
    /// exception.
    /// </summary>
    private static string? Param(AnalyticsRecord record, string name) => record.Parameter(name)?.ValueText;

    [Theory]
    [InlineData("kill", 4.8f, "5")]
    [InlineData("hit", 1.25f, "1")]
    [InlineData("fall", 5f, "5")]
    public void Each_gain_adds_its_coins_at_once_and_the_counter_shows_them_when_the_coin_lands(string gain, float expected, string shown)
    {
        using var sim = new BattleSimulation(seed: 1);
        var game = BattleSimulation.Game;
        game.waveCoinDrop = 3;
        game.baseCoinDrop = 10;
        MainController.Instance.battleCoin = 0;
        var at = new GameObject("Spot").Transform;
        at.Position = new Vector3(4, 1, 0);

        // A kill pays the wave drop times its factor, 3 * 1.6 = 4.8. A fallen base pays half of
        // 10, and a hit pays its share of that half: 5 * 30 / 120 = 1.25.
        switch (gain)
        {
            case "kill": game.AddCoinEnemyDrop(at, 1.6f); break;
            case "hit": game.AddCoinAttackBase(at, 30, 120); break;
            default: game.AddCoinBaseDrop(at); break;
        }

        Assert.Equal(expected, MainController.Instance.battleCoin, 3);
        var coin = GameObject.FindObjectsOfType<FlyingCoin>().Single();
        // The amount is already credited here, but the text must wait for the coin to land. It
        // then shows the rounded total, 4.8 as 5 and 1.25 as 1.
        Assert.Equal("0", game.battleCoinTxt!.text);
        sim.RunSeconds(GameManager.CoinFlyTime + 0.1f);
        // A landed coin is switched off, not destroyed, so the reference can still be read.
        Assert.False(coin.GameObject.ActiveSelf);
        Assert.Equal(shown, game.battleCoinTxt.text);
    }

    [Fact]
    public void One_point_six_battle_coins_read_2_on_the_counter_and_pay_1_after_the_coin_popup()
    {
        using var sim = new BattleSimulation(seed: 1);
        var game = BattleSimulation.Game;
        var before = BattleSimulation.Coins;
        MainController.Instance.battleCoin = 1.6f;
        game.ShowBattleCoins();
        // The counter rounds to the nearest whole, whereas the wallet drops the fraction, which is
        // why 1.6 reads 2 here and pays 1 below.
        Assert.Equal("2", game.battleCoinTxt!.text);

        game.CheckShowPopupReward();
        var popup = PopupController.Instance.PopupCoinReward!;
        Assert.True(popup.GameObject.ActiveInHierarchy);
        // Either button may be the one on offer, so the wait ends with the first that can be
        // pressed.
        sim.RunUntil(() => popup.continueBtn is { IsActiveAndEnabled: true } || popup.noThanksBtn is { IsActiveAndEnabled: true }, 200);
        (popup.continueBtn is { IsActiveAndEnabled: true } ? popup.continueBtn : popup.noThanksBtn)!.Press();
        // Leaving the popup loads the scene anew. Comparing with the old controller keeps the wait
        // from ending on the battle just left, because the coins are paid only by the new one
        // after its delay.
        Assert.True(sim.RunUntil(() => GameManager.HasInstance && GameManager.Instance != game && GameManager.Instance.IsStarted, 400));
        sim.RunSeconds(GameManager.PendingCoinDelay + 1.5f);

        Assert.Equal(before + 1, BattleSimulation.Coins);
        Assert.Equal(0f, MainController.Instance.battleCoin);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(12.9f, 12)]
    public void The_coins_a_battle_left_fly_into_the_wallet_a_second_after_the_scene_starts(float pending, int paid)
    {
        using var sim = new BattleSimulation(seed: 1);
        var before = BattleSimulation.Coins;
        MainController.Instance.battleCoin = pending;
        // Loads the scene again with coins pending, as if a battle had just ended; they survive
        // because MainController keeps them.
        sim.Host.Scenes.LoadNow(_Game.Scripts.Scenes.GameScenes.Game);
        // Half a second is short of the one-second delay, so nothing may have moved yet. The
        // further 0.7 s passes it, and 12.9 then pays 12 with the remainder cleared.
        sim.RunSeconds(0.5f);
        Assert.Equal(before, BattleSimulation.Coins);
        Assert.Equal(pending, MainController.Instance.battleCoin);

        // The fly-in counts up on the home counter; the wallet holds the coins once it has been paid.
        sim.RunSeconds(0.7f);
        Assert.Equal(before + paid, BattleSimulation.Coins);
        Assert.Equal(0f, MainController.Instance.battleCoin);
    }

    [Fact]
    public void At_tutorial_step_3_with_40_coins_the_scene_start_moves_to_step_5_and_tops_the_wallet_up_to_90()
    {
        // The step and the coins are set before the scene starts, as the tutorial jump happens in
        // that start.
        using var sim = new BattleSimulation(seed: 1, prepare: data =>
        {
            data.UserData.Tutorial1 = 3;
            data.UserData.Coin = 40;
        });

        Assert.Equal(5, DataManager.Instance.UserData.Tutorial1);
        Assert.Equal(90, BattleSimulation.Coins);
    }

    [Fact]
    public void Play_doubles_the_speed_shows_the_battle_hud_counts_the_try_and_reports_the_start()
    {
        using var sim = new BattleSimulation(seed: 1);
        var game = BattleSimulation.Game;
        var save = BattleSimulation.Save;
        // Both counters are read before Play, which raises them. The event names and parameters
        // below carry the raised values.
        var tries = save.TryLevel;
        var matches = save.CampaignMatchStart;

        game.playBtn!.Press();

        Assert.True(game.isPlay);
        Assert.Equal(2f, sim.Host.Time.TimeScale);
        Assert.True(game.battleAreaUI!.ActiveSelf);
        Assert.False(game.homeAreaUI!.ActiveSelf);
        Assert.False(game.playBtn.GameObject.ActiveInHierarchy);
        Assert.Equal(tries + 1, save.TryLevel);
        var start = Assert.Single(Analytics(sim).Events("level_start"));
        Assert.Equal("1", Param(start, "world"));
        Assert.Equal((tries + 1).ToString(), Param(start, "try"));
        Assert.Single(Analytics(sim).Events($"campaign_match_start_{matches + 1}"));
        Assert.Contains(Analytics(sim).Records, r => r.Kind == AnalyticsRecord.UserPropertyKind && r.Name == "try" && r.Value == (tries + 1).ToString());
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(5, 0)]
    [InlineData(-1, 3)]
    public void A_skill_costs_the_table_s_cost_less_its_discount_never_below_0_and_a_negative_discount_counts_as_none(int discount, int expected)
    {
        using var sim = new BattleSimulation(seed: 1);
        var game = BattleSimulation.Game;
        // With a cost of 3, a discount of 1 gives 2, a discount of 5 stops at 0, and -1 is ignored
        // and leaves 3.
        game.energyConfig.costs[EWeapon.Crossbow] = 3;
        game.energyCostReduce[EWeapon.Crossbow] = discount;

        Assert.Equal(expected, game.SkillCost(EWeapon.Crossbow));
        game.playBtn!.Press();
        var button = game.skillButtons.Single(b => b.type == EWeapon.Crossbow);
        Assert.Equal(expected, button.EnergyCost);
    }

    [Fact]
    public void A_skill_tapped_after_the_defeat_spends_nothing_and_reports_nothing()
    {
        using var sim = new BattleSimulation(seed: 1, prepare: data => data.SaveGameData.blocks.Add(Armed(EWeapon.Crossbow)));
        var game = BattleSimulation.Game;
        game.playBtn!.Press();
        var energy = EnergyController.instance!;
        // Plenty of energy, so a skill that does not fire can only have been held back by the
        // defeat.
        energy.energyCount = 20;
        // Sets just the flag, so the buttons are tapped in a lost battle with no popup opened.
        game.isLose = true;

        foreach (var b in game.skillButtons) b.button!.onClick.Invoke();
        game.playerSpecialSkillButton!.button!.onClick.Invoke();

        Assert.Equal(20, energy.energyCount);
        Assert.DoesNotContain(Analytics(sim).EventNames(), n => n.StartsWith("use_", StringComparison.Ordinal));
    }

    [Fact]
    public void A_weapon_skill_tap_locks_its_button_spends_its_cost_and_reports_the_kind()
    {
        using var sim = new BattleSimulation(seed: 1, prepare: data => data.SaveGameData.blocks.Add(Armed(EWeapon.Crossbow)));
        var game = BattleSimulation.Game;
        game.playBtn!.Press();
        var energy = EnergyController.instance!;
        energy.energyCount = 20;
        var button = game.skillButtons.Single(b => b.type == EWeapon.Crossbow);
        // The armed block in the save makes this button available; the tap would prove nothing on
        // a hidden one.
        Assert.True(button.GameObject.ActiveInHierarchy);

        button.button!.onClick.Invoke();

        Assert.Equal(20 - game.SkillCost(EWeapon.Crossbow), energy.energyCount);
        Assert.True(button.IsActiveSpecialSkill);
        var used = Assert.Single(Analytics(sim).Events("use_Crossbow_skill"));
        Assert.Equal("1", Param(used, "world"));
    }

    [Theory]
    [InlineData(false, false, "coins")]
    [InlineData(true, false, "reward")]
    [InlineData(true, true, "coins")]
    public void A_defeat_opens_the_coin_popup_unless_a_base_chest_was_won_and_a_claimed_chest_adds_nothing(bool baseFalls, bool claimedBefore, string popup)
    {
        using var sim = new BattleSimulation(seed: 1, prepare: data =>
        {
            // Marks the chest of the same base index 0 that GetBaseReward is asked for below.
            if (claimedBefore) data.SaveGameData.ListChestProClaim[0] = true;
        });
        var game = BattleSimulation.Game;
        var bag = BattleSimulation.Save.bags.Count;
        game.playBtn!.Press();
        if (baseFalls) game.GetBaseReward(0);

        game.isLose = true;
        game.CheckShowPopupReward();

        var popups = PopupController.Instance;
        Assert.Equal(popup == "coins", popups.PopupCoinReward!.GameObject.ActiveInHierarchy);
        Assert.Equal(popup == "reward", popups.PopupReward!.GameObject.ActiveInHierarchy);
        // Chest items go into the bag when won, not when the popup is closed, so the bag must have
        // grown by exactly what the reward list holds. With no chest, or one claimed before, both
        // sides stay equal.
        var items = game.listRewards.Sum(r => r.equipments.Count);
        Assert.Equal(bag + items, BattleSimulation.Save.bags.Count);
    }

    [Fact]
    public void A_victory_stops_the_battle_kills_the_field_with_its_coins_reports_the_end_and_opens_the_reward_popup_a_second_and_a_half_later()
    {
        using var sim = new BattleSimulation(seed: 1);
        var game = BattleSimulation.Game;
        game.playBtn!.Press();
        // Needs living enemies on the field, since their deaths are what pays the coins. The wait
        // can run out, hence the check of the count afterwards.
        sim.RunUntil(() => game.currentPoint >= 2, 400);
        // Cleared so that whatever is there after Win comes from the enemies it killed.
        MainController.Instance.battleCoin = 0;
        var alive = game.currentPoint;
        Assert.True(alive >= 2);

        game.Win();
        game.GetFinalReward();

        // Play had set the speed to 2, and the victory puts it back to 1.
        Assert.Equal(1f, sim.Host.Time.TimeScale);
        Assert.True(MainController.Instance.battleCoin > 0);
        var end = Assert.Single(Analytics(sim).Events("level_end"));
        Assert.Equal("1", Param(end, "result"));
        Assert.Equal("0", Param(end, "stage"));
        var complete = Assert.Single(Analytics(sim).Events("level_complete_1"));
        Assert.Equal("1", Param(complete, "try"));
        var popup = PopupController.Instance.PopupReward!;
        // The two waits, 1.3 s and then 1.7 s in total, lie on either side of the 1.5 s delay.
        sim.RunSeconds(1.3f);
        Assert.False(popup.GameObject.ActiveInHierarchy);
        sim.RunSeconds(0.4f);
        Assert.True(popup.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_first_end_holds_no_victory_after_a_defeat_and_no_hits_on_the_hero_after_a_victory()
    {
        using var sim = new BattleSimulation(seed: 1);
        var game = BattleSimulation.Game;
        game.playBtn!.Press();
        game.isLose = true;
        game.Win();
        Assert.False(game.isWin);
        Assert.Empty(Analytics(sim).Events("level_end"));

        // Takes the defeat back by hand so the opposite order can be tried in the same battle.
        game.isLose = false;
        game.Win();
        var hero = game.player!;
        var health = hero.health;
        // Ten times the hero's health would surely kill, so unchanged health shows the hit was
        // ignored.
        hero.CheckHeal(hero.health * 10, _Game.Scripts.Data.EBulletType.Normal);
        Assert.Equal(health, hero.health);
        Assert.False(game.isLose);
    }

    /// <summary>
    /// Halves fall to the even step: 0.125 is 2.5 steps and goes down to 2, or 10, while 0.375 is
    /// 7.5 steps and goes up to 8, or 40. 0.78 is 15.6 steps, rounded to 16, or 80.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 10)]
    [InlineData(0.375f, 40)]
    [InlineData(0.78f, 80)]
    [InlineData(1f, 100)]
    public void The_progress_is_reported_as_a_percentage_in_steps_of_5_rounded_half_to_even(float fill, int expected) =>
        Assert.Equal(expected, GameManager.ProgressPercent(fill));

    /// <summary>
    /// 3665 s is 1 h 1 min 5 s, and reads the same as 65 s.
    /// </summary>
    [Theory]
    [InlineData(65f, "01:05")]
    [InlineData(3665f, "01:05")]
    [InlineData(0f, "00:00")]
    public void The_time_played_is_minutes_and_seconds_with_whole_hours_dropped(float seconds, string expected) =>
        Assert.Equal(expected, GameManager.TimePlay(seconds));

    [Fact]
    public void A_bar_shown_full_from_0_78_is_reported_as_100_with_the_battle_time_at_double_speed()
    {
        using var sim = new BattleSimulation(seed: 1);
        var game = BattleSimulation.Game;
        game.playBtn!.Press();
        // Play runs the battle at speed 2, so 32.5 s of running make 65 s of battle time, reported
        // as 01:05.
        sim.RunSeconds(32.5f);
        game.progressSystem!.progressImage!.fillAmount = 1f;
        game.isLose = true;
        game.InitDataEndLevel(0);

        var end = Assert.Single(Analytics(sim).Events("level_end"));
        Assert.Equal("100", Param(end, "progress"));
        Assert.Equal("01:05", Param(end, "timeplay"));
        Assert.Equal("0", Param(end, "result"));
    }

    [Fact]
    public void Closing_the_window_pays_the_battle_coins_and_the_open_reward_bundle_before_the_records_are_written()
    {
        using var sim = new BattleSimulation(seed: 1);
        var game = BattleSimulation.Game;
        var coins = BattleSimulation.Coins;
        // Adding 0 changes nothing and returns the balance, which makes it a way to read the gems.
        var gems = MainController.Instance.AddGem(0);
        game.playBtn!.Press();
        var bundle = new ProgressRewardData();
        bundle.currencyRewards[ECurrency.Gem] = 7;
        // A bundle in the list makes the reward popup open instead of the coin popup. It is left
        // open and uncollected, so only the quit can pay the gems.
        game.listRewards.Add(bundle);
        MainController.Instance.battleCoin = 9.7f;
        game.CheckShowPopupReward();
        Assert.True(PopupController.Instance.PopupReward!.GameObject.ActiveInHierarchy);

        sim.Host.Quit();

        // 9.7 pays 9 and the rest is dropped. The battle coins must end at 0, or they would count
        // as pending again at the next scene start.
        Assert.Equal(coins + 9, BattleSimulation.Coins);
        Assert.Equal(gems + 7, MainController.Instance.AddGem(0));
        Assert.Equal(0f, MainController.Instance.battleCoin);
    }

    /// <summary>
    /// Builds a block that carries the given weapon, for adding to the save before the scene
    /// starts.
    /// </summary>
    private static BlockData Armed(EWeapon kind)
    {
        var block = new BlockData(0);
        block.BuyWeapon(kind, 0);
        return block;
    }
}
