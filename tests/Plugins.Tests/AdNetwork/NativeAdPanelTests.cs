/*
 * Checks how a native ad panel built from the template fills itself from ad data and which
 * elements it registers. NewPanel puts a panel on a fresh canvas and swaps its Registrar for one
 * that records component types. The tests then call Init with data, or send a load notice when no
 * native ad exists, and read the panel's objects and the recorded list.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using QelMobileAds;

namespace Plugins.Tests.AdNetworkTests;

/// <summary>The native ad panel: how it fills from an ad, what it registers, and that it stays hidden without one.</summary>
public sealed class NativeAdPanelTests
{
    /// <summary>
    /// The recording Registrar is set before the first frame runs, so the list holds whatever the
    /// panel registers from then on. The caller owns the host and must keep it alive while using
    /// the panel.
    /// </summary>
    private static (NativeAdPanel Panel, List<NativeAdComponentType> Registered) NewPanel(EngineHost host)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = NativeAdPanelTemplate.Build(RectTransform.Of(canvas), Vector2.Zero);
        var registered = new List<NativeAdComponentType>();
        panel.Registrar = (type, _) => registered.Add(type);
        host.RunFrames(1);
        return (panel, registered);
    }

    /// <summary>
    /// APPSTORE counts as Apple even with a stray space inside. Other values, the empty one
    /// included, show the Google badge, so exactly one badge is on.
    /// </summary>
    [Theory]
    [InlineData("APPS TORE", true)]
    [InlineData("APPSTORE", true)]
    [InlineData("", false)]
    [InlineData("GOOGLE_PLAY", false)]
    public void The_store_badge_follows_the_ads_store(string store, bool apple)
    {
        using var ads = new NetworkAdsHost();
        var (panel, _) = NewPanel(ads.Host);

        panel.Init(new NativeAdData { Store = store });

        Assert.Equal((apple, !apple), (panel.StoreAppleObj!.ActiveSelf, panel.StoreGoogleObj!.ActiveSelf));
    }

    [Theory]
    [InlineData("", "INSTALL")]
    [InlineData("PLAY NOW", "PLAY NOW")]
    public void An_empty_call_to_action_reads_install(string callToAction, string shown)
    {
        using var ads = new NetworkAdsHost();
        var (panel, _) = NewPanel(ads.Host);

        panel.Init(new NativeAdData { CallToActionText = callToAction, StarRating = 4.26, HeadlineText = "Pebble Pop" });

        Assert.Equal(shown, panel.CallToActionText!.text);
        // The rating is rounded to one decimal: 4.26 reads 4.3.
        Assert.Equal("4.3", panel.RatingText!.text);
        Assert.Equal("Pebble Pop", panel.HeadLineText!.text);
    }

    [Fact]
    public void A_filled_panel_shows_and_registers_every_element_with_the_network()
    {
        using var ads = new NetworkAdsHost();
        var (panel, registered) = NewPanel(ads.Host);
        Assert.False(panel.ContainerObj!.ActiveSelf);

        var sample = ads.Network.MakeSampleNativeAd();
        // The test supplies this texture itself so that the AdChoices image has something to show
        // and gets registered.
        sample.IconAdChoicesTexture = new Texture2D(8, 8);
        panel.Init(sample);

        Assert.True(panel.ContainerObj.ActiveSelf);
        Assert.True(panel.initAds);
        Assert.NotNull(panel.ContentImage!.texture);
        Assert.True(panel.IconAdChoicesImage!.GameObject.ActiveSelf);
        // The comparison includes order, so registering the same elements in another sequence
        // fails too.
        Assert.Equal(
            [NativeAdComponentType.Image, NativeAdComponentType.AdChoices, NativeAdComponentType.HeadlineText, NativeAdComponentType.CTA,
                NativeAdComponentType.AdvertiserText, NativeAdComponentType.Icon, NativeAdComponentType.Store],
            registered);
    }

    [Fact]
    public void With_no_native_network_the_panel_stays_hidden_and_a_load_notice_without_data_changes_nothing()
    {
        using var ads = new NetworkAdsHost().Started();
        ads.Seconds(1);
        var (panel, registered) = NewPanel(ads.Host);
        // Switching the object off and on again must not open the container while there is no ad.
        panel.GameObject.SetActive(false);
        panel.GameObject.SetActive(true);

        // The notice carries only a network name, so the panel has to cope with finding no ad data
        // behind it.
        panel.HandleNativeAdLoaded("AppLovin");
        ads.Host.RunFrames(2);

        Assert.False(panel.initAds);
        Assert.False(panel.ContainerObj!.ActiveSelf);
        Assert.Empty(registered);
    }
}
