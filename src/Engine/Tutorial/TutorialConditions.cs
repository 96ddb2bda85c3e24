namespace Engine.Tutorial;

/// <summary>The pass conditions a game offers its tutorials, by name: each name adds its condition to a step's object.</summary>
public sealed class TutorialConditions
{
    private readonly Dictionary<string, Func<GameObject, TutorialCondition>> _makers = new(StringComparer.Ordinal);

    /// <summary>Registers a condition kind under its class name.</summary>
    public TutorialConditions Add<T>() where T : TutorialCondition, new()
    {
        _makers[typeof(T).Name] = go => go.AddComponent<T>();
        return this;
    }

    public bool Contains(string name) => _makers.ContainsKey(name);

    public IEnumerable<string> Names => _makers.Keys;

    /// <summary>Adds the named condition to <paramref name="go"/>; null when the name is unknown.</summary>
    public TutorialCondition? Create(string name, GameObject go) => _makers.TryGetValue(name, out var make) ? make(go) : null;
}
