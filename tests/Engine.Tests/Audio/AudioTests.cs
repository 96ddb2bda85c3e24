/*
 * Tests for the sound side of the engine: Synth, which renders a SoundRecipe into an AudioClip,
 * AudioMixer, which sums playing voices into a buffer, and AudioSource, which plays clips for a
 * game object. The synth tests inspect rendered samples directly. The mixer tests feed it clips of
 * one constant value, so an expected output is a plain sum. The AudioSource test drives a TestHost
 * instead, since there playback advances with the host's frames.
 */
using Engine;

namespace Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>
    /// Pitches follow equal temperament from A4 = 440 Hz: C4 lies nine semitones below, so 440 *
    /// 2^(-9/12) = 261.626. An unknown letter, a missing octave and an empty name give 0 instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.626f)]
    [InlineData("C#5", 554.365f)]
    [InlineData("Eb3", 155.563f)]
    [InlineData("H2", 0f)]
    [InlineData("C", 0f)]
    [InlineData("", 0f)]
    public void Note_names_give_their_pitch(string note, float hz) => Assert.Equal(hz, Synth.NoteFrequency(note), 0.01f);

    private static int ZeroCrossings(float[] s, int from, int to)
    {
        var n = 0;
        for (var i = from + 1; i < to; i++)
            if ((s[i - 1] < 0) != (s[i] < 0)) n++;
        return n;
    }

    [Fact]
    public void A_swept_tone_lasts_its_envelope_rises_in_pitch_and_never_clips()
    {
        var clip = Synth.Render("sweep", new SoundRecipe
        {
            Gain = 4f,
            Layers = [new SoundLayer { Wave = Waveform.Sine, Frequency = 200, EndFrequency = 800, Duration = 0.5f, Release = 0.1f, Volume = 1 }],
        });
        // The release follows the duration: 0.5 s + 0.1 s = 0.6 s.
        Assert.Equal(0.6f, clip.Length, 2);
        // A gain of 4 on a full-volume sine would peak near 4, so the upper bound shows that the
        // level is limited.
        Assert.InRange(clip.Peak, 0.5f, 0.98f);
        // A window of 0.1 s. The last window compared, 0.4 to 0.5 s, ends before the release
        // begins. A linear sweep would average 260 Hz in the first and 740 Hz in the last, a ratio
        // of about 2.8.
        var quarter = (int)(0.1f * clip.SampleRate);
        Assert.True(ZeroCrossings(clip.Samples, 0, quarter) * 2.5f < ZeroCrossings(clip.Samples, 4 * quarter, 5 * quarter));
    }

    /// <summary>
    /// Sample 100 of the "sfx_hit" noise, matched to five decimals. Changing how noise is seeded
    /// from the name, or how it is shaped, moves this value.
    /// </summary>
    private const float GoldenHitSample = -0.139128f;

    [Fact]
    public void Noise_is_the_same_for_the_same_name_and_differs_between_names()
    {
        var recipe = new SoundRecipe { Layers = [new SoundLayer { Wave = Waveform.Noise, Duration = 0.05f, Volume = 0.5f }] };
        var a = Synth.Render("sfx_hit", recipe).Samples;
        Assert.Equal(a, Synth.Render("sfx_hit", recipe).Samples);
        Assert.NotEqual(a, Synth.Render("sfx_saw", recipe).Samples);
        // Fixed across runs too: this sample was taken from an earlier run.
        Assert.Equal(GoldenHitSample, a[100], 5);
    }

    [Fact]
    public void A_tune_plays_its_notes_on_their_steps_and_rests_are_silent()
    {
        var clip = Synth.Render("tune", new SoundRecipe
        {
            Length = 1f,
            Layers = [new SoundLayer { Wave = Waveform.Triangle, Notes = "C4 . G4 -", Step = 0.25f, Release = 0.02f, Volume = 0.6f }],
        });
        // Four steps of 0.25 s fill the length exactly: C4 from 0, a rest from 0.25, G4 from 0.5,
        // and "-" holding G4 from 0.75.
        Assert.Equal(1f, clip.Length, 3);
        var rate = clip.SampleRate;
        // Largest absolute sample between two times in seconds, the end excluded.
        float PeakIn(float a, float b)
        {
            var p = 0f;
            for (var i = (int)(a * rate); i < (int)(b * rate); i++) p = MathF.Max(p, MathF.Abs(clip.Samples[i]));
            return p;
        }
        Assert.True(PeakIn(0.05f, 0.2f) > 0.2f);
        // The window opens at 0.3 s because C4 still fades for 0.02 s after its step ends at 0.25
        // s.
        Assert.Equal(0f, PeakIn(0.3f, 0.48f));
        // The held note sounds through its second step.
        Assert.True(PeakIn(0.8f, 0.9f) > 0.2f);
    }

    private static AudioClip Constant(string name, float value, float seconds) =>
        new(name, Enumerable.Repeat(value, (int)(seconds * AudioClip.DefaultSampleRate)).ToArray());

    [Fact]
    public void Mixer_overlaps_one_shots_scales_by_volume_loops_and_ends_voices()
    {
        var mixer = new AudioMixer();
        var a = Constant("a", 0.25f, 0.01f);
        var first = mixer.Play(a, 1f, false);
        var second = mixer.Play(a, 0.5f, false);
        var loop = mixer.Play(Constant("hum", 0.1f, 0.002f), 1f, true);
        var buffer = new float[100];
        mixer.Mix(buffer);
        Assert.Equal(0.25f + 0.125f + 0.1f, buffer[0], 4);

        // 0.02 s outlasts both 0.01 s one-shots, while the 0.002 s loop has to wrap many times to
        // reach the last sample.
        var rest = new float[(int)(0.02f * mixer.SampleRate)];
        mixer.Mix(rest);
        Assert.False(mixer.IsPlaying(first));
        Assert.False(mixer.IsPlaying(second));
        Assert.True(mixer.IsPlaying(loop));
        Assert.Equal(0.1f, rest[^1], 4);
        Assert.Equal(3, mixer.PlayCount);

        // With the loop, the sum is 0.9 + 0.9 + 0.1 = 1.9, which the mixer must hold to 1.
        mixer.Play(Constant("loud", 0.9f, 0.01f), 1f, false);
        mixer.Play(Constant("loud", 0.9f, 0.01f), 1f, false);
        mixer.Mix(buffer);
        Assert.Equal(1f, buffer[0]);
    }

    [Fact]
    public void Audio_source_plays_loops_and_one_shots_on_real_time_and_stops_with_its_object()
    {
        using var host = new TestHost();
        var go = new GameObject("audio");
        var source = go.AddComponent<AudioSource>();
        var mixer = host.GetSystem<AudioSystem>().Mixer;
        source.Clip = Constant("music", 0.1f, 0.5f);
        source.Play();
        Assert.True(source.IsPlaying);
        // Game time stands still here, yet the 0.5 s clip must end within 0.6 s because sound runs
        // on real time.
        host.Time.TimeScale = 0;
        host.RunSeconds(0.6f);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        source.PlayOneShot(Constant("click", 0.2f, 0.05f), 0.5f);
        host.RunSeconds(1.2f);
        Assert.True(source.IsPlaying);
        // The loop wraps twice in 1.2 s without adding entries, so a wrap does not count as a new
        // play.
        Assert.Equal(["music", "music", "click"], mixer.RecentPlays);
        Assert.Equal(1, mixer.ActiveVoices);

        // Two seconds long, so it can only have ended because the object was deactivated.
        source.PlayOneShot(Constant("boom", 0.2f, 2f));
        go.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, mixer.ActiveVoices);
        source.PlayOneShot(Constant("ignored", 0.2f, 1f));
        // Music twice, click and boom make four; a one-shot on an inactive object is not started.
        Assert.Equal(4, mixer.PlayCount);
    }

    [Fact]
    public void A_full_mixer_lets_the_oldest_one_shot_give_way_and_keeps_its_loops()
    {
        var mixer = new AudioMixer();
        var music = mixer.Play(Constant("music", 0.1f, 1f), 1f, true);
        // Together with the music these take up the last free voice, so the next Play has to evict
        // one.
        var hits = new int[AudioMixer.MaxVoices - 1];
        for (var i = 0; i < hits.Length; i++) hits[i] = mixer.Play(Constant("hit", 0.01f, 1f), 1f, false);
        var late = mixer.Play(Constant("boom", 0.01f, 1f), 1f, false);

        Assert.Equal(AudioMixer.MaxVoices, mixer.ActiveVoices);
        Assert.True(mixer.IsPlaying(music));
        Assert.False(mixer.IsPlaying(hits[0]));
        Assert.True(mixer.IsPlaying(hits[1]));
        Assert.True(mixer.IsPlaying(late));
        // A clip without samples takes no voice, and Play returns 0 as its id.
        Assert.Equal(0, mixer.Play(new AudioClip("empty", []), 1f, false));
    }
}
