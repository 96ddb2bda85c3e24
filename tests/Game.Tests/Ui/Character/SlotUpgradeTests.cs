/*
 * Opens the slot popup by tapping the worn armour and checks what an upgrade costs, when it is
 * allowed and what it changes. Armour sets the slot level, the wallet and the prices in one place,
 * and OpenArmourSlot builds the host on it and waits for the popup. A purchase must then agree in
 * several places: the saved level, crystals and blueprints, the popup's title, the label on the
 * page, the floating gain and the event. Levels are stored from zero but shown from one.
 */
using _Game.Scripts.UI;
using static Game.Tests.Ui.Character.CharacterHost;

namespace Game.Tests.Ui.Character;

/// <summary>The slot popup opened from a worn slot: its prices, its colours and buttons, and the single and repeat purchases.</summary>
public class SlotUpgradeTests
{
    private static void Armour(SaveGameData save, UserData user, int level, int crystals, int blueprints)
    {
        Bag(save, Item(EEquipmentType.MainWeapon, 0, Grade.Common), Item(EEquipmentType.SubWeapon, 0, Grade.Common),
            Item(EEquipmentType.Armor, 0, Grade.Common), Item(EEquipmentType.Helmet, 0, Grade.Common));
        save.playerArmor.slotLevel = level;
        save.FragmentArmor = blueprints;
        user.Crystal = crystals;
        // Setting the prices here keeps the expected costs independent of the game's own content.
        // A level costs 10 × (level + 1) crystals and 5 × (level / 10 + 1) blueprints, with the
        // division rounded down.
        var prices = GameContent.Current.slotUpgrade;
        (prices.BaseCrystal, prices.BaseFragment, prices.LevelThreshold) = (10, 5, 10);
    }

    /// <summary>
    /// The host is returned open, and the caller must dispose it, as the tests do with using.
    /// Slots[3] is the armour slot.
    /// </summary>
    private static CharacterHost OpenArmourSlot(int level, int crystals, int blueprints)
    {
        var c = new CharacterHost((save, user) => Armour(save, user, level, crystals, blueprints));
        c.Press(c.Slots[3]);
        c.Settle();
        return c;
    }

    /// <summary>
    /// Level 9 is the last on the first blueprint step: 10 × 10 = 100 crystals and 5 blueprints.
    /// Level 10 costs 10 × 11 = 110 and moves to the second step, 10 blueprints.
    /// </summary>
    [Theory]
    [InlineData(0, "/10", "/5")]
    [InlineData(9, "/100", "/5")]
    [InlineData(10, "/110", "/10")]
    public void The_next_level_costs_crystals_by_level_and_blueprints_by_steps_of_ten_levels(int level, string crystals, string blueprints)
    {
        using var c = OpenArmourSlot(level, 500, 50);
        var cost = c.WeaponSlot.upgradeCostSideWeaponSlot!;

        Assert.True(c.WeaponSlot.IsShown);
        Assert.Equal("Weapon Slot Lv." + (level + 1), TextOf(c.WeaponSlot.titleLevelTxt));
        Assert.Equal((crystals, blueprints), (TextOf(cost.cystalCostTxt), TextOf(cost.fragmentCostTxt)));
        Assert.Equal(("500", "50"), (TextOf(cost.cystalTxt), TextOf(cost.fragmentTxt)));
    }

    [Fact]
    public void Enough_crystals_but_too_few_blueprints_turn_both_buttons_off_and_colour_each_price()
    {
        // The first level costs 10 crystals and 5 blueprints, so 50 crystals are enough and 4
        // blueprints are one short.
        using var c = OpenArmourSlot(0, 50, 4);
        var cost = c.WeaponSlot.upgradeCostSideWeaponSlot!;

        Assert.False(c.WeaponSlot.levelUpBtn!.interactable);
        Assert.False(c.WeaponSlot.maxlevelBtn!.interactable);
        Assert.Equal(cost.active, cost.cystalTxt!.color);
        Assert.Equal(cost.deActive, cost.fragmentTxt!.color);
        Assert.False(c.Slots[3].upgradeArrow!.ActiveSelf);

        // The button is pressed although it is off, to show that nothing is bought or spent.
        c.Press(c.WeaponSlot.levelUpBtn);
        Assert.Equal((0, 50, 4), (Save.playerArmor.slotLevel, User.Crystal, Save.FragmentArmor));
    }

