namespace Engine;

/// <summary>
/// A timer kept in a component's field and polled from its steps: a hit flash, a stun, a status tick, a cooldown.
/// It is a plain value, so starting, polling and stopping it make nothing. It runs on the running host's scaled
/// time (it stands still at time scale 0 or while the host is paused) unless started on real time.
/// <code>
/// private Countdown _stun;
/// void Hit() => _stun.Start(0.5f);
/// protected override void Update() { if (_stun.IsRunning) return; ... }
/// </code>
/// </summary>
public struct Countdown
{
    private double _endsAt;
    private float _interval;
    private bool _running;
    private bool _unscaled;

    /// <summary>Started and not yet run out.</summary>
    public readonly bool IsRunning => _running && Now(_unscaled) < _endsAt - 1e-6;

    /// <summary>Seconds left (0 once run out or stopped).</summary>
    public readonly float Remaining => _running ? (float)Math.Max(0d, _endsAt - Now(_unscaled)) : 0f;

    /// <summary>Starts (or starts over) a wait of <paramref name="seconds"/>.</summary>
    public void Start(float seconds, bool unscaledTime = false)
    {
        _unscaled = unscaledTime;
        _interval = 0f;
        _endsAt = Now(unscaledTime) + Math.Max(0f, seconds);
        _running = true;
    }

    /// <summary>Starts a timer that runs out every <paramref name="interval"/> seconds (status ticks) until stopped.</summary>
    public void StartRepeating(float interval, bool unscaledTime = false)
    {
        Start(interval, unscaledTime);
        _interval = interval > 0f ? interval : 0f;
    }

    /// <summary>Stops it; it answers as if it never ran.</summary>
    public void Stop() => _running = false;

    /// <summary>
    /// True once each time it runs out, at the first poll after. A repeating timer then starts its next period from
    /// where the last one ended, so ticks keep their pace whatever the frame rate (a long frame gives the ticks it
    /// covered one poll at a time).
    /// </summary>
    public bool Elapsed()
    {
        if (!_running || Now(_unscaled) < _endsAt - 1e-6) return false;
        if (_interval > 0f) _endsAt += _interval;
        else _running = false;
        return true;
    }

    private static double Now(bool unscaled)
    {
        var time = EngineHost.Current.Time;
        return unscaled ? time.UnscaledElapsedPrecise : time.ElapsedPrecise;
    }
}
