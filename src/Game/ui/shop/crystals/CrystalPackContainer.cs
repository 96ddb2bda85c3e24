/*
 * Sells crystals from the shop through three channels: a single free claim, a capped number of
 * video claims, and gem purchases. Start copies prices and amounts from the game config, paints
 * the buttons and labels, then wires the taps. Progress lives in the save, where IsUseFreeCrystal
 * decides which of the free and video buttons is visible and AdsCountCrystal limits the video
 * claims. Every handler settles its condition first and only then grants the crystals through
 * ShopKit.Pay.
 */
using Engine;
using Engine.UI;

namespace _Game.Scripts.UI;

/// <summary>
/// The shop's three crystal packs: the first free once per save and then twice per save for a video, the other two
/// for gems. The crystals fly into the crystal counter from the pack that was tapped.
/// </summary>
public class CrystalPackContainer : Component
{
    public const string AdsPlacement = "Position Crystal";

    public Button? freeBtn;
    public Button? defaultBtn;
    public Button? moreBtn1;
    public Button? moreButton2;
    public Text? freeQuantityTxt;
    public Text? defaultQuantityTxt;
    public Text? more1QuantityTxt;
    public Text? more2QuantityTxt;
    public Text? defaultTxt;
    public Text? more1Txt;
    public Text? more2Txt;
    /// <summary>
    /// Start does not load this limit from the config, unlike the prices and quantities below.
    /// </summary>
    public int maxAds = 2;
    public int more1Cost = 25;
    public int more2Cost = 50;
    public int defaultQuantity = 500;
    public int more1Quantity = 2500;
    public int more2Quantity = 5500;

    protected override void Start()
    {
        // These values must be in place before UpdateLabels runs, because it prints the fields as
        // they stand.
        var config = GameConfig.Instance;
        more1Cost = config.crystalPack2Price;
        more2Cost = config.crystalPack3Price;
        defaultQuantity = config.crystalPack1Quantity;
        more1Quantity = config.crystalPack2Quantity;
        more2Quantity = config.crystalPack3Quantity;
        ShowPacks();
        UpdateLabels();
        freeBtn?.onClick.AddListener(TakeFree);
        defaultBtn?.onClick.AddListener(TakeByAds);
        moreBtn1?.onClick.AddListener(() => Buy(more1Cost, more1Quantity, moreBtn1));
        moreButton2?.onClick.AddListener(() => Buy(more2Cost, more2Quantity, moreButton2));
    }

    /// <summary>The free pack until it is taken, the video pack after it.</summary>
    private void ShowPacks()
    {
        var used = ShopKit.Save.IsUseFreeCrystal;
        freeBtn?.GameObject.SetActive(!used);
        defaultBtn?.GameObject.SetActive(used);
    }

    private void UpdateLabels()
    {
        // The label counts down what is left: with maxAds 2 and one video watched it reads "1/2",
        // and at "0/2" the button below stops taking taps.
        if (defaultTxt is not null) defaultTxt.text = string.Format("{0}/{1}", maxAds - ShopKit.Save.AdsCountCrystal, maxAds);
        if (freeQuantityTxt is not null) freeQuantityTxt.text = defaultQuantity.ToString();
        if (defaultQuantityTxt is not null) defaultQuantityTxt.text = defaultQuantity.ToString();
        if (more1Txt is not null) more1Txt.text = more1Cost.ToString();
        if (more2Txt is not null) more2Txt.text = more2Cost.ToString();
        if (more1QuantityTxt is not null) more1QuantityTxt.text = more1Quantity.ToString();
        if (more2QuantityTxt is not null) more2QuantityTxt.text = more2Quantity.ToString();
        if (defaultBtn is not null) defaultBtn.interactable = ShopKit.Save.AdsCountCrystal < maxAds;
    }

    private void TakeFree()
    {
        if (ShopKit.Save.IsUseFreeCrystal) return;
        // The flag is raised before paying, so a repeated call stops at the check above and cannot
        // grant the pack twice.
        ShopKit.Save.IsUseFreeCrystal = true;
        ShopKit.Changed();
        ShopKit.Pay(ECurrency.Crystal, defaultQuantity, freeBtn!);
        ShowPacks();
    }

    private void TakeByAds()
    {
        if (ShopKit.Save.AdsCountCrystal >= maxAds) return;
        ShopKit.ShowRewardedVideo(AdsPlacement, done =>
        {
            // An unfinished video leaves the count untouched, so the claim can be tried again.
            if (!done) return;
            ShopKit.Save.AdsCountCrystal += 1;
            ShopKit.Changed();
            UpdateLabels();
            // The pack shows where the free pack stood, so the crystals fly from there.
            ShopKit.Pay(ECurrency.Crystal, defaultQuantity, freeBtn ?? defaultBtn!);
        });
    }

    private static void Buy(int price, int crystals, Button? from)
    {
        // SpendGem reports whether the gems were taken; on false no crystals are granted.
        if (!MainController.Instance.SpendGem(price)) return;
        ShopKit.Pay(ECurrency.Crystal, crystals, from!);
    }
}
