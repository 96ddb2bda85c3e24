/*
 * Builds the settings popup as a tree of UI objects and hands the parts that change later to the
 * components that drive them. Register stores Build as a template under the popup's name. Build
 * makes the frame, lays out one Row for each entry of the Rows table, then fills the button and
 * version fields of the PopupSetting component that comes with the frame. Each Row wires its own
 * ToggleSetting, so the popup component is given no reference to the switches.
 */
using System.Numerics;
using _Game.Scripts.Art;
using _Game.Scripts.Popup;
using _Game.Scripts.UI;
using Engine;
using Engine.UI;

namespace _Game.Scripts.Scenes;

/// <summary>
/// The settings popup in the game's look: a framed panel with three rows (a drawn icon, the name, a stone switch),
/// the "Privacy" button and the developer button side by side, and the game's version along the bottom.
/// </summary>
public static class PopupSettingTemplate
{
    public const string Name = "PopupSetting";

    public static readonly Vector2 PanelSize = new(900, 860);
    public static readonly Vector2 SwitchSize = new(180, 84);
    public static readonly Vector2 IconSize = new(100, 100);
    public static readonly Vector2 RowButtonSize = new(300, 100);

    /// <summary>
    /// Array order is the order on the panel, top to bottom. Kind also goes into the object names:
    /// MUSIC gives MUSICIcon, MUSICLabel and ToggleMUSIC.
    /// </summary>
    private static readonly (SettingEnum Kind, string Label)[] Rows =
    [
        (SettingEnum.MUSIC, "Music"), (SettingEnum.SOUND, "Sound"), (SettingEnum.VIBRATION, "Vibration"),
    ];

    public static void Register(AssetRegistry assets) => assets.Register(Name, new Template(Name, Build));

    public static GameObject Build(Transform? parent)
    {
        var frame = PopupStyle.Frame<PopupSetting>(parent, Name, PanelSize, "Settings");
        frame.Body.GameObject.SetActive(false);
        var main = frame.Main;
        // Rows step down by 130 and land at y 220, 90 and -40. A fourth would sit at -170 and run
        // into the buttons, whose top edge is at -150.
        for (var i = 0; i < Rows.Length; i++) Row(main, Rows[i].Kind, Rows[i].Label, 220 - 130 * i);

        var popup = frame.Popup;
        popup.BtnPolicy = PopupStyle.Button(main, "BtnPolicy", "Privacy", PopupButtonKind.Go, new Vector2(-170, -200), RowButtonSize);
        popup.btnDebug = PopupStyle.Button(main, "BtnDebug", "Developer", PopupButtonKind.Back, new Vector2(170, -200), RowButtonSize);
        var version = PopupStyle.Label(main, "Version", "", new Vector2(0, -320), new Vector2(PanelSize.X - 200, 50), 32f, Palette.BodyText, titleLook: false);
        popup.versionText = version;
        return frame.Root.GameObject;
    }

    /// <summary>A settings row: the icon, the name and the switch (a toggle that is on while the setting is off).</summary>
    private static void Row(RectTransform main, SettingEnum kind, string label, float y)
    {
        var icon = PopupStyle.Box(main, kind + "Icon", new Vector2(-300, y), IconSize).GameObject.AddComponent<Image>();
        icon.sprite = TutorialArt.RowIcon(kind, IconSize);
        icon.raycastTarget = false;
        var text = PopupStyle.Label(main, kind + "Label", label, new Vector2(-40, y), new Vector2(360, 80), 48f, Palette.BodyText, titleLook: false);
        text.alignment = TextAnchor.MiddleLeft;

        var rt = PopupStyle.Box(main, "Toggle" + kind, new Vector2(270, y), SwitchSize);
        var hit = rt.GameObject.AddComponent<Image>();
        // Invisible, yet it is the switch's only pointer surface: both pictures made below have
        // raycastTarget off.
        hit.color = Color.Clear;
        var toggle = rt.GameObject.AddComponent<Toggle>();
        toggle.targetGraphic = hit;
        // The two pictures fill the same rectangle and are both left active here, so ToggleSetting
        // needs both objects to show one at a time.
        var on = Picture(rt, "IconOn", TutorialArt.Switch(SwitchSize, on: true));
        var off = Picture(rt, "IconOff", TutorialArt.Switch(SwitchSize, on: false));
        var setting = rt.GameObject.AddComponent<ToggleSetting>();
        setting.SettingType = kind;
        setting.IconOn = on;
        setting.IconOff = off;
    }

    private static GameObject Picture(RectTransform parent, string name, ISpriteRef sprite)
    {
        var image = PopupStyle.Stretch(RectTransform.Create(name, parent)).GameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = false;
        return image.GameObject;
    }
}
