namespace QelMobileAds;

/// <summary>
/// Pacing and loading values a caller can hand the facade before start-up; when set they are read instead of the
/// remote values. A value of 0 or less keeps the settings asset's value.
/// </summary>
public sealed class RemoteConfigAdsTimer
{
    public float IntervalAppOpenFromStart;
    public float IntervalBetweenAppOpen;
    public float IntervalBetweenAppOpenInterstitial;
    public float IntervalBetweenAppOpenRewarded;
    public float IntervalInterstitialFromStart;
    public float IntervalBetweenInterstitial;
    public float IntervalBetweenInterstitialRewarded;
    public float IntervalBetweenInterstitialAppOpen;
    public bool EnableShowLoadingAds;
    public float TimeShowLoadingAds;
    public bool EnableShowAppOpenWhenLoading;
    public bool EnableShowAppOpenFirstOpen;
    public float TimeWaitShowAppOpenWhenLoading;
    public float IntervalReloadNativeAd;
}
