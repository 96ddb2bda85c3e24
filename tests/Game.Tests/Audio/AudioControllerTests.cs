/*
 * Exercises the audio controller by asking for sounds and music, stepping the host's clock and
 * then reading the mixer's record and the music source. The constructor builds a host, the data
 * manager and one controller, and xUnit makes a new instance per test, so no clip, switch or time
 * scale carries over. Requests only take full effect as frames run, which is why nearly every
 * check follows a timed run. The waits are chosen around a music change of one second, half of it
 * fading out and half fading in, and a much shorter wait before a click.
 */
using Engine;

namespace Game.Tests.Audio;

/// <summary>
/// The audio controller on the headless host, whose mixer records every play it was asked for: the Sound and Music
/// switches, effect loops, the music crossfade and fade-out, and the click that never sounds with another effect.
/// </summary>
public sealed class AudioControllerTests : IDisposable
{
    /// <summary>
    /// Length of one frame at 60 per second, about 0.0167 s, used to stop a run just short of a
    /// moment where the music changes.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Field initialisers run before the constructor body, so the host is already in place when the
    /// data manager and the controller are created.
    /// </summary>
    private readonly TestHost _host = new();
    private readonly AudioController _audio;

    public AudioControllerTests()
    {
        // Read for its effect only: the instance that holds the switches is requested before the
        // controller is added.
        _ = DataManager.Instance;
        _audio = new GameObject("AudioController").AddComponent<AudioController>();
        _host.RunFrames(1);
    }

    public void Dispose() => _host.Dispose();

    private AudioMixer Mixer => _host.GetSystem<AudioSystem>().Mixer;

    private static SettingData Settings => DataManager.Instance.SettingData;

    /// <summary>
    /// The source is expected to exist after the constructor; a controller without one fails the
    /// test here with a null reference.
    /// </summary>
    private AudioSource Music => _audio.musicSource!;

    /// <summary>
    /// Fills the clip with a constant 0.1 instead of silence. The sample count is cut to a whole
    /// number, so a clip can be shorter than asked by less than one sample.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) =>
        new(name, Enumerable.Repeat(0.1f, (int)(seconds * AudioClip.DefaultSampleRate)).ToArray());

    /// <summary>
    /// Counts starts by clip name, so a play that has already ended still counts, and two clips
    /// with the same name are counted together.
    /// </summary>
    private int Plays(string name) => Mixer.RecentPlays.Count(n => n == name);

    [Fact]
    public void Controller_registers_itself_survives_a_scene_load_and_plays_over_itself()
    {
        Assert.Same(_audio, AudioController.Instance);
        _host.Scenes.Register("Next", _ => { });
        _host.Scenes.LoadNow("Next");
        _host.RunFrames(2);
        Assert.Same(_audio, AudioController.Instance);
        Assert.False(_audio.IsDestroyed);

        var boom = Clip("boom", 0.5f);
        // Both calls come in the same frame. The second must get its own voice, not cut off or
        // replace the first, hence two plays and two active voices.
        _audio.PlayOneShot(boom, 1f);
        _audio.PlayOneShot(boom, 0.5f);
        Assert.Equal(2, Plays("boom"));
        Assert.Equal(2, Mixer.ActiveVoices);
        Assert.True(_audio.HaveOtherSoundPlay);
    }

    [Fact]
    public void Missing_clips_are_reported_and_play_nothing()
    {
        // Capturing starts before the calls, because the warning is logged during them.
        using var log = new LogCapture();
        _audio.PlayOneShot((AudioClip?)null, 1f);
        _audio.PlayLoopSoundEffect((AudioClip?)null, 1f, ignoreTimeScale: false);
        _audio.StopLoopSoundEffect((AudioClip?)null);
        _audio.PlayMusicLoop(null, 1f);
        // Longer than a full music change, so a missing tune that was wrongly queued would have
        // shown up by now.
        _host.RunSeconds(1.2f);
        Assert.True(log.Has("=>> PlayOneShot without a clip", LogLevel.Warning));
        Assert.Equal(0, Mixer.PlayCount);
        Assert.False(_audio.HaveOtherSoundPlay);
        Assert.Null(Music.Clip);
    }

