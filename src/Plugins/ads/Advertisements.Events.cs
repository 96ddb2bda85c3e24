/*
 * Turns an adapter's report into events for the game's subscribers, plus the side effects a
 * full-screen ad needs. An adapter calls a Handle method with its own network value, and the
 * method passes the matching event to Raise, which calls the subscribers one at a time. Placements
 * do not come from the adapter: they are read from the positionShow fields, which are filled when
 * an ad is requested. Displayed full-screen ads also take down the loading popup, while closed and
 * failed ones go through FullScreenClosed and FullScreenFailed, which start the banner's return
 * and raise OnAdHide. OnAdShow is the exception, raised by DelayedShow once the show was handed
 * on.
 */
using Engine;
using QelMobileAds;
using QelPlugins;

/// <summary>
/// The adapters' results, raised again as the facade's events. Every event carries the network's name (such as
/// "AppLovin"); a handler that throws is logged and the others still run.
/// </summary>
public sealed partial class Advertisements
{
    /// <summary>No adapter reports a banner show, so it is never raised.</summary>
    public event Action<string>? OnBannerShow;

    /// <summary>Declared for subscribers; never raised.</summary>
#pragma warning disable CS0067 // no network reports a banner hide
    public event Action<string>? OnBannerHide;
#pragma warning restore CS0067

    public event Action<string>? OnBannerLoaded;
    public event Action<string, AdLoadFailedData>? OnBannerLoadFailed;
    public event Action<string>? OnInterstitialLoaded;
    public event Action<string, AdLoadFailedData>? OnInterstitialLoadFailed;

    /// <summary>An interstitial was displayed: network, placement.</summary>
    public event Action<string, string>? OnInterstitialShow;

    /// <summary>
    /// Raised on a close only; a failed display reaches subscribers through OnAdHide alone, so code
    /// that must resume after either outcome should listen there.
    /// </summary>
    public event Action<string>? OnInterstitialClosed;
    public event Action<string>? OnRewardedLoaded;
    public event Action<string, AdLoadFailedData>? OnRewardedLoadFailed;

    /// <summary>A rewarded video was displayed: network, placement.</summary>
    public event Action<string, string>? OnRewardedShow;

    public event Action<string>? OnRewardedClosed;

    /// <summary>The reward was granted: network, placement.</summary>
    public event Action<string, string>? OnUserEarnRewarded;

    /// <summary>An app-open ad was displayed: network, placement.</summary>
    public event Action<string, string>? OnAppOpenShow;

    public event Action<string>? OnAppOpenClosed;
    public event Action<string>? OnAppOpenLoaded;
    public event Action<string, AdLoadFailedData>? OnAppOpenLoadFailed;

    /// <summary>No adapter delivers native ads, so the three native events are never raised.</summary>
    public event Action<string>? OnNativeAdLoaded;

    public event Action<string, AdLoadFailedData>? OnNativeAdLoadFailed;
    public event Action<string, string>? OnNativeAdShow;

    /// <summary>Ad revenue: network, format name (such as "Rewarded"), the paid record.</summary>
    public event Action<string, string, AdPaidData>? OnPaid;

    /// <summary>A full-screen show was handed to a network (Interstitial, Rewarded or AppOpen).</summary>
    public event Action<SupportedAdTypes>? OnAdShow;

    /// <summary>A full-screen ad closed or failed to display.</summary>
    public event Action<SupportedAdTypes>? OnAdHide;

    public void HandleBannerLoadedEvent(SupportedAdvertisers network) => Raise(OnBannerLoaded, h => h(network.ToString()));

    public void HandleBannerLoadFailedEvent(SupportedAdvertisers network, AdLoadFailedData data) =>
        Raise(OnBannerLoadFailed, h => h(network.ToString(), data));

    public void HandleBannerShowEvent(SupportedAdvertisers network) => Raise(OnBannerShow, h => h(network.ToString()));

    public void HandleInterstitialLoadedEvent(SupportedAdvertisers network) => Raise(OnInterstitialLoaded, h => h(network.ToString()));

    /// <summary>
    /// A failed load is only announced. Popup, banner and OnAdHide are left alone, as those belong
    /// to a failed display.
    /// </summary>
    public void HandleInterstitialLoadFailedEvent(SupportedAdvertisers network, AdLoadFailedData data) =>
        Raise(OnInterstitialLoadFailed, h => h(network.ToString(), data));

    public void HandleInterstitialShowEvent(SupportedAdvertisers network)
    {
        // StartInterstitial stored the placement before the loading wait, so it is already in
        // place when the network reports the display.
        Raise(OnInterstitialShow, h => h(network.ToString(), positionShowInterstitial));
        // Reached even when a subscriber throws, because Raise catches per handler.
        Popup.HideLoading();
    }

    public void HandleInterstitialShowFailedEvent(SupportedAdvertisers network) => FullScreenFailed(SupportedAdTypes.Interstitial);

    public void HandleInterstitialClosedEvent(SupportedAdvertisers network) =>
        FullScreenClosed(SupportedAdTypes.Interstitial, OnInterstitialClosed, network);

