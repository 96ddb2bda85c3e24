/*
 * Validates content objects in place: each public Check overload takes one kind of loaded
 * definition, edits its fields directly and writes what it found to the ContentReport passed in.
 * An overload creates missing containers before reading them, runs numbers through the Positive
 * and NotNegative helpers, and then walks lists and dictionaries, dropping, filling or only
 * reporting entries. GameConfig hands its two chest tables to the odds overload, weapons go on to
 * SkillRow and Burst, and equipment goes through CheckEquipment once per item type. Nothing is
 * kept between calls except the grade list. The equipment check searches the trait table's list,
 * so that table must have its list in place first, which its own Check ensures.
 */
using _Game.Scripts.Consts;
using _Game.Scripts.Data;
using Engine;

/// <summary>
/// The checks each content file passes after it is read. A value the game cannot use is reported with its field and
/// replaced by a safe one (the definition's built-in value, or a neutral one where that would break play), so a bad
/// entry never stops the game.
/// </summary>
public static class ContentRules
{
    /// <summary>
    /// Read once and shared, because nearly every table here is checked grade by grade. Loops run
    /// over this array and not over the dictionary under test, which is what lets them remove
    /// entries from that dictionary as they go.
    /// </summary>
    private static readonly Grade[] Grades = Enum.GetValues<Grade>();

    /// <summary>
    /// Negative prices go back to the built-in price, so a typo such as -5 does not make an item
    /// free, while negative pack quantities and gold become 0, so they grant nothing. Zero passes
    /// for both. Missing grade drawings are reported and stay missing.
    /// </summary>
    public static void Check(GameConfig c, ContentReport r)
    {
        // A default instance supplies the built-in values, so changing an initialiser in
        // GameConfig also changes the fallback used here.
        var fresh = new GameConfig();
        NotNegative(r, "worldDifficultFactor", ref c.worldDifficultFactor, fresh.worldDifficultFactor);
        c.gradeSprites ??= new GradeSpriteDictionary();
        foreach (var g in Grades)
            if (!c.gradeSprites.TryGetValue(g, out var s) || string.IsNullOrEmpty(s)) r.Error($"gradeSprites.{g}", "missing drawing");
        // A null list becomes an empty one and then counts as too short, so it is reported and
        // filled with one white per grade.
        c.gradeColors ??= [];
        if (c.gradeColors.Count < Grades.Length)
        {
            // Reported before the padding loop so the message shows the count found in the
            // content. A list two colours short gets two whites at its end; surplus colours stay.
            r.Error("gradeColors", $"holds {c.gradeColors.Count} colours, one per grade ({Grades.Length}) is needed; white fills the rest");
            while (c.gradeColors.Count < Grades.Length) c.gradeColors.Add(Color.White);
        }
        NotNegative(r, "dailyDealGemConfig", ref c.dailyDealGemConfig, 0);
        if (c.dailyDealBlueprintConfig is null)
        {
            r.Error("dailyDealBlueprintConfig", "missing");
            c.dailyDealBlueprintConfig = fresh.dailyDealBlueprintConfig;
        }
        else
        {
            NotNegative(r, "dailyDealBlueprintConfig.costCrys", ref c.dailyDealBlueprintConfig.costCrys, 0);
            NotNegative(r, "dailyDealBlueprintConfig.costDia", ref c.dailyDealBlueprintConfig.costDia, 0);
        }
        // A null table turns into a new one first, so the loop below can use it without a null
        // test.
        c.dailyDealEquipmentConfig ??= new DailyDealEquipmentData();
        if (c.dailyDealEquipmentConfig.Count == 0) r.Error("dailyDealEquipmentConfig", "holds no grade, so the shop can offer no equipment deal");
        foreach (var g in Grades)
        {
            // A grade without an entry is a valid choice and passes unreported; only a key whose
            // value is null is an error.
            if (!c.dailyDealEquipmentConfig.TryGetValue(g, out var deal)) continue;
            if (deal is null)
            {
                // The key is removed along with the null, so a later lookup finds no deal for this
                // grade rather than a null one. The continue is needed because the lines below
                // take references into the deal.
                r.Error($"dailyDealEquipmentConfig.{g}", "is null; the grade is not offered");
                c.dailyDealEquipmentConfig.Remove(g);
                continue;
            }
            NotNegative(r, $"dailyDealEquipmentConfig.{g}.costCrys", ref deal.costCrys, 0);
            NotNegative(r, $"dailyDealEquipmentConfig.{g}.costDia", ref deal.costDia, 0);
            NotNegative(r, $"dailyDealEquipmentConfig.{g}.percent", ref deal.percent, 0);
        }
        NotNegative(r, "premiumX1Price", ref c.premiumX1Price, fresh.premiumX1Price);
        NotNegative(r, "premiumX10Price", ref c.premiumX10Price, fresh.premiumX10Price);
        NotNegative(r, "commonChestAds", ref c.commonChestAds, fresh.commonChestAds);
        NotNegative(r, "crystalPack2Price", ref c.crystalPack2Price, fresh.crystalPack2Price);
        NotNegative(r, "crystalPack3Price", ref c.crystalPack3Price, fresh.crystalPack3Price);
        NotNegative(r, "crystalPack1Quantity", ref c.crystalPack1Quantity, 0);
        NotNegative(r, "crystalPack2Quantity", ref c.crystalPack2Quantity, 0);
        NotNegative(r, "crystalPack3Quantity", ref c.crystalPack3Quantity, 0);
        NotNegative(r, "goldNewWorld", ref c.goldNewWorld, 0);
        NotNegative(r, "levelWorldStartShowInter", ref c.levelWorldStartShowInter, 0);
        // Both odds objects must exist before the calls below, since that overload reads its
        // argument at once. The path given to each call tells the two chests apart in the report.
        c.commonChestChance ??= new EquipmentProbabilitySO();
        c.premiumChestChance ??= new EquipmentProbabilitySO();
        Check(c.commonChestChance, r, "commonChestChance.probabilities");
        Check(c.premiumChestChance, r, "premiumChestChance.probabilities");
    }

