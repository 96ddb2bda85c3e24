using System.Numerics;
using _Game.Scripts.Art;
using _Game.Scripts.UI;
using Engine;
using Engine.UI;
using static _Game.Scripts.Scenes.HomeCanvasTemplate;
using static _Game.Scripts.UI.PopupStyle;

namespace _Game.Scripts.Scenes;

/// <summary>The parts of the home pages that other pieces of the scene reach: the whole home area (Play hides it), the pages and the bar.</summary>
public sealed record HomeScreens(GameObject Root, GameScreenManager Manager, TaskBarContainer Bar, ShopScreen Shop, CharacterScreen Character, WeaponContainer Weapons);

/// <summary>
/// Builds the home pages of the game scene and the task bar under them: Home leaves the middle open for the cart and
/// its stack, with the world's name on a plank; Shop scrolls through its two sections; the Hero, Weapons and Dungeon
/// pages fill the screen. The wooden bar along the bottom holds a round stone button per page.
/// </summary>
public static class HomeScreensTemplate
{
    /// <summary>Where the pages draw: under the counters of the home canvas, over the battle HUD (hidden at home).</summary>
    public const int SortingOrder = 8;

    public static readonly Vector2 BarSize = new(1100, 150);
    public static readonly Vector2 ButtonActiveSize = new(176, 176);
    public static readonly Vector2 ButtonSize = new(130, 130);
    public const float ButtonGap = 205f;

    /// <summary>Height of the buttons' centres above the screen's bottom edge.</summary>
    public const float ButtonY = 96f;

    public static readonly Vector2 CardSize = new(300, 440);
    public static readonly Vector2 PageHeaderSize = new(560, 112);
    public const string WeaponCardName = "WeaponCard";

    /// <summary>Where the bar button of a screen sits, from the bottom centre of the screen.</summary>
    public static Vector2 ButtonPosition(EGameScreen screen) => new(((int)screen - 2) * ButtonGap, ButtonY);

    /// <summary>Builds the pages and the bar; the home canvas's energy upgrade shows with the Home page only.</summary>
    public static HomeScreens Build(EngineHost host, HomeCanvas homeCanvas)
    {
        DefinitionSprites.Register(host.Assets);
        var look = HomeScreensLook.Current;
        var go = new GameObject("HomeScreens");
        go.AddComponent<Canvas>().sortingOrder = SortingOrder;
        var root = RectTransform.Of(go);
        var manager = go.AddComponent<GameScreenManager>();
        manager.current = EGameScreen.Home;

        var home = Page<HomeScreen>(root, EGameScreen.Home, look, ground: null);
        home.worldTitle = WorldPlank(home);
        home.homeOnly.Add(homeCanvas.EnergyUpgrade.GameObject);
        var shop = ShopPage(root, look);
        var character = Page<CharacterScreen>(root, EGameScreen.Character, look, Palette.Parchment);
        CharacterScreenTemplate.Mount(RectTransform.Of(character.GameObject));
        var weapon = Page<WeaponScreen>(root, EGameScreen.Weapon, look, Palette.Sand);
        var weapons = WeaponList(host, weapon, look);
        var dungeon = Page<DungeonScreen>(root, EGameScreen.Dungeon, look, Palette.StoneLight);
        Decor(RectTransform.Of(dungeon.GameObject), "Cave", new Vector2(0, 40), new Vector2(420, 420), host.Assets.Load<Sprite>("screen_dungeon"));
        manager.gameScreens.AddRange([home, shop, character, weapon, dungeon]);

        var bar = TaskBar(host, root, look);
        go.AddComponent<AddSound>();
        return new HomeScreens(go, manager, bar, shop, character, weapons);
    }

    /// <summary>A page filling the screen, with its ground and its name on a plank (Home has neither).</summary>
    private static T Page<T>(RectTransform root, EGameScreen id, HomeScreensLook look, Color? ground) where T : GameScreen, new()
    {
        var rt = Stretch(RectTransform.Create(id + "Screen", root));
        if (ground is { } tone)
        {
            var image = rt.GameObject.AddComponent<Image>();
            image.sprite = ScreenArt.PageGround(new Vector2(1920, 1080), tone);
            var plank = Corner(rt, "Header", new Vector2(0.5f, 1), new Vector2(0, -92), PageHeaderSize);
            plank.GameObject.AddComponent<Image>().sprite = PlankSprite(PageHeaderSize);
            FitLabel(plank, "Title", look.Names[(int)id], Vector2.Zero, PageHeaderSize - new Vector2(110, 16), TitleFontSize);
        }
        var page = rt.GameObject.AddComponent<T>();
        page.id = id;
        return page;
    }

