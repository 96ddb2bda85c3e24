using Engine;

// The block weapons: the five tier materials from wood to gold, the seed gun's pod greens, the flame's heat and the
// skill looks.
public static partial class Palette
{
    /// <summary>Tiers 1 to 5 of a block weapon: wood, bone, bronze, iron, gold.</summary>
    private static readonly Color[] WeaponTiers =
    [
        Color.FromHex("#B07A3E"),
        Color.FromHex("#E6DCC3"),
        Color.FromHex("#C9803A"),
        Color.FromHex("#9FB2BF"),
        Color.FromHex("#F2C94C"),
    ];

    public static Color WeaponTier(int tier) => WeaponTiers[Math.Clamp(tier, 1, WeaponTiers.Length) - 1];

    public static readonly Color PodGreen = Color.FromHex("#7CC242");
    public static readonly Color PodDark = Color.FromHex("#3F7A22");
    public static readonly Color SeedSkill = Color.FromHex("#C8F76B");
    public static readonly Color FlameHot = Color.FromHex("#FFF1A8");
    public static readonly Color FlameBlue = Color.FromHex("#8FD8FF");
    public static readonly Color SkillGlow = Color.FromHex("#FFE9A0");
    public static readonly Color SawDisc = Color.FromHex("#8C877C");
}
