using Engine;
using QelMobileAds;

/// <summary>The facade's waterfalls: which networks serve each format, in which order, and which one is asked.</summary>
public sealed partial class Advertisements
{
    private List<Advertiser> bannerAdvertisers = [];
    private List<Advertiser> interstitialAdvertisers = [];
    private List<Advertiser> rewardedAdvertisers = [];
    private List<Advertiser> appOpenAdvertisers = [];
    private List<Advertiser> nativeAdvertisers = [];

    public SupportedMediation bannerMediation;
    public SupportedMediation interstitialMediation;
    public SupportedMediation rewardedMediation;
    public SupportedMediation appOpenMediation;
    public SupportedMediation nativeMediation;

    // The ready networks of one weighted draw with their running weight sums; reused between draws.
    private readonly List<(Advertiser Advertiser, int Sum)> _drawCandidates = [];

    /// <summary>
    /// Builds the five waterfalls from the networks' places: a network whose place in a format is 0 is left out, the
    /// rest are sorted by order (lowest first) or by weight (heaviest first); equal places keep network order.
    /// </summary>
    internal void ApplySettings()
    {
        LogDebug("Banner mediation type: " + bannerMediation);
        LogDebug("Interstitial mediation type: " + interstitialMediation);
        LogDebug("Rewarded mediation type: " + rewardedMediation);
        bannerAdvertisers = Waterfall(SupportedAdTypes.Banner, bannerMediation);
        interstitialAdvertisers = Waterfall(SupportedAdTypes.Interstitial, interstitialMediation);
        rewardedAdvertisers = Waterfall(SupportedAdTypes.Rewarded, rewardedMediation);
        appOpenAdvertisers = Waterfall(SupportedAdTypes.AppOpen, appOpenMediation);
        nativeAdvertisers = Waterfall(SupportedAdTypes.Native, nativeMediation);
    }

    private List<Advertiser> Waterfall(SupportedAdTypes format, SupportedMediation mode)
    {
        var placed = new List<(Advertiser Advertiser, int Key)>();
        foreach (var a in allAdvertisers)
        {
            var key = Place(a, format, mode);
            // A weight below 0 cannot take part in a draw, so it counts as left out like 0.
            if (key == 0 || (key < 0 && mode == SupportedMediation.PercentMediation)) continue;
            placed.Add((a, key));
        }
        // OrderBy is stable, so equal places keep network order.
        var sorted = mode == SupportedMediation.PercentMediation
            ? placed.OrderByDescending(p => p.Key)
            : placed.OrderBy(p => p.Key);
        return [.. sorted.Select(p => p.Advertiser)];
    }

    private static int Place(Advertiser a, SupportedAdTypes format, SupportedMediation mode)
    {
        var s = a.mediationSettings?.For(format);
        if (s is null) return 0;
        return mode == SupportedMediation.PercentMediation ? s.weightAndroid : s.orderAndroid;
    }

    /// <summary>Applies the ad order kept by <see cref="SetAdOrder"/>, when there is one.</summary>
    private void LoadRemoteConfigAdOrder()
    {
        if (!string.IsNullOrEmpty(_adOrderJson)) ApplyAdOrderJson(_adOrderJson, "The ad order");
    }

    private void ApplyAdOrderJson(string json, string source)
    {
        var order = JsonForm.TryDeserialize<AdOrder>(json, out var error);
        if (order is null)
        {
            Log.Error($"[Ads] {source} could not be read ({error}); the waterfalls stay as they are.");
            return;
        }
        AdSettingsCheck.Validate(order, source);
        UpdateSettings(order);
    }

    /// <summary>Takes an ad order's modes and the waterfall places of the networks it names, then rebuilds the waterfalls.</summary>
    public void UpdateSettings(AdOrder order)
    {
        bannerMediation = order.bannerMediation;
        interstitialMediation = order.interstitialMediation;
        rewardedMediation = order.rewardedMediation;
        appOpenMediation = order.appOpenMediation;
        nativeMediation = order.nativeMediation;
        foreach (var a in allAdvertisers)
        {
            foreach (var m in order.advertisers)
            {
                if (m.advertiser != a.advertiser) continue;
                a.mediationSettings = m;
                break;
            }
        }
        LogDebug("File Config Loaded");
        ApplySettings();
    }

