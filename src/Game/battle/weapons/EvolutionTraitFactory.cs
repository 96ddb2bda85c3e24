using _Game.Scripts.GamePlay.Weapons;
using Engine;

namespace _Game.Scripts.Data.Evolutions.Traits;

/// <summary>Makes the trait object of a saved evolution for a block weapon.</summary>
public static class EvolutionTraitFactory
{
    /// <summary>The trait of the record, or none (logged with the trait's id) for a kind that has no trait yet.</summary>
    public static EvolutionTrait? CreateTrait(Weapon weapon, EvolutionDataSave record)
    {
        Log.Warning(string.Format("No evolution trait is made for {0} yet; it is skipped.", record.id));
        return null;
    }
}
