using _Game.Scripts.Popup;
using Engine;
using Engine.Tweens;
using Engine.UI;

/// <summary>
/// Announces home screens that have just become available: the screen dims, the new screens sparkle in the middle,
/// then fly into their task-bar buttons, where each unlocks as it lands. The home controller opens it at the start
/// of the game scene and hands it the screens in order.
/// </summary>
public class PopupUnlockFeature : BasePopup, IFeatureUnlockAnnouncement
{
    /// <summary>How dark the cover dims the screen.</summary>
    public const float CoverAlpha = 0.6f;

    public FeatureUnlockContainer? container;
    public Text? title;
    public Image? cover;

    /// <summary>What shows and hides with the title (its plank); the title's own object when not set.</summary>
    public GameObject? titleGroup;

    private GameObject? TitleObject => titleGroup ?? title?.GameObject;

    public override void Show()
    {
        if (container is not null)
        {
            for (var i = container.Transform.ChildCount - 1; i >= 0; i--) DestroyImmediate(container.Transform.GetChild(i).GameObject);
        }
        TitleObject?.SetActive(true);
        if (cover is not null)
        {
            cover.DOKill();
            cover.color = cover.color.WithAlpha(CoverAlpha);
        }
        if (container?.gridLayout is { } grid) grid.Enabled = true;
        base.Show();
        container?.ShowUnlockAnim();
    }

    public void Init(EGameScreen screen) => container?.Init(screen);

    /// <summary>The cover lifts and the title goes, so the bar shows while the entries fly.</summary>
    public void HideInfo()
    {
        cover?.DOFade(0f, FeatureUnlockContainer.CoverFade);
        TitleObject?.SetActive(false);
    }
}
