/*
 * Checks that a sequence places tweens, intervals and callbacks on one timeline and plays them at
 * the right frames. The tests build a sequence, run the host at 60 frames to the second, and
 * compare either the final values or the lines that a Journal has noted. They also cover looping,
 * nesting, killing and completing, and the rule that a sequence is built before it starts and from
 * tweens that are not yet running. Delayed calls are checked at the end with the same journal.
 */
using System.Numerics;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class SequenceTests
{
    /// <summary>Writes "what@frame" lines, the frame counted from the first run frame.</summary>
    private sealed class Journal(EngineHost host)
    {
        public readonly List<string> Lines = [];
        public Action Note(string what) => () => Lines.Add($"{what}@{host.Time.FrameCount}");
    }

    /// <summary>
    /// Join starts together with the tween appended before it, and Insert uses its own time without
    /// moving the place where the next Append goes. The total is thus 0.5 + 0.25 + 0.25 = 1 second,
    /// whatever is joined or inserted inside it.
    /// </summary>
    [Fact]
    public void Append_join_insert_intervals_and_callbacks_run_in_timeline_order_each_once()
    {
        using var host = new TestHost();
        var j = new Journal(host);
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var c = new GameObject("c").Transform;
        var seq = Tween.Sequence()
            .AppendCallback(j.Note("begin"))
            .Append(a.DOLocalMoveX(1f, 0.5f).OnComplete(j.Note("a")))         // 0 .. 0.5
            .Join(b.DOScale(2f, 0.25f).OnComplete(j.Note("b")))               // 0 .. 0.25
            .AppendInterval(0.25f)                                           // 0.5 .. 0.75
            .AppendCallback(j.Note("after interval"))                        // 0.75
            .Append(c.DOLocalMoveY(1f, 0.25f).OnComplete(j.Note("c")))        // 0.75 .. 1
            .Insert(0.1f, c.DOScale(3f, 0.1f).OnStart(j.Note("c scale starts")))
            .OnComplete(j.Note("sequence"));

        Assert.Equal(1f, seq.Duration, 5);
        host.RunFrames(90);

        // Times turn into frames at 60 to the second: 0.1 s is frame 6 and 0.75 s is frame 45. A
        // callback at time zero fires in the first frame, and on frame 60 the last tween completes
        // before its sequence does.
        Assert.Equal(
            ["begin@1", "c scale starts@6", "b@15", "a@30", "after interval@45", "c@60", "sequence@60"],
            j.Lines);
        Assert.Equal(1f, a.LocalPosition.X);
        Assert.Equal(new Vector3(2f), b.LocalScale);
        Assert.Equal(new Vector3(3f), c.LocalScale);
        Assert.Equal(1f, c.LocalPosition.Y);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void A_nested_tween_takes_its_start_when_the_sequence_reaches_it()
    {
        using var host = new TestHost();
        var coin = new GameObject("coin").Transform;
        var firstMoveStarts = new List<Vector3>();
        // This tween is made while the coin is still at the origin. A start taken here would make
        // the coin jump back when the second move begins, so the start must be read when the
        // timeline gets there.
        var second = coin.DOMove(new Vector3(10, 10, 0), 0.5f).SetEase(Ease.InBack);
        var seq = Tween.Sequence()
            .Append(coin.DOMove(new Vector3(2, 1, 0), 0.5f).SetEase(Ease.OutExpo))
            .Append(second);

        // One frame past the half second is enough for the second tween to have started.
        host.RunFrames(31);
        Assert.Equal(new Vector3(2, 1, 0), second.StartValue);
        host.RunFrames(30);
        Assert.Equal(new Vector3(10, 10, 0), coin.Position);
        Assert.False(seq.IsActive());
    }

    /// <summary>
    /// The nested delay of 0.25 s and the prepended 0.5 s add up, so the scale starts at 0.75 s,
    /// frame 45, and ends at 1 s, frame 60. OnStart waits for the nested delay as well.
    /// </summary>
    [Fact]
    public void Prepend_interval_and_a_nested_delay_push_things_later()
    {
        using var host = new TestHost();
        var j = new Journal(host);
        var t = new GameObject("t").Transform;
        Tween.Sequence()
            .Append(t.DOScale(2f, 0.25f).SetDelay(0.25f).OnStart(j.Note("scale")))
            .PrependInterval(0.5f)
            .OnComplete(j.Note("done"));

        host.RunFrames(80);

        Assert.Equal(["scale@45", "done@60"], j.Lines);
    }

    /// <summary>
    /// One loop takes 30 frames. Each new loop must put both moves back to their first starts,
    /// otherwise the box would stay at 3 and the early check in loop two would fail.
    /// </summary>
    [Fact]
    public void A_restarting_sequence_rewinds_its_tweens_and_fires_its_callbacks_every_loop()
    {
        using var host = new TestHost();
        var box = new GameObject("box").Transform;
        var loopsSeen = new List<float>();
        var callbacks = 0;
        var steps = 0;
        var seq = Tween.Sequence()
            .Append(box.DOLocalMoveX(1f, 0.25f).SetEase(Ease.Linear))
            .Append(box.DOLocalMoveX(3f, 0.25f).SetEase(Ease.Linear))
            .AppendCallback(() =>
            {
                callbacks++;
                loopsSeen.Add(box.LocalPosition.X);
            })
            .SetLoops(3)
            .OnStepComplete(() => steps++);

        host.RunFrames(33); // just into the second loop
        // Three frames into a 15 frame move from 0 to 1 is about 0.2. The wide range leaves room
        // for small timing differences.
        Assert.InRange(box.LocalPosition.X, 0f, 0.3f);
        host.RunFrames(60);

        Assert.Equal(3, callbacks);
        Assert.Equal([3f, 3f, 3f], loopsSeen);
        Assert.Equal(3, steps);
        Assert.Equal(3f, box.LocalPosition.X);
        Assert.False(seq.IsActive());
    }

    /// <summary>
    /// On the way back the tweens must be undone in reverse order, the scale first and then the
    /// move, so both end exactly at their first values.
    /// </summary>
    [Fact]
    public void A_yoyo_sequence_plays_back_to_the_start()
    {
        using var host = new TestHost();
        var box = new GameObject("box").Transform;
        var seq = Tween.Sequence()
            .Append(box.DOLocalMoveX(1f, 0.25f))
            .Append(box.DOScale(2f, 0.25f))
            .SetLoops(2, LoopType.Yoyo);

        host.RunFrames(30);
        Assert.Equal(1f, box.LocalPosition.X);
        Assert.Equal(new Vector3(2f), box.LocalScale);
        host.RunFrames(30);
        Assert.Equal(0f, box.LocalPosition.X);
        Assert.Equal(Vector3.One, box.LocalScale);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void Sequences_nest_and_a_killed_sequence_stops_its_tweens_and_callbacks()
    {
        using var host = new TestHost();
        var box = new GameObject("box").Transform;
        var fired = new List<string>();
        var inner = Tween.Sequence().Append(box.DOLocalMoveX(1f, 0.5f)).AppendCallback(() => fired.Add("inner"));
        var outer = Tween.Sequence().AppendInterval(0.25f).Append(inner).AppendCallback(() => fired.Add("outer"));
        // The outer length includes the whole inner sequence: 0.25 + 0.5.
        Assert.Equal(0.75f, outer.Duration, 5);

        // At half a second the inner move is halfway, and neither callback is due yet. Killing the
        // outer sequence must also end the inner one, or its callback would still fire during the
        // 60 frames below.
        host.RunFrames(30);
        outer.Kill();
        var x = box.LocalPosition.X;
        host.RunFrames(60);

        Assert.Empty(fired);
        Assert.Equal(x, box.LocalPosition.X);
        Assert.False(inner.IsActive());
    }

    /// <summary>
    /// Completing early must not skip anything: each tween is brought to its end value and the
    /// callback still ahead on the timeline fires before the sequence's own completion.
    /// </summary>
    [Fact]
    public void Completing_a_sequence_runs_the_rest_of_its_timeline_at_once()
    {
        using var host = new TestHost();
        var label = new GameObject("label").Transform;
        var shown = 0L;
        var ends = new List<string>();
        var seq = Tween.Sequence()
            .Append(Tween.Long(0, 5000, 1f, v => shown = v))
            .AppendCallback(() => ends.Add("callback"))
            .Join(label.DOScale(1.5f, 0.3f))
            .OnComplete(() => ends.Add("complete"));
        host.RunFrames(10);

        seq.Kill(complete: true);

        Assert.Equal(5000L, shown);
        Assert.Equal(new Vector3(1.5f), label.LocalScale);
        Assert.Equal(["callback", "complete"], ends);
        Assert.False(seq.IsActive());
    }

    /// <summary>
    /// Both refused calls return normally without throwing, so the unchanged durations are what
    /// shows that nothing was added.
    /// </summary>
    [Fact]
    public void A_sequence_refuses_changes_once_started_and_tweens_already_running()
    {
        using var host = new TestHost();
        var v = 0f;
        var w = 0f;
        var running = Tween.To(() => v, x => v = x, 1f, 1f);
        var seq = Tween.Sequence().AppendInterval(1f);
        // One frame starts both the sequence and the loose tween, after which neither the sequence
        // can be extended nor the tween be taken into another one.
        host.Frame(1f / 60f);

        seq.Append(Tween.To(() => w, x => w = x, 5f, 1f));
        var other = Tween.Sequence().Append(running);

        Assert.Equal(1f, seq.Duration);
        Assert.Equal(0f, other.Duration);
        Assert.True(running.IsPlaying());
        // The refused tween goes on by itself: of its 60 frames one has already run, so 59 remain.
        Assert.Equal(59, TweenTimingTests.FramesUntil(host, () => !running.IsActive()));
        Assert.Equal(1f, v);
    }

    /// <summary>
    /// With the time scale at zero, a call that ignores the scale still fires after 30 frames,
    /// while the one that follows it waits.
    /// </summary>
    [Fact]
    public void A_delayed_call_fires_once_after_its_delay_in_unscaled_time_unless_killed()
    {
        using var host = new TestHost();
        host.Time.TimeScale = 0f;
        var j = new Journal(host);
        Tween.DelayedCall(0.5f, j.Note("unscaled"));
        Tween.DelayedCall(0.5f, j.Note("scaled"), ignoreTimeScale: false);
        var cancelled = Tween.DelayedCall(0.25f, j.Note("cancelled"));
        host.RunFrames(10);
        // Killed at frame 10, before its due frame of 15, so it must leave no line.
        cancelled.Kill();

        host.RunFrames(80);
        Assert.Equal(["unscaled@30"], j.Lines);

        // No scaled time has passed in the first 90 frames. At double speed the 0.5 s take 15
        // frames, which gives frame 105.
        host.Time.TimeScale = 2f;
        host.RunFrames(20);
        Assert.Equal(["unscaled@30", "scaled@105"], j.Lines);
    }
}
