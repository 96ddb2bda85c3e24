using Engine;
using Engine.UI;

/// <summary>The weapon-level button: "Lv N", the shot's damage, one pip per level reached, the price.</summary>
public class ButtonLevelUpWeapon : ButtonBlock
{
    public Text? levelTxt;
    public Text? damageTxt;
    public List<GameObject> listLevelActive = [];

    public override void UpdateStatus(BlockData data)
    {
        if (levelTxt is not null) levelTxt.text = "Lv" + EditingEvents.Text(data.weaponLevel + 1);
        var weapons = WeaponDataManager.instance;
        if (damageTxt is not null && weapons is not null) damageTxt.text = EditingEvents.Text(weapons.GetWeaponDamage(data));
        for (var i = 0; i < listLevelActive.Count; i++) listLevelActive[i].SetActive(data.weaponLevel >= i);
        SetPrice(weapons?.GetUpgradeCost(data) ?? 0);
        CheckStatus();
    }
}
