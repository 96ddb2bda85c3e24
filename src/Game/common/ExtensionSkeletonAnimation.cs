using Engine;
using Engine.Tweens;

namespace _Game.Scripts.Helpers;

/// <summary>
/// Plays a character's animations on track 0 and tells when one has run its length. A name the rig lacks, or a rig
/// that is not set up yet, is logged and skipped; a callback still runs (after no time) so the caller's flow goes on.
/// </summary>
public static class ExtensionSkeletonAnimation
{
    /// <summary>Plays the animation now on track 0, replacing what plays there.</summary>
    public static TrackEntry? PlayAnimation(this SkeletonAnimation skeleton, string animationName, bool loop) =>
        Set(skeleton.AnimationState, skeleton.SkeletonData, animationName, loop, skeleton.GameObject);

    /// <summary>Sets the character's time scale, then plays the animation as above.</summary>
    public static TrackEntry? PlayAnimation(this SkeletonAnimation skeleton, string animationName, float timeScale, bool loop)
    {
        skeleton.TimeScale = timeScale;
        return skeleton.PlayAnimation(animationName, loop);
    }

    /// <summary>
    /// Plays the animation once and runs the callback after its length in real time, so it also fires while the game
    /// is paused. The returned delayed call may be killed; it dies with the character's object.
    /// </summary>
    public static Sequence PlayAnimation(this SkeletonAnimation skeleton, string animationName, Action callback)
    {
        var entry = Set(skeleton.AnimationState, skeleton.SkeletonData, animationName, false, skeleton.GameObject);
        return CallBackAfter(entry?.Animation.Duration ?? 0f, callback, skeleton.GameObject);
    }

    /// <summary>
    /// Plays a chain: the first name now, once; the middle ones queued after it, once each; the last queued with the
    /// loop flag. A single name is only queued (after what plays now), with the loop flag.
    /// </summary>
    public static void PlayAnimation(this SkeletonAnimation skeleton, IReadOnlyList<string> animationNames, bool loop) =>
        PlayChain(skeleton.AnimationState, skeleton.SkeletonData, animationNames, loop, skeleton.GameObject);

    /// <summary>
    /// Plays the animation now on track 0 as <see cref="PlayAnimation(SkeletonAnimation, string, bool)"/> does, with
    /// entries the rig keeps and hands out again (none is returned), so a pooled foe that plays its moves at every life
    /// makes no garbage.
    /// </summary>
    public static void Replay(this SkeletonAnimation skeleton, string animationName, bool loop)
    {
        var state = skeleton.AnimationState;
        var data = skeleton.SkeletonData;
        if (CanPlay(state, data, animationName, skeleton.GameObject)) state!.Play(0, data!.FindAnimation(animationName)!, loop);
    }

    /// <summary>The chain of <see cref="PlayAnimation(SkeletonAnimation, IReadOnlyList{string}, bool)"/> with kept entries, as <see cref="Replay"/>.</summary>
    public static void Replay(this SkeletonAnimation skeleton, IReadOnlyList<string> animationNames, bool loop) =>
        PlayChain(skeleton.AnimationState, skeleton.SkeletonData, animationNames, loop, skeleton.GameObject, kept: true);

    /// <summary>The named animation's length in seconds, from the rig (0 when it has none).</summary>
    public static float GetAnimationDuration(this SkeletonAnimation skeleton, string animationName) =>
        Duration(skeleton.SkeletonData, animationName, skeleton.GameObject);

    /// <summary>The summed lengths of the names, the last one only when <paramref name="includeLastAnimation"/>.</summary>
    public static float GetAnimationDuration(this SkeletonAnimation skeleton, IReadOnlyList<string> animationNames, bool includeLastAnimation) =>
        SumDurations(skeleton.SkeletonData, animationNames, includeLastAnimation, skeleton.GameObject);

    // The interface character: the same rules on a skeleton shown in the UI (hero view, chest opening).

