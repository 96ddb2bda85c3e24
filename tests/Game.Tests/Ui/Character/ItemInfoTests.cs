/*
 * Drives the item popup from a tap on a bag item to the Equip button, then checks what follows:
 * the saved slot, the page's health, the analytics event, the sound, the battle hero and the
 * floating number. Most tests share the Armours bag, whose two armours at slot level 5 are worth
 * 170 and 204, so the expected differences are plus or minus 34. Settle is called after a press
 * where the next step relies on a popup having opened or closed. The last test calls the floating
 * number directly to check its timing.
 */
using _Game.Scripts.UI;
using static Game.Tests.Ui.Character.CharacterHost;

namespace Game.Tests.Ui.Character;

/// <summary>The item popup: its comparison, its trait rows, Equip, and the floating stat change.</summary>
public class ItemInfoTests
{
    /// <summary>Leaf Vest worn in a level-5 armour slot (index 2), a Mammoth Hide beside it (index 4).</summary>
    private static void Armours(SaveGameData save, UserData _)
    {
        // The order fixes the indices the tests use: 0 main weapon, 1 sub weapon, 2 Leaf Vest, 3
        // helmet, 4 Mammoth Hide.
        Bag(save, Item(EEquipmentType.MainWeapon, 0, Grade.Common), Item(EEquipmentType.SubWeapon, 0, Grade.Common),
            Item(EEquipmentType.Armor, 0, Grade.Common), Item(EEquipmentType.Helmet, 0, Grade.Common), Item(EEquipmentType.Armor, 1, Grade.Common));
        save.playerArmor.slotLevel = 5;
    }

    [Fact]
    public void Equipping_into_a_level_5_armour_slot_keeps_the_level_reports_it_and_floats_the_difference()
    {
        using var c = new CharacterHost(Armours);
        c.Press(c.BagItem(4));
        c.Settle();
        // Mammoth Hide at level 5 is 204 against the Leaf Vest's 170.
        Assert.Equal("204 (+34)", TextOf(c.ItemInfo.iconSideItemInfo!.configTxt));
        Assert.Equal(Palette.StatUp, c.ItemInfo.iconSideItemInfo.configTxt!.color);
        Assert.Equal("Mammoth Hide", TextOf(c.ItemInfo.titleTxt));

        c.Press(c.ItemInfo.equipBtn!);
        c.Settle();

        // The slot now points at bag index 4 and its level is untouched, because the level belongs
        // to the slot and not to the item.
        Assert.Equal((4, 5), (Save.playerArmor.equipmentIndex, Save.playerArmor.slotLevel));
        Assert.Equal(4, c.Stored.playerArmor.equipmentIndex);
        // The label counts from one, so stored level 5 reads "LV. 6". The total health below is
        // 204 from the armour plus 80 from the helmet.
        Assert.Equal("LV. 6", TextOf(c.Slots[3].levelTxt));
        Assert.Equal("284", TextOf(c.Screen.equipmentContainer!.healthTxt));
        Assert.False(c.ItemInfo.IsShown);
        // The id sent is the item's own id, 1, and not its bag index, 4.
        Assert.True(c.Sent("equip_Armor", ("type", "Armor"), ("id", "1"), ("grade", "Common")));
        Assert.True(c.Info.IsShown);
        Assert.Equal("+34", TextOf(c.Info.value));
        Assert.Same(c.Info.hpIcon, c.Info.icon!.sprite);
    }

    /// <summary>
    /// Armour and helmet share one sound. Index 2 is the armour already worn, so the sound must
    /// play even when the press changes nothing in the slot.
    /// </summary>
    [Theory]
    [InlineData(0, SoundEffects.Names.EquipWeapon)]
    [InlineData(1, SoundEffects.Names.EquipSubWeapon)]
    [InlineData(2, SoundEffects.Names.EquipClothes)]
    [InlineData(3, SoundEffects.Names.EquipClothes)]
    public void Equipping_plays_the_sound_of_the_item_kind(int index, string sound)
    {
        using var c = new CharacterHost(Armours);
        c.Press(c.BagItem(index));
        c.Settle();
        c.Press(c.ItemInfo.equipBtn!);

        Assert.Equal(1, c.Plays(sound));
    }

