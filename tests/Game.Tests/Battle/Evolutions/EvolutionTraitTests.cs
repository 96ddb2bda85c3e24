/*
 * Applies evolutions to real block weapons and reads back what changed. Most tests call Define for
 * the value of a trait at Common, make a bare weapon and run Apply, which goes through
 * EvolutionTraitFactory; the rest go through InitBattle, as a battle does with the saved list. A
 * trait either edits a number, adds an attack modifier, or writes a discount into the GameManager.
 * Set, Get and Numbers at the end read and write the weapon's fields for the comparisons.
 */
using System.Numerics;
using _Game.Scripts.Consts;
using _Game.Scripts.Data.Evolutions;
using _Game.Scripts.Data.Evolutions.Traits;
using _Game.Scripts.GamePlay.AttackModifiers;
using _Game.Scripts.GamePlay.Weapons;
using Engine;
using Vector2 = System.Numerics.Vector2;

namespace Game.Tests.Battle.Evolutions;

/// <summary>What each evolution does to a real block weapon when the battle starts.</summary>
public sealed class EvolutionTraitTests
{
    /// <summary>
    /// Most values are percentages of the number before: 11 × 1.2 = 13.2 is cut to 13, 25 × 1.5 =
    /// 37.5 to 37, and the rate and the cooldown shrink, 1 × 0.8 and 2 × 0.5. The two crit traits
    /// replace the number and do not add to it: 40 becomes 15, cut from 15.9, and 50 becomes 120.
    /// </summary>
    [Theory]
    // trait, its value, the number it edits: before -> after
    [InlineData(ETrait.DamageIncrease, 20f, "damage", 11f, 13f)]
    [InlineData(ETrait.DamageIncrease, 15f, "damage", 20f, 23f)]
    [InlineData(ETrait.SpecialSkillDamage, 50f, "damageBooster", 25f, 37f)]
    [InlineData(ETrait.AttackSpeed, 20f, "attackRate", 1f, 0.8f)]
    [InlineData(ETrait.RecoveryTime, 50f, "cooldown", 2f, 1f)]
    [InlineData(ETrait.AttackDuration, 50f, "duration", 3f, 4.5f)]
    [InlineData(ETrait.CritRateIncrease, 15.9f, "critChance", 40f, 15f)]
    [InlineData(ETrait.CritDamageIncrease, 120f, "critDamage", 50f, 120f)]
    public void A_number_trait_edits_its_number(ETrait id, float value, string field, float before, float after)
    {
        using var kit = new EvolutionKit();
        kit.Define(id, value);
        var bow = EvolutionKit.Weapon<Arrow>(EWeapon.Crossbow);
        Set(bow, field, before);

        EvolutionKit.Apply(bow, id);

        Assert.Equal(after, Get(bow, field), 4);
        // A number trait must leave no modifier behind, or it would also act on each attack.
        Assert.Empty(bow.attackModifiers);
    }

    [Theory]
    [InlineData(ETrait.StunEnermy, typeof(DisableModifier))]
    [InlineData(ETrait.PushEnemyBack, typeof(PushEnemyBackModifier))]
    [InlineData(ETrait.DoubleShot, typeof(DoubleShotModifier))]
    public void A_chance_trait_gives_the_weapon_its_modifier_with_the_chance_as_a_fraction(ETrait id, Type kind)
    {
        using var kit = new EvolutionKit();
        kit.Define(id, 20f, 1.2f);
        var bow = EvolutionKit.Weapon<Arrow>(EWeapon.Crossbow);

        EvolutionKit.Apply(bow, id);

        var modifier = Assert.Single(bow.attackModifiers);
        Assert.IsType(kind, modifier);
        // The content gives the chance in percent, 20, and the modifier holds it as a fraction,
        // 0.2.
        Assert.Equal(0.2f, modifier.activationChance, 5);
        Assert.Same(bow, modifier.weapon);
        // Only the stun has its duration and type checked; the other two kinds are done after the
        // common checks.
        if (modifier is DisableModifier stun)
        {
            Assert.Equal(1.2f, stun.duration);
            Assert.Equal(EDisableType.Stun, stun.type);
        }
    }

    [Theory]
    [InlineData(ETrait.Bleed, EDOTType.Bleed)]
    [InlineData(ETrait.Burn, EDOTType.Burn)]
    public void A_damage_over_time_trait_always_applies_a_percent_of_the_damage_for_its_seconds(ETrait id, EDOTType type)
    {
        using var kit = new EvolutionKit();
        kit.Define(id, 25f, 3f);
        var saw = EvolutionKit.Weapon<Saw>(EWeapon.Saw);

        EvolutionKit.Apply(saw, id);

        var dot = Assert.IsType<DOTModifier>(Assert.Single(saw.attackModifiers));
        // The chance is fixed at 1 and the value of 25 stays a percentage here, unlike the chance
        // traits, which divide theirs by 100.
        Assert.Equal((1f, 25f, 3f, type), (dot.activationChance, dot.damagePercent, dot.duration, dot.type));
        Assert.Same(saw, dot.weapon);
    }

