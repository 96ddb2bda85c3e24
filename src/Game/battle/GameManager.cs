using Engine;

/// <summary>
/// The battle controller of the game scene: a scene singleton rebuilt at every load of "SampleScene".
/// Only the battle speed lives here so far; the pause popup restores it when it closes.
/// </summary>
public partial class GameManager : Component
{
    private static GameManager? instance;

    /// <summary>The battle's time scale: 1 when the scene is made, 2 once Play starts the battle.</summary>
    public int speedBundle = 1;

    /// <summary>The controller of the loaded game scene.</summary>
    public static GameManager Instance =>
        HasInstance ? instance! : throw new InvalidOperationException("The battle controller has not been created yet.");

    /// <summary>True while the loaded game scene has its battle controller (the one of an unloaded scene is gone).</summary>
    public static bool HasInstance => instance is not null && !instance.IsDestroyed && EngineHost.HasCurrent
        && ReferenceEquals(instance.GameObject.Scene, EngineHost.Current.Scenes.ActiveScene);

    protected override void Awake() => instance = this;
}
