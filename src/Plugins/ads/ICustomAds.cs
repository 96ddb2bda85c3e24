namespace QelMobileAds;

/// <summary>
/// What the ads facade asks of one network's adapter. The facade only asks ready adapters to show; an adapter reports
/// every result back through the facade's handlers with its network value.
/// </summary>
public interface ICustomAds
{
    /// <summary>Sets up and starts the network with the stored privacy choices and its platform entries.</summary>
    void InitializeAds(UserConsent consent, UserConsent ccpaConsent, List<PlatformSettings> platformSettings);

    void LoadNativeAd();

    bool IsNativeAdAvailable();

    /// <summary>Registers one view element of the native ad shown, so the network can track it.</summary>
    void NativeAdRegisterObject(NativeAdComponentType type, object element);

    NativeAdData? GetNativeAdData();

    bool IsAppOpenAvailable();

    void ShowAppOpenAd();

    bool IsRewardVideoAvailable();

    /// <summary>Shows a rewarded video; the callback gets whether the reward was earned when the ad is dismissed.</summary>
    void ShowRewardVideo(Action<bool>? completed);

    void ShowRewardVideo(Action<bool, string>? completed);

    bool IsInterstitialAvailable();

    /// <summary>Shows an interstitial; the callback runs when it is dismissed or fails to display.</summary>
    void ShowInterstitial(Action? closed);

    void ShowInterstitial(Action<string>? closed);

    bool IsBannerAvailable();

    void ShowBanner(BannerPosition position, BannerType type, Action<bool, BannerPosition, BannerType>? result);

    void HideBanner();

    /// <summary>True once this adapter was asked to show a banner in the current banner round.</summary>
    bool BannerAlreadyUsed();

    void ResetBannerUsage();

    void UpdateConsent(UserConsent consent, UserConsent ccpaConsent);
}
