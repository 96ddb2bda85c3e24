/*
 * Builds the character page's repeated pieces from code and wires their images, labels and buttons
 * into the components that later fill them. Register puts four builders into the asset registry,
 * and Get does so on demand before loading one by name. The slot and both bag items start from
 * Framed, which in turn uses Root, while the trait row uses Root directly. ItemSide is no
 * template: it builds part of a popup at once and returns the pieces for the caller to fill.
 * Marks, arrows and locks are built visible, so the owning component has to hide them when they
 * don't apply.
 */
using System.Numerics;
using _Game.Scripts.Art;
using _Game.Scripts.UI;
using Engine;
using Engine.UI;

namespace _Game.Scripts.Scenes;

/// <summary>
/// The small pieces the character page repeats: a worn-slot button, a bag item, a merge-bag item and an item's
/// trait row. Each is a template registered by name.
/// </summary>
public static class CharacterItemTemplates
{
    /// <summary>
    /// Each name is both the registry key and the name of the root object its builder makes.
    /// </summary>
    public const string SlotName = "ButtonSlotEquipment";
    public const string BagItemName = "InventoryItem";
    public const string MergeItemName = "InventoryMergeItem";
    public const string TraitRowName = "TraitSlot";

    /// <summary>
    /// Sizes in canvas units; the builders derive the offsets of corner marks, strips and icons
    /// from them, while the sizes of those parts are mostly fixed numbers.
    /// </summary>
    public static readonly Vector2 SlotSize = new(160, 160);
    public static readonly Vector2 CellSize = new(150, 150);
    public static readonly Vector2 TraitRowSize = new(600, 64);

    public static void Register(AssetRegistry assets)
    {
        // Only the builders are stored here; the objects are made when a template is instantiated.
        assets.Register(SlotName, new Template(SlotName, BuildSlot));
        assets.Register(BagItemName, new Template(BagItemName, BuildBagItem));
        assets.Register(MergeItemName, new Template(MergeItemName, BuildMergeItem));
        assets.Register(TraitRowName, new Template(TraitRowName, BuildTraitRow));
    }

    /// <summary>The template of that name in the running host, registered on first use.</summary>
    public static Template Get(string name)
    {
        // One missing name registers all four templates together. The name should be one of the
        // constants above, because Register adds no others.
        var assets = EngineHost.Current.Assets;
        if (!assets.Contains<Template>(name)) Register(assets);
        return assets.Load<Template>(name)!;
    }

    /// <summary>
    /// The item side of a character popup: the item's large grade frame and icon at <paramref name="iconY"/> and its
    /// description at <paramref name="descriptionY"/> below, under a box of the given place and size.
    /// </summary>
    public static (RectTransform Side, Image Frame, Image Icon, Text Description) ItemSide(RectTransform main, Vector2 at, Vector2 size, float iconY, float descriptionY)
    {
        var side = PopupStyle.Box(main, "IconSide", at, size);
        // The frame and icon start without a sprite and the caller supplies both. The icon is 164
        // in a frame of 220, raised by 6, and keeps its proportions whatever the item's picture
        // is.
        var frame = RewardItemTemplates.Picture(side, "Frame", new Vector2(0, iconY), new Vector2(220, 220), null);
        var icon = RewardItemTemplates.Picture(side, "Icon", new Vector2(0, iconY + 6), new Vector2(164, 164), null);
        icon.preserveAspect = true;
        // The text is 20 narrower than the side, a margin of 10 at each edge, and its box is 200
        // high however tall the side is. Shrinking is turned on so that a long description fits
        // that box.
        var description = PopupStyle.Label(side, "Description", "", new Vector2(0, descriptionY), new Vector2(size.X - 20, 200), 30f, Palette.BodyText, titleLook: false);
        description.fontStyle = FontStyles.Normal;
        PopupStyle.ShrinkToFit(description);
        return (side, frame, icon, description);
    }

    /// <summary>A template's root rectangle of the given size under <paramref name="parent"/> (or alone).</summary>
    public static RectTransform Root(Transform? parent, string name, Vector2 size)
    {
        // A parent without a RectTransform can't be passed to Create, so the root is then attached
        // by the next line, which keeps its local placement. With no parent at all the root stays
        // on its own.
        var root = RectTransform.Create(name, parent?.GameObject.GetComponent<RectTransform>());
        if (parent is not null && root.Transform.Parent != parent) root.Transform.SetParent(parent, worldPositionStays: false);
        root.sizeDelta = size;
        return root;
    }

    /// <summary>An item in its grade frame: the frame, its icon and the button over them.</summary>
    public static (RectTransform Root, Image Frame, Image Icon, Button Button) Framed(Transform? parent, string name, Vector2 size)
    {
        var root = Root(parent, name, size);
        // The frame image sits on the root itself and is also the button's target graphic, so the
        // whole cell reacts to a press. Callers store it as the item's tier image, which replaces
        // the plain well shown at first.
        var frame = root.GameObject.AddComponent<Image>();
        frame.sprite = CharacterArt.Well(size);
        var button = root.GameObject.AddComponent<Button>();
        button.targetGraphic = frame;
        button.pressedScale = PopupStyle.PressedScale;
        // The icon scales with the cell: 160 gives 118.4 and 150 gives 111, leaving a rim of the
        // frame visible.
        var icon = RewardItemTemplates.Picture(root, "Icon", new Vector2(0, 4), size * 0.74f, null);
        icon.preserveAspect = true;
        return (root, frame, icon, button);
    }

