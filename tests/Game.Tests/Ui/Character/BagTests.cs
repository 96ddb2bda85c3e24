/*
 * Opens the character page on a CharacterHost with a prepared bag and works it through taps, drags
 * and the wheel. Mixed gives nine items whose kinds, grades and ids exercise each sorting rule,
 * and Twenty gives enough items to scroll. Orders are compared as bag indices, read from the
 * grid's children through BagOrder and MergeVisible. The last test starts from a save whose worn
 * armour index lies outside the bag.
 */
using System.Numerics;
using _Game.Scripts.UI;
using static Game.Tests.Ui.Character.CharacterHost;
using static StoneCart.Tests.Shared.InputKit;

namespace Game.Tests.Ui.Character;

/// <summary>The bag and the merge bag: their two orders, the sort button, scrolling, and a damaged worn slot.</summary>
public class BagTests
{
    /// <summary>
    /// Worn: main 3 (Common), sub 7 (Legend), armour 0 (Common), helmet 2 (Great). Unworn: 1 Exotic main, 4 Great
    /// sub id 1, 5 Great armour id 1, 6 Great helmet id 0 (a twin of 2), 8 Mythic helmet id 1.
    /// </summary>
    private static void Mixed(SaveGameData save, UserData _)
    {
        Bag(save,
            Item(EEquipmentType.Armor, 0, Grade.Common), Item(EEquipmentType.MainWeapon, 1, Grade.Exotic), Item(EEquipmentType.Helmet, 0, Grade.Great),
            Item(EEquipmentType.MainWeapon, 0, Grade.Common), Item(EEquipmentType.SubWeapon, 1, Grade.Great), Item(EEquipmentType.Armor, 1, Grade.Great),
            Item(EEquipmentType.Helmet, 0, Grade.Great), Item(EEquipmentType.SubWeapon, 0, Grade.Legend), Item(EEquipmentType.Helmet, 1, Grade.Mythic));
        // Bag has already put on the first item of each kind: main 1, sub 4, armour 0 and helmet
        // 2. These lines must come after it; they move main to 3 and sub to 7 and restate the
        // other two.
        save.playerMainWeapon.equipmentIndex = 3;
        save.playerSubWeapon.equipmentIndex = 7;
        save.playerArmor.equipmentIndex = 0;
        save.playerHelmet.equipmentIndex = 2;
    }

    /// <summary>
    /// In the first row the worn 7, 2, 0, 3 lead by falling grade, with 0 before 3 because grade
    /// and id tie. Then come 1 and 8, and the three Great items: 4 and 5 have id 1, so they precede
    /// 6 with id 0. The merge rows mix worn and unworn items, so unworn 8 stands before worn 7, and
    /// the Exotic item 1 is not visible there.
    /// </summary>
    [Theory]
    [InlineData(false, "Tier", new[] { 7, 2, 0, 3, 1, 8, 4, 5, 6 })]
    [InlineData(false, "Type", new[] { 3, 7, 0, 2, 1, 4, 5, 8, 6 })]
    [InlineData(true, "Tier", new[] { 8, 7, 4, 5, 2, 6, 0, 3 })]
    [InlineData(true, "Type", new[] { 3, 7, 4, 5, 0, 8, 2, 6 })]
    public void The_bags_show_worn_items_first_then_kind_for_Type_then_grade_and_id_down_and_index_up(bool merge, string order, int[] expected)
    {
        using var c = new CharacterHost(Mixed);
        if (merge) c.Press(c.Screen.mergeBtn!);
        // The page opens in Tier order, so one press is enough to reach Type.
        if (order == "Type") c.Press(c.Screen.sortBtn!);

        Assert.Equal(order, TextOf(c.Screen.sortText));
        Assert.Equal(expected, merge ? c.MergeVisible : c.BagOrder);
    }

    [Fact]
    public void The_worn_items_carry_the_check_mark_and_the_page_opens_in_Tier_order_again()
    {
        using var c = new CharacterHost(Mixed);
        Assert.Equal([0, 2, 3, 7], c.Screen.inventoryContainer!.items.Where(i => i.equipedOverlay!.ActiveSelf).Select(i => i.index).Order());

        c.Press(c.Screen.sortBtn!);
        c.Press(c.Screen.sortBtn!);
        Assert.Equal("Tier", TextOf(c.Screen.sortText));
        // Two presses came back to Tier; this third one leaves the page on Type, so that Show has
        // something to reset.
        c.Press(c.Screen.sortBtn!);
        c.Screen.Show();

        Assert.Equal("Tier", TextOf(c.Screen.sortText));
        Assert.Equal([7, 2, 0, 3, 1, 8, 4, 5, 6], c.BagOrder);
    }

