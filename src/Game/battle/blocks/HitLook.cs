using System.Numerics;
using Engine;

/// <summary>What the stack's blocks and the enemy bases show when hit: their pictures' glow and their health bar.</summary>
public static class HitLook
{
    /// <summary>The "_Glow" value of every picture.</summary>
    public static void SetGlow(SpriteRenderer[] sprites, int glowId, int value)
    {
        for (var i = 0; i < sprites.Length; i++) sprites[i].Material.SetInt(glowId, value);
    }

    /// <summary>Shows the bar with its sprite at health / initHealth of its width, or of its height for an upright bar.</summary>
    public static void ShowBar(HealthBar? bar, int health, int initHealth, bool upright)
    {
        if (bar is null) return;
        bar.GameObject.SetActive(true);
        if (bar.healthBar is not { } sprite) return;
        var s = sprite.Transform.LocalScale;
        var fraction = initHealth > 0 ? Math.Clamp(health / (float)initHealth, 0f, 1f) : 0f;
        sprite.Transform.LocalScale = upright ? new Vector3(s.X, fraction, s.Z) : new Vector3(fraction, s.Y, s.Z);
    }
}
