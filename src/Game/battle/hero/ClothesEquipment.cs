using _Game.Scripts.Data;
using _Game.Scripts.GamePlay.DefenseModifiers;
using _Game.Scripts.GamePlay.Stats;
using Engine;

/// <summary>The battle form of the armour or the helmet: its defence numbers and the protections its traits gave.</summary>
public class ClothesEquipment
{
    public string name;
    public DefenseStat stat;
    public List<IDefenseModifier> modifiers = new(3);

    /// <summary>A piece with only its base health; every other number is zero and it carries no protection.</summary>
    public ClothesEquipment(string name, int baseHealth)
    {
        this.name = name;
        stat = new DefenseStat([]) { health = baseHealth };
    }

    /// <summary>
    /// Applies the trait of each row in list order, logging the piece and each row. A row without a trait, or of a
    /// kind the game has none for (logged), is skipped.
    /// </summary>
    public void ApplyTraits(List<EquipmentTraitConfig> traits)
    {
        Log.Info("<color=orange> Equipment " + name + ". Apply traits: </color>");
        foreach (var config in traits)
        {
            Log.Info("--- " + config.GetConsoleDescription());
            if (EquipmentTraitFactory.TryCreate(config, name) is ClothesEquipmentTrait trait) trait.Apply(this);
        }
    }

    public void AddModifier(IDefenseModifier modifier) => modifiers.Add(modifier);
}
