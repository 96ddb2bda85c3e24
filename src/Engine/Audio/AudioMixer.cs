namespace Engine;

/// <summary>
/// Mixes the playing voices into one mono stream. The window's audio device pulls samples with <see cref="Mix"/>;
/// without a device (tests, machines with no sound card) the host moves voices on by real time with
/// <see cref="Advance"/>, so what plays, loops and ends is the same either way, only silent.
/// </summary>
public sealed class AudioMixer
{
    public const int MaxVoices = 64;

    private readonly Voice[] _voices = new Voice[MaxVoices];
    private int _nextId = 1;
    private readonly List<string> _recent = [];

    private struct Voice
    {
        public int Id;
        public AudioClip? Clip;
        public double Position;
        public float Volume;
        public bool Loop;
    }

    public int SampleRate { get; } = AudioClip.DefaultSampleRate;

    /// <summary>Scales every voice (the listener's volume).</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Every play started, counted (headless runs check what would have sounded).</summary>
    public int PlayCount { get; private set; }

    /// <summary>Names of the last plays started, oldest first (at most 64).</summary>
    public IReadOnlyList<string> RecentPlays => _recent;

    public int ActiveVoices
    {
        get
        {
            var n = 0;
            foreach (var v in _voices)
                if (v.Id != 0) n++;
            return n;
        }
    }

    /// <summary>Starts a voice; answers its id (0 when the clip is empty). When every voice is busy the oldest one-shot gives way.</summary>
    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (clip.SampleCount == 0) return 0;
        var slot = -1;
        for (var i = 0; i < _voices.Length; i++)
            if (_voices[i].Id == 0) { slot = i; break; }
        if (slot < 0)
        {
            var oldest = int.MaxValue;
            for (var i = 0; i < _voices.Length; i++)
                if (!_voices[i].Loop && _voices[i].Id < oldest) { oldest = _voices[i].Id; slot = i; }
            if (slot < 0) slot = 0;
        }
        var id = _nextId++;
        _voices[slot] = new Voice { Id = id, Clip = clip, Volume = volume, Loop = loop };
        PlayCount++;
        _recent.Add(clip.Name);
        if (_recent.Count > 64) _recent.RemoveAt(0);
        return id;
    }

    public void Stop(int id)
    {
        var i = Find(id);
        if (i >= 0) _voices[i] = default;
    }

    public void StopAll() => Array.Clear(_voices);

    public void SetVolume(int id, float volume)
    {
        var i = Find(id);
        if (i >= 0) _voices[i].Volume = volume;
    }

    public void SetLoop(int id, bool loop)
    {
        var i = Find(id);
        if (i >= 0) _voices[i].Loop = loop;
    }

    public bool IsPlaying(int id) => id != 0 && Find(id) >= 0;

    /// <summary>Seconds into the voice's clip (0 when it is not playing).</summary>
    public float PositionOf(int id)
    {
        var i = Find(id);
        return i < 0 ? 0 : (float)(_voices[i].Position / _voices[i].Clip!.SampleRate);
    }

    /// <summary>Moves every voice on by real seconds without making sound.</summary>
    public void Advance(float seconds)
    {
        if (seconds <= 0) return;
        for (var i = 0; i < _voices.Length; i++)
        {
            ref var v = ref _voices[i];
            if (v.Id == 0) continue;
            var clip = v.Clip!;
            v.Position += seconds * clip.SampleRate;
            if (v.Position >= clip.SampleCount)
            {
                if (v.Loop) v.Position %= clip.SampleCount;
                else v = default;
            }
        }
    }

    /// <summary>Writes the next samples of the mix into the buffer (overwriting it), moving the voices on.</summary>
    public void Mix(Span<float> buffer)
    {
        buffer.Clear();
        for (var i = 0; i < _voices.Length; i++)
        {
            ref var v = ref _voices[i];
            if (v.Id == 0) continue;
            var clip = v.Clip!;
            var src = clip.Samples;
            var step = clip.SampleRate / (double)SampleRate;
            var gain = v.Volume * MasterVolume;
            var pos = v.Position;
            for (var n = 0; n < buffer.Length; n++)
            {
                if (pos >= src.Length)
                {
                    if (!v.Loop) break;
                    pos -= src.Length;
                }
                buffer[n] += src[(int)pos] * gain;
                pos += step;
            }
            if (pos >= src.Length && !v.Loop) v = default;
            else v.Position = pos;
        }
        for (var n = 0; n < buffer.Length; n++) buffer[n] = Math.Clamp(buffer[n], -1f, 1f);
    }

    private int Find(int id)
    {
        if (id == 0) return -1;
        for (var i = 0; i < _voices.Length; i++)
            if (_voices[i].Id == id) return i;
        return -1;
    }
}

/// <summary>
/// The host's sound: the mixer and whether a real device pulls from it. Without a device it moves the voices on by
/// real time at the end of each frame.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    public AudioMixer Mixer { get; } = new();

    /// <summary>Set by the window when its audio device pulls samples from the mixer.</summary>
    public bool DeviceAttached { get; set; }

    protected internal override void EndFrame()
    {
        if (!DeviceAttached) Mixer.Advance(Host.Time.UnscaledDeltaTime);
    }

    protected internal override void Shutdown() => Mixer.StopAll();
}
