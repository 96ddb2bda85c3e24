using System.Text;
using Engine;
using static RecipeParts;

/// <summary>
/// A home tune and a battle tune for each world, played by hand drums, log drums, shakers, marimba and a pipe over a
/// plucked bass. Each tune is eight bars long and cut to exactly that length, so it loops on the beat: every note
/// rings out before the bar line that ends the loop.
/// <para>A world's theme is a pentatonic scale on its own root, two tempos, two four-bar melodies written as scale
/// steps and a chord root per bar. Each tune plays its four bars twice; the second time a line on the beats joins the
/// melody and hand drums fill the last bar.</para>
/// </summary>
internal static class WorldTunes
{
    /// <summary>Worlds with their own tunes; later worlds reuse them in turn.</summary>
    public const int WorldCount = 6;

    /// <summary>
    /// Tunes are made at half the effects' rate: their wood, skin and bass tones sit far below its limit, and they
    /// take half the time to make and half the memory to keep.
    /// </summary>
    public const int SampleRate = AudioClip.DefaultSampleRate / 2;

    /// <summary>Peak level of every tune: music sits under the effects.</summary>
    public const float Level = 0.7f;

    private const int Bars = 8;
    private const int SectionBars = Bars / 2;
    private const int StepsPerBar = 8;

    /// <summary>Clip name of a world's home tune (world numbers start at 1).</summary>
    public static string HomeName(int world) => "music_home_" + Wrap(world).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Clip name of a world's battle tune (world numbers start at 1).</summary>
    public static string BattleName(int world) => "music_battle_" + Wrap(world).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A world number folded into 1 to <see cref="WorldCount"/> (0 and below give world 1).</summary>
    public static int Wrap(int world) => world < 1 ? 1 : (world - 1) % WorldCount + 1;

    private static readonly int[] MajorPentatonic = [0, 2, 4, 7, 9];
    private static readonly int[] MinorPentatonic = [0, 3, 5, 7, 10];

    /// <summary>
    /// One world's musical theme. Melodies are 32 eighth-note steps: a number is a step of the scale from the root
    /// (5 is the root an octave up, negative numbers go below), "." a rest, "-" holds; "|" only marks bars.
    /// </summary>
    private sealed record Theme(
        int RootMidi,
        int[] Scale,
        int HomeBpm,
        int BattleBpm,
        string HomeMelody,
        string BattleMelody,
        int[] Chords);

    private static readonly Theme[] Themes =
    [
        // 1 Pebble Plains: sunny, C major pentatonic.
        new(60, MajorPentatonic, 100, 138,
            "5 - 4 3 2 - 3 . | 2 - 1 0 1 - . . | 3 - 4 5 4 - 3 2 | 1 2 3 - 0 - . .",
            "0 0 2 . 3 . 2 3 | 4 . 3 2 3 - . . | 5 5 4 . 3 . 2 3 | 2 1 0 1 0 - . .",
            [0, 3, 4, 0]),
        // 2 Fern Jungle: A minor pentatonic, busy log drums.
        new(57, MinorPentatonic, 96, 144,
            "0 - 2 3 4 - 3 2 | 3 - . 2 0 - . . | 5 - 4 3 2 3 4 . | 3 2 0 - - - . .",
            "0 . 0 2 3 . 2 0 | 4 . 3 . 2 - . . | 0 . 0 2 3 . 5 4 | 3 2 3 2 0 - . .",
            [0, 4, 2, 3]),
        // 3 Tar Pits: low and slow, E minor pentatonic.
        new(52, MinorPentatonic, 88, 132,
            "0 - - 1 2 - 1 . | 0 - -1 - -2 - . . | 2 - 3 - 4 3 2 1 | 0 - - - . . . .",
            "0 . 0 . 1 0 -1 . | 0 . 0 . 2 1 . . | 3 . 3 2 1 . 2 1 | 0 -1 0 . 0 - . .",
            [0, 2, 4, 0]),
        // 4 Frost Caves: high bell-like mallets, D major pentatonic.
        new(62, MajorPentatonic, 92, 140,
            "7 - 5 - 6 4 3 . | 4 - 2 - 3 - . . | 5 - 6 7 8 - 7 5 | 6 4 5 - - - . .",
            "5 . 7 5 6 . 4 . | 5 4 3 . 2 - . . | 5 . 7 8 7 . 5 6 | 4 3 2 3 5 - . .",
            [0, 3, 1, 4]),
        // 5 Mammoth Steppe: wide and heavy, G minor pentatonic.
        new(55, MinorPentatonic, 84, 128,
            "0 - - - 3 - 2 1 | 2 - - 1 0 - . . | 3 - 4 - 5 - 4 3 | 2 - 1 - 0 - . .",
            "0 . 3 . 2 . 1 2 | 0 . -1 . 0 - . . | 3 . 4 5 4 . 3 2 | 1 2 1 -1 0 - . .",
            [0, 2, 3, 0]),
        // 6 Fire Mountain: fast and fierce, C minor pentatonic.
        new(60, MinorPentatonic, 90, 150,
            "0 2 3 - 4 - 3 2 | 3 - 2 0 -1 - . . | 0 2 3 4 5 - 4 3 | 2 3 0 - - - . .",
            "0 0 3 0 4 0 3 2 | 0 . -1 . 0 - . . | 5 5 4 3 4 . 3 2 | 3 2 -1 0 0 - . .",
            [0, 4, 3, 2]),
    ];

