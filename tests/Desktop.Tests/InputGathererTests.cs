/*
 * Checks that presses and key taps arriving between frames are neither lost nor repeated when the
 * gatherer hands them to the host's input. Each test builds a Scene with its own host and one
 * button, feeds polls to the gatherer, then calls Frames, which flushes before each frame it runs.
 * The click count and the host's input state show what came through.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.UI;

namespace StoneCart.Desktop.Tests;

/// <summary>
/// The window's polls between two frames go through the gatherer into the host; these drive it the way the
/// window does (one call per poll, one flush per frame) and watch a real button and the keys.
/// </summary>
public class InputGathererTests
{
    /// <summary>
    /// The order matters: the gatherer is told of keys by index, so 0 is Escape and 1 is Enter, and
    /// Flush gets the same array to match them up.
    /// </summary>
    private static readonly Key[] Keys = [Key.Escape, Key.Enter];

    private sealed class Scene : IDisposable
    {
        public readonly TestHost Host = new(width: 1280, height: 720);
        public readonly InputGatherer Gatherer = new(Keys.Length);
        public int Clicks;
        public readonly Vector2 Centre;

        public Scene()
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var rt = RectTransform.Create("Button", RectTransform.Of(canvas));
            rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
            rt.sizeDelta = new Vector2(400, 200);
            rt.GameObject.AddComponent<Image>();
            rt.GameObject.AddComponent<Button>().onClick.AddListener(() => Clicks++);
            Host.RunFrames(1);
            Centre = RectTransformUtility.GetScreenCenter(rt);
        }

        /// <summary>One poll seeing the button go down (true) or up (false).</summary>
        public void Poll(bool down) => Gatherer.Pointer(down && !Gatherer.PointerDown, !down && Gatherer.PointerDown, down);

        public void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                // Flushes even when no poll came in between, so that input still waiting in the
                // gatherer can reach a later frame.
                Gatherer.Flush(Host.Input, Centre, Keys);
                Host.RunFrames(1);
            }
        }

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Clicks_pressed_and_released_between_two_frames_all_reach_the_button(int clicks)
    {
        using var s = new Scene();
        for (var i = 0; i < clicks; i++)
        {
            s.Poll(true);
            s.Poll(false);
        }
        s.Frames(1);
        Assert.True(s.Host.Input.PointerPressed);
        // Three clicks are three presses and three releases; with the frame above, seven frames
        // run, enough even if each one delivers a single change.
        s.Frames(clicks * 2);
        Assert.Equal(clicks, s.Clicks);
        Assert.False(s.Host.Input.PointerHeld);
    }

    [Fact]
    public void A_press_held_over_many_polls_and_frames_is_one_press_and_one_click()
    {
        using var s = new Scene();
        s.Poll(true);
        s.Frames(1);
        for (var i = 0; i < 5; i++)
        {
            // The gatherer already has the pointer down, so Poll passes no new press here, only
            // that it is still held.
            s.Poll(true);
            s.Frames(1);
            Assert.True(s.Host.Input.PointerHeld);
            Assert.False(s.Host.Input.PointerPressed);
        }
        s.Poll(false);
        s.Frames(1);
        Assert.True(s.Host.Input.PointerReleased);
        s.Frames(2);
        Assert.Equal(1, s.Clicks);
    }

    [Fact]
    public void A_key_tapped_within_one_frame_reads_as_pressed_and_released_in_that_frame()
    {
        using var s = new Scene();
        s.Gatherer.Key(0, pressed: true, down: true);
        // Press and release both arrive before one flush, so the frame has to report both edges
        // while the held state is already false.
        s.Gatherer.Key(0, pressed: false, down: false);
        s.Frames(1);
        Assert.True(s.Host.Input.GetKeyDown(Key.Escape));
        Assert.True(s.Host.Input.GetKeyUp(Key.Escape));
        Assert.False(s.Host.Input.GetKey(Key.Escape));
        s.Frames(1);
        Assert.False(s.Host.Input.GetKeyDown(Key.Escape));

        // A key held across frames is pressed once.
        s.Gatherer.Key(1, pressed: true, down: true);
        s.Frames(1);
        s.Gatherer.Key(1, pressed: false, down: true);
        s.Frames(1);
        Assert.True(s.Host.Input.GetKey(Key.Enter));
        Assert.False(s.Host.Input.GetKeyDown(Key.Enter));
    }

    [Fact]
    public void What_was_gathered_while_the_game_was_in_the_background_is_dropped()
    {
        using var s = new Scene();
        s.Poll(true);
        s.Poll(false);
        s.Gatherer.Key(0, pressed: true, down: false);
        s.Gatherer.Discard();
        // Several frames run, so that a press and release left over after Discard would have time
        // to become a click.
        s.Frames(3);
        Assert.Equal(0, s.Clicks);
        Assert.False(s.Host.Input.GetKeyDown(Key.Escape));
    }
}
