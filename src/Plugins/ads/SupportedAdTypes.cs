namespace QelMobileAds;

/// <summary>The ad formats; the value's name is the format name passed with the paid event.</summary>
public enum SupportedAdTypes
{
    None = 0,
    Banner = 1,
    Interstitial = 2,
    Rewarded = 3,
    AppOpen = 4,
    Native = 5,
    MREC = 6,
}
