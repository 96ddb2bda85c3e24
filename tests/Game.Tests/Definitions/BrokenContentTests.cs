/*
 * Feeds damaged content to the loaders and checks the reported text, the value used instead and
 * the data that must survive. Override takes the bundled copy of a file, changes its text and
 * writes it under the same name to a temporary folder that the constructor added to the host's
 * assets, so the changed file is the one loaded. Load then reads GameConfig and GameContent
 * through those assets, and the test looks at the content's Errors or at the captured log. xUnit
 * builds a new instance per test, so each has its own folder and host, which Dispose removes.
 */
using _Game.Scripts.Consts;
using Engine;

namespace Game.Tests.Definitions;

/// <summary>
/// Broken content files: each problem is reported with the file and the field, the bad value gives way to a safe one,
/// and everything else still loads.
/// </summary>
public sealed class BrokenContentTests : IDisposable
{
    /// <summary>
    /// The random part of the name keeps tests running at the same time out of each other's
    /// folders.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "stonecart-content-" + Guid.NewGuid().ToString("N"));
    private readonly TestHost _host = new();

    public BrokenContentTests()
    {
        // Creating the subfolder creates its parent as well, so the folder exists before it is
        // added to the assets.
        Directory.CreateDirectory(Path.Combine(_folder, "weapons"));
        _host.Assets.AddContentFolder(_folder);
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>Writes a replacement for one bundled file, made from the bundled one by <paramref name="edit"/>.</summary>
    private void Override(string name, Func<string, string> edit)
    {
        var bundled = Path.Combine(AppContext.BaseDirectory, "content", name + ".json");
        var path = Path.Combine(_folder, name + ".json");
        // Names can contain a folder the constructor did not make, such as
        // "probabilities/BaseChest".
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The edits match exact text, spacing included. A Replace that finds nothing returns its
        // input, so after a change to the bundled file the override may be a valid copy, and the
        // test then fails for want of the expected error.
        File.WriteAllText(path, edit(File.ReadAllText(bundled)));
    }

    /// <summary>
    /// The configuration is loaded first because the content load takes it, checks it against the
    /// world table and may correct it.
    /// </summary>
    private GameContent Load() => GameContent.Load(_host.Assets, GameConfig.Load(_host.Assets));

    [Fact]
    public void A_value_of_the_wrong_type_is_reported_and_the_rest_of_the_file_loads()
    {
        Override("weapons/Saw", t => t.Replace("\"BaseDamage\": 6", "\"BaseDamage\": \"lots\""));
        using var log = new LogCapture();

        var content = Load();

        // One bad value gives two errors in a fixed order: the wrong type leaves BaseDamage at 0,
        // and the later range check then replaces that 0 with 1.
        Assert.Equal(2, content.Errors.Count());
        Assert.StartsWith("Content weapons/Saw.json: BaseDamage: wrong type", content.Errors.First());
        Assert.Equal("Content weapons/Saw.json: BaseDamage: 0 is missing or not positive; 1 is used", content.Errors.Last());
        Assert.True(log.Sink.Contains("Content weapons/Saw.json: BaseDamage", LogLevel.Error));
        var saw = Assert.IsType<SawData>(content.weapons[EWeapon.Saw]);
        Assert.Equal(1, saw.BaseDamage);
        Assert.Equal(50, saw.BuyCost);
        Assert.Equal(1.2f, saw.AOE);
        Assert.Equal(5, content.weapons.Count);
    }

    [Fact]
    public void A_bad_value_deep_in_a_list_names_its_entry_and_costs_only_that_value()
    {
        Override("Equipment", t => t.Replace("\"Base\": 180", "\"Base\": \"heavy\""));

        var content = Load();

        // The path uses zero-based indexes, so armors[1] is the second armour. Its name and its
        // seven traits are checked next to show that the rest of the entry was still read.
        Assert.StartsWith("Content Equipment.json: armors[1].Base: wrong type", content.Errors.First());
        Assert.Equal("Mammoth Hide", content.equipment.armors[1].name);
        Assert.Equal(7, content.equipment.armors[1].traits.Count);
        Assert.Equal(2, content.equipment.helmets.Count);
    }

    [Fact]
    public void A_missing_field_is_reported_by_name()
    {
        // The trailing comma goes with the field so that the file stays valid JSON and only the
        // absence is reported.
        Override("weapons/Crossbow", t => t.Replace("\"BuyCost\": 40,", ""));

        var content = Load();

        Assert.Contains("Content weapons/Crossbow.json: BuyCost: missing field", content.Errors);
        Assert.Equal(10, content.weapons[EWeapon.Crossbow].BaseDamage);
    }

    [Fact]
    public void A_file_that_is_not_json_leaves_its_table_empty_and_the_others_load()
    {
        // Half a file ends inside an open object, so parsing fails as a whole and no entry can be
        // kept.
        Override("Evolutions", t => t[..(t.Length / 2)]);

        var content = Load();

        Assert.Contains(content.Errors, e => e.StartsWith("Content Evolutions.json: line ") && e.Contains("not valid JSON"));
        Assert.Empty(content.evolutions.evolutions);
        // The damage spreads by reference: the weapons load, but the evolution ids they list have
        // no definition any more, so their lists end up empty and each weapon file gets errors of
        // its own.
        Assert.All(content.weapons.Values, w => Assert.Empty(w.allEvolutions));
        Assert.Contains(content.Errors, e => e.StartsWith("Content weapons/Saw.json: allEvolutions[0]: DamageIncrease has no definition"));
        Assert.Equal(2, content.equipment.armors.Count);
        Assert.Equal(6, content.worlds.ListWorlData.Count);
    }

    [Fact]
    public void A_missing_file_is_reported_by_name()
    {
        using var log = new LogCapture();

        // The reader is called directly because Override needs a bundled file to start from. With
        // no field to name, the report puts "(file)" in its place.
        var root = ContentReader.ReadFile(_host.Assets, "weapons/Boomerang", out var report);

        Assert.Null(root);
        Assert.Equal(["Content weapons/Boomerang.json: (file): not found in the content folders"], report.Errors);
        Assert.True(log.Has(report.Errors[0], LogLevel.Error));
    }

    [Fact]
    public void An_equipment_trait_the_item_cannot_carry_is_left_out()
    {
        // The first armour's first trait becomes a weapon trait (damage increase, id 0).
        Override("Equipment", t =>
        {
            // The search for the trait starts at the armours, since the same text may occur
            // earlier in the file. If "armors" were not found, the index of -1 would make the next
            // IndexOf throw.
            var at = t.IndexOf("\"armors\"", StringComparison.Ordinal);
            var row = t.IndexOf("\"trait\": 100", at, StringComparison.Ordinal);
            return t[..row] + "\"trait\": 0" + t[(row + "\"trait\": 100".Length)..];
        });

        var content = Load();

        Assert.Contains("Content Equipment.json: armors[0].traits[0].trait: DamageIncrease is not a trait a Armor can carry; the row is left out", content.Errors);
        // Leaving out the row moves the others up, so DamageReduce, not the replaced trait, is now
        // at index 0.
        Assert.Equal(6, content.equipment.armors[0].traits.Count);
        Assert.Equal(_Game.Scripts.Consts.EEquipmentTrait.DamageReduce, content.equipment.armors[0].traits[0].trait.id);
    }

    [Fact]
    public void A_trait_listed_twice_by_a_weapon_is_reported_and_listed_once()
    {
        // The saw's list becomes 0, 1, 2, 4, 5, 6, 7, 8, 1: the repeat would keep "Mighty Skill" on offer after Legend.
        Override("weapons/Saw", t => t.Replace("\"allEvolutions\": [0, 1, 2, 4, 5, 6, 7, 8]", "\"allEvolutions\": [0, 1, 2, 4, 5, 6, 7, 8, 1]"));

        var content = Load();

        // Assert.Single returns the error and also proves that the repeat caused no further ones.
        var error = Assert.Single(content.Errors);
        Assert.StartsWith("Content weapons/Saw.json: allEvolutions[8]: SpecialSkillDamage is listed twice", error);
        // The first occurrence of id 1 keeps its place and only the entry at index 8 goes, so the
        // order of the list is unchanged.
        Assert.Equal([ETrait.DamageIncrease, ETrait.SpecialSkillDamage, ETrait.EnergyCost, ETrait.CritRateIncrease, ETrait.CritDamageIncrease,
            ETrait.StunEnermy, ETrait.PushEnemyBack, ETrait.Bleed], content.weapons[EWeapon.Saw].allEvolutions);
    }

    [Theory]
    [InlineData(Grade.Mythic)]
    [InlineData(Grade.Exotic)]
    public void An_evolution_grade_weight_above_legend_is_reported_and_left_out(Grade grade)
    {
        // The edit adds a sixth key and a matching sixth weight of 2, so the two lists stay the
        // same length and the grade is the only thing wrong. The searched text includes the line
        // break and indentation.
        Override("Evolutions", t => t.Replace("\"keyData\": [0, 1, 2, 3, 4],\n    \"valueData\": [40, 30, 18, 9, 3]",
            $"\"keyData\": [0, 1, 2, 3, 4, {(int)grade}],\n    \"valueData\": [40, 30, 18, 9, 3, 2]"));

        var content = Load();

        var error = Assert.Single(content.Errors);
        Assert.StartsWith($"Content Evolutions.json: gradePercent.{grade}: an offer is never rolled above Legend", error);
        Assert.Equal([Grade.Common, Grade.Great, Grade.Excellent, Grade.Unique, Grade.Legend], content.evolutions.gradePercent.Keys);
    }

    /// <summary>
    /// The last argument is the seconds one attack takes. A duration of 0 is raised to five
    /// attacks, so 5 × 0.35 = 1.75 for the seed gun and 5 × 0.2 = 1 for the flame thrower.
    /// </summary>
    [Theory]
    [InlineData("weapons/SeedGun", EWeapon.SeedGun, "\"Duration\": 2.6", 0.35f)]
    [InlineData("weapons/FlameThrower", EWeapon.FlameThrower, "\"Duration\": 2", 0.2f)]
    public void A_burst_too_short_for_one_attack_is_reported_and_lengthened(string file, EWeapon kind, string duration, float attack)
    {
        Override(file, t => t.Replace(duration, "\"Duration\": 0"));

        var content = Load();

        Assert.Contains(content.Errors, e => e.StartsWith($"Content {file}.json: Duration: 0 is shorter than one attack"));
        Assert.Equal(5 * attack, content.weapons[kind].Duration);
        Assert.Single(content.Errors);
    }

    [Fact]
    public void A_zero_chest_weight_is_left_out_instead_of_counting_as_one()
    {
        // The third weight belongs to Excellent. If the 0 were kept, a WeightedList in its
        // forgiving mode would store it as 1 and the grade could still be drawn.
        Override("probabilities/BaseChest", t => t.Replace("[75, 22, 3]", "[75, 22, 0]"));

        var content = Load();

        Assert.Contains("Content probabilities/BaseChest.json: probabilities.Excellent: weight 0 is not positive; the grade is left out", content.Errors);
        Assert.Equal([Grade.Common, Grade.Great], content.probabilities["probabilities/BaseChest"].probabilities.Keys);
    }

    [Fact]
    public void The_hero_skill_cost_is_made_to_match_the_cost_his_button_shows()
    {
        // Two faults are planted in one file. The None entry holds the cost of the hero's skill
        // and must equal playerSkillCost, so 5 gives way to 2; the SeedGun entry is removed and
        // falls back to 2.
        Override("WeaponEnergyConfig", t => t.Replace("\"None\": 2", "\"None\": 5").Replace("\"SeedGun\": 4", ""));

        var content = Load();

        Assert.Contains(content.Errors, e => e.StartsWith("Content WeaponEnergyConfig.json: costs.None: 5 differs from playerSkillCost 2"));
        Assert.Contains("Content WeaponEnergyConfig.json: costs.SeedGun: missing; 2 is used", content.Errors);
        Assert.Equal(2, content.energyConfig.GetCost(EWeapon.None));
        Assert.Equal(2, content.energyConfig.GetCost(EWeapon.SeedGun));
    }

    [Fact]
    public void A_last_world_past_the_world_table_is_brought_back_to_it()
    {
        Override("GameConfig", t => t.Replace("\"maxLevel\": 6", "\"maxLevel\": 9"));
        // The test keeps its own reference to the configuration because the correction is made on
        // that object: maxLevel is 9 after this call and 6 after the content load.
        var config = GameConfig.Load(_host.Assets);

        var content = GameContent.Load(_host.Assets, config);

        Assert.Contains(content.Errors, e => e.StartsWith("Content GameConfig.json: maxLevel: 9 is past the 6 worlds"));
        Assert.Equal(6, config.maxLevel);
    }

    [Fact]
    public void A_broken_configuration_value_keeps_its_built_in_default_and_the_rest_loads()
    {
        Override("GameConfig", t => t.Replace("\"premiumX1Price\": 100", "\"premiumX1Price\": [1]").Replace("\"commonChestAds\": 5", "\"commonChestAds\": -2"));
        using var log = new LogCapture();

        var config = GameConfig.Load(_host.Assets);

        // An array where a number belongs, and a number that is negative, both leave the built-in
        // value in place; maxLevel and worldDifficultFactor show that the other fields are still
        // set.
        Assert.Equal(100, config.premiumX1Price);
        Assert.Equal(5, config.commonChestAds);
        Assert.Equal(6, config.maxLevel);
        Assert.Equal(0.25f, config.worldDifficultFactor);
        // GameConfig.Load returns only the configuration, so its problems are read from the log.
        Assert.True(log.Sink.Contains("Content GameConfig.json: premiumX1Price: wrong type", LogLevel.Error));
        Assert.True(log.Sink.Contains("Content GameConfig.json: commonChestAds: -2 is negative; 5 is used", LogLevel.Error));
    }
}
