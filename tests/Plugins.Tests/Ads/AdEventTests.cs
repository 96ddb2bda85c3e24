/*
 * Checks how the ads facade passes on what an ad network adapter reports. The tests call the
 * facade's Handle methods directly, as an adapter would, so no ad has to load or show. They cover
 * the public events with their arguments and order, the path of revenue to the attribution
 * service, and what happens when a subscriber throws.
 */
using Qel.MOD;
using QelMobileAds;

namespace Plugins.Tests.Ads;

public class AdEventTests
{
    /// <summary>
    /// The network that AdsHost switches on when a test passes null settings.
    /// </summary>
    private const SupportedAdvertisers Net = SupportedAdvertisers.AppLovin;

    [Fact]
    public void Every_adapter_result_is_raised_with_the_network_name()
    {
        using var h = new AdsHost(null).Started();
        var a = h.Ads;
        // All handlers write to this one list, so the final comparison checks the order across
        // events as well as their arguments.
        var seen = new List<string>();
        void One(string name, string network) => seen.Add(name + ":" + network);
        // The extra part is an error code for failed loads and a placement for shows and rewards.
        void Two(string name, string network, string extra) => seen.Add(name + ":" + network + ":" + extra);
        a.OnBannerShow += n => One("BannerShow", n);
        a.OnBannerLoaded += n => One("BannerLoaded", n);
        a.OnBannerLoadFailed += (n, d) => Two("BannerLoadFailed", n, d.ErrorCode);
        a.OnInterstitialLoaded += n => One("InterstitialLoaded", n);
        a.OnInterstitialLoadFailed += (n, d) => Two("InterstitialLoadFailed", n, d.ErrorCode);
        a.OnInterstitialShow += (n, p) => Two("InterstitialShow", n, p);
        a.OnInterstitialClosed += n => One("InterstitialClosed", n);
        a.OnRewardedLoaded += n => One("RewardedLoaded", n);
        a.OnRewardedLoadFailed += (n, d) => Two("RewardedLoadFailed", n, d.ErrorCode);
        a.OnRewardedShow += (n, p) => Two("RewardedShow", n, p);
        a.OnRewardedClosed += n => One("RewardedClosed", n);
        a.OnUserEarnRewarded += (n, p) => Two("UserEarnRewarded", n, p);
        a.OnAppOpenLoaded += n => One("AppOpenLoaded", n);
        a.OnAppOpenLoadFailed += (n, d) => Two("AppOpenLoadFailed", n, d.ErrorCode);
        a.OnAppOpenShow += (n, p) => Two("AppOpenShow", n, p);
        a.OnAppOpenClosed += n => One("AppOpenClosed", n);
        a.OnNativeAdLoaded += n => One("NativeAdLoaded", n);
        a.OnNativeAdLoadFailed += (n, d) => Two("NativeAdLoadFailed", n, d.ErrorCode);
        a.OnNativeAdShow += (n, p) => Two("NativeAdShow", n, p);
        a.OnAdHide += t => seen.Add("AdHide:" + t);
        // One failure object serves all formats; its code is the last part of each LoadFailed
        // entry.
        var failed = new AdLoadFailedData { ErrorCode = "NO_FILL" };

        // From here on the handlers are called without any show request before them. No placement
        // was ever given, so the Show and UserEarnRewarded entries end in an empty part after the
        // last colon.
        a.HandleBannerShowEvent(Net);
        a.HandleBannerLoadedEvent(Net);
        a.HandleBannerLoadFailedEvent(Net, failed);
        a.HandleInterstitialLoadedEvent(Net);
        a.HandleInterstitialLoadFailedEvent(Net, failed);
        a.HandleInterstitialShowEvent(Net);
        a.HandleInterstitialClosedEvent(Net);
        a.HandleRewardedLoadedEvent(Net);
        a.HandleRewardedLoadFailedEvent(Net, failed);
        a.HandleRewardedShowEvent(Net);
        a.HandleUserEarnRewardedEvent(Net);
        a.HandleRewardedClosedEvent(Net);
        a.HandleAppOpenLoadedEvent(Net);
        a.HandleAppOpenLoadFailedEvent(Net, failed);
        a.HandleAppOpenShowEvent(Net);
        a.HandleAppOpenClosedEvent(Net);
        a.HandleNativeAdLoadedEvent(Net);
        a.HandleNativeAdLoadFailedEvent(Net, failed);
        a.HandleNativeAdShowEvent(Net);

        // Closing an interstitial, rewarded or app-open ad raises two events: its own Closed event
        // first, then AdHide with the format. Banner and native reports raise no AdHide. For
        // example, HandleRewardedClosedEvent alone produces RewardedClosed:AppLovin and then
        // AdHide:Rewarded.
        Assert.Equal(
            [
                "BannerShow:AppLovin", "BannerLoaded:AppLovin", "BannerLoadFailed:AppLovin:NO_FILL",
                "InterstitialLoaded:AppLovin", "InterstitialLoadFailed:AppLovin:NO_FILL", "InterstitialShow:AppLovin:",
                "InterstitialClosed:AppLovin", "AdHide:Interstitial",
                "RewardedLoaded:AppLovin", "RewardedLoadFailed:AppLovin:NO_FILL", "RewardedShow:AppLovin:",
                "UserEarnRewarded:AppLovin:", "RewardedClosed:AppLovin", "AdHide:Rewarded",
                "AppOpenLoaded:AppLovin", "AppOpenLoadFailed:AppLovin:NO_FILL", "AppOpenShow:AppLovin:",
                "AppOpenClosed:AppLovin", "AdHide:AppOpen",
                "NativeAdLoaded:AppLovin", "NativeAdLoadFailed:AppLovin:NO_FILL", "NativeAdShow:AppLovin:",
            ],
            seen);
    }

