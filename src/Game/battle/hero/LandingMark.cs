using System.Numerics;
using Engine;
using Engine.Tweens;

/// <summary>The skill's landing mark: each time it is placed it pops up on the ground, then hides itself.</summary>
public sealed class LandingMark : Component
{
    /// <summary>Seconds the mark stays.</summary>
    public float seconds = 1.2f;

    protected override void OnEnable()
    {
        Transform.LocalScale = new Vector3(0.4f, 0.4f, 1);
        Transform.DOScale(1f, 0.25f).SetEase(Ease.OutBack).SetLink(GameObject);
        StartRoutine(Hide());
    }

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator<object?> Hide()
    {
        yield return Wait.Seconds(seconds);
        GameObject.SetActive(false);
    }
}
