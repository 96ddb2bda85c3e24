using System.Collections;
using Engine;

/// <summary>
/// Plays all sound: one music source for the looping background music and one effects source for one-shot and looping
/// effects. Effects play only while the player's Sound switch is on and music only while Music is on; the controller
/// follows changes of the switches through <see cref="DataManager.OnSettingChangeCallback"/>.
/// <para>It is one object that survives scene loads, registered as <see cref="Instance"/> when created without looking
/// for another, so it belongs in a scene loaded once. Creating it installs the sound bank in the host's registry.</para>
/// <para>Every fade here runs over frames in scaled time: it stalls while the time scale is 0 and runs twice as fast in
/// battle. The click wait (<see cref="_timeWaitClickButton"/>) is scaled time too.</para>
/// </summary>
public class AudioController : Component
{
    /// <summary>The click's resource path: playing it by name takes the click path (see <see cref="PlayOneShot(string, float)"/>).</summary>
    public const string ClickPath = SoundBank.ClickResourcePath;

    /// <summary>Seconds of the music crossfade of <see cref="PlayMusicLoop"/>.</summary>
    public const float CrossfadeSeconds = 1f;

    /// <summary>Seconds of the music fade-out of <see cref="StopMusicLoop"/>.</summary>
    public const float StopFadeSeconds = 0.5f;


    /// <summary>Plays the music (made on the controller's object when the scene does not set one).</summary>
    public AudioSource? musicSource;

    /// <summary>Plays all effects (made on the controller's object when the scene does not set one).</summary>
    public AudioSource? AudioSource;

    /// <summary>Clips known by name: clips loaded by name, and looping clips under their own name.</summary>
    public readonly Dictionary<string, AudioClip> AudioClips = new(StringComparer.Ordinal);

    /// <summary>Names of the effect loops that are running.</summary>
    public readonly List<string> SoundEffectLoop = [];

    /// <summary>The music is meant to be playing.</summary>
    private bool _isPlaying;

    /// <summary>An effect started less than the click wait ago.</summary>
    private bool _haveOtherSoundPlay;

    /// <summary>The click wait in seconds.</summary>
    private float _timeWaitClickButton = 0.07f;

    private Routine? _effectTimer;
    private Routine? _delayedClick;

    /// <summary>The running crossfade or fade of the music source; a newer one replaces it.</summary>
    private Routine? _musicFade;

    /// <summary>The tune and volume the running crossfade is heading for (no clip when the running fade is not one).</summary>
    private AudioClip? _crossfadeClip;
    private float _crossfadeVolume;

    /// <summary>Which run of each named loop is current; a loop routine of an older run ends at its next check.</summary>
    private readonly Dictionary<string, int> _loopRuns = new(StringComparer.Ordinal);
    private int _nextLoopRun;

    private DataManager? _dataManager;

    /// <summary>The controller of the running host, or null before one is created.</summary>
    public static AudioController? Instance =>
        PerHost.Get<AudioController>() is { IsDestroyed: false } controller ? controller : null;

    /// <summary>The music is meant to be playing (set by <see cref="PlayMusicLoop"/> while Music is on, and by the switch).</summary>
    public bool IsMusicOn => _isPlaying;

