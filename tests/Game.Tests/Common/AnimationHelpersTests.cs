/*
 * Checks the helpers that play skeleton animations, count numbers up or down in a label and move
 * an object along an arc. The animation tests mostly run against both the world and the interface
 * component, reached through one record of delegates so a single test body serves both. A
 * character starts with "perform" looping on track 0, and the track is read back as text to
 * compare whole queues. Timing is checked by stepping the test host, which is created before any
 * game object.
 */
using System.Text;
using _Game.Scripts.Helpers;
using Engine;
using Engine.Tweens;

namespace Game.Tests.Common;

public class AnimationHelpersTests
{
    /// <summary>A one-bone rig with animations of known lengths.</summary>
    private static SkeletonData Rig()
    {
        // The three lengths differ, so a wrong duration or a wrongly counted name shows up in the
        // sums.
        var d = new SkeletonData("chest");
        d.AddBone("root");
        d.AddAnimation("perform", 1.0f).Rotate("root", (0, 0), (1, 10));
        d.AddAnimation("attack", 0.5f).Rotate("root", (0, 0), (0.5f, 90));
        d.AddAnimation("idle", 0.6f).Rotate("root", (0, 0), (0.6f, 5));
        return d;
    }

    /// <summary>The helpers of one form of the component (world character or interface character), side by side.</summary>
    private sealed record Rigged(
        GameObject GameObject,
        Func<AnimationState> State,
        Func<float> TimeScale,
        Func<string, bool, TrackEntry?> Play,
        Func<string, float, bool, TrackEntry?> PlayScaled,
        Func<string, Action, Sequence> PlayThen,
        Action<string[], bool> PlayList,
        Func<string, float> Duration,
        Func<string[], bool, float> Durations);

    private static Rigged Character(bool ui = false, string playing = "perform")
    {
        var go = new GameObject("chest");
        Rigged r;
        if (ui)
        {
            var g = go.AddComponent<SkeletonGraphic>();
            g.SkeletonData = Rig();
            // The skeleton data has to be assigned first, because Initialize builds the animation
            // state from it.
            g.Initialize(overwrite: true);
            // PlayAnimation is passed three times, and the delegate type of each record field
            // picks the overload: plain, with speed, or with callback. State and time scale are
            // wrapped in lambdas so they are read at the time of the check, not captured here.
            r = new Rigged(go, () => g.AnimationState!, () => g.TimeScale, g.PlayAnimation, g.PlayAnimation, g.PlayAnimation,
                (n, l) => g.PlayAnimation(n, l), g.GetAnimationDuration, (n, i) => g.GetAnimationDuration(n, i));
        }
        else
        {
            var s = go.AddComponent<SkeletonAnimation>();
            s.SkeletonData = Rig();
            s.Initialize(overwrite: true);
            r = new Rigged(go, () => s.AnimationState!, () => s.TimeScale, s.PlayAnimation, s.PlayAnimation, s.PlayAnimation,
                (n, l) => s.PlayAnimation(n, l), s.GetAnimationDuration, (n, i) => s.GetAnimationDuration(n, i));
        }
        // A looping start animation makes it visible whether a helper replaces what plays or
        // queues behind it.
        r.State().SetAnimation(0, playing, true);
        return r;
    }

    /// <summary>Track 0 from the current entry through its queue: names, "*" for a looping entry.</summary>
    private static string Track0(Rigged s)
    {
        var sb = new StringBuilder();
        // Next leads from an entry to the one queued after it, so a replaced animation no longer
        // appears in the text.
        for (var e = s.State().GetCurrent(0); e is not null; e = e.Next)
            sb.Append(sb.Length > 0 ? " > " : "").Append(e.Animation.Name).Append(e.Loop ? "*" : "");
        return sb.ToString();
    }

