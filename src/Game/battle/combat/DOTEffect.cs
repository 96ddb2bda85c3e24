using _Game.Scripts.Data;

namespace _Game.Scripts.GamePlay.StatusEffects
{
    /// <summary>
    /// Damage over time: every 0.6 s of effect time the enemy takes one tick (the field's name says per second, but a
    /// tick is per 0.6 s), and the remainder carries over; the frame that ends the effect still ticks.
    /// </summary>
    public abstract class DOTEffect : StatusEffect
    {
        /// <summary>The damage of one tick.</summary>
        public int damagePerSecond;

        public float damageInterval;
        public float timeSinceLastDamage;

        protected DOTEffect(float duration, int damagePerSecond) : base(duration) => Reuse(duration, damagePerSecond);

        /// <summary>Ready to tick again: a new duration and tick, no time since the last tick.</summary>
        internal void Reuse(float duration, int damagePerSecond)
        {
            Restart(duration);
            this.damagePerSecond = damagePerSecond;
            damageInterval = 0.6f;
            timeSinceLastDamage = 0;
        }

        public override void UpdateEffect(float deltaTime, BaseEnemy target)
        {
            base.UpdateEffect(deltaTime, target);
            timeSinceLastDamage += deltaTime;
            if (timeSinceLastDamage < damageInterval) return;
            target.CheckHeal(damagePerSecond, DamageType());
            timeSinceLastDamage -= damageInterval;
            HandleVisual(target);
        }

        public abstract EBulletType DamageType();

        public abstract void HandleVisual(BaseEnemy target);
    }

    /// <summary>Poison ticks.</summary>
    public class PoisonEffect : DOTEffect
    {
        public PoisonEffect(float duration, int damagePerSecond) : base(duration, damagePerSecond) { }

        public override void ApplyEffect(BaseEnemy target) => target.IsPoisoning = true;

        public override void EndEffect(BaseEnemy target) => target.IsPoisoning = false;

        public override EBulletType DamageType() => EBulletType.Poison;

        public override void HandleVisual(BaseEnemy target) { }
    }
}

/// <summary>Burn ticks.</summary>
public class BurnEffect : _Game.Scripts.GamePlay.StatusEffects.DOTEffect
{
    public BurnEffect(float duration, int damagePerSecond) : base(duration, damagePerSecond) { }

    public override void ApplyEffect(BaseEnemy target) => target.IsBurning = true;

    public override void EndEffect(BaseEnemy target) => target.IsBurning = false;

    public override EBulletType DamageType() => EBulletType.Burn;

    public override void HandleVisual(BaseEnemy target) { }
}

/// <summary>Bleed ticks.</summary>
public class BleedEffect : _Game.Scripts.GamePlay.StatusEffects.DOTEffect
{
    public BleedEffect(float duration, int damagePerSecond) : base(duration, damagePerSecond) { }

    public override void ApplyEffect(BaseEnemy target) => target.IsBleeding = true;

    public override void EndEffect(BaseEnemy target) => target.IsBleeding = false;

    public override EBulletType DamageType() => EBulletType.Bleed;

    public override void HandleVisual(BaseEnemy target) { }
}
