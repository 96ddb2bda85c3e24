using _Game.Scripts.Consts;
using _Game.Scripts.GamePlay.StatusEffects;

/// <summary>
/// Puts status effects on enemies and decides which are refused: a second stun while stunned, a second damage over
/// time of a kind already running and a second slow are dropped (the running one is not extended). The effects come from
/// the battle's spares, so hits on a pooled crowd make no garbage.
/// </summary>
public sealed class StatusEffectManager
{
    /// <summary>How long one push counts.</summary>
    public const float PushDuration = 1f;

    private static readonly StatusEffectManager instance = new();

    private StatusEffectManager() { }

    public static StatusEffectManager Instance => instance;

    public void ApplyStun(BaseEnemy target, float duration, EDisableType type)
    {
        if (target.IsStunned) return;
        switch (type)
        {
            case EDisableType.Stun:
            case EDisableType.Freeze:
            case EDisableType.Paralyze:
                target.ApplyStatusEffect(StatusEffectSpares.Current.Stun(duration));
                break;
        }
    }

    public void ApplyPush(BaseEnemy target) => target.ApplyStatusEffect(StatusEffectSpares.Current.Push(PushDuration));

    public void ApplyDOTDamage(BaseEnemy target, float duration, int damagePerTick, EDOTType type)
    {
        switch (type)
        {
            case EDOTType.Poison when !target.IsPoisoning:
                target.ApplyStatusEffect(StatusEffectSpares.Current.Poison(duration, damagePerTick));
                break;
            case EDOTType.Bleed when !target.IsBleeding:
                target.ApplyStatusEffect(StatusEffectSpares.Current.Bleed(duration, damagePerTick));
                break;
            case EDOTType.Burn when !target.IsBurning:
                target.ApplyStatusEffect(StatusEffectSpares.Current.Burn(duration, damagePerTick));
                break;
        }
    }

    /// <summary>Slows the walking speed by <paramref name="slowPercent"/> percent for the duration, unless a slow runs.</summary>
    public void ApplySlow(BaseEnemy target, float duration, float slowPercent)
    {
        if (target.IsSlowed) return;
        target.ApplyStatusEffect(StatusEffectSpares.Current.Slow(duration, slowPercent));
    }
}
