/*
 * Exercises the energy controller inside the loaded HUD. A test loads a save first, because level,
 * coins and tutorial step come from it, then may set its own rates with Tune and start a battle.
 * Energy comes in as the clock is stepped, and the counter, the labels and the saved data are read
 * back. Videos are answered by ScriptedVideo, which needs no waiting.
 */
using Engine;
using static StoneCart.Tests.Shared.InputKit;
using static Game.Tests.Ui.Home.HudKit;

namespace Game.Tests.Battle.Hud;

/// <summary>The battle's energy: the refill, the video top-up and the coin-paid upgrade, through the HUD's real buttons.</summary>
public class EnergyControllerTests
{
    /// <summary>
    /// Replaces the energy figures and has the controller work them out again. Call it after
    /// LoadGame, since the refill also depends on the saved level.
    /// </summary>
    private static void Tune(float baseEnergy, float perUpgrade, int videoBonus = 10)
    {
        Energy.energyData = new EnergyData
        {
            BaseEnergy = baseEnergy,
            EnergyPerUpgrade = perUpgrade,
            BaseUpgradeCost = 40,
            UpgradeCostFactor = 1.25f,
            VideoAdsBonus = videoBonus,
        };
        Energy.UpdateEnergyData();
    }

    /// <summary>
    /// Level 5 gives 0.5 + 5 x 0.1 = 1 unit a second. Both rows last 10.5 game seconds (10.5 x 1
    /// and 5.25 x 2), and the spare half second keeps the tenth unit clear of rounding.
    /// </summary>
    [Theory]
    [InlineData(1f, 10.5f, 10)]
    [InlineData(2f, 5.25f, 10)]
    public void At_level_five_of_half_plus_a_tenth_a_unit_comes_every_game_second(float battleSpeed, float realSeconds, int units)
    {
        using var host = new TestHost();
        LoadGame(host, data => data.SaveGameData.CurrentEnergyLevel = 5);
        Tune(0.5f, 0.1f);
        StartBattle();
        Time.TimeScale = battleSpeed;

        host.RunSeconds(realSeconds);

        Assert.Equal(units, Energy.energyCount);
        Assert.Equal(units.ToString(System.Globalization.CultureInfo.InvariantCulture), Energy.energyCountTxt!.text);
    }

    [Fact]
    public void A_frame_gains_one_unit_at_most_however_fast_the_refill()
    {
        using var host = new TestHost();
        LoadGame(host);
        Tune(100f, 0f);
        StartBattle();

        // At 100 a second, each frame of 0.1 s is worth 10 units, or 100 in all. Only 10 come, one
        // for each frame.
        host.RunFrames(10, delta: 0.1f);

        Assert.Equal(10, Energy.energyCount);
    }

    public enum BattleState
    {
        NoBattle,
        BeforePlay,
        Won,
        Lost,
        StoppedRefill,
    }

    [Theory]
    [InlineData(BattleState.NoBattle)]
    [InlineData(BattleState.BeforePlay)]
    [InlineData(BattleState.Won)]
    [InlineData(BattleState.Lost)]
    [InlineData(BattleState.StoppedRefill)]
    public void No_energy_comes_outside_a_running_battle_or_at_no_rate(BattleState state)
    {
        using var host = new TestHost();
        LoadGame(host);
        // StoppedRefill is the one case with a running battle, so there it is the rate of 0 alone
        // that keeps the energy at 0. The others have a rate of 2, which would give about 6 in the
        // 3 s.
        Tune(state == BattleState.StoppedRefill ? 0f : 2f, 0f);
        if (state != BattleState.NoBattle)
            StartBattle(isPlay: state != BattleState.BeforePlay, isWin: state == BattleState.Won, isLose: state == BattleState.Lost);

        host.RunSeconds(3f);

        Assert.Equal(0, Energy.energyCount);
    }

