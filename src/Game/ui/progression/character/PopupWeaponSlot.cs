using _Game.Scripts.UI;
using Engine;
using Engine.UI;

namespace _Game.Scripts.Popup;

/// <summary>
/// The upgrade of one worn slot: the slot's item with its stat now and next, the price of the next level in crystals
/// and blueprints of the kind; Level up buys one level, Max keeps buying while the player can pay. Slot levels have no
/// upper limit, and the level belongs to the slot, so it raises every item later worn in it.
/// </summary>
public class PopupWeaponSlot : BasePopup
{
    public IconSideWeaponSlot? iconSideWeaponSlot;
    public UpgradeCostSideWeaponSlot? upgradeCostSideWeaponSlot;
    public Button? maxlevelBtn;
    public Button? levelUpBtn;
    public Text? titleLevelTxt;

    /// <summary>Opens the popup on the slot that wears <paramref name="equipment"/> at <paramref name="slotLevel"/>.</summary>
    public void Show(Equipment equipment, int slotLevel)
    {
        Init(equipment, slotLevel);
        Show();
    }

    public void Init(Equipment equipment, int slotLevel)
    {
        iconSideWeaponSlot?.Init(equipment, slotLevel);
        upgradeCostSideWeaponSlot?.Init(equipment, slotLevel);
        if (titleLevelTxt is not null) titleLevelTxt.text = "Weapon Slot Lv." + (slotLevel + 1);
        var can = upgradeCostSideWeaponSlot is not null && upgradeCostSideWeaponSlot.CanUpgrade(equipment, slotLevel);
        if (maxlevelBtn is not null)
        {
            maxlevelBtn.interactable = can;
            maxlevelBtn.onClick.RemoveAllListeners();
            maxlevelBtn.onClick.AddListener(UpgradeMax);
        }
        if (levelUpBtn is not null)
        {
            levelUpBtn.interactable = can;
            levelUpBtn.onClick.RemoveAllListeners();
            levelUpBtn.onClick.AddListener(() => UpgradeOnce(equipment, slotLevel));
        }
    }

    /// <summary>Buys one level; answers whether it was bought.</summary>
    public bool UpgradeOnce(Equipment equipment, int slotLevel)
    {
        var cost = upgradeCostSideWeaponSlot;
        if (cost is null) return false;
        if (!MainController.HasInstance)
        {
            Log.Error("No wallet to pay a slot level with.");
            return false;
        }
        if (!MainController.Instance.SpendCrystal(cost.crystalCost)) return false;
        CharacterKit.SpendBlueprints(equipment.type, cost.fragmentCost);
        var slot = CharacterKit.Slot(equipment.type);
        var level = slotLevel + 1;
        if (slot is not null)
        {
            slot.slotLevel += 1;
            level = slot.slotLevel;
        }
        var gain = iconSideWeaponSlot?.value ?? 0;
        Init(equipment, level);
        if (CharacterScreen.Current is { } screen) screen.RebuildWorn();
        CharacterKit.Play(a => a.SFXUpgradeSlot);
        if (PopupController.Instance.PopupInfo is { } info) info.Show(gain, equipment);
        CharacterKit.LogEvent(string.Format("upgrade_slot_{0}", equipment.type));
        return true;
    }

    /// <summary>Buys levels while Level up can be tapped; a run that buys nothing ends it, so it never spins.</summary>
    public void UpgradeMax()
    {
        while (levelUpBtn is not null && levelUpBtn.interactable)
        {
            var levels = TotalLevels();
            levelUpBtn.onClick.Invoke();
            if (TotalLevels() == levels) break;
        }
        CharacterKit.Play(a => a.SFXUpgradeSlot);
    }

    private static int TotalLevels()
    {
        var sum = 0;
        foreach (var slot in CharacterKit.WornSlots()) sum += slot.slotLevel;
        return sum;
    }
}
