using _Game.Scripts.GamePlay.Stats;

// Weapon traits that raise the attack numbers. Percent traits read the base number, never one already raised, so two
// damage traits of 10 add 20 % of the base damage.

/// <summary>Bonus damage of a percent of the base damage, rounded down.</summary>
public sealed class DamageIncreaseTrait(float percent) : WeaponEquipmentTrait
{
    public float percent = percent;

    public override void Apply(AttackContext context) =>
        context.bonusDamage += (int)MathF.Floor(percent * context.damage / 100f);
}

/// <summary>Critical rate points added.</summary>
public sealed class CritRateIncreaseTrait(int percent) : WeaponEquipmentTrait
{
    public int percent = percent;

    public override void Apply(AttackContext context) => context.critRate += percent;
}

/// <summary>Critical damage points added.</summary>
public sealed class CritDamageIncreaseTrait(int percent) : WeaponEquipmentTrait
{
    public int percent = percent;

    public override void Apply(AttackContext context) => context.critDamage += percent;
}

/// <summary>Both critical numbers raised.</summary>
public sealed class CritRateAndCritDamageIncreaseTrait(int critRate, int critDamage) : WeaponEquipmentTrait
{
    public int critRate = critRate;
    public int critDamage = critDamage;

    public override void Apply(AttackContext context)
    {
        context.critRate += critRate;
        context.critDamage += critDamage;
    }
}

/// <summary>A main weapon's volleys come sooner: a percent of the base interval is taken off.</summary>
public sealed class AttackSpeedIncreaseTrait(float percent) : WeaponEquipmentTrait
{
    public float percent = percent;

    public override void Apply(AttackContext context)
    {
        if (Fits<MainWeaponAttackContext>(context, "attack speed", "a main weapon") is { } main)
            main.bonusAttackSpeed += main.attackSpeed * percent / 100f;
    }
}

/// <summary>More bullets in each of a main weapon's volleys.</summary>
public sealed class BulletCountIncreaseTrait(int value) : WeaponEquipmentTrait
{
    public int value = value;

    public override void Apply(AttackContext context)
    {
        if (Fits<MainWeaponAttackContext>(context, "bullet count", "a main weapon") is { } main) main.bulletCount += value;
    }
}

/// <summary>A wider burst for a sub weapon: a percent of the base radius added.</summary>
public sealed class AOEIncreaseTrait(float percent) : WeaponEquipmentTrait
{
    public float percent = percent;

    public override void Apply(AttackContext context)
    {
        if (Fits<SubWeaponAttackContext>(context, "area", "a sub weapon") is { } sub) sub.bonusRadius += sub.radius * percent / 100f;
    }
}
