namespace QelMobileAds;

/// <summary>Whether a network's adapter is made, and its per-platform ids.</summary>
public sealed class AdvertiserSettings
{
    public SupportedAdvertisers advertiser;

    /// <summary>Make this network's adapter at start-up.</summary>
    public bool useSDK;

    /// <summary>Editor only.</summary>
    public string preprocessorDirective = "";

    /// <summary>Editor only.</summary>
    public string sdkLink = "";

    public List<PlatformSettings> platformSettings = [];

    public AdvertiserSettings()
    {
    }

    /// <summary>A network entry that is not used yet and has no platform entries.</summary>
    public AdvertiserSettings(SupportedAdvertisers advertiser, string sdkLink, string preprocessorDirective)
    {
        this.advertiser = advertiser;
        this.sdkLink = sdkLink;
        this.preprocessorDirective = preprocessorDirective;
    }
}
