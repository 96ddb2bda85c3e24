/*
 * Assembles the character page's widget tree in code and hands the parts to the components that
 * run it. Mount is the entry: it registers templates and sprites, creates an area inside the
 * page's margins, calls Equipment, BagPanel (twice) and MergePanel, and stores the results in the
 * fields of the CharacterScreen. The panel builders pass extra parts back through out parameters
 * so that Mount can link the containers, which is why the merge panel is built before the merge
 * bag. The builders read no saved items: labels hold placeholder text and item pictures start
 * without a sprite. The class itself holds only constants and fixed sizes.
 */
using System.Numerics;
using _Game.Scripts.Art;
using _Game.Scripts.UI;
using Engine;
using Engine.UI;

namespace _Game.Scripts.Scenes;

/// <summary>
/// The character page's content, mounted into a page that fills the screen: on the left the hero on his stone
/// between the four worn slots (main weapon and sub weapon left, helmet and armour right) with his damage and
/// health below; on the right the bag on a sand panel with the sort and merge buttons. The merge view puts the merge
/// panel on the left and the merge bag on the right, with Back in the merge button's place.
/// </summary>
public static class CharacterScreenTemplate
{
    /// <summary>Room the page leaves free at its top (title, counters) and bottom (task bar), in canvas units.</summary>
    public const float TopMargin = 200f;
    public const float BottomMargin = 170f;

    /// <summary>
    /// Sizes and centres belong together: the left half spans x -880 to -120 and the right half
    /// -100 to 900, which leaves a gap of 20. Widening either one means moving its centre as well.
    /// </summary>
    public static readonly Vector2 LeftSize = new(760, 700);
    public static readonly Vector2 RightSize = new(1000, 700);
    public const float LeftX = -500f;
    public const float RightX = 400f;
    /// <summary>
    /// Used both for the grid's column limit and for the side padding that centres the columns, so
    /// the two stay in step.
    /// </summary>
    public const int Columns = 5;

    private static readonly Vector2 HeroSize = new(360, 460);
    private static readonly Vector2 TopButtonSize = new(230, 90);

    /// <summary>
    /// Builds the content under <paramref name="page"/> and wires the page's <see cref="CharacterScreen"/> (added when
    /// the page has none). The page stays as it is (on or off); <see cref="CharacterScreen.Show"/> fills it.
    /// </summary>
    public static CharacterScreen Mount(RectTransform page)
    {
        // Both registrations come before any panel is built, because the panels fetch their item
        // templates by name.
        CharacterItemTemplates.Register(EngineHost.Current.Assets);
        DefinitionSprites.Register(EngineHost.Current.Assets);
        // An existing CharacterScreen is reused, but the content below is created on each call, so
        // mount a page only once.
        var screen = page.GameObject.GetComponent<CharacterScreen>() ?? page.GameObject.AddComponent<CharacterScreen>();
        var area = RectTransform.Create("CharacterContent", page);
        area.anchorMin = Vector2.Zero;
        area.anchorMax = Vector2.One;
        // With the anchors stretched over the whole page, the offsets act as insets from its
        // edges. On a page 1080 high the area is 1080 - 170 - 200 = 710 high, just enough for the
        // 700 high halves, and its centre lies 15 below the page's.
        area.offsetMin = new Vector2(0, BottomMargin);
        area.offsetMax = new Vector2(0, -TopMargin);

        screen.equipmentContainer = Equipment(area);
        var bag = BagPanel(area, "Bag", out var bagScroll, out var bagContent);
        var inventory = bag.GameObject.AddComponent<InventoryContainer>();
        inventory.itemTemplate = CharacterItemTemplates.Get(CharacterItemTemplates.BagItemName);
        inventory.content = bagContent.Transform;
        inventory.scrollView = bagScroll;
        screen.inventoryContainer = inventory;

        screen.mergeContainer = MergePanel(area, out var mergeBtn, out var cancelBtn);
        // Built at the same place and size as the normal bag, so only one of the two should be
        // active at a time.
        var mergeBag = BagPanel(area, "MergeBag", out var mergeScroll, out var mergeContent);
        var merge = mergeBag.GameObject.AddComponent<InventoryMergeContainer>();
        merge.itemTemplate = CharacterItemTemplates.Get(CharacterItemTemplates.MergeItemName);
        merge.content = mergeContent.Transform;
        merge.scrollView = mergeScroll;
        merge.mergeBtn = mergeBtn;
        merge.cancelBtn = cancelBtn;
        // The merge bag and the screen share this one MergeContainer, so it has to exist by now.
        merge.mergeContainer = screen.mergeContainer;
        screen.inventoryMergeContainer = merge;

        // The buttons over the bag's top edge: the order on the left, Merge (or Back) on the right.
        var top = new Vector2(RightX, RightSize.Y / 2 - 10);
        // The value of top is (400, 340), which puts this button at x 50 and Merge at x 750. Being
        // 90 high they reach from y 295 to 385 and so straddle the bag panel's top edge at y 310.
        screen.sortBtn = PopupStyle.Button(area, "BtnSort", "Tier", PopupButtonKind.Go, top + new Vector2(-RightSize.X / 2 + 150, 0), TopButtonSize);
        screen.sortText = screen.sortBtn.GetComponentInChildren<Text>();
        screen.mergeBtn = PopupStyle.Button(area, "BtnMerge", "Merge", PopupButtonKind.Go, top + new Vector2(RightSize.X / 2 - 150, 0), TopButtonSize);
        // The dot is a child of the merge button, so it moves and disappears with it. Its centre
        // is at (107, 37), just inside the button's top right corner.
        var dot = RewardItemTemplates.Picture(RectTransform.Of(screen.mergeBtn.GameObject), "MergeNotice",
            new Vector2(TopButtonSize.X / 2 - 8, TopButtonSize.Y / 2 - 8), new Vector2(44, 44), CharacterArt.RedDot(new Vector2(44, 44)));
        // Keeps the dot pulsing while the game's time scale is zero.
        dot.GameObject.AddComponent<PingPongEffect>().ignoreTimeScale = true;
        screen.mergeNotice = dot.GameObject;
        screen.backBtn = PopupStyle.Button(area, "BtnBack", "Back", PopupButtonKind.Back, top + new Vector2(RightSize.X / 2 - 150, 0), TopButtonSize);
        // The page starts in the bag view: Back, the merge panel and the merge bag are off, while
        // the equipment, the bag and the Merge button stay on.
        screen.backBtn.GameObject.SetActive(false);
        screen.mergeContainer.GameObject.SetActive(false);
        mergeBag.GameObject.SetActive(false);
        return screen;
    }