    [Fact]
    public void A_destroyed_controller_is_gone_and_no_longer_follows_the_switches()
    {
        _audio.PlayMusicLoop(Clip("home", 5f), 1f);
        _host.RunSeconds(1.1f);
        // The frame after the call lets the destruction take effect before the instance is
        // checked.
        EngineObject.Destroy(_audio.GameObject);
        _host.RunFrames(1);
        Assert.Null(AudioController.Instance);
        // Off and then on, because turning the switch on is what starts a tune again. A controller
        // still listening would add a second "home" to the record.
        Settings.Music = false;
        Settings.Music = true;
        Assert.Equal(["home"], Mixer.RecentPlays);
    }

    [Fact]
    public void With_sound_off_effects_and_loops_are_silent_and_the_click_window_is_left_alone()
    {
        Settings.Sound = false;
        var clip = Clip("hit", 0.1f);
        _audio.PlayOneShot(clip, 1f);
        _audio.PlayOneShotPercent(clip, 1f, 1f);
        _audio.PlayLoopSoundEffect(clip, 1f, ignoreTimeScale: false);
        // Three times the clip's length, so a loop started in spite of the switch would be seen in
        // the play count.
        _host.RunSeconds(0.3f);
        Assert.Equal(0, Mixer.PlayCount);
        // A muted effect must not count as another sound, or it would suppress a click that
        // follows it.
        Assert.False(_audio.HaveOtherSoundPlay);
        Assert.Empty(_audio.SoundEffectLoop);

        Settings.Sound = true;
        _audio.PlayOneShot(clip, 1f);
        // Exactly one play: the requests made while sound was off are lost, not held back until
        // the switch is on.
        Assert.Equal(1, Plays("hit"));
    }

    /// <summary>
    /// The second argument is the chance and the third the volume. Many repeats are needed because
    /// a wrong comparison at either end of the range would only show on some draws.
    /// </summary>
    [Fact]
    public void A_chance_below_every_draw_never_plays_and_a_full_chance_always_does()
    {
        var clip = Clip("impact", 0.05f);
        for (var i = 0; i < 200; i++) _audio.PlayOneShotPercent(clip, 0f, 1f);
        Assert.Equal(0, Plays("impact"));
        for (var i = 0; i < 50; i++) _audio.PlayOneShotPercent(clip, 1f, 1f);
        Assert.Equal(50, Mixer.PlayCount);
    }

    [Fact]
    public void Starting_a_loop_twice_runs_one_loop_and_a_stopped_loop_ends_after_its_current_play()
    {
        var saw = Clip("saw", 0.25f);
        _audio.PlayLoopSoundEffect(saw, 1f, ignoreTimeScale: false);
        _audio.PlayLoopSoundEffect(saw, 1f, ignoreTimeScale: false);
        // The list holds one entry per running loop, and the second request adds neither an entry
        // nor a play.
        Assert.Equal(["saw"], _audio.SoundEffectLoop);
        Assert.Equal(1, Plays("saw"));

        // One play per clip length: 0, 0.25 and 0.5 s.
        _host.RunSeconds(0.6f);
        Assert.Equal(3, Plays("saw"));

        _audio.StopLoopSoundEffect(saw);
        Assert.Empty(_audio.SoundEffectLoop);
        // Stopping takes the name off the list at once but does not cut the sound: the play begun
        // at 0.5 s still has about 0.15 s to run. The next 0.6 s goes well past its end.
        Assert.Equal(1, Mixer.ActiveVoices);
        _host.RunSeconds(0.6f);
        Assert.Equal(3, Plays("saw"));
        Assert.Equal(0, Mixer.ActiveVoices);
    }

