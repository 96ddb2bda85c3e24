/*
 * Covers merging three equal items into one of the next grade, from the notice on the page to the
 * rewritten save. The path is the page's merge button, three taps in the merge bag, then the bag's
 * own merge button; picks fill the panel's slots and narrow the list, and the merge changes
 * Save.bags and the worn indices together. MergeItem takes an index into the saved bag, so the
 * order in which a test fills the bag decides what it taps. The result popup appears with delays,
 * which is why frames are run before its content or buttons are used.
 */
using _Game.Scripts.UI;
using static Game.Tests.Ui.Character.CharacterHost;

namespace Game.Tests.Ui.Character;

/// <summary>The merge view: its notice, the picks, the merge on the saved bag and the worn slots, and its result popup.</summary>
public class MergeTests
{
    private static Equipment Helmet(Grade grade, int id = 0) => Item(EEquipmentType.Helmet, id, grade);

    /// <summary>
    /// The three common items take indices 0 to 2, so the first item in more is at index 3.
    /// </summary>
    private static void Worn(SaveGameData save, params Equipment[] more) =>
        Bag(save, [Item(EEquipmentType.MainWeapon, 0, Grade.Common), Item(EEquipmentType.SubWeapon, 0, Grade.Common),
            Item(EEquipmentType.Armor, 0, Grade.Common), .. more]);

    /// <summary>
    /// Three equal helmets are present in both cases, so the grade alone decides. Exotic items are
    /// not listed for merging and must not light the notice.
    /// </summary>
    [Theory]
    [InlineData(Grade.Exotic, false)]
    [InlineData(Grade.Mythic, true)]
    public void Only_three_twins_the_merge_bag_can_list_light_the_merge_notice(Grade grade, bool lit)
    {
        using var c = new CharacterHost((save, _) => Worn(save, Helmet(grade), Helmet(grade), Helmet(grade)));

        Assert.Equal(lit, c.Screen.mergeNotice!.ActiveSelf);
        // The bool is joined to the text as "True" or "False", with a capital letter, and the log
        // line must match that.
        Assert.True(c.Logged("=>> Can merge: " + lit));
    }

    [Fact]
    public void Three_Mythic_twins_merge_into_an_Exotic_item_shown_in_the_result_popup()
    {
        using var c = new CharacterHost((save, _) => Worn(save, Helmet(Grade.Mythic), Helmet(Grade.Mythic), Helmet(Grade.Mythic)));
        c.Press(c.Screen.mergeBtn!);
        foreach (var index in new[] { 3, 4, 5 }) c.Press(c.MergeItem(index));
        c.Press(c.MergeBag.mergeBtn!);

        // Six items less three picks plus one result leaves four. The result stands at index 3,
        // behind the three common items, and the helmet slot must point there.
        Assert.Equal(4, Save.bags.Count);
        Assert.Equal(Grade.Exotic, Save.bags[3].tier);
        Assert.Equal(3, Save.playerHelmet.equipmentIndex);
        Assert.True(c.Sent("merge_Exotic_equipment", ("grade", "Exotic"), ("type", "Helmet")));
        var popup = c.Popups.PopupMergeComplete!;
        Assert.True(popup.IsShown);
        // The item comes after half a second and the buttons fade in half a second later.
        Assert.Equal(0, popup.content!.ChildCount);
        // With frames of 1/60 s, 75 frames are 1.25 s, past the half second the item needs. The 60
        // frames after that leave room for the buttons to finish fading in.
        c.Host.RunFrames(75);
        Assert.Equal(1, popup.content.ChildCount);
        c.Host.RunFrames(60);
        Assert.Equal(1f, popup.buttonGroup!.alpha, 3);
        // The Exotic result is not offered for another merge.
        Assert.DoesNotContain(3, c.MergeVisible);
    }

