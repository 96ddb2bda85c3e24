using Engine;
using Engine.UI;

namespace QelMobileAds;

/// <summary>Spins a UI element about its centre at a steady speed of game time.</summary>
public sealed class RotateLoop : Component
{
    /// <summary>Degrees per second; negative turns clockwise.</summary>
    public float rotateSpeed = -200f;

    private RectTransform? _rect;

    protected override void Start() => _rect = GetComponent<RectTransform>();

    protected override void Update()
    {
        if (_rect is null) return;
        _rect.Transform.LocalRotation = (_rect.Transform.LocalRotation + rotateSpeed * Time.DeltaTime) % 360f;
    }
}
