using Engine;

/// <summary>The holder of a health bar: bases, blocks and characters resize its <see cref="healthBar"/>.</summary>
public sealed class HealthBar : Component
{
    public SpriteRenderer? healthBar;
}
