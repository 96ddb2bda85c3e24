using System.Collections;
using Engine;
using Qel.MOD;
using QelMobileAds;
using QelPlugins;

/// <summary>
/// The single entry point through which the game shows advertisements. It owns one adapter per enabled ad network,
/// orders them per format into a waterfall (a fixed order or a weighted draw), paces full-screen ads against each
/// other on real time, shows the suite's loading popup before a full-screen ad, brings the banner back after one
/// closes, shows an app-open ad on resume and once during the loading screen, and raises every adapter result as an
/// event named after the network. Made on first use of <see cref="Instance"/>; everything runs on the main thread.
/// </summary>
public sealed partial class Advertisements : Component
{
    public const string ObjectName = "MobieAdsScripts";
    public const string SessionKey = "QelMobileAds_Session";

    private static Advertisements? instance;
    private static bool initialized;
    private static GameObject? go;
    private static GDPRConsentMessage? _GDPRConsentMessage;

    // Pacing of full-screen ads, in seconds of real time.
    public float intervalAppOpenFromStart = 5;
    public float intervalBetweenAppOpen = 5;
    public float intervalBetweenAppOpenInterstitial = 5;
    public float intervalBetweenAppOpenRewarded = 5;
    public float intervalInterstitialFromStart = 5;
    public float intervalBetweenInterstitial = 5;
    public float intervalBetweenInterstitialRewarded = 5;
    public float intervalBetweenInterstitialAppOpen = 5;

    /// <summary>Kept from the settings and remote values for native-ad adapters.</summary>
    public float intervalReloadNativeAd = 15;

    /// <summary>Load retries after a whole waterfall of unit ids failed (read by the network adapter).</summary>
    public int maxRetryLoadAd = 10;

    /// <summary>Kept from the settings and remote values; not read by the facade.</summary>
    public float waitWaterfallLoadAd = 0.5f;

    /// <summary>Extra seconds before a load retry (read by the network adapter).</summary>
    public float waitAdditionRetryLoadAd;

    public bool enableLoadingShow;
    public float timeLoadingShow;
    public bool enableShowAppOpenAtLoading;
    public bool enableShowAppOpenFirstOpen;
    public float timeWaitShowAppOpen;
    public bool disableAutoShowAppOpenWhenAppPause;

    /// <summary>The network adapter keeps its unit-id position after a successful load (read by the adapter).</summary>
    public bool disableResetWaterfallWhenLoadSuccess;

    private RemoteConfigAdsTimer? remoteConfigAdsTimer;
    private CustomAdsUnit? admobCustomAdsUnit;
    private CustomAdsUnit? appLovinCustomAdsUnit;
    private CustomAdsUnit? ironSourceCustomAdsUnit;

    // Real time at which a show of each format was last handed on; 0 = never.
    private float timeShowAppOpen;
    private float timeShowInterstitial;
    private float timeShowRewarded;

    private string positionShowInterstitial = "";
    private string positionShowRewarded = "";
    private string positionShowAppOpen = "";
    private string positionShowNativeAd = "";

    private float tickWaitOpenAdWhenLoading;

    /// <summary>True once the loading screen's app-open step is over; the loading scene waits for it.</summary>
    public bool isShowedAppOpenWhenLoading;

    private List<Advertiser> allAdvertisers = [];

    /// <summary>Debug lines on.</summary>
    public bool debug;

    /// <summary>Test mode without ads: rewarded videos are granted at once, nothing else shows.</summary>
    public bool debugMode;

    private AdSettings? adSettings;
    private bool isScreenOrientationLandscape;
    private string _adOrderJson = "";

    /// <summary>
    /// Makes the adapter of a network at start-up. Tests put their own scripted adapters here before start-up; left
    /// empty, every network gets the adapter the game ships for it.
    /// </summary>
    internal Func<SupportedAdvertisers, ICustomAds>? AdapterFactory;

