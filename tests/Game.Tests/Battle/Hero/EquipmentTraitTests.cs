/*
 * Checks how equipment trait rows turn into trait objects, and how those objects change the
 * numbers of weapons and clothes. The first tests call EquipmentTraitFactory.CreateTrait with one
 * row at a time and look at the type, the fields or the exception that comes back. The later ones
 * pass lists of rows to InitTraits on a weapon context or ApplyTraits on a piece of clothing, then
 * read the bonuses and modifiers left there. Rows act in list order, and a row that strengthens a
 * modifier finds it only if an earlier row has made it, so the order inside these lists matters.
 */
using System.Globalization;
using System.Reflection;
using _Game.Scripts.Consts;
using _Game.Scripts.Data;
using _Game.Scripts.GamePlay.AttackModifiers;
using _Game.Scripts.GamePlay.DefenseModifiers;
using _Game.Scripts.GamePlay.Stats;
using Engine;

namespace Game.Tests.Battle.Hero;

/// <summary>The trait factory row by row, and what the traits do to the numbers they are applied to.</summary>
public class EquipmentTraitTests
{
    /// <summary>
    /// Casts a plain number to EEquipmentTrait, so a test can also ask for ids that have no trait,
    /// such as -1. Values that are left out stay 0.
    /// </summary>
    internal static EquipmentTraitConfig Row(int id, float v1 = 0, float v2 = 0, float v3 = 0) =>
        new() { trait = new EquipmentTraitData { id = (EEquipmentTrait)id }, value1 = v1, value2 = v2, value3 = v3 };

    /// <summary>The trait's own fields as "name=value" in declaration order.</summary>
    private static string Fields(object trait) => string.Join(" ", trait.GetType()
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Select(f => f.Name + "=" + Convert.ToString(f.GetValue(trait), CultureInfo.InvariantCulture)));

    /// <summary>
    /// Columns are the id, value1, value2, the expected class and its fields as text. Traits with
    /// whole-number fields drop the fraction instead of rounding, so 2.9 gives percent=2 and 50.7
    /// gives percent=50, while the disable traits keep 0.15 as it is. Related ids share a class and
    /// differ in its type field, as 4, 5 and 6 do with Burn, Bleed and Poison.
    /// </summary>
    public static TheoryData<int, float, float, Type, string> FactoryRows => new()
    {
        { 0, 10, 0, typeof(DamageIncreaseTrait), "percent=10" },
        { 1, 2.9f, 0, typeof(CritRateIncreaseTrait), "percent=2" },
        { 2, 50.7f, 0, typeof(CritDamageIncreaseTrait), "percent=50" },
        { 3, 5.9f, 30.2f, typeof(CritRateAndCritDamageIncreaseTrait), "critRate=5 critDamage=30" },
        { 4, 20, 2, typeof(DOTTrait), "percent=20 duration=2 type=Burn" },
        { 5, 20, 3, typeof(DOTTrait), "percent=20 duration=3 type=Bleed" },
        { 6, 25, 3, typeof(DOTTrait), "percent=25 duration=3 type=Poison" },
        { 7, 30, 2, typeof(SlowTrait), "percent=30 duration=2" },
        { 8, 0.15f, 1, typeof(DisableTrait), "percent=0.15 duration=1 type=Stun" },
        { 9, 0.1f, 1.5f, typeof(DisableTrait), "percent=0.1 duration=1.5 type=Freeze" },
        { 10, 0.1f, 1, typeof(DisableTrait), "percent=0.1 duration=1 type=Paralyze" },
        { 30, 10, 0, typeof(AttackSpeedIncreaseTrait), "percent=10" },
        { 31, 2.9f, 0, typeof(BulletCountIncreaseTrait), "value=2" },
        { 40, 25, 0, typeof(AOEIncreaseTrait), "percent=25" },
        { 41, 1, 0, typeof(DOTDurationIncreaseTrait), "additionalDuration=1 type=Burn" },
        { 42, 1, 0, typeof(DOTDurationIncreaseTrait), "additionalDuration=1 type=Bleed" },
        { 43, 1, 0, typeof(DOTDurationIncreaseTrait), "additionalDuration=1 type=Poison" },
        { 45, 0.5f, 0, typeof(DisableDurationIncreaseTrait), "additionalDuration=0.5 type=Stun" },
        { 48, 50, 0, typeof(DOTDamageIncreaseTrait), "percent=50 type=Burn" },
        { 49, 50, 0, typeof(DOTDamageIncreaseTrait), "percent=50 type=Bleed" },
        { 50, 50, 0, typeof(DOTDamageIncreaseTrait), "percent=50 type=Poison" },
        { 100, 10, 0, typeof(HPIncreaseTrait), "percent=10" },
        { 101, 5, 0, typeof(DamageReduceIncreaseTrait), "percent=5" },
        { 102, 3.9f, 0, typeof(FixedRecoveryTrait), "hp=3" },
        { 103, 2, 0, typeof(PercentRecoveryTrait), "percent=2" },
        { 104, 20, 0, typeof(DamageReduceIncreaseAsHpDrop), "percent=20" },
        { 110, 2, 8, typeof(InvincibleTrait), "duration=2 cooldown=8" },
        { 111, 10, 6, typeof(AutoShieldTrait), "shieldPercentage=10 interval=6" },
    };

