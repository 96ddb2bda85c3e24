namespace Engine;

/// <summary>
/// The steps a rig's owner takes, shared by the world character (<see cref="SkeletonAnimation"/>) and the UI one
/// (<see cref="SkeletonGraphic"/>): make the skeleton and its state from the rig, start the first animation, and
/// advance both each frame.
/// </summary>
internal static class SkeletonRun
{
    /// <summary>The rig itself, or the one registered under the name; null when neither is there.</summary>
    public static SkeletonData? Resolve(SkeletonData? data, string? name, AssetRegistry assets) =>
        data ?? (string.IsNullOrEmpty(name) ? null : assets.Load<SkeletonData>(name));

    /// <summary>A skeleton in its set-up pose wearing the named skin (empty keeps the default), and a fresh state.</summary>
    public static (Skeleton Skeleton, AnimationState State) Create(SkeletonData data, string skin)
    {
        var skeleton = new Skeleton(data);
        if (!string.IsNullOrEmpty(skin) && skeleton.SetSkin(skin)) skeleton.SetSlotsToSetupPose();
        skeleton.UpdateWorldTransform();
        return (skeleton, new AnimationState(data));
    }

    /// <summary>Starts the named animation on track 0 (empty or unknown starts none) and poses the skeleton.</summary>
    public static void Begin(Skeleton skeleton, AnimationState state, string animation, bool loop)
    {
        if (!string.IsNullOrEmpty(animation) && skeleton.Data.FindAnimation(animation) is not null)
            state.SetAnimation(0, animation, loop);
        state.Apply(skeleton);
        skeleton.UpdateWorldTransform();
    }

    /// <summary>One frame: scaled or real time, times the owner's own speed.</summary>
    public static void Step(Skeleton skeleton, AnimationState state, TimeState time, bool unscaled, float timeScale)
    {
        state.Update((unscaled ? time.UnscaledDeltaTime : time.FrameDeltaTime) * timeScale);
        state.Apply(skeleton);
        skeleton.UpdateWorldTransform();
    }
}
