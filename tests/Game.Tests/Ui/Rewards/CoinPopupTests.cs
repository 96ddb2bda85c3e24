/*
 * Follows the coin popup through its delays, buttons and video offer, with RewardsHost supplying
 * the popup, the wheel, the scripted ads and a record of scene loads. The tutorial step decides
 * which buttons appear: steps 0 and 5 give Continue alone, while step 6 gives Claim more and later
 * No thanks. Times add up from Show, so changing one wait shifts every later check in that test.
 */
using static StoneCart.Tests.Shared.InputKit;

namespace Game.Tests.Ui.Rewards;

/// <summary>The coin popup's buttons and their timing, before and after the first tutorial.</summary>
public class CoinPopupTests
{
    private static bool Visible(Engine.Component c) => c.GameObject.ActiveInHierarchy;

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void During_the_first_tutorial_only_Continue_is_offered_and_it_reloads_the_game_with_the_coins_kept(int tutorial)
    {
        using var h = new RewardsHost(tutorial);
        // The popup is shown with the whole number 42 while the battle keeps 42.7. Continue must
        // leave that amount exactly as it was, neither rounded nor cleared.
        RewardsHost.Main.battleCoin = 42.7f;
        h.Coin.Show(42);
        Assert.False(Visible(h.Coin.continueBtn!));

        // The checks at 0.45 and 0.55 seconds close in on a delay of half a second.
        h.Host.RunSeconds(0.45f);
        Assert.False(Visible(h.Coin.continueBtn!));
        h.Host.RunSeconds(0.1f);
        Assert.True(Visible(h.Coin.continueBtn!));
        // This runs past 2.5 seconds, when No thanks would have appeared after the tutorial, so
        // its absence is not just a matter of time.
        h.Host.RunSeconds(3f);
        Assert.False(Visible(h.Coin.claimMoreBtn!));
        Assert.False(Visible(h.Coin.noThanksBtn!));
        Assert.Equal("42", h.Coin.coinCollected!.valueText!.text);

        Tap(h.Host, h.Coin.continueBtn!);
        h.Host.RunSeconds(2f);

        Assert.Equal(["load"], h.Loads);
        Assert.Equal(0, h.Ads.RewardedShows);
        Assert.Equal(42.7f, RewardsHost.Main.battleCoin);
    }

    [Fact]
    public void After_the_tutorial_Claim_more_fades_in_at_half_a_second_and_No_thanks_two_seconds_later()
    {
        using var h = new RewardsHost(tutorial: 6);
        h.Coin.Show(10);

        h.Host.RunSeconds(0.45f);
        Assert.False(Visible(h.Coin.claimMoreBtn!));
        h.Host.RunSeconds(0.1f);
        Assert.True(Visible(h.Coin.claimMoreBtn!));
        // At 0.55 seconds the fade has barely begun, so the button is active but nearly
        // transparent; by 1.05 seconds it is fully opaque.
        Assert.InRange(h.Coin.claimMoreBtnCanvas!.alpha, 0f, 0.3f);
        h.Host.RunSeconds(0.5f);
        Assert.Equal(1f, h.Coin.claimMoreBtnCanvas.alpha);
        Assert.False(Visible(h.Coin.continueBtn!));

        // The waits now add up to 2.45 seconds and the next one makes 2.55, on either side of the
        // moment No thanks is due.
        h.Host.RunSeconds(1.4f);
        Assert.False(Visible(h.Coin.noThanksBtn!));
        h.Host.RunSeconds(0.1f);
        Assert.True(Visible(h.Coin.noThanksBtn!));
        h.Host.RunSeconds(1f);
        Assert.Equal(1f, h.Coin.noThanksBtnCanvas!.alpha);
    }

    [Fact]
    public void A_video_that_does_not_complete_opens_no_wheel_and_No_thanks_still_goes_on_once_however_often_it_is_tapped()
    {
        using var h = new RewardsHost();
        RewardsHost.Main.battleCoin = 20;
        h.Coin.Show(20);
        h.Host.RunSeconds(1f);

        h.TapAndWatch(h.Coin.claimMoreBtn!, toTheEnd: false);
        // At least three seconds have passed since Show, so No thanks must have arrived although a
        // video came in between.
        h.Host.RunSeconds(2f);
        Assert.False(h.Wheel.IsShown);
        Assert.True(Visible(h.Coin.claimMoreBtn!));
        Assert.True(Visible(h.Coin.noThanksBtn!));

        Tap(h.Host, h.Coin.noThanksBtn!);
        // The second tap must not start another load, which is why the list below holds a single
        // entry.
        Tap(h.Host, h.Coin.noThanksBtn!);
        h.Host.RunSeconds(3f);

        Assert.Equal(["load"], h.Loads);
        Assert.Equal(20f, RewardsHost.Main.battleCoin);
    }

    [Fact]
    public void A_completed_video_hides_both_buttons_and_No_thanks_does_not_come_back_while_the_wheel_turns()
    {
        using var h = new RewardsHost();
        h.Coin.Show(8);
        h.Host.RunSeconds(1f);

        h.TapAndWatch(h.Coin.claimMoreBtn!, toTheEnd: true);
        Assert.True(h.Coin.isClaimMore);
        // No thanks was due 2.5 seconds after Show. This wait passes that moment, so a timer left
        // running would bring the button back and fail the test.
        h.Host.RunSeconds(2f);

        Assert.True(h.Wheel.IsShown);
        Assert.False(Visible(h.Coin.claimMoreBtn!));
        Assert.False(Visible(h.Coin.noThanksBtn!));
        Assert.Equal(1, h.Ads.RewardedShows);
    }
}
