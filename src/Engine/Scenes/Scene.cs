namespace Engine;

/// <summary>A loaded scene: its name and its top-level objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];

    internal Scene(string name, int handle)
    {
        Name = name;
        Handle = handle;
    }

    public string Name { get; }

    /// <summary>Grows with every load, so two loads of the same scene can be told apart.</summary>
    public int Handle { get; }

    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<GameObject> RootObjects => _roots;

    internal void AddRoot(GameObject go)
    {
        if (ListSearch.LastIndexOfReference(_roots, go) < 0) _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => ListSearch.RemoveReference(_roots, go);

    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        _roots.Remove(go);
        _roots.Insert(Mathf.Clamp(index, 0, _roots.Count), go);
    }

    public override string ToString() => Name;
}

/// <summary>
/// An asynchronous scene load. Progress climbs to 0.9 over a few frames and stays there while
/// <see cref="AllowSceneActivation"/> is false; once allowed, the old scene is unloaded and the new one built
/// at the end of that frame, progress becomes 1 and <see cref="Completed"/> is raised.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName)
    {
        SceneName = sceneName;
    }

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    public event Action<SceneLoadOperation>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