    [Fact]
    public void Merging_rewrites_the_bag_and_moves_every_worn_slot_with_its_item()
    {
        // [A0, B, A1, C, A2]: the main weapon wears B, the armour C, the helmet slot (level 4) A1; the sub slot wears nothing.
        var a0 = Helmet(Grade.Great);
        var b = Item(EEquipmentType.MainWeapon, 0, Grade.Common);
        var a1 = Helmet(Grade.Great);
        var cArmour = Item(EEquipmentType.Armor, 0, Grade.Common);
        var a2 = Helmet(Grade.Great);
        using var c = new CharacterHost((save, _) =>
        {
            // The twins lie at 0, 2 and 4 with worn items between them, so removing two twins
            // shifts the indices of items that take no part in the merge.
            Bag(save, a0, b, a1, cArmour, a2);
            save.playerMainWeapon.equipmentIndex = 1;
            save.playerArmor = new PlayerSlotData(3) { slotLevel = 2 };
            save.playerHelmet = new PlayerSlotData(2) { slotLevel = 4 };
        });
        c.Press(c.Screen.mergeBtn!);
        // The picks are tapped out of bag order, starting with the worn twin.
        foreach (var index in new[] { 2, 0, 4 }) c.Press(c.MergeItem(index));
        c.Press(c.MergeBag.mergeBtn!);

        // A0 and A1 leave the bag and the A2 object stays, raised from Great to Excellent. B
        // therefore moves from index 1 to 0 and the armour from 3 to 1.
        Assert.Equal([b, cArmour, a2], Save.bags);
        Assert.Equal(Grade.Excellent, a2.tier);
        Assert.Equal((0, 0), (Save.playerMainWeapon.equipmentIndex, Save.playerMainWeapon.slotLevel));
        Assert.Equal((1, 2), (Save.playerArmor.equipmentIndex, Save.playerArmor.slotLevel));
        // The number 2 is the same as before but now means A2: the slot wore A1, which was used
        // up, so it follows the result. Its level 4 is kept.
        Assert.Equal((2, 4), (Save.playerHelmet.equipmentIndex, Save.playerHelmet.slotLevel));
        // A slot that wears nothing holds -1, and the shift of indices must leave that value
        // alone.
        Assert.Equal(-1, Save.playerSubWeapon.equipmentIndex);
        c.Host.RunFrames(1);
        // The stored items are compared through their text, which gives kind, id and grade.
        Assert.Equal(["MainWeapon 0 Grade Common", "Armor 0 Grade Common", "Helmet 0 Grade Excellent"], c.Stored.bags.Select(e => e.ToString()));
        Assert.Equal(2, c.Stored.playerHelmet.equipmentIndex);

        // Back on the normal view, once the result popup is closed, the helmet slot shows the merged item at its level.
        c.Host.RunFrames(90);
        c.Press(c.Popups.PopupMergeComplete!.BtnClose!);
        c.Settle();
        c.Press(c.Screen.backBtn!);
        // A single slot button may hold the merged item; one left over from before the merge, or a
        // second one, would fail here.
        Assert.Single(c.Screen.equipmentContainer!.GetComponentsInChildren<ButtonSlotEquipment>(), s => s.equipment == a2);
        Assert.Same(a2, c.Slots[2].equipment);
        Assert.Equal("LV. 5", TextOf(c.Slots[2].levelTxt));
    }

    /// <summary>Four twins A (3 to 6) and three look-alikes: another id, another grade, another kind.</summary>
    private static void Picks(SaveGameData save, UserData _) =>
        Worn(save, Helmet(Grade.Great), Helmet(Grade.Great), Helmet(Grade.Great), Helmet(Grade.Great),
            Helmet(Grade.Great, id: 1), Helmet(Grade.Unique), Item(EEquipmentType.Armor, 0, Grade.Great));

