namespace QelMobileAds;

/// <summary>The view elements of a native ad that are registered with the network that supplied it.</summary>
public enum NativeAdComponentType
{
    Image = 0,
    Icon = 1,
    AdChoices = 2,
    HeadlineText = 3,
    BodyText = 4,
    AdvertiserText = 5,
    CTA = 6,
    Store = 7,
    Price = 8,
}
