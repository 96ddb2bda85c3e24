using System.Numerics;
using Engine;
using Engine.Tweens;
using Engine.UI;

/// <summary>Each time it is switched on, swells from small and fades away: the flash where an announced screen lands.</summary>
public sealed class BurstOut : Component
{
    public const float Duration = 0.5f;

    protected override void OnEnable()
    {
        Transform.DOKill();
        Transform.LocalScale = new Vector3(0.4f, 0.4f, 1);
        Transform.DOScale(new Vector3(1.5f, 1.5f, 1), Duration).SetEase(Ease.OutQuad);
        if (GetComponent<Image>() is not { } image) return;
        image.DOKill();
        image.color = image.color.WithAlpha(1f);
        image.DOFade(0f, Duration).SetEase(Ease.InQuad);
    }
}
