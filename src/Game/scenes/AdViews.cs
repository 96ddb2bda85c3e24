using System.Numerics;
using Engine;
using Engine.UI;
using QelMobileAds;

namespace _Game.Scripts.Scenes;

/// <summary>
/// The view "ad:FORMAT": the normal start-up, then one ad of that format over the home screen as soon as the ads
/// have one ready (a full-screen ad comes after the ads' short loading popup).
/// </summary>
internal static class AdViews
{
    public const string Placement = "view";

    private static readonly string[] Formats = ["rewarded", "interstitial", "app-open", "banner", "native"];

    public static void Register(ViewRegistry views) =>
        views.Register("ad", "one ad over the home screen once it is ready: " + string.Join(", ", Formats), Open, Check, argument: "FORMAT");

    private static string? Check(string? format) =>
        format is not null && Array.IndexOf(Formats, format) >= 0 ? null : "needs one of " + string.Join(", ", Formats) + " after the colon (ad:FORMAT)";

    private static void Open(EngineHost host, string? format) => host.StartRoutine(ShowWhenReady(host, format!));

    private static IEnumerator<object?> ShowWhenReady(EngineHost host, string format)
    {
        while (host.Scenes.ActiveScene.Name != GameScenes.Game || !Advertisements.IsInitialized) yield return null;
        var ads = Advertisements.Instance;
        switch (format)
        {
            case "rewarded":
                while (!ads.IsRewardVideoAvailable()) yield return null;
                ads.ShowRewardedVideo(Placement, granted => Log.Info($"=>> The rewarded ad closed; reward {(granted ? "granted" : "not granted")}."));
                break;
            case "interstitial":
                while (!ads.IsInterstitialAvailable()) yield return null;
                ads.ShowInterstitial(SupportedAdvertisers.AppLovin, Placement, () => Log.Info("=>> The interstitial closed."));
                break;
            case "app-open":
                while (!ads.IsAppOpenAvailable()) yield return null;
                ads.ShowAppOpenAd(Placement);
                break;
            case "banner":
                ads.ShowBanner(BannerPosition.BOTTOM, BannerType.Banner);
                break;
            default:
                ShowNativePanel(host);
                break;
        }
    }

    /// <summary>No network of the game delivers native ads, so the panel is filled with the ad network's sample.</summary>
    private static void ShowNativePanel(EngineHost host)
    {
        var canvasGo = new GameObject("NativeAdCanvas");
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.sortingOrder = PopupControllerTemplate.SortingOrder - 1;
        var panel = NativeAdPanelTemplate.Build(RectTransform.Of(canvasGo), new Vector2(0, -300));
        panel.Registrar = static (type, element) => Log.Info($"=>> native ad element {type} registered: {(element as GameObject)?.Name}");
        panel.Init(host.GetSystem<AdNetwork>().MakeSampleNativeAd());
    }
}