    /// <summary>
    /// Grade odds must name at least one grade, and every weight must be positive: the weighted draw counts a weight
    /// below 1 as 1, so a zero meant as "never" would still drop. Such entries are removed.
    /// </summary>
    public static void Check(EquipmentProbabilitySO odds, ContentReport r, string field)
    {
        odds.probabilities ??= new EquipmentProbability();
        foreach (var g in Grades)
        {
            // An absent grade is skipped, as leaving a grade out is how content says it never
            // drops. With weights 70, 0 and -3, the first stays and the other two are reported and
            // removed.
            if (!odds.probabilities.TryGetValue(g, out var w) || w > 0) continue;
            r.Error($"{field}.{g}", $"weight {w} is not positive; the grade is left out");
            odds.probabilities.Remove(g);
        }
        // Counted after the removals, so a table whose weights were all 0 is reported here as well
        // as once per grade. The table is left empty; no grade is put in.
        if (odds.probabilities.Count == 0) r.Error(field, "holds no grade with a positive weight");
        // Must come after the removals, so the callback sees the dictionary in its final state.
        odds.probabilities.OnBeforeSerialize();
    }

    /// <summary>
    /// Fields shared by all weapons are corrected first, then the evolution list, then the fields
    /// of the concrete type. Burst relies on that order, because it compares Duration with an
    /// AttackSpeed that must already be positive.
    /// </summary>
    public static void Check(WeaponData w, ContentReport r)
    {
        // Built as the base type whatever the weapon's own type is, so the factor and speed
        // fallbacks are those of WeaponData.
        var fresh = new WeaponData();
        Drawing(r, "icon", w.icon);
        Drawing(r, "iconGray", w.iconGray);
        Drawing(r, "iconSpecial", w.iconSpecial);
        NotNegative(r, "BuyCost", ref w.BuyCost, 0);
        Positive(r, "BaseDamage", ref w.BaseDamage, 1);
        Positive(r, "TierDamageFactor", ref w.TierDamageFactor, fresh.TierDamageFactor);
        Positive(r, "UpgradeDamageFactor", ref w.UpgradeDamageFactor, fresh.UpgradeDamageFactor);
        NotNegative(r, "BaseSpecialDamage", ref w.BaseSpecialDamage, 0);
        Positive(r, "SpecialDamageFactor", ref w.SpecialDamageFactor, fresh.SpecialDamageFactor);
        Positive(r, "AttackSpeed", ref w.AttackSpeed, fresh.AttackSpeed);
        NotNegative(r, "Cooldown", ref w.Cooldown, 0);
        NotNegative(r, "Duration", ref w.Duration, 0);
        // Both ends are allowed: 0 and 100 pass, while 101 becomes 0 and is not clamped to 100.
        if (w.CritChance is < 0 or > 100)
        {
            r.Error("CritChance", $"{w.CritChance} is not a percent from 0 to 100; 0 is used");
            w.CritChance = 0;
        }
        NotNegative(r, "CritDamage", ref w.CritDamage, 0);
        Positive(r, "BaseCost", ref w.BaseCost, 1);
        Positive(r, "TierCostFactor", ref w.TierCostFactor, fresh.TierCostFactor);
        Positive(r, "UpgradeCostFactor", ref w.UpgradeCostFactor, fresh.UpgradeCostFactor);
        NotNegative(r, "EvolutionCostFactor", ref w.EvolutionCostFactor, 0);
        Positive(r, "DurationSpecialSkill", ref w.DurationSpecialSkill, 1);
        w.allEvolutions ??= [];
        // Runs from the end so that RemoveAt shifts only entries already visited. It also keeps
        // the reported index equal to the entry's position in the list as it was read.
        for (var i = w.allEvolutions.Count - 1; i >= 0; i--)
        {
            if (Enum.IsDefined(w.allEvolutions[i])) continue;
            r.Error($"allEvolutions[{i}]", $"{(int)w.allEvolutions[i]} is not an evolution trait id; it is left out");
            w.allEvolutions.RemoveAt(i);
        }
        // A trait owned at Legend leaves the offer by one entry only, so a repeat would bring it back at a lower grade.
        for (var i = w.allEvolutions.Count - 1; i >= 0; i--)
        {
            // IndexOf gives the first position of the value, so a later copy fails the test and
            // the first is kept. For A, B, A the entry at 2 is found at 0 and removed, leaving A,
            // B. Indexes in this message count the list after unknown ids have gone.
            if (w.allEvolutions.IndexOf(w.allEvolutions[i]) == i) continue;
            r.Error($"allEvolutions[{i}]", $"{w.allEvolutions[i]} is listed twice, so once owned at Legend it would be offered again at a lower grade; the repeat is left out");
            w.allEvolutions.RemoveAt(i);
        }
        if (w.allEvolutions.Count == 0) r.Error("allEvolutions", "lists no evolution, so this weapon is never offered one");
        // Chosen by runtime type. A weapon type without a case has no further fields checked, so a
        // new type with its own fields needs a case here.
        switch (w)
        {
            case BowData b:
                SkillRow(r, ref b.BulletBoosterCount);
                break;
            case CatapultData c:
                Positive(r, "AOE", ref c.AOE, 1);
                Positive(r, "Distance", ref c.Distance, 1);
                SkillRow(r, ref c.BulletBoosterCount);
                break;
            case FlameData:
                Burst(r, w);
                break;
            case SawData s:
                Positive(r, "AOE", ref s.AOE, 1);
                break;
            case SeedGunData g:
                Positive(r, "Distance", ref g.Distance, 1);
                SkillRow(r, ref g.BulletBoosterCount);
                Burst(r, w);
                break;
        }
    }

