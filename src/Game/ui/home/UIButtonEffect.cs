using System.Numerics;
using Engine;
using Engine.Tweens;
using Engine.UI;

namespace _Game.Scripts.UI;

/// <summary>
/// The feel of a press: a click sound, a light haptic pulse and a quick shrink to 0.9 that springs back on release,
/// on unscaled time so it also works while the game is paused. A button that is not interactable gives nothing.
/// </summary>
public class UIButtonEffect : Component, IPointerDownHandler, IPointerUpHandler
{
    public const float PressedScale = 0.9f;
    public const float ScaleSeconds = 0.1f;

    public bool enableScaleAnimation = true;

    private Vector3 _originScale = Vector3.One;
    private Button? _button;

    protected override void Awake()
    {
        _originScale = Transform.LocalScale;
        _button = GetComponent<Button>();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_button is not null && !_button.IsInteractable()) return;
        if (AudioController.Instance is { } audio) audio.PlayOneShot(AudioConfig.Instance.SFXClick, 1f);
        EngineHost.Current.Device.Haptic(HapticPreset.LightImpact);
        if (enableScaleAnimation) ScaleTo(_originScale * PressedScale);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (_button is not null && !_button.IsInteractable()) return;
        if (enableScaleAnimation) ScaleTo(_originScale);
    }

    private void ScaleTo(Vector3 scale)
    {
        Transform.DOKill();
        Transform.DOScale(scale, ScaleSeconds).SetUpdate(true);
    }

    protected override void OnDestroy() => Transform.DOKill();
}
