/// <summary>One slot of the shop's daily deals.</summary>
public class DailyDealDataSave
{
    public DailyDealType type;
    public DailyDealPurchaseType typePurchase;
    public Equipment? equipment;
    public int quantity;
    public bool isLocked;
}
