using Engine;
using Engine.UI;

namespace _Game.Scripts.UI;

/// <summary>One of the three pick slots of the merge panel.</summary>
public class MergeSlot : Component
{
    public int index;
    public Equipment? equipment;
    public Image? tierImg;
    public Image? iconImg;

    /// <summary>True while the slot holds a pick.</summary>
    public bool active;

    public void Init(Equipment equipment, int index)
    {
        this.equipment = equipment;
        this.index = index;
        CharacterKit.Dress(equipment, tierImg, iconImg);
        active = true;
    }

    public void ResetData()
    {
        active = false;
        equipment = null;
    }
}

/// <summary>The merge's result: the item one grade up, under a stone cover until three items are picked.</summary>
public class MergeSlotResult : Component
{
    public Image? tier;
    public Image? icon;
    public GameObject? cover;
}
