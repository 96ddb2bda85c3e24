using Engine;

namespace StoneCart.Tests.Shared;

/// <summary>
/// Waits for work that finishes in real time (a web request, a file on a pool thread): runs the host's frames with a
/// short sleep between them until the condition holds or the time-out passes. A guard against a hang, not a speed check.
/// </summary>
public static class RealTimeWait
{
    /// <summary>The longest wait, when none is given.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(20);

    /// <summary>
    /// True once <paramref name="condition"/> holds, false when <paramref name="timeout"/> passed first. Each frame
    /// lasts <paramref name="frameDelta"/> of game time: 0 keeps game time standing still while the real clock runs.
    /// </summary>
    public static bool Until(EngineHost host, Func<bool> condition, float frameDelta = 1f / 60f, TimeSpan? timeout = null)
    {
        var deadline = DateTime.UtcNow + (timeout ?? DefaultTimeout);
        while (!condition() && DateTime.UtcNow < deadline)
        {
            host.Frame(frameDelta);
            Thread.Sleep(2);
        }
        return condition();
    }
}
