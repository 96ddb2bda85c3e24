using System.Numerics;
using _Game.Scripts.Art;
using Engine;
using Engine.UI;
using static _Game.Scripts.Scenes.HomeCanvasTemplate;
using static _Game.Scripts.UI.PopupStyle;

namespace _Game.Scripts.Scenes;

/// <summary>
/// The face every weapon card shares, on the weapons page and in the weapon choice: two lashed planks, the kind's
/// name on a band its colour tints, the icon, the damage and the price in coins. Laid out for any card size.
/// </summary>
public sealed record WeaponCardFace(RectTransform Root, Button Button, Image Band, Text Title, Image Icon, Text Damage, Text Cost)
{
    /// <summary>The card size the layout is drawn for; other sizes scale it.</summary>
    public static readonly Vector2 DesignSize = new(300, 440);

    public static WeaponCardFace Build(string name, Transform? parent, Vector2 size)
    {
        var k = size.Y / DesignSize.Y;
        var rt = RectTransform.Create(name, parent?.GameObject.GetComponent<RectTransform>());
        rt.sizeDelta = size;
        var face = rt.GameObject.AddComponent<Image>();
        face.sprite = ScreenArt.CardPlanks(size);
        var button = rt.GameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.pressedScale = PressedScale;

        var bandSize = new Vector2(size.X - 28 * k, 80 * k);
        var band = Decor(rt, "TitleBand", new Vector2(0, size.Y / 2 - 54 * k), bandSize, ScreenArt.Band(bandSize));
        var title = FitLabel(band.rectTransform, "Title", "", new Vector2(0, 2), bandSize - new Vector2(28, 14) * k, 40 * k);
        var icon = Decor(rt, "Icon", new Vector2(0, 34 * k), new Vector2(180, 180) * k, null);
        var damage = FitLabel(rt, "Damage", "", new Vector2(0, -88 * k), new Vector2(size.X - 40 * k, 54 * k), 40 * k);
        Decor(rt, "Coin", new Vector2(-48, -156) * k, new Vector2(56, 56) * k, EngineHost.Current.Assets.Load<Sprite>("icon_coin"));
        var cost = FitLabel(rt, "Cost", "", new Vector2(30, -156) * k, new Vector2(110, 54) * k, 42 * k);
        return new WeaponCardFace(rt, button, band, title, icon, damage, cost);
    }
}
