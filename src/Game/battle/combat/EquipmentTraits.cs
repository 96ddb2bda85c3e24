using _Game.Scripts.Data;
using _Game.Scripts.GamePlay.Stats;
using Engine;

/// <summary>A trait an equipment item brings into battle.</summary>
public abstract class EquipmentTrait;

/// <summary>A trait of the hero's main or sub weapon: it edits the weapon's attack numbers when applied.</summary>
public abstract class WeaponEquipmentTrait : EquipmentTrait
{
    public abstract void Apply(AttackContext context);
}

/// <summary>Makes the trait object of an equipment trait row.</summary>
public static class EquipmentTraitFactory
{
    /// <summary>The trait of the row, or none (logged with the trait's id) for a kind that has no trait yet.</summary>
    public static EquipmentTrait? CreateTrait(EquipmentTraitConfig config)
    {
        Log.Warning(string.Format("No equipment trait is made for {0} yet; it is skipped.", config.trait?.id));
        return null;
    }
}
