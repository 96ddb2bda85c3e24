/*
 * Tests the lookups that turn a weapon kind, equipment id, bag index or odds table into game data.
 * Most tests start a seeded TestHost, which supplies the content, and add the manager component
 * they query to a fresh GameObject. Calls on InventoryManager and the random draws are static and
 * need no component. Where messages matter, a LogCapture is opened after the setup so that it sees
 * what the request itself logs.
 */
using Engine;

namespace Game.Tests.Definitions;

/// <summary>The weapon, equipment and bag lookups over the game's content.</summary>
public class LookupTests
{
    /// <summary>
    /// The seed goes to the host so that tests on random draws get repeatable results; tests that
    /// draw nothing at random can leave it at 1.
    /// </summary>
    private static TestHost NewHost(int seed = 1) => new(seed: seed);

    [Fact]
    public void The_weapon_lookup_answers_every_kind_with_its_own_definition_type()
    {
        using var host = NewHost();
        var weapons = new GameObject("weapons").AddComponent<WeaponDataManager>();

        // Adding the component is enough to make it the static instance.
        Assert.Same(weapons, WeaponDataManager.instance);
        Assert.IsType<SawData>(weapons.GetData(EWeapon.Saw));
        Assert.IsType<FlameData>(weapons.GetData(EWeapon.FlameThrower));
        Assert.IsType<CatapultData>(weapons.GetData(EWeapon.Catapult));
        Assert.IsType<BowData>(weapons.GetData(EWeapon.Crossbow));
        Assert.IsType<SeedGunData>(weapons.GetData(EWeapon.SeedGun));
        Assert.NotNull(host.Assets.TryLoad<Sprite>(weapons.GetData(EWeapon.Saw)!.icon));
    }

    [Fact]
    public void Costs_and_damage_of_a_block_weapon_follow_its_tier_and_level()
    {
        using var host = NewHost();
        var weapons = new GameObject("weapons").AddComponent<WeaponDataManager>();
        var bow = weapons.GetData(EWeapon.Crossbow)!;
        // The constructor argument is the block's total cost, the same 40 that the empty-block
        // messages below print.
        var block = new BlockData(40) { weaponId = EWeapon.Crossbow, weaponTier = 2, weaponLevel = 3 };

        // The expected values come from the calculator itself, so these three asserts pin which
        // factors, tier and level the lookup hands over, not the formulas.
        Assert.Equal(WeaponCalculatorController.Cost(bow.BaseCost, bow.TierCostFactor, 2, bow.UpgradeCostFactor, 3), weapons.GetUpgradeCost(block));
        Assert.Equal(WeaponCalculatorController.TierUpCost(bow.BaseCost, bow.TierCostFactor, 2, bow.UpgradeCostFactor, bow.EvolutionCostFactor), weapons.GetEvolutionCost(block));
        Assert.Equal(WeaponCalculatorController.Damage(bow.BaseDamage, bow.TierDamageFactor, 2, bow.UpgradeDamageFactor, 3), weapons.GetWeaponDamage(block));
        // A block given just a weapon deals the base damage, so its starting tier and level add
        // nothing.
        Assert.Equal(bow.BaseDamage, weapons.GetWeaponDamage(new BlockData(0) { weaponId = EWeapon.Crossbow }));
    }

    /// <summary>
    /// Rows hold a request key, the exact message and its level. The key is matched by the switch
    /// in the test below, where "damage empty" is served by the default arm, so a new key needs an
    /// arm of its own.
    /// </summary>
    public static TheoryData<string, string, LogLevel> ErrorCases => new()
    {
        { "armor 2", "Try to get invalid equipment: Armor, id 2", LogLevel.Warning },
        { "helmet -1", "Try to get invalid equipment: Helmet, id -1", LogLevel.Warning },
        { "bag -1", "Invalid equipment index -1", LogLevel.Error },
        { "bag 4", "Invalid equipment index 4", LogLevel.Error },
        { "upgrade empty", "Try to get upgrade cost of empty block: Block level: 0. Current weapon: None.Total cost: 40", LogLevel.Warning },
        { "evolution empty", "Try to get upgrade cost of empty block: Block level: 0. Current weapon: None.Total cost: 40", LogLevel.Warning },
        { "damage empty", "Try to get upgrade cost of empty block: Block level: 0. Current weapon: None.Total cost: 40", LogLevel.Warning },
    };

