/*
 * Checks which network gets a show when several are configured. With a fixed order the facade asks
 * the lowest order first and moves on when that network has nothing ready; with percent mediation
 * UsePercent draws among the ready networks by weight. Tests set the ready flags on the adapters,
 * then either run a real show or call UsePercent directly, with a given draw or with the engine's
 * random numbers.
 */
using QelMobileAds;

namespace Plugins.Tests.Ads;

public class WaterfallTests
{
    [Fact]
    public void A_fixed_order_leaves_out_order_0_and_asks_order_1_first()
    {
        var settings = AdsHost.Settings(
            AdsHost.Network(SupportedAdvertisers.Admob, order: 2),
            AdsHost.Network(SupportedAdvertisers.AppLovin, order: 1),
            AdsHost.Network(SupportedAdvertisers.IronSource, order: 0));
        using var h = new AdsHost(settings).Started();
        foreach (var a in h.Adapters.Values) a.InterstitialReady = true;

        Assert.Equal(
            [SupportedAdvertisers.AppLovin, SupportedAdvertisers.Admob],
            h.Ads.GetInterstitialAdvertisers().Select(a => a.advertiser));
        // Order 0 takes a network out of the interstitial list, but it still belongs to the full
        // list and has an adapter.
        Assert.Equal(3, h.Ads.GetAllAdvertisers().Count);

        h.Ads.ShowInterstitial("lose");
        h.Host.RunSeconds(1.1f);
        Assert.Equal(1, h[SupportedAdvertisers.AppLovin].InterstitialShows);
        Assert.Equal(0, h[SupportedAdvertisers.Admob].InterstitialShows);

        h[SupportedAdvertisers.AppLovin].InterstitialReady = false;
        h.Ads.ShowInterstitial("lose");
        h.Host.RunSeconds(1.1f);
        Assert.Equal(1, h[SupportedAdvertisers.Admob].InterstitialShows);
        // IronSource was ready throughout, so its order of 0 is what kept it out.
        Assert.Equal(0, h[SupportedAdvertisers.IronSource].InterstitialShows);
    }

    [Theory]
    [InlineData(0, SupportedAdvertisers.Admob)]
    [InlineData(1, SupportedAdvertisers.Admob)]
    [InlineData(2, SupportedAdvertisers.Admob)]
    [InlineData(3, SupportedAdvertisers.AppLovin)]
    public void A_weighted_draw_of_weights_3_and_1_gives_the_first_three_draws_in_four(int draw, SupportedAdvertisers picked)
    {
        using var h = PercentHost();
        foreach (var a in h.Adapters.Values) a.RewardedReady = true;

        // The weights add up to 4. Admob is first in the list with 3 and takes draws 0 to 2, which
        // leaves draw 3 to AppLovin.
        var chosen = h.Ads.UsePercent(h.Ads.GetRewardedAdvertisers(), SupportedAdTypes.Rewarded, draw);

        Assert.Equal(picked, chosen!.advertiser);
    }

    [Fact]
    public void A_weighted_draw_with_only_the_second_ready_always_gives_it_and_with_none_ready_gives_none()
    {
        using var h = PercentHost();
        h[SupportedAdvertisers.AppLovin].RewardedReady = true;
        var list = h.Ads.GetRewardedAdvertisers();

        // Draw 0 would fall to Admob if it took part, so networks that are not ready are left out
        // before the weights are counted.
        Assert.Equal(SupportedAdvertisers.AppLovin, h.Ads.UsePercent(list, SupportedAdTypes.Rewarded, 0)!.advertiser);
        for (var i = 0; i < 50; i++)
            Assert.Equal(SupportedAdvertisers.AppLovin, h.Ads.UsePercent(list, SupportedAdTypes.Rewarded)!.advertiser);
        // Interstitials were never made ready on either network, so there is nothing to draw from
        // and the result is null.
        Assert.Null(h.Ads.UsePercent(h.Ads.GetInterstitialAdvertisers(), SupportedAdTypes.Interstitial));
    }

    [Fact]
    public void A_weighted_waterfall_is_kept_heaviest_first_and_the_engine_random_picks_by_weight()
    {
        using var h = PercentHost();
        foreach (var a in h.Adapters.Values) a.RewardedReady = true;
        Assert.Equal(
            [SupportedAdvertisers.Admob, SupportedAdvertisers.AppLovin],
            h.Ads.GetRewardedAdvertisers().Select(a => a.advertiser));

        var first = 0;
        for (var i = 0; i < 400; i++)
            if (h.Ads.UsePercent(h.Ads.GetRewardedAdvertisers(), SupportedAdTypes.Rewarded)!.advertiser == SupportedAdvertisers.Admob) first++;

        // Three in four of 400 draws is 300. The margin of 40 is more than four standard
        // deviations (about 8.7 each), so chance alone will hardly fail this.
        Assert.InRange(first, 260, 340);
    }

    private static AdsHost PercentHost()
    {
        // The lighter network is added first, so a list with the heaviest first cannot simply be
        // the order of adding.
        var settings = AdsHost.Settings(
            AdsHost.Network(SupportedAdvertisers.AppLovin, weight: 1),
            AdsHost.Network(SupportedAdvertisers.Admob, weight: 3));
        settings.rewardedMediation = SupportedMediation.PercentMediation;
        settings.interstitialMediation = SupportedMediation.PercentMediation;
        return new AdsHost(settings).Started();
    }
}
