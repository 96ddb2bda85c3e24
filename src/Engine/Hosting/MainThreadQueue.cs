using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Work handed to the main thread from other threads (web results). It runs during the next frame,
/// just before the components' frame steps.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public int Pending => _queue.Count;

    public void Post(Action action) => _queue.Enqueue(action);

    internal void Drain(EngineHost host)
    {
        // Only what was queued before this frame; work posted while draining waits for the next frame.
        var n = _queue.Count;
        for (var i = 0; i < n && _queue.TryDequeue(out var a); i++)
        {
            try { a(); }
            catch (Exception e) { host.ReportException(e, "main-thread work"); }
        }
    }
}
