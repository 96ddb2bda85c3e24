using System.Text.Json.Serialization;
using _Game.Scripts.Helpers;

/// <summary>Prices of a blueprint daily deal.</summary>
public class DailyDealBlueprintConfig
{
    /// <summary>Crystal price.</summary>
    public int costCrys;

    /// <summary>Gem price.</summary>
    public int costDia;

    [JsonConstructor]
    public DailyDealBlueprintConfig(int costCrys, int costDia)
    {
        this.costCrys = costCrys;
        this.costDia = costDia;
    }
}

/// <summary>Prices and draw weight of an equipment daily deal of one grade.</summary>
public class DailyDealEquipmentConfig
{
    public int costCrys;
    public int costDia;

    /// <summary>Draw weight of that grade.</summary>
    public float percent;

    [JsonConstructor]
    public DailyDealEquipmentConfig(int costCrys, int costDia, float percent)
    {
        this.costCrys = costCrys;
        this.costDia = costDia;
        this.percent = percent;
    }
}

/// <summary>The equipment daily-deal table: the grades present are exactly those the shop can draw.</summary>
public class DailyDealEquipmentData : SerializedDictionary<Grade, DailyDealEquipmentConfig>;