    static Advertisements() => QelRuntime.RegisterReset(Reset);

    private static void Reset()
    {
        instance = null;
        initialized = false;
        go = null;
        _GDPRConsentMessage = null;
    }

    /// <summary>The facade, made with its persistent object "MobieAdsScripts" and the consent message on first use.</summary>
    public static Advertisements Instance
    {
        get
        {
            QelRuntime.EnsureHost();
            if (instance == null)
            {
                go = new GameObject(ObjectName);
                DontDestroyOnLoad(go);
                instance = go.AddComponent<Advertisements>();
                _GDPRConsentMessage = go.AddComponent<GDPRConsentMessage>();
            }
            return instance!;
        }
    }

    /// <summary>True when the running host has made the facade (so a leaving subscriber need not make one).</summary>
    public static bool HasInstance => instance is not null && ReferenceEquals(QelRuntime.Host, EngineHost.Current);

    /// <summary>The consent message the start-up waits for.</summary>
    public static GDPRConsentMessage ConsentMessage
    {
        get
        {
            _ = Instance;
            return _GDPRConsentMessage!;
        }
    }

    /// <summary>True once <see cref="Initialize"/> was called in this run.</summary>
    public static bool IsInitialized
    {
        get
        {
            QelRuntime.EnsureHost();
            return initialized;
        }
    }

    /// <summary>
    /// Starts the ads once per run: the suite core, then (after the consent message when <paramref name="enableUMP"/>
    /// is on) the settings, the networks and the waterfalls. The game calls it when the remote fetch is done.
    /// </summary>
    public void Initialize(bool enableUMP)
    {
        QelRuntime.EnsureHost();
        if (initialized) return;
        QelCommon.Instance.Initialize();
        initialized = true;
        StartRoutine(WaitForConsent(enableUMP, ContinueInitialization));
    }

    private IEnumerator WaitForConsent(bool enableUMP, Action next)
    {
        if (enableUMP)
        {
            Log.Info("Enable UMP. Show UMP Consent message");
            var message = ConsentMessage;
            message.Show(null);
            while (!message.IsDone) yield return null;
            next();
        }
        else
        {
            Log.Info("UMP is disable");
            next();
        }
    }

    private void ContinueInitialization()
    {
        var imported = ImportAdSettings();
        initialized = true;
        IncreaseSession();
        if (!imported) return;

        foreach (var network in Enum.GetValues<SupportedAdvertisers>())
        {
            var sdk = FindAdvertiserSettings(network);
            if (sdk is null || !sdk.useSDK) continue;
            var adapter = CreateAdapter(network);
            allAdvertisers.Add(new Advertiser(adapter, adSettings!.GetAdvertiserSettings(network)!, adSettings.GetPlaftormSettings(network)!));
        }

        if (debug)
        {
            LogDebug("User GDPR consent is set to: " + GetUserConsent());
            LogDebug("User CCPA consent is set to: " + GetCCPAConsent());
        }
        foreach (var a in allAdvertisers)
        {
            try
            {
                a.advertiserScript.InitializeAds(GetUserConsent(), GetCCPAConsent(), a.platformSettings);
            }
            catch (Exception e)
            {
                Log.Exception(e, "[Ads] starting the network " + a.advertiser);
            }
        }

        ApplySettings();
        LoadRemoteConfigAdOrder();

        isShowedAppOpenWhenLoading = !enableShowAppOpenAtLoading;
        if (enableShowAppOpenAtLoading) StartRoutine(WaitShowOpenAdWhenLoading());
    }

    private AdvertiserSettings? FindAdvertiserSettings(SupportedAdvertisers network)
    {
        foreach (var a in adSettings!.advertiserSettings)
            if (a.advertiser == network) return a;
        return null;
    }

