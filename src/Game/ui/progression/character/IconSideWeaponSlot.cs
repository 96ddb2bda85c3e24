using Engine;
using Engine.UI;

namespace _Game.Scripts.UI;

/// <summary>The item side of the slot popup: the worn item, its description, and its stat now and at the next level.</summary>
public class IconSideWeaponSlot : Component
{
    public Image? tier;
    public Image? icon;
    public Image? statusBar;
    public Text? description;
    public Text? tmpConfig;
    public Text? updatedConfig;
    public ISpriteRef? atk;
    public ISpriteRef? hp;

    /// <summary>The stat the next level adds.</summary>
    public int value;

    public void Init(Equipment equipment, int slotLevel)
    {
        CharacterKit.Dress(equipment, tier, icon);
        if (description is not null) description.text = CharacterKit.Definition(equipment)?.description ?? "";
        var now = CharacterKit.Stat(equipment, slotLevel);
        var next = CharacterKit.Stat(equipment, slotLevel + 1);
        value = next - now;
        if (tmpConfig is not null) tmpConfig.text = now.ToString();
        if (updatedConfig is not null) updatedConfig.text = next.ToString();
        if (statusBar is not null) statusBar.sprite = CharacterKit.IsClothes(equipment.type) ? hp : atk;
    }
}
