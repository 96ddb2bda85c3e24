namespace _Game.Scripts.Popup;

/// <summary>A shop panel with nothing of its own beyond opening and closing.</summary>
public class PopupShop : BasePopup
{
}
