using Engine.UI;

/// <summary>
/// The weapon tier-up button: "Tier2 > Tier3" over "UPGRADE" when the kind already reached a higher tier in this
/// world, else over "EVOLUTION" (the first time opens the evolution choice).
/// </summary>
public class ButtonUpgradeWeapon : ButtonBlock
{
    public Text? tierTxt;
    public Text? actionTxt;

    public override void UpdateStatus(BlockData data)
    {
        var unlocked = DataManager.Instance.SaveGameData.unlockedTier;
        var upgrade = unlocked is not null && unlocked.TryGetValue(data.weaponId, out var reached) && reached > data.weaponTier;
        if (actionTxt is not null) actionTxt.text = upgrade ? "UPGRADE" : "EVOLUTION";
        if (tierTxt is not null) tierTxt.text = string.Format("Tier{0} > Tier{1}", data.weaponTier, data.weaponTier + 1);
        SetPrice(WeaponDataManager.instance?.GetEvolutionCost(data) ?? 0);
        CheckStatus();
    }
}
