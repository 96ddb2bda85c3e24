namespace Engine.Tweens;

/// <summary>
/// A timeline of tweens and callbacks. Build it before it starts (in the code that makes it): <see cref="Append"/>
/// places a tween after everything so far, <see cref="Join"/> alongside the last one placed, <see cref="Insert"/> at
/// a time; intervals and callbacks take their places the same way. A nested tween is driven by its sequence: it takes
/// its start values when the sequence first reaches it, and its own delay shifts it later on the timeline.
/// Callbacks fire once each time the sequence passes them going forward. A sequence's ease (linear unless set)
/// reshapes its whole timeline.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = [];
    private double _duration;
    private double _lastPlaced;
    private double _cursor = -1d;

    internal Sequence() { }

    private struct Item
    {
        public double Start;
        public Tween? Tween;
        public Action? Callback;
    }

    public override float Duration => (float)_duration;

    internal override Ease FallbackEase => Ease.Linear;

    /// <summary>Places a tween after everything placed so far.</summary>
    public Sequence Append(Tween tween) => Insert(_duration, tween);

    /// <summary>Places a tween at the same time as the last tween placed.</summary>
    public Sequence Join(Tween tween) => Insert(_lastPlaced, tween);

    /// <summary>Shifts everything later and places a tween at the start.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!Adopt(tween)) return this;
        Shift(tween.FullDuration + tween.Delay);
        Place(0d, tween);
        return this;
    }

    /// <summary>Places a tween at a time of the timeline (seconds from its start).</summary>
    public Sequence Insert(float atPosition, Tween tween) => Insert((double)atPosition, tween);

    /// <summary>Adds empty time at the end.</summary>
    public Sequence AppendInterval(float interval)
    {
        if (CanEdit() && interval > 0f) _duration += interval;
        return this;
    }

    /// <summary>Adds empty time at the start, shifting everything later.</summary>
    public Sequence PrependInterval(float interval)
    {
        if (CanEdit() && interval > 0f) Shift(interval);
        return this;
    }

    /// <summary>Runs a callback after everything placed so far.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(_duration, callback);

    /// <summary>Runs a callback at a time of the timeline.</summary>
    public Sequence InsertCallback(float atPosition, Action callback) => InsertCallback((double)atPosition, callback);

    private Sequence InsertCallback(double atPosition, Action callback)
    {
        if (!CanEdit() || callback is null) return this;
        var at = Math.Max(0d, atPosition);
        AddItem(new Item { Start = at, Callback = callback });
        if (at > _duration) _duration = at;
        return this;
    }

    private Sequence Insert(double at, Tween tween)
    {
        if (!Adopt(tween)) return this;
        Place(Math.Max(0d, at), tween);
        return this;
    }

    private void Place(double at, Tween tween)
    {
        _lastPlaced = at;
        var start = at + tween.Delay;
        AddItem(new Item { Start = start, Tween = tween });
        var end = start + tween.FullDuration;
        if (end > _duration) _duration = end;
    }

    private bool Adopt(Tween tween)
    {
        if (!CanEdit() || tween is null) return false;
        if (tween == this || tween.IsNested || tween.IsKilled || tween.HasStarted())
        {
            Log.Error("Only a fresh tween that is in no sequence can be put in a sequence.");
            return false;
        }
        for (var p = Parent; p is not null; p = p.Parent)
        {
            if (p == tween)
            {
                Log.Error("A sequence can't be put inside itself.");
                return false;
            }
        }
        if (tween.Loops < 0)
        {
            Log.Warning("An endless tween put in a sequence plays one loop.");
            tween.Loops = 1;
        }
        tween.Parent = this;
        return true;
    }

    private bool CanEdit()
    {
        if (IsKilled || HasStarted())
        {
            Log.Error("A sequence can't be changed once it has started.");
            return false;
        }
        return true;
    }

    /// <summary>Keeps items in time order; items at the same time keep the order they were added in.</summary>
    private void AddItem(Item item)
    {
        var i = _items.Count;
        while (i > 0 && _items[i - 1].Start > item.Start) i--;
        _items.Insert(i, item);
    }

    private void Shift(double by)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var it = _items[i];
            it.Start += by;
            _items[i] = it;
        }
        _duration += by;
        _lastPlaced += by;
    }

    protected override void Startup() { }

    internal override void Apply(int cycle, double timeInCycle, bool instant)
    {
        var d = _duration;
        double t;
        if (instant || d <= 0d)
        {
            t = d;
        }
        else
        {
            var p = (float)(timeInCycle / d);
            if (LoopType == LoopType.Yoyo && (cycle & 1) == 1) p = 1f - p;
            var eased = EaseProgress(p);
            t = eased == 1f ? d : eased * d;
        }
        MoveChildren(t);
    }

    internal override void OnCycleBegins(int cycle)
    {
        // A yoyo plays its way back from where it is; the other loop kinds start the timeline over.
        if (LoopType != LoopType.Yoyo) Rewind();
    }

    internal override void OnRewound() => _cursor = -1d;

    internal override void OnKilled()
    {
        for (var i = 0; i < _items.Count; i++) _items[i].Tween?.KillSilently();
    }

    private void Rewind()
    {
        MoveChildren(0d);
        _cursor = -1d;
    }

    /// <summary>
    /// Brings every nested tween to where the timeline time <paramref name="t"/> puts it, and fires the callbacks
    /// passed on the way forward. Going forward the items are visited in time order, going back in reverse, so when two
    /// tweens move the same value the later one wins forward and the earlier one wins on the way back.
    /// </summary>
    private void MoveChildren(double t)
    {
        var from = _cursor;
        _cursor = t;
        if (t >= from)
        {
            for (var i = 0; i < _items.Count; i++)
            {
                if (IsKilled) return;
                var it = _items[i];
                if (it.Callback is not null)
                {
                    if (it.Start > from && it.Start <= t) Fire(it.Callback, "sequence callback");
                    continue;
                }
                var tw = it.Tween!;
                if (tw.IsKilled || t < it.Start && !tw.HasStarted()) continue;
                var local = Math.Clamp(t - it.Start, 0d, tw.FullDuration);
                if (tw.HasStarted() && local == tw.Elapsed) continue;
                tw.MoveTo(local);
            }
        }
        else
        {
            for (var i = _items.Count - 1; i >= 0; i--)
            {
                if (IsKilled) return;
                var it = _items[i];
                var tw = it.Tween;
                if (tw is null || tw.IsKilled || !tw.HasStarted()) continue;
                var local = Math.Clamp(t - it.Start, 0d, tw.FullDuration);
                if (local == tw.Elapsed) continue;
                tw.MoveTo(local);
            }
        }
    }

    /// <summary>Kills (or completes and kills) the nested tweens of a target, at any depth; the count killed.</summary>
    internal int KillNested(object target, bool complete)
    {
        var n = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            var tw = _items[i].Tween;
            if (tw is null || tw.IsKilled) continue;
            if (ReferenceEquals(tw.Target, target))
            {
                if (complete) tw.MoveTo(tw.FullDuration);
                tw.Kill();
                n++;
            }
            else if (tw is Sequence s)
            {
                n += s.KillNested(target, complete);
            }
        }
        return n;
    }

    internal override bool IsLinkedUnder(GameObject root)
    {
        if (base.IsLinkedUnder(root)) return true;
        for (var i = 0; i < _items.Count; i++)
        {
            var tw = _items[i].Tween;
            if (tw is not null && !tw.IsKilled && tw.IsLinkedUnder(root)) return true;
        }
        return false;
    }

    internal bool HasNestedOf(object target)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var tw = _items[i].Tween;
            if (tw is null || tw.IsKilled) continue;
            if (ReferenceEquals(tw.Target, target) || tw is Sequence s && s.HasNestedOf(target)) return true;
        }
        return false;
    }
}