    [Theory]
    [MemberData(nameof(ErrorCases))]
    public void Invalid_requests_are_logged_and_answer_nothing(string request, string message, LogLevel level)
    {
        using var host = NewHost();
        var go = new GameObject("lookups");
        var weapons = go.AddComponent<WeaponDataManager>();
        var equipment = go.AddComponent<PlayerEquipmentManager>();
        var empty = new BlockData(40);
        using var log = new LogCapture();

        // Typed as object so that equipment references and boxed numbers can share one switch.
        object? answer = request switch
        {
            "armor 2" => equipment.GetEquipmentData(EEquipmentType.Armor, 2),
            "helmet -1" => equipment.GetEquipmentData(EEquipmentType.Helmet, -1),
            "bag -1" => InventoryManager.GetEquipment(-1),
            "bag 4" => InventoryManager.GetEquipment(4),
            "upgrade empty" => weapons.GetUpgradeCost(empty),
            "evolution empty" => weapons.GetEvolutionCost(empty),
            _ => weapons.GetWeaponDamage(empty),
        };

        // Item lookups answer null and cost or damage lookups answer 0. The pattern matches a
        // boxed int zero, not a float zero, so the number type matters here.
        Assert.True(answer is null or 0);
        Assert.True(log.Has(message, level), string.Join("\n", log.Sink.Lines));
    }

    [Fact]
    public void An_unknown_equipment_type_answers_nothing_without_a_message()
    {
        using var host = NewHost();
        var equipment = new GameObject("lookups").AddComponent<PlayerEquipmentManager>();
        using var log = new LogCapture();

        // The cast makes a value outside the known types. Unlike a bad id of a known type, which
        // logs a warning, it is answered in silence.
        Assert.Null(equipment.GetEquipmentData((EEquipmentType)9, 0));
        Assert.Empty(log.Sink.Lines);
        Assert.Equal("Pebble Sling", equipment.GetEquipmentData(EEquipmentType.MainWeapon, 0)!.name);
    }

    [Fact]
    public void The_bag_lookup_answers_an_owned_item()
    {
        using var host = NewHost();

        // Index 3 is the last item of the bag the host starts with: the error cases above show
        // index 4 being refused.
        Assert.Equal("Helmet 0 Grade Common", InventoryManager.GetEquipment(3)!.ToString());
    }

    [Fact]
    public void Random_items_draw_every_type_ids_zero_and_one_and_grades_by_weight()
    {
        using var host = NewHost(seed: 7);
        // Weights are relative, not percentages. With 1 and 3 the total is 4, so 4000 draws should
        // give about 1000 Common and 3000 Legend, while the zero weight must keep Exotic out
        // altogether.
        var odds = new EquipmentProbability { [Grade.Common] = 1, [Grade.Legend] = 3, [Grade.Exotic] = 0 };
        var types = new Dictionary<EEquipmentType, int>();
        var grades = new Dictionary<Grade, int>();

        for (var i = 0; i < 4000; i++)
        {
            var e = PlayerEquipmentManager.GetRandomEquipment(odds);
            Assert.InRange(e.equipmentId, 0, 1);
            types[e.type] = types.GetValueOrDefault(e.type) + 1;
            grades[e.tier] = grades.GetValueOrDefault(e.tier) + 1;
        }

        Assert.Equal(4, types.Count);
        // Four equally likely types give about 1000 draws apiece; the margin of 150 is more than
        // five standard deviations.
        Assert.All(types.Values, n => Assert.InRange(n, 850, 1150));
        // Sorting the keys makes the check independent of which grade was drawn first.
        Assert.Equal([Grade.Common, Grade.Legend], grades.Keys.Order());
        // The expected ratio is 3, from the weights 3 to 1.
        Assert.InRange(grades[Grade.Legend] / (double)grades[Grade.Common], 2.6, 3.4);
    }

    [Fact]
    public void Odds_without_a_positive_weight_give_a_common_item()
    {
        using var host = NewHost();

        Assert.Equal(Grade.Common, PlayerEquipmentManager.GetRandomEquipment(new EquipmentProbability()).tier);
        // A listed grade with zero weight counts the same as an empty table, so Mythic is not
        // picked merely for being the one entry.
        Assert.Equal(Grade.Common, PlayerEquipmentManager.GetRandomEquipment(new EquipmentProbability { [Grade.Mythic] = 0 }).tier);
    }

    [Fact]
    public void A_chest_draws_with_its_odds_asset_without_a_lookup_in_the_scene()
    {
        using var host = NewHost();
        // The odds asset is passed straight to the static overload. No PlayerEquipmentManager is
        // added to the scene, which shows that a chest can draw without one.
        var chest = new EquipmentProbabilitySO();
        chest.probabilities[Grade.Unique] = 5;

        var item = PlayerEquipmentManager.GetRandomEquipment(chest);

        Assert.Equal(Grade.Unique, item.tier);
        Assert.InRange(item.equipmentId, 0, 1);
    }

    [Fact]
    public void A_missing_energy_cost_falls_back_to_the_hero_skill_cost()
    {
        using var log = new LogCapture();
        var energy = new WeaponEnergyConfig { playerSkillCost = 3 };
        // The Saw's cost of 4 differs from the fallback of 3, so the two answers below cannot be
        // confused.
        energy.costs[EWeapon.Saw] = 4;

        Assert.Equal(4, energy.GetCost(EWeapon.Saw));
        Assert.Equal(3, energy.GetCost(EWeapon.Catapult));
        Assert.True(log.Has("No energy cost for Catapult; using 3", LogLevel.Error));
    }
}
