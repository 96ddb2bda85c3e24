using Engine;
using Engine.Tweens;

namespace _Game.Scripts.GamePlay.Weapons;

/// <summary>
/// The eased turn of a weapon's turning part about the screen axis, stepped by its weapon each frame. A new turn
/// replaces the running one. It keeps no callbacks, so a steady stream of turns makes nothing new.
/// </summary>
public struct WeaponTurn
{
    private float _from, _to, _duration, _elapsed;
    private Ease _ease;

    public bool IsRunning { get; private set; }

    /// <summary>The angle the running (or last) turn ends at.</summary>
    public readonly float Target => _to;

    /// <summary>
    /// The change of angle from <paramref name="current"/> to <paramref name="target"/> the shorter way: wrapped into
    /// [0, 360), then less 360 above 180. So 350° to 10° turns +20°, 10° to 350° turns −20°.
    /// </summary>
    public static float ShortDelta(float current, float target)
    {
        var c = current % 360f;
        if (c < 0) c += 360f;
        var d = (target - c) % 360f;
        if (d < 0) d += 360f;
        return d > 180f ? d - 360f : d;
    }

    /// <summary>Turns <paramref name="part"/> the shorter way to <paramref name="angle"/> degrees in the seconds given.</summary>
    public void TurnTo(Transform part, float angle, float seconds, Ease ease = Ease.OutQuad)
    {
        var c = part.Rotation % 360f;
        if (c < 0) c += 360f;
        part.Rotation = c;
        _from = c;
        _to = c + ShortDelta(c, angle);
        _duration = seconds;
        _elapsed = 0;
        _ease = ease;
        IsRunning = true;
        if (seconds <= 0) Step(part, 0);
    }

    /// <summary>Stops the turn where it is.</summary>
    public void Kill() => IsRunning = false;

    /// <summary>Advances the turn; true in the frame it ends.</summary>
    public bool Step(Transform? part, float dt)
    {
        if (!IsRunning || part is null) return false;
        _elapsed += dt;
        var t = _duration <= 0 ? 1f : Math.Clamp(_elapsed / _duration, 0f, 1f);
        part.Rotation = _from + (_to - _from) * EaseCurves.Evaluate(_ease, t);
        if (t < 1f) return false;
        IsRunning = false;
        return true;
    }
}
