/*
 * Checks the currency counters by paying through AddWithAnimation or through the wallet, letting
 * time pass, and comparing balance, label and icon objects. Each test loads the scene with
 * HudKit's LoadGame, whose callback sets the starting balance before the scene and its counters
 * exist. Balance and label are read separately, because an animated payment reaches the wallet
 * while the label still waits for the icons.
 */
using System.Numerics;
using Engine;
using static Game.Tests.Ui.Home.HudKit;

namespace Game.Tests.Ui.Home;

/// <summary>The home counters: how many icons a payment flies, what the label shows meanwhile, and which counters each screen shows.</summary>
public class CurrencyBoxTests
{
    private static readonly Vector2 ScreenCentre = new(960, 540);

    /// <summary>
    /// At one icon per twenty coins, 10 coins would give none and are raised to 5, 200 give 10, and
    /// 100,000 would give 5,000 and are cut to 30, of which 20 remain after landing.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 5)]
    [InlineData(200, 10, 10)]
    [InlineData(100_000, 30, 20)]
    public void A_payment_flies_one_icon_per_twenty_coins_from_five_to_thirty_and_keeps_at_most_twenty(int amount, int icons, int kept)
    {
        using var host = new TestHost();
        LoadGame(host);
        var coins = Counter(ECurrency.Coin);

        coins.AddWithAnimation(amount, ScreenCentre);
        host.RunFrames(1);
        Assert.Equal(icons, IconsInFlight(coins));

        host.RunSeconds(2.2f);
        Assert.Equal(0, IconsInFlight(coins));
        // IconsMade also counts inactive images, so it finds the icons kept for reuse although
        // none is in flight.
        Assert.Equal(kept, IconsMade(coins));
    }

    [Fact]
    public void The_label_keeps_the_old_balance_until_the_last_icon_lands_then_counts_to_the_new_one_in_half_a_second()
    {
        using var host = new TestHost();
        LoadGame(host, data => data.UserData.Coin = 100);
        var coins = Counter(ECurrency.Coin);

        coins.AddWithAnimation(200, ScreenCentre);
        host.RunSeconds(0.3f);

        Assert.Equal(300, DataManager.Instance.UserData.Coin);
        Assert.Equal("100", coins.valueText!.text);
        Assert.True(host.RunUntil(() => IconsInFlight(coins) == 0, maxFrames: 200));
        // The last icon has only just landed, so the label is still counting; the 0.52 seconds
        // that follow cover the half-second count with a small margin.
        Assert.NotEqual("300", coins.valueText.text);
        host.RunSeconds(0.52f);
        Assert.Equal("300", coins.valueText.text);
    }

    [Fact]
    public void Two_payments_in_one_flight_announce_one_change_and_the_label_ends_on_the_sum()
    {
        using var host = new TestHost();
        LoadGame(host, data => data.UserData.Coin = 100);
        var coins = Counter(ECurrency.Coin);
        var announced = new List<ECurrency>();
        // Subscribed after loading, so the list holds only changes announced from the payments on.
        DataManager.Instance.OnCurrencyChanged += announced.Add;

        coins.AddWithAnimation(200, ScreenCentre);
        host.RunSeconds(0.3f);
        // The second payment starts 0.3 seconds into the first flight. At 0.8 seconds the wallet
        // already holds 100 + 200 + 100 = 400 while the label still reads 100.
        coins.AddWithAnimation(100, ScreenCentre);
        host.RunSeconds(0.5f);
        Assert.Equal("100", coins.valueText!.text);
        Assert.Equal(400, DataManager.Instance.UserData.Coin);

        host.RunSeconds(3f);
        Assert.Equal([ECurrency.Coin], announced);
        Assert.Equal("400", coins.valueText.text);
        Assert.True(coins.autoSync);
    }

    [Fact]
    public void A_payment_stops_at_the_largest_balance_and_a_payment_of_nothing_pays_nothing()
    {
        using var host = new TestHost();
        // Five below the limit, a plain addition of 100 would wrap round to a negative number. The
        // payment of -50 comes second, so if it were subtracted the final balance would fall below
        // the maximum.
        LoadGame(host, data => data.UserData.Gem = int.MaxValue - 5);
        var gems = Counter(ECurrency.Gem);

        gems.AddWithAnimation(100, ScreenCentre);
        gems.AddWithAnimation(-50, ScreenCentre);
        host.RunSeconds(3f);

        Assert.Equal(int.MaxValue, DataManager.Instance.UserData.Gem);
    }

    [Fact]
    public void A_counter_that_follows_the_wallet_counts_to_a_wallet_change()
    {
        using var host = new TestHost();
        LoadGame(host, data => data.UserData.Coin = 100);
        var coins = Counter(ECurrency.Coin);

        MainController.Instance.AddCoin(1150);
        host.RunSeconds(0.6f);

        // 100 + 1150 = 1250, which the label shortens to thousands.
        Assert.Equal("1.25K", coins.valueText!.text);
    }

    [Theory]
    [InlineData(EGameScreen.Home, true, true, false)]
    [InlineData(EGameScreen.Shop, false, true, true)]
    [InlineData(EGameScreen.Weapon, false, true, true)]
    [InlineData(EGameScreen.Character, false, false, true)]
    [InlineData(EGameScreen.Dungeon, false, false, false)]
    public void Each_screen_shows_its_own_counters(EGameScreen screen, bool coin, bool gem, bool crystal)
    {
        using var host = new TestHost();
        LoadGame(host);

        // Starting from the Character screen leaves only the crystals showing. Every other row
        // expects a different set, so a second call that changed nothing would fail there.
        UIGameController.Instance.HandleVisualCurrencyBox(EGameScreen.Character);
        UIGameController.Instance.HandleVisualCurrencyBox(screen);

        Assert.Equal(coin, Counter(ECurrency.Coin).GameObject.ActiveSelf);
        Assert.Equal(gem, Counter(ECurrency.Gem).GameObject.ActiveSelf);
        Assert.Equal(crystal, Counter(ECurrency.Crystal).GameObject.ActiveSelf);
    }
}
