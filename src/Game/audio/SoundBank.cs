using System.Diagnostics;
using Engine;

/// <summary>
/// Every sound of the game, synthesised from short recipes (<see cref="SoundEffects"/> and <see cref="WorldTunes"/>)
/// instead of read from files. The bank is rendered once per process, all recipes in parallel, and kept: clips are
/// immutable sample buffers, so every host of the process shares them.
/// <para><see cref="Install"/> hands the clips to a host's asset registry by name ("sfx_click", "music_home_1",
/// and the click's resource path "Audios/Sfx_Buttonclick"), together with the sound table <see cref="AudioConfig"/>,
/// so the game loads them like any other asset.</para>
/// </summary>
public static class SoundBank
{
    /// <summary>The resource path under which the click is also known (the audio controller's click path uses it).</summary>
    public const string ClickResourcePath = "Audios/Sfx_Buttonclick";

    private static readonly object Gate = new();
    private static Task<Dictionary<string, AudioClip>>? _effects;
    private static Task<Dictionary<string, AudioClip>>? _tunes;
    private static IReadOnlyDictionary<string, AudioClip>? _all;
    private static Stopwatch? _watch;
    private static int _pending = 2;

    /// <summary>Sounds that could not be made, reported by the thread that next asks for a clip.</summary>
    private static readonly System.Collections.Concurrent.ConcurrentQueue<string> Failures = new();

    /// <summary>Number of worlds with tunes of their own; world numbers past it reuse them in turn.</summary>
    public static int WorldCount => WorldTunes.WorldCount;

    /// <summary>Seconds from the start of the render until its last clip was made, 0 until then.</summary>
    public static double BuildSeconds { get; private set; }

    /// <summary>
    /// Starts rendering the bank on worker threads if that has not begun, and returns at once: start-up goes on while
    /// the clips are made, and the first use of a clip waits only for what is left. The short effects are made before
    /// the tunes, so they are ready first.
    /// </summary>
    public static void Warm()
    {
        lock (Gate)
        {
            if (_effects is not null) return;
            _watch = Stopwatch.StartNew();
            _effects = Task.Run(static () => Finished(Render(EffectSounds(), parallel: true)));
            // The tunes follow, so the effects have every core first.
            _tunes = _effects.ContinueWith(static _ => Finished(Render(TuneSounds(), parallel: true)), TaskScheduler.Default);
        }
    }

    /// <summary>Notes the time when the last of the two sets is done (no log line: it would land in whatever runs then).</summary>
    private static Dictionary<string, AudioClip> Finished(Dictionary<string, AudioClip> clips)
    {
        lock (Gate)
            if (--_pending == 0) BuildSeconds = _watch!.Elapsed.TotalSeconds;
        return clips;
    }

    private static void ReportFailures()
    {
        while (Failures.TryDequeue(out var message)) Log.Error(message);
    }

    /// <summary>True once every clip has been rendered.</summary>
    public static bool IsReady => _effects is { IsCompleted: true } && _tunes is { IsCompleted: true };

    /// <summary>Every clip by name (waits for the render when it has not finished).</summary>
    public static IReadOnlyDictionary<string, AudioClip> Clips
    {
        get
        {
            if (_all is { } all) return all;
            var effects = Effects;
            var tunes = Tunes;
            var merged = new Dictionary<string, AudioClip>(effects, StringComparer.Ordinal);
            foreach (var (name, clip) in tunes) merged[name] = clip;
            lock (Gate) _all ??= merged;
            return _all;
        }
    }

    private static Dictionary<string, AudioClip> Effects
    {
        get
        {
            Warm();
            var clips = _effects!.GetAwaiter().GetResult();
            ReportFailures();
            return clips;
        }
    }

    private static Dictionary<string, AudioClip> Tunes
    {
        get
        {
            Warm();
            var clips = _tunes!.GetAwaiter().GetResult();
            ReportFailures();
            return clips;
        }
    }

    /// <summary>
    /// Names of the effect clips. They are read from the names table rather than the recipes, so naming the clips
    /// (as <see cref="Install"/> does at start-up) leaves building the recipes to the worker threads.
    /// </summary>
    public static IReadOnlyList<string> EffectNames { get; } = ReadEffectNames();

