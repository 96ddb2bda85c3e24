using _Game.Scripts.Data.Evolutions.Traits;
using _Game.Scripts.GamePlay.Weapons;

/// <summary>The weapon's pause between attacks shrinks by the value in percent.</summary>
public sealed class RecoveryTimeTrait : EvolutionTrait
{
    public RecoveryTimeTrait(Weapon weapon, EvolutionDataSave data) : base(weapon, data) { }

    public override void Apply()
    {
        _weapon.cooldown = ShrinkByPercent(_weapon.cooldown, GetConfig().value);
    }
}
