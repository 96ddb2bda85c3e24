using _Game.Scripts.Popup;
using Engine;
using Engine.UI;

namespace _Game.Scripts.Controllers;

/// <summary>A game-scene object whose own settings button opens the settings popup.</summary>
public sealed class GameController : Component
{
    public Button? _btnSetting;

    protected override void Start() => _btnSetting?.onClick.AddListener(OpenSettings);

    private static void OpenSettings()
    {
        if (PopupController.HasInstance) PopupController.Instance.PopupSetting?.Show();
    }
}
