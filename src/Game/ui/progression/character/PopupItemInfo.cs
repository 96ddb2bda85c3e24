using _Game.Scripts.UI;
using Engine;
using Engine.UI;

namespace _Game.Scripts.Popup;

/// <summary>
/// The details of one bag item: the item and its stat against the worn item of its kind, its name, description and
/// trait rows, and Equip, which puts it in the slot of its kind (the slot keeps its level).
/// </summary>
public class PopupItemInfo : BasePopup
{
    public IconSideItemInfo? iconSideItemInfo;
    public Button? equipBtn;

    /// <summary>The bag index shown.</summary>
    public int index;

    public Text? titleTxt;
    public PlayerSlotData? slotData;
    public TraitSlotContainer? traitSlotContainer;
    public ISpriteRef? atkSprite;
    public ISpriteRef? healthSprite;
    public Image? statusImg;

    private bool _hooked;

    /// <summary>Opens the popup on the bag item at <paramref name="index"/>; an index outside the bag is logged and opens nothing.</summary>
    public void Show(int index)
    {
        var item = InventoryManager.GetEquipment(index);
        if (item is null) return;
        this.index = index;
        Fill(item);
        if (!_hooked && equipBtn is not null)
        {
            equipBtn.onClick.AddListener(Equip);
            _hooked = true;
        }
        Show();
    }

    private void Fill(Equipment item)
    {
        slotData = CharacterKit.Slot(item.type);
        iconSideItemInfo?.Init(item, slotData, showSlotLevel: false);
        var data = CharacterKit.Definition(item);
        if (titleTxt is not null) titleTxt.text = data?.name ?? "";
        traitSlotContainer?.Init(data, item.tier);
        if (statusImg is not null) statusImg.sprite = CharacterKit.IsClothes(item.type) ? healthSprite : atkSprite;
    }

    /// <summary>Puts the shown item in the slot of its kind, then closes and shows the change of the stat.</summary>
    public void Equip()
    {
        var item = InventoryManager.GetEquipment(index);
        if (item is null) return;
        var slot = CharacterKit.Slot(item.type);
        if (slot is null)
        {
            Log.Error(string.Format("The save has no {0} slot to wear the item in.", item.type));
            return;
        }
        slot.equipmentIndex = index;
        CharacterKit.Changed();
        CharacterKit.Play(item.type switch
        {
            EEquipmentType.MainWeapon => a => a.SFXEquipWeapon,
            EEquipmentType.SubWeapon => a => a.SFXEquipSubWeapon,
            _ => a => a.SFXEquipClothes,
        });
        Hide();
        if (CharacterScreen.Current is { } screen) screen.RebuildWornAndBag();
        var kind = item.type.ToString();
        CharacterKit.LogEvent(string.Format("equip_{0}", kind), ("type", kind), ("id", item.equipmentId.ToString()), ("grade", item.tier.ToString()));
        if (PopupController.Instance.PopupInfo is { } info) info.Show(iconSideItemInfo?.value ?? 0, item);
    }
}
