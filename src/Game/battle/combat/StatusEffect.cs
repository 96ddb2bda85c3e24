/// <summary>
/// Something an enemy carries for a while (stun, push, damage over time, slow). The enemy ticks it every frame and
/// drops it once its time is up.
/// </summary>
public abstract class StatusEffect
{
    protected float elapsedTime;

    protected StatusEffect(float duration) => Duration = duration;

    /// <summary>The spares the effect was drawn from, which take it back when its enemy drops it.</summary>
    internal StatusEffectSpares? Spares { get; set; }

    /// <summary>Called once the enemy no longer carries the effect: a drawn effect goes back to its spares.</summary>
    internal void Shed() => Spares?.Keep(this);

    public float Duration { get; protected set; }

    public float ElapsedTime => elapsedTime;

    /// <summary>True once the effect has run its time; the enemy removes it right after the update that ends it.</summary>
    public bool IsFinished => Duration <= elapsedTime;

    /// <summary>Adds the frame's time and ends the effect when its time is up.</summary>
    public virtual void UpdateEffect(float deltaTime, BaseEnemy target)
    {
        elapsedTime += deltaTime;
        if (Duration <= elapsedTime) EndEffect(target);
    }

    public abstract void ApplyEffect(BaseEnemy target);

    /// <summary>Starts the effect's time again for a new duration, as a fresh effect would.</summary>
    protected void Restart(float duration)
    {
        Duration = duration;
        elapsedTime = 0;
    }

    public abstract void EndEffect(BaseEnemy target);
}
