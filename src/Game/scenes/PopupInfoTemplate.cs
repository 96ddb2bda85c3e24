using System.Numerics;
using _Game.Scripts.Art;
using _Game.Scripts.Popup;
using _Game.Scripts.UI;
using Engine;
using Engine.UI;

namespace _Game.Scripts.Scenes;

/// <summary>The floating stat change: a dark strip above the middle of the screen with a sword or a heart and "+12". It catches no pointer.</summary>
public static class PopupInfoTemplate
{
    public const string Name = "PopupInfo";

    public static readonly Vector2 Size = new(340, 110);

    public static void Register(AssetRegistry assets) => assets.Register(Name, new Template(Name, Build));

    public static GameObject Build(Transform? parent)
    {
        var root = CharacterItemTemplates.Root(parent, Name, Size);
        root.GameObject.SetActive(false);
        root.anchoredPosition = new Vector2(0, 260);
        var strip = root.GameObject.AddComponent<Image>();
        strip.sprite = CharacterArt.Strip(Size);
        strip.raycastTarget = false;
        var popup = root.GameObject.AddComponent<PopupInfo>();
        // It never punches or shrinks, but like every popup it names the object that would.
        popup.MainObj = root.GameObject;
        popup.canvasGroup = root.GameObject.AddComponent<CanvasGroup>();
        popup.canvasGroup.blocksRaycasts = false;
        popup.canvasGroup.interactable = false;
        popup.icon = RewardItemTemplates.Picture(root, "Icon", new Vector2(-105, 0), new Vector2(84, 84), null);
        popup.atkIcon = CharacterArt.Sword(new Vector2(84, 84));
        popup.hpIcon = CharacterArt.Heart(new Vector2(84, 84));
        popup.value = PopupStyle.Label(root, "Value", "", new Vector2(45, 2), new Vector2(210, 94), 64f);
        popup.value.enableWordWrapping = false;
        PopupStyle.ShrinkToFit(popup.value);
        popup.upColor = Palette.MossLight;
        popup.downColor = Palette.PriceShort;
        return root.GameObject;
    }
}
