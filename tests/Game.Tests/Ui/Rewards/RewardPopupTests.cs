/*
 * Plays the reward popup from Show to the restart of the game scene or to the world-complete
 * popup. A test builds a RewardsHost, shows a bundle, steps game time and taps the popup's
 * buttons. The reveal runs on timers, so the time run before a tap is what makes the button
 * available: Claim x2 follows the entries, and No thanks comes two seconds after it. Results are
 * read from the popup's own entries, the save data, the noted scene loads and the log lines.
 */
using _Game.Scripts.Popup;
using _Game.Scripts.UI;
using Engine;
using static StoneCart.Tests.Shared.InputKit;

namespace Game.Tests.Ui.Rewards;

/// <summary>The reward popup: its reveal, its buttons, what collecting pays and where it goes next.</summary>
public class RewardPopupTests
{
    /// <summary>
    /// Asks for the whole parent chain, so a part also counts as hidden when something above it is
    /// switched off.
    /// </summary>
    private static bool Visible(Component c) => c.GameObject.ActiveInHierarchy;

    private static bool Visible(Transform t) => t.GameObject.ActiveInHierarchy;

    /// <summary>
    /// The gems go in first, so they are the first currency entry, and a bundle made here has at
    /// least that one.
    /// </summary>
    private static ProgressRewardData Bundle(int gems, params Equipment[] items)
    {
        var b = new ProgressRewardData();
        b.currencyRewards[ECurrency.Gem] = gems;
        b.equipments.AddRange(items);
        return b;
    }

    [Fact]
    public void The_reveal_shows_items_then_currencies_then_Claim_x2_then_No_thanks_two_seconds_later()
    {
        using var h = new RewardsHost();
        // One grade on each side of the glow limit. The list order is also the order in which the
        // items appear.
        var bundle = Bundle(30, new Equipment(EEquipmentType.Armor, 1, Grade.Legend), new Equipment(EEquipmentType.Helmet, 0, Grade.Common));
        bundle.currencyRewards[ECurrency.Coin] = 200;
        h.Reward.Show(bundle);
        var popup = h.Reward;
        var items = popup.equipmentRewards;
        var currencies = popup.currencyRewards;
        Assert.Equal(2, items.Count);
        Assert.Equal([ECurrency.Gem, ECurrency.Coin], currencies.Select(c => c.type));
        // The halo belongs to the grades above Excellent.
        Assert.True(items[0].glow!.GameObject.ActiveSelf);
        Assert.False(items[1].glow!.GameObject.ActiveSelf);
        Assert.Equal("frame_grade_legend", items[0].background!.spriteName);
        Assert.Equal("equip_armor_1", items[0].icon!.spriteName);
        Assert.Equal("icon_gem", currencies[0].icon!.spriteName);
        Assert.Equal("30", currencies[0].valueText!.text);

        // The first item is due at 0.6 s and the second at 0.95 s. The checks fall at 0.55, 0.65
        // and 1.0 s, just around those moments, while the first currency has to wait until 1.3 s.
        h.Host.RunSeconds(0.55f);
        Assert.False(Visible(items[0].content!));
        Assert.Equal(0f, popup.cover!.alpha);
        h.Host.RunSeconds(0.1f);
        Assert.True(Visible(items[0].content!));
        Assert.False(Visible(items[1].content!));
        h.Host.RunSeconds(0.35f);
        Assert.True(Visible(items[1].content!));
        Assert.Equal(1f, popup.cover.alpha);
        Assert.Equal(0f, currencies[0].content!.LocalScale.X);

        // 0.6 s to the first entry, 0.35 s per item, 0.2 s per currency, 0.25 s more: Claim x2 at 1.95 s.
        h.Host.RunSeconds(0.9f);
        Assert.False(Visible(popup.claimX2Btn!));
        h.Host.RunSeconds(0.1f);
        Assert.True(Visible(popup.claimX2Btn!));
        Assert.Equal(1f, currencies[1].content!.LocalScale.X, 0.001f);
        // No thanks is due at 1.95 + 2 = 3.95 s. The clock stands at 3.9 s after this run and at
        // 4.0 s after the next.
        h.Host.RunSeconds(1.9f);
        Assert.False(Visible(popup.noThanksBtn!));
        h.Host.RunSeconds(0.1f);
        Assert.True(Visible(popup.noThanksBtn!));
    }

