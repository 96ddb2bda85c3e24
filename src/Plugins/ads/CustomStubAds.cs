/*
 * Satisfies ICustomAds with empty methods and constant answers, so the facade can hold this
 * adapter like a real one. It keeps no state, and calls may come in any order.
 */
using Engine;

namespace QelMobileAds;

/// <summary>The adapter of a network the game has no connection for: it never has an ad and ignores every request.</summary>
public sealed class CustomStubAds : Component, ICustomAds
{
    public void InitializeAds(UserConsent consent, UserConsent ccpaConsent, List<PlatformSettings> platformSettings)
    {
    }

    public void LoadNativeAd()
    {
    }

    public bool IsNativeAdAvailable() => false;

    public void NativeAdRegisterObject(NativeAdComponentType type, object element)
    {
    }

    public NativeAdData? GetNativeAdData() => null;

    public bool IsAppOpenAvailable() => false;

    public void ShowAppOpenAd()
    {
    }

    public bool IsRewardVideoAvailable() => false;

    /// <summary>
    /// The callback is dropped without being run. That fits the interface's rule that only ready
    /// adapters are asked to show, as IsRewardVideoAvailable is false here.
    /// </summary>
    public void ShowRewardVideo(Action<bool>? completed)
    {
    }

    public void ShowRewardVideo(Action<bool, string>? completed)
    {
    }

    public bool IsInterstitialAvailable() => false;

    public void ShowInterstitial(Action? closed)
    {
    }

    public void ShowInterstitial(Action<string>? closed)
    {
    }

    public bool IsBannerAvailable() => false;

    public void ShowBanner(BannerPosition position, BannerType type, Action<bool, BannerPosition, BannerType>? result)
    {
    }

    public void HideBanner()
    {
    }

    /// <summary>
    /// Stays false even after ShowBanner, because no request is recorded; ResetBannerUsage
    /// therefore has nothing to clear.
    /// </summary>
    public bool BannerAlreadyUsed() => false;

    public void ResetBannerUsage()
    {
    }

    public void UpdateConsent(UserConsent consent, UserConsent ccpaConsent)
    {
    }
}
