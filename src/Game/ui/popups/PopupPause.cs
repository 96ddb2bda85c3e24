using Engine;
using Engine.UI;

namespace _Game.Scripts.Popup;

/// <summary>
/// The battle's pause: while it is open the game's time stands still; closing it gives the battle back its speed.
/// Leave ends the battle by restarting the game scene (no victory, no defeat; the coins earned so far are kept).
/// </summary>
public class PopupPause : BasePopup
{
    public Button? leaveBtn;

    protected override void Start()
    {
        base.Start();
        leaveBtn?.onClick.AddListener(Leave);
    }

    /// <summary>Opens the popup and stops the game's time.</summary>
    public override void Show()
    {
        base.Show();
        Time.TimeScale = 0f;
    }

    /// <summary>Gives the battle back its speed, then closes (the shrink needs the time running).</summary>
    public override void Hide()
    {
        Time.TimeScale = GameManager.HasInstance ? GameManager.Instance.speedBundle : 1f;
        base.Hide();
    }

    private void Leave() => PopupController.Instance.Restart(Hide);
}
