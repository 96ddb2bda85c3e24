namespace Engine;

/// <summary>Options for making a host.</summary>
public sealed class HostOptions
{
    /// <summary>Folder of the settings store, logs and caches; null keeps the store in memory only.</summary>
    public string? DataDirectory { get; init; }

    public int? Seed { get; init; }

    public IClock? Clock { get; init; }

    /// <summary>Window size in pixels (the headless host pretends to have a window of this size).</summary>
    public int ScreenWidth { get; init; } = 1920;

    public int ScreenHeight { get; init; } = 1080;

    /// <summary>Rethrow exceptions from game code instead of logging them (tests turn this on).</summary>
    public bool RethrowExceptions { get; init; }

    /// <summary>
    /// Nothing is drawn from this host and no pointer moves over it: a headless run that only wants the game's
    /// results. Work that only feeds the picture or the hover state is skipped: the UI is not laid out every frame but
    /// only when the pointer is pressed, held, released or scrolled (and when code forces a rebuild), and nothing is
    /// looked up under an idle pointer.
    /// </summary>
    public bool NoPicture { get; init; }
}

/// <summary>
/// Runs the engine: owns the scenes, clocks, routines, systems, store and assets, and steps one frame at a time.
/// The desktop app drives it from the window loop; tests drive it with fixed deltas. The host made (or stepped) last
/// on a thread of execution is that thread's <see cref="Current"/>, which the static shorthands (<see cref="Time"/>,
/// <see cref="Rng"/>, ...) read; it follows the code across awaits, so two hosts on two threads never see each other.
/// Things there is one of per host (the app controller, the data manager, the configuration) live in
/// <see cref="Services"/>.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private static readonly AsyncLocal<EngineHost?> Ambient = new();
    private readonly List<EngineSystem> _systems = [];
    private readonly Dictionary<Type, EngineSystem> _systemsByType = [];
    private EngineSystem[] _ordered = [];

    public EngineHost(HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        MakeCurrent();
        Time = new TimeState();
        Random = new RandomSource(Options.Seed);
        Clock = Options.Clock ?? new SystemClock();
        Screen = new ScreenState(Options.ScreenWidth, Options.ScreenHeight);
        Input = new InputState();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Destroyer = new Destroyer(this);
        Scenes = new SceneManager(this);
        Scenes.SceneUnloading += s =>
        {
            foreach (var sys in _ordered) sys.SceneUnloading(s);
        };
        MainThread = new MainThreadQueue();
        Assets = new AssetRegistry();
        DataDirectory = Options.DataDirectory;
        Store = new SettingsStore(DataDirectory is null ? null : Path.Combine(DataDirectory, SettingsStore.FileName));
        Device = new DeviceServices();
    }

    public static EngineHost Current => Ambient.Value ?? throw new InvalidOperationException("No engine host is running.");

    public static bool HasCurrent => Ambient.Value is not null;

    /// <summary>The one-per-host things of this host (see <see cref="HostServices"/>).</summary>
    public HostServices Services { get; } = new();

    public HostOptions Options { get; }

    public TimeState Time { get; }

    public RandomSource Random { get; }

    public IClock Clock { get; set; }

    public ScreenState Screen { get; }

    public InputState Input { get; }

    public SceneManager Scenes { get; }

    public MainThreadQueue MainThread { get; }

    public AssetRegistry Assets { get; }

    public SettingsStore Store { get; }

    public DeviceServices Device { get; }

    public string? DataDirectory { get; }

    public IRenderer? Renderer { get; set; }

    public bool IsPaused { get; private set; }

    public bool QuitRequested { get; private set; }

    internal Lifecycle Lifecycle { get; }

    internal RoutineRunner Routines { get; }

    internal Destroyer Destroyer { get; }

    /// <summary>Bumped whenever an object changes parent, so systems that group objects by hierarchy (physics) can regroup.</summary>
    internal int HierarchyStamp;

    /// <summary>Bumped whenever any transform moves, so systems can skip a resync when nothing has.</summary>
    internal int TransformStamp;

    /// <summary>Makes this host the current one of this thread of execution (tests that keep two hosts).</summary>
    public void MakeCurrent()
    {
        // Setting the ambient value costs a new context, so a frame that is already current sets nothing.
        if (!ReferenceEquals(Ambient.Value, this)) Ambient.Value = this;
    }

    /// <summary>The system of the given type, made and attached on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var sys = new T();
        AddSystem(sys);
        return sys;
    }

    public T? FindSystem<T>() where T : EngineSystem =>
        _systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Adds a system made by the caller (for systems that take arguments).</summary>
    public void AddSystem(EngineSystem sys)
    {
        _systemsByType[sys.GetType()] = sys;
        _systems.Add(sys);
        _ordered = [.. _systems.OrderBy(x => x.Order)];
        sys.AttachTo(this);
    }

    /// <summary>A timed routine that belongs to no component; it runs until it ends or is stopped.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator routine) => Routines.Start(null, routine);

    /// <summary>
    /// Runs one frame, in this order:
    /// <list type="number">
    /// <item>clocks advance by the (clamped) real delta;</item>
    /// <item>input: systems read the pointer and keys (the UI event system dispatches here);</item>
    /// <item>starts of components enabled since the last frame;</item>
    /// <item>fixed steps, as many as scaled time allows at 0.02 s: components' fixed steps, then systems (physics and
    /// its callbacks), then routines waiting for a fixed step;</item>
    /// <item>work handed to the main thread (web results) and starts of components added meanwhile;</item>
    /// <item>components' frame steps;</item>
    /// <item>timed routines;</item>
    /// <item>systems' frame phase (tweens);</item>
    /// <item>components' late steps, then systems' late phase;</item>
    /// <item>drawing;</item>
    /// <item>systems' end of frame, then routines waiting for the end of frame;</item>
    /// <item>deferred destroys, then a scene load whose activation is due, then the store's pending write.</item>
    /// </list>
    /// </summary>
    public void Frame(float realDelta)
    {
        MakeCurrent();
        Time.BeginFrame(realDelta, IsPaused);
        Input.BeginFrame();
        foreach (var s in _ordered) s.Input();

        Lifecycle.RunStarts();
        if (!IsPaused) RunFixedSteps();

        MainThread.Drain(this);
        Lifecycle.RunStarts();
        if (!IsPaused) Lifecycle.FrameStep();
        Routines.Run(RoutinePhase.Frame);
        foreach (var s in _ordered) s.Frame();

        if (!IsPaused) Lifecycle.LateStep();
        foreach (var s in _ordered) s.LateFrame();

        Renderer?.Render(this);

        foreach (var s in _ordered) s.EndFrame();
        Routines.Run(RoutinePhase.EndOfFrame);

        Destroyer.Flush();
        Scenes.Advance();
        Input.EndFrame();
        Store.FlushIfDirty();
    }

    private void RunFixedSteps()
    {
        var dt = Time.FixedDeltaTime;
        // A small tolerance keeps 0.02 s frames from skipping a step through rounding.
        while (Time.FixedAccumulator >= dt - 1e-6f)
        {
            Time.FixedAccumulator -= dt;
            Time.AdvanceFixed();
            Time.InFixedStep = true;
            try
            {
                Lifecycle.FixedStep();
                foreach (var s in _ordered) s.FixedStep(dt);
                Routines.Run(RoutinePhase.FixedStep);
            }
            finally
            {
                Time.InFixedStep = false;
            }
            Lifecycle.RunStarts();
        }
    }

    /// <summary>Runs frames of a fixed delta (1/60 s unless told).</summary>
    public void RunFrames(int count, float delta = 1f / 60f)
    {
        for (var i = 0; i < count; i++) Frame(delta);
    }

    /// <summary>Runs frames of real seconds until the time has passed.</summary>
    public void RunSeconds(float seconds, float delta = 1f / 60f)
    {
        var frames = (int)MathF.Ceiling(seconds / delta - 1e-4f);
        RunFrames(frames, delta);
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000, float delta = 1f / 60f)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame(delta);
        }
        return condition();
    }

    /// <summary>
    /// The app went to the background (true) or came back (false). While paused, frames still run but scaled time
    /// stands still: no fixed steps, no component frame or late steps, scaled tweens and routines wait; real-time
    /// routines, unscaled tweens and drawing go on. Resuming carries on from where it stopped.
    /// </summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        MakeCurrent();
        Lifecycle.Broadcast(c => c.OnApplicationPause(paused));
        if (paused) Store.Save();
    }

    public void SetFocused(bool focused)
    {
        MakeCurrent();
        Lifecycle.Broadcast(c => c.OnApplicationFocus(focused));
    }

    /// <summary>Asks the app to close: components hear the quit notice and the store is written.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        MakeCurrent();
        Lifecycle.Broadcast(static c => c.OnApplicationQuit());
        Store.Save();
    }

    internal void ReportException(Exception e, string where)
    {
        if (Options.RethrowExceptions) throw new EngineCallbackException(where, e);
        Log.Exception(e, where);
    }

    public void Dispose()
    {
        foreach (var s in _ordered) s.Shutdown();
        Routines.StopEverything();
        Store.Save();
        Services.Clear();
        if (ReferenceEquals(Ambient.Value, this)) Ambient.Value = null;
    }
}

/// <summary>Game code threw inside an engine callback while the host rethrows (tests).</summary>
public sealed class EngineCallbackException(string where, Exception inner) : Exception($"{where}: {inner.Message}", inner);
