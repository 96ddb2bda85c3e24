namespace Engine;

/// <summary>
/// What a timed routine can yield. Yielding null waits one frame; yielding another routine (or an iterator) waits
/// until it has finished.
/// </summary>
public abstract class WaitInstruction
{
    internal WaitInstruction() { }
}

/// <summary>Waits for seconds of scaled time (stalls while the time scale is 0).</summary>
public sealed class WaitSeconds(float seconds) : WaitInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits for seconds of real time, whatever the time scale.</summary>
public sealed class WaitRealSeconds(float seconds) : WaitInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits until the condition holds; checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : WaitInstruction
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Waits while the condition holds; checked once per frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : WaitInstruction
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resumes after everything of the frame was drawn.</summary>
public sealed class WaitEndOfFrame : WaitInstruction
{
    internal WaitEndOfFrame() { }
}

/// <summary>Resumes after the next fixed step (and its physics).</summary>
public sealed class WaitFixedStep : WaitInstruction
{
    internal WaitFixedStep() { }
}

/// <summary>
/// Shorthands for the waits. The waits of seconds are shared: a wait holds only its length, so every routine that
/// waits 0.2 s yields the same object and waiting makes nothing new (lengths worked out at run time, such as random
/// ones, get their own once the shared set is full).
/// </summary>
public static class Wait
{
    /// <summary>How many different lengths are kept for each kind of timed wait.</summary>
    public const int SharedLengths = 512;

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<float, WaitSeconds> ScaledWaits = new();
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<float, WaitRealSeconds> RealWaits = new();

    public static readonly WaitEndOfFrame EndOfFrame = new();
    public static readonly WaitFixedStep FixedStep = new();

    /// <summary>One frame (the same as yielding null).</summary>
    public static object? NextFrame => null;

    /// <summary>Waits <paramref name="s"/> seconds of scaled time; the same length gives the same wait.</summary>
    public static WaitSeconds Seconds(float s)
    {
        if (ScaledWaits.TryGetValue(s, out var w)) return w;
        w = new WaitSeconds(s);
        return ScaledWaits.Count < SharedLengths && !float.IsNaN(s) ? ScaledWaits.GetOrAdd(s, w) : w;
    }

    /// <summary>Waits <paramref name="s"/> seconds of real time; the same length gives the same wait.</summary>
    public static WaitRealSeconds RealSeconds(float s)
    {
        if (RealWaits.TryGetValue(s, out var w)) return w;
        w = new WaitRealSeconds(s);
        return RealWaits.Count < SharedLengths && !float.IsNaN(s) ? RealWaits.GetOrAdd(s, w) : w;
    }

    public static WaitUntil Until(Func<bool> condition) => new(condition);
    public static WaitWhile While(Func<bool> condition) => new(condition);
}
