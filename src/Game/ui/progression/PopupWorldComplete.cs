using _Game.Scripts.Popup;
using Engine;

/// <summary>
/// Closes the road of the battle in which a world's boss fell: the coins turn into crystals, then the completed and
/// the next world slide in, and Continue leaves for the next world. The first world done in a save opens the weapons
/// page at the next home start.
/// </summary>
public class PopupWorldComplete : BasePopup
{
    public ChangeAssetSide? changeAssetSide;
    public ChangeWorldSide? changeWorldSide;

    /// <summary>No close button to wire: the popup is left through Continue only.</summary>
    protected override void Start() { }

    public override void Show()
    {
        changeWorldSide?.GameObject.SetActive(false);
        if (changeAssetSide is not null)
        {
            // Opening again while the exchange runs starts it over.
            changeAssetSide.GameObject.SetActive(false);
            changeAssetSide.GameObject.SetActive(true);
        }
        base.Show();
        var data = DataManager.Instance;
        var save = data.SaveGameData;
        if (save.IsPassFirstWorld) return;
        save.IsPassFirstWorld = true;
        save.IsUnlockWeapon = true;
        data.SaveGameAtEndOfFrame();
    }
}
