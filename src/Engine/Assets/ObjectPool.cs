using System.Numerics;
using Engine.Tweens;

namespace Engine;

/// <summary>
/// Spawns objects from templates and takes them back. A returned object is switched off and kept under the pool's
/// object; spawning it again switches it on, so its components reset in their enable step. A returned object keeps
/// nothing of its last life: the tweens linked to it or its children die (without completing) and its routines
/// stop, as they would if it were destroyed. An object destroyed while out (a scene load takes the ones spawned at
/// the top level) leaves the pool too. Spawning, returning and asking whether an object waits cost the same however
/// many objects the pool holds.
/// </summary>
public sealed class ObjectPool
{
    private readonly Dictionary<Template, List<PoolMember>> _free = [];
    private readonly Dictionary<GameObject, PoolMember> _members = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Template, int> _made = [];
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

    /// <summary>Objects waiting to be spawned from the template.</summary>
    public int FreeCount(Template template) => _free.TryGetValue(template, out var list) ? list.Count : 0;

    /// <summary>Objects that came from this pool and still exist, waiting or out.</summary>
    public int Count => _members.Count;

    /// <summary>True when the object came from this pool and waits in it.</summary>
    public bool IsWaiting(GameObject go) => go is not null && _members.TryGetValue(go, out var m) && m.FreeIndex >= 0;

    public GameObject Spawn(Template template, Vector3 position, Transform? parent = null)
    {
        var member = TakeFree(template);
        if (member is null) return Make(template, position, parent);
        member.Version++;
        var go = member.GameObject;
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

    /// <summary>
    /// Takes an object back at once; one already waiting stays as it is. Objects that did not come from this pool are
    /// destroyed instead. A delayed return asked for earlier is dropped.
    /// </summary>
    public void Despawn(GameObject go)
    {
        if (go == null) return;
        if (!_members.TryGetValue(go, out var member))
        {
            EngineObject.Destroy(go);
            return;
        }
        if (member.FreeIndex >= 0) return;
        member.Version++;
        // Its last life's tweens die now (not at their ends); turning it off stops the routines its components run.
        go.Host.GetSystem<TweenSystem>().KillLinkedUnder(go);
        go.SetActive(false);
        go.Transform.SetParent(Root, worldPositionStays: false);
        if (!_free.TryGetValue(member.Template, out var list)) _free[member.Template] = list = [];
        member.FreeIndex = list.Count;
        list.Add(member);
    }

    /// <summary>
    /// Takes an object back after <paramref name="seconds"/> of scaled time (so a paused or slowed game waits longer).
    /// A return or a spawn of the object before then cancels it; a later delayed return replaces it.
    /// </summary>
    public void Despawn(GameObject go, float seconds)
    {
        if (go == null) return;
        if (!_members.TryGetValue(go, out var member) || !(seconds > 0f))
        {
            Despawn(go);
            return;
        }
        if (member.FreeIndex >= 0) return;
        member.Version++;
        go.Host.GetSystem<PoolReturns>().Add(member, go.Host.Time.ElapsedPrecise + seconds);
    }

    /// <summary>
    /// Makes objects ahead of need, until at least <paramref name="count"/> wait, so the first wave does not stutter.
    /// Each lives one moment (woken and switched on, as a spawn would, but out of the physics world) and goes back
    /// before the next is made.
    /// </summary>
    public void Prewarm(Template template, int count)
    {
        for (var n = FreeCount(template); n < count; n++) MakeAhead(template);
    }

    /// <summary>Objects of the template that came from this pool and still exist, waiting or out.</summary>
    public int CountOf(Template template) => _made.TryGetValue(template, out var n) ? n : 0;

    /// <summary>
    /// Makes objects ahead of need, each living one moment as in <see cref="Prewarm"/>, until the pool holds
    /// <paramref name="total"/> of the template (waiting or out) or <paramref name="most"/> are made; answers how many.
    /// </summary>
    public int FillTo(Template template, int total, int most)
    {
        var made = 0;
        for (; made < most && CountOf(template) < total; made++) MakeAhead(template);
        return made;
    }

    private readonly List<Component> _physics = [];

    // An object made ahead lives its moment without its bodies and colliders, so the physics world never hears of it
    // (a seeded battle's physics goes just as it would have); they join the world at the object's first spawn.
    private void MakeAhead(Template template)
    {
        var go = template.Instantiate(Root);
        _physics.Clear();
        foreach (var c in go.GetComponentsInChildren<Component>(includeInactive: true))
            if (c is Rigidbody2D or Collider2D && c.Enabled)
            {
                c.Enabled = false;
                _physics.Add(c);
            }
        Despawn(Join(go, template, Vector3.Zero));
        foreach (var c in _physics) c.Enabled = true;
        _physics.Clear();
    }

    private GameObject Make(Template template, Vector3 position, Transform? parent) => Join(template.Instantiate(parent), template, position);

    // A new object becomes a member and is switched on.
    private GameObject Join(GameObject made, Template template, Vector3 position)
    {
        var member = made.AddComponent<PoolMember>();
        member.Pool = this;
        member.Template = template;
        _members[made] = member;
        _made[template] = CountOf(template) + 1;
        made.Transform.Position = position;
        made.SetActive(true);
        return made;
    }

    private PoolMember? TakeFree(Template template)
    {
        if (!_free.TryGetValue(template, out var list) || list.Count == 0) return null;
        var member = list[^1];
        list.RemoveAt(list.Count - 1);
        member.FreeIndex = -1;
        return member;
    }

    /// <summary>A member's object was destroyed: the pool lets go of it.</summary>
    internal void Forget(PoolMember member)
    {
        if (member.FreeIndex >= 0 && _free.TryGetValue(member.Template, out var list))
        {
            // Swap-remove: the last waiting object takes the gone one's place.
            var i = member.FreeIndex;
            var last = list[^1];
            list[i] = last;
            last.FreeIndex = i;
            list.RemoveAt(list.Count - 1);
        }
        member.FreeIndex = -1;
        member.Version++;
        if (member.GameObject is { } go && _members.Remove(go)) _made[member.Template] = CountOf(member.Template) - 1;
    }
}

/// <summary>Marks an object that came from a pool: where it came from and whether it waits there.</summary>
internal sealed class PoolMember : Component
{
    internal ObjectPool Pool = null!;
    internal Template Template = null!;

