/*
 * Covers how DataManager loads the user, setting and progress records from the host's key store,
 * repairs them and writes them back. Loading happens when DataManager.Instance is first touched,
 * so a test that needs stored text must put it in the store before that. Missing, null or short
 * members are mended with a warning; values that cannot be read or are out of range are dropped or
 * corrected with a warning and a copy of the old text under a ".corrupt" key; text that is
 * unreadable as a whole is copied aside with an error and replaced by a new record. The remaining
 * tests cover the daily deals, the world reset and the moment at which progress is written.
 */
using Engine;

namespace Game.Tests.Records;

/// <summary>Loading, writing and resetting the saved records.</summary>
public class DataManagerTests
{
    [Fact]
    public void The_instance_is_made_once_per_run_and_loads_three_records()
    {
        using var host = new TestHost();
        var first = DataManager.Instance;

        Assert.Same(first, DataManager.Instance);
        Assert.NotNull(first.UserData);
        Assert.NotNull(first.SettingData);
        Assert.NotNull(first.SaveGameData);
    }

    [Theory]
    [InlineData(nameof(UserData.CurrentLevel))]
    [InlineData(nameof(UserData.UnlockedLevel))]
    [InlineData(nameof(UserData.Coin))]
    [InlineData(nameof(UserData.Gem))]
    [InlineData(nameof(UserData.Crystal))]
    [InlineData(nameof(UserData.Tutorial1))]
    [InlineData(nameof(UserData.IsAcceptGDPR))]
    public void Every_user_property_set_writes_the_record_even_when_unchanged(string property)
    {
        using var host = new TestHost();
        var user = DataManager.Instance.UserData;
        var p = typeof(UserData).GetProperty(property)!;
        // Loading has already written this record, so the key is removed first; only a write by
        // the setter can bring it back, and without one the check below reads "not written".
        host.Store.DeleteKey("UserData");

        // The property gets the value it already holds, so a setter that skipped equal values
        // would fail this test.
        p.SetValue(user, p.GetValue(user));

        Assert.Equal(JsonForm.Serialize(user), host.Store.GetString("UserData", "not written"));
    }

