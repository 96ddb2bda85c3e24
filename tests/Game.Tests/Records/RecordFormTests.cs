/*
 * Pins down the stored JSON form of the saved records and the rules of the block, equipment and
 * evolution data inside them. The first-run tests let DataManager fill an empty store and read the
 * text it wrote, while the round-trip and reading tests call JsonForm directly. The remaining
 * tests work on single data objects without a host, and those that expect log lines open a
 * LogCapture before acting.
 */
using System.Text.Json;
using _Game.Scripts.Consts;
using Engine;

namespace Game.Tests.Records;

/// <summary>The saved records' first-run values and their stored JSON form.</summary>
public class RecordFormTests
{
    [Fact]
    public void First_run_writes_user_and_setting_records_exactly()
    {
        using var host = new TestHost();
        // The store is empty, so this first access creates the records and writes them; no save
        // call is needed.
        _ = DataManager.Instance;

        Assert.Equal(
            "{\"CurrentLevel\":0,\"UnlockedLevel\":0,\"Coin\":100,\"Gem\":0,\"Crystal\":0,\"Tutorial1\":0,\"IsAcceptGDPR\":false}",
            host.Store.GetString("UserData"));
        Assert.Equal(
            "{\"AlreadyRate\":false,\"Sound\":true,\"Music\":true,\"Notification\":true,\"Vibration\":true}",
            host.Store.GetString("SettingData"));
    }

    /// <summary>
    /// The names are compared as a sequence with the stored members, so adding, renaming or moving
    /// a member of the record makes the test fail until this list is changed to match.
    /// </summary>
    private static readonly string[] SaveGameMembers =
    [
        "NumLevelCompleted", "NumMatchStart", "NumVideoAdView", "NumInterAdView", "selectedWeapons", "blocks",
        "ListWeaponEvolution", "unlockedTier", "WorldLevel", "CurrentEnergyLevel", "playerMainWeapon", "playerSubWeapon",
        "playerArmor", "playerHelmet", "bags", "FragmentHelmet", "FragmentArmor", "FragmentMainWeapon", "FragmentSubWeapon",
        "ListChestProClaim", "DailyDealData", "IsRefreshDailyDeal", "CurrentAdsDailyDeal", "AdsRefreshDailyDeal",
        "IsUseRefresh", "TimeResetDailyDeal", "AdsCountCommonChest", "TimeOpenCommonChest", "IsUseFreePremiumChest",
        "IsUseFreeCrystal", "AdsCountCrystal", "IsUseX2Speed", "IsChangeWorld", "IsUnlockShop", "IsUnlockCharacter",
        "IsUnlockWeapon", "IsUnlockDungeon", "IsFirstTimeShowReward", "IsPassFirstWorld", "unlockedFeature",
        "UpgradeCount", "IsActiveStep6Tut1", "TryLevel", "TryBoss", "CampaignMatchStart", "IsHighestLevel",
        "IsFirstTimePlay", "IsMaxLevel",
    ];

