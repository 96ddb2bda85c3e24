/*
 * Checks the six daily deal slots: slot 0 is the gem gift, slots 1 to 5 are item or blueprint
 * deals bought through the confirm popup. Tests either let a new save draw its deals or prepare a
 * save whose deals count as drawn today, then tap, restart or move the clock and compare cards,
 * save, wallet and events. DealCards leaves out slot 0, so DealCards[0] belongs to
 * DailyDealData[1]. Some rules, such as quantity, grade draw and payment kind, are also called
 * directly with fixed inputs in place of chance.
 */
using _Game.Scripts.UI;
using Engine;
using static Game.Tests.Ui.Shop.ShopHost;

namespace Game.Tests.Ui.Shop;

/// <summary>The shop's daily deals: the draw, the gem gift, purchases, the refreshes and the day's reset.</summary>
public class DailyDealTests
{
    private static (int Items, int Blueprints) Kinds(ShopHost shop) =>
        (shop.DealCards.Count(c => c is EquipmentButtonDailyDeal), shop.DealCards.Count(c => c is BlueprintButtonDailyDeal));

    /// <summary>Today's deals already drawn, with slot 1 as given and the others as blueprint deals paid by video.</summary>
    private static Action<SaveGameData, GameConfig> Today(DateTime now, DailyDealDataSave slot1) => (save, _) =>
    {
        // The reset time must fall on the host's current day; otherwise the start would draw new
        // deals over the prepared ones.
        save.TimeResetDailyDeal = now;
        save.IsRefreshDailyDeal = true;
        save.DailyDealData[0] = new DailyDealDataSave { type = DailyDealType.gem };
        save.DailyDealData[1] = slot1;
        // Video payment keeps these slots free of any gem or crystal price, so a test's balance
        // matters only for slot 1.
        for (var k = 2; k < 6; k++) save.DailyDealData[k] = Blueprint(EEquipmentType.Armor, DailyDealPurchaseType.Ads, 5);
    };

    /// <summary>
    /// Equals ShopHost's default start time, so deals prepared for this morning are still today's
    /// in tests that pass no clock.
    /// </summary>
    private static readonly DateTime Morning = new(2026, 6, 1, 10, 0, 0);

    /// <summary>
    /// The equipment kind decides which fragment counter in the save is paid; the id and grade are
    /// only filled in.
    /// </summary>
    private static DailyDealDataSave Blueprint(EEquipmentType kind, DailyDealPurchaseType pay, int quantity) =>
        new() { type = DailyDealType.blueprint, typePurchase = pay, quantity = quantity, equipment = new Equipment(kind, 0, Grade.Common) };

    private static DailyDealDataSave Item(EEquipmentType kind, int id, Grade grade, DailyDealPurchaseType pay) =>
        new() { type = DailyDealType.item, typePurchase = pay, equipment = new Equipment(kind, id, grade) };

    /// <summary>Today's deals with slot 1 as given, blueprints at 10 gems or 40 crystals.</summary>
    private static Action<SaveGameData, GameConfig> PricedToday(DailyDealDataSave slot1) => (save, config) =>
    {
        Today(Morning, slot1)(save, config);
        // The crystal price comes first and the gem price second.
        config.dailyDealBlueprintConfig = new DailyDealBlueprintConfig(40, 10);
    };

    [Fact]
    public void A_new_save_resets_at_once_offers_the_gem_gift_free_and_draws_two_item_and_three_blueprint_deals_each_time()
    {
        using var shop = new ShopHost();
        shop.VideosComplete = true;

        Assert.True(shop.Logged("=>> next day"));
        Assert.Equal("free", TextOf(shop.GemCard.priceTxt));
        Assert.Equal(GameConfig.Instance.dailyDealGemConfig.ToString(), TextOf(shop.GemCard.quantityTxt));
        Assert.Equal((2, 3), Kinds(shop));
        Assert.Equal(5, shop.DealCards.Count);

        // One free refresh and two video refreshes use up the day's allowance, so the two-to-three
        // split is checked on the first draw and after redraws.
        shop.Press(shop.Page.Deals.refreshBtn!);
        Assert.Equal((2, 3), Kinds(shop));
        shop.Watch(shop.Page.Deals.adsRefreshBtn!);
        shop.Watch(shop.Page.Deals.adsRefreshBtn!);
        Assert.Equal((2, 3), Kinds(shop));
        // Redrawing the deals must not add a second gift card.
        Assert.Single(shop.GemCards);
    }

