using _Game.Scripts.Data.Evolutions.Traits;
using _Game.Scripts.GamePlay.Weapons;

/// <summary>The catapult's blast circle grows by the value in hundredths of a world unit (20 adds 0.2); other kinds are unchanged.</summary>
public sealed class AOEIncreaseCatapultTrait : EvolutionTrait
{
    public AOEIncreaseCatapultTrait(Weapon weapon, EvolutionDataSave data) : base(weapon, data) { }

    public override void Apply()
    {
        if (_weapon is Catapult catapult) catapult.bonusAOE = GetConfig().value / 100f;
    }
}