    [Theory]
    [InlineData(nameof(SettingData.AlreadyRate))]
    [InlineData(nameof(SettingData.Sound))]
    [InlineData(nameof(SettingData.Music))]
    [InlineData(nameof(SettingData.Notification))]
    [InlineData(nameof(SettingData.Vibration))]
    public void Every_setting_set_writes_and_raises_the_setting_callback(string property)
    {
        using var host = new TestHost();
        var data = DataManager.Instance;
        var calls = 0;
        // The handler is added after Instance has loaded, so nothing raised during loading is
        // counted and the expected total is exactly one.
        data.OnSettingChangeCallback += () => calls++;
        var p = typeof(SettingData).GetProperty(property)!;
        host.Store.DeleteKey("SettingData");

        p.SetValue(data.SettingData, p.GetValue(data.SettingData));

        Assert.Equal(JsonForm.Serialize(data.SettingData), host.Store.GetString("SettingData", "not written"));
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_vibration_setting_drives_the_haptics_switch()
    {
        using var host = new TestHost();
        // Only Vibration is stored, and the first check comes before any setter runs, so it shows
        // that loading itself passes the setting on to the device.
        host.Store.SetString("SettingData", "{\"Vibration\":false}");
        var data = DataManager.Instance;
        Assert.False(host.Device.HapticsEnabled);

        data.SettingData.Vibration = true;
        Assert.True(host.Device.HapticsEnabled);
        data.SettingData.Vibration = false;
        Assert.False(host.Device.HapticsEnabled);
    }

    [Fact]
    public void Added_value_handlers_run_after_the_save_and_see_the_stored_text()
    {
        using var host = new TestHost();
        var user = DataManager.Instance.UserData;
        string? seen = null;
        // The handler is a named local function so that the same delegate can be removed again
        // below. It reads the store when it is called, which shows whether the save came before
        // the event.
        void Listener() => seen = host.Store.GetString("UserData");
        user.OnValueChanged += Listener;

        user.Tutorial1 = 4;
        user.OnValueChanged -= Listener;
        // This set comes after the handler is removed: the store moves on to 5 while the captured
        // text stays at 4.
        user.Tutorial1 = 5;

        Assert.Contains("\"Tutorial1\":4", seen);
        Assert.Contains("\"Tutorial1\":5", host.Store.GetString("UserData"));
    }

    [Fact]
    public void Stored_records_are_read_back_and_the_switch_records_rewritten_at_start()
    {
        using var host = new TestHost();
        using var log = new LogCapture();
        // The text holds spaces, a lower-case "gem" and an unknown member on purpose. The member
        // is still matched to Gem, the unknown one is ignored, and the spaces make a rewrite in
        // compact form visible.
        const string user = "{ \"Coin\": 7, \"gem\": 3, \"Tutorial1\": 2, \"Extra\": [1] }";
        // The spaces serve the opposite purpose here: the progress text has to come back character
        // for character, which shows that loading did not write it.
        const string progress = "{ \"WorldLevel\": 4, \"TryLevel\": 9 }";
        host.Store.SetString("UserData", user);
        host.Store.SetString("SettingData", "{\"Music\":false}");
        host.Store.SetString("SaveGameData", progress);

        var data = DataManager.Instance;

        Assert.Equal((7, 3, 2), (data.UserData.Coin, data.UserData.Gem, data.UserData.Tutorial1));
        Assert.False(data.SettingData.Music);
        Assert.Equal((4, 9), (data.SaveGameData.WorldLevel, data.SaveGameData.TryLevel));
        Assert.True(log.Has("User Data: " + user, LogLevel.Info));
        Assert.True(log.Has("Setting Data: {\"Music\":false}", LogLevel.Info));
        // User and setting records are written at every start in the compact form; the progress record is not.
        Assert.Equal("{\"CurrentLevel\":0,\"UnlockedLevel\":0,\"Coin\":7,\"Gem\":3,\"Crystal\":0,\"Tutorial1\":2,\"IsAcceptGDPR\":false}",
            host.Store.GetString("UserData"));
        Assert.Equal("{\"AlreadyRate\":false,\"Sound\":true,\"Music\":false,\"Notification\":true,\"Vibration\":true}",
            host.Store.GetString("SettingData"));
        Assert.Equal(progress, host.Store.GetString("SaveGameData"));
    }

    [Fact]
    public void Records_of_an_older_version_keep_the_constructor_values_of_missing_members()
    {
        using var host = new TestHost();
        using var log = new LogCapture();
        host.Store.SetString("UserData", "{\"Gem\":5}");
        host.Store.SetString("SettingData", "{\"Music\":false}");
        host.Store.SetString("SaveGameData", "{\"TryLevel\":2}");

        var data = DataManager.Instance;

        // A stored wallet without coins holds none: the 100 starting coins are only for a first run.
        Assert.Equal((0, 5), (data.UserData.Coin, data.UserData.Gem));
        Assert.True(data.SettingData.Sound);
        Assert.True(data.SettingData.Vibration);
        var save = data.SaveGameData;
        // Worlds count from 1, so a record without its world starts in the first one.
        Assert.Equal(1, save.WorldLevel);
        Assert.Empty(save.bags);
        // The stack and the weapon choice are not made by the constructor: a record without them starts an empty
        // stack and the first-run choice, since the block editor and the evolution offers walk both unchecked.
        Assert.Empty(save.blocks);
        Assert.Equal([EWeapon.Saw, EWeapon.FlameThrower, EWeapon.Crossbow], save.selectedWeapons);
        // Each slot's index is its own place in the order main weapon, sub weapon, armor, helmet,
        // so a slot missing from the record has to get its own number and not a plain zero.
        Assert.Equal([0, 1, 2, 3], new[] { save.playerMainWeapon, save.playerSubWeapon, save.playerArmor, save.playerHelmet }
            .Select(s => s.equipmentIndex));
        // The members that had to be filled in are named together in one warning, in this order.
        Assert.Contains(log.Sink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("selectedWeapons, blocks"));
        // The mended values live only in memory at this point; loading leaves the stored progress
        // text as it was.
        Assert.Equal("{\"TryLevel\":2}", host.Store.GetString("SaveGameData"));
        Assert.Empty(save.unlockedFeature);
        Assert.Equal(new bool[4], save.ListChestProClaim);
        Assert.Equal(6, save.DailyDealData.Length);
        // An older record without deals gets six empty slots, unlike a first run, which stores six
        // filled ones. Code that reads a slot has to expect null until the deals are reset.
        Assert.All(save.DailyDealData, Assert.Null);
        Assert.Equal(DateTime.MinValue, save.TimeOpenCommonChest);
    }

    /// <summary>
    /// Each row pairs a stored progress text with a name that the warning must contain. The last
    /// row breaks two members but looks for only one of them in the log; the not-null checks in the
    /// test cover the other.
    /// </summary>
    public static TheoryData<string, string> HollowProgressTexts => new()
    {
        { "{\"bags\":null,\"WorldLevel\":2}", "bags" },
        { "{\"blocks\":null}", "blocks" },
        { "{\"blocks\":[null,{\"blockTier\":2}]}", "blocks" },
        { "{\"selectedWeapons\":null}", "selectedWeapons" },
        { "{\"playerArmor\":null}", "playerArmor" },
        { "{\"ListChestProClaim\":[true]}", "ListChestProClaim" },
        { "{\"ListChestProClaim\":null}", "ListChestProClaim" },
        { "{\"DailyDealData\":[]}", "DailyDealData" },
        { "{\"ListWeaponEvolution\":{\"Saw\":null}}", "ListWeaponEvolution.Saw" },
        { "{\"unlockedTier\":null,\"unlockedFeature\":null}", "unlockedTier" },
    };

    [Theory]
    [MemberData(nameof(HollowProgressTexts))]
    public void A_progress_record_with_null_or_short_collections_is_mended_at_load(string text, string member)
    {
        using var host = new TestHost();
        using var log = new LogCapture();
        host.Store.SetString("SaveGameData", text);

        var data = DataManager.Instance;
        var save = data.SaveGameData;

        Assert.Contains(log.Sink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("\"SaveGameData\"") && l.Message.Contains(member));
        Assert.DoesNotContain(log.Sink.Lines, l => l.Level == LogLevel.Error);
        // Null or short members do not count as corruption, so there is no error and no backup
        // copy.
        Assert.False(host.Store.HasKey("SaveGameData.corrupt"));
        // For the row with a null inside the list, this shows that the empty entry does not
        // survive loading.
        Assert.All(save.blocks, Assert.NotNull);
        Assert.NotNull(save.selectedWeapons);
        Assert.All(save.ListWeaponEvolution.Values, Assert.NotNull);
        Assert.NotNull(save.unlockedTier);
        Assert.NotNull(save.bags);
        Assert.NotNull(save.unlockedFeature);
        // 2 is the armor slot's own index, so a null slot is rebuilt as an armor slot and not as a
        // default one.
        Assert.Equal(2, save.playerArmor.equipmentIndex);
        Assert.Equal(4, save.ListChestProClaim.Length);
        Assert.Equal(6, save.DailyDealData.Length);
        // What the world change and the shop's daily reset do to the record runs on it.
        data.ResetListChest();
        data.ResetDataDailyDeal();
        // The reset has to create a deal where a slot is null, since some rows leave the array
        // with empty slots.
        Assert.All(save.DailyDealData, Assert.NotNull);
    }

    [Fact]
    public void Mending_keeps_the_stored_values_that_fit()
    {
        using var host = new TestHost();
        // The text mixes good and bad parts: a null block before a real one, and five chest flags
        // where the record holds four.
        host.Store.SetString("SaveGameData",
            "{\"WorldLevel\":3,\"blocks\":[null,{\"blockTier\":2,\"totalCost\":90}],\"ListChestProClaim\":[true,false,true,true,true]}");

        var save = DataManager.Instance.SaveGameData;

        Assert.Equal(3, save.WorldLevel);
        var block = Assert.Single(save.blocks);
        // A block read back starts as a new one, so a member it lacks (here its weapon tier) keeps the new block's value.
        Assert.Equal((2, 90, 1, EWeapon.None), (block.blockTier, block.totalCost, block.weaponTier, block.weaponId));
        Assert.True(block.CanUpgradeWeapon());
        // The first four flags are kept in order and the fifth is cut off. The false in second
        // place shows that the array was not simply filled anew.
        Assert.Equal([true, false, true, true], save.ListChestProClaim);
    }

    /// <summary>
    /// Each text fails as a whole: JSON that is cut short, a bare null, an empty text, and an array
    /// where an object is expected.
    /// </summary>
    public static TheoryData<string, string> CorruptTexts => new()
    {
        { "UserData", "{\"Coin\":12" },
        { "SettingData", "null" },
        { "SettingData", "" },
        { "SaveGameData", "[1,2]" },
    };

    [Theory]
    [MemberData(nameof(CorruptTexts))]
    public void An_unreadable_record_is_kept_aside_and_replaced_by_a_new_one(string key, string text)
    {
        using var host = new TestHost();
        using var log = new LogCapture();
        host.Store.SetString(key, text);

        var data = DataManager.Instance;

        // The copy holds the exact stored text, so nothing of the player's record is lost when the
        // new one takes its place.
        Assert.Equal(text, host.Store.GetString(key + ".corrupt", "no backup"));
        Assert.Contains(log.Sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains($"\"{key}\"") && l.Message.Contains($"\"{key}.corrupt\""));
        // 100 coins is the first-run amount. These checks hold for each row because the two
        // records not named in it are missing from the store and so start new as well.
        Assert.Equal(100, data.UserData.Coin);
        Assert.True(data.SettingData.Sound);
        Assert.NotNull(data.SaveGameData.blocks);
        Assert.Equal(4, data.SaveGameData.bags.Count);
        // The main key no longer holds the bad text, so the next start does not meet the same
        // corruption again.
        Assert.NotEqual(text, host.Store.GetString(key));
    }

    /// <summary>
    /// The third value is the path of the part left out together with its raw text, as the warning
    /// has to show it, for example "bags[0].type" for a field of the first bag item.
    /// </summary>
    public static TheoryData<string, string, string> PartlyReadableTexts => new()
    {
        { "UserData", "{\"Coin\":\"lots\",\"Gem\":7}", "Coin = \"lots\"" },
        { "SaveGameData", "{\"WorldLevel\":3,\"bags\":[{\"type\":\"Sword\",\"equipmentId\":2}]}", "bags[0].type = \"Sword\"" },
        { "SaveGameData", "{\"WorldLevel\":3,\"unlockedFeature\":{\"Home\":true,\"Arena\":true}}", "unlockedFeature.Arena (unknown key)" },
        { "SaveGameData", "{\"WorldLevel\":3,\"blocks\":[{\"blockTier\":2,\"weaponId\":\"Saw\"}]}", "blocks[0].weaponId = \"Saw\"" },
        { "SaveGameData", "{\"WorldLevel\":3,\"TimeResetDailyDeal\":\"yesterday\"}", "TimeResetDailyDeal = \"yesterday\"" },
        { "SaveGameData", "{\"WorldLevel\":3,\"ListChestProClaim\":[true,\"x\",true,false]}", "ListChestProClaim[1] = \"x\"" },
    };

    [Theory]
    [MemberData(nameof(PartlyReadableTexts))]
    public void A_record_that_reads_in_part_keeps_the_rest_and_names_what_it_left_out(string key, string text, string named)
    {
        using var host = new TestHost();
        using var log = new LogCapture();
        host.Store.SetString(key, text);

        var data = DataManager.Instance;

        Assert.Contains(log.Sink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains($"\"{key}\"") && l.Message.Contains(named));
        Assert.DoesNotContain(log.Sink.Lines, l => l.Level == LogLevel.Error);
        // The text is copied aside although loading goes on with the readable rest, because the
        // part that was left out exists nowhere else.
        Assert.Equal(text, host.Store.GetString(key + ".corrupt", "no backup"));
        // Each row carries one good value beside the bad one, Gem 7 or WorldLevel 3, and that
        // value must survive.
        if (key == "UserData") Assert.Equal(7, data.UserData.Gem);
        else Assert.Equal(3, data.SaveGameData.WorldLevel);
    }

    [Fact]
    public void Parts_that_read_keep_their_places_and_values()
    {
        using var host = new TestHost();
        // The texts put a bad part between good ones: an unknown screen between Home and Shop, a
        // word among the chest flags, and a weapon given by name where a number is expected.
        host.Store.SetString("SaveGameData",
            "{\"unlockedFeature\":{\"Home\":true,\"Arena\":true,\"Shop\":true},\"ListChestProClaim\":[true,\"x\",true,false],"
            + "\"blocks\":[{\"blockTier\":2,\"weaponId\":\"Saw\",\"totalCost\":40},{\"weaponId\":4,\"weaponTier\":3}]}");

        var save = DataManager.Instance.SaveGameData;

        // The keys are sorted before comparing, so the check does not depend on the order in which
        // the dictionary yields them.
        Assert.Equal([EGameScreen.Home, EGameScreen.Shop], save.unlockedFeature.Keys.Order());
        // The unreadable flag becomes false in its own place. If it were removed instead, the
        // later flags would move up and belong to other chests.
        Assert.Equal([true, false, true, false], save.ListChestProClaim);
        Assert.Equal(2, save.blocks.Count);
        // Only the weapon of the first block is lost; its tier 2 and cost 40 stay, and the block
        // is not dropped, so the second block keeps its index.
        Assert.Equal((2, EWeapon.None, 40), (save.blocks[0].blockTier, save.blocks[0].weaponId, save.blocks[0].totalCost));
        Assert.Equal((EWeapon.Crossbow, 3), (save.blocks[1].weaponId, save.blocks[1].weaponTier));
    }

    /// <summary>
    /// The last two values name what the test reads back and the text it should give. In the row
    /// for a single block, weapon 99 becomes None, tier 9 comes down to 5 and level -2 comes up to
    /// 0, though only the weapon is looked for in the log. In the weapons row 99 is removed and 1
    /// and 4 remain, which are Saw and Crossbow.
    /// </summary>
    public static TheoryData<string, string, string, string, string> OutOfRangeTexts => new()
    {
        { "UserData", "{\"Coin\":-50,\"Gem\":3}", "Coin -50 → 0", "coin", "0" },
        { "UserData", "{\"Crystal\":-1}", "Crystal -1 → 0", "crystal", "0" },
        { "SaveGameData", "{\"WorldLevel\":-5}", "WorldLevel -5 → 1", "world", "1" },
        { "SaveGameData", "{\"WorldLevel\":2,\"blocks\":[" + string.Join(",", Enumerable.Repeat("{}", 40)) + "]}", "blocks 40 → 6", "blocks", "6" },
        { "SaveGameData", "{\"WorldLevel\":2,\"selectedWeapons\":[1,99,4]}", "selectedWeapons[1] 99 left out", "weapons", "Saw,Crossbow" },
        { "SaveGameData", "{\"WorldLevel\":2,\"blocks\":[{\"weaponId\":99,\"weaponTier\":9,\"weaponLevel\":-2}]}", "blocks[0].weaponId 99 → None", "block", "None 5 0" },
        { "SaveGameData", "{\"WorldLevel\":2,\"FragmentArmor\":-8}", "FragmentArmor -8 → 0", "fragments", "0" },
        { "SaveGameData", "{\"WorldLevel\":2,\"unlockedFeature\":{\"Home\":true,\"7\":true}}", "unlockedFeature.7 left out", "screens", "Home" },
    };

    [Theory]
    [MemberData(nameof(OutOfRangeTexts))]
    public void Stored_values_out_of_range_are_brought_into_range_with_a_warning_naming_them(string key, string text, string named, string probe, string expected)
    {
        using var host = new TestHost();
        using var log = new LogCapture();
        host.Store.SetString(key, text);

        var data = DataManager.Instance;
        var save = data.SaveGameData;
        // Values of different types are turned into text here so that one test method can serve
        // every row. The last arm answers for "screens" and for any name not listed above it.
        var shown = probe switch
        {
            "coin" => data.UserData.Coin.ToString(),
            "crystal" => data.UserData.Crystal.ToString(),
            "world" => save.WorldLevel.ToString(),
            "blocks" => save.blocks.Count.ToString(),
            "weapons" => string.Join(",", save.selectedWeapons),
            "block" => $"{save.blocks[0].weaponId} {save.blocks[0].weaponTier} {save.blocks[0].weaponLevel}",
            "fragments" => save.FragmentArmor.ToString(),
            _ => string.Join(",", save.unlockedFeature.Keys),
        };

        Assert.Equal(expected, shown);
        Assert.Contains(log.Sink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains($"\"{key}\"") && l.Message.Contains(named));
        // Correcting a value loses the stored one, so the original text is kept aside here too.
        Assert.Equal(text, host.Store.GetString(key + ".corrupt", "no backup"));
        Assert.DoesNotContain(log.Sink.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_second_corruption_keeps_the_first_backup()
    {
        using var host = new TestHost();
        host.Store.SetString("SaveGameData.corrupt", "{older");
        host.Store.SetString("SaveGameData", "{newer");

        // Reading the property is enough to load the records; the value itself is not needed.
        _ = DataManager.Instance;

        Assert.Equal("{older", host.Store.GetString("SaveGameData.corrupt"));
        // A ".corrupt" key already in use is not overwritten; the newer text goes under the same
        // name with ".1" added.
        Assert.Equal("{newer", host.Store.GetString("SaveGameData.corrupt.1"));
    }

    [Fact]
    public void Refreshing_deals_keeps_slot_zero_and_resetting_clears_all()
    {
        using var host = new TestHost();
        using var log = new LogCapture();
        var data = DataManager.Instance;
        var deals = data.SaveGameData.DailyDealData;
        // Slot 0 gets values unlike those of a reset deal, so any change to it by the refresh
        // would show.
        deals[0] = new DailyDealDataSave { type = DailyDealType.gem, typePurchase = DailyDealPurchaseType.Free, quantity = 3, isLocked = true };
        // The slot is kept as text and not as a reference, because a change made inside the same
        // object would go unnoticed when comparing it with itself.
        var slot0 = JsonForm.Serialize(deals[0]);
        // An empty slot in the middle checks that the refresh fills it and does not fail on null.
        deals[4] = null!;
        deals[2].equipment = new Equipment(EEquipmentType.Armor, 1, Grade.Unique);
        deals[2].isLocked = true;
        deals[2].quantity = 5;
        // This is the state expected after a refresh or reset. Quantity and lock are not set and
        // so are 0 and false, which the values given to slot 2 above must return to.
        var fresh = JsonForm.Serialize(new DailyDealDataSave
        {
            type = DailyDealType.item,
            typePurchase = DailyDealPurchaseType.Ads,
            equipment = new Equipment(),
        });

        data.RefreshDataDailyDeal();

        Assert.Equal(slot0, JsonForm.Serialize(deals[0]));
        // The loop starts at 1 because the refresh leaves slot 0 alone. The array was fetched
        // before the refresh, so the new deals must appear in that same array and not in a
        // replacement.
        for (var i = 1; i < 6; i++) Assert.Equal(fresh, JsonForm.Serialize(deals[i]));
        Assert.True(log.Has("=>> Rs DailyDeal", LogLevel.Info));

        data.ResetDataDailyDeal();
        Assert.Equal(fresh, JsonForm.Serialize(deals[0]));
    }

    [Fact]
    public void Completing_a_world_clears_chests_evolutions_and_tiers()
    {
        using var host = new TestHost();
        var data = DataManager.Instance;
        var save = data.SaveGameData;
        save.ListChestProClaim[1] = save.ListChestProClaim[3] = true;
        save.ListWeaponEvolution[EWeapon.Saw] = [new EvolutionDataSave()];
        save.unlockedTier[EWeapon.Saw] = 3;

        // The checks below cover the two calls as a pair: chest flags, evolutions and unlocked
        // tiers must all be empty once both have run.
        data.ResetListChest();
        save.ResetDataBlock();

        Assert.Equal(new bool[4], save.ListChestProClaim);
        Assert.Empty(save.ListWeaponEvolution);
        Assert.Empty(save.unlockedTier);
    }

    [Fact]
    public void Saving_with_a_record_replaces_the_held_one()
    {
        using var host = new TestHost();
        var data = DataManager.Instance;
        var replacement = new SaveGameData { WorldLevel = 8 };

        data.SaveGame(replacement);

        // The manager holds the very object it was given, so later changes made through that
        // reference are changes to the live record.
        Assert.Same(replacement, data.SaveGameData);
        Assert.Equal(JsonForm.Serialize(replacement), host.Store.GetString("SaveGameData"));
    }

    [Fact]
    public void Progress_is_written_at_the_end_of_a_frame_that_announced_a_balance_change_and_not_otherwise()
    {
        using var host = new TestHost();
        var data = DataManager.Instance;
        // This is a function and not a variable because the store has to be read afresh at each
        // check.
        string Stored() => host.Store.GetString("SaveGameData");

        // Setting a progress member does not write anything by itself, unlike the user and setting
        // properties; two frames pass and the store still shows 0.
        data.SaveGameData.TryLevel = 3;
        host.RunFrames(2);
        Assert.Contains("\"TryLevel\":0", Stored());

        // A currency counter's animated add sets the balance itself, then announces it.
        data.UserData.Coin += 40;
        // The announcement only requests the write, and the store is still unchanged right after
        // it. The end of the next frame writes the whole progress record, which carries along the
        // TryLevel of 3 set earlier.
        data.RaiseCurrencyChanged(ECurrency.Coin);
        Assert.Contains("\"TryLevel\":0", Stored());
        host.RunFrames(1);
        Assert.Contains("\"TryLevel\":3", Stored());
    }
}
