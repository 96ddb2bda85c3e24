using _Game.Scripts.UI;
using Engine;
using Engine.Tweens;
using Engine.UI;

namespace _Game.Scripts.Popup;

/// <summary>The merge's result: the popup opens, the new item is revealed with a glow, then the buttons fade in.</summary>
public class PopupMergeComplete : BasePopup
{
    /// <summary>Seconds of the opening punch.</summary>
    public const float OpenDuration = 0.75f;

    /// <summary>Seconds before the item shows, and again before the buttons.</summary>
    public const float RevealDelay = 0.5f;

    public const float ButtonsFade = 0.25f;

    public Template? equipmentRewardTemplate;
    public Transform? content;
    public CanvasGroup? buttonGroup;

    private Routine? _reveal;

    public void Show(Equipment equipment)
    {
        if (buttonGroup is not null)
        {
            buttonGroup.DOKill();
            buttonGroup.alpha = 0;
        }
        CharacterKit.Clear(content);
        Show(OpenDuration);
        StopRoutine(_reveal);
        _reveal = StartRoutine(Reveal(equipment));
    }

    private IEnumerator<object?> Reveal(Equipment equipment)
    {
        yield return Wait.Seconds(RevealDelay);
        if (equipmentRewardTemplate is not null && content is not null)
        {
            var entry = equipmentRewardTemplate.Instantiate<EquipmentRewardItem>(content);
            entry.Init(equipment);
            entry.Show();
        }
        yield return Wait.Seconds(RevealDelay);
        buttonGroup?.DOFade(1, ButtonsFade);
    }

    protected override void OnDisable() => CharacterKit.Clear(content);
}
