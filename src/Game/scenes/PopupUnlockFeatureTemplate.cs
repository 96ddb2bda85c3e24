/*
 * Builds the announcement of newly opened screens and the template for one announced entry.
 * Register stores both templates; Build makes the popup, and gives its FeatureUnlockContainer the
 * entry template, the names and icons from the current home screen look, and a row of marks at the
 * task bar's button positions. The container and the PopupUnlockFeature component point at each
 * other, so both must exist before the last links are set. Build returns the root inactive, and
 * whoever wants it seen has to activate it.
 */
using System.Numerics;
using _Game.Scripts.Art;
using _Game.Scripts.UI;
using Engine;
using Engine.UI;
using static _Game.Scripts.Scenes.HomeCanvasTemplate;
using static _Game.Scripts.UI.PopupStyle;

namespace _Game.Scripts.Scenes;

/// <summary>
/// The unlock announcement: a dark cover over the whole screen, a title, the new screens sparkling in a row in the
/// middle, and the popup's own marks over the task bar's buttons, where the entries fly.
/// </summary>
public static class PopupUnlockFeatureTemplate
{
    public const string Name = "PopupUnlockFeature";
    public const string ItemName = "ItemFeatureUnlock";

    public static readonly Vector2 ItemSize = new(260, 300);
    public const float IconSize = 190f;

    public static void Register(AssetRegistry assets)
    {
        assets.Register(Name, new Template(Name, Build));
        assets.Register(ItemName, new Template(ItemName, BuildItem));
    }

    public static GameObject Build(Transform? parent)
    {
        var assets = EngineHost.Current.Assets;
        DefinitionSprites.Register(assets);
        // Build loads the entry template further down, so it must be registered even if Register
        // never ran; the check avoids registering it twice.
        if (!assets.Contains<Template>(ItemName)) assets.Register(ItemName, new Template(ItemName, BuildItem));
        var look = HomeScreensLook.Current;

        var root = Stretch(RectTransform.Create(Name, parent?.GameObject.GetComponent<RectTransform>()));
        // Create only accepts a RectTransform as parent. A parent without one yields null there,
        // and the root is attached here instead, keeping its local values.
        if (parent is not null && root.Transform.Parent != parent) root.Transform.SetParent(parent, worldPositionStays: false);
        // Switched off before the components are added, so the popup is not live while its fields
        // are still unset.
        root.GameObject.SetActive(false);

        var cover = Stretch(RectTransform.Create("Cover", root)).GameObject.AddComponent<Image>();
        cover.color = Palette.Ink.WithAlpha(PopupUnlockFeature.CoverAlpha);

        var main = Stretch(RectTransform.Create("Main", root));
        var titleSize = new Vector2(760, 124);
        var plank = Box(main, "Title", new Vector2(0, 260), titleSize);
        plank.GameObject.AddComponent<Image>().sprite = PlankSprite(titleSize);
        FitLabel(plank, "Label", "New Places!", Vector2.Zero, titleSize - new Vector2(110, 16), 62);

        var grid = Box(main, "Container", new Vector2(0, -20), new Vector2(1500, ItemSize.Y));
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        // Cells are 260 wide with gaps of 60: four take 1220 of the container's 1500, while five
        // would need 1540.
        layout.cellSize = ItemSize;
        layout.spacing = new Vector2(60, 0);
        layout.childAlignment = Engine.UI.TextAnchor.MiddleCenter;
        var container = grid.GameObject.AddComponent<FeatureUnlockContainer>();
        container.gridLayout = layout;
        container.itemTemplate = assets.Load<Template>(ItemName);
        container.listName = [.. look.Names];
        // Every lookup adds an entry, whatever it returns, so positions in listIcon stay in step
        // with look.Icons.
        foreach (var icon in look.Icons) container.listIcon.Add(assets.TryLoad<Sprite>(icon));

        var marks = RectTransform.Create("BarMarks", root);
        Stretch(marks);
        var bar = marks.GameObject.AddComponent<BarContainerUnlockFeature>();
        // One mark per screen, in the enum's value order, so an index into listTransform follows
        // that order and not the left-to-right order of the bar. The marks are 1 by 1 points
        // without a picture, placed from the bottom centre with the same ButtonPosition the home
        // screen template provides.
        foreach (var screen in Enum.GetValues<EGameScreen>())
            bar.listTransform.Add(Corner(marks, "Mark " + screen, new Vector2(0.5f, 0), HomeScreensTemplate.ButtonPosition(screen), Vector2.One).Transform);
        container.bar = bar;

        var popup = root.GameObject.AddComponent<PopupUnlockFeature>();
        popup.MainObj = main.GameObject;
        popup.container = container;
        popup.title = plank.GameObject.GetComponentInChildren<Text>();
        popup.titleGroup = plank.GameObject;
        popup.cover = cover;
        container.popup = popup;
        return root.GameObject;
    }

    /// <summary>One announced screen: its icon before a turning sparkle, its name below, and the burst shown where it lands.</summary>
    private static GameObject BuildItem(Transform? parent)
    {
        var rt = RectTransform.Create(ItemName, parent?.GameObject.GetComponent<RectTransform>());
        rt.sizeDelta = ItemSize;
        var item = rt.GameObject.AddComponent<ItemFeatureUnlock>();
        // Sparkle and burst are created before the icon because later siblings draw on top. At 300
        // wide, the sparkle spills 20 past the 260 cell on both sides.
        var sparkle = Decor(rt, "Sparkle", new Vector2(0, 30), new Vector2(300, 300), ScreenArt.Sparkle(new Vector2(300, 300)));
        sparkle.GameObject.AddComponent<SlowSpin>();
        item.fx = sparkle.GameObject;
        var appear = Decor(rt, "Burst", new Vector2(0, 30), new Vector2(260, 260), ScreenArt.Burst(new Vector2(260, 260)));
        appear.GameObject.AddComponent<BurstOut>();
        // Kept inactive so the burst does not show with the entry; fxAppear is the handle for
        // switching it on.
        appear.GameObject.SetActive(false);
        item.fxAppear = appear.GameObject;
        item.icon = Decor(rt, "Icon", new Vector2(0, 30), new Vector2(IconSize, IconSize), null);
        item.name = FitLabel(rt, "Name", "", new Vector2(0, -118), new Vector2(ItemSize.X, 60), 46);
        return rt.GameObject;
    }
}
