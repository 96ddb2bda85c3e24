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
        var e = Take(stuns, static () => new StunEffect(0));
        e.Reuse(duration);
        return Mark(e);
    }

    public PushEffect Push(float duration)
    {
        var e = Take(pushes, static () => new PushEffect(0));
        e.Reuse(duration);
        return Mark(e);
    }

    public PoisonEffect Poison(float duration, int damagePerTick) =>
        Dot(poisons, duration, damagePerTick, static () => new PoisonEffect(0, 0));

    public BleedEffect Bleed(float duration, int damagePerTick) =>
        Dot(bleeds, duration, damagePerTick, static () => new BleedEffect(0, 0));

    public BurnEffect Burn(float duration, int damagePerTick) =>
        Dot(burns, duration, damagePerTick, static () => new BurnEffect(0, 0));

    public SlowEffect Slow(float duration, float slowPercent)
    {
        var e = Take(slows, static () => new SlowEffect(0, 0));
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

    private T Dot<T>(Stack<T> kept, float duration, int damagePerTick, Func<T> make) where T : DOTEffect
    {
        var e = Take(kept, make);
        e.Reuse(duration, damagePerTick);
        return Mark(e);
    }

    /// <summary>Effects of a kind made at once when none waits, so a crowd under fire stops making them early on.</summary>
    public const int Batch = 16;

    // Every effect handed out is made ready for its new use by its kind's reuse step.
    private static T Take<T>(Stack<T> kept, Func<T> make) where T : StatusEffect
    {
        if (kept.Count == 0)
            for (var i = 0; i < Batch; i++) kept.Push(make());
        return kept.Pop();
    }

    // Whether kept or new, the effect handed out comes back here.
    private T Mark<T>(T effect) where T : StatusEffect
    {
        effect.Spares = this;
        return effect;
    }
}
