/*
 * Pins down when tweens start, advance and finish, counted in frames of 1/60 s. Most checks make a
 * tween, step the host through FramesUntil or RunFrames, and compare the frame count and the value
 * reached with what duration, delay and time scale predict. StartsTweenOnUpdate makes a tween from
 * inside a frame instead of between frames, and also serves as the component that runs a routine.
 * Frame counts are compared exactly, so a change in when a new tween first advances shows up as a
 * count that is off by one.
 */
using System.Numerics;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

/// <summary>Starts a tween from its first frame step, the way game components do.</summary>
internal sealed class StartsTweenOnUpdate : Component
{
    public Func<Tween>? Make;
    public Tween? Made;
    /// <summary>
    /// NaN means nothing has been recorded yet; it is tested with IsNaN because NaN never equals
    /// itself.
    /// </summary>
    public float FirstShownX = float.NaN;

    protected internal override void Update()
    {
        // Made doubles as the guard that keeps the factory from running again on later frames.
        if (Made is null && Make is not null) Made = Make();
    }

    protected internal override void LateUpdate()
    {
        // LateUpdate comes after Update in a frame, so this records the position left by the tween
        // that Update has just made.
        if (float.IsNaN(FirstShownX)) FirstShownX = Transform.LocalPosition.X;
    }
}

public class TweenTimingTests
{
    /// <summary>Runs frames of 1/60 s until the condition holds; the number of frames it took, or -1.</summary>
    internal static int FramesUntil(EngineHost host, Func<bool> condition, int limit = 600)
    {
        // The condition is checked after each frame, so the result counts that frame too, and a
        // condition that already holds still costs one frame.
        for (var i = 1; i <= limit; i++)
        {
            host.Frame(1f / 60f);
            if (condition()) return i;
        }
        return -1;
    }

    [Theory]
    [InlineData(0.5f, 1f, false, 30)]
    [InlineData(0.5f, 2f, false, 15)]
    [InlineData(1f, 1f, false, 60)]
    [InlineData(1f, 0.5f, false, 120)]
    [InlineData(0.5f, 2f, true, 30)]
    [InlineData(0.5f, 0f, true, 30)]
    public void A_tween_completes_on_the_frame_its_time_is_up_with_the_end_value_exactly(float duration, float timeScale, bool unscaled, int frames)
    {
        // The expected count is duration × 60 / timeScale, or duration × 60 when unscaled: 0.5 s
        // at scale 2 takes 15 frames, but 30 when the scale is ignored.
        using var host = new TestHost();
        host.Time.TimeScale = timeScale;
        var go = new GameObject("box");
        go.Transform.LocalPosition = new Vector3(0.1f, 0.2f, 0f);
        var completions = 0;
        var end = new Vector3(0.7f, -3.3f, 0f);
        go.Transform.DOLocalMove(end, duration).SetUpdate(unscaled).SetEase(Ease.InOutSine).OnComplete(() => completions++);

        var took = FramesUntil(host, () => completions > 0);

        Assert.Equal(frames, took);
        Assert.Equal(end, go.Transform.LocalPosition);
        // Extra frames prove that the completion callback does not fire again and that the
        // finished tween has left the system.
        host.RunFrames(10);
        Assert.Equal(1, completions);
        Assert.Equal(0, host.GetSystem<TweenSystem>().ActiveCount);
    }

    [Fact]
    public void Scaled_tweens_stand_still_at_time_scale_zero_while_unscaled_ones_play_on()
    {
        using var host = new TestHost();
        host.Time.TimeScale = 0f;
        var scaled = 0f;
        var unscaled = 0f;
        Tween.To(() => scaled, v => scaled = v, 1f, 0.5f).SetEase(Ease.Linear);
        Tween.To(() => unscaled, v => unscaled = v, 1f, 0.5f).SetEase(Ease.Linear).SetUpdate(true);

        // 15 frames are 0.25 s, half of the duration, so the linear unscaled tween stands at 0.5.
        host.RunFrames(15);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 3);

        host.RunFrames(15);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);

        host.Time.TimeScale = 1f;
        host.RunFrames(30);
        Assert.Equal(1f, scaled);
    }

    [Fact]
    public void A_tween_made_in_a_frame_step_shows_its_start_that_frame_and_runs_its_full_length_after()
    {
        using var host = new TestHost();
        var go = new GameObject("mover");
        var starter = go.AddComponent<StartsTweenOnUpdate>();
        // From(-10) has to show in the very frame that makes the tween, or the object would be
        // seen for one frame at its old position, 0.
        starter.Make = () => go.Transform.DOLocalMoveX(10f, 0.5f).SetEase(Ease.Linear).From(-10f);

        host.Frame(1f / 60f);
        Assert.NotNull(starter.Made);
        Assert.Equal(-10f, starter.FirstShownX);

        // Counting starts after the frame that made the tween, so 30 means that frame used up none
        // of the 0.5 s.
        var took = FramesUntil(host, () => !starter.Made!.IsActive());
        Assert.Equal(30, took);
        Assert.Equal(10f, go.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_delay_waits_before_the_start_value_is_read()
    {
        using var host = new TestHost();
        var v = 0f;
        var started = 0;
        var t = Tween.To(() => v, x => v = x, 10f, 0.5f).SetDelay(0.25f).SetEase(Ease.Linear).OnStart(() => started++);

        // 14 frames are about 0.233 s, just short of the 0.25 s delay.
        host.RunFrames(14);
        v = 4f; // changed during the delay: the tween moves from here
        Assert.Equal(0, started);
        var took = FramesUntil(host, () => !t.IsActive());
        Assert.Equal(1, started);
        Assert.Equal(4f, t.StartValue);
        Assert.Equal(10f, v);
        // Delay and duration add up to 0.75 s, or 45 frames, of which 14 have already run.
        Assert.Equal(45 - 14, took);
    }

    [Fact]
    public void Number_tweens_hand_every_value_to_their_callback_and_end_on_the_target()
    {
        using var host = new TestHost();
        var longs = new List<long>();
        var ints = new List<int>();
        // This is far beyond the range in which a float holds every whole number, so rounding on
        // the way down would be likely to show.
        const long from = 9_000_000_000_000L;
        Tween.Long(from, 0L, 1f, longs.Add);
        Tween.Int(0, 7, 0.5f, ints.Add).SetEase(Ease.Linear);

        host.RunFrames(61);

        // The first value must already have moved below the start, yet by no more than a tenth of
        // the whole way.
        Assert.InRange(longs[0], from * 0.9, from - 1);
        Assert.Equal(0L, longs[^1]);
        Assert.True(longs.Zip(longs.Skip(1)).All(p => p.Second <= p.First), "a count down never goes back up");
        Assert.Equal(0, ints[0]);
        Assert.Equal(7, ints[^1]);
        // Values may repeat over the 30 frames, so only the distinct ones are compared: no whole
        // number is skipped and the order is kept.
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7], ints.Distinct());
    }

    [Fact]
    public void A_routine_can_wait_for_a_tween_to_complete()
    {
        using var host = new TestHost();
        var go = new GameObject("blinker");
        var c = go.AddComponent<StartsTweenOnUpdate>();
        var log = new List<string>();
        IEnumerator<object?> Body()
        {
            var t = go.Transform.DOScale(2f, 0.25f);
            // The routine is held here until the tween ends; 0.25 s is 15 frames, so 20 leave time
            // for it to resume and log.
            yield return t.WaitForCompletion();
            log.Add($"scale {go.Transform.LocalScale.X}");
        }
        c.StartRoutine(Body());

        host.RunFrames(20);
        Assert.Equal(["scale 2"], log);
    }
}
