using System.Globalization;
using Engine;

namespace _Game.Scripts.GamePlay.AttackModifiers;

/// <summary>Slows the enemy hit: its walking speed drops by a percent for a while (a running slow is not renewed).</summary>
public class SlowModifier : AttackModifier
{
    public float slowPercent;
    public float duration;

    public SlowModifier(float activationChance, float slowPercent, float duration) : base(activationChance)
    {
        this.slowPercent = slowPercent;
        this.duration = duration;
    }

    public override void OnHit(BaseEnemy? target)
    {
        if (!ShouldActivate()) return;
        Log.Info(Trace());
        if (target is not null) StatusEffectManager.Instance.ApplySlow(target, duration, slowPercent);
    }

    private string? trace;
    private long traceNumbers;

    // The line every landed slow logs, built again only when the percent or the length changed since the last one.
    private string Trace()
    {
        var numbers = ((long)BitConverter.SingleToInt32Bits(slowPercent) << 32) | (uint)BitConverter.SingleToInt32Bits(duration);
        if (trace is not null && traceNumbers == numbers) return trace;
        traceNumbers = numbers;
        return trace = string.Format(CultureInfo.InvariantCulture, "Target slowed by {0}% for {1} seconds.", slowPercent, duration);
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Slow {0}%/{1}s", ModifierText.Number(slowPercent), ModifierText.Number(duration));
}