    /// <summary>The skill's row of target points is spread over count − 1 gaps, so it needs two points.</summary>
    private static void SkillRow(ContentReport r, ref int count)
    {
        // Two points leave one gap to spread over; one point would leave a gap count of 0, and
        // zero points a negative one.
        if (count >= 2) return;
        r.Error("BulletBoosterCount", $"{count} is below 2; a row of skill points needs two ends; 2 is used");
        count = 2;
    }

    /// <summary>
    /// The flame thrower and the seed gun strike only while a phase or burst lasts (Duration), once every
    /// AttackSpeed seconds; a phase shorter than one attack would leave the weapon idle for the whole battle.
    /// </summary>
    private static void Burst(ContentReport r, WeaponData w)
    {
        // Equal lengths pass, since one attack then fits. With AttackSpeed 2 and Duration 1 the
        // fallback is 10, room for five attacks. It scales with the speed because a fixed length
        // could still be too short for a slow weapon.
        if (w.Duration >= w.AttackSpeed) return;
        var fallback = 5 * w.AttackSpeed;
        r.Error("Duration", $"{w.Duration} is shorter than one attack ({w.AttackSpeed} s), so the weapon never strikes; {fallback} is used");
        w.Duration = fallback;
    }

    /// <summary>Every weapon kind and the hero (None) need a cost, and the hero's entry must equal the cost his button shows.</summary>
    public static void Check(WeaponEnergyConfig e, ContentReport r)
    {
        e.costs ??= [];
        // Corrected before the loop because it serves as the replacement for missing and negative
        // costs; otherwise a bad value would be copied into them.
        Positive(r, "playerSkillCost", ref e.playerSkillCost, 2);
        foreach (var kind in Enum.GetValues<EWeapon>())
        {
            // A cost of 0 is accepted for a weapon kind. The loop covers the whole enum, None
            // included, so afterwards every kind has an entry.
            if (!e.costs.TryGetValue(kind, out var cost))
            {
                r.Error($"costs.{kind}", $"missing; {e.playerSkillCost} is used");
                e.costs[kind] = e.playerSkillCost;
            }
            else if (cost < 0)
            {
                r.Error($"costs.{kind}", $"{cost} is negative; {e.playerSkillCost} is used");
                e.costs[kind] = e.playerSkillCost;
            }
        }
        // Reading by key cannot fail here, because the loop above has filled None. With
        // playerSkillCost 2 and a None entry of 0, the loop lets the 0 through and this step sets
        // it to 2.
        if (e.costs[EWeapon.None] != e.playerSkillCost)
        {
            r.Error("costs.None", $"{e.costs[EWeapon.None]} differs from playerSkillCost {e.playerSkillCost}, which the hero's button shows; {e.playerSkillCost} is used");
            e.costs[EWeapon.None] = e.playerSkillCost;
        }
    }

