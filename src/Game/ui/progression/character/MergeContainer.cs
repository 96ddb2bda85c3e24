using Engine;
using Engine.UI;

namespace _Game.Scripts.UI;

/// <summary>The merge panel: three pick slots, the result under its cover, and what the next grade brings.</summary>
public class MergeContainer : Component
{
    public List<MergeSlot> listMergeSlots = [];

    /// <summary>Frames by grade number, for the result.</summary>
    public List<ISpriteRef?> listGradeSprite = [];

    public MergeSlotResult? mergeSlotResult;
    public MergeInfor? mergeInfor;

    /// <summary>Puts a pick in the first free slot and shows the covered result and the next grade's gains.</summary>
    public void Init(Equipment equipment, int index)
    {
        foreach (var slot in listMergeSlots)
        {
            if (slot.active) continue;
            slot.Init(equipment, index);
            slot.GameObject.SetActive(true);
            break;
        }
        if (mergeSlotResult is not null)
        {
            var next = (int)equipment.tier + 1;
            if (mergeSlotResult.tier is not null)
                mergeSlotResult.tier.sprite = next < listGradeSprite.Count ? listGradeSprite[next] : CharacterKit.GradeFrame((Grade)Math.Min(next, (int)Grade.Exotic));
            CharacterKit.Dress(equipment, null, mergeSlotResult.icon);
            mergeSlotResult.GameObject.SetActive(true);
            mergeSlotResult.cover?.SetActive(true);
        }
        if (mergeInfor is null) return;
        mergeInfor.GameObject.SetActive(true);
        mergeInfor.Init(equipment, equipment.tier);
    }

    /// <summary>Every pick slot empty and hidden; the result and the gains hidden.</summary>
    public void ResetData()
    {
        foreach (var slot in listMergeSlots)
        {
            slot.ResetData();
            slot.GameObject.SetActive(false);
        }
        mergeSlotResult?.GameObject.SetActive(false);
        mergeInfor?.GameObject.SetActive(false);
    }
}