    /// <summary>
    /// Fetches an ad order from the settings' external address and applies it. Only "http…" and "file…" addresses
    /// are fetched; anything else (the placeholder text of a new asset included) does nothing.
    /// </summary>
    public void LoadFile()
    {
        var url = adSettings?.externalFileUrl;
        if (string.IsNullOrEmpty(url)) return;
        if (!url.StartsWith("http", StringComparison.Ordinal) && !url.StartsWith("file", StringComparison.Ordinal)) return;
        new FileLoader().Load(url, debug, this, text =>
        {
            if (text is not null) ApplyAdOrderJson(text, "The external ad order file");
        });
    }

    /// <summary>Whether a network has an ad of that format ready (a banner also needs to be unused in this round).</summary>
    private static bool IsReady(ICustomAds ads, SupportedAdTypes format) => format switch
    {
        SupportedAdTypes.Banner => ads.IsBannerAvailable() && !ads.BannerAlreadyUsed(),
        SupportedAdTypes.Interstitial => ads.IsInterstitialAvailable(),
        SupportedAdTypes.Rewarded => ads.IsRewardVideoAvailable(),
        SupportedAdTypes.AppOpen => ads.IsAppOpenAvailable(),
        SupportedAdTypes.Native => ads.IsNativeAdAvailable(),
        _ => false,
    };

    /// <summary>The first ready network in waterfall order, or none.</summary>
    internal static Advertiser? UseOrder(List<Advertiser> list, SupportedAdTypes format)
    {
        foreach (var a in list)
            if (IsReady(a.advertiserScript, format)) return a;
        return null;
    }

    /// <summary>A ready network drawn by weight with the engine's random, or none when nothing is ready.</summary>
    internal Advertiser? UsePercent(List<Advertiser> list, SupportedAdTypes format) => UsePercent(list, format, null);

    /// <summary>
    /// The weighted choice: every ready network keeps the running sum of its weight; a draw r from 0 up to the total
    /// picks the first network whose sum exceeds r. A given <paramref name="draw"/> replaces the random one.
    /// </summary>
    internal Advertiser? UsePercent(List<Advertiser> list, SupportedAdTypes format, int? draw)
    {
        _drawCandidates.Clear();
        var total = 0;
        foreach (var a in list)
        {
            if (!IsReady(a.advertiserScript, format)) continue;
            total += a.mediationSettings.For(format)?.weightAndroid ?? 0;
            _drawCandidates.Add((a, total));
        }
        if (_drawCandidates.Count == 0) return null;
        var r = draw ?? Rng.Range(0, total);
        foreach (var (advertiser, sum) in _drawCandidates)
            if (sum > r) return advertiser;
        return null;
    }

    private Advertiser? Select(List<Advertiser> list, SupportedAdTypes format, SupportedMediation mode) =>
        mode == SupportedMediation.PercentMediation ? UsePercent(list, format) : UseOrder(list, format);

    private Advertiser? GetBannerAdvertiser() => Select(bannerAdvertisers, SupportedAdTypes.Banner, bannerMediation);

    private Advertiser? GetInterstitialAdvertiser() => Select(interstitialAdvertisers, SupportedAdTypes.Interstitial, interstitialMediation);

    private Advertiser? GetRewardedAdvertiser() => Select(rewardedAdvertisers, SupportedAdTypes.Rewarded, rewardedMediation);

    private Advertiser? GetAppOpenAdvertiser() => Select(appOpenAdvertisers, SupportedAdTypes.AppOpen, appOpenMediation);

    private Advertiser? GetNativeAdvertiser() => Select(nativeAdvertisers, SupportedAdTypes.Native, nativeMediation);

    private static bool AnyReady(List<Advertiser> list, SupportedAdTypes format)
    {
        foreach (var a in list)
        {
            var ads = a.advertiserScript;
            var ready = format == SupportedAdTypes.Banner ? ads.IsBannerAvailable() : IsReady(ads, format);
            if (ready) return true;
        }
        return false;
    }

    public bool IsInterstitialAvailable() => AnyReady(interstitialAdvertisers, SupportedAdTypes.Interstitial);

    public bool IsRewardVideoAvailable() => AnyReady(rewardedAdvertisers, SupportedAdTypes.Rewarded);

    public bool IsAppOpenAvailable() => AnyReady(appOpenAdvertisers, SupportedAdTypes.AppOpen);

    public bool IsBannerAvailable() => AnyReady(bannerAdvertisers, SupportedAdTypes.Banner);
}
