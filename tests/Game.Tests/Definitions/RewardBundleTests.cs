/*
 * Tests how reward bundles are copied, merged, multiplied, filled with random items, printed and
 * read from JSON. The Bundle helper builds the currency part and the tests add items or a random
 * item count on top. Two constructors behave differently and are compared here by their results:
 * copying one bundle turns random blueprints into concrete kinds, while merging a list leaves them
 * as they are. Just the test that draws random items starts a host.
 */
using Engine;

namespace Game.Tests.Definitions;

/// <summary>Reward bundles: copying a chest, merging a battle's bundles, the wheel's multiplier and random items.</summary>
public class RewardBundleTests
{
    /// <summary>
    /// Builds a bundle from currency and amount pairs; with no arguments it has no amounts. Items
    /// and the random item count are left for the test to set.
    /// </summary>
    private static ProgressRewardData Bundle(params (ECurrency Currency, int Amount)[] amounts)
    {
        var b = new ProgressRewardData();
        foreach (var (c, a) in amounts) b.currencyRewards[c] = a;
        return b;
    }

    /// <summary>
    /// The kinds that random blueprints are shared out over; the copy test sums them to check that
    /// none is lost.
    /// </summary>
    private static readonly ECurrency[] Blueprints =
        [ECurrency.WeaponBlueprint, ECurrency.SubWeaponBlueprint, ECurrency.ArmorBlueprint, ECurrency.HelmetBlueprint];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(10)]
    [InlineData(41)]
    public void A_copy_splits_random_blueprints_over_the_four_kinds_and_keeps_the_total(int amount)
    {
        // The two armor blueprints are there beforehand, so the random share must be added to
        // them: for 41 random ones the four kinds add up to 43.
        var chest = Bundle((ECurrency.Coin, 50), (ECurrency.RandomBlueprint, amount), (ECurrency.ArmorBlueprint, 2));
        chest.equipments.Add(new Equipment(EEquipmentType.Helmet, 1, Grade.Great));
        chest.randomEquipments = 2;

        // The split is random, so one copy could pass by luck.
        for (var run = 0; run < 50; run++)
        {
            var copy = new ProgressRewardData(chest);

            Assert.False(copy.currencyRewards.ContainsKey(ECurrency.RandomBlueprint));
            Assert.Equal(amount + 2, Blueprints.Sum(k => copy.currencyRewards[k]));
            Assert.All(Blueprints, k => Assert.True(copy.currencyRewards[k] >= 0));
            // The armor count may grow with its share but must not drop below the 2 it started
            // from.
            Assert.True(copy.currencyRewards[ECurrency.ArmorBlueprint] >= 2);
            Assert.Equal(50, copy.currencyRewards[ECurrency.Coin]);
            Assert.Equal(2, copy.randomEquipments);
            // The copy owns its list, holding equal items in the same order, so adding to the copy
            // does not change the chest.
            Assert.NotSame(chest.equipments, copy.equipments);
            Assert.Equal(chest.equipments, copy.equipments);
        }
        // After 50 copies the chest still has its random blueprints and its three entries, so
        // splitting happens in the copy alone.
        Assert.Equal(amount, chest.currencyRewards[ECurrency.RandomBlueprint]);
        Assert.Equal(3, chest.currencyRewards.Count);
    }

    [Fact]
    public void A_copy_without_random_blueprints_adds_no_blueprint_entries()
    {
        var copy = new ProgressRewardData(Bundle((ECurrency.Gem, 5)));

        Assert.Equal([ECurrency.Gem], copy.currencyRewards.Keys);
    }

    [Fact]
    public void A_merge_sums_each_currency_and_keeps_every_item_in_order()
    {
        var a = Bundle((ECurrency.Coin, 10), (ECurrency.RandomBlueprint, 4));
        a.equipments.Add(new Equipment(EEquipmentType.Armor, 0, Grade.Common));
        a.randomEquipments = 3;
        var b = Bundle((ECurrency.Coin, 5), (ECurrency.Gem, 2));
        b.equipments.Add(new Equipment(EEquipmentType.Helmet, 1, Grade.Great));
        b.equipments.Add(new Equipment(EEquipmentType.MainWeapon, 0, Grade.Legend));
        // A bundle whose tables are null must be skipped like the null entry in the list below.
        var empty = new ProgressRewardData { currencyRewards = null!, equipments = null! };

        var merged = new ProgressRewardData([a, null, empty, b]);

        Assert.Equal(15, merged.currencyRewards[ECurrency.Coin]);
        Assert.Equal(2, merged.currencyRewards[ECurrency.Gem]);
        // Merging does not split random blueprints: the 4 stay under their own key and no concrete
        // kind appears.
        Assert.Equal(4, merged.currencyRewards[ECurrency.RandomBlueprint]);
        Assert.False(merged.currencyRewards.ContainsKey(ECurrency.WeaponBlueprint));
        // The pending count of 3 from the first bundle is not carried over; the merge passes on
        // items, not draws still to be made.
        Assert.Equal(0, merged.randomEquipments);
        Assert.Equal(
            ["Armor 0 Grade Common", "Helmet 1 Grade Great", "MainWeapon 0 Grade Legend"],
            merged.equipments.Select(e => e.ToString()));
    }

    [Fact]
    public void A_merge_stops_at_the_largest_amount_instead_of_wrapping()
    {
        // Plain int addition would wrap to a negative number here, turning a huge reward into a
        // debt.
        var merged = new ProgressRewardData([Bundle((ECurrency.Coin, int.MaxValue)), Bundle((ECurrency.Coin, 5))]);

        Assert.Equal(int.MaxValue, merged.currencyRewards[ECurrency.Coin]);
    }

    /// <summary>
    /// Amounts are rounded down: 3 × 2.5 is 7.5 and gives 7, 7 × 1.5 is 10.5 and gives 10, and 1 ×
    /// 0.5 gives 0. The last row shows a product above the int range held at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(3, 2.5f, 7)]
    [InlineData(10, 2f, 20)]
    [InlineData(7, 1.5f, 10)]
    [InlineData(1, 0.5f, 0)]
    [InlineData(int.MaxValue, 3f, int.MaxValue)]
    public void Multiply_floors_every_amount_and_leaves_items(int amount, float by, int expected)
    {
        var b = Bundle((ECurrency.Coin, amount), (ECurrency.Gem, amount));
        b.equipments.Add(new Equipment());

        b.Multiply(by);

        Assert.Equal(expected, b.currencyRewards[ECurrency.Coin]);
        Assert.Equal(expected, b.currencyRewards[ECurrency.Gem]);
        Assert.Single(b.equipments);
    }

    [Fact]
    public void Random_items_are_appended_and_the_count_stays()
    {
        using var host = new TestHost(seed: 3);
        var b = Bundle();
        // With a null list the method has to create one before it can append.
        b.equipments = null!;
        b.randomEquipments = 4;
        var odds = new EquipmentProbabilitySO();
        odds.probabilities[Grade.Unique] = 1;

        b.GeneratesEquipment(odds);

        Assert.Equal(4, b.equipments.Count);
        Assert.All(b.equipments, e => Assert.Equal(Grade.Unique, e.tier));
        // The count is read but not used up by the draw.
        Assert.Equal(4, b.randomEquipments);
    }

    [Fact]
    public void The_text_form_lists_the_count_the_items_and_the_amounts()
    {
        var b = Bundle((ECurrency.Coin, 10));
        b.equipments.Add(new Equipment(EEquipmentType.Armor, 1, Grade.Great));

        // The order is item count, items, then amounts in brackets. With no items and no amounts
        // the text ends after the count.
        Assert.Equal("Equipments x1. Armor 1 Grade Great [Coin, 10]", b.ToString());
        Assert.Equal("Equipments x0.", new ProgressRewardData().ToString());
    }

    [Fact]
    public void A_bundle_reads_from_content_form()
    {
        // Currencies are stored as two parallel arrays paired by position: key 0 goes with 25 and
        // key 7 with 8, which the asserts read back as Coin and RandomBlueprint. Item type 2 and
        // tier 1 come back as Armor and Great.
        var b = JsonForm.Deserialize<ProgressRewardData>(
            """{"currencyRewards":{"keyData":[0,7],"valueData":[25,8]},"equipments":[{"type":2,"equipmentId":1,"tier":1}],"randomEquipments":1}""")!;

        Assert.Equal(25, b.currencyRewards[ECurrency.Coin]);
        Assert.Equal(8, b.currencyRewards[ECurrency.RandomBlueprint]);
        Assert.Equal("Armor 1 Grade Great", Assert.Single(b.equipments).ToString());
    }
}
