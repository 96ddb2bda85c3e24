/*
 * Builds the developer popup on a hand-laid grid and, separately, the frame-rate label that the
 * popup host puts directly on its own canvas. Build walks down the panel row by row: RowLabel
 * writes the row's caption, and Small, Field and Check place controls by column number through X.
 * Each control goes into a field of PopupDebug, or of PanelTest for the bottom row, and those
 * components own the behaviour; nothing here attaches a click handler. The label does not depend
 * on the popup, so it exists even while the popup is closed.
 */
using System.Numerics;
using _Game.Scripts.Debug;
using _Game.Scripts.Popup;
using _Game.Scripts.UI;
using Engine;
using Engine.UI;

namespace _Game.Scripts.Scenes;

/// <summary>
/// The developer popup: rows of wallet buttons, the blueprint kinds to move with their two buttons, the world jump,
/// and the strip of ad and alert tests along the bottom. Also the frame-rate label, cream on ink at the top left.
/// </summary>
public static class PopupDebugTemplate
{
    public const string Name = "PopupDebug";
    public const string FpsName = "ShowFps";

    public static readonly Vector2 PanelSize = new(1400, 980);
    /// <summary>
    /// Must stay narrower than Gap: at 230 wide and 250 apart, neighbouring buttons keep 20 units
    /// between them.
    /// </summary>
    public static readonly Vector2 SmallButton = new(230, 86);
    public static readonly Vector2 FieldSize = new(230, 86);
    public static readonly Vector2 FpsSize = new(200, 60);
    private const float Gap = 250;
    private const float LabelX = -600;
    private const float FirstColumn = -300;

    public static void Register(AssetRegistry assets) => assets.Register(Name, new Template(Name, Build));

    public static GameObject Build(Transform? parent)
    {
        var frame = PopupStyle.Frame<PopupDebug>(parent, Name, PanelSize, "Developer");
        // The frame comes with a body text, which would lie behind the rows, so it is switched
        // off.
        frame.Body.GameObject.SetActive(false);
        var m = frame.Main;
        var p = frame.Popup;

        RowLabel(m, "Coins", 300);
        p.inputGold = Field(m, "InputGold", new Vector2(X(0), 300));
        p.btnAddGold = Small(m, "BtnAddGold", "Add", PopupButtonKind.Go, 1, 300);
        p.btnFastAddGold = Small(m, "BtnFastAddGold", "+1000", PopupButtonKind.Go, 2, 300);
        p.btnFastSubtractGold = Small(m, "BtnFastSubtractGold", "-1000", PopupButtonKind.Back, 3, 300);

        RowLabel(m, "Gems", 200);
        p.btnFastAddGem = Small(m, "BtnFastAddGem", "+100", PopupButtonKind.Go, 0, 200);
        p.btnFastSubtractGem = Small(m, "BtnFastSubtractGem", "-100", PopupButtonKind.Back, 1, 200);
        p.btnFastAddGem2 = Small(m, "BtnFastAddGem2", "+1000", PopupButtonKind.Go, 2, 200);
        p.btnFastSubtractGem2 = Small(m, "BtnFastSubtractGem2", "-1000", PopupButtonKind.Back, 3, 200);

        RowLabel(m, "Crystals", 100);
        p.btnFastAddCrystal = Small(m, "BtnFastAddCrystal", "+1000", PopupButtonKind.Go, 0, 100);
        p.btnFastAddCrystal2 = Small(m, "BtnFastAddCrystal2", "+10000", PopupButtonKind.Go, 1, 100);
        p.btnFastAddCrystal3 = Small(m, "BtnFastAddCrystal3", "+100000", PopupButtonKind.Go, 2, 100);

        RowLabel(m, "Blueprints", 0);
        // The four kinds are separate toggles and no group is set on them here, so several can be
        // ticked at once.
        p.toggleWeapon = Check(m, "ToggleWeapon", "Weapon", 0, 0);
        p.toggleSubWeapon = Check(m, "ToggleSubWeapon", "Sub", 1, 0);
        p.toggleArmor = Check(m, "ToggleArmor", "Armor", 2, 0);
        p.toggleHelmet = Check(m, "ToggleHelmet", "Helmet", 3, 0);
        // These two sit on a line of their own without a caption, because the toggles already take
        // up all four columns of the Blueprints row.
        p.btnFastAddBlueprint = Small(m, "BtnFastAddBlueprint", "+10", PopupButtonKind.Go, 0, -105);
        p.btnFastSubBlueprint = Small(m, "BtnFastSubBlueprint", "-10", PopupButtonKind.Back, 1, -105);

        RowLabel(m, "World", -210);
        p.inputWorld = Field(m, "InputWorld", new Vector2(X(0), -210));
        p.btnChangeWorld = Small(m, "BtnChangeWorld", "Go", PopupButtonKind.Go, 1, -210);

        RowLabel(m, "Tests", -330);
        // The test buttons belong to a second component on the panel's main object, not to
        // PopupDebug, so look for their fields there.
        var strip = m.GameObject.AddComponent<PanelTest>();
        strip.BtnShowBanner = Small(m, "BtnShowBanner", "Banner", PopupButtonKind.Go, 0, -330);
        strip.BtnShowInter = Small(m, "BtnShowInter", "Inter", PopupButtonKind.Go, 1, -330);
        strip.BtnShowReward = Small(m, "BtnShowReward", "Reward", PopupButtonKind.Go, 2, -330);
        strip.BtnPopupAlert = Small(m, "BtnPopupAlert", "Alert", PopupButtonKind.Go, 3, -330);
        return frame.Root.GameObject;
    }

