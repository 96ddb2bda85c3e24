using Engine;

namespace Qel.CrossPromo;

/// <summary>A view of the list: one promotion, a picture or a clip that loops, with its show and click callbacks.</summary>
public sealed class CrossPromoItem : CrossPromoView
{
    protected override void LoadPicture(CrossPromoData data)
    {
        if (ImageObj) StartRoutine(QelDownloader.LoadImage(ImageObj!, data.unique_hash));
    }

    protected override void RaiseShow(AdInfo info) => QelCrossPromo.OnAdListShow?.Invoke(info);

    protected override void RaiseClick(AdInfo info) => QelCrossPromo.OnAdListClick?.Invoke(info);
}
