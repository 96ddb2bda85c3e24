namespace Engine;

/// <summary>
/// Scenes are registered by name as builder functions (code builds what a scene file would hold).
/// Loading one unloads the active scene (every object not marked to survive loads is destroyed) and runs the builder.
/// Objects marked with <see cref="EngineObject.DontDestroyOnLoad"/> live in a scene of their own that is never unloaded.
/// </summary>
public sealed class SceneManager
{
    /// <summary>How much progress an asynchronous load makes per frame before it waits at 0.9.</summary>
    public const float ProgressPerFrame = 0.3f;

    private readonly EngineHost _host;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> _loads = [];
    private int _nextHandle = 1;

    internal SceneManager(EngineHost host)
    {
        _host = host;
        Persistent = new Scene("DontDestroyOnLoad", 0);
        ActiveScene = new Scene("Untitled", _nextHandle++);
    }

    /// <summary>The scene new objects go into.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>The scene of the objects that survive loads.</summary>
    public Scene Persistent { get; }

    /// <summary>Raised after a scene was built and its objects woke.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised before a scene's objects are destroyed.</summary>
    public event Action<Scene>? SceneUnloading;

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Loads a scene at the end of this frame.</summary>
    public void Load(string name)
    {
        var op = new SceneLoadOperation(name) { Progress = 0.9f };
        _loads.Add(op);
    }

    /// <summary>Loads a scene over frames; see <see cref="SceneLoadOperation"/>.</summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        var op = new SceneLoadOperation(name);
        _loads.Add(op);
        return op;
    }

    /// <summary>Builds a scene at once, replacing the active one. Hosts use this for the first scene and tests.</summary>
    public Scene LoadNow(string name)
    {
        if (!_builders.TryGetValue(name, out var build))
            throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));
        Unload(ActiveScene);
        var scene = new Scene(name, _nextHandle++);
        ActiveScene = scene;
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            _host.ReportException(e, $"building scene '{name}'");
        }
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>Advances pending loads; called once per frame after the end-of-frame routines.</summary>
    internal void Advance()
    {
        if (_loads.Count == 0) return;
        for (var i = 0; i < _loads.Count; i++)
        {
            var op = _loads[i];
            if (op.Progress < 0.9f) op.Progress = MathF.Min(0.9f, op.Progress + ProgressPerFrame);
        }
        // The first load in line that may activate does so; the others wait for later frames.
        var first = _loads[0];
        if (first.Progress >= 0.9f && first.AllowSceneActivation)
        {
            _loads.RemoveAt(0);
            if (!_builders.ContainsKey(first.SceneName))
            {
                Log.Error($"Scene '{first.SceneName}' couldn't be loaded because it is not registered.");
                return;
            }
            LoadNow(first.SceneName);
            first.Progress = 1f;
            first.IsDone = true;
            first.RaiseCompleted();
        }
    }

    private void Unload(Scene scene)
    {
        SceneUnloading?.Invoke(scene);
        foreach (var go in scene.RootObjects.ToArray()) _host.Destroyer.DestroyNow(go);
        scene.IsLoaded = false;
    }

    internal void MakePersistent(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        root.MoveToScene(Persistent);
    }

    /// <summary>Every object of the loaded scenes, parents before children.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        foreach (var scene in new[] { ActiveScene, Persistent })
            foreach (var root in scene.RootObjects.ToArray())
                foreach (var go in Walk(root))
                    yield return go;
    }

    private static IEnumerable<GameObject> Walk(GameObject go)
    {
        yield return go;
        foreach (var child in go.Transform.Children.ToArray())
            foreach (var d in Walk(child.GameObject))
                yield return d;
    }

    // Find and FindObjectsOfType walk the hierarchy in place (no snapshot, no iterator): nothing runs during the walk
    // that could change it, and game code may call them often.

    internal GameObject? FindObject(string name) => FindIn(ActiveScene, name) ?? FindIn(Persistent, name);

    private static GameObject? FindIn(Scene scene, string name)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            var found = FindUnder(roots[i], name);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? FindUnder(GameObject go, string name)
    {
        // An inactive object hides its whole subtree.
        if (!go.ActiveInHierarchy) return null;
        if (go.Name == name) return go;
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindUnder(children[i].GameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    internal T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        Collect(ActiveScene, list, includeInactive);
        Collect(Persistent, list, includeInactive);
        return list.ToArray();
    }

    internal T? FindFirstOfType<T>(bool includeInactive) where T : class =>
        FirstIn<T>(ActiveScene, includeInactive) ?? FirstIn<T>(Persistent, includeInactive);

    private static T? FirstIn<T>(Scene scene, bool includeInactive) where T : class
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            var found = FirstUnder<T>(roots[i], includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    private static T? FirstUnder<T>(GameObject go, bool includeInactive) where T : class
    {
        if (!includeInactive && !go.ActiveInHierarchy) return null;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is T t && !c.IsDestroyed && (includeInactive || c.Enabled)) return t;
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FirstUnder<T>(children[i].GameObject, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    private static void Collect<T>(Scene scene, List<T> list, bool includeInactive) where T : class
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++) CollectUnder(roots[i], list, includeInactive);
    }

    private static void CollectUnder<T>(GameObject go, List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !go.ActiveInHierarchy) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is T t && !c.IsDestroyed && (includeInactive || c.Enabled)) list.Add(t);
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++) CollectUnder(children[i].GameObject, list, includeInactive);
    }
}
