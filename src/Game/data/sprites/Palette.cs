/*
 * Parses a fixed set of hex colours once, when the type is first used, and derives lighter, darker
 * and grey variants from whatever colour a caller passes. The three helpers are pure: they return
 * a new colour, keep the input's alpha and touch no shared state. Grades is a single shared array,
 * so writing to an element would change that colour for all its readers.
 */
using Engine;

/// <summary>The stone-age colours the game's icons are drawn in.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.FromHex("#2B1D14");
    /// <summary>
    /// Ink's RGB with a fourth pair for alpha: 0x55 is 85 of 255, one third opaque.
    /// </summary>
    public static readonly Color Shadow = Color.FromHex("#2B1D1455");
    public static readonly Color Wood = Color.FromHex("#A8703E");
    public static readonly Color WoodDark = Color.FromHex("#6E4424");
    public static readonly Color Stone = Color.FromHex("#A9A49A");
    public static readonly Color StoneDark = Color.FromHex("#6F6A62");
    public static readonly Color Bone = Color.FromHex("#EFE4CC");
    public static readonly Color Leaf = Color.FromHex("#6DAF3C");
    public static readonly Color LeafDark = Color.FromHex("#3E7A24");
    public static readonly Color Fire = Color.FromHex("#F2762E");
    public static readonly Color FireLight = Color.FromHex("#FFD35A");
    public static readonly Color Sky = Color.FromHex("#8FD3F4");
    public static readonly Color Ice = Color.FromHex("#CFEFFF");
    public static readonly Color Gold = Color.FromHex("#F2C94C");
    public static readonly Color GoldDark = Color.FromHex("#B7862A");
    public static readonly Color Gem = Color.FromHex("#56CCF2");
    public static readonly Color GemDark = Color.FromHex("#2D7FB8");
    public static readonly Color Crystal = Color.FromHex("#BB6BD9");
    public static readonly Color CrystalDark = Color.FromHex("#7A3A9A");
    public static readonly Color Parchment = Color.FromHex("#E8D3A2");
    public static readonly Color Blood = Color.FromHex("#C0392B");
    public static readonly Color Tar = Color.FromHex("#2E2A33");
    public static readonly Color Fur = Color.FromHex("#8A5A3B");

    /// <summary>Colour of each grade, Common to Exotic (the same as the configuration's grade colours).</summary>
    public static readonly Color[] Grades =
    [
        Color.FromHex("#9AA0A6"), Color.FromHex("#4CAF50"), Color.FromHex("#2F80ED"), Color.FromHex("#9B51E0"), Color.FromHex("#F2C94C"), Color.FromHex("#EB5757"), Color.FromHex("#F2994A"),
    ];

    /// <summary>
    /// The white target takes c's alpha, so the blend moves only RGB and a translucent colour stays
    /// as translucent. With k = 0.35 a channel of 0.4 becomes 0.4 + 0.6 × 0.35 = 0.61.
    /// </summary>
    public static Color Lighter(Color c, float k = 0.35f) => Color.Lerp(c, Color.White.WithAlpha(c.a), k);

    /// <summary>
    /// Blending toward black at c's own alpha scales each RGB channel by 1 − k: 0.4 becomes 0.26 at
    /// the default.
    /// </summary>
    public static Color Darker(Color c, float k = 0.35f) => Color.Lerp(c, Color.Black.WithAlpha(c.a), k);

    /// <summary>The colour as a locked item shows it: grey at the same brightness, a little faded.</summary>
    public static Color Gray(Color c)
    {
        // Luma weights, green counting most; they sum to 1, so channels within 0 to 1 give y
        // within 0 to 1.
        var y = 0.3f * c.r + 0.59f * c.g + 0.11f * c.b;
        // Squeezes y into 0.25 to 0.85: black turns dark grey and white light grey, so neither
        // extreme survives.
        y = 0.25f + y * 0.6f;
        return new Color(y, y, y, c.a);
    }
}
