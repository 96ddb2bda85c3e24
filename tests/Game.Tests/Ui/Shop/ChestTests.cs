/*
 * Checks how the common and premium chests are paid for (free, by video, by gems), how the opening
 * popup reveals its items and how the chance popup words the drop weights. Tests tap through Press
 * or Watch on a fresh ShopHost, then read labels, the save, the wallet and the sent events. A new
 * save already holds four bag items, so expected counts are four plus the chests opened. Chest
 * waits follow the device clock, moved by the test, while the reveal follows the frames run by
 * RunSeconds.
 */
using _Game.Scripts.UI;
using Engine;
using static Game.Tests.Ui.Shop.ShopHost;

namespace Game.Tests.Ui.Shop;

/// <summary>The shop's two chests, their opening popup and their drop chances.</summary>
public class ChestTests
{
    private static readonly DateTime Morning = new(2026, 6, 1, 10, 0, 0);

    [Fact]
    public void The_common_chest_is_free_then_counts_down_three_hours_also_across_a_restart()
    {
        using var shop = new ShopHost(now: Morning);
        var chest = shop.Page.Chests.commonChest!;
        Assert.Equal("free", TextOf(chest.freeTxt));

        shop.Press(chest.freeBtn!);
        Assert.Single(Save.bags.Skip(4));
        // Half a second leaves 2:59:59.5, which reads 02:59:59 because the fraction is cut off.
        // The same half second later carries the clock past the end of the wait: 0.5 s + 1 h + 2 h
        // is just over three hours.
        shop.Advance(TimeSpan.FromSeconds(0.5));
        Assert.Equal("02:59:59", TextOf(chest.freeTxt));
        Assert.False(chest.freeBtn!.interactable);
        // The parameters are an array, which compares by reference by default, so the comparer is
        // needed to match them by content.
        Assert.Contains(("open_chest_common", new[] { ("type", "free") }), shop.Events.Select(e => (e.Name, e.Parameters)), EventComparer.Instance);

        shop.Clock.Advance(TimeSpan.FromHours(1));
        shop.Restart();
        // A restart builds a new page, so the chest has to be fetched again; the old reference
        // belongs to the closed run.
        chest = shop.Page.Chests.commonChest!;
        Assert.Equal("01:59:59", TextOf(chest.freeTxt));
        Assert.Equal(5, Save.bags.Count);

        shop.Advance(TimeSpan.FromHours(2));
        Assert.Equal("free", TextOf(chest.freeTxt));
        Assert.True(chest.freeBtn!.interactable);
        Assert.True(shop.Logged("Countdown complete!"));
    }

    [Fact]
    public void With_the_clock_set_back_a_day_the_wait_reads_in_whole_hours()
    {
        using var shop = new ShopHost(now: Morning);
        shop.Press(shop.Page.Chests.commonChest!.freeBtn!);

        // The wait runs to a fixed moment, so going back a day adds 24 hours to the three:
        // 27:00:00, not 03:00:00.
        shop.Advance(TimeSpan.FromDays(-1));

        Assert.Equal("27:00:00", TextOf(shop.Page.Chests.commonChest.freeTxt));
    }

    [Fact]
    public void The_common_chest_opens_five_times_a_day_for_a_video_and_a_sixth_tap_does_nothing()
    {
        using var shop = new ShopHost();
        shop.VideosComplete = true;
        var chest = shop.Page.Chests.commonChest!;
        Assert.Equal("(5/5)", TextOf(chest.adsTxt));

        for (var i = 0; i < 6; i++)
        {
            // The sixth tap must use Press: Watch fails the test when no video starts.
            if (i < 5) shop.Watch(chest.adsBtn!);
            else shop.Press(chest.adsBtn!);
            // Closing the reveal at once leaves the shop page in front for the next tap.
            shop.Popups.PopupOpenChest!.HideImmediately();
        }

        Assert.Equal("(0/5)", TextOf(chest.adsTxt));
        Assert.Equal(4 + 5, Save.bags.Count);
        Assert.Equal(5, shop.Events.Count(e => e.Name == "open_chest_common" && e.Parameters.SequenceEqual([("type", "ads")])));
    }

    [Fact]
    public void A_video_closed_early_opens_no_chest()
    {
        using var shop = new ShopHost();
        shop.VideosComplete = false;

        shop.Watch(shop.Page.Chests.commonChest!.adsBtn!);

        Assert.Equal("(5/5)", TextOf(shop.Page.Chests.commonChest.adsTxt));
        Assert.Equal(4, Save.bags.Count);
        Assert.False(shop.Popups.PopupOpenChest!.IsShown);
    }

    [Fact]
    public void An_allowed_free_premium_chest_shows_until_it_is_taken_then_the_one_chest_button()
    {
        // The free offer depends on this config flag as well as on the save's
        // IsUseFreePremiumChest, which the claim sets.
        using var shop = new ShopHost(prepare: (_, config) => config.allowFreePremiumChest = true);
        var chest = shop.Page.Chests.premiumChest!;
        Assert.True(chest.freeBtn!.GameObject.ActiveSelf);
        Assert.False(chest.defaultBtn!.GameObject.ActiveSelf);

        shop.Press(chest.freeBtn);

        Assert.False(chest.freeBtn.GameObject.ActiveSelf);
        Assert.True(chest.defaultBtn.GameObject.ActiveSelf);
        Assert.True(chest.moreBtn!.GameObject.ActiveSelf);
        Assert.True(Save.IsUseFreePremiumChest);
        Assert.Equal(5, Save.bags.Count);
        Assert.Single(shop.Events, e => e.Name == "open_chest_premium");
    }

