using _Game.Scripts.Data.Evolutions.Traits;
using _Game.Scripts.GamePlay.Weapons;

/// <summary>The weapon attacks the value in percent faster: its attack period shrinks by that share.</summary>
public sealed class AttackSpeedTrait : EvolutionTrait
{
    public AttackSpeedTrait(Weapon weapon, EvolutionDataSave data) : base(weapon, data) { }

    public override void Apply()
    {
        _weapon.attackRate = ShrinkByPercent(_weapon.attackRate, GetConfig().value);
    }
}
