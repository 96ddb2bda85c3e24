using Engine;

/// <summary>The shop's colours: deal cards, price tags, padlocks, the two chests and the crystal piles.</summary>
public static partial class Palette
{
    /// <summary>The dusk behind the shop page, dark enough that the cards stand out from the world behind.</summary>
    public static readonly Color ShopBackdrop = Color.FromHex("#2A1E16").WithAlpha(0.82f);

    // Deal cards: a stone slab with a parchment face, the header tinted by what the deal sells.
    public static readonly Color CardStone = Color.FromHex("#8E8A80");
    public static readonly Color CardStoneDark = Color.FromHex("#5E5A52");
    public static readonly Color CardFace = Color.FromHex("#F3E3BE");
    public static readonly Color CardFaceShade = Color.FromHex("#DCC596");
    public static readonly Color BlueprintPaper = Color.FromHex("#BFD8EE");
    public static readonly Color BlueprintPaperShade = Color.FromHex("#8FB3D6");

    // Price tags.
    public static readonly Color TagFree = Color.FromHex("#7CC35A");
    public static readonly Color TagFreeDark = Color.FromHex("#3F7E2E");
    public static readonly Color TagAds = Color.FromHex("#F29B38");
    public static readonly Color TagAdsDark = Color.FromHex("#B3611B");
    public static readonly Color TagCoin = Color.FromHex("#8A5A34");
    public static readonly Color TagCoinDark = Color.FromHex("#5A3920");

    // The stone padlock over a bought deal.
    public static readonly Color LockVeil = Color.FromHex("#1E1712").WithAlpha(0.55f);
    public static readonly Color LockStone = Color.FromHex("#9C978C");
    public static readonly Color LockStoneDark = Color.FromHex("#5C584F");

    // The premium chest's stone and gold bands.
    public static readonly Color ChestStone = Color.FromHex("#8C8F94");
    public static readonly Color ChestStoneDark = Color.FromHex("#55585E");
    public static readonly Color ChestGlow = Color.FromHex("#FFE58A");
    public static readonly Color ChestGlowRim = Color.FromHex("#FFB84A").WithAlpha(0f);

    /// <summary>The white a tinted picture is drawn in, so its tint shows as it is.</summary>
    public static readonly Color TintBase = Color.FromHex("#FFFFFF");
    public static readonly Color TintBaseShade = Color.FromHex("#BDBDBD");
}
