using Engine;

namespace _Game.Scripts.Controllers;

/// <summary>
/// The boot scene's one job: after its first frame it loads the loading scene in place of itself. The boot scene is
/// loaded once per run, so it also holds the long-lived controllers (app controller, popup host, audio).
/// </summary>
public sealed class BeginController : Component
{
    public const string LoadingScene = "Loading";

    protected override void Start() => StartRoutine(LoadLoadingScene());

    private IEnumerator<object?> LoadLoadingScene()
    {
        yield return Wait.EndOfFrame;
        var load = EngineHost.Current.Scenes.LoadAsync(LoadingScene);
        while (!load.IsDone) yield return null;
    }
}
