using System.Collections;
using Engine;
using QelMobileAds;

/// <summary>
/// Banner rounds: every network of the banner waterfall may try once per round, the next one taking over when a
/// banner fails. A full-screen ad hides the banner; it comes back 0.5 s after the ad closes or fails, but only when
/// the game's last banner call was a show.
/// </summary>
public sealed partial class Advertisements
{
    private const float BannerReshowDelay = 0.5f;

    private ICustomAds? currentBannerAdvertiser;
    private BannerPosition bannerPosition;
    private BannerType bannerType;
    private bool isBannerOnScreen;

    /// <summary>Banners are hidden (by the game, or for a full-screen ad); a failing round stops.</summary>
    private bool hideBanners;

    /// <summary>The game's last banner call was a show, not a hide.</summary>
    private bool bannerWanted;

    /// <summary>Starts a banner round (nothing in test mode).</summary>
    public void ShowBanner(BannerPosition position, BannerType type)
    {
        if (debugMode) return;
        bannerWanted = true;
        StartBannerRound(position, type);
        ShowNextBanner();
    }

    /// <summary>Starts a banner round with that network first; without a banner of it, the round goes as usual.</summary>
    public void ShowBanner(SupportedAdvertisers network, BannerPosition position, BannerType type)
    {
        bannerWanted = true;
        StartBannerRound(position, type);
        var ad = Find(bannerAdvertisers, network);
        if (ad is null)
        {
            LogDebug(network + " has no banner ads");
            ShowNextBanner();
            return;
        }
        LogDebug("Specific banner loaded from " + network);
        ShowBannerOf(ad);
    }

    /// <summary>Hides every banner and keeps them hidden after full-screen ads until the game shows one again.</summary>
    public void HideBanner()
    {
        bannerWanted = false;
        HideAllBanners();
    }

    private void StartBannerRound(BannerPosition position, BannerType type)
    {
        foreach (var b in bannerAdvertisers) b.advertiserScript.ResetBannerUsage();
        hideBanners = false;
        bannerPosition = position;
        bannerType = type;
    }

    private void ShowNextBanner()
    {
        var ad = GetBannerAdvertiser();
        if (ad is null)
        {
            isBannerOnScreen = false;
            LogDebug("No Banners Available");
            return;
        }
        LogDebug("Banner loaded from " + ad.advertiser);
        ShowBannerOf(ad);
    }

    private void ShowBannerOf(Advertiser ad)
    {
        currentBannerAdvertiser = ad.advertiserScript;
        ad.advertiserScript.ShowBanner(bannerPosition, bannerType, BannerDisplayedResult);
    }

    private void BannerDisplayedResult(bool success, BannerPosition position, BannerType type)
    {
        if (success)
        {
            isBannerOnScreen = true;
            LogDebug("Banner is on screen");
            return;
        }
        LogDebug("Banner failed to load -> trying another advertiser");
        LogDebug("Banner failed to load -> trying another advertiser hideBanners=" + hideBanners);
        if (hideBanners)
        {
            Log.Info("Stop Loading Banners");
            return;
        }
        ShowNextBanner();
    }

    private void HideAllBanners()
    {
        LogDebug("Hide Banners");
        hideBanners = true;
        foreach (var b in bannerAdvertisers) b.advertiserScript.HideBanner();
        isBannerOnScreen = false;
    }

    private void StartBannerReshow()
    {
        if (currentBannerAdvertiser is not null && bannerWanted) StartRoutine(DelayShowBanner());
    }

    private IEnumerator DelayShowBanner()
    {
        yield return Wait.RealSeconds(BannerReshowDelay);
        // The game may have hidden the banner while the delay ran.
        if (!bannerWanted || currentBannerAdvertiser is null) yield break;
        currentBannerAdvertiser.ShowBanner(bannerPosition, bannerType, (shown, _, _) => LogDebug("Delay Show Banner " + shown));
    }
}
