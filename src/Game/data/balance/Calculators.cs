using Engine;

/// <summary>
/// Base of the four calculator components of the game scene. Each kind keeps one registered instance: a calculator
/// registers itself when it wakes only when none is registered yet, and one destroyed with an earlier scene counts as
/// gone, so the first calculator of a freshly loaded scene takes over.
/// </summary>
public abstract class CalculatorController<TSelf> : Component where TSelf : CalculatorController<TSelf>
{
    public static TSelf? instance;

    protected override void Awake()
    {
        if (!instance) instance = (TSelf)this;
    }
}

/// <summary>Prices and health of the blocks of the hero's stack.</summary>
public sealed class BlockCalculatorController : CalculatorController<BlockCalculatorController>
{
    /// <summary>R(priceFactor^blockCount × basePrice).</summary>
    public int CalculateBlockPrice(int basePrice, float priceFactor, int blockCount) =>
        Balance.Round(Balance.Pow(priceFactor, blockCount) * basePrice);

    /// <summary>R(levelUpgrade × hpFactor + baseHP).</summary>
    public int CalculateBlockHP(int baseHP, float hpFactor, int levelUpgrade) =>
        Balance.Round(levelUpgrade * hpFactor + baseHP);

    /// <summary>R(upgradePriceFactor^levelUpgrade × baseUpgradePrice).</summary>
    public int CalculateBlockUpgradePrice(int baseUpgradePrice, float upgradePriceFactor, int levelUpgrade) =>
        Balance.Round(Balance.Pow(upgradePriceFactor, levelUpgrade) * baseUpgradePrice);
}

/// <summary>The battle energy refill, its upgrade price and the advertisement top-up.</summary>
public sealed class EnergyCalculatorController : CalculatorController<EnergyCalculatorController>
{
    /// <summary>R(upgradeCostFactor^upgradeLevel × baseUpgradeCost).</summary>
    public int CalculateEnergyUpgradePrice(int baseUpgradeCost, float upgradeCostFactor, int upgradeLevel) =>
        Balance.Round(Balance.Pow(upgradeCostFactor, upgradeLevel) * baseUpgradeCost);

    /// <summary>Energy per second at an upgrade level (not rounded).</summary>
    public float CalculateEnergyPerSecond(float baseEnergy, float energyPerUpgrade, int upgradeLevel) =>
        upgradeLevel * energyPerUpgrade + baseEnergy;

    /// <summary>Energy granted by one advertisement: R(videoAdsBonus × energyPerSecond).</summary>
    public int CalculateEnergyWatchAds(int videoAdsBonus, float energyPerSecond) =>
        Balance.Round(videoAdsBonus * energyPerSecond);
}

/// <summary>Enemy numbers of a wave, grown by the world difficulty.</summary>
public sealed class WaveCalculatorController : CalculatorController<WaveCalculatorController>
{
    /// <summary>worldDifficultFactor × (worldLevel − 1) + 1: world 1 is always 1.</summary>
    public float CalculateWorldDifficult(int worldLevel) => WorldDifficult(GameConfig.Instance.worldDifficultFactor, worldLevel);

    /// <summary>The difficulty formula with an explicit factor.</summary>
    public static float WorldDifficult(float factor, int worldLevel) => factor * (worldLevel - 1) + 1;

    /// <summary>R(waveHp × hpFactor × difficulty).</summary>
    public int CalculateHpEnemy(float waveHp, float hpFactor, int worldLevel) =>
        Balance.Round(waveHp * hpFactor * CalculateWorldDifficult(worldLevel));

    /// <summary>R(waveAtk × atkFactor × difficulty).</summary>
    public int CalculateEnemyAtk(float waveAtk, float atkFactor, int worldLevel) =>
        Balance.Round(waveAtk * atkFactor * CalculateWorldDifficult(worldLevel));

    /// <summary>Seconds between attacks (not rounded).</summary>
    public float CalculateEnemyAtkSpeed(float waveAtkSpeed, float atkSpeedFactor) => waveAtkSpeed * atkSpeedFactor;

