/*
 * Checks that the engine's reused records stay apart from the handles, bodies and targets of their
 * earlier lives. Each test builds a host, starts routines, tweens or countdowns, and steps the
 * host's clock by hand so that one life ends before the next begins. The old handle and the new
 * one are then compared, or both outcomes are counted. The last test repeats the same burst of
 * work and requires that, after a warm-up, it allocates no memory on the test's thread.
 */
using System.Numerics;
using Engine;
using Engine.Tweens;

namespace Engine.Tests.Routines;

/// <summary>
/// The battle starts and ends small timed things all the time; the records behind them are reused, so a handle kept
/// from an earlier life must never reach the thing that reuses its record.
/// </summary>
public class ReuseTests
{
    /// <summary>Waits 0.3 s, then counts; the body is the same object on every start.</summary>
    private sealed class Death : ReusableRoutine
    {
        public int Ends;

        /// <summary>
        /// Step 0 hands out the wait and asks to go on; the next call counts the end and returns
        /// false. The out value must be set on both paths, so the ending call sets a wait as well.
        /// </summary>
        protected override bool Step(int step, out object? wait)
        {
            wait = Wait.Seconds(0.3f);
            if (step == 0) return true;
            Ends++;
            return false;
        }
    }

    [Fact]
    public void A_handle_of_an_ended_routine_does_not_stop_the_routine_that_reuses_its_record()
    {
        using var host = new TestHost();
        var owner = new GameObject("enemy").AddComponent<Owner>();
        IEnumerator<object?> Short() { yield return null; }
        var steps = 0;
        IEnumerator<object?> Long() { while (true) { steps++; yield return null; } }

        var old = owner.StartRoutine(Short());
        // Short yields once, so three frames are enough to end it and free its record before Long
        // starts.
        host.RunFrames(3);
        var current = owner.StartRoutine(Long());
        // Both ways to stop a routine are tried through the old handle, as either could reach the
        // record that Long now uses.
        old.Stop();
        owner.StopRoutine(old);
        host.RunFrames(3);

        Assert.False(old.IsRunning);
        Assert.Null(old.Owner);
        Assert.True(current.IsRunning);
        Assert.Same(owner, current.Owner);
        // Starting a routine runs it to its first yield at once, which is one step; the three
        // frames after it add three more.
        Assert.Equal(4, steps);
    }

    [Fact]
    public void A_reusable_body_runs_from_its_first_step_on_every_start_and_a_restart_ends_the_earlier_run()
    {
        using var host = new TestHost();
        var owner = new GameObject("enemy").AddComponent<Owner>();
        var death = new Death();

        owner.StartRoutine(death);
        host.RunSeconds(0.5f);
        Assert.Equal(1, death.Ends);

        var first = owner.StartRoutine(death);
        host.RunSeconds(0.2f);
        var second = owner.StartRoutine(death);
        // By now 0.4 s have passed since the first start but only 0.2 s since the second. An
        // earlier run left alive would have passed its 0.3 s and raised Ends to 2.
        host.RunSeconds(0.2f);
        Assert.False(first.IsRunning);
        Assert.Equal(1, death.Ends);
        // This brings the second run to 0.35 s, just past its wait.
        host.RunSeconds(0.15f);
        Assert.Equal(2, death.Ends);
        Assert.False(second.IsRunning);
    }

    [Fact]
    public void A_recyclable_tween_is_reused_once_it_ended_and_a_plain_one_never_is()
    {
        using var host = new TestHost();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var first = a.DOMoveX(1f, 0.1f).SetRecyclable();
        host.RunSeconds(0.2f);
        // Must be checked before the next tween starts: first and second are then one object, and
        // first would read as active again.
        Assert.False(first.IsActive());

        var second = Tween.To(b, static t => t.Position.Y, static (t, y) => t.Position = t.Position with { Y = y }, 4f, 1f)
            .SetEase(Ease.Linear).SetRecyclable();
        Assert.Same(first, second);
        Assert.True(second.IsActive());
        Assert.Same(b, second.Target);
        Assert.Equal(1f, a.Position.X);
        host.RunSeconds(0.5f);
        // Linear from 0 to 4 in one second gives 2 at the halfway point; a must stay at 1, which
        // shows that the reused tween has let go of its old target.
        Assert.Equal(2f, b.Position.Y, 1);
        Assert.Equal(1f, a.Position.X);

        // A tween that no one marked keeps its identity after it ends.
        var plain = a.DOMoveX(3f, 0.1f);
        host.RunSeconds(0.2f);
        var next = a.DOMoveX(0f, 0.1f).SetRecyclable();
        Assert.NotSame(plain, next);
        Assert.False(plain.IsActive());
    }

    [Fact]
    public void Countdowns_run_out_once_tick_at_their_pace_on_scaled_time_and_stand_still_at_scale_zero()
    {
        using var host = new TestHost();
        host.Time.TimeScale = 2f;
        var flash = new Countdown();
        var ticks = new Countdown();
        flash.Start(0.2f);
        ticks.StartRepeating(0.5f);
        var flashEnds = 0;
        var tickCount = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            // Elapsed is polled once a frame. It reports the end of flash in a single poll and
            // then returns false, while ticks reports once per 0.5 s period, so two game seconds
            // give four.
            host.RunFrames(1);
            if (flash.Elapsed()) flashEnds++;
            if (ticks.Elapsed()) tickCount++;
        }
        // One real second at time scale 2: two game seconds.
        Assert.Equal(1, flashEnds);
        Assert.False(flash.IsRunning);
        Assert.Equal(4, tickCount);

        host.Time.TimeScale = 0f;
        var stun = new Countdown();
        stun.Start(0.1f);
        host.RunSeconds(1f);
        Assert.True(stun.IsRunning);
        Assert.Equal(0.1f, stun.Remaining, 4);
        stun.Stop();
        // A countdown that was stopped does not count as one that ran out.
        Assert.False(stun.Elapsed());
    }

    [Fact]
    public void Steady_flashes_deaths_and_timed_waits_allocate_nothing_once_warm()
    {
        using var host = new TestHost();
        host.Time.TimeScale = 2f;
        var owners = new List<Owner>();
        var deaths = new List<Death>();
        for (var i = 0; i < 20; i++)
        {
            owners.Add(new GameObject("e" + i).AddComponent<Owner>());
            deaths.Add(new Death());
        }
        var white = new Vector3(2f, 2f, 1f);
        void Burst()
        {
            for (var i = 0; i < owners.Count; i++)
            {
                var t = owners[i].Transform;
                t.LocalScale = Vector3.One;
                // Static lambdas capture nothing, so the test itself adds no closure to the bytes
                // being measured.
                Tween.To(t, static x => x.LocalScale, static (x, v) => x.LocalScale = v, white, 0.2f).SetRecyclable();
                owners[i].StartRoutine(deaths[i]);
            }
        }
        // The warm-up bursts may allocate the records that later bursts reuse. Each burst gets 0.5
        // s, which outlasts the 0.2 s tween and the 0.3 s wait, so everything has ended before the
        // next one.
        for (var i = 0; i < 5; i++)
        {
            Burst();
            host.RunSeconds(0.5f);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            Burst();
            host.RunSeconds(0.5f);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Five warm-up bursts and ten measured ones: proof that the routines ran to their end and
        // the zero was not won by doing nothing.
        Assert.Equal(15, deaths[0].Ends);
    }
}
