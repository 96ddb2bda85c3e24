using Engine;
using Engine.UI;

namespace _Game.Scripts.UI;

/// <summary>A deal of one equipment item; its grade is drawn by the deal table's weights and sets how it is paid.</summary>
public class EquipmentButtonDailyDeal : ButtonDailyDeal
{
    public Image? tierImg;
    public Image? iconImg;

    /// <summary>The frame drawing of each grade.</summary>
    public List<ISpriteRef?> listTier = [];
    public Grade tmpGrade;

    protected override void CreateDailyDeal()
    {
        dataConfirm = new DailyDealDataSave { type = DailyDealType.item };
        var type = (EEquipmentType)Rng.Range(0, 4);
        var table = GameConfig.Instance.dailyDealEquipmentConfig;
        tmpGrade = DrawGrade(table, Rng.Range(0f, Total(table)));
        typePurchase = PurchaseKind(tmpGrade, static (min, max) => Rng.Range(min, max));
        var id = Rng.Range(0, 2);
        var slot = SavedSlot;
        // The slot keeps its own item; a slot without one (a record mended on load) gets a new one.
        var item = slot.equipment ??= new Equipment();
        item.type = type;
        item.tier = tmpGrade;
        item.equipmentId = id;
        slot.typePurchase = typePurchase;
        slot.type = DailyDealType.item;
        slot.isLocked = false;
        Show(item);
    }

    protected override void LoadDailyDeal(DailyDealDataSave data)
    {
        dataConfirm = new DailyDealDataSave { type = DailyDealType.item };
        var item = data.equipment ?? new Equipment();
        tmpGrade = item.tier;
        Log.Info("=>> grade: " + item.tier);
        typePurchase = data.typePurchase;
        Show(item);
    }

    private void Show(Equipment item)
    {
        var grades = GameConfig.Instance.dailyDealEquipmentConfig;
        cost = grades.TryGetValue(item.tier, out var price) ? PriceOf(typePurchase, price.costDia, price.costCrys) : 0;
        if (tierImg is not null && (int)item.tier < listTier.Count) tierImg.sprite = listTier[(int)item.tier];
        var data = ShopKit.Definition(item.type, item.equipmentId);
        if (iconImg is not null) iconImg.sprite = ShopKit.Sprite(data?.icon);
        if (title is not null) title.text = item.tier + " " + (data?.name ?? "");
    }

    private static float Total(DailyDealEquipmentData table)
    {
        var total = 0f;
        foreach (var pair in table) total += pair.Value.percent;
        return total;
    }

    /// <summary>
    /// The grade of a draw <paramref name="r"/> in [0, total]: walking the table in order, the first grade whose weight
    /// exceeds what is left of r; a draw that reaches the end (r equal to the total) gives Common.
    /// </summary>
    public static Grade DrawGrade(DailyDealEquipmentData table, float r)
    {
        foreach (var (grade, config) in table)
        {
            if (r < config.percent) return grade;
            r -= config.percent;
        }
        return Grade.Common;
    }

    /// <summary>
    /// How a grade's deal is paid: the low grades by video or crystals, Unique also by gems, the high grades by gems
    /// only. <paramref name="range"/> draws an integer from min to max (max excluded).
    /// </summary>
    public static DailyDealPurchaseType PurchaseKind(Grade grade, Func<int, int, int> range) => grade switch
    {
        Grade.Common or Grade.Great or Grade.Excellent =>
            range(0, 2) == 0 ? DailyDealPurchaseType.Ads : DailyDealPurchaseType.Crystal,
        Grade.Unique => range(0, 3) switch
        {
            0 => DailyDealPurchaseType.Ads,
            1 => DailyDealPurchaseType.Crystal,
            _ => DailyDealPurchaseType.Gem,
        },
        Grade.Legend or Grade.Mythic or Grade.Exotic => DailyDealPurchaseType.Gem,
        _ => throw new ArgumentException("Invalid grade"),
    };

    public override void HandlePurchaseSuccess(DailyDealDataSave data)
    {
        var item = data.equipment ?? new Equipment();
        LockBought(data);
        // The bag gets its own copy: a merge raises the bag's item in place and must not change the deal with it.
        ShopKit.Save.bags.Add(new Equipment(item.type, item.equipmentId, item.tier));
        ShopKit.Play(static a => a.SFXPurchaseItem);
        ShopKit.LogEvent("buy_equipment_deal", ("type", item.type.ToString()), ("grade", item.tier.ToString()));
    }
}
