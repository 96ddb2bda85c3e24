/*
 * Prepares the ad network from the Android settings and connects its events to this adapter's
 * handlers. InitializeAds gathers unit ids from up to three sources, builds one id list per
 * full-screen format and asks the network to start. The network's start event then runs
 * SdkStarted, which passes on consent, attaches the handlers and begins the first loads. Later,
 * regaining focus can restart a format that has run out of retries. The id fields link these
 * steps: they must be final before the network starts, because SdkStarted uses them to decide
 * which formats to run.
 */
using System.Collections;
using Engine;
using Qel.MOD;

namespace QelMobileAds;

/// <summary>
/// The adapter of the mediation network (AppLovin): up to three unit ids per full-screen format loaded as a waterfall,
/// a failed waterfall retried with a growing wait on game time, every result reported to the ads facade with the
/// network value, and the game's callbacks held until the ad is dismissed. It talks to the local
/// <see cref="AdNetwork"/>; one file per concern (start-up, full-screen ads, banners).
/// </summary>
public sealed partial class CustomMediationAds : Component, ICustomAds
{
    /// <summary>
    /// Selects this network's entry when InitializeAds asks the facade for custom unit ids.
    /// </summary>
    private const SupportedAdvertisers Network = SupportedAdvertisers.AppLovin;

    /// <summary>Declared, not read.</summary>
    public const int reloadInterval = 30;

    /// <summary>
    /// Holds 10 only until InitializeAds copies the facade's limit over it; OnApplicationFocus
    /// compares the retry counters with this value.
    /// </summary>
    public int maxRetryCount = 10;

    /// <summary>Not read.</summary>
    public float waitWaterfallLoadAd = 0.1f;

    public float waitAdditionRetryLoadAd;

    public Action<bool, BannerPosition, BannerType>? DisplayResult;
    public Action? OnInterstitialClosed;
    public Action<string>? OnInterstitialClosedWithAdvertiser;
    public Action<bool>? OnCompleteMethod;
    public Action<bool, string>? OnCompleteMethodWithAdvertiser;

    public UserConsent consent;
    public UserConsent ccpaConsent;
    public BannerPosition currentPosition;
    public BannerType bannerType;

    /// <summary>
    /// InitializeAds fills the ids in rising priority: Android settings, then remote config, then
    /// the facade's custom unit. An empty string means no id, and an empty first id keeps
    /// SdkStarted from setting up that format.
    /// </summary>
    public string bannerId = "";
    public string rewardedVideoId = "";
    public string rewardedVideoId2 = "";
    public string rewardedVideoId3 = "";
    public string interstitialId = "";
    public string interstitialId2 = "";
    public string interstitialId3 = "";
    public string appOpenId = "";
    public string appOpenId2 = "";
    public string appOpenId3 = "";

    /// <summary>
    /// A counter equal to maxRetryCount marks its format as out of retries, which lets
    /// OnApplicationFocus load it again.
    /// </summary>
    public int retryNumberInterstitial;
    public int retryNumberRewarded;
    public int retryNumberAppOpen;

    public bool debug;
    /// <summary>
    /// Turns true once InitializeAds has asked the network to start, not when the start has
    /// finished, so OnApplicationFocus checks IsStarted as well.
    /// </summary>
    public bool initialized;
    public bool bannerUsed;
    public bool rewardedVideoCompleted;
    public bool directedForChildren;

    public int interstitialAdUnitIndex;
    public int rewardVideoAdUnitIndex;
    public int appOpenAdUnitIndex;

    public List<string> interstitialIds = [];
    public List<string> rewardedVideoIds = [];
    public List<string> appOpenIds = [];

    public float reloadTimeOfInterstitial = 30;
    public float reloadTimeOfRewardVideo = 30;
    public float reloadTimeOfAppOpen = 30;

    public bool isCalledCreateBanner;

