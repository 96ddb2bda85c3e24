/*
 * Loads the real configuration and content once per test and checks relations between the numbers
 * rather than fixed values, so content can be retuned as long as the order holds. The constructor
 * fills _config and _content through a test host, the two price helpers combine them with the
 * calculators, and each test compares neighbouring steps or a price with a budget. Dispose
 * releases the host after each test.
 */
using Engine;

namespace Game.Tests.Balance;

/// <summary>
/// The authored numbers kept consistent with each other: a new player can start, every purchase makes the stack
/// stronger and costs more than the last, and later worlds are harder. See content/BALANCE.md.
/// </summary>
public sealed class ContentBalanceTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly GameConfig _config;
    private readonly GameContent _content;

    public ContentBalanceTests()
    {
        _config = GameConfig.Load(_host.Assets);
        // The loaded configuration becomes the held one before the content loads, so code reading
        // GameConfig.Instance sees the same numbers as _config.
        GameConfig.SetInstance(_config);
        _content = GameContent.Load(_host.Assets, _config);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Built with new and not added to a game object, because only their calculation methods are
    /// used here.
    /// </summary>
    private static readonly BlockCalculatorController Blocks = new();
    private static readonly EnergyCalculatorController Energy = new();

    /// <summary>
    /// The count is the number of blocks already bought, so BlockPrice(0) is the price of the first
    /// block.
    /// </summary>
    private int BlockPrice(int count) => Blocks.CalculateBlockPrice(_content.blocks.BlockBasePrice, _content.blocks.PriceFactor, count);

    /// <summary>
    /// Looks at weapons unlocked in the given world or earlier. At least one must qualify, because
    /// Min throws on an empty sequence.
    /// </summary>
    private int CheapestWeaponOfWorld(int world) =>
        _content.weapons.Where(w => _content.weaponUnlocks.data[w.Key] <= world).Min(w => w.Value.BuyCost);

    [Fact]
    public void A_new_player_and_a_new_world_can_afford_a_block_with_a_weapon()
    {
        // A fresh UserData with no coins is taken to start its first run with 100; any other
        // amount is used as it is.
        var firstRunCoins = new UserData().Coin == 0 ? 100 : new UserData().Coin;

        Assert.True(BlockPrice(0) + CheapestWeaponOfWorld(1) <= firstRunCoins);
        Assert.True(BlockPrice(0) + CheapestWeaponOfWorld(2) <= _config.goldNewWorld);
        // ... but not a full stack: coins still have to be won in battle.
        var fullStack = Enumerable.Range(0, CONST.MAX_BLOCKS_COUNT).Sum(BlockPrice);
        // The sum runs over counts 0 to MAX_BLOCKS_COUNT - 1, which prices each block of a full
        // stack once.
        Assert.True(fullStack > _config.goldNewWorld);
    }

    [Fact]
    public void Every_weapon_step_raises_damage_and_costs_at_least_as_much_as_the_last()
    {
        foreach (var (kind, w) in _content.weapons)
        {
            // Reset per weapon but not per tier, so level 0 of tier 2 is also compared with the
            // last level of tier 1.
            var lastDamage = 0;
            var lastCost = 0;
            for (var tier = 1; tier <= 5; tier++)
                for (var level = 0; level < CONST.MAX_WEAPON_LEVEL; level++)
                {
                    var damage = WeaponCalculatorController.Damage(w.BaseDamage, w.TierDamageFactor, tier, w.UpgradeDamageFactor, level);
                    // Levels 0 to 3 are priced as upgrades. From level 4 the next step is a new
                    // tier, so TierUpCost applies, and the first upgrade of the next tier must
                    // cost at least that much.
                    var cost = level < 4
                        ? WeaponCalculatorController.Cost(w.BaseCost, w.TierCostFactor, tier, w.UpgradeCostFactor, level)
                        : WeaponCalculatorController.TierUpCost(w.BaseCost, w.TierCostFactor, tier, w.UpgradeCostFactor, w.EvolutionCostFactor);
                    // Damage must rise strictly, and the very first step must exceed 0, while a
                    // cost may equal the one before.
                    Assert.True(damage > lastDamage, $"{kind} tier {tier} level {level}: damage {damage} after {lastDamage}");
                    Assert.True(cost >= lastCost, $"{kind} tier {tier} level {level}: cost {cost} after {lastCost}");
                    lastDamage = damage;
                    lastCost = cost;
                }
        }
    }

    [Fact]
    public void Blocks_cost_more_each_time_and_tiers_add_health()
    {
        var b = _content.blocks;
        for (var n = 1; n < CONST.MAX_BLOCKS_COUNT; n++) Assert.True(BlockPrice(n) > BlockPrice(n - 1));
        // Tiers count from 0 here, so t from 1 to 4 compares five tiers pairwise.
        for (var t = 1; t < 5; t++)
        {
            Assert.True(Blocks.CalculateBlockHP(b.BaseHP, b.HpFactor, t) > Blocks.CalculateBlockHP(b.BaseHP, b.HpFactor, t - 1));
            Assert.True(Blocks.CalculateBlockUpgradePrice(b.BaseUpgradePrice, b.UpgradePriceFactor, t)
                        > Blocks.CalculateBlockUpgradePrice(b.BaseUpgradePrice, b.UpgradePriceFactor, t - 1));
        }
    }

    [Fact]
    public void Energy_buys_a_skill_within_seconds_and_the_advertisement_buys_at_least_one()
    {
        var e = _content.energy;
        var cheapest = _content.energyConfig.costs.Values.Min();
        var perSecond = Energy.CalculateEnergyPerSecond(e.BaseEnergy, e.EnergyPerUpgrade, 0);

        // Seconds needed to save for the cheapest skill with no energy upgrade bought: a cost of
        // 20 at 5 a second would give 4, inside the range.
        Assert.InRange(cheapest / perSecond, 2f, 10f);
        Assert.True(Energy.CalculateEnergyWatchAds(e.VideoAdsBonus, perSecond) >= cheapest);
        Assert.True(Energy.CalculateEnergyUpgradePrice(e.BaseUpgradeCost, e.UpgradeCostFactor, 10)
                    > Energy.CalculateEnergyUpgradePrice(e.BaseUpgradeCost, e.UpgradeCostFactor, 0));
    }

    [Fact]
    public void Later_worlds_are_harder()
    {
        var wave = new WaveCalculatorController();
        // Starts at 2 because each world is compared with the one before it; the range check below
        // then bounds the last world's difficulty.
        for (var world = 2; world <= _config.maxLevel; world++)
            Assert.True(wave.CalculateWorldDifficult(world) > wave.CalculateWorldDifficult(world - 1));
        Assert.InRange(wave.CalculateWorldDifficult(_config.maxLevel), 1.5f, 4f);
    }

    [Fact]
    public void Equipment_grows_with_grade_and_level_and_premium_chests_roll_higher()
    {
        // The explicit type argument lets the two lists, of different item types, be joined as
        // their common base.
        foreach (var d in _content.equipment.armors.Concat<PlayerEquipmentData>(_content.equipment.mainWeapons))
            for (var g = 1; g <= (int)Grade.Exotic; g++)
            {
                // Grade is compared at level 0 on both sides, so the gain comes from the grade
                // alone; the next line holds the grade and varies the level.
                Assert.True(d.GetStat(g, 0) > d.GetStat(g - 1, 0));
                Assert.True(d.GetStat(g, 10) > d.GetStat(g, 0));
            }

        // Mean grade number weighted by the odds. Dividing by their total means they need not add
        // up to 1 or 100: grades 0 and 1 at weights 75 and 25 give 0.25.
        static double Mean(EquipmentProbabilitySO odds) =>
            odds.probabilities.Sum(p => (int)p.Key * (double)p.Value) / odds.probabilities.Values.Sum();
        Assert.True(Mean(_config.premiumChestChance) > Mean(_config.commonChestChance));
        // Ten chests at once must beat ten single ones: at the built-in prices of 100 and 900,
        // that is 900 against 1000.
        Assert.True(_config.premiumX10Price < 10 * _config.premiumX1Price);
    }
}
