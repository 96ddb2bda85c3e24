using Engine;

/// <summary>The strength of a camera shake over its normalised time: a hard jolt that dies away.</summary>
public static class ShakeCurve
{
    /// <summary>Strongest offset, world units, just after the start.</summary>
    public const float Peak = 0.32f;

    public static AnimationCurve Create() => new(
        new Keyframe(0f, Peak * 0.8f, 0f, 2f),
        new Keyframe(0.12f, Peak, 0f, 0f),
        new Keyframe(0.6f, Peak * 0.35f, -0.9f, -0.9f),
        new Keyframe(1f, 0f, -0.4f, 0f));
}
