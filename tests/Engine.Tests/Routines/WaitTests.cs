/*
 * Pins down when a waiting routine resumes: after how much scaled or real time, in which phase of
 * the frame, and in which frame. Tests start iterator bodies on an Owner, or through StartsInPhase
 * when the starting phase matters, then advance a TestHost frame by frame. Starting a routine runs
 * its body to the first wait at once, so whatever a body logs before that wait is there before any
 * frame has run. The bodies report through captured locals, which the tests read between frames.
 */
using Engine;

namespace Engine.Tests.Routines;

/// <summary>
/// Adds nothing to Component; it gives tests a concrete type that can own routines.
/// </summary>
internal sealed class Owner : Component
{
}

/// <summary>Starts a routine from the first start, fixed step or frame step it reaches.</summary>
internal sealed class StartsInPhase : Component
{
    public WaitTests.StartPhase Phase;
    public Func<IEnumerator<object?>>? Body;

    /// <summary>
    /// Called from all three phases, and repeatedly from Update and FixedUpdate. Clearing Body
    /// after the start is what keeps the routine from being started again in the next step or
    /// frame.
    /// </summary>
    private void Begin(WaitTests.StartPhase phase)
    {
        if (Body is null || phase != Phase) return;
        StartRoutine(Body());
        Body = null;
    }

    protected internal override void Start() => Begin(WaitTests.StartPhase.Start);

    protected internal override void FixedUpdate() => Begin(WaitTests.StartPhase.Fixed);

    protected internal override void Update() => Begin(WaitTests.StartPhase.Frame);
}

public class WaitTests
{
    /// <summary>
    /// The caller takes over the host and has to dispose it.
    /// </summary>
    private static (TestHost host, Owner owner) Make()
    {
        var host = new TestHost();
        var owner = new GameObject("owner").AddComponent<Owner>();
        return (host, owner);
    }

    /// <summary>Real frames (of 1/60 s) until a one-second wait ends, at a time scale.</summary>
    [Theory]
    [InlineData(1f, false, 60)]
    [InlineData(2f, false, 30)]
    [InlineData(0f, false, -1)]
    [InlineData(0f, true, 60)]
    [InlineData(2f, true, 60)]
    public void A_one_second_wait_takes_frames_by_its_kind_of_time(float timeScale, bool real, int expectedFrames)
    {
        var (host, owner) = Make();
        using var _ = host;
        host.Time.TimeScale = timeScale;
        var done = false;
        IEnumerator<object?> Body()
        {
            yield return real ? Wait.RealSeconds(1f) : Wait.Seconds(1f);
            done = true;
        }
        owner.StartRoutine(Body());

        var frames = 0;
        // The cap of 200 frames lets the loop end when the wait never does, as with scaled time at
        // scale 0.
        while (!done && frames < 200)
        {
            host.Frame(1f / 60f);
            frames++;
        }
        // A negative count stands for a wait that must not end. Otherwise one extra frame is
        // allowed, since sixty added floats of 1/60 may fall just short of a second; at scale 2 a
        // frame adds 1/30, hence 30 frames.
        if (expectedFrames < 0) Assert.False(done, "scaled waits stand still at time scale 0");
        else Assert.InRange(frames, expectedFrames, expectedFrames + 1);
    }

