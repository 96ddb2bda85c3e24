/*
 * Drives a scrolling list through simulated pointer drags and through its normalised position,
 * then checks where the content rests. List builds the tree used by every test: a 400 tall view
 * over content whose height comes from its rows through a layout group and a fitter. The content's
 * anchored Y is the distance scrolled, from 0 at the top to 1000 - 400 = 600 at the bottom, while
 * the normalised position runs the other way, from 1 to 0.
 */
using System.Numerics;
using Engine.UI;
using static Engine.Tests.UI.UiKit;
using static StoneCart.Tests.Shared.InputKit;

namespace Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A 400×400 vertical list whose content grows with ten 100-tall rows (1000 tall).</summary>
    private static (ScrollRect scroll, RectTransform content) List(ScrollRect.MovementType movement)
    {
        var canvas = Canvas();
        var view = Panel(canvas, "View", Vector2.Zero, new Vector2(400, 400));
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.movementType = movement;
        var content = RectTransform.Create("Content", view);
        // Anchors and pivot on the view's top edge make the content grow downwards and let its
        // anchored Y read directly as the scroll distance.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        // Zero means exactly as wide as the view; the fitter replaces the height once layout runs.
        content.sizeDelta = Vector2.Zero;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.childForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (var i = 0; i < 10; i++)
        {
            var row = RectTransform.Create("Row" + i, content);
            row.GameObject.AddComponent<LayoutElement>().preferredHeight = 100;
            row.GameObject.AddComponent<Image>();
        }
        scroll.content = content;
        return (scroll, content);
    }

    [Fact]
    public void A_flick_glides_on_slows_down_and_stops_inside_the_ends()
    {
        using var host = new TestHost();
        var (scroll, content) = List(ScrollRect.MovementType.Elastic);
        host.RunFrames(1);
        Assert.Equal(1000, content.rect.height);
        Assert.Equal(1, scroll.verticalNormalizedPosition, 3);

        // Drag up by 200 window pixels over five frames and let go.
        Drag(host, new Vector2(960, 600), new Vector2(960, 400), steps: 5);
        var released = content.anchoredPosition.Y;
        // Window y points down, so dragging from 600 to 400 moves the content up and its Y rises.
        // Up to 10 of the 200 may be lost on the way.
        Assert.True(released >= 190, $"content followed the drag only to {released}");
        Assert.True(scroll.velocity.Y > 0);

        host.RunFrames(10);
        Assert.True(content.anchoredPosition.Y > released, "the content kept gliding after release");

        host.RunSeconds(5);
        // Exactly zero: a speed that only decays by a factor would stay slightly above it and keep
        // the content creeping.
        Assert.Equal(Vector2.Zero, scroll.velocity);
        var y = content.anchoredPosition.Y;
        Assert.InRange(y, 0, 600.01f);
        host.RunFrames(30);
        Assert.Equal(y, content.anchoredPosition.Y);
    }

    [Theory]
    [InlineData(ScrollRect.MovementType.Clamped)]
    [InlineData(ScrollRect.MovementType.Elastic)]
    public void Pulling_past_the_top_is_refused_or_springs_back(ScrollRect.MovementType movement)
    {
        using var host = new TestHost();
        var (scroll, content) = List(movement);
        host.RunFrames(1);

        // Pull the list down while it already shows its top.
        Drag(host, new Vector2(960, 400), new Vector2(960, 600), steps: 5, release: false);
        var held = content.anchoredPosition.Y;
        // Clamped content does not move at all. Elastic content follows into negative Y, but by
        // less than the 200 pulled.
        if (movement == ScrollRect.MovementType.Clamped) Assert.Equal(0, held, 3);
        else Assert.InRange(held, -199f, -1f);

        host.Input.SetPointer(new Vector2(960, 600), false);
        host.RunSeconds(2);
        Assert.Equal(0, content.anchoredPosition.Y, 1);
        Assert.Equal(1, scroll.verticalNormalizedPosition, 2);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 600f)]
    [InlineData(0.25f, 450f)]
    [InlineData(0.5f, 300f)]
    public void Normalised_position_maps_to_the_content_and_round_trips(float normalised, float contentY)
    {
        using var host = new TestHost();
        var (scroll, content) = List(ScrollRect.MovementType.Elastic);

        // Set in the frame the list was built: the layout is run first.
        scroll.verticalNormalizedPosition = normalised;
        Assert.Equal(contentY, content.anchoredPosition.Y, 2);
        Assert.Equal(normalised, scroll.verticalNormalizedPosition, 3);
        // Later frames must not pull the content away from the position that was set.
        host.RunFrames(3);
        Assert.Equal(contentY, content.anchoredPosition.Y, 2);
        Assert.Equal(normalised, scroll.normalizedPosition.Y, 3);
    }

    [Fact]
    public void Content_shorter_than_the_view_stays_at_the_top()
    {
        using var host = new TestHost();
        var (scroll, content) = List(ScrollRect.MovementType.Clamped);
        // Three rows remain, 300 in a 400 view, so there is nothing to scroll.
        for (var i = 3; i < 10; i++) content.Transform.GetChild(i).GameObject.SetActive(false);
        host.RunFrames(1);
        Assert.Equal(300, content.rect.height);

        // The range would be 300 - 400 = -100; neither the setter nor a drag may turn that into an
        // offset.
        scroll.verticalNormalizedPosition = 0;
        Drag(host, new Vector2(960, 600), new Vector2(960, 300), steps: 5);
        host.RunSeconds(1);

        Assert.Equal(0, content.anchoredPosition.Y, 2);
    }

    [Fact]
    public void A_list_inside_a_popup_opening_from_nothing_keeps_its_place()
    {
        using var host = new TestHost();
        var (scroll, content) = List(ScrollRect.MovementType.Clamped);
        var view = scroll.GameObject.GetComponent<RectTransform>()!;
        var popup = RectTransform.Create("Popup", RectTransform.Of(view.Transform.Parent!.GameObject));
        // Puts the popup between the canvas and the view; the view keeps its local placement
        // rather than its world one.
        view.Transform.SetParent(popup.Transform, worldPositionStays: false);
        // At scale zero every world size collapses, so the scroll range has to come from local
        // sizes; otherwise the place would be lost here or once the popup opens.
        popup.Transform.LocalScale = Vector3.Zero;
        host.RunFrames(2);
        scroll.verticalNormalizedPosition = 0.5f;
        host.RunFrames(2);
        Assert.Equal(300, content.anchoredPosition.Y, 2);

        popup.Transform.LocalScale = Vector3.One;
        host.RunFrames(2);
        Assert.Equal(300, content.anchoredPosition.Y, 2);
        Assert.Equal(0.5f, scroll.verticalNormalizedPosition, 3);
    }
}
