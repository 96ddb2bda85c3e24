/*
 * Builds the evolution popup and the two smaller templates it is filled from, the offer card and
 * the owned icon. Register stores all three; Build then lays out two empty rows and gives the
 * EvolutionUIContainer component both row parents and both templates, so cards and icons are added
 * at run time. BuildCard and BuildIcon make a single entry each and can run under any parent, or
 * none. Build needs a running EngineHost with its UISystem, and GameConfig.Instance, since it
 * reads the grade colours from there.
 */
using System.Numerics;
using _Game.Scripts.Art;
using _Game.Scripts.Popup;
using _Game.Scripts.UI;
using Engine;
using Engine.UI;
using static _Game.Scripts.UI.PopupStyle;

namespace _Game.Scripts.Scenes;

/// <summary>
/// The evolution choice: "Saw Evolution" over "Applies to all Saw", two tall cards on their grade frames, the reroll
/// and get-all buttons with a video badge, and the owned evolutions in a row. No close button: an offer is answered.
/// </summary>
public static class PopupEvolutionTemplate
{
    public const string Name = "PopupEvolution";
    public const string CardName = "EvolutionCard";
    public const string IconName = "EvolutionIcon";

    public static readonly Vector2 PanelSize = new(1000, 1000);
    public static readonly Vector2 CardSize = new(340, 500);
    public static readonly Vector2 IconSize = new(96, 96);

    public static void Register(AssetRegistry assets)
    {
        assets.Register(CardName, new Template(CardName, BuildCard));
        assets.Register(IconName, new Template(IconName, BuildIcon));
        assets.Register(Name, new Template(Name, Build));
    }

    public static GameObject Build(Transform? parent)
    {
        // Registers the evolution materials with the UI system, from the configured grade colours,
        // before any part of the popup is made.
        EvolutionMaterials.Register(EngineHost.Current.GetSystem<UISystem>().materials, GameConfig.Instance.gradeColors);
        var frame = Frame<PopupEvolution>(parent, Name, PanelSize, "Evolution", closeButton: false);
        frame.Body.GameObject.SetActive(false);
        var main = frame.Main;
        var assets = EngineHost.Current.Assets;
        var container = main.GameObject.AddComponent<EvolutionUIContainer>();
        // Popup and container refer to each other: this link goes up, and the assignment at the
        // end of the method goes down.
        container.popup = frame.Popup;
        container.titleTxt = frame.Title;
        container.subTitleTxt = Label(main, "SubTitle", "", new Vector2(0, PanelSize.Y / 2 - 115), new Vector2(800, 56), 40, Palette.BodyText, titleLook: false);
        // The row is 880 wide. Two cards take 340 * 2 + 40 = 720 and fit; three would need 1100
        // and spill out.
        container.buttonParent = Row(main, "Offers", new Vector2(0, 90), new Vector2(PanelSize.X - 120, CardSize.Y), 40).Transform;
        // The row is 840 wide. Seven icons take 96 * 7 + 16 * 6 = 768; an eighth brings it to 880,
        // past the edge.
        container.buttonParentIcon = Row(main, "Owned", new Vector2(0, -235), new Vector2(PanelSize.X - 160, IconSize.Y), 16).Transform;
        // Falls back to a fresh template when the load gives null, so the container gets one
        // either way. The same goes for the icon below.
        container.offerTemplate = assets.Load<Template>(CardName) ?? new Template(CardName, BuildCard);
        container.iconTemplate = assets.Load<Template>(IconName) ?? new Template(IconName, BuildIcon);
        container.rerollBtn = VideoButton(main, "BtnReroll", "Reroll", PopupButtonKind.Back, ButtonRowPosition(PanelSize, 0, 2));
        container.getAllBtn = VideoButton(main, "BtnGetAll", "Get All", PopupButtonKind.Go, ButtonRowPosition(PanelSize, 1, 2));
        frame.Popup.container = container;
        return frame.Root.GameObject;
    }

