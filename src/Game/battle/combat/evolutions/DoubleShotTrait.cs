using _Game.Scripts.GamePlay.AttackModifiers;
using _Game.Scripts.GamePlay.Weapons;

namespace _Game.Scripts.Data.Evolutions.Traits;

/// <summary>Gives the weapon a chance (the value in percent) to attack once more at once.</summary>
public sealed class DoubleShotTrait : EvolutionTrait
{
    public DoubleShotTrait(Weapon weapon, EvolutionDataSave data) : base(weapon, data) { }

    public override void Apply()
    {
        AddModifier(new DoubleShotModifier(GetConfig().value / 100f));
    }
}
