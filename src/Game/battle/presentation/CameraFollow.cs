using System.Numerics;
using Engine;

/// <summary>
/// The battle camera's follow: every frame the camera is damped towards its target plus <see cref="offset"/>
/// (critically damped, no speed limit, battle time). After <see cref="Follow"/> the damping fades out, so two seconds
/// after Play the camera holds the cart rigidly.
/// <para>It moves the camera in the late step, after the cart has driven this frame; a <see cref="Shake"/> on the same
/// object steps after it and rides on the position it set, and the background's layers step after both.</para>
/// </summary>
public sealed class CameraFollow : SceneSingleton<CameraFollow>
{
    /// <summary>The offset at scene start: the cart a little right of the view's centre, the ground low.</summary>
    public static readonly Vector3 HomeOffset = new(-0.8f, 2.85f, -10);

    /// <summary>The offset the battle sets at Play: the view slides ahead of the cart.</summary>
    public static readonly Vector3 PlayOffset = new(0.5f, 2.85f, -10);

    /// <summary>Battle seconds after <see cref="Follow"/> before the damping starts to fade, and how long it fades.</summary>
    public const float FadeDelay = 1f;
    public const float FadeTime = 1f;

    // Frame times are single-precision sums; a tenth of a millisecond short of the end counts as the end.
    private const float EndTolerance = 1e-4f;

    public Vector3 offset = new(0, 0, -10);
    public float smoothTime = 0.2f;

    /// <summary>The damping's running velocity, carried between frames.</summary>
    public Vector3 velocity;

    public Transform? target;

    private bool _fading;
    private float _fadeElapsed;
    private float _fadeFrom;

    protected override void Start() => offset = HomeOffset;

    /// <summary>Play: one second of battle time later the damping fades linearly to none over one second.</summary>
    public void Follow()
    {
        _fading = true;
        _fadeElapsed = 0;
    }

    protected override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        if (_fading) StepFade(dt);
        if (target is null) return;
        var goal = target.Position + offset;
        if (smoothTime <= 0)
        {
            // No damping left: the camera sits exactly on its mark.
            Transform.Position = goal;
            velocity = Vector3.Zero;
            return;
        }
        Transform.Position = Mathf.SmoothDamp(Transform.Position, goal, ref velocity, smoothTime, dt);
    }

    private void StepFade(float dt)
    {
        var before = _fadeElapsed;
        _fadeElapsed += dt;
        if (_fadeElapsed < FadeDelay) return;
        // The fade runs down from the damping the camera has when it begins.
        if (before < FadeDelay) _fadeFrom = smoothTime;
        var k = (_fadeElapsed - FadeDelay) / FadeTime;
        if (k >= 1 - EndTolerance)
        {
            smoothTime = 0;
            _fading = false;
            return;
        }
        smoothTime = _fadeFrom * (1 - k);
    }
}
