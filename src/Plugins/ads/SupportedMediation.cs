namespace QelMobileAds;

/// <summary>How a format's waterfall is ordered.</summary>
public enum SupportedMediation
{
    /// <summary>A fixed order by <c>orderAndroid</c>, lowest first.</summary>
    OrderMediation = 0,

    /// <summary>A weighted random choice by <c>weightAndroid</c>; the list is kept heaviest first.</summary>
    PercentMediation = 1,
}
