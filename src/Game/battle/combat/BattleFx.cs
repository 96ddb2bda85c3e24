using System.Numerics;
using _Game.Scripts.Data;
using Engine;

/// <summary>
/// Where hits meet the battle's effects: floating numbers, the enemy's destruction, the stun mark and health bars.
/// Every call the damage model and the enemies make to the effects goes through here; a scene without the effect
/// holders (a test, a tool) simply shows nothing.
/// </summary>
public static class BattleFx
{
    /// <summary>A floating number of the hit's kind at the position; 0 shows nothing.</summary>
    public static void DamageNumber(EBulletType type, int damage, Vector3 position)
    {
        if (damage == 0 || !PoolingDamageNumber.HasInstance) return;
        PoolingDamageNumber.Instance.Spawn(type, damage, position);
    }

    /// <summary>The burst of a dying enemy, shown only while the enemy is active.</summary>
    public static void DestroyEnemy(Transform enemy)
    {
        if (FxContainer.HasInstance) FxContainer.Instance.ShowFXDestroyEnemy(enemy);
    }

    /// <summary>Spinning stars at <paramref name="at"/>, attached to <paramref name="parent"/>, for the stun's length.</summary>
    public static void ShowStun(Transform at, float duration, Transform parent)
    {
        if (FxContainer.HasInstance) FxContainer.Instance.ShowFXStun(at, duration, parent);
    }

    /// <summary>Shows a health bar with its sprite at the fraction of its full width, height kept.</summary>
    public static void ShowHealth(HealthBar? bar, float fraction)
    {
        if (bar is null) return;
        bar.GameObject.SetActive(true);
        if (bar.healthBar is not { } sprite) return;
        var s = sprite.Transform.LocalScale;
        sprite.Transform.LocalScale = new Vector3(Math.Clamp(fraction, 0f, 1f), s.Y, s.Z);
    }

    public static void HideHealth(HealthBar? bar) => bar?.GameObject.SetActive(false);
}
