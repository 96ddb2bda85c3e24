using System.Numerics;
using _Game.Scripts.Popup;
using Engine;
using Engine.UI;

namespace _Game.Scripts.UI;

/// <summary>The two button looks of the popups: a mossy one that goes ahead and a clay one that backs out or leaves.</summary>
public enum PopupButtonKind
{
    Go,
    Back,
}

/// <summary>The parts of a framed popup made by <see cref="PopupStyle.Frame{T}"/>.</summary>
public sealed record PopupFrame<T>(T Popup, RectTransform Root, RectTransform Main, Text Title, Text Body) where T : BasePopup;

/// <summary>
/// Builds popups in the game's look: a dimmed backdrop over the whole screen, a wooden frame around a sand panel, a
/// plank with the title across the panel's top edge, a body text and chunky buttons with a lip that press in.
/// The pictures are vector drawings registered in the asset registry by name (one per size) the first time they are
/// needed; each is drawn at the size it is shown (a canvas unit is a hundredth of a drawing unit).
/// </summary>
public static class PopupStyle
{
    /// <summary>The text look of titles and button labels: cream with an ink outline.</summary>
    public const string TitleMaterial = "Popup Title";

    public const float TitleFontSize = 56f;
    public const float BodyFontSize = 40f;
    public const float ButtonFontSize = 44f;

    /// <summary>The smallest size a text shrinks to so that it stays inside its box; what still does not fit ends in "...".</summary>
    public const float MinFontSize = 26f;

    /// <summary>Scale of a button while it is held.</summary>
    public const float PressedScale = 0.92f;

    public static readonly Vector2 ButtonSize = new(300, 112);
    public static readonly Vector2 CloseSize = new(100, 100);

    private const float Unit = 100f;

    /// <summary>
    /// A popup object filling the screen, switched off (it opens through <c>Show</c>), with its backdrop, its panel
    /// as <see cref="BasePopup.MainObj"/>, the title plank and a body text; with <paramref name="closeButton"/> a round
    /// close button in the panel's top right corner becomes <see cref="BasePopup.BtnClose"/>.
    /// </summary>
    public static PopupFrame<T> Frame<T>(Transform? parent, string name, Vector2 panelSize, string title, bool closeButton = true)
        where T : BasePopup, new()
    {
        var root = RectTransform.Create(name, parent?.GameObject.GetComponent<RectTransform>());
        if (parent is not null && root.Transform.Parent != parent) root.Transform.SetParent(parent, worldPositionStays: false);
        // Off before the popup is added, so it wakes (and remembers its panel's scale) only once it is wired.
        root.GameObject.SetActive(false);
        Stretch(root);

        var backdrop = Stretch(RectTransform.Create("Backdrop", root));
        backdrop.GameObject.AddComponent<Image>().color = Palette.Backdrop;

        var main = Box(root, "Main", Vector2.Zero, panelSize);
        main.GameObject.AddComponent<Image>().sprite = PanelSprite(panelSize);

        var plankSize = new Vector2(MathF.Min(600, panelSize.X - 160), 112);
        var plank = Box(main, "TitlePlank", new Vector2(0, panelSize.Y / 2 - 12), plankSize);
        plank.GameObject.AddComponent<Image>().sprite = PlankSprite(plankSize);
        // The title sits between the plank's two cords.
        var titleText = Label(plank, "Title", title, Vector2.Zero, plankSize - new Vector2(100, 16), TitleFontSize);
        titleText.enableWordWrapping = false;
        ShrinkToFit(titleText);

        var bodySize = new Vector2(panelSize.X - 140, panelSize.Y - 330);
        var body = Label(main, "Body", "", new Vector2(0, 30), bodySize, BodyFontSize, Palette.BodyText, titleLook: false);
        body.fontStyle = FontStyles.Normal;
        ShrinkToFit(body);

        var popup = root.GameObject.AddComponent<T>();
        popup.MainObj = main.GameObject;
        if (closeButton)
            popup.BtnClose = CloseButton(main, new Vector2(panelSize.X / 2 - 34, panelSize.Y / 2 - 34));
        return new PopupFrame<T>(popup, root, main, titleText, body);
    }

    /// <summary>Where a row of <paramref name="count"/> buttons sits on a panel: the middle of its bottom band.</summary>
    public static Vector2 ButtonRowPosition(Vector2 panelSize, int index, int count)
    {
        var gap = ButtonSize.X + 60;
        var x = (index - (count - 1) / 2f) * gap;
        return new Vector2(x, -panelSize.Y / 2 + 110);
    }

