using _Game.Scripts.GamePlay.StatusEffects;
using Engine;

/// <summary>
/// The status effects the battle's enemies have shed, kept for the next ones (one set per host): hits put stuns,
/// pushes, burns and slows on the crowd many times a second, and a fresh effect for each would make garbage every
/// time. An effect drawn here comes back when its enemy drops it, at its end or when the enemy is taken again.
/// </summary>
public sealed class StatusEffectSpares
{
    private readonly Stack<StunEffect> stuns = new();
    private readonly Stack<PushEffect> pushes = new();
    private readonly Stack<PoisonEffect> poisons = new();
    private readonly Stack<BleedEffect> bleeds = new();
    private readonly Stack<BurnEffect> burns = new();
    private readonly Stack<SlowEffect> slows = new();

    /// <summary>The running host's spares (a set of its own for each host); a passing set with no host.</summary>
    public static StatusEffectSpares Current =>
        EngineHost.HasCurrent ? PerHost.GetOrAdd(static _ => new StatusEffectSpares()) : new StatusEffectSpares();

    public StunEffect Stun(float duration)
    {
        var e = Take(stuns) ?? new StunEffect(duration);
        e.Reuse(duration);
        return Mark(e);
    }

    public PushEffect Push(float duration)
    {
        var e = Take(pushes) ?? new PushEffect(duration);
        e.Reuse(duration);
        return Mark(e);
    }

    public PoisonEffect Poison(float duration, int damagePerTick) =>
        Dot(poisons, duration, damagePerTick, static (d, t) => new PoisonEffect(d, t));

    public BleedEffect Bleed(float duration, int damagePerTick) =>
        Dot(bleeds, duration, damagePerTick, static (d, t) => new BleedEffect(d, t));

    public BurnEffect Burn(float duration, int damagePerTick) =>
        Dot(burns, duration, damagePerTick, static (d, t) => new BurnEffect(d, t));

    public SlowEffect Slow(float duration, float slowPercent)
    {
        var e = Take(slows) ?? new SlowEffect(duration, slowPercent);
        e.Reuse(duration, slowPercent);
        return Mark(e);
    }

    /// <summary>Takes back an effect its enemy no longer carries; effects made elsewhere are left alone.</summary>
    internal void Keep(StatusEffect effect)
    {
        if (effect.Spares != this) return;
        effect.Spares = null;
        switch (effect)
        {
            case StunEffect s: stuns.Push(s); break;
            case PushEffect p: pushes.Push(p); break;
            case PoisonEffect p: poisons.Push(p); break;
            case BleedEffect b: bleeds.Push(b); break;
            case BurnEffect b: burns.Push(b); break;
            case SlowEffect s: slows.Push(s); break;
        }
    }

    private T Dot<T>(Stack<T> kept, float duration, int damagePerTick, Func<float, int, T> make) where T : DOTEffect
    {
        var e = Take(kept) ?? make(duration, damagePerTick);
        e.Reuse(duration, damagePerTick);
        return Mark(e);
    }

    private static T? Take<T>(Stack<T> kept) where T : StatusEffect => kept.TryPop(out var e) ? e : null;

    // Whether kept or new, the effect handed out comes back here.
    private T Mark<T>(T effect) where T : StatusEffect
    {
        effect.Spares = this;
        return effect;
    }
}
