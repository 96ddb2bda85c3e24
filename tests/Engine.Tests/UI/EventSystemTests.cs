/*
 * Sends pointer input through the event system and checks which object hears it. Tests build
 * canvases, panels and buttons with UiKit, run a frame for layout, then tap, drag, hover or turn
 * the wheel through InputKit; buttons add their names to a shared click list, and a Recorder notes
 * raw pointer events. The cases cover overlap and sorting, elements that refuse or let through
 * input, world objects behind the UI, scrolling and rotation. Window points have y growing
 * downwards, while anchored positions have it growing upwards, so the signs differ between the
 * two.
 */
using System.Numerics;
using Engine.UI;
using static Engine.Tests.UI.UiKit;
using static StoneCart.Tests.Shared.InputKit;

namespace Engine.Tests.UI;

public class EventSystemTests
{
    [Fact]
    public void A_click_on_overlapping_buttons_reaches_only_the_top_one_by_sibling_and_canvas_order()
    {
        using var host = new TestHost();
        var clicks = new List<string>();
        var canvas = Canvas("Main", sortingOrder: 0);
        var under = Button(canvas, "Under", Vector2.Zero, new Vector2(300, 300), clicks);
        var over = Button(canvas, "Over", new Vector2(100, 0), new Vector2(300, 300), clicks);
        host.RunFrames(1);
        // Measured from the centre, Under covers -150 to 150 across and Over covers -50 to 250, so
        // +50 lies in both and the later tap at -120 only in Under.
        var overlap = Centre(canvas.rectTransform) + new Vector2(50, 0);

        Tap(host, overlap);
        Assert.Equal(["Over"], clicks);

        // Only the lower button is under this point.
        Tap(host, Centre(canvas.rectTransform) - new Vector2(120, 0));
        Assert.Equal(["Over", "Under"], clicks);

        // Later siblings lie on top, so this puts Under above Over without moving either.
        under.Transform.SetAsLastSibling();
        Tap(host, overlap);
        Assert.Equal(["Over", "Under", "Under"], clicks);

        // A canvas with a higher sorting order covers both, even though it was made later and then lowered again.
        var popup = Canvas("Popup", sortingOrder: 5);
        Button(popup, "Popup", Vector2.Zero, new Vector2(600, 600), clicks);
        host.RunFrames(1);
        Tap(host, overlap);
        Assert.Equal("Popup", clicks[^1]);
        popup.sortingOrder = -1;
        Tap(host, overlap);
        // With the popup below the main canvas, the sibling order set earlier decides again, so
        // Under wins and not Over.
        Assert.Equal("Under", clicks[^1]);
        _ = over;
    }

    [Fact]
    public void Without_a_picture_a_tap_still_clicks_and_a_moved_button_is_found_where_it_now_is()
    {
        // Input has to work without a picture too, so clicking must not depend on anything having
        // been drawn.
        using var host = new TestHost(noPicture: true);
        var clicks = new List<string>();
        var canvas = Canvas();
        var button = Button(canvas, "Button", Vector2.Zero, new Vector2(200, 200), clicks);
        host.RunFrames(1);
        var centre = Centre(canvas.rectTransform);

        Tap(host, centre);
        Assert.Equal(["Button"], clicks);

        // Moved away after the last frame's layout: the tap looks at the button where it is now.
        button.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(400, 0);
        Tap(host, centre);
        // The list is unchanged: the old place no longer hits the button, and only the next tap,
        // 400 to the right, does.
        Assert.Equal(["Button"], clicks);
        Tap(host, centre + new Vector2(400, 0));
        Assert.Equal(["Button", "Button"], clicks);
    }

    /// <summary>
    /// Ways to change the top button or its holder. A button that is merely not interactable still
    /// catches the click and swallows it, whereas one that cannot be hit at all lets it through to
    /// the button below.
    /// </summary>
    public enum Blocker
    {
        NonInteractableButton,
        GroupNotInteractable,
        GroupPassesRaycasts,
        InactiveObject,
        NotARaycastTarget,
        OutsideItsMask,
        ParentGroupNotInteractable,
        ScaledToNothing,
        EmptyRectangle,
    }