    [Fact]
    public void A_rebuild_after_equipping_keeps_the_order_the_label_shows()
    {
        using var c = new CharacterHost(Mixed);
        c.Press(c.Screen.sortBtn!);
        c.Press(c.BagItem(5));
        // Lets the item popup's opening animation end before its button is tapped.
        c.Settle();
        c.Press(c.ItemInfo.equipBtn!);

        Assert.Equal(5, Save.playerArmor.equipmentIndex);
        Assert.Equal("Type", TextOf(c.Screen.sortText));
        // Armour 5 takes the worn place of armour 0, and 0 drops among the unworn items behind 4;
        // the rest keep their Type order.
        Assert.Equal([3, 7, 5, 2, 1, 4, 0, 8, 6], c.BagOrder);
    }

    private static void Twenty(SaveGameData save, UserData _)
    {
        var items = new List<Equipment>();
        // The kind changes with each item, the id with every four and the grade runs through seven
        // values. Item 6 gets kind 2, id 6 / 4 % 2 = 1 and grade 6.
        for (var i = 0; i < 20; i++) items.Add(Item((EEquipmentType)(i % 4), i / 4 % 2, (Grade)(i % 7)));
        Bag(save, [.. items]);
    }

    [Fact]
    public void A_press_that_drags_scrolls_the_bag_and_opens_nothing_while_a_tap_opens_the_item()
    {
        using var c = new CharacterHost(Twenty);
        var scroll = c.Screen.inventoryContainer!.scrollView!;
        var item = c.Screen.inventoryContainer.items[6];
        var from = Centre(item);

        // The drag starts on the item itself, so the press lands on a button and must still end as
        // a scroll.
        Drag(c.Host, from, from - new Vector2(0, 300), steps: 6);
        c.Settle();

        // A position of 1 is the top of the list, so a value below 0.99 means the content has
        // moved.
        Assert.True(scroll.verticalNormalizedPosition < 0.99f, $"the bag should have scrolled, at {scroll.verticalNormalizedPosition}");
        Assert.False(c.ItemInfo.IsShown);

        // The same item opens on a plain tap, which shows that the drag kept it shut before.
        c.Press(item);
        Assert.True(c.ItemInfo.IsShown);
        Assert.Equal(item.index, c.ItemInfo.index);
    }

    [Fact]
    public void The_wheel_scrolls_the_bag()
    {
        using var c = new CharacterHost(Twenty);
        var scroll = c.Screen.inventoryContainer!.scrollView!;

        Wheel(c.Host, Centre(scroll), -3);
        c.Settle(10);

        Assert.True(scroll.verticalNormalizedPosition < 0.99f, $"the bag should have scrolled, at {scroll.verticalNormalizedPosition}");
    }

    [Fact]
    public void A_worn_index_past_the_bag_shows_an_empty_slot_logs_an_error_and_the_page_still_opens()
    {
        using var c = new CharacterHost((save, user) =>
        {
            Bag(save, Item(EEquipmentType.MainWeapon, 0, Grade.Common), Item(EEquipmentType.SubWeapon, 0, Grade.Common),
                Item(EEquipmentType.Armor, 0, Grade.Common), Item(EEquipmentType.Helmet, 0, Grade.Common));
            // Set after Bag, which would otherwise point the armour slot at index 2. The bag holds
            // indices 0 to 3, so 9 is past its end.
            save.playerArmor.equipmentIndex = 9;
        });

        Assert.True(c.Screen.GameObject.ActiveSelf);
        Assert.True(c.LoggedError("A worn slot points at bag index 9"));
        Assert.Equal(4, c.Slots.Count);
        // The slots run main weapon, sub weapon, helmet, armour, so index 3 is the damaged one.
        var armour = c.Slots[3];
        Assert.Null(armour.equipment);
        Assert.False(armour.icon!.GameObject.ActiveSelf);
        Assert.Equal(4, c.Screen.inventoryContainer!.items.Count);
        // The health counts the helmet alone (Skull Cap, Common, level 0).
        Assert.Equal("80", TextOf(c.Screen.equipmentContainer!.healthTxt));
    }
}