    private ICustomAds CreateAdapter(SupportedAdvertisers network)
    {
        if (AdapterFactory is not null) return AdapterFactory(network);
        // The mediation network has the adapter with real work; every other network gets the one that never has an ad.
        if (network == SupportedAdvertisers.AppLovin) return GameObject.AddComponent<CustomMediationAds>();
        return GameObject.AddComponent<CustomStubAds>();
    }

    /// <summary>Reads the settings asset and the overrides; false (with the error logged) when the asset is missing.</summary>
    private bool ImportAdSettings()
    {
        AdSettings? loaded = null;
        try
        {
            loaded = QelRuntime.LoadSettings<AdSettings>(AdSettings.AssetName);
        }
        catch (Exception e)
        {
            Log.Exception(e, "[Ads] loading the ads settings");
        }
        if (loaded is null)
        {
            Log.Error("Qel Ads Plugin is not properly configured. Go to QelPlugins > Mobile Ads to set up the plugin. See the documentation");
            return false;
        }
        AdSettingsCheck.Validate(loaded, AdSettings.AssetName + ".json");
        adSettings = loaded;

        intervalAppOpenFromStart = loaded.IntervalAppOpenFromStart;
        intervalBetweenAppOpen = loaded.IntervalBetweenAppOpen;
        intervalBetweenAppOpenInterstitial = loaded.IntervalBetweenAppOpenInterstitial;
        intervalBetweenAppOpenRewarded = loaded.IntervalBetweenAppOpenRewarded;
        intervalInterstitialFromStart = loaded.IntervalInterstitialFromStart;
        intervalBetweenInterstitial = loaded.IntervalBetweenInterstitial;
        intervalBetweenInterstitialRewarded = loaded.IntervalBetweenInterstitialRewarded;
        intervalBetweenInterstitialAppOpen = loaded.IntervalBetweenInterstitialAppOpen;
        intervalReloadNativeAd = loaded.IntervalReloadNativeAd;
        maxRetryLoadAd = loaded.MaxRetryLoadAd;
        waitWaterfallLoadAd = loaded.WaitWaterfallLoadAd;
        waitAdditionRetryLoadAd = loaded.WaitAdditionRetryLoadAd;
        enableLoadingShow = loaded.enableLoadingShow;
        timeLoadingShow = loaded.timeLoadingShow;
        enableShowAppOpenAtLoading = loaded.enableShowAppOpenAtLoading;
        enableShowAppOpenFirstOpen = loaded.enableShowAppOpenFirstOpen;
        timeWaitShowAppOpen = loaded.timeWaitShowAppOpen;
        disableAutoShowAppOpenWhenAppPause = loaded.disableAutoShowAppOpenWhenAppPause;
        disableResetWaterfallWhenLoadSuccess = loaded.disableResetWaterfallWhenLoadSuccess;

        if (remoteConfigAdsTimer is not null) TakeTimer(remoteConfigAdsTimer);
        else if (QelMOD.Running is { remoteConfig: not null }) TakeRemoteValues();

        bannerMediation = loaded.bannerMediation;
        interstitialMediation = loaded.interstitialMediation;
        rewardedMediation = loaded.rewardedMediation;
        appOpenMediation = loaded.appOpenMediation;
        nativeMediation = loaded.nativeMediation;

        debug = loaded.debugLog && !QelCONST.DisableAllDebugLog;
        debugMode = loaded.debugMode && !QelCONST.DisableAllDebugMode;
        return true;
    }

    /// <summary>A caller's timer record: each value above 0 replaces the asset's.</summary>
    private void TakeTimer(RemoteConfigAdsTimer t)
    {
        TakePacing(
            t.IntervalAppOpenFromStart, t.IntervalBetweenAppOpen, t.IntervalBetweenAppOpenInterstitial, t.IntervalBetweenAppOpenRewarded,
            t.IntervalInterstitialFromStart, t.IntervalBetweenInterstitial, t.IntervalBetweenInterstitialRewarded,
            t.IntervalBetweenInterstitialAppOpen, t.IntervalReloadNativeAd);
        TakeLoadingSwitches(t.EnableShowLoadingAds, t.TimeShowLoadingAds, t.EnableShowAppOpenWhenLoading, t.EnableShowAppOpenFirstOpen, t.TimeWaitShowAppOpenWhenLoading);
    }

