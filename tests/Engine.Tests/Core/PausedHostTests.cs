/*
 * Checks that pausing the host freezes scaled time and all that runs on it, while real-time
 * routines go on. A tween, a fixed-step counter and a scaled wait are started, stopped midway by
 * SetPaused, compared after three paused seconds, and then run on to show that no progress was
 * lost or gained.
 */
using System.Numerics;
using Engine;
using Engine.Tweens;

namespace Engine.Tests.Core;

/// <summary>A game in the background stands still in the host itself, window or not, and goes on where it stopped.</summary>
public class PausedHostTests
{
    private sealed class Stepper : Component
    {
        public int Fixed;
        public int Frames;

        protected internal override void FixedUpdate() => Fixed++;

        protected internal override void Update() => Frames++;
    }

    [Fact]
    public void A_paused_host_keeps_scaled_time_tweens_routines_and_fixed_steps_still_and_resumes_where_it_stopped()
    {
        using var host = new TestHost();
        // At scale 2, the first 0.5 real seconds are 1 game second, half of the 2-second tween, so
        // x is 5.
        host.Time.TimeScale = 2f;
        var go = new GameObject("hero");
        var stepper = go.AddComponent<Stepper>();
        go.Transform.DOMoveX(10f, 2f).SetEase(Ease.Linear);
        var waited = false;
        var realTicks = 0;
        // One game second passes before the pause, leaving 0.55, or 0.275 real seconds: not over
        // after 0.25, over after 0.3.
        IEnumerator<object?> Scaled() { yield return Wait.Seconds(1.55f); waited = true; }
        IEnumerator<object?> Real() { while (true) { yield return Wait.RealSeconds(0.1f); realTicks++; } }
        stepper.StartRoutine(Scaled());
        host.StartRoutine(Real());
        host.RunSeconds(0.5f);
        var x = go.Transform.Position.X;
        var (fixedSteps, frames, elapsed) = (stepper.Fixed, stepper.Frames, host.Time.ElapsedPrecise);
        var ticks = realTicks;

        host.SetPaused(true);
        host.RunSeconds(3f);

        Assert.Equal(5f, x, 3);
        Assert.Equal(x, go.Transform.Position.X);
        Assert.Equal((fixedSteps, frames), (stepper.Fixed, stepper.Frames));
        Assert.Equal(elapsed, host.Time.ElapsedPrecise);
        Assert.False(waited);
        // Three seconds hold about 30 waits of 0.1; asking for 25 leaves room for waits that end
        // on a later frame.
        Assert.True(realTicks >= ticks + 25, "real-time routines go on in the background");

        host.SetPaused(false);
        host.RunSeconds(0.25f);
        Assert.Equal(7.5f, go.Transform.Position.X, 2);
        Assert.False(waited);
        host.RunSeconds(0.05f);
        Assert.True(waited);
        // The 0.3 real seconds since resuming are 0.6 game seconds, about 30 steps of 0.02, give
        // or take one.
        Assert.InRange(stepper.Fixed, fixedSteps + 29, fixedSteps + 31);
    }
}
