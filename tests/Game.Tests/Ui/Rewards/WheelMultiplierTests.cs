/*
 * Follows a claim from the button through the video and the wheel to what is paid. The wheel gets
 * a single slot, so the landing is certain, and the video is watched to its end because the wheel
 * opens on the earned reward. RunUntilLanded returns at the landing, and the later waits count
 * from there. The coin popup leaves its result in the battle counter, while the reward popup pays
 * into the save.
 */
using static StoneCart.Tests.Shared.InputKit;

namespace Game.Tests.Ui.Rewards;

/// <summary>What the wheel's multiplier does to each result popup, pressing the real buttons and watching the video.</summary>
public class WheelMultiplierTests
{
    /// <summary>
    /// 3 × 1.5 = 4.5 gives 4 and 5 × 1.5 = 7.5 gives 8, which rules out both rounding down and
    /// rounding halves up. A multiplier of 0.5 leaves the 5 as it is.
    /// </summary>
    [Theory]
    [InlineData(3f, 1.5f, 4f)]
    [InlineData(5f, 1.5f, 8f)]
    [InlineData(7f, 2f, 14f)]
    [InlineData(5f, 1f, 5f)]
    [InlineData(5f, 0.5f, 5f)]
    public void The_coin_popup_multiplies_the_battle_coins_rounding_half_to_even_and_goes_on_two_seconds_after_landing(
        float battleCoins, float multiplier, float expected)
    {
        using var h = new RewardsHost();
        RewardsHost.Main.battleCoin = battleCoins;
        h.WheelLandsOn(multiplier);
        h.Coin.Show((int)battleCoins);
        h.Host.RunSeconds(3f);

        h.TapAndWatch(h.Coin.claimMoreBtn!, toTheEnd: true);
        Assert.True(h.Wheel.IsShown);
        h.RunUntilLanded();

        Assert.Equal(multiplier, RewardsHost.Battle.multipleReward);
        h.Host.RunSeconds(1.1f);
        Assert.Equal(expected, RewardsHost.Main.battleCoin);
        Assert.Equal(((int)expected).ToString(), h.Coin.coinCollected!.valueText!.text);
        // The clock is now 1.9 s past the landing, and the next run takes it to 2.1 s, on either
        // side of the two seconds.
        h.Host.RunSeconds(0.8f);
        Assert.False(h.Restarting);
        h.Host.RunSeconds(0.2f);
        Assert.True(h.Restarting);
        h.Host.RunSeconds(2f);
        Assert.Equal(["load"], h.Loads);
        // The coins wait in the counter for the reloaded battle scene to pay them.
        Assert.Equal(expected, RewardsHost.Main.battleCoin);
    }

    /// <summary>
    /// 5 × 2.5 = 12.5 gives 12, and 2 × 1.5 gives exactly 3. Below 1 the bundle stays whole.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 7, 3)]
    [InlineData(2.5f, 12, 5)]
    [InlineData(1f, 5, 2)]
    [InlineData(0.5f, 5, 2)]
    public void The_reward_popup_multiplies_the_bundle_rounding_down_pays_the_battle_coins_as_they_are_and_collects_three_seconds_after_landing(
        float multiplier, int expectedGems, int expectedBlueprints)
    {
        using var h = new RewardsHost();
        RewardsHost.Main.battleCoin = 10;
        h.WheelLandsOn(multiplier);
        var bundle = new ProgressRewardData();
        bundle.currencyRewards[ECurrency.Gem] = 5;
        bundle.currencyRewards[ECurrency.ArmorBlueprint] = 2;
        var coins = RewardsHost.Data.UserData.Coin;
        var gems = RewardsHost.Data.UserData.Gem;
        h.Reward.Show(bundle);
        h.Host.RunSeconds(2f);

        h.TapAndWatch(h.Reward.claimX2Btn!, toTheEnd: true);
        h.RunUntilLanded();
        h.Host.RunSeconds(2.9f);
        // At 2.9 s the entry already shows the multiplied amount, but the save has not been paid
        // yet.
        Assert.Equal(gems, RewardsHost.Data.UserData.Gem);
        Assert.Equal(expectedGems.ToString(), h.Reward.currencyRewards[0].valueText!.text);
        Assert.False(h.Restarting);
        h.Host.RunSeconds(0.2f);

        Assert.True(h.Restarting);
        Assert.Equal(gems + expectedGems, RewardsHost.Data.UserData.Gem);
        Assert.Equal(expectedBlueprints, RewardsHost.Data.SaveGameData.FragmentArmor);
        Assert.Equal(coins + 10, RewardsHost.Data.UserData.Coin);
        Assert.Equal(0f, RewardsHost.Main.battleCoin);
    }
}
