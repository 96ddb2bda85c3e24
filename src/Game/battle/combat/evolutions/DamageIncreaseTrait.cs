using _Game.Scripts.GamePlay.Weapons;

namespace _Game.Scripts.Data.Evolutions.Traits;

/// <summary>The weapon deals its value in percent more damage per shot, rounded down.</summary>
public sealed class DamageIncreaseTrait : EvolutionTrait
{
    public DamageIncreaseTrait(Weapon weapon, EvolutionDataSave data) : base(weapon, data) { }

    public override void Apply()
    {
        _weapon.damage = RaiseByPercent(_weapon.damage, GetConfig().value);
    }
}
