using Engine;

/// <summary>While enabled, turns a full turn about z every 0.3 s, linearly and without end.</summary>
public sealed class RotateObject : Component
{
    public const float TurnTime = 0.3f;

    /// <summary>Set in the scene; not read.</summary>
    public float rotationSpeed = 360;

    private float _base;
    private float _elapsed;

    protected override void OnEnable()
    {
        _base = Transform.LocalRotation;
        _elapsed = 0;
    }

    protected override void Update()
    {
        _elapsed = (_elapsed + Time.DeltaTime) % TurnTime;
        Transform.LocalRotation = _base + 360f * _elapsed / TurnTime;
    }
}
