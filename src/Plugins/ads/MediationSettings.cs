namespace QelMobileAds;

/// <summary>One network's place in the waterfall of every format.</summary>
public sealed class MediationSettings
{
    public SupportedAdvertisers advertiser;

    /// <summary>Always the network value's name when made by a constructor.</summary>
    public string advertiserName = "";

    public AdTypeSettings? bannerSettings;
    public AdTypeSettings? interstitialSettings;
    public AdTypeSettings? rewardedSettings;
    public AdTypeSettings? appOpenSettings;
    public AdTypeSettings? nativeSettings;
    public AdTypeSettings? mrecSettings;

    public MediationSettings()
    {
    }

    /// <summary>A network with no format settings.</summary>
    public MediationSettings(SupportedAdvertisers advertiser)
    {
        this.advertiser = advertiser;
        advertiserName = advertiser.ToString();
    }

    /// <summary>A second record of the same network that shares (does not copy) the six format settings.</summary>
    public MediationSettings(MediationSettings other)
    {
        advertiser = other.advertiser;
        advertiserName = other.advertiser.ToString();
        bannerSettings = other.bannerSettings;
        interstitialSettings = other.interstitialSettings;
        rewardedSettings = other.rewardedSettings;
        appOpenSettings = other.appOpenSettings;
        nativeSettings = other.nativeSettings;
        mrecSettings = other.mrecSettings;
    }

    public MediationSettings(
        SupportedAdvertisers advertiser,
        AdTypeSettings bannerSettings,
        AdTypeSettings interstitialSettings,
        AdTypeSettings rewardedSettings,
        AdTypeSettings appOpenSettings,
        AdTypeSettings nativeSettings,
        AdTypeSettings mrecSettings)
    {
        this.advertiser = advertiser;
        advertiserName = advertiser.ToString();
        this.bannerSettings = bannerSettings;
        this.interstitialSettings = interstitialSettings;
        this.rewardedSettings = rewardedSettings;
        this.appOpenSettings = appOpenSettings;
        this.nativeSettings = nativeSettings;
        this.mrecSettings = mrecSettings;
    }

    public SupportedAdvertisers GetAdvertiser() => advertiser;

    /// <summary>The settings of one format (none for formats without a waterfall).</summary>
    internal AdTypeSettings? For(SupportedAdTypes format) => format switch
    {
        SupportedAdTypes.Banner => bannerSettings,
        SupportedAdTypes.Interstitial => interstitialSettings,
        SupportedAdTypes.Rewarded => rewardedSettings,
        SupportedAdTypes.AppOpen => appOpenSettings,
        SupportedAdTypes.Native => nativeSettings,
        SupportedAdTypes.MREC => mrecSettings,
        _ => null,
    };
}
