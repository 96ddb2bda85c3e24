using Engine;

namespace _Game.Scripts.UI;

/// <summary>The gem gift of slot 0: taken once free each day, then twice more for a video each.</summary>
public class GemButtonDailyDeal : ButtonDailyDeal
{
    public int quantity = 10;

    /// <summary>Claims a day, the free one included.</summary>
    public int maxAds = 3;

    protected override void CreateDailyDeal() => Setup();

    protected override void LoadDailyDeal(DailyDealDataSave data) => Setup();

    private void Setup()
    {
        quantity = GameConfig.Instance.dailyDealGemConfig;
        dataConfirm = new DailyDealDataSave { type = DailyDealType.gem };
        UpdatePrice();
    }

    /// <summary>The first claim of the day is free; the later ones show "left/2" video claims.</summary>
    private void UpdatePrice()
    {
        var claims = ShopKit.Save.CurrentAdsDailyDeal;
        if (claims <= 0)
        {
            typePurchase = DailyDealPurchaseType.Free;
        }
        else
        {
            typePurchase = DailyDealPurchaseType.Ads;
            ShowPrice();
            if (priceTxt is not null) priceTxt.text = string.Format("{0}/{1}", maxAds - claims, maxAds - 1);
        }
        CheckLocked(SavedSlot);
        if (quantityTxt is not null) quantityTxt.text = quantity.ToString();
    }

    public override void HandlePurchaseSuccess(DailyDealDataSave data)
    {
        var save = ShopKit.Save;
        if (save.CurrentAdsDailyDeal >= maxAds) return;
        Log.Info("=>> Clicked");
        save.CurrentAdsDailyDeal += 1;
        Log.Info("=>> Add Gem: " + quantity);
        ShopKit.Pay(ECurrency.Gem, quantity, this);
        UpdatePrice();
        if (save.CurrentAdsDailyDeal >= maxAds)
        {
            SavedSlot.isLocked = true;
            CheckLocked(SavedSlot);
        }
        ShopKit.Changed();
    }
}
