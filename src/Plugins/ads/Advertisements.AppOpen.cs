using System.Collections;
using Engine;

/// <summary>The app-open ad of the loading screen and the one shown when the game comes back from a pause.</summary>
public sealed partial class Advertisements
{
    private const float LoadingAppOpenStep = 0.1f;

    /// <summary>
    /// Waits up to the app-open wait for an app-open ad during the loading screen (not on the first session unless
    /// allowed), shows it as "loading" when one is ready, and in every case ends with the loading step marked over.
    /// </summary>
    private IEnumerator WaitShowOpenAdWhenLoading()
    {
        while (tickWaitOpenAdWhenLoading < timeWaitShowAppOpen && !isShowedAppOpenWhenLoading)
        {
            yield return Wait.RealSeconds(LoadingAppOpenStep);
            if (!enableShowAppOpenFirstOpen && IsFirstOpen) break;
            if (IsAppOpenAvailable())
            {
                isShowedAppOpenWhenLoading = true;
                ShowAppOpenAd("loading");
                break;
            }
            tickWaitOpenAdWhenLoading += LoadingAppOpenStep;
        }
        isShowedAppOpenWhenLoading = true;
    }

    /// <summary>On resume (not on pause), an app-open ad as "resume" when paced and ready.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused || disableAutoShowAppOpenWhenAppPause) return;
        if (CanShowOpenAd() && IsAppOpenAvailable()) ShowAppOpenAd("resume");
    }
}
