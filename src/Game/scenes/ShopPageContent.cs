using System.Numerics;
using _Game.Scripts.Art;
using _Game.Scripts.UI;
using Engine;
using Engine.UI;
using static _Game.Scripts.Scenes.HomeCanvasTemplate;
using static _Game.Scripts.UI.PopupStyle;

namespace _Game.Scripts.Scenes;

/// <summary>The shop's widgets as built into a page.</summary>
public sealed record ShopPage(
    DailyDealContainer Deals,
    DailyDealCountDownTimer Countdown,
    EquipmentChestContainer Chests,
    CrystalPackContainer Crystals,
    float Height);

/// <summary>
/// The shop's content, built into any parent panel: the daily deals (six cards, the time to the next deals and the two
/// refresh buttons), the two equipment chests on their stands, and the three crystal packs. <see cref="Mount"/> fills
/// the home screens' Shop page (the deals and chests into its equipment section, the packs into its crystal section);
/// <see cref="Build"/> stacks the three as framed sections down a parent of its own. Every part fits the width it is
/// given: six cards a row where they fit, otherwise two rows of three.
/// </summary>
public static class ShopPageContent
{
    public const float Width = 1760f;
    public const float Gap = 40f;

    /// <summary>Room at the top of each part for its title plank or caption.</summary>
    public const float TitleRoom = 110f;

    public const float CardGap = 22f;
    public const float ChestsBody = 480f;
    public const float CrystalsBody = 430f;
    public static readonly Vector2 InfoSize = new(84, 84);

    /// <summary>Cards a row at that width: all six where they fit, otherwise three.</summary>
    public static int CardColumns(float width) => width - 120 >= 6 * DealCardTemplates.CardSize.X + 5 * CardGap ? 6 : 3;

    public static float DealsHeight(float width)
    {
        var rows = 6 / CardColumns(width);
        return TitleRoom + rows * DealCardTemplates.CardSize.Y + (rows - 1) * CardGap + 150;
    }

    public static float ChestsHeight => TitleRoom + ChestsBody;

    public static float CrystalsHeight => TitleRoom + CrystalsBody;

    /// <summary>The total height of the three framed sections of <see cref="Build"/> with their gaps.</summary>
    public static float Height => DealsHeight(Width) + ChestsHeight + CrystalsHeight + 2 * Gap;

    /// <summary>All three as framed sections, top to bottom from the top of <paramref name="parent"/>.</summary>
    public static ShopPage Build(RectTransform parent)
    {
        var y = 0f;
        var dealsArea = Place(parent, "DailyDeals", new Vector2(Width, DealsHeight(Width)), ref y);
        Frame(dealsArea, "Daily Deals");
        var (deals, countdown) = BuildDeals(dealsArea);
        var chestsArea = Place(parent, "EquipmentChests", new Vector2(Width, ChestsHeight), ref y);
        Frame(chestsArea, "Equipment Chests");
        var chests = BuildChests(chestsArea);
        var crystalsArea = Place(parent, "CrystalPacks", new Vector2(Width, CrystalsHeight), ref y);
        Frame(crystalsArea, "Crystals");
        var crystals = BuildCrystals(crystalsArea);
        return new ShopPage(deals, countdown, chests, crystals, Height);
    }

    /// <summary>
    /// Fills the Shop page's two framed sections: the daily deals above the chests in the equipment section, the
    /// packs in the crystal section. Each section grows to hold them (its frame and title plank follow).
    /// </summary>
    public static ShopPage Mount(ShopScreen screen)
    {
        var equipments = screen.equipments ?? throw new InvalidOperationException("The Shop page has no equipment section.");
        var crystalPacks = screen.crystalPacks ?? throw new InvalidOperationException("The Shop page has no crystal section.");
        var width = equipments.sizeDelta.X;
        Resize(equipments, new Vector2(width, Gap + DealsHeight(width) + ChestsHeight));
        var y = Gap;
        var dealsArea = Place(equipments, "DailyDeals", new Vector2(width, DealsHeight(width)), ref y);
        Caption(dealsArea, "Daily Deals");
        var (deals, countdown) = BuildDeals(dealsArea);
        y -= Gap;
        var chestsArea = Place(equipments, "EquipmentChests", new Vector2(width, ChestsHeight), ref y);
        Caption(chestsArea, "Chests");
        var chests = BuildChests(chestsArea);

        width = crystalPacks.sizeDelta.X;
        Resize(crystalPacks, new Vector2(width, CrystalsHeight + 20));
        y = 10;
        var crystals = BuildCrystals(Place(crystalPacks, "Packs", new Vector2(width, CrystalsHeight), ref y));
        return new ShopPage(deals, countdown, chests, crystals, equipments.sizeDelta.Y + crystalPacks.sizeDelta.Y);
    }

