using _Game.Scripts.UI;

namespace _Game.Scripts.Popup;

/// <summary>The drop-chance popup of a chest: one row per grade with its chance.</summary>
public class PopupChance : BasePopup
{
    public ChanceContainer? container;

    public void Show(EquipmentProbabilitySO odds)
    {
        base.Show();
        container?.Fill(odds);
    }
}
