using Engine;
using Engine.UI;

namespace _Game.Scripts.UI;

/// <summary>
/// The item side of the item popup: the item in its grade frame, its description, and its stat in the slot of its
/// kind with the difference to what the slot wears now, green when it is more and red when it is less.
/// </summary>
public class IconSideItemInfo : Component
{
    public Image? tier;
    public Image? icon;
    public Text? descriptionTxt;
    public Text? levelTxt;
    public Text? configTxt;
    public Color increaseColor = Palette.StatUp;
    public Color decreaseColor = Palette.StatDown;
    public Color normalColor = Palette.BodyText;

    /// <summary>The stat difference last computed: the item's stat less the worn item's, both at the slot's level.</summary>
    public int value;

    public void Init(Equipment equipment, PlayerSlotData? slotData, bool showSlotLevel)
    {
        CharacterKit.Dress(equipment, tier, icon);
        if (descriptionTxt is not null) descriptionTxt.text = CharacterKit.Definition(equipment)?.description ?? "";
        var level = slotData?.slotLevel ?? 0;
        if (levelTxt is not null)
        {
            levelTxt.text = "LV." + (level + 1);
            levelTxt.GameObject.SetActive(showSlotLevel);
        }
        var a = CharacterKit.Stat(equipment, level);
        var wornItem = slotData is null ? null : CharacterKit.Save.bags is { } bags && slotData.equipmentIndex >= 0 && slotData.equipmentIndex < bags.Count
            ? bags[slotData.equipmentIndex] : null;
        var b = CharacterKit.Stat(wornItem, level);
        value = a - b;
        if (configTxt is null) return;
        if (a > b)
        {
            configTxt.text = a + string.Format(" (+{0})", a - b);
            configTxt.color = increaseColor;
        }
        else if (a < b)
        {
            configTxt.text = a + string.Format(" (-{0})", b - a);
            configTxt.color = decreaseColor;
        }
        else
        {
            configTxt.text = a.ToString();
            configTxt.color = normalColor;
        }
    }
}
