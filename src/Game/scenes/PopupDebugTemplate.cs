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

    public static readonly Vector2 PanelSize = new(1560, 960);
    public static readonly Vector2 SmallButton = new(230, 86);
    public static readonly Vector2 FieldSize = new(300, 86);
    public static readonly Vector2 FpsSize = new(200, 60);
    private const float Gap = 250;
    private const float LabelX = -600;

    public static void Register(AssetRegistry assets) => assets.Register(Name, new Template(Name, Build));

    public static GameObject Build(Transform? parent)
    {
        var frame = PopupStyle.Frame<PopupDebug>(parent, Name, PanelSize, "Developer");
        frame.Body.GameObject.SetActive(false);
        var m = frame.Main;
        var p = frame.Popup;

        RowLabel(m, "Coins", 290);
        p.inputGold = Field(m, "InputGold", new Vector2(LabelX + 260, 290));
        p.btnAddGold = Small(m, "BtnAddGold", "Add", PopupButtonKind.Go, 1, 290);
        p.btnFastAddGold = Small(m, "BtnFastAddGold", "+1000", PopupButtonKind.Go, 2, 290);
        p.btnFastSubtractGold = Small(m, "BtnFastSubtractGold", "-1000", PopupButtonKind.Back, 3, 290);

        RowLabel(m, "Gems", 185);
        p.btnFastAddGem = Small(m, "BtnFastAddGem", "+100", PopupButtonKind.Go, 0, 185);
        p.btnFastSubtractGem = Small(m, "BtnFastSubtractGem", "-100", PopupButtonKind.Back, 1, 185);
        p.btnFastAddGem2 = Small(m, "BtnFastAddGem2", "+1000", PopupButtonKind.Go, 2, 185);
        p.btnFastSubtractGem2 = Small(m, "BtnFastSubtractGem2", "-1000", PopupButtonKind.Back, 3, 185);

        RowLabel(m, "Crystals", 80);
        p.btnFastAddCrystal = Small(m, "BtnFastAddCrystal", "+1000", PopupButtonKind.Go, 0, 80);
        p.btnFastAddCrystal2 = Small(m, "BtnFastAddCrystal2", "+10000", PopupButtonKind.Go, 1, 80);
        p.btnFastAddCrystal3 = Small(m, "BtnFastAddCrystal3", "+100000", PopupButtonKind.Go, 2, 80);

        RowLabel(m, "Blueprints", -25);
        p.toggleWeapon = Check(m, "ToggleWeapon", "Weapon", 0, -25);
        p.toggleSubWeapon = Check(m, "ToggleSubWeapon", "Sub", 1, -25);
        p.toggleArmor = Check(m, "ToggleArmor", "Armor", 2, -25);
        p.toggleHelmet = Check(m, "ToggleHelmet", "Helmet", 3, -25);
        p.btnFastAddBlueprint = Small(m, "BtnFastAddBlueprint", "+10", PopupButtonKind.Go, 4, -25);
        p.btnFastSubBlueprint = Small(m, "BtnFastSubBlueprint", "-10", PopupButtonKind.Back, 5, -25);

        RowLabel(m, "World", -130);
        p.inputWorld = Field(m, "InputWorld", new Vector2(LabelX + 260, -130));
        p.btnChangeWorld = Small(m, "BtnChangeWorld", "Go", PopupButtonKind.Go, 1, -130);

        RowLabel(m, "Tests", -270);
        var strip = m.GameObject.AddComponent<PanelTest>();
        strip.BtnShowBanner = Small(m, "BtnShowBanner", "Banner", PopupButtonKind.Go, 0, -270);
        strip.BtnShowInter = Small(m, "BtnShowInter", "Inter", PopupButtonKind.Go, 1, -270);
        strip.BtnShowReward = Small(m, "BtnShowReward", "Reward", PopupButtonKind.Go, 2, -270);
        strip.BtnPopupAlert = Small(m, "BtnPopupAlert", "Alert", PopupButtonKind.Go, 3, -270);
        return frame.Root.GameObject;
    }

    /// <summary>The frame-rate label at the top left of <paramref name="root"/>: cream figures on an ink plate.</summary>
    public static ShowFps BuildFps(RectTransform root)
    {
        var plate = RectTransform.Create(FpsName, root);
        plate.anchorMin = plate.anchorMax = plate.pivot = new Vector2(0, 1);
        plate.sizeDelta = FpsSize;
        plate.anchoredPosition = new Vector2(12, -12);
        var bg = plate.GameObject.AddComponent<Image>();
        bg.color = Palette.Ink.WithAlpha(0.85f);
        bg.raycastTarget = false;
        var label = PopupStyle.Label(plate, "Text", "", Vector2.Zero, FpsSize - new Vector2(16, 8), 36f, Palette.Cream, titleLook: false);
        var fps = root.GameObject.AddComponent<ShowFps>();
        fps.m_Text = label;
        fps.background = plate.GameObject;
        return fps;
    }

    private static float X(int column) => LabelX + 260 + Gap * column;

    private static void RowLabel(RectTransform m, string text, float y)
    {
        var label = PopupStyle.Label(m, text + "Label", text, new Vector2(LabelX, y), new Vector2(230, 70), 38f, Palette.BodyText, titleLook: false);
        label.alignment = TextAnchor.MiddleLeft;
    }

    private static Button Small(RectTransform m, string name, string label, PopupButtonKind kind, int column, float y) =>
        PopupStyle.Button(m, name, label, kind, new Vector2(X(column), y), SmallButton);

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
        var mark = PopupStyle.Stretch(RectTransform.Create("Checkmark", rt)).GameObject.AddComponent<Image>();
        mark.color = Palette.MossLight.WithAlpha(0.8f);
        mark.raycastTarget = false;
        PopupStyle.Label(rt, "Label", label, Vector2.Zero, SmallButton - new Vector2(20, 10), 34f, Palette.BodyText, titleLook: false);
        var toggle = rt.GameObject.AddComponent<Toggle>();
        toggle.targetGraphic = bg;
        toggle.graphic = mark;
        return toggle;
    }
}
