namespace Engine;

/// <summary>
/// Plays clips: <see cref="Play"/> plays <see cref="Clip"/> (looping when <see cref="Loop"/>), replacing what this
/// source played before; <see cref="PlayOneShot"/> starts an extra copy that overlaps whatever plays. Sound runs on
/// real time, whatever the game's time scale. Switching the object off or destroying it stops its sound.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<int> _oneShots = [];
    private int _voice;
    private float _volume = 1f;
    private bool _loop;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Mathf.Clamp01(value);
            Mixer?.SetVolume(_voice, Mute ? 0 : _volume);
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            Mixer?.SetLoop(_voice, value);
        }
    }

    /// <summary>Silences the source (its sound goes on, unheard).</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            Mixer?.SetVolume(_voice, value ? 0 : _volume);
        }
    }

    private bool _mute;

    public bool PlayOnAwake { get; set; }

    /// <summary>True while the main clip plays (one-shots do not count).</summary>
    public bool IsPlaying => Mixer is { } m && m.IsPlaying(_voice);

    /// <summary>Seconds into the main clip.</summary>
    public float Time => Mixer?.PositionOf(_voice) ?? 0;

    private AudioMixer? Mixer => GameObject.Host.FindSystem<AudioSystem>()?.Mixer;

    private AudioMixer EnsureMixer => GameObject.Host.GetSystem<AudioSystem>().Mixer;

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    /// <summary>Plays the clip from its start.</summary>
    public void Play()
    {
        var m = EnsureMixer;
        m.Stop(_voice);
        _voice = 0;
        if (Clip is null || !IsActiveAndEnabled) return;
        _voice = m.Play(Clip, Mute ? 0 : _volume, _loop);
    }

    public void Stop()
    {
        Mixer?.Stop(_voice);
        _voice = 0;
    }

    /// <summary>Plays the clip once on top of everything else, at this source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        var m = EnsureMixer;
        for (var i = _oneShots.Count - 1; i >= 0; i--)
            if (!m.IsPlaying(_oneShots[i])) _oneShots.RemoveAt(i);
        _oneShots.Add(m.Play(clip, Mute ? 0 : _volume * volumeScale, false));
    }

    protected internal override void OnDisable()
    {
        var m = Mixer;
        if (m is null) return;
        m.Stop(_voice);
        _voice = 0;
        foreach (var id in _oneShots) m.Stop(id);
        _oneShots.Clear();
    }
}
