/*
 * Gathers the named colours the art code paints with, each made once from a hex string or from an
 * earlier colour when the class is first set up, and three helpers that work out a new colour from
 * one passed in. The class is partial, and its other parts add shop and weapon colours. Field
 * initialisers run from top to bottom within one part, while the order between parts is not
 * defined, so a colour built from another must stand below it in the same part. Grades is read by
 * position, 0 for Common up to 6 for Exotic, and its entries are shared by all readers, since
 * readonly guards only the array reference.
 */
using Engine;

/// <summary>
/// The game's one stone-age palette: warm earth, mossy greens, sandstone, and one dark ink for every outline. The
/// scenery, the characters, the icons and the popups all take their colours from here.
/// </summary>
public static partial class Palette
{
    /// <summary>
    /// Must stay above Shadow and Backdrop, whose initialisers read it; moved below them, they
    /// would be built from a colour not yet set. A new hex here changes both of them as well as the
    /// outlines.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#2B1D14");

    /// <summary>Soft shadows on the ground and under icons: the ink, see-through.</summary>
    public static readonly Color Shadow = Ink.WithAlpha(0.35f);

    // Sky and scenery.
    public static readonly Color Sky = Color.FromHex("#8FD3F4");
    public static readonly Color SkyTop = Color.FromHex("#6FB7E3");
    public static readonly Color SkyHorizon = Color.FromHex("#FCE3B0");
    public static readonly Color Sun = Color.FromHex("#FFD166");
    public static readonly Color Cloud = Color.FromHex("#FFF8EC");
    public static readonly Color CloudShade = Color.FromHex("#E9DCCB");
    public static readonly Color MountainFar = Color.FromHex("#9AA7C7");
    public static readonly Color MountainFarShade = Color.FromHex("#7F8BAE");
    public static readonly Color Snow = Color.FromHex("#F4F1EA");
    public static readonly Color Ice = Color.FromHex("#CFEFFF");
    public static readonly Color HillLight = Color.FromHex("#A7C45E");
    public static readonly Color HillDark = Color.FromHex("#6F9740");
    public static readonly Color Grass = Color.FromHex("#8DB255");
    public static readonly Color GrassDark = Color.FromHex("#5E8C31");
    public static readonly Color Dirt = Color.FromHex("#B47A45");
    public static readonly Color DirtDark = Color.FromHex("#7A4B26");
    public static readonly Color Dust = Color.FromHex("#D8B48A");
    public static readonly Color Pebble = Color.FromHex("#C9A27A");
    public static readonly Color TreeTrunk = Color.FromHex("#8A5A31");
    public static readonly Color Leaves = Color.FromHex("#6DA544");
    public static readonly Color LeavesLight = Color.FromHex("#8DC15A");
    public static readonly Color Leaf = Color.FromHex("#6DAF3C");
    public static readonly Color LeafDark = Color.FromHex("#3E7A24");

    // Materials.
    public static readonly Color Stone = Color.FromHex("#A9A59A");
    /// <summary>
    /// StoneLight and StoneDark serve as the two ends of one gradient on the chest bands, the
    /// wheel's hub and the plain stone button, so change them together to keep the shading even.
    /// </summary>
    public static readonly Color StoneLight = Color.FromHex("#C9C5B8");
    public static readonly Color StoneDark = Color.FromHex("#6E6A61");
    public static readonly Color Wood = Color.FromHex("#C0823F");
    public static readonly Color WoodLight = Color.FromHex("#D89A55");
    /// <summary>
    /// Also the starting point for darker shades: the chest's lid runs from this to
    /// Darker(WoodDark, 0.3), so making it much darker flattens that gradient.
    /// </summary>
    public static readonly Color WoodDark = Color.FromHex("#7E4D22");
    public static readonly Color Bone = Color.FromHex("#EFE4CC");
    public static readonly Color Fur = Color.FromHex("#D39444");
    public static readonly Color FurSpot = Color.FromHex("#8C5A27");
    public static readonly Color Sand = Color.FromHex("#E8C893");
    public static readonly Color SandLight = Color.FromHex("#F8E8C4");
    public static readonly Color Parchment = Color.FromHex("#E8D3A2");
    public static readonly Color Tar = Color.FromHex("#2E2A33");
    public static readonly Color Fire = Color.FromHex("#F2762E");
    /// <summary>
    /// Often used with its alpha changed. The chest's light beams run from alpha 0 to 0.5 of this
    /// same colour, so only the opacity varies along a beam and no other hue creeps in.
    /// </summary>
    public static readonly Color FireLight = Color.FromHex("#FFD35A");
    public static readonly Color Blood = Color.FromHex("#C0392B");

