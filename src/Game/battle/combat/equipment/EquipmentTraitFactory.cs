using _Game.Scripts.Consts;
using _Game.Scripts.Data;
using Engine;

/// <summary>The only maker of equipment traits: one trait object per trait row of a definition.</summary>
public static class EquipmentTraitFactory
{
    /// <summary>
    /// The trait of the row, its values taken as stored (whole-number traits truncate towards zero). Id 32 makes
    /// nothing; an id the game has no trait for raises an out-of-range error naming the trait kind.
    /// </summary>
    public static EquipmentTrait? CreateTrait(EquipmentTraitConfig config)
    {
        var data = config.trait;
        var v1 = config.value1;
        var v2 = config.value2;
        return data?.id switch
        {
            EEquipmentTrait.DamageIncrease => new DamageIncreaseTrait(v1),
            EEquipmentTrait.CritRateIncrease => new CritRateIncreaseTrait((int)v1),
            EEquipmentTrait.CritDamageIncrease => new CritDamageIncreaseTrait((int)v1),
            EEquipmentTrait.CritRateAndCritDamageIncrease => new CritRateAndCritDamageIncreaseTrait((int)v1, (int)v2),
            EEquipmentTrait.Burn => new DOTTrait(v1, v2, EDOTType.Burn),
            EEquipmentTrait.Bleed => new DOTTrait(v1, v2, EDOTType.Bleed),
            EEquipmentTrait.Poison => new DOTTrait(v1, v2, EDOTType.Poison),
            EEquipmentTrait.Slow => new SlowTrait(v1, v2),
            EEquipmentTrait.Stun => new DisableTrait(v1, v2, EDisableType.Stun),
            EEquipmentTrait.Freeze => new DisableTrait(v1, v2, EDisableType.Freeze),
            EEquipmentTrait.Paralyze => new DisableTrait(v1, v2, EDisableType.Paralyze),
            EEquipmentTrait.AttackSpeed => new AttackSpeedIncreaseTrait(v1),
            EEquipmentTrait.BulletCount => new BulletCountIncreaseTrait((int)v1),
            EEquipmentTrait.DamageIncreaseAsHpDecrease => null,
            EEquipmentTrait.AOEIncrease => new AOEIncreaseTrait(v1),
            EEquipmentTrait.IncreaseBurnDuration => new DOTDurationIncreaseTrait(v1, EDOTType.Burn),
            EEquipmentTrait.IncreaseBleedDuration => new DOTDurationIncreaseTrait(v1, EDOTType.Bleed),
            EEquipmentTrait.IncreasePoisonDuration => new DOTDurationIncreaseTrait(v1, EDOTType.Poison),
            EEquipmentTrait.IncreaseStunDuration => new DisableDurationIncreaseTrait(v1, EDisableType.Stun),
            EEquipmentTrait.IncreaseBurnDamage => new DOTDamageIncreaseTrait(v1, EDOTType.Burn),
            EEquipmentTrait.IncreaseBleedDamage => new DOTDamageIncreaseTrait(v1, EDOTType.Bleed),
            EEquipmentTrait.IncreasePoisonDamage => new DOTDamageIncreaseTrait(v1, EDOTType.Poison),
            EEquipmentTrait.HpIncrease => new HPIncreaseTrait(v1),
            EEquipmentTrait.DamageReduce => new DamageReduceIncreaseTrait(v1),
            EEquipmentTrait.FixedRecovery => new FixedRecoveryTrait((int)v1),
            EEquipmentTrait.PercentRecovery => new PercentRecoveryTrait(v1),
            EEquipmentTrait.DamageReduceIncreaseAsHpDecrease => new DamageReduceIncreaseAsHpDrop(v1),
            EEquipmentTrait.InvincibleWhenHit => new InvincibleTrait(v1, v2),
            EEquipmentTrait.AutoShield => new AutoShieldTrait(v1, v2),
            _ => throw new ArgumentOutOfRangeException("trait", data?.id, "Unknown equipment trait type"),
        };
    }

    /// <summary>
    /// The trait of the row for an item's build: a row the factory refuses is logged as an error naming the item and
    /// gives none, so the rest of the item still applies and the hero is still built.
    /// </summary>
    public static EquipmentTrait? TryCreate(EquipmentTraitConfig config, string item)
    {
        try
        {
            return CreateTrait(config);
        }
        catch (ArgumentOutOfRangeException e)
        {
            Log.Error(string.Format("Equipment {0}: trait row {1} is skipped. {2}", item, config.trait?.id, e.Message));
            return null;
        }
    }
}
