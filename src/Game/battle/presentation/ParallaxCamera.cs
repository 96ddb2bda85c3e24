using Engine;

/// <summary>Tells camera-driven layers how far the camera moved along x in each frame it moved.</summary>
public sealed class ParallaxCamera : Component
{
    /// <summary>Raised with the old x minus the new x.</summary>
    public event Action<float>? onCameraTranslate;

    public float oldPosition;

    protected override void Start() => oldPosition = Transform.Position.X;

    protected override void LateUpdate()
    {
        var x = Transform.Position.X;
        if (x == oldPosition) return;
        onCameraTranslate?.Invoke(oldPosition - x);
        oldPosition = x;
    }
}