    [Fact]
    public void Nested_routines_run_inside_out_and_waits_of_each_phase_resume_in_that_phase()
    {
        var (host, owner) = Make();
        using var _ = host;
        var log = new List<string>();
        IEnumerator<object?> Inner()
        {
            log.Add("inner-start");
            yield return Wait.FixedStep;
            // Logs the phase itself, so resuming outside a fixed step would show up as False in
            // the list.
            log.Add($"inner-fixed:{host.Time.InFixedStep}");
            yield return Wait.EndOfFrame;
            log.Add("inner-end");
        }
        IEnumerator<object?> Outer()
        {
            log.Add("outer-start");
            yield return Inner();
            log.Add("outer-after-inner");
            // The log never gets near 100 entries, so the routine is still waiting when the test
            // stops it.
            yield return Wait.Until(() => log.Count > 100);
            log.Add("never");
        }

        var routine = owner.StartRoutine(Outer());
        // No frame has run yet: the start alone carried Outer into Inner and up to Inner's first
        // wait.
        Assert.Equal(["outer-start", "inner-start"], log);
        host.RunFrames(3, 0.02f);
        Assert.Equal(["outer-start", "inner-start", "inner-fixed:True", "inner-end", "outer-after-inner"], log);
        Assert.True(routine.IsRunning);

        owner.StopRoutine(routine);
        host.RunFrames(2);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Stop_all_stops_only_the_components_own_routines()
    {
        var (host, owner) = Make();
        using var _ = host;
        var other = new GameObject("other").AddComponent<Owner>();
        IEnumerator<object?> Forever()
        {
            while (true) yield return null;
        }
        var mine = owner.StartRoutine(Forever());
        var theirs = other.StartRoutine(Forever());
        owner.StopAllRoutines();
        host.RunFrames(2);
        Assert.False(mine.IsRunning);
        Assert.True(theirs.IsRunning);
    }

    [Fact]
    public void A_frame_delta_is_clamped_so_one_stall_runs_a_bounded_number_of_fixed_steps()
    {
        var (host, owner) = Make();
        using var _ = host;
        var steps = 0;
        IEnumerator<object?> CountFixed()
        {
            while (true)
            {
                // The wait comes before the count, so starting the routine adds nothing and each
                // count is one fixed step.
                yield return Wait.FixedStep;
                steps++;
            }
        }
        owner.StartRoutine(CountFixed());
        host.Frame(5f);
        Assert.Equal(0.1f, host.Time.FrameDeltaTime, 4);
        // The 5 s stall is cut to a delta of 0.1 s, which holds five fixed steps of 0.02 s;
        // unclamped it would be 250.
        Assert.Equal(5, steps);
    }

    /// <summary>
    /// Besides the plain next-frame wait, these are waits already fulfilled when yielded, the ones
    /// that could wrongly resume within the same frame.
    /// </summary>
    public enum FrameWait
    {
        Null,
        ZeroSeconds,
        UntilAlreadyTrue,
        WhileAlreadyFalse,
    }

    /// <summary>
    /// The last arm serves WhileAlreadyFalse, and would also take any value added to the enum
    /// without an arm of its own.
    /// </summary>
    private static object? Make(FrameWait kind) => kind switch
    {
        FrameWait.Null => Wait.NextFrame,
        FrameWait.ZeroSeconds => Wait.Seconds(0f),
        FrameWait.UntilAlreadyTrue => Wait.Until(() => true),
        _ => Wait.While(() => false),
    };

    /// <summary>
    /// Has to be public because a public theory takes it as a parameter.
    /// </summary>
    public enum StartPhase
    {
        Start,
        Fixed,
        Frame,
    }

    /// <summary>A frame wait resumes in the next frame, never later in the frame it was yielded in.</summary>
    [Theory]
    [InlineData(StartPhase.Frame, FrameWait.Null)]
    [InlineData(StartPhase.Frame, FrameWait.ZeroSeconds)]
    [InlineData(StartPhase.Frame, FrameWait.UntilAlreadyTrue)]
    [InlineData(StartPhase.Frame, FrameWait.WhileAlreadyFalse)]
    [InlineData(StartPhase.Start, FrameWait.Null)]
    [InlineData(StartPhase.Fixed, FrameWait.Null)]
    [InlineData(StartPhase.Fixed, FrameWait.UntilAlreadyTrue)]
    public void A_frame_wait_resumes_the_next_frame_wherever_it_was_yielded(StartPhase phase, FrameWait kind)
    {
        using var host = new TestHost();
        var starter = new GameObject("starter").AddComponent<StartsInPhase>();
        starter.Phase = phase;
        // Starts at -1, which no frame count equals, so a body that never ran or never resumed
        // fails the checks.
        long startedIn = -1, resumedIn = -1;
        IEnumerator<object?> Body()
        {
            startedIn = host.Time.FrameCount;
            yield return Make(kind);
            resumedIn = host.Time.FrameCount;
        }
        starter.Body = Body;

        // Frames of 0.02 s match the fixed step, so the Fixed cases can start in the first frame
        // as well.
        host.RunFrames(3, 0.02f);
        Assert.Equal(1, startedIn);
        Assert.Equal(2, resumedIn);
    }

    [Fact]
    public void Wait_while_holds_as_long_as_its_condition_and_a_yielded_routine_is_waited_for()
    {
        var (host, owner) = Make();
        using var _ = host;
        var hold = true;
        var log = new List<string>();
        IEnumerator<object?> Held()
        {
            yield return Wait.While(() => hold);
            log.Add("released");
        }
        IEnumerator<object?> Waiter(Routine other)
        {
            // Yielding the handle of a routine that is already running waits for its end; it does
            // not start it a second time.
            yield return other;
            log.Add("after-other");
        }
        var held = owner.StartRoutine(Held());
        owner.StartRoutine(Waiter(held));

        host.RunFrames(5);
        Assert.Empty(log);
        hold = false;
        // Leaves frames for both links of the chain: Held has to see the changed condition and end
        // before Waiter can go on.
        host.RunFrames(3);
        Assert.Equal(["released", "after-other"], log);
    }
}