    [Theory]
    [MemberData(nameof(FactoryRows))]
    public void Each_id_makes_its_trait_with_its_values_truncated_where_whole(int id, float v1, float v2, Type type, string fields)
    {
        // The third value is never read.
        var trait = EquipmentTraitFactory.CreateTrait(Row(id, v1, v2, v3: 99));
        Assert.NotNull(trait);
        Assert.IsType(type, trait);
        // Comparing the whole field text also catches a value that lands in the wrong field, or
        // the 99 turning up in one. The text uses the invariant culture, so 0.15 keeps its dot
        // whatever the machine's locale.
        Assert.Equal(fields, Fields(trait));
    }

    [Fact]
    public void Id_32_makes_nothing() => Assert.Null(EquipmentTraitFactory.CreateTrait(Row(32, 10)));

    /// <summary>
    /// These ids lie in the gaps between the factory's rows. 32 is not among them because it
    /// returns null instead of raising.
    /// </summary>
    public static TheoryData<int> UnknownIds => [-1, 44, 46, 47, 70, 71, 72, 73, 74, 75, 76, 77, 78, 79, 80, 105, 106, 107, 108, 109];

    [Theory]
    [MemberData(nameof(UnknownIds))]
    public void Ids_without_a_trait_raise_naming_the_trait(int id)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => EquipmentTraitFactory.CreateTrait(Row(id, 10)));
        // Only the start is compared, because ArgumentOutOfRangeException appends the actual value
        // to its Message.
        Assert.StartsWith("Unknown equipment trait type", e.Message);
        // ActualValue is an object holding the enum, so the expected id is cast as well; a bare
        // int would not be equal to it.
        Assert.Equal((EEquipmentTrait)id, e.ActualValue);
    }

    /// <summary>
    /// A Common main weapon where only the base damage varies between tests, which keeps the
    /// percent results easy to work out by hand.
    /// </summary>
    private static MainWeaponAttackContext Gun(int damage) =>
        new(new PlayerMainWeaponData { Base = damage, bulletCount = 6, attackSpeed = 1f, attackAngle = 10 }, Grade.Common, 0);

    [Fact]
    public void Percent_traits_read_the_base_number()
    {
        using var host = new TestHost();
        var gun = Gun(25);
        // Each row is rounded by itself, giving 2 + 2 = 4; adding the two halves before rounding
        // would give 5.
        gun.InitTraits([Row(0, 10), Row(0, 10)]);
        // 10 % of 25 is 2.5, rounded down, twice.
        Assert.Equal(4, gun.bonusDamage);

        var pot = new SubWeaponAttackContext(new PlayerSubWeaponData { Base = 30, radius = 2 }, Grade.Common, 0);
        pot.InitTraits([Row(40, 25)]);
        // 25 % of the base radius 2 is 0.5, and the full reach is read as radius plus bonusRadius.
        Assert.Equal(2.5f, pot.radius + pot.bonusRadius, 4);
    }

    [Fact]
    public void A_burn_damage_increase_multiplies_an_earlier_burn_and_warns_without_one()
    {
        using var host = new TestHost();
        using var log = new LogCapture();
        var inOrder = Gun(20);
        inOrder.InitTraits([Row(4, 20, 2), Row(48, 50)]);
        // The 50 is a share of the burn's own percent: 20 × 1.5 = 30, not 20 + 50 = 70.
        Assert.Equal(30f, Assert.Single(inOrder.GetModifier<DOTModifier>()).damagePercent, 4);

        var reversed = Gun(20);
        // The increase now runs while the weapon has no burn, so it only logs a warning, and the
        // burn made after it keeps its plain 20.
        reversed.InitTraits([Row(48, 50), Row(4, 20, 2)]);
        Assert.Equal(20f, Assert.Single(reversed.GetModifier<DOTModifier>()).damagePercent, 4);
        Assert.True(log.Has("Can't find Burn modifier to increase damage", LogLevel.Warning));
    }

    [Theory]
    // increase row -> its warning when no earlier row made its modifier
    [InlineData(42, "Can't find Bleed modifier to increase duration")]
    [InlineData(45, "Can't find Stun modifier to increase duration")]
    [InlineData(50, "Can't find Poison modifier to increase damage")]
    public void An_increase_without_its_modifier_warns_and_changes_nothing(int id, string warning)
    {
        using var host = new TestHost();
        using var log = new LogCapture();
        var gun = Gun(20);
        // A burn and a freeze are of other kinds.
        gun.InitTraits([Row(4, 20, 2), Row(9, 0.1f, 1.5f), Row(id, 1)]);

        Assert.True(log.Has(warning, LogLevel.Warning));
        // The single DOT modifier is still the 2 s burn and the single disable modifier still the
        // 1.5 s freeze, so the increase looks for its exact kind and makes no modifier of its own.
        Assert.Equal(2f, Assert.Single(gun.GetModifier<DOTModifier>()).duration, 4);
        Assert.Equal(1.5f, Assert.Single(gun.GetModifier<DisableModifier>()).duration, 4);
    }

    [Fact]
    public void Weapon_modifier_traits_act_on_every_hit_but_the_disable_at_its_stored_chance()
    {
        using var host = new TestHost();
        var gun = Gun(20);
        // The two increase rows come last because their modifiers must exist first. The poison
        // then lasts 3 + 1 = 4 s and the stun 1 + 0.5 = 1.5 s.
        gun.InitTraits([Row(6, 25, 3), Row(7, 30, 2), Row(8, 0.15f, 1), Row(45, 0.5f), Row(43, 1)]);

        var dot = Assert.Single(gun.GetModifier<DOTModifier>());
        // Poison and slow rows carry no chance, so their modifiers get an activationChance of 1,
        // and value1 is the strength in percent. In the disable row value1 is the chance itself,
        // already a fraction.
        Assert.Equal((1f, 25f, 4f, EDOTType.Poison), (dot.activationChance, dot.damagePercent, dot.duration, dot.type));
        var slow = Assert.Single(gun.GetModifier<SlowModifier>());
        Assert.Equal((1f, 30f, 2f), (slow.activationChance, slow.slowPercent, slow.duration));
        var stun = Assert.Single(gun.GetModifier<DisableModifier>());
        Assert.Equal(0.15f, stun.activationChance, 4);
        Assert.Equal(1.5f, stun.duration, 4);
    }

    [Fact]
    public void Clothes_traits_shape_the_piece_and_give_its_protections()
    {
        using var host = new TestHost();
        var vest = new ClothesEquipment("vest", 150);
        vest.ApplyTraits([Row(100, 10), Row(101, 5), Row(102, 3), Row(103, 2), Row(104, 20), Row(110, 2, 8), Row(111, 10, 6)]);

        Assert.Equal(15, vest.stat.bonusHealth);
        // The stat holds percentages as fractions, so 5 becomes 0.05, 2 becomes 0.02 and 20
        // becomes 0.2. The flat recovery of row 102 stays a plain 3, and the bonus health above is
        // 10 % of 150.
        Assert.Equal(0.05f, vest.stat.damageReduce, 4);
        Assert.Equal(3, vest.stat.hpRecovery);
        Assert.Equal(0.02f, vest.stat.hpPercentRecovery, 4);
        Assert.Equal(0.2f, vest.stat.damageReducePerHpLost, 4);
        // Of the seven rows only 110 and 111 make modifiers, and these keep the row order. The
        // first text must match the modifier's ToString letter for letter, spelling included.
        Assert.Collection(vest.modifiers,
            m => Assert.Equal("Invicible 2s/8s", m.ToString()),
            m => Assert.Equal(0.1f, Assert.IsType<AutoShieldModifier>(m).shieldPercentage, 4));
    }

    [Fact]
    public void A_row_the_factory_refuses_is_logged_with_its_item_and_the_rest_still_applies()
    {
        using var host = new TestHost();
        using var log = new LogCapture();
        var vest = new ClothesEquipment("Leaf Vest", 100);
        // The refused row stands first in both lists, so the bonus from the second row proves that
        // the loop goes on: 10 % of 100 is 10 for the vest, 10 % of 20 is 2 for the gun.
        vest.ApplyTraits([Row(108, 10, 5), Row(100, 10)]);
        var gun = Gun(20);
        gun.InitTraits([Row(73, 50), Row(0, 10)], "Pebble Sling");

        Assert.Equal(10, vest.stat.bonusHealth);
        Assert.Equal(2, gun.bonusDamage);
        // The item name in the log comes from the constructor for clothes, and from the second
        // argument of InitTraits for a weapon.
        Assert.Contains(log.Sink.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Equipment Leaf Vest: trait row EmergencyRecovery is skipped."));
        Assert.Contains(log.Sink.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Equipment Pebble Sling: trait row AdditionalDamageToBoss is skipped."));
    }
}
