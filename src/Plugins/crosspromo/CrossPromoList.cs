using System.Collections;
using Engine;
using Engine.UI;

namespace Qel.CrossPromo;

/// <summary>
/// The list widget (placement "default_list"): a row of views, filled once the download run has ended with the
/// downloaded promotions in server order, one per view; views left over are hidden.
/// </summary>
public sealed class CrossPromoList : CrossPromoContainer
{
    public List<CrossPromoItem> _listCrossPromoItem = [];
    public HorizontalLayoutGroup? _layoutGroup;

    protected override void Awake()
    {
        _listCrossPromoItem = [.. GetComponentsInChildren<CrossPromoItem>(includeInactive: true)];
        _layoutGroup = GetComponent<HorizontalLayoutGroup>();
        HideAllItem();
    }

    protected override void OnEnable()
    {
        Init(CrossPromoConst.PlacementDefault.DefaultList);
        GetData();
    }

    protected override void OnDisable()
    {
        _isInitCrossPromo = false;
        HideAllItem();
    }

    protected override void DownloadAllDoneCallBack()
    {
        if (!this || !GameObject.ActiveInHierarchy) return;
        StartRoutine(ShowRoutine());
        _isInitCrossPromo = true;
    }

    /// <summary>Fills the views (the same as at the end of a download run, without asking whether the list is on show).</summary>
    public void ShowCrossAd() => StartRoutine(ShowRoutine());

    public void HideAllItem()
    {
        foreach (var item in _listCrossPromoItem)
            if (item) item.GameObject.SetActive(false);
    }

    private IEnumerator ShowRoutine()
    {
        yield return Wait.RealSeconds(0.1f);
        var next = 0;
        foreach (var saved in DownloadedInServerOrder())
        {
            if (next >= _listCrossPromoItem.Count) break;
            var item = _listCrossPromoItem[next++];
            item.GameObject.SetActive(true);
            item.Init(saved);
        }
        for (; next < _listCrossPromoItem.Count; next++) _listCrossPromoItem[next].GameObject.SetActive(false);
        if (_layoutGroup is null) yield break;
        _layoutGroup.CalculateLayoutInputVertical();
        _layoutGroup.CalculateLayoutInputHorizontal();
        _layoutGroup.SetLayoutVertical();
        _layoutGroup.SetLayoutHorizontal();
    }
}
