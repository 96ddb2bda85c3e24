using _Game.Scripts.Data.Evolutions.Traits;
using _Game.Scripts.GamePlay.Weapons;

/// <summary>Gives the weapon a chance (the value in percent) to knock the foe hit back.</summary>
public sealed class PushEnemyBackTrait : EvolutionTrait
{
    public PushEnemyBackTrait(Weapon weapon, EvolutionDataSave data) : base(weapon, data) { }

    public override void Apply()
    {
        AddModifier(new PushEnemyBackModifier(GetConfig().value / 100f));
    }
}
