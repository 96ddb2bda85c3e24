using _Game.Scripts.GamePlay.Weapons;

namespace _Game.Scripts.Data.Evolutions.Traits;

/// <summary>The weapon's critical chance becomes the value (whole percent), in place of its own.</summary>
public sealed class CritRateIncreaseTrait : EvolutionTrait
{
    public CritRateIncreaseTrait(Weapon weapon, EvolutionDataSave data) : base(weapon, data) { }

    public override void Apply()
    {
        _weapon.critChance = (int)GetConfig().value;
    }
}
