using _Game.Scripts.Consts;
using _Game.Scripts.GamePlay.AttackModifiers;
using _Game.Scripts.GamePlay.Weapons;

namespace _Game.Scripts.Data.Evolutions.Traits;

/// <summary>
/// A chosen evolution of a block weapon, made afresh at every battle start from its saved record: applied once, it
/// edits the weapon's numbers or hands it a modifier, and lives on only as those edits for that battle.
/// </summary>
public abstract class EvolutionTrait
{
    protected readonly Weapon _weapon;
    protected readonly EvolutionDataSave _data;

    protected EvolutionTrait(Weapon weapon, EvolutionDataSave data)
    {
        _weapon = weapon;
        _data = data;
    }

    public abstract void Apply();

    /// <summary>The value and duration of the trait at its grade.</summary>
    public ValueDurationStruct GetConfig() => EvolutionManager.GradeConfigOf(_data.id, _data.tier);

    /// <summary>The modifier belongs to the trait's weapon and joins its attack modifiers.</summary>
    protected void AddModifier(AttackModifier modifier)
    {
        modifier.SetWeapon(_weapon);
        _weapon.AddAttackModifier(modifier);
    }

    /// <summary>Every hit sets the foe burning or bleeding: a tick deals the value in percent of the damage, for the duration.</summary>
    protected void AddDamageOverTime(EDOTType type)
    {
        var c = GetConfig();
        AddModifier(new DOTModifier(1f, c.value, c.duration, type));
    }

    // Percent edits work on (100 ± v) × amount / 100, so a whole percent of a whole amount lands on the exact
    // number: 20 % more than 11 is 13.2, shown as 13, never as 13.19999.

    /// <summary>The amount raised by <paramref name="percent"/>, rounded down.</summary>
    protected static int RaiseByPercent(int amount, float percent) => (int)MathF.Floor((100f + percent) * amount / 100f);

    /// <summary>The amount grown by <paramref name="percent"/>.</summary>
    protected static float GrowByPercent(float amount, float percent) => (100f + percent) * amount / 100f;

    /// <summary>The amount shrunk by <paramref name="percent"/>.</summary>
    protected static float ShrinkByPercent(float amount, float percent) => (100f - percent) * amount / 100f;
}