    /// <summary>The plank at the top of Home with the current world's name.</summary>
    private static Text WorldPlank(HomeScreen home)
    {
        var size = new Vector2(620, 104);
        var plank = Corner(RectTransform.Of(home.GameObject), "WorldPlank", new Vector2(0.5f, 1), new Vector2(0, -86), size);
        plank.GameObject.AddComponent<Image>().sprite = PlankSprite(size);
        return FitLabel(plank, "WorldTitle", "", Vector2.Zero, size - new Vector2(110, 16), 50);
    }

    /// <summary>The shop: a scrolling list with the equipment section above the crystal packs, and two tabs that glide to them.</summary>
    private static ShopScreen ShopPage(RectTransform root, HomeScreensLook look)
    {
        var shop = Page<ShopScreen>(root, EGameScreen.Shop, look, Palette.Sand);
        var page = RectTransform.Of(shop.GameObject);

        var view = RectTransform.Create("ScrollView", page);
        view.anchorMin = new Vector2(0.5f, 0);
        view.anchorMax = new Vector2(0.5f, 1);
        view.sizeDelta = new Vector2(1300, -(170 + 200));
        view.anchoredPosition = new Vector2(0, (200 - 170) / 2f);
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;

        var content = RectTransform.Create("Content", view);
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = Vector2.Zero;
        Row<VerticalLayoutGroup>(content, 40, Engine.UI.TextAnchor.UpperCenter).padding = new RectOffset(0, 0, 70, 40);
        content.GameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = content;

        shop.scrollView = scroll;
        shop.equipments = Section(content, "Equipments", "Equipment", new Vector2(1200, 760));
        shop.crystalPacks = Section(content, "CrystalPacks", "Crystals", new Vector2(1200, 620));

        // The tabs stand right of the list, clear of the counters and the settings button.
        var tabSize = new Vector2(240, 96);
        var gear = Button(page, "BtnEquipments", "Gear", PopupButtonKind.Go, Vector2.Zero, tabSize);
        Pin(gear, new Vector2(790, -300));
        gear.onClick.AddListener(shop.ScrollToEquipments);
        var crystals = Button(page, "BtnCrystalPacks", "Crystals", PopupButtonKind.Go, Vector2.Zero, tabSize);
        Pin(crystals, new Vector2(790, -420));
        crystals.onClick.AddListener(shop.ScrollToCrystalPacks);
        return shop;

        static void Pin(Button b, Vector2 at)
        {
            var rt = b.rectTransform;
            rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1);
            rt.anchoredPosition = at;
        }
    }

    /// <summary>A framed section of the shop with its title plank; its goods are added by the shop's own parts.</summary>
    private static RectTransform Section(RectTransform content, string name, string title, Vector2 size)
    {
        var rt = Box(content, name, Vector2.Zero, size);
        rt.GameObject.AddComponent<Image>().sprite = PanelSprite(size);
        var plankSize = new Vector2(460, 104);
        var plank = Box(rt, "TitlePlank", new Vector2(0, size.Y / 2 - 12), plankSize);
        plank.GameObject.AddComponent<Image>().sprite = PlankSprite(plankSize);
        FitLabel(plank, "Title", title, Vector2.Zero, plankSize - new Vector2(100, 16), TitleFontSize);
        return rt;
    }

    /// <summary>The weapons page's row of cards, open kinds first.</summary>
    private static WeaponContainer WeaponList(EngineHost host, WeaponScreen page, HomeScreensLook look)
    {
        RegisterWeaponCard(host.Assets);
        var list = Box(RectTransform.Of(page.GameObject), "WeaponList", new Vector2(0, 10), new Vector2(1700, CardSize.Y + 40));
        Row<HorizontalLayoutGroup>(list, 32, Engine.UI.TextAnchor.MiddleCenter);
        var container = list.GameObject.AddComponent<WeaponContainer>();
        container.weaponButtonTemplate = host.Assets.Load<Template>(WeaponCardName);
        container.colors = [.. look.WeaponColors];
        return container;
    }

    /// <summary>A row (or column) that places its children at their own sizes, <paramref name="spacing"/> apart.</summary>
    internal static T Row<T>(RectTransform rt, float spacing, Engine.UI.TextAnchor alignment) where T : HorizontalOrVerticalLayoutGroup, new()
    {
        var layout = rt.GameObject.AddComponent<T>();
        layout.spacing = spacing;
        layout.childAlignment = alignment;
        layout.childControlWidth = layout.childControlHeight = false;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        return layout;
    }

    /// <summary>Registers the weapons page's card.</summary>
    public static void RegisterWeaponCard(AssetRegistry assets)
    {
        if (!assets.Contains<Template>(WeaponCardName)) assets.Register(WeaponCardName, new Template(WeaponCardName, BuildWeaponCard));
    }

    private static GameObject BuildWeaponCard(Transform? parent)
    {
        var assets = EngineHost.Current.Assets;
        var f = WeaponCardFace.Build(WeaponCardName, parent, CardSize);
        var rt = f.Root;
        var card = rt.GameObject.AddComponent<WeaponCard>();
        card.button = f.Button;
        card.coverTitle = f.Band;
        card.title = f.Title;
        card.icon = f.Icon;
        card.inforTxt = f.Damage;
        card.costTxt = f.Cost;

        var cover = Box(rt, "UnlockCover", Vector2.Zero, CardSize);
        var shade = cover.GameObject.AddComponent<Image>();
        shade.sprite = ScreenArt.LockedCover(CardSize);
        Decor(cover, "Padlock", new Vector2(0, 50), new Vector2(150, 150), assets.Load<Sprite>(DefinitionSprites.PadlockIcon));
        card.levelUnlockTxt = FitLabel(cover, "UnlockAt", "", new Vector2(0, -112), new Vector2(CardSize.X - 30, 110), 38);
        card.levelUnlockTxt.enableWordWrapping = true;
        cover.GameObject.SetActive(false);
        card.unlockCover = cover.GameObject;
        return rt.GameObject;
    }

    /// <summary>The wooden bar with one round stone button per page; the names sit under the buttons.</summary>
    private static TaskBarContainer TaskBar(EngineHost host, RectTransform root, HomeScreensLook look)
    {
        var barRt = Corner(root, "TaskBar", new Vector2(0.5f, 0), new Vector2(0, BarSize.Y / 2 + 8), BarSize);
        barRt.GameObject.AddComponent<Image>().sprite = ScreenArt.BarPlanks(BarSize);
        var bar = barRt.GameObject.AddComponent<TaskBarContainer>();
        var padlock = host.Assets.Load<Sprite>(DefinitionSprites.PadlockIcon);
        foreach (var screen in Enum.GetValues<EGameScreen>())
        {
            var at = ButtonPosition(screen) - new Vector2(0, BarSize.Y / 2 + 8);
            var rt = Box(barRt, "Btn" + screen, at, ButtonSize);
            var background = rt.GameObject.AddComponent<Image>();
            var button = rt.GameObject.AddComponent<Button>();
            button.targetGraphic = background;
            button.pressedScale = PressedScale;
            var b = rt.GameObject.AddComponent<TaskBarButton>();
            b.targetScreen = screen;
            b.button = button;
            b.backgroundButton = background;
            b.spriteActive = ScreenArt.StoneButton(ButtonActiveSize, lit: true);
            b.spriteDeactive = ScreenArt.StoneButton(ButtonActiveSize, lit: false);
            b.activeTransform = ButtonActiveSize;
            b.deactiveTransform = ButtonSize;
            var key = look.Icons[(int)screen];
            b.iconUnlocked = host.Assets.Load<Sprite>(key);
            b.iconLocked = host.Assets.TryLoad<Sprite>(key + "_gray") ?? b.iconUnlocked;
            var iconImage = Decor(rt, "Icon", new Vector2(0, 8), new Vector2(86, 86), b.iconUnlocked);
            b.icon = iconImage.GameObject;

            var lockRt = Stretch(RectTransform.Create("Lock", rt));
            var veil = lockRt.GameObject.AddComponent<Image>();
            veil.sprite = ScreenArt.LockVeil(ButtonActiveSize);
            veil.raycastTarget = false;
            Decor(lockRt, "Padlock", new Vector2(0, -14), new Vector2(64, 64), padlock);
            b.lockImg = lockRt.GameObject;

            var label = RectTransform.Create("Name", rt);
            label.anchorMin = label.anchorMax = new Vector2(0.5f, 0);
            label.sizeDelta = new Vector2(190, 40);
            label.anchoredPosition = new Vector2(0, 10);
            var text = label.GameObject.AddComponent<Text>();
            text.text = look.Names[(int)screen];
            text.fontSize = 28;
            text.color = Palette.Cream;
            text.alignment = Engine.UI.TextAnchor.MiddleCenter;
            text.fontStyle = FontStyles.Bold;
            text.materialPreset = TitleMaterial;
            text.raycastTarget = false;
            text.enableWordWrapping = false;

            b.DeActiveImmediately();
            bar.listTaskBarButton.Add(b);
        }
        return bar;
    }
}
