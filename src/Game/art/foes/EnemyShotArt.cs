/*
 * Maps a shot's name to a function that draws it, so each Get makes a fresh Drawing and nothing is
 * built until asked for. Names and Has read the same table, which keeps them in step with what Get
 * can draw.
 */
using System.Numerics;
using Engine;

/// <summary>
/// The foes' shots, pointing along +x (the way they fly): a sling stone, a spear, a blowpipe dart, the flyers' dropped
/// rock and the giant's boulder, each with its puff where it lands.
/// </summary>
public static class EnemyShotArt
{
    /// <summary>
    /// Thinner than the bosses' outlines, to suit shapes well under one unit in size.
    /// </summary>
    private static Outline Ink => new(Palette.Ink, 0.03f);

    /// <summary>
    /// Keys compare by exact case, so "Stone" is not found. Each shape is centred near the origin
    /// with its tip at positive x, as the spear's at 0.62, so turning it about the origin aims it.
    /// </summary>
    private static readonly Dictionary<string, Func<Drawing>> Looks = new(StringComparer.Ordinal)
    {
        ["stone"] = () => new Drawing()
            .RoundedPolygon([new(-0.11f, -0.03f), new(-0.05f, 0.1f), new(0.08f, 0.09f), new(0.12f, -0.02f), new(0.02f, -0.1f)], 0.04f,
                Paint.Vertical(Palette.StoneLight, Palette.StoneDark), Ink),
        ["spear"] = () => new Drawing()
            .RoundedRect(Vector2.Zero, new Vector2(0.9f, 0.05f), 0.02f, Paint.Vertical(Palette.WoodLight, Palette.WoodDark), Ink)
            .RoundedPolygon([new(0.42f, 0.08f), new(0.62f, 0), new(0.42f, -0.08f), new(0.38f, 0)], 0.01f,
                Paint.Vertical(Palette.StoneLight, Palette.StoneDark), Ink)
            .Line(new Vector2(0.36f, 0.05f), new Vector2(0.36f, -0.05f), 0.03f, Palette.Blood),
        ["dart"] = () => new Drawing()
            .RoundedRect(Vector2.Zero, new Vector2(0.34f, 0.03f), 0.01f, Palette.Bone, Ink)
            .RoundedPolygon([new(0.16f, 0.035f), new(0.26f, 0), new(0.16f, -0.035f)], 0.005f, Palette.Leaf, Ink)
            .Ellipse(new Vector2(-0.17f, 0), 0.05f, 0.04f, Palette.Blood, Ink),
        ["rock"] = () => new Drawing()
            .RoundedPolygon([new(-0.16f, -0.05f), new(-0.08f, 0.14f), new(0.12f, 0.12f), new(0.17f, -0.04f), new(0.03f, -0.15f)], 0.05f,
                Paint.Vertical(Palette.Stone, Palette.Darker(Palette.StoneDark, 0.2f)), Ink)
            .Circle(new Vector2(0.03f, 0.03f), 0.03f, Palette.StoneDark),
        ["boulder"] = () => new Drawing()
            .RoundedPolygon([new(-0.26f, -0.06f), new(-0.12f, 0.22f), new(0.2f, 0.2f), new(0.28f, -0.08f), new(0.02f, -0.26f)], 0.08f,
                Paint.Vertical(Palette.StoneLight, Palette.StoneDark), Ink)
            .Line(new Vector2(-0.08f, 0.08f), new Vector2(0.06f, -0.04f), 0.025f, Palette.StoneDark),
    };

    public static IEnumerable<string> Names => Looks.Keys;

    /// <summary>
    /// Lets a caller detect an unknown name, which Get would hide behind its fallback.
    /// </summary>
    public static bool Has(string look) => Looks.ContainsKey(look);

    /// <summary>
    /// An unknown name draws the sling stone instead of failing, so the "stone" entry must stay in
    /// the table. A null name throws.
    /// </summary>
    public static Drawing Get(string look) => Looks.TryGetValue(look, out var draw) ? draw() : Looks["stone"]();

    /// <summary>A soft grey-brown puff of dust.</summary>
    public static Drawing Dust() => new Drawing()
        .Circle(Vector2.Zero, 0.12f, Paint.Radial(Palette.Dust, Palette.Dust.WithAlpha(0)));
}
