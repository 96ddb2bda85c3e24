using Engine;
using QelPlugins;

/// <summary>
/// Base of the suite's components that are made on first use and live for the whole run: <see cref="Instance"/> makes
/// an object named after the component's full type name, adds the component and keeps it across scene loads. Once the
/// component has been destroyed (at app end) it is not made again: <see cref="Instance"/> warns and answers null.
/// </summary>
public abstract class PersistentLazySingleton<T> : Component where T : PersistentLazySingleton<T>, new()
{
    protected static T? instance;
    protected static bool singletonDestroyed;

    static PersistentLazySingleton() => QelRuntime.RegisterReset(static () =>
    {
        instance = null;
        singletonDestroyed = false;
    });

    /// <summary>The live component, made when there is none; null once it was destroyed.</summary>
    public static T? Instance
    {
        get
        {
            QelRuntime.EnsureHost();
            if (singletonDestroyed)
            {
                Log.Warning("[Singleton] Singleton was already destroyed by quiting game. Returning null");
                return null;
            }
            if (instance == null)
            {
                var go = new GameObject(typeof(T).FullName ?? typeof(T).Name);
                // Adding the component wakes it, and its creation step registers it.
                var made = go.AddComponent<T>();
                instance ??= made;
                DontDestroyOnLoad(go);
            }
            return instance;
        }
    }

    /// <summary>Registers this component as the one, or removes it when another already is.</summary>
    protected override void Awake()
    {
        if (instance == null && !singletonDestroyed) instance = (T)this;
        else if (!ReferenceEquals(instance, this)) Destroy(this);
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(instance, this)) return;
        singletonDestroyed = true;
        instance = null;
    }
}
