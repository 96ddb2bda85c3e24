/*
 * Lets a test decide what a network has ready, count what the facade asks of it, and then act out
 * the network's side of an ad. A show stores the caller's callback, and a later close, or an
 * interstitial's failure, takes the stored callbacks out and runs them, so a test sets the ready
 * flag, shows, and then ends the ad. A banner request is answered within the call from
 * BannerFills, or waits for AnswerBanner when that is null. Events go to the facade through its
 * Handle methods.
 */
using QelMobileAds;

namespace Plugins.Tests.Ads;

/// <summary>
/// A network adapter the test drives by hand. It answers the facade like the real adapter: a show while nothing is
/// ready is ignored, the kept callbacks run when the test dismisses the ad (an interstitial's also when it fails to
/// display, a rewarded video's never then), and every result is reported to the facade with its network value.
/// </summary>
internal sealed class ScriptedAds(SupportedAdvertisers network, Advertisements facade) : ICustomAds
{
    /// <summary>
    /// A list, because several shows may be asked for before one close, which then runs all their
    /// callbacks.
    /// </summary>
    private readonly List<Action> _closed = [];
    private readonly List<Action<bool>> _completed = [];
    private Action<bool, BannerPosition, BannerType>? _bannerResult;
    private bool _rewardEarned;
    private bool _bannerUsed;

    public SupportedAdvertisers Network { get; } = network;

    public bool InterstitialReady { get; set; }
    public bool RewardedReady { get; set; }
    public bool AppOpenReady { get; set; }

    /// <summary>How a banner request ends: shown, failed, or (null) no answer yet.</summary>
    public bool? BannerFills { get; set; } = true;

    public int InterstitialShows { get; private set; }
    public int RewardedShows { get; private set; }
    public int AppOpenShows { get; private set; }
    public int BannerRequests { get; private set; }
    public int AppOpenChecks { get; private set; }
    public bool BannerVisible { get; private set; }

    /// <summary>
    /// Null until InitializeAds runs, so a test can tell a network that never started from one
    /// started with Unset choices.
    /// </summary>
    public (UserConsent Consent, UserConsent Ccpa)? StartedWith { get; private set; }
    public List<(UserConsent Consent, UserConsent Ccpa)> ConsentUpdates { get; } = [];

    public void InitializeAds(UserConsent consent, UserConsent ccpaConsent, List<PlatformSettings> platformSettings) =>
        StartedWith = (consent, ccpaConsent);

    public void UpdateConsent(UserConsent consent, UserConsent ccpaConsent) => ConsentUpdates.Add((consent, ccpaConsent));

    public bool IsInterstitialAvailable() => InterstitialReady;

    public void ShowInterstitial(Action? closed)
    {
        if (!InterstitialReady) return;
        InterstitialShows++;
        if (closed is not null) _closed.Add(closed);
    }

    /// <summary>
    /// A null callback stays null, so no empty wrapper is stored; otherwise the network's name is
    /// added when the ad closes.
    /// </summary>
    public void ShowInterstitial(Action<string>? closed) => ShowInterstitial(closed is null ? null : () => closed(Network.ToString()));

    public bool IsRewardVideoAvailable() => RewardedReady;

    public void ShowRewardVideo(Action<bool>? completed)
    {
        if (!RewardedReady) return;
        RewardedShows++;
        // Cleared on each accepted show, so a reward from an earlier video cannot count for this
        // one.
        _rewardEarned = false;
        if (completed is not null) _completed.Add(completed);
    }

    public void ShowRewardVideo(Action<bool, string>? completed) =>
        ShowRewardVideo(completed is null ? null : done => completed(done, Network.ToString()));

    public bool IsAppOpenAvailable()
    {
        // Counts the question itself, even when the answer is no.
        AppOpenChecks++;
        return AppOpenReady;
    }

    public void ShowAppOpenAd()
    {
        if (AppOpenReady) AppOpenShows++;
    }

    public bool IsBannerAvailable() => true;

    public bool BannerAlreadyUsed() => _bannerUsed;

    public void ResetBannerUsage() => _bannerUsed = false;

    /// <summary>Where and of which type the last banner was asked for.</summary>
    public (BannerPosition Position, BannerType Type)? LastBannerRequest { get; private set; }

    public void ShowBanner(BannerPosition position, BannerType type, Action<bool, BannerPosition, BannerType>? result)
    {
        LastBannerRequest = (position, type);
        _bannerUsed = true;
        BannerRequests++;
        // Stored before the answer, because AnswerBanner takes the callback from this field.
        _bannerResult = result;
        if (BannerFills is { } fills) AnswerBanner(fills);
    }

    public void AnswerBanner(bool shown)
    {
        BannerVisible = shown;
        var r = _bannerResult;
        // Cleared before the call, so a second answer finds nothing to run, and a callback that
        // requests another banner does not lose its new callback here.
        _bannerResult = null;
        r?.Invoke(shown, BannerPosition.BOTTOM, BannerType.Banner);
    }

    public void HideBanner() => BannerVisible = false;

    public void LoadNativeAd()
    {
    }

    public bool IsNativeAdAvailable() => false;

    public void NativeAdRegisterObject(NativeAdComponentType type, object element)
    {
    }

    public NativeAdData? GetNativeAdData() => null;

    // ---- what the network does while its ad is up ----------------------------------------------------------

    public void DisplayInterstitial() => facade.HandleInterstitialShowEvent(Network);

    public void CloseInterstitial()
    {
        // The facade hears of the close before the caller's callbacks run; CloseRewarded does it
        // the other way round.
        facade.HandleInterstitialClosedEvent(Network);
        RunClosed();
    }

    public void FailInterstitial()
    {
        facade.HandleInterstitialShowFailedEvent(Network);
        RunClosed();
    }

    public void DisplayRewarded() => facade.HandleRewardedShowEvent(Network);

    public void EarnReward()
    {
        // CloseRewarded hands this flag to the callbacks, so EarnReward has to come before the
        // close to give true.
        _rewardEarned = true;
        facade.HandleUserEarnRewardedEvent(Network);
    }

    public void CloseRewarded()
    {
        // The list is copied and emptied first, so a callback may start another show without
        // changing the list being walked or being run again in this round.
        var kept = _completed.ToArray();
        _completed.Clear();
        foreach (var c in kept) c(_rewardEarned);
        facade.HandleRewardedClosedEvent(Network);
    }

    public void FailRewarded() => facade.HandleRewardShowFailedEvent(Network);

    public void CloseAppOpen() => facade.HandleAppOpenClosedEvent(Network);

    private void RunClosed()
    {
        var kept = _closed.ToArray();
        _closed.Clear();
        foreach (var c in kept) c();
    }
}