    private static string[] ReadEffectNames()
    {
        var fields = typeof(SoundEffects.Names).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static);
        var names = new List<string>(fields.Length);
        foreach (var f in fields)
            if (f.IsLiteral && f.GetRawConstantValue() is string name) names.Add(name);
        return [.. names];
    }

    /// <summary>Names of the tunes, home then battle for each world.</summary>
    public static IEnumerable<string> TuneNames
    {
        get
        {
            for (var w = 1; w <= WorldTunes.WorldCount; w++)
            {
                yield return WorldTunes.HomeName(w);
                yield return WorldTunes.BattleName(w);
            }
        }
    }

    /// <summary>The clip of that name, or null (an effect waits only for the effects to be made).</summary>
    public static AudioClip? Get(string name) =>
        Effects.TryGetValue(name, out var clip) || Tunes.TryGetValue(name, out clip) ? clip : null;

    /// <summary>The home tune of a world (numbers start at 1; worlds past the last reuse the tunes in turn).</summary>
    public static AudioClip HomeMusic(int world) => Tunes[WorldTunes.HomeName(world)];

    /// <summary>The battle tune of a world (numbers start at 1; worlds past the last reuse the tunes in turn).</summary>
    public static AudioClip BattleMusic(int world) => Tunes[WorldTunes.BattleName(world)];

    /// <summary>Clip name of a world's home tune, as the world table names it.</summary>
    public static string HomeMusicName(int world) => WorldTunes.HomeName(world);

    /// <summary>Clip name of a world's battle tune, as the world table names it.</summary>
    public static string BattleMusicName(int world) => WorldTunes.BattleName(world);

    /// <summary>
    /// Registers every clip by name (and the click under <see cref="ClickResourcePath"/>) with the registry, and the
    /// sound table under <see cref="AudioConfig.AssetName"/>, without waiting for the render: a clip is handed out when
    /// first loaded. Names already registered are kept, so a test or a mod can put its own clips in first. Safe to call
    /// again.
    /// </summary>
    public static void Install(AssetRegistry assets)
    {
        Warm();
        foreach (var name in EffectNames) Offer(assets, name, name);
        foreach (var name in TuneNames) Offer(assets, name, name);
        Offer(assets, ClickResourcePath, SoundEffects.Names.Click);
        if (!assets.Contains<AudioConfig>(AudioConfig.AssetName)) assets.RegisterFactory(AudioConfig.AssetName, () => AudioConfig.FromClips(assets));
    }

    private static void Offer(AssetRegistry assets, string name, string clipName)
    {
        if (!assets.Contains<AudioClip>(name)) assets.RegisterFactory(name, () => Get(clipName));
    }

    /// <summary>
    /// Renders every recipe afresh (not cached): in parallel over the machine's cores, or on this thread. A tune's
    /// section is made once and copied; long recipes are split into groups of layers made side by side and summed, so
    /// no one core is left with a whole tune. A recipe that fails to render is reported and gives a silent clip, so the
    /// game plays on without it.
    /// </summary>
    public static Dictionary<string, AudioClip> RenderAll(bool parallel)
    {
        var sounds = EffectSounds();
        sounds.AddRange(TuneSounds());
        return Render(sounds, parallel);
    }

    private static List<Sound> EffectSounds()
    {
        var sounds = new List<Sound>();
        foreach (var (name, recipe) in SoundEffects.All) sounds.Add(new Sound(name, recipe, null, 1, AudioClip.DefaultSampleRate, SoundEffects.LevelOf(name)));
        return sounds;
    }

    private static List<Sound> TuneSounds()
    {
        var sounds = new List<Sound>();
        foreach (var tune in WorldTunes.All()) sounds.Add(new Sound(tune.Name, tune.Section, tune.Overlay, tune.Repeats, WorldTunes.SampleRate, WorldTunes.Level));
        return sounds;
    }

    private static Dictionary<string, AudioClip> Render(List<Sound> sounds, bool parallel)
    {
        var jobs = new List<Job>();
        for (var i = 0; i < sounds.Count; i++)
        {
            AddJobs(jobs, i, sounds[i].Body, overlay: false);
            if (sounds[i].Overlay is { } overlay) AddJobs(jobs, i, overlay, overlay: true);
        }
        // Longest first, so the long pieces do not end up last on one core.
        jobs.Sort(static (a, b) => Seconds(b.Part).CompareTo(Seconds(a.Part)));

        var done = new float[jobs.Count][];
        var failed = new bool[sounds.Count];
        void RenderJob(int i)
        {
            var job = jobs[i];
            var sound = sounds[job.Owner];
            try
            {
                done[i] = Synth.Render(sound.Name, job.Part, sound.SampleRate).Samples;
            }
            catch (Exception e)
            {
                failed[job.Owner] = true;
                Failures.Enqueue($"Sound \"{sound.Name}\" could not be synthesised ({e.Message}); it stays silent");
            }
        }
        if (parallel) Parallel.For(0, jobs.Count, RenderJob);
        else
            for (var i = 0; i < jobs.Count; i++) RenderJob(i);

        var byName = new Dictionary<string, AudioClip>(sounds.Count, StringComparer.Ordinal);
        var bodies = new float[sounds.Count][];
        var overlays = new float[sounds.Count][];
        for (var i = 0; i < jobs.Count; i++)
        {
            if (done[i] is not { } samples) continue;
            var job = jobs[i];
            ref var into = ref job.IsOverlay ? ref overlays[job.Owner] : ref bodies[job.Owner];
            into ??= new float[samples.Length];
            Add(into, samples, 0, repeats: 1);
        }
        for (var i = 0; i < sounds.Count; i++)
        {
            var sound = sounds[i];
            if (failed[i] || bodies[i] is null)
            {
                // A tenth of a second of silence, so a loop of it still waits between plays.
                byName[sound.Name] = new AudioClip(sound.Name, new float[sound.SampleRate / 10], sound.SampleRate);
                continue;
            }
            byName[sound.Name] = new AudioClip(sound.Name, Finish(sound, bodies[i], overlays[i]), sound.SampleRate);
        }
        return byName;
    }

    /// <summary>
    /// One sound to make: <see cref="Body"/> played <see cref="Repeats"/> times with <see cref="Overlay"/> on top (an
    /// effect is a body played once).
    /// </summary>
    private sealed record Sound(string Name, SoundRecipe Body, SoundRecipe? Overlay, int Repeats, int SampleRate, float Level);

    /// <summary>One piece of work: some layers of a sound's body or overlay, at a share of its gain.</summary>
    private sealed record Job(int Owner, SoundRecipe Part, bool IsOverlay);

    private const float SplitSeconds = 4f;
    private const int PartsPerRecipe = 4;

    /// <summary>Adds the jobs of one recipe: itself when short, else groups of its layers at a share of the gain each.</summary>
    private static void AddJobs(List<Job> jobs, int owner, SoundRecipe recipe, bool overlay)
    {
        var groups = Seconds(recipe) < SplitSeconds ? 1 : Math.Min(PartsPerRecipe, recipe.Layers.Count);
        if (groups <= 1)
        {
            jobs.Add(new Job(owner, recipe, overlay));
            return;
        }
        for (var g = 0; g < groups; g++)
        {
            var part = new SoundRecipe { Gain = recipe.Gain / groups, Length = Seconds(recipe) };
            for (var l = g; l < recipe.Layers.Count; l += groups) part.Layers.Add(recipe.Layers[l]);
            jobs.Add(new Job(owner, part, overlay));
        }
    }

    /// <summary>
    /// The body laid end to end <see cref="Sound.Repeats"/> times with the overlay added (each brought back from its
    /// parts' shares of the gain), then scaled so its peak is the sound's level: how loud each sound is against the
    /// others is set here, whatever its layers add up to.
    /// </summary>
    private static float[] Finish(Sound sound, float[] body, float[]? overlay)
    {
        float[] samples;
        if (sound.Repeats == 1 && overlay is null && Shares(sound.Body) == 1) samples = body;
        else
        {
            samples = new float[Math.Max(body.Length * sound.Repeats, overlay?.Length ?? 0)];
            Add(samples, body, 0, sound.Repeats, Shares(sound.Body));
            if (overlay is not null && sound.Overlay is { } o) Add(samples, overlay, 0, 1, Shares(o));
        }
        var peak = 0f;
        foreach (var v in samples) peak = MathF.Max(peak, MathF.Abs(v));
        if (peak > 0)
        {
            var scale = sound.Level / peak;
            for (var i = 0; i < samples.Length; i++) samples[i] *= scale;
        }
        return samples;
    }

    private static int Shares(SoundRecipe recipe) => Seconds(recipe) < SplitSeconds ? 1 : Math.Max(1, Math.Min(PartsPerRecipe, recipe.Layers.Count));

    /// <summary>Adds <paramref name="src"/> (times the scale) into <paramref name="into"/>, laid end to end as many times as asked.</summary>
    private static void Add(float[] into, float[] src, int at, int repeats, float scale = 1f)
    {
        for (var r = 0; r < repeats; r++)
        {
            var offset = at + r * src.Length;
            var n = Math.Min(src.Length, into.Length - offset);
            for (var i = 0; i < n; i++) into[offset + i] += src[i] * scale;
        }
    }

    private static float Seconds(SoundRecipe r) => r.Length > 0 ? r.Length : Synth.LengthOf(r);
}
