/*
 * Checks skeletal animation from its timing core up to the components that show it. Rig supplies
 * one small hero whose durations, angles and event times are the source of the numbers expected
 * below. Most tests step an AnimationState by hand, and those that look at a pose then apply it to
 * a Skeleton and read the bones. The component tests let a TestHost advance time instead, to see
 * how time scales, activation and object transforms reach the animation.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Animation;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which matters here
/// because a test below adds a sink to the process-wide log.
/// </summary>
[Collection(ProcessWideLog.Name)]
public class SkeletonTests
{
    private static Drawing Box(Color c) => new Drawing().RoundedRect(Vector2.Zero, new Vector2(0.5f, 0.5f), 0.1f, c);

    /// <summary>A small hero: root, body, head and arm; walk loops with a "foot" event, attack plays once.</summary>
    private static SkeletonData Rig()
    {
        var d = new SkeletonData("hero");
        d.AddBone("root");
        d.AddBone("body", "root", y: 1);
        // Bone positions are relative to the parent, so the head stands at 1 + 0.8 = 1.8 in the
        // set-up pose.
        d.AddBone("head", "body", y: 0.8f);
        d.AddBone("arm", "body", x: 0.3f, rotation: -10);
        d.AddSlot("body", "body").AttachmentName = "body";
        d.AddSlot("head", "head").AttachmentName = "head";
        d.AddSlot("arm", "arm").AttachmentName = "arm";
        // Skins are keyed by slot, while the attachment's own name says which skin it came from;
        // the skin test reads that name to see which skin won.
        d.SetSkinAttachment("base_skin", "body", new Attachment("skin-body", Box(Color.White)));
        d.SetSkinAttachment("base_skin", "head", new Attachment("skin-head", Box(Color.White)));
        d.SetSkinAttachment("base_skin", "arm", new Attachment("skin-arm", Box(Color.White)));
        d.SetSkinAttachment("armor_t1", "body", new Attachment("armor-body", Box(Color.Gray)));
        d.SetSkinAttachment("armor_t1", "arm", new Attachment("armor-arm", Box(Color.Gray)));
        d.SetSkinAttachment("helmet_t1", "head", new Attachment("helmet-head", Box(Color.Yellow)));
        // The arm swings 0, 40, 0 degrees relative to its set-up angle of -10, in straight lines,
        // so any pose can be worked out by hand. The event at time 0 is added after the later one,
        // so the tests also cover keys given out of time order.
        d.AddAnimation("walk", 0.8f)
            .AddBoneKeys("arm", BoneProperty.Rotate, new BoneKey(0, 0, Curve: KeyCurve.Linear), new BoneKey(0.4f, 40, Curve: KeyCurve.Linear), new BoneKey(0.8f, 0))
            .Event(0.4f, "foot")
            .Event(0f, "attack");
        d.AddAnimation("attack", 0.5f).Rotate("arm", (0, 0), (0.5f, 90));
        d.AddAnimation("perform", 1.0f).Translate("body", (0, 0, 0), (1, 0, 0.5f));
        d.AddAnimation("idle", 0.6f).Scale("body", (0, 1, 1), (0.3f, 1, 1.1f), (0.6f, 1, 1));
        return d;
    }

    [Fact]
    public void Queued_animations_play_in_order_and_the_last_one_loops()
    {
        var state = new AnimationState(Rig());
        var started = new List<string>();
        var completed = new List<string>();
        // Subscribed before the first SetAnimation, so the start of "perform" is heard as well.
        state.Start += e => started.Add(e.Animation.Name);
        state.Complete += e => completed.Add(e.Animation.Name);

        state.SetAnimation(0, "perform", false);
        state.AddAnimation(0, "attack", false);
        state.AddAnimation(0, "idle", true);
        for (var i = 0; i < 60; i++) state.Update(0.05f);

        Assert.Equal(["perform", "attack", "idle"], started);
        Assert.Equal("idle", state.GetCurrent(0)!.Animation.Name);
        // 3 s in all: 1 s perform, 0.5 s attack, then 1.5 s of a 0.6 s loop = 2 full loops.
        Assert.Equal(2, state.GetCurrent(0)!.CompletedLoops);
        Assert.Equal(["perform", "attack", "idle", "idle"], completed);
    }

    [Fact]
    public void Kept_plays_and_queues_run_as_set_and_add_do_and_a_chain_played_over_and_over_makes_nothing()
    {
        var d = Rig();
        var made = new AnimationState(d);
        var kept = new AnimationState(d);
        var madeStarts = new List<string>();
        var keptStarts = new List<string>();
        void KeptStart(TrackEntry e) => keptStarts.Add(e.Animation.Name);
        made.Start += e => madeStarts.Add(e.Animation.Name);
        kept.Start += KeptStart;
        made.SetAnimation(0, "perform", false);
        made.AddAnimation(0, "attack", false);
        made.AddAnimation(0, "idle", true);
        kept.Play(0, d.FindAnimation("perform")!, false);
        kept.Queue(0, d.FindAnimation("attack")!, false);
        kept.Queue(0, d.FindAnimation("idle")!, true);
        // 40 steps of 0.05 s make 2 s: 1 s of perform, 0.5 s of attack and 0.5 s into the idle
        // loop, so both hand-overs are compared.
        for (var i = 0; i < 40; i++)
        {
            made.Update(0.05f);
            kept.Update(0.05f);
        }
        Assert.Equal(madeStarts, keptStarts);
        Assert.Equal(made.GetCurrent(0)!.TrackTime, kept.GetCurrent(0)!.TrackTime, 4);
        // The handler adds to a list, and the list's growth would be counted as garbage in the
        // measurement below.
        kept.Start -= KeptStart;

        // A strike and its idle again and again; every other one is cut short before its idle comes, which drops the
        // idle waiting behind it.
        var attack = d.FindAnimation("attack")!;
        var idle = d.FindAnimation("idle")!;
        void Strikes(int count)
        {
            for (var i = 0; i < count; i++)
            {
                kept.Play(0, attack, false);
                kept.Queue(0, idle, true);
                // An attack lasts 0.5 s. Even rounds stop at 0.2 s, with the idle still waiting
                // when the next Play comes; odd rounds run 0.7 s and get 0.2 s into the idle.
                kept.Update(i % 2 == 0 ? 0.2f : 0.7f);
            }
        }
        // These rounds let the state build up the entries it keeps and get the code compiled, so
        // that the 200 measured rounds must allocate nothing at all on this thread.
        Strikes(20);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Strikes(200);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_single_long_step_runs_through_several_queued_entries()
    {
        var state = new AnimationState(Rig());
        var ended = new List<string>();
        state.End += e => ended.Add(e.Animation.Name);
        state.SetAnimation(0, "attack", false);
        state.AddAnimation(0, "attack", false);
        state.AddAnimation(0, "walk", true);
        // 0.5 s for each attack leaves 0.3 s, which must be carried over into the walk and not
        // lost at the hand-over.
        state.Update(1.3f);
        Assert.Equal(["attack", "attack"], ended);
        Assert.Equal("walk", state.GetCurrent(0)!.Animation.Name);
        Assert.Equal(0.3f, state.GetCurrent(0)!.TrackTime, 4);
    }

    [Fact]
    public void Queueing_after_a_loop_waits_for_the_end_of_its_current_loop_and_a_delay_counts_from_its_start()
    {
        var state = new AnimationState(Rig());
        state.SetAnimation(0, "walk", true);
        state.Update(1.0f);
        var next = state.AddAnimation(0, "attack", false);
        // The walk is 1.0 s in, in its second loop of 0.8 s, which ends at 1.6 s. The delay counts
        // from the start of the walk, so at 1.5 s it still plays and at 1.7 s the attack has taken
        // over.
        Assert.Equal(1.6f, next.Delay, 4);
        state.Update(0.5f);
        Assert.Equal("walk", state.GetCurrent(0)!.Animation.Name);
        state.Update(0.2f);
        Assert.Equal("attack", state.GetCurrent(0)!.Animation.Name);

        var fresh = new AnimationState(Rig());
        // On an empty track the entry becomes current at once, but its animation stands at 0 until
        // the delay is over: 0.4 + 0.2 - 0.5 = 0.1 s.
        var first = fresh.AddAnimation(1, "idle", true, delay: 0.5f);
        Assert.Same(first, fresh.GetCurrent(1));
        fresh.Update(0.4f);
        Assert.Equal(0, first.AnimationTime);
        fresh.Update(0.2f);
        Assert.Equal(0.1f, first.AnimationTime, 4);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    [InlineData(0.35f)]
    [InlineData(3f)]
    public void Events_fire_once_per_loop_at_their_time_whatever_the_step(float step)
    {
        var state = new AnimationState(Rig());
        var foot = new List<float>();
        var attacks = 0;
        var loops = 0;
        var entry = state.SetAnimation(0, "walk", true);
        // The handlers are attached after SetAnimation and still count the event at time 0, so
        // that event comes with the first Update and not with the set.
        entry.Event += (e, ev) =>
        {
            if (ev.Name == "foot") foot.Add(ev.Time);
            if (ev.Name == "attack") attacks++;
        };
        entry.Complete += _ => loops++;
        // The total need not be exactly 3 s: a step of 0.35 gives 9 steps and 3.15 s. That stays
        // short of 3.2 s, where a fourth loop would complete and a fifth start event fire, so the
        // counts hold for each step size.
        var steps = (int)MathF.Round(3f / step);
        for (var i = 0; i < steps; i++) state.Update(step);

        // 3 s of a 0.8 s loop: feet at 0.4, 1.2, 2.0, 2.8; the start-of-loop event at 0, 0.8, 1.6, 2.4.
        Assert.Equal(4, foot.Count);
        // An event carries its key's time within the animation, not the time on the track, so it
        // is 0.4 in each loop.
        Assert.All(foot, t => Assert.Equal(0.4f, t));
        Assert.Equal(4, attacks);
        Assert.Equal(3, loops);
    }

    [Fact]
    public void A_one_shot_completes_once_holds_its_last_pose_and_ends_when_replaced()
    {
        var data = Rig();
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        var completes = 0;
        var ends = 0;
        var entry = state.SetAnimation(0, "attack", false);
        entry.Complete += _ => completes++;
        entry.End += _ => ends++;
        // 2 s for an animation of 0.5 s: long enough for a second Complete to show up if the entry
        // looped or kept reporting its end.
        for (var i = 0; i < 120; i++) state.Update(1f / 60f);
        state.Apply(skeleton);
        Assert.Equal(1, completes);
        Assert.True(entry.IsComplete);
        Assert.Equal(-10 + 90, skeleton.FindBone("arm")!.Rotation, 3);

        // Reaching its end does not end a one-shot; End is raised when another animation takes the
        // track.
        state.SetAnimation(0, "walk", true);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Keys_interpolate_relative_to_the_setup_pose_and_the_setup_pose_comes_back()
    {
        var data = Rig();
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        state.SetAnimation(0, "walk", true);
        state.Update(0.2f);
        state.Apply(skeleton);
        var arm = skeleton.FindBone("arm")!;
        // 0.2 s is halfway to the key of 40 at 0.4 s, so 20 degrees are added to the set-up angle
        // of -10.
        Assert.Equal(-10 + 20, arm.Rotation, 3);

        // The second track moves only the body, so it plays along with the walk on track 0, which
        // turns only the arm. Halfway through its 1 s the body has risen 0.25 of 0.5.
        state.SetAnimation(1, "perform", false);
        state.Update(0.5f);
        state.Apply(skeleton);
        // Apply sets the bones' local values; this carries them down the parent chain before the
        // head's world position is read.
        skeleton.UpdateWorldTransform();
        Assert.Equal(0.25f, skeleton.FindBone("body")!.Y - 1, 2);
        // The head rides on the body.
        Assert.Equal(1 + 0.8f + 0.25f, skeleton.FindBone("head")!.WorldPosition.Y, 1);

        // With no track left, Apply must still undo what earlier calls did to the bones, or the
        // last pose would stick.
        state.ClearTracks();
        state.Apply(skeleton);
        Assert.Equal(-10, arm.Rotation);
        Assert.Equal(1, skeleton.FindBone("body")!.Y);

        arm.Rotation = 33;
        skeleton.SetToSetupPose();
        Assert.Equal(-10, arm.Rotation);
    }

    [Fact]
    public void Combined_skins_show_the_parts_of_each_with_later_skins_on_top()
    {
        var data = Rig();
        var skeleton = new Skeleton(data);
        var custom = new Skin("character-base");
        custom.AddSkin(data.FindSkin("base_skin"));
        custom.AddSkin(data.FindSkin("armor_t1"));
        custom.AddSkin(data.FindSkin("helmet_t1"));
        skeleton.SetSkin(custom);
        // The slots are set up again after each change of skin, before their attachments are read.
        skeleton.SetSlotsToSetupPose();

        Assert.Equal("armor-body", skeleton.FindSlot("body")!.Attachment!.Name);
        Assert.Equal("helmet-head", skeleton.FindSlot("head")!.Attachment!.Name);
        Assert.Equal("armor-arm", skeleton.FindSlot("arm")!.Attachment!.Name);

        // The same skins in the other order: base_skin now comes last and covers the armour on the
        // body, which shows that order decides and not the skin's name.
        var plain = new Skin("character-base");
        plain.AddSkin(data.FindSkin("armor_t1"));
        plain.AddSkin(data.FindSkin("base_skin"));
        skeleton.SetSkin(plain);
        skeleton.SetSlotsToSetupPose();
        Assert.Equal("skin-body", skeleton.FindSlot("body")!.Attachment!.Name);
        Assert.Equal("skin-head", skeleton.FindSlot("head")!.Attachment!.Name);

        var sink = new MemorySink();
        Log.AddSink(sink);
        try
        {
            // An unknown name returns false, leaves the current skin in place and logs a warning.
            Assert.False(skeleton.SetSkin("no_such_skin"));
            Assert.Same(plain, skeleton.Skin);
            Assert.True(sink.Contains("no_such_skin", LogLevel.Warning));
        }
        finally
        {
            // Runs even when an assert above fails, so the sink does not stay on the shared log
            // for other tests.
            Log.RemoveSink(sink);
        }
    }

    [Theory]
    [InlineData("component")]
    [InlineData("state")]
    [InlineData("game")]
    public void Time_scale_zero_freezes_the_animation(string which)
    {
        using var host = new TestHost();
        host.Assets.Register("hero", Rig());
        var go = new GameObject("hero");
        var anim = go.AddComponent<SkeletonAnimation>();
        anim.SkeletonDataName = "hero";
        anim.Initialize(overwrite: true);
        var feet = 0;
        anim.AnimationState!.SetAnimation(0, "walk", true);
        anim.AnimationState.Event += (_, e) => feet += e.Name == "foot" ? 1 : 0;
        // Stops short of the foot event at 0.4 s. If the freeze failed, the 2 s below would carry
        // the track to about 2.2 s, past the events at 0.4, 1.2 and 2.0 s, and turn the arm.
        host.RunSeconds(0.2f);
        var arm = anim.Skeleton!.FindBone("arm")!;
        var pose = arm.Rotation;

        switch (which)
        {
            case "component": anim.TimeScale = 0; break;
            case "state": anim.AnimationState.TimeScale = 0; break;
            default: host.Time.TimeScale = 0; break;
        }
        host.RunSeconds(2f);
        Assert.Equal(pose, arm.Rotation);
        Assert.Equal(0, feet);
        Assert.Equal(0.2f, anim.AnimationState.GetCurrent(0)!.TrackTime, 2);
    }

    [Fact]
    public void The_component_follows_the_battle_speed_and_its_bounds_follow_the_pose()
    {
        using var host = new TestHost();
        var go = new GameObject("boss");
        go.Transform.Position = new Vector3(5, 0, 0);
        // The object is inactive while its fields are set, so that the component finds data, skin
        // and animation name in place when it is activated.
        go.SetActive(false);
        var anim = go.AddComponent<SkeletonAnimation>();
        anim.SkeletonData = Rig();
        anim.InitialSkinName = "base_skin";
        anim.AnimationName = "walk";
        go.SetActive(true);
        var feet = 0;
        anim.AnimationState!.Event += (_, e) => feet += e.Name == "foot" ? 1 : 0;
        host.Time.TimeScale = 2;
        host.RunSeconds(1.0f);
        // 2 s of animation time: feet at 0.4 and 1.2.
        Assert.Equal(2, feet);
        var b = anim.Bounds;
        Assert.True(b.xMin > 4 && b.xMax < 6.5f && b.yMax > 1.8f, b.ToString());
        go.Transform.LocalScale = new Vector3(2, 2, 1);
        host.RunFrames(1);
        var head = anim.GetBoneWorldPosition("head");
        // The head has no sideways offset, so doubling the scale leaves x at the object's 5 and
        // doubles only its height of 1.8.
        Assert.Equal(5f, head.X, 3);
        Assert.Equal(2 * 1.8f, head.Y, 3);
    }

    [Fact]
    public void A_ui_skeleton_shows_through_its_image_and_runs_on_real_time_under_a_paused_game()
    {
        using var host = new TestHost();
        host.Assets.Register("hero", Rig());
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Engine.UI.Canvas>();
        var view = Engine.UI.RectTransform.Create("HeroView", Engine.UI.RectTransform.Of(canvas));
        view.GameObject.SetActive(false);
        var g = view.GameObject.AddComponent<SkeletonGraphic>();
        g.SkeletonDataName = "hero";
        g.InitialSkinName = "base_skin";
        g.UseUnscaledTime = true;
        view.GameObject.SetActive(true);

        // The test added no Image itself; the one found here came with the SkeletonGraphic, which
        // draws by giving it a picture of its skeleton as sprite.
        var picture = view.GameObject.GetComponent<Engine.UI.Image>()!.sprite as SkeletonPicture;
        Assert.NotNull(picture);
        Assert.Same(g.Skeleton, picture.Skeleton);
        var frame = picture.Frame;
        var pose = g.Skeleton!.LocalBounds;
        // The frame is wider than the pose, so parts that move have room, and the picture's size
        // in pixels follows from the frame and not from the pose.
        Assert.True(frame.xMin < pose.xMin && frame.yMax > pose.yMax);
        Assert.Equal(frame.width * SkeletonPicture.PixelsPerUnit, picture.Size.X, 3);

        // The game clock stands still, so the 0.5 s on the idle's track can only come from
        // unscaled time.
        host.Time.TimeScale = 0;
        var idle = g.AnimationState!.SetAnimation(1, "idle", true);
        host.RunSeconds(0.5f);
        Assert.Equal(0.5f, idle.TrackTime, 1);
    }

    [Fact]
    public void A_mix_blends_from_the_old_pose_into_the_new_one_over_its_duration()
    {
        var data = Rig();
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        state.SetAnimation(0, "attack", false);
        // Past the attack's end at 0.5 s, so the arm holds still at -10 + 90 = 80 and the mix has
        // a fixed angle to start from.
        state.Update(0.6f);
        // Set after the attack began, so only the change to the walk is mixed.
        state.DefaultMix = 0.2f;
        state.SetAnimation(0, "walk", true);
        state.Update(0.1f);
        state.Apply(skeleton);
        var arm = skeleton.FindBone("arm")!;
        // Halfway: between the swing's end (80) and the walk's pose at 0.1 s (0).
        Assert.Equal(40f, arm.Rotation, 1);
        // 0.25 s into the walk the mix of 0.2 s is over and nothing of the attack may remain: 0.25
        // / 0.4 of 40 is 25 degrees.
        state.Update(0.15f);
        state.Apply(skeleton);
        Assert.Equal(-10 + 25, arm.Rotation, 1);
    }
}
