using System.Numerics;
using Engine;
using Engine.Tweens;
using Engine.UI;

/// <summary>
/// One round button of the task bar, for one home page. The button of the page shown is larger, lit and its icon
/// bigger; a locked button shows its padlock and takes no taps. When a lock comes off while the bar is on screen the
/// padlock bursts away.
/// </summary>
public class TaskBarButton : Component
{
    /// <summary>Seconds of the size change when the highlight moves.</summary>
    public const float SwitchDuration = 0.2f;

    /// <summary>Scale of the icon of the lit button.</summary>
    public const float ActiveIconScale = 1.3f;

    /// <summary>Seconds the padlock takes to burst off.</summary>
    public const float BurstDuration = 0.45f;

    public EGameScreen targetScreen;
    public ISpriteRef? spriteActive;
    public ISpriteRef? spriteDeactive;
    public Vector2 activeTransform;
    public Vector2 deactiveTransform;
    public GameObject? icon;
    public Image? backgroundButton;
    public Button? button;
    public bool isLocked;
    public GameObject? lockImg;

    /// <summary>The icon a locked button shows in place of its own (grey); none keeps the icon.</summary>
    public ISpriteRef? iconLocked;

    /// <summary>The icon of an unlocked button.</summary>
    public ISpriteRef? iconUnlocked;

    private RectTransform _rectTransform = null!;

    protected override void Awake() => _rectTransform = RectTransform.Of(GameObject);

    protected override void Start() => button?.onClick.AddListener(OnClick);

    private void OnClick()
    {
        if (!GameScreenManager.HasInstance || isLocked) return;
        var from = GameScreenManager.Instance.current;
        if (targetScreen == from) return;
        TaskBarContainer.instance?.Switch(from, targetScreen);
        GameScreenManager.Instance.Switch(targetScreen);
    }

    public void Active() => Play(spriteActive, activeTransform, ActiveIconScale);

    public void DeActive() => Play(spriteDeactive, deactiveTransform, 1f);

    public void ActiveImmediately() => Set(spriteActive, activeTransform, ActiveIconScale);

    public void DeActiveImmediately() => Set(spriteDeactive, deactiveTransform, 1f);

    /// <summary>Shows the padlock while locked and lets taps through only when unlocked.</summary>
    public void CheckUnlock()
    {
        if (lockImg is not null)
        {
            var wasShown = lockImg.ActiveSelf;
            lockImg.SetActive(isLocked);
            if (wasShown && !isLocked && GameObject.ActiveInHierarchy) BurstLock(lockImg);
        }
        if (button is not null) button.interactable = !isLocked;
        if (icon?.GetComponent<Image>() is { } image && iconLocked is not null)
            image.sprite = isLocked ? iconLocked : iconUnlocked ?? image.sprite;
    }

    private void Play(ISpriteRef? sprite, Vector2 size, float iconScale)
    {
        if (backgroundButton is not null) backgroundButton.sprite = sprite;
        _rectTransform.DOKill();
        _rectTransform.DOSizeDelta(size, SwitchDuration);
        if (icon is not null) icon.Transform.LocalScale = new Vector3(iconScale);
    }

    private void Set(ISpriteRef? sprite, Vector2 size, float iconScale)
    {
        if (backgroundButton is not null) backgroundButton.sprite = sprite;
        _rectTransform.DOKill();
        _rectTransform.sizeDelta = size;
        if (icon is not null) icon.Transform.LocalScale = new Vector3(iconScale);
    }

    /// <summary>A copy of the padlock jumps up, swells and fades, then goes.</summary>
    private void BurstLock(GameObject padlock)
    {
        var source = padlock.GetComponentsInChildren<Image>(includeInactive: true);
        var last = source.Length == 0 ? null : source[^1];
        if (last?.sprite is null) return;
        var flying = RectTransform.Create("Padlock Burst", _rectTransform);
        flying.sizeDelta = last.rectTransform.sizeDelta;
        flying.anchoredPosition = last.rectTransform.anchoredPosition;
        var image = flying.GameObject.AddComponent<Image>();
        image.sprite = last.sprite;
        image.raycastTarget = false;
        flying.DOAnchorPosY(flying.anchoredPosition.Y + 90, BurstDuration).SetEase(Ease.OutQuad);
        flying.Transform.DOScale(1.7f, BurstDuration);
        flying.Transform.DOLocalRotate(25, BurstDuration);
        image.DOFade(0f, BurstDuration).SetEase(Ease.InQuad).OnComplete(() => Destroy(flying.GameObject));
    }
}
