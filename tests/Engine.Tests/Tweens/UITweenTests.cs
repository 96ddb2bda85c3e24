/*
 * Plays tweens on UI parts and checks both the values they end on and which of them a kill or a
 * destroyed object stops. The first test runs unscaled tweens on an image and its rectangle with
 * the game paused, then kills the image's tweens and destroys the panel. The second drives a
 * scroll view and reads the result from the content's position, since the normalised value is only
 * another way of stating it.
 */
using System.Numerics;
using Engine.Tweens;
using Engine.UI;

namespace Engine.Tests.Tweens;

public class UITweenTests
{
    [Fact]
    public void UI_tweens_reach_their_ends_and_die_with_their_part()
    {
        using var host = new TestHost();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var panel = RectTransform.Create("Panel", canvas.rectTransform);
        var image = panel.GameObject.AddComponent<Image>();
        image.color = new Color(1, 0, 0, 1);
        image.type = ImageType.Filled;
        image.fillAmount = 0;

        // A popup opening while the game is paused: unscaled tweens play at time scale 0.
        host.Time.TimeScale = 0;
        image.DOFade(0.25f, 0.5f).SetUpdate(true);
        image.DOFillAmount(0.75f, 0.5f).SetUpdate(true);
        panel.DOSizeDelta(new Vector2(300, 120), 0.5f).SetUpdate(true);
        panel.DOAnchorPosY(-40, 0.5f).SetUpdate(true);
        host.RunSeconds(0.5f);

        // The fade changes alpha alone, so the red set above must survive it.
        Assert.Equal(new Color(1, 0, 0, 0.25f), image.color);
        Assert.Equal(0.75f, image.fillAmount);
        Assert.Equal(new Vector2(300, 120), panel.sizeDelta);
        Assert.Equal(-40, panel.anchoredPosition.Y);

        host.Time.TimeScale = 1;
        var recolour = image.DOColor(Color.White, 1f);
        var fade = image.DOFade(1f, 1f);
        var grow = panel.DOSizeDelta(new Vector2(600, 240), 1f);
        host.RunSeconds(0.25f);
        // Recolour and fade count as the image's own. The size tween was started on the
        // RectTransform, so it is not among the two even though both components share an object.
        Assert.Equal(2, image.DOKill());
        var held = image.color;
        host.RunSeconds(0.25f);
        Assert.Equal(held, image.color);
        Assert.False(recolour.IsActive() || fade.IsActive());
        Assert.True(grow.IsActive(), "a kill by the image leaves the tweens of its rectangle");

        EngineObject.Destroy(panel.GameObject);
        // Destroying the object, without any kill call, has to end the size tween within these
        // frames.
        host.RunFrames(2);
        Assert.False(grow.IsActive());
    }

    [Fact]
    public void A_scroll_tween_moves_the_list_to_its_normalised_position()
    {
        using var host = new TestHost();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var view = RectTransform.Create("View", canvas.rectTransform);
        view.sizeDelta = new Vector2(400, 400);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        var content = RectTransform.Create("Content", view);
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, 1000);
        scroll.content = content;
        host.RunFrames(1);
        Assert.Equal(1, scroll.verticalNormalizedPosition, 3);

        scroll.DOVerticalNormalizedPos(0.5f, 0.5f);
        host.RunSeconds(0.25f);
        // The content is 1000 high in a 400 view, which leaves 600 to scroll, so position 0.5
        // means 300; midway it must lie strictly between the ends.
        Assert.InRange(content.anchoredPosition.Y, 1f, 299f);
        // 0.25 s + 0.3 s goes a little past the 0.5 s duration, so the tween is finished here.
        host.RunSeconds(0.3f);
        Assert.Equal(300, content.anchoredPosition.Y, 2);
        Assert.Equal(0.5f, scroll.verticalNormalizedPosition, 3);
    }
}