    [Fact]
    public void First_run_progress_record_is_stored_with_its_starting_kit()
    {
        using var host = new TestHost();
        _ = DataManager.Instance;
        var text = host.Store.GetString("SaveGameData");
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;

        Assert.Equal(SaveGameMembers, root.EnumerateObject().Select(p => p.Name).ToArray());
        Assert.DoesNotContain(' ', text);
        // Enum values are stored as numbers: 1, 2 and 4 are Saw, FlameThrower and Crossbow.
        // Renumbering the enum would change what existing records mean.
        Assert.Equal("[1,2,4]", root.GetProperty("selectedWeapons").GetRawText());
        Assert.Equal("[]", root.GetProperty("blocks").GetRawText());
        Assert.Equal(1, root.GetProperty("WorldLevel").GetInt32());
        // The starting bag holds one item for each equipment type from 0 to 3, each with id 0 and
        // the lowest grade.
        Assert.Equal(
            "[{\"type\":0,\"equipmentId\":0,\"tier\":0},{\"type\":1,\"equipmentId\":0,\"tier\":0}," +
            "{\"type\":2,\"equipmentId\":0,\"tier\":0},{\"type\":3,\"equipmentId\":0,\"tier\":0}]",
            root.GetProperty("bags").GetRawText());
        string[] slots = ["playerMainWeapon", "playerSubWeapon", "playerArmor", "playerHelmet"];
        // The loop index is also the expected equipmentIndex, so the order of the names above
        // matters.
        for (var i = 0; i < slots.Length; i++)
            Assert.Equal($"{{\"equipmentIndex\":{i},\"slotLevel\":0}}", root.GetProperty(slots[i]).GetRawText());
        Assert.Equal("[false,false,false,false]", root.GetProperty("ListChestProClaim").GetRawText());
        // Dictionary keys are written as names, unlike enum values elsewhere in the record. Only
        // Home is open at the start.
        Assert.Equal(
            "{\"Character\":false,\"Home\":true,\"Weapon\":false,\"Shop\":false,\"Dungeon\":false}",
            root.GetProperty("unlockedFeature").GetRawText());
        var deals = root.GetProperty("DailyDealData").EnumerateArray().Select(d => d.GetRawText()).ToArray();
        Assert.Equal(6, deals.Length);
        Assert.All(deals, d => Assert.Equal(
            "{\"type\":2,\"typePurchase\":3,\"equipment\":{\"type\":0,\"equipmentId\":0,\"tier\":0},\"quantity\":0,\"isLocked\":false}", d));
        // A date that was never set is stored as the smallest DateTime, without an offset.
        Assert.Equal("0001-01-01T00:00:00", root.GetProperty("TimeResetDailyDeal").GetString());
        Assert.Equal("{}", root.GetProperty("ListWeaponEvolution").GetRawText());
    }

    [Fact]
    public void A_filled_progress_record_round_trips_unchanged()
    {
        // The time is local and has milliseconds, so the round trip would show a lost fraction or
        // a changed kind.
        var local = new DateTime(2026, 12, 30, 21, 15, 7, 250, DateTimeKind.Local);
        var data = new SaveGameData
        {
            NumVideoAdView = 12,
            selectedWeapons = [EWeapon.SeedGun, EWeapon.Catapult],
            blocks = [new BlockData(50), new BlockData(80)],
            WorldLevel = 3,
            playerMainWeapon = new PlayerSlotData(4) { slotLevel = 2 },
            playerSubWeapon = new PlayerSlotData(1),
            playerArmor = new PlayerSlotData(2),
            playerHelmet = new PlayerSlotData(3),
            TimeResetDailyDeal = local,
            TimeOpenCommonChest = DateTime.MinValue,
            IsMaxLevel = true,
        };
        data.blocks[1].BuyWeapon(EWeapon.Crossbow, 20);
        data.blocks[1].weaponTier = 5;
        data.blocks[1].weaponLevel = 4;
        data.ListWeaponEvolution[EWeapon.Saw] = [new EvolutionDataSave(ETrait.Bleed, Grade.Legend)];
        data.ListWeaponEvolution[EWeapon.Crossbow] = [];
        data.unlockedTier[EWeapon.Crossbow] = 5;
        // Saw is added after Crossbow here but before it in the evolutions above, so the two text
        // checks show that entries are written in the order they were added.
        data.unlockedTier[EWeapon.Saw] = 2;
        data.bags.Add(new Equipment(EEquipmentType.Helmet, 1, Grade.Exotic));
        data.ListChestProClaim[2] = true;
        // Only the last slot is filled. A record made by the constructor alone has null in the
        // other five, and these must be stored as null so that the deal stays in slot 5.
        data.DailyDealData[5] = new DailyDealDataSave { type = DailyDealType.blueprint, typePurchase = DailyDealPurchaseType.Gem, quantity = 9 };
        data.unlockedFeature[EGameScreen.Shop] = true;
        data.unlockedFeature[EGameScreen.Home] = true;

        var text = JsonForm.Serialize(data);
        var back = JsonForm.Deserialize<SaveGameData>(text)!;

        // Comparing the text of both records covers each stored member at once, without the types
        // needing an equality of their own.
        Assert.Equal(text, JsonForm.Serialize(back));
        Assert.Contains("\"unlockedTier\":{\"Crossbow\":5,\"Saw\":2}", text);
        Assert.Contains("\"ListWeaponEvolution\":{\"Saw\":[{\"id\":8,\"tier\":4}],\"Crossbow\":[]}", text);
        Assert.Contains("\"DailyDealData\":[null,null,null,null,null,{\"type\":1,\"typePurchase\":1,\"equipment\":null,\"quantity\":9,\"isLocked\":false}]", text);
        Assert.Equal(local, back.TimeResetDailyDeal);
        Assert.Equal(DateTimeKind.Local, back.TimeResetDailyDeal.Kind);
        Assert.Equal(DateTime.MinValue, back.TimeOpenCommonChest);
        // A block read back keeps its bounds: at tier 5 it can no longer be upgraded.
        Assert.False(back.blocks[1].CanUpgradeWeapon());
        Assert.True(back.blocks[1].IsWeaponMaxTier());
        Assert.True(back.blocks[0].CanUpgradeBlock());
    }