    /// <summary>A button with a label in one of the two looks; it shrinks a little while held.</summary>
    public static Button Button(RectTransform parent, string name, string label, PopupButtonKind kind, Vector2 position, Vector2? size = null)
    {
        var s = size ?? ButtonSize;
        var rt = Box(parent, name, position, s);
        var image = rt.GameObject.AddComponent<Image>();
        image.sprite = ButtonSprite(kind, s);
        var button = rt.GameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.pressedScale = PressedScale;
        var text = Label(rt, "Label", label, new Vector2(0, 6), s - new Vector2(30, 24), ButtonFontSize);
        text.enableWordWrapping = false;
        ShrinkToFit(text);
        return button;
    }

    /// <summary>The round clay close button with a cross.</summary>
    public static Button CloseButton(RectTransform parent, Vector2 position)
    {
        var rt = Box(parent, "BtnClose", position, CloseSize);
        var image = rt.GameObject.AddComponent<Image>();
        image.sprite = CloseSprite(CloseSize);
        var button = rt.GameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.pressedScale = PressedScale;
        return button;
    }

    /// <summary>A text that catches no pointer: the title look (cream, ink outline, bold) unless told otherwise.</summary>
    public static Text Label(RectTransform parent, string name, string value, Vector2 position, Vector2 size, float fontSize,
        Color? color = null, bool titleLook = true)
    {
        EnsureTitleMaterial();
        var rt = Box(parent, name, position, size);
        var text = rt.GameObject.AddComponent<Text>();
        text.text = value;
        text.fontSize = fontSize;
        text.color = color ?? Palette.Cream;
        text.alignment = Engine.UI.TextAnchor.MiddleCenter;
        text.raycastTarget = false;
        if (titleLook)
        {
            text.fontStyle = FontStyles.Bold;
            text.materialPreset = TitleMaterial;
        }
        return text;
    }

    /// <summary>Lets a text shrink from its size down to <see cref="MinFontSize"/> to stay inside its box.</summary>
    public static void ShrinkToFit(Text text)
    {
        text.enableAutoSizing = true;
        text.fontSizeMax = text.fontSize;
        text.fontSizeMin = MathF.Min(MinFontSize, text.fontSize);
        text.overflowMode = TextOverflowModes.Ellipsis;
    }

