using Engine;

/// <summary>
/// The rex: heavy footfalls that shake the camera hard, a long stand before it rears up and roars, then it walks.
/// </summary>
public class TRex : Boss
{
    public AudioClip? footstep1Clip;
    public AudioClip? footstep2Clip;
    public AudioClip? roarClip;

    /// <summary>Which footstep sounds next: the first while true.</summary>
    public bool isStep;

    protected override void Start() => ListenToBody(OnBodyEvent);

    private void OnBodyEvent(TrackEntry entry, AnimationEvent e) => OnBodyEvent(e.Data.Name);

    /// <summary>The body's animation event of that name.</summary>
    internal void OnBodyEvent(string name) => Stomp(name, 0.2f, 1f, ref isStep, footstep1Clip, footstep2Clip);

    /// <summary>Whether the battle is over either way.</summary>
    public bool ShouldStop() => BattleOver;

    public void PlaySoundRoar() => StartRoutine(RoarLater(0.5f, roarClip));

    public override IEnumerator<object?> ShowAppearAnimation(Action onFinished) => StompAppearance(0.5f, 0.5f, roarClip);
}
