using System.Numerics;

namespace Engine;

/// <summary>
/// Spawns objects from templates and takes them back. A returned object is switched off and kept under the pool's
/// object; spawning it again switches it on, so its components reset in their enable step.
/// </summary>
public sealed class ObjectPool
{
    private readonly Dictionary<Template, Stack<GameObject>> _free = [];
    private readonly Dictionary<GameObject, Template> _origin = [];
    private GameObject? _root;

    /// <summary>Where returned objects wait; made on first use and kept across scene loads.</summary>
    private Transform Root
    {
        get
        {
            if (_root == null)
            {
                _root = new GameObject("[Pool]");
                EngineObject.DontDestroyOnLoad(_root);
            }
            return _root.Transform;
        }
    }

    public int FreeCount(Template template) => _free.TryGetValue(template, out var s) ? s.Count : 0;

    public GameObject Spawn(Template template, Vector3 position, Transform? parent = null)
    {
        GameObject? go = null;
        if (_free.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0 && go == null) go = stack.Pop();
        }
        if (go == null)
        {
            go = template.Instantiate(parent);
            _origin[go] = template;
            go.Transform.Position = position;
            go.SetActive(true);
            return go;
        }
        go.Transform.SetParent(parent, worldPositionStays: false);
        // A waiting object sits in the pool's scene that outlives loads; one spawned at the top level belongs to the
        // scene being played, so a scene load takes it like any other.
        if (parent is null) go.MoveToScene(go.Host.Scenes.ActiveScene);
        go.Transform.Position = position;
        go.SetActive(true);
        return go;
    }

    public T Spawn<T>(Template template, Vector3 position, Transform? parent = null) where T : class =>
        Spawn(template, position, parent).GetComponent<T>() ?? throw new InvalidOperationException($"Template '{template.Name}' has no {typeof(T).Name}.");

    /// <summary>Takes an object back. Objects that did not come from this pool are destroyed instead.</summary>
    public void Despawn(GameObject go)
    {
        if (go == null) return;
        if (!_origin.TryGetValue(go, out var template))
        {
            EngineObject.Destroy(go);
            return;
        }
        go.SetActive(false);
        go.Transform.SetParent(Root, worldPositionStays: false);
        if (!_free.TryGetValue(template, out var stack)) _free[template] = stack = new Stack<GameObject>();
        if (!stack.Contains(go)) stack.Push(go);
    }

    /// <summary>Makes objects ahead of need, until at least <paramref name="count"/> wait, so the first wave does not stutter.</summary>
    public void Prewarm(Template template, int count)
    {
        // All made first, then returned: returning each at once would hand the same one back every time.
        var made = new GameObject[Math.Max(0, count - FreeCount(template))];
        for (var i = 0; i < made.Length; i++) made[i] = Spawn(template, Vector3.Zero, Root);
        foreach (var go in made) Despawn(go);
    }
}
