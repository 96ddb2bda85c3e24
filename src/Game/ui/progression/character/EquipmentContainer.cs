using Engine;
using Engine.UI;

namespace _Game.Scripts.UI;

/// <summary>
/// The hero dressed in his worn items between the four slot buttons, with his damage and health.
/// </summary>
public partial class EquipmentContainer : Component
{
    /// <summary>The skin the hero view wears, made of his body and his worn items.</summary>
    public const string CharacterSkinName = PlayerController.CharacterSkinName;

    public const string BaseSkinName = PlayerController.BaseSkinName;

    public Template? itemTemplate;

    /// <summary>Where the slot buttons go, in the order main weapon, sub weapon, helmet, armour.</summary>
    public Transform? content;

    /// <summary>Optional places for the four buttons, in the same order; without them the buttons stay in <see cref="content"/>'s layout.</summary>
    public List<RectTransform> slotPlaces = [];

    public SkeletonGraphic? characterAnimPopupEquip;

    /// <summary>The main weapon's own view; when the weapon is a skin of the hero's rig this is none and the hero wears it.</summary>
    public SkeletonGraphic? weaponAimPopupEquip;

    public Text? damageTxt;
    public Text? healthTxt;

    /// <summary>The slot buttons made by the last <see cref="InitData"/>.</summary>
    public List<ButtonSlotEquipment> slots = [];

    /// <summary>Rebuilds the four slot buttons, dresses the hero, rebuilds his battle data and shows his numbers.</summary>
    public void InitData()
    {
        CharacterKit.Clear(content);
        foreach (var spot in slotPlaces) CharacterKit.Clear(spot.Transform);
        slots.Clear();
        var worn = new Dictionary<EEquipmentType, (Equipment? Item, PlayerSlotData Slot)>();
        var place = 0;
        foreach (var kind in CharacterKit.Kinds)
        {
            var slot = CharacterKit.Slot(kind);
            if (slot is null) continue;
            var item = WornItem(slot);
            worn[kind] = (item, slot);
            if (itemTemplate is null || content is null) continue;
            var button = itemTemplate.Instantiate<ButtonSlotEquipment>(content);
            button.Init(item, slot.slotLevel);
            if (place < slotPlaces.Count) PlaceAt(RectTransform.Of(button.GameObject), slotPlaces[place]);
            place++;
            slots.Add(button);
        }

        Dress(worn);
        RebuildHero();

        var main = worn.TryGetValue(EEquipmentType.MainWeapon, out var m) ? m : default;
        var damage = main.Item is not null ? CharacterKit.Stat(main.Item, main.Slot.slotLevel) : 0;
        var health = 0;
        foreach (var kind in new[] { EEquipmentType.Armor, EEquipmentType.Helmet })
            if (worn.TryGetValue(kind, out var w) && w.Item is not null) health += CharacterKit.Stat(w.Item, w.Slot.slotLevel);
        if (damageTxt is not null) damageTxt.text = damage.ToString();
        if (healthTxt is not null) healthTxt.text = health.ToString();
    }

    /// <summary>The bag item a slot wears; an index outside the bag (a damaged save) is logged and gives none.</summary>
    private static Equipment? WornItem(PlayerSlotData slot)
    {
        var bags = CharacterKit.Save.bags;
        if (bags is null || slot.equipmentIndex < 0 || slot.equipmentIndex >= bags.Count)
        {
            Log.Error(string.Format("A worn slot points at bag index {0}, outside the bag of {1}; it shows empty.", slot.equipmentIndex, bags?.Count ?? 0));
            return null;
        }
        return InventoryManager.GetEquipment(slot.equipmentIndex);
    }

    private static void PlaceAt(RectTransform button, RectTransform place)
    {
        button.Transform.SetParent(place.Transform, worldPositionStays: false);
        button.anchorMin = button.anchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
        button.anchoredPosition = System.Numerics.Vector2.Zero;
    }

    /// <summary>
    /// Dresses the hero view in a new "character-base" skin: the body, the armour's skin and the helmet's skin, with
    /// the slots back in their set-up pose. The main weapon goes on its own view when there is one, else on the hero.
    /// A skin the rig lacks is logged and left out.
    /// </summary>
    private void Dress(Dictionary<EEquipmentType, (Equipment? Item, PlayerSlotData Slot)> worn)
    {
        string? SkinOf(EEquipmentType kind) =>
            worn.TryGetValue(kind, out var w) && w.Item is not null ? CharacterKit.Definition(w.Item)?.skinName : null;

        var heroSkins = new List<string?> { BaseSkinName, SkinOf(EEquipmentType.Armor), SkinOf(EEquipmentType.Helmet) };
        if (weaponAimPopupEquip is null) heroSkins.Add(SkinOf(EEquipmentType.MainWeapon));
        else Wear(weaponAimPopupEquip, [SkinOf(EEquipmentType.MainWeapon)]);
        if (characterAnimPopupEquip is not null) Wear(characterAnimPopupEquip, heroSkins);
    }

    private static void Wear(SkeletonGraphic view, IReadOnlyList<string?> skinNames)
    {
        if (view.Skeleton is null) view.Initialize(overwrite: false);
        var skeleton = view.Skeleton;
        if (skeleton is null) return;
        var skin = new Skin(CharacterSkinName);
        foreach (var name in skinNames)
        {
            if (string.IsNullOrEmpty(name)) continue;
            var part = skeleton.Data.FindSkin(name);
            if (part is null)
            {
                Log.Error(string.Format("The rig '{0}' has no skin '{1}'; it is left out.", skeleton.Data.Name, name));
                continue;
            }
            skin.AddSkin(part);
        }
        skeleton.SetSkin(skin);
        skeleton.SetSlotsToSetupPose();
    }

    /// <summary>Has the hero's controller rebuild his battle data from the worn items.</summary>
    partial void RebuildHero();
}
