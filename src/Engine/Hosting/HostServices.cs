namespace Engine;

/// <summary>
/// The things there is one of per host, by type: the app controller, the data manager, the loaded configuration, a
/// services suite's state. A second host in the same process (a test beside another) has its own set, and the set
/// goes with its host. The game keeps its familiar static accessors (<c>MainController.instance</c>, ...) and reads
/// them through <see cref="PerHost"/>.
/// </summary>
public sealed class HostServices
{
    private readonly Dictionary<Type, object> _items = [];
    private readonly Lock _gate = new();

    /// <summary>The registered thing of the type, or null.</summary>
    public T? Get<T>() where T : class
    {
        lock (_gate) return _items.TryGetValue(typeof(T), out var v) ? (T)v : null;
    }

    /// <summary>Registers (or, with null, removes) the thing of the type, replacing any earlier one.</summary>
    public void Set<T>(T? value) where T : class
    {
        lock (_gate)
        {
            if (value is null) _items.Remove(typeof(T));
            else _items[typeof(T)] = value;
        }
    }

    /// <summary>The registered thing of the type, made by <paramref name="make"/> and registered on first use.</summary>
    public T GetOrAdd<T>(EngineHost host, Func<EngineHost, T> make) where T : class
    {
        lock (_gate)
        {
            if (_items.TryGetValue(typeof(T), out var v)) return (T)v;
        }
        // Made outside the lock: making it may look up other things of this host.
        var made = make(host);
        lock (_gate)
        {
            if (_items.TryGetValue(typeof(T), out var v)) return (T)v;
            _items[typeof(T)] = made;
            return made;
        }
    }

    /// <summary>Removes the thing of the type only when it is <paramref name="value"/> (a newer one stays).</summary>
    public bool Release<T>(T value) where T : class
    {
        lock (_gate)
        {
            if (!_items.TryGetValue(typeof(T), out var v) || !ReferenceEquals(v, value)) return false;
            _items.Remove(typeof(T));
            return true;
        }
    }

    internal void Clear()
    {
        lock (_gate) _items.Clear();
    }
}

/// <summary>The one-per-host things of the running host (<see cref="EngineHost.Current"/>); nothing without a host.</summary>
public static class PerHost
{
    /// <summary>The running host's thing of the type; null without a host or before one was registered.</summary>
    public static T? Get<T>() where T : class => EngineHost.HasCurrent ? EngineHost.Current.Services.Get<T>() : null;

    /// <summary>Registers the running host's thing of the type (null removes it).</summary>
    public static void Set<T>(T? value) where T : class => EngineHost.Current.Services.Set(value);

    /// <summary>The running host's thing of the type, made on first use.</summary>
    public static T GetOrAdd<T>(Func<EngineHost, T> make) where T : class
    {
        var host = EngineHost.Current;
        return host.Services.GetOrAdd(host, make);
    }

    /// <summary>Removes the running host's thing of the type when it is <paramref name="value"/>.</summary>
    public static bool Release<T>(T value) where T : class => EngineHost.HasCurrent && EngineHost.Current.Services.Release(value);
}
