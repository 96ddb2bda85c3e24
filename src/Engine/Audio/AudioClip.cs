namespace Engine;

/// <summary>A named sound: mono samples in [-1, 1] at a sample rate (44.1 kHz for everything the game makes).</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate <= 0 ? DefaultSampleRate : sampleRate;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public int SampleCount => Samples.Length;

    /// <summary>Seconds of one play.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>The largest absolute sample (tests check a synthesised clip is not silent or clipping).</summary>
    public float Peak
    {
        get
        {
            var p = 0f;
            foreach (var s in Samples) p = MathF.Max(p, MathF.Abs(s));
            return p;
        }
    }

    public override string ToString() => Name;
}
