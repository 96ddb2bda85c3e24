using _Game.Scripts.Consts;
using _Game.Scripts.GamePlay.AttackModifiers;
using _Game.Scripts.GamePlay.Stats;
using Engine;

// Weapon traits that give the weapon attack modifiers, or strengthen the ones an earlier trait gave.

/// <summary>Every hit burns, bleeds or poisons: each tick deals a percent of the weapon's damage for a while.</summary>
public sealed class DOTTrait(float percent, float duration, EDOTType type) : WeaponEquipmentTrait
{
    public float percent = percent;
    public float duration = duration;
    public EDOTType type = type;

    public override void Apply(AttackContext context) => context.AddAttackModifier(new DOTModifier(1f, percent, duration, type));
}

/// <summary>Every hit slows the enemy by a percent for a while.</summary>
public sealed class SlowTrait(float percent, float duration) : WeaponEquipmentTrait
{
    public float percent = percent;
    public float duration = duration;

    public override void Apply(AttackContext context) => context.AddAttackModifier(new SlowModifier(1f, percent, duration));
}

/// <summary>
/// A chance to stun, freeze or paralyse the enemy hit. The chance is stored as a fraction (0.15 is 15 %), the one
/// trait value not kept as a percent, and goes to the modifier as it is.
/// </summary>
public sealed class DisableTrait(float percent, float duration, EDisableType type) : WeaponEquipmentTrait
{
    public float percent = percent;
    public float duration = duration;
    public EDisableType type = type;

    public override void Apply(AttackContext context) => context.AddAttackModifier(new DisableModifier(percent, duration, type));
}

/// <summary>Longer damage over time of one kind, for the modifiers earlier traits gave.</summary>
public sealed class DOTDurationIncreaseTrait(float additionalDuration, EDOTType type) : WeaponEquipmentTrait
{
    public float additionalDuration = additionalDuration;
    public EDOTType type = type;

    public override void Apply(AttackContext context)
    {
        var found = false;
        foreach (var m in context.attackModifiers)
        {
            if (m is not DOTModifier dot || dot.type != type) continue;
            dot.duration += additionalDuration;
            found = true;
        }
        if (!found) Log.Warning(string.Format("Can't find {0} modifier to increase duration", type));
    }
}

/// <summary>Stronger damage over time of one kind: the tick's percent multiplied by (1 + percent / 100).</summary>
public sealed class DOTDamageIncreaseTrait(float percent, EDOTType type) : WeaponEquipmentTrait
{
    public float percent = percent;
    public EDOTType type = type;

    public override void Apply(AttackContext context)
    {
        var found = false;
        foreach (var m in context.attackModifiers)
        {
            if (m is not DOTModifier dot || dot.type != type) continue;
            dot.damagePercent *= 1 + percent / 100f;
            found = true;
        }
        if (!found) Log.Warning(string.Format("Can't find {0} modifier to increase damage", type));
    }
}

/// <summary>Longer disables of one kind, for the modifiers earlier traits gave.</summary>
public sealed class DisableDurationIncreaseTrait(float additionalDuration, EDisableType type) : WeaponEquipmentTrait
{
    public float additionalDuration = additionalDuration;
    public EDisableType type = type;

    public override void Apply(AttackContext context)
    {
        var found = false;
        foreach (var m in context.attackModifiers)
        {
            if (m is not DisableModifier disable || disable.type != type) continue;
            disable.duration += additionalDuration;
            found = true;
        }
        if (!found) Log.Warning(string.Format("Can't find {0} modifier to increase duration", type));
    }
}
