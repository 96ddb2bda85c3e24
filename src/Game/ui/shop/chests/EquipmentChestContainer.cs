using Engine;

namespace _Game.Scripts.UI;

/// <summary>The shop's two equipment chests; it makes sure the premium chest is wired when the shop starts.</summary>
public class EquipmentChestContainer : Component
{
    public EquipmentCommonChest? commonChest;
    public EquipmentPremiumChest? premiumChest;

    protected override void Start() => premiumChest?.Init();
}