    // People.
    public static readonly Color Skin = Color.FromHex("#F2B27E");
    public static readonly Color SkinShade = Color.FromHex("#D98E5B");
    public static readonly Color Hair = Color.FromHex("#5A3119");

    // Treasure.
    public static readonly Color Gold = Color.FromHex("#F2C94C");
    /// <summary>
    /// The dark end of the gradients that start from a lightened Gold, as on the wheel's hub and
    /// the chest's clasp.
    /// </summary>
    public static readonly Color GoldDark = Color.FromHex("#B7862A");
    public static readonly Color Gem = Color.FromHex("#56CCF2");
    public static readonly Color GemDark = Color.FromHex("#2D7FB8");
    public static readonly Color Crystal = Color.FromHex("#BB6BD9");
    public static readonly Color CrystalDark = Color.FromHex("#7A3A9A");

    // Worlds: the tar pits, the ice, the steppe and the volcano.
    public static readonly Color TarSky = Color.FromHex("#D9B38C");
    public static readonly Color IceDark = Color.FromHex("#9CC9E0");
    public static readonly Color SteppeSky = Color.FromHex("#F0E2B6");
    public static readonly Color Steppe = Color.FromHex("#B89B5E");
    public static readonly Color AshSky = Color.FromHex("#F6B07A");
    public static readonly Color Ash = Color.FromHex("#5A3A2E");
    public static readonly Color Volcano = Color.FromHex("#7A4A38");
    public static readonly Color VolcanoDark = Color.FromHex("#4A2E24");
    public static readonly Color SunLight = Color.FromHex("#FFE29A");

    // Crafted things: lashing, planks of the HUD, the metals of the blocks.
    public static readonly Color Rope = Color.FromHex("#C9B58A");
    /// <summary>
    /// Has the same hex as TreeTrunk but is a separate literal, so either can change without moving
    /// the other.
    /// </summary>
    public static readonly Color Plank = Color.FromHex("#8A5A31");
    public static readonly Color PlankDark = Color.FromHex("#5E3B1E");
    public static readonly Color Copper = Color.FromHex("#C27C3A");
    public static readonly Color Obsidian = Color.FromHex("#4B4458");
    public static readonly Color ObsidianDark = Color.FromHex("#221E2A");
    /// <summary>
    /// The lit stone button's glow fades from FireLight to this colour at alpha 0, so its hue still
    /// tints the outer part of the glow although the edge itself is clear.
    /// </summary>
    public static readonly Color Ember = Color.FromHex("#FF9F43");
    public static readonly Color EmberDark = Color.FromHex("#E0592A");

    // The hero's clothes.
    public static readonly Color FurShade = Color.FromHex("#B97A33");
    public static readonly Color Hide = Color.FromHex("#8E6E52");
    public static readonly Color HideDark = Color.FromHex("#5E4533");
    public static readonly Color HideSeam = Color.FromHex("#3E2C20");
    public static readonly Color SnowShade = Color.FromHex("#D8D0BE");

