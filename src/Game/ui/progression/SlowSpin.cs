using Engine;

/// <summary>While enabled, turns slowly about z and breathes in size: the sparkle behind an announced screen.</summary>
public sealed class SlowSpin : Component
{
    public float degreesPerSecond = 40f;
    public float breath = 0.08f;

    private float _t;

    protected override void Update()
    {
        _t += Time.DeltaTime;
        Transform.LocalRotation = _t * degreesPerSecond;
        var s = 1f + breath * MathF.Sin(_t * 4f);
        Transform.LocalScale = new System.Numerics.Vector3(s, s, 1);
    }
}
