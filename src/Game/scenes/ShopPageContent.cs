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
/// refresh buttons), the two equipment chests on their stands, and the three crystal packs. <see cref="Build"/>
/// stacks the three sections down from the parent's top; each section can also be built alone into its own panel.
/// </summary>
public static class ShopPageContent
{
    public const float Width = 1760f;
    public const float Gap = 40f;
    public static readonly Vector2 DealsSize = new(Width, 600);
    public static readonly Vector2 ChestsSize = new(Width, 640);
    public static readonly Vector2 CrystalsSize = new(Width, 600);
    public static readonly Vector2 WideButton = new(300, 104);
    public static readonly Vector2 InfoSize = new(84, 84);
    public static readonly Vector2 ChestSize = new(540, 420);

    /// <summary>The total height of the three sections with their gaps.</summary>
    public static float Height => DealsSize.Y + ChestsSize.Y + CrystalsSize.Y + 2 * Gap;

    /// <summary>All three sections, top to bottom from the top of <paramref name="parent"/>.</summary>
    public static ShopPage Build(RectTransform parent)
    {
        var y = 0f;
        var (deals, countdown) = BuildDeals(Place(parent, "DailyDeals", DealsSize, ref y));
        var chests = BuildChests(Place(parent, "EquipmentChests", ChestsSize, ref y));
        var crystals = BuildCrystals(Place(parent, "CrystalPacks", CrystalsSize, ref y));
        return new ShopPage(deals, countdown, chests, crystals, Height);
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
        var image = panel.GameObject.GetComponent<Image>() ?? panel.GameObject.AddComponent<Image>();
        image.sprite = PanelSprite(size);
        var plankSize = new Vector2(560, 104);
        var plank = Box(panel, "TitlePlank", new Vector2(0, size.Y / 2 - 10), plankSize);
        plank.GameObject.AddComponent<Image>().sprite = PlankSprite(plankSize);
        FitLabel(plank, "Title", title, Vector2.Zero, plankSize - new Vector2(100, 16), TitleFontSize);
    }

    // ---- Daily deals ----

    /// <summary>The daily deals into <paramref name="panel"/>: the card row, the countdown and the two refresh buttons.</summary>
    public static (DailyDealContainer Deals, DailyDealCountDownTimer Countdown) BuildDeals(RectTransform panel)
    {
        DefinitionSprites.Register(EngineHost.Current.Assets);
        Frame(panel, "Daily Deals");
        var size = panel.sizeDelta;

        var row = Box(panel, "Cards", new Vector2(0, 40), new Vector2(size.X - 120, DealCardTemplates.CardSize.Y));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 22;
        layout.childAlignment = Engine.UI.TextAnchor.MiddleCenter;
        layout.childControlWidth = layout.childControlHeight = false;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;

        var bottom = -size.Y / 2 + 86;
        var clock = Label(panel, "NextDeals", "New deals in", new Vector2(-size.X / 2 + 250, bottom + 2), new Vector2(300, 60), 36, Palette.BodyText, titleLook: false);
        clock.alignment = Engine.UI.TextAnchor.MiddleRight;
        var countdownText = FitLabel(panel, "Countdown", "", new Vector2(-size.X / 2 + 520, bottom + 2), new Vector2(220, 64), 44);
        var timer = countdownText.GameObject.AddComponent<DailyDealCountDownTimer>();
        timer.countdownText = countdownText;

        var (refresh, _, _) = IconButton(panel, "BtnRefresh", PopupButtonKind.Go, new Vector2(size.X / 2 - 560, bottom), WideButton,
            ShopArt.Refresh(new Vector2(64, 64)), "Refresh");
        var (adsRefresh, adsText, _) = IconButton(panel, "BtnAdsRefresh", PopupButtonKind.Back, new Vector2(size.X / 2 - 230, bottom), WideButton,
            ShopArt.Video(new Vector2(64, 64)), "(2/2)");

        var deals = row.GameObject.AddComponent<DailyDealContainer>();
        deals.gemTemplate = DealCardTemplates.Get(DealCardTemplates.GemName);
        deals.equipmentTemplate = DealCardTemplates.Get(DealCardTemplates.EquipmentName);
        deals.blueprintTemplate = DealCardTemplates.Get(DealCardTemplates.BlueprintName);
        deals.refreshBtn = refresh;
        deals.adsRefreshBtn = adsRefresh;
        deals.adsRefreshTxt = adsText;
        return (deals, timer);
    }

    // ---- Chests ----

