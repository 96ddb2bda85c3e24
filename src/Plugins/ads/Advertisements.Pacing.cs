/// <summary>
/// Pacing of full-screen ads on real time, so a paused or double-speed game paces the same. A show is stamped when
/// it is handed to the loading step; rewarded videos and banners are never paced.
/// </summary>
public sealed partial class Advertisements
{
    /// <summary>No interstitial before its start interval, nor too soon after any full-screen ad.</summary>
    public bool CanShowInterstitial()
    {
        var now = Now;
        if (timeShowAppOpen <= 0 && timeShowInterstitial <= 0 && timeShowRewarded <= 0) return now > intervalInterstitialFromStart;
        return now > intervalInterstitialFromStart
            && now - timeShowAppOpen >= intervalBetweenInterstitialAppOpen
            && now - timeShowInterstitial >= intervalBetweenInterstitial
            && now - timeShowRewarded >= intervalBetweenInterstitialRewarded;
    }

    /// <summary>No app-open ad before its start interval, nor too soon after any full-screen ad.</summary>
    public bool CanShowOpenAd()
    {
        var now = Now;
        if (timeShowAppOpen <= 0 && timeShowInterstitial <= 0 && timeShowRewarded <= 0) return now > intervalAppOpenFromStart;
        return now > intervalAppOpenFromStart
            && now - timeShowAppOpen >= intervalBetweenAppOpen
            && now - timeShowInterstitial >= intervalBetweenAppOpenInterstitial
            && now - timeShowRewarded >= intervalBetweenAppOpenRewarded;
    }
}