    /// <summary>Place in its template's waiting list, or -1 while out.</summary>
    internal int FreeIndex = -1;

    /// <summary>Bumped on every spawn and return, so a delayed return asked for in an earlier life does nothing.</summary>
    internal int Version;

    protected internal override void OnDestroy() => Pool?.Forget(this);
}

/// <summary>Carries out the pools' delayed returns when their scaled time comes, in the frame phase.</summary>
internal sealed class PoolReturns : EngineSystem
{
    private struct Pending
    {
        public PoolMember Member;
        public int Version;
        public double At;
    }

    private Pending[] _pending = new Pending[64];
    private int _count;

    public void Add(PoolMember member, double at)
    {
        if (_count == _pending.Length) Array.Resize(ref _pending, _count * 2);
        _pending[_count++] = new Pending { Member = member, Version = member.Version, At = at };
    }

    protected internal override void Frame()
    {
        var now = Host.Time.ElapsedPrecise;
        for (var i = 0; i < _count;)
        {
            ref var p = ref _pending[i];
            var stale = p.Member.Version != p.Version || p.Member.IsDestroyed;
            if (!stale && p.At > now + 1e-6)
            {
                i++;
                continue;
            }
            var member = p.Member;
            // Swap-remove first: the return below may ask for more returns.
            _pending[i] = _pending[--_count];
            _pending[_count] = default;
            if (!stale) member.Pool.Despawn(member.GameObject);
        }
    }

    protected internal override void Shutdown()
    {
        Array.Clear(_pending, 0, _count);
        _count = 0;
    }
}