    [Fact]
    public void The_gem_gift_is_free_then_two_videos_then_locked_and_a_fourth_tap_pays_nothing()
    {
        using var shop = new ShopHost();
        shop.VideosComplete = true;
        var gift = GameConfig.Instance.dailyDealGemConfig;
        var labels = new List<string> { TextOf(shop.GemCard.priceTxt) };

        for (var claim = 0; claim < 4; claim++)
        {
            // Claim 0 is free, claims 1 and 2 are videos, and claim 3 meets a locked card, where
            // Watch would fail waiting for a video.
            if (claim is 1 or 2) shop.Watch(shop.GemCard);
            else shop.Press(shop.GemCard);
            labels.Add(TextOf(shop.GemCard.priceTxt));
        }

        Assert.Equal(["free", "2/2", "1/2", "0/2", "0/2"], labels);
        Assert.True(shop.GemCard.isLocked);
        Assert.True(shop.GemCard.lockImg!.ActiveSelf);
        Assert.False(shop.GemCard.button!.interactable);
        Assert.Equal(3 * gift, User.Gem);
        // The locked tap is not even logged as a click, so four taps leave three lines.
        Assert.Equal(3, shop.LoggedCount("=>> Clicked"));
        Assert.True(shop.Logged("=>> Add Gem: " + gift));
    }

    [Fact]
    public void A_gem_gift_video_closed_early_pays_nothing_and_keeps_the_claim()
    {
        using var shop = new ShopHost();
        shop.VideosComplete = true;
        shop.Press(shop.GemCard);
        shop.VideosComplete = false;

        shop.Watch(shop.GemCard);

        Assert.Equal("2/2", TextOf(shop.GemCard.priceTxt));
        // The counter includes the free claim: it is 1 after that claim and stays 1 when the video
        // is closed early.
        Assert.Equal(1, Save.CurrentAdsDailyDeal);
        Assert.Equal(GameConfig.Instance.dailyDealGemConfig, User.Gem);
    }

    [Theory]
    [InlineData(1, 5, 6)]
    [InlineData(2, 5, 7)]
    [InlineData(3, 6, 7)]
    [InlineData(10, 12, 14)]
    public void Blueprint_deals_grow_with_the_world(int world, int low, int high)
    {
        // The expected values fit base × growth^world × spread, rounded to the nearest whole.
        // World 2 gives 5 × 1.21 = 6.05, then 5.445 → 5 with spread 0.9 and 6.655 → 7 with 1.1.
        Assert.Equal(low, BlueprintButtonDailyDeal.Quantity(5, 1.1f, world, 0.9f));
        Assert.Equal(high, BlueprintButtonDailyDeal.Quantity(5, 1.1f, world, 1.1f));

        using var shop = new ShopHost(prepare: (save, _) => save.WorldLevel = world);
        var counts = shop.DealCards.OfType<BlueprintButtonDailyDeal>().Select(b => b.quantity).ToList();
        Assert.Equal(3, counts.Count);
        // Drawn deals take one of the two spreads and nothing between: in world 10 a count of 13
        // would fail, as only 12 and 14 are allowed.
        Assert.All(counts, n => Assert.Contains(n, new[] { low, high }));
    }

    [Theory]
    [InlineData(new[] { Grade.Great, Grade.Common }, new[] { 5f, 10f }, 15f)]
    [InlineData(new[] { Grade.Legend, Grade.Unique }, new[] { 1f, 2f }, 3f)]
    [InlineData(new[] { Grade.Common, Grade.Great }, new[] { 0f, 4f }, 4f)]
    public void A_grade_draw_equal_to_the_total_weight_gives_common(Grade[] grades, float[] weights, float draw)
    {
        // A draw equal to the sum of the weights falls past the last entry, and the result is then
        // Common whatever the table holds. The second case has no Common entry (1 + 2 = 3), and in
        // the third Common has weight 0, yet both still give it.
        var table = new DailyDealEquipmentData();
        for (var i = 0; i < grades.Length; i++) table[grades[i]] = new DailyDealEquipmentConfig(1, 1, weights[i]);

        Assert.Equal(Grade.Common, EquipmentButtonDailyDeal.DrawGrade(table, draw));
    }

