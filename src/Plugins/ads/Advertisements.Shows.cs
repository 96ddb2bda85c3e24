using System.Collections;
using Engine;
using QelMobileAds;
using QelPlugins;

/// <summary>
/// Full-screen shows. An interstitial request always ends in one call of its closed callback; a rewarded request
/// ends in its completion callback (true in test mode, false with no rewarded network, the network's flag when the
/// ad is dismissed) or in no call at all when no ad is ready or the ad fails to display.
/// </summary>
public sealed partial class Advertisements
{
    private const string UnknownNetwork = "Unknown";
    private const float LoadingPopupTimeOut = 15f;

    private static QelPopupLoading Popup => QelCommon.UI.PopupLoading;

    /// <summary>An interstitial (paced); <paramref name="closed"/> runs once: at once when none may show, else when it closes or fails.</summary>
    public void ShowInterstitial(string placement, Action? closed = null)
    {
        if (debugMode || !CanShowInterstitial())
        {
            closed?.Invoke();
            return;
        }
        var ad = GetInterstitialAdvertiser();
        if (ad is null)
        {
            closed?.Invoke();
            return;
        }
        StartInterstitial(ad, placement, () => ad.advertiserScript.ShowInterstitial(closed), closed);
    }

    /// <summary>The same with the network's name; "Unknown" when refused at once, and no call when no network is ready.</summary>
    public void ShowInterstitial(string placement, Action<string>? closed)
    {
        if (debugMode || !CanShowInterstitial())
        {
            closed?.Invoke(UnknownNetwork);
            return;
        }
        var ad = GetInterstitialAdvertiser();
        if (ad is null) return;
        StartInterstitial(ad, placement, () => ad.advertiserScript.ShowInterstitial(closed), closed is null ? null : () => closed(UnknownNetwork));
    }

    /// <summary>An interstitial of one network of the interstitial waterfall when it has one ready; otherwise the plain request.</summary>
    public void ShowInterstitial(SupportedAdvertisers network, string placement, Action? closed = null)
    {
        var ad = debugMode ? null : Find(interstitialAdvertisers, network);
        if (ad is not null && ad.advertiserScript.IsInterstitialAvailable())
        {
            LogDebug("Interstitial from " + network + " is available");
            StartInterstitial(ad, placement, () => ad.advertiserScript.ShowInterstitial(closed), closed);
            return;
        }
        LogDebug("Interstitial from " + network + " is NOT available");
        ShowInterstitial(placement, closed);
    }

    private void StartInterstitial(Advertiser ad, string placement, Action show, Action? refused)
    {
        LogDebug("Interstitial loaded from " + ad.advertiser);
        positionShowInterstitial = placement;
        timeShowInterstitial = Now;
        StartRoutine(DelayedShow(SupportedAdTypes.Interstitial, ad, show, refused));
    }

    /// <summary>
    /// A rewarded video. <paramref name="completed"/> gets true in test mode and false with no rewarded network, both
    /// at once; otherwise the network's flag when the ad is dismissed, or no call when no ad is ready.
    /// </summary>
    public void ShowRewardedVideo(string placement, Action<bool> completed)
    {
        if (debugMode)
        {
            completed?.Invoke(true);
            return;
        }
        if (rewardedAdvertisers.Count == 0)
        {
            completed?.Invoke(false);
            return;
        }
        var ad = GetRewardedAdvertiser();
        if (ad is null) return;
        StartRewarded(ad, placement, () => ad.advertiserScript.ShowRewardVideo(completed));
    }

    /// <summary>The same with the network's name ("Unknown" in the at-once answers).</summary>
    public void ShowRewardedVideo(string placement, Action<bool, string> completed)
    {
        if (debugMode)
        {
            completed?.Invoke(true, UnknownNetwork);
            return;
        }
        if (rewardedAdvertisers.Count == 0)
        {
            completed?.Invoke(false, UnknownNetwork);
            return;
        }
        var ad = GetRewardedAdvertiser();
        if (ad is null) return;
        StartRewarded(ad, placement, () => ad.advertiserScript.ShowRewardVideo(completed));
    }

    /// <summary>A rewarded video of one network of the rewarded waterfall when it has one ready; otherwise the plain request.</summary>
    public void ShowRewardedVideo(SupportedAdvertisers network, string placement, Action<bool> completed)
    {
        var ad = debugMode ? null : Find(rewardedAdvertisers, network);
        if (ad is not null && ad.advertiserScript.IsRewardVideoAvailable())
        {
            LogDebug("Rewarded Video from " + network + " is available");
            StartRewarded(ad, placement, () => ad.advertiserScript.ShowRewardVideo(completed));
            return;
        }
        LogDebug("Rewarded Video from " + network + " is NOT available");
        ShowRewardedVideo(placement, completed);
    }

    private void StartRewarded(Advertiser ad, string placement, Action show)
    {
        LogDebug("Rewarded video loaded from " + ad.advertiser);
        positionShowRewarded = placement;
        timeShowRewarded = Now;
        StartRoutine(DelayedShow(SupportedAdTypes.Rewarded, ad, show, null));
    }

    /// <summary>An app-open ad when one is ready (not paced here; the resume path paces it).</summary>
    public void ShowAppOpenAd(string placement)
    {
        if (debugMode) return;
        positionShowAppOpen = placement;
        var ad = GetAppOpenAdvertiser();
        if (ad is null) return;
        LogDebug("App Open Show from " + ad.advertiser);
        timeShowAppOpen = Now;
        StartRoutine(DelayedShow(SupportedAdTypes.AppOpen, ad, ad.advertiserScript.ShowAppOpenAd, null));
    }

    /// <summary>
    /// The loading popup with its ad badge for the loading time, then the show, with the banner hidden. A network
    /// whose ad went away while the popup showed would ignore the show and never call back, so the popup is hidden
    /// and the request ends as if nothing had been ready (an interstitial's closed callback still runs once).
    /// </summary>
    private IEnumerator DelayedShow(SupportedAdTypes format, Advertiser ad, Action show, Action? refused)
    {
        if (enableLoadingShow)
        {
            Popup.ShowLoading(true, LoadingPopupTimeOut);
            yield return Wait.RealSeconds(timeLoadingShow);
        }
        if (!IsReady(ad.advertiserScript, format))
        {
            LogDebug(format + " from " + ad.advertiser + " is no longer ready");
            if (enableLoadingShow) Popup.HideLoading();
            refused?.Invoke();
            yield break;
        }
        show();
        HideAllBanners();
        Raise(OnAdShow, h => h(format));
    }

    private static Advertiser? Find(List<Advertiser> list, SupportedAdvertisers network)
    {
        foreach (var a in list)
            if (a.advertiser == network) return a;
        return null;
    }
}
