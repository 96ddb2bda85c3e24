/*
 * Turns a saved evolution record into the trait object that can carry it out, choosing the class
 * from the record's id alone. Nothing is applied here: the weapon changes only once the caller
 * runs Apply on the result. The factory keeps no state, so each successful call gives a new
 * object.
 */
using _Game.Scripts.Consts;
using _Game.Scripts.GamePlay.Weapons;

namespace _Game.Scripts.Data.Evolutions.Traits;

/// <summary>Makes the trait object of a saved evolution for a block weapon.</summary>
public static class EvolutionTraitFactory
{
    /// <summary>The trait of the record's id; an id that names no trait raises an argument-out-of-range error on "id".</summary>
    public static EvolutionTrait CreateTrait(Weapon weapon, EvolutionDataSave record)
    {
        // The local's name matters: nameof(id) below puts it into the exception as the parameter
        // name, so renaming it changes the reported error.
        var id = record.id;
        // The weapon's kind is not checked against the id, so AoeIncreaseFlame gives the flame
        // trait whatever weapon is passed. A new ETrait value needs its own arm; without one it
        // still compiles but throws here at run time.
        return id switch
        {
            ETrait.DamageIncrease => new DamageIncreaseTrait(weapon, record),
            ETrait.SpecialSkillDamage => new SpecialSkillDamageTrait(weapon, record),
            ETrait.EnergyCost => new EnergyCostTrait(weapon, record),
            ETrait.AttackSpeed => new AttackSpeedTrait(weapon, record),
            ETrait.CritRateIncrease => new CritRateIncreaseTrait(weapon, record),
            ETrait.CritDamageIncrease => new CritDamageIncreaseTrait(weapon, record),
            ETrait.StunEnermy => new StunEnemyTrait(weapon, record),
            ETrait.PushEnemyBack => new PushEnemyBackTrait(weapon, record),
            ETrait.Bleed => new BleedTrait(weapon, record),
            ETrait.DoubleShot => new DoubleShotTrait(weapon, record),
            ETrait.Burn => new BurnTrait(weapon, record),
            ETrait.RecoveryTime => new RecoveryTimeTrait(weapon, record),
            ETrait.AttackDuration => new AttackDurationTrait(weapon, record),
            ETrait.AoeIncreaseFlame => new AOEIncreaseFlameTrait(weapon, record),
            ETrait.AoeIncreaseCatapul => new AOEIncreaseCatapultTrait(weapon, record),
            ETrait.DamageIncreaseEachAttack => new DamageIncreaseWithEachAttackTrait(weapon, record),
            _ => throw new ArgumentOutOfRangeException(nameof(id), "Unknown trait type"),
        };
    }
}
