using Engine;

/// <summary>An item of the hero's equipment in the battle: his gun or a thrown sub weapon.</summary>
public class PlayerEquipment : Component;