    /// <summary>
    /// Starts fall at 0, 0.05, 0.10 and 0.15 s, each before the previous play has ended. If a
    /// stopped loop woke up and found its name listed again, it would carry on beside the new one,
    /// at 0.25, 0.30 and 0.35 s.
    /// </summary>
    [Fact]
    public void A_loop_stopped_and_started_again_within_one_play_does_not_stack_a_second_loop()
    {
        var flame = Clip("flame", 0.25f);
        for (var i = 0; i < 3; i++)
        {
            _audio.PlayLoopSoundEffect(flame, 1f, ignoreTimeScale: false);
            _host.RunSeconds(0.05f);
            _audio.StopLoopSoundEffect(flame);
        }
        _audio.PlayLoopSoundEffect(flame, 1f, ignoreTimeScale: false);
        var before = Plays("flame");
        Assert.Equal(4, before);

        // Only the newest loop goes on: one play per clip length from here.
        _host.RunSeconds(0.9f);
        // Counted from the last start, the repeats come at 0.25, 0.5 and 0.75 s, and the next
        // would be at 1 s, outside the 0.9 s run. Any stale loop would push the count above three.
        Assert.Equal(before + 3, Plays("flame"));
    }

    /// <summary>
    /// The first play is immediate, so even the frozen loop counts one. On real time the 0.25 s
    /// clip starts at 0, 0.25 and 0.5 s, which makes three.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void At_time_scale_zero_only_a_loop_on_real_time_goes_on(bool ignoreTimeScale, int playsIn06Seconds)
    {
        _host.Time.TimeScale = 0;
        _audio.PlayLoopSoundEffect(Clip("drone", 0.25f), 1f, ignoreTimeScale);
        _host.RunSeconds(0.6f);
        Assert.Equal(playsIn06Seconds, Plays("drone"));
    }

    [Fact]
    public void Loops_and_clips_are_known_by_name()
    {
        Assert.True(_audio.CheckClipExist(AudioController.ClickPath));
        Assert.True(_audio.CheckClipExist(SoundBank.BattleMusicName(1)));
        Assert.False(_audio.CheckClipExist("Audios/NoSuchSound"));
        Assert.False(_audio.CheckClipExist(""));

        // The path and the clip's own name differ on purpose. The loop is listed as "saw", so
        // stopping it by path works only if the path is resolved to the clip first.
        _host.Assets.Register("Audios/Saw", Clip("saw", 0.25f));
        _audio.PlayLoopSoundEffect("Audios/Saw", 1f, ignoreTimeScale: false);
        Assert.Equal(["saw"], _audio.SoundEffectLoop);
        _audio.StopLoopSoundEffect("Audios/Saw");
        Assert.Empty(_audio.SoundEffectLoop);

        _audio.PlayOneShot("Audios/NoSuchSound", 1f);
        _audio.PlayOneShot("Audios/Saw", 1f);
        // One play comes from the loop and one from the last call; the unknown path adds nothing.
        Assert.Equal(2, Plays("saw"));
    }

