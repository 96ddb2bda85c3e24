using Engine;
using Engine.UI;

namespace _Game.Scripts.UI;

/// <summary>One worn slot beside the hero: the item in its grade frame, the slot's level, and a green arrow when the next level is affordable.</summary>
public class ButtonSlotEquipment : Component
{
    public Image? tier;
    public Image? icon;
    public Button? button;
    public Text? levelTxt;
    public GameObject? upgradeArrow;

    /// <summary>The item the slot wears (none for a damaged save) and the slot's level.</summary>
    public Equipment? equipment;
    public int slotLevel;

    public void Init(Equipment? equipment, int slotLevel)
    {
        this.equipment = equipment;
        this.slotLevel = slotLevel;
        CharacterKit.Dress(equipment, tier, icon);
        if (icon is not null) icon.GameObject.SetActive(equipment is not null);
        if (levelTxt is not null) levelTxt.text = "LV. " + (slotLevel + 1);
        upgradeArrow?.SetActive(equipment is not null && CanUpgrade(equipment, slotLevel));
        if (button is null) return;
        button.onClick.RemoveAllListeners();
        if (equipment is not null) button.onClick.AddListener(Open);
    }

    /// <summary>The slot popup's price side answers; without the popup the content's prices do.</summary>
    private static bool CanUpgrade(Equipment equipment, int slotLevel)
    {
        if (PopupController.HasInstance && PopupController.Instance.PopupWeaponSlot?.upgradeCostSideWeaponSlot is { } cost)
            return cost.CanUpgrade(equipment, slotLevel);
        var info = GameContent.Current.slotUpgrade;
        return DataManager.Instance.UserData.Crystal >= UpgradeCostSideWeaponSlot.CrystalCost(info, slotLevel)
            && CharacterKit.Blueprints(equipment.type) >= UpgradeCostSideWeaponSlot.FragmentCost(info, slotLevel);
    }

    private void Open()
    {
        if (PopupController.HasInstance && PopupController.Instance.PopupWeaponSlot is { } popup) popup.Show(equipment!, slotLevel);
        else Log.Error("The popup host has no slot popup.");
    }
}