    private static EquipmentContainer Equipment(RectTransform area)
    {
        var panel = PopupStyle.Box(area, "Equipment", new Vector2(LeftX, 0), LeftSize);
        var container = panel.GameObject.AddComponent<EquipmentContainer>();
        // Created before the hero so that it is drawn behind him. Its top is at y -85 and the
        // hero's box ends at y -170, so his lower part overlaps the stone.
        RewardItemTemplates.Picture(panel, "Plinth", new Vector2(0, -150), new Vector2(380, 130), CharacterArt.Plinth(new Vector2(380, 130)));

        var hero = PopupStyle.Box(panel, "Hero", new Vector2(-60, 60), HeroSize);
        var image = hero.GameObject.AddComponent<Image>();
        // The hero's box lets pointer events through instead of catching them.
        image.raycastTarget = false;
        image.preserveAspect = true;
        var view = hero.GameObject.AddComponent<SkeletonGraphic>();
        view.SkeletonData = HeroRig.Build();
        view.InitialSkinName = EquipmentContainer.BaseSkinName;
        view.AnimationName = "idle";
        // The idle animation runs on real time, so it goes on while the game is paused by its time
        // scale.
        view.UseUnscaledTime = true;
        container.characterAnimPopupEquip = view;

        var slots = PopupStyle.Box(panel, "Slots", Vector2.Zero, LeftSize);
        container.content = slots.Transform;
        container.itemTemplate = CharacterItemTemplates.Get(CharacterItemTemplates.SlotName);
        // The array's order becomes the index order in slotPlaces: 0 main weapon, 1 sub weapon, 2
        // helmet, 3 armour. Coordinates can change freely, but reordering the entries changes
        // which place each index means.
        foreach (var (name, at) in new[]
                 {
                     ("MainWeapon", new Vector2(-290, 150)), ("SubWeapon", new Vector2(-290, -60)),
                     ("Helmet", new Vector2(300, 150)), ("Armor", new Vector2(300, -60)),
                 })
            container.slotPlaces.Add(PopupStyle.Box(panel, "Place" + name, at, CharacterItemTemplates.SlotSize));

        container.damageTxt = StatStrip(panel, "Damage", new Vector2(-180, -290), CharacterArt.Sword(new Vector2(70, 70)));
        container.healthTxt = StatStrip(panel, "Health", new Vector2(180, -290), CharacterArt.Heart(new Vector2(70, 70)));
        return container;
    }

