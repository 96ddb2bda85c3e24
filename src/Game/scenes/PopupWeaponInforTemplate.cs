using System.Numerics;
using _Game.Scripts.Popup;
using _Game.Scripts.UI;
using Engine;

namespace _Game.Scripts.Scenes;

/// <summary>The weapon information panel: a frame with a title and a close button.</summary>
public static class PopupWeaponInforTemplate
{
    public const string Name = "PopupWeaponInfor";

    public static readonly Vector2 PanelSize = new(1000, 700);

    public static void Register(AssetRegistry assets) => assets.Register(Name, new Template(Name, Build));

    public static GameObject Build(Transform? parent) =>
        PopupStyle.Frame<PopupWeaponInfor>(parent, Name, PanelSize, "Weapon").Root.GameObject;
}
