using Engine.Tweens;
using Engine.UI;

namespace _Game.Scripts.UI;

/// <summary>Tween shortcuts for the UI parts the game fades.</summary>
public static class UiTweens
{
    /// <summary>Fades a canvas group's alpha to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public static Tweener<float> DOFade(this CanvasGroup group, float end, float duration) =>
        Tween.To(() => group.alpha, a => group.alpha = a, end, duration).SetTarget(group);
}
