using System.Numerics;
using Engine.UI;

namespace Engine.Tweens;

/// <summary>
/// Tweens of the UI parts: colour and fade of images, texts and canvas groups, fill amount, a rectangle's size and anchored position,
/// and a scroll view's normalised position. Each has the UI part as its target (so <c>DOKill</c> on it finds the tween)
/// and dies with the part's object.
/// </summary>
public static class UITweens
{
    /// <summary>Fades a graphic's alpha, its colour otherwise kept.</summary>
    public static Tweener<float> DOFade(this Graphic g, float end, float duration) =>
        Tween.To(() => g.alpha, a => g.alpha = a, end, duration).SetTarget(g);

    /// <summary>Fades a canvas group (and so everything under it).</summary>
    public static Tweener<float> DOFade(this CanvasGroup group, float end, float duration) =>
        Tween.To(() => group.alpha, a => group.alpha = a, end, duration).SetTarget(group);

    public static Tweener<Color> DOColor(this Graphic g, Color end, float duration) =>
        Tween.To(() => g.color, c => g.color = c, end, duration).SetTarget(g);

    public static Tweener<float> DOFillAmount(this Image image, float end, float duration) =>
        Tween.To(() => image.fillAmount, f => image.fillAmount = f, end, duration).SetTarget(image);

    public static Tweener<Vector2> DOSizeDelta(this RectTransform rt, Vector2 end, float duration) =>
        Tween.To(() => rt.sizeDelta, s => rt.sizeDelta = s, end, duration).SetTarget(rt);

    public static Tweener<Vector2> DOAnchorPos(this RectTransform rt, Vector2 end, float duration) =>
        Tween.To(() => rt.anchoredPosition, p => rt.anchoredPosition = p, end, duration).SetTarget(rt);

    public static Tweener<float> DOAnchorPosX(this RectTransform rt, float endX, float duration) =>
        Tween.To(() => rt.anchoredPosition.X, x => rt.anchoredPosition = rt.anchoredPosition with { X = x }, endX, duration).SetTarget(rt);

    public static Tweener<float> DOAnchorPosY(this RectTransform rt, float endY, float duration) =>
        Tween.To(() => rt.anchoredPosition.Y, y => rt.anchoredPosition = rt.anchoredPosition with { Y = y }, endY, duration).SetTarget(rt);

    /// <summary>Scrolls to a normalised position (0 to 1 on each axis; 1 is the top of a vertical list).</summary>
    public static Tweener<Vector2> DONormalizedPos(this ScrollRect scroll, Vector2 end, float duration) =>
        Tween.To(() => scroll.normalizedPosition, p => scroll.normalizedPosition = p, end, duration).SetTarget(scroll);

    public static Tweener<float> DOVerticalNormalizedPos(this ScrollRect scroll, float end, float duration) =>
        Tween.To(() => scroll.verticalNormalizedPosition, v => scroll.verticalNormalizedPosition = v, end, duration).SetTarget(scroll);

    public static Tweener<float> DOHorizontalNormalizedPos(this ScrollRect scroll, float end, float duration) =>
        Tween.To(() => scroll.horizontalNormalizedPosition, v => scroll.horizontalNormalizedPosition = v, end, duration).SetTarget(scroll);
}