    // Which button hears the click when the top button is changed in one way.
    [Theory]
    [InlineData(Blocker.NonInteractableButton, "")]
    [InlineData(Blocker.GroupNotInteractable, "")]
    [InlineData(Blocker.ParentGroupNotInteractable, "")]
    [InlineData(Blocker.GroupPassesRaycasts, "Under")]
    [InlineData(Blocker.InactiveObject, "Under")]
    [InlineData(Blocker.NotARaycastTarget, "Under")]
    [InlineData(Blocker.OutsideItsMask, "Under")]
    [InlineData(Blocker.ScaledToNothing, "Under")]
    [InlineData(Blocker.EmptyRectangle, "Under")]
    public void Widgets_and_groups_that_refuse_input_block_or_pass_the_click_as_they_should(Blocker blocker, string expected)
    {
        using var host = new TestHost();
        var clicks = new List<string>();
        var canvas = Canvas();
        Button(canvas, "Under", Vector2.Zero, new Vector2(400, 400), clicks);
        var holder = Panel(canvas, "Holder", Vector2.Zero, new Vector2(400, 400));
        // The holder's own image would otherwise catch clicks that pass Top, and Under could never
        // hear them.
        holder.GameObject.GetComponent<Image>()!.raycastTarget = false;
        var top = Button(holder, "Top", Vector2.Zero, new Vector2(200, 200), clicks);
        switch (blocker)
        {
            case Blocker.NonInteractableButton:
                top.interactable = false;
                break;
            case Blocker.GroupNotInteractable:
                top.GameObject.AddComponent<CanvasGroup>().interactable = false;
                break;
            case Blocker.ParentGroupNotInteractable:
                // The group sits on the holder while the button is its child, so this checks that
                // the refusal is passed down.
                holder.GameObject.AddComponent<CanvasGroup>().interactable = false;
                break;
            case Blocker.GroupPassesRaycasts:
                // This too is set on the parent, yet it takes Top out of hit testing instead of
                // only disabling it.
                holder.GameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
                break;
            case Blocker.InactiveObject:
                holder.GameObject.SetActive(false);
                break;
            case Blocker.NotARaycastTarget:
                top.GameObject.GetComponent<Image>()!.raycastTarget = false;
                break;
            case Blocker.OutsideItsMask:
                // The holder clips to a strip at its top; the button's centre lies outside it.
                holder.sizeDelta = new Vector2(400, 40);
                // The strip covers 160 to 200 above the canvas centre. Moving the button down by
                // the same 180 keeps it at the centre, so only the mask can make the tap miss it.
                holder.anchoredPosition = new Vector2(0, 180);
                top.rectTransform.anchoredPosition = new Vector2(0, -180);
                holder.GameObject.AddComponent<RectMask2D>();
                break;
            case Blocker.ScaledToNothing:
                // A popup at the end of its closing animation.
                holder.Transform.LocalScale = Vector3.Zero;
                break;
            case Blocker.EmptyRectangle:
                // The button stays active and interactable, but has no area left to hit.
                top.rectTransform.sizeDelta = Vector2.Zero;
                break;
        }
        host.RunFrames(1);

        Tap(host, Centre(canvas.rectTransform));

        // Joining also catches double hits: had both buttons heard the tap, the text would hold
        // two names and match neither expectation.
        Assert.Equal(expected, string.Join(",", clicks));
        // The top button still looks disabled when something refuses it.
        if (expected == "") Assert.NotEqual(Color.White, top.targetGraphic!.tint);
    }

    [Fact]
    public void Pointer_over_ui_is_true_over_a_panel_and_false_over_empty_screen_or_a_see_through_panel()
    {
        using var host = new TestHost();
        var canvas = Canvas();
        var panel = Panel(canvas, "Panel", new Vector2(-500, 0), new Vector2(300, 300));
        var glass = Panel(canvas, "Glass", new Vector2(500, 0), new Vector2(300, 300));
        glass.GameObject.GetComponent<Image>()!.raycastTarget = false;
        var es = host.GetSystem<EventSystem>();

        host.Input.MovePointer(Centre(panel));
        host.RunFrames(1);
        Assert.True(es.IsPointerOverGameObject());

        // The panels span 310 to 610 and 1310 to 1610 across, so x = 960 is over neither.
        host.Input.MovePointer(new Vector2(960, 100));
        host.RunFrames(1);
        Assert.False(es.IsPointerOverGameObject());

        host.Input.MovePointer(Centre(glass));
        host.RunFrames(1);
        Assert.False(es.IsPointerOverGameObject());

        panel.GameObject.SetActive(false);
        // This is the centre of the panel that was hit at the start, now inactive.
        host.Input.MovePointer(new Vector2(460, 540));
        host.RunFrames(1);
        Assert.False(es.IsPointerOverGameObject());
    }

