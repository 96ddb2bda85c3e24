using _Game.Scripts.GamePlay.Weapons;

namespace _Game.Scripts.Data.Evolutions.Traits;

/// <summary>The weapon's special skill deals its value in percent more damage, rounded down.</summary>
public sealed class SpecialSkillDamageTrait : EvolutionTrait
{
    public SpecialSkillDamageTrait(Weapon weapon, EvolutionDataSave data) : base(weapon, data) { }

    public override void Apply()
    {
        _weapon.damageBooster = RaiseByPercent(_weapon.damageBooster, GetConfig().value);
    }
}
