/*
 * Runs three formats on the same pattern, each with its own id list, index, retry count and
 * remembered unit. A load asks for the id at the index; a success remembers the unit and resets
 * the counters, while a failure goes through NextInWaterfall, which calls the load again for the
 * next id or after a wait. A show goes out only when the remembered unit is ready. When the ad is
 * hidden or fails to display, the handler asks for the next ad, tells Facade and, for
 * interstitials and closed rewarded ads, answers the callbacks kept by the show.
 */
using Engine;

namespace QelMobileAds;

/// <summary>Interstitial, rewarded and app-open ads: the waterfall loads, retries, shows and their results.</summary>
public sealed partial class CustomMediationAds
{
    // The unit each format's ad loaded from. The waterfall's index goes back to the first id after a success, so
    // the ready test and the show ask for the ad where it really is, not at the first id that had none.
    private string? _loadedInterstitial;
    private string? _loadedRewarded;
    private string? _loadedAppOpen;

    // ---- Loads ----

    public void LoadInterstitial()
    {
        LogDebug(" Load Interstitial");
        _sdk.LoadInterstitial(At(interstitialIds, interstitialAdUnitIndex));
    }

    public void LoadRewardedVideo()
    {
        LogDebug(" Load Rewarded Video");
        _sdk.LoadRewardedAd(At(rewardedVideoIds, rewardVideoAdUnitIndex));
    }

    public void LoadAppOpenAd() => _sdk.LoadAppOpenAd(At(appOpenIds, appOpenAdUnitIndex));

    /// <summary>
    /// An index outside the list gives an empty string instead of an exception, for example index 0
    /// on an empty list.
    /// </summary>
    private static string At(List<string> ids, int index) => index >= 0 && index < ids.Count ? ids[index] : "";

    private void InterstitialLoaded(string unit, AdNetworkAdInfo info)
    {
        LogDebug(" interstitial ad was loaded");
        // Stored before Facade is told, so a handler that shows the ad at once already asks for
        // the right unit.
        _loadedInterstitial = unit;
        WaterfallLoaded(ref interstitialAdUnitIndex, ref retryNumberInterstitial);
        Facade.HandleInterstitialLoadedEvent(Network);
    }

    private void RewardedLoaded(string unit, AdNetworkAdInfo info)
    {
        LogDebug(" rewarded video was successfully loaded");
        _loadedRewarded = unit;
        WaterfallLoaded(ref rewardVideoAdUnitIndex, ref retryNumberRewarded);
        Facade.HandleRewardedLoadedEvent(Network);
    }

    private void AppOpenLoaded(string unit, AdNetworkAdInfo info)
    {
        LogDebug(" app open was successfully loaded");
        _loadedAppOpen = unit;
        WaterfallLoaded(ref appOpenAdUnitIndex, ref retryNumberAppOpen);
        Facade.HandleAppOpenLoadedEvent(Network);
    }

    private void InterstitialLoadFailed(string unit, AdNetworkErrorInfo error)
    {
        LogDebug(" interstitial ad failed to load: " + error.Code);
        // Facade hears of each failed id, not just of a failed round: three ids that all fail give
        // three events.
        Facade.HandleInterstitialLoadFailedEvent(Network, Failed(error));
        NextInWaterfall("Interstitial", interstitialIds, ref interstitialAdUnitIndex, ref retryNumberInterstitial, ref reloadTimeOfInterstitial, LoadInterstitial);
    }

    private void RewardedLoadFailed(string unit, AdNetworkErrorInfo error)
    {
        LogDebug(" rewarded video failed to load " + error.Code + " " + error.Message);
        Facade.HandleRewardedLoadFailedEvent(Network, Failed(error));
        NextInWaterfall("Rewarded", rewardedVideoIds, ref rewardVideoAdUnitIndex, ref retryNumberRewarded, ref reloadTimeOfRewardVideo, LoadRewardedVideo);
    }

    private void AppOpenLoadFailed(string unit, AdNetworkErrorInfo error)
    {
        LogDebug(" App Open failed to load " + error.Code + " " + error.Message);
        Facade.HandleAppOpenLoadFailedEvent(Network, Failed(error));
        NextInWaterfall("AppOpen", appOpenIds, ref appOpenAdUnitIndex, ref retryNumberAppOpen, ref reloadTimeOfAppOpen, LoadAppOpenAd);
    }

    /// <summary>After a load: the next one starts from the first id (unless the facade keeps the place) with no retry used.</summary>
    private static void WaterfallLoaded(ref int index, ref int retry)
    {
        // When the place is kept, a success at index 1 makes the next load begin with the second
        // id; the retry count is cleared either way.
        if (!Facade.disableResetWaterfallWhenLoadSuccess) index = 0;
        retry = 0;
    }

