namespace Engine;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
}

/// <summary>
/// One voice of a sound recipe: an oscillator (or noise) with a pitch sweep and an attack-decay-sustain-release
/// envelope, starting at <see cref="Start"/> seconds into the sound. With <see cref="Notes"/> it plays a tune instead:
/// note names such as "C4 E4 G4 C5" one step each, "." a rest, "-" holds the note before.
/// </summary>
public sealed class SoundLayer
{
    public Waveform Wave { get; set; } = Waveform.Sine;

    /// <summary>Pitch in hertz at the start.</summary>
    public float Frequency { get; set; } = 440f;

    /// <summary>Pitch at the end (a sweep); 0 keeps <see cref="Frequency"/>.</summary>
    public float EndFrequency { get; set; }

    /// <summary>Seconds from the start of the sound to this layer's start.</summary>
    public float Start { get; set; }

    /// <summary>Seconds the layer sounds before its release (per note for tunes).</summary>
    public float Duration { get; set; } = 0.2f;

    public float Volume { get; set; } = 0.5f;

    public float Attack { get; set; } = 0.005f;

    public float Decay { get; set; } = 0.05f;

    /// <summary>Level held after the decay, as a fraction of the peak.</summary>
    public float Sustain { get; set; } = 0.7f;

    public float Release { get; set; } = 0.08f;

    /// <summary>Pulse width of the square wave (0.5 is square).</summary>
    public float Duty { get; set; } = 0.5f;

    /// <summary>Pitch wobble: depth in semitones and speed in hertz.</summary>
    public float VibratoDepth { get; set; }

    public float VibratoRate { get; set; } = 6f;

    /// <summary>Smooths noise (0 bright hiss, towards 1 a dull rumble).</summary>
    public float Smoothing { get; set; }

    /// <summary>A tune for this layer ("C4 E4 . G4 - C5"); empty plays one tone.</summary>
    public string Notes { get; set; } = "";

    /// <summary>Seconds per step of the tune.</summary>
    public float Step { get; set; } = 0.25f;
}

/// <summary>A short sound described by its layers (kept in content files, rendered at start-up).</summary>
public sealed class SoundRecipe
{
    public List<SoundLayer> Layers { get; set; } = [];

    /// <summary>Overall gain after the layers are summed.</summary>
    public float Gain { get; set; } = 1f;

    /// <summary>Extra silence at the end (for tunes that loop on a beat).</summary>
    public float Tail { get; set; }

    /// <summary>Exact length in seconds (loops need one); 0 fits the layers.</summary>
    public float Length { get; set; }
}