    [Fact]
    public void Equipping_rebuilds_the_battle_hero_from_the_worn_items()
    {
        using var c = new CharacterHost(Armours, withHero: true);
        // The player object is fetched once, so Equip has to update this same object. No Settle
        // follows the last press, so the new health must be there when Press returns.
        var hero = c.Hero!.player!;
        // Leaf Vest at level 5 and the Skull Cap.
        Assert.Equal(170 + 80, hero.health);

        c.Press(c.BagItem(4));
        c.Settle();
        c.Press(c.ItemInfo.equipBtn!);

        Assert.Equal(204 + 80, hero.health);
    }

    [Fact]
    public void Equipping_the_worn_item_again_reports_it_and_floats_nothing()
    {
        using var c = new CharacterHost(Armours);
        c.Press(c.BagItem(2));
        c.Settle();
        // Measured against itself the item has no difference, so the text has no bracket.
        Assert.Equal("170", TextOf(c.ItemInfo.iconSideItemInfo!.configTxt));

        c.Press(c.ItemInfo.equipBtn!);
        c.Settle();

        Assert.Equal(2, Save.playerArmor.equipmentIndex);
        Assert.True(c.Sent("equip_Armor", ("type", "Armor"), ("id", "0"), ("grade", "Common")));
        // The event is sent once even though the slot does not change. The floating number stays
        // hidden because the gain is zero.
        Assert.Equal(1, c.SentCount("equip_Armor"));
        Assert.False(c.Info.IsShown);
    }

    [Fact]
    public void A_weaker_item_shows_the_loss_in_red()
    {
        using var c = new CharacterHost((save, user) =>
        {
            Armours(save, user);
            // Wearing index 4 turns the comparison round: the slot level is still 5, so the vest
            // shows 170 - 204 = -34.
            save.playerArmor.equipmentIndex = 4;
        });
        c.Press(c.BagItem(2));

        Assert.Equal("170 (-34)", TextOf(c.ItemInfo.iconSideItemInfo!.configTxt));
        Assert.Equal(Palette.StatDown, c.ItemInfo.iconSideItemInfo.configTxt!.color);
    }

    [Fact]
    public void At_Excellent_the_first_two_traits_are_open_and_every_row_past_the_sixth_keeps_the_last_grade_colour()
    {
        using var c = new CharacterHost((save, _) => Bag(save, Item(EEquipmentType.MainWeapon, 0, Grade.Excellent)));
        c.Press(c.BagItem(0));
        var rows = c.ItemInfo.traitSlotContainer!.rows;
        var colours = GameConfig.Instance.gradeColors;

        // The Pebble Sling has seven traits.
        Assert.Equal(7, rows.Count);
        Assert.Equal([false, false, true, true, true, true, true], rows.Select(r => r.lockIcon!.ActiveSelf));
        Assert.Equal(rows.Select(r => r.lockIcon!.ActiveSelf), rows.Select(r => r.lockImg!.ActiveSelf));
        // Row n takes colour n + 1 up to colour 6: row 0 has colour 1, row 5 has colour 6, and row
        // 6 stays at 6 because it would otherwise ask for colour 7.
        Assert.Equal(colours[1], rows[0].tierNote!.color);
        Assert.Equal(colours[6], rows[5].tierNote!.color);
        Assert.Equal(colours[6], rows[6].tierNote!.color);
        Assert.Same(c.ItemInfo.atkSprite, c.ItemInfo.statusImg!.sprite);
    }

    [Fact]
    public void A_second_change_while_the_first_shows_replaces_the_text_and_starts_the_hold_again()
    {
        using var c = new CharacterHost(Armours);
        var vest = Save.bags[2];
        c.Info.Show(12, vest);
        // With frames of 1/60 s, the first change would end at frame 105 and the second, started
        // at frame 60, at frame 165. The checks at frames 120 and 180 fall on either side of that.
        c.Host.RunFrames(60);
        c.Info.Show(-5, vest);
        Assert.Equal("-5", TextOf(c.Info.value));
        Assert.Equal(c.Info.downColor, c.Info.value!.color);

        // The first change alone would have gone 1.75 s after it came.
        c.Host.RunFrames(60);
        Assert.True(c.Info.IsShown);
        c.Host.RunFrames(60);
        Assert.False(c.Info.IsShown);
    }
}
