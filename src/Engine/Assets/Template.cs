using System.Numerics;

namespace Engine;

/// <summary>
/// A named recipe for a game object and its children (what a prefab file would hold). Instantiating runs the recipe
/// under the given parent; the new object wakes at once when it ends up active.
/// </summary>
public sealed class Template
{
    private readonly Func<Transform?, GameObject> _build;

    public Template(string name, Func<Transform?, GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public GameObject Instantiate(Transform? parent = null)
    {
        var go = _build(parent);
        if (parent is not null && go.Transform.Parent != parent) go.Transform.SetParent(parent, worldPositionStays: false);
        return go;
    }

    public GameObject Instantiate(Vector3 position, Transform? parent = null)
    {
        var go = Instantiate(parent);
        go.Transform.Position = position;
        return go;
    }

    /// <summary>Instantiates and answers the first component of the type on the new object.</summary>
    public T Instantiate<T>(Transform? parent = null) where T : class =>
        Instantiate(parent).GetComponentInChildren<T>(includeInactive: true)
        ?? throw new InvalidOperationException($"Template '{Name}' has no {typeof(T).Name}.");

    public override string ToString() => Name;
}