    /// <summary>
    /// Goes through the weapon kinds that have a content file. A missing kind is reported and stays
    /// missing, which keeps it locked; a world below 1 is changed to 1, which unlocks it from the
    /// start.
    /// </summary>
    public static void Check(WeaponLevelUnlockInfo u, ContentReport r)
    {
        u.data ??= new WeaponLevelUnlockDataRef();
        var byFour = 0;
        foreach (var (kind, _, _) in GameContent.WeaponFiles)
        {
            if (!u.data.TryGetValue(kind, out var world))
            {
                r.Error($"data.{kind}", "missing; the kind is never offered for battle");
                continue;
            }
            if (world < 1)
            {
                r.Error($"data.{kind}", $"{world} is not a world number; world 1 is used");
                u.data[kind] = 1;
            }
            // Reached for kinds with an entry, including one just corrected to world 1; the
            // continue above keeps missing kinds out of the count.
            byFour++;
        }
        if (byFour < 4) r.Error("data", "fewer than four weapon kinds are ever unlocked, so the weapon choice never opens");
        // Follows the corrections so that the callback works on the final worlds.
        u.data.OnBeforeSerialize();
    }

    /// <summary>
    /// Prices and base health must be above 0 and fall back to 1, while the two price factors fall
    /// back to their built-in values. HpFactor may be 0. Too few drawings are reported without
    /// padding the list.
    /// </summary>
    public static void Check(HealthBlockData b, ContentReport r)
    {
        var fresh = new HealthBlockData();
        Positive(r, "BlockBasePrice", ref b.BlockBasePrice, 1);
        Positive(r, "PriceFactor", ref b.PriceFactor, fresh.PriceFactor);
        Positive(r, "BaseHP", ref b.BaseHP, 1);
        NotNegative(r, "HpFactor", ref b.HpFactor, 0);
        Positive(r, "BaseUpgradePrice", ref b.BaseUpgradePrice, 1);
        Positive(r, "UpgradePriceFactor", ref b.UpgradePriceFactor, fresh.UpgradePriceFactor);
        b.blockSprites ??= [];
        if (b.blockSprites.Count < 5) r.Error("blockSprites", $"holds {b.blockSprites.Count} drawings, one per block tier (5) is needed");
    }

    /// <summary>
    /// The base amounts fall back to 1 and the cost factor to its built-in value. The energy per
    /// upgrade and the video bonus may be 0, and a negative one becomes 0.
    /// </summary>
    public static void Check(EnergyData e, ContentReport r)
    {
        var fresh = new EnergyData();
        Positive(r, "BaseEnergy", ref e.BaseEnergy, 1);
        NotNegative(r, "EnergyPerUpgrade", ref e.EnergyPerUpgrade, 0);
        Positive(r, "BaseUpgradeCost", ref e.BaseUpgradeCost, 1);
        Positive(r, "UpgradeCostFactor", ref e.UpgradeCostFactor, fresh.UpgradeCostFactor);
        NotNegative(r, "VideoAdsBonus", ref e.VideoAdsBonus, 0);
    }

