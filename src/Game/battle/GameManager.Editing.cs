using _Game.Scripts.Helpers;
using Engine.UI;

// The sell area of block editing: a drag opens it with what the dragged block would refund.
public partial class GameManager
{
    public TrashBin? removeSide;
    public Text? coinSellBlockTxt;

    /// <summary>Opens the sell area over the refund, in the short number form.</summary>
    public void ShowRemoveSide(int cost)
    {
        if (coinSellBlockTxt is not null) coinSellBlockTxt.text = NumberFormatter.FormatNumber(cost);
        removeSide?.SetActive(true);
    }

    public void HideRemoveSide() => removeSide?.SetActive(false);

    /// <summary>The coin balance changed: every block's price buttons and the add-block button check their prices.</summary>
    public void RefreshEditingButtons()
    {
        BlockContainer.instance?.UpdateStatus();
        CheckButtonStatus();
    }
}
