/*
 * Checks what the hero becomes when he is built from the equipment slots in the save. Each test
 * opens a HeroKit, which builds the hero in its constructor, so changes to the worn items go into
 * its beforeBuild callback, or are followed by another InitDataPlayer call. The tests then read
 * the gun, skin, health and protections from the hero, and the logged errors where a slot points
 * at a wrong item. The last test follows the controller's block colliders from the start of battle
 * to the hero's death.
 */
using _Game.Scripts.Art;
using _Game.Scripts.GamePlay.DefenseModifiers;
using Engine;

namespace Game.Tests.Battle.Hero;

/// <summary>The hero built from the worn slots: his gun, skill, skin, armour numbers and what a bad slot becomes.</summary>
public class HeroBuildTests
{
    /// <summary>
    /// Looked up at each use instead of being kept, so it follows whichever DataManager instance is
    /// current, also inside a beforeBuild callback.
    /// </summary>
    private static SaveGameData Save => DataManager.Instance.SaveGameData;

    [Fact]
    public void A_first_run_hero_wears_the_leaf_vest_and_skull_cap_and_holds_the_sling()
    {
        using var kit = new HeroKit();
        var hero = kit.Hero;

        Assert.Equal(HeroTemplates.Sling, hero.weapon!.GameObject.Name);
        Assert.Same(hero.weaponParent, hero.weapon.Transform.Parent);
        Assert.Equal(HeroTemplates.FirePot, hero.subWeaponTemplate!.Name);
        // Leaf Vest 150 and Skull Cap 80 at grade Common and slot level 0.
        Assert.Equal(230, hero.health);
        // health is what he has now and initHealth what he started with; a fresh build must leave
        // them equal.
        Assert.Equal(230, hero.initHealth);

        // The skin he wears is put together under one name from the skins of his items.
        // Attachments are found by slot index and name, and being the same object as in the item's
        // skin shows that the torso comes from the vest and the head from the cap.
        var skeleton = hero.playerSkel!.Skeleton!;
        Assert.Equal(PlayerController.CharacterSkinName, skeleton.Skin!.Name);
        var torso = skeleton.Data.FindSlot("torso")!.Index;
        var helmet = skeleton.Data.FindSlot("helmet")!.Index;
        Assert.Same(skeleton.Data.FindSkin(HeroRig.LeafVest)!.GetAttachment(torso, "torso"), skeleton.Skin.GetAttachment(torso, "torso"));
        Assert.Same(skeleton.Data.FindSkin(HeroRig.SkullCap)!.GetAttachment(helmet, "helmet"), skeleton.Skin.GetAttachment(helmet, "helmet"));
    }

    [Fact]
    public void Every_skin_name_of_the_equipment_is_a_skin_of_the_rig()
    {
        using var kit = new HeroKit();
        var data = kit.Hero.playerSkel!.SkeletonData!;
        var content = GameContent.Current.equipment;
        // Cast gives the main weapons the shared base type, so that the other three lists can be
        // joined to them. A misspelt skin name in the content then shows up here as a null skin.
        var names = content.mainWeapons.Cast<PlayerEquipmentData>().Concat(content.subWeapons).Concat(content.armors).Concat(content.helmets).Select(e => e.skinName);
        Assert.All(names, n => Assert.NotNull(data.FindSkin(n)));
        Assert.All(new[] { "idle", "attack", "hit", "dead", "victory" }, a => Assert.NotNull(data.FindAnimation(a)));
    }

    [Theory]
    // armour grade -> protections, bonus health, damage reduction, percent recovery of the Leaf Vest's first rows
    [InlineData(Grade.Common, 0, 0, 0f, 0f)]
    [InlineData(Grade.Great, 0, 18, 0f, 0f)]
    [InlineData(Grade.Exotic, 2, 0, 0.05f, 0f)]
    public void An_item_brings_as_many_trait_rows_as_its_grade(Grade grade, int protections, int bonus, float reduce, float percent)
    {
        // The first-run armour slot points at bag index 2, so replacing that entry before the
        // build is enough to make him wear the new item.
        using var kit = new HeroKit(beforeBuild: () => Save.bags[2] = new Equipment(EEquipmentType.Armor, 0, grade));
        var armor = kit.Hero.armor!;

        Assert.Equal(protections, armor.modifiers.Count);
        // The bonus column is not compared for Exotic; there the armour only needs some bonus
        // health and some flat recovery.
        if (grade != Grade.Exotic) Assert.Equal(bonus, armor.stat.bonusHealth);
        else Assert.True(armor.stat.bonusHealth > 0 && armor.stat.hpRecovery > 0);
        Assert.Equal(reduce, armor.stat.damageReduce, 4);
        Assert.Equal(percent, armor.stat.hpPercentRecovery, 4);
        // The Common skull cap brings no protections, so the hero's list is as long as the
        // armour's.
        Assert.Equal(protections, kit.Hero.defenseModifiers.Count);
    }

