/*
 * Pins the balance formulas to worked numbers, so a change in an exponent, a rounding or the order
 * of operations shows up as a wrong price, health or damage. Most formulas are a base times a
 * factor raised to a level or tier, and many inputs are chosen to land on a half, where rounding
 * to even differs from rounding up. The block, weapon and energy calculators are given all they
 * need as arguments and are shared by the tests. The wave calculator depends on the game
 * configuration, so its tests create a host and set a configuration before using it.
 */
using Engine;

namespace Game.Tests.Balance;

/// <summary>The closed balance formulas: single precision, left to right, integer results rounded half to even.</summary>
public class BalanceFormulaTests
{
    private static readonly BlockCalculatorController Block = new();
    private static readonly WeaponCalculatorController Weapon = new();
    private static readonly EnergyCalculatorController Energy = new();

    /// <summary>
    /// Halves go to the even neighbour, so 2.5 gives 2 but 3.5 gives 4. NaN becomes 0, and values
    /// beyond the int range stop at its nearest end instead of wrapping.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.4999998f, 2)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, int.MaxValue)]
    [InlineData(3e12f, int.MaxValue)]
    [InlineData(-3e12f, int.MinValue)]
    public void Rounding_is_half_to_even_and_stays_in_range(float x, int expected) =>
        Assert.Equal(expected, global::Balance.Round(x));

    /// <summary>
    /// Base × factor^count, rounded once at the end: 40 × 1.6^3 = 163.84 gives 164. A count of 0
    /// leaves the base price.
    /// </summary>
    [Theory]
    [InlineData(100, 1.5f, 1, 150)]
    [InlineData(10, 1.25f, 1, 12)] // 12.5 rounds to the even 12
    [InlineData(10, 1.5f, 1, 15)]
    [InlineData(5, 1.5f, 1, 8)] // 7.5 rounds to the even 8
    [InlineData(40, 1.6f, 0, 40)]
    [InlineData(40, 1.6f, 3, 164)] // 163.84
    public void Block_price_grows_by_its_factor_per_block(int basePrice, float factor, int count, int expected) =>
        Assert.Equal(expected, Block.CalculateBlockPrice(basePrice, factor, count));

    /// <summary>
    /// Grows by addition, not by a power: 100 + 60 × 4 = 340.
    /// </summary>
    [Theory]
    [InlineData(100, 60f, 0, 100)]
    [InlineData(100, 60f, 4, 340)]
    [InlineData(100, 2.5f, 1, 102)] // 102.5 rounds to even
    public void Block_health_adds_its_factor_per_tier(int baseHp, float factor, int level, int expected) =>
        Assert.Equal(expected, Block.CalculateBlockHP(baseHp, factor, level));

    [Fact]
    public void Block_and_energy_upgrade_prices_use_the_power_of_the_level()
    {
        // The exponent is the level itself, so level 0 costs the plain base price.
        Assert.Equal(60, Block.CalculateBlockUpgradePrice(60, 1.7f, 0));
        Assert.Equal(173, Block.CalculateBlockUpgradePrice(60, 1.7f, 2)); // 173.4
        Assert.Equal(62, Energy.CalculateEnergyUpgradePrice(40, 1.25f, 2)); // 62.5 rounds to the even 62
    }

    [Fact]
    public void Energy_per_second_is_linear_and_the_advertisement_grants_seconds_of_it()
    {
        Assert.Equal(0.5f, Energy.CalculateEnergyPerSecond(0.5f, 0.05f, 0));
        // Compared to five decimals, since 0.05 has no exact binary form and the sum can miss 0.65
        // by a tiny amount.
        Assert.Equal(0.65f, Energy.CalculateEnergyPerSecond(0.5f, 0.05f, 3), 5);
        Assert.Equal(2, Energy.CalculateEnergyWatchAds(10, 0.25f)); // 2.5 rounds to even
        Assert.Equal(6, Energy.CalculateEnergyWatchAds(10, 0.65f)); // 6.5 rounds to even
        Assert.Equal(5, Energy.CalculateEnergyWatchAds(10, 0.5f));
    }

