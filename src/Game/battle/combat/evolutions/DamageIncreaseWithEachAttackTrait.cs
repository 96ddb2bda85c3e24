using _Game.Scripts.Data.Evolutions.Traits;
using _Game.Scripts.GamePlay.Weapons;

/// <summary>Within a burst of the seed gun each seed adds the value in percent of the damage to the seeds after it; the ramp starts over after each pause. Other kinds are unchanged.</summary>
public sealed class DamageIncreaseWithEachAttackTrait : EvolutionTrait
{
    public DamageIncreaseWithEachAttackTrait(Weapon weapon, EvolutionDataSave data) : base(weapon, data) { }

    public override void Apply()
    {
        if (_weapon is SeedGun seedGun) seedGun.percentTrait = GetConfig().value / 100f;
    }
}