    [Fact]
    public void The_armour_and_helmet_protections_are_listed_armour_first()
    {
        using var kit = new HeroKit(beforeBuild: () =>
        {
            Save.bags[2] = new Equipment(EEquipmentType.Armor, 0, Grade.Exotic);
            Save.bags[3] = new Equipment(EEquipmentType.Helmet, 0, Grade.Exotic);
        });
        // Comparing sequences checks the order as well as the contents. Two empty lists would pass
        // too, so the next line also requires a first entry of the armour's kind.
        Assert.Equal([.. kit.Hero.armor!.modifiers, .. kit.Hero.helmet!.modifiers], kit.Hero.defenseModifiers);
        Assert.IsType<InvincibleModifier>(kit.Hero.defenseModifiers[0]);
    }

    /// <summary>
    /// 9 and -1 lie outside the bag, while helmet 0 points at a main weapon and main 3 at a helmet.
    /// </summary>
    [Theory]
    // slot, bag index it points at
    [InlineData("armor", 9)]
    [InlineData("armor", -1)]
    [InlineData("helmet", 0)]
    [InlineData("main", 3)]
    public void A_slot_outside_the_bag_or_at_another_kind_of_item_wears_that_kinds_first_common_item(string slot, int index)
    {
        // Opened before the kit, because the errors are logged while the kit's constructor builds
        // the hero.
        using var log = new LogCapture();
        using var kit = new HeroKit(beforeBuild: () =>
        {
            // These entries hold item 1 at Exotic, so falling back to item 0 at Common cannot be
            // mistaken for wearing what the bag holds.
            Save.bags[0] = new Equipment(EEquipmentType.MainWeapon, 1, Grade.Exotic);
            Save.bags[2] = new Equipment(EEquipmentType.Armor, 1, Grade.Exotic);
            Save.bags[3] = new Equipment(EEquipmentType.Helmet, 1, Grade.Exotic);
            var worn = slot switch { "armor" => Save.playerArmor, "helmet" => Save.playerHelmet, _ => Save.playerMainWeapon };
            worn.equipmentIndex = index;
        });

        Assert.Contains(log.Sink.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("The worn "));
        switch (slot)
        {
            case "armor":
                Assert.Equal("Leaf Vest", kit.Hero.armor!.name);
                Assert.Equal(150, kit.Hero.armor.stat.TotalHealth);
                // The fallback is for this build only: the bad index stays in the save and is not
                // overwritten.
                Assert.Equal(index, Save.playerArmor.equipmentIndex);
                break;
            case "helmet":
                Assert.Equal("Skull Cap", kit.Hero.helmet!.name);
                Assert.Equal(80, kit.Hero.helmet.stat.TotalHealth);
                break;
            default:
                Assert.Equal(HeroTemplates.Sling, kit.Hero.weapon!.GameObject.Name);
                // No attack modifiers means that the sling is a Common one, without the trait rows
                // a higher grade brings.
                Assert.Empty(kit.Hero.weapon.mainWeaponContext!.attackModifiers);
                break;
        }
    }

    [Fact]
    public void Building_again_after_the_worn_items_change_gives_full_health_and_a_new_gun()
    {
        using var kit = new HeroKit();
        var old = kit.Hero.weapon!;
        // Lowered so that the 230 below can only come from the rebuild; the vest and cap are
        // unchanged, so the full amount is again 150 + 80.
        kit.Hero.health = 12;
        Save.bags[0] = new Equipment(EEquipmentType.MainWeapon, 1, Grade.Common);

        kit.Controller.InitDataPlayer();
        kit.Host.RunFrames(1);

        Assert.Equal(230, kit.Hero.health);
        Assert.True(old.IsDestroyed);
        Assert.Equal(HeroTemplates.Blowpipe, kit.Hero.weapon!.GameObject.Name);
        Assert.Same(kit.Hero.weapon, kit.Hero.Weapon);
    }

    [Fact]
    public void The_battle_start_switches_the_scene_colliders_on_and_the_fall_the_stack_off()
    {
        using var kit = new HeroKit();
        var c = kit.Controller;
        var blocker = kit.Battle.Box("Untagged", BattleLayers.EnemyBlocker, System.Numerics.Vector2.Zero, System.Numerics.Vector2.One).GetComponent<BoxCollider2D>()!;
        c.blockEnemyCollider = blocker;
        var block = kit.Battle.Box(BattleLayers.TagBlock, BattleLayers.Block, new System.Numerics.Vector2(0, -2), System.Numerics.Vector2.One);
        var body = block.AddComponent<Rigidbody2D>();
        c.AddBlockCollier(block.GetComponent<BoxCollider2D>()!);
        // Adding the same collider a second time must not list it twice, so one removal at the end
        // empties the list.
        c.AddBlockCollier(block.GetComponent<BoxCollider2D>()!);
        Assert.Single(c.listColliders);

        c.InitBattle();
        Assert.True(blocker.Enabled);
        // The damage is far above his 230 health, so this one hit kills him, and his fall switches
        // off the listed block's collider and makes its body kinematic.
        kit.Hero.CheckHeal(10_000, _Game.Scripts.Data.EBulletType.Normal);

        Assert.False(block.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(body.IsKinematic);
        // A block can still be taken off the list after the fall, when its collider is already
        // disabled.
        c.RemoveBlockCollider(block.GetComponent<BoxCollider2D>()!);
        Assert.Empty(c.listColliders);
    }
}
