/*
 * Guards the frame loop against garbage: once warmed up, running components and routines must
 * allocate no managed memory. Fifty Busy components take their steps, some switching others off
 * and on, while four routines on each cover the different waits. The host first runs uncounted
 * frames, then the test compares the thread's allocation counter before and after 300 more.
 */
using Engine;

namespace Engine.Tests.Core;

public class FrameAllocationTests
{
    /// <summary>Takes every step and switches a neighbour off and on every other frame.</summary>
    private sealed class Busy : Component
    {
        public int Taken;
        /// <summary>
        /// Null on components that switch nobody.
        /// </summary>
        public Busy? Blinker;

        protected internal override void FixedUpdate() => Taken++;

        protected internal override void Update()
        {
            Taken++;
            if (Blinker is not null && Time.FrameCount % 2 == 0) Blinker.Enabled = !Blinker.Enabled;
        }

        protected internal override void LateUpdate() => Taken++;
    }

    [Fact]
    public void Steps_and_routines_of_every_wait_kind_allocate_nothing_from_frame_to_frame()
    {
        using var host = new TestHost();
        var busy = new List<Busy>();
        for (var i = 0; i < 50; i++) busy.Add(new GameObject("b" + i).AddComponent<Busy>());
        // Even components toggle the odd one after them. No even one is ever switched off, so the
        // toggling cannot stop itself.
        for (var i = 0; i < 50; i += 2) busy[i].Blinker = busy[i + 1];
        // The wait objects are made once and shared by the routines; creating them inside the
        // loops would itself allocate.
        var seconds = Wait.Seconds(0.1f);
        var real = Wait.RealSeconds(0.05f);
        var ticks = 0;
        var until = Wait.Until(() => ticks % 3 == 0);
        IEnumerator<object?> Frames() { while (true) { ticks++; yield return null; } }
        IEnumerator<object?> Fixed() { while (true) yield return Wait.FixedStep; }
        IEnumerator<object?> End() { while (true) yield return Wait.EndOfFrame; }
        IEnumerator<object?> Timed() { while (true) { yield return seconds; yield return real; yield return until; } }
        foreach (var b in busy)
        {
            b.StartRoutine(Frames());
            b.StartRoutine(Fixed());
            b.StartRoutine(End());
            b.StartRoutine(Timed());
        }
        // Warm-up: lists reach their size and methods are compiled before counting starts.
        host.RunFrames(60);

        // Counts this thread alone, so tests running in parallel do not disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Proves that the steps really ran: 360 frames with Update and LateUpdate give 720 even
        // without fixed steps.
        Assert.True(busy[0].Taken > 600);
    }
}
