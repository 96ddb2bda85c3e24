/*
 * Drives an animator over a small two-bone rig and checks which state it is in, what plays on the
 * rig's track 0 and how the arm is turned. Make builds host, rig and controller anew for each
 * test; the test then sets parameters by their hashed ids and steps the host or the animator
 * itself. Transitions are taken during such a step, so a parameter change is followed by a frame
 * before the state is read, while Play and Rebind act on the animator directly.
 */
using Engine;

namespace Engine.Tests.Animation;

/// <summary>The animator: parameters by id, transitions tested each frame, triggers used once, jumps and the rebind.</summary>
public class AnimatorTests
{
    /// <summary>
    /// These names must match the ones Make gives to AddParameter, as the hash is the only link
    /// between the two.
    /// </summary>
    private static readonly int Running = Animator.StringToHash("isRunning");
    private static readonly int Hit = Animator.StringToHash("isAttack");
    private static readonly int Speed = Animator.StringToHash("speed");

    /// <summary>
    /// The defaults matter to the tests: isRunning starts true, and speed starts at 2, which the
    /// run state's multiplier of 0.5 brings to a time scale of 1. The caller disposes the host.
    /// </summary>
    private static (EngineHost Host, Animator Animator, SkeletonAnimation Rig) Make()
    {
        var host = new EngineHost(new HostOptions { Seed = 1, RethrowExceptions = true });
        var d = new SkeletonData("rig");
        d.AddBone("root");
        d.AddBone("arm", "root", rotation: 5);
        // Each animation holds one constant angle on top of the arm's set-up rotation of 5, so the
        // angle alone tells which one is applied: 15 for run, 5 for idle, 95 for attack.
        d.AddAnimation("run", 0.5f).Rotate("arm", (0, 10), (0.5f, 10));
        d.AddAnimation("idle", 1f).Rotate("arm", (0, 0), (1f, 0));
        d.AddAnimation("attack", 0.4f).Rotate("arm", (0, 90), (0.4f, 90));
        var go = new GameObject("enemy");
        var rig = go.AddComponent<SkeletonAnimation>();
        rig.SkeletonData = d;
        rig.Initialize(overwrite: true);
        var animator = go.AddComponent<Animator>();
        var c = new AnimatorController("enemy")
            .AddParameter("isRunning", AnimatorParameterType.Bool, 1)
            .AddParameter("isAttack", AnimatorParameterType.Trigger)
            .AddParameter("speed", AnimatorParameterType.Float, 2);
        c.AddState("run", "run", loop: true, speedParameter: "speed").SpeedMultiplier = 0.5f;
        c.AddState("idle", "idle", loop: true);
        c.AddState("attack", "attack", loop: false);
        // A null source lets the trigger lead to attack from any state. The flag true on the two
        // exits of attack makes them wait until the animation has played. With isRunning true both
        // exits would fit, and the tests expect run, which is listed first.
        c.AddTransition(null, "attack", false, new AnimatorCondition("isAttack", AnimatorConditionMode.If))
            .AddTransition("run", "idle", false, new AnimatorCondition("isRunning", AnimatorConditionMode.IfNot))
            .AddTransition("idle", "run", false, new AnimatorCondition("isRunning", AnimatorConditionMode.If))
            .AddTransition("attack", "run", true, new AnimatorCondition("isRunning", AnimatorConditionMode.If))
            .AddTransition("attack", "idle", true);
        animator.Controller = c;
        return (host, animator, rig);
    }

    [Fact]
    public void It_starts_in_the_first_state_and_follows_a_bool_both_ways()
    {
        var (host, animator, rig) = Make();
        using var _ = host;

        Assert.Equal("run", animator.CurrentState!.Name);
        Assert.Equal("run", rig.AnimationState!.GetCurrent(0)!.Animation.Name);
        animator.SetBool(Running, false);
        host.RunFrames(1);
        Assert.Equal("idle", animator.CurrentState!.Name);
        animator.SetBool(Running, true);
        host.RunFrames(1);
        Assert.Equal("run", animator.CurrentState!.Name);
    }