    /// <summary>The fetched remote values: a value of 0 never overrides, and a switch only comes with a time above 0.</summary>
    private void TakeRemoteValues()
    {
        TakePacing(
            QelRemoteConfig.IntervalAppOpenFromStart, QelRemoteConfig.IntervalBetweenAppOpen, QelRemoteConfig.IntervalBetweenAppOpenInterstitial,
            QelRemoteConfig.IntervalBetweenAppOpenRewarded, QelRemoteConfig.IntervalInterstitialFromStart, QelRemoteConfig.IntervalBetweenInterstitial,
            QelRemoteConfig.IntervalBetweenInterstitialRewarded, QelRemoteConfig.IntervalBetweenInterstitialAppOpen, QelRemoteConfig.IntervalReloadNativeAd);
        if (QelRemoteConfig.MaxRetryLoadAd > 0) maxRetryLoadAd = QelRemoteConfig.MaxRetryLoadAd;
        Take(ref waitWaterfallLoadAd, QelRemoteConfig.WaitWaterfallLoadAd);
        Take(ref waitAdditionRetryLoadAd, QelRemoteConfig.WaitAdditionRetryLoadAd);
        if (QelRemoteConfig.DisableResetWaterfallWhenLoadSuccess != 0)
            disableResetWaterfallWhenLoadSuccess = QelRemoteConfig.DisableResetWaterfallWhenLoadSuccess > 0;
        TakeLoadingSwitches(
            QelRemoteConfig.EnableShowLoadingAds, QelRemoteConfig.TimeShowLoadingAds, QelRemoteConfig.EnableShowAppOpenWhenLoading,
            QelRemoteConfig.EnableShowAppOpenFirstOpen, QelRemoteConfig.TimeWaitShowAppOpenWhenLoading);
    }

    private void TakePacing(
        float appOpenFromStart, float betweenAppOpen, float betweenAppOpenInterstitial, float betweenAppOpenRewarded,
        float interstitialFromStart, float betweenInterstitial, float betweenInterstitialRewarded, float betweenInterstitialAppOpen,
        float reloadNativeAd)
    {
        Take(ref intervalAppOpenFromStart, appOpenFromStart);
        Take(ref intervalBetweenAppOpen, betweenAppOpen);
        Take(ref intervalBetweenAppOpenInterstitial, betweenAppOpenInterstitial);
        Take(ref intervalBetweenAppOpenRewarded, betweenAppOpenRewarded);
        Take(ref intervalInterstitialFromStart, interstitialFromStart);
        Take(ref intervalBetweenInterstitial, betweenInterstitial);
        Take(ref intervalBetweenInterstitialRewarded, betweenInterstitialRewarded);
        Take(ref intervalBetweenInterstitialAppOpen, betweenInterstitialAppOpen);
        Take(ref intervalReloadNativeAd, reloadNativeAd);
    }

    private void TakeLoadingSwitches(bool showLoading, float loadingTime, bool appOpenAtLoading, bool appOpenFirstOpen, float appOpenWait)
    {
        if (loadingTime > 0)
        {
            enableLoadingShow = showLoading;
            timeLoadingShow = loadingTime;
        }
        if (appOpenWait > 0)
        {
            enableShowAppOpenAtLoading = appOpenAtLoading;
            enableShowAppOpenFirstOpen = appOpenFirstOpen;
            timeWaitShowAppOpen = appOpenWait;
        }
    }

    private static void Take(ref float field, float value)
    {
        if (value > 0) field = value;
    }

