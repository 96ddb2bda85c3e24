using Engine;
using Engine.Tweens;
using Engine.UI;

/// <summary>The shop page: one scrolling list with the equipment section and the crystal packs, and buttons that glide to either.</summary>
public class ShopScreen : GameScreen
{
    /// <summary>Seconds of the glide to a section.</summary>
    public const float ScrollDuration = 0.5f;

    public RectTransform? equipments;
    public RectTransform? crystalPacks;
    public ScrollRect? scrollView;

    public void ScrollToCrystalPacks() => ScrollTo(crystalPacks, ScrollDuration);

    public void ScrollToEquipments() => ScrollTo(equipments, ScrollDuration);

    /// <summary>
    /// Glides the list so that <paramref name="target"/> (a panel directly in the content) comes to the middle of the
    /// view, as far as the list goes: a panel above the middle of the first view scrolls to the top, one past the end
    /// to the bottom. Content no taller than the view stays at the top. Answers the vertical position it glides to
    /// (1 top, 0 bottom), or NaN when there is nothing to scroll.
    /// </summary>
    public float ScrollTo(RectTransform? target, float duration)
    {
        if (scrollView?.content is not { } content || target is null) return float.NaN;
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        var c = content.rect.height;
        var v = scrollView.viewport.rect.height;
        var y = MathF.Abs(target.anchoredPosition.Y);
        float to;
        if (c <= v) to = 1f;
        else
        {
            var n = (y - v / 2f) / (c - v);
            to = n < 0 ? 1f : n > 1 ? 0f : 1f - n;
        }
        scrollView.DOKill();
        scrollView.DOVerticalNormalizedPos(to, duration).SetEase(Ease.InOutSine);
        return to;
    }
}