    /// <summary>One definition per trait id with a value for every grade; grade odds as for chests, none above Legend.</summary>
    public static void Check(EvolutionTable t, ContentReport r)
    {
        t.evolutions ??= [];
        t.gradePercent ??= new GradeIntDictionary();
        // Holds the valid ids met so far: Add returns false on a repeat, and the completeness
        // check after the loop looks for ids that never got in.
        var seen = new HashSet<ETrait>();
        for (var i = 0; i < t.evolutions.Count; i++)
        {
            var e = t.evolutions[i];
            var at = $"evolutions[{i}]";
            // An undefined id never enters the set, so it cannot count as a definition. Entries
            // with a bad or repeated id are reported but stay in the list, which keeps the
            // positions of the others.
            if (!Enum.IsDefined(e.id)) r.Error($"{at}.id", $"{(int)e.id} is not an evolution trait id");
            else if (!seen.Add(e.id)) r.Error($"{at}.id", $"{e.id} is defined twice; the first definition is used");
            if (string.IsNullOrWhiteSpace(e.name)) r.Error($"{at}.name", "missing");
            if (string.IsNullOrWhiteSpace(e.description)) r.Error($"{at}.description", "missing");
            Drawing(r, $"{at}.icon", e.icon);
            // Created when null so that the grade loop can fill it: a definition without any
            // values gets 0 for each grade and one report line per grade.
            e.statConfigs ??= new EvolutionGradeConfig();
            foreach (var g in Grades)
                if (!e.statConfigs.ContainsKey(g))
                {
                    r.Error($"{at}.statConfigs.{g}", "missing; 0 is used");
                    e.statConfigs[g] = default;
                }
            e.statConfigs.OnBeforeSerialize();
        }
        foreach (var id in Enum.GetValues<ETrait>())
            if (!seen.Contains(id)) r.Error("evolutions", $"{id} has no definition");
        foreach (var g in Grades)
        {
            // Same rule as for chest weights: an absent grade is fine, a weight of 0 or less is
            // reported and removed.
            if (!t.gradePercent.TryGetValue(g, out var w) || w > 0) continue;
            r.Error($"gradePercent.{g}", $"weight {w} is not positive; the grade is left out");
            t.gradePercent.Remove(g);
        }
        // Only a trait owned at Legend leaves the offer: one rolled above it would come back at a freshly drawn grade.
        foreach (var g in (Grade[])[Grade.Mythic, Grade.Exotic])
        {
            // A Mythic weight of 0 was already removed by the loop above, so it is reported once,
            // not twice.
            if (!t.gradePercent.ContainsKey(g)) continue;
            r.Error($"gradePercent.{g}", "an offer is never rolled above Legend (a trait owned there would be offered again at a lower grade); the grade is left out");
            t.gradePercent.Remove(g);
        }
        // Comes after both removal loops, so a table that weighted only Mythic and Exotic is
        // reported as empty.
        if (t.gradePercent.Count == 0) r.Error("gradePercent", "holds no grade with a positive weight");
        t.gradePercent.OnBeforeSerialize();
    }

    /// <summary>
    /// Only a null list is replaced; repeated ids and empty templates are reported and left as they
    /// are. Lookups that take the first match, as CheckEquipment does, then ignore the repeat.
    /// </summary>
    public static void Check(EquipmentTraitTable t, ContentReport r)
    {
        t.traits ??= [];
        var seen = new HashSet<EEquipmentTrait>();
        for (var i = 0; i < t.traits.Count; i++)
        {
            var d = t.traits[i];
            if (!seen.Add(d.id)) r.Error($"traits[{i}].id", $"{d.id} is listed twice; the first is used");
            if (string.IsNullOrWhiteSpace(d.description)) r.Error($"traits[{i}].description", "missing text template");
        }
    }

