using Engine;
using Engine.UI;

/// <summary>The block-tier button: the tier as "Lv N", the health, the price; at the top tier the max badge.</summary>
public class ButtonLevelUpBlock : ButtonBlock
{
    public const int MaxTier = 4;

    public Text? healthTxt;
    public Text? lvTxt;
    public Text? healthMaxTxt;
    public GameObject? maxBtn;

    public override void UpdateStatus(BlockData data)
    {
        if (BlockDataManager.instance is not { } numbers) return;
        var hp = numbers.GetHP(data);
        if (lvTxt is not null) lvTxt.text = "Lv" + EditingEvents.Text(data.blockTier + 1);
        if (healthTxt is not null) healthTxt.text = EditingEvents.Text(hp);
        SetPrice(numbers.GetUpgradeCost(data));
        CheckStatus();
        var top = data.blockTier >= MaxTier;
        if (top && healthMaxTxt is not null) healthMaxTxt.text = EditingEvents.Text(hp);
        maxBtn?.SetActive(top);
    }
}