    /// <summary>
    /// Ten seconds at 0.25 are worth 2.5, and the half is dropped.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void A_watched_video_of_ten_seconds_at_a_quarter_a_second_grants_two_and_a_failed_one_nothing(bool watched, int granted)
    {
        using var host = new TestHost();
        // Step 5 is the first at which the video button shows, so there is something to tap.
        LoadGame(host, data => data.UserData.Tutorial1 = 5);
        Tune(0.25f, 0f);
        ShowBattleHud();
        Energy.CheckShowAdsBtn();
        var videos = new ScriptedVideo(watched);
        Energy.rewardedVideo = videos;
        host.RunFrames(1);

        Tap(host, Energy.videoAdsBtn!);

        Assert.Equal(["Position ExtraEnergy"], videos.Placements);
        // The offer reads +2 in both rows, since it is what the video promises and not what was
        // paid out.
        Assert.Equal("+2", Energy.videoAdsEnergyTxt!.text);
        Assert.Equal(granted, Energy.energyCount);
        // The button must be usable again after a failed video as well, or the player could not
        // try once more.
        Assert.True(Energy.videoAdsBtn!.interactable);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void The_video_button_shows_only_past_the_fourth_tutorial_step(int step, bool shown)
    {
        using var host = new TestHost();
        LoadGame(host, data => data.UserData.Tutorial1 = step);

        Energy.CheckShowAdsBtn();

        Assert.Equal(shown, Energy.videoAdsBtn!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Uses the loaded figures, without Tune. The first level costs 40 of the 100 coins, the next
    /// one 50, and the button's own coinCheck must follow the new price or it would judge by the
    /// old one.
    /// </summary>
    [Fact]
    public void Pressing_the_upgrade_button_buys_a_level_and_shows_the_next_price_and_rate()
    {
        using var host = new TestHost();
        LoadGame(host, data => data.UserData.Coin = 100);

        Tap(host, Energy.upgradeBtn!.button!);

        Assert.Equal(60, DataManager.Instance.UserData.Coin);
        Assert.Equal(1, DataManager.Instance.SaveGameData.CurrentEnergyLevel);
        Assert.Equal("50", Energy.priceUpgradeTxt!.text);
        Assert.Equal("0.55/s", Energy.energyPerSecondTxt!.text);
        Assert.Equal(50, Energy.upgradeBtn.coinCheck);
    }

    /// <summary>
    /// The first row is short of coins, and the other two are at level 100, the top. None of them
    /// spends, yet at step 0 the tutorial moves to 1 and the upgrade count rises to 1; at step 3
    /// both stay as they were.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 0, 10, 0, 1, 1, false)]
    [InlineData(1_000_000, 100, 0, 1_000_000, 100, 1, 1, true)]
    [InlineData(1_000_000, 100, 3, 1_000_000, 100, 3, 0, true)]
    public void The_upgrade_handler_spends_nothing_when_short_or_at_the_top_and_still_moves_the_tutorial(
        int coins, int level, int step, int coinsAfter, int levelAfter, int stepAfter, int upgradeCount, bool maxBadge)
    {
        using var host = new TestHost();
        LoadGame(host, data =>
        {
            data.UserData.Coin = coins;
            data.UserData.Tutorial1 = step;
            data.SaveGameData.CurrentEnergyLevel = level;
        });

        // The handler is called directly because the button is disabled in these cases and a tap
        // would not reach it.
        Energy.OnTapUpgrade();

        Assert.Equal(coinsAfter, DataManager.Instance.UserData.Coin);
        Assert.Equal(levelAfter, DataManager.Instance.SaveGameData.CurrentEnergyLevel);
        Assert.Equal(stepAfter, DataManager.Instance.UserData.Tutorial1);
        Assert.Equal(upgradeCount, DataManager.Instance.SaveGameData.UpgradeCount);
        Assert.Equal(maxBadge, Energy.upgradeBtn!.maxButton!.ActiveSelf);
        Assert.False(Energy.upgradeBtn.button!.interactable);
    }
}

/// <summary>Answers every rewarded video at once, watched or not, and notes the placements asked for.</summary>
internal sealed class ScriptedVideo(bool watched) : IRewardedVideo
{
    public List<string> Placements { get; } = [];

    /// <summary>
    /// Calls back before returning, so the result is already in place when the tap that asked for
    /// the video is over.
    /// </summary>
    public void ShowRewardedVideo(string placement, Action<bool> onCompleted)
    {
        Placements.Add(placement);
        onCompleted(watched);
    }
}
