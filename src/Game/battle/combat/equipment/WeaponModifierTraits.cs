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

    public override void Apply(AttackContext context) =>
        ModifierStrengthening.Each<DOTModifier>(context, m => m.type == type, m => m.duration += additionalDuration, type, "duration");
}

/// <summary>Stronger damage over time of one kind: the tick's percent multiplied by (1 + percent / 100).</summary>
public sealed class DOTDamageIncreaseTrait(float percent, EDOTType type) : WeaponEquipmentTrait
{
    public float percent = percent;
    public EDOTType type = type;

    public override void Apply(AttackContext context) =>
        ModifierStrengthening.Each<DOTModifier>(context, m => m.type == type, m => m.damagePercent *= 1 + percent / 100f, type, "damage");
}

/// <summary>Longer disables of one kind, for the modifiers earlier traits gave.</summary>
public sealed class DisableDurationIncreaseTrait(float additionalDuration, EDisableType type) : WeaponEquipmentTrait
{
    public float additionalDuration = additionalDuration;
    public EDisableType type = type;

    public override void Apply(AttackContext context) =>
        ModifierStrengthening.Each<DisableModifier>(context, m => m.type == type, m => m.duration += additionalDuration, type, "duration");
}

/// <summary>
/// How the strengthening traits find their modifiers: only those made by traits applied before them, of their own
/// kind; with none, a warning names the kind and what could not be increased.
/// </summary>
internal static class ModifierStrengthening
{
    public static void Each<T>(AttackContext context, Func<T, bool> ofKind, Action<T> change, Enum kind, string what) where T : AttackModifier
    {
        var found = false;
        foreach (var m in context.attackModifiers)
        {
            if (m is not T modifier || !ofKind(modifier)) continue;
            change(modifier);
            found = true;
        }
        if (!found) Log.Warning(string.Format("Can't find {0} modifier to increase {1}", kind, what));
    }
}
