using Engine;
using Engine.UI;

namespace _Game.Scripts.UI;

/// <summary>
/// The premium chest: free once a day when the remote configuration allows it, otherwise one chest or ten for gems.
/// It is wired once, by the shop's chest container or by its own start, whichever comes first.
/// </summary>
public class EquipmentPremiumChest : Component
{
    public Button? freeBtn;
    public Button? defaultBtn;
    public Button? moreBtn;
    public Button? infoBtn;
    public Text? defaultTxt;
    public Text? moreTxt;

    private bool _wired;

    protected override void Start() => Init();

    /// <summary>Shows the prices, wires the buttons (once) and shows the buttons the day allows.</summary>
    public void Init()
    {
        var config = GameConfig.Instance;
        if (defaultTxt is not null) defaultTxt.text = config.premiumX1Price.ToString();
        if (moreTxt is not null) moreTxt.text = config.premiumX10Price.ToString();
        if (!_wired)
        {
            _wired = true;
            freeBtn?.onClick.AddListener(OpenFree);
            defaultBtn?.onClick.AddListener(OpenOne);
            moreBtn?.onClick.AddListener(OpenTen);
            infoBtn?.onClick.AddListener(() => EquipmentCommonChest.ShowChances(GameConfig.Instance.premiumChestChance));
        }
        CheckButtons();
    }

    /// <summary>With the free chest allowed, the free button until the day's free chest is taken, then the one button.</summary>
    public void CheckButtons()
    {
        var free = GameConfig.Instance.allowFreePremiumChest && !ShopKit.Save.IsUseFreePremiumChest;
        freeBtn?.GameObject.SetActive(free);
        defaultBtn?.GameObject.SetActive(!free);
        moreBtn?.GameObject.SetActive(true);
    }

    private void OpenFree()
    {
        Roll(1);
        ShopKit.Save.IsUseFreePremiumChest = true;
        ShopKit.Changed();
        CheckButtons();
        ShopKit.LogEvent("open_chest_premium");
    }

    private void OpenOne()
    {
        if (!MainController.Instance.SpendGem(GameConfig.Instance.premiumX1Price)) return;
        Roll(1);
        ShopKit.LogEvent("open_chest_premium");
    }

    private void OpenTen()
    {
        if (!MainController.Instance.SpendGem(GameConfig.Instance.premiumX10Price)) return;
        Roll(10);
        ShopKit.LogEvent("open_chest_premium_10");
    }

    /// <summary>n items with the premium odds, each reported by grade, all into the bag and then shown opening.</summary>
    private static void Roll(int n)
    {
        var odds = GameConfig.Instance.premiumChestChance;
        var items = new List<Equipment>(n);
        for (var i = 0; i < n; i++)
        {
            var item = PlayerEquipmentManager.GetRandomEquipment(odds);
            items.Add(item);
            ShopKit.LogEvent(string.Format("get_{0}_equipment", item.tier), ("grade", item.tier.ToString()), ("type", item.type.ToString()));
        }
        ShopKit.Save.bags.AddRange(items);
        ShopKit.Changed();
        EquipmentCommonChest.ShowOpening(premium: true, items);
    }
}