    /// <summary>
    /// Null until InitializeAds first gets past its initialized check, so a method that can run
    /// earlier has to test for null despite the non-null type.
    /// </summary>
    private AdNetwork _sdk = null!;

    private static Advertisements Facade => Advertisements.Instance;

    /// <summary>Starts the network with the stored privacy choices and the Android entry's unit ids.</summary>
    public void InitializeAds(UserConsent consent, UserConsent ccpaConsent, List<PlatformSettings> platformSettings)
    {
        // The values down to the initialized check are copied on each call, so a repeated call
        // refreshes consent, debug and retry settings without attaching SdkStarted a second time.
        this.consent = consent;
        this.ccpaConsent = ccpaConsent;
        var facade = Facade;
        debug = facade.debug;
        maxRetryCount = facade.maxRetryLoadAd;
        waitAdditionRetryLoadAd = facade.waitAdditionRetryLoadAd;
        if (initialized) return;

        _sdk = AdNetwork.Current;
        if (debug) _sdk.VerboseLogging = true;

        PlatformSettings? android = null;
        // The first Android entry wins and later ones are ignored; a null list counts as empty and
        // ends in the error below.
        foreach (var p in platformSettings ?? [])
        {
            if (p.platform != SupportedPlatforms.Android) continue;
            android = p;
            break;
        }
        // Leaving here keeps initialized false, so a later call that does bring an Android entry
        // can still start the network.
        if (android is null)
        {
            Log.Error($"{Prefix} has no Android entry in the ads settings; the network is not started.");
            return;
        }
        directedForChildren = android.directedForChildren;
        bannerId = android.idBanner?.id ?? "";
        (interstitialId, interstitialId2, interstitialId3) = Ids(android.idInterstitial);
        (rewardedVideoId, rewardedVideoId2, rewardedVideoId3) = Ids(android.idRewarded);
        (appOpenId, appOpenId2, appOpenId3) = Ids(android.idAppOpen);

        // Attached ahead of InitializeSdk so that the start event finds its handler even if it is
        // raised during that call.
        _sdk.OnSdkInitialized += SdkStarted;

        // Needs both a running QelMOD with a remote config and a non-null ApplovinKey; otherwise
        // the ids from the settings stay.
        if (QelMOD.Running is { remoteConfig: not null } && QelRemoteConfig.ApplovinKey is { } remote)
        {
            TakeIds(remote.banner_id, remote.interstitial_id, remote.interstitial_id2, remote.interstitial_id3, remote.rewarded_id,
                remote.rewarded_id2, remote.rewarded_id3, remote.app_open_id, remote.app_open_id2, remote.app_open_id3);
        }
        // Applied last, so custom ids win. With "a" in the settings, "b" from remote and an empty
        // custom id, the result is "b"; a custom "c" would replace it.
        if (facade.GetCustomAdsUnit(Network) is { } custom)
        {
            TakeIds(custom.BannerId, custom.InterstitialId, custom.InterstitialId2, custom.InterstitialId3, custom.RewardVideoId,
                custom.RewardVideoId2, custom.RewardVideoId3, custom.AppOpenId, custom.AppOpenId2, custom.AppOpenId3);
        }

        // Built after the last override, because a list keeps the strings it was given and does
        // not follow later changes to the id fields.
        interstitialIds = Waterfall(interstitialId, interstitialId2, interstitialId3);
        rewardedVideoIds = Waterfall(rewardedVideoId, rewardedVideoId2, rewardedVideoId3);
        appOpenIds = Waterfall(appOpenId, appOpenId2, appOpenId3);

        // The key goes to the network only; it is never written to the log.
        _sdk.SetSdkKey(android.appId?.id ?? "");
        // Comes after the key, ids and handler are in place, since SdkStarted reads the ids when
        // the start is reported.
        _sdk.InitializeSdk();
        LogDebug(" Start Initialization");
        initialized = true;
    }

