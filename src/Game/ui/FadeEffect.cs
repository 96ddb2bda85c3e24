using Engine;
using Engine.Tweens;
using Engine.UI;

/// <summary>
/// The full-screen fade of the popup host. <see cref="FadeOut"/> darkens the screen before the game scene reloads;
/// <see cref="FadeIn"/>, called by the battle controller when the new scene starts, lifts it again with the
/// transition sound. Both run on unscaled time, so they play while the game is paused.
/// <para>The fade lives under the popup host and survives the reload, so a fade-out made before a restart is still
/// known when the new scene asks for the fade-in; the first start of the game has none and shows no fade-in.</para>
/// <para>States: idle (panel hidden) → fading out (panel shown, alpha rising) → faded (callback run, panel stays) →
/// fading in (alpha falling) → idle.</para>
/// </summary>
public class FadeEffect : Component
{
    /// <summary>Seconds of the fade-out.</summary>
    public const float FadeOutDuration = 1.5f;

    /// <summary>Seconds of the fade-in.</summary>
    public const float FadeInDuration = 1f;

    /// <summary>The group whose alpha fades.</summary>
    public CanvasGroup? fadePanel;

    /// <summary>The panel's object, on only while a fade is on screen.</summary>
    public GameObject? UIFade;

    /// <summary>The alpha a fade-in ends at.</summary>
    public float fadeInAmount;

    /// <summary>The alpha a fade-out ends at.</summary>
    public float fadeOutAmount = 0.7f;

    private bool _isFadeOut;
    private Tweener<float>? _fadeIn;

    /// <summary>A fade-out has run and no fade-in has finished since.</summary>
    public bool IsFadeOut => _isFadeOut;

    /// <summary>Shows the panel and raises its alpha from 0 to <see cref="fadeOutAmount"/>, then runs the callback.</summary>
    public void FadeOut(Action? callback)
    {
        if (fadePanel is null)
        {
            Log.Error("The fade has no panel; going on without it.");
            callback?.Invoke();
            return;
        }
        // A fade-in still running would otherwise hide the panel in the middle of this fade-out.
        _fadeIn?.Kill();
        _fadeIn = null;
        UIFade?.SetActive(true);
        fadePanel.alpha = 0f;
        _isFadeOut = true;
        fadePanel.DOFade(fadeOutAmount, FadeOutDuration)
            .SetUpdate(true)
            .OnComplete(() => callback?.Invoke());
    }

    /// <summary>After a fade-out: plays the transition sound and lowers the alpha to <see cref="fadeInAmount"/>, then hides the panel.</summary>
    public void FadeIn()
    {
        if (!_isFadeOut || fadePanel is null) return;
        PlayTransitionSound();
        _fadeIn?.Kill();
        _fadeIn = fadePanel.DOFade(fadeInAmount, FadeInDuration)
            .SetUpdate(true)
            .OnComplete(() =>
            {
                _fadeIn = null;
                _isFadeOut = false;
                UIFade?.SetActive(false);
            });
    }

    /// <summary>Hides the panel.</summary>
    public void DeActiveUIFade() => UIFade?.SetActive(false);

    private static void PlayTransitionSound()
    {
        var audio = AudioController.Instance;
        if (audio is not null) audio.PlayOneShot(AudioConfig.Instance.SFXTransition, 1f);
    }
}
