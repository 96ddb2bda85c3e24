/*
 * Checks the tween system as a whole: an exception in user code stays contained, steady play
 * allocates no memory, and tweens belong to the host they were made under. Each test opens a
 * TestHost, makes tweens through static calls or Transform extensions, steps frames, then reads
 * values, log lines or ActiveCount. The host is opened first because no tween call names the host
 * it belongs to.
 */
using System.Numerics;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

/// <summary>
/// The log is shared by the whole process, so this class joins a named xUnit collection; classes in
/// one collection do not run in parallel.
/// </summary>
[Collection(ProcessWideLog.Name)]
public class TweenSystemTests
{
    private sealed class ListSink : ILogSink
    {
        public readonly List<string> Lines = [];
        public void Write(LogLevel level, string message) => Lines.Add($"{level}: {message}");
    }

    [Fact]
    public void A_throwing_callback_or_setter_is_logged_and_the_other_tweens_play_on()
    {
        var sink = new ListSink();
        Log.AddSink(sink);
        try
        {
            using var host = new TestHost(rethrow: false);
            var a = 0f;
            var b = 0f;
            var broken = Tween.To(() => 0f, _ => throw new InvalidOperationException("setter broke"), 1f, 0.5f);
            Tween.To(() => a, x => a = x, 1f, 0.25f).OnComplete(() => throw new InvalidOperationException("callback broke"));
            Tween.To(() => b, x => b = x, 1f, 0.5f);

            // The longest tweens need 0.5 s, which is 30 frames of 1/60 s, so 31 leaves one to
            // spare.
            host.RunFrames(31);

            Assert.Equal(1f, a);
            Assert.Equal(1f, b);
            Assert.False(broken.IsActive());
            Assert.Contains(sink.Lines, l => l.Contains("setter broke"));
            Assert.Contains(sink.Lines, l => l.Contains("callback broke"));
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void Playing_tweens_and_sequences_allocate_nothing_from_frame_to_frame()
    {
        using var host = new TestHost();
        var objects = new List<Transform>();
        var sum = 0f;
        for (var i = 0; i < 40; i++)
        {
            var t = new GameObject($"o{i}").Transform;
            objects.Add(t);
            t.DOLocalMove(new Vector3(i, 1, 0), 2f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            t.DOLocalRotate(720f, 3f, RotateMode.FastBeyond360).SetLoops(-1);
            Tween.Sequence().Append(t.DOScale(2f, 0.5f)).Join(t.DOPunchPosition(Vector3.UnitY, 0.5f))
                .AppendCallback(() => sum += 1f).AppendInterval(0.2f).SetLoops(-1).SetUpdate(true);
        }
        var system = host.GetSystem<TweenSystem>();
        // These frames let one-time start-up work happen before the measured stretch begins.
        host.RunFrames(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++) system.Frame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Each object adds a move, a rotation and a sequence, so 40 × 3 = 120; tweens inside a
        // sequence are not counted on their own.
        Assert.Equal(120, system.ActiveCount);
    }

    [Fact]
    public void Each_host_has_its_own_tweens_and_closing_it_drops_them()
    {
        Tween first;
        var v = 0f;
        using (var host = new TestHost())
        {
            first = Tween.To(() => v, x => v = x, 1f, 1f);
            host.RunFrames(3);
        }
        Assert.False(first.IsActive());

        using var second = new TestHost();
        Assert.Equal(0, second.GetSystem<TweenSystem>().ActiveCount);
        // The result is the number of tweens killed, so zero shows that nothing carried over from
        // the closed host.
        Assert.Equal(0, Tween.KillAll());
    }
}