    /// <summary>
    /// Turns a missing entry or a null id into empty strings, so the id fields are not set to null.
    /// </summary>
    private static (string, string, string) Ids(AdvertiserId? id) => (id?.id ?? "", id?.id2 ?? "", id?.id3 ?? "");

    /// <summary>Every id given that is not empty replaces the one it names.</summary>
    private void TakeIds(string banner, string inter1, string inter2, string inter3, string reward1, string reward2, string reward3,
        string open1, string open2, string open3)
    {
        Take(ref bannerId, banner);
        Take(ref interstitialId, inter1);
        Take(ref interstitialId2, inter2);
        Take(ref interstitialId3, inter3);
        Take(ref rewardedVideoId, reward1);
        Take(ref rewardedVideoId2, reward2);
        Take(ref rewardedVideoId3, reward3);
        Take(ref appOpenId, open1);
        Take(ref appOpenId2, open2);
        Take(ref appOpenId3, open3);
    }

    /// <summary>
    /// Writes through the ref straight into the id field. Null counts as empty, so a source that
    /// lacks an id cannot erase one set earlier.
    /// </summary>
    private static void Take(ref string field, string? value)
    {
        if (!string.IsNullOrEmpty(value)) field = value;
    }

    private static List<string> Waterfall(string first, string second, string third)
    {
        // The first id goes in even when empty, so the list holds one to three entries: "a", "",
        // "c" gives "a", "c". SdkStarted tests the first id before it starts a format.
        var list = new List<string> { first };
        if (!string.IsNullOrEmpty(second)) list.Add(second);
        if (!string.IsNullOrEmpty(third)) list.Add(third);
        return list;
    }

    /// <summary>The network has started: the privacy flags go in, then each format with a primary id starts loading.</summary>
    private void SdkStarted()
    {
        LogDebug(" Init Complete");
        // Consent goes first so that the loads below are requested with the privacy flags already
        // set.
        ApplyConsent(consent, ccpaConsent);
        if (!string.IsNullOrEmpty(bannerId))
        {
            // Banner events are attached without starting a load here, unlike the three formats
            // below.
            var e = _sdk.Banners;
            e.OnAdLoaded += BannerLoaded;
            e.OnAdLoadFailed += BannerLoadFailed;
            e.OnAdClicked += (_, _) => LogDebug(" banner ad clicked");
            e.OnAdRevenuePaid += BannerRevenuePaid;
        }
        if (!string.IsNullOrEmpty(interstitialId))
        {
            // The handlers go on before the load call, so its result cannot arrive unheard; the
            // other full-screen formats keep the same order.
            var e = _sdk.Interstitials;
            e.OnAdLoaded += InterstitialLoaded;
            e.OnAdLoadFailed += InterstitialLoadFailed;
            e.OnAdDisplayed += InterstitialDisplayed;
            e.OnAdDisplayFailed += InterstitialDisplayFailed;
            e.OnAdHidden += InterstitialHidden;
            e.OnAdRevenuePaid += InterstitialRevenuePaid;
            LoadInterstitial();
        }
        if (!string.IsNullOrEmpty(rewardedVideoId))
        {
            var e = _sdk.Rewarded;
            e.OnAdLoaded += RewardedLoaded;
            e.OnAdLoadFailed += RewardedLoadFailed;
            e.OnAdDisplayed += RewardedDisplayed;
            e.OnAdDisplayFailed += RewardedDisplayFailed;
            e.OnAdHidden += RewardedHidden;
            e.OnAdClicked += (_, _) => LogDebug(" rewarded video clicked");
            e.OnAdRevenuePaid += RewardedRevenuePaid;
            // The reward is reported by its own event, separate from the one for hiding the ad.
            e.OnAdReceivedReward += RewardReceived;
            LoadRewardedVideo();
        }
        // Each format is tested on its own, so one without a first id does not hold back the
        // others.
        if (!string.IsNullOrEmpty(appOpenId))
        {
            var e = _sdk.AppOpens;
            e.OnAdLoaded += AppOpenLoaded;
            e.OnAdLoadFailed += AppOpenLoadFailed;
            e.OnAdDisplayed += AppOpenDisplayed;
            e.OnAdDisplayFailed += AppOpenDisplayFailed;
            e.OnAdHidden += AppOpenHidden;
            e.OnAdRevenuePaid += AppOpenRevenuePaid;
            LoadAppOpenAd();
        }
    }