    [Fact]
    public void A_video_that_does_not_complete_keeps_Claim_x2_and_No_thanks_still_comes_two_seconds_after_it()
    {
        using var h = new RewardsHost();
        // The tap and the video use up an amount of time that the test does not fix, so the later
        // wait is worked out from this start.
        var shownAt = Time.Elapsed;
        h.Reward.Show(Bundle(5));
        // Claim x2 comes at 0.6 + 0.2 + 0.25 s, No thanks 2 s after it.
        h.Host.RunSeconds(1.1f);
        h.TapAndWatch(h.Reward.claimX2Btn!, toTheEnd: false);

        Assert.True(Visible(h.Reward.claimX2Btn!));
        Assert.False(h.Wheel.IsShown);
        // No thanks is due at 0.6 + 0.2 + 0.25 + 2 = 3.05 s, counted from Show. Hidden at 2.98 s
        // and there at 3.13 s means that the video closed early neither stopped nor restarted its
        // timer.
        h.Host.RunSeconds(shownAt + 2.98f - Time.Elapsed);
        Assert.False(Visible(h.Reward.noThanksBtn!));
        h.Host.RunSeconds(0.15f);
        Assert.True(Visible(h.Reward.noThanksBtn!));
        Assert.True(Visible(h.Reward.claimX2Btn!));
    }

    [Fact]
    public void A_second_bundle_without_items_shows_only_its_currency_entries()
    {
        using var h = new RewardsHost();
        h.Reward.Show(Bundle(5, new Equipment(EEquipmentType.MainWeapon, 0, Grade.Great)));
        // One item and one currency bring No thanks at 0.6 + 0.35 + 0.2 + 0.25 + 2 = 3.4 s, so it
        // can be tapped by now.
        h.Host.RunSeconds(5f);
        Tap(h.Host, h.Reward.noThanksBtn!);
        h.Host.RunSeconds(3f);

        var second = new ProgressRewardData();
        second.currencyRewards[ECurrency.Crystal] = 12;
        h.Reward.Show(second);
        h.Host.RunSeconds(3.2f);

        Assert.Empty(h.Reward.equipmentRewards);
        var entry = Assert.Single(h.Reward.currencyRewards);
        Assert.Equal(ECurrency.Crystal, entry.type);
        // Counting the children shows that the entries of the first bundle are gone from the
        // content, not merely hidden.
        Assert.Equal(1, h.Reward.content!.ChildCount);
        Assert.True(Visible(h.Reward.claimX2Btn!));
        Assert.True(Visible(h.Reward.noThanksBtn!));
    }

    [Fact]
    public void After_a_wheel_the_next_reward_popup_still_offers_No_thanks()
    {
        using var h = new RewardsHost();
        h.WheelLandsOn(2f);
        h.Reward.Show(Bundle(4));
        // Claim x2 comes at 1.05 s for a single currency. A shorter wait would tap a button that
        // is not there yet.
        h.Host.RunSeconds(1.1f);
        h.TapAndWatch(h.Reward.claimX2Btn!, toTheEnd: true);
        h.RunUntilLanded();
        // Long enough for the collecting, three seconds after the landing, and for the fade before
        // the scene load.
        h.Host.RunSeconds(5f);
        Assert.Equal(["load"], h.Loads);

        // The popup host keeps its popups across the reload, so the next battle's popup is the same one.
        h.Reward.Show(Bundle(3));
        h.Host.RunSeconds(3.2f);

        Assert.True(Visible(h.Reward.claimX2Btn!));
        Assert.True(Visible(h.Reward.noThanksBtn!));
        // The claim made in the first round must not carry over, or the new popup would start as
        // already claimed.
        Assert.False(h.Reward.isClaimMore);
    }