    private static RectTransform Place(RectTransform parent, string name, Vector2 size, ref float y)
    {
        var rt = Corner(parent, name, new Vector2(0.5f, 1), new Vector2(0, -y - size.Y / 2), size);
        y += size.Y + Gap;
        return rt;
    }

    /// <summary>A section's wooden frame and title plank, filling <paramref name="panel"/>.</summary>
    private static void Frame(RectTransform panel, string title)
    {
        var size = panel.sizeDelta;
        panel.GameObject.AddComponent<Image>().sprite = PanelSprite(size);
        var plankSize = new Vector2(560, 104);
        var plank = Box(panel, "TitlePlank", new Vector2(0, size.Y / 2 - 10), plankSize);
        plank.GameObject.AddComponent<Image>().sprite = PlankSprite(plankSize);
        FitLabel(plank, "Title", title, Vector2.Zero, plankSize - new Vector2(100, 16), TitleFontSize);
    }

    /// <summary>A part's name on the left of its title room, inside a section that has its own plank.</summary>
    private static void Caption(RectTransform area, string title)
    {
        var size = area.sizeDelta;
        var label = FitLabel(area, "Caption", title, new Vector2(-size.X / 2 + 250, size.Y / 2 - TitleRoom / 2 - 6), new Vector2(380, 64), 46);
        label.alignment = Engine.UI.TextAnchor.MiddleLeft;
    }

    /// <summary>A framed section grown to <paramref name="size"/>: its frame drawn anew and its title plank kept on its top edge.</summary>
    private static void Resize(RectTransform panel, Vector2 size)
    {
        var plankOffset = 12f;
        var plank = panel.Transform.Find("TitlePlank") is { } t ? RectTransform.Of(t.GameObject) : null;
        if (plank is not null) plankOffset = panel.sizeDelta.Y / 2 - plank.anchoredPosition.Y;
        panel.sizeDelta = size;
        if (panel.GameObject.GetComponent<Image>() is { } image) image.sprite = PanelSprite(size);
        if (plank is not null) plank.anchoredPosition = new Vector2(plank.anchoredPosition.X, size.Y / 2 - plankOffset);
    }

    /// <summary>The part of an area below its title room.</summary>
    private static float BodyTop(RectTransform area) => area.sizeDelta.Y / 2 - TitleRoom;

    // ---- Daily deals ----

    /// <summary>The daily deals into <paramref name="area"/>: the cards, the countdown and the two refresh buttons.</summary>
    public static (DailyDealContainer Deals, DailyDealCountDownTimer Countdown) BuildDeals(RectTransform area)
    {
        DefinitionSprites.Register(EngineHost.Current.Assets);
        var size = area.sizeDelta;
        var columns = CardColumns(size.X);
        var card = DealCardTemplates.CardSize;
        var rows = 6 / columns;
        var cardsSize = new Vector2(columns * card.X + (columns - 1) * CardGap, rows * card.Y + (rows - 1) * CardGap);
        var cards = Box(area, "Cards", new Vector2(0, BodyTop(area) - cardsSize.Y / 2), cardsSize);
        var grid = cards.GameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = card;
        grid.spacing = new Vector2(CardGap, CardGap);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = columns;
        grid.childAlignment = Engine.UI.TextAnchor.UpperCenter;

        var bottom = -size.Y / 2 + 80;
        var button = new Vector2(MathF.Min(300, (size.X - 640) / 2), 104);
        var left = -size.X / 2 + 60;
        var next = Label(area, "NextDeals", "New deals in", new Vector2(left + 130, bottom + 2), new Vector2(260, 60), 34, Palette.BodyText, titleLook: false);
        next.alignment = Engine.UI.TextAnchor.MiddleRight;
        var countdownText = FitLabel(area, "Countdown", "", new Vector2(left + 380, bottom + 2), new Vector2(220, 64), 44);
        var timer = countdownText.GameObject.AddComponent<DailyDealCountDownTimer>();
        timer.countdownText = countdownText;

        var right = size.X / 2 - 60;
        var (refresh, _, _) = IconButton(area, "BtnRefresh", PopupButtonKind.Go, new Vector2(right - button.X * 1.5f - 24, bottom), button,
            ShopArt.Refresh(new Vector2(64, 64)), "Refresh");
        var (adsRefresh, adsText, _) = IconButton(area, "BtnAdsRefresh", PopupButtonKind.Back, new Vector2(right - button.X / 2, bottom), button,
            ShopArt.Video(new Vector2(64, 64)), "(2/2)");

        var deals = cards.GameObject.AddComponent<DailyDealContainer>();
        deals.gemTemplate = DealCardTemplates.Get(DealCardTemplates.GemName);
        deals.equipmentTemplate = DealCardTemplates.Get(DealCardTemplates.EquipmentName);
        deals.blueprintTemplate = DealCardTemplates.Get(DealCardTemplates.BlueprintName);
        deals.refreshBtn = refresh;
        deals.adsRefreshBtn = adsRefresh;
        deals.adsRefreshTxt = adsText;
        return (deals, timer);
    }

