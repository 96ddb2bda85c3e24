/*
 * Builds the enemy bases and the battle bars out of plain shapes. Later shapes lie over earlier
 * ones, so the order of calls in each method is part of the picture. Base picks a builder by look
 * name; each builder takes its five colours from Look and finishes with the shared Banner and
 * Skull. Size answers to the same look names but holds its own numbers, so a change to a base's
 * outline has to be carried over there by hand. Nothing is cached here: each call builds a new
 * Drawing.
 */
using System.Numerics;
using Engine;
using P = Palette;

namespace _Game.Scripts.Art;

/// <summary>
/// The enemy bases (a thatched hut, a watch tower and a palisade fort, each in its world's materials), their health
/// bar, the blocks' vertical health bar and the boss's cover. Drawings stand on their base line at y = 0.
/// </summary>
public static class BaseArt
{
    /// <summary>
    /// The default width is the heavy edge of a main shape; small parts pass a thinner one so that
    /// the ink does not swallow them.
    /// </summary>
    private static Outline Ink(float w = 0.07f) => new(P.Ink, w);

    /// <summary>The materials of world n (1 to 6): walls, their shade, roof, roof shade and the banner.</summary>
    private static (Color Wall, Color WallDark, Color Roof, Color RoofDark, Color Banner) Look(int world) => world switch
    {
        2 => (P.Wood, P.WoodDark, P.Leaf, P.LeafDark, P.Gold),
        3 => (P.StoneDark, P.Tar, P.DeadWood, P.Tar, P.Fire),
        4 => (P.StoneLight, P.Stone, P.Ice, P.GemDark, P.Gem),
        5 => (P.Fur, P.FurSpot, P.Bone, P.StoneDark, P.Blood),
        6 => (P.Basalt, P.Tar, P.Obsidian, P.ObsidianDark, P.FireLight),
        _ => (P.Wood, P.WoodDark, P.Straw, P.DirtDark, P.Blood),
    };

    /// <summary>The size of a base's body (its hit box), by look.</summary>
    public static Vector2 Size(string look) => look switch
    {
        "tower" => new Vector2(2.4f, 4.6f),
        "fort" => new Vector2(4.2f, 3.6f),
        _ => new Vector2(3.2f, 3.2f),
    };

    /// <summary>
    /// An unknown look falls back to the hut, as it does in Size, so picture and hit box still
    /// agree. A new look needs a case in both.
    /// </summary>
    public static Drawing Base(string look, int world) => look switch
    {
        "tower" => Tower(world),
        "fort" => Fort(world),
        _ => Hut(world),
    };

    /// <summary>
    /// The wall spans y 0 to 1.8 and the roof starts at 1.65, so the roof must come after the wall
    /// and its grooves to hide their top ends.
    /// </summary>
    private static Drawing Hut(int world)
    {
        var (wall, wallDark, roof, roofDark, banner) = Look(world);
        var d = new Drawing();
        d.Ellipse(new Vector2(0, 0.05f), 1.9f, 0.22f, P.Shadow);
        d.RoundedRect(new Vector2(0, 0.9f), new Vector2(2.8f, 1.8f), 0.2f, Paint.Vertical(P.Lighter(wall, 0.12f), wallDark), Ink());
        for (var i = -2; i <= 2; i++) d.Line(new Vector2(i * 0.5f, 0.1f), new Vector2(i * 0.5f, 1.7f), 0.04f, P.Darker(wallDark, 0.2f));
        d.RoundedRect(new Vector2(0, 0.55f), new Vector2(0.8f, 1.1f), 0.35f, P.Ink.WithAlpha(0.85f), Ink(0.05f));
        d.RoundedPolygon([new Vector2(-1.75f, 1.65f), new Vector2(1.75f, 1.65f), new Vector2(0.15f, 3.25f), new Vector2(-0.15f, 3.25f)], 0.12f,
            Paint.Vertical(P.Lighter(roof, 0.15f), roofDark), Ink());
        // Thatch lines at y 1.8, 2.25 and 2.7 with half widths 1.3, 1.0 and 0.7. At 2.7 the roof
        // itself is only 0.7 to each side, so a fourth line at this spacing would stick out.
        for (var i = 0; i < 3; i++)
            d.Line(new Vector2(-1.3f + i * 0.3f, 1.8f + i * 0.45f), new Vector2(1.3f - i * 0.3f, 1.8f + i * 0.45f), 0.04f, P.Darker(roofDark, 0.2f));
        // The pole starts just below the ridge at 3.25 and ends at 4.2, so the flag flies above
        // the 3.2 high hit box.
        Banner(d, new Vector2(0, 3.2f), banner);
        Skull(d, new Vector2(0, 1.35f), 0.22f);
        return d;
    }

