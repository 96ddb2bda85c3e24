using System.Numerics;
using Engine;

/// <summary>One knock back, away from the cart, on the first update; the enemy counts as pushed for the effect's time.</summary>
public class PushEffect : StatusEffect
{
    /// <summary>The impulse given to the enemy's body, along the world's right.</summary>
    public const float Impulse = 10f;

    public bool isActive;

    public PushEffect(float duration) : base(duration) { }

    /// <summary>Ready to knock back again, for a new duration.</summary>
    internal void Reuse(float duration)
    {
        Restart(duration);
        isActive = false;
    }

    public override void UpdateEffect(float deltaTime, BaseEnemy target)
    {
        base.UpdateEffect(deltaTime, target);
        if (isActive) return;
        PushBack(target);
        isActive = true;
    }

    public override void ApplyEffect(BaseEnemy target) => target.IsPushing = true;

    public override void EndEffect(BaseEnemy target) => target.IsPushing = false;

    public void PushBack(BaseEnemy target) => target.rb2d?.AddForce(new Vector2(Impulse, 0), ForceMode2D.Impulse);
}
