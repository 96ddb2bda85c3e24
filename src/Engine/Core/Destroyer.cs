namespace Engine;

/// <summary>Holds destroy requests until the end of the frame (or their delay), then carries them out.</summary>
internal sealed class Destroyer
{
    private readonly EngineHost _host;
    private readonly List<EngineObject> _now = [];
    private readonly List<(EngineObject Obj, double At)> _delayed = [];

    public Destroyer(EngineHost host)
    {
        _host = host;
    }

    public void Request(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            _delayed.Add((obj, _host.Time.ElapsedPrecise + delay));
            return;
        }
        if (obj.DestroyRequested) return;
        obj.DestroyRequested = true;
        _now.Add(obj);
    }

    public void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.DestroyRequested = true;
        obj.DestroyNowInternal();
    }

    /// <summary>Called at the very end of the frame.</summary>
    public void Flush()
    {
        for (var i = _delayed.Count - 1; i >= 0; i--)
        {
            if (_delayed[i].At > _host.Time.ElapsedPrecise) continue;
            Request(_delayed[i].Obj, 0f);
            _delayed.RemoveAt(i);
        }
        // Destroying may ask for more destroys (OnDestroy handlers); those run in the same flush.
        for (var i = 0; i < _now.Count; i++) DestroyNow(_now[i]);
        _now.Clear();
    }
}
