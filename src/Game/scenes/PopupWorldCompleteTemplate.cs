/*
 * Builds the world-complete popup as two full-size sides stacked in one frame: ChangeAssetSide for
 * coins turning into crystals, and ChangeWorldSide for the two world tablets and Continue. Both
 * sides are returned inactive, so the popup's components decide when each is shown. The asset side
 * holds a reference to the world side, which lets the first stage lead on to the second. Amounts,
 * world names and world icons are left blank here and reached through the components' fields.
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
/// The world-complete popup: first the coin pile turning into crystals across a wooden arrow, then the completed world
/// and the next one as stone tablets sliding in from the sides, and Continue.
/// </summary>
public static class PopupWorldCompleteTemplate
{
    public const string Name = "PopupWorldComplete";

    public static readonly Vector2 PanelSize = new(1400, 860);
    public static readonly Vector2 TabletSize = new(460, 540);

    /// <summary>Where the tablets come to rest, either side of the middle.</summary>
    public const float CardX = 300f;

    /// <summary>How far out the tablets start.</summary>
    public const float StartX = 1300f;

    public static void Register(AssetRegistry assets) => assets.Register(Name, new Template(Name, Build));

    public static GameObject Build(Transform? parent)
    {
        // Done before the sides are built, because AssetSide loads its icons from this same
        // registry.
        DefinitionSprites.Register(EngineHost.Current.Assets);
        var frame = Frame<PopupWorldComplete>(parent, Name, PanelSize, "World Complete", closeButton: false);
        frame.Body.GameObject.SetActive(false);
        var popup = frame.Popup;
        // The world side has to be built first, since AssetSide stores it in worldSide. As the
        // later sibling, the asset side then draws over it.
        var world = WorldSide(frame.Main);
        popup.changeWorldSide = world;
        popup.changeAssetSide = AssetSide(frame.Main, world);
        return frame.Root.GameObject;
    }

    private static ChangeAssetSide AssetSide(RectTransform main, ChangeWorldSide world)
    {
        var assets = EngineHost.Current.Assets;
        var rt = Box(main, "ChangeAssetSide", Vector2.Zero, PanelSize);
        var side = rt.GameObject.AddComponent<ChangeAssetSide>();
        side.worldSide = world;
        var say = Label(rt, "Line", "Your coins turn into crystals for the road ahead.", new Vector2(0, 230), new Vector2(PanelSize.X - 200, 60), BodyFontSize, Palette.BodyText, titleLook: false);
        say.fontStyle = FontStyles.Normal;
        Decor(rt, "Coin", new Vector2(-400, 40), new Vector2(200, 200), assets.Load<Sprite>("icon_coin"));
        side.coinTxt = FitLabel(rt, "Coins", "", new Vector2(-400, -120), new Vector2(360, 90), 72);
        // Unlike the coin and crystal pictures, the arrow is kept in a field, so it can be handled
        // apart from them. The sprite is drawn at the same 240 by 140 as its box, so a change of
        // size must be made in both places.
        side.arrow = Decor(rt, "Arrow", new Vector2(0, 40), new Vector2(240, 140), ScreenArt.Arrow(new Vector2(240, 140))).GameObject;
        Decor(rt, "Crystal", new Vector2(400, 40), new Vector2(200, 200), assets.Load<Sprite>("icon_crystal"));
        side.crystalTxt = FitLabel(rt, "Crystals", "", new Vector2(400, -120), new Vector2(360, 90), 72);
        // Hidden only after its children and fields are in place; the whole stage appears by
        // activating this one object.
        rt.GameObject.SetActive(false);
        return side;
    }

    private static ChangeWorldSide WorldSide(RectTransform main)
    {
        var rt = Box(main, "ChangeWorldSide", Vector2.Zero, PanelSize);
        var side = rt.GameObject.AddComponent<ChangeWorldSide>();
        // At rest the tablets' inner edges are at 300 - 460 / 2 = 70 either side of the middle.
        // That leaves a gap of 140, in which this 120 wide arrow has 10 to spare on both sides.
        Decor(rt, "Arrow", new Vector2(0, 40), new Vector2(120, 80), ScreenArt.Arrow(new Vector2(120, 80)));
        // Starting at 1300, a tablet's inner edge is at 1070, well outside the panel's half width
        // of 700.
        side.currentWorld = Tablet(rt, "CurrentWorld", new Vector2(-StartX, 40), "Completed");
        side.nextWorld = Tablet(rt, "NextWorld", new Vector2(StartX, 40), "Next");
        // The targets are empty 1 by 1 boxes that only mark positions. They share the tablets'
        // parent and y of 40, so a tablet moved onto its target travels 1000 sideways and not up
        // or down.
        side.targetCurrentWorld = Box(rt, "TargetCurrent", new Vector2(-CardX, 40), Vector2.One).Transform;
        side.targetNextWorld = Box(rt, "TargetNext", new Vector2(CardX, 40), Vector2.One).Transform;
        // A child of this side, so Continue cannot be pressed while the coins stage is showing
        // alone.
        side.continueBtn = Button(rt, "BtnContinue", "Continue", PopupButtonKind.Go, ButtonRowPosition(PanelSize, 0, 1));
        rt.GameObject.SetActive(false);
        return side;
    }

    /// <summary>A world's stone tablet: a tag on top, the world's badge, its name and its line.</summary>
    private static World Tablet(RectTransform parent, string name, Vector2 at, string tag)
    {
        var rt = Box(parent, name, at, TabletSize);
        rt.GameObject.AddComponent<Image>().sprite = ScreenArt.Tablet(TabletSize);
        var card = rt.GameObject.AddComponent<World>();
        var tagSize = new Vector2(260, 72);
        // Centred at 540 / 2 - 8 = 262, the 72 high plank reaches 298 and stands 28 above the
        // tablet's top edge at 270.
        var plank = Box(rt, "Tag", new Vector2(0, TabletSize.Y / 2 - 8), tagSize);
        plank.GameObject.AddComponent<Image>().sprite = PlankSprite(tagSize);
        FitLabel(plank, "Label", tag, Vector2.Zero, tagSize - new Vector2(70, 12), 36);
        // Icon, title and description start blank and are filled through the World component; only
        // the tag text is fixed per tablet.
        card.icon = Decor(rt, "Icon", new Vector2(0, 110), new Vector2(200, 200), null);
        card.title = FitLabel(rt, "Title", "", new Vector2(0, -40), new Vector2(TabletSize.X - 60, 66), 48);
        card.description = Label(rt, "Description", "", new Vector2(0, -160), new Vector2(TabletSize.X - 70, 150), 30, Palette.BodyText, titleLook: false);
        card.description.fontStyle = FontStyles.Normal;
        // World descriptions vary in length, so the text shrinks to stay inside its 390 by 150
        // box.
        ShrinkToFit(card.description);
        return card;
    }
}