    /// <summary>The two chests into <paramref name="panel"/>: each on its stand with its buttons and its "i".</summary>
    public static EquipmentChestContainer BuildChests(RectTransform panel)
    {
        DefinitionSprites.Register(EngineHost.Current.Assets);
        Frame(panel, "Equipment Chests");
        var size = panel.sizeDelta;
        var half = new Vector2(size.X / 2 - 90, size.Y - 170);
        var commonSide = Box(panel, "CommonChest", new Vector2(-size.X / 4 + 10, -30), half);
        var premiumSide = Box(panel, "PremiumChest", new Vector2(size.X / 4 - 10, -30), half);

        var common = commonSide.GameObject.AddComponent<EquipmentCommonChest>();
        var (commonInfo, _) = ChestFace(commonSide, "Wooden Chest", premium: false);
        common.infoBtn = commonInfo;
        var buttonsY = -half.Y / 2 + 70;
        (common.freeBtn, common.freeTxt, _) = IconButton(commonSide, "BtnFree", PopupButtonKind.Go, new Vector2(-170, buttonsY), WideButton, null, EquipmentCommonChest.FreeText);
        (common.adsBtn, common.adsTxt, _) = IconButton(commonSide, "BtnAds", PopupButtonKind.Back, new Vector2(170, buttonsY), WideButton, ShopArt.Video(new Vector2(64, 64)), "(5/5)");

        var premium = premiumSide.GameObject.AddComponent<EquipmentPremiumChest>();
        var (premiumInfo, _) = ChestFace(premiumSide, "Stone Chest", premium: true);
        premium.infoBtn = premiumInfo;
        var gem = Resources.Load<Sprite>("icon_gem");
        (premium.freeBtn, _, _) = IconButton(premiumSide, "BtnFree", PopupButtonKind.Go, new Vector2(-170, buttonsY), WideButton, null, EquipmentCommonChest.FreeText);
        (premium.defaultBtn, premium.defaultTxt, _) = IconButton(premiumSide, "BtnOne", PopupButtonKind.Go, new Vector2(-170, buttonsY), WideButton, gem, "100");
        (premium.moreBtn, premium.moreTxt, _) = IconButton(premiumSide, "BtnTen", PopupButtonKind.Go, new Vector2(170, buttonsY), WideButton, gem, "900");
        Sticker(premium.defaultBtn, "x1");
        Sticker(premium.moreBtn, "x10");

        var container = panel.GameObject.AddComponent<EquipmentChestContainer>();
        container.commonChest = common;
        container.premiumChest = premium;
        return container;
    }

    /// <summary>A chest's name, its stand and rig, and its "i" button.</summary>
    private static (Button Info, SkeletonGraphic Rig) ChestFace(RectTransform side, string name, bool premium)
    {
        var size = side.sizeDelta;
        FitLabel(side, "Name", name, new Vector2(0, size.Y / 2 - 40), new Vector2(420, 60), 44);
        var info = Box(side, "BtnInfo", new Vector2(size.X / 2 - 70, size.Y / 2 - 40), InfoSize);
        var infoImage = info.GameObject.AddComponent<Image>();
        infoImage.sprite = ShopArt.Info(InfoSize);
        var infoButton = info.GameObject.AddComponent<Button>();
        infoButton.targetGraphic = infoImage;
        infoButton.pressedScale = PressedScale;
        var standSize = new Vector2(520, 320);
        Decor(side, "Stand", new Vector2(0, 40), standSize, ShopArt.ChestStand(standSize, premium));
        var rig = ChestRig(side, premium, new Vector2(0, 60), ChestSize, "idle1");
        return (infoButton, rig);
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

    /// <summary>The three crystal packs into <paramref name="panel"/>, each pile larger than the last.</summary>
    public static CrystalPackContainer BuildCrystals(RectTransform panel)
    {
        DefinitionSprites.Register(EngineHost.Current.Assets);
        Frame(panel, "Crystals");
        var size = panel.sizeDelta;
        var packSize = new Vector2(480, size.Y - 150);
        var packs = new RectTransform[3];
        for (var i = 0; i < 3; i++)
        {
            var pack = Box(panel, "Pack" + (i + 1), new Vector2((i - 1) * 540, -36), packSize);
            pack.GameObject.AddComponent<Image>().sprite = ShopArt.Card(packSize, ShopCard.Item);
            var pile = 170 + 40 * i;
            Decor(pack, "Pile", new Vector2(0, 6), new Vector2(pile, pile), ShopArt.CrystalPile(new Vector2(pile, pile), i + 1));
            packs[i] = pack;
        }
        var buttonY = -packSize.Y / 2 + 76;
        var gem = Resources.Load<Sprite>("icon_gem");
        var container = panel.GameObject.AddComponent<CrystalPackContainer>();
        (container.freeBtn, _, _) = IconButton(packs[0], "BtnFree", PopupButtonKind.Go, new Vector2(0, buttonY), WideButton, null, "free");
        (container.defaultBtn, container.defaultTxt, _) = IconButton(packs[0], "BtnAds", PopupButtonKind.Back, new Vector2(0, buttonY), WideButton, ShopArt.Video(new Vector2(64, 64)), "2/2");
        (container.moreBtn1, container.more1Txt, _) = IconButton(packs[1], "BtnMore1", PopupButtonKind.Go, new Vector2(0, buttonY), WideButton, gem, "25");
        (container.moreButton2, container.more2Txt, _) = IconButton(packs[2], "BtnMore2", PopupButtonKind.Go, new Vector2(0, buttonY), WideButton, gem, "50");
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
