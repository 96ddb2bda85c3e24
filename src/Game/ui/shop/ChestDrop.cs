using System.Numerics;
using Engine;
using Engine.Tweens;
using Engine.UI;

namespace _Game.Scripts.UI;

/// <summary>
/// How a chest arrives in a result or opening popup: it grows from nothing (in-quart) while it falls onto its place
/// from above (in-back), both in half a second.
/// </summary>
public static class ChestDrop
{
    /// <summary>Seconds of the drop.</summary>
    public const float Duration = 0.5f;

    /// <summary>How far above its place the chest starts, in canvas units.</summary>
    public const float Height = 300f;

    /// <summary>Starts the drop of <paramref name="chest"/> onto <paramref name="rest"/>; the sequence is the caller's to kill.</summary>
    public static Sequence Play(RectTransform chest, Vector2 rest)
    {
        chest.Transform.LocalScale = Vector3.Zero;
        chest.anchoredPosition = rest + new Vector2(0, Height);
        return Tween.Sequence()
            .Append(chest.Transform.DOScale(Vector3.One, Duration).SetEase(Ease.InQuart))
            .Join(chest.DOAnchorPos(rest, Duration).SetEase(Ease.InBack));
    }
}
