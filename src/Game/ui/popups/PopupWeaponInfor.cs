namespace _Game.Scripts.Popup;

/// <summary>A weapon information panel with nothing of its own beyond opening and closing.</summary>
public class PopupWeaponInfor : BasePopup
{
}
