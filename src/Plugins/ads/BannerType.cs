namespace QelMobileAds;

/// <summary>The banner's size rule.</summary>
public enum BannerType
{
    Banner = 0,
    SmartBanner = 1,
    Adaptive = 2,
}
