namespace Engine;

/// <summary>
/// Behaviour attached to a game object. The engine calls a component's steps in this order:
/// <list type="number">
/// <item><see cref="Awake"/>: once, the first time its object is active (at once when added to an active object).</item>
/// <item><see cref="OnEnable"/>: every time it becomes enabled on an active object.</item>
/// <item><see cref="Start"/>: once, before its first fixed or frame step.</item>
/// <item><see cref="FixedUpdate"/> every fixed step (0.02 s of scaled time), <see cref="Update"/> every frame,
/// <see cref="LateUpdate"/> every frame after the tweens and routines.</item>
/// <item><see cref="OnDisable"/>: when disabled, when its object turns inactive, and before it is destroyed.</item>
/// <item><see cref="OnDestroy"/>: once, when destroyed (only if it ever woke). <see cref="EngineObject.Destroy"/> waits
/// for the end of the frame, so the object finishes that frame's steps first.</item>
/// </list>
/// App notices (<see cref="OnApplicationPause"/>, <see cref="OnApplicationFocus"/>, <see cref="OnApplicationQuit"/>)
/// reach every woken component on an active object. A component added during the frame steps or later in a frame
/// wakes at once but starts and takes its first step the next frame; one added before them (by a click in the input
/// phase, a fixed step or a web result) starts in time for that frame's step.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => _gameObject?.Name ?? GetType().Name;
        set => GameObject.Name = value;
    }

    public string Tag => GameObject.Tag;

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>An enabled component takes frame steps while its object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed) return;
            _enabled = value;
            if (_gameObject is not null) _gameObject.Host.Lifecycle.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _gameObject is not null && _gameObject.ActiveInHierarchy;

    // Lifecycle bookkeeping, owned by the host's lifecycle manager.
    internal bool Awoken;
    internal bool EnableCalled;
    internal bool Started;
    internal bool StartQueued;
    internal ComponentSteps Steps;

    /// <summary>Where the component sits in the host's fixed, frame and late step lists (see the lifecycle's step lists).</summary>
    internal int FixedSlot = -1, FrameSlot = -1, LateSlot = -1;

    internal void Attach(GameObject owner)
    {
        _gameObject = owner;
        Steps = ComponentStepsCache.Get(GetType());
    }

    /// <summary>Called once, the first time the object is active.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Called every time the component becomes enabled on an active object.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Called once, before the first fixed or frame step.</summary>
    protected internal virtual void Start() { }

    /// <summary>Called every fixed step of 0.02 s scaled time, before physics.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Called once per frame.</summary>
    protected internal virtual void Update() { }

    /// <summary>Called once per frame after routines and tweens.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Called when the component stops taking steps.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Called once when destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>The app went to the background (true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>The window gained (true) or lost (false) focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focused) { }

    /// <summary>The app is closing.</summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>
    /// Starts a timed routine owned by this component; its first step runs at once.
    /// The routine ends with the component's object (inactive or destroyed).
    /// </summary>
    public Routine StartRoutine(IEnumerator<object?> routine) => GameObject.Host.Routines.Start(this, routine);

    public Routine StartRoutine(System.Collections.IEnumerator routine) => GameObject.Host.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => GameObject.Host.Routines.StopAll(this);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Fills the caller's list (cleared first) with the components of the type on this object; makes nothing.</summary>
    public void GetComponents<T>(List<T> results) where T : class => GameObject.GetComponents(results);

    /// <summary>Fills the caller's list (cleared first) with the components of the type on this object and below; makes nothing.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren(results, includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    internal override void DestroyNowInternal() => _gameObject?.Host.Lifecycle.DestroyComponent(this);
}

/// <summary>Which per-step methods a component type overrides, so the host only calls those.</summary>
[Flags]
internal enum ComponentSteps
{
    None = 0,
    Fixed = 1,
    Frame = 2,
    Late = 4,
}

internal static class ComponentStepsCache
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, ComponentSteps> Cache = new();

    public static ComponentSteps Get(Type t) => Cache.GetOrAdd(t, static type =>
    {
        var s = ComponentSteps.None;
        if (Overrides(type, nameof(Component.FixedUpdate))) s |= ComponentSteps.Fixed;
        if (Overrides(type, nameof(Component.Update))) s |= ComponentSteps.Frame;
        if (Overrides(type, nameof(Component.LateUpdate))) s |= ComponentSteps.Late;
        return s;
    });

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }
}
