using System.Numerics;
using _Game.Scripts.Scenes;
using Engine;
using Engine.UI;

namespace Game.Tests.Popups;

/// <summary>A headless host with the popup host built from its real templates.</summary>
internal static class PopupKit
{
    /// <summary>
    /// Registers a game scene that notes each load in <paramref name="events"/> (as "load") and, like the real one,
    /// has a battle controller running at <paramref name="battleSpeed"/>; then builds the popup host and lets it start.
    /// </summary>
    public static PopupController NewPopupHost(EngineHost host, List<string>? events = null, int battleSpeed = 1, Action? onSceneStart = null)
    {
        host.Scenes.Register(PopupController.GameSceneName, _ =>
        {
            events?.Add("load");
            new GameObject("GameManager").AddComponent<GameManager>().speedBundle = battleSpeed;
            if (onSceneStart is not null) new GameObject("SceneStart").AddComponent<SceneStart>().Run = onSceneStart;
        });
        host.Scenes.LoadNow(PopupController.GameSceneName);
        events?.Clear();
        var popups = PopupControllerTemplate.Create();
        host.RunFrames(1);
        return popups;
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Stands in for the battle controller's start on the game scene.</summary>
    private sealed class SceneStart : Component
    {
        public Action? Run;

        protected override void Start() => Run?.Invoke();
    }
}
