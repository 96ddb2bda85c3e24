/*
 * Checks which body parts, weapon and shot a human enemy ends up with. The first tests call the
 * skin data directly on a tiny rig: PartRig builds it, Data turns part names into filled or empty
 * skin lists, and Shown reads the rig's one slot back. The later tests spawn real enemies through
 * the pool and read their SkinMelee component, and the last one checks the shipped skin file. Each
 * test opens a TestHost or AttackKit first and disposes it at its end.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Battle.Attacks;

/// <summary>The human foes' random looks: the body skin's parts, its errors, and the weapon that picks the shot.</summary>
public class HumanLookTests
{
    /// <summary>A rig of one slot where every part's skin puts its own picture under the same name.</summary>
    private static SkeletonData PartRig()
    {
        // Every part writes to the same slot and key, so a part added later replaces the picture
        // of an earlier one. The name left in the slot therefore tells which part came last. The
        // nude base skin has no picture, so a body with no parts shows nothing.
        var d = new SkeletonData("parts");
        d.AddBone("root");
        var slot = d.AddSlot("look", "root");
        d.AddSkin("base_nude");
        foreach (var part in new[] { "beard", "hair", "tattoo", "accessory", "cloth" })
            d.AddSkin(part).SetAttachment(slot.Index, "look", new Attachment(part, new Drawing()));
        return d;
    }

    /// <summary>
    /// All five parts share one nullable flag and one percent, so a test row varies only these and
    /// the set of parts that have skins.
    /// </summary>
    private static SkinHumanData Data(SkeletonData rig, bool nullable, float percent, params string[] parts)
    {
        SkinConfig Config() => new() { nullable = nullable, percent = percent };
        // A listed part gets exactly one skin, so the random pick has a single outcome. An
        // unlisted part gets an empty list, not null.
        List<string> Has(string part) => parts.Contains(part) ? [part] : [];
        return new SkinHumanData
        {
            skeletonDataAsset = new SkeletonDataAsset { data = rig },
            beardConfig = Config(), beardSkins = Has("beard"),
            hairConfig = Config(), hairSkins = Has("hair"),
            tattooConfig = Config(), tatooSkins = Has("tattoo"),
            accessoryConfig = Config(), accessorySkins = Has("accessory"),
            clothConfig = Config(), clothSkins = Has("cloth"),
        };
    }

    /// <summary>
    /// Slot 0 is the only slot PartRig adds. The result is null when no part put a picture there.
    /// </summary>
    private static string? Shown(Skin skin) => skin.GetAttachment(0, "look")?.Name;

    /// <summary>
    /// The rows avoid chance. Parts that aren't nullable are added whatever the percent, a nullable
    /// part at percent 0 is always kept, and at 1 it is always left out. The row listing hair
    /// before beard still ends with hair, because the order of adding is fixed by the skin code and
    /// not by the array.
    /// </summary>
    [Theory]
    // parts listed, nullable, percent -> the picture the slot ends with (the last part of beard, hair, tattoo,
    // accessory, cloth that was added)
    [InlineData(new[] { "beard", "hair", "tattoo", "accessory", "cloth" }, false, 0.5f, "cloth")]
    [InlineData(new[] { "beard", "hair", "tattoo" }, false, 0.5f, "tattoo")]
    [InlineData(new[] { "hair", "beard" }, false, 0.5f, "hair")]
    [InlineData(new[] { "beard", "cloth" }, true, 0f, "cloth")]
    [InlineData(new[] { "beard", "cloth" }, true, 1f, null)]
    [InlineData(new string[0], false, 0.5f, null)]
    public void A_random_skin_adds_the_parts_in_order_leaves_out_what_falls_below_percent_and_nothing_for_an_empty_list(
        string[] parts, bool nullable, float percent, string? shown)
    {
        using var host = new TestHost();
        var skin = Data(PartRig(), nullable, percent, parts).GetRandomSkin();

        Assert.NotNull(skin);
        Assert.Equal("custom_skin", skin!.Name);
        Assert.Equal(shown, Shown(skin));
    }

    [Theory]
    [InlineData(false, "SkeletonDataAsset is missing in SkinHumanData!")]
    [InlineData(true, "SkeletonData is null! Make sure the SkeletonDataAsset is properly assigned.")]
    public void Without_its_rig_a_skin_asset_reports_and_gives_no_skin(bool assetSet, string error)
    {
        using var host = new TestHost();
        using var log = new LogCapture();
        // Two ways to lack a rig: no asset at all, or an asset whose name leads to no skeleton
        // data. Each has its own error text.
        var data = new SkinHumanData { skeletonDataAsset = assetSet ? new SkeletonDataAsset { name = "no-such-rig" } : null };
        var weapons = new WeaponSkinHumanData { weaponSkeletonDataAsset = data.skeletonDataAsset, weapon = ["club"] };

        Assert.Null(data.GetRandomSkin());
        Assert.Null(weapons.GetRandomWeaponSkin());
        // One report is expected from each call, so the weapon asset has to log the same text as
        // the body asset, including the name SkinHumanData.
        Assert.Equal(2, log.Count(error));
    }

    [Fact]
    public void The_tools_fill_a_part_list_with_the_rigs_skins_of_its_tier_once_and_clear_them()
    {
        using var host = new TestHost();
        var data = new SkinHumanData { skeletonDataAsset = new SkeletonDataAsset { data = EnemyRigs.Get("caveman") }, tier = 2 };

        // The second call must not list the same skins twice. AddArmor fills the cloth list, whose
        // skins carry the prefix "ao".
        data.AddBeard();
        data.AddBeard();
        data.AddArmor();

        Assert.Equal(["rau/t2/a", "rau/t2/b"], data.beardSkins);
        Assert.Equal(["ao/t2/a", "ao/t2/b"], data.clothSkins);
        data.RemoveBeard();
        Assert.Empty(data.beardSkins);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_human_ranger_throws_the_shot_of_the_weapon_it_shows(int seed)
    {
        using var kit = new AttackKit(seed);
        // Set before the spawn, because the look is chosen for the current wave. Index 4 is also
        // the weaponData entry read below.
        kit.Game.currentWaveIndex = 4;
        var def = EnemyContent.Find(EnemyContent.Current, "slinger")!;

        var enemy = GamePool.Current.Spawn<Enemy>(EnemyTemplates.Get(def), new Vector3(5, 0, 0), kit.Battle.Lane);

        var looks = enemy.GetComponent<SkinMelee>()!;
        var shown = looks.skeletionWeapon!.Skeleton!.Skin!.Name;
        var set = looks.weaponData[4];
        // The weapon and bullets arrays run in parallel, so the index of the shown weapon is also
        // the index of its shot. A weapon from outside the set gives -1 and fails the range check
        // before it can be used as an index.
        var i = Array.IndexOf(set.weapon, shown);
        Assert.InRange(i, 0, set.weapon.Length - 1);
        Assert.Same(set.bullets[i], enemy.GetComponent<RangerAttackComponent>()!.bulletTemplate);
        Assert.Equal("custom_skin", looks.skeleton!.Skeleton!.Skin!.Name);
    }

    [Fact]
    public void A_wave_past_the_lists_takes_their_last_entry_with_a_warning()
    {
        using var kit = new AttackKit();
        kit.Game.currentWaveIndex = 9;
        // Capture starts after the kit is built, so the warning found below comes from the spawn.
        using var log = new LogCapture();
        var def = EnemyContent.Find(EnemyContent.Current, "caveman")!;

        var enemy = GamePool.Current.Spawn<Enemy>(EnemyTemplates.Get(def), new Vector3(5, 0, 0), kit.Battle.Lane);

        Assert.Equal("axe", enemy.GetComponent<SkinMelee>()!.skeletionWeapon!.Skeleton!.Skin!.Name);
        Assert.Contains(log.Sink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("wave 9"));
    }

    [Fact]
    public void The_shipped_skin_file_loads_clean_and_dresses_every_human_foe()
    {
        using var host = new TestHost();
        var table = ContentReader.LoadObject<EnemySkinTable>(host.Assets, EnemySkinContent.FileName, out var report);
        // The check adds its findings to the report the load returned, so one empty error list
        // covers both reading and content.
        EnemySkinContent.Check(table, EnemyContent.Current, EnemyAttackContent.Current, report);

        Assert.Empty(report.Errors);
        foreach (var e in EnemyContent.Current.enemies)
            if (EnemyRigs.IsHuman(e.rig)) Assert.NotNull(EnemySkinContent.Find(table, e.id));
    }
}
