/// <summary>
/// Pacing of full-screen ads on real time, so a paused or double-speed game paces the same. A show is stamped when
/// it is handed to the loading step; rewarded videos and banners are never paced.
/// </summary>
public sealed partial class Advertisements
{
    /// <summary>No interstitial before its start interval, nor too soon after any full-screen ad.</summary>
    public bool CanShowInterstitial() =>
        Paced(intervalInterstitialFromStart, intervalBetweenInterstitialAppOpen, intervalBetweenInterstitial, intervalBetweenInterstitialRewarded);

    /// <summary>No app-open ad before its start interval, nor too soon after any full-screen ad.</summary>
    public bool CanShowOpenAd() =>
        Paced(intervalAppOpenFromStart, intervalBetweenAppOpen, intervalBetweenAppOpenInterstitial, intervalBetweenAppOpenRewarded);

    /// <summary>
    /// Past the start interval and, once any full-screen ad was stamped, at least the given gap after the last
    /// app-open ad, interstitial and rewarded video.
    /// </summary>
    private bool Paced(float fromStart, float afterAppOpen, float afterInterstitial, float afterRewarded)
    {
        var now = Now;
        if (now <= fromStart) return false;
        if (timeShowAppOpen <= 0 && timeShowInterstitial <= 0 && timeShowRewarded <= 0) return true;
        return now - timeShowAppOpen >= afterAppOpen
            && now - timeShowInterstitial >= afterInterstitial
            && now - timeShowRewarded >= afterRewarded;
    }
}