    [Theory]
    [InlineData(Grade.Common, new[] { DailyDealPurchaseType.Ads, DailyDealPurchaseType.Crystal })]
    [InlineData(Grade.Great, new[] { DailyDealPurchaseType.Ads, DailyDealPurchaseType.Crystal })]
    [InlineData(Grade.Excellent, new[] { DailyDealPurchaseType.Ads, DailyDealPurchaseType.Crystal })]
    [InlineData(Grade.Unique, new[] { DailyDealPurchaseType.Ads, DailyDealPurchaseType.Crystal, DailyDealPurchaseType.Gem })]
    [InlineData(Grade.Legend, new[] { DailyDealPurchaseType.Gem })]
    [InlineData(Grade.Mythic, new[] { DailyDealPurchaseType.Gem })]
    [InlineData(Grade.Exotic, new[] { DailyDealPurchaseType.Gem })]
    public void The_grade_decides_how_an_item_deal_is_paid(Grade grade, DailyDealPurchaseType[] kinds)
    {
        var seen = new HashSet<DailyDealPurchaseType>();
        for (var pick = 0; pick < 3; pick++) seen.Add(EquipmentButtonDailyDeal.PurchaseKind(grade, (min, max) => Math.Min(pick, max - 1)));
        Assert.Equal(kinds.ToHashSet(), seen);
    }

    [Fact]
    public void An_item_deal_of_an_unknown_grade_is_refused()
    {
        // A cast can give an enum any number, so the method itself has to refuse it. Throws
        // accepts only ArgumentException itself, not a derived type, and the exact message match
        // also rules out a parameter name, which .NET would append to the text.
        var error = Assert.Throws<ArgumentException>(() => EquipmentButtonDailyDeal.PurchaseKind((Grade)7, (min, _) => min));
        Assert.Equal("Invalid grade", error.Message);
    }

    [Fact]
    public void A_failed_payment_locks_nothing_keeps_the_popup_open_and_the_balances()
    {
        using var shop = new ShopHost(prepare: PricedToday(Blueprint(EEquipmentType.Helmet, DailyDealPurchaseType.Gem, 6)));
        // One gem short of the price of 10 set by PricedToday.
        User.Gem = 9;
        var card = shop.DealCards[0];
        var popup = shop.Popups.PopupConfirmPurchase!;

        shop.Press(card);
        Assert.True(popup.IsShown);
        Assert.Equal("10", TextOf(popup.costTxt));
        shop.Press(popup.button!);

        Assert.True(popup.IsShown);
        Assert.False(card.isLocked);
        Assert.False(Save.DailyDealData[1].isLocked);
        Assert.Equal(9, User.Gem);
        Assert.Equal(0, Save.FragmentHelmet);

        // The failed purchase left the popup open, so it has to be closed before another card can
        // be tapped.
        popup.HideImmediately();
        shop.VideosComplete = false;
        var videoCard = shop.DealCards[1];
        shop.Press(videoCard);
        Assert.Equal("Free", TextOf(popup.costTxt));
        // The second way to fail is a video closed early: it must leave the slot 2 card unlocked
        // and pay no armor fragments.
        shop.Watch(popup.button!);
        Assert.True(popup.IsShown);
        Assert.False(videoCard.isLocked);
        Assert.Equal(0, Save.FragmentArmor);
    }

    [Fact]
    public void A_bought_blueprint_deal_pays_its_kind_and_reports_it()
    {
        using var shop = new ShopHost(prepare: PricedToday(Blueprint(EEquipmentType.SubWeapon, DailyDealPurchaseType.Crystal, 7)));
        User.Crystal = 50;

        shop.Press(shop.DealCards[0]);
        shop.Press(shop.Popups.PopupConfirmPurchase!.button!);

        // 50 crystals less the price of 40.
        Assert.Equal(10, User.Crystal);
        Assert.Equal(7, Save.FragmentSubWeapon);
        Assert.True(shop.DealCards[0].isLocked);
        Assert.Contains(("buy_blueprint_deal", new[] { ("type", "SubWeapon") }), shop.Events.Select(e => (e.Name, e.Parameters)), EventComparer.Instance);
    }

