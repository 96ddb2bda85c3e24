using Engine;
using Engine.Tutorial;
using Engine.UI;

// The battle controller's part in the first tutorial: the buttons the tutorial listens to and the weapon step's aim.
public partial class GameManager
{
    // The Play button and the hero's skill button the tutorial listens to are the controller's own fields.
    /// <summary>The first tutorial's step whose hole and hand <see cref="SetHighlightTarget"/> aims: the first weapon purchase.</summary>
    public TutorialStep? step;

    private Routine _aimStep;

    /// <summary>
    /// Aims the weapon step's hole and hand at the first weapon-purchase button of block 0; does nothing once the
    /// first tutorial is past its fifth step. The block's purchase panel is made a little after the scene starts (and
    /// the tutorial's overlay with the tutorial), so while either is missing the aim waits for them, frame by frame,
    /// for as long as the step has not ended.
    /// </summary>
    public void SetHighlightTarget()
    {
        if (PastWeaponStep || step is null) return;
        _aimStep.Stop();
        if (TryAim(step)) return;
        _aimStep = StartRoutine(AimWhenReady(step));
    }

    private static bool PastWeaponStep => DataManager.Instance.UserData.Tutorial1 > 5;

    private IEnumerator<object?> AimWhenReady(TutorialStep waiting)
    {
        while (ReferenceEquals(step, waiting) && !PastWeaponStep && IsPending(waiting))
        {
            if (TryAim(waiting)) yield break;
            yield return Wait.NextFrame;
        }
    }

    /// <summary>The step is running, or its runner has not reached it yet.</summary>
    private static bool IsPending(TutorialStep s)
    {
        if (!s || s.Runner is not { IsDestroyed: false } runner) return false;
        return runner.Current == s || runner.CurrentIndex < runner.StepList.IndexOf(s);
    }

    /// <summary>Points the step at the button once the overlay is up and the button is there; false while either is missing.</summary>
    private bool TryAim(TutorialStep s)
    {
        if (s.Runner?.Overlay is not { IsDestroyed: false }) return false;
        var button = FirstWeaponPurchaseButton();
        if (button is null) return false;
        if (s.Highlight.BoundsModifiers.Count == 0) s.Highlight.BoundsModifiers.Add(new BoundsModifier());
        if (s.Pointer.TransformModifiers.Count == 0) s.Pointer.TransformModifiers.Add(new TransformModifier());
        s.Highlight.BoundsModifiers[0].Target = button;
        s.Pointer.TransformModifiers[0].Target = button.Transform;
        return true;
    }

    /// <summary>The first weapon-purchase button of block 0 (the first entry of its purchase panel), or null.</summary>
    public GameObject? FirstWeaponPurchaseButton()
    {
        if (BlockContainer.instance is not { IsDestroyed: false } stack || stack.blocks.Count == 0
            || !ReferenceEquals(stack.GameObject.Scene, GameObject.Scene)) return null;
        var buttons = stack.blocks[0] is { IsDestroyed: false } block ? block.weaponBlockContainer?.listBlockBtn : null;
        return buttons is { Count: > 0 } && buttons[0] is { IsDestroyed: false } first ? first.GameObject : null;
    }
}