    /// <summary>
    /// An empty centred row. The layout group only places its children and leaves their width and
    /// height alone, so each entry's own sizeDelta decides how much room it takes.
    /// </summary>
    private static RectTransform Row(RectTransform parent, string name, Vector2 at, Vector2 size, float spacing)
    {
        var row = Box(parent, name, at, size);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = spacing;
        layout.childAlignment = Engine.UI.TextAnchor.MiddleCenter;
        layout.childControlWidth = layout.childControlHeight = false;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        return row;
    }

    /// <summary>
    /// A normal popup button with a video badge centred 10 units in from its top left corner. The
    /// badge is 70 across, so it hangs over the button's edge.
    /// </summary>
    private static Button VideoButton(RectTransform parent, string name, string label, PopupButtonKind kind, Vector2 at)
    {
        var button = Button(parent, name, label, kind, at);
        var rt = button.GameObject.GetComponent<RectTransform>()!;
        var badge = Box(rt, "Video", new Vector2(-ButtonSize.X / 2 + 10, ButtonSize.Y / 2 - 10), new Vector2(70, 70));
        badge.GameObject.AddComponent<Image>().sprite = ShopArt.Video(new Vector2(70, 70));
        return button;
    }

    /// <summary>One tall offer card: frame (the grade's sprite), icon, sub-icon, title, description.</summary>
    public static GameObject BuildCard(Transform? parent)
    {
        var root = RectTransform.Create(CardName, parent?.GameObject.GetComponent<RectTransform>());
        // Create is only given a RectTransform, so a parent without one is passed as null and the
        // new object is attached here instead. Keeping local values stops the parent's position
        // from shifting the layout.
        if (parent is not null && root.Transform.Parent != parent) root.Transform.SetParent(parent, worldPositionStays: false);
        root.sizeDelta = CardSize;
        var card = root.GameObject.AddComponent<EvolutionButton>();
        card.bg = root.GameObject.AddComponent<Image>();
        card.button = root.GameObject.AddComponent<Button>();
        // Background and button share the root, so the whole card is the press area and the
        // background is the graphic that responds.
        card.button.targetGraphic = card.bg;
        card.button.pressedScale = PressedScale;
        card.icon = Picture(root, "Icon", new Vector2(0, 120), new Vector2(170, 170));
        // Centred on the right edge of the 170-wide icon, near its lower corner, and made later so
        // it overlaps the icon.
        card.subIcon = Picture(root, "SubIcon", new Vector2(85, 55), new Vector2(76, 76));
        card.title = Label(root, "Title", "", new Vector2(0, -15), new Vector2(CardSize.X - 40, 80), 40);
        // Drops the label's preset material, so the title starts without one.
        card.title.materialPreset = null;
        ShrinkToFit(card.title);
        card.description = Label(root, "Description", "", new Vector2(0, -140), new Vector2(CardSize.X - 50, 170), 30, Palette.Cream, titleLook: false);
        ShrinkToFit(card.description);
        return root.GameObject;
    }

    /// <summary>One owned evolution: its grade's small frame, its icon and sub-icon.</summary>
    public static GameObject BuildIcon(Transform? parent)
    {
        var root = RectTransform.Create(IconName, parent?.GameObject.GetComponent<RectTransform>());
        if (parent is not null && root.Transform.Parent != parent) root.Transform.SetParent(parent, worldPositionStays: false);
        root.sizeDelta = IconSize;
        var icon = root.GameObject.AddComponent<EvolutionIconButton>();
        icon.bg = root.GameObject.AddComponent<Image>();
        // Sizes follow IconSize, 67.2 for the icon and 38.4 for the sub-icon, but the sub-icon's
        // offset of (32, -32) is fixed and needs adjusting by hand if IconSize changes.
        icon.icon = Picture(root, "Icon", Vector2.Zero, IconSize * 0.7f);
        icon.subIcon = Picture(root, "SubIcon", new Vector2(32, -32), IconSize * 0.4f);
        return root.GameObject;
    }

    /// <summary>
    /// Pictures ignore the pointer, so a press on a card's icon still reaches the card's button.
    /// </summary>
    private static Image Picture(RectTransform parent, string name, Vector2 at, Vector2 size)
    {
        var image = Box(parent, name, at, size).GameObject.AddComponent<Image>();
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }
}
