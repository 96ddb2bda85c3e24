using _Game.Scripts.Popup;
using Engine;
using Engine.UI;
using QelMobileAds;

namespace _Game.Scripts.Debug;

/// <summary>A developer strip for trying the ads and the alert popup: a banner, an interstitial, a rewarded video, an alert.</summary>
public class PanelTest : Component
{
    public Button? BtnShowInter;
    public Button? BtnShowReward;
    public Button? BtnShowBanner;
    public Button? BtnPopupAlert;

    protected override void Start()
    {
        BtnShowBanner?.onClick.AddListener(() => Advertisements.Instance.ShowBanner(BannerPosition.BOTTOM, BannerType.Adaptive));
        BtnShowInter?.onClick.AddListener(() => Advertisements.Instance.ShowInterstitial("button_inter", () => Log.Info("Inter Callback Done!")));
        BtnShowReward?.onClick.AddListener(() =>
            Advertisements.Instance.ShowRewardedVideo("button_reward", done => Log.Info($"User earn reward {done}!")));
        BtnPopupAlert?.onClick.AddListener(() =>
        {
            if (PopupController.HasInstance) PopupController.Instance.PopupAlert?.Show("Test Message!");
        });
    }
}
