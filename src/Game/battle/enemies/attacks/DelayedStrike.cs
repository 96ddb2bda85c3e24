using Engine;

/// <summary>
/// A strike's timing, reused for every strike of one enemy so the battle makes no new routine per blow: it waits the
/// delay in game seconds, then lands.
/// </summary>
public sealed class DelayedStrike(Action land) : ReusableRoutine
{
    private float _delay;

    /// <summary>Rewound for a new strike that lands <paramref name="delay"/> seconds from its start.</summary>
    public DelayedStrike Arm(float delay)
    {
        _delay = delay;
        Reset();
        return this;
    }

    protected override bool Step(int step, out object? wait)
    {
        wait = null;
        if (step == 0)
        {
            wait = Wait.Seconds(_delay);
            return true;
        }
        if (step == 1) land();
        return false;
    }
}