    /// <summary>
    /// Follows 1 + factor × (world − 1): a factor of 0.2 in world 3 gives 1 + 0.2 × 2 = 1.4. In
    /// world 1 the factor drops out, whatever its size.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1, 1f)]
    [InlineData(0.35f, 1, 1f)]
    [InlineData(5f, 1, 1f)]
    [InlineData(0.2f, 3, 1.4f)]
    [InlineData(0.25f, 5, 2f)]
    public void World_difficulty_is_one_in_the_first_world_and_grows_after(float factor, int world, float expected)
    {
        using var host = new TestHost();
        // The configuration is set after the host is created and before the calculator is used.
        GameConfig.SetInstance(new GameConfig { worldDifficultFactor = factor });
        var wave = new WaveCalculatorController();

        Assert.Equal(expected, wave.CalculateWorldDifficult(world));
    }

    [Fact]
    public void Enemy_numbers_scale_with_the_world_and_round_half_to_even()
    {
        using var host = new TestHost();
        // A factor of 0.25 makes the multiplier exactly 1.5 in world 3, and it stays 1 in world 1,
        // where the other results come from their own arguments alone.
        GameConfig.SetInstance(new GameConfig { worldDifficultFactor = 0.25f });
        var wave = new WaveCalculatorController();

        Assert.Equal(30, wave.CalculateHpEnemy(30, 1, 1));
        Assert.Equal(45, wave.CalculateHpEnemy(30, 1, 3)); // 30 × 1.5
        Assert.Equal(2, wave.CalculateEnemyAtk(5, 0.5f, 1)); // 2.5 rounds to even
        // Attack speed keeps its fraction, while health, attack and coins are rounded to whole
        // numbers.
        Assert.Equal(1.5f, wave.CalculateEnemyAtkSpeed(3, 0.5f));
        Assert.Equal(4, wave.CalculateEnemyDropCoin(3.5f, 1)); // 3.5 rounds to even
    }

    /// <summary>
    /// The tier counts from 1 and the level from 0, so the exponents are tier − 1 and level. Tier 1
    /// at level 0 therefore returns the base damage unchanged.
    /// </summary>
    [Theory]
    [InlineData(10, 1.8f, 1, 1.15f, 0, 10)]
    [InlineData(37, 1.8f, 1, 1.15f, 0, 37)]
    [InlineData(10, 1.8f, 2, 1.15f, 0, 18)]
    [InlineData(10, 1.8f, 3, 1.15f, 2, 43)] // 3.24 × 10 × 1.3225 = 42.85
    [InlineData(10, 1.25f, 2, 1f, 0, 12)] // 12.5 rounds to even
    public void Weapon_damage_grows_by_tier_and_level(int baseDamage, float tierFactor, int tier, float levelFactor, int level, int expected) =>
        Assert.Equal(expected, Weapon.CalculateDamage(baseDamage, tierFactor, tier, levelFactor, level));

    [Fact]
    public void Special_damage_and_level_cost_follow_the_tier()
    {
        // The first tier leaves the base as it is, and each further tier multiplies by the factor
        // once: 12 × 1.7 = 20.4.
        Assert.Equal(12, Weapon.CalculateSpecialDamage(12, 1.7f, 1));
        Assert.Equal(20, Weapon.CalculateSpecialDamage(12, 1.7f, 2)); // 20.4
        Assert.Equal(30, Weapon.CalculateCost(30, 2.2f, 1, 1.35f, 0));
        Assert.Equal(100, Weapon.CalculateCost(30, 2.2f, 1, 1.35f, 4)); // 99.63
    }

    [Fact]
    public void The_tier_up_cost_takes_its_factor_as_an_exponent()
    {
        // 1.5^2.5 × (2^0 × 10) = 27.56; as a multiplier it would be 1.5 × 2.5 × 10 = 37.5.
        Assert.Equal(28, Weapon.EvolutionCost(10, 2f, 1, 1.5f, 2.5f));
        // 1.5^2.5 × (2^1 × 10) = 55.11
        Assert.Equal(55, Weapon.EvolutionCost(10, 2f, 2, 1.5f, 2.5f));
        // An exponent of 0 turns the factor into 1, leaving only the tier part, 2^0 × 10.
        Assert.Equal(10, Weapon.EvolutionCost(10, 2f, 1, 1.5f, 0f));
    }

