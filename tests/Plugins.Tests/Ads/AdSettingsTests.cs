/*
 * Checks the ad settings from their defaults to the network order that the facade builds from
 * them. Some tests read the settings objects alone; the others start a facade through AdsHost and
 * look at its advertiser lists, its copied values and the log. To test settings from a file, the
 * asset registered by AdsHost is removed before Started, so the lookup falls through to file
 * content. The last tests replace the order with a JSON ad order, either fetched from a loopback
 * server or handed in before start-up.
 */
using Engine;
using QelMobileAds;
using StoneCart.Tests.Shared;

namespace Plugins.Tests.Ads;

public class AdSettingsTests
{
    [Fact]
    public void A_new_asset_has_the_documented_defaults_and_gives_empty_waterfalls()
    {
        var s = new AdSettings();
        Assert.Empty(s.mediationSettings);
        Assert.Empty(s.advertiserSettings);
        Assert.Equal((5f, 5f, 15f, 10, 0.1f, 0f), (s.IntervalInterstitialFromStart, s.IntervalBetweenAppOpen, s.IntervalReloadNativeAd, s.MaxRetryLoadAd, s.WaitWaterfallLoadAd, s.WaitAdditionRetryLoadAd));
        Assert.True(s.enableLoadingShow);
        Assert.Equal((1f, 5f), (s.timeLoadingShow, s.timeWaitShowAppOpen));
        // The three switches are joined with or, so the check fails if any one of them is on.
        Assert.False(s.debugMode || s.enableShowAppOpenAtLoading || s.disableAutoShowAppOpenWhenAppPause);
        Assert.Equal(SupportedMediation.OrderMediation, s.rewardedMediation);
        Assert.Equal("We will use your data to provide a better and personalized ad experience.", s.popupText);

        // The same bare asset now drives a facade, which must give empty lists rather than fail
        // for want of networks.
        using var h = new AdsHost(s).Started();
        Assert.Empty(h.Ads.GetAllAdvertisers());
        Assert.Empty(h.Ads.GetBannerAdvertisers());
        Assert.Empty(h.Ads.GetInterstitialAdvertisers());
        Assert.Empty(h.Ads.GetRewardedAdvertisers());
        // The flag is true although no app-open ad was shown: with enableShowAppOpenAtLoading off
        // there is nothing to wait for.
        Assert.True(h.Ads.isShowedAppOpenWhenLoading);
    }

    [Fact]
    public void A_place_set_through_its_property_reaches_all_three_platforms_and_a_copied_network_shares_its_places()
    {
        var rewarded = new AdTypeSettings(SupportedAdTypes.Rewarded) { Weight = 3 };
        Assert.Equal((3, 3, 3), (rewarded.weightAndroid, rewarded.weightiOS, rewarded.weightWindows));
        // Copying a place takes its values into a separate object: the copy keeps weight 3, and
        // setting its order to 2 leaves the first at 0.
        var copy = new AdTypeSettings(rewarded) { Order = 2 };
        Assert.Equal((0, 3), (rewarded.orderAndroid, copy.weightWindows));

        var original = new MediationSettings(SupportedAdvertisers.Admob) { rewardedSettings = rewarded };
        // Copying a network is shallow by contrast: both hold the same place object, so the order
        // set on the original afterwards shows up as 4 in the copy.
        var shared = new MediationSettings(original);
        original.rewardedSettings.Order = 4;

        Assert.Equal("Admob", shared.advertiserName);
        Assert.Equal(4, shared.rewardedSettings!.orderAndroid);
        // An id made without a label counts as not required; giving it a label makes it required.
        Assert.True(new AdvertiserId().notRequired);
        Assert.False(new AdvertiserId("Banner ID").notRequired);
    }

