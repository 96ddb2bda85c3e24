using System.Numerics;
using Engine;

/// <summary>While enabled, moves back and forth: linearly to <see cref="pointB"/> in <see cref="duration"/>, then to <see cref="pointA"/>, and so on.</summary>
public sealed class Point : Component
{
    public Transform? pointA;
    public Transform? pointB;
    public float duration = 0.5f;

    private Vector3 _from;
    private bool _towardsB;
    private float _elapsed;

    protected override void OnEnable()
    {
        _from = Transform.Position;
        _towardsB = true;
        _elapsed = 0;
    }

    protected override void Update()
    {
        var to = _towardsB ? pointB : pointA;
        if (to is null) return;
        _elapsed += Time.DeltaTime;
        if (duration > 0 && _elapsed < duration)
        {
            Transform.Position = Vector3.Lerp(_from, to.Position, _elapsed / duration);
            return;
        }
        Transform.Position = to.Position;
        _from = to.Position;
        _towardsB = !_towardsB;
        _elapsed = duration > 0 ? _elapsed - duration : 0;
    }
}
