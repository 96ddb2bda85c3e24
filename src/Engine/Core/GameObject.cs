namespace Engine;

/// <summary>
/// A thing in a scene: a name, a tag, a physics layer, an active flag, a transform and the components that give it behaviour.
/// A new game object goes into the active scene at the top level, or under the given parent.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private string _name;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        _name = name;
        Host = EngineHost.Current;
        Transform = new Transform(this);
        Scene = Host.Scenes.ActiveScene;
        Scene.AddRoot(this);
        if (parent is not null) Transform.SetParent(parent, worldPositionStays: false);
    }

    public override string Name
    {
        get => _name;
        set => _name = value;
    }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer index (0 to 31).</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public Scene Scene { get; private set; }

    internal EngineHost Host { get; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor is active.</summary>
    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy) && !IsDestroyed;

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// Switches the object on or off. Turning on wakes components that never woke, then enables them;
    /// turning off disables them and stops the timed routines they run.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        var was = ActiveInHierarchy;
        _activeSelf = value;
        OnHierarchyActiveMaybeChanged(was);
    }

    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        if (now == wasActive) return;
        if (now) Activate();
        else Deactivate();
    }

    private void Activate()
    {
        // Components of this object first, then the children that are themselves active.
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (!c.IsDestroyed) Host.Lifecycle.OnObjectActivated(c);
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child._activeSelf) child.Activate();
        }
    }

    private void Deactivate()
    {
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (!c.IsDestroyed) Host.Lifecycle.OnObjectDeactivated(c);
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child._activeSelf) child.Deactivate();
        }
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    private Component AddComponent(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        c.Attach(this);
        _components.Add(c);
        CountHandlers(c, 1);
        Host.Lifecycle.OnComponentAdded(c);
        return c;
    }

    internal void RemoveComponent(Component c)
    {
        if (_components.Remove(c)) CountHandlers(c, -1);
    }

    /// <summary>How many components here hear contact reports; the physics world sends none to an object without.</summary>
    internal int CollisionHandlers { get; private set; }

    /// <summary>How many components here hear trigger reports.</summary>
    internal int TriggerHandlers { get; private set; }

    private void CountHandlers(Component c, int by)
    {
        if (c is ICollisionHandler2D) CollisionHandlers += by;
        if (c is ITriggerHandler2D) TriggerHandlers += by;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Fills the caller's list (cleared first) with the components of the type on this object; makes nothing.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) results.Add(t);
    }

    /// <summary>The first component of the type on this object or a descendant (active ones only, unless asked).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// Fills the caller's list (cleared first) with the components of the type on this object and its descendants,
    /// parents before children (active ones only, unless asked); makes nothing.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) list.Add(t);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Finds an active object by name in the loaded scenes.</summary>
    public static GameObject? Find(string name) => EngineHost.Current.Scenes.FindObject(name);

    /// <summary>The first active component of the type in the loaded scenes.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        EngineHost.Current.Scenes.FindFirstOfType<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        EngineHost.Current.Scenes.FindObjectsOfType<T>(includeInactive);

    internal void MoveToScene(Scene scene)
    {
        if (Scene == scene) return;
        var wasRoot = Transform.Parent is null;
        if (wasRoot) Scene.RemoveRoot(this);
        Scene = scene;
        if (wasRoot) scene.AddRoot(this);
        // By index: a pooled effect with parts moves scenes at every spawn and return, and must not allocate.
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.MoveToScene(scene);
    }

    internal override void DestroyNowInternal()
    {
        if (IsDestroyed) return;
        var wasActive = ActiveInHierarchy;
        // Disable the whole subtree first, then tell every woken component it is going away, children first.
        if (wasActive) Deactivate();
        NotifyDestroyed();
        Transform.Detach();
        Scene.RemoveRoot(this);
    }

    private void NotifyDestroyed()
    {
        foreach (var child in Transform.Children.ToArray()) child.GameObject.NotifyDestroyed();
        foreach (var c in _components.ToArray()) Host.Lifecycle.OnComponentDestroyed(c);
        IsDestroyed = true;
    }
}
