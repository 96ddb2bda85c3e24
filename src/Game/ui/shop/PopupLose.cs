using Engine;

namespace _Game.Scripts.Popup;

/// <summary>A marker of the defeat screen: whenever it is switched on, the battle counts as lost.</summary>
public class PopupLose : Component
{
    protected override void OnEnable()
    {
        if (GameManager.HasInstance) GameManager.Instance.isLose = true;
    }
}
