using _Game.Scripts.GamePlay.Weapons;

namespace _Game.Scripts.Data.Evolutions.Traits;

/// <summary>A chosen evolution of a block weapon: applied once at battle start, it edits the weapon's numbers or adds modifiers.</summary>
public abstract class EvolutionTrait
{
    protected readonly Weapon _weapon;
    protected readonly EvolutionDataSave _data;

    protected EvolutionTrait(Weapon weapon, EvolutionDataSave data)
    {
        _weapon = weapon;
        _data = data;
    }

    public abstract void Apply();
}
