using System.Numerics;
using _Game.Scripts.Consts;

/// <summary>
/// Definition of one block weapon kind: its icons, price, damage and cost parameters (the formulas are in
/// <see cref="WeaponCalculatorController"/>), timings and the evolutions it can be offered. Drawings and sounds are
/// named entries of the asset registry.
/// </summary>
public class WeaponData
{
    /// <summary>Weapon icon (purchase buttons, weapon cards).</summary>
    public string icon = "";

    /// <summary>Icon of a weapon that cannot be bought yet.</summary>
    public string iconGray = "";

    /// <summary>Icon of the weapon's special skill.</summary>
    public string iconSpecial = "";

    /// <summary>Not read by the game.</summary>
    public string iconSpecialGray = "";

    /// <summary>Coin price of putting this weapon on a block.</summary>
    [ContentRequired]
    public int BuyCost;

    /// <summary>Damage at tier 1, level 0.</summary>
    [ContentRequired]
    public int BaseDamage;

    /// <summary>Damage factor per tier above 1.</summary>
    public float TierDamageFactor = 1f;

    /// <summary>Damage factor per level.</summary>
    public float UpgradeDamageFactor = 1f;

    /// <summary>Special-skill damage at tier 1.</summary>
    public int BaseSpecialDamage;

    /// <summary>Special-skill damage factor per tier above 1.</summary>
    public float SpecialDamageFactor = 1f;

    /// <summary>Seconds between attacks.</summary>
    [ContentRequired]
    public float AttackSpeed = 1f;

    public float Cooldown;

    /// <summary>Attack duration in seconds.</summary>
    public float Duration;

    /// <summary>Critical chance in percent.</summary>
    public int CritChance;

    /// <summary>Percent added on a critical hit (50 deals one and a half times the damage).</summary>
    public int CritDamage;

    /// <summary>Coin cost base of levelling the weapon.</summary>
    [ContentRequired]
    public int BaseCost;

    /// <summary>Cost factor per tier above 1.</summary>
    public float TierCostFactor = 1f;

    /// <summary>Cost factor per level (the energy upgrade reads it too).</summary>
    public float UpgradeCostFactor = 1f;

    /// <summary>Exponent of the tier-up (evolution) cost.</summary>
    public float EvolutionCostFactor;

    /// <summary>Length of the special skill in seconds.</summary>
    public float DurationSpecialSkill;

    /// <summary>Sound played when the weapon is bought.</summary>
    public string purchaseSound = "";

    /// <summary>The evolutions this weapon can be offered, in order.</summary>
    public List<ETrait> allEvolutions = [];
}

/// <summary>The crossbow.</summary>
public class BowData : WeaponData
{
    public int BulletBoosterCount;
}

/// <summary>The catapult.</summary>
public class CatapultData : WeaponData
{
    public float AOE;
    public float Distance;
    public int BulletBoosterCount;
}

/// <summary>The flame thrower.</summary>
public class FlameData : WeaponData
{
    /// <summary>Not read by the game.</summary>
    public Vector2 AreaSize;
}

/// <summary>The saw.</summary>
public class SawData : WeaponData
{
    public float AOE;
}

/// <summary>The seed gun.</summary>
public class SeedGunData : WeaponData
{
    public float Distance;
    public int BulletBoosterCount;
}