    /// <summary>A dark strip with a mark and a number.</summary>
    public static Text StatStrip(RectTransform parent, string name, Vector2 at, ISpriteRef mark)
    {
        var size = new Vector2(300, 80);
        var strip = RewardItemTemplates.Picture(parent, name, at, size, CharacterArt.Strip(size)).rectTransform;
        // For the width of 300 the mark's centre is at x -110 and it ends at -75. The number's box
        // runs from -70 to 130, so the two do not touch.
        RewardItemTemplates.Picture(strip, "Mark", new Vector2(-size.X / 2 + 40, 0), new Vector2(70, 70), mark);
        var text = PopupStyle.Label(strip, "Value", "0", new Vector2(30, 2), new Vector2(size.X - 100, size.Y - 10), 44f);
        // Without wrapping a long number stays on one line and has to shrink to fit the strip
        // instead of breaking in two.
        text.enableWordWrapping = false;
        PopupStyle.ShrinkToFit(text);
        return text;
    }

    /// <summary>The sand panel with a masked grid that scrolls by wheel and by drag.</summary>
    private static RectTransform BagPanel(RectTransform area, string name, out ScrollRect scroll, out RectTransform content)
    {
        var panel = PopupStyle.Box(area, name, new Vector2(RightX, -20), RightSize - new Vector2(0, 40));
        var back = panel.GameObject.AddComponent<Image>();
        back.sprite = PopupStyle.PanelSprite(panel.sizeDelta);
        var view = PopupStyle.Box(panel, "ScrollView", new Vector2(0, -12), panel.sizeDelta - new Vector2(70, 110));
        // Fully transparent, yet it gives the view a surface for the pointer, so wheel and drag
        // also work in the gaps between items.
        view.GameObject.AddComponent<Image>().color = new Color(1, 1, 1, 0);
        view.GameObject.AddComponent<RectMask2D>();
        scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        content = RectTransform.Create("Content", view);
        // Anchored and pivoted at the view's top edge, the content takes the view's width and
        // grows downwards as rows are added, so the first row stays at the top.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = Vector2.Zero;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = CharacterItemTemplates.CellSize;
        grid.spacing = new Vector2(24, 24);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = Columns;
        grid.childAlignment = TextAnchor.UpperLeft;
        // Splits the width left over by the columns and the gaps between them into equal side
        // paddings. The view is 1000 - 70 = 930 wide and the four gaps take 96, so with a cell
        // width w each side gets (834 - 5w) / 2, cut to a whole number. The result turns negative
        // once w exceeds 166.8.
        var side = (int)((view.sizeDelta.X - Columns * CharacterItemTemplates.CellSize.X - (Columns - 1) * grid.spacing.X) / 2);
        grid.padding = new RectOffset(side, side, 20, 20);
        // Takes the content's height from the grid's rows. Without it the height would stay zero
        // and there would be nothing to scroll.
        content.GameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = content;
        return panel;
    }