    /// <summary>Counts the session: 0 on the first run, one more on every later one.</summary>
    private static void IncreaseSession()
    {
        PlayerSettings.SetInt(SessionKey, PlayerSettings.HasKey(SessionKey) ? PlayerSettings.GetInt(SessionKey) + 1 : 0);
    }

    /// <summary>True for the whole first session.</summary>
    public static bool IsFirstOpen => !PlayerSettings.HasKey(SessionKey) || PlayerSettings.GetInt(SessionKey) == 0;

    public bool IsShowAppOpenWhenLoadingDone() => isShowedAppOpenWhenLoading;

    /// <summary>Keeps the JSON of an ad order for the next start-up.</summary>
    public void SetAdOrder(string json) => _adOrderJson = json ?? "";

    /// <summary>Timer values that replace the remote ones; only read at start-up.</summary>
    public void SetConfigAdsTimer(RemoteConfigAdsTimer timer) => remoteConfigAdsTimer = timer;

    /// <summary>Unit ids of Admob, AppLovin or IronSource that replace the settings' ones; other networks and empty records are ignored.</summary>
    public void SetCustomAdsUnit(SupportedAdvertisers network, CustomAdsUnit unit)
    {
        if (unit is null || unit.IsEmpty) return;
        switch (network)
        {
            case SupportedAdvertisers.Admob: admobCustomAdsUnit = unit; break;
            case SupportedAdvertisers.AppLovin: appLovinCustomAdsUnit = unit; break;
            case SupportedAdvertisers.IronSource: ironSourceCustomAdsUnit = unit; break;
        }
    }

    /// <summary>The custom unit record of a network, or none (the network adapter reads the AppLovin one).</summary>
    public CustomAdsUnit? GetCustomAdsUnit(SupportedAdvertisers network) => network switch
    {
        SupportedAdvertisers.Admob => admobCustomAdsUnit,
        SupportedAdvertisers.AppLovin => appLovinCustomAdsUnit,
        SupportedAdvertisers.IronSource => ironSourceCustomAdsUnit,
        _ => null,
    };

    public void SetScreenOrientationLandscape(bool landscape) => isScreenOrientationLandscape = landscape;

    public bool IsScreenOrientationLandscape => isScreenOrientationLandscape;

    public AdSettings? Settings => adSettings;

    public List<Advertiser> GetAllAdvertisers() => allAdvertisers;

    public List<Advertiser> GetBannerAdvertisers() => bannerAdvertisers;

    public List<Advertiser> GetInterstitialAdvertisers() => interstitialAdvertisers;

    public List<Advertiser> GetRewardedAdvertisers() => rewardedAdvertisers;

    public bool IsBannerOnScreen() => isBannerOnScreen;

    /// <summary>The Android entry of a network that has an adapter, or none.</summary>
    public PlatformSettings? GetPlatformSettings(SupportedAdvertisers network)
    {
        foreach (var a in allAdvertisers)
        {
            if (a.advertiser != network) continue;
            foreach (var p in a.platformSettings)
                if (p.platform == SupportedPlatforms.Android) return p;
            return null;
        }
        return null;
    }

    /// <summary>Writes each network's banner, interstitial and rewarded place to the log.</summary>
    public void DisplayAdvertisers(List<Advertiser> advertisers)
    {
        foreach (var a in advertisers)
        {
            var m = a.mediationSettings;
            Log.Info(
                $"{a.advertiser} banner order {m.bannerSettings?.orderAndroid ?? 0}, interstitial order {m.interstitialSettings?.orderAndroid ?? 0}, "
                + $"rewarded order {m.rewardedSettings?.orderAndroid ?? 0}");
        }
    }

    /// <summary>Real seconds since the run started; the clock of the pacing.</summary>
    private static float Now => (float)Time.RealtimeSinceStartup;

    private void LogDebug(string message)
    {
        if (!debug) return;
        Log.Info(message);
        ScreenWriter.Write(message);
    }
}
