/*
 * Registers a template whose builder assembles the toast strip in code, switched off and with an
 * empty label, and adds the `Toast` component last, once the image and label exist.
 */
using System.Numerics;
using _Game.Scripts.Popup;
using _Game.Scripts.UI;
using Engine;
using Engine.UI;

namespace _Game.Scripts.Scenes;

/// <summary>The toast: a dark rounded strip near the top of the screen with one line of text, switched off.</summary>
public static class ToastTemplate
{
    public const string Name = "Toast";

    public static readonly Vector2 StripSize = new(760, 96);

    public static void Register(AssetRegistry assets) => assets.Register(Name, new Template(Name, Build));

    public static GameObject Build(Transform? parent)
    {
        var rt = RectTransform.Create(Name, parent?.GameObject.GetComponent<RectTransform>());
        // A parent without a RectTransform gives `Create` a null parent, so the strip is attached
        // here instead, keeping its local placement.
        if (parent is not null && rt.Transform.Parent != parent) rt.Transform.SetParent(parent, worldPositionStays: false);
        rt.GameObject.SetActive(false);
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
        rt.sizeDelta = StripSize;
        // Measured from the anchor at the middle of the parent's top edge, so negative Y goes
        // down.
        rt.anchoredPosition = new Vector2(0, -150);
        var image = rt.GameObject.AddComponent<Image>();
        image.sprite = PopupStyle.ToastSprite(StripSize);
        image.raycastTarget = false;
        // The label's box is 700 by 86, inset from the 760 by 96 strip; longer text shrinks from
        // size 38.
        PopupStyle.ShrinkToFit(PopupStyle.Label(rt, "Text", "", Vector2.Zero, StripSize - new Vector2(60, 10), 38));
        rt.GameObject.AddComponent<Toast>();
        return rt.GameObject;
    }
}