    [Fact]
    public void A_bought_deal_stays_locked_after_a_restart_and_the_next_local_day_brings_six_open_deals_and_clears_the_chest_counters()
    {
        var video = Item(EEquipmentType.Armor, 1, Grade.Great, DailyDealPurchaseType.Ads);
        // The deals were drawn at 08:00 and the app starts at 23:00 on the same date, so they are
        // kept.
        using var shop = new ShopHost(now: new DateTime(2026, 6, 1, 23, 0, 0), prepare: Today(new DateTime(2026, 6, 1, 8, 0, 0), video));
        shop.VideosComplete = true;
        shop.Press(shop.DealCards[0]);
        shop.Watch(shop.Popups.PopupConfirmPurchase!.button!);
        // Gives the confirm popup time to close before the chest button behind it is tapped.
        shop.Host.RunSeconds(0.3f);
        shop.Watch(shop.Page.Chests.commonChest!.adsBtn!);
        shop.Popups.PopupOpenChest!.HideImmediately();
        shop.Press(shop.GemCard);
        shop.Watch(shop.GemCard);
        shop.Watch(shop.GemCard);
        Assert.Equal(1, Save.AdsCountCommonChest);

        // The restart neither pauses nor quits the app, so the locks and the bought item survive
        // only if they were saved at the time of purchase.
        shop.Restart();
        Assert.True(shop.DealCards[0].isLocked);
        Assert.True(shop.GemCard.isLocked);
        Assert.Contains(Save.bags, e => e.ToString() == "Armor 1 Grade Great");

        // 23:00 plus an hour and a half is 00:30 the next day. That is under 24 hours after the
        // 08:00 draw, so the change of date triggers the reset, not the time elapsed.
        shop.Clock.Advance(TimeSpan.FromHours(1.5));
        shop.Restart();
        Assert.True(shop.Logged("=>> next day"));
        Assert.All(shop.DealCards, c => Assert.False(c.isLocked));
        Assert.False(shop.GemCard.isLocked);
        Assert.Equal("free", TextOf(shop.GemCard.priceTxt));
        Assert.Equal(0, Save.AdsCountCommonChest);
        Assert.False(Save.IsUseFreePremiumChest);
    }

    [Fact]
    public void With_the_clock_set_back_two_days_the_deals_wait_until_the_reset_date_has_passed()
    {
        using var shop = new ShopHost(now: Morning);
        // Text copies are taken because the save objects are read again at each restart; the null
        // check covers a slot without equipment.
        var drawn = Save.DailyDealData.Select(d => d.equipment?.ToString()).ToList();

        shop.Clock.Now = Morning.AddDays(-2);
        shop.Restart();
        Assert.True(shop.Logged("=>> still day"));
        // 22:00 on the day of the draw: returning from the earlier date must not count as a new
        // day.
        shop.Clock.Now = Morning.AddHours(12);
        shop.Restart();
        Assert.Equal(drawn, Save.DailyDealData.Select(d => d.equipment?.ToString()));

        // The first start already logged "=>> next day", so the old lines must go before the last
        // check can mean anything.
        shop.Logs.Clear();
        shop.Clock.Now = Morning.AddDays(1);
        shop.Restart();
        Assert.True(shop.Logged("=>> next day"));
    }

    [Fact]
    public void Refreshes_keep_the_gem_gift_allow_one_free_and_two_videos_a_day()
    {
        using var shop = new ShopHost();
        shop.VideosComplete = true;
        // Claiming the gift first gives it a state other than its initial one, so a refresh that
        // reset it would show up as "free".
        shop.Press(shop.GemCard);
        var deals = shop.Page.Deals;

        shop.Press(deals.refreshBtn!);
        Assert.Equal("2/2", TextOf(shop.GemCard.priceTxt));
        Assert.Equal(1, Save.CurrentAdsDailyDeal);
        Assert.False(deals.refreshBtn!.interactable);
        // Slot 0 is left out because it holds the gift. Equipment is compared by its text, so the
        // check does not depend on object identity.
        var afterFree = Save.DailyDealData.Skip(1).Select(d => (d.type, d.equipment?.ToString(), d.quantity)).ToList();
        shop.Press(deals.refreshBtn);
        Assert.Equal(afterFree, Save.DailyDealData.Skip(1).Select(d => (d.type, d.equipment?.ToString(), d.quantity)));

        Assert.Equal("(2/2)", TextOf(deals.adsRefreshTxt));
        shop.Watch(deals.adsRefreshBtn!);
        Assert.Equal("(1/2)", TextOf(deals.adsRefreshTxt));
        shop.Watch(deals.adsRefreshBtn!);
        Assert.Equal("(0/2)", TextOf(deals.adsRefreshTxt));
        Assert.False(deals.adsRefreshBtn!.interactable);
        // With no videos left this is a plain tap, and the counter must stay at 2.
        shop.Press(deals.adsRefreshBtn);
        Assert.Equal(2, Save.AdsRefreshDailyDeal);
    }

