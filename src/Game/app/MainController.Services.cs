using Qel.MOD;
using Engine;

/// <summary>
/// The services suite's wiring, made once when the app controller first starts: the suite's services, the game's
/// remote tunables, cross promotion, and the ads' events forwarded to analytics. The two start-up events then drive the rest: the
/// services' answer asks for the notification permission, the end of the remote fetch starts the ads and applies
/// the fetched tunables.
/// </summary>
public partial class MainController
{
    private bool _backendInitHandled;
    private bool _remoteFetchHandled;

    /// <summary>Where the game's tunables are registered and read back; the suite's remote configuration unless replaced.</summary>
    internal IRemoteTunables? RemoteTunables;

    private IRemoteTunables Tunables => RemoteTunables ??= new QelRemoteTunables(QelMOD.RemoteConfig);

    partial void StartServices()
    {
        QelMOD.Initialize();
        QelMOD.OnBackendInitializedEvent += HandleBackendInitDone;
        QelMOD.OnRemoteFetchDoneEvent += InitPluginsAfterRemoteFetchDone;
        // The tunables' keys and defaults go in before any fetch can be applied.
        GameConfig.SetDefaultConfigs(Tunables);
        // Cross promotion starts with opening other apps switched off; the game does nothing with its callbacks.
        QelCrossPromo.Initialize(false);
        QelCrossPromo.OnAdFrameShow = static _ => { };
        QelCrossPromo.OnAdListShow = static _ => { };
        QelCrossPromo.OnAdFrameClick = static _ => { };
        QelCrossPromo.OnAdListClick = static _ => { };
        InitEventAdsAndLogAnalytics();
        CatchUpStartUpEvents();
        HandleSomeDebugTools();
    }

    /// <summary>
    /// With the services switched off the suite raises both start-up events inside its start, before the handlers
    /// above were subscribed; the suite's flags tell, and each missed handler runs now, once. So the ads start and
    /// the permission is asked on that road too.
    /// </summary>
    private void CatchUpStartUpEvents()
    {
        if (QelMOD.HasRaisedBackendInitialized) HandleBackendInitDone(QelMOD.BackendInitializedFlag);
        if (QelMOD.HasRaisedRemoteFetchDone) InitPluginsAfterRemoteFetchDone();
    }

    /// <summary>The services answered, ready or not: ask for the notification permission.</summary>
    public void HandleBackendInitDone(bool initialized)
    {
        if (_backendInitHandled) return;
        _backendInitHandled = true;
        AskRequest();
    }

    /// <summary>The remote fetch ended: start the ads (with the remote consent-form switch), then take the tunables.</summary>
    public void InitPluginsAfterRemoteFetchDone()
    {
        if (_remoteFetchHandled) return;
        _remoteFetchHandled = true;
        Advertisements.Instance.Initialize(QelRemoteConfig.EnableUMP);
        GameConfig.UpdateConfigsFromRemote(Tunables);
    }

    /// <summary>The fifteen ad events forwarded to analytics, beside any other subscribers.</summary>
    public void InitEventAdsAndLogAnalytics()
    {
        var ads = Advertisements.Instance;
        ads.OnInterstitialLoaded += _ => Analytics.AdInterLoadSuccess("");
        ads.OnInterstitialLoadFailed += (_, e) => Analytics.AdInterLoadFailed(e.ErrorCode, e.ErrorMessage, "", "", "");
        ads.OnInterstitialShow += (_, position) =>
        {
            Analytics.AdInterShow(position);
            CountView(interstitial: true);
        };
        ads.OnRewardedLoaded += _ => Analytics.AdVideoLoadSuccess("");
        ads.OnRewardedLoadFailed += (_, e) => Analytics.AdVideoLoadFailed(e.ErrorCode, e.ErrorMessage, "", "", "");
        ads.OnRewardedShow += (_, position) =>
        {
            Analytics.AdVideoShow(position);
            CountView(interstitial: false);
        };
        ads.OnBannerShow += _ => Analytics.AdBannerShow();
        ads.OnAppOpenShow += (_, _) => Analytics.AdOpenShow("");
        ads.OnAppOpenClosed += static _ => { };
        ads.OnAppOpenLoaded += static _ => { };
        ads.OnAppOpenLoadFailed += static (_, _) => { };
        ads.OnNativeAdShow += (_, _) => Analytics.AdNativeShow("");
        ads.OnNativeAdLoaded += _ => Analytics.AdNativeLoadSuccess("");
        ads.OnNativeAdLoadFailed += (_, e) => Analytics.AdNativeLoadFailed(e.ErrorCode, e.ErrorMessage, "", "", "");
        ads.OnPaid += (network, adType, paid) =>
            Analytics.LogAdImpression(network, adType, paid.Mediation, paid.AdUnit, paid.Value, paid.MicroValue, paid.CurrencyCode);
    }

    /// <summary>One more view of that format in the progress record, reported with the sum of both counters.</summary>
    private static void CountView(bool interstitial)
    {
        var save = DataManager.Instance.SaveGameData;
        if (interstitial)
        {
            save.NumInterAdView += 1;
            Analytics.CampaignAdInterView(save.NumInterAdView);
        }
        else
        {
            save.NumVideoAdView += 1;
            Analytics.CampaignAdVideoView(save.NumVideoAdView);
        }
        Analytics.CampaignAdTotalView(save.NumInterAdView + save.NumVideoAdView);
    }

    /// <summary>The in-game debug overlay shows unless the suite turns in-game debugging off.</summary>
    public void HandleSomeDebugTools()
    {
        if (_inGameDebugObj) _inGameDebugObj!.SetActive(!QelCONST.DisableInGameDebug);
    }

    private static QelAnalytics Analytics => QelMOD.Analytics;
}