    [Fact]
    public void Picks_narrow_the_list_to_the_twins_and_Merge_waits_for_three()
    {
        using var c = new CharacterHost(Picks);
        c.Press(c.Screen.mergeBtn!);
        var merge = c.MergeBag.mergeBtn!;
        var mergePanel = c.Screen.mergeContainer!;
        // All ten items are offered before the first pick, including the worn ones at indices 0 to
        // 2.
        Assert.Equal(10, c.MergeVisible.Count);
        Assert.False(merge.interactable);

        c.Press(c.MergeItem(4));
        // A picked item leaves the list, and so does anything that differs from it in id, grade or
        // kind. Picking 4 therefore leaves 3, 5 and 6.
        Assert.Equal([3, 5, 6], c.MergeVisible.Order());
        Assert.False(merge.interactable);
        Assert.True(mergePanel.mergeSlotResult!.cover!.ActiveSelf);

        c.Press(c.MergeItem(3));
        Assert.False(merge.interactable);
        c.Press(c.MergeItem(6));
        Assert.True(merge.interactable);
        // The cover hides the result until the third pick, and it goes when the Merge button turns
        // on.
        Assert.False(mergePanel.mergeSlotResult.cover.ActiveSelf);
        // The panel keeps the picks in the order of the taps, not in bag order.
        Assert.Equal([4, 3, 6], mergePanel.listMergeSlots.Select(s => s.index));

        // A fourth tap changes nothing.
        c.Press(c.MergeItem(5));
        Assert.Equal([5], c.MergeVisible);
        Assert.False(c.MergeItem(5).isSelected);
        Assert.Equal([4, 3, 6], mergePanel.listMergeSlots.Select(s => s.index));

        c.Press(merge);
        // Ten items less three picks plus the result makes eight. The Excellent result can be
        // merged again, so it is listed, and the filter by twin is gone.
        Assert.Equal(8, c.MergeVisible.Count);
        Assert.All(c.MergeBag.items, i => Assert.False(i.isSelected));
        Assert.All(mergePanel.listMergeSlots, s => Assert.False(s.active || s.GameObject.ActiveSelf));
        Assert.False(mergePanel.mergeSlotResult.GameObject.ActiveSelf);
        Assert.False(merge.interactable);
    }

    [Fact]
    public void Cancel_after_two_picks_returns_both_to_the_list()
    {
        using var c = new CharacterHost(Picks);
        c.Press(c.Screen.mergeBtn!);
        c.Press(c.MergeItem(3));
        c.Press(c.MergeItem(5));

        c.Press(c.MergeBag.cancelBtn!);

        Assert.Equal(10, c.MergeVisible.Count);
        Assert.All(c.MergeBag.items, i => Assert.False(i.isSelected));
        Assert.All(c.Screen.mergeContainer!.listMergeSlots, s => Assert.False(s.active));
        Assert.False(c.MergeBag.mergeBtn!.interactable);
        // Picks are held in the view until Merge is pressed, so cancelling leaves the saved bag at
        // ten items.
        Assert.Equal(10, Save.bags.Count);
    }

    /// <summary>
    /// The second number is the stat one grade higher: 92 × 1.25 = 115 and 100 × 1.25 = 125.
    /// </summary>
    [Theory]
    [InlineData(EEquipmentType.MainWeapon, "Damage", "92", "115")]
    [InlineData(EEquipmentType.SubWeapon, "Damage Special", "38", "47")]
    [InlineData(EEquipmentType.Helmet, "Health", "100", "125")]
    public void The_merge_panel_shows_the_stat_now_and_after_and_the_trait_the_next_grade_opens(EEquipmentType kind, string label, string now, string after)
    {
        // The common helmet fills index 3, so the item under test is at index 4 for every kind.
        using var c = new CharacterHost((save, _) => Worn(save, Item(EEquipmentType.Helmet, 0, Grade.Common), Item(kind, 0, Grade.Great)));
        c.Press(c.Screen.mergeBtn!);
        c.Press(c.MergeItem(4));
        var info = c.Screen.mergeContainer!.mergeInfor!;
        var definition = CharacterKit.Definition(Save.bags[4])!;

        Assert.Equal((label, now, after), (TextOf(info.typeUpdate), TextOf(info.currentDamage), TextOf(info.updateDamage)));
        // A Great item merges into an Excellent one, which opens the second trait, at index 1.
        Assert.Equal(definition.traits[1].GetRichTextDescription(), TextOf(info.traitDescription));
        Assert.Equal(GameConfig.Instance.gradeColors[1], info.tierNote!.color);
    }
}
