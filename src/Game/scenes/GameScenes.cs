using Engine;

namespace _Game.Scripts.Scenes;

/// <summary>The game's scenes: the boot scene, which goes on to the game scene after its first frame, and the game scene.</summary>
public static class GameScenes
{
    public const string Boot = "Boot";

    /// <summary>The game scene, which holds the home screens and the battlefield.</summary>
    public const string Game = FirstLookScene.Name;

    public static void Register(EngineHost host)
    {
        FirstLookScene.Register(host);
        if (!host.Scenes.IsRegistered(Boot)) host.Scenes.Register(Boot, _ => new GameObject("Boot").AddComponent<BootStep>());
    }

    private sealed class BootStep : Component
    {
        protected override void Start() => StartRoutine(Next());

        private IEnumerator<object?> Next()
        {
            yield return Wait.EndOfFrame;
            EngineHost.Current.Scenes.Load(Game);
        }
    }
}