    public static GameObject BuildSlot(Transform? parent)
    {
        var (root, frame, icon, button) = Framed(parent, SlotName, SlotSize);
        var slot = root.GameObject.AddComponent<ButtonSlotEquipment>();
        slot.tier = frame;
        slot.icon = icon;
        slot.button = button;
        // The strip is centred 6 above the slot's lower edge, at -74, and is 42 high, so it hangs
        // 15 below the slot.
        var strip = RewardItemTemplates.Picture(root, "LevelStrip", new Vector2(0, -SlotSize.Y / 2 + 6), new Vector2(120, 42), CharacterArt.Strip(new Vector2(120, 42)));
        slot.levelTxt = PopupStyle.Label(strip.rectTransform, "Level", "LV. 1", Vector2.Zero, new Vector2(110, 38), 28f);
        // Without wrapping, a longer level stays on one line and shrinks to the strip instead of
        // breaking in two.
        slot.levelTxt.enableWordWrapping = false;
        PopupStyle.ShrinkToFit(slot.levelTxt);
        // Centred at (66, 66) with a size of 54, the arrow reaches 13 past the slot's top and
        // right edges. Its motion ignores the time scale, so it goes on while the game is paused
        // that way.
        var arrow = RewardItemTemplates.Picture(root, "UpgradeArrow", new Vector2(SlotSize.X / 2 - 14, SlotSize.Y / 2 - 14), new Vector2(54, 54), CharacterArt.UpArrow(new Vector2(54, 54)));
        arrow.GameObject.AddComponent<PingPongEffect>().ignoreTimeScale = true;
        slot.upgradeArrow = arrow.GameObject;
        return root.GameObject;
    }

    public static GameObject BuildBagItem(Transform? parent)
    {
        // The check becomes the equipedOverlay, which the item can switch on and off as an object.
        var (root, frame, icon, button, mark) = BagCell(parent, BagItemName, CharacterArt.Check(new Vector2(48, 48)));
        var item = root.GameObject.AddComponent<InventoryItem>();
        (item.tier, item.icon, item.button, item.equipedOverlay) = (frame, icon, button, mark);
        return root.GameObject;
    }

    public static GameObject BuildMergeItem(Transform? parent)
    {
        // Same cell as the bag item, but the twin badge goes to noticeMerge, and the component is
        // InventoryMergeItem.
        var (root, frame, icon, button, mark) = BagCell(parent, MergeItemName, CharacterArt.TwinBadge(new Vector2(48, 48)));
        var item = root.GameObject.AddComponent<InventoryMergeItem>();
        (item.tier, item.icon, item.button, item.noticeMerge) = (frame, icon, button, mark);
        return root.GameObject;
    }

    /// <summary>A bag cell: the framed item with a mark (a check or a twin badge) on its top right corner.</summary>
    private static (RectTransform Root, Image Frame, Image Icon, Button Button, GameObject Mark) BagCell(Transform? parent, string name, ISpriteRef mark)
    {
        var (root, frame, icon, button) = Framed(parent, name, CellSize);
        // The mark's centre is at (53, 53), so its 48 units reach 2 past the cell's top and right
        // edges. Its GameObject is returned, not the Image, because the items keep it as an object
        // to show or hide.
        var badge = RewardItemTemplates.Picture(root, "Mark", new Vector2(CellSize.X / 2 - 22, CellSize.Y / 2 - 22), new Vector2(48, 48), mark);
        return (root, frame, icon, button, badge.GameObject);
    }

    public static GameObject BuildTraitRow(Transform? parent)
    {
        var root = Root(parent, TraitRowName, TraitRowSize);
        var back = root.GameObject.AddComponent<Image>();
        back.sprite = CharacterArt.Row(TraitRowSize);
        // The background takes no pointer hits; the row has no button of its own.
        back.raycastTarget = false;
        var row = root.GameObject.AddComponent<TraitSlot>();
        row.tierNote = RewardItemTemplates.Picture(root, "TierNote", new Vector2(-TraitRowSize.X / 2 + 34, 0), new Vector2(38, 38), CharacterArt.Note(new Vector2(38, 38)));
        // The text runs from -215 to 235, between the note, which ends at -247, and the padlock,
        // which begins at 240. Changing the 150 or the offset of 10 can push it under either one.
        row.slotTxt = PopupStyle.Label(root, "Text", "", new Vector2(10, 0), new Vector2(TraitRowSize.X - 150, TraitRowSize.Y - 8), 28f, Palette.BodyText, titleLook: false);
        row.slotTxt.alignment = TextAnchor.MiddleLeft;
        // Lets the trait text carry style tags, such as a colour for part of the line.
        row.slotTxt.richText = true;
        PopupStyle.ShrinkToFit(row.slotTxt);
        // The shade covers the whole row at 55% opacity, so a locked trait stays readable beneath
        // it. The padlock is made after it in order to lie on top, and as a separate object it
        // must be switched along with the shade.
        var shade = RewardItemTemplates.Picture(root, "Lock", Vector2.Zero, TraitRowSize, CharacterArt.Strip(TraitRowSize));
        shade.color = new Color(1, 1, 1, 0.55f);
        row.lockImg = shade.GameObject;
        row.lockIcon = RewardItemTemplates.Picture(root, "LockIcon", new Vector2(TraitRowSize.X / 2 - 36, 0), new Vector2(48, 48), CharacterArt.Padlock(new Vector2(48, 48))).GameObject;
        return root.GameObject;
    }
}
