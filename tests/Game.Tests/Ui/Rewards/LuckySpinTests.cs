using _Game.Scripts.Popup;
using Engine;
using static StoneCart.Tests.Shared.InputKit;

namespace Game.Tests.Ui.Rewards;

/// <summary>The wheel's pick, its timing, where it comes to rest, its ticks, and a wheel without slots.</summary>
public class LuckySpinTests
{
    private static List<SpinConfigRandom> Slots(params float[] weights) => weights.Select((w, i) => new SpinConfigRandom(i + 1, w)).ToList();

    [Theory]
    [InlineData(new[] { 1f, 1f, 1f }, 0f, 0)]
    [InlineData(new[] { 1f, 1f, 1f }, 0.999f, 0)]
    [InlineData(new[] { 1f, 1f, 1f }, 1f, 1)]
    [InlineData(new[] { 1f, 2f, 1f }, 2.5f, 1)]
    [InlineData(new[] { 1f, 1f, 1f }, 3f, 2)]
    [InlineData(new[] { 2f, 1f, 0f }, 3f, 2)]
    [InlineData(new[] { 0f, 5f }, 0f, 1)]
    public void A_draw_picks_the_first_slot_whose_running_weight_exceeds_it_and_a_draw_of_the_total_the_last_slot_even_of_weight_0(
        float[] weights, float draw, int expected) =>
        Assert.Equal(expected, LuckySpin.Pick(Slots(weights), draw));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void With_the_defaults_the_wheel_spins_at_half_a_second_turns_three_seconds_lands_a_second_later_and_hides_at_five(int seed)
    {
        using var h = new RewardsHost(seed: seed);
        h.Coin.Show(3);
        h.Host.RunSeconds(3f);
        h.TapAndWatch(h.Coin.claimMoreBtn!, toTheEnd: true);
        var wheel = h.Wheel.spinWheel!;
        var ticksAtStart = h.AllPlays;

        h.Host.RunSeconds(0.45f);
        Assert.False(h.Wheel.isSpinning);
        Assert.Equal(0f, wheel.LocalRotation);
        h.Host.RunSeconds(0.1f);
        Assert.True(h.Wheel.isSpinning);

        // The main turn ends at 3.5 s at its lowest angle, 15° past where the wheel comes to rest.
        var overshoot = wheel.LocalRotation;
        var lowestAt = 0f;
        for (var t = 0.55f; t < 4.4f; t += 1f / 60f)
        {
            h.Host.RunFrames(1);
            if (wheel.LocalRotation >= overshoot) continue;
            overshoot = wheel.LocalRotation;
            lowestAt = t;
        }
        var ticks = h.AllPlays - ticksAtStart;
        Assert.InRange(lowestAt, 3.45f, 3.55f);
        Assert.Equal(0f, RewardsHost.Battle.multipleReward);

        h.Host.RunSeconds(0.05f);
        Assert.True(h.Wheel.isSpinning);
        h.Host.RunSeconds(0.1f);
        Assert.False(h.Wheel.isSpinning);
        var rest = wheel.LocalRotation;
        Assert.Equal(overshoot + 15f, rest, 0.01f);

        // Resting angle −(j + i·60 + k·360): k whole turns, 3 to 6, and the slot's centre within ±20°.
        var i = h.Wheel.landedIndex;
        var turn = -rest - i * 60f;
        var k = (int)MathF.Round(turn / 360f);
        Assert.InRange(k, 3, 6);
        Assert.InRange(turn - k * 360f, -20f, 20f);
        Assert.Equal(h.Wheel.spinNumbers[i].number, RewardsHost.Battle.multipleReward);

        // One tick per slot edge band entered on the way: edges at 30° + 60°·m, bands ±5°, turning down from 0°.
        var expectedTicks = (int)MathF.Floor((-overshoot - 25f) / 60f) + 1;
        Assert.Equal(expectedTicks, ticks);

        // Hidden at 5 s: the shrink ends 0.2 s later.
        h.Host.RunSeconds(0.3f);
        Assert.True(h.Wheel.IsShown);
        h.Host.RunSeconds(0.45f);
        Assert.False(h.Wheel.IsShown);
    }

    [Fact]
    public void While_the_wheel_is_up_its_backdrop_catches_taps_so_the_popup_under_it_cannot_be_pressed()
    {
        using var h = new RewardsHost();
        h.Coin.Show(5);
        h.Host.RunSeconds(3f);
        var noThanks = h.Coin.noThanksBtn!;
        h.TapAndWatch(h.Coin.claimMoreBtn!, toTheEnd: true);
        // The buttons of the popup are hidden by the video; the spot of each is tapped anyway.
        var spots = new[] { Centre(noThanks), Centre(h.Coin.continueBtn!), Centre(h.Coin.claimMoreBtn!) };

        for (var t = 0; t < 6; t++)
        {
            foreach (var spot in spots) Tap(h.Host, spot);
            h.Host.RunSeconds(0.5f);
        }

        h.RunUntilLanded();
        Assert.False(h.Restarting);
        // Nothing under the wheel went on early: the popup goes on 2 s after the landing, by itself.
        h.Host.RunSeconds(2.1f);
        Assert.True(h.Restarting);
    }

    [Fact]
    public void A_wheel_without_slots_warns_lands_on_1_and_the_popup_goes_on_by_itself()
    {
        using var h = new RewardsHost();
        h.WheelLandsOn();
        RewardsHost.Main.battleCoin = 9;
        h.Coin.Show(9);
        h.Host.RunSeconds(3f);

        h.TapAndWatch(h.Coin.claimMoreBtn!, toTheEnd: true);
        h.RunUntilLanded();

        Assert.Contains((LogLevel.Warning, "No numbers configured for the spin!"), h.Logs.Lines);
        Assert.False(h.Wheel.isSpinning);
        Assert.Equal(1f, RewardsHost.Battle.multipleReward);
        h.Host.RunSeconds(2.1f);
        Assert.True(h.Restarting);
        Assert.Equal(9f, RewardsHost.Main.battleCoin);
    }
}
