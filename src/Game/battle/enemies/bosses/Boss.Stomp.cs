using Engine;

// What the stomping kinds (the hulking beast and the rex) share: their footsteps and blows shake the ground, and they
// appear with a roar after a short stand.
public abstract partial class Boss
{
    /// <summary>Shakes the battle camera for some battle seconds, where the scene has one.</summary>
    protected static void ShakeCamera(float seconds)
    {
        if (Shake.HasInstance) Shake.Instance.ShakeCamera(seconds);
    }

    /// <summary>Listens to the body's animation events ("foot", "attack") with the handler.</summary>
    protected void ListenToBody(Action<TrackEntry, AnimationEvent> handler)
    {
        if (bossSkel?.AnimationState is { } state) state.Event += handler;
    }

    /// <summary>
    /// The stomping appearance: it stands for <paramref name="firstWait"/> s, plays its appearance and roars
    /// <paramref name="roarDelay"/> s into it, shakes the ground for 1 s, then walks.
    /// </summary>
    protected IEnumerator<object?> StompAppearance(float firstWait, float roarDelay, AudioClip? roarClip)
    {
        isMoving = false;
        yield return Wait.Seconds(firstWait);
        Play(appearAnimation, false);
        StartRoutine(RoarLater(roarDelay, roarClip));
        yield return Wait.Seconds(1.25f);
        ShakeCamera(1f);
        yield return Wait.Seconds(1.5f);
        FinishAppearance();
    }

    /// <summary>
    /// A body event of a stomping kind: a footfall shakes the camera for <paramref name="footShake"/> s and sounds the
    /// next of its two footsteps at <paramref name="footVolume"/>, turning <paramref name="isStep"/>; a blow shakes it
    /// for 0.2 s.
    /// </summary>
    protected static void Stomp(string name, float footShake, float footVolume, ref bool isStep, AudioClip? footstep1, AudioClip? footstep2)
    {
        switch (name)
        {
            case "foot":
                ShakeCamera(footShake);
                PlayClip(isStep ? footstep1 : footstep2, footVolume);
                isStep = !isStep;
                break;
            case "attack":
                ShakeCamera(0.2f);
                break;
        }
    }

    /// <summary>Whether the battle is over either way.</summary>
    protected static bool BattleOver => GameManager.HasInstance && (GameManager.Instance.isLose || GameManager.Instance.isWin);

    /// <summary>The roar, <paramref name="delay"/> s from now, at full volume.</summary>
    protected IEnumerator<object?> RoarLater(float delay, AudioClip? roarClip)
    {
        yield return Wait.Seconds(delay);
        PlayClip(roarClip, 1f);
    }
}