    [Fact]
    public void The_first_music_fades_in_and_a_new_tune_crossfades_silent_at_half_and_at_target_at_the_end()
    {
        var home = Clip("home", 5f);
        var battle = Clip("battle", 5f);
        _audio.PlayMusicLoop(home, 0.8f);
        // The first tune has nothing to fade out, so its clip is on the source at once, before any
        // frame has run.
        Assert.Same(home, Music.Clip);
        Assert.True(_audio.IsMusicOn);
        _host.RunSeconds(1.1f);
        Assert.True(Music.IsPlaying);
        Assert.True(Music.Loop);
        Assert.Equal(0.8f, Music.Volume, 4);

        _audio.PlayMusicLoop(battle, 0.6f);
        // Just under half of the fade-out, where a straight ramp from 0.8 stands near 0.43. The
        // missing frame also makes the next stop land just before the clips are swapped, not on
        // the swap.
        _host.RunSeconds(0.25f - Frame);
        Assert.Same(home, Music.Clip);
        Assert.InRange(Music.Volume, 0.3f, 0.5f);

        _host.RunSeconds(0.25f);
        Assert.InRange(Music.Volume, 0f, 0.03f);

        // Now about 0.58 s into the change, so the new clip has been fading in for some 0.08 s and
        // a straight ramp to 0.6 stands near 0.1.
        _host.RunSeconds(0.1f);
        Assert.Same(battle, Music.Clip);
        Assert.True(Music.IsPlaying);
        Assert.InRange(Music.Volume, 0.05f, 0.2f);

        _host.RunSeconds(0.45f);
        Assert.Equal(0.6f, Music.Volume, 4);
        // The swap starts the new tune once, and no step of either fade starts a clip again.
        Assert.Equal(["home", "battle"], Mixer.RecentPlays);
    }

    [Fact]
    public void The_crossfade_stalls_at_time_scale_zero_and_runs_twice_as_fast_at_two()
    {
        var home = Clip("home", 5f);
        _audio.PlayMusicLoop(home, 1f);
        _host.RunSeconds(1.1f);

        _audio.PlayMusicLoop(Clip("battle", 5f), 1f);
        _host.RunSeconds(0.25f);
        // Taken in the middle of the fade-out. The two seconds at a standstill are twice a whole
        // change, so any progress on real time would alter the volume or the clip.
        var held = Music.Volume;
        _host.Time.TimeScale = 0;
        _host.RunSeconds(2f);
        Assert.Same(home, Music.Clip);
        Assert.Equal(held, Music.Volume);

        // Half a second of real time at double speed finishes what would take 0.75 s at normal speed.
        _host.Time.TimeScale = 2;
        _host.RunSeconds(0.5f);
        Assert.Equal("battle", Music.Clip!.Name);
        // Compared without tolerance: the fade has to finish on the target itself, not close to
        // it.
        Assert.Equal(1f, Music.Volume);
    }

    [Fact]
    public void With_music_off_a_new_tune_waits_and_the_switch_plays_the_old_clip_from_its_start()
    {
        var home = Clip("home", 5f);
        _audio.PlayMusicLoop(home, 1f);
        _host.RunSeconds(2f);
        // Two seconds after the request the position is at most 1.6 s, so the tune does not begin
        // to run at the moment it is asked for.
        Assert.InRange(Music.Time, 1f, 1.6f);

        Settings.Music = false;
        Assert.False(Music.IsPlaying);
        Assert.False(_audio.IsMusicOn);

        // Asked for while music is off and an older clip is loaded, the new tune does not take the
        // source over, however long the wait.
        _audio.PlayMusicLoop(Clip("battle", 5f), 1f);
        _host.RunSeconds(1.5f);
        Assert.Same(home, Music.Clip);
        Assert.False(Music.IsPlaying);

        // Checked with no frame in between: the switch itself starts the clip, and from position
        // 0, not from where it was halted.
        Settings.Music = true;
        Assert.True(Music.IsPlaying);
        Assert.True(_audio.IsMusicOn);
        Assert.Equal(0f, Music.Time);
        Assert.Same(home, Music.Clip);
    }

