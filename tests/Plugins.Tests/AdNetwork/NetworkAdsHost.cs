using Engine;
using Plugins.Tests.Ads;
using QelMobileAds;

namespace Plugins.Tests.AdNetworkTests;

/// <summary>
/// A suite host whose ads facade runs the real mediation adapter over the local ad network, with the network's
/// switches given by the test. The Android entry has three ids per full-screen format and a banner id; no pacing and
/// no loading popup, so shows go through at once.
/// </summary>
internal sealed class NetworkAdsHost : IDisposable
{
    public const string SdkKey = "sdk-key-7f3a91c2";

    public NetworkAdsHost(AdNetworkSettings? network = null, Action<PlatformSettings>? ids = null, bool debugLines = false)
    {
        Suite = new SuiteHost(debugLines: debugLines);
        Network = Host.GetSystem<AdNetwork>();
        Network.Settings = network ?? new AdNetworkSettings { loadDelaySeconds = 0.5, startDelaySeconds = 0 };
        var settings = AdsHost.Settings();
        settings.enableLoadingShow = false;
        settings.debugLog = debugLines;
        var android = settings.advertiserSettings[0].platformSettings[0];
        android.appId = new AdvertiserId("SDK Key") { id = SdkKey };
        android.idBanner = new AdvertiserId("Banner ID") { id = "banner-1" };
        android.idInterstitial = new AdvertiserId("Interstitial ID") { id = "inter-1", id2 = "inter-2", id3 = "inter-3" };
        android.idRewarded = new AdvertiserId("Rewarded Video ID") { id = "reward-1", id2 = "reward-2", id3 = "reward-3" };
        android.idAppOpen = new AdvertiserId("App Open ID") { id = "open-1" };
        ids?.Invoke(android);
        Host.Assets.Register(AdSettings.AssetName, settings);
        Ads = Advertisements.Instance;
    }

    public SuiteHost Suite { get; }

    public EngineHost Host => Suite.Host;

    public AdNetwork Network { get; }

    public Advertisements Ads { get; }

    public CustomMediationAds Adapter => Ads.GameObject.GetComponent<CustomMediationAds>()!;

    /// <summary>Starts the facade and runs until the network has started.</summary>
    public NetworkAdsHost Started()
    {
        Ads.Initialize(false);
        Assert.True(Host.RunUntil(() => Network.IsStarted, maxFrames: 120), "the ad network never started");
        return this;
    }

    /// <summary>Runs real seconds at 0.1 s frames.</summary>
    public void Seconds(double seconds) => Host.RunSeconds((float)seconds, 0.1f);

    public void Dispose() => Suite.Dispose();
}
