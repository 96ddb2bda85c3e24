using Engine;
using QelMobileAds;

/// <summary>Native ads for the game's own ad panel; no network of the game delivers them yet.</summary>
public sealed partial class Advertisements
{
    private ICustomAds? currentNativeAdvertiser;

    public void LoadNativeAd()
    {
        if (currentNativeAdvertiser is not null)
        {
            currentNativeAdvertiser.LoadNativeAd();
            return;
        }
        foreach (var a in nativeAdvertisers) a.advertiserScript.LoadNativeAd();
        Log.Warning("[Error] Current Native Advertiser NULL");
    }

    public bool IsNativeAdReady() => GetNativeAdvertiser()?.advertiserScript.IsNativeAdAvailable() ?? false;

    /// <summary>The native ad of the network chosen now for that placement, or none.</summary>
    public NativeAdData? GetNativeData(string placement)
    {
        positionShowNativeAd = placement;
        currentNativeAdvertiser = GetNativeAdvertiser()?.advertiserScript;
        return currentNativeAdvertiser?.GetNativeAdData();
    }

    public NativeAdData? GetCurrentNativeData() => currentNativeAdvertiser?.GetNativeAdData();

    public void NativeAdRegisterObject(NativeAdComponentType type, object element)
    {
        if (currentNativeAdvertiser is null)
        {
            Log.Error("[Error] Current Native Advertiser NULL");
            return;
        }
        currentNativeAdvertiser.NativeAdRegisterObject(type, element);
    }
}