    [Fact]
    public void The_shipped_settings_start_one_network_in_every_format_but_native_with_desktop_pacing()
    {
        using var h = new AdsHost(null);
        // Removes the test settings so that the facade loads the shipped ones. This has to come
        // before Started, which reads them.
        h.Host.Assets.Unregister<AdSettings>(AdSettings.AssetName);
        h.Started();

        Assert.DoesNotContain(h.Suite.Logs.Lines, l => l.Level == LogLevel.Error);
        var s = h.Ads.Settings!;
        var android = h.Ads.GetPlatformSettings(SupportedAdvertisers.AppLovin)!;
        Assert.False(string.IsNullOrEmpty(android.appId.id));
        Assert.False(string.IsNullOrEmpty(android.idBanner.id));
        foreach (var id in new[] { android.idInterstitial, android.idRewarded, android.idAppOpen })
            Assert.All(new[] { id.id, id.id2, id.id3 }, u => Assert.False(string.IsNullOrEmpty(u)));
        Assert.Equal([SupportedAdvertisers.AppLovin], h.Ads.GetAllAdvertisers().Select(a => a.advertiser));
        Assert.Single(h.Ads.GetBannerAdvertisers());
        Assert.Single(h.Ads.GetInterstitialAdvertisers());
        Assert.Single(h.Ads.GetRewardedAdvertisers());
        // The scripted adapters have nothing loaded, so both formats must report that they aren't
        // ready.
        Assert.True(h.Ads.IsAppOpenAvailable() == false && h.Ads.IsNativeAdReady() == false);
        // Order 0 is what keeps the native format switched off.
        Assert.Equal(0, s.GetAdvertiserSettings(SupportedAdvertisers.AppLovin)!.nativeSettings!.orderAndroid);
        Assert.False(h.Ads.debugMode);
        Assert.Equal((true, 1f), (h.Ads.enableLoadingShow, h.Ads.timeLoadingShow));
        Assert.Equal((true, false, 5f), (h.Ads.enableShowAppOpenAtLoading, h.Ads.enableShowAppOpenFirstOpen, h.Ads.timeWaitShowAppOpen));
        Assert.Equal((60f, 45f, 30f), (h.Ads.intervalInterstitialFromStart, h.Ads.intervalBetweenInterstitial, h.Ads.intervalBetweenInterstitialRewarded));
        // Only a range of 2 to 10 minutes is required here, unlike the exact intervals above.
        Assert.InRange(h.Ads.intervalBetweenAppOpen, 120f, 600f);
    }

    /// <summary>
    /// Each row swaps one piece of valid JSON for a broken one. Of the four, only the unknown
    /// mediation mode is reported and still lets the network start; the unreadable value, the
    /// unknown network and the missing Android entry all leave it without an adapter.
    /// </summary>
    [Theory]
    [InlineData("\"debugMode\":false", "\"debugMode\":\"yes\"", "AdSettingsData.json could not be read: at $.debugMode", false)]
    [InlineData("\"rewardedMediation\":0", "\"rewardedMediation\":7", "AdSettingsData.json: rewardedMediation: 7 is not a mediation mode", true)]
    [InlineData("\"advertiser\":6", "\"advertiser\":42", "AdSettingsData.json: mediationSettings[0].advertiser: 42 is not an ad network", false)]
    [InlineData("\"platform\":0", "\"platform\":1", "AdSettingsData.json: advertiserSettings[0].platformSettings: AppLovin has useSDK on but no Android entry", false)]
    public void A_broken_settings_file_is_reported_naming_the_file_and_field(string from, string to, string error, bool networkStarts)
    {
        using var h = new AdsHost(null);
        var folder = Path.Combine(h.Suite.DataDirectory!, "settings");
        Directory.CreateDirectory(folder);
        var json = JsonForm.Serialize(AdsHost.Settings());
        // If the text to replace were absent, IndexOf would give -1 and the slicing below would
        // break, so this fails first with a clear message.
        Assert.Contains(from, json);
        // Only the first match is replaced, so the same text further on in the file stays valid.
        var at = json.IndexOf(from, StringComparison.Ordinal);
        File.WriteAllText(Path.Combine(folder, AdSettings.AssetName + ".json"), json[..at] + to + json[(at + from.Length)..]);
        // The registered asset has to go before the folder is added, so that the lookup finds the
        // broken file instead.
        h.Host.Assets.Unregister<AdSettings>(AdSettings.AssetName);
        h.Host.Assets.AddContentFolder(folder);

        h.Started();

        // On failure the whole log is printed, which shows the message that was written instead.
        Assert.True(h.Suite.Logs.Contains(error, LogLevel.Error), string.Join("\n", h.Suite.Logs.Lines.Select(l => l.Message)));
        Assert.Equal(networkStarts, h.Adapters.ContainsKey(SupportedAdvertisers.AppLovin));
    }

