using System.Globalization;
using _Game.Scripts.Consts;
using Engine;

namespace _Game.Scripts.GamePlay.AttackModifiers;

/// <summary>Stuns the enemy hit for a while; bosses are never stunned.</summary>
public class DisableModifier : AttackModifier
{
    public float duration;
    public EDisableType type;

    public DisableModifier() { }

    public DisableModifier(float activationChance, float duration, EDisableType type) : base(activationChance)
    {
        this.duration = duration;
        this.type = type;
    }

    public override void OnHit(BaseEnemy? target)
    {
        if (!ShouldActivate()) return;
        Log.Info(Trace());
        if (target is not null && !target.isBoss) StatusEffectManager.Instance.ApplyStun(target, duration, type);
    }

    private string? trace;
    private EDisableType traceType;
    private int traceDuration;

    // The line every landed stun logs, built again only when the kind or the length changed since the last one.
    private string Trace()
    {
        var bits = BitConverter.SingleToInt32Bits(duration);
        if (trace is not null && traceType == type && traceDuration == bits) return trace;
        traceType = type;
        traceDuration = bits;
        return trace = string.Format(CultureInfo.InvariantCulture, "Target {0} for {1} seconds.", type, duration);
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}% {1} {2}s", ModifierText.Number(activationChance), type, ModifierText.Number(duration));
}
