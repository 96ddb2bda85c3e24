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

/// <summary>Shorthands for the waits.</summary>
public static class Wait
{
    public static readonly WaitEndOfFrame EndOfFrame = new();
    public static readonly WaitFixedStep FixedStep = new();

    /// <summary>One frame (the same as yielding null).</summary>
    public static object? NextFrame => null;

    public static WaitSeconds Seconds(float s) => new(s);
    public static WaitRealSeconds RealSeconds(float s) => new(s);
    public static WaitUntil Until(Func<bool> condition) => new(condition);
    public static WaitWhile While(Func<bool> condition) => new(condition);
}
