using Engine;
using Engine.UI;

/// <summary>What every weapon card shows of its kind: the name, the damage at the first tier and level, the price and the icon.</summary>
public static class WeaponCardLook
{
    public const string DamageFormat = "Dmg {0}";

    /// <summary>Fills the card's texts and icon from the kind's definition; a kind without one shows its name only.</summary>
    public static void Fill(EWeapon kind, Text? title, Text? inforTxt, Text? costTxt, Image? icon)
    {
        if (title is not null) title.text = kind.ToString();
        var data = WeaponDataManager.instance is { IsDestroyed: false } lookup ? lookup.GetData(kind) : Definition(kind);
        if (data is null) return;
        var calculator = WeaponCalculatorController.instance;
        var damage = calculator is { IsDestroyed: false }
            ? calculator.CalculateDamage(data.BaseDamage, data.TierDamageFactor, 1, data.UpgradeDamageFactor, 0)
            : WeaponCalculatorController.Damage(data.BaseDamage, data.TierDamageFactor, 1, data.UpgradeDamageFactor, 0);
        if (inforTxt is not null) inforTxt.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, DamageFormat, damage);
        if (costTxt is not null) costTxt.text = data.BuyCost.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (icon is not null) icon.sprite = EngineHost.Current.Assets.TryLoad<Sprite>(data.icon);
    }

    private static WeaponData? Definition(EWeapon kind)
    {
        if (GameContent.Current.weapons.TryGetValue(kind, out var data)) return data;
        Log.Error($"No weapon definition for {kind}");
        return null;
    }

    /// <summary>The table of which world opens which kind: the home controller's, else the content's.</summary>
    public static WeaponLevelUnlockInfo UnlockTable() =>
        UIGameController.HasInstance && UIGameController.Instance.dataUnlockWeapon is { } table ? table : GameContent.Current.weaponUnlocks;
}