    public static TrackEntry? PlayAnimation(this SkeletonGraphic skeleton, string animationName, bool loop) =>
        Set(skeleton.AnimationState, skeleton.SkeletonData, animationName, loop, skeleton.GameObject);

    public static TrackEntry? PlayAnimation(this SkeletonGraphic skeleton, string animationName, float timeScale, bool loop)
    {
        skeleton.TimeScale = timeScale;
        return skeleton.PlayAnimation(animationName, loop);
    }

    public static Sequence PlayAnimation(this SkeletonGraphic skeleton, string animationName, Action callback)
    {
        var entry = Set(skeleton.AnimationState, skeleton.SkeletonData, animationName, false, skeleton.GameObject);
        return CallBackAfter(entry?.Animation.Duration ?? 0f, callback, skeleton.GameObject);
    }

    public static void PlayAnimation(this SkeletonGraphic skeleton, IReadOnlyList<string> animationNames, bool loop) =>
        PlayChain(skeleton.AnimationState, skeleton.SkeletonData, animationNames, loop, skeleton.GameObject);

    public static float GetAnimationDuration(this SkeletonGraphic skeleton, string animationName) =>
        Duration(skeleton.SkeletonData, animationName, skeleton.GameObject);

    public static float GetAnimationDuration(this SkeletonGraphic skeleton, IReadOnlyList<string> animationNames, bool includeLastAnimation) =>
        SumDurations(skeleton.SkeletonData, animationNames, includeLastAnimation, skeleton.GameObject);

    // The rules shared by both forms of the component.

    internal static TrackEntry? Set(AnimationState? state, SkeletonData? data, string name, bool loop, GameObject owner)
    {
        if (!CanPlay(state, data, name, owner)) return null;
        return state!.SetAnimation(0, name, loop);
    }

    // With kept entries, the state hands out entries of its own again rather than new ones.
    internal static void PlayChain(AnimationState? state, SkeletonData? data, IReadOnlyList<string> names, bool loop, GameObject owner, bool kept = false)
    {
        var last = names.Count - 1;
        for (var i = 0; i <= last; i++)
        {
            if (!CanPlay(state, data, names[i], owner)) continue;
            var animation = data!.FindAnimation(names[i])!;
            if (i == last) Queue(state!, animation, loop, kept);
            else if (i == 0 && kept) state!.Play(0, animation, false);
            else if (i == 0) state!.SetAnimation(0, animation, false);
            else Queue(state!, animation, false, kept);
        }
    }

    private static void Queue(AnimationState state, Animation animation, bool loop, bool kept)
    {
        if (kept) state.Queue(0, animation, loop, 0f);
        else state.AddAnimation(0, animation, loop, 0f);
    }

    internal static Sequence CallBackAfter(float seconds, Action callback, GameObject owner) =>
        Tween.DelayedCall(seconds, callback, ignoreTimeScale: true).SetLink(owner);

    internal static float Duration(SkeletonData? data, string name, GameObject owner)
    {
        var animation = data?.FindAnimation(name);
        if (animation is null)
        {
            Log.Error($"'{owner.Name}' has no animation '{name}'" + (data is null ? " (its rig is not set up)" : $" in '{data.Name}'"));
            return 0f;
        }
        return animation.Duration;
    }

    internal static float SumDurations(SkeletonData? data, IReadOnlyList<string> names, bool includeLast, GameObject owner)
    {
        var count = includeLast ? names.Count : names.Count - 1;
        var sum = 0f;
        for (var i = 0; i < count; i++) sum += Duration(data, names[i], owner);
        return sum;
    }

    private static bool CanPlay(AnimationState? state, SkeletonData? data, string name, GameObject owner)
    {
        if (state is null || data is null)
        {
            Log.Error($"'{owner.Name}' can't play '{name}': its rig is not set up");
            return false;
        }
        if (data.FindAnimation(name) is null)
        {
            Log.Error($"'{owner.Name}' has no animation '{name}' in '{data.Name}'");
            return false;
        }
        return true;
    }
}