    // The raptors.
    public static readonly Color Scale = Color.FromHex("#7DB04B");
    public static readonly Color ScaleDark = Color.FromHex("#4F7F2C");
    public static readonly Color ScaleStripe = Color.FromHex("#3E6A22");
    public static readonly Color Belly = Color.FromHex("#E8D59A");

    // The coin of the HUD, its glint, and the damage numbers.
    public static readonly Color Coin = Color.FromHex("#F2B94B");
    public static readonly Color CoinLight = Color.FromHex("#FFE08A");
    public static readonly Color CoinRim = Color.FromHex("#E9A83A");
    public static readonly Color CoinDark = Color.FromHex("#B7791F");
    public static readonly Color Glint = Color.FromHex("#FFF4C8");
    public static readonly Color HitNumber = Color.FromHex("#FFE27A");
    public static readonly Color CritNumber = Color.FromHex("#FF7A45");

    // Popups: the dimmed backdrop, a mossy button that goes ahead, a clay one that backs out, cream labels.
    public static readonly Color Backdrop = Ink.WithAlpha(0.62f);
    public static readonly Color MossLight = Color.FromHex("#9CCB62");
    public static readonly Color Moss = Color.FromHex("#6E9E3A");
    public static readonly Color MossDark = Color.FromHex("#4C7424");
    /// <summary>
    /// ClayLight and ClayDark are the two ends of the wheel pointer's gradient, while Clay itself
    /// colours the wheel's first slot.
    /// </summary>
    public static readonly Color ClayLight = Color.FromHex("#EB8A5C");
    public static readonly Color Clay = Color.FromHex("#C45A34");
    public static readonly Color ClayDark = Color.FromHex("#8E3A1E");
    public static readonly Color Cream = Color.FromHex("#FFF4DC");
    public static readonly Color BodyText = Color.FromHex("#4A2E1A");

    /// <summary>Colour of each grade, Common to Exotic (the same as the configuration's grade colours).</summary>
    public static readonly Color[] Grades =
    [
        Color.FromHex("#9AA0A6"), Color.FromHex("#4CAF50"), Color.FromHex("#2F80ED"), Color.FromHex("#9B51E0"), Color.FromHex("#F2C94C"), Color.FromHex("#EB5757"), Color.FromHex("#F2994A"),
    ];

    /// <summary>
    /// Mixes c toward white by k, where 0 gives c and 1 gives white; keep k within that range.
    /// White first takes c's alpha, so both ends agree and the opacity stays as it was. With the
    /// default k a channel of 0.4 becomes 0.4 + 0.6 × 0.35 = 0.61.
    /// </summary>
    public static Color Lighter(Color c, float k = 0.35f) => Color.Lerp(c, Color.White.WithAlpha(c.a), k);

    /// <summary>
    /// The counterpart of Lighter, mixing toward black at c's own alpha. With the default k a
    /// channel of 0.8 becomes 0.8 × 0.65 = 0.52. Mixing toward an opaque black instead would make
    /// see-through colours more solid as they darken.
    /// </summary>
    public static Color Darker(Color c, float k = 0.35f) => Color.Lerp(c, Color.Black.WithAlpha(c.a), k);

    /// <summary>The colour as a locked item shows it: grey at the same brightness, a little faded.</summary>
    public static Color Gray(Color c)
    {
        // Weighted brightness, with green counting most and blue least, as the eye sees them. The
        // weights add up to 1, so a colour that is already grey keeps its value here.
        var y = 0.3f * c.r + 0.59f * c.g + 0.11f * c.b;
        // Squeezes the range 0 to 1 into 0.25 to 0.85, which gives the faded look: black lifts to
        // 0.25, white drops to 0.85, and pure red goes from 0.3 to 0.43. Only 0.625 stays where it
        // was.
        y = 0.25f + y * 0.6f;
        // The alpha is passed through, so the fading comes from the lower contrast and not from
        // transparency.
        return new Color(y, y, y, c.a);
    }
}