    private static Drawing Tower(int world)
    {
        var (wall, wallDark, roof, roofDark, banner) = Look(world);
        var d = new Drawing();
        d.Ellipse(new Vector2(0, 0.05f), 1.5f, 0.2f, P.Shadow);
        // Each leg leans inwards: its centre moves from 0.8 at the foot to 0.56 at y = 3.3, and
        // its width shrinks from 0.28 to 0.2.
        foreach (var x in new[] { -0.8f, 0.8f })
            d.Polygon([new Vector2(x - 0.14f, 0), new Vector2(x + 0.14f, 0), new Vector2(x * 0.7f + 0.1f, 3.3f), new Vector2(x * 0.7f - 0.1f, 3.3f)],
                Paint.Vertical(P.Lighter(wall, 0.1f), wallDark), Ink(0.05f));
        d.Line(new Vector2(-0.75f, 0.6f), new Vector2(0.6f, 2.2f), 0.09f, wallDark);
        d.Line(new Vector2(0.75f, 0.6f), new Vector2(-0.6f, 2.2f), 0.09f, wallDark);
        // The platform covers y 2.95 to 3.85 and so hides the leg tops at 3.3; drawn before the
        // legs, it would show them running across it.
        d.RoundedRect(new Vector2(0, 3.4f), new Vector2(2.3f, 0.9f), 0.14f, Paint.Vertical(P.Lighter(wall, 0.15f), wallDark), Ink());
        for (var i = -1; i <= 1; i++) d.RoundedRect(new Vector2(i * 0.75f, 3.95f), new Vector2(0.45f, 0.35f), 0.06f, wall, Ink(0.05f));
        d.RoundedPolygon([new Vector2(-1.3f, 4.1f), new Vector2(1.3f, 4.1f), new Vector2(0, 4.65f)], 0.08f, Paint.Vertical(roof, roofDark), Ink());
        Banner(d, new Vector2(0.9f, 4.4f), banner);
        Skull(d, new Vector2(0, 3.4f), 0.2f);
        return d;
    }

    private static Drawing Fort(int world)
    {
        var (wall, wallDark, roof, roofDark, banner) = Look(world);
        var d = new Drawing();
        d.Ellipse(new Vector2(0, 0.05f), 2.4f, 0.24f, P.Shadow);
        // Nine stakes, 0.48 wide and 0.49 apart, close the wall from about -2.19 to 2.21. Odd ones
        // are 0.35 taller, so the tips alternate between 3.0 and 3.35.
        for (var i = 0; i < 9; i++)
        {
            var x = -1.95f + i * 0.49f;
            var h = 2.6f + (i % 2) * 0.35f;
            d.RoundedPolygon([new Vector2(x - 0.24f, 0), new Vector2(x + 0.24f, 0), new Vector2(x + 0.24f, h), new Vector2(x, h + 0.4f), new Vector2(x - 0.24f, h)], 0.05f,
                Paint.Vertical(P.Lighter(wall, 0.12f), wallDark), Ink(0.05f));
        }
        d.RoundedRect(new Vector2(0, 1.6f), new Vector2(4.1f, 0.22f), 0.08f, roofDark, Ink(0.04f));
        d.RoundedRect(new Vector2(0, 0.7f), new Vector2(1.1f, 1.4f), 0.4f, P.Ink.WithAlpha(0.85f), Ink(0.05f));
        // The board spans y 2.4 to 3.4, just enough to cover the tallest stake tips behind it, and
        // gives the skull a plain ground.
        d.RoundedRect(new Vector2(0, 2.9f), new Vector2(1.6f, 1.0f), 0.12f, Paint.Vertical(P.Lighter(roof, 0.1f), roofDark), Ink());
        Banner(d, new Vector2(-1.7f, 3.5f), banner);
        Banner(d, new Vector2(1.7f, 3.5f), banner);
        Skull(d, new Vector2(0, 2.9f), 0.25f);
        return d;
    }

