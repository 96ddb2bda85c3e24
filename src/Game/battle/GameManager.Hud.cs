using Engine;

// The battle controller's part in the battle HUD: the tutorial hint over the hero's skill button.
public partial class GameManager
{
    /// <summary>The hint that points at the hero's skill button in the first tutorial's seventh step.</summary>
    public GameObject? step7Tut1;

    /// <summary>
    /// Shows or hides the hero-skill hint with the button's usable state, only while the first tutorial is at step 4
    /// (the step that teaches the hero's skill); at any other step the hint keeps its state.
    /// </summary>
    public void CheckStep7Tut1(bool active)
    {
        if (step7Tut1 is null || step7Tut1.IsDestroyed) return;
        if (DataManager.Instance.UserData.Tutorial1 == 4) step7Tut1.SetActive(active);
    }
}
