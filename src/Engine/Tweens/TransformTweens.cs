using System.Numerics;

namespace Engine.Tweens;

/// <summary>
/// Tweens of a transform: world and local moves, scale, rotation about the screen axis and punches. Each has the
/// transform as its target, so <see cref="DOKill(Transform, bool)"/> finds it, and dies with the transform's object.
/// Moves and scales capture nothing, so with <c>SetRecyclable()</c> a steady stream of them makes nothing new.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position.</summary>
    public static Tweener<Vector3> DOMove(this Transform t, Vector3 end, float duration) =>
        Tween.To(t, static o => o.Position, static (o, v) => o.Position = v, end, duration);

    public static Tweener<float> DOMoveX(this Transform t, float endX, float duration) =>
        Tween.To(t, static o => o.Position.X, static (o, x) => o.Position = o.Position with { X = x }, endX, duration);

    public static Tweener<float> DOMoveY(this Transform t, float endY, float duration) =>
        Tween.To(t, static o => o.Position.Y, static (o, y) => o.Position = o.Position with { Y = y }, endY, duration);

    /// <summary>Moves to a position in the parent's space.</summary>
    public static Tweener<Vector3> DOLocalMove(this Transform t, Vector3 end, float duration) =>
        Tween.To(t, static o => o.LocalPosition, static (o, v) => o.LocalPosition = v, end, duration);

    public static Tweener<float> DOLocalMoveX(this Transform t, float endX, float duration) =>
        Tween.To(t, static o => o.LocalPosition.X, static (o, x) => o.LocalPosition = o.LocalPosition with { X = x }, endX, duration);

    public static Tweener<float> DOLocalMoveY(this Transform t, float endY, float duration) =>
        Tween.To(t, static o => o.LocalPosition.Y, static (o, y) => o.LocalPosition = o.LocalPosition with { Y = y }, endY, duration);

    public static Tweener<Vector3> DOScale(this Transform t, Vector3 end, float duration) =>
        Tween.To(t, static o => o.LocalScale, static (o, v) => o.LocalScale = v, end, duration);

    /// <summary>Scales every axis to the same value.</summary>
    public static Tweener<Vector3> DOScale(this Transform t, float end, float duration) => t.DOScale(new Vector3(end), duration);

    public static Tweener<float> DOScaleX(this Transform t, float endX, float duration) =>
        Tween.To(t, static o => o.LocalScale.X, static (o, x) => o.LocalScale = o.LocalScale with { X = x }, endX, duration);

    public static Tweener<float> DOScaleY(this Transform t, float endY, float duration) =>
        Tween.To(t, static o => o.LocalScale.Y, static (o, y) => o.LocalScale = o.LocalScale with { Y = y }, endY, duration);

    /// <summary>
    /// Turns the world rotation to <paramref name="endZ"/> degrees: the short way (<see cref="RotateMode.Fast"/>, the
    /// default), or from the current angle counting whole turns (<see cref="RotateMode.FastBeyond360"/>).
    /// </summary>
    public static Tweener<float> DORotate(this Transform t, float endZ, float duration, RotateMode mode = RotateMode.Fast) =>
        Tween.Register(new RotationTweener(() => t.Rotation, z => t.Rotation = z, endZ, duration, mode)).SetTarget(t);

    /// <summary>Turns the local rotation, as <see cref="DORotate"/>.</summary>
    public static Tweener<float> DOLocalRotate(this Transform t, float endZ, float duration, RotateMode mode = RotateMode.Fast) =>
        Tween.Register(new RotationTweener(() => t.LocalRotation, z => t.LocalRotation = z, endZ, duration, mode)).SetTarget(t);

    /// <summary>
    /// Kicks the local scale out by <paramref name="punch"/> and lets it swing back to rest in <paramref name="vibrato"/>
    /// swings; <paramref name="elasticity"/> (0 to 1) is how far the swings go back past the rest.
    /// </summary>
    public static Tweener<Vector3> DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tween.Register(new PunchTweener(() => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity)).SetTarget(t);

    /// <summary>A punch of the local position (see <see cref="DOPunchScale"/>).</summary>
    public static Tweener<Vector3> DOPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tween.Register(new PunchTweener(() => t.LocalPosition, v => t.LocalPosition = v, punch, duration, vibrato, elasticity)).SetTarget(t);

    /// <summary>A punch of the local rotation by <paramref name="punchZ"/> degrees (see <see cref="DOPunchScale"/>).</summary>
    public static Tweener<Vector3> DOPunchRotation(this Transform t, float punchZ, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tween.Register(new PunchTweener(() => new Vector3(t.LocalRotation, 0f, 0f), v => t.LocalRotation = v.X,
            new Vector3(punchZ, 0f, 0f), duration, vibrato, elasticity)).SetTarget(t);

    /// <summary>Kills the tweens of this transform; with <paramref name="complete"/> they first jump to their ends.</summary>
    public static int DOKill(this Transform t, bool complete = false) => Tween.Kill(t, complete);

    /// <summary>Completes the running tweens of this transform.</summary>
    public static int DOComplete(this Transform t) => Tween.Complete(t);

    /// <summary>
    /// Kills the tweens whose target is this component, or this game object and its transform (where the move, scale
    /// and rotate tweens of the object live).
    /// </summary>
    public static int DOKill(this EngineObject o, bool complete = false) =>
        Tween.Kill(o, complete) + (o is GameObject g ? Tween.Kill(g.Transform, complete) : 0);

    /// <summary>Completes the tweens of this component, or of this game object and its transform.</summary>
    public static int DOComplete(this EngineObject o) =>
        Tween.Complete(o) + (o is GameObject g ? Tween.Complete(g.Transform) : 0);
}
