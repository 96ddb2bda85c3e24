using Engine;

/// <summary>
/// Hands a pooled object back after a set time of battle time (the stun mark over a stunned enemy). Switched off
/// early with its parent, it is handed back as soon as it is switched on again, before it is drawn.
/// </summary>
public sealed class TimedRelease : Component
{
    private float _remaining = -1;

    /// <summary>Battle seconds left before it goes back; below 0 when not armed.</summary>
    public float Remaining => _remaining;

    public void Arm(float seconds) => _remaining = MathF.Max(0, seconds);

    protected override void OnDisable()
    {
        if (_remaining > 0) _remaining = 0;
    }

    protected override void Update()
    {
        if (_remaining < 0) return;
        _remaining -= Time.DeltaTime;
        if (_remaining > 0) return;
        _remaining = -1;
        GamePool.Current.Despawn(GameObject);
    }
}