    /// <summary>
    /// Writes down the pointer events an object receives, in order, so that a whole gesture can be
    /// compared as one list.
    /// </summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = [];
        /// <summary>
        /// Holds a world position after a press but a window position after a drag, so its unit
        /// depends on the last event.
        /// </summary>
        public Vector2 LastWorld;

        public void OnPointerDown(PointerEventData e) { Events.Add("down"); LastWorld = e.pointerCurrentRaycast.worldPosition; }
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        /// <summary>
        /// Repeated drag events are stored once, which makes the list independent of the number of
        /// steps. Reading the last entry needs a non-empty list, which holds because down and begin
        /// come before any drag.
        /// </summary>
        public void OnDrag(PointerEventData e) { if (Events[^1] != "drag") Events.Add("drag"); LastWorld = e.position; }
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
    }

    [Fact]
    public void World_objects_take_pointer_events_only_where_no_ui_element_covers_them()
    {
        using var host = new TestHost();
        var block = new GameObject("Block");
        var rec = block.AddComponent<Recorder>();
        var es = host.GetSystem<EventSystem>();
        // The world under the pointer: the block covers the left half of the window.
        es.AddWorldRaycaster(new WorldPointRaycaster(s => s / 100f, w => w.X < 9.6f ? block : null));
        var canvas = Canvas();
        // Anchor (0, 1) is the top-left corner, which puts the panel in front of the block's half
        // of the world.
        var panel = Panel(canvas, "Hud", Vector2.Zero, new Vector2(200, 200), anchor: new Vector2(0, 1));
        host.RunFrames(1);

        Drag(host, new Vector2(300, 600), new Vector2(500, 600), steps: 4);
        // Release is reported before the end of the drag, and a press that became a drag gives no
        // click.
        Assert.Equal(["down", "begin", "drag", "up", "end"], rec.Events);
        AssertNear(new Vector2(500, 600), rec.LastWorld);

        rec.Events.Clear();
        Tap(host, new Vector2(300, 600));
        Assert.Equal(["down", "up", "click"], rec.Events);
        // The raycaster divides window points by 100, so (300, 600) becomes (3, 6); a tap without
        // a drag leaves that value in place.
        AssertNear(new Vector2(3, 6), rec.LastWorld);

        // Over the HUD panel (top-left corner) the block hears nothing.
        rec.Events.Clear();
        Tap(host, new Vector2(50, 50));
        Assert.Empty(rec.Events);
        // Asking the event system directly shows that the panel is what took the tap, not that the
        // tap merely missed.
        Assert.True(es.Raycast(new Vector2(50, 50)).gameObject == panel.GameObject);

        // Right half: nothing at all.
        Tap(host, new Vector2(1500, 600));
        // x = 1500 becomes 15 in the world, past the limit of 9.6, so the raycaster finds no
        // object.
        Assert.Empty(rec.Events);
    }

    [Fact]
    public void Dragging_a_scroll_view_from_a_button_moves_the_list_and_does_not_click()
    {
        using var host = new TestHost();
        var clicks = new List<string>();
        var canvas = Canvas();
        var view = Panel(canvas, "View", Vector2.Zero, new Vector2(400, 400));
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        var content = RectTransform.Create("Content", view);
        // The anchors stretch the content across the view's width and hold it at the top edge, so
        // an anchored Y of 0 is the top of the list and larger values are further down.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, 1200);
        scroll.content = content;
        var item = Button(content, "Item", new Vector2(0, -100), new Vector2(300, 100), clicks);
        // With both anchors at the content's top centre, the button's -100 is measured down from
        // the top edge and it moves along with the list.
        item.rectTransform.anchorMin = item.rectTransform.anchorMax = new Vector2(0.5f, 1);
        host.RunFrames(1);
        var start = Centre(item.rectTransform);

        // Subtracting from y moves the pointer up the window, which pulls the list upwards and
        // raises the content's anchored Y.
        Drag(host, start, start - new Vector2(0, 150), steps: 5);

        Assert.Empty(clicks);
        // The bound is looser than the 150 dragged, so the list need not follow the pointer over
        // the full distance.
        Assert.True(content.anchoredPosition.Y > 100, $"content at {content.anchoredPosition.Y}");

        // Back at the top, a plain tap on the item still clicks.
        host.RunSeconds(3);
        scroll.verticalNormalizedPosition = 1;
        // Position 1 is the top of the list. The item is back in view there, and its centre is
        // worked out anew for the tap.
        Assert.Equal(0, content.anchoredPosition.Y, 3);
        Tap(host, Centre(item.rectTransform));
        Assert.Equal(["Item"], clicks);
    }
}

