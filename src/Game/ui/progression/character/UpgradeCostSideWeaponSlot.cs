using _Game.Scripts.Helpers;
using Engine;
using Engine.UI;

namespace _Game.Scripts.UI;

/// <summary>
/// The price side of the slot popup: the crystals and the blueprints of the slot's kind the player has, against the
/// price of the next level, each in the active colour when it is enough and the inactive one when it is not.
/// </summary>
public class UpgradeCostSideWeaponSlot : Component
{
    public Text? cystalTxt;
    public Text? fragmentTxt;
    public Text? cystalCostTxt;
    public Text? fragmentCostTxt;
    public SlotUpgradeInfo? info;
    public Image? fragmentImg;
    public Color active = Palette.PriceMet;
    public Color deActive = Palette.PriceShort;

    /// <summary>The price of the next level as last shown.</summary>
    public int crystalCost;
    public int fragmentCost;

    private SlotUpgradeInfo Info => info ??= GameContent.Current.slotUpgrade;

    public void Init(Equipment equipment, int slotLevel)
    {
        crystalCost = CrystalCost(Info, slotLevel);
        fragmentCost = FragmentCost(Info, slotLevel);
        if (cystalTxt is not null)
        {
            cystalTxt.text = CustomFunction.FormatNumber(Crystals);
            cystalTxt.color = IsActiveCrystal(slotLevel) ? active : deActive;
        }
        if (cystalCostTxt is not null) cystalCostTxt.text = "/" + CustomFunction.FormatNumber(crystalCost);
        if (fragmentTxt is not null)
        {
            fragmentTxt.text = string.Format("{0}", CharacterKit.Blueprints(equipment.type));
            fragmentTxt.color = IsActiveFragment(equipment, slotLevel) ? active : deActive;
        }
        if (fragmentCostTxt is not null) fragmentCostTxt.text = string.Format("/{0}", fragmentCost);
        if (fragmentImg is not null && CharacterKit.Definition(equipment) is { } data && Resources.Load<Sprite>(data.fragmentIcon) is { } sprite)
            fragmentImg.sprite = sprite;
    }

    /// <summary>True when the player has the crystals and the blueprints of the kind for the next level.</summary>
    public bool CanUpgrade(Equipment equipment, int slotLevel) => IsActiveCrystal(slotLevel) && IsActiveFragment(equipment, slotLevel);

    public bool IsActiveCrystal(int slotLevel) => Crystals >= CrystalCost(Info, slotLevel);

    public bool IsActiveFragment(Equipment equipment, int slotLevel) => CharacterKit.Blueprints(equipment.type) >= FragmentCost(Info, slotLevel);

    /// <summary>Crystals of raising a slot from <paramref name="slotLevel"/>: the base times (level + 1).</summary>
    public static int CrystalCost(SlotUpgradeInfo info, int slotLevel) => WeaponCalculatorController.SlotCrystalCost(info.BaseCrystal, slotLevel);

    /// <summary>Blueprints of raising a slot from <paramref name="slotLevel"/>: the base times (level ÷ threshold + 1).</summary>
    public static int FragmentCost(SlotUpgradeInfo info, int slotLevel) =>
        WeaponCalculatorController.SlotFragmentCost(info.BaseFragment, slotLevel, info.LevelThreshold);

    private static int Crystals => DataManager.Instance.UserData.Crystal;
}
