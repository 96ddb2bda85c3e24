/*
 * Offers blueprint fragments for gems, crystals or a video. The base class's Init calls
 * CreateDailyDeal for a new deal or LoadDailyDeal for a saved one and then draws the price tag, so
 * both paths must leave typePurchase and cost set. The drawn kind, quantity and payment go into
 * the saved slot, while the price is looked up again from the config each time.
 * HandlePurchaseSuccess runs once payment has succeeded.
 */
using Engine;
using Engine.UI;

namespace _Game.Scripts.UI;

/// <summary>A deal of blueprints of one equipment kind; the later the world, the more blueprints.</summary>
public class BlueprintButtonDailyDeal : ButtonDailyDeal
{
    public const string Title = "Blueprint";

    public Image? icon;
    public int quantity;
    public float baseBlueprint = 5;
    public float factor = 1.1f;

    /// <summary>
    /// Free is left out, so a drawn blueprint deal always asks for a payment or a video.
    /// </summary>
    private static readonly DailyDealPurchaseType[] Kinds = [DailyDealPurchaseType.Gem, DailyDealPurchaseType.Crystal, DailyDealPurchaseType.Ads];

    protected override void CreateDailyDeal()
    {
        // Any type but gem makes the base class's tap handler open the confirmation popup instead
        // of paying at once.
        dataConfirm = new DailyDealDataSave { type = DailyDealType.blueprint };
        var type = (EEquipmentType)Rng.Range(0, 4);
        var spread = Rng.Range(0, 2) == 0 ? 0.9f : 1.1f;
        // With base 5, factor 1.1 and world level 2, the product is 6.05; spread 0.9 gives 5 and
        // spread 1.1 gives 7.
        quantity = Quantity(baseBlueprint, factor, ShopKit.Save.WorldLevel, spread);
        typePurchase = Kinds[Rng.Range(0, Kinds.Length)];
        var slot = SavedSlot;
        // Only the type of this item is read back by this class.
        slot.equipment = new Equipment(type, 0, Grade.Common);
        slot.quantity = quantity;
        slot.typePurchase = typePurchase;
        slot.type = DailyDealType.blueprint;
        // A redraw can reuse a slot that was already bought, so the lock is cleared.
        slot.isLocked = false;
        Show(type);
    }

    protected override void LoadDailyDeal(DailyDealDataSave data)
    {
        dataConfirm = new DailyDealDataSave { type = DailyDealType.blueprint };
        quantity = data.quantity;
        typePurchase = data.typePurchase;
        Show(data.equipment?.type ?? EEquipmentType.MainWeapon);
    }

    /// <summary>base × factor^world × spread in single precision, rounded half to even.</summary>
    public static int Quantity(float baseBlueprint, float factor, int worldLevel, float spread) =>
        Balance.Round(baseBlueprint * Balance.Pow(factor, worldLevel) * spread);

    private void Show(EEquipmentType type)
    {
        var prices = GameConfig.Instance.dailyDealBlueprintConfig;
        cost = PriceOf(typePurchase, prices.costDia, prices.costCrys);
        if (icon is not null) icon.sprite = ShopKit.Sprite(ShopKit.Definition(type, 0)?.fragmentIcon);
        if (title is not null) title.text = Title;
        if (quantityTxt is not null) quantityTxt.text = quantity.ToString();
    }

    public override void HandlePurchaseSuccess(DailyDealDataSave data)
    {
        // This fallback matches the one in LoadDailyDeal, so a record without equipment grants the
        // kind its card showed.
        var type = data.equipment?.type ?? EEquipmentType.MainWeapon;
        var save = ShopKit.Save;
        switch (type)
        {
            case EEquipmentType.MainWeapon: save.FragmentMainWeapon += data.quantity; break;
            case EEquipmentType.SubWeapon: save.FragmentSubWeapon += data.quantity; break;
            case EEquipmentType.Armor: save.FragmentArmor += data.quantity; break;
            default: save.FragmentHelmet += data.quantity; break;
        }
        // LockBought also calls ShopKit.Changed, so there is no separate call here.
        LockBought(data);
        ShopKit.Play(static a => a.SFXPurchaseItem);
        ShopKit.LogEvent("buy_blueprint_deal", ("type", type.ToString()));
    }
}
