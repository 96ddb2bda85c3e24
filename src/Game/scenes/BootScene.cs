using _Game.Scripts.Controllers;
using Engine;

namespace _Game.Scripts.Scenes;

/// <summary>
/// The boot scene, loaded once per run: the <see cref="BeginController"/> that moves on to the loading scene, and
/// the three controllers that live for the whole run (the app controller, the popup host and the audio).
/// </summary>
internal static class BootScene
{
    public const string Name = "Boot";

    public static void Register(EngineHost host)
    {
        if (!host.Scenes.IsRegistered(Name)) host.Scenes.Register(Name, _ => Build());
    }

    private static void Build()
    {
        new GameObject("MainController").AddComponent<MainController>();
        PopupControllerTemplate.Create();
        new GameObject("AudioController").AddComponent<AudioController>();
        new GameObject("BeginController").AddComponent<BeginController>();
    }
}
