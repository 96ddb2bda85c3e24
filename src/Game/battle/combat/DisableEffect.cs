namespace _Game.Scripts.GamePlay.StatusEffects
{
    /// <summary>Holds the enemy still (no walking, no attacks) while it lasts; its mark is shown once, on the first update.</summary>
    public abstract class DisableEffect : StatusEffect
    {
        public bool isActiveFx;

        protected DisableEffect(float duration) : base(duration) { }

        public override void UpdateEffect(float deltaTime, BaseEnemy target)
        {
            base.UpdateEffect(deltaTime, target);
            if (isActiveFx || IsFinished) return;
            HandleVisual(target);
            isActiveFx = true;
        }

        public override void ApplyEffect(BaseEnemy target) => target.IsStunned = true;

        public override void EndEffect(BaseEnemy target) => target.IsStunned = false;

        public virtual void HandleVisual(BaseEnemy target) { }

        /// <summary>Ready to hold an enemy again, for a new duration, its mark not yet shown.</summary>
        internal void Reuse(float duration)
        {
            Restart(duration);
            isActiveFx = false;
        }
    }
}

/// <summary>The stun: spinning stars over the enemy's head for the stun's length.</summary>
public class StunEffect : _Game.Scripts.GamePlay.StatusEffects.DisableEffect
{
    public StunEffect(float duration) : base(duration) { }

    public override void HandleVisual(BaseEnemy target) =>
        BattleFx.ShowStun(target.stunTransform ?? target.Transform, Duration, target.Transform);
}