    // ---- Chests ----

    /// <summary>The two chests into <paramref name="area"/>: each on its stand with its buttons and its "i".</summary>
    public static EquipmentChestContainer BuildChests(RectTransform area)
    {
        DefinitionSprites.Register(EngineHost.Current.Assets);
        var size = area.sizeDelta;
        var half = new Vector2(size.X / 2 - 70, ChestsBody - 30);
        var y = BodyTop(area) - half.Y / 2 - 10;
        var commonSide = Box(area, "CommonChest", new Vector2(-size.X / 4 + 10, y), half);
        var premiumSide = Box(area, "PremiumChest", new Vector2(size.X / 4 - 10, y), half);
        var button = new Vector2(MathF.Min(300, (half.X - 50) / 2), 104);
        var gap = button.X / 2 + 14;
        var buttonsY = -half.Y / 2 + 60;

        var common = commonSide.GameObject.AddComponent<EquipmentCommonChest>();
        common.infoBtn = ChestFace(commonSide, "Wooden Chest", premium: false);
        (common.freeBtn, common.freeTxt, _) = IconButton(commonSide, "BtnFree", PopupButtonKind.Go, new Vector2(-gap, buttonsY), button, null, EquipmentCommonChest.FreeText);
        (common.adsBtn, common.adsTxt, _) = IconButton(commonSide, "BtnAds", PopupButtonKind.Back, new Vector2(gap, buttonsY), button, ShopArt.Video(new Vector2(64, 64)), "(5/5)");

        var premium = premiumSide.GameObject.AddComponent<EquipmentPremiumChest>();
        premium.infoBtn = ChestFace(premiumSide, "Stone Chest", premium: true);
        var gem = Resources.Load<Sprite>("icon_gem");
        (premium.freeBtn, _, _) = IconButton(premiumSide, "BtnFree", PopupButtonKind.Go, new Vector2(-gap, buttonsY), button, null, EquipmentCommonChest.FreeText);
        (premium.defaultBtn, premium.defaultTxt, _) = IconButton(premiumSide, "BtnOne", PopupButtonKind.Go, new Vector2(-gap, buttonsY), button, gem, "100");
        (premium.moreBtn, premium.moreTxt, _) = IconButton(premiumSide, "BtnTen", PopupButtonKind.Go, new Vector2(gap, buttonsY), button, gem, "900");
        Sticker(premium.defaultBtn, "x1");
        Sticker(premium.moreBtn, "x10");

        var container = area.GameObject.AddComponent<EquipmentChestContainer>();
        container.commonChest = common;
        container.premiumChest = premium;
        return container;
    }

    /// <summary>A chest's name, its stand and rig, and its "i" button.</summary>
    private static Button ChestFace(RectTransform side, string name, bool premium)
    {
        var size = side.sizeDelta;
        FitLabel(side, "Name", name, new Vector2(0, size.Y / 2 - 30), new Vector2(MathF.Min(420, size.X - 200), 60), 44);
        var info = Box(side, "BtnInfo", new Vector2(size.X / 2 - 60, size.Y / 2 - 30), InfoSize);
        var infoImage = info.GameObject.AddComponent<Image>();
        infoImage.sprite = ShopArt.Info(InfoSize);
        var infoButton = info.GameObject.AddComponent<Button>();
        infoButton.targetGraphic = infoImage;
        infoButton.pressedScale = PressedScale;
        var standSize = new Vector2(MathF.Min(520, size.X), 300);
        Decor(side, "Stand", new Vector2(0, 30), standSize, ShopArt.ChestStand(standSize, premium));
        var rigWidth = MathF.Min(540, size.X + 40);
        ChestRig(side, premium, new Vector2(0, 50), new Vector2(rigWidth, rigWidth * 0.78f), "idle1");
        return infoButton;
    }

    /// <summary>A chest rig shown in the UI, playing <paramref name="animation"/> on a loop.</summary>
    public static SkeletonGraphic ChestRig(RectTransform parent, bool premium, Vector2 position, Vector2 size, string animation)
    {
        var rt = Box(parent, premium ? "PremiumRig" : "CommonRig", position, size);
        var image = rt.GameObject.AddComponent<Image>();
        image.raycastTarget = false;
        image.preserveAspect = true;
        var rig = rt.GameObject.AddComponent<SkeletonGraphic>();
        rig.Padding = 0.12f;
        rig.AnimationName = animation;
        rig.Loop = true;
        rig.UseUnscaledTime = true;
        rig.SkeletonData = ChestRigs.Get(EngineHost.Current.Assets, premium);
        rig.Initialize(overwrite: true);
        return rig;
    }

