/*
 * Tests for the host's assets and device services, along with its clock, random numbers and pause
 * and quit handling. Tests build a TestHost and then use either its own members or static front
 * ends such as Resources, DeviceClock, Rng and PlayerSettings, which act on the current host.
 * Device effects are observed through replaceable delegates and the log, so no real link is
 * opened. Tests that touch the disk use temporary folders and delete them in a finally block.
 */
using Engine;

namespace Engine.Tests.Core;

/// <summary>
/// Log sinks are registered process-wide. xUnit does not run tests of one collection in parallel
/// with each other, which keeps their messages out of one another's sinks.
/// </summary>
[Collection(ProcessWideLog.Name)]
public class AssetsAndDeviceTests
{
    /// <summary>
    /// The field names match the JSON keys used below, so renaming one breaks loading.
    /// </summary>
    public sealed class Table
    {
        public int rows = 1;
        public string title = "";
    }

    [Fact]
    public void Content_files_load_by_name_later_folders_win_and_bad_files_are_reported_by_name()
    {
        using var host = new TestHost(seed: null);
        var a = Directory.CreateTempSubdirectory("content-a-").FullName;
        var b = Directory.CreateTempSubdirectory("content-b-").FullName;
        var sink = new MemorySink();
        Log.AddSink(sink);
        try
        {
            File.WriteAllText(Path.Combine(a, "Waves.json"), "{\"rows\":3,\"title\":\"a\"}");
            File.WriteAllText(Path.Combine(b, "Waves.json"), "{\"rows\":4,\"title\":\"b\"}");
            // Valid JSON with text where a number belongs, so the failure comes from converting
            // the field and not from parsing.
            File.WriteAllText(Path.Combine(b, "Broken.json"), "{\"rows\":\"four\"}");
            host.Assets.AddContentFolder(a);
            host.Assets.AddContentFolder(b);

            Assert.Equal("b", host.Assets.LoadJson<Table>("Waves")!.title);
            // Repeated loads share one cached instance, so a change made by one caller is seen by
            // the others.
            Assert.Same(host.Assets.LoadJson<Table>("Waves"), host.Assets.LoadJson<Table>("Waves"));
            Assert.Null(host.Assets.LoadJson<Table>("Broken"));
            // A bad file is an error that names both file and field; an asset that is simply
            // absent, below, is just a warning.
            Assert.True(sink.Contains("Broken.json", LogLevel.Error));
            Assert.True(sink.Contains("rows", LogLevel.Error));
            Assert.Null(Resources.Load<Table>("Nothing"));
            Assert.True(sink.Contains("Nothing", LogLevel.Warning));
        }
        finally
        {
            // The sink would otherwise keep listening after this test, since Log outlives the
            // host.
            Log.RemoveSink(sink);
            Directory.Delete(a, true);
            Directory.Delete(b, true);
        }
    }

    [Fact]
    public void Factories_make_an_asset_once()
    {
        using var host = new TestHost(seed: null);
        var made = 0;
        // The counter shows that the factory runs on demand and that its result is kept: two
        // loads, one call.
        host.Assets.RegisterFactory("Bank", () => { made++; return new Table(); });
        Assert.Same(Resources.Load<Table>("Bank"), Resources.Load<Table>("Bank"));
        Assert.Equal(1, made);
    }

