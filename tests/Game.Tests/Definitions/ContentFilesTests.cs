/*
 * Loads the bundled content once per test, with no overrides, and checks it against the rules the
 * game's code depends on. The constructor loads the configuration, then the content that is
 * checked against it, and keeps the log lines written meanwhile. One test requires that load to be
 * free of errors and warnings; the rest compare tables with enums, with each other and with fixed
 * limits. A change to the content or to an enum can therefore fail here with no change to the code
 * under test.
 */
using _Game.Scripts.Consts;
using _Game.Scripts.Data;
using Engine;

namespace Game.Tests.Definitions;

/// <summary>The game's own content: every file loads, passes its checks and holds what the game relies on.</summary>
public sealed class ContentFilesTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly GameConfig _config;
    private readonly GameContent _content;
    private readonly List<(LogLevel Level, string Message)> _loadLog;

    public ContentFilesTests()
    {
        using var log = new LogCapture();
        _config = GameConfig.Load(_host.Assets);
        _content = GameContent.Load(_host.Assets, _config);
        // The lines are copied because the capture is disposed when the constructor ends, while
        // the tests read them later.
        _loadLog = [.. log.Sink.Lines];
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Listed in enum order, because it is compared with the sorted weapon keys; None is left out,
    /// as it has a cost but no weapon data.
    /// </summary>
    private static readonly EWeapon[] Kinds = [EWeapon.Saw, EWeapon.FlameThrower, EWeapon.Catapult, EWeapon.Crossbow, EWeapon.SeedGun];

    [Fact]
    public void Every_content_file_loads_without_an_error_or_warning()
    {
        // Joining the errors and passing them as the message shows them all when the assertion
        // fails.
        var errors = string.Join("\n", _content.Errors);
        Assert.True(errors.Length == 0, errors);
        Assert.DoesNotContain(_loadLog, l => l.Level != LogLevel.Info);
        // One report is expected per file read. The 11 stands for the files in neither list and
        // has to change when such a file is added or removed.
        Assert.Equal(GameContent.WeaponFiles.Count + 11 + GameContent.ProbabilityFiles.Count, _content.Reports.Count);
    }

    [Fact]
    public void Weapons_energy_and_unlocks_cover_every_kind()
    {
        Assert.Equal(Kinds, _content.weapons.Keys.Order());
        foreach (var kind in Kinds)
        {
            var w = _content.weapons[kind];
            // Distinct keeps the order of first occurrence, so equality means that no trait is
            // repeated.
            Assert.Equal(w.allEvolutions.Distinct(), w.allEvolutions);
            Assert.True(_content.energyConfig.costs[kind] > 0);
        }
        Assert.Equal(_content.energyConfig.playerSkillCost, _content.energyConfig.costs[EWeapon.None]);
        // At least four of the five kinds must unlock no later than the last world, or a player
        // could not get them by playing on.
        Assert.True(Kinds.Count(k => _content.weaponUnlocks.data[k] <= _config.maxLevel) >= 4);
        // The weapons a new player takes into battle are on sale from the first world.
        Assert.All([EWeapon.Saw, EWeapon.FlameThrower, EWeapon.Crossbow], k => Assert.Equal(1, _content.weaponUnlocks.data[k]));
    }

    /// <summary>
    /// The evolutions each block weapon's battle code acts on. Others would be offered and do nothing: the saw cuts
    /// on a fixed beat and reads no attack rate, phase or rest; the crossbow takes its period before the traits are
    /// applied; only the crossbow answers a double shot; the seed gun takes its bursts before the traits; the three
    /// area and ramp traits belong to one kind each.
    /// </summary>
    public static TheoryData<EWeapon, int[]> EvolutionsActingOn => new()
    {
        { EWeapon.Saw, [0, 1, 2, 4, 5, 6, 7, 8, 10] },
        { EWeapon.FlameThrower, [0, 1, 2, 3, 4, 5, 6, 7, 8, 10, 11, 12, 13] },
        { EWeapon.Catapult, [0, 1, 2, 3, 4, 5, 6, 7, 8, 10, 14] },
        { EWeapon.Crossbow, [0, 1, 2, 4, 5, 6, 7, 8, 9, 10] },
        { EWeapon.SeedGun, [0, 1, 2, 3, 4, 5, 6, 7, 8, 10, 15] },
    };

    [Theory]
    [MemberData(nameof(EvolutionsActingOn))]
    public void A_weapon_is_offered_only_evolutions_that_change_it(EWeapon kind, int[] acting)
    {
        var offered = _content.weapons[kind].allEvolutions;

        Assert.True(offered.Count >= 6);
        // This is a subset check: a weapon may offer fewer traits than its code acts on, but at
        // least six. A new trait in a weapon file must also be added to the table above, once its
        // battle code uses it.
        Assert.All(offered, t => Assert.Contains((int)t, acting));
    }

    [Fact]
    public void The_burst_weapons_strike_several_times_per_burst_and_rest_between()
    {
        foreach (var kind in new[] { EWeapon.FlameThrower, EWeapon.SeedGun })
        {
            var w = _content.weapons[kind];
            // AttackSpeed is the time of one attack in seconds, so the quotient is the attacks in
            // a burst: 2.6 / 0.35 is about 7.4, and 2 / 0.2 is 10.
            Assert.True(w.Duration / w.AttackSpeed >= 5, $"{kind}: {w.Duration} s of {w.AttackSpeed} s attacks");
            Assert.True(w.Cooldown > 0, kind.ToString());
        }
    }

    [Fact]
    public void Every_evolution_trait_has_a_definition_with_a_value_per_grade_and_numbered_text()
    {
        // Enum.GetValues returns its values sorted, so the ids are sorted too; a missing
        // definition and a doubled one both break the equality.
        Assert.Equal(Enum.GetValues<ETrait>(), _content.evolutions.evolutions.Select(e => e.id).Order());
        Assert.All(_content.evolutions.evolutions, e =>
        {
            Assert.Equal(7, e.statConfigs.Count);
            // The braces in the pattern match literally, since they hold no repeat count. The
            // placeholder must stand inside the number tags, with a percent sign allowed after it.
            Assert.Matches("<number>{value}%?</number>", e.description);
            Assert.DoesNotContain(e.statConfigs.Values, v => v.value <= 0);
        });
        Assert.All(_content.evolutions.gradePercent.Values, w => Assert.True(w > 0));
    }

    [Fact]
    public void Equipment_holds_ids_zero_and_one_of_each_type_with_six_fitting_traits()
    {
        // Each list is paired with its equipment type because whether a trait fits depends on the
        // type. IReadOnlyList is covariant, which lets lists of derived item types share this
        // array.
        var lists = new (EEquipmentType Type, IReadOnlyList<PlayerEquipmentData> Items)[]
        {
            (EEquipmentType.MainWeapon, _content.equipment.mainWeapons), (EEquipmentType.SubWeapon, _content.equipment.subWeapons),
            (EEquipmentType.Armor, _content.equipment.armors), (EEquipmentType.Helmet, _content.equipment.helmets),
        };
        foreach (var (type, items) in lists)
        {
            // Ids zero and one need at least two entries in each list.
            Assert.True(items.Count >= 2);
            Assert.All(items, d =>
            {
                // The growth factors are compared exactly and must be the same for all items, so
                // rebalancing a single item fails here.
                Assert.Equal((1.25f, 1.025f, 0.001f), (d.TierFactor, d.BaseLevelFactor, d.TierLevelFactor));
                Assert.True(d.traits.Count >= 6);
                Assert.All(d.traits, t => Assert.True(EquipmentTraitData.Fits(t.trait.id, type)));
                Assert.All(d.traits, t => Assert.False(string.IsNullOrEmpty(t.trait.description)));
                Assert.All(d.traits, t => Assert.Contains("<number>", t.description));
                Assert.False(string.IsNullOrEmpty(d.skinName));
            });
        }
        Assert.Equal((10, 5, 10), (_content.slotUpgrade.BaseCrystal, _content.slotUpgrade.BaseFragment, _content.slotUpgrade.LevelThreshold));
    }

    [Fact]
    public void A_modifier_increase_comes_after_the_trait_that_makes_its_modifier()
    {
        // Maps each trait that strengthens a modifier to the trait that creates it; a new increase
        // trait is checked only once it has an entry here.
        var makers = new Dictionary<EEquipmentTrait, EEquipmentTrait>
        {
            [EEquipmentTrait.IncreaseBurnDuration] = EEquipmentTrait.Burn,
            [EEquipmentTrait.IncreaseBurnDamage] = EEquipmentTrait.Burn,
            [EEquipmentTrait.IncreaseBleedDuration] = EEquipmentTrait.Bleed,
            [EEquipmentTrait.IncreaseBleedDamage] = EEquipmentTrait.Bleed,
            [EEquipmentTrait.IncreasePoisonDuration] = EEquipmentTrait.Poison,
            [EEquipmentTrait.IncreasePoisonDamage] = EEquipmentTrait.Poison,
            [EEquipmentTrait.IncreaseStunDuration] = EEquipmentTrait.Stun,
        };
        var all = _content.equipment.mainWeapons.Cast<PlayerEquipmentData>().Concat(_content.equipment.subWeapons);
        // Take(i) yields only the traits before the current one, so a maker that comes later
        // fails, as does an increase at index 0. Traits without an entry in the map are passed
        // over.
        foreach (var d in all)
            for (var i = 0; i < d.traits.Count; i++)
                if (makers.TryGetValue(d.traits[i].trait.id, out var maker))
                    Assert.Contains(d.traits.Take(i), t => t.trait.id == maker);
    }

    [Fact]
    public void Worlds_backgrounds_odds_and_looks_are_complete()
    {
        Assert.True(_content.worlds.ListWorlData.Count >= 5);
        // Worlds, the configured last level and backgrounds must have the same count, so adding a
        // world means changing all three.
        Assert.Equal(_content.worlds.ListWorlData.Count, _config.maxLevel);
        Assert.Equal(_config.maxLevel, _content.backgrounds.data.Count);
        Assert.Equal(7, _config.gradeColors.Count);
        // Comparing the whole sorted key set with the enum fails on a missing picture as well as
        // on a surplus one; the currency checks below work the same way.
        Assert.Equal(Enum.GetValues<Grade>(), _config.gradeSprites.Keys.Order());
        Assert.Equal(Enum.GetValues<ECurrency>(), _content.currencyLook.icons.Keys.Order());
        Assert.Equal(Enum.GetValues<ECurrency>(), _content.currencyLook.colors.Keys.Order());
        // The two chest tables in the configuration and the ones from the probability files are
        // joined so that a single rule covers them: no weight of zero or less.
        foreach (var odds in new[] { _config.commonChestChance, _config.premiumChestChance }.Concat(_content.probabilities.Values))
            Assert.All(odds.probabilities.Values, w => Assert.True(w > 0));
        Assert.Equal(GameContent.ProbabilityFiles, _content.probabilities.Keys);
        Assert.NotEmpty(_config.dailyDealEquipmentConfig);
    }

    [Fact]
    public void Every_sound_the_content_names_is_one_the_sound_bank_makes()
    {
        // Effects and tunes go into one set. The lookup is case-sensitive, so a name that differs
        // from the sound bank's only in case fails.
        var made = SoundBank.EffectNames.Concat(SoundBank.TuneNames).ToHashSet();

        Assert.All(_content.worlds.ListWorlData, w => Assert.Contains(w.homeMusic, made));
        Assert.All(_content.worlds.ListWorlData, w => Assert.Contains(w.battleMusic, made));
        Assert.All(_content.weapons.Values, w => Assert.Contains(w.purchaseSound, made));
    }
}
