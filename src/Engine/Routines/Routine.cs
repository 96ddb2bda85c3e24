using System.Collections;

namespace Engine;

/// <summary>
/// A handle on a running timed routine. It belongs to a component and ends with that component's object. The handle
/// is a small value: the routine's record is reused once the routine ends, and a handle of an ended routine keeps
/// answering "not running" (stopping it does nothing), whatever the record does next.
/// </summary>
public readonly struct Routine : IEquatable<Routine>
{
    internal readonly RoutineRecord? Record;
    internal readonly int Version;

    internal Routine(RoutineRecord record)
    {
        Record = record;
        Version = record.Version;
    }

    /// <summary>The component the routine belongs to while it runs (null for a host's own routine, or once ended).</summary>
    public Component? Owner => IsRunning ? Record!.Owner : null;

    public bool IsRunning => Record is not null && Record.Version == Version && Record.IsRunning;

    /// <summary>Ends the routine; it takes no further step.</summary>
    public void Stop()
    {
        if (IsRunning) Record!.IsRunning = false;
    }

    public bool Equals(Routine other) => ReferenceEquals(Record, other.Record) && Version == other.Version;

    public override bool Equals(object? obj) => obj is Routine r && Equals(r);

    public override int GetHashCode() => HashCode.Combine(Record, Version);

    public static bool operator ==(Routine a, Routine b) => a.Equals(b);

    public static bool operator !=(Routine a, Routine b) => !a.Equals(b);
}

/// <summary>What a running routine is at: its nested bodies and its wait. Reused by the next routine once it ends.</summary>
internal sealed class RoutineRecord
{
    private IEnumerator?[] _stack = new IEnumerator?[4];
    internal object? Current;
    internal double ResumeAt;

    /// <summary>The frame in which the routine last waited; a frame wait never resumes in that same frame.</summary>
    internal long HeldFrame = -1;

    /// <summary>Bumped when the record is reused, so handles of its earlier routine go stale.</summary>
    internal int Version;

    internal Component? Owner;
    internal bool IsRunning;
    internal int Depth;

    internal void Begin(Component? owner, IEnumerator body)
    {
        Owner = owner;
        IsRunning = true;
        Current = null;
        ResumeAt = 0d;
        HeldFrame = -1;
        Depth = 0;
        Push(body);
    }

    internal IEnumerator Top => _stack[Depth - 1]!;

    internal void Push(IEnumerator e)
    {
        if (Depth == _stack.Length) Array.Resize(ref _stack, Depth * 2);
        _stack[Depth++] = e;
    }

    internal void Pop() => _stack[--Depth] = null;

    /// <summary>Lets go of everything it held and makes its handles stale.</summary>
    internal void End()
    {
        IsRunning = false;
        while (Depth > 0) Pop();
        Current = null;
        Owner = null;
        Version++;
    }
}

/// <summary>
/// A routine body that can run again and again without a new iterator each time (an iterator method makes a new one
/// on every call): the steps are numbered, and each start rewinds it to step 0. One object runs once at a time;
/// starting it while it runs ends the earlier run. For effects that start all the time in the battle (a death that
/// waits 0.3 s, a stun that lasts a while).
/// </summary>
public abstract class ReusableRoutine : IEnumerator
{
    private int _step;

    internal RoutineRecord? RunningIn;
    internal int RunningVersion;

    public object? Current { get; private set; }

    /// <summary>
    /// Runs step <paramref name="step"/> of the body (0 first). Answer true with the wait to yield (null: one frame,
    /// a <see cref="WaitSeconds"/>, ...) to go on to the next step after it, or false when the body has ended.
    /// </summary>
    protected abstract bool Step(int step, out object? wait);

    public bool MoveNext()
    {
        if (!Step(_step++, out var wait))
        {
            Current = null;
            return false;
        }
        Current = wait;
        return true;
    }

    public void Reset()
    {
        _step = 0;
        Current = null;
    }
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
    private readonly List<RoutineRecord> _running = [];
    private readonly List<RoutineRecord> _added = [];
    private readonly Stack<RoutineRecord> _free = new();

    public RoutineRunner(EngineHost host)
    {
        _host = host;
    }

    public int Count => _running.Count + _added.Count;

    public Routine Start(Component? owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (owner is not null && !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine couldn't be started because the object '{owner.GameObject.Name}' is inactive.");
            return default;
        }
        if (body is ReusableRoutine reusable)
        {
            // One run at a time: the earlier run of this body ends here.
            if (reusable.RunningIn is { } earlier && earlier.Version == reusable.RunningVersion) earlier.IsRunning = false;
            reusable.Reset();
        }
        if (_free.Count == 0) MakeRecords();
        var r = _free.Pop();
        r.Begin(owner, body);
        if (body is ReusableRoutine again)
        {
            again.RunningIn = r;
            again.RunningVersion = r.Version;
        }
        var handle = new Routine(r);
        Step(r);
        if (r.IsRunning) _added.Add(r);
        else Recycle(r);
        return handle;
    }

    /// <summary>Records made at once when none waits, so a crowd starting routines stops making them early on.</summary>
    public const int RecordBatch = 32;

    private void MakeRecords()
    {
        for (var i = 0; i < RecordBatch; i++) _free.Push(new RoutineRecord());
    }

    private void Recycle(RoutineRecord r)
    {
        r.End();
        _free.Push(r);
    }

    public Routine Start(Component? owner, IEnumerator<object?> body) => Start(owner, (IEnumerator)body);

    public void StopAll(Component owner)
    {
        foreach (var r in _running) if (ReferenceEquals(r.Owner, owner)) r.IsRunning = false;
        foreach (var r in _added) if (ReferenceEquals(r.Owner, owner)) r.IsRunning = false;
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
        // Ended routines leave the list in place and their records wait for the next start.
        var w = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (r.IsRunning) _running[w++] = r;
            else Recycle(r);
        }
        if (w < _running.Count) _running.RemoveRange(w, _running.Count - w);
    }

    private bool Ready(RoutineRecord r, RoutinePhase phase)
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

    private bool Check(RoutineRecord r, Func<bool> condition, bool wanted)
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
    private void Step(RoutineRecord r)
    {
        while (r.IsRunning)
        {
            var top = r.Top;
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
                r.Pop();
                if (r.Depth == 0)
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
                    if (nested is ReusableRoutine reusable) reusable.Reset();
                    r.Push(nested);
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