    /// <summary>
    /// Ids 0 and 1 of each type must exist (random items draw them). Each trait row must name a kind the trait
    /// factory makes and that fits the item's type; other rows would stop the hero from being built, so they are
    /// left out. Rows are linked to their kind's text template and get their description filled in when empty.
    /// </summary>
    public static void Check(EquipmentTable t, EquipmentTraitTable kinds, ContentReport r)
    {
        // The assignment stores a new list in the table when the field is null and passes that
        // same list on, so edits made by CheckEquipment reach the table.
        CheckEquipment(t.mainWeapons ??= [], EEquipmentType.MainWeapon, "mainWeapons", kinds, r);
        CheckEquipment(t.subWeapons ??= [], EEquipmentType.SubWeapon, "subWeapons", kinds, r);
        CheckEquipment(t.armors ??= [], EEquipmentType.Armor, "armors", kinds, r);
        CheckEquipment(t.helmets ??= [], EEquipmentType.Helmet, "helmets", kinds, r);
    }

    /// <summary>
    /// Generic because a List of a derived item type cannot be passed as a List of
    /// PlayerEquipmentData. The type argument decides which traits fit, and field is the start of
    /// each path in the report.
    /// </summary>
    private static void CheckEquipment<T>(List<T> list, EEquipmentType type, string field, EquipmentTraitTable kinds, ContentReport r)
        where T : PlayerEquipmentData
    {
        // An item's id is its position in the list, so fewer than two items means id 0 or 1 does
        // not exist. For the same reason bad items are corrected in place and never removed, which
        // would renumber those after them.
        if (list.Count < 2) r.Error(field, $"holds {list.Count} items; ids 0 and 1 are needed");
        for (var i = 0; i < list.Count; i++)
        {
            var d = list[i];
            var at = $"{field}[{i}]";
            if (string.IsNullOrWhiteSpace(d.name)) r.Error($"{at}.name", "missing");
            if (string.IsNullOrWhiteSpace(d.skinName)) r.Error($"{at}.skinName", "missing");
            Drawing(r, $"{at}.icon", d.icon);
            Positive(r, $"{at}.Base", ref d.Base, 1);
            Positive(r, $"{at}.TierFactor", ref d.TierFactor, 1.25f);
            Positive(r, $"{at}.BaseLevelFactor", ref d.BaseLevelFactor, 1.025f);
            NotNegative(r, $"{at}.TierLevelFactor", ref d.TierLevelFactor, 0.001f);
            // Main and sub weapons carry extra combat fields. Armor and helmets match no case and
            // need only the checks above.
            switch (d)
            {
                case PlayerMainWeaponData m:
                    Positive(r, $"{at}.attackSpeed", ref m.attackSpeed, 1f);
                    Positive(r, $"{at}.bulletCount", ref m.bulletCount, 6);
                    NotNegative(r, $"{at}.critRate", ref m.critRate, 0);
                    NotNegative(r, $"{at}.critDamage", ref m.critDamage, 150);
                    break;
                case PlayerSubWeaponData s:
                    Positive(r, $"{at}.radius", ref s.radius, 2);
                    NotNegative(r, $"{at}.critRate", ref s.critRate, 0);
                    NotNegative(r, $"{at}.critDamage", ref s.critDamage, 150);
                    break;
            }
            d.traits ??= [];
            // Backwards, so removing a row does not move the rows still to be checked.
            for (var k = d.traits.Count - 1; k >= 0; k--)
            {
                var row = d.traits[k];
                // A null row and a row without a trait both give None here. The null row is tested
                // on its own below, so it goes whatever Fits answers for None, and the code after
                // the test can use the row freely.
                var id = row?.trait?.id ?? EEquipmentTrait.None;
                if (row is null || !EquipmentTraitData.Fits(id, type))
                {
                    r.Error($"{at}.traits[{k}].trait", $"{id} is not a trait a {type} can carry; the row is left out");
                    d.traits.RemoveAt(k);
                    continue;
                }
                // Find returns the first match, in line with the duplicate rule of the trait
                // table. The row then points at the table's own object, so rows of one kind share
                // a single template. A row whose kind has no template is reported but kept.
                var kind = kinds.traits.Find(x => x.id == id);
                if (kind is null) r.Error($"{at}.traits[{k}].trait", $"{id} has no text template in EquipmentTraits.json");
                else row.trait = kind;
                // Done after linking, so the row already holds the table's template when its text
                // is made. A description written in the content is kept.
                if (string.IsNullOrEmpty(row.description)) row.UpdateDescription();
            }
            // Counts what is left after the removals: an item listing six rows, one of which does
            // not fit, is reported for that row and again here for holding five.
            if (d.traits.Count < 6) r.Error($"{at}.traits", $"holds {d.traits.Count} traits; an Exotic item brings six");
        }
    }