    [Fact]
    public void Level_up_buys_one_level_and_floats_its_gain()
    {
        using var c = OpenArmourSlot(0, 50, 20);
        Assert.True(c.Slots[3].upgradeArrow!.ActiveSelf);
        // The Leaf Vest gives 150 at level 0 and 154 at level 1.
        Assert.Equal(("150", "154"), (TextOf(c.WeaponSlot.iconSideWeaponSlot!.tmpConfig), TextOf(c.WeaponSlot.iconSideWeaponSlot.updatedConfig)));

        c.Press(c.WeaponSlot.levelUpBtn!);

        // One level at level 0 takes 10 of the 50 crystals and 5 of the 20 blueprints.
        Assert.Equal((1, 40, 15), (Save.playerArmor.slotLevel, User.Crystal, Save.FragmentArmor));
        Assert.Equal("Weapon Slot Lv.2", TextOf(c.WeaponSlot.titleLevelTxt));
        Assert.Equal("LV. 2", TextOf(c.Slots[3].levelTxt));
        Assert.Equal("+4", TextOf(c.Info.value));
        Assert.True(c.Sent("upgrade_slot_Armor"));
    }

    [Fact]
    public void Max_buys_every_level_the_player_can_pay_and_stops_at_the_first_one_he_cannot()
    {
        // Levels 0, 1 and 2 cost 10 + 20 + 30 crystals; level 3 would cost 40 with 35 left.
        using var c = OpenArmourSlot(0, 95, 100);

        c.Press(c.WeaponSlot.maxlevelBtn!);

        Assert.Equal(3, Save.playerArmor.slotLevel);
        // Three levels take 60 of the 95 crystals and 3 × 5 = 15 of the 100 blueprints.
        Assert.Equal((35, 85), (User.Crystal, Save.FragmentArmor));
        // The event is sent once for each level bought, not once for the press. The floating
        // number likewise shows the last step and not the whole gain of 12.
        Assert.Equal(3, c.SentCount("upgrade_slot_Armor"));
        Assert.Equal("Weapon Slot Lv.4", TextOf(c.WeaponSlot.titleLevelTxt));
        Assert.False(c.WeaponSlot.levelUpBtn!.interactable);
        Assert.False(c.WeaponSlot.maxlevelBtn!.interactable);
        Assert.Equal("LV. 4", TextOf(c.Slots[3].levelTxt));
        // The last level bought took the vest from 158 to 162.
        Assert.Equal("+4", TextOf(c.Info.value));
    }

    [Fact]
    public void The_level_stays_with_the_slot_when_another_item_is_worn_in_it()
    {
        using var c = new CharacterHost((save, user) =>
        {
            Armour(save, user, 4, 0, 0);
            // The second armour is added after the four items and so gets index 4. The wallet is
            // empty, so the level can come only from the save.
            save.bags.Add(Item(EEquipmentType.Armor, 1, Grade.Common));
        });
        c.Press(c.BagItem(4));
        c.Settle();
        c.Press(c.ItemInfo.equipBtn!);
        c.Settle();
        c.Press(c.Slots[3]);

        // Mammoth Hide at level 4: 180 × 1.025^4 is 198.7.
        Assert.Equal("199", TextOf(c.WeaponSlot.iconSideWeaponSlot!.tmpConfig));
        Assert.Equal("Weapon Slot Lv.5", TextOf(c.WeaponSlot.titleLevelTxt));
    }
}
