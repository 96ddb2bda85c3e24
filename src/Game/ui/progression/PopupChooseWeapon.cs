using _Game.Scripts.Popup;

/// <summary>The weapon choice after a world: which open kinds the player takes into the next worlds. Each opening starts afresh.</summary>
public class PopupChooseWeapon : BasePopup
{
    public ChooseWeaponContainer? container;

    public override void Show()
    {
        container?.Open();
        base.Show();
    }
}