/// <summary>Renders sound recipes into clips, so the game's sound bank needs no files.</summary>
public static class Synth
{
    private static readonly string[] NoteNames = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];

    /// <summary>The frequency of a note name such as "A4" (440 Hz), "C#5" or "Eb3"; 0 for anything else.</summary>
    public static float NoteFrequency(string note)
    {
        if (string.IsNullOrEmpty(note) || note.Length < 2) return 0;
        var letter = char.ToUpperInvariant(note[0]);
        var i = Array.IndexOf(NoteNames, letter.ToString());
        if (i < 0) return 0;
        var rest = note[1..];
        if (rest.StartsWith('#')) { i++; rest = rest[1..]; }
        else if (rest.StartsWith('b')) { i--; rest = rest[1..]; }
        if (!int.TryParse(rest, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var octave)) return 0;
        var midi = (octave + 1) * 12 + i;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }

    public static AudioClip Render(string name, SoundRecipe recipe, int sampleRate = AudioClip.DefaultSampleRate)
    {
        var length = recipe.Length > 0 ? recipe.Length : LengthOf(recipe) + recipe.Tail;
        var samples = new float[Math.Max(1, (int)MathF.Ceiling(length * sampleRate))];
        var noise = new NoiseSource(StableHash(name));
        foreach (var layer in recipe.Layers)
        {
            if (string.IsNullOrWhiteSpace(layer.Notes))
            {
                RenderTone(samples, sampleRate, layer, layer.Start, layer.Duration, layer.Frequency, layer.EndFrequency, noise, recipe.Gain);
                continue;
            }
            var t = layer.Start;
            var steps = layer.Notes.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (var i = 0; i < steps.Length; i++)
            {
                var s = steps[i];
                if (s is "." or "-")
                {
                    t += layer.Step;
                    continue;
                }
                var held = 1;
                while (i + held < steps.Length && steps[i + held] == "-") held++;
                var f = NoteFrequency(s);
                if (f > 0) RenderTone(samples, sampleRate, layer, t, layer.Step * held * 0.9f, f, 0, noise, recipe.Gain);
                t += layer.Step;
            }
        }
        // Keep the peak just under full scale so loud recipes never clip.
        var peak = 0f;
        foreach (var v in samples) peak = MathF.Max(peak, MathF.Abs(v));
        if (peak > 0.98f)
            for (var i = 0; i < samples.Length; i++) samples[i] *= 0.98f / peak;
        return new AudioClip(name, samples, sampleRate);
    }

    /// <summary>The same number for the same name in every run (string hash codes change from run to run).</summary>
    private static int StableHash(string s)
    {
        var h = 2166136261u;
        foreach (var c in s) h = (h ^ c) * 16777619u;
        return (int)h;
    }

    /// <summary>Seconds the recipe needs (every layer's start, notes and release).</summary>
    public static float LengthOf(SoundRecipe recipe)
    {
        var end = 0f;
        foreach (var l in recipe.Layers)
        {
            var body = string.IsNullOrWhiteSpace(l.Notes) ? l.Duration : l.Notes.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length * l.Step;
            end = MathF.Max(end, l.Start + body + l.Release);
        }
        return end;
    }

    private static void RenderTone(float[] buffer, int rate, SoundLayer l, float start, float duration, float f0, float f1, NoiseSource noise, float gain)
    {
        if (f1 <= 0) f1 = f0;
        var first = (int)(start * rate);
        var total = duration + MathF.Max(0, l.Release);
        var count = (int)(total * rate);
        var phase = 0.0;
        var smooth = 0f;
        var hold = Mathf.Clamp01(l.Smoothing);
        for (var n = 0; n < count; n++)
        {
            var idx = first + n;
            if (idx < 0) continue;
            if (idx >= buffer.Length) break;
            var t = n / (float)rate;
            var env = Envelope(l, t, duration);
            if (env <= 0) continue;
            var k = duration <= 0 ? 1 : Mathf.Clamp01(t / duration);
            // Exponential sweeps sound even to the ear.
            var f = f0 * MathF.Pow(f1 / f0, k);
            if (l.VibratoDepth != 0) f *= MathF.Pow(2f, l.VibratoDepth * MathF.Sin(2 * MathF.PI * l.VibratoRate * t) / 12f);
            phase += f / rate;
            phase -= Math.Floor(phase);
            var p = (float)phase;
            float v = l.Wave switch
            {
                Waveform.Square => p < l.Duty ? 1f : -1f,
                Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                Waveform.Saw => 2f * p - 1f,
                Waveform.Noise => noise.Next(),
                _ => MathF.Sin(2 * MathF.PI * p),
            };
            if (l.Wave == Waveform.Noise && hold > 0)
            {
                smooth += (v - smooth) * (1 - hold);
                v = smooth * (1 + hold * 2);
            }
            buffer[idx] += v * env * l.Volume * gain;
        }
    }

    /// <summary>Attack, decay to the sustain level, hold until the duration, then release to silence.</summary>
    private static float Envelope(SoundLayer l, float t, float duration)
    {
        var a = MathF.Max(1e-4f, l.Attack);
        var d = MathF.Max(0, l.Decay);
        float level;
        if (t < a) level = t / a;
        else if (t < a + d) level = 1 - (1 - l.Sustain) * ((t - a) / MathF.Max(1e-4f, d));
        else level = l.Sustain;
        if (t > duration)
        {
            var r = MathF.Max(1e-4f, l.Release);
            var atEnd = duration < a ? duration / a : duration < a + d ? 1 - (1 - l.Sustain) * ((duration - a) / MathF.Max(1e-4f, d)) : l.Sustain;
            level = atEnd * (1 - (t - duration) / r);
        }
        return MathF.Max(0, level);
    }

    private sealed class NoiseSource(int seed)
    {
        private uint _s = (uint)seed | 1u;

        public float Next()
        {
            _s ^= _s << 13;
            _s ^= _s >> 17;
            _s ^= _s << 5;
            return (_s >> 8) / 8388608f - 1f;
        }
    }
}