    /// <summary>The merge panel: three pick slots, the covered result, what the next grade brings, Merge and Cancel.</summary>
    private static MergeContainer MergePanel(RectTransform area, out Button merge, out Button cancel)
    {
        var panel = PopupStyle.Box(area, "MergePanel", new Vector2(LeftX, -20), LeftSize - new Vector2(0, 40));
        panel.GameObject.AddComponent<Image>().sprite = PopupStyle.PanelSprite(panel.sizeDelta);
        var container = panel.GameObject.AddComponent<MergeContainer>();
        var pickSize = new Vector2(130, 130);
        for (var i = 0; i < 3; i++)
        {
            // Gives x -190, 0 and 190 for the three picks, leaving gaps of 60 between the 130 wide
            // slots.
            var at = new Vector2((i - 1) * 190, 225);
            // The well belongs to the panel and not to the pick's root, so the empty place stays
            // visible while the pick is switched off.
            RewardItemTemplates.Picture(panel, "Place" + i, at, pickSize, CharacterArt.Well(pickSize));
            var root = CharacterItemTemplates.Root(panel.Transform, "Pick" + i, pickSize);
            root.anchoredPosition = at;
            var slot = root.GameObject.AddComponent<MergeSlot>();
            slot.tierImg = RewardItemTemplates.Picture(root, "Frame", Vector2.Zero, pickSize, null);
            slot.iconImg = RewardItemTemplates.Picture(root, "Icon", new Vector2(0, 3), pickSize * 0.74f, null);
            slot.iconImg.preserveAspect = true;
            root.GameObject.SetActive(false);
            container.listMergeSlots.Add(slot);
        }
        // The list is indexed by the grade's number, so it starts at 0 and includes Exotic. A
        // grade numbered above Exotic would get no frame here.
        for (var g = 0; g <= (int)Grade.Exotic; g++) container.listGradeSprite.Add(CharacterKit.GradeFrame((Grade)g));
        // The signs land at x -95 and 95, midway between neighbouring picks.
        for (var i = 0; i < 2; i++) PopupStyle.Label(panel, "Plus" + i, "+", new Vector2(i * 190 - 95, 225), new Vector2(50, 60), 54f);
        // The arrow from the picks down to the result.
        RewardItemTemplates.Picture(panel, "Arrow", new Vector2(0, 132), new Vector2(50, 50), CharacterArt.UpArrow(new Vector2(50, 50))).Transform.LocalRotation = 180f;

        var resultRoot = PopupStyle.Box(panel, "Result", new Vector2(0, 30), new Vector2(150, 150));
        // The glow is made first and the cover last because later siblings are drawn on top: glow,
        // frame, icon, cover.
        RewardItemTemplates.Picture(resultRoot, "Glow", Vector2.Zero, new Vector2(260, 260), RewardArt.Glow(new Vector2(260, 260))).color = Palette.Gold.WithAlpha(0.7f);
        var result = resultRoot.GameObject.AddComponent<MergeSlotResult>();
        result.tier = RewardItemTemplates.Picture(resultRoot, "Frame", Vector2.Zero, new Vector2(150, 150), null);
        result.icon = RewardItemTemplates.Picture(resultRoot, "Icon", new Vector2(0, 4), new Vector2(112, 112), null);
        result.icon.preserveAspect = true;
        // At 156 against the frame's 150 the cover overhangs by 3 on each side and hides the frame
        // completely.
        result.cover = RewardItemTemplates.Picture(resultRoot, "Cover", Vector2.Zero, new Vector2(156, 156), CharacterArt.StoneCover(new Vector2(156, 156))).GameObject;
        resultRoot.GameObject.SetActive(false);
        container.mergeSlotResult = result;

        var infoRoot = PopupStyle.Box(panel, "MergeInfor", new Vector2(0, -120), new Vector2(660, 130));
        var info = infoRoot.GameObject.AddComponent<MergeInfor>();
        info.typeUpdate = PopupStyle.Label(infoRoot, "Type", "Damage", new Vector2(-170, 36), new Vector2(300, 50), 38f, Palette.BodyText, titleLook: false);
        info.typeUpdate.fontStyle = FontStyles.Bold;
        info.currentDamage = PopupStyle.Label(infoRoot, "Current", "0", new Vector2(50, 36), new Vector2(140, 56), 40f, Palette.BodyText, titleLook: false);
        PopupStyle.Label(infoRoot, "To", ">", new Vector2(140, 36), new Vector2(40, 56), 40f, Palette.StatUp, titleLook: false);
        info.updateDamage = PopupStyle.Label(infoRoot, "Update", "0", new Vector2(230, 36), new Vector2(140, 56), 40f, Palette.StatUp, titleLook: false);
        info.updateDamage.fontStyle = FontStyles.Bold;
        var row = RewardItemTemplates.Picture(infoRoot, "TraitRow", new Vector2(0, -30), new Vector2(640, 66), CharacterArt.Row(new Vector2(640, 66))).rectTransform;
        info.tierNote = RewardItemTemplates.Picture(row, "TierNote", new Vector2(-284, 0), new Vector2(40, 40), CharacterArt.Note(new Vector2(40, 40)));
        info.traitDescription = PopupStyle.Label(row, "Trait", "", new Vector2(26, 0), new Vector2(560, 60), 28f, Palette.BodyText, titleLook: false);
        info.traitDescription.alignment = TextAnchor.MiddleLeft;
        PopupStyle.ShrinkToFit(info.traitDescription);
        infoRoot.GameObject.SetActive(false);
        container.mergeInfor = info;

        var size = new Vector2(250, 92);
        // The panel is 660 high, so both buttons sit at y -330 + 72 = -258, with 26 units free
        // below them.
        cancel = PopupStyle.Button(panel, "BtnCancel", "Cancel", PopupButtonKind.Back, new Vector2(-150, -panel.sizeDelta.Y / 2 + 72), size);
        merge = PopupStyle.Button(panel, "BtnMergeItems", "Merge", PopupButtonKind.Go, new Vector2(150, -panel.sizeDelta.Y / 2 + 72), size);
        // Starts disabled because no item has been picked yet, while Cancel can be pressed from
        // the start.
        merge.interactable = false;
        return container;
    }
}
