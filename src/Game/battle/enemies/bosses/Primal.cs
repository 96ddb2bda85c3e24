using Engine;

/// <summary>
/// The hulking beast: a bellow as it comes, every footfall shaking the camera a little with alternating steps, a roar
/// as it rears up, then the ground trembles and it walks.
/// </summary>
public class Primal : Boss
{
    public AudioClip? footstep1Clip;
    public AudioClip? footstep2Clip;
    public AudioClip? roarClip;
    public AudioClip? appearClip;

    /// <summary>Which footstep sounds next: the first while true.</summary>
    public bool isStep;

    protected override void Start()
    {
        ListenToBody(OnBodyEvent);
        PlayClip(appearClip, 1f);
    }

    private void OnBodyEvent(TrackEntry entry, AnimationEvent e) => OnBodyEvent(e.Data.Name);

    /// <summary>The body's animation event of that name.</summary>
    internal void OnBodyEvent(string name) => Stomp(name, 0.1f, 0.5f, ref isStep, footstep1Clip, footstep2Clip);

    /// <summary>Whether the battle is over either way.</summary>
    public bool ShouldStop() => BattleOver;

    public void PlaySoundRoar() => StartRoutine(RoarLater(0.25f, roarClip));

    public override IEnumerator<object?> ShowAppearAnimation(Action onFinished) => StompAppearance(0.25f, 0.25f, roarClip);
}