    [Fact]
    public void A_trigger_is_used_once_and_the_state_leaves_when_its_animation_has_played()
    {
        var (host, animator, _) = Make();
        using var __ = host;

        animator.SetTrigger(Hit);
        host.RunFrames(1);
        Assert.Equal("attack", animator.CurrentState!.Name);
        Assert.False(animator.GetTrigger(Hit));
        // The attack lasts 0.4 s: after one frame and 0.2 s it is still playing, and 0.3 s more
        // takes it past its end. isRunning was left true, so it goes to run.
        host.RunSeconds(0.2f);
        Assert.Equal("attack", animator.CurrentState!.Name);
        host.RunSeconds(0.3f);
        Assert.Equal("run", animator.CurrentState!.Name);
    }

    [Fact]
    public void A_float_scales_the_state_speed()
    {
        var (host, animator, rig) = Make();
        using var _ = host;

        animator.SetFloat(Speed, 4);
        host.RunFrames(1);

        // The parameter 4 times the state's multiplier 0.5.
        Assert.Equal(2f, rig.AnimationState!.GetCurrent(0)!.TimeScale);
        Assert.Equal(4f, animator.GetFloat(Speed));
    }

    [Fact]
    public void Play_jumps_at_once_and_rebind_brings_back_the_defaults_and_the_set_up_pose()
    {
        var (host, animator, rig) = Make();
        using var _ = host;
        // Moves both parameters off their defaults, so that the checks after Rebind have something
        // to find restored.
        animator.SetBool(Running, false);
        animator.SetTrigger(Hit);

        animator.Play("attack");
        host.RunFrames(3);
        Assert.Equal(5 + 90, rig.Skeleton!.FindBone("arm")!.Rotation, 1);

        animator.Rebind();
        // A step of no time applies the pose of the state Rebind went back to without moving it
        // on, so the arm reads 5 + 10.
        animator.Update(0);

        Assert.Equal("run", animator.CurrentState!.Name);
        Assert.True(animator.GetBool(Running));
        Assert.False(animator.GetTrigger(Hit));
        Assert.Equal(5 + 10, rig.Skeleton.FindBone("arm")!.Rotation, 1);
    }

    [Fact]
    public void An_unknown_state_is_logged_and_changes_nothing()
    {
        var (host, animator, _) = Make();
        using var _h = host;
        var sink = new MemorySink();
        Log.AddSink(sink);

        animator.Play("fly");

        // The log is shared by the process, so the sink is taken off before the asserts, where a
        // failure would leave it attached.
        Log.RemoveSink(sink);
        Assert.Equal("run", animator.CurrentState!.Name);
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void Switching_states_reuses_track_entries_without_their_old_handlers_or_garbage()
    {
        var (host, animator, rig) = Make();
        using var _ = host;
        var ends = 0;
        rig.AnimationState!.GetCurrent(0)!.End += _ => ends++;

        // Run, idle, run, idle: two run entries come to an end here, but the handler was put on
        // the first only. The switches also warm up what the allocation check below reuses.
        animator.SetBool(Running, false);
        host.RunFrames(1);
        animator.SetBool(Running, true);
        host.RunFrames(1);
        animator.SetBool(Running, false);
        host.RunFrames(1);

        // The handler belonged to the first run; the entry that played run again came without it.
        Assert.Equal(1, ends);
        Assert.Equal("idle", rig.AnimationState.GetCurrent(0)!.Animation.Name);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Each round flips isRunning and so switches state once. Even rounds go to run and odd
        // ones to idle, so the last round, 9, leaves idle just started with its track time at 0.
        for (var i = 0; i < 10; i++)
        {
            animator.SetBool(Running, i % 2 == 0);
            animator.Update(0.02f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A kept entry starts its new animation from the beginning, looping as its state says.
        var entry = rig.AnimationState.GetCurrent(0)!;
        Assert.Equal("idle", entry.Animation.Name);
        Assert.Equal(0f, entry.TrackTime);
        Assert.True(entry.Loop);
    }
}
