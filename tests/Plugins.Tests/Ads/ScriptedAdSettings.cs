using QelMobileAds;

namespace Plugins.Tests.Ads;

/// <summary>Ads settings for tests: the given networks switched on for every format, nothing paced.</summary>
internal static class ScriptedAdSettings
{
    /// <summary>Settings with these networks switched on (AppLovin at order 1 when none is given), no pacing.</summary>
    public static AdSettings Settings(params MediationSettings[] networks)
    {
        var s = new AdSettings
        {
            IntervalAppOpenFromStart = 0,
            IntervalBetweenAppOpen = 0,
            IntervalBetweenAppOpenInterstitial = 0,
            IntervalBetweenAppOpenRewarded = 0,
            IntervalInterstitialFromStart = 0,
            IntervalBetweenInterstitial = 0,
            IntervalBetweenInterstitialRewarded = 0,
            IntervalBetweenInterstitialAppOpen = 0,
        };
        if (networks.Length == 0) networks = [Network(SupportedAdvertisers.AppLovin, order: 1)];
        foreach (var m in networks)
        {
            s.mediationSettings.Add(m);
            var a = new AdvertiserSettings(m.advertiser, "", "") { useSDK = true };
            a.platformSettings.Add(new PlatformSettings { platform = SupportedPlatforms.Android, enabled = true });
            s.advertiserSettings.Add(a);
        }
        return s;
    }

    /// <summary>A network with the same order and weight in every format.</summary>
    public static MediationSettings Network(SupportedAdvertisers network, int order = 1, int weight = 1)
    {
        AdTypeSettings Place(SupportedAdTypes t) => new(t) { Order = order, Weight = weight };
        return new MediationSettings(
            network,
            Place(SupportedAdTypes.Banner),
            Place(SupportedAdTypes.Interstitial),
            Place(SupportedAdTypes.Rewarded),
            Place(SupportedAdTypes.AppOpen),
            Place(SupportedAdTypes.Native),
            Place(SupportedAdTypes.MREC));
    }
}
