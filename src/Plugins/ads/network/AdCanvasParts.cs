using System.Numerics;
using Engine;
using Engine.UI;

namespace QelMobileAds;

/// <summary>The building blocks of the ad canvases: boxes centred on their parent, pictures and labels that catch no pointer.</summary>
internal static class AdCanvasParts
{
    /// <summary>A rectangle of that size centred on its parent's centre, moved by <paramref name="at"/>.</summary>
    public static RectTransform Place(RectTransform parent, string name, Vector2 at, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = size;
        rect.anchoredPosition = at;
        return rect;
    }

    public static Image Picture(RectTransform parent, string name, Vector2 at, Vector2 size, Sprite? sprite)
    {
        var image = Place(parent, name, at, size).GameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = false;
        return image;
    }

    public static Text Label(RectTransform parent, string name, Vector2 at, Vector2 size, string text, float fontSize, TextAnchor align, Color color,
        bool bold = false)
    {
        var label = Place(parent, name, at, size).GameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = align;
        label.color = color;
        label.raycastTarget = false;
        if (bold) label.fontStyle = FontStyles.Bold;
        return label;
    }

    public static void Stretch(RectTransform rect) => rect.StretchToParent();
}
