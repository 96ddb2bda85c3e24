using System.Numerics;
using _Game.Scripts.Popup;
using _Game.Scripts.UI;
using Engine;

namespace _Game.Scripts.Scenes;

/// <summary>The shop panel: a large frame with a title and a close button.</summary>
public static class PopupShopTemplate
{
    public const string Name = "PopupShop";

    public static readonly Vector2 PanelSize = new(1400, 820);

    public static void Register(AssetRegistry assets) => assets.Register(Name, new Template(Name, Build));

    public static GameObject Build(Transform? parent) =>
        PopupStyle.Frame<PopupShop>(parent, Name, PanelSize, "Shop").Root.GameObject;
}