    /// <summary>
    /// The starting order for the ad order tests: Admob first, AppLovin second.
    /// </summary>
    private static AdSettings TwoNetworks()
    {
        var s = AdsHost.Settings(
            AdsHost.Network(SupportedAdvertisers.Admob, order: 1),
            AdsHost.Network(SupportedAdvertisers.AppLovin, order: 2));
        return s;
    }

    /// <summary>
    /// The reverse of TwoNetworks as JSON. The orders 1 and 3 leave a gap, which is fine since only
    /// their sequence counts.
    /// </summary>
    private static string AppLovinFirst()
    {
        var order = new AdOrder { interstitialMediation = SupportedMediation.OrderMediation };
        order.advertisers.Add(AdsHost.Network(SupportedAdvertisers.AppLovin, order: 1));
        order.advertisers.Add(AdsHost.Network(SupportedAdvertisers.Admob, order: 3));
        return JsonForm.Serialize(order);
    }

    [Fact]
    public void An_ad_order_from_a_loopback_server_reorders_the_waterfalls_and_the_placeholder_address_is_never_fetched()
    {
        var body = AppLovinFirst();
        using var server = new LoopbackServer(_ => (200, body, 0));
        var settings = TwoNetworks();
        using var h = new AdsHost(settings).Started();

        // Tries the address that the settings come with, then the server's address behind a
        // leading space. Neither may lead to a request.
        h.Ads.LoadFile();
        settings.externalFileUrl = " " + server.Url;
        h.Ads.LoadFile();
        h.Host.RunFrames(10);
        // A request would run in real time, not game time, so the test really waits; otherwise a
        // count of 0 could just mean that it had not arrived yet.
        Thread.Sleep(100);
        h.Host.RunFrames(2);
        Assert.Equal(0, server.Answered);
        Assert.Equal(SupportedAdvertisers.Admob, h.Ads.GetInterstitialAdvertisers()[0].advertiser);

        settings.externalFileUrl = server.Url;
        h.Ads.LoadFile();

        // The reply arrives in real time, so the order is polled until it changes.
        Assert.True(h.Suite.WaitReal(() => h.Ads.GetInterstitialAdvertisers()[0].advertiser == SupportedAdvertisers.AppLovin));
        // The new order covers the other formats too, not only interstitials.
        Assert.Equal([SupportedAdvertisers.AppLovin, SupportedAdvertisers.Admob], h.Ads.GetBannerAdvertisers().Select(a => a.advertiser));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_ad_order_handed_in_before_start_up_is_applied_and_a_broken_one_keeps_the_settings(bool readable)
    {
        using var h = new AdsHost(TwoNetworks());
        // Handed in before Started, so the facade must hold the order until its settings are
        // loaded. The unreadable variant is cut off and has a number where the list belongs.
        h.Ads.SetAdOrder(readable ? AppLovinFirst() : "{\"advertisers\": 5");

        h.Started();

        var first = h.Ads.GetRewardedAdvertisers()[0].advertiser;
        Assert.Equal(readable ? SupportedAdvertisers.AppLovin : SupportedAdvertisers.Admob, first);
        // The error must appear for the broken order and must be absent for the readable one.
        Assert.Equal(!readable, h.Suite.Logs.Contains("The ad order could not be read", LogLevel.Error));
    }
}
