/*
 * Checks generated clips by their samples, lengths and names, since no one listens to them in a
 * test. Clips are reached in three ways that must agree: through the fields of the sound table,
 * through the asset registry of a host, and directly from the bank by name. Tests that use the
 * table or the registry create a host first, while the others ask the bank alone. One test also
 * reads the game's content files, so a clip name written there without a matching sound fails
 * here.
 */
using System.Reflection;
using System.Text.Json;
using Engine;

namespace Game.Tests.Audio;

/// <summary>The synthesised sound bank and the sound table that hands its clips out.</summary>
public sealed class SoundBankTests
{
    /// <summary>
    /// Finds the largest absolute sample between two times in seconds. The window is trimmed to the
    /// clip, and one that lies wholly outside it gives 0, the same as silence.
    /// </summary>
    private static float PeakIn(AudioClip clip, float from, float to)
    {
        var p = 0f;
        var a = Math.Max(0, (int)(from * clip.SampleRate));
        var b = Math.Min(clip.SampleCount, (int)(to * clip.SampleRate));
        for (var i = a; i < b; i++) p = MathF.Max(p, MathF.Abs(clip.Samples[i]));
        return p;
    }

    /// <summary>
    /// Collects the table's clips by reflection, so a new public field of type AudioClip is tested
    /// without a change here. Properties, static fields and fields of other types are left out.
    /// </summary>
    private static readonly FieldInfo[] TableFields =
        [.. typeof(AudioConfig).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(AudioClip))];

    [Fact]
    public void Every_moment_of_the_sound_table_has_its_own_audible_clip_from_the_registry()
    {
        using var host = new TestHost();
        var table = AudioConfig.Instance;
        // Guards the filter above: if fields became properties or changed type, the loop would
        // check fewer clips and still pass.
        Assert.Equal(26, TableFields.Length);
        var clips = new HashSet<AudioClip>();
        foreach (var field in TableFields)
        {
            var clip = (AudioClip?)field.GetValue(table);
            Assert.True(clip is not null, field.Name + " has no clip");
            // Add returns false for a clip that is already in the set, so the message names the
            // second of two fields that share one.
            Assert.True(clips.Add(clip), field.Name + " shares its clip");
            // The registry must return the very same object under the clip's own name, not an
            // equal copy.
            Assert.Same(clip, host.Assets.TryLoad<AudioClip>(clip.Name));
            Assert.InRange(clip.Peak, 0.1f, 0.981f);
            Assert.InRange(clip.Length, 0.02f, 2.5f);
        }
        Assert.Same(table, AudioConfig.Instance);
    }

    [Fact]
    public void A_table_or_clip_registered_before_the_bank_is_kept()
    {
        using var host = new TestHost();
        // All samples are zero, unlike a generated click, but the test goes by identity: the table
        // must take this object over and still fill its other fields.
        var own = new AudioClip("own_click", new float[441]);
        host.Assets.Register("sfx_click", own);
        Assert.Same(own, AudioConfig.Instance.SFXClick);
        Assert.NotNull(AudioConfig.Instance.SFXGold);

        // A new host starts with its own registry, so the table is looked up again and the one
        // registered here is found instead of the first host's.
        using var second = new TestHost();
        var table = new AudioConfig();
        second.Assets.Register(AudioConfig.AssetName, table);
        Assert.Same(table, AudioConfig.Instance);
    }

    [Fact]
    public void The_click_is_crisp_and_known_by_its_resource_path()
    {
        using var host = new TestHost();
        SoundBank.Install(host.Assets);
        var click = host.Assets.TryLoad<AudioClip>(SoundBank.ClickResourcePath);
        Assert.Same(AudioConfig.Instance.SFXClick, click);
        Assert.True(click!.Length < 0.06f);
        // Crisp means loud from the very start: the peak has to exceed 0.3 within the first
        // hundredth of a second.
        Assert.True(PeakIn(click, 0, 0.01f) > 0.3f);
    }

    /// <summary>
    /// One row per world, numbered from 1 up to and including the world count, so added worlds are
    /// tested by themselves.
    /// </summary>
    public static TheoryData<int> Worlds()
    {
        var rows = new TheoryData<int>();
        for (var w = 1; w <= SoundBank.WorldCount; w++) rows.Add(w);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Each_world_has_a_home_and_a_battle_tune_that_loop_without_a_click(int world)
    {
        using var host = new TestHost();
        SoundBank.Install(host.Assets);
        var home = host.Assets.TryLoad<AudioClip>($"music_home_{world}");
        var battle = host.Assets.TryLoad<AudioClip>($"music_battle_{world}");
        Assert.Same(SoundBank.HomeMusic(world), home);
        Assert.Same(SoundBank.BattleMusic(world), battle);
        // Both tunes go through the same checks. The one-second windows for silence begin every
        // half second and so overlap, and the last one still has to fit inside the tune.
        foreach (var tune in new[] { home!, battle! })
        {
            Assert.InRange(tune.Length, 8f, 30f);
            Assert.InRange(tune.Peak, 0.5f, 0.981f);
            // Every note has rung out before the loop starts again, so the seam is silent.
            Assert.True(PeakIn(tune, tune.Length - 0.01f, tune.Length) < 0.02f, tune.Name + " ends on a sound");
            // Music fills the whole loop: no stretch of a second is silent.
            for (var t = 0f; t + 1f <= tune.Length; t += 0.5f)
                Assert.True(PeakIn(tune, t, t + 1f) > 0.05f, $"{tune.Name} is silent after {t} s");
        }
        // The sample counts must differ, so the battle tune cannot simply be the home tune under
        // another name.
        Assert.NotEqual(home!.SampleCount, battle!.SampleCount);
    }

    /// <summary>Every clip a content file names (a sound or music field, or a value with a clip prefix) is in the bank.</summary>
    [Fact]
    public void Every_clip_named_by_the_content_is_in_the_bank()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "content");
        var named = new List<(string File, string Clip)>();
        // Walks the JSON tree and notes each string that looks like a clip. Array items keep the
        // name of the property that holds the array, so a list under a name ending in "Sound" is
        // checked item by item; at the root there is no name yet.
        void Walk(string file, JsonElement e, string? property)
        {
            switch (e.ValueKind)
            {
                case JsonValueKind.Object:
                    foreach (var p in e.EnumerateObject()) Walk(file, p.Value, p.Name);
                    break;
                case JsonValueKind.Array:
                    foreach (var item in e.EnumerateArray()) Walk(file, item, property);
                    break;
                case JsonValueKind.String:
                    var text = e.GetString()!;
                    var clipField = property is not null && (property.EndsWith("Sound", StringComparison.OrdinalIgnoreCase)
                        || property.EndsWith("Music", StringComparison.OrdinalIgnoreCase));
                    // Either sign is enough. The property name catches a misspelt clip that lacks
                    // the prefix, and the prefix catches clips stored under some other property.
                    if (clipField || text.StartsWith("sfx_", StringComparison.Ordinal) || text.StartsWith("music_", StringComparison.Ordinal))
                        named.Add((file, text));
                    break;
            }
        }
        foreach (var file in Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories))
        {
            // Comments and trailing commas are allowed because the parser rejects both by default,
            // and one such file would end the test with an exception.
            using var doc = JsonDocument.Parse(File.ReadAllText(file),
                new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // The path is kept relative to the content folder, which the later check for names
            // starting with "weapons" depends on.
            Walk(Path.GetRelativePath(folder, file), doc.RootElement, null);
        }

        // The world table names a home and a battle tune for each of its worlds, and the weapons their purchase sound.
        Assert.Contains(named, n => n.Clip == SoundBank.HomeMusicName(SoundBank.WorldCount));
        Assert.Contains(named, n => n.Clip == SoundBank.BattleMusicName(SoundBank.WorldCount));
        // Together with the two checks before it, this proves that the walk found something; an
        // empty list would let the final loop pass without testing a clip.
        Assert.Contains(named, n => n.File.StartsWith("weapons", StringComparison.Ordinal));
        foreach (var (file, clip) in named)
            Assert.True(SoundBank.Get(clip) is not null, $"{file} names \"{clip}\", which the bank does not make");
    }

    /// <summary>
    /// With n worlds, world n + 1 gives the tunes of world 1 and n + 2 those of world 2. World 0
    /// counts as the first and does not wrap back to the last. The final check rules out one tune
    /// being returned for every world.
    /// </summary>
    [Fact]
    public void Worlds_past_the_last_reuse_the_tunes_in_turn()
    {
        var n = SoundBank.WorldCount;
        Assert.Same(SoundBank.HomeMusic(1), SoundBank.HomeMusic(n + 1));
        Assert.Same(SoundBank.BattleMusic(2), SoundBank.BattleMusic(n + 2));
        Assert.Same(SoundBank.HomeMusic(1), SoundBank.HomeMusic(0));
        Assert.NotSame(SoundBank.HomeMusic(1), SoundBank.HomeMusic(2));
    }

    [Theory]
    [InlineData("sfx_flame_loop")]
    [InlineData("sfx_flame_special_loop")]
    [InlineData("sfx_saw_loop")]
    public void Weapon_loops_sound_evenly_to_both_ends_so_repeats_join(string name)
    {
        var clip = SoundBank.Get(name)!;
        var middle = PeakIn(clip, 0.4f, 0.6f);
        // Also fails for a clip shorter than 0.4 s, whose middle window would be empty and give 0.
        Assert.True(middle > 0.1f);
        // Both ends must lie within half of the middle's peak: for a middle of 0.4 that is 0.2 to
        // 0.6. A fade at either end would be heard as a dip at each repeat.
        Assert.InRange(PeakIn(clip, 0.01f, 0.05f), middle * 0.5f, middle * 1.5f);
        Assert.InRange(PeakIn(clip, clip.Length - 0.04f, clip.Length), middle * 0.5f, middle * 1.5f);
    }

    [Fact]
    public void Every_effect_is_made_and_none_is_silent_or_clipping()
    {
        var names = SoundBank.EffectNames.ToList();
        // A name listed twice would make the two counts differ.
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.Contains("sfx_buy_weapon", names);
        foreach (var name in names)
        {
            var clip = SoundBank.Get(name);
            Assert.True(clip is not null, name);
            Assert.InRange(clip.Peak, 0.1f, 0.981f);
            Assert.Equal(AudioClip.DefaultSampleRate, clip.SampleRate);
        }
    }
}
