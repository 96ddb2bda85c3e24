/// <summary>Cuts the enemy's walking speed by a percent while it lasts and gives it back at the end.</summary>
public class SlowEffect : StatusEffect
{
    public float slowPercent;

    private float removedSpeed;

    public SlowEffect(float duration, float slowPercent) : base(duration) => this.slowPercent = slowPercent;

    /// <summary>Ready to slow again, by a new percent for a new duration, nothing taken yet.</summary>
    internal void Reuse(float duration, float percent)
    {
        Restart(duration);
        slowPercent = percent;
        removedSpeed = 0;
    }

    public override void ApplyEffect(BaseEnemy target)
    {
        target.IsSlowed = true;
        removedSpeed = target.speed * Math.Clamp(slowPercent, 0f, 100f) / 100f;
        target.speed -= removedSpeed;
    }

    public override void EndEffect(BaseEnemy target)
    {
        target.IsSlowed = false;
        target.speed += removedSpeed;
        removedSpeed = 0;
    }
}