    /// <summary>
    /// Both base costs must be at least 1, and LevelThreshold may be 0.
    /// </summary>
    public static void Check(SlotUpgradeInfo s, ContentReport r)
    {
        Positive(r, "BaseCrystal", ref s.BaseCrystal, 1);
        Positive(r, "BaseFragment", ref s.BaseFragment, 1);
        NotNegative(r, "LevelThreshold", ref s.LevelThreshold, 0);
    }

    public static void Check(DataWorld d, ContentReport r)
    {
        d.ListWorlData ??= [];
        if (d.ListWorlData.Count == 0) r.Error("ListWorlData", "holds no world");
        for (var i = 0; i < d.ListWorlData.Count; i++)
        {
            var w = d.ListWorlData[i];
            var at = $"ListWorlData[{i}]";
            if (string.IsNullOrWhiteSpace(w.title)) r.Error($"{at}.title", "missing");
            if (string.IsNullOrWhiteSpace(w.description)) r.Error($"{at}.description", "missing");
            Drawing(r, $"{at}.icon", w.icon);
            if (string.IsNullOrWhiteSpace(w.homeMusic)) r.Error($"{at}.homeMusic", "missing");
            if (string.IsNullOrWhiteSpace(w.battleMusic)) r.Error($"{at}.battleMusic", "missing");
        }
    }

    public static void Check(BackgroundInfo b, ContentReport r)
    {
        b.data ??= [];
        if (b.data.Count == 0) r.Error("data", "holds no background");
        // The pattern matches both a null and an empty variant list. Either ends up as an empty
        // list, so later code can loop over it without a null test.
        for (var i = 0; i < b.data.Count; i++)
            if (b.data[i].listBg is not { Count: > 0 })
            {
                r.Error($"data[{i}].listBg", "holds no background variant");
                b.data[i].listBg = [];
            }
    }

    /// <summary>
    /// Walks the currency enum and not the dictionaries, so a newly added currency is reported
    /// until it has both an icon and a colour. Nothing is filled in.
    /// </summary>
    public static void Check(CurrencyLook c, ContentReport r)
    {
        c.icons ??= new CurrencySpriteDictionary();
        c.colors ??= new CurrencyColorDictionary();
        foreach (var cur in Enum.GetValues<ECurrency>())
        {
            if (!c.icons.TryGetValue(cur, out var icon) || string.IsNullOrEmpty(icon)) r.Error($"icons.{cur}", "missing drawing");
            if (!c.colors.ContainsKey(cur)) r.Error($"colors.{cur}", "missing colour");
        }
    }

    /// <summary>
    /// Tests only that a name is given, not that a drawing of that name exists, and leaves the
    /// value alone.
    /// </summary>
    private static void Drawing(ContentReport r, string field, string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) r.Error(field, "missing drawing name");
    }

    /// <summary>
    /// The value comes by reference so that the field itself is replaced. Checked members must
    /// therefore stay fields, as a property cannot be passed this way. Zero counts as bad here,
    /// unlike in NotNegative.
    /// </summary>
    private static void Positive(ContentReport r, string field, ref int v, int fallback)
    {
        if (v > 0) return;
        r.Error(field, $"{v} is missing or not positive; {fallback} is used");
        v = fallback;
    }

    private static void Positive(ContentReport r, string field, ref float v, float fallback)
    {
        // NaN fails the comparison with 0, and IsFinite also turns away positive infinity, which
        // would pass it.
        if (v > 0 && float.IsFinite(v)) return;
        r.Error(field, $"{v} is missing or not positive; {fallback} is used");
        v = fallback;
    }

    /// <summary>
    /// Zero is valid, so this suits amounts that may be switched off, such as a bonus or a
    /// cooldown. The fallback itself is not checked.
    /// </summary>
    private static void NotNegative(ContentReport r, string field, ref int v, int fallback)
    {
        if (v >= 0) return;
        r.Error(field, $"{v} is negative; {fallback} is used");
        v = fallback;
    }

    private static void NotNegative(ContentReport r, string field, ref float v, float fallback)
    {
        // NaN and infinity are replaced along with negatives, since either would spread through
        // later arithmetic.
        if (v >= 0 && float.IsFinite(v)) return;
        r.Error(field, $"{v} is negative or not a number; {fallback} is used");
        v = fallback;
    }
}
