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
    private static IReadOnlyDictionary<string, AudioClip>? _clips;

    /// <summary>Number of worlds with tunes of their own; world numbers past it reuse them in turn.</summary>
    public static int WorldCount => WorldTunes.WorldCount;

    /// <summary>Seconds the first (cached) render took, 0 before it ran.</summary>
    public static double BuildSeconds { get; private set; }

    /// <summary>Every clip by name, rendered on first use.</summary>
    public static IReadOnlyDictionary<string, AudioClip> Clips
    {
        get
        {
            lock (Gate)
            {
                if (_clips is null)
                {
                    var watch = Stopwatch.StartNew();
                    _clips = RenderAll(parallel: true);
                    BuildSeconds = watch.Elapsed.TotalSeconds;
                    Log.Info($"Sound bank ready: {_clips.Count} clips in {watch.Elapsed.TotalMilliseconds:0} ms");
                }
                return _clips;
            }
        }
    }

    /// <summary>Names of the effect clips, in recipe order.</summary>
    public static IEnumerable<string> EffectNames
    {
        get
        {
            foreach (var (name, _) in SoundEffects.All) yield return name;
        }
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

    /// <summary>The clip of that name, or null.</summary>
    public static AudioClip? Get(string name) => Clips.TryGetValue(name, out var clip) ? clip : null;

    /// <summary>The home tune of a world (numbers start at 1; worlds past the last reuse the tunes in turn).</summary>
    public static AudioClip HomeMusic(int world) => Clips[WorldTunes.HomeName(world)];

    /// <summary>The battle tune of a world (numbers start at 1; worlds past the last reuse the tunes in turn).</summary>
    public static AudioClip BattleMusic(int world) => Clips[WorldTunes.BattleName(world)];

    /// <summary>Clip name of a world's home tune, as the world table names it.</summary>
    public static string HomeMusicName(int world) => WorldTunes.HomeName(world);

    /// <summary>Clip name of a world's battle tune, as the world table names it.</summary>
    public static string BattleMusicName(int world) => WorldTunes.BattleName(world);

    /// <summary>
    /// Registers every clip (and the click's resource path) with the registry, and the sound table under
    /// <see cref="AudioConfig.AssetName"/> unless one is registered already. Clips already registered under a name
    /// are kept, so a test or a mod can put its own in first. Safe to call again.
    /// </summary>
    public static void Install(AssetRegistry assets)
    {
        foreach (var (name, clip) in Clips)
            if (!assets.Contains<AudioClip>(name)) assets.Register(name, clip);
        if (!assets.Contains<AudioClip>(ClickResourcePath)) assets.Register(ClickResourcePath, Clips[SoundEffects.Names.Click]);
        if (!assets.Contains<AudioConfig>(AudioConfig.AssetName)) assets.RegisterFactory(AudioConfig.AssetName, () => AudioConfig.FromClips(assets));
    }

    /// <summary>Renders every recipe afresh (not cached): in parallel over the machine's cores, or on this thread.</summary>
    public static Dictionary<string, AudioClip> RenderAll(bool parallel)
    {
        var recipes = new List<(string Name, SoundRecipe Recipe)>(SoundEffects.All);
        recipes.AddRange(WorldTunes.All());
        // Longest first, so the long tunes do not end up last on one core.
        recipes.Sort(static (a, b) => Seconds(b.Recipe).CompareTo(Seconds(a.Recipe)));
        var clips = new AudioClip[recipes.Count];
        if (parallel) Parallel.For(0, recipes.Count, i => clips[i] = Synth.Render(recipes[i].Name, recipes[i].Recipe));
        else
            for (var i = 0; i < recipes.Count; i++) clips[i] = Synth.Render(recipes[i].Name, recipes[i].Recipe);
        var byName = new Dictionary<string, AudioClip>(clips.Length, StringComparer.Ordinal);
        foreach (var clip in clips) byName.Add(clip.Name, clip);
        return byName;
    }

    private static float Seconds(SoundRecipe r) => r.Length > 0 ? r.Length : Synth.LengthOf(r);
}
