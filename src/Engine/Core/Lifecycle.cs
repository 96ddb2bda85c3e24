namespace Engine;

/// <summary>
/// Keeps the lists of components that take steps and calls their lifecycle methods.
/// Adds and removes are queued and committed at the start of each step pass, so no list changes while it is walked.
/// </summary>
internal sealed class Lifecycle
{
    private readonly EngineHost _host;
    private readonly StepList _fixed = new(ComponentSteps.Fixed);
    private readonly StepList _frame = new(ComponentSteps.Frame);
    private readonly StepList _late = new(ComponentSteps.Late);
    private readonly List<Component> _startQueue = [];
    private readonly List<Component> _startBatch = [];

    public Lifecycle(EngineHost host)
    {
        _host = host;
    }

    public void OnComponentAdded(Component c)
    {
        if (c.GameObject.ActiveInHierarchy) OnObjectActivated(c);
    }

    public void OnObjectActivated(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            Call(c, static x => x.Awake());
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        }
        if (c.Enabled) Enable(c);
    }

    public void OnObjectDeactivated(Component c)
    {
        _host.Routines.StopAll(c);
        if (c.EnableCalled) Disable(c);
    }

    public void OnEnabledChanged(Component c)
    {
        if (!c.GameObject.ActiveInHierarchy || !c.Awoken) return;
        if (c.Enabled) Enable(c);
        else if (c.EnableCalled) Disable(c);
    }

    private void Enable(Component c)
    {
        if (c.EnableCalled) return;
        c.EnableCalled = true;
        Register(c);
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _startQueue.Add(c);
        }
        Call(c, static x => x.OnEnable());
    }

    private void Disable(Component c)
    {
        c.EnableCalled = false;
        Unregister(c);
        Call(c, static x => x.OnDisable());
    }

    public void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        _host.Routines.StopAll(c);
        if (c.EnableCalled) Disable(c);
        OnComponentDestroyed(c);
        c.GameObject.RemoveComponent(c);
    }

    /// <summary>Called for each component of an object being destroyed, after the object was disabled.</summary>
    public void OnComponentDestroyed(Component c)
    {
        if (c.IsDestroyed) return;
        _host.Routines.StopAll(c);
        if (c.EnableCalled) Disable(c);
        if (c.Awoken) Call(c, static x => x.OnDestroy());
        c.IsDestroyed = true;
    }

    private void Register(Component c)
    {
        if ((c.Steps & ComponentSteps.Fixed) != 0) _fixed.Add(c);
        if ((c.Steps & ComponentSteps.Frame) != 0) _frame.Add(c);
        if ((c.Steps & ComponentSteps.Late) != 0) _late.Add(c);
    }

    private void Unregister(Component c)
    {
        if ((c.Steps & ComponentSteps.Fixed) != 0) _fixed.Remove(c);
        if ((c.Steps & ComponentSteps.Frame) != 0) _frame.Remove(c);
        if ((c.Steps & ComponentSteps.Late) != 0) _late.Remove(c);
    }

    /// <summary>Runs Start for every enabled component that has not started; starts added meanwhile run too.</summary>
    public void RunStarts()
    {
        while (_startQueue.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_startQueue);
            _startQueue.Clear();
            foreach (var c in _startBatch)
            {
                c.StartQueued = false;
                if (c.Started || c.IsDestroyed) continue;
                if (!c.IsActiveAndEnabled)
                {
                    // Waits for the next enable.
                    continue;
                }
                c.Started = true;
                Call(c, static x => x.Start());
            }
        }
    }

    public void FixedStep() => Walk(_fixed, static c => c.FixedUpdate());

    public void FrameStep() => Walk(_frame, static c => c.Update());

    public void LateStep() => Walk(_late, static c => c.LateUpdate());

    private void Walk(StepList list, Action<Component> step)
    {
        var items = list.Commit();
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = items[i];
            if (c is null || !c.Started || !c.EnableCalled || c.IsDestroyed) continue;
            Call(c, step);
        }
    }

    private void Call(Component c, Action<Component> step)
    {
        try
        {
            step(c);
        }
        catch (Exception e)
        {
            _host.ReportException(e, $"{c.GetType().Name} on '{c.GameObject.Name}'");
        }
    }

    /// <summary>
    /// A list of components with queued changes: <see cref="Commit"/> applies them and hands out the array to walk.
    /// Each component knows its slot (a place in the list, or a place among the queued adds), so adding and removing
    /// cost the same however long the list. Removal leaves a hole that is compacted at the next commit, so an object
    /// disabled mid-walk is simply skipped.
    /// </summary>
    private sealed class StepList(ComponentSteps kind)
    {
        private Component?[] _items = new Component?[64];
        private Component?[] _pending = new Component?[16];
        private int _pendingCount;
        private bool _hasHoles;

        public int Count { get; private set; }

        // A slot of -1 is "not in the list"; 0 and up a place in the list; -2 and below a place among the queued adds.
        private ref int SlotOf(Component c)
        {
            if (kind == ComponentSteps.Fixed) return ref c.FixedSlot;
            if (kind == ComponentSteps.Frame) return ref c.FrameSlot;
            return ref c.LateSlot;
        }

        public void Add(Component c)
        {
            ref var slot = ref SlotOf(c);
            if (slot != -1) return;
            if (_pendingCount == _pending.Length) Array.Resize(ref _pending, _pendingCount * 2);
            slot = -2 - _pendingCount;
            _pending[_pendingCount++] = c;
        }

        public void Remove(Component c)
        {
            ref var slot = ref SlotOf(c);
            if (slot == -1) return;
            if (slot >= 0) _items[slot] = null;
            else _pending[-2 - slot] = null;
            slot = -1;
            _hasHoles = true;
        }

        public Component?[] Commit()
        {
            if (_hasHoles)
            {
                var w = 0;
                for (var r = 0; r < Count; r++)
                {
                    var c = _items[r];
                    if (c is null) continue;
                    SlotOf(c) = w;
                    _items[w++] = c;
                }
                Array.Clear(_items, w, Count - w);
                Count = w;
                _hasHoles = false;
            }
            if (_pendingCount > 0)
            {
                if (Count + _pendingCount > _items.Length)
                    Array.Resize(ref _items, Math.Max(_items.Length * 2, Count + _pendingCount));
                for (var i = 0; i < _pendingCount; i++)
                {
                    var c = _pending[i];
                    if (c is null) continue;
                    SlotOf(c) = Count;
                    _items[Count++] = c;
                }
                Array.Clear(_pending, 0, _pendingCount);
                _pendingCount = 0;
            }
            return _items;
        }
    }

    /// <summary>Sends an app notice to every woken component on an active object.</summary>
    public void Broadcast(Action<Component> notice)
    {
        foreach (var go in _host.Scenes.AllObjects())
        {
            if (!go.ActiveInHierarchy) continue;
            foreach (var c in go.Components.ToArray())
                if (c.Awoken && !c.IsDestroyed) Call(c, notice);
        }
    }
}
