namespace Engine.Tweens;

/// <summary>
/// Something that changes over time: a value tween (<see cref="Tweener{T}"/>) or a <see cref="Sequence"/> of them.
/// A tween waits its delay, then plays its loops, and when the last ends it completes and (unless told otherwise)
/// is killed. Tweens run in the host's tween phase, after the frame's timed routines, on scaled time unless set to
/// run on unscaled time (<c>SetUpdate(true)</c>), which keeps them playing while the time scale is 0.
/// <para>A tween made during a frame shows its start that frame and moves from the next one, so a tween of d seconds
/// ends at the first frame at least d seconds after it was made.</para>
/// <para>A tween that belongs to a game object or component (its target, or the object given to <c>SetLink</c>) dies
/// silently once that object is destroyed: it never touches a destroyed object and runs none of its callbacks. A
/// sequence holding such a tween dies with it, callbacks and all.</para>
/// <para>The static members are the entry to the tween library: value tweens, sequences, delayed calls, number
/// tweens, and killing or completing every tween of a target. A shortcut for any component is one line over
/// <c>To</c>, e.g. a fade: <c>Tween.To(() => image.Color.a, a => image.Color = image.Color.WithAlpha(a), end, d).SetTarget(image)</c>.</para>
/// </summary>
public abstract partial class Tween
{
    /// <summary>Progress closer than this to an end counts as there (frame deltas do not add up exactly).</summary>
    internal const double TimeTolerance = 1e-5;

    private double _position;
    private double _delayElapsed;
    private bool _delayDone;
    private bool _startupDone;
    private bool _startFired;
    private bool _complete;
    private bool _killed;
    private bool _playing = true;

    internal TweenSystem? System;
    internal Sequence? Parent;
    internal long CreatedFrame;
    internal EngineObject? Link;

    internal Ease EaseType = Ease.Unset;
    internal float Overshoot = EaseCurves.DefaultOvershoot;
    internal float Amplitude = EaseCurves.DefaultAmplitude;
    internal float Period = EaseCurves.DefaultPeriod;
    internal AnimationCurve? Curve;
    internal Func<float, float>? CustomEase;

    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? StepCompleteCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;

    /// <summary>The object the tween works on (a transform, an image, ...); kills by target find the tween through it.</summary>
    public object? Target { get; internal set; }

    /// <summary>A free tag of the caller's.</summary>
    public object? Id { get; internal set; }

    /// <summary>Seconds waited before the first loop.</summary>
    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>Runs on unscaled time (plays on while the time scale is 0).</summary>
    public bool IgnoreTimeScale { get; internal set; }

    /// <summary>
    /// Goes back to its system's free list once killed and is handed out again for the next tween of its kind, so
    /// steady effects make nothing. Set only on tweens no one keeps a reference to past their end.
    /// </summary>
    public bool IsRecyclable { get; internal set; }

    /// <summary>Killed when it completes (the default). A tween kept alive rests at its end until restarted or killed.</summary>
    public bool AutoKill { get; internal set; } = true;

    /// <summary>Seconds of one loop.</summary>
    public abstract float Duration { get; }

    /// <summary>Seconds of all loops (infinity for endless loops), the delay not included.</summary>
    public double FullDuration => Duration <= 0f ? 0d : Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    /// <summary>Seconds played so far, over all loops, the delay not included.</summary>
    public double Elapsed => _position;

    /// <summary>Index of the loop being played (0 for the first).</summary>
    public int CompletedLoops => CycleAt(_position);

    /// <summary>Alive: not killed (a completed tween is killed unless <see cref="AutoKill"/> is off).</summary>
    public bool IsActive() => !_killed;

    /// <summary>Alive, not paused and not at its end.</summary>
    public bool IsPlaying() => !_killed && _playing && !_complete;

    public bool IsComplete() => _complete;

    /// <summary>True once its delay is over and it has taken its first step.</summary>
    public bool HasStarted() => _startupDone;

    internal bool IsKilled => _killed;

    internal bool IsNested => Parent is not null;

    /// <summary>False once the object the tween belongs to has been destroyed.</summary>
    internal bool IsLinkAlive => Link is null || !Link.IsDestroyed;

