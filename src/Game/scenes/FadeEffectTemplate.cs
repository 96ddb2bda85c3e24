using _Game.Scripts.UI;
using Engine;
using Engine.UI;

namespace _Game.Scripts.Scenes;

/// <summary>
/// The fade over the whole screen: a holder with the <see cref="FadeEffect"/> and, below it, the switched-off ink
/// panel whose canvas group fades. While it shows it also catches the pointer, so nothing is pressed mid-fade.
/// </summary>
public static class FadeEffectTemplate
{
    public const string Name = "FadeEffect";

    public static void Register(AssetRegistry assets) => assets.Register(Name, new Template(Name, Build));

    public static GameObject Build(Transform? parent)
    {
        var holder = PopupStyle.Stretch(RectTransform.Create(Name, parent?.GameObject.GetComponent<RectTransform>()));
        if (parent is not null && holder.Transform.Parent != parent) holder.Transform.SetParent(parent, worldPositionStays: false);

        var panel = PopupStyle.Stretch(RectTransform.Create("UIFade", holder));
        panel.GameObject.SetActive(false);
        panel.GameObject.AddComponent<Image>().color = Palette.Ink;
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;

        var fade = holder.GameObject.AddComponent<FadeEffect>();
        fade.fadePanel = group;
        fade.UIFade = panel.GameObject;
        fade.fadeInAmount = 0f;
        fade.fadeOutAmount = 0.7f;
        return holder.GameObject;
    }
}
