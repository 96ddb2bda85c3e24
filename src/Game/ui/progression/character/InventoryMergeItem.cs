using Engine;
using Engine.UI;

namespace _Game.Scripts.UI;

/// <summary>One item of the merge bag: its grade frame and icon, and a badge when it has at least two twins.</summary>
public class InventoryMergeItem : Component
{
    public int index;
    public Equipment? equipment;
    public Image? tier;
    public Image? icon;
    public Button? button;
    public bool isSelected;
    public Action<InventoryMergeItem>? OnClick;
    public GameObject? noticeMerge;

    public void Init(int index, Equipment equipment)
    {
        this.index = index;
        this.equipment = equipment;
        CharacterKit.Dress(equipment, tier, icon);
        if (button is null) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => OnClick?.Invoke(this));
    }

    public void NoticeMerge(bool value) => noticeMerge?.SetActive(value);
}
