/*
 * Pins down what stops a tween and what it leaves behind: a direct kill, a kill by target, the
 * destruction of its object, a link to an owner, and KillAll. Each test starts tweens, runs some
 * frames to get part of the way, stops them, and then usually runs on past the planned end to show
 * that nothing moves or calls back later. Counters in the callbacks tell a plain stop from a
 * completion.
 */
using System.Numerics;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class KillTests
{
    /// <summary>
    /// After 15 frames of 1/60 s a linear run from 0 to 4 is a quarter done, at 1. A plain kill
    /// leaves it there, and completing takes it to 4. The kill callback fires once in both cases,
    /// the completion callback just when completing.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0, 1)]
    [InlineData(true, 4f, 1, 1)]
    public void Killing_leaves_the_value_where_it_is_or_completing_jumps_to_the_end_and_fires_completion(
        bool complete, float expected, int completions, int kills)
    {
        using var host = new TestHost();
        var v = 0f;
        int done = 0, killed = 0;
        var t = Tween.To(() => v, x => v = x, 4f, 1f).SetEase(Ease.Linear).OnComplete(() => done++).OnKill(() => killed++);
        host.RunFrames(15);
        Assert.Equal(1f, v, 3);

        t.Kill(complete);
        if (!complete) Assert.Equal(expected, v, 3);
        else Assert.Equal(expected, v);
        host.RunFrames(60);
        // A second kill on a dead tween must be harmless: the counts below would show a callback
        // fired twice.
        t.Kill(complete);

        Assert.Equal(completions, done);
        Assert.Equal(kills, killed);
        Assert.False(t.IsActive());
        Assert.Equal(expected, v, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Killing_by_target_reaches_every_tween_of_that_target_and_no_other(bool complete)
    {
        using var host = new TestHost();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var completedOfA = 0;
        a.DOScale(3f, 1f).OnComplete(() => completedOfA++);
        a.DOLocalMove(new Vector3(5, 0, 0), 1f).OnComplete(() => completedOfA++);
        var ofB = b.DOScale(3f, 1f);
        host.RunFrames(6);

        // The tweens were started on the transform but are killed through its game object, so both
        // must lead to the same target. The result is the number of tweens killed, and b's tween
        // is not among them.
        Assert.Equal(2, a.GameObject.DOKill(complete));

        Assert.Equal(complete ? 2 : 0, completedOfA);
        // Compares two truth values: the end must be reached when completing and must not be
        // reached otherwise.
        Assert.Equal(complete, a.LocalScale == new Vector3(3f));
        Assert.Equal(complete, a.LocalPosition == new Vector3(5, 0, 0));
        Assert.False(Tween.IsTweening(a));
        Assert.True(ofB.IsPlaying());
        var scaleOfA = a.LocalScale;
        host.RunFrames(10);
        Assert.Equal(scaleOfA, a.LocalScale);
    }

    [Fact]
    public void Killing_by_target_also_stops_its_tweens_inside_a_sequence_which_plays_on()
    {
        using var host = new TestHost();
        var icon = new GameObject("icon").Transform;
        var other = new GameObject("other").Transform;
        var seq = Tween.Sequence()
            .Append(icon.DOLocalMoveX(10f, 1f))
            .Join(other.DOLocalMoveX(10f, 1f).SetEase(Ease.Linear));
        host.RunFrames(30);

        // Just the nested tween on the icon is counted and stopped; the sequence and its other
        // tween keep going. The 40 frames that follow take the timeline past its 60 frames, so the
        // sequence ends by itself.
        Assert.Equal(1, icon.DOKill());
        var x = icon.LocalPosition.X;
        host.RunFrames(40);

        Assert.Equal(x, icon.LocalPosition.X);
        Assert.Equal(10f, other.LocalPosition.X);
        Assert.False(seq.IsActive());
    }

    /// <summary>
    /// An endless tween has no last loop to jump to. Completing it rests it at the start value,
    /// where a full there-and-back pair ends, and still fires completion once.
    /// </summary>
    [Fact]
    public void Completing_an_endless_yoyo_rests_it_where_it_began()
    {
        using var host = new TestHost();
        var go = new GameObject("pulse");
        var done = 0;
        var t = go.Transform.DOScale(1.2f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true).OnComplete(() => done++);
        host.RunFrames(40); // in the way back of the first pair

        t.Kill(complete: true);

        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        Assert.Equal(1, done);
        Assert.False(t.IsActive());
    }

    /// <summary>
    /// Three kinds of tween hang on the child: one on its transform, one tied to a component by
    /// SetTarget, and one inside a sequence. Destroying the parent must end all of them silently,
    /// so neither completion nor kill callbacks may run.
    /// </summary>
    [Fact]
    public void A_tween_whose_object_is_destroyed_mid_run_stops_without_touching_it_or_calling_back()
    {
        using var host = new TestHost();
        var go = new GameObject("enemy");
        var child = new GameObject("hp bar", go.Transform);
        var calls = 0;
        var writesAfterDeath = 0;
        var t = child.Transform.DOScale(0f, 1f).OnUpdate(() => { if (child.IsDestroyed) writesAfterDeath++; })
            .OnComplete(() => calls++).OnKill(() => calls++);
        var image = child.AddComponent<StartsTweenOnUpdate>();
        var fade = 1f;
        // The check sits in the setter because a write to a dead target is what must not happen.
        var linked = Tween.To(() => fade, v =>
        {
            if (image.IsDestroyed) writesAfterDeath++;
            fade = v;
        }, 0f, 1f).SetTarget(image);
        var seq = Tween.Sequence().AppendInterval(0.2f).Append(child.Transform.DOLocalMoveY(3f, 1f)).AppendCallback(() => calls++);
        // After a third of a second the sequence is past its 0.2 s interval, so its move is
        // already running when the object goes. The 90 frames after that would outlast each of the
        // tweens.
        host.RunFrames(20);

        GameObject.Destroy(go);
        host.RunFrames(90);

        Assert.Equal(0, writesAfterDeath);
        Assert.Equal(0, calls);
        Assert.False(t.IsActive());
        Assert.False(linked.IsActive());
        Assert.False(seq.IsActive(), "the sequence holding a tween of the dead object dies with it");
        Assert.False(Tween.IsTweening(child.Transform));
    }

    [Fact]
    public void A_linked_tween_dies_with_its_owner_and_kill_all_stops_everything()
    {
        using var host = new TestHost();
        var owner = new GameObject("popup");
        var v = 0f;
        // SetLink ties the tween's life to the owner, although the tween changes a local variable
        // and not the object.
        var linked = Tween.To(() => v, x => v = x, 1f, 1f).SetLink(owner);
        var free = Tween.To(() => v, x => v = x, 1f, 1f);
        EngineObject.DestroyImmediate(owner);
        host.Frame(1f / 60f);
        Assert.False(linked.IsActive());
        Assert.True(free.IsActive());

        // The count is one because the linked tween has already gone and is not counted again.
        Assert.Equal(1, Tween.KillAll());
        Assert.False(free.IsActive());
    }
}
