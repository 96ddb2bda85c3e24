using _Game.Scripts.GamePlay.Weapons;

namespace _Game.Scripts.Data.Evolutions.Traits;

/// <summary>A critical hit adds the value (whole percent) to the damage, in place of the weapon's own bonus.</summary>
public sealed class CritDamageIncreaseTrait : EvolutionTrait
{
    public CritDamageIncreaseTrait(Weapon weapon, EvolutionDataSave data) : base(weapon, data) { }

    public override void Apply()
    {
        _weapon.critDamage = (int)GetConfig().value;
    }
}