    /// <summary>R(waveEnemyDropCoin × coinFactor).</summary>
    public int CalculateEnemyDropCoin(float waveEnemyDropCoin, float coinFactor) =>
        Balance.Round(waveEnemyDropCoin * coinFactor);
}

/// <summary>
/// Damage and costs of the block weapons, and the costs of equipment slot upgrades. The formulas are also reachable
/// without a scene through the static forms, which the weapon lookup uses.
/// </summary>
public sealed class WeaponCalculatorController : CalculatorController<WeaponCalculatorController>
{
    public int CalculateDamage(int baseDamage, float tierDamageFactor, int tier, float upgradeDamageFactor, int upgradeLevel) =>
        Damage(baseDamage, tierDamageFactor, tier, upgradeDamageFactor, upgradeLevel);

    public int CalculateSpecialDamage(int baseSpecialDamage, float specialDamageFactor, int tier) =>
        SpecialDamage(baseSpecialDamage, specialDamageFactor, tier);

    public int CalculateCost(int baseCost, float tierCostFactor, int tier, float upgradeCostFactor, int upgradeLevel) =>
        Cost(baseCost, tierCostFactor, tier, upgradeCostFactor, upgradeLevel);

    public int EvolutionCost(int baseCost, float tierCostFactor, int tier, float upgradeCostFactor, float evoluntionCostFactor) =>
        TierUpCost(baseCost, tierCostFactor, tier, upgradeCostFactor, evoluntionCostFactor);

    public int SlotUpgradeCrystalCost(int baseCrystal, int slotLevel) => SlotCrystalCost(baseCrystal, slotLevel);

    public int SlotUpgradeFragmentCost(int baseFragment, int slotLevel, int levelThreshold) =>
        SlotFragmentCost(baseFragment, slotLevel, levelThreshold);

    /// <summary>R(tierDamageFactor^(tier − 1) × baseDamage × upgradeDamageFactor^upgradeLevel).</summary>
    public static int Damage(int baseDamage, float tierDamageFactor, int tier, float upgradeDamageFactor, int upgradeLevel) =>
        Balance.Round(Balance.Pow(tierDamageFactor, tier - 1) * baseDamage * Balance.Pow(upgradeDamageFactor, upgradeLevel));

    /// <summary>R(specialDamageFactor^(tier − 1) × baseSpecialDamage).</summary>
    public static int SpecialDamage(int baseSpecialDamage, float specialDamageFactor, int tier) =>
        Balance.Round(Balance.Pow(specialDamageFactor, tier - 1) * baseSpecialDamage);

    /// <summary>R(tierCostFactor^(tier − 1) × baseCost × upgradeCostFactor^upgradeLevel).</summary>
    public static int Cost(int baseCost, float tierCostFactor, int tier, float upgradeCostFactor, int upgradeLevel) =>
        Balance.Round(Balance.Pow(tierCostFactor, tier - 1) * baseCost * Balance.Pow(upgradeCostFactor, upgradeLevel));

    /// <summary>
    /// The tier-up cost: R(upgradeCostFactor^evolutionCostFactor × (tierCostFactor^(tier − 1) × baseCost)). The
    /// evolution factor is a float exponent, so a tier-up costs like a fractional number of levels.
    /// </summary>
    public static int TierUpCost(int baseCost, float tierCostFactor, int tier, float upgradeCostFactor, float evolutionCostFactor) =>
        Balance.Round(Balance.Pow(upgradeCostFactor, evolutionCostFactor) * (Balance.Pow(tierCostFactor, tier - 1) * baseCost));

    /// <summary>baseCrystal × (slotLevel + 1).</summary>
    public static int SlotCrystalCost(int baseCrystal, int slotLevel) => baseCrystal * (slotLevel + 1);

    /// <summary>baseFragment × (slotLevel ÷ levelThreshold + 1), integer division; a threshold of 0 gives a quotient of 0.</summary>
    public static int SlotFragmentCost(int baseFragment, int slotLevel, int levelThreshold) =>
        baseFragment * ((levelThreshold == 0 ? 0 : slotLevel / levelThreshold) + 1);
}
