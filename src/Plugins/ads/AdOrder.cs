namespace QelMobileAds;

/// <summary>An ad order as JSON: the five modes (and the MREC one) as numbers and the networks' waterfall places.</summary>
public sealed class AdOrder
{
    public SupportedMediation bannerMediation;
    public SupportedMediation interstitialMediation;
    public SupportedMediation rewardedMediation;
    public SupportedMediation appOpenMediation;
    public SupportedMediation nativeMediation;
    public SupportedMediation mrecMediation;
    public List<MediationSettings> advertisers;

    public AdOrder()
    {
        advertisers = [];
    }
}