    [Fact]
    public void Dictionary_keys_read_from_names_or_numbers_and_dates_with_an_offset_read_as_local()
    {
        // The key "3" is the number of the Weapon screen and is read like a name. The date carries
        // an offset, so it names a fixed moment and not a local clock time.
        var back = JsonForm.Deserialize<SaveGameData>(
            "{\"unlockedFeature\":{\"Home\":true,\"3\":true},\"TimeResetDailyDeal\":\"2026-06-01T08:00:00+02:00\"}")!;

        Assert.True(back.unlockedFeature[EGameScreen.Home]);
        Assert.True(back.unlockedFeature[EGameScreen.Weapon]);
        Assert.Equal(DateTimeKind.Local, back.TimeResetDailyDeal.Kind);
        // 08:00 at +02:00 is 06:00 UTC. Comparing in UTC makes the result independent of the time
        // zone of the machine that runs the test.
        Assert.Equal(new DateTime(2026, 6, 1, 6, 0, 0, DateTimeKind.Utc), back.TimeResetDailyDeal.ToUniversalTime());
    }

    /// <summary>
    /// Level 4 is the last step within a tier. From level 3 at tier 2 the level becomes 4; from
    /// level 4 at tier 2 it returns to 0 and the tier becomes 3. At level 4 of tier 5 neither can
    /// rise, so both stay and a warning is logged.
    /// </summary>
    [Theory]
    [InlineData(EWeapon.Saw, 0, 1, 1, 1, false)]
    [InlineData(EWeapon.Saw, 3, 2, 4, 2, false)]
    [InlineData(EWeapon.Saw, 4, 2, 0, 3, false)]
    [InlineData(EWeapon.Saw, 4, 4, 0, 5, false)]
    [InlineData(EWeapon.Saw, 4, 5, 4, 5, true)]
    public void Weapon_level_up_raises_level_then_tier_and_warns_at_the_top(
        EWeapon weapon, int level, int tier, int newLevel, int newTier, bool warns)
    {
        using var log = new LogCapture();
        var block = new BlockData(100);
        block.BuyWeapon(weapon, 40);
        block.weaponLevel = level;
        block.weaponTier = tier;

        block.LevelUpWeapon(25);

        // The cost is 100 for the block, 40 for the weapon and 25 for the level, 165 in all. It is
        // the same in each row, including the one where level and tier no longer move.
        Assert.Equal((newLevel, newTier, 165), (block.weaponLevel, block.weaponTier, block.totalCost));
        Assert.Equal(warns, log.Has("Weapon already at max level and tier, something is wrong with the visual", LogLevel.Warning));
        var trace = $"New block data: Block level: 0. Current weapon: Saw.Weapon level: {newLevel}. Weapon tier: {newTier}.";
        // The line is matched only by its beginning, because the block's text goes on after the
        // weapon tier.
        Assert.Contains(log.Sink.Lines, l => l.Message.StartsWith(trace, StringComparison.Ordinal));
    }