    public static TheoryData<bool, string[], bool, string> Chains()
    {
        var data = new TheoryData<bool, string[], bool, string>();
        foreach (var ui in new[] { false, true })
        {
            data.Add(ui, ["attack", "perform", "idle"], true, "attack > perform > idle*");
            data.Add(ui, ["attack", "idle"], false, "attack > idle");
            // A list's last name is queued, even when it is the only one. So "idle" alone waits
            // behind the running "perform", while with two or more names the first one replaces
            // it. An empty list leaves the track as it was.
            data.Add(ui, ["idle"], true, "perform* > idle*");
            data.Add(ui, ["attack"], false, "perform* > attack");
            data.Add(ui, [], true, "perform*");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Chains))]
    public void A_list_plays_its_first_name_now_and_queues_the_rest_with_the_loop_flag_on_the_last(bool ui, string[] names, bool loop, string expected)
    {
        using var host = new TestHost();
        var s = Character(ui);
        s.PlayList(names, loop);
        Assert.Equal(expected, Track0(s));
    }

    [Fact]
    public void A_queued_chain_plays_through_in_order()
    {
        using var host = new TestHost();
        var s = Character();
        s.PlayList(["attack", "perform", "idle"], true);
        // Attack lasts 0.5 s and perform 1 s. At 0.25 s attack is playing, at 0.75 s perform is,
        // and at 3.75 s only the looping idle is left.
        host.RunSeconds(0.25f);
        Assert.Equal("attack", s.State().GetCurrent(0)!.Animation.Name);
        host.RunSeconds(0.5f);
        Assert.Equal("perform", s.State().GetCurrent(0)!.Animation.Name);
        host.RunSeconds(3f);
        Assert.Equal("idle*", Track0(s));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Single_names_replace_what_plays_and_may_set_the_speed(bool ui)
    {
        using var host = new TestHost();
        var s = Character(ui);
        // The queued entry is there to show that a single name clears the queue as well as the
        // current animation.
        s.State().AddAnimation(0, "idle", true);
        s.Play("attack", false);
        Assert.Equal("attack", Track0(s));
        s.PlayScaled("idle", 0.5f, true);
        Assert.Equal("idle*", Track0(s));
        // The speed lands on the component's time scale, not only on the entry just started.
        Assert.Equal(0.5f, s.TimeScale());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_callback_form_calls_back_after_the_length_in_real_time_also_while_paused(bool ui)
    {
        using var host = new TestHost();
        var s = Character(ui);
        var calls = 0;
        // Game time stands still, so the callback can only come from real time. Attack is 0.5 s
        // long: no call at 0.4 s, one at 0.6 s, and no repeat a second later.
        Time.TimeScale = 0f;
        s.PlayThen("attack", () => calls++);
        Assert.Equal("attack", Track0(s));
        host.RunSeconds(0.4f);
        Assert.Equal(0, calls);
        host.RunSeconds(0.2f);
        Assert.Equal(1, calls);
        host.RunSeconds(1f);
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_callback_dies_with_its_character_and_can_be_cancelled(bool ui)
    {
        using var host = new TestHost();
        var calls = 0;
        var gone = Character(ui);
        gone.PlayThen("attack", () => calls++);
        // Destroying the object covers the first way a callback ends, and killing the returned
        // sequence the second. The one-second run is twice the length of attack, long enough for
        // either to have fired.
        EngineObject.Destroy(gone.GameObject);
        var cancelled = Character(ui);
        cancelled.PlayThen("attack", () => calls++).Kill();
        host.RunSeconds(1f);
        Assert.Equal(0, calls);
    }

    /// <summary>
    /// Perform and attack give 1.0 + 0.5 = 1.5, and idle adds 0.6 for 2.1. A lone name is also the
    /// last, so it counts as 0 unless the last is included.
    /// </summary>
    [Theory]
    [InlineData(new[] { "perform", "attack", "idle" }, false, 1.5f)]
    [InlineData(new[] { "perform", "attack", "idle" }, true, 2.1f)]
    [InlineData(new[] { "attack" }, false, 0f)]
    [InlineData(new[] { "attack" }, true, 0.5f)]
    [InlineData(new string[0], false, 0f)]
    [InlineData(new string[0], true, 0f)]
    public void Chain_durations_count_the_last_name_only_when_asked(string[] names, bool includeLast, float expected)
    {
        using var host = new TestHost();
        foreach (var ui in new[] { false, true })
        {
            var s = Character(ui);
            Assert.Equal(expected, s.Durations(names, includeLast), 5);
            Assert.Equal(0.6f, s.Duration("idle"));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_name_the_rig_lacks_is_logged_and_the_callback_still_runs(bool ui)
    {
        using var host = new TestHost();
        var sink = new MemorySink();
        // The log is shared by the whole process, so the sink is taken off again in the finally
        // block even when an assertion fails.
        Log.AddSink(sink);
        try
        {
            var s = Character(ui);
            var calls = 0;
            Assert.Null(s.Play("dance", true));
            s.PlayThen("dance", () => calls++);
            // The missing last name is left out and its loop flag is not passed on, so attack
            // stands alone without a "*".
            s.PlayList(["attack", "dance"], true);
            Assert.Equal(0f, s.Duration("dance"));
            // A missing animation has length 0, so its callback is due almost at once and two
            // frames are enough. Code waiting on the callback does not hang.
            host.RunFrames(2);
            Assert.Equal(1, calls);
            Assert.Equal("attack", Track0(s));
            Assert.True(sink.Contains("'dance'", LogLevel.Error));
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void A_counting_label_ends_on_the_target_and_then_calls_back()
    {
        using var host = new TestHost();
        var shown = new List<string>();
        var calls = 0;
        CustomFunction.TweenNumber(0, 1500, shown.Add, 1f, "$", () =>
        {
            // The check inside the callback proves that the label already shows the target when
            // the callback runs.
            Assert.Equal("$1.50K", shown[^1]);
            calls++;
        });
        host.RunSeconds(0.5f);
        Assert.NotEqual("$1.50K", shown[^1]);
        Assert.Equal(0, calls);
        host.RunSeconds(0.6f);
        Assert.Equal("$1.50K", shown[^1]);
        Assert.Equal(1, calls);
        // Every step writes the current count in the short form, from the bottom up.
        Assert.Matches(@"^\$\d{1,3}$", shown[0]);
        // Values past 1000 must appear in the short form during the count, not just at its end.
        Assert.Contains(shown, t => t.StartsWith("$1.") && t.EndsWith('K'));
    }

    [Fact]
    public void A_counting_label_completed_early_jumps_to_the_target()
    {
        using var host = new TestHost();
        var text = "";
        var calls = 0;
        var count = CustomFunction.TweenNumber(2_000_000, 0, t => text = t, 2f, "", () => calls++);
        host.RunSeconds(0.3f);
        // After 0.3 s of a 2 s count the value is still above one million, which shows that
        // counting down works too.
        Assert.EndsWith("M", text);
        // Killing with complete set writes the target and runs the callback on the spot; the later
        // 3 s check that it does not run again.
        count.Kill(complete: true);
        Assert.Equal("0", text);
        Assert.Equal(1, calls);
        host.RunSeconds(3f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void World_and_interface_labels_count_and_a_count_dies_with_its_label()
    {
        using var host = new TestHost();
        var label = new GameObject("coins").AddComponent<WorldText>();
        CustomFunction.TweenNumber(10, 20, label, 0.5f);
        var gems = new GameObject("gems").AddComponent<Engine.UI.Text>();
        CustomFunction.TweenNumber(0, 12_345, gems, 0.5f);
        host.RunSeconds(0.6f);
        Assert.Equal("20", label.Text);
        // The value is cut, not rounded: 12,345 is 12.345K and shows as 12.34K.
        Assert.Equal("12.34K", gems.text);

        var calls = 0;
        var other = new GameObject("gems").AddComponent<WorldText>();
        CustomFunction.TweenNumber(10, 20, other, 0.5f, "", () => calls++);
        EngineObject.Destroy(other.GameObject);
        host.RunSeconds(1f);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void An_arc_move_rises_by_its_curve_and_lands_on_the_end_before_calling_back()
    {
        using var host = new TestHost();
        var stone = new GameObject("stone");
        // The curve rises from 0 to 1 at half time and falls back to 0, so the arc adds no height
        // at either end.
        var hill = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0));
        var landed = 0;
        var start = new System.Numerics.Vector3(0, 0, 0);
        var end = new System.Numerics.Vector3(4, 2, 0);
        host.StartRoutine(CustomFunction.MoveToTarget(stone.Transform, start, end, 3f, 1f, hill, () =>
        {
            Assert.Equal(end, stone.Transform.Position);
            landed++;
        }));
        host.RunUntil(() => Time.Elapsed >= 0.5f);
        var halfway = stone.Transform.Position;
        Assert.InRange(halfway.X, 1.8f, 2.2f);
        // Halfway along, the straight line is at height 1 and the curve adds its peak of 1 × 3,
        // giving 4. The margin of 0.2 leaves room for the frame that runs past 0.5 s.
        Assert.InRange(halfway.Y, 1f + 2.8f, 1f + 3.2f);
        host.RunSeconds(1f);
        Assert.Equal(1, landed);
        Assert.Equal(end, stone.Transform.Position);
    }
}
