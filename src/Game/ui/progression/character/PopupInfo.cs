using Engine;
using Engine.Tweens;
using Engine.UI;

namespace _Game.Scripts.Popup;

/// <summary>
/// A short floating change of a stat ("+12" with a sword or a heart): it fades in, holds a second and fades out. A
/// second change while it shows replaces the text and starts the hold again.
/// </summary>
public class PopupInfo : BasePopup
{
    public const float FadeInSeconds = 0.25f;
    public const float HoldSeconds = 1f;
    public const float FadeOutSeconds = 0.5f;

    public Image? icon;
    public Text? value;
    public Color upColor = Palette.StatUp;
    public Color downColor = Palette.StatDown;
    public ISpriteRef? atkIcon;
    public ISpriteRef? hpIcon;
    public CanvasGroup? canvasGroup;
    public Tween? hideTween;

    /// <summary>Shows the change; a change of 0 shows nothing.</summary>
    public void Show(int value, Equipment equipment)
    {
        if (value == 0) return;
        if (icon is not null) icon.sprite = equipment.type is EEquipmentType.Armor or EEquipmentType.Helmet ? hpIcon : atkIcon;
        if (this.value is not null)
        {
            this.value.text = value > 0 ? string.Format("+{0}", value) : value.ToString();
            this.value.color = value > 0 ? upColor : downColor;
        }
        if (canvasGroup is null)
        {
            GameObject.SetActive(true);
            return;
        }
        if (GameObject.ActiveSelf)
        {
            // Already showing: the hold and the fade start again from their beginning (while it still fades in,
            // the hold has not begun yet).
            if (hideTween is not null && hideTween.IsActive())
            {
                canvasGroup.alpha = 1;
                hideTween.Restart();
            }
            return;
        }
        GameObject.SetActive(true);
        canvasGroup.DOKill();
        hideTween = null;
        canvasGroup.alpha = 0;
        canvasGroup.DOFade(1, FadeInSeconds).SetUpdate(true).OnComplete(() =>
        {
            hideTween = canvasGroup.DOFade(0, FadeOutSeconds).SetDelay(HoldSeconds).SetUpdate(true)
                .OnComplete(() => GameObject.SetActive(false));
        });
    }

    /// <summary>The floating change has no panel animation of its own.</summary>
    public override void Show() => GameObject.SetActive(true);

    public override void Hide() => GameObject.SetActive(false);
}