    /// <summary>
    /// After a failed load: the next id at once while the waterfall has one; after its last id, back to the first
    /// and, while retries are left, one more round after 2^min(6, retry) seconds (plus the extra wait) of game time.
    /// </summary>
    private void NextInWaterfall(string format, List<string> ids, ref int index, ref int retry, ref float reloadTime, Action load)
    {
        LogDebug($" {format} index {index} retry {retry}");
        // With three ids, two failures move the index from 0 to 1 to 2 and the third falls through
        // to the retry step. A list with one id or none goes there straight away.
        if (index < ids.Count - 1)
        {
            // index refers to the very field that load reads, so it must move before the call, or
            // the same id would be asked for again.
            index++;
            LogDebug($" {format} next index {index}");
            load();
            return;
        }
        // Done before the retry limit is tested, so a load requested after the last retry also
        // starts from the first id.
        index = 0;
        // The count stays at the limit here, so further failed rounds schedule nothing until a
        // successful load sets it back to 0.
        if (retry >= maxRetryCount) return;
        retry++;
        LogDebug($" {format} retry {retry}");
        // The count was raised just above, so the first wait is 2 seconds, then 4, 8, 16 and 32,
        // and 64 from the sixth retry on, each plus waitAdditionRetryLoadAd.
        reloadTime = waitAdditionRetryLoadAd + MathF.Pow(2, Math.Min(6, retry));
        StartRoutine(RetryAfter(reloadTime, load));
    }

    // ---- Ready tests and shows ----

    public bool IsInterstitialAvailable() =>
        !string.IsNullOrEmpty(interstitialId) && _sdk is not null && _sdk.IsInterstitialReady(InterstitialUnit);

    public bool IsRewardVideoAvailable() =>
        !string.IsNullOrEmpty(rewardedVideoId) && _sdk is not null && _sdk.IsRewardedAdReady(RewardedUnit);

    public bool IsAppOpenAvailable() =>
        !string.IsNullOrEmpty(appOpenId) && _sdk is not null && _sdk.IsAppOpenAdReady(AppOpenUnit);

    /// <summary>
    /// Falls back to the id at the current index until a first load has succeeded. After that the
    /// remembered unit stays in use until another load replaces it, even while the index moves on
    /// through failed ids.
    /// </summary>
    private string InterstitialUnit => _loadedInterstitial ?? At(interstitialIds, interstitialAdUnitIndex);

    private string RewardedUnit => _loadedRewarded ?? At(rewardedVideoIds, rewardVideoAdUnitIndex);

    private string AppOpenUnit => _loadedAppOpen ?? At(appOpenIds, appOpenAdUnitIndex);

    public void ShowInterstitial(Action? closed)
    {
        // With no ad ready, closed is neither kept nor called, so a caller that depends on it
        // should test availability first.
        if (!IsInterstitialAvailable()) return;
        OnInterstitialClosed = closed;
        _sdk.ShowInterstitial(InterstitialUnit);
    }

    /// <summary>
    /// The overloads differ only in the delegate's type, so a bare null argument is ambiguous and
    /// needs a cast.
    /// </summary>
    public void ShowInterstitial(Action<string>? closed)
    {
        if (!IsInterstitialAvailable()) return;
        OnInterstitialClosedWithAdvertiser = closed;
        _sdk.ShowInterstitial(InterstitialUnit);
    }

    public void ShowRewardVideo(Action<bool>? completed)
    {
        if (!IsRewardVideoAvailable()) return;
        OnCompleteMethod = completed;
        // Cleared before each show, so a reward earned in an earlier one is not reported for this
        // one.
        rewardedVideoCompleted = false;
        _sdk.ShowRewardedAd(RewardedUnit);
    }

    public void ShowRewardVideo(Action<bool, string>? completed)
    {
        if (!IsRewardVideoAvailable()) return;
        OnCompleteMethodWithAdvertiser = completed;
        rewardedVideoCompleted = false;
        _sdk.ShowRewardedAd(RewardedUnit);
    }

    /// <summary>
    /// Takes no callback: the outcome of an app-open show goes to Facade alone.
    /// </summary>
    public void ShowAppOpenAd()
    {
        if (IsAppOpenAvailable()) _sdk.ShowAppOpenAd(AppOpenUnit);
    }

    // ---- Show results ----

    private void InterstitialDisplayed(string unit, AdNetworkAdInfo info)
    {
        LogDebug(" interstitial ad was Show");
        Facade.HandleInterstitialShowEvent(Network);
    }

