/*
 * Checks how the ads facade picks a network for the banner and how it hides and restores the
 * banner around full-screen ads. Scripted adapters decide whether a banner fills and when an ad
 * closes or fails, and the tests step game time across the facade's delays. What counts is the
 * adapter's BannerVisible flag together with whether the game itself has called HideBanner.
 */
using QelMobileAds;

namespace Plugins.Tests.Ads;

public class BannerTests
{
    [Fact]
    public void A_failing_network_hands_the_banner_round_to_the_next_and_a_round_where_all_fail_ends()
    {
        var settings = AdsHost.Settings(
            AdsHost.Network(SupportedAdvertisers.Admob, order: 1),
            AdsHost.Network(SupportedAdvertisers.AppLovin, order: 2));
        using var h = new AdsHost(settings).Started();
        var admob = h[SupportedAdvertisers.Admob];
        var appLovin = h[SupportedAdvertisers.AppLovin];
        // Admob is first in order, so its refusal forces the round on to AppLovin.
        admob.BannerFills = false;

        h.Ads.ShowBanner(BannerPosition.BOTTOM, BannerType.SmartBanner);

        Assert.True(appLovin.BannerVisible);
        Assert.True(h.Ads.IsBannerOnScreen());
        Assert.Equal((1, 1), (admob.BannerRequests, appLovin.BannerRequests));

        appLovin.BannerFills = false;
        h.Ads.ShowBanner(BannerPosition.BOTTOM, BannerType.SmartBanner);
        // Each network is asked once more and no further, so a round in which all fail ends
        // instead of looping.
        Assert.Equal((2, 2), (admob.BannerRequests, appLovin.BannerRequests));
        Assert.False(h.Ads.IsBannerOnScreen());
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void After_a_full_screen_ad_a_shown_banner_returns_in_half_a_second_and_a_hidden_one_stays_hidden(bool gameHidIt, bool adFails)
    {
        using var h = new AdsHost(null).Started();
        var ads = h[SupportedAdvertisers.AppLovin];
        ads.InterstitialReady = true;
        h.Ads.ShowBanner(BannerPosition.BOTTOM, BannerType.Banner);
        Assert.True(ads.BannerVisible);

        h.Ads.ShowInterstitial("lose");
        // The loading popup lasts 1 s, so after 1.1 s the ad is up and the banner is hidden.
        h.Host.RunSeconds(1.1f);
        Assert.False(ads.BannerVisible);
        if (gameHidIt) h.Ads.HideBanner();
        if (adFails) ads.FailInterstitial();
        else ads.CloseInterstitial();

        // 0.4 s and then 0.2 s more fall on either side of the half-second delay.
        h.Host.RunSeconds(0.4f);
        Assert.False(ads.BannerVisible);
        h.Host.RunSeconds(0.2f);
        Assert.Equal(!gameHidIt, ads.BannerVisible);
    }

    [Fact]
    public void A_banner_hidden_during_the_half_second_after_an_ad_stays_hidden()
    {
        using var h = new AdsHost(null).Started();
        var ads = h[SupportedAdvertisers.AppLovin];
        ads.RewardedReady = true;
        h.Ads.ShowBanner(BannerPosition.TOP, BannerType.Banner);
        h.Ads.ShowRewardedVideo("ClaimMore", _ => { });
        h.Host.RunSeconds(1.1f);

        ads.CloseRewarded();
        // The game hides the banner 0.3 s after the close, while its return is still pending. The
        // next 0.5 s reach 0.8 s, well past the moment it would have come back.
        h.Host.RunSeconds(0.3f);
        h.Ads.HideBanner();
        h.Host.RunSeconds(0.5f);

        Assert.False(ads.BannerVisible);
    }
}
