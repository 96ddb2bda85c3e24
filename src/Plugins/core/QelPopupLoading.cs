using System.Collections;
using Engine;

namespace QelPlugins;

/// <summary>
/// The blocking loading popup of the suite canvas. A showing hides itself after its time-out in real time; hiding
/// deactivates the popup, which ends every running time-out with it, so an old time-out never hides a later showing.
/// Two showings without a hide between them run two time-outs and the first to expire hides the popup.
/// </summary>
public sealed class QelPopupLoading : Component
{
    /// <summary>The advertisement icon, shown only when a showing asks for it.</summary>
    public GameObject? IconAds;

    public bool IsShowing => GameObject.ActiveInHierarchy;

    public void ShowLoading(bool isHasIconAd, float timeOut)
    {
        GameObject.SetActive(true);
        IconAds?.SetActive(isHasIconAd);
        if (GameObject.ActiveInHierarchy) StartRoutine(HideAfter(timeOut));
    }

    public void HideLoading() => GameObject.SetActive(false);

    private IEnumerator HideAfter(float timeOut)
    {
        yield return Wait.RealSeconds(timeOut);
        HideLoading();
    }
}