    /// <summary>
    /// One second is the full change and the clips swap at half, so the two rows fall on either
    /// side of the swap. Unlike a tune asked for with music already off, a change that is under way
    /// runs on silently and leaves the new clip loaded at its target volume.
    /// </summary>
    [Theory]
    [InlineData(0.25f)] // still fading the old tune out
    [InlineData(0.75f)] // already fading the new tune in
    public void Turning_music_off_during_a_crossfade_keeps_it_silent_and_music_on_plays_the_new_tune(float offAfter)
    {
        var home = Clip("home", 5f);
        var battle = Clip("battle", 5f);
        _audio.PlayMusicLoop(home, 1f);
        _host.RunSeconds(1.1f);
        _audio.PlayMusicLoop(battle, 0.6f);
        _host.RunSeconds(offAfter);

        Settings.Music = false;
        Assert.False(Music.IsPlaying);
        // Outlasts what is left of the change in both rows, so the swap and the fade-in are tried
        // while music is off and must not start the source.
        _host.RunSeconds(1.5f);
        Assert.False(Music.IsPlaying);
        Assert.Same(battle, Music.Clip);

        Settings.Music = true;
        Assert.True(Music.IsPlaying);
        Assert.True(Music.Loop);
        Assert.Equal(0f, Music.Time);
        Assert.Equal(0.6f, Music.Volume, 4);
    }

    [Fact]
    public void A_tune_without_a_clip_leaves_a_running_crossfade_alone()
    {
        _audio.PlayMusicLoop(Clip("home", 5f), 1f);
        _host.RunSeconds(1.1f);
        var battle = Clip("battle", 5f);
        _audio.PlayMusicLoop(battle, 0.6f);
        _host.RunSeconds(0.25f);
        // The missing clip has to be rejected before the running change is cancelled, or the music
        // would stay stuck between the two tunes.
        _audio.PlayMusicLoop(null, 1f);
        _host.RunSeconds(1f);
        Assert.Same(battle, Music.Clip);
        Assert.Equal(0.6f, Music.Volume, 4);
    }

    /// <summary>
    /// With no earlier clip on the source, a tune given while music is off is loaded but not
    /// started, so the switch has something to play later.
    /// </summary>
    [Fact]
    public void With_music_off_the_first_tune_is_only_set_and_turning_music_on_plays_it()
    {
        Settings.Music = false;
        var home = Clip("home", 5f);
        _audio.PlayMusicLoop(home, 1f);
        _host.RunSeconds(1.5f);
        Assert.Same(home, Music.Clip);
        Assert.False(Music.IsPlaying);
        Assert.Equal(0, Mixer.PlayCount);

        Settings.Music = true;
        Assert.True(Music.IsPlaying);
        // A change to an unrelated setting must not halt or restart the music.
        Settings.Vibration = false;
        Assert.True(Music.IsPlaying);
    }

    [Fact]
    public void The_switch_does_nothing_before_any_tune_was_given()
    {
        Settings.Music = false;
        Settings.Music = true;
        // The flag needs a tune as well as the switch: it stays false here although the setting is
        // on.
        Assert.False(_audio.IsMusicOn);
        Assert.False(Music.IsPlaying);
        Assert.Equal(0, Mixer.PlayCount);
    }

    [Fact]
    public void Stopping_the_music_fades_it_out_over_half_a_second_and_leaves_it_stopped_at_zero()
    {
        _audio.PlayMusicLoop(Clip("home", 5f), 0.8f);
        _host.RunSeconds(1.1f);

        _audio.StopMusicLoop();
        // Half of the fade-out, where 0.8 has dropped to about 0.4. The source must still be
        // running, since stopping it now would cut the sound off.
        _host.RunSeconds(0.25f);
        Assert.True(Music.IsPlaying);
        Assert.InRange(Music.Volume, 0.3f, 0.5f);
        _host.RunSeconds(0.3f);
        Assert.False(Music.IsPlaying);
        Assert.Equal(0f, Music.Volume);
        // The flag does not tell whether something is audible: it stays true after the fade-out
        // has stopped the source.
        Assert.True(_audio.IsMusicOn);
    }

    [Fact]
    public void Stopping_music_that_is_not_playing_never_starts_it()
    {
        Settings.Music = false;
        _audio.PlayMusicLoop(Clip("home", 5f), 1f);
        _audio.StopMusicLoop();
        // Past the half-second fade-out, which here runs on a silent source and still has to end
        // at volume 0.
        _host.RunSeconds(0.6f);
        Assert.Equal(0, Mixer.PlayCount);
        Assert.False(Music.IsPlaying);
        Assert.Equal(0f, Music.Volume);
    }