    /// <summary>The user-consent flag is on unless consent was refused; do-not-sell is on only when refused.</summary>
    private void ApplyConsent(UserConsent general, UserConsent ccpa)
    {
        // Any value other than Deny gives consent true and do-not-sell false; Deny in both gives
        // false and true.
        _sdk.SetHasUserConsent(general != UserConsent.Deny);
        _sdk.SetDoNotSell(ccpa == UserConsent.Deny);
    }

    public void UpdateConsent(UserConsent consent, UserConsent ccpaConsent)
    {
        // Until InitializeAds has fetched the network there is nothing to pass the flags to, so an
        // early call does nothing.
        if (_sdk is null) return;
        ApplyConsent(consent, ccpaConsent);
    }

    /// <summary>Coming back to the game: a format whose retries are used up and has no ad tries once more.</summary>
    protected override void OnApplicationFocus(bool focused)
    {
        // Losing focus is ignored, and IsStarted guards against loading while the requested start
        // is still under way.
        if (!focused || !initialized || _sdk is null || !_sdk.IsStarted) return;
        // With a limit of 10, a format at count 3 is left to its own retries; at 10 with no ad
        // ready it loads again. The two lines below apply the same test to their formats.
        if (!string.IsNullOrEmpty(interstitialId) && !IsInterstitialAvailable() && retryNumberInterstitial == maxRetryCount) LoadInterstitial();
        if (!string.IsNullOrEmpty(rewardedVideoId) && !IsRewardVideoAvailable() && retryNumberRewarded == maxRetryCount) LoadRewardedVideo();
        if (!string.IsNullOrEmpty(appOpenId) && !IsAppOpenAvailable() && retryNumberAppOpen == maxRetryCount) LoadAppOpenAd();
    }

    // ---- Native: the network delivers none ----

    public void LoadNativeAd()
    {
    }

    public bool IsNativeAdAvailable() => false;

    public void NativeAdRegisterObject(NativeAdComponentType type, object element)
    {
    }

    public NativeAdData? GetNativeAdData() => null;

    private string Prefix => GameObject.Name + " " + nameof(CustomMediationAds);

    /// <summary>
    /// Prefix ends without a separator, so callers begin their message with a space. With debug off
    /// nothing is logged.
    /// </summary>
    private void LogDebug(string message)
    {
        if (debug) Log.Info(Prefix + message);
    }

    /// <summary>The facade's load-failed record from a network error.</summary>
    private static AdLoadFailedData Failed(AdNetworkErrorInfo error) => new()
    {
        ErrorCode = error.Code.ToString(),
        ErrorMessage = error.Message,
        ErrorDomain = error.MediatedNetworkErrorMessage,
        ErrorResponse = error.AdLoadFailureInfo,
        InternetStatus = "",
    };

    /// <summary>The facade's revenue record from a network ad record.</summary>
    internal static AdPaidData Paid(AdNetworkAdInfo info) => new()
    {
        DefaultValue = info.Revenue,
        Value = info.Revenue,
        MicroValue = info.Revenue * 1000000,
        CurrencyCode = "USD",
        Precision = info.RevenuePrecision,
        AdUnit = info.AdUnitIdentifier,
        Mediation = info.NetworkName,
        Placement = info.Placement,
    };

    /// <summary>
    /// Does nothing until it is run as a routine; the load to repeat is passed in, so one iterator
    /// can serve different formats.
    /// </summary>
    private IEnumerator RetryAfter(float seconds, Action load)
    {
        yield return Wait.Seconds(seconds);
        load();
    }
}
