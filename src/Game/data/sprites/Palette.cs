using Engine;

/// <summary>The stone-age colours the game's icons are drawn in.</summary>
public static class Palette
{
    public static readonly Color Ink = Hex("#2B1D14");
    public static readonly Color Shadow = Hex("#2B1D1455");
    public static readonly Color Wood = Hex("#A8703E");
    public static readonly Color WoodDark = Hex("#6E4424");
    public static readonly Color Stone = Hex("#A9A49A");
    public static readonly Color StoneDark = Hex("#6F6A62");
    public static readonly Color Bone = Hex("#EFE4CC");
    public static readonly Color Leaf = Hex("#6DAF3C");
    public static readonly Color LeafDark = Hex("#3E7A24");
    public static readonly Color Fire = Hex("#F2762E");
    public static readonly Color FireLight = Hex("#FFD35A");
    public static readonly Color Sky = Hex("#8FD3F4");
    public static readonly Color Ice = Hex("#CFEFFF");
    public static readonly Color Gold = Hex("#F2C94C");
    public static readonly Color GoldDark = Hex("#B7862A");
    public static readonly Color Gem = Hex("#56CCF2");
    public static readonly Color GemDark = Hex("#2D7FB8");
    public static readonly Color Crystal = Hex("#BB6BD9");
    public static readonly Color CrystalDark = Hex("#7A3A9A");
    public static readonly Color Parchment = Hex("#E8D3A2");
    public static readonly Color Blood = Hex("#C0392B");
    public static readonly Color Tar = Hex("#2E2A33");
    public static readonly Color Fur = Hex("#8A5A3B");

    /// <summary>Colour of each grade, Common to Exotic (the same as the configuration's grade colours).</summary>
    public static readonly Color[] Grades =
    [
        Hex("#9AA0A6"), Hex("#4CAF50"), Hex("#2F80ED"), Hex("#9B51E0"), Hex("#F2C94C"), Hex("#EB5757"), Hex("#F2994A"),
    ];

    public static Color Hex(string text) => Color.TryParseHex(text, out var c) ? c : Color.White;

    public static Color Lighter(Color c, float k = 0.35f) => Color.Lerp(c, Color.White.WithAlpha(c.a), k);

    public static Color Darker(Color c, float k = 0.35f) => Color.Lerp(c, Color.Black.WithAlpha(c.a), k);

    /// <summary>The colour as a locked item shows it: grey at the same brightness, a little faded.</summary>
    public static Color Gray(Color c)
    {
        var y = 0.3f * c.r + 0.59f * c.g + 0.11f * c.b;
        y = 0.25f + y * 0.6f;
        return new Color(y, y, y, c.a);
    }
}
