using System.Numerics;
using Engine;
using Engine.UI;
using Qel.CrossPromo;

namespace QelPlugins.Demo;

/// <summary>The demonstration screens' plain look: a warm backdrop, a title, rounded stone buttons and dimmed popups.</summary>
internal static class DemoUi
{
    public static readonly Color Backdrop = new(0.93f, 0.86f, 0.72f);
    public static readonly Color Ink = new(0.16f, 0.1f, 0.06f);
    public static readonly Color Stone = new(0.55f, 0.47f, 0.4f);
    public static readonly Color StoneLight = new(0.98f, 0.95f, 0.88f);
    public static readonly Color Dim = new(0.08f, 0.06f, 0.05f, 0.7f);
    public static readonly Color Panel = new(0.98f, 0.92f, 0.8f);

    /// <summary>A camera with the backdrop colour and a screen canvas; answers the canvas's rectangle.</summary>
    public static RectTransform Screen(string title)
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().BackgroundColor = Backdrop;
        var root = RectTransform.Create("Canvas");
        root.GameObject.AddComponent<Canvas>().renderMode = RenderMode.ScreenSpaceOverlay;
        var t = Label(root, title, 56, Ink, new Vector2(0, 470), new Vector2(1600, 90));
        t.fontStyle = FontStyles.Bold;
        return root;
    }

    public static Button Button(RectTransform parent, string name, string label, Vector2 at, Vector2? size = null)
    {
        var r = RectTransform.Create(name, parent);
        r.sizeDelta = size ?? new Vector2(360, 96);
        r.anchoredPosition = at;
        r.GameObject.AddComponent<Image>().color = Ink;
        var face = CrossPromoWidgets.Fill(RectTransform.Create("Face", r), 5f);
        var faceImage = face.GameObject.AddComponent<Image>();
        faceImage.color = Stone;
        faceImage.raycastTarget = false;
        Label(face, label, 32, StoneLight, Vector2.Zero, Vector2.Zero, stretch: true);
        var b = r.GameObject.AddComponent<Button>();
        b.pressedScale = 0.95f;
        return b;
    }

    public static Text Label(RectTransform parent, string text, int size, Color colour, Vector2 at, Vector2 box, bool stretch = false)
    {
        var r = RectTransform.Create("Label", parent);
        if (stretch)
        {
            CrossPromoWidgets.Fill(r);
        }
        else
        {
            r.sizeDelta = box;
            r.anchoredPosition = at;
        }
        var t = r.GameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = colour;
        t.alignment = TextAnchor.MiddleCenter;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A hidden popup: a dim layer over the screen that catches taps and a panel of the given size.</summary>
    public static RectTransform Popup(RectTransform parent, string name, Vector2 panelSize, out GameObject popup)
    {
        var r = RectTransform.Create(name, parent);
        // Hidden from the start, so its widgets ask for nothing until it is shown.
        r.GameObject.SetActive(false);
        CrossPromoWidgets.Fill(r);
        r.GameObject.AddComponent<Image>().color = Dim;
        var panel = RectTransform.Create("Panel", r);
        panel.sizeDelta = panelSize;
        panel.GameObject.AddComponent<Image>().color = Panel;
        popup = r.GameObject;
        return panel;
    }
}