    [Fact]
    public void Weapon_level_up_without_a_weapon_warns_and_changes_nothing()
    {
        using var log = new LogCapture();
        var block = new BlockData(100);

        block.LevelUpWeapon(25);

        // Without a weapon the call stops before adding the cost, so the total stays at 100 and no
        // trace line is written.
        Assert.Equal((0, 1, 100), (block.weaponLevel, block.weaponTier, block.totalCost));
        Assert.True(log.Has("Invalid weapon to level up", LogLevel.Warning));
        Assert.Equal(0, log.Sink.Lines.Count(l => l.Message.StartsWith("New block data: ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The top block tier is 4: a block at tier 3 can still rise, while one at tier 4 is refused
    /// and its cost stays at 100 instead of becoming 130.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 130, false)]
    [InlineData(3, 4, 130, false)]
    [InlineData(4, 4, 100, true)]
    public void Block_level_up_stops_at_tier_four(int tier, int newTier, int totalCost, bool warns)
    {
        using var log = new LogCapture();
        var block = new BlockData(100) { blockTier = tier };

        // This is asked before the level-up, since the call changes the answer: a block going from
        // tier 3 to 4 can be upgraded now but not afterwards.
        Assert.Equal(!warns, block.CanUpgradeBlock());
        block.LevelUpBlock(30);

        Assert.Equal((newTier, totalCost), (block.blockTier, block.totalCost));
        Assert.Equal(warns, log.Has("Try to level up a block that already at max level", LogLevel.Warning));
    }

    [Fact]
    public void A_new_block_and_its_trace_text()
    {
        var block = new BlockData(75);
        Assert.Equal((0, EWeapon.None, 0, 1, 75), (block.blockTier, block.weaponId, block.weaponLevel, block.weaponTier, block.totalCost));
        // Without a weapon the text leaves out weapon level and tier and goes straight on to the
        // cost.
        Assert.Equal("Block level: 0. Current weapon: None.Total cost: 75", block.ToString());

        block.BuyWeapon(EWeapon.FlameThrower, 25);
        // The cost of the weapon is added to that of the block, 75 and 25 giving 100. The weapon
        // starts at level 0 and tier 1.
        Assert.Equal("Block level: 0. Current weapon: FlameThrower.Weapon level: 0. Weapon tier: 1.Total cost: 100", block.ToString());
    }

    /// <summary>
    /// The first row equals a default item; each of the others differs from it in just one of type,
    /// id and grade, so each field is shown to count by itself.
    /// </summary>
    [Theory]
    [InlineData(EEquipmentType.MainWeapon, 0, Grade.Common, true)]
    [InlineData(EEquipmentType.MainWeapon, 1, Grade.Common, false)]
    [InlineData(EEquipmentType.SubWeapon, 0, Grade.Common, false)]
    [InlineData(EEquipmentType.MainWeapon, 0, Grade.Great, false)]
    public void Items_are_the_same_item_exactly_when_their_text_forms_match(EEquipmentType type, int id, Grade grade, bool same)
    {
        var item = new Equipment();
        var other = new Equipment(type, id, grade);

        Assert.Equal("MainWeapon 0 Grade Common", item.ToString());
        Assert.Equal(same, item.IsSameItem(other));
        // The comparison is made from both sides, so it must not depend on which item is asked.
        Assert.Equal(same, other.IsSameItem(item));
        Assert.False(item.IsSameItem(null));
    }

    [Fact]
    public void Evolution_text_form()
    {
        // Both parts are the enum names exactly as declared, so renaming a member changes this
        // text.
        Assert.Equal("AoeIncreaseCatapul - Mythic", new EvolutionDataSave(ETrait.AoeIncreaseCatapul, Grade.Mythic).ToString());
    }
}
