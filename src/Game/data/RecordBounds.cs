/*
 * Brings the player's balances, levels and game progress, as read back from storage, into ranges
 * the game can work with. The two Apply overloads, one per record, change the record in place and
 * append a line of text to the caller's list for the values they correct. Numbers go through
 * AtLeast or Within, unknown enum numbers are replaced through Known, and some entries are removed
 * instead. In the progress record the order counts: blocks and weapon maps are trimmed before
 * their remaining entries are checked.
 */
using _Game.Scripts.Consts;

/// <summary>
/// The ranges the game works in, applied to records read back from the settings store. A stored value outside its
/// range (a negative balance, an unknown weapon number, more blocks than the stack holds, a world before the first) is
/// brought into it, and each change is named ("WorldLevel -5 → 1") so the caller can report it.
/// </summary>
internal static class RecordBounds
{
    /// <summary>Highest block tier, weapon level and weapon tier of a block (tiers of blocks count from 0, of weapons from 1).</summary>
    private const int MaxBlockTier = 4;
    /// <summary>
    /// Comes to 4, the level at which BlockData.LevelUpWeapon stops raising the level and moves to
    /// the next tier.
    /// </summary>
    private const int MaxWeaponLevel = CONST.MAX_WEAPON_LEVEL - 1;
    /// <summary>
    /// Also the upper bound for the values of unlockedTier.
    /// </summary>
    private const int MaxWeaponTier = 5;

    public static void Apply(UserData user, List<string> fixes)
    {
        user.CurrentLevel = AtLeast(user.CurrentLevel, 0, nameof(user.CurrentLevel), fixes);
        user.UnlockedLevel = AtLeast(user.UnlockedLevel, 0, nameof(user.UnlockedLevel), fixes);
        user.Coin = AtLeast(user.Coin, 0, nameof(user.Coin), fixes);
        user.Gem = AtLeast(user.Gem, 0, nameof(user.Gem), fixes);
        user.Crystal = AtLeast(user.Crystal, 0, nameof(user.Crystal), fixes);
        user.Tutorial1 = AtLeast(user.Tutorial1, 0, nameof(user.Tutorial1), fixes);
    }

