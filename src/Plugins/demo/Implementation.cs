/*
 * Connects five optional buttons and a coin label to the shared Advertisements instance. Awake
 * initialises that facade, Start wires whichever buttons have been assigned, and Update keeps
 * three of them in step with ad readiness. The click handlers pass straight to the facade; the
 * rewarded one also changes the coin total through its completion callback. The button fields must
 * be filled before Start, which reads them once to attach the listeners.
 */
using Engine;
using Engine.UI;
using QelMobileAds;

namespace QelPlugins.Demo;

/// <summary>
/// The ads demonstration screen with scene buttons: a banner button that also logs fourteen of the facade's events,
/// a hide-banner button, and interstitial, rewarded (100 coins when watched to the end) and app-open buttons that are
/// pressable only while such an ad is ready.
/// </summary>
public sealed class Implementation : Component
{
    public const int RewardCoins = 100;

    /// <summary>
    /// Held in memory by this component, so a newly built scene counts from zero again.
    /// </summary>
    public int coins;
    public Text? coinsText;
    public Button? bannerButton;
    public Button? hideBannerButton;
    public Button? intersttialButton;
    public Button? rewardedButton;
    public Button? appOpenButton;

    /// <summary>
    /// Set at the first banner press and not cleared, so later presses show the banner without
    /// attaching the log handlers again and doubling every line.
    /// </summary>
    private bool _subscribed;

    /// <summary>
    /// Awake comes before Start and Update, so the facade is initialised before this component asks
    /// it about ads.
    /// </summary>
    protected override void Awake() => Advertisements.Instance.Initialize(false);

    protected override void Start()
    {
        bannerButton?.onClick.AddListener(ShawBanner);
        hideBannerButton?.onClick.AddListener(HideBanner);
        intersttialButton?.onClick.AddListener(ShowInterstitial);
        rewardedButton?.onClick.AddListener(ShowRewardedVideo);
        appOpenButton?.onClick.AddListener(ShowAppOpen);
        ShowCoins();
    }

    protected override void Update()
    {
        var ads = Advertisements.Instance;
        // Readiness can change from one frame to the next, so it is polled here; an unassigned
        // button is skipped.
        if (intersttialButton) intersttialButton!.interactable = ads.IsInterstitialAvailable();
        if (rewardedButton) rewardedButton!.interactable = ads.IsRewardVideoAvailable();
        if (appOpenButton) appOpenButton!.interactable = ads.IsAppOpenAvailable();
    }

    public void ShawBanner()
    {
        var ads = Advertisements.Instance;
        ads.ShowBanner(BannerPosition.BOTTOM, BannerType.SmartBanner);
        if (_subscribed) return;
        _subscribed = true;
        ads.OnBannerShow += _ => Log.Info("==> Banner Show");
        ads.OnBannerLoaded += _ => Log.Info("==> Banner Loaded");
        ads.OnBannerLoadFailed += (_, e) => Log.Info("==> Banner Load Failed " + e.ErrorMessage);
        ads.OnInterstitialLoaded += _ => Log.Info("==> Interstitial Loaded");
        ads.OnInterstitialLoadFailed += (_, e) => Log.Info("==> Interstitial Load Failed " + e.ErrorMessage);
        ads.OnInterstitialShow += (network, placement) => Log.Info("==> Interstitial Show " + network + " " + placement);
        ads.OnInterstitialClosed += _ => Log.Info("==> Interstitial Closed");
        ads.OnRewardedLoaded += _ => Log.Info("==> Rewarded Loaded");
        ads.OnRewardedLoadFailed += (_, e) => Log.Info("==> Rewarded Load Failed " + e.ErrorMessage);
        ads.OnRewardedShow += (_, _) => Log.Info("==> Rewarded Show");
        ads.OnRewardedClosed += _ => Log.Info("==> Rewarded Closed");
        ads.OnUserEarnRewarded += (_, _) => Log.Info("==> User Earn Rewarded");
        ads.OnAppOpenShow += (_, _) => Log.Info("==> On App Open Show ");
        // The invariant culture fixes the decimal sign, so a fraction such as 0.5 is not logged as
        // 0,5 under another locale.
        ads.OnPaid += (network, format, paid) => Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "==> Paid Event {0} {1} {2}", network, format, paid.Value));
    }

    public void HideBanner() => Advertisements.Instance.HideBanner();

    public void ShowInterstitial() => Advertisements.Instance.ShowInterstitial("");

    public void ShowRewardedVideo() => Advertisements.Instance.ShowRewardedVideo("test", completed =>
    {
        // Only a completed view pays, while the label is refreshed either way: two completed views
        // and one abandoned take the total from 0 to 200.
        if (completed) coins += RewardCoins;
        ShowCoins();
    });

    public void ShowAppOpen() => Advertisements.Instance.ShowAppOpenAd("resume");

    private void ShowCoins()
    {
        if (coinsText) coinsText!.text = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