    /// <summary>
    /// The stop arrives in the middle of the fade-out, before the swap. The 1.5 s that follow pass
    /// the moment when "battle" would have started, and the record shows it never did.
    /// </summary>
    [Fact]
    public void Stopping_the_music_during_a_crossfade_wins()
    {
        _audio.PlayMusicLoop(Clip("home", 5f), 1f);
        _host.RunSeconds(1.1f);
        _audio.PlayMusicLoop(Clip("battle", 5f), 1f);
        _host.RunSeconds(0.25f);
        _audio.StopMusicLoop();
        _host.RunSeconds(1.5f);
        Assert.False(Music.IsPlaying);
        Assert.Equal(0f, Music.Volume);
        Assert.Equal(["home"], Mixer.RecentPlays);
    }

    public static TheoryData<bool, float, float, bool> ClickCases() => new()
    {
        // effect first, real seconds between the two, time scale, the click sounds
        { true, 0.03f, 1f, false },
        { true, 0.1f, 1f, true },
        { false, 0.03f, 1f, false },
        { false, 0.1f, 1f, true },
        // The window is scaled time: at double speed 0.05 s is past it, at a standstill it never passes.
        { true, 0.05f, 2f, true },
        { true, 0.5f, 0f, false },
    };

    /// <summary>
    /// The order works both ways because a click is held back before it sounds: an effect just
    /// before it blocks it, and an effect that comes during the wait cancels it. The other effect
    /// plays in each case.
    /// </summary>
    [Theory]
    [MemberData(nameof(ClickCases))]
    public void A_click_within_the_wait_of_another_effect_is_dropped(bool effectFirst, float gap, float timeScale, bool clickSounds)
    {
        _host.Time.TimeScale = timeScale;
        var effect = Clip("coin", 0.05f);
        if (effectFirst) _audio.PlayOneShot(effect, 1f);
        else _audio.PlayOneShot(AudioController.ClickPath, 1f);
        _host.RunSeconds(gap);
        if (effectFirst) _audio.PlayOneShot(AudioController.ClickPath, 1f);
        else _audio.PlayOneShot(effect, 1f);
        // Normal speed is restored so that a click still pending can run out its wait. Without
        // this, the standstill row would pass merely because time never moved.
        _host.Time.TimeScale = 1;
        _host.RunSeconds(0.3f);
        Assert.Equal(clickSounds ? 1 : 0, Plays("sfx_click"));
        Assert.Equal(1, Plays("coin"));
    }

    [Fact]
    public void A_click_alone_sounds_after_the_wait_and_clicks_close_together_sound_once()
    {
        _audio.PlayOneShot(AudioController.ClickPath, 1f);
        // The call itself plays nothing. The click is still silent at 0.05 s and has sounded by
        // 0.1 s, so the wait ends between the two.
        Assert.Equal(0, Mixer.PlayCount);
        _host.RunSeconds(0.05f);
        Assert.Equal(0, Mixer.PlayCount);
        _host.RunSeconds(0.05f);
        Assert.Equal(["sfx_click"], Mixer.RecentPlays);

        // A request within the wait after a click sounded is skipped; one while another is pending replaces it.
        _audio.PlayOneShot(AudioController.ClickPath, 1f);
        _host.RunSeconds(0.1f);
        _audio.PlayOneShot(AudioController.ClickPath, 1f);
        _host.RunSeconds(0.03f);
        _audio.PlayOneShot(AudioController.ClickPath, 1f);
        _host.RunSeconds(0.2f);
        // Requests come at 0, 0.1, 0.2 and 0.23 s. The first sounds, the second is too close
        // behind it, and the fourth takes the place of the third, which leaves two plays.
        Assert.Equal(2, Mixer.PlayCount);
    }
}
