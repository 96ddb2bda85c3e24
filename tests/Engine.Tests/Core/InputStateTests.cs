/*
 * Tests how raw input events become per-frame state. SetPointer and SetKey are called between
 * frames, and the next host frame turns them into pressed, held and released readings that last
 * for one frame or as long as the input is down. The tests therefore read the state after running
 * a frame.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public class InputStateTests
{
    [Fact]
    public void The_pointer_reads_pressed_held_and_released_on_the_frames_they_happen()
    {
        using var host = new TestHost();
        var input = host.Input;
        var seen = new List<(bool Pressed, bool Held, bool Released)>();
        // Runs one frame and then records the three pointer flags as that frame saw them.
        void Frame()
        {
            host.Frame(1f / 60f);
            seen.Add((input.PointerPressed, input.PointerHeld, input.PointerReleased));
        }

        input.SetPointer(new Vector2(100, 200), held: true);
        Frame();
        Frame();
        input.SetPointer(new Vector2(120, 200), held: false);
        Frame();
        Frame();

        // The first frame reads both pressed and held; the release frame is no longer held.
        Assert.Equal([(true, true, false), (false, true, false), (false, false, true), (false, false, false)], seen);
        Assert.Equal(new Vector2(120, 200), input.PointerPosition);
    }

    [Fact]
    public void A_key_tapped_between_two_frames_still_reads_as_down_and_up_once()
    {
        using var host = new TestHost();
        var input = host.Input;
        input.SetKey(Key.Escape, true);
        // The key is already up when the frame begins, so comparing its state with the last frame
        // would miss the tap; both changes have to be remembered.
        input.SetKey(Key.Escape, false);
        host.Frame(1f / 60f);
        Assert.True(input.GetKeyDown(Key.Escape));
        Assert.True(input.GetKeyUp(Key.Escape));
        Assert.False(input.GetKey(Key.Escape));

        host.Frame(1f / 60f);
        Assert.False(input.GetKeyDown(Key.Escape) || input.GetKeyUp(Key.Escape));

        input.SetKey(Key.Escape, true);
        host.RunFrames(3);
        Assert.True(input.GetKey(Key.Escape));
        Assert.False(input.GetKeyDown(Key.Escape), "down is only the first frame");
    }
}