public class PointerExtrasTests
{
    [Fact]
    public void Hover_highlights_a_button_until_the_pointer_leaves_and_the_wheel_scrolls_the_list_under_it()
    {
        using var host = new TestHost();
        var canvas = UiKit.Canvas();
        var button = UiKit.Button(canvas, "Shop", new Vector2(-600, 0), new Vector2(200, 100));
        var view = UiKit.Panel(canvas, "View", new Vector2(300, 0), new Vector2(400, 400));
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        // Clamped movement is what lets the large wheel turn below stop exactly at the end of the
        // list.
        scroll.movementType = ScrollRect.MovementType.Clamped;
        var content = RectTransform.Create("Content", view);
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, 1000);
        scroll.content = content;
        host.RunFrames(1);

        host.Input.MovePointer(Centre(button.rectTransform));
        host.RunFrames(1);
        Assert.Equal(button.colors.highlightedColor, button.targetGraphic!.tint);
        // The button covers 260 to 460 across and 490 to 590 down, so (5, 5) is well outside it.
        host.Input.MovePointer(new Vector2(5, 5));
        host.RunFrames(1);
        Assert.Equal(button.colors.normalColor, button.targetGraphic.tint);

        // Turning the wheel towards the player moves on down the list; it never passes the ends.
        Wheel(host, Centre(view), -2);
        // A negative turn goes down the list, each unit moving it by scrollSensitivity. There are
        // 600 units of travel, 1000 - 400, before the far end is reached.
        Assert.Equal(2 * scroll.scrollSensitivity, content.anchoredPosition.Y, 3);
        Wheel(host, Centre(view), 50);
        // A turn of 50 the other way would overshoot the top by far if nothing held it, so 0 shows
        // the clamp at work.
        Assert.Equal(0, content.anchoredPosition.Y, 3);
        Assert.Equal(1, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_nested_canvas_with_its_own_sorting_draws_and_catches_the_pointer_in_its_own_place()
    {
        using var host = new TestHost();
        var clicks = new List<string>();
        var hud = UiKit.Canvas("Hud", sortingOrder: 0);
        var popup = UiKit.Canvas("Popup", sortingOrder: 10);
        UiKit.Button(popup, "PopupButton", Vector2.Zero, new Vector2(400, 400), clicks);
        var badgeHolder = UiKit.Panel(hud, "BadgeHolder", Vector2.Zero, new Vector2(100, 100));
        var badgeCanvas = badgeHolder.GameObject.AddComponent<Canvas>();
        // Without this the badge would sort with the HUD at order 0, below the popup at 10; with
        // it, its own order of 20 counts.
        badgeCanvas.overrideSorting = true;
        badgeCanvas.sortingOrder = 20;
        badgeHolder.GameObject.AddComponent<Button>().onClick.AddListener(() => clicks.Add("Badge"));
        host.RunFrames(1);

        InputKit.Tap(host, new Vector2(960, 540));
        Assert.Equal(["Badge"], clicks);

        // Order 5 is still above the HUD but now below the popup, whose larger button covers the
        // same point.
        badgeCanvas.sortingOrder = 5;
        InputKit.Tap(host, new Vector2(960, 540));
        Assert.Equal(["Badge", "PopupButton"], clicks);
    }

    [Fact]
    public void A_turned_element_is_hit_where_it_is_drawn()
    {
        using var host = new TestHost();
        var clicks = new List<string>();
        var canvas = UiKit.Canvas();
        var needle = UiKit.Button(canvas, "Needle", Vector2.Zero, new Vector2(400, 100), clicks);
        // A quarter turn makes the 400 × 100 button cover 50 to each side and 200 up and down.
        needle.Transform.LocalRotation = 90;
        host.RunFrames(1);

        // 150 to the right lies inside the unturned shape only, so a click here would mean the
        // rotation was ignored.
        InputKit.Tap(host, new Vector2(960 + 150, 540));
        Assert.Empty(clicks);
        // 150 above the centre is the reverse case, inside the turned shape only.
        InputKit.Tap(host, new Vector2(960, 540 - 150));
        Assert.Equal(["Needle"], clicks);
    }
}