    [Fact]
    public void A_bought_item_deal_keeps_its_grade_when_the_bag_copy_is_merged_up()
    {
        using var shop = new ShopHost(prepare: Today(Morning, Item(EEquipmentType.MainWeapon, 0, Grade.Great, DailyDealPurchaseType.Ads)));
        shop.VideosComplete = true;
        shop.Press(shop.DealCards[0]);
        shop.Watch(shop.Popups.PopupConfirmPurchase!.button!);
        shop.Host.RunSeconds(0.3f);
        Assert.False(shop.Popups.PopupConfirmPurchase.IsShown);

        // A merge raises the bag's item in place.
        Save.bags[^1].tier = Grade.Unique;

        Assert.Equal(Grade.Great, Save.DailyDealData[1].equipment!.tier);
        Assert.Contains(("buy_equipment_deal", new[] { ("type", "MainWeapon"), ("grade", "Great") }), shop.Events.Select(e => (e.Name, e.Parameters)),
            EventComparer.Instance);
    }

    [Fact]
    public void Lost_or_itemless_saved_slots_get_new_deals_with_a_warning()
    {
        using var shop = new ShopHost(prepare: (save, config) =>
        {
            // Today fills all the slots, so it has to run before slot 3 is emptied. Slot 1 covers
            // a deal that lost its item, slot 3 a deal that is missing altogether.
            Today(Morning, new DailyDealDataSave { type = DailyDealType.item, typePurchase = DailyDealPurchaseType.Gem, equipment = null })(save, config);
            save.DailyDealData[3] = null!;
        });

        Assert.True(shop.Warned("Daily deal slot 1 held a item deal without its item"));
        Assert.True(shop.Warned("Daily deal slot 3 was empty"));
        Assert.Equal(5, shop.DealCards.Count);
        // Both broken slots must have been filled again with equipment, as must the slots that
        // were intact.
        Assert.All(Save.DailyDealData.Skip(1), d => Assert.NotNull(d.equipment));
    }

    [Fact]
    public void The_countdown_reads_the_time_to_midnight_and_starts_a_new_day_there()
    {
        using var shop = new ShopHost(now: new DateTime(2026, 6, 1, 23, 59, 58));
        var timer = shop.Page.Countdown;
        // The label is written during a frame, so one has to pass before it is read.
        shop.Host.RunFrames(1);
        Assert.Equal("00:00:02", TextOf(timer.countdownText));

        shop.Advance(TimeSpan.FromSeconds(2));

        Assert.True(shop.Logged("Countdown Complete! Resetting for the next 24-hour cycle."));
        // The next end is exactly 24 hours from midnight, so the countdown carries on without a
        // restart.
        Assert.Equal(TimeSpan.FromHours(24), timer.endTime - shop.Clock.Now);
    }

    [Theory]
    [InlineData(0, 0, 2, "00:00:02")]
    [InlineData(2, 59, 59, "02:59:59")]
    [InlineData(29, 0, 0, "29:00:00")]
    [InlineData(50, 5, 9, "50:05:09")]
    public void A_wait_reads_in_whole_hours_also_past_a_day(int hours, int minutes, int seconds, string shown) =>
        Assert.Equal(shown, ShopKit.Countdown(new TimeSpan(hours, minutes, seconds)));
}

/// <summary>Compares events by name and parameters in order.</summary>
internal sealed class EventComparer : IEqualityComparer<(string Name, (string Name, string Value)[] Parameters)>
{
    public static readonly EventComparer Instance = new();

    /// <summary>
    /// Order matters: the same parameters in another order do not count as equal.
    /// </summary>
    public bool Equals((string Name, (string Name, string Value)[] Parameters) x, (string Name, (string Name, string Value)[] Parameters) y) =>
        x.Name == y.Name && x.Parameters.SequenceEqual(y.Parameters);

    /// <summary>
    /// Hashing the name alone keeps equal events on equal hashes; an array's default hash depends
    /// on the instance and would break that rule.
    /// </summary>
    public int GetHashCode((string Name, (string Name, string Value)[] Parameters) obj) => obj.Name.GetHashCode();
}
