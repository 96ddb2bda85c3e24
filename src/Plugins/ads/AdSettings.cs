namespace QelMobileAds;

/// <summary>
/// The ads settings asset, loaded by name as "AdSettingsData" (the content file settings/AdSettingsData.json): the
/// networks and their waterfall places, the switches and the pacing of full-screen ads. Field defaults are those of a
/// new asset: no networks, every interval 5 s, every mode a fixed order.
/// </summary>
public sealed class AdSettings
{
    public const string AssetName = "AdSettingsData";

    public List<MediationSettings> mediationSettings = [];
    public List<AdvertiserSettings> advertiserSettings = [];

    /// <summary>Test mode: every rewarded video is granted and no full-screen ad or banner is shown.</summary>
    public bool debugMode;

    /// <summary>The facade's debug lines.</summary>
    public bool debugLog;

    /// <summary>Editor switches of tool integrations and native ads; none is read at run time.</summary>
    public bool enableMediationTool;
    public bool enableAnalyticsIntegration;
    public bool enableAttributionIntegration;
    public bool enableNativeAds;
    public bool enableConsentPopup;

    /// <summary>Editor only: the text of the consent popup.</summary>
    public string popupText = "We will use your data to provide a better and personalized ad experience.";

    public SupportedMediation bannerMediation;
    public SupportedMediation interstitialMediation;
    public SupportedMediation rewardedMediation;
    public SupportedMediation appOpenMediation;
    public SupportedMediation nativeMediation;
    public SupportedMediation mrecMediation;

    /// <summary>Where an ad order may be fetched from ("http…" or "file…"); anything else is never fetched.</summary>
    public string externalFileUrl = "Paste your external config file url here";

    public float IntervalAppOpenFromStart = 5;
    public float IntervalBetweenAppOpen = 5;
    public float IntervalBetweenAppOpenInterstitial = 5;
    public float IntervalBetweenAppOpenRewarded = 5;
    public float IntervalInterstitialFromStart = 5;
    public float IntervalBetweenInterstitial = 5;
    public float IntervalBetweenInterstitialRewarded = 5;
    public float IntervalBetweenInterstitialAppOpen = 5;
    public float IntervalReloadNativeAd = 15;
    public int MaxRetryLoadAd = 10;
    public float WaitWaterfallLoadAd = 0.1f;
    public float WaitAdditionRetryLoadAd;
    public bool enableLoadingShow = true;
    public float timeLoadingShow = 1;
    public bool enableShowAppOpenAtLoading;
    public bool enableShowAppOpenFirstOpen;
    public float timeWaitShowAppOpen = 5;
    public bool disableResetWaterfallWhenLoadSuccess;
    public bool disableAutoShowAppOpenWhenAppPause;

    /// <summary>The first waterfall record of that network, or none.</summary>
    public MediationSettings? GetAdvertiserSettings(SupportedAdvertisers network)
    {
        foreach (var m in mediationSettings)
            if (m.advertiser == network) return m;
        return null;
    }

    /// <summary>The platform list of the first entry of that network, or none. (The name is spelled as the editor tools call it.)</summary>
    public List<PlatformSettings>? GetPlaftormSettings(SupportedAdvertisers network)
    {
        foreach (var a in advertiserSettings)
            if (a.advertiser == network) return a.platformSettings;
        return null;
    }
}
