using _Game.Scripts.GamePlay.Stats;

/// <summary>
/// A trait an equipment item brings into battle: made from one row of its definition by
/// <see cref="EquipmentTraitFactory.CreateTrait"/> and applied once, when the hero is built.
/// </summary>
public abstract class EquipmentTrait;

/// <summary>A trait of the hero's main or sub weapon: it edits the weapon's attack numbers or gives it attack modifiers.</summary>
public abstract class WeaponEquipmentTrait : EquipmentTrait
{
    public virtual void Apply(AttackContext context) { }
}

/// <summary>A trait of the armour or the helmet: it edits the piece's defence numbers or gives it defence modifiers.</summary>
public abstract class ClothesEquipmentTrait : EquipmentTrait
{
    public virtual void Apply(ClothesEquipment equipment) { }
}