    /// <summary>
    /// A tune as it is made: <see cref="Section"/> (four bars) played <see cref="Repeats"/> times back to back, with
    /// <see cref="Overlay"/> (as long as the whole tune) mixed on top. Making the section once and copying it keeps
    /// start-up short.
    /// </summary>
    public sealed record Tune(string Name, SoundRecipe Section, int Repeats, SoundRecipe Overlay)
    {
        public float Seconds => Section.Length * Repeats;
    }

    /// <summary>Every tune, home then battle for each world.</summary>
    public static IEnumerable<Tune> All()
    {
        for (var w = 1; w <= WorldCount; w++)
        {
            var theme = Themes[w - 1];
            yield return Home(HomeName(w), theme);
            yield return Battle(BattleName(w), theme);
        }
    }

    /// <summary>A calm tune: marimba melody, half-note bass, a soft heartbeat drum and a shaker.</summary>
    private static Tune Home(string name, Theme t)
    {
        var step = 30f / t.HomeBpm;
        var melody = Melody(t, t.HomeMelody);
        var section = Section(step, 0.8f,
            Mallet(Spell(melody, 0, everyStep: true), step, 0.42f, 0.42f),
            // The bar's wooden "tok": the same notes two octaves up, short and quiet.
            Mallet(Spell(melody, 24, everyStep: true), step, 0.07f, 0.05f),
            Notes(Waveform.Triangle, Bass(t, "R - - - F - - -", -12), step, 0.42f, attack: 0.01f, decay: 0.3f, sustain: 0.4f, release: 0.03f));
        AddDrums(section, step,
            kick: "x . . . x . . .",
            drum: ". . x . . . . x",
            shaker: ". x . x . x . x",
            clack: ". . . . . . . .",
            kickHz: 95, drumHz: 210, kickVolume: 0.5f, drumVolume: 0.32f, shakerVolume: 0.07f);
        var overlay = Overlay(section, step, drumHz: 210,
            Mallet(Spell(melody, 12, everyStep: false), step, 0.16f, 0.3f, at: section.Length, wave: Waveform.Triangle));
        return new Tune(name, section, 2, overlay);
    }

    /// <summary>A driving tune: pipe lead doubled on marimba, a pumping bass, log drums, sticks and shaker on every step.</summary>
    private static Tune Battle(string name, Theme t)
    {
        var step = 30f / t.BattleBpm;
        var melody = Melody(t, t.BattleMelody);
        var section = Section(step, 0.8f,
            Notes(Waveform.Triangle, Spell(melody, 12, everyStep: true), step, 0.22f, attack: 0.012f, decay: 0.06f, sustain: 0.55f, release: 0.03f),
            Mallet(Spell(melody, 0, everyStep: true), step, 0.34f, 0.22f),
            Notes(Waveform.Triangle, Bass(t, "R . R R . R F .", -12), step, 0.45f, attack: 0.005f, decay: 0.08f, sustain: 0.35f, release: 0.02f),
            Notes(Waveform.Square, Bass(t, "R . . . . . . .", -24), step, 0.06f, attack: 0.005f, decay: 0.1f, sustain: 0.3f, release: 0.02f));
        AddDrums(section, step,
            kick: "x . . x x . . .",
            drum: ". . x . . x x .",
            shaker: "x x x x x x x x",
            clack: ". . x . . . x .",
            kickHz: 110, drumHz: 190, kickVolume: 0.7f, drumVolume: 0.45f, shakerVolume: 0.06f);
        var overlay = Overlay(section, step, drumHz: 190,
            Mallet(Spell(melody, 24, everyStep: false), step, 0.06f, 0.05f, at: section.Length));
        return new Tune(name, section, 2, overlay);
    }

    /// <summary>Four bars cut to exactly their length, so copies follow each other on the beat.</summary>
    private static SoundRecipe Section(float step, float gain, params SoundLayer[] layers)
    {
        var recipe = Recipe(gain, layers);
        recipe.Length = SectionBars * StepsPerBar * step;
        return recipe;
    }

