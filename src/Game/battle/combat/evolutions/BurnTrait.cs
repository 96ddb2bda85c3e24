using _Game.Scripts.Consts;
using _Game.Scripts.Data.Evolutions.Traits;
using _Game.Scripts.GamePlay.Weapons;

namespace _Game.Scripts.Data.Evolutions;

/// <summary>Every hit sets the foe burning: each tick deals the value in percent of the damage, for the duration in seconds.</summary>
public sealed class BurnTrait : EvolutionTrait
{
    public BurnTrait(Weapon weapon, EvolutionDataSave data) : base(weapon, data) { }

    public override void Apply()
    {
        AddDamageOverTime(EDOTType.Burn);
    }
}
