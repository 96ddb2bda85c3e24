using System.Numerics;
using Engine;

/// <summary>
/// The battle's one-shot effects, each drawn from the object pool at the scene's top level, unrotated, and handed back
/// by itself when its particles stop (the stun mark after its duration).
/// </summary>
public sealed class FxContainer : SceneSingleton<FxContainer>
{
    public Template? fxBuyBlock;
    public Template? fxUpgradeBlock;
    public Template? fxDestroyBlock;
    public Template? fxDestroyEnemy;
    public Template? fxSawBlood;
    public Template? fxStun;
    public Template? fxDestroyBase;

    public void ShowFXBuyBlock(Transform at) => Show(fxBuyBlock, at.Position);

    public void ShowFXUpgradeBlock(Transform at) => Show(fxUpgradeBlock, at.Position);

    /// <summary>Only for a block that is still active.</summary>
    public void ShowFXDestroyBlock(Transform at)
    {
        if (at.GameObject.ActiveInHierarchy) Show(fxDestroyBlock, at.Position);
    }

    /// <summary>Only for an enemy that is still active.</summary>
    public void ShowFXDestroyEnemy(Transform at)
    {
        if (at.GameObject.ActiveInHierarchy) Show(fxDestroyEnemy, at.Position);
    }

    public void ShowFXDestroyBase(Vector3 at) => Show(fxDestroyBase, at);

    public void ShowFXSawBlood(Vector3 at) => Show(fxSawBlood, at);

    /// <summary>
    /// The circling stars over a stunned target, parented to <paramref name="parent"/> and handed back after
    /// <paramref name="duration"/> seconds of battle time. The game turns objects about z only, so the mark faces the
    /// camera.
    /// </summary>
    public void ShowFXStun(Transform at, float duration, Transform parent)
    {
        var go = Show(fxStun, at.Position);
        if (go is null) return;
        go.Transform.SetParent(parent, worldPositionStays: true);
        (go.GetComponent<TimedRelease>() ?? go.AddComponent<TimedRelease>()).Arm(duration);
    }

    private static GameObject? Show(Template? template, Vector3 at)
    {
        if (template is null) return null;
        var go = GamePool.Current.Spawn(template, at);
        go.Transform.Rotation = 0;
        return go;
    }
}
