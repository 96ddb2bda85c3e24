using Engine;

namespace StoneCart.Tests.Shared;

/// <summary>
/// A headless engine host for one test, cleaned up when the test ends: seeded (1 unless told), rethrowing game
/// exceptions, at the reference screen size unless told. It can make its own data folder in the temp folder, which
/// goes with it. Disposing it disposes the host (so the process has no current host left over) and deletes that
/// folder. It passes wherever an <see cref="EngineHost"/> is asked for, and carries the host's members tests use most.
/// </summary>
public sealed class TestHost : IDisposable
{
    private readonly string? _ownFolder;

    /// <param name="seed">The random seed; null leaves the host unseeded.</param>
    /// <param name="width">The window's width in pixels.</param>
    /// <param name="height">The window's height in pixels.</param>
    /// <param name="clock">The device clock; the system clock unless given.</param>
    /// <param name="dataDirectory">A data folder the test keeps (not deleted here).</param>
    /// <param name="withDataDirectory">Make a fresh data folder for this host and delete it afterwards.</param>
    /// <param name="rethrow">Rethrow exceptions from game code (the normal case in tests).</param>
    /// <param name="noPicture">A host that draws nothing (see <see cref="HostOptions.NoPicture"/>).</param>
    public TestHost(
        int? seed = 1,
        int width = 1920,
        int height = 1080,
        IClock? clock = null,
        string? dataDirectory = null,
        bool withDataDirectory = false,
        bool rethrow = true,
        bool noPicture = false)
    {
        if (withDataDirectory)
        {
            _ownFolder = Directory.CreateTempSubdirectory("stonecart-test-").FullName;
            dataDirectory = _ownFolder;
        }
        Host = new EngineHost(new HostOptions
        {
            Seed = seed,
            ScreenWidth = width,
            ScreenHeight = height,
            Clock = clock,
            DataDirectory = dataDirectory,
            RethrowExceptions = rethrow,
            NoPicture = noPicture,
        });
    }

    public EngineHost Host { get; }

    public static implicit operator EngineHost(TestHost test) => test.Host;

    public string? DataDirectory => Host.DataDirectory;

    public TimeState Time => Host.Time;

    public InputState Input => Host.Input;

    public ScreenState Screen => Host.Screen;

    public RandomSource Random => Host.Random;

    public SceneManager Scenes => Host.Scenes;

    public AssetRegistry Assets => Host.Assets;

    public SettingsStore Store => Host.Store;

    public DeviceServices Device => Host.Device;

    public bool IsPaused => Host.IsPaused;

    public T GetSystem<T>() where T : EngineSystem, new() => Host.GetSystem<T>();

    public void Frame(float realDelta) => Host.Frame(realDelta);

    public void RunFrames(int count, float delta = 1f / 60f) => Host.RunFrames(count, delta);

    public void RunSeconds(float seconds, float delta = 1f / 60f) => Host.RunSeconds(seconds, delta);

    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000, float delta = 1f / 60f) =>
        Host.RunUntil(condition, maxFrames, delta);

    public void SetPaused(bool paused) => Host.SetPaused(paused);

    public void Quit() => Host.Quit();

    public Routine StartRoutine(System.Collections.IEnumerator routine) => Host.StartRoutine(routine);

    public void Dispose()
    {
        Host.Dispose();
        if (_ownFolder is null) return;
        try
        {
            Directory.Delete(_ownFolder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open by the system; the temp folder is cleared by the machine in the end.
        }
    }
}
