using _Game.Scripts.Popup;
using Engine;
using Engine.UI;

namespace _Game.Scripts.UI;

/// <summary>
/// The common chest: free once every <see cref="timeCoolDown"/> hours (a timer kept in the progress record, so it
/// runs on across restarts by the device's clock), and for a rewarded video up to the day's number of times.
/// </summary>
public class EquipmentCommonChest : Component
{
    public const string FreeText = "free";
    public const string AdsPlacement = "Position CommonChest";

    public Button? freeBtn;
    public Button? adsBtn;
    public Button? infoBtn;
    public Text? freeTxt;
    public Text? adsTxt;

    /// <summary>Hours between two free openings.</summary>
    public int timeCoolDown = 3;

    /// <summary>When the free opening is available again; the zero date-time while it is available now.</summary>
    public DateTime targetTime
    {
        get => ShopKit.Save.TimeOpenCommonChest;
        set => ShopKit.Save.TimeOpenCommonChest = value;
    }

    private static bool IsZero(DateTime time) => time == default;

    protected override void Start()
    {
        if (IsZero(targetTime)) SetFreeText(FreeText);
        else if (DeviceClock.Now >= targetTime) CountdownComplete();
        freeBtn?.onClick.AddListener(() =>
        {
            StartCountdown();
            Open("free");
        });
        adsBtn?.onClick.AddListener(OpenByAds);
        infoBtn?.onClick.AddListener(() => ShowChances(GameConfig.Instance.commonChestChance));
        RefreshAdsText();
    }

    protected override void Update()
    {
        var target = targetTime;
        if (IsZero(target))
        {
            if (freeBtn is not null) freeBtn.interactable = true;
            return;
        }
        var now = DeviceClock.Now;
        if (now < target)
        {
            SetFreeText(ShopKit.Countdown(target - now));
            if (freeBtn is not null) freeBtn.interactable = false;
            return;
        }
        CountdownComplete();
    }

    private void CountdownComplete()
    {
        SetFreeText(FreeText);
        targetTime = default;
        ShopKit.Changed();
        if (freeBtn is not null) freeBtn.interactable = true;
        Log.Info("Countdown complete!");
    }

    /// <summary>The free opening waits <see cref="timeCoolDown"/> hours from now.</summary>
    public void StartCountdown()
    {
        targetTime = DeviceClock.Now.AddHours(timeCoolDown);
        SetFreeText(ShopKit.Countdown(targetTime - DeviceClock.Now));
        if (freeBtn is not null) freeBtn.interactable = false;
    }

    /// <summary>One item with the common odds, into the bag and then shown opening.</summary>
    private void Open(string how)
    {
        var item = PlayerEquipmentManager.GetRandomEquipment(GameConfig.Instance.commonChestChance);
        ShopKit.Save.bags.Add(item);
        ShopKit.Changed();
        ShowOpening(premium: false, [item]);
        ShopKit.LogEvent("open_chest_common", ("type", how));
    }

    private void OpenByAds()
    {
        var config = GameConfig.Instance;
        if (ShopKit.Save.AdsCountCommonChest >= config.commonChestAds) return;
        ShopKit.ShowRewardedVideo(AdsPlacement, done =>
        {
            if (!done) return;
            ShopKit.Save.AdsCountCommonChest += 1;
            Open("ads");
            RefreshAdsText();
        });
    }

    /// <summary>"(left/of)": ad openings left today out of the day's number.</summary>
    public void RefreshAdsText()
    {
        var max = GameConfig.Instance.commonChestAds;
        if (adsTxt is not null) adsTxt.text = string.Format("({0}/{1})", max - ShopKit.Save.AdsCountCommonChest, max);
        if (adsBtn is not null) adsBtn.interactable = ShopKit.Save.AdsCountCommonChest < max;
    }

    private void SetFreeText(string value)
    {
        if (freeTxt is not null) freeTxt.text = value;
    }

    internal static void ShowOpening(bool premium, List<Equipment> items)
    {
        if (!PopupController.HasInstance || PopupController.Instance.PopupOpenChest is not { } popup)
        {
            Log.Warning("No chest popup to show the opening; the items are in the bag.");
            return;
        }
        popup.Show(premium, items);
    }

    internal static void ShowChances(EquipmentProbabilitySO odds)
    {
        if (PopupController.HasInstance && PopupController.Instance.PopupChance is { } popup) popup.Show(odds);
    }
}
