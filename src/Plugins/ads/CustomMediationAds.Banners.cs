/*
 * Drives one banner unit through the ad SDK: ShowBanner creates the view when none was made yet
 * and then shows it, while later calls only show it again. The load, failure and revenue handlers
 * pass their news on to Facade. DisplayResult links the two halves: a show stores the callback
 * there, and the next load takes it out and answers it.
 */
using Engine;

namespace QelMobileAds;

/// <summary>The network's banner: made once at the first request, then shown and hidden.</summary>
public sealed partial class CustomMediationAds
{
    /// <summary>The desktop is no tablet: a plain banner is a phone's 320 wide.</summary>
    private const float PhoneBannerWidth = 320;

    public void ShowBanner(BannerPosition position, BannerType type, Action<bool, BannerPosition, BannerType>? result)
    {
        bannerUsed = true;
        DisplayResult = result;
        // The requested kind is kept, so the result reports the banner that was asked for.
        if (!isCalledCreateBanner) bannerType = type;
        CreateBanner(position, type);
        _sdk?.ShowBanner(bannerId);
        currentPosition = position;
    }

    private void CreateBanner(BannerPosition position, BannerType type)
    {
        // Without an SDK the flag stays false, so a later call can still create the banner. Once
        // it is set, a new position or type no longer reaches the SDK from here.
        if (isCalledCreateBanner || _sdk is null) return;
        isCalledCreateBanner = true;
        _sdk.DestroyBanner(bannerId);
        _sdk.CreateBanner(bannerId, position == BannerPosition.TOP ? AdNetworkBannerPosition.TopCenter : AdNetworkBannerPosition.BottomCenter);
        if (type == BannerType.Banner)
        {
            _sdk.SetBannerExtraParameter(bannerId, "adaptive_banner", "false");
            _sdk.SetBannerWidth(bannerId, PhoneBannerWidth);
        }
        _sdk.SetBannerBackgroundColor(bannerId, Color.Black);
    }

    public void HideBanner() => _sdk?.HideBanner(bannerId);

    public bool IsBannerAvailable() => true;

    public bool BannerAlreadyUsed() => bannerUsed;

    public void ResetBannerUsage() => bannerUsed = false;

    private void BannerLoaded(string unit, AdNetworkAdInfo info)
    {
        LogDebug(" banner ad loaded");
        if (DisplayResult is { } result)
        {
            LogDebug(" banner ad shown");
            // Emptied before the call, so a further load does not answer the same request twice
            // and a callback that shows again keeps its new one.
            DisplayResult = null;
            Call(() => result(true, currentPosition, bannerType));
        }
        Facade.HandleBannerLoadedEvent(Network);
    }

    private void BannerLoadFailed(string unit, AdNetworkErrorInfo error)
    {
        LogDebug(" banner ad failed to load " + error.Code + " " + error.Message);
        // DisplayResult stays set, so a later successful load can still answer the waiting
        // request.
        Facade.HandleBannerLoadFailedEvent(Network, Failed(error));
    }

    private void BannerRevenuePaid(string unit, AdNetworkAdInfo info)
    {
        LogDebug(" banner ad revenue paid");
        Facade.HandlePaidEvent(Network, SupportedAdTypes.Banner, Paid(info));
    }
}