    [Fact]
    public void Ten_chests_spend_once_report_each_item_and_put_all_ten_in_the_bag_before_the_reveal()
    {
        using var shop = new ShopHost();
        User.Gem = 1000;
        var spends = 0;
        // Subscribing after the gems are set keeps that change out of the count. One notification
        // then proves the ten chests were paid for in a single spend of 900, from 1000 to 100.
        DataManager.Instance.OnCurrencyChanged += c => spends += c == ECurrency.Gem ? 1 : 0;

        shop.Press(shop.Page.Chests.premiumChest!.moreBtn!);

        Assert.Equal(100, User.Gem);
        Assert.Equal(1, spends);
        Assert.Equal(14, Save.bags.Count);
        var popup = shop.Popups.PopupOpenChest!;
        Assert.True(popup.IsShown);
        Assert.Equal(10, popup.Items.Count);
        // Items are in the bag and in the popup before any is visible, so leaving during the
        // reveal can't lose them.
        Assert.All(popup.Items, i => Assert.False(i.content!.GameObject.ActiveSelf));
        var events = shop.Events;
        Assert.Single(events, e => e.Name == "open_chest_premium_10");
        var items = events.Where(e => e.Name.StartsWith("get_", StringComparison.Ordinal)).ToList();
        Assert.Equal(10, items.Count);
        for (var i = 0; i < 10; i++)
        {
            // Index 4 skips the starting items. Events must come in bag order, because each one is
            // compared with the item at the same position.
            var bagged = Save.bags[4 + i];
            Assert.Equal($"get_{bagged.tier}_equipment", items[i].Name);
            Assert.Equal([("grade", bagged.tier.ToString()), ("type", bagged.type.ToString())], items[i].Parameters);
        }
    }

    [Fact]
    public void Too_few_gems_open_nothing()
    {
        using var shop = new ShopHost();
        User.Gem = 99;

        shop.Press(shop.Page.Chests.premiumChest!.defaultBtn!);

        Assert.Equal(99, User.Gem);
        Assert.Equal(4, Save.bags.Count);
        Assert.False(shop.Popups.PopupOpenChest!.IsShown);
    }

    [Fact]
    public void The_opening_drops_the_chest_then_pops_the_items_in_one_by_one_and_fades_the_button_in_last()
    {
        using var shop = new ShopHost();
        User.Gem = 1000;
        shop.Press(shop.Page.Chests.premiumChest!.moreBtn!);
        var popup = shop.Popups.PopupOpenChest!;
        Assert.True(popup.premiumChestObject!.GameObject.ActiveSelf);
        Assert.False(popup.commonChestObject!.GameObject.ActiveSelf);
        Assert.False(popup.buttonGroup!.GameObject.ActiveSelf);
        int Shown() => popup.Items.Count(i => i.content!.GameObject.ActiveSelf);

        // Checkpoints after the opening are about 0.55, 0.65, 2.65 and 5.25 s. They fit a first
        // item near 0.6 s and one more each half second: the fifth near 2.6 s and the tenth near
        // 5.1 s.
        shop.Host.RunSeconds(0.55f);
        Assert.Equal(0, Shown());
        shop.Host.RunSeconds(0.1f);
        Assert.Equal(1, Shown());
        shop.Host.RunSeconds(2f);
        Assert.Equal(5, Shown());
        shop.Host.RunSeconds(2.6f);
        Assert.Equal(10, Shown());
        // The last item's interval and half a second more: the button comes 6.1 s after the opening.
        shop.Host.RunSeconds(0.7f);
        Assert.False(popup.buttonGroup.GameObject.ActiveSelf);
        shop.Host.RunSeconds(0.2f);
        Assert.True(popup.buttonGroup.GameObject.ActiveSelf);

        shop.Press(popup.BtnClose!);
        // The popup needs a moment to hide, and it must empty its content so the next opening
        // starts without old items.
        shop.Host.RunSeconds(0.3f);
        Assert.False(popup.IsShown);
        Assert.Equal(0, popup.content!.ChildCount);
    }

    [Theory]
    [InlineData(new[] { 60, 30, 10 }, new[] { "60 %", "30 %", "10 %" })]
    [InlineData(new[] { 1, 1, 1 }, new[] { "33.3 %", "33.3 %", "33.3 %" })]
    [InlineData(new[] { 1, 7 }, new[] { "12.5 %", "87.5 %" })]
    public void The_drop_chances_show_each_grade_share_to_one_decimal_tinted_with_its_colour(int[] weights, string[] shown)
    {
        // Clearing first removes the configured weights, which would otherwise add to the total.
        // Shares are weight over total: 1 and 7 give 1/8 = 12.5 % and 7/8 = 87.5 %. Three equal
        // weights each read 33.3 %, with no correction to reach 100.
        using var shop = new ShopHost(prepare: (_, config) =>
        {
            config.commonChestChance.probabilities.Clear();
            for (var g = 0; g < weights.Length; g++) config.commonChestChance.probabilities[(Grade)(g + 1)] = weights[g];
        });

        shop.Press(shop.Page.Chests.commonChest!.infoBtn!);

        var rows = shop.Popups.PopupChance!.container!.Rows;
        Assert.Equal(shown, rows.Select(r => TextOf(r.chanceTxt)));
        Assert.Equal(Enumerable.Range(1, weights.Length).Select(g => ((Grade)g).ToString()), rows.Select(r => TextOf(r.gradeTxt)));
        // Colours are looked up by the grade's number, so the first row uses index 1 here.
        Assert.Equal(Enumerable.Range(1, weights.Length).Select(g => GameConfig.Instance.gradeColors[g]), rows.Select(r => r.tier!.color));
    }
}
