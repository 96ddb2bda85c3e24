using _Game.Scripts.Controllers;
using Engine;

namespace _Game.Scripts.Scenes;

/// <summary>
/// The game's scenes, in the order a run goes through them: the boot scene (the long-lived controllers; it moves on
/// after its first frame), the loading scene, and the game scene with the home screens and the battlefield.
/// </summary>
public static class GameScenes
{
    public const string Boot = BootScene.Name;

    public const string Loading = LoadingScene.Name;

    /// <summary>The game scene, which holds the home screens and the battlefield.</summary>
    public const string Game = FirstLookScene.Name;

    public static void Register(EngineHost host)
    {
        FirstLookScene.Register(host);
        LoadingScene.Register(host);
        BootScene.Register(host);
    }

    /// <summary>The game scene's own controllers: the settings-button controller, the effects registry and the evolutions.</summary>
    public static void AddControllers()
    {
        new GameObject("GameController").AddComponent<GameController>();
        new GameObject("FXController").AddComponent<FXController>();
        new GameObject("EvolutionManager").AddComponent<_Game.Scripts.Data.Evolutions.EvolutionManager>();
    }
}
