public partial class GameManager
{
    /// <summary>
    /// The multiplier the wheel landed on in this battle, 0 when the scene is made; the result popups apply it when
    /// it is above 1.
    /// </summary>
    public float multipleReward;

    /// <summary>
    /// Credits a bundle's currencies, in the bundle's order: coins, gems and crystals into the wallet, the four
    /// blueprint kinds onto the saved blueprint counters (written with the progress record at the next pause or quit).
    /// Random blueprints are skipped, as the bundle's copy has already split them, and so is any kind the game does
    /// not know. The items of a bundle are not paid here: they went into the bag when the battle ended.
    /// </summary>
    public void GetReward(ProgressRewardData? data)
    {
        if (data?.currencyRewards is null) return;
        var save = DataManager.Instance.SaveGameData;
        foreach (var (currency, amount) in data.currencyRewards)
        {
            switch (currency)
            {
                case ECurrency.Coin: MainController.Instance.AddCoin(amount); break;
                case ECurrency.Gem: MainController.Instance.AddGem(amount); break;
                case ECurrency.Crystal: MainController.Instance.AddCrystal(amount); break;
                case ECurrency.WeaponBlueprint: save.FragmentMainWeapon = AddBlueprints(save.FragmentMainWeapon, amount); break;
                case ECurrency.SubWeaponBlueprint: save.FragmentSubWeapon = AddBlueprints(save.FragmentSubWeapon, amount); break;
                case ECurrency.ArmorBlueprint: save.FragmentArmor = AddBlueprints(save.FragmentArmor, amount); break;
                case ECurrency.HelmetBlueprint: save.FragmentHelmet = AddBlueprints(save.FragmentHelmet, amount); break;
            }
        }
    }

    /// <summary>A blueprint count that stops at the largest count instead of wrapping negative.</summary>
    private static int AddBlueprints(int count, int amount) => (int)Math.Clamp((long)count + amount, int.MinValue, int.MaxValue);
}