    /// <summary>A rectangle of the given size centred on its parent's centre, moved by <paramref name="position"/>.</summary>
    public static RectTransform Box(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>Makes the rectangle fill its parent.</summary>
    public static RectTransform Stretch(RectTransform rt) => rt.StretchToParent();

    // ---- Pictures ----

    private static Outline InkLine(float width = 0.06f) => new(Palette.Ink, width);

    /// <summary>The wooden frame around a sand panel, with stone studs in its corners.</summary>
    public static ISpriteRef PanelSprite(Vector2 size) => Picture($"popup_panel_{size.X:0}x{size.Y:0}", size, () =>
    {
        var w = size.X / Unit;
        var h = size.Y / Unit;
        var d = new Drawing()
            .RoundedRect(Vector2.Zero, new Vector2(w, h), 0.36f, Paint.Vertical(Palette.WoodLight, Palette.WoodDark), InkLine())
            .RoundedRect(new Vector2(0, 0.02f), new Vector2(w - 0.16f, h - 0.16f), 0.3f, Paint.Vertical(Palette.Wood, Palette.WoodDark));
        // Grain on the frame's top and bottom bars.
        var grain = Palette.WoodDark.WithAlpha(0.45f);
        d.Line(new Vector2(-w / 2 + 0.5f, h / 2 - 0.12f), new Vector2(w / 2 - 0.9f, h / 2 - 0.12f), 0.025f, grain);
        d.Line(new Vector2(-w / 2 + 1.1f, -h / 2 + 0.12f), new Vector2(w / 2 - 0.5f, -h / 2 + 0.12f), 0.025f, grain);
        d.RoundedRect(new Vector2(0, -0.02f), new Vector2(w - 0.48f, h - 0.48f), 0.22f,
            Paint.Vertical(Palette.SandLight, Palette.Sand), new Outline(Palette.WoodDark, 0.035f));
        // A soft shade under the panel's top edge.
        d.RoundedRect(new Vector2(0, h / 2 - 0.42f), new Vector2(w - 0.6f, 0.12f), 0.06f, Palette.WoodDark.WithAlpha(0.12f));
        var sx = w / 2 - 0.2f;
        var sy = h / 2 - 0.2f;
        foreach (var c in new[] { new Vector2(-sx, sy), new Vector2(sx, sy), new Vector2(-sx, -sy), new Vector2(sx, -sy) })
            d.Circle(c, 0.1f, Paint.Vertical(Palette.StoneLight, Palette.StoneDark), InkLine(0.03f));
        return d;
    });

    /// <summary>The plank that carries a popup's title, tied on with two cords.</summary>
    public static ISpriteRef PlankSprite(Vector2 size) => Picture($"popup_plank_{size.X:0}x{size.Y:0}", size, () =>
    {
        var w = size.X / Unit;
        var h = size.Y / Unit;
        var d = new Drawing()
            .RoundedRect(new Vector2(0, -0.05f), new Vector2(w, h - 0.1f), 0.22f, Palette.WoodDark, InkLine())
            .RoundedRect(new Vector2(0, 0.03f), new Vector2(w - 0.08f, h - 0.2f), 0.18f, Paint.Vertical(Palette.WoodLight, Palette.Wood));
        var grain = Palette.WoodDark.WithAlpha(0.35f);
        d.Line(new Vector2(-w / 2 + 0.4f, 0.18f), new Vector2(w / 2 - 1.2f, 0.18f), 0.025f, grain);
        d.Line(new Vector2(-w / 2 + 1.0f, -0.16f), new Vector2(w / 2 - 0.35f, -0.16f), 0.025f, grain);
        foreach (var x in new[] { -w / 2 + 0.36f, w / 2 - 0.36f })
        {
            d.RoundedRect(new Vector2(x, 0), new Vector2(0.14f, h - 0.06f), 0.05f, Paint.Vertical(Palette.Sand, Palette.Wood), InkLine(0.025f));
        }
        return d;
    });

    /// <summary>A chunky button: a dark lip below a shaded face with a shine along its top.</summary>
    public static ISpriteRef ButtonSprite(PopupButtonKind kind, Vector2 size) => Picture($"popup_button_{kind}_{size.X:0}x{size.Y:0}".ToLowerInvariant(), size, () =>
    {
        var (light, mid, dark) = kind == PopupButtonKind.Go
            ? (Palette.MossLight, Palette.Moss, Palette.MossDark)
            : (Palette.ClayLight, Palette.Clay, Palette.ClayDark);
        var w = size.X / Unit;
        var h = size.Y / Unit;
        var r = h * 0.32f;
        return new Drawing()
            .RoundedRect(Vector2.Zero, new Vector2(w, h), r, dark, InkLine())
            .RoundedRect(new Vector2(0, 0.06f), new Vector2(w - 0.1f, h - 0.18f), r * 0.9f, Paint.Vertical(light, mid))
            .RoundedRect(new Vector2(0, h * 0.22f), new Vector2(w - 0.5f, h * 0.16f), h * 0.08f, Color.White.WithAlpha(0.28f));
    });

    /// <summary>The round close button: clay with a cream cross.</summary>
    public static ISpriteRef CloseSprite(Vector2 size) => Picture($"popup_close_{size.X:0}", size, () =>
    {
        var r = MathF.Min(size.X, size.Y) / Unit / 2f;
        var a = r * 0.36f;
        return new Drawing()
            .Circle(Vector2.Zero, r - 0.02f, Palette.ClayDark, InkLine(0.05f))
            .Circle(new Vector2(0, 0.04f), r - 0.08f, Paint.Vertical(Palette.ClayLight, Palette.Clay))
            .Line(new Vector2(-a, -a), new Vector2(a, a), 0.15f, Palette.Ink)
            .Line(new Vector2(-a, a), new Vector2(a, -a), 0.15f, Palette.Ink)
            .Line(new Vector2(-a, -a), new Vector2(a, a), 0.08f, Palette.Cream)
            .Line(new Vector2(-a, a), new Vector2(a, -a), 0.08f, Palette.Cream);
    });

    /// <summary>The dark rounded strip of a toast message.</summary>
    public static ISpriteRef ToastSprite(Vector2 size) => Picture($"popup_toast_{size.X:0}x{size.Y:0}", size, () =>
    {
        var w = size.X / Unit;
        var h = size.Y / Unit;
        return new Drawing()
            .RoundedRect(Vector2.Zero, new Vector2(w, h), h / 2, Palette.Ink.WithAlpha(0.86f), new Outline(Palette.Sand, 0.03f));
    });

    /// <summary>The picture of that name, registered from <paramref name="draw"/> the first time it is asked for.</summary>
    internal static Sprite Picture(string name, Vector2 size, Func<Drawing> draw)
    {
        var assets = EngineHost.Current.Assets;
        if (assets.TryLoad<Sprite>(name) is { } known) return known;
        // The picture's box is the rectangle it is made for, so the frame's outline may reach just past it.
        var w = size.X / Unit;
        var h = size.Y / Unit;
        var sprite = Sprite.FromDrawing(name, draw(), new Rect(-w / 2, -h / 2, w, h));
        assets.Register(name, sprite);
        return sprite;
    }

    private static void EnsureTitleMaterial()
    {
        var materials = EngineHost.Current.GetSystem<UISystem>().materials;
        if (materials.TryGet(TitleMaterial, out _)) return;
        materials.Register(new TextMaterial(TitleMaterial)
        {
            faceColor = Color.White,
            outlineColor = Palette.Ink,
            outlineWidth = 0.08f,
            bold = true,
        });
    }
}
