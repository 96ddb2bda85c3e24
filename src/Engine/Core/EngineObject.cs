namespace Engine;

/// <summary>
/// The base of everything that lives in a scene (game objects and components).
/// A destroyed object compares equal to null, so `if (target == null)` also catches an enemy that died this frame;
/// the null-conditional operators (?. and ??) do not see that, so use <see cref="IsAlive"/> where it matters.
/// </summary>
public abstract class EngineObject
{
    private static int _nextId;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref _nextId);
    }

    public int InstanceId { get; }

    /// <summary>True once the object has been destroyed (at the end of the frame that asked for it).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Not destroyed and not asked to be destroyed this frame.</summary>
    public bool IsAlive => !IsDestroyed && !DestroyRequested;

    internal bool DestroyRequested { get; set; }

    public abstract string Name { get; set; }

    /// <summary>Destroys an object at the end of the current frame (or after <paramref name="delay"/> seconds of scaled time).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        EngineHost.Current.Destroyer.Request(obj, delay);
    }

    /// <summary>Destroys an object at once. Use for pools and tests; gameplay code uses <see cref="Destroy"/>.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        EngineHost.Current.Destroyer.DestroyNow(obj);
    }

    /// <summary>Marks a root object (or the root of the given object) to survive scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => EngineHost.Current.Scenes.MakePersistent(obj);

    internal abstract void DestroyNowInternal();

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aGone = a is null || a.IsDestroyed;
        var bGone = b is null || b.IsDestroyed;
        if (aGone || bGone) return aGone && bGone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>True for a live object.</summary>
    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && IsDestroyed;

    public override int GetHashCode() => InstanceId;

    public override string ToString() => Name;
}
