using System.Collections;

namespace Engine;

/// <summary>A running timed routine. It belongs to a component and ends with that component's object.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Current;
    internal double ResumeAt;

    /// <summary>The frame in which the routine last waited; a frame wait never resumes in that same frame.</summary>
    internal long HeldFrame = -1;

    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component? Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    /// <summary>Ends the routine; it takes no further step.</summary>
    public void Stop() => IsRunning = false;
}

internal enum RoutinePhase
{
    Frame,
    EndOfFrame,
    FixedStep,
}

/// <summary>
/// Steps timed routines. A new routine runs its first step at once; after that each routine resumes in the phase its
/// wait asks for: the frame phase (after the frame step), the end of frame, or after a fixed step. A wait of the frame
/// phase (a frame, seconds, a condition) is first checked in the frame after the one it was yielded in.
/// </summary>
internal sealed class RoutineRunner
{
    private readonly EngineHost _host;
    private readonly List<Routine> _running = [];
    private readonly List<Routine> _added = [];

    public RoutineRunner(EngineHost host)
    {
        _host = host;
    }

    public int Count => _running.Count + _added.Count;

    public Routine Start(Component? owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (owner is not null && !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine couldn't be started because the object '{owner.GameObject.Name}' is inactive.");
            r.IsRunning = false;
            return r;
        }
        Step(r);
        if (r.IsRunning) _added.Add(r);
        return r;
    }

    public Routine Start(Component? owner, IEnumerator<object?> body) => Start(owner, (IEnumerator)body);

    public void StopAll(Component owner)
    {
        foreach (var r in _running) if (r.Owner == (object)owner) r.IsRunning = false;
        foreach (var r in _added) if (r.Owner == (object)owner) r.IsRunning = false;
    }

    public void StopEverything()
    {
        foreach (var r in _running) r.IsRunning = false;
        foreach (var r in _added) r.IsRunning = false;
    }

    /// <summary>Resumes the routines waiting on this phase.</summary>
    public void Run(RoutinePhase phase)
    {
        if (_added.Count > 0)
        {
            _running.AddRange(_added);
            _added.Clear();
        }
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _running[i];
            if (!r.IsRunning) continue;
            if (r.Owner is not null && (r.Owner.IsDestroyed || !r.Owner.GameObject.ActiveInHierarchy))
            {
                r.IsRunning = false;
                continue;
            }
            if (Ready(r, phase)) Step(r);
        }
        _running.RemoveAll(static r => !r.IsRunning);
    }

    private bool Ready(Routine r, RoutinePhase phase)
    {
        if (phase == RoutinePhase.Frame && r.HeldFrame == _host.Time.FrameCount) return false;
        switch (r.Current)
        {
            case null:
                return phase == RoutinePhase.Frame;
            case WaitEndOfFrame:
                return phase == RoutinePhase.EndOfFrame;
            case WaitFixedStep:
                return phase == RoutinePhase.FixedStep;
            case WaitSeconds:
                return phase == RoutinePhase.Frame && _host.Time.ElapsedPrecise >= r.ResumeAt - 1e-6;
            case WaitRealSeconds:
                return phase == RoutinePhase.Frame && _host.Time.RealtimeSinceStartup >= r.ResumeAt - 1e-9;
            case WaitUntil u:
                return phase == RoutinePhase.Frame && Check(r, u.Condition, true);
            case WaitWhile w:
                return phase == RoutinePhase.Frame && Check(r, w.Condition, false);
            case Routine other:
                return phase == RoutinePhase.Frame && !other.IsRunning;
            default:
                return phase == RoutinePhase.Frame;
        }
    }

    private bool Check(Routine r, Func<bool> condition, bool wanted)
    {
        try
        {
            return condition() == wanted;
        }
        catch (Exception e)
        {
            r.IsRunning = false;
            _host.ReportException(e, "routine wait condition");
            return false;
        }
    }

    /// <summary>Runs the routine until its next wait.</summary>
    private void Step(Routine r)
    {
        while (r.IsRunning)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                r.IsRunning = false;
                _host.ReportException(e, r.Owner is null ? "routine" : $"routine of {r.Owner.GetType().Name} on '{r.Owner.GameObject.Name}'");
                return;
            }
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    r.IsRunning = false;
                    return;
                }
                continue;
            }
            var y = top.Current;
            switch (y)
            {
                case IEnumerator nested:
                    // A nested routine runs inside this one, its first step at once.
                    r.Stack.Push(nested);
                    continue;
                case WaitSeconds s:
                    if (s.Seconds <= 0) y = null;
                    else r.ResumeAt = _host.Time.ElapsedPrecise + s.Seconds;
                    break;
                case WaitRealSeconds rs:
                    r.ResumeAt = _host.Time.RealtimeSinceStartup + rs.Seconds;
                    break;
                case WaitUntil u when Check(r, u.Condition, true):
                    // Already true: the wait still costs one frame.
                    break;
            }
            r.Current = y;
            // "Next frame" is the next frame wherever the wait was yielded (a click, a start, a fixed step, a frame step).
            r.HeldFrame = _host.Time.FrameCount;
            return;
        }
    }
}
