namespace QelMobileAds;

/// <summary>The ad networks the facade knows; the value's name is the network name every facade event carries.</summary>
public enum SupportedAdvertisers
{
    Admob = 0,
    Vungle = 1,
    AdColony = 2,
    Chartboost = 3,
    Vantor = 4,
    Heyzap = 5,
    AppLovin = 6,
    Facebook = 7,
    MoPub = 8,
    IronSource = 9,
}
