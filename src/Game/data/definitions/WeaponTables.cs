using Engine;

/// <summary>
/// Energy costs of the special skills: the cost of each weapon kind's skill, and under None the energy the hero's own
/// skill spends, which should equal <see cref="playerSkillCost"/> (the cost shown on the hero's button).
/// </summary>
public class WeaponEnergyConfig
{
    public Dictionary<EWeapon, int> costs = [];

    public int playerSkillCost = 2;

    /// <summary>
    /// The skill cost of a kind. Content always lists every kind; a kind that is missing anyway is logged and costs
    /// the hero's skill cost, so a skill button never turns free.
    /// </summary>
    public int GetCost(EWeapon weapon)
    {
        if (costs is not null && costs.TryGetValue(weapon, out var cost)) return cost;
        Log.Error($"No energy cost for {weapon}; using {playerSkillCost}");
        return playerSkillCost;
    }
}

/// <summary>The world from which each weapon kind is unlocked (read by the weapon cards).</summary>
public class WeaponLevelUnlockInfo
{
    public WeaponLevelUnlockDataRef data = new();
}

/// <summary>Prices and health of the blocks of the hero's stack.</summary>
public class HealthBlockData
{
    /// <summary>Coin price of the first added block; later blocks cost more by <see cref="PriceFactor"/> each.</summary>
    public int BlockBasePrice;

    public float PriceFactor = 1f;

    /// <summary>Health of a block at tier 0.</summary>
    public int BaseHP;

    /// <summary>Health added per block tier.</summary>
    public int HpFactor;

    /// <summary>Coin price of the first tier raise; each raise costs more by <see cref="UpgradePriceFactor"/>.</summary>
    public int BaseUpgradePrice;

    public float UpgradePriceFactor = 1f;

    /// <summary>Block drawing of each block tier (0 to 4).</summary>
    public List<string> blockSprites = [];
}

/// <summary>The battle energy refill and its coin-paid upgrade.</summary>
public class EnergyData
{
    /// <summary>Energy per second at level 0.</summary>
    public float BaseEnergy;

    /// <summary>Energy per second added per upgrade level.</summary>
    public float EnergyPerUpgrade;

    /// <summary>Coin price of the first upgrade.</summary>
    public int BaseUpgradeCost;

    public float UpgradeCostFactor = 1f;

    /// <summary>Seconds of refill granted by the rewarded advertisement.</summary>
    public int VideoAdsBonus;
}
