namespace Engine.Tweens;

/// <summary>
/// Plays the host's tweens in the frame phase, after the timed routines. Made on first use by the <see cref="Tween"/>
/// entry through <see cref="EngineHost.GetSystem{T}"/>. Tweens on scaled time move by the frame's scaled delta,
/// tweens on unscaled time by its real (clamped) delta. A tween whose target object was destroyed is dropped without
/// a callback. Steady play allocates nothing: one list, walked by index, compacted in place.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<Tween> _tweens = [];
    private readonly Dictionary<Type, Stack<Tween>> _free = [];

    /// <summary>Tweens that are alive and not nested in a sequence.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens) if (!t.IsKilled && !t.IsNested) n++;
            return n;
        }
    }

    internal void Register(Tween tween)
    {
        tween.System = this;
        tween.CreatedFrame = Host.Time.FrameCount;
        _tweens.Add(tween);
    }

    protected internal override void Frame()
    {
        var time = Host.Time;
        var frame = time.FrameCount;
        var scaled = (double)time.FrameDeltaTime;
        var unscaled = (double)time.UnscaledDeltaTime;

        // Tweens made by callbacks during this walk are added at the end and get their first step in this same walk.
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsKilled || t.IsNested) continue;
            if (!t.IsLinkAlive)
            {
                t.KillSilently();
                continue;
            }
            if (!t.IsPlaying()) continue;
            var dt = t.CreatedFrame == frame ? 0d : t.IgnoreTimeScale ? unscaled : scaled;
            t.Advance(dt);
        }
        Compact();
    }

    /// <summary>Recyclable tweens waiting for reuse.</summary>
    public int FreeCount
    {
        get
        {
            var n = 0;
            foreach (var s in _free.Values) n += s.Count;
            return n;
        }
    }

    /// <summary>A killed recyclable tween of the kind, made new again; null when none waits.</summary>
    internal TT? Rent<TT>() where TT : Tween
    {
        if (!_free.TryGetValue(typeof(TT), out var stack) || stack.Count == 0) return null;
        var t = stack.Pop();
        t.ResetForReuse();
        return (TT)t;
    }

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < _tweens.Count; r++)
        {
            var t = _tweens[r];
            if (t.IsNested) continue;
            if (t.IsKilled)
            {
                if (t.IsRecyclable && t.CanRecycle) Recycle(t);
                continue;
            }
            _tweens[w++] = t;
        }
        if (w < _tweens.Count) _tweens.RemoveRange(w, _tweens.Count - w);
    }

    /// <summary>Kills every tween of a target (nested ones included); with <paramref name="complete"/> they first jump to their ends.</summary>
    public int Kill(object target, bool complete = false)
    {
        if (target is null) return 0;
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsKilled || t.IsNested) continue;
            if (ReferenceEquals(t.Target, target))
            {
                t.Kill(complete);
                n++;
            }
            else if (t is Sequence s)
            {
                n += s.KillNested(target, complete);
            }
        }
        return n;
    }

    private void Recycle(Tween t)
    {
        var type = t.GetType();
        if (!_free.TryGetValue(type, out var stack)) _free[type] = stack = new Stack<Tween>();
        // Let go of what it held now, so a recycled tween keeps no dead object alive.
        t.ResetForReuse();
        t.MarkRecycled();
        stack.Push(t);
    }

    /// <summary>
    /// Kills, without completing and without callbacks, every tween linked to the object or one of its descendants
    /// (a sequence holding one dies whole), as if they were destroyed. Pools call it when they take an object back.
    /// </summary>
    public int KillLinkedUnder(GameObject root)
    {
        if (root is null) return 0;
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsKilled || t.IsNested || !t.IsLinkedUnder(root)) continue;
            t.KillSilently();
            n++;
        }
        return n;
    }

    /// <summary>Completes every tween of a target that is not nested; the count completed.</summary>
    public int Complete(object target)
    {
        if (target is null) return 0;
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsKilled || t.IsNested || !ReferenceEquals(t.Target, target) || t.IsComplete()) continue;
            t.Complete();
            n++;
        }
        return n;
    }

    /// <summary>Kills every tween; with <paramref name="complete"/> they first jump to their ends.</summary>
    public int KillAll(bool complete = false)
    {
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsKilled || t.IsNested) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>True while a live tween (or a live sequence holding one) works on the target.</summary>
    public bool IsTweening(object target)
    {
        if (target is null) return false;
        foreach (var t in _tweens)
        {
            if (t.IsKilled || t.IsNested) continue;
            if (ReferenceEquals(t.Target, target) || t is Sequence s && s.HasNestedOf(target)) return true;
        }
        return false;
    }

    /// <summary>Pauses or plays every tween of a target that is not nested.</summary>
    public int SetPlaying(object target, bool playing)
    {
        var n = 0;
        foreach (var t in _tweens)
        {
            if (t.IsKilled || t.IsNested || !ReferenceEquals(t.Target, target)) continue;
            if (playing) t.Play();
            else t.Pause();
            n++;
        }
        return n;
    }

    protected internal override void Shutdown()
    {
        foreach (var t in _tweens) t.KillSilently();
        _tweens.Clear();
        _free.Clear();
    }
}
