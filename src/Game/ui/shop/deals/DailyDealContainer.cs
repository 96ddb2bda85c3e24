using Engine;
using Engine.UI;

namespace _Game.Scripts.UI;

/// <summary>
/// The shop's six daily deals. On the first shop start of a new local day it clears the deals and the shop's daily
/// counters; then it lays out one card per saved slot: slot 0 the gem gift, slots 1 to 5 two item deals and three
/// blueprint deals in random order. The deals can be drawn again once a day free and twice for a video.
/// </summary>
public class DailyDealContainer : Component
{
    public const string AdsRefreshPlacement = "Position RefreshDeal";
    public const int SlotCount = 6;

    public List<ButtonDailyDeal> listButton = [];
    public Template? gemTemplate;
    public Template? equipmentTemplate;
    public Template? blueprintTemplate;
    public int itemButtonCount = 2;
    public int tmpItemButton;
    public int blueButtonCount = 3;
    public int tmpBlueButton;
    public Button? refreshBtn;
    public Button? adsRefreshBtn;
    public int adsRefresh = 2;
    public Text? adsRefreshTxt;

    /// <summary>The container of the running host's shop, or null while there is none.</summary>
    public static DailyDealContainer? Instance =>
        PerHost.Get<DailyDealContainer>() is { IsDestroyed: false } container ? container : null;

    /// <summary>The gem gift card of slot 0.</summary>
    public GemButtonDailyDeal? GemButton { get; private set; }

    protected override void Awake() => PerHost.Set(this);

    protected override void OnDestroy() => PerHost.Release(this);

    protected override void Start()
    {
        ResetIfNewDay();
        Build();
        refreshBtn?.onClick.AddListener(Refresh);
        adsRefreshBtn?.onClick.AddListener(AdsRefresh);
        if (refreshBtn is not null) refreshBtn.interactable = !ShopKit.Save.IsUseRefresh;
        UpdateAdsRefresh();
    }

    /// <summary>Clears the deals and the shop's daily counters when today's local date is later than the last reset's.</summary>
    public static void ResetIfNewDay()
    {
        var save = ShopKit.Save;
        var now = DeviceClock.Now;
        if (now.Date > save.TimeResetDailyDeal.Date)
        {
            save.IsRefreshDailyDeal = false;
            save.CurrentAdsDailyDeal = 0;
            save.AdsRefreshDailyDeal = 0;
            save.IsUseRefresh = false;
            DataManager.Instance.ResetDataDailyDeal();
            save.AdsCountCommonChest = 0;
            save.IsUseFreePremiumChest = false;
            save.TimeResetDailyDeal = now;
            ShopKit.Changed();
            Log.Info("=>> next day");
        }
        else
        {
            Log.Info("=>> still day");
        }
    }

    /// <summary>Lays out the six cards: today's saved deals, or a new draw of slots 1 to 5.</summary>
    public void Build()
    {
        foreach (var child in Transform.Children.ToArray()) DestroyImmediate(child.GameObject);
        listButton.Clear();
        tmpItemButton = 0;
        tmpBlueButton = 0;
        var save = ShopKit.Save;
        var slots = save.DailyDealData;
        if (slots[0] is null)
        {
            Log.Warning("The gem deal's saved slot was empty; it starts afresh.");
            slots[0] = new DailyDealDataSave { type = DailyDealType.gem };
        }
        GemButton = Make<GemButtonDailyDeal>(gemTemplate, 0);
        GemButton?.Init();

        if (save.IsRefreshDailyDeal)
        {
            for (var k = 1; k < SlotCount; k++)
            {
                var record = slots[k];
                if (!IsUsable(record, k))
                {
                    // A slot the stored record lost (or an item deal without its item) gets a new deal.
                    var fresh = slots[k] = new DailyDealDataSave { equipment = new Equipment() };
                    var drawn = Draw(k);
                    drawn?.Init();
                    continue;
                }
                ButtonDailyDeal? button = record!.type switch
                {
                    DailyDealType.gem => Make<GemButtonDailyDeal>(gemTemplate, k),
                    DailyDealType.blueprint => Make<BlueprintButtonDailyDeal>(blueprintTemplate, k),
                    _ => Make<EquipmentButtonDailyDeal>(equipmentTemplate, k),
                };
                if (button is null) continue;
                button.Init(record);
                if (button is not GemButtonDailyDeal) listButton.Add(button);
            }
        }
        else
        {
            save.IsRefreshDailyDeal = true;
            for (var k = 1; k < SlotCount; k++)
            {
                slots[k] ??= new DailyDealDataSave { equipment = new Equipment() };
                Draw(k)?.Init();
            }
        }
        ShopKit.Changed();
    }

    private static bool IsUsable(DailyDealDataSave? record, int slot)
    {
        if (record is null)
        {
            Log.Warning($"Daily deal slot {slot} was empty; a new deal is drawn.");
            return false;
        }
        if (record.type != DailyDealType.gem && record.equipment is null)
        {
            Log.Warning($"Daily deal slot {slot} held a {record.type} deal without its item; a new deal is drawn.");
            return false;
        }
        return true;
    }

    /// <summary>A new card for slot k: item or blueprint by a coin toss, within two item deals and three blueprint deals.</summary>
    private ButtonDailyDeal? Draw(int k)
    {
        ButtonDailyDeal? button;
        if (Rng.Range(0, 2) == 0)
        {
            if (tmpItemButton < itemButtonCount)
            {
                tmpItemButton++;
                button = Make<EquipmentButtonDailyDeal>(equipmentTemplate, k);
            }
            else
            {
                button = Make<BlueprintButtonDailyDeal>(blueprintTemplate, k);
            }
        }
        else
        {
            if (tmpBlueButton < blueButtonCount)
            {
                tmpBlueButton++;
                button = Make<BlueprintButtonDailyDeal>(blueprintTemplate, k);
            }
            else
            {
                button = Make<EquipmentButtonDailyDeal>(equipmentTemplate, k);
            }
        }
        if (button is not null) listButton.Add(button);
        return button;
    }

    private T? Make<T>(Template? template, int slot) where T : ButtonDailyDeal
    {
        if (template is null) return null;
        var button = template.Instantiate(Transform).GetComponent<T>();
        if (button is not null) button.id = slot;
        return button;
    }

    /// <summary>The day's free refresh: slots 1 to 5 drawn anew, slot 0 kept with its claims.</summary>
    public void Refresh()
    {
        if (ShopKit.Save.IsUseRefresh) return;
        Redraw();
        ShopKit.Save.IsUseRefresh = true;
        if (refreshBtn is not null) refreshBtn.interactable = false;
    }

    private void AdsRefresh()
    {
        if (ShopKit.Save.AdsRefreshDailyDeal >= adsRefresh) return;
        ShopKit.ShowRewardedVideo(AdsRefreshPlacement, done =>
        {
            if (!done) return;
            ShopKit.Save.AdsRefreshDailyDeal += 1;
            Redraw();
            UpdateAdsRefresh();
        });
    }

    private void Redraw()
    {
        ShopKit.Save.IsRefreshDailyDeal = false;
        DataManager.Instance.RefreshDataDailyDeal();
        Build();
    }

    /// <summary>"(left/of)" video refreshes; the button works while any are left.</summary>
    public void UpdateAdsRefresh()
    {
        var used = ShopKit.Save.AdsRefreshDailyDeal;
        if (adsRefreshTxt is not null) adsRefreshTxt.text = string.Format("({0}/{1})", adsRefresh - used, adsRefresh);
        if (adsRefreshBtn is not null) adsRefreshBtn.interactable = used < adsRefresh;
    }
}
