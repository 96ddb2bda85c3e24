/*
 * Keeps one ad network's switches, app id and per-format ad ids for a single platform as plain
 * mutable fields. Each format has an id and a separate has flag, and nothing here ties the two
 * together, so code that changes one has to consider the other. The class is a reference type, so
 * a change made through one holder is seen by everyone who shares the instance.
 */
namespace QelMobileAds;

/// <summary>One network's ids and formats on one platform.</summary>
public sealed class PlatformSettings
{
    public SupportedPlatforms platform;
    public bool enabled;
    public AdvertiserId appId = new();
    public AdvertiserId idBanner = new();
    public AdvertiserId idInterstitial = new();
    public AdvertiserId idRewarded = new();
    public AdvertiserId idAppOpen = new();
    public AdvertiserId idNative = new();
    public AdvertiserId idMrec = new();
    public bool hasBanner;
    public bool hasInterstitial;
    public bool hasRewarded;
    public bool hasAppOpen;
    public bool hasNative;
    public bool hasMrec;
    public bool directedForChildren;

    /// <summary>
    /// The field initialisers run before this empty body, so an entry made this way has empty but
    /// non-null ids, the platform with value 0 (Android) and all flags false.
    /// </summary>
    public PlatformSettings()
    {
    }

    /// <summary>A platform entry with its ids and formats; switched off and not directed at children.</summary>
    public PlatformSettings(
        SupportedPlatforms platform,
        AdvertiserId appId,
        AdvertiserId idBanner,
        AdvertiserId idInterstitial,
        AdvertiserId idRewarded,
        AdvertiserId idAppOpen,
        AdvertiserId idNative,
        AdvertiserId idMrec,
        bool hasBanner,
        bool hasInterstitial,
        bool hasRewarded,
        bool hasAppOpen,
        bool hasNative,
        bool hasMrec)
    {
        this.platform = platform;
        this.appId = appId;
        this.idBanner = idBanner;
        this.idInterstitial = idInterstitial;
        this.idRewarded = idRewarded;
        this.idAppOpen = idAppOpen;
        this.idNative = idNative;
        this.idMrec = idMrec;
        this.hasBanner = hasBanner;
        this.hasInterstitial = hasInterstitial;
        this.hasRewarded = hasRewarded;
        this.hasAppOpen = hasAppOpen;
        this.hasNative = hasNative;
        this.hasMrec = hasMrec;
    }
}
