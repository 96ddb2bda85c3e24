using System.Numerics;
using Engine.UI;
using static Engine.Tests.UI.UiKit;

namespace Engine.Tests.UI;

public class RectTransformTests
{
    // Window size, then the expected letterbox scale and the top-left corner of the 16:9 area.
    [Theory]
    [InlineData(1920, 1080, 1f, 0f, 0f)]
    [InlineData(1280, 720, 2f / 3f, 0f, 0f)]
    [InlineData(1920, 1200, 1f, 0f, 60f)]
    [InlineData(2560, 1080, 1f, 320f, 0f)]
    [InlineData(1000, 1000, 1000f / 1920f, 0f, 218.75f)]
    public void Anchors_and_pivots_place_rectangles_in_the_letterboxed_window(int width, int height, float scale, float barX, float barY)
    {
        using var host = new TestHost();
        var canvas = Canvas();
        // A badge in the top-right corner, its own top-right 20 left of and 10 below the corner.
        var badge = RectTransform.Create("Badge", canvas.rectTransform);
        badge.anchorMin = badge.anchorMax = new Vector2(1, 1);
        badge.pivot = new Vector2(1, 1);
        badge.sizeDelta = new Vector2(200, 100);
        badge.anchoredPosition = new Vector2(-20, -10);
        // A bar stretched along the bottom with 50 left and right, 30 tall, 40 up from the bottom.
        var bar = RectTransform.Create("Bar", canvas.rectTransform);
        bar.anchorMin = new Vector2(0, 0);
        bar.anchorMax = new Vector2(1, 0);
        bar.pivot = new Vector2(0.5f, 0);
        bar.offsetMin = new Vector2(50, 40);
        bar.offsetMax = new Vector2(-50, 70);
        // A child of the badge at its lower-left corner, to check nesting.
        var dot = RectTransform.Create("Dot", badge);
        dot.anchorMin = dot.anchorMax = Vector2.Zero;
        dot.sizeDelta = new Vector2(10, 10);

        host.RunFrames(1);
        host.Screen.Resize(width, height);
        host.RunFrames(1);

        Assert.Equal(new Vector2(200, 100), badge.rect.size);
        Assert.Equal(new Vector2(1820, 30), bar.rect.size);
        var r = RectTransformUtility.GetScreenRect(badge);
        AssertNear(barX + scale * 1700, r.x, 0.05f);
        AssertNear(barY + scale * 10, r.y, 0.05f);
        AssertNear(scale * 200, r.width, 0.05f);
        AssertNear(scale * 100, r.height, 0.05f);

        var b = RectTransformUtility.GetScreenRect(bar);
        AssertNear(barX + scale * 50, b.x, 0.05f);
        AssertNear(barY + scale * (1080 - 70), b.y, 0.05f);
        AssertNear(scale * 1820, b.width, 0.05f);

        var d = RectTransformUtility.GetScreenCenter(dot);
        AssertNear(new Vector2(barX + scale * 1700, barY + scale * 110), d, 0.05f);
        AssertNear(scale, canvas.scaleFactor, 1e-4f);
    }

    [Fact]
    public void Moving_the_transform_is_taken_into_the_anchored_position_and_survives_a_parent_resize()
    {
        using var host = new TestHost();
        var canvas = Canvas();
        var panel = Panel(canvas, "Panel", Vector2.Zero, new Vector2(400, 300));
        var icon = RectTransform.Create("Icon", panel);
        icon.anchorMin = icon.anchorMax = new Vector2(1, 1);
        icon.anchoredPosition = new Vector2(-10, -10);
        host.RunFrames(1);

        // A tween moving the icon's transform by 30 to the left.
        icon.Transform.LocalPosition -= new Vector3(30, 0, 0);
        Assert.Equal(new Vector2(-40, -10), icon.anchoredPosition);

        panel.sizeDelta = new Vector2(600, 300);
        host.RunFrames(1);
        // Still 40 in from the right edge and 10 down from the top after the panel grew.
        Assert.Equal(new Vector2(300 - 40, 150 - 10), new Vector2(icon.Transform.LocalPosition.X, icon.Transform.LocalPosition.Y));

        // Setting the world position of an overlay element uses window pixels with y up.
        icon.Transform.Position = new Vector3(100, 200, 0);
        AssertNear(new Vector2(100, 1080 - 200), RectTransformUtility.GetScreenCenter(icon));
    }

    [Fact]
    public void World_space_canvases_reach_the_window_through_the_camera_projection()
    {
        using var host = new TestHost();
        var ui = host.GetSystem<UISystem>();
        ui.worldProjection = new TestCamera(pixelsPerUnit: 100, centre: new Vector2(960, 540));
        var block = new GameObject("Block");
        block.Transform.Position = new Vector3(2, 1, 0);
        var labelCanvas = new GameObject("BlockCanvas", block.Transform).AddComponent<Canvas>();
        labelCanvas.renderMode = RenderMode.WorldSpace;
        labelCanvas.rectTransform.sizeDelta = new Vector2(2, 1);
        var price = Panel(labelCanvas, "Price", new Vector2(0, 0.25f), new Vector2(1, 0.5f));
        host.RunFrames(1);

        // World (2, 1.25) is 200 right of and 125 above the window's centre.
        AssertNear(new Vector2(1160, 415), RectTransformUtility.GetScreenCenter(price));
        var hit = host.GetSystem<EventSystem>().Raycast(new Vector2(1160, 415));
        Assert.Equal(price.GameObject, hit.gameObject);
        AssertNear(new Vector2(2, 1.25f), hit.worldPosition, 1e-3f);
    }

    internal sealed class TestCamera(float pixelsPerUnit, Vector2 centre) : IScreenProjection
    {
        public Vector2 WorldToScreen(Vector2 world) => new(centre.X + world.X * pixelsPerUnit, centre.Y - world.Y * pixelsPerUnit);

        public Vector2 ScreenToWorld(Vector2 screen) => new((screen.X - centre.X) / pixelsPerUnit, (centre.Y - screen.Y) / pixelsPerUnit);
    }
}
