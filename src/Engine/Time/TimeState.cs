namespace Engine;

/// <summary>
/// The host's clocks. Scaled time follows <see cref="TimeScale"/> (battles run at 2, popups set 0);
/// unscaled time follows the frame's real delta, clamped to <see cref="MaximumDeltaTime"/> so a stall never
/// tunnels bodies; <see cref="RealtimeSinceStartup"/> is the wall clock of the run, never clamped. All keep
/// counting across scene loads.
/// </summary>
public sealed class TimeState
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private float _timeScale = 1f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    public float MaximumDeltaTime { get; set; } = 0.1f;

    /// <summary>Scaled seconds of this frame (the fixed delta while a fixed step runs).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>How much of each new frame's real length the smoothed frame time takes in.</summary>
    public const float SmoothingFactor = 0.2f;

    /// <summary>
    /// The real length of a frame, smoothed over the last frames (each new frame moves it a fifth of the way), so a
    /// frame-rate readout does not flicker. It follows the clamped real delta, so a paused game still reads its frame
    /// rate; the first frame takes its own length.
    /// </summary>
    public float SmoothDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the run started.</summary>
    public float Elapsed => (float)ElapsedPrecise;

    /// <summary>Scaled seconds since the run started, at full precision (timers compare against it).</summary>
    public double ElapsedPrecise { get; private set; }

    public float UnscaledElapsed => (float)UnscaledElapsedPrecise;

    /// <summary>Unscaled (clamped) seconds since the run started, at full precision.</summary>
    public double UnscaledElapsedPrecise { get; private set; }

    public float FixedTime { get; private set; }

    public double RealtimeSinceStartup { get; private set; }

    public long FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal float FixedAccumulator;

    /// <summary>Starts a frame; a paused host's scaled time stands still whatever the time scale.</summary>
    internal void BeginFrame(float realDelta, bool paused = false)
    {
        if (realDelta < 0 || float.IsNaN(realDelta)) realDelta = 0;
        RealtimeSinceStartup += realDelta;
        UnscaledDeltaTime = MathF.Min(realDelta, MaximumDeltaTime);
        SmoothDeltaTime = FrameCount == 0 ? UnscaledDeltaTime : SmoothDeltaTime + (UnscaledDeltaTime - SmoothDeltaTime) * SmoothingFactor;
        FrameDeltaTime = paused ? 0f : UnscaledDeltaTime * _timeScale;
        UnscaledElapsedPrecise += UnscaledDeltaTime;
        ElapsedPrecise += FrameDeltaTime;
        FixedAccumulator += FrameDeltaTime;
        FrameCount++;
    }

    internal void AdvanceFixed() => FixedTime += FixedDeltaTime;
}

/// <summary>The time of the running host, for code that reads it like a global clock.</summary>
public static class Time
{
    private static TimeState S => EngineHost.Current.Time;

    public static float TimeScale
    {
        get => S.TimeScale;
        set => S.TimeScale = value;
    }

    public static float DeltaTime => S.DeltaTime;
    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;
    public static float SmoothDeltaTime => S.SmoothDeltaTime;
    public static float FixedDeltaTime => S.FixedDeltaTime;
    public static float Elapsed => S.Elapsed;
    public static float UnscaledElapsed => S.UnscaledElapsed;
    public static double RealtimeSinceStartup => S.RealtimeSinceStartup;
    public static long FrameCount => S.FrameCount;
}