    /// <summary>Puts every setting and state back to a new tween's, for reuse.</summary>
    internal virtual void ResetForReuse()
    {
        _position = 0d;
        _delayElapsed = 0d;
        _delayDone = false;
        _startupDone = false;
        _startFired = false;
        _complete = false;
        _killed = false;
        _playing = true;
        System = null;
        Parent = null;
        CreatedFrame = 0;
        Link = null;
        EaseType = Ease.Unset;
        Overshoot = EaseCurves.DefaultOvershoot;
        Amplitude = EaseCurves.DefaultAmplitude;
        Period = EaseCurves.DefaultPeriod;
        Curve = null;
        CustomEase = null;
        StartCallback = UpdateCallback = StepCompleteCallback = CompleteCallback = KillCallback = null;
        Target = null;
        Id = null;
        Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        IgnoreTimeScale = false;
        AutoKill = true;
        IsRecyclable = false;
    }

    /// <summary>Whether this kind of tween can be reused (it holds no closure of the caller's).</summary>
    internal virtual bool CanRecycle => false;

    /// <summary>Waiting in a free list: it reads as killed to anyone still holding it.</summary>
    internal void MarkRecycled() => _killed = true;

    /// <summary>True when the object the tween belongs to is <paramref name="root"/> or lies under it.</summary>
    internal virtual bool IsLinkedUnder(GameObject root)
    {
        var go = Link switch
        {
            GameObject g => g,
            Component c => c.IsDestroyed ? null : c.GameObject,
            _ => null,
        };
        for (var t = go?.Transform; t is not null; t = t.Parent)
            if (ReferenceEquals(t.GameObject, root)) return true;
        return false;
    }

    /// <summary>The ease used when none was set.</summary>
    internal virtual Ease FallbackEase => DefaultEase;

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end (firing its completion).</summary>
    public void Kill(bool complete = false)
    {
        if (_killed) return;
        if (complete) Complete();
        if (_killed) return;
        _killed = true;
        OnKilled();
        Fire(KillCallback, "kill callback");
    }

    /// <summary>
    /// Jumps to the end and fires the completion (and, for a sequence, every callback and nested tween on the way).
    /// An endless tween finishes the loop it is in (a yoyo the pair of legs it is in, so it rests where it began).
    /// </summary>
    public void Complete()
    {
        if (_killed || _complete) return;
        if (!IsLinkAlive)
        {
            KillSilently();
            return;
        }
        _delayDone = true;
        double end;
        if (Loops >= 0 || Duration <= 0f)
        {
            end = FullDuration;
        }
        else
        {
            var cycle = CycleAt(_position);
            var loopsToEnd = LoopType == LoopType.Yoyo ? ((cycle & 1) == 0 ? 2 : 1) : 1;
            end = (double)Duration * (cycle + loopsToEnd);
        }
        MoveTo(end);
        if (_killed) return;
        if (!_complete)
        {
            _complete = true;
            Fire(CompleteCallback, "complete callback");
        }
        if (AutoKill && Parent is null) Kill();
    }

    public void Pause() => _playing = false;

    public void Play() => _playing = true;

    public void TogglePause() => _playing = !_playing;