    /// <summary>
    /// The given point is the pole's foot, not its top: the pole rises 1.0 from it and the flag
    /// hangs to the right near the upper end.
    /// </summary>
    private static void Banner(Drawing d, Vector2 pole, Color colour)
    {
        d.Line(pole, pole + new Vector2(0, 1.0f), 0.07f, P.WoodDark);
        d.RoundedPolygon([pole + new Vector2(0.03f, 0.95f), pole + new Vector2(0.75f, 0.8f), pole + new Vector2(0.03f, 0.55f)], 0.04f,
            Paint.Horizontal(P.Lighter(colour, 0.15f), P.Darker(colour, 0.2f)), Ink(0.04f));
    }

    /// <summary>
    /// All parts scale with r, but the ink width stays fixed. The jaw reaches 1.2 r below the
    /// centre, so a skull needs more room below than above.
    /// </summary>
    private static void Skull(Drawing d, Vector2 at, float r)
    {
        d.Circle(at, r, P.Bone, Ink(0.04f));
        d.RoundedRect(at + new Vector2(0, -r * 0.9f), new Vector2(r * 1.1f, r * 0.6f), r * 0.2f, P.Bone, Ink(0.04f));
        d.Circle(at + new Vector2(-r * 0.4f, 0), r * 0.25f, P.Ink);
        d.Circle(at + new Vector2(r * 0.4f, 0), r * 0.25f, P.Ink);
    }

    /// <summary>The back of a base's health bar, 2.2 wide, centred.</summary>
    public static Drawing BarBack(float width) => new Drawing()
        .RoundedRect(Vector2.Zero, new Vector2(width + 0.12f, 0.34f), 0.15f, P.Ink, Ink(0.03f))
        .RoundedRect(Vector2.Zero, new Vector2(width, 0.22f), 0.1f, P.Darker(P.Blood, 0.5f));

    /// <summary>The fill of a bar, drawn from its left end (x = 0) so a horizontal scale shrinks it towards the left.</summary>
    public static Drawing BarFill(float width) => new Drawing()
        .RoundedRect(new Vector2(width / 2, 0), new Vector2(width, 0.22f), 0.1f, Paint.Vertical(P.BloodLight, P.Blood))
        .RoundedRect(new Vector2(width / 2, 0.05f), new Vector2(width * 0.94f, 0.05f), 0.02f, P.Lighter(P.BloodLight, 0.3f));

    /// <summary>A block's upright bar: the back, and a green fill drawn from its bottom (x = 0, y = 0) up.</summary>
    public static Drawing BlockBarBack(float height) => new Drawing()
        .RoundedRect(Vector2.Zero, new Vector2(0.24f, height + 0.1f), 0.1f, P.Ink)
        .RoundedRect(Vector2.Zero, new Vector2(0.14f, height), 0.06f, P.Darker(P.LeafDark, 0.4f));

    /// <summary>
    /// Unlike the back, which is centred on its origin, the fill starts at y = 0. For a height of 2
    /// the back's groove spans -1 to 1 and the fill 0 to 2, so the fill belongs half a height below
    /// the back's centre.
    /// </summary>
    public static Drawing BlockBarFill(float height) => new Drawing()
        .RoundedRect(new Vector2(0, height / 2), new Vector2(0.14f, height), 0.06f, Paint.Horizontal(P.LeavesLight, P.LeafDark));

    /// <summary>The boss's cover: two dark bands across the view with a red edge and a skull in the middle of the lower one.</summary>
    public static Drawing BossCover(float width, float height)
    {
        var d = new Drawing();
        var band = height * 0.13f;
        foreach (var sign in new[] { -1f, 1f })
        {
            // For a height of 10 the band is 1.3 thick and centred at 4.35 or -4.35, so its outer
            // edge meets the view's edge at 5.
            var y = sign * (height / 2 - band / 2);
            d.RoundedRect(new Vector2(0, y), new Vector2(width, band), 0, P.Ink.WithAlpha(0.88f));
            // Subtracting half a band along the sign gives the edge facing the middle of the view,
            // 3.7 or -3.7 in that example.
            d.Line(new Vector2(-width / 2, y - sign * band / 2), new Vector2(width / 2, y - sign * band / 2), 0.08f, P.Blood);
        }
        Skull(d, new Vector2(0, -height / 2 + band / 2), band * 0.3f);
        return d;
    }
}
