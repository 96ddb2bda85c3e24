using _Game.Scripts.Data;
using Engine;

/// <summary>
/// Base of every equipment definition: texts, drawings, the skin that shows the item on the hero, the stat base and
/// factors, and the trait rows (an item of grade g uses the first g of them). The stat is health for armour and
/// helmets and attack for the two weapons.
/// </summary>
public abstract class PlayerEquipmentData
{
    /// <summary>The world the item belongs to.</summary>
    public int world;

    public string name = "";
    public string description = "";
    public string icon = "";

    /// <summary>The skeletal-animation skin that shows the item on the hero.</summary>
    public string skinName = "";

    /// <summary>Drawing of the item kind's blueprint.</summary>
    public string fragmentIcon = "";

    [ContentRequired]
    public int Base;
    public float TierFactor = 1.25f;
    public float BaseLevelFactor = 1.025f;
    public float TierLevelFactor = 0.001f;

    public List<EquipmentTraitConfig> traits = [];

    /// <summary>TierFactor^tier × Base × (BaseLevelFactor + TierLevelFactor × tier)^slotLevel, in single precision.</summary>
    public float GetStatAsFloat(int tier, int slotLevel) =>
        Balance.Pow(TierFactor, tier) * Base * Balance.Pow(BaseLevelFactor + TierLevelFactor * tier, slotLevel);

    /// <summary>The stat of an item of that grade number at a slot level, rounded half to even.</summary>
    public int GetStat(int tier, int slotLevel) => Balance.Round(GetStatAsFloat(tier, slotLevel));

    /// <summary>The same as <see cref="GetStat(int, int)"/> for a grade.</summary>
    public int GetStat(Grade tier, int slotLevel) => GetStat((int)tier, slotLevel);
}

/// <summary>Armour and helmets.</summary>
public class PlayerClothesData : PlayerEquipmentData;

/// <summary>The hero's main weapon.</summary>
public class PlayerMainWeaponData : PlayerEquipmentData
{
    /// <summary>Name of the main weapon's template in the asset registry.</summary>
    public string template = "";

    /// <summary>Critical rate in percent.</summary>
    public int critRate;

    /// <summary>Critical damage in percent (150 is one and a half times).</summary>
    public int critDamage = 150;

    public int bulletCount = 6;

    /// <summary>Seconds between volleys.</summary>
    public float attackSpeed = 1f;

    /// <summary>The spread angle in degrees.</summary>
    public int attackAngle = 10;

    /// <summary>R(baseDamage ÷ attackSpeed × bulletCount × (1 − critRate + critRate × critDamage)), rates as fractions.</summary>
    public static int GetAverageDamage(float baseDamage, float attackSpeed, int bulletCount, float critRate, float critDamage) =>
        Balance.Round(baseDamage / attackSpeed * bulletCount * (1 - critRate + critRate * critDamage));

    /// <summary>The average damage per second of an item of this definition at a grade and slot level.</summary>
    public int GetAverageDamage(int grade, int level)
    {
        var stat = GetStatAsFloat(grade, level);
        var average = GetAverageDamage(stat, attackSpeed, bulletCount, critRate / 100f, critDamage / 100f);
        Log.Info(string.Format("Base Damage: {0}. AVG Damage: {1}", stat, average));
        return average;
    }
}

/// <summary>The hero's thrown sub weapon.</summary>
public class PlayerSubWeaponData : PlayerEquipmentData
{
    /// <summary>Name of the sub weapon's template in the asset registry.</summary>
    public string template = "";

    public int critRate;
    public int critDamage = 150;

    /// <summary>Explosion radius.</summary>
    public int radius = 2;
}

/// <summary>Parameters of the equipment slot-upgrade costs.</summary>
public class SlotUpgradeInfo
{
    public int BaseCrystal;
    public int BaseFragment;
    public int LevelThreshold;
}

/// <summary>Grade odds of a chest or a reward's random equipment.</summary>
public class EquipmentProbabilitySO
{
    public EquipmentProbability probabilities = new();
}
