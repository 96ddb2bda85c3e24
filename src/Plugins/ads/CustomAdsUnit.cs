/*
 * Carries mutable id strings and one emptiness test over them. The banner has a single slot and
 * the other formats have three. IsEmpty reads all sixteen fields and treats null like an empty
 * string, so a lone third id with the first two blank already makes it false, and so does a blank
 * space. A new id field must join that test, or an object holding only that id would count as
 * empty.
 */
namespace QelMobileAds;

/// <summary>Unit ids a caller can hand the facade for one network; every non-empty id replaces the settings' one.</summary>
public sealed class CustomAdsUnit
{
    public string BannerId = "";
    public string InterstitialId = "";
    public string InterstitialId2 = "";
    public string InterstitialId3 = "";
    public string RewardVideoId = "";
    public string RewardVideoId2 = "";
    public string RewardVideoId3 = "";
    public string AppOpenId = "";
    public string AppOpenId2 = "";
    public string AppOpenId3 = "";
    public string NativeAdId = "";
    public string NativeAdId2 = "";
    public string NativeAdId3 = "";
    public string MrecId = "";
    public string MrecId2 = "";
    public string MrecId3 = "";

    /// <summary>True when no id is set.</summary>
    public bool IsEmpty =>
        string.IsNullOrEmpty(BannerId) && string.IsNullOrEmpty(InterstitialId) && string.IsNullOrEmpty(InterstitialId2)
        && string.IsNullOrEmpty(InterstitialId3) && string.IsNullOrEmpty(RewardVideoId) && string.IsNullOrEmpty(RewardVideoId2)
        && string.IsNullOrEmpty(RewardVideoId3) && string.IsNullOrEmpty(AppOpenId) && string.IsNullOrEmpty(AppOpenId2)
        && string.IsNullOrEmpty(AppOpenId3) && string.IsNullOrEmpty(NativeAdId) && string.IsNullOrEmpty(NativeAdId2)
        && string.IsNullOrEmpty(NativeAdId3) && string.IsNullOrEmpty(MrecId) && string.IsNullOrEmpty(MrecId2)
        && string.IsNullOrEmpty(MrecId3);
}
