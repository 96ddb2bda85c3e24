using Engine;

namespace _Game.Scripts.Controllers;

/// <summary>A game-scene component that registers itself as the instance when made, if none is registered in this run.</summary>
public sealed class FXController : Component
{
    private static FXController? instance;
    private static EngineHost? instanceHost;

    public static FXController? Instance =>
        instance is not null && ReferenceEquals(instanceHost, EngineHost.Current) && !instance.IsDestroyed ? instance : null;

    protected override void Awake()
    {
        if (Instance is not null) return;
        instance = this;
        instanceHost = EngineHost.Current;
    }
}
