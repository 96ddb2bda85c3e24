using Engine;

/// <summary>
/// A component of which the loaded scene holds one: the one woken last wins, so a reload never leaves the old one in
/// charge, and a component of an unloaded scene (or of another host) no longer answers.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>
{
    private static T? instance;

    /// <summary>The one of the loaded scene.</summary>
    public static T Instance =>
        HasInstance ? instance! : throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");

    /// <summary>True while the loaded scene has one.</summary>
    public static bool HasInstance => instance is not null && !instance.IsDestroyed && EngineHost.HasCurrent
        && ReferenceEquals(instance.GameObject.Scene, EngineHost.Current.Scenes.ActiveScene);

    protected override void Awake() => instance = (T)this;
}
