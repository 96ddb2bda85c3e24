using Engine;
using Engine.UI;

namespace _Game.Scripts.UI;

/// <summary>One owned item in the bag: its grade frame and icon, a check mark when it is worn; a tap opens its details.</summary>
public class InventoryItem : Component
{
    public int index;
    public Equipment? equipment;
    public Image? tier;
    public Image? icon;
    public Button? button;
    public bool equipped;
    public GameObject? equipedOverlay;

    /// <summary>Shows the bag item at <paramref name="index"/>.</summary>
    public void Init(int index, Equipment equipment)
    {
        this.index = index;
        this.equipment = equipment;
        CharacterKit.Dress(equipment, tier, icon);
        equipped = CharacterKit.Slot(equipment.type) is { } slot && slot.equipmentIndex == index;
        equipedOverlay?.SetActive(equipped);
        if (button is null) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(Open);
    }

    private void Open()
    {
        if (PopupController.HasInstance && PopupController.Instance.PopupItemInfo is { } popup) popup.Show(index);
        else Log.Error("The popup host has no item popup.");
    }
}