    public void HandleRewardedLoadedEvent(SupportedAdvertisers network) => Raise(OnRewardedLoaded, h => h(network.ToString()));

    public void HandleRewardedLoadFailedEvent(SupportedAdvertisers network, AdLoadFailedData data) =>
        Raise(OnRewardedLoadFailed, h => h(network.ToString(), data));

    public void HandleRewardedShowEvent(SupportedAdvertisers network)
    {
        Raise(OnRewardedShow, h => h(network.ToString(), positionShowRewarded));
        Popup.HideLoading();
    }

    public void HandleRewardShowFailedEvent(SupportedAdvertisers network) => FullScreenFailed(SupportedAdTypes.Rewarded);

    public void HandleRewardedClosedEvent(SupportedAdvertisers network) =>
        FullScreenClosed(SupportedAdTypes.Rewarded, OnRewardedClosed, network);

    /// <summary>
    /// Uses the placement stored by StartRewarded, the same one OnRewardedShow reports. This event
    /// is separate from the completion callback given to ShowRewardedVideo.
    /// </summary>
    public void HandleUserEarnRewardedEvent(SupportedAdvertisers network) =>
        Raise(OnUserEarnRewarded, h => h(network.ToString(), positionShowRewarded));

    public void HandleAppOpenLoadedEvent(SupportedAdvertisers network) => Raise(OnAppOpenLoaded, h => h(network.ToString()));

    public void HandleAppOpenLoadFailedEvent(SupportedAdvertisers network, AdLoadFailedData data) =>
        Raise(OnAppOpenLoadFailed, h => h(network.ToString(), data));

    public void HandleAppOpenShowEvent(SupportedAdvertisers network)
    {
        Raise(OnAppOpenShow, h => h(network.ToString(), positionShowAppOpen));
        Popup.HideLoading();
    }

    public void HandleAppOpenShowFailedEvent(SupportedAdvertisers network) => FullScreenFailed(SupportedAdTypes.AppOpen);

    public void HandleAppOpenClosedEvent(SupportedAdvertisers network) =>
        FullScreenClosed(SupportedAdTypes.AppOpen, OnAppOpenClosed, network);

    public void HandleNativeAdLoadedEvent(SupportedAdvertisers network) => Raise(OnNativeAdLoaded, h => h(network.ToString()));

    public void HandleNativeAdLoadFailedEvent(SupportedAdvertisers network, AdLoadFailedData data) =>
        Raise(OnNativeAdLoadFailed, h => h(network.ToString(), data));

    /// <summary>
    /// The placement here is the one last passed to GetNativeData, not one set by a show request.
    /// </summary>
    public void HandleNativeAdShowEvent(SupportedAdvertisers network) =>
        Raise(OnNativeAdShow, h => h(network.ToString(), positionShowNativeAd));

    /// <summary>Ad revenue: raised as <see cref="OnPaid"/>, then reported to the attribution service.</summary>
    public void HandlePaidEvent(SupportedAdvertisers network, SupportedAdTypes format, AdPaidData data)
    {
        var name = network.ToString();
        var formatName = format.ToString();
        Raise(OnPaid, h => h(name, formatName, data));
        // With no running suite or no attribution service the null checks skip the report, and the
        // revenue goes out through OnPaid only.
        QelMOD.Running?.attribution?.LogRevenue(name, formatName, data);
    }

    /// <summary>
    /// Shared end of a dismissed ad. An interstitial closed by AppLovin gives
    /// OnInterstitialClosed("AppLovin") first, then OnAdHide(Interstitial).
    /// </summary>
    private void FullScreenClosed(SupportedAdTypes format, Action<string>? closedEvent, SupportedAdvertisers network)
    {
        // Counterpart of HideAllBanners in DelayedShow; without it the banner hidden for the ad
        // would not be started again from here.
        StartBannerReshow();
        Raise(closedEvent, h => h(network.ToString()));
        Raise(OnAdHide, h => h(format));
    }

    private void FullScreenFailed(SupportedAdTypes format)
    {
        StartBannerReshow();
        // No show event came to take the popup down, so it has to happen here; otherwise it would
        // stay up until its own time-out.
        Popup.HideLoading();
        Raise(OnAdHide, h => h(format));
    }

    /// <summary>
    /// Calls each subscriber through the given lambda, which supplies the arguments, so one method
    /// serves events of every signature.
    /// </summary>
    private static void Raise<T>(T? handlers, Action<T> call) where T : Delegate
    {
        // An event without subscribers is a null delegate.
        if (handlers is null) return;
        // The list is a snapshot: a handler that unsubscribes during the raise changes only later
        // raises. Invoking the delegate directly would stop at the first exception; here, if the
        // second of three handlers throws, the third is still called.
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                call((T)d);
            }
            catch (Exception e)
            {
                // The exception ends here and does not travel back into the adapter that reported
                // the result.
                Log.Exception(e, "[Ads] an ad event handler");
            }
        }
    }
}
