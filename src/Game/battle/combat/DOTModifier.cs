using System.Globalization;
using _Game.Scripts.Consts;

namespace _Game.Scripts.GamePlay.AttackModifiers;

/// <summary>Sets the enemy hit burning, bleeding or poisoned: each 0.6 s tick deals a percent of the weapon's damage.</summary>
public class DOTModifier : AttackModifier
{
    /// <summary>Percent of the weapon's damage dealt by one tick.</summary>
    public float damagePercent;

    public float duration;
    public EDOTType type;

    public DOTModifier() { }

    public DOTModifier(float activationChance, float damagePercent, float duration, EDOTType type) : base(activationChance)
    {
        this.damagePercent = damagePercent;
        this.duration = duration;
        this.type = type;
    }

    public override void OnHit(BaseEnemy? target)
    {
        if (!ShouldActivate()) return;
        var weaponDamage = weapon?.Damage ?? 0;
        if (target is null) return;
        var tick = (int)MathF.Floor(damagePercent * weaponDamage / 100f);
        StatusEffectManager.Instance.ApplyDOTDamage(target, duration, tick, type);
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0} {1}% {2}s", type, ModifierText.Number(damagePercent), ModifierText.Number(duration));
}
