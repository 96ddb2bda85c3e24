using Engine;
using Engine.UI;

namespace _Game.Scripts.UI;

/// <summary>
/// Gives every button below its object, hidden ones included, the press effect (sound, haptic, shrink). Those buttons
/// press with the effect alone: the toolkit's own press scale is switched off so the two never stack.
/// </summary>
public class AddSound : Component
{
    protected override void Start()
    {
        foreach (var button in GetComponentsInChildren<Button>(includeInactive: true))
        {
            button.pressedScale = 1f;
            if (button.GetComponent<UIButtonEffect>() is null) button.GameObject.AddComponent<UIButtonEffect>();
        }
    }
}
