/*
 * Checks what the UI hands to whatever draws it, and how a button shows its state on its image.
 * The first test lays out several canvases for one frame, then lets UISystem.Draw call a
 * RecordingDrawer, whose list keeps names, colours, bounds and clips in call order. The second
 * presses, releases and disables a button and reads the image's tint, scale and sprite name.
 * Expected rectangles are in window pixels with y growing downwards and the window's centre at
 * (960, 540).
 */
using System.Numerics;
using Engine.UI;
using static Engine.Tests.UI.UiKit;
using static StoneCart.Tests.Shared.InputKit;

namespace Engine.Tests.UI;

public class DrawingTests
{
    private sealed class RecordingDrawer : IUIDrawer
    {
        /// <summary>
        /// Images and texts share this one list, so their order relative to each other can be
        /// checked as well.
        /// </summary>
        public readonly List<(string Name, Color Color, Rect Bounds, bool Clipped, Rect Clip)> Items = [];
        public readonly List<UITextDraw> Texts = [];

        public void DrawImage(in UIImageDraw item) =>
            Items.Add((item.Graphic.Name, item.Color, Bounds(item.BottomLeft, item.TopRight), item.Clipped, item.ClipRect));

        public void DrawText(in UITextDraw item)
        {
            Items.Add((item.Text.Name, item.Color, Bounds(item.BottomLeft, item.TopRight), item.Clipped, item.ClipRect));
            Texts.Add(item);
        }

        /// <summary>
        /// Rect.MinMax is given ordered corners here: with y growing downwards, the bottom-left
        /// corner has the larger y, so the corners cannot be passed on as they come.
        /// </summary>
        private static Rect Bounds(Vector2 a, Vector2 b) => Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    [Fact]
    public void The_drawer_gets_canvases_in_sort_order_and_elements_in_sibling_order_with_group_alpha_and_mask_clips()
    {
        using var host = new TestHost();
        var ui = host.GetSystem<UISystem>();
        ui.worldProjection = new RectTransformTests.TestCamera(100, new Vector2(960, 540));
        // The popup is made before the HUD on purpose, so creation order alone would give the
        // wrong drawing order.
        var popup = Canvas("Popup", sortingOrder: 10);
        Panel(popup, "PopupBg", Vector2.Zero, new Vector2(100, 100));
        var hud = Canvas("Hud", sortingOrder: 0);
        var panel = Panel(hud, "Panel", Vector2.Zero, new Vector2(400, 200));
        panel.GameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        panel.GameObject.AddComponent<RectMask2D>();
        var icon = Panel(panel, "Icon", new Vector2(250, 0), new Vector2(200, 100));
        icon.GameObject.GetComponent<Image>()!.color = new Color(1, 1, 1, 0.8f);
        Panel(panel, "Hidden", Vector2.Zero, new Vector2(10, 10)).GameObject.SetActive(false);
        var empty = Panel(panel, "EmptyFill", Vector2.Zero, new Vector2(10, 10)).GameObject.GetComponent<Image>()!;
        empty.type = ImageType.Filled;
        empty.fillAmount = 0;
        var label = RectTransform.Create("Label", panel).GameObject.AddComponent<Text>();
        label.text = "Hi";
        var world = new GameObject("WorldLabel").AddComponent<Canvas>();
        world.renderMode = RenderMode.WorldSpace;
        world.rectTransform.sizeDelta = new Vector2(1, 1);
        world.GameObject.AddComponent<Image>();
        host.RunFrames(1);

        var drawer = new RecordingDrawer();
        ui.Draw(drawer);

        // The world canvas comes first, then the HUD at order 0, then the popup at 10. The
        // inactive panel and the image filled to 0 are not sent at all.
        Assert.Equal(["WorldLabel", "Panel", "Icon", "Label", "PopupBg"], drawer.Items.Select(i => i.Name));
        var p = drawer.Items[1];
        Assert.Equal(0.5f, p.Color.a, 4);
        // The mask clips the children of its panel and not the panel's own image.
        Assert.False(p.Clipped);
        var ic = drawer.Items[2];
        // The icon's own alpha is multiplied by that of its parent's group: 0.8 × 0.5 = 0.4.
        Assert.Equal(0.4f, ic.Color.a, 4);
        Assert.True(ic.Clipped);
        // The clip is the 400 × 200 panel around (960, 540): 960 ± 200 across and 540 ± 100 down.
        Assert.Equal(Rect.MinMax(760, 440, 1160, 640), ic.Clip);
        // The icon hangs out of the panel on the right; the window must clip it.
        Assert.Equal(Rect.MinMax(1110, 490, 1310, 590), ic.Bounds);
        // A canvas 1 world unit wide comes out 100 pixels wide, centred on (960, 540).
        Assert.Equal(Rect.MinMax(910, 490, 1010, 590), drawer.Items[0].Bounds);

        var t = drawer.Texts[0];
        Assert.Equal("Hi", t.Layout.Runs[0].Text);
        // The text starts at the top-left corner of its rectangle, 50 pixels left of and above the
        // window's centre.
        AssertNear(new Vector2(910, 490), t.Map(t.Layout.Runs[0].Position));
        Assert.Equal(1f, t.Scale, 4);
    }

    [Fact]
    public void Buttons_tint_their_image_while_disabled_or_held_and_can_shrink_while_held()
    {
        using var host = new TestHost();
        var button = Button(Canvas(), "Play", Vector2.Zero, new Vector2(200, 80));
        button.pressedScale = 0.9f;
        var image = button.GameObject.GetComponent<Image>()!;
        host.RunFrames(1);
        Assert.Equal(Color.White, image.tint);

        Press(host, Centre(button.rectTransform));
        Assert.Equal(button.colors.pressedColor, image.tint);
        // The shrink is applied to the transform itself, so it affects the whole button and has to
        // be undone on release.
        Assert.Equal(new Vector3(0.9f, 0.9f, 0.9f), button.Transform.LocalScale);
        Release(host, Centre(button.rectTransform));
        Assert.Equal(Vector3.One, button.Transform.LocalScale);

        button.interactable = false;
        host.RunFrames(1);
        Assert.Equal(button.colors.disabledColor, image.tint);

        var pressed = new SpriteRef("PlayPressed", 200, 80);
        // The button was disabled just above and must accept input again before the next press can
        // change its sprite.
        button.interactable = true;
        button.transition = Selectable.Transition.SpriteSwap;
        button.spriteState = new SpriteState { pressedSprite = pressed };
        image.sprite = new SpriteRef("Play", 200, 80);
        Press(host, Centre(button.rectTransform));
        Assert.Equal("PlayPressed", image.spriteName);
        Release(host, Centre(button.rectTransform));
        // The swap must not lose the image's own sprite, which is shown again once the button is
        // let go.
        Assert.Equal("Play", image.spriteName);
    }
}