    /// <summary>The frame-rate label at the top left of <paramref name="root"/>: cream figures on an ink plate.</summary>
    public static ShowFps BuildFps(RectTransform root)
    {
        var plate = RectTransform.Create(FpsName, root);
        // Anchors and pivot all at (0, 1) pin the plate's own top left corner to the root's, so
        // the offset of (12, -12) below moves it 12 units right and 12 down at any screen size.
        plate.anchorMin = plate.anchorMax = plate.pivot = new Vector2(0, 1);
        plate.sizeDelta = FpsSize;
        plate.anchoredPosition = new Vector2(12, -12);
        var bg = plate.GameObject.AddComponent<Image>();
        bg.color = Palette.Ink.WithAlpha(0.85f);
        // The plate lies over the game's screens, so it must not catch presses meant for what is
        // below.
        bg.raycastTarget = false;
        var label = PopupStyle.Label(plate, "Text", "", Vector2.Zero, FpsSize - new Vector2(16, 8), 36f, Palette.Cream, titleLook: false);
        // The component sits on the root and not on the plate, so switching the plate off through
        // background does not disable the component itself.
        var fps = root.GameObject.AddComponent<ShowFps>();
        fps.m_Text = label;
        fps.background = plate.GameObject;
        return fps;
    }

    /// <summary>
    /// Centre of a zero-based column: 0 gives -300, 1 gives -50, 2 gives 200 and 3 gives 450.
    /// Column 3 ends at 450 + 115 = 565, inside the panel's half width of 700; a column 4 would end
    /// at 815, outside it.
    /// </summary>
    private static float X(int column) => FirstColumn + Gap * column;

    /// <summary>
    /// Captions share one x, left of column 0, and the object is named after its text, so "Coins"
    /// makes "CoinsLabel".
    /// </summary>
    private static void RowLabel(RectTransform m, string text, float y)
    {
        var label = PopupStyle.Label(m, text + "Label", text, new Vector2(LabelX, y), new Vector2(230, 70), 38f, Palette.BodyText, titleLook: false);
        label.alignment = TextAnchor.MiddleLeft;
    }

    private static Button Small(RectTransform m, string name, string label, PopupButtonKind kind, int column, float y) =>
        PopupStyle.Button(m, name, label, kind, new Vector2(X(column), y), SmallButton);

    /// <summary>
    /// An input box whose text starts empty, so code reading it can meet an empty string as well as
    /// a number.
    /// </summary>
    private static InputField Field(RectTransform m, string name, Vector2 at)
    {
        var rt = PopupStyle.Box(m, name, at, FieldSize);
        var bg = rt.GameObject.AddComponent<Image>();
        bg.color = Palette.Cream;
        var text = PopupStyle.Label(rt, "Text", "", Vector2.Zero, FieldSize - new Vector2(24, 10), 40f, Palette.BodyText, titleLook: false);
        var field = rt.GameObject.AddComponent<InputField>();
        field.targetGraphic = bg;
        field.textComponent = text;
        field.contentType = InputField.ContentType.IntegerNumber;
        return field;
    }

    private static Toggle Check(RectTransform m, string name, string label, int column, float y)
    {
        var rt = PopupStyle.Box(m, name, new Vector2(X(column), y), SmallButton);
        var bg = rt.GameObject.AddComponent<Image>();
        bg.color = Palette.SandLight;
        // The mark fills the whole box and is the toggle's graphic, so the tint shows when the
        // toggle is on. It ignores the pointer, leaving presses to the background.
        var mark = PopupStyle.Stretch(RectTransform.Create("Checkmark", rt)).GameObject.AddComponent<Image>();
        mark.color = Palette.MossLight.WithAlpha(0.8f);
        mark.raycastTarget = false;
        // Made after the mark so the caption stays readable on top of the tint.
        PopupStyle.Label(rt, "Label", label, Vector2.Zero, SmallButton - new Vector2(20, 10), 34f, Palette.BodyText, titleLook: false);
        var toggle = rt.GameObject.AddComponent<Toggle>();
        toggle.targetGraphic = bg;
        toggle.graphic = mark;
        return toggle;
    }
}
