using Engine;
using Engine.Tutorial;
using Engine.UI;

// The battle controller's part in the first tutorial: the buttons the tutorial listens to and the weapon step's aim.
public partial class GameManager
{
    /// <summary>The Play button.</summary>
    public Button? playBtn;

    /// <summary>The hero's own skill button (his sub weapon).</summary>
    public SkillButton? playerSpecialSkillButton;

    /// <summary>The first tutorial's step whose hole and hand <see cref="SetHighlightTarget"/> aims: the first weapon purchase.</summary>
    public TutorialStep? step;

    /// <summary>
    /// Aims the weapon step's hole and hand at the first weapon-purchase button of block 0; does nothing once the
    /// first tutorial is past its fifth step, or while there is no such button.
    /// </summary>
    public void SetHighlightTarget()
    {
        if (DataManager.Instance.UserData.Tutorial1 > 5 || step is null) return;
        GameObject? button = null;
        FirstWeaponPurchaseButton(ref button);
        if (button is null || button.IsDestroyed) return;
        if (step.Highlight.BoundsModifiers.Count == 0) step.Highlight.BoundsModifiers.Add(new BoundsModifier());
        if (step.Pointer.TransformModifiers.Count == 0) step.Pointer.TransformModifiers.Add(new TransformModifier());
        step.Highlight.BoundsModifiers[0].Target = button;
        step.Pointer.TransformModifiers[0].Target = button.Transform;
    }

    /// <summary>The first weapon-purchase button of block 0 (the first entry of its purchase panel), filled in by the block editing.</summary>
    partial void FirstWeaponPurchaseButton(ref GameObject? button);
}