    /// <summary>Back to the start (start values shown again) and playing; the delay is waited again unless told not to.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (_killed) return;
        if (_startupDone) MoveTo(0d);
        _position = 0d;
        _complete = false;
        OnRewound();
        _delayElapsed = 0d;
        _delayDone = !includeDelay || Delay <= 0f;
        _playing = true;
    }

    /// <summary>A wait for timed routines: they resume once this tween has completed or been killed.</summary>
    public WaitWhile WaitForCompletion() => new(() => !_killed && !_complete);

    /// <summary>One step of a tween that is not nested: its delay, then its timeline.</summary>
    internal void Advance(double dt)
    {
        if (_killed || _complete) return;
        if (!_delayDone)
        {
            _delayElapsed += dt;
            if (_delayElapsed < Delay - TimeTolerance) return;
            dt = Math.Max(0d, _delayElapsed - Delay);
            _delayDone = true;
        }
        MoveTo(_position + dt);
        if (_complete && AutoKill && !_killed) Kill();
    }

    /// <summary>Kills without any callback (the target is gone, or the host is closing).</summary>
    internal void KillSilently()
    {
        if (_killed) return;
        _killed = true;
        OnKilled();
    }

    /// <summary>The tween was killed (a sequence kills what it holds).</summary>
    internal virtual void OnKilled() { }

    /// <summary>
    /// Moves the tween's timeline to a position (seconds over all loops): takes the start values on first use, shows
    /// the state at that position, fires loop and completion callbacks when their ends are reached going forward.
    /// Sequences call it on their nested tweens, forward and back.
    /// </summary>
    internal void MoveTo(double to)
    {
        if (_killed) return;
        if (!IsLinkAlive)
        {
            // The sequences around it die too: their callbacks and other tweens mostly work on the same objects.
            for (var t = this; t is not null; t = t.Parent) t.KillSilently();
            return;
        }
        if (!_startupDone)
        {
            _startupDone = true;
            _delayDone = true;
            if (!SafeStartup()) return;
        }
        if (!_startFired)
        {
            _startFired = true;
            Fire(StartCallback, "start callback");
            if (_killed) return;
        }

        var d = (double)Duration;
        var total = FullDuration;
        if (to < TimeTolerance) to = 0d;
        if (to > total - TimeTolerance) to = total;
        var from = _position;

        if (d <= 0d)
        {
            // No length: it is at its end at once.
            _position = 0d;
            Apply(Loops > 0 ? Loops - 1 : 0, 0d, true);
        }
        else
        {
            var fromCycle = CycleAt(from);
            var toCycle = CycleAt(to);
            if (to >= from)
            {
                for (var c = fromCycle; c < toCycle; c++)
                {
                    Apply(c, d, false);
                    _position = (c + 1) * d;
                    if (_killed) return;
                    Fire(StepCompleteCallback, "step complete callback");
                    if (_killed) return;
                    OnCycleBegins(c + 1);
                }
            }
            else
            {
                for (var c = fromCycle; c > toCycle; c--)
                {
                    Apply(c, 0d, false);
                    if (_killed) return;
                }
            }
            _position = to;
            Apply(toCycle, Math.Clamp(to - toCycle * d, 0d, d), false);
        }
        if (_killed) return;
        Fire(UpdateCallback, "update callback");
        if (_killed) return;

        var atEnd = d <= 0d || to >= total;
        if (atEnd && !_complete)
        {
            _complete = true;
            if (d > 0d) Fire(StepCompleteCallback, "step complete callback");
            if (_killed) return;
            Fire(CompleteCallback, "complete callback");
        }
        else if (!atEnd)
        {
            _complete = false;
        }
    }

    private bool SafeStartup()
    {
        try
        {
            Startup();
            return true;
        }
        catch (Exception e)
        {
            KillSilently();
            Report(e, "start values");
            return false;
        }
    }

    private int CycleAt(double position)
    {
        var d = (double)Duration;
        if (d <= 0d) return 0;
        var c = (int)Math.Min(int.MaxValue - 1, Math.Floor(position / d + 1e-9));
        if (Loops > 0 && c >= Loops) c = Loops - 1;
        return c;
    }

    /// <summary>Takes the start values (value tweens read their getter here).</summary>
    protected abstract void Startup();

    /// <summary>Shows the state at a time inside one loop (0 to <see cref="Duration"/>).</summary>
    internal abstract void Apply(int cycle, double timeInCycle, bool instant);

    /// <summary>A new loop begins going forward.</summary>
    internal virtual void OnCycleBegins(int cycle) { }

    /// <summary>The timeline went back to 0 through <see cref="Restart"/>.</summary>
    internal virtual void OnRewound() { }

    /// <summary>Eased progress of a loop, by the tween's ease or curve.</summary>
    internal float EaseProgress(float p)
    {
        if (CustomEase is not null) return CustomEase(p);
        if (Curve is not null) return Curve.Evaluate(p);
        return EaseCurves.Evaluate(EaseType == Ease.Unset ? FallbackEase : EaseType, p, Overshoot, Amplitude, Period);
    }

    internal void Fire(Action? callback, string what)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Report(e, what);
        }
    }

    internal void Report(Exception e, string what)
    {
        var where = $"tween {what}" + (Target is null ? "" : $" of {Target}");
        if (System is not null) System.Host.ReportException(e, where);
        else Log.Exception(e, where);
    }

    internal void SetDelayCore(float delay) => Delay = delay < 0f ? 0f : delay;
}