    [Theory]
    [InlineData("https://example.org/game", true)]
    [InlineData("market://details?id=com.example.game", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("", false)]
    public void Only_web_and_store_links_reach_the_opener(string url, bool opened)
    {
        using var host = new TestHost(seed: null);
        var reached = new List<Uri>();
        // Records what would be opened and reports success, so OpenLink's result can be compared
        // with whether the opener was reached at all.
        host.Device.LinkOpener = u => { reached.Add(u); return true; };
        Assert.Equal(opened, host.Device.OpenLink(url));
        Assert.Equal(opened ? 1 : 0, reached.Count);
    }

    [Fact]
    public void The_haptics_switch_silences_pulses_and_the_network_check_can_be_replaced()
    {
        using var host = new TestHost(seed: null);
        var sink = new MemorySink();
        Log.AddSink(sink);
        try
        {
            host.Device.Haptic(HapticPreset.LightImpact);
            host.Device.HapticsEnabled = false;
            host.Device.Haptic(HapticPreset.HeavyImpact);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
        // Still the first preset: a pulse sent while haptics are off is neither logged nor
        // remembered.
        Assert.Equal(HapticPreset.LightImpact, host.Device.LastHaptic);
        Assert.True(sink.Contains("[Haptics] LightImpact"));
        Assert.False(sink.Contains("HeavyImpact"));

        // The delegate is asked anew on each call, so swapping it takes effect at once.
        host.Device.NetworkCheck = () => false;
        Assert.False(host.Device.IsNetworkAvailable());
        host.Device.NetworkCheck = () => true;
        Assert.True(host.Device.IsNetworkAvailable());
    }

    [Fact]
    public void The_local_date_comes_from_the_injected_clock_which_a_test_can_move()
    {
        var clock = new ManualClock(new DateTime(2026, 12, 31, 23, 59, 0, DateTimeKind.Local));
        using var host = new TestHost(seed: null, clock: clock);
        // Running frames must not move the date; just Advance does.
        host.RunFrames(120);
        Assert.Equal(new DateTime(2026, 12, 31, 23, 59, 0), DeviceClock.Now);

        // 23:59 plus two minutes is 00:01 on the next day, which crosses the year as well.
        clock.Advance(TimeSpan.FromMinutes(2));
        Assert.Equal(new DateTime(2027, 1, 1), DeviceClock.Now.Date);
        Assert.Equal(DeviceClock.Now.ToUniversalTime(), DeviceClock.UtcNow);
    }

    [Fact]
    public void A_seed_makes_the_random_values_repeat()
    {
        // Each call builds its own host, so the sequence restarts from the seed. The draws mix
        // whole and fractional ranges to cover the different overloads.
        float[] Draw(int seed)
        {
            using var host = new TestHost(seed: seed, rethrow: false);
            return [Rng.Value, Rng.Range(0, 100), Rng.Range(-1f, 1f), Rng.Value];
        }
        Assert.Equal(Draw(7), Draw(7));
        Assert.NotEqual(Draw(7), Draw(8));
        using var h = new TestHost(seed: 3, rethrow: false);
        for (var i = 0; i < 1000; i++)
        {
            Assert.InRange(Rng.Value, 0f, 1f);
            // The whole-number range excludes its upper end, so Range(2, 5) gives 2, 3 or 4.
            // InRange includes both of its bounds.
            Assert.InRange(Rng.Range(2, 5), 2, 4);
        }
    }

    [Fact]
    public void Pause_and_quit_reach_components_and_write_the_store()
    {
        var dir = Directory.CreateTempSubdirectory("pause-").FullName;
        try
        {
            using var host = new TestHost(seed: null, dataDirectory: dir);
            var listener = new GameObject("l").AddComponent<AppListener>();
            PlayerSettings.SetInt("k", 5);
            host.SetPaused(true);
            // Repeating the current state must not notify components again, hence a single
            // "pause:True" below.
            host.SetPaused(true);
            host.SetPaused(false);
            host.Quit();
            Assert.Equal(["pause:True", "pause:False", "quit"], listener.Heard);
            // A second store reads the file from disk while the host is still alive, so the value
            // was written by pausing or quitting and not by disposal.
            Assert.Equal(5, new SettingsStore(Path.Combine(dir, SettingsStore.FileName)).GetInt("k"));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Keeps the notifications in the order they arrive.
    /// </summary>
    private sealed class AppListener : Component
    {
        public List<string> Heard { get; } = [];

        protected internal override void OnApplicationPause(bool paused) => Heard.Add($"pause:{paused}");

        protected internal override void OnApplicationQuit() => Heard.Add("quit");
    }
}
