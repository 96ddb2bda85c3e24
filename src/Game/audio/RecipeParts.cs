using Engine;

/// <summary>
/// Short-hands that keep the sound bank's recipes readable: each returns one layer of a recipe. Times are seconds,
/// pitches hertz or note names, volumes fractions of full scale.
/// </summary>
internal static class RecipeParts
{
    /// <summary>A plain tone with an optional sweep to <paramref name="to"/> hertz.</summary>
    public static SoundLayer Tone(Waveform wave, float hz, float seconds, float volume, float at = 0, float to = 0,
        float attack = 0.004f, float decay = 0.05f, float sustain = 0.7f, float release = 0.05f) => new()
        {
            Wave = wave,
            Frequency = hz,
            EndFrequency = to,
            Start = at,
            Duration = seconds,
            Volume = volume,
            Attack = attack,
            Decay = decay,
            Sustain = sustain,
            Release = release,
        };

    /// <summary>A struck sound: rises at once and dies away over <paramref name="decay"/> seconds.</summary>
    public static SoundLayer Hit(Waveform wave, float hz, float decay, float volume, float at = 0, float to = 0) =>
        Tone(wave, hz, decay, volume, at, to, attack: 0.002f, decay: decay, sustain: 0, release: 0.01f);

    /// <summary>
    /// A noise burst; <paramref name="smoothing"/> from 0 (bright hiss) towards 1 (dull rumble). With a slow
    /// <paramref name="attack"/> it swells, which makes a whoosh.
    /// </summary>
    public static SoundLayer Noise(float seconds, float volume, float smoothing, float at = 0,
        float attack = 0.003f, float decay = 0.05f, float sustain = 0.6f, float release = 0.06f)
    {
        var layer = Tone(Waveform.Noise, 0, seconds, volume, at, 0, attack, decay, sustain, release);
        layer.Smoothing = smoothing;
        return layer;
    }

    /// <summary>A short noise tap that dies away: a knock, a tick, a shaker.</summary>
    public static SoundLayer Tap(float decay, float volume, float smoothing, float at = 0) =>
        Noise(decay, volume, smoothing, at, attack: 0.001f, decay: decay, sustain: 0, release: 0.005f);

    /// <summary>A run of notes ("C5 E5 . G5 -") at <paramref name="step"/> seconds per step.</summary>
    public static SoundLayer Notes(Waveform wave, string notes, float step, float volume, float at = 0,
        float attack = 0.004f, float decay = 0.08f, float sustain = 0.5f, float release = 0.04f) => new()
        {
            Wave = wave,
            Notes = notes,
            Step = step,
            Start = at,
            Volume = volume,
            Attack = attack,
            Decay = decay,
            Sustain = sustain,
            Release = release,
        };

    /// <summary>Mallet notes on a wooden bar: a quick strike that rings out within <paramref name="ring"/> seconds.</summary>
    public static SoundLayer Mallet(string notes, float step, float volume, float ring, float at = 0, Waveform wave = Waveform.Sine) =>
        Notes(wave, notes, step, volume, at, attack: 0.002f, decay: ring, sustain: 0, release: 0.01f);

    public static SoundRecipe Recipe(float gain, params SoundLayer[] layers) => new() { Gain = gain, Layers = [.. layers] };
}
