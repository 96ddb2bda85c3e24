/*
 * Rebuilds the trait rows from scratch on each Init: the old row objects go first, then one row
 * per trait is made in definition order, its index setting the grade that unlocks it.
 */
using Engine;

namespace _Game.Scripts.UI;

/// <summary>The trait rows of an item, one per trait of its definition.</summary>
public class TraitSlotContainer : Component
{
    public Template? traitSlotTemplate;

    public List<TraitSlot> rows = [];

    public void Init(PlayerEquipmentData? data, Grade grade)
    {
        CharacterKit.Clear(Transform);
        rows.Clear();
        if (data is null || traitSlotTemplate is null) return;
        for (var i = 0; i < data.traits.Count; i++)
        {
            var row = traitSlotTemplate.Instantiate<TraitSlot>(Transform);
            row.Init(i, data.traits[i].GetRichTextDescription(), grade);
            rows.Add(row);
        }
    }
}
