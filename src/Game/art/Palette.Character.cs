using Engine;

public static partial class Palette
{
    // The character screen: stat changes, prices met or short, the check mark of worn items and the merge badge.
    public static readonly Color StatUp = Color.FromHex("#3FA34D");
    public static readonly Color StatDown = Color.FromHex("#D64541");
    public static readonly Color PriceMet = Color.FromHex("#FFF4DC");
    public static readonly Color PriceShort = Color.FromHex("#FF6B5E");
    public static readonly Color Check = Color.FromHex("#5DBB3F");
    public static readonly Color Badge = Color.FromHex("#E0392B");
    public static readonly Color SlotWell = Color.FromHex("#C9A46B");
    public static readonly Color SlotWellDark = Color.FromHex("#9C7645");
}
