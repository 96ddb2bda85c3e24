using _Game.Scripts.Popup;
using Engine;
using Engine.UI;

namespace _Game.Scripts.UI;

/// <summary>
/// One card of the shop's daily deals, kept in its saved slot <see cref="id"/>. Each kind draws a new deal into its
/// slot or shows the saved one, shows its price tag (free, a video, gems or crystals) and a padlock once bought.
/// </summary>
public abstract class ButtonDailyDeal : Component
{
    public const string FreeText = "free";

    /// <summary>The placement of the videos a card asks for itself (the gem gift).</summary>
    public const string AdsPlacement = "DailyDeal Gem";

    public int id;
    public Text? title;
    public Text? quantityTxt;
    public Text? priceTxt;
    public Image? iconPrice;
    public DailyDealPurchaseType typePurchase;
    public ISpriteRef? iconCostGem;
    public ISpriteRef? iconCostAds;
    public ISpriteRef? iconCostCrystal;
    public bool isLocked;
    public Button? button;
    public int cost;

    /// <summary>The tag behind the price: free, video, currency.</summary>
    public List<ISpriteRef?> listSpriteCoverPrice = [];
    public Image? priceCover;
    public DailyDealDataSave dataConfirm = new();
    public GameObject? lockImg;

    /// <summary>The card's saved slot.</summary>
    protected DailyDealDataSave SavedSlot => ShopKit.Save.DailyDealData[id] ??= new DailyDealDataSave();

    /// <summary>Draws a new deal into the slot.</summary>
    protected abstract void CreateDailyDeal();

    /// <summary>Shows the deal saved in the slot.</summary>
    protected abstract void LoadDailyDeal(DailyDealDataSave data);

    /// <summary>Hands over what was bought.</summary>
    public abstract void HandlePurchaseSuccess(DailyDealDataSave data);

    /// <summary>A new deal for the slot.</summary>
    public virtual void Init()
    {
        CreateDailyDeal();
        ShowPrice();
        Wire();
    }

    /// <summary>The saved deal of the slot, locked when it was bought.</summary>
    public virtual void Init(DailyDealDataSave data)
    {
        LoadDailyDeal(data);
        ShowPrice();
        CheckLocked(data);
        Wire();
    }

    private void Wire()
    {
        if (button is null) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(OnTap);
    }

    private void OnTap()
    {
        if (dataConfirm.type == DailyDealType.gem)
        {
            Purchase(typePurchase, cost, ok =>
            {
                if (ok) HandlePurchaseSuccess(SavedSlot);
            });
            return;
        }
        if (!PopupController.HasInstance || PopupController.Instance.PopupConfirmPurchase is not { } popup)
        {
            Log.Warning("No purchase popup to confirm the deal.");
            return;
        }
        popup.InitAll(SavedSlot, cost, id);
        popup.Show();
        popup.onPurchaseSuccess = HandlePurchaseSuccess;
    }

    /// <summary>Pays the price by its kind; <paramref name="callback"/> hears whether it was paid.</summary>
    public void Purchase(DailyDealPurchaseType type, int amount, Action<bool> callback) =>
        Pay(AdsPlacement, type, amount, callback);

    /// <summary>Free succeeds at once, gems and crystals when the wallet can pay, a video when it is watched to the end.</summary>
    internal static void Pay(string placement, DailyDealPurchaseType type, int amount, Action<bool> callback)
    {
        switch (type)
        {
            case DailyDealPurchaseType.Free:
                callback(true);
                break;
            case DailyDealPurchaseType.Gem:
                callback(MainController.Instance.SpendGem(amount));
                break;
            case DailyDealPurchaseType.Crystal:
                callback(MainController.Instance.SpendCrystal(amount));
                break;
            case DailyDealPurchaseType.Ads:
                ShopKit.ShowRewardedVideo(placement, callback);
                break;
            default:
                callback(false);
                break;
        }
    }

    /// <summary>The price tag: the amount, or "free" for a free deal and a video deal.</summary>
    public void ShowPrice()
    {
        if (id != 0 && priceTxt is not null) priceTxt.text = cost.ToString();
        switch (typePurchase)
        {
            case DailyDealPurchaseType.Free:
                if (priceTxt is not null) priceTxt.text = FreeText;
                Cover(0);
                iconPrice?.GameObject.SetActive(false);
                break;
            case DailyDealPurchaseType.Gem:
                PriceIcon(iconCostGem);
                Cover(2);
                break;
            case DailyDealPurchaseType.Crystal:
                PriceIcon(iconCostCrystal);
                Cover(2);
                break;
            case DailyDealPurchaseType.Ads:
                PriceIcon(iconCostAds);
                if (id != 0 && priceTxt is not null) priceTxt.text = FreeText;
                Cover(1);
                break;
        }
    }

    private void PriceIcon(ISpriteRef? sprite)
    {
        if (iconPrice is null) return;
        iconPrice.sprite = sprite;
        iconPrice.GameObject.SetActive(true);
    }

    private void Cover(int index)
    {
        if (priceCover is not null && index < listSpriteCoverPrice.Count) priceCover.sprite = listSpriteCoverPrice[index];
    }

    /// <summary>Locked exactly when the slot's record is: the card stops taking taps and shows its padlock.</summary>
    public void CheckLocked(DailyDealDataSave data)
    {
        isLocked = data.isLocked;
        if (button is not null) button.interactable = !isLocked;
        lockImg?.SetActive(isLocked);
    }

    /// <summary>Locks the slot and the card once the deal is bought.</summary>
    protected void LockBought(DailyDealDataSave data)
    {
        data.isLocked = true;
        CheckLocked(data);
        ShopKit.Changed();
    }

    /// <summary>The price of a deal by its kind: gems, crystals, or nothing for a video.</summary>
    protected static int PriceOf(DailyDealPurchaseType type, int gems, int crystals) => type switch
    {
        DailyDealPurchaseType.Gem => gems,
        DailyDealPurchaseType.Crystal => crystals,
        _ => 0,
    };
}