    /// <summary>
    /// A null expectation means that no number of the weapon may change.
    /// </summary>
    [Theory]
    // the kind's own trait sets its number; on any other kind it does nothing
    [InlineData(ETrait.AoeIncreaseFlame, EWeapon.FlameThrower, 0.2f)]
    [InlineData(ETrait.AoeIncreaseFlame, EWeapon.Saw, null)]
    [InlineData(ETrait.AoeIncreaseFlame, EWeapon.Catapult, null)]
    [InlineData(ETrait.AoeIncreaseCatapul, EWeapon.Catapult, 0.2f)]
    [InlineData(ETrait.AoeIncreaseCatapul, EWeapon.FlameThrower, null)]
    [InlineData(ETrait.DamageIncreaseEachAttack, EWeapon.SeedGun, 0.2f)]
    [InlineData(ETrait.DamageIncreaseEachAttack, EWeapon.Crossbow, null)]
    public void A_kind_trait_acts_only_on_its_own_kind(ETrait id, EWeapon kind, float? expected)
    {
        using var kit = new EvolutionKit();
        kit.Define(id, 20f);
        Weapon weapon = kind switch
        {
            EWeapon.FlameThrower => EvolutionKit.Weapon<Flame>(kind),
            EWeapon.Catapult => EvolutionKit.Weapon<Catapult>(kind),
            EWeapon.SeedGun => EvolutionKit.Weapon<SeedGun>(kind),
            EWeapon.Saw => EvolutionKit.Weapon<Saw>(kind),
            _ => EvolutionKit.Weapon<Arrow>(kind),
        };
        // Taken before the trait is applied, so that a foreign kind can be compared in all its
        // numbers and not just in the one the trait would set.
        var before = Numbers(weapon);

        EvolutionKit.Apply(weapon, id);

        var own = weapon switch
        {
            Flame f => f.bonusAOE,
            Catapult c => c.bonusAOE,
            SeedGun s => s.percentTrait,
            _ => 0f,
        };
        if (expected is { } value) Assert.Equal(value, own, 5);
        else Assert.Equal(before, Numbers(weapon));
    }

    [Fact]
    public void The_wider_flame_reaches_further_from_the_battle_start()
    {
        using var kit = new EvolutionKit();
        // The kit's lookup starts empty, and InitBattle below needs the definition of the flame
        // thrower.
        kit.Weapons.datas = GameContent.Current.weapons;
        var flame = EvolutionKit.Weapon<Flame>(EWeapon.FlameThrower);
        // Read before InitBattle, which widens the radius in place.
        var reach = flame.radius.X;
        var wide = new EvolutionDataSave(ETrait.AoeIncreaseFlame, Grade.Excellent);

        flame.InitBattle(new BlockData(0) { weaponId = EWeapon.FlameThrower, weaponTier = 1 }, [wide]);

        // Excellent adds 20 %.
        Assert.Equal(reach * 1.2f, flame.radius.X, 4);
    }

    /// <summary>
    /// In the first row both blocks are a Crossbow and the first discount, 2, stays; 3 neither
    /// replaces it nor adds up to 5. In the second row each kind keeps its own.
    /// </summary>
    [Theory]
    // two blocks: kinds and discounts -> what the battle holds
    [InlineData(EWeapon.Crossbow, 2f, EWeapon.Crossbow, 3f, "Crossbow=2")]
    [InlineData(EWeapon.Crossbow, 2f, EWeapon.Saw, 1f, "Crossbow=2 Saw=1")]
    public void The_energy_discount_counts_once_per_kind(EWeapon first, float v1, EWeapon second, float v2, string held)
    {
        using var kit = new EvolutionKit();
        // Created before the traits are applied, because they write their discount into its
        // energyCostReduce.
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        kit.Define(ETrait.EnergyCost, v1);
        EvolutionKit.Apply(EvolutionKit.Weapon<Arrow>(first), ETrait.EnergyCost);
        // Define replaces the earlier value of the same trait, so the first block must have its
        // discount applied before this line.
        kit.Define(ETrait.EnergyCost, v2);
        EvolutionKit.Apply(EvolutionKit.Weapon<Arrow>(second), ETrait.EnergyCost);

        // Sorted by name so that the text does not depend on the order of the dictionary.
        Assert.Equal(held, string.Join(" ", game.energyCostReduce.OrderBy(p => p.Key.ToString()).Select(p => $"{p.Key}={p.Value}")));
    }