    /// <summary>
    /// The collections and the four worn slots must already exist, since they are read without a
    /// null check; the SaveGameData constructor leaves selectedWeapons, blocks and the slots unset.
    /// </summary>
    public static void Apply(SaveGameData d, List<string> fixes)
    {
        d.NumLevelCompleted = AtLeast(d.NumLevelCompleted, 0, nameof(d.NumLevelCompleted), fixes);
        d.NumMatchStart = AtLeast(d.NumMatchStart, 0, nameof(d.NumMatchStart), fixes);
        d.NumVideoAdView = AtLeast(d.NumVideoAdView, 0, nameof(d.NumVideoAdView), fixes);
        d.NumInterAdView = AtLeast(d.NumInterAdView, 0, nameof(d.NumInterAdView), fixes);
        // Worlds count from 1, so a stored 0 is raised too, unlike the counters around it.
        d.WorldLevel = AtLeast(d.WorldLevel, 1, nameof(d.WorldLevel), fixes);
        d.CurrentEnergyLevel = AtLeast(d.CurrentEnergyLevel, 0, nameof(d.CurrentEnergyLevel), fixes);
        d.FragmentHelmet = AtLeast(d.FragmentHelmet, 0, nameof(d.FragmentHelmet), fixes);
        d.FragmentArmor = AtLeast(d.FragmentArmor, 0, nameof(d.FragmentArmor), fixes);
        d.FragmentMainWeapon = AtLeast(d.FragmentMainWeapon, 0, nameof(d.FragmentMainWeapon), fixes);
        d.FragmentSubWeapon = AtLeast(d.FragmentSubWeapon, 0, nameof(d.FragmentSubWeapon), fixes);
        d.CurrentAdsDailyDeal = AtLeast(d.CurrentAdsDailyDeal, 0, nameof(d.CurrentAdsDailyDeal), fixes);
        d.AdsRefreshDailyDeal = AtLeast(d.AdsRefreshDailyDeal, 0, nameof(d.AdsRefreshDailyDeal), fixes);
        d.AdsCountCommonChest = AtLeast(d.AdsCountCommonChest, 0, nameof(d.AdsCountCommonChest), fixes);
        d.AdsCountCrystal = AtLeast(d.AdsCountCrystal, 0, nameof(d.AdsCountCrystal), fixes);
        d.UpgradeCount = AtLeast(d.UpgradeCount, 0, nameof(d.UpgradeCount), fixes);
        d.TryLevel = AtLeast(d.TryLevel, 0, nameof(d.TryLevel), fixes);
        d.TryBoss = AtLeast(d.TryBoss, 0, nameof(d.TryBoss), fixes);
        d.CampaignMatchStart = AtLeast(d.CampaignMatchStart, 0, nameof(d.CampaignMatchStart), fixes);

        // Runs from the end because RemoveAt shifts later entries down; going backwards skips none
        // and keeps each reported index equal to the stored one.
        for (var i = d.selectedWeapons.Count - 1; i >= 0; i--)
        {
            var w = d.selectedWeapons[i];
            // None is a defined value, so IsDefined alone would let it through, yet it names no
            // weapon to take into battle.
            if (w != EWeapon.None && Enum.IsDefined(w)) continue;
            fixes.Add($"{nameof(d.selectedWeapons)}[{i}] {(int)w} left out");
            d.selectedWeapons.RemoveAt(i);
        }

        if (d.blocks.Count > CONST.MAX_BLOCKS_COUNT)
        {
            // Written before the removal, because the text needs the old count. With 8 blocks
            // stored it reports 8 → 6, and RemoveRange(6, 2) keeps places 0 to 5.
            fixes.Add($"{nameof(d.blocks)} {d.blocks.Count} → {CONST.MAX_BLOCKS_COUNT} (the blocks above the stack's top are left out)");
            d.blocks.RemoveRange(CONST.MAX_BLOCKS_COUNT, d.blocks.Count - CONST.MAX_BLOCKS_COUNT);
        }
        for (var i = 0; i < d.blocks.Count; i++)
        {
            var b = d.blocks[i];
            var at = $"{nameof(d.blocks)}[{i}].";
            b.blockTier = Within(b.blockTier, 0, MaxBlockTier, at + nameof(b.blockTier), fixes);
            // An unknown weapon leaves the block in the stack without a weapon, so the blocks
            // above it keep their places.
            b.weaponId = Known(b.weaponId, EWeapon.None, at + nameof(b.weaponId), fixes);
            b.weaponLevel = Within(b.weaponLevel, 0, MaxWeaponLevel, at + nameof(b.weaponLevel), fixes);
            b.weaponTier = Within(b.weaponTier, 1, MaxWeaponTier, at + nameof(b.weaponTier), fixes);
            b.totalCost = AtLeast(b.totalCost, 0, at + nameof(b.totalCost), fixes);
        }

        DropUnknownKeys(d.ListWeaponEvolution, nameof(d.ListWeaponEvolution), fixes);
        foreach (var (kind, list) in d.ListWeaponEvolution)
        {
            for (var i = list.Count - 1; i >= 0; i--)
            {
                var e = list[i];
                // The null test comes first, since the other two read the entry's fields.
                if (e is not null && Enum.IsDefined(e.id) && Enum.IsDefined(e.tier)) continue;
                fixes.Add($"{nameof(d.ListWeaponEvolution)}.{kind}[{i}] left out");
                list.RemoveAt(i);
            }
        }
        DropUnknownKeys(d.unlockedTier, nameof(d.unlockedTier), fixes);
        // Walks a copy of the keys, so writing values does not disturb the enumeration. Zero is
        // allowed here, while a block's own weaponTier starts at 1.
        foreach (var kind in d.unlockedTier.Keys.ToArray())
            d.unlockedTier[kind] = Within(d.unlockedTier[kind], 0, MaxWeaponTier, $"{nameof(d.unlockedTier)}.{kind}", fixes);
        DropUnknownKeys(d.unlockedFeature, nameof(d.unlockedFeature), fixes);

        // Bag items keep their places: the worn slots point at them by index.
        for (var i = 0; i < d.bags.Count; i++)
        {
            // A null place is filled with a default item rather than removed, which would shift
            // the later indexes.
            var item = d.bags[i] ??= new Equipment();
            var at = $"{nameof(d.bags)}[{i}].";
            item.type = Known(item.type, EEquipmentType.MainWeapon, at + nameof(item.type), fixes);
            item.tier = Known(item.tier, Grade.Common, at + nameof(item.tier), fixes);
            item.equipmentId = AtLeast(item.equipmentId, 0, at + nameof(item.equipmentId), fixes);
        }
        // Only slotLevel is bounded for the worn slots; equipmentIndex is left as stored.
        d.playerMainWeapon.slotLevel = AtLeast(d.playerMainWeapon.slotLevel, 0, nameof(d.playerMainWeapon) + ".slotLevel", fixes);
        d.playerSubWeapon.slotLevel = AtLeast(d.playerSubWeapon.slotLevel, 0, nameof(d.playerSubWeapon) + ".slotLevel", fixes);
        d.playerArmor.slotLevel = AtLeast(d.playerArmor.slotLevel, 0, nameof(d.playerArmor) + ".slotLevel", fixes);
        d.playerHelmet.slotLevel = AtLeast(d.playerHelmet.slotLevel, 0, nameof(d.playerHelmet) + ".slotLevel", fixes);

        for (var i = 0; i < d.DailyDealData.Length; i++)
        {
            var deal = d.DailyDealData[i];
            // An absent deal is a normal state: a new record starts with six of them.
            if (deal is null) continue;
            var at = $"{nameof(d.DailyDealData)}[{i}].";
            deal.type = Known(deal.type, DailyDealType.item, at + nameof(deal.type), fixes);
            // The fallback is Ads and not the zero value, Free, so an unknown number does not turn
            // into a free deal.
            deal.typePurchase = Known(deal.typePurchase, DailyDealPurchaseType.Ads, at + nameof(deal.typePurchase), fixes);
            deal.quantity = AtLeast(deal.quantity, 0, at + nameof(deal.quantity), fixes);
        }
    }