    /// <summary>
    /// Base × (1 + level ÷ threshold) with whole-number division: 7 ÷ 5 gives 1 and so 20, 4 ÷ 5
    /// gives 0 and so 10, and 25 ÷ 10 gives 2 and so 15.
    /// </summary>
    [Theory]
    [InlineData(10, 7, 5, 20)]
    [InlineData(10, 4, 5, 10)]
    [InlineData(10, 3, 0, 10)] // a threshold of 0 never divides
    [InlineData(5, 25, 10, 15)]
    public void Slot_upgrade_blueprints_step_up_every_threshold_levels(int baseFragment, int level, int threshold, int expected) =>
        Assert.Equal(expected, Weapon.SlotUpgradeFragmentCost(baseFragment, level, threshold));

    /// <summary>
    /// Base × (level + 1), so level 7 costs 10 × 8 = 80. The third value tells this from doubling,
    /// which gives the same first two.
    /// </summary>
    [Fact]
    public void Slot_upgrade_crystals_grow_with_each_level() =>
        Assert.Equal(new[] { 10, 20, 80 }, new[] { 0, 1, 7 }.Select(l => Weapon.SlotUpgradeCrystalCost(10, l)));

    [Fact]
    public void Equipment_stat_of_a_common_item_at_level_zero_is_its_base()
    {
        // Only the base is set, so the tier and level factors in the results are the class's
        // defaults.
        var armor = new PlayerClothesData { Base = 150 };

        Assert.Equal(150, armor.GetStat(0, 0));
        Assert.Equal(150, armor.GetStat(Grade.Common, 0));
        // 1.25^2 × 150 × (1.025 + 0.002)^3 = 253.98
        Assert.Equal(254, armor.GetStat(Grade.Excellent, 3));
        // The unrounded value is compared exactly, so the power of the tier, the base and the
        // power of the level must be multiplied in this order in single precision.
        Assert.Equal(armor.GetStatAsFloat(2, 3), MathF.Pow(1.25f, 2) * 150 * MathF.Pow(1.027f, 3));
    }

    /// <summary>
    /// The two halves go opposite ways: 2 × 1.25 = 2.5 falls to 2, and 14 × 0.25 = 3.5 rises to 4.
    /// </summary>
    [Fact]
    public void Equipment_stat_rounds_a_half_to_even()
    {
        var item = new PlayerClothesData { Base = 2, TierFactor = 1.25f };

        Assert.Equal(2, item.GetStat(1, 0)); // 2.5
        Assert.Equal(4, new PlayerClothesData { Base = 14, TierFactor = 0.25f }.GetStat(1, 0)); // 3.5
    }

    [Fact]
    public void Main_weapon_average_damage_counts_shots_speed_and_crits()
    {
        // 10 ÷ 0.5 × 6 × (1 − 0.1 + 0.1 × 1.5) = 126
        Assert.Equal(126, PlayerMainWeaponData.GetAverageDamage(10f, 0.5f, 6, 0.1f, 1.5f));
        Assert.Equal(0, PlayerMainWeaponData.GetAverageDamage(0f, 0f, 6, 0f, 1.5f)); // 0 ÷ 0 is not a number

        using var host = new TestHost();
        using var log = new LogCapture();
        // Here the crit values are percentages: 10 and 150 stand for the 0.1 and 1.5 passed above,
        // so the result must again be 126.
        var gun = new PlayerMainWeaponData { Base = 10, attackSpeed = 0.5f, bulletCount = 6, critRate = 10, critDamage = 150 };

        Assert.Equal(126, gun.GetAverageDamage(0, 0));
        // The method also logs its result, which is why the capture is opened before the call.
        Assert.True(log.Has("Base Damage: 10. AVG Damage: 126", LogLevel.Info));
    }
}
