using System.Numerics;
using Engine;

/// <summary>
/// Keeps its object the same size on screen while the camera zooms: scaled by the camera's half-height over
/// <see cref="baseSize"/>, the half-height it is drawn for. The sky and the boss's cover bands carry one.
/// </summary>
public sealed class ScaleWithView : Component
{
    /// <summary>The half-height at which the object is drawn at scale 1.</summary>
    public float baseSize = _Game.Scripts.Scenes.BattleStage.ViewSize;

    /// <summary>The camera followed; none means the main camera.</summary>
    public Camera? view;

    protected override void LateUpdate()
    {
        var camera = view ?? Camera.main;
        if (camera is null || baseSize <= 0) return;
        var k = camera.OrthographicSize / baseSize;
        if (Transform.LocalScale.X == k) return;
        Transform.LocalScale = new Vector3(k, k, 1);
    }
}
