using System.Collections;
using Engine;
using Qel.CrossPromo;

/// <summary>
/// The frame's single view: shows one promotion at a time and moves through the downloaded ones, each shown by its
/// own type: a picture stays <see cref="_timeAutoNextImageAds"/> seconds of real time (also while the game is paused),
/// a clip until its end; a clip that cannot be prepared gives way to the next at once. After the last it wraps to the
/// first. A show callback comes each time a clip starts.
/// </summary>
public sealed class CrossPromoFrameItem : CrossPromoView
{
    public List<CrossPromoData> _listData = [];
    public int _indexCross;
    public float _timeAutoNextImageAds = 4f;

    private int _failedInARow;

    /// <summary>The promotions to move through (those downloaded, in server order).</summary>
    public void UpdateListData(List<CrossPromoData> list)
    {
        _listData = list;
        // The promotion already on show keeps its place, so the next one shown is the one after it.
        var at = _data is null ? -1 : list.IndexOf(_data);
        if (at >= 0) _indexCross = at;
        // Clips play from the cache only; the first entry's address is not streamed.
        if (list.Count > 0) CrossPromoLog.Info("Frame clips play from the cache; not streamed: " + list[0].url_asset);
    }

    public override void Init(CrossPromoData data)
    {
        // The index follows the promotion on show, so the next one is always the one after it in the list.
        var at = _listData.IndexOf(data);
        if (at >= 0) _indexCross = at;
        base.Init(data);
        if (data.type == 0) StartRoutine(PictureTimer());
    }

    protected override void LoadPicture(CrossPromoData data)
    {
        _failedInARow = 0;
        if (ImageObj) QelDownloader.Instance?.SetImage(ImageObj!, data.unique_hash);
    }

    protected override void RaiseShow(AdInfo info)
    {
        _failedInARow = 0;
        QelCrossPromo.OnAdFrameShow?.Invoke(info);
    }

    protected override void RaiseClick(AdInfo info) => QelCrossPromo.OnAdFrameClick?.Invoke(info);

    protected override void OnClipEnd(VideoPlayer player)
    {
        if (_data is { type: 1 }) Next();
    }

    protected override void OnClipFailed()
    {
        base.OnClipFailed();
        _failedInARow++;
        StartRoutine(NextAfterFailure());
    }

    /// <summary>
    /// The next entry, a frame later (or once the list is in). When every entry has failed in turn the frame rests on
    /// the card instead of going round for ever.
    /// </summary>
    private IEnumerator NextAfterFailure()
    {
        yield return null;
        while (_listData.Count == 0) yield return Wait.RealSeconds(0.5f);
        if (_failedInARow >= _listData.Count) yield break;
        Next();
    }

    private IEnumerator PictureTimer()
    {
        yield return Wait.RealSeconds(_timeAutoNextImageAds);
        Next();
    }

    /// <summary>The next entry of the list (back to the first after the last), shown by its own type.</summary>
    private void Next()
    {
        if (_listData.Count == 0)
        {
            // The list is not in yet: the picture stays and is looked at again after the same pause.
            if (_data is { type: 0 }) StartRoutine(PictureTimer());
            return;
        }
        _indexCross = (_indexCross + 1) % _listData.Count;
        Init(_listData[_indexCross]);
    }
}
