using System.Numerics;

namespace Engine.Tutorial;

/// <summary>
/// Sets a highlight's bounds from a target: a UI element's rectangle, or a world object's box seen through the main
/// camera; <see cref="BoundsModifier.Padding"/> window pixels are added on every side.
/// </summary>
public sealed class BoundsModifier
{
    public GameObject? Target;

    public float Padding = 14f;
}

/// <summary>The hole a tutorial step cuts in the dim, shaped by its bounds modifiers (the first one that has a Target).</summary>
public sealed class TutorialHighlight
{
    public List<BoundsModifier> BoundsModifiers = [new()];

    /// <summary>The first modifier's Target, or null.</summary>
    public GameObject? FirstTarget => BoundsModifiers.Count > 0 ? BoundsModifiers[0].Target : null;

    /// <summary>The hole in window pixels (y down); false when no Target is showing.</summary>
    public bool TryGetScreenRect(out Rect rect)
    {
        rect = default;
        for (var i = 0; i < BoundsModifiers.Count; i++)
        {
            var m = BoundsModifiers[i];
            if (!TutorialTargets.TryGetScreenRect(m.Target, out var r)) continue;
            rect = new Rect(r.x - m.Padding, r.y - m.Padding, r.width + 2 * m.Padding, r.height + 2 * m.Padding);
            return true;
        }
        return false;
    }
}

/// <summary>Places a pointer at a target, moved by <see cref="TransformModifier.Offset"/> (window pixels, y down).</summary>
public sealed class TransformModifier
{
    public Transform? Target;

    public Vector2 Offset;
}

/// <summary>The hand of a tutorial step, placed by its transform modifiers (the first one that has a Target).</summary>
public sealed class TutorialPointer
{
    public List<TransformModifier> TransformModifiers = [new()];

    public Transform? FirstTarget => TransformModifiers.Count > 0 ? TransformModifiers[0].Target : null;

    /// <summary>Where the hand's fingertip goes, in window pixels; false when no Target is showing.</summary>
    public bool TryGetScreenPoint(out Vector2 point)
    {
        point = default;
        for (var i = 0; i < TransformModifiers.Count; i++)
        {
            var m = TransformModifiers[i];
            if (m.Target is null || !TutorialTargets.TryGetScreenRect(m.Target.GameObject, out var r)) continue;
            point = r.center + m.Offset;
            return true;
        }
        return false;
    }
}
