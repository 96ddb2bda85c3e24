using _Game.Scripts.Consts;
using _Game.Scripts.Data.Evolutions.Traits;
using _Game.Scripts.GamePlay.Weapons;

/// <summary>Every hit makes the foe bleed: each tick deals the value in percent of the damage, for the duration in seconds.</summary>
public sealed class BleedTrait : EvolutionTrait
{
    public BleedTrait(Weapon weapon, EvolutionDataSave data) : base(weapon, data) { }

    public override void Apply()
    {
        AddDamageOverTime(EDOTType.Bleed);
    }
}
