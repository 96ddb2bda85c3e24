using _Game.Scripts.Consts;
using _Game.Scripts.Data.Evolutions.Traits;
using _Game.Scripts.GamePlay.AttackModifiers;
using _Game.Scripts.GamePlay.Weapons;

/// <summary>Gives the weapon a chance (the value in percent) to stun the foe hit for the duration in seconds.</summary>
public sealed class StunEnemyTrait : EvolutionTrait
{
    public StunEnemyTrait(Weapon weapon, EvolutionDataSave data) : base(weapon, data) { }

    public override void Apply()
    {
        var c = GetConfig();
        AddModifier(new DisableModifier(c.value / 100f, c.duration, EDisableType.Stun));
    }
}