    [Fact]
    public void A_double_tap_on_No_thanks_pays_once()
    {
        using var h = new RewardsHost();
        // The bundle holds no coins, so the 25 added to the save below can come from the battle's
        // counter alone. This shows that collecting pays both.
        RewardsHost.Main.battleCoin = 25;
        var coins = RewardsHost.Data.UserData.Coin;
        var gems = RewardsHost.Data.UserData.Gem;
        h.Reward.Show(Bundle(6));
        h.Host.RunSeconds(4f);

        Tap(h.Host, h.Reward.noThanksBtn!);
        // Comes right after the first tap, before the time in which the popup closes and the scene
        // loads. A second collect would show as 12 gems or as a second load.
        Tap(h.Host, h.Reward.noThanksBtn!);
        h.Host.RunSeconds(3f);

        Assert.Equal(gems + 6, RewardsHost.Data.UserData.Gem);
        Assert.Equal(coins + 25, RewardsHost.Data.UserData.Coin);
        Assert.Equal(["load"], h.Loads);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Collecting_after_a_world_s_last_battle_opens_the_world_complete_popup_and_clears_the_highest_level_flag(
        bool changeWorld, bool highestLevel, bool opensWorldComplete)
    {
        using var h = new RewardsHost();
        var worldCompleteObject = new GameObject("PopupWorldComplete");
        // The object is switched off before the popup component is added, so the popup does not
        // start out on screen.
        worldCompleteObject.SetActive(false);
        var worldComplete = worldCompleteObject.AddComponent<PopupWorldComplete>();
        worldComplete.MainObj = new GameObject("Main", worldCompleteObject.Transform);
        h.Popups.PopupWorldComplete = worldComplete;
        var save = RewardsHost.Data.SaveGameData;
        save.IsChangeWorld = changeWorld;
        save.IsHighestLevel = highestLevel;
        h.Reward.Show(Bundle(1));
        h.Host.RunSeconds(4f);

        Tap(h.Host, h.Reward.noThanksBtn!);
        h.Host.RunSeconds(3f);

        Assert.Equal(opensWorldComplete, worldComplete.IsShown);
        // The world-complete popup takes the place of the reload: when it opens, no scene load is
        // noted.
        Assert.Equal(opensWorldComplete ? [] : ["load"], h.Loads);
        // The flag is cleared just when the popup opens. With changeWorld false and highestLevel
        // true it must still be set afterwards.
        Assert.Equal(highestLevel && !opensWorldComplete, save.IsHighestLevel);
    }

    [Fact]
    public void Without_its_world_complete_popup_the_host_restarts_the_game_and_says_so()
    {
        using var h = new RewardsHost();
        // Both flags are set below, which would open the popup. With none in the host, the game
        // takes the reload path and logs a warning.
        h.Popups.PopupWorldComplete = null;
        var save = RewardsHost.Data.SaveGameData;
        save.IsChangeWorld = true;
        save.IsHighestLevel = true;
        h.Reward.Show(Bundle(1));
        h.Host.RunSeconds(4f);

        Tap(h.Host, h.Reward.noThanksBtn!);
        h.Host.RunSeconds(3f);

        Assert.Equal(["load"], h.Loads);
        Assert.Contains(h.Logs.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("The world-complete popup is not in the popup host", StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_reward_popup_of_a_save_unlocks_the_Character_and_Shop_screens_and_later_ones_leave_the_flags()
    {
        using var h = new RewardsHost();
        var save = RewardsHost.Data.SaveGameData;
        Assert.False(save.IsFirstTimeShowReward);

        // The flags are checked with no frame run in between, so Show itself must set them.
        h.Reward.Show(Bundle(1));
        Assert.True(save.IsFirstTimeShowReward);
        Assert.True(save.IsUnlockCharacter);
        Assert.True(save.IsUnlockShop);

        // A later popup finds the first-time flag set and changes none of the three.
        save.IsUnlockShop = false;
        h.Host.RunSeconds(0.5f);
        h.Reward.Show(Bundle(2));
        Assert.False(save.IsUnlockShop);
        Assert.True(save.IsUnlockCharacter);
    }

    [Fact]
    public void Closing_fades_the_cover_away_at_once()
    {
        using var h = new RewardsHost();
        h.Reward.Show(Bundle(3));
        h.Host.RunSeconds(1.2f);
        Assert.Equal(1f, h.Reward.cover!.alpha);

        h.Reward.Hide();

        // No frame has run since Hide, so the cover drops in the call itself, while the popup may
        // take up to 0.3 s more to close.
        Assert.Equal(0f, h.Reward.cover.alpha);
        h.Host.RunSeconds(0.3f);
        Assert.False(h.Reward.IsShown);
    }

    [Fact]
    public void The_developer_bundle_shows_up_to_five_items_and_only_known_currencies_of_100_to_999()
    {
        // The bundles are random. The fixed seed keeps the ten rounds the same from run to run.
        using var h = new RewardsHost(seed: 7);
        for (var i = 0; i < 10; i++)
        {
            h.Reward.TestFx();
            var data = h.Reward.tmpData!;
            Assert.InRange(data.equipments.Count, 0, 5);
            Assert.All(data.equipments, e => Assert.InRange(e.equipmentId, 0, 1));
            Assert.All(data.currencyRewards.Values, v => Assert.InRange(v, 100, 999));
            // The sum holds in each round only if the entries of the round before are removed and
            // every currency drawn gets an entry. A currency that the popup cannot show would
            // leave the count short.
            Assert.Equal(data.equipments.Count + data.currencyRewards.Count, h.Reward.content!.ChildCount);
            h.Host.RunFrames(1);
        }
    }
}
