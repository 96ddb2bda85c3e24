using System.Text.Json.Serialization;

namespace QelMobileAds;

/// <summary>
/// A network's place in one format's waterfall, per platform. Only the Android values are read; 0 in the value the
/// format's mode reads (order or weight) takes the network out of that format.
/// </summary>
public sealed class AdTypeSettings
{
    public SupportedAdTypes adType;
    public int orderAndroid;
    public int orderiOS;
    public int orderWindows;
    public int weightAndroid;
    public int weightiOS;
    public int weightWindows;
    public int percentAndroid;
    public int percentiOS;
    public int percentWindows;

    public AdTypeSettings()
    {
    }

    /// <summary>A format with every value 0 (left out of its waterfall).</summary>
    public AdTypeSettings(SupportedAdTypes adType)
    {
        this.adType = adType;
    }

    /// <summary>A copy of every value.</summary>
    public AdTypeSettings(AdTypeSettings other)
    {
        adType = other.adType;
        orderAndroid = other.orderAndroid;
        orderiOS = other.orderiOS;
        orderWindows = other.orderWindows;
        weightAndroid = other.weightAndroid;
        weightiOS = other.weightiOS;
        weightWindows = other.weightWindows;
        percentAndroid = other.percentAndroid;
        percentiOS = other.percentiOS;
        percentWindows = other.percentWindows;
    }

    /// <summary>The Android order; setting it sets all three platforms.</summary>
    [JsonIgnore]
    public int Order
    {
        get => orderAndroid;
        set => orderAndroid = orderiOS = orderWindows = value;
    }

    /// <summary>The Android percent; setting it sets all three platforms.</summary>
    [JsonIgnore]
    public int Percent
    {
        get => percentAndroid;
        set => percentAndroid = percentiOS = percentWindows = value;
    }

    /// <summary>The Android weight; setting it sets all three platforms.</summary>
    [JsonIgnore]
    public int Weight
    {
        get => weightAndroid;
        set => weightAndroid = weightiOS = weightWindows = value;
    }
}