    private void RewardedDisplayed(string unit, AdNetworkAdInfo info)
    {
        LogDebug(" rewarded video displayed");
        Facade.HandleRewardedShowEvent(Network);
    }

    private void AppOpenDisplayed(string unit, AdNetworkAdInfo info) => Facade.HandleAppOpenShowEvent(Network);

    private void InterstitialDisplayFailed(string unit, AdNetworkErrorInfo error, AdNetworkAdInfo info)
    {
        LogDebug(" interstitial ad failed to display: " + error.Code);
        LoadInterstitial();
        Facade.HandleInterstitialShowFailedEvent(Network);
        // A failed display answers the closed callbacks too, so a game that waits for the ad to
        // end can carry on.
        CallInterstitialClosed();
    }

    private void RewardedDisplayFailed(string unit, AdNetworkErrorInfo error, AdNetworkAdInfo info)
    {
        LogDebug(" rewarded video failed to display " + error.Code + " " + error.Message);
        LoadRewardedVideo();
        // The kept callbacks are not called; the next rewarded show replaces them.
        Facade.HandleRewardShowFailedEvent(Network);
    }

    private void AppOpenDisplayFailed(string unit, AdNetworkErrorInfo error, AdNetworkAdInfo info)
    {
        LoadAppOpenAd();
        Facade.HandleAppOpenShowFailedEvent(Network);
    }

    private void RewardReceived(string unit, AdNetworkAdInfo info)
    {
        // Only noted here; the callbacks get the value when the ad is hidden, so the reward has to
        // arrive before that event to count.
        rewardedVideoCompleted = true;
        LogDebug(" rewarded video was completed");
        Facade.HandleUserEarnRewardedEvent(Network);
    }

    private void InterstitialHidden(string unit, AdNetworkAdInfo info)
    {
        LogDebug(" interstitial ad was closed");
        Facade.HandleInterstitialClosedEvent(Network);
        CallInterstitialClosed();
        LoadInterstitial();
    }

    private void RewardedHidden(string unit, AdNetworkAdInfo info)
    {
        LogDebug(" rewarded video was closed");
        // The result and both callbacks are copied before either one runs. A callback that starts
        // another rewarded show resets rewardedVideoCompleted and stores new callbacks, yet the
        // second call below must still report this show's result, and the new callbacks must not
        // be wiped.
        var completed = rewardedVideoCompleted;
        var plain = OnCompleteMethod;
        var named = OnCompleteMethodWithAdvertiser;
        OnCompleteMethod = null;
        OnCompleteMethodWithAdvertiser = null;
        Call(() => plain?.Invoke(completed));
        Call(() => named?.Invoke(completed, Network.ToString()));
        LoadRewardedVideo();
        Facade.HandleRewardedClosedEvent(Network);
    }

    private void AppOpenHidden(string unit, AdNetworkAdInfo info)
    {
        LoadAppOpenAd();
        Facade.HandleAppOpenClosedEvent(Network);
    }

    /// <summary>Calls the kept closed callbacks once each, dropping them first so a callback that shows again keeps its own.</summary>
    private void CallInterstitialClosed()
    {
        var plain = OnInterstitialClosed;
        var named = OnInterstitialClosedWithAdvertiser;
        OnInterstitialClosed = null;
        OnInterstitialClosedWithAdvertiser = null;
        Call(() => plain?.Invoke());
        Call(() => named?.Invoke(Network.ToString()));
    }

    /// <summary>
    /// Logs what a callback throws instead of passing it on, so the steps after it still run: in
    /// RewardedHidden, a failing first callback stops neither the second one, nor the reload, nor
    /// the closed event.
    /// </summary>
    private static void Call(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Exception(e, "[Ads] a callback of the game");
        }
    }

    // ---- Revenue ----

    private void InterstitialRevenuePaid(string unit, AdNetworkAdInfo info)
    {
        LogRevenue(info);
        Facade.HandlePaidEvent(Network, SupportedAdTypes.Interstitial, Paid(info));
    }

    private void RewardedRevenuePaid(string unit, AdNetworkAdInfo info)
    {
        LogRevenue(info);
        Facade.HandlePaidEvent(Network, SupportedAdTypes.Rewarded, Paid(info));
    }

    private void AppOpenRevenuePaid(string unit, AdNetworkAdInfo info) => Facade.HandlePaidEvent(Network, SupportedAdTypes.AppOpen, Paid(info));

    /// <summary>
    /// Writes to the log only; the amount reaches Facade through Paid in the handlers above.
    /// </summary>
    private void LogRevenue(AdNetworkAdInfo info) =>
        LogDebug($" revenue {info.Revenue} countryCode  networkName {info.NetworkName} adUnitIdentifier {info.AdUnitIdentifier} placement {info.Placement}");
}
