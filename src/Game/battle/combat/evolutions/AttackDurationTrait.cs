using _Game.Scripts.Data.Evolutions.Traits;
using _Game.Scripts.GamePlay.Weapons;

/// <summary>The weapon's attacks last the value in percent longer.</summary>
public sealed class AttackDurationTrait : EvolutionTrait
{
    public AttackDurationTrait(Weapon weapon, EvolutionDataSave data) : base(weapon, data) { }

    public override void Apply()
    {
        _weapon.duration = GrowByPercent(_weapon.duration, GetConfig().value);
    }
}
