using _Game.Scripts.GamePlay.Stats;
using Engine;

/// <summary>
/// A trait an equipment item brings into battle: made from one row of its definition by
/// <see cref="EquipmentTraitFactory.CreateTrait"/> and applied once, when the hero is built.
/// </summary>
public abstract class EquipmentTrait;

/// <summary>A trait of the hero's main or sub weapon: it edits the weapon's attack numbers or gives it attack modifiers.</summary>
public abstract class WeaponEquipmentTrait : EquipmentTrait
{
    public virtual void Apply(AttackContext context) { }

    /// <summary>
    /// The context as the weapon kind a trait belongs to, or none (logged) when a definition gives it to the other
    /// kind of weapon: such a row is a content error and changes nothing.
    /// </summary>
    protected static T? Fits<T>(AttackContext context, string trait, string weapon) where T : AttackContext
    {
        if (context is T fit) return fit;
        Log.Warning(string.Format("The {0} trait only fits {1}; it is skipped.", trait, weapon));
        return null;
    }
}

/// <summary>A trait of the armour or the helmet: it edits the piece's defence numbers or gives it defence modifiers.</summary>
public abstract class ClothesEquipmentTrait : EquipmentTrait
{
    public virtual void Apply(ClothesEquipment equipment) { }
}
