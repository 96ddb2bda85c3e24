using System.Globalization;
using Engine;
using Engine.Tweens;
using Engine.UI;

/// <summary>
/// A special-skill badge of the battle HUD: one per block-weapon kind in the stack, and the hero's own (kind None).
/// It is usable while the energy held covers its cost; once used it stays locked for the skill's time, showing a
/// cooldown sweep and a glow when it has them, then becomes usable again if the energy still covers the cost.
/// </summary>
public class SkillButton : Component
{
    /// <summary>The weapon kind; None is the hero's skill.</summary>
    public EWeapon type;

    public Button? button;

    /// <summary>The radial sweep of the cooldown (optional).</summary>
    public Image? cooldownImage;

    public Image? glowImage;
    public Text? energyTxt;
    public Image? icon;

    private int _energyCost;
    private bool _isActiveSpecialSkill;
    private Routine? _cooldown;

    public int EnergyCost => _energyCost;

    /// <summary>True while the skill runs and the button is locked.</summary>
    public bool IsActiveSpecialSkill => _isActiveSpecialSkill;

    /// <summary>Sets the icon (when one is given) and the cost, and shows the cost.</summary>
    public void Init(ISpriteRef? iconSprite, int energyCost)
    {
        if (iconSprite is not null && icon is not null) icon.sprite = iconSprite;
        _energyCost = energyCost;
        if (energyTxt is not null) energyTxt.text = energyCost.ToString(CultureInfo.InvariantCulture);
    }

    public void SetActive(bool shown) => GameObject.SetActive(shown);

    /// <summary>Usable exactly when the energy held covers the cost; nothing changes while the skill runs.</summary>
    public void UpdateStatus()
    {
        if (_isActiveSpecialSkill) return;
        var controller = EnergyController.instance;
        var usable = controller is not null && controller.energyCount >= _energyCost;
        if (button is not null) button.interactable = usable;
        cooldownImage?.GameObject.SetActive(false);
        glowImage?.GameObject.SetActive(false);
        if (type == EWeapon.None && GameManager.HasInstance) GameManager.Instance.CheckStep7Tut1(usable);
    }

    /// <summary>
    /// Locks the button for <paramref name="duration"/> seconds of game time, sweeping the cooldown fill from full to
    /// empty when the button has one; a button without the fill waits out the same time unseen.
    /// </summary>
    public void UseSpecialSkill(float duration)
    {
        _isActiveSpecialSkill = true;
        if (button is not null) button.interactable = false;
        StopCooldown();
        if (cooldownImage is not null)
        {
            cooldownImage.GameObject.SetActive(true);
            glowImage?.GameObject.SetActive(true);
            cooldownImage.fillAmount = 1f;
            cooldownImage.DOFillAmount(0f, duration).SetEase(Ease.Linear).SetLink(GameObject).OnComplete(CompleteSpecialSkill);
        }
        else
        {
            _cooldown = StartRoutine(WaitThenComplete(duration));
        }
    }

    private IEnumerator<object?> WaitThenComplete(float duration)
    {
        yield return Wait.Seconds(duration);
        _cooldown = null;
        CompleteSpecialSkill();
    }

    /// <summary>Ends the skill: the button takes its state from the energy and the cooldown pictures hide.</summary>
    public void CompleteSpecialSkill()
    {
        _isActiveSpecialSkill = false;
        UpdateStatus();
        cooldownImage?.GameObject.SetActive(false);
        glowImage?.GameObject.SetActive(false);
    }

    private void StopCooldown()
    {
        if (cooldownImage is not null) Tween.Kill(cooldownImage);
        StopRoutine(_cooldown);
        _cooldown = null;
    }
}