    // ---- Crystals ----

    /// <summary>The three crystal packs into <paramref name="area"/>, each pile larger than the last.</summary>
    public static CrystalPackContainer BuildCrystals(RectTransform area)
    {
        DefinitionSprites.Register(EngineHost.Current.Assets);
        var size = area.sizeDelta;
        var packSize = new Vector2(MathF.Min(480, (size.X - 180) / 3), CrystalsBody - 20);
        var packs = new RectTransform[3];
        for (var i = 0; i < 3; i++)
        {
            var pack = Box(area, "Pack" + (i + 1), new Vector2((i - 1) * (packSize.X + 50), BodyTop(area) - packSize.Y / 2 + 14), packSize);
            pack.GameObject.AddComponent<Image>().sprite = ShopArt.Card(packSize, ShopCard.Item);
            var pile = MathF.Min(170 + 40 * i, packSize.X - 50);
            Decor(pack, "Pile", new Vector2(0, 6), new Vector2(pile, pile), ShopArt.CrystalPile(new Vector2(pile, pile), i + 1));
            packs[i] = pack;
        }
        var button = new Vector2(MathF.Min(300, packSize.X - 50), 104);
        var buttonY = -packSize.Y / 2 + 76;
        var gem = Resources.Load<Sprite>("icon_gem");
        var container = area.GameObject.AddComponent<CrystalPackContainer>();
        (container.freeBtn, _, _) = IconButton(packs[0], "BtnFree", PopupButtonKind.Go, new Vector2(0, buttonY), button, null, "free");
        (container.defaultBtn, container.defaultTxt, _) = IconButton(packs[0], "BtnAds", PopupButtonKind.Back, new Vector2(0, buttonY), button, ShopArt.Video(new Vector2(64, 64)), "2/2");
        (container.moreBtn1, container.more1Txt, _) = IconButton(packs[1], "BtnMore1", PopupButtonKind.Go, new Vector2(0, buttonY), button, gem, "25");
        (container.moreButton2, container.more2Txt, _) = IconButton(packs[2], "BtnMore2", PopupButtonKind.Go, new Vector2(0, buttonY), button, gem, "50");
        var header = new Vector2(0, packSize.Y / 2 - 48);
        // The first pack's amount belongs to whichever of its two buttons shows.
        container.freeQuantityTxt = Amount(container.freeBtn.GameObject, header - new Vector2(0, buttonY));
        container.defaultQuantityTxt = Amount(container.defaultBtn.GameObject, header - new Vector2(0, buttonY));
        container.more1QuantityTxt = Amount(packs[1].GameObject, header);
        container.more2QuantityTxt = Amount(packs[2].GameObject, header);
        return container;
    }

    /// <summary>An amount of crystals on a pack's header: the crystal icon and the number.</summary>
    private static Text Amount(GameObject owner, Vector2 position)
    {
        var holder = Box(RectTransform.Of(owner), "Amount", position, new Vector2(300, 60));
        Decor(holder, "Crystal", new Vector2(-110, 0), new Vector2(54, 54), Resources.Load<Sprite>("icon_crystal"));
        return FitLabel(holder, "Value", "", new Vector2(30, 0), new Vector2(220, 56), 42);
    }

    // ---- Shared pieces ----

    /// <summary>A chunky button with an optional icon before its label.</summary>
    public static (Button Button, Text Label, Image? Icon) IconButton(RectTransform parent, string name, PopupButtonKind kind, Vector2 position,
        Vector2 size, ISpriteRef? icon, string label)
    {
        var button = Button(parent, name, label, kind, position, size);
        var text = button.GetComponentInChildren<Text>(includeInactive: true)!;
        if (icon is null) return (button, text, null);
        var rt = RectTransform.Of(button.GameObject);
        var iconSize = new Vector2(size.Y * 0.56f, size.Y * 0.56f);
        var image = Decor(rt, "Icon", new Vector2(-size.X / 2 + iconSize.X / 2 + 26, 6), iconSize, icon);
        text.rectTransform.anchoredPosition = new Vector2(iconSize.X / 2 + 6, 6);
        text.rectTransform.sizeDelta = size - new Vector2(iconSize.X + 60, 24);
        return (button, text, image);
    }

    /// <summary>A small count stuck on a button's top right corner ("x10").</summary>
    private static void Sticker(Button button, string text)
    {
        var rt = RectTransform.Of(button.GameObject);
        var size = new Vector2(96, 56);
        var badge = Decor(rt, "Sticker", new Vector2(rt.sizeDelta.X / 2 - 30, rt.sizeDelta.Y / 2 - 4), size, ShopArt.Tag(size, ShopTag.Ads));
        FitLabel(badge.rectTransform, "Count", text, new Vector2(4, 2), size - new Vector2(20, 10), 34);
    }
}
