using System.Collections;
using Engine;

namespace Qel.CrossPromo;

/// <summary>
/// The frame widget (placement "default_frame"): one view that shows the first downloaded promotion as soon as its
/// file is ready, then moves through all downloaded ones once the run has ended. Disabled, it hides its view and
/// ignores the download callbacks; enabled again, it shows from the list it already has.
/// </summary>
public sealed class CrossPromoFrame : CrossPromoContainer
{
    public CrossPromoFrameItem? _CrossPromoItem;

    protected override void Awake()
    {
        _CrossPromoItem = GetComponentInChildren<CrossPromoFrameItem>(includeInactive: true);
        _CrossPromoItem?.GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        Init(CrossPromoConst.PlacementDefault.DefaultFrame);
        GetData();
    }

    protected override void OnDisable()
    {
        _isInitCrossPromo = false;
        _CrossPromoItem?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Shows the first file while the frame is on show. Only then does it count as shown: a frame hidden meanwhile
    /// shows its promotions when it is enabled again.
    /// </summary>
    protected override void DownloadOneDoneCallBack()
    {
        if (!this || !GameObject.ActiveInHierarchy) return;
        ShowCrossAd();
        _isInitCrossPromo = true;
    }

    protected override void DownloadAllDoneCallBack()
    {
        if (this && GameObject.ActiveInHierarchy) AllDownloadDone();
    }

    /// <summary>Shows the first downloaded promotion of the server list, 0.1 s of real time later.</summary>
    public void ShowCrossAd()
    {
        var first = DownloadedInServerOrder();
        if (first.Count > 0) StartRoutine(ShowAfterPause(first[0]));
    }

    /// <summary>Hands the downloaded promotions, in server order, to the view.</summary>
    public void AllDownloadDone() => _CrossPromoItem?.UpdateListData(DownloadedInServerOrder());

    private IEnumerator ShowAfterPause(CrossPromoData data)
    {
        yield return Wait.RealSeconds(0.1f);
        if (_CrossPromoItem is null) yield break;
        _CrossPromoItem.GameObject.SetActive(true);
        _CrossPromoItem._indexCross = 0;
        _CrossPromoItem.Init(data);
    }
}