    /// <summary>An effect started less than the click wait ago (a click asked for now is skipped).</summary>
    public bool HaveOtherSoundPlay => _haveOtherSoundPlay;

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        PerHost.Set(this);
        SoundBank.Install(EngineHost.Current.Assets);
        if (musicSource is null)
        {
            musicSource = GameObject.AddComponent<AudioSource>();
            musicSource.Loop = true;
        }
        AudioSource ??= GameObject.AddComponent<AudioSource>();
    }

    protected override void Start()
    {
        _dataManager = DataManager.Instance;
        _dataManager.OnSettingChangeCallback += OnSettingChanged;
    }

    protected override void OnDestroy()
    {
        // The data manager outlives the controller; a destroyed controller must not hear the switches.
        if (_dataManager is not null) _dataManager.OnSettingChangeCallback -= OnSettingChanged;
        PerHost.Release(this);
    }

    private static SettingData Settings => DataManager.Instance.SettingData;

    /// <summary>
    /// Plays the clip once on the effects source at that volume, over whatever plays, while Sound is on; for the next
    /// <see cref="_timeWaitClickButton"/> seconds of scaled time a click asked for by name is held back.
    /// </summary>
    public void PlayOneShot(AudioClip? clip, float volume)
    {
        if (!Settings.Sound) return;
        if (clip is null)
        {
            Log.Warning("=>> PlayOneShot without a clip");
            return;
        }
        _haveOtherSoundPlay = true;
        AudioSource!.PlayOneShot(clip, volume);
        StopRoutine(_effectTimer);
        _effectTimer = StartRoutine(ClearOtherSoundLater());
    }

    /// <summary>Plays the clip with that chance: a uniform draw in [0, 1] from the engine's generator below the percent.</summary>
    public void PlayOneShotPercent(AudioClip? clip, float percent, float volume)
    {
        if (percent > Rng.Value) PlayOneShot(clip, volume);
    }

    /// <summary>
    /// Starts repeating the clip on the effects source, one play after another, unless Sound is off or a loop of that
    /// clip's name already runs. In real time when <paramref name="ignoreTimeScale"/> is set, else in scaled time.
    /// </summary>
    public void PlayLoopSoundEffect(AudioClip? clip, float volume, bool ignoreTimeScale)
    {
        if (!Settings.Sound || clip is null) return;
        if (SoundEffectLoop.Contains(clip.Name)) return;
        AudioClips[clip.Name] = clip;
        SoundEffectLoop.Add(clip.Name);
        var run = ++_nextLoopRun;
        _loopRuns[clip.Name] = run;
        StartRoutine(EffectLoop(clip.Name, run, volume, ignoreTimeScale));
    }

    /// <summary>Ends the clip's loop after the play in progress.</summary>
    public void StopLoopSoundEffect(AudioClip? clip)
    {
        if (clip is not null) SoundEffectLoop.Remove(clip.Name);
    }

    /// <summary>
    /// Makes the clip the music: a source without a clip takes it at once (silently); then, only while Music is on,
    /// the music crossfades to it over <see cref="CrossfadeSeconds"/> with the given target volume, looping. While
    /// Music is off a source that already has a clip keeps it.
    /// </summary>
    public void PlayMusicLoop(AudioClip? clip, float volume)
    {
        var source = musicSource;
        if (source is null) return;
        if (source.Clip is null) source.Clip = clip;
        if (!Settings.Music) return;
        _isPlaying = true;
        // Without a clip there is nothing to fade to; a crossfade already running goes on.
        if (clip is null) return;
        RunMusicFade(Crossfade(source, clip, CrossfadeSeconds, volume));
        _crossfadeClip = clip;
        _crossfadeVolume = volume;
    }

    /// <summary>
    /// Fades the music out over <see cref="StopFadeSeconds"/> and stops it; the music stays meant to be playing, so
    /// the Music switch still restarts it. Music that is not playing is only stopped and silenced: it is never
    /// started just to be faded out.
    /// </summary>
    public void StopMusicLoop()
    {
        var source = musicSource;
        if (source is null) return;
        if (!source.IsPlaying)
        {
            StopRoutine(_musicFade);
            _musicFade = null;
            _crossfadeClip = null;
            source.Volume = 0;
            source.Stop();
            return;
        }
        RunMusicFade(Fade(source, StopFadeSeconds, 0, source.Volume));
    }

    /// <summary>True when the name is a known clip or a clip of that name can be loaded (it is then kept).</summary>
    public bool CheckClipExist(string? name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        if (AudioClips.ContainsKey(name)) return true;
        var clip = EngineHost.Current.Assets.TryLoad<AudioClip>(name);
        if (clip is null) return false;
        AudioClips[name] = clip;
        return true;
    }

    /// <summary>
    /// Plays a clip known by name like <see cref="PlayOneShot(AudioClip?, float)"/>; the click (<see cref="ClickPath"/>)
    /// instead waits <see cref="_timeWaitClickButton"/> seconds and sounds only if no other effect started meanwhile,
    /// and is skipped when one started within that time before.
    /// </summary>
    public void PlayOneShot(string name, float volume)
    {
        if (name == ClickPath)
        {
            if (_haveOtherSoundPlay) return;
            StopRoutine(_delayedClick);
            _haveOtherSoundPlay = false;
            _delayedClick = StartRoutine(DelayedClick(name));
            return;
        }
        if (CheckClipExist(name)) PlayOneShot(AudioClips[name], volume);
    }

    /// <summary>The loop pair by name: starts the loop of a known clip.</summary>
    public void PlayLoopSoundEffect(string name, float volume, bool ignoreTimeScale)
    {
        if (CheckClipExist(name)) PlayLoopSoundEffect(AudioClips[name], volume, ignoreTimeScale);
    }

    /// <summary>The loop pair by name: ends the loop of that clip after its play in progress.</summary>
    public void StopLoopSoundEffect(string name)
    {
        if (AudioClips.TryGetValue(name, out var clip)) StopLoopSoundEffect(clip);
        else SoundEffectLoop.Remove(name);
    }

    /// <summary>Fades any source from <paramref name="startVolume"/> to <paramref name="targetVolume"/> over the duration.</summary>
    public void FadeIn(AudioSource? source, float duration, float targetVolume, float startVolume)
    {
        if (source is not null && ReferenceEquals(source, musicSource)) RunMusicFade(Fade(source, duration, targetVolume, startVolume));
        else StartRoutine(Fade(source, duration, targetVolume, startVolume));
    }

    /// <summary>
    /// Follows the Music switch: nothing while the music source has no clip; music meant to be playing stops at once
    /// when Music goes off, and music not meant to be playing starts from the beginning when Music goes on. A
    /// crossfade cut short by Music going off is settled silently (the new tune in place at its volume), so it cannot
    /// start the music again halfway and Music on plays the tune that was asked for.
    /// </summary>
    private void OnSettingChanged()
    {
        var source = musicSource;
        if (source is null || source.Clip is null) return;
        var music = Settings.Music;
        if (_isPlaying)
        {
            if (!music)
            {
                SettleCrossfade(source);
                source.Stop();
            }
        }
        else if (music)
        {
            source.Play();
        }
        _isPlaying = music;
    }

    private void RunMusicFade(IEnumerator fade)
    {
        StopRoutine(_musicFade);
        _crossfadeClip = null;
        _musicFade = StartRoutine(fade);
    }

    /// <summary>Ends a running crossfade at once with its tune in place, looping, at its target volume, without playing it.</summary>
    private void SettleCrossfade(AudioSource source)
    {
        if (_musicFade is not { IsRunning: true } || _crossfadeClip is not { } clip) return;
        StopRoutine(_musicFade);
        _musicFade = null;
        source.Loop = true;
        source.Clip = clip;
        source.Volume = _crossfadeVolume;
        _crossfadeClip = null;
    }

    private IEnumerator ClearOtherSoundLater()
    {
        yield return Wait.Seconds(_timeWaitClickButton);
        _haveOtherSoundPlay = false;
    }

    private IEnumerator DelayedClick(string name)
    {
        yield return Wait.Seconds(_timeWaitClickButton);
        if (_haveOtherSoundPlay) yield break;
        var clip = CheckClipExist(name) ? AudioClips[name] : AudioConfig.Instance.SFXClick;
        PlayOneShot(clip, 1f);
    }

    /// <summary>One run of a named loop: a play, a wait of the clip's length, again, until the name is taken off.</summary>
    private IEnumerator EffectLoop(string name, int run, float volume, bool ignoreTimeScale)
    {
        while (SoundEffectLoop.Contains(name) && _loopRuns.TryGetValue(name, out var current) && current == run
               && AudioClips.TryGetValue(name, out var clip))
        {
            AudioSource!.PlayOneShot(clip, volume);
            yield return ignoreTimeScale ? Wait.RealSeconds(clip.Length) : Wait.Seconds(clip.Length);
        }
    }

    /// <summary>Fades the source out over half the duration, swaps in the clip (looping), and fades it in to the target.</summary>
    private static IEnumerator Crossfade(AudioSource? source, AudioClip? clip, float duration, float targetVolume)
    {
        if (source is null || clip is null) yield break;
        var half = duration / 2;
        var start = source.Volume;
        var elapsed = 0f;
        while (elapsed < half)
        {
            elapsed += Time.DeltaTime;
            source.Volume = start * (1 - Mathf.Clamp01(elapsed / half));
            yield return null;
        }
        source.Loop = true;
        source.Volume = 0;
        source.Stop();
        source.Clip = clip;
        source.Play();
        elapsed = 0;
        while (elapsed < half)
        {
            elapsed += Time.DeltaTime;
            source.Volume = Mathf.Clamp01(elapsed / half) * targetVolume;
            yield return null;
        }
        source.Volume = targetVolume;
    }

    /// <summary>Moves the source's volume from start to target over the duration (starting it if idle); a target of 0 stops it.</summary>
    private static IEnumerator Fade(AudioSource? source, float duration, float targetVolume, float startVolume)
    {
        if (source is null) yield break;
        source.Volume = startVolume;
        if (!source.IsPlaying) source.Play();
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            source.Volume = startVolume + Mathf.Clamp01(elapsed / duration) * (targetVolume - startVolume);
            yield return null;
        }
        source.Volume = targetVolume;
        if (targetVolume == 0) source.Stop();
    }
}