    [Fact]
    public void An_unknown_trait_id_is_refused_by_name()
    {
        using var kit = new EvolutionKit();
        var bow = EvolutionKit.Weapon<Arrow>(EWeapon.Crossbow);

        var e = Assert.Throws<ArgumentOutOfRangeException>(() => EvolutionTraitFactory.CreateTrait(bow, new EvolutionDataSave((ETrait)16, Grade.Common)));

        Assert.Equal("id", e.ParamName);
        Assert.StartsWith("Unknown trait type", e.Message);
    }

    [Fact]
    public void A_saved_unknown_trait_is_skipped_with_an_error_and_the_others_still_apply()
    {
        using var kit = new EvolutionKit();
        kit.Define(ETrait.DamageIncrease, 20f).Define(ETrait.Burn, 25f, 3f);
        var bow = EvolutionKit.Weapon<Arrow>(EWeapon.Crossbow);
        // The unknown id stands between two known ones, so Burn is reached only if the loop goes
        // on after the error.
        var saved = new List<EvolutionDataSave>
        {
            new(ETrait.DamageIncrease, Grade.Common), new((ETrait)16, Grade.Common), new(ETrait.Burn, Grade.Common),
        };
        using var log = new LogCapture();

        bow.InitBattle(new BlockData(0) { weaponId = EWeapon.Crossbow, weaponTier = 2 }, saved);

        // The message shows the raw id, and Common appears as the number 0.
        Assert.True(log.Sink.Contains("Crossbow: the saved evolution 16 at grade 0 is skipped: Unknown trait type", LogLevel.Error));
        Assert.IsType<DOTModifier>(Assert.Single(bow.attackModifiers));
        Assert.NotNull(bow.OnHit);
    }

    [Fact]
    public void A_stored_progress_holding_an_unknown_trait_still_sets_up_the_battle()
    {
        using var kit = new EvolutionKit(withDataDirectory: true);
        var folder = kit.Test.DataDirectory!;
        // The kit served only to obtain a data folder. Its host is closed before the next one
        // opens the same folder.
        kit.Test.Dispose();
        // The stored record of an earlier run: id 16 next to a Great damage increase.
        using (var earlier = new TestHost(dataDirectory: folder))
        {
            var save = DataManager.Instance.SaveGameData;
            save.ListWeaponEvolution[EWeapon.Crossbow] = [new((ETrait)16, Grade.Common), new(ETrait.DamageIncrease, Grade.Great)];
            // SaveGame hands the record to the store, and Store.Save then writes it at once,
            // because no frame runs in this host to do so.
            DataManager.Instance.SaveGame();
            earlier.Store.Save();
        }
        using var host = new TestHost(dataDirectory: folder);
        var weapons = new GameObject("WeaponDataManager").AddComponent<WeaponDataManager>();
        var bow = EvolutionKit.Weapon<Arrow>(EWeapon.Crossbow);
        var block = new BlockData(0) { weaponId = EWeapon.Crossbow, weaponTier = 1 };
        // The damage without any evolution, read before InitBattle, is the base for the check
        // below.
        var plain = weapons.GetWeaponDamage(block);

        bow.InitBattle(block, DataManager.Instance.SaveGameData.ListWeaponEvolution[EWeapon.Crossbow]);

        // Great adds 15 %.
        Assert.Equal((int)MathF.Floor(plain * 1.15f), bow.damage);
        // Reaching the playing state shows that the setup ran to its end and was not broken off at
        // the unknown trait.
        Assert.True(bow.isPlaying);
    }

    /// <summary>
    /// Finds a public field of Weapon by name. An int field needs a boxed int, since reflection
    /// refuses a float there, and the cast drops any fraction.
    /// </summary>
    private static void Set(Weapon w, string field, float v)
    {
        var f = typeof(Weapon).GetField(field)!;
        f.SetValue(w, f.FieldType == typeof(int) ? (object)(int)v : v);
    }

    /// <summary>
    /// Convert.ToSingle accepts a boxed int as well as a float, so callers need not know the type
    /// of the field.
    /// </summary>
    private static float Get(Weapon w, string field) => Convert.ToSingle(typeof(Weapon).GetField(field)!.GetValue(w));

    /// <summary>
    /// Puts the numbers a trait could touch into one text, so that one comparison finds any change.
    /// The second part adds the fields of the concrete weapon; a new trait that edits another field
    /// needs that field added here.
    /// </summary>
    private static string Numbers(Weapon w) =>
        $"{w.damage} {w.damageBooster} {w.attackRate} {w.cooldown} {w.duration} {w.critChance} {w.critDamage} {w.attackModifiers.Count} " +
        w switch
        {
            Flame f => $"{f.bonusAOE} {f.radius}",
            Catapult c => $"{c.bonusAOE} {c.stoneRadius}",
            SeedGun s => $"{s.percentTrait}",
            Saw s => $"{s.radius}",
            _ => "",
        };
}
