using Engine;
using Engine.Tweens;

/// <summary>
/// Shows the hero's invincibility: his "_Black" tint blinks pale and back, faster in the last fifth of the time, then
/// fades back to rest. It only shows the state; the protection that made him invincible ends it.
/// </summary>
public sealed class InvincibleBlinkEffect : Component
{
    public static readonly int Black = Shader.PropertyToID("_Black");

    /// <summary>The renderer that blinks.</summary>
    public Renderer? meshRenderer;

    public Color normalColor = new(0, 0, 0, 1);
    public Color blinkColor = new(0.7f, 0.7f, 0.7f, 1);
    public float blinkInterval = 0.5f;
    public float fastBlinkMultiplier = 0.3f;
    public float fadeOutDuration = 0.25f;

    public float totalTime;
    public float remainingTime;

    private Routine _blink;

    /// <summary>Blinks for <paramref name="duration"/> seconds of battle time, starting over when already blinking.</summary>
    public void StartBlinkEffect(float duration)
    {
        totalTime = remainingTime = duration;
        SetColor(normalColor);
        _blink.Stop();
        if (meshRenderer is not null) Tween.Kill(meshRenderer.Material);
        _blink = StartRoutine(Blink());
    }

    private IEnumerator<object?> Blink()
    {
        while (remainingTime > 0)
        {
            var interval = remainingTime <= 0.2f * totalTime ? blinkInterval * fastBlinkMultiplier : blinkInterval;
            yield return TweenTo(blinkColor, interval / 2);
            yield return TweenTo(normalColor, interval / 2);
            remainingTime -= interval;
        }
        yield return TweenTo(normalColor, fadeOutDuration);
        SetColor(normalColor);
    }

    /// <summary>A colour tween of the tint, and the wait for its end (a plain wait without a renderer).</summary>
    private object TweenTo(Color color, float duration)
    {
        var m = meshRenderer?.Material;
        if (m is null) return Wait.Seconds(duration);
        return Tween.To(m, static x => x.GetColor(Black), static (x, c) => x.SetColor(Black, c), color, duration)
            .SetEase(Ease.Linear).SetLink(GameObject).WaitForCompletion();
    }

    private void SetColor(Color color) => meshRenderer?.Material.SetColor(Black, color);
}