    private static int AtLeast(int value, int least, string name, List<string> fixes)
    {
        // A value in range returns unchanged and adds no line, so an untouched record leaves the
        // list as it was.
        if (value >= least) return value;
        fixes.Add($"{name} {value} → {least}");
        return least;
    }

    private static int Within(int value, int least, int most, string name, List<string> fixes)
    {
        // Bounds are inclusive: a blockTier of 7 within 0 to 4 becomes 4, and 4 itself stays.
        // Clamp throws if least exceeds most.
        var kept = Math.Clamp(value, least, most);
        if (kept != value) fixes.Add($"{name} {value} → {kept}");
        return kept;
    }

    /// <summary>A stored enum number the game knows, or the fallback.</summary>
    private static T Known<T>(T value, T fallback, string name, List<string> fixes) where T : struct, Enum
    {
        if (Enum.IsDefined(value)) return value;
        // Shows the stored number beside the fallback's name, for example "blocks[2].weaponId 9 →
        // None".
        fixes.Add($"{name} {Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)} → {fallback}");
        return fallback;
    }

    private static void DropUnknownKeys<TKey, TValue>(Dictionary<TKey, TValue> map, string name, List<string> fixes) where TKey : struct, Enum
    {
        // The keys are copied first because entries are removed inside the loop. A key goes
        // together with its value, and an undefined one prints as its number, as in
        // "unlockedTier.9".
        foreach (var key in map.Keys.ToArray())
        {
            if (Enum.IsDefined(key)) continue;
            fixes.Add($"{name}.{key} left out (unknown key)");
            map.Remove(key);
        }
    }
}
