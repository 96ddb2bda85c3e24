using _Game.Scripts.Data.Evolutions.Traits;
using _Game.Scripts.GamePlay.Weapons;

/// <summary>The flame thrower's fire reaches the value in percent further; other kinds are unchanged.</summary>
public sealed class AOEIncreaseFlameTrait : EvolutionTrait
{
    public AOEIncreaseFlameTrait(Weapon weapon, EvolutionDataSave data) : base(weapon, data) { }

    public override void Apply()
    {
        if (_weapon is Flame flame) flame.bonusAOE = GetConfig().value / 100f;
    }
}
