namespace Qel.CrossPromo;

/// <summary>
/// The saved cross-promotion record ("QelCrossPromoData"): per placement, the promotions known on this device by
/// package name, each with its cache file name and whether that file is downloaded.
/// </summary>
public sealed class CrossPromoSaveData
{
    public Dictionary<string, Dictionary<string, CrossPromoData>> DictionaryAllCrossPromo = [];
}