    [Fact]
    public void Revenue_is_raised_with_the_format_name_and_reaches_the_attribution_service()
    {
        using var h = new AdsHost(null);
        // The attribution service is read at the end, so QelMOD is initialised as well, before the
        // facade starts.
        QelMOD.Initialize();
        h.Started();
        var paid = new List<(string, string, double)>();
        h.Ads.OnPaid += (network, format, data) => paid.Add((network, format, data.Value));

        // This single call feeds both results below: the OnPaid event and the record sent to
        // attribution.
        h.Ads.HandlePaidEvent(Net, SupportedAdTypes.Rewarded, new AdPaidData { Value = 0.02, CurrencyCode = "USD", Mediation = "AppLovin" });

        // The ad type reaches subscribers as its name, not as the enum value.
        Assert.Equal([("AppLovin", "Rewarded", 0.02)], paid);
        // Filtering by kind keeps other attribution records out of the count, while Single still
        // fails if the revenue is sent twice.
        var sent = Assert.Single(h.Suite.Services.Attribution.Sent, r => r.Kind == "ad_revenue");
        Assert.Equal(0.02, sent.Revenue);
        Assert.Contains(new KeyValuePair<string, string>("ad_format", "Rewarded"), sent.Parameters);
    }

    [Fact]
    public void A_throwing_subscriber_is_logged_and_the_others_still_hear_the_event()
    {
        using var h = new AdsHost(null).Started();
        var heard = 0;
        // The throwing handler is added first on purpose. A plain multicast call would stop at it
        // and never reach the second one, so a count of 1 shows that each subscriber is guarded
        // separately.
        h.Ads.OnRewardedLoaded += _ => throw new InvalidOperationException("broken screen");
        h.Ads.OnRewardedLoaded += _ => heard++;

        h.Ads.HandleRewardedLoadedEvent(Net);

        Assert.Equal(1, heard);
        // The exception isn't lost: its message must appear in the log at error level.
        Assert.True(h.Suite.Logs.Contains("broken screen", Engine.LogLevel.Error));
    }
}