    /// <summary>
    /// What the second pass adds: the given counter-line, and in the last bar a fill of hand drums falling in pitch.
    /// </summary>
    private static SoundRecipe Overlay(SoundRecipe section, float step, float drumHz, params SoundLayer[] layers)
    {
        var overlay = Recipe(section.Gain, layers);
        overlay.Length = section.Length * 2;
        for (var s = 4; s < StepsPerBar; s++)
        {
            var at = ((Bars - 1) * StepsPerBar + s) * step;
            overlay.Layers.Add(Hit(Waveform.Sine, drumHz * (1.3f - 0.12f * (s - 4)), 0.09f, 0.4f, at, to: drumHz * 0.8f));
        }
        return overlay;
    }

    /// <summary>Drum hits for the four bars of a section from one-bar patterns ("x" hits).</summary>
    private static void AddDrums(SoundRecipe recipe, float step, string kick, string drum, string shaker, string clack,
        float kickHz, float drumHz, float kickVolume, float drumVolume, float shakerVolume)
    {
        var kicks = Pattern(kick);
        var drums = Pattern(drum);
        var shakers = Pattern(shaker);
        var clacks = Pattern(clack);
        var layers = recipe.Layers;
        for (var bar = 0; bar < SectionBars; bar++)
        {
            for (var s = 0; s < StepsPerBar; s++)
            {
                var at = (bar * StepsPerBar + s) * step;
                if (kicks[s]) layers.Add(Hit(Waveform.Sine, kickHz, 0.16f, kickVolume, at, to: kickHz * 0.45f));
                if (drums[s]) layers.Add(Hit(Waveform.Sine, drumHz, 0.1f, drumVolume, at, to: drumHz * 0.75f));
                if (shakers[s]) layers.Add(Tap(0.035f, shakerVolume * (s % 2 == 0 ? 1f : 0.7f), 0.15f, at));
                if (clacks[s])
                {
                    layers.Add(Hit(Waveform.Triangle, 1250, 0.03f, 0.12f, at));
                    layers.Add(Tap(0.02f, 0.1f, 0.4f, at));
                }
            }
        }
    }

    private static bool[] Pattern(string text)
    {
        var tokens = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var hits = new bool[StepsPerBar];
        for (var i = 0; i < StepsPerBar && i < tokens.Length; i++) hits[i] = tokens[i] == "x";
        return hits;
    }

    private const int Rest = -1;
    private const int Hold = -2;

    /// <summary>Turns a melody of scale steps into pitches (MIDI numbers), with <see cref="Rest"/> and <see cref="Hold"/>.</summary>
    private static int[] Melody(Theme t, string steps)
    {
        var tokens = steps.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var notes = new List<int>(tokens.Length);
        foreach (var token in tokens)
        {
            if (token == "|") continue;
            notes.Add(token switch
            {
                "." => Rest,
                "-" => Hold,
                _ => t.RootMidi + ScaleOffset(t.Scale, int.Parse(token, System.Globalization.CultureInfo.InvariantCulture)),
            });
        }
        if (notes.Count != SectionBars * StepsPerBar)
            throw new InvalidOperationException($"A melody needs {SectionBars * StepsPerBar} steps, this one has {notes.Count}: {steps}");
        return [.. notes];
    }

    /// <summary>
    /// The melody as note names, moved by <paramref name="semitones"/>; with <paramref name="everyStep"/> clear only
    /// the notes on the beats are kept (a sparse counter-line).
    /// </summary>
    private static string Spell(int[] melody, int semitones, bool everyStep)
    {
        var sb = new StringBuilder();
        for (var i = 0; i < melody.Length; i++)
        {
            if (sb.Length > 0) sb.Append(' ');
            var n = melody[i];
            if (n == Rest || (!everyStep && i % 2 != 0)) sb.Append('.');
            else if (n == Hold) sb.Append(everyStep ? '-' : '.');
            else sb.Append(NoteName(n + semitones));
        }
        return sb.ToString();
    }

    /// <summary>A bass line for a section from a one-bar pattern: "R" the bar's chord root, "F" its fifth.</summary>
    private static string Bass(Theme t, string pattern, int semitones)
    {
        var tokens = pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var sb = new StringBuilder();
        for (var bar = 0; bar < SectionBars; bar++)
        {
            var root = t.RootMidi + semitones + ScaleOffset(t.Scale, t.Chords[bar % t.Chords.Length]);
            foreach (var token in tokens)
            {
                if (sb.Length > 0) sb.Append(' ');
                sb.Append(token switch
                {
                    "R" => NoteName(root),
                    "F" => NoteName(root + 7),
                    _ => token,
                });
            }
        }
        return sb.ToString();
    }

    /// <summary>Semitones above the root of a scale step (steps past the scale go up an octave, negative ones down).</summary>
    private static int ScaleOffset(int[] scale, int step)
    {
        var octave = (int)Math.Floor(step / (double)scale.Length);
        var index = step - octave * scale.Length;
        return octave * 12 + scale[index];
    }

    private static readonly string[] Names = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];

    private static string NoteName(int midi) =>
        Names[((midi % 12) + 12) % 12] + (midi / 12 - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
