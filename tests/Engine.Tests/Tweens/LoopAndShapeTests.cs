/*
 * Checks the values a tween passes through and rests on when it loops, rotates, punches, runs from
 * a value, runs relative to one, restarts or pauses. The tests use linear easing where a middle
 * value matters, so that elapsed frames turn directly into progress, with 30 frames to half a
 * second. Many end values are compared exactly, since a small leftover would add up over repeated
 * effects. TweenTimingTests.FramesUntil runs the host and returns how many frames a condition
 * took.
 */
using System.Numerics;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class LoopAndShapeTests
{
    /// <summary>A linear tween from 1 to 3 of 0.5 s per loop, sampled at the end of each half second.</summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, new[] { 3f, 3f })]
    [InlineData(LoopType.Yoyo, 2, new[] { 3f, 1f })]
    [InlineData(LoopType.Yoyo, 3, new[] { 3f, 1f, 3f })]
    [InlineData(LoopType.Incremental, 3, new[] { 3f, 5f, 7f })]
    public void Loops_end_each_leg_on_the_value_of_their_kind(LoopType type, int loops, float[] ends)
    {
        using var host = new TestHost();
        var v = 1f;
        var legEnds = new List<float>();
        var t = Tween.To(() => v, x => v = x, 3f, 0.5f).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnStepComplete(() => legEnds.Add(v));

        var took = TweenTimingTests.FramesUntil(host, () => !t.IsActive());

        Assert.Equal(30 * loops, took);
        Assert.Equal(ends, legEnds);
        Assert.Equal(ends[^1], v);
    }

    [Fact]
    public void A_yoyo_leg_passes_the_middle_on_its_way_back()
    {
        using var host = new TestHost();
        var v = 0f;
        Tween.To(() => v, x => v = x, 10f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // 45 frames are one and a half legs, so the value is halfway back at 5. Fifteen more reach
        // 0, and a further leg reaches 10 again.
        host.RunFrames(45);
        Assert.Equal(5f, v, 3);
        host.RunFrames(15);
        Assert.Equal(0f, v, 3);
        host.RunFrames(30);
        Assert.Equal(10f, v, 3);
    }

    /// <summary>
    /// Fast turns by the smaller angle: 350 to 10 is +20, so the middle is 360. The end is written
    /// as the angle asked for, 10 and not 370. FastBeyond360 keeps the full difference: 30 to -1110
    /// is -1140, and half of it leads to 30 - 570 = -540.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, RotateMode.Fast, 360f, 10f)]
    [InlineData(10f, 350f, RotateMode.Fast, 0f, 350f)]
    [InlineData(-170f, 170f, RotateMode.Fast, -180f, 170f)]
    [InlineData(0f, 90f, RotateMode.Fast, 45f, 90f)]
    [InlineData(0f, 720f, RotateMode.FastBeyond360, 360f, 720f)]
    [InlineData(30f, -1110f, RotateMode.FastBeyond360, -540f, -1110f)]
    public void Rotations_take_the_short_way_or_count_whole_turns(float from, float to, RotateMode mode, float middle, float end)
    {
        using var host = new TestHost();
        var wheel = new GameObject("wheel").Transform;
        wheel.LocalRotation = from;
        var t = wheel.DOLocalRotate(to, 1f, mode).SetEase(Ease.Linear);

        host.RunFrames(30);
        Assert.Equal(middle, wheel.LocalRotation, 2);
        host.RunFrames(31);
        Assert.Equal(end, wheel.LocalRotation);
        Assert.False(t.IsActive());
    }

    [Fact]
    public void A_world_rotation_under_a_turned_parent_lands_on_the_world_angle()
    {
        using var host = new TestHost();
        var parent = new GameObject("cart").Transform;
        parent.LocalRotation = 30f;
        var gun = new GameObject("gun", parent).Transform;
        // The target is a world angle, so the parent's 30 degrees must be taken off: the local
        // angle ends at 100 - 30 = 70.
        gun.DORotate(100f, 0.2f);
        host.RunFrames(13);
        Assert.Equal(100f, gun.Rotation, 3);
        Assert.Equal(70f, gun.LocalRotation, 3);
    }

    /// <summary>
    /// Elasticity limits the swing to the far side of rest: with a punch of 0.25 and elasticity 0.5
    /// the scale may fall to 1 - 0.125 = 0.875, and with 0 it never goes below 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(5, 1f)]
    [InlineData(10, 0.5f)]
    public void A_punch_kicks_out_by_the_punch_swings_back_by_the_elasticity_and_rests_exactly(int vibrato, float elasticity)
    {
        using var host = new TestHost();
        var label = new GameObject("label").Transform;
        var rest = new Vector3(1f, 1f, 1f);
        var punch = new Vector3(0.25f, 0.25f, 0f);
        var xs = new List<float>();
        label.DOPunchScale(punch, 0.5f, vibrato, elasticity).SetEase(Ease.Linear).OnUpdate(() => xs.Add(label.LocalScale.X));

        host.RunFrames(40);

        Assert.Equal(rest, label.LocalScale);
        // The values are sampled once a frame and can miss the exact peak, so the maximum may lie
        // a little under 1.25.
        Assert.InRange(xs.Max(), 1.2f, 1.25f + 1e-5f);
        Assert.True(xs.Min() >= 1f - 0.25f * elasticity - 1e-5f, $"never further back than the elasticity allows ({xs.Min()})");
        if (elasticity > 0f) Assert.True(xs.Min() < 1f);
        Assert.Equal(1f, label.LocalScale.Z);
    }

    [Fact]
    public void Completing_a_running_punch_before_the_next_one_keeps_the_rest_scale_from_creeping()
    {
        using var host = new TestHost();
        var label = new GameObject("label").Transform;
        for (var i = 0; i < 5; i++)
        {
            // A punch rests at the scale it started from. Each one lasts 12 frames but is cut off
            // after 4, so without completing it first the next would start from an enlarged scale
            // and rest there. On the first pass there is nothing to complete.
            label.DOComplete();
            label.DOPunchScale(new Vector3(0.25f), 0.2f, 1, 0f);
            host.RunFrames(4);
            Assert.True(label.LocalScale.X > 1f);
        }
        host.RunFrames(20);
        Assert.Equal(Vector3.One, label.LocalScale);
    }

    [Fact]
    public void From_shows_the_from_value_at_once_and_plays_back_to_where_the_object_was()
    {
        using var host = new TestHost();
        var chest = new GameObject("chest").Transform;
        chest.LocalPosition = new Vector3(4f, 2f, 0f);
        chest.DOLocalMoveY(300f, 0.5f).SetRelative().From().SetEase(Ease.InBack);
        // No frame has run yet: From must move the object at once to 2 + 300, or it would show at
        // its resting place before jumping away.
        Assert.Equal(302f, chest.LocalPosition.Y);
        host.RunFrames(30);
        Assert.Equal(new Vector3(4f, 2f, 0f), chest.LocalPosition);
    }

    [Fact]
    public void A_relative_tween_adds_its_change_to_where_it_starts()
    {
        using var host = new TestHost();
        var c = Color.White.WithAlpha(0.25f);
        // Each channel of the colour is added to the start, so the zeros leave white alone and
        // alpha goes from 0.25 to 0.75.
        Tween.To(() => c, x => c = x, new Color(0f, 0f, 0f, 0.5f), 0.25f).SetRelative();
        host.RunFrames(16);
        Assert.Equal(new Color(1f, 1f, 1f, 0.75f), c);
    }

    [Fact]
    public void Restart_goes_back_to_the_start_and_waits_the_delay_again()
    {
        using var host = new TestHost();
        var alpha = 1f;
        var fade = Tween.To(() => alpha, a => alpha = a, 0f, 0.5f).SetDelay(1f).SetEase(Ease.Linear);
        // The delay takes 60 frames and the fade 30, so 75 frames stop halfway through the fade.
        host.RunFrames(75);
        Assert.Equal(0.5f, alpha, 3);

        fade.Restart();
        Assert.Equal(1f, alpha);
        host.RunFrames(59);
        Assert.Equal(1f, alpha);
        // The whole run from the restart is 60 frames of delay and 30 of fade. A restart that
        // skipped the delay would take 30.
        Assert.Equal(90, 59 + TweenTimingTests.FramesUntil(host, () => !fade.IsActive()));
        Assert.Equal(0f, alpha);
    }

    [Fact]
    public void Pause_holds_a_tween_and_play_resumes_it()
    {
        using var host = new TestHost();
        var v = 0f;
        var t = Tween.To(() => v, x => v = x, 1f, 0.5f).SetEase(Ease.Linear);
        host.RunFrames(15);
        t.Pause();
        host.RunFrames(30);
        Assert.Equal(0.5f, v, 3);
        Assert.False(t.IsPlaying());
        t.Play();
        // The 30 paused frames do not count, so the remaining half still needs 15 frames.
        Assert.Equal(15, TweenTimingTests.FramesUntil(host, () => !t.IsActive()));
    }
}
