using _Game.Scripts.Data.Evolutions;
using Engine;
using Engine.UI;

/// <summary>One evolution the weapon kind owns, in the row under the offers.</summary>
public class EvolutionIconButton : Component
{
    public Image? icon;
    public Image? bg;
    public Image? subIcon;

    public void Init(EWeapon weapon, EvolutionData data, Grade grade)
    {
        var weaponIcon = EvolutionIcons.Apply(weapon, data, icon, nativeSize: false);
        if (weaponIcon) EvolutionIcons.ApplySub(data, subIcon);
        // Without the weapon's icon the evolution's own icon stands alone.
        else subIcon?.GameObject.SetActive(false);
        if (bg is not null && EvolutionManager.instance is { } manager) bg.sprite = manager.GetGradeIconSprite(grade);
    }
}

/// <summary>The icon of an evolution: the weapon's own or its special icon, replaced by the evolution's own when it has one.</summary>
public static class EvolutionIcons
{
    /// <summary>Sets the icon; true when the weapon's icon or special icon was used.</summary>
    public static bool Apply(EWeapon weapon, EvolutionData data, Image? icon, bool nativeSize)
    {
        if (icon is null) return false;
        var assets = EngineHost.Current.Assets;
        var weaponData = WeaponDataManager.instance?.GetData(weapon);
        var used = false;
        if (weaponData is not null && (data.isUseWeaponIcon || data.isUseSpecialIcon))
        {
            icon.sprite = assets.TryLoad<Sprite>(data.isUseSpecialIcon ? weaponData.iconSpecial : weaponData.icon);
            if (nativeSize) icon.SetNativeSize();
            used = true;
        }
        if (data.icon.Length > 0 && assets.TryLoad<Sprite>(data.icon) is { } own) icon.sprite = own;
        return used;
    }

    /// <summary>The evolution's sub-icon, hidden when it has none.</summary>
    public static void ApplySub(EvolutionData data, Image? subIcon)
    {
        if (subIcon is null) return;
        var sub = data.subIcon.Length > 0 ? EngineHost.Current.Assets.TryLoad<Sprite>(data.subIcon) : null;
        subIcon.GameObject.SetActive(sub is not null);
        if (sub is not null) subIcon.sprite = sub;
    }
}
