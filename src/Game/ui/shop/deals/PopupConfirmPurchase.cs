using _Game.Scripts.UI;
using Engine;
using Engine.UI;

namespace _Game.Scripts.Popup;

/// <summary>
/// Confirms an item or blueprint deal: its picture, its price and one buy button. A payment that fails (too few gems
/// or crystals, a video not watched to the end) changes nothing and the popup stays open.
/// </summary>
public class PopupConfirmPurchase : BasePopup
{
    public const string FreeText = "Free";

    public int id;
    public Image? icon;
    public Image? iconTier;
    public Image? iconPrice;
    public Text? quantityTxt;
    public Text? costTxt;

    /// <summary>Price drawings by purchase kind (free, gem, crystal, video).</summary>
    public List<ISpriteRef?> listCostImg = [];
    public Button? button;
    public Action<DailyDealDataSave>? onPurchaseSuccess;

    /// <summary>The video placement of the deal shown now.</summary>
    public string Placement { get; private set; } = "";

    /// <summary>Fills the popup with slot <paramref name="slot"/>'s deal and its price.</summary>
    public void InitAll(DailyDealDataSave data, int price, int slot)
    {
        id = slot;
        var config = GameConfig.Instance;
        if (data.type == DailyDealType.item && data.equipment is { } item)
        {
            if (icon is not null)
            {
                icon.sprite = ShopKit.Sprite(ShopKit.Definition(item.type, item.equipmentId)?.icon);
                icon.GameObject.SetActive(true);
            }
            quantityTxt?.GameObject.SetActive(false);
            if (iconTier is not null && config.gradeSprites.TryGetValue(item.tier, out var frame)) iconTier.sprite = ShopKit.Sprite(frame);
            Placement = string.Format("DailyDeal {0} {1}", item.type, item.tier);
        }
        else if (data.type == DailyDealType.blueprint)
        {
            var type = data.equipment?.type ?? EEquipmentType.MainWeapon;
            icon?.GameObject.SetActive(false);
            quantityTxt?.GameObject.SetActive(false);
            if (iconTier is not null) iconTier.sprite = ShopKit.Sprite(ShopKit.Definition(type, 0)?.fragmentIcon);
            if (quantityTxt is not null)
            {
                quantityTxt.text = data.quantity.ToString();
                quantityTxt.GameObject.SetActive(true);
            }
            Placement = string.Format("DailyDeal BluePrint {0}", type);
        }
        else
        {
            return;
        }
        if (costTxt is not null) costTxt.text = data.typePurchase == DailyDealPurchaseType.Ads ? FreeText : price.ToString();
        if (iconPrice is not null && (int)data.typePurchase < listCostImg.Count) iconPrice.sprite = listCostImg[(int)data.typePurchase];
        if (button is null) return;
        button.onClick.RemoveAllListeners();
        var placement = Placement;
        var kind = data.typePurchase;
        button.onClick.AddListener(() => Purchase(placement, kind, price, ok =>
        {
            if (!ok) return;
            onPurchaseSuccess?.Invoke(ShopKit.Save.DailyDealData[id]);
            Hide();
        }));
    }

    /// <summary>Fills the popup and opens it.</summary>
    public void Show(DailyDealDataSave data, int price, int slot)
    {
        InitAll(data, price, slot);
        Show();
    }

    /// <summary>Pays the price by its kind, the video with <paramref name="placement"/>.</summary>
    public void Purchase(string placement, DailyDealPurchaseType type, int amount, Action<bool> callback) =>
        ButtonDailyDeal.Pay(placement, type, amount, callback);
}
