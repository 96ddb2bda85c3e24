/*
 * Builds the vector pictures of a side-on cart scene: sky, mountains, hills, ground, plants, the
 * cart with its blocks, and a few HUD pieces. Each method returns a new Drawing made of shapes
 * placed around a local origin, and nothing is cached or shared between calls but the outline
 * defaults. The order of the shape calls matters, because later shapes cover earlier ones: shadows
 * and ink go first, fills next, highlights last. Hills is the one picture that places another,
 * adding Tree at points of its own ridge.
 */
using System.Numerics;
using Engine;

namespace _Game.Scripts.Art;

/// <summary>
/// The first look's pictures, drawn from code in the game's vector style: rounded shapes, dark outlines, soft
/// shadows and simple two-tone shading.
/// </summary>
public static class StoneAgeArt
{
    /// <summary>
    /// Default outline width in drawing units. It is not scaled by a picture's size argument, so a
    /// small tree and a large one get equally thick trunk outlines.
    /// </summary>
    private const float Line = 0.06f;
    private static Outline Ink(float w = Line) => new(Palette.Ink, w);

    /// <summary>A tall gradient behind everything, from deep sky to a warm horizon.</summary>
    public static Drawing Sky() => new Drawing()
        .RoundedRect(new Vector2(0, 0), new Vector2(24, 12), 0, Paint.Vertical(Palette.SkyTop, Palette.SkyHorizon));

    /// <summary>
    /// The halo fades to the sun's own colour at zero alpha, so it ends at radius 1.9 without a
    /// visible rim.
    /// </summary>
    public static Drawing Sun() => new Drawing()
        .Circle(Vector2.Zero, 1.9f, Paint.Radial(Palette.Sun.WithAlpha(0.45f), Palette.Sun.WithAlpha(0)))
        .Circle(Vector2.Zero, 0.75f, Paint.Vertical(Palette.SunLight, Palette.Sun), Ink(0.05f));

    /// <summary>A puffy cloud: one silhouette outline around overlapping circles, shaded underneath.</summary>
    public static Drawing Cloud(float scale = 1f)
    {
        (Vector2 C, float R)[] puffs = [(new(-0.9f, 0), 0.55f), (new(-0.2f, 0.35f), 0.75f), (new(0.65f, 0.15f), 0.6f), (new(1.2f, -0.1f), 0.4f)];
        // Two passes are needed: with all the ink circles down first, the fills hide the ink
        // wherever puffs overlap and only the outer silhouette keeps a rim. The rim scales too: at
        // scale 2 the 0.75 puff has ink radius 1.6 under a fill of 1.5.
        var d = new Drawing();
        foreach (var (c, r) in puffs) d.Circle(c * scale, (r + 0.05f) * scale, Palette.Ink.WithAlpha(0.55f));
        foreach (var (c, r) in puffs) d.Circle(c * scale, r * scale, Paint.Vertical(Palette.Cloud, Palette.CloudShade));
        // Drawn after the fills, so it joins the undersides of the puffs into one flat shaded
        // base.
        d.RoundedRect(new Vector2(0.15f, -0.3f) * scale, new Vector2(2.4f, 0.35f) * scale, 0.17f * scale, Palette.CloudShade);
        return d;
    }

    /// <summary>A repeating strip of far blue mountains with snow caps (one tile is 12 units wide).</summary>
    public static Drawing Mountains()
    {
        // The feet spread past the 12 unit tile, from -4.6 - 3.6 = -8.2 to 4.0 + 3.6 = 7.6, so
        // tiles set 12 apart overlap at their sides.
        var d = new Drawing();
        // Paired by index with heights. The loop runs to this array's length, so a peak added here
        // needs a height as well.
        float[] peaks = [-4.6f, -1.6f, 1.2f, 4.0f];
        float[] heights = [3.3f, 4.4f, 3.0f, 4.0f];
        for (var i = 0; i < peaks.Length; i++)
        {
            var x = peaks[i];
            var h = heights[i];
            // The feet reach well below the hills in front, so no base line shows.
            Vector2[] hill = [new(x - 3.6f, -1.4f), new(x - 0.35f, h), new(x + 0.35f, h), new(x + 3.6f, -1.4f)];
            d.RoundedPolygon(hill, 0.5f, Paint.Vertical(Palette.MountainFar, Palette.MountainFarShade), Ink(0.05f));
            // The cap hangs at fixed offsets from the summit, with a zigzag lower edge. Taller
            // peaks are steeper: 1.05 below the top the slope is about 1.13 from the centre at
            // height 3 but only 0.94 at 4.4, so a much taller peak needs a narrower cap.
            Vector2[] cap = [new(x - 0.95f, h - 1.05f), new(x - 0.3f, h - 0.02f), new(x + 0.3f, h - 0.02f), new(x + 0.95f, h - 1.05f), new(x + 0.4f, h - 0.8f), new(x, h - 1.1f), new(x - 0.45f, h - 0.8f)];
            d.RoundedPolygon(cap, 0.12f, Palette.Snow);
        }
        // Covers the outlines along the feet, which end at the band's bottom, -1.4. It reaches 0.1
        // past the tile on each side.
        d.RoundedRect(new Vector2(0, -1.0f), new Vector2(12.2f, 0.8f), 0, Palette.MountainFarShade);
        return d;
    }

    /// <summary>Rolling green hills with round trees (one tile is 10 units wide; its edges meet seamlessly).</summary>
    public static Drawing Hills()
    {
        var d = new Drawing();
        // 40 steps over 10 units give 41 ridge points, 0.25 apart.
        const int n = 40;
        var top = new Vector2[n + 1];
        for (var i = 0; i <= n; i++)
        {
            var u = i / (float)n;
            var a = u * MathF.PI * 2;
            // The angle makes one full turn across the tile and is multiplied by whole numbers, so
            // both ends have the same height, about 1.58. A fractional multiplier would leave a
            // step at the seam.
            top[i] = new Vector2(-5f + u * 10f, 1.1f + 0.5f * MathF.Sin(a * 2 + 0.6f) + 0.22f * MathF.Sin(a * 3 + 2f));
        }
        // The ridge's 41 points plus two bottom corners. They run bottom left, ridge from left to
        // right, bottom right, so the polygon's edge does not cross itself.
        var body = new Vector2[n + 3];
        body[0] = new Vector2(-5f, -1.5f);
        top.CopyTo(body, 1);
        body[^1] = new Vector2(5f, -1.5f);
        d.Polygon(body, Paint.Vertical(Palette.HillLight, Palette.HillDark));
        // Only the ridge is inked; an outline on the whole body would draw a vertical line at each
        // tile edge.
        d.Line(top, 0.05f, Palette.Ink);
        // The index picks the ridge point nearest the tree: x = -5 + 7 * 0.25 = -3.25 for a tree
        // at -3.2. Moving a tree means changing both numbers. The 0.15 sinks the trunk into the
        // slope.
        d.Add(Tree(0.9f), new Vector2(-3.2f, top[7].Y - 0.15f));
        d.Add(Tree(0.7f), new Vector2(-2.3f, top[11].Y - 0.15f));
        d.Add(Tree(1.1f), new Vector2(2.6f, top[31].Y - 0.15f));
        return d;
    }

    /// <summary>
    /// The origin is the planting point, with the trunk starting 0.05 * s below it.
    /// </summary>
    public static Drawing Tree(float s)
    {
        var d = new Drawing();
        d.RoundedRect(new Vector2(0, 0.45f) * s, new Vector2(0.28f, 1.0f) * s, 0.08f * s, Paint.Horizontal(Palette.TreeTrunk, Palette.WoodDark), Ink(0.045f));
        (Vector2 C, float R)[] crown = [(new(0, 1.35f), 0.62f), (new(-0.45f, 1.05f), 0.45f), (new(0.45f, 1.05f), 0.45f)];
        // Ink circles before fills, as in Cloud, so the three crown circles read as one shape.
        foreach (var (c, r) in crown) d.Circle(c * s, (r + 0.05f) * s, Palette.Ink);
        foreach (var (c, r) in crown) d.Circle(c * s, r * s, Paint.Vertical(Palette.LeavesLight, Palette.Leaves));
        d.Circle(new Vector2(-0.15f, 1.5f) * s, 0.16f * s, Palette.LeavesLight.WithAlpha(0.8f));
        return d;
    }

    /// <summary>The ground strip the cart drives on: a grass lip over layered earth with pebbles (8 units wide).</summary>
    public static Drawing Ground()
    {
        var d = new Drawing();
        // The earth's top lies at y = 0. The extra 0.02 of width makes neighbouring tiles overlap
        // slightly instead of showing a hairline gap.
        d.RoundedRect(new Vector2(0, -1.6f), new Vector2(8.02f, 3.2f), 0, Paint.Vertical(Palette.Dirt, Palette.DirtDark));
        d.RoundedRect(new Vector2(0, -1.2f), new Vector2(8.02f, 0.12f), 0, Palette.DirtDark.WithAlpha(0.35f));
        d.RoundedRect(new Vector2(0, -2.2f), new Vector2(8.02f, 0.1f), 0, Palette.DirtDark.WithAlpha(0.35f));
        (float X, float Y, float R)[] pebbles = [(-3.2f, -0.7f, 0.13f), (-1.9f, -1.6f, 0.1f), (-0.6f, -0.9f, 0.16f), (1.1f, -1.8f, 0.12f), (2.3f, -0.8f, 0.1f), (3.4f, -1.5f, 0.14f), (0.3f, -2.6f, 0.11f), (-2.7f, -2.5f, 0.13f)];
        // The pebbles stay inside the tile's edges at ±4, so none is cut at a seam.
        foreach (var (x, y, r) in pebbles) d.Ellipse(new Vector2(x, y), r * 1.3f, r, Palette.Pebble, Ink(0.035f));
        var grass = new List<Vector2> { new(-4.01f, -0.32f) };
        for (var i = 0; i <= 32; i++)
        {
            var x = -4.01f + i * 8.02f / 32;
            // Even points are tips and odd ones dips. With 32 steps both ends are tips at 0.12, so
            // the tiles join; an odd step count would break that.
            grass.Add(new Vector2(x, i % 2 == 0 ? 0.12f : 0.02f));
        }
        grass.Add(new Vector2(4.01f, -0.32f));
        d.Polygon(grass.ToArray(), Paint.Vertical(Palette.Grass, Palette.GrassDark));
        return d;
    }

    /// <summary>
    /// Each circle has its own outline, unlike Cloud, so the middle one, drawn last, stands visibly
    /// in front of the other two.
    /// </summary>
    public static Drawing Bush() => new Drawing()
        .Ellipse(new Vector2(0, -0.05f), 0.9f, 0.14f, Paint.Radial(Palette.Shadow, Palette.Shadow.WithAlpha(0)))
        .Circle(new Vector2(-0.35f, 0.25f), 0.36f, Paint.Vertical(Palette.LeavesLight, Palette.Leaves), Ink(0.05f))
        .Circle(new Vector2(0.35f, 0.25f), 0.34f, Paint.Vertical(Palette.LeavesLight, Palette.Leaves), Ink(0.05f))
        .Circle(new Vector2(0, 0.42f), 0.42f, Paint.Vertical(Palette.LeavesLight, Palette.Leaves), Ink(0.05f));

    /// <summary>
    /// The flat base sits on y = 0, and the shadow is slightly wider than the stone so that it
    /// shows at both sides.
    /// </summary>
    public static Drawing Rock() => new Drawing()
        .Ellipse(new Vector2(0, -0.02f), 0.75f, 0.12f, Paint.Radial(Palette.Shadow, Palette.Shadow.WithAlpha(0)))
        .RoundedPolygon([new(-0.6f, 0), new(-0.45f, 0.45f), new(0.05f, 0.62f), new(0.55f, 0.4f), new(0.65f, 0)], 0.15f,
            Paint.Vertical(Palette.StoneLight, Palette.StoneDark), Ink(0.05f))
        .Ellipse(new Vector2(-0.15f, 0.38f), 0.16f, 0.07f, Palette.StoneLight.WithAlpha(0.9f));

    /// <summary>A soft shadow on the ground.</summary>
    public static Drawing Shadow(float width) => new Drawing()
        .Ellipse(Vector2.Zero, width / 2, width * 0.09f, Paint.Radial(Palette.Shadow, Palette.Shadow.WithAlpha(0)));

    /// <summary>The cart's bed: heavy planks on a beam.</summary>
    public static Drawing CartBody()
    {
        // The beam goes first so the planks hide its upper part, leaving the strip from -0.25 down
        // to -0.38 visible.
        var d = new Drawing();
        d.RoundedRect(new Vector2(0, -0.28f), new Vector2(2.3f, 0.2f), 0.08f, Palette.WoodDark, Ink());
        d.RoundedRect(new Vector2(0, 0), new Vector2(2.9f, 0.5f), 0.14f, Paint.Vertical(Palette.WoodLight, Palette.Wood), Ink());
        d.Line(new Vector2(-1.3f, 0.02f), new Vector2(1.3f, 0.02f), 0.035f, Palette.WoodDark);
        foreach (var x in new[] { -1.2f, 1.2f }) d.Circle(new Vector2(x, 0.1f), 0.06f, Palette.StoneDark, Ink(0.03f));
        // A shaft sticking out on the left only, from -2.1 to -1.4, overlapping the planks by
        // 0.05. The origin therefore stays at the planks' centre, not the picture's.
        d.RoundedRect(new Vector2(-1.75f, -0.05f), new Vector2(0.7f, 0.14f), 0.06f, Palette.WoodDark, Ink(0.05f));
        return d;
    }

    /// <summary>A stone wheel with a wooden hub and chipped rim; turning shows through its spots.</summary>
    public static Drawing Wheel(float r)
    {
        var d = new Drawing();
        d.Circle(Vector2.Zero, r, Paint.Radial(Palette.StoneLight, Palette.Stone), Ink());
        // Five spots, 72 degrees apart, lie between 0.52 and 0.72 of the radius, clear of the hub
        // at 0.28.
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.PI * 2 / 5;
            d.Circle(new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 0.62f, r * 0.1f, Palette.StoneDark.WithAlpha(0.75f));
        }
        d.Circle(Vector2.Zero, r * 0.28f, Paint.Vertical(Palette.WoodLight, Palette.WoodDark), Ink(0.045f));
        d.Circle(Vector2.Zero, r * 0.08f, Palette.Ink);
        return d;
    }

    /// <summary>A stone block of the stack (the game's blocks are 1.63 units tall).</summary>
    public static Drawing StoneBlock(float w, float h)
    {
        // Marks are placed by fractions of w and h and follow the block's size, while the corner
        // radius and line widths stay fixed.
        var d = new Drawing();
        d.RoundedRect(Vector2.Zero, new Vector2(w, h), 0.22f, Paint.Vertical(Palette.StoneLight, Palette.Stone), Ink());
        d.RoundedRect(new Vector2(0, -h * 0.36f), new Vector2(w * 0.86f, h * 0.14f), 0.08f, Palette.StoneDark.WithAlpha(0.35f));
        d.Line([new Vector2(-w * 0.2f, h * 0.3f), new Vector2(-w * 0.05f, h * 0.1f), new Vector2(-w * 0.15f, -h * 0.05f)], 0.035f, Palette.StoneDark);
        d.Ellipse(new Vector2(w * 0.22f, h * 0.12f), w * 0.08f, h * 0.05f, Palette.StoneDark.WithAlpha(0.5f));
        d.Ellipse(new Vector2(-w * 0.25f, h * 0.32f), w * 0.14f, h * 0.05f, Palette.Snow.WithAlpha(0.5f));
        return d;
    }

    /// <summary>A wooden block with a lashed front and a weapon peg.</summary>
    public static Drawing WoodBlock(float w, float h)
    {
        var d = new Drawing();
        d.RoundedRect(Vector2.Zero, new Vector2(w, h), 0.2f, Paint.Vertical(Palette.WoodLight, Palette.Wood), Ink());
        // Three seams at -0.26, 0 and 0.26 of the height split the face into four planks; at h =
        // 1.63 the outer ones lie at about ±0.42. The ropes come after, so they cross over the
        // seams.
        for (var i = -1; i <= 1; i++) d.Line(new Vector2(-w * 0.42f, i * h * 0.26f), new Vector2(w * 0.42f, i * h * 0.26f), 0.035f, Palette.WoodDark);
        foreach (var x in new[] { -w * 0.3f, w * 0.3f })
            d.RoundedRect(new Vector2(x, 0), new Vector2(w * 0.1f, h * 0.9f), 0.04f, Palette.Rope, Ink(0.035f));
        // The peg's radius follows the height alone, so on a block narrower than about 0.64 of its
        // height it would overlap the ropes.
        d.Circle(new Vector2(0, 0), h * 0.16f, Paint.Radial(Palette.StoneLight, Palette.StoneDark), Ink(0.045f));
        return d;
    }

    /// <summary>A wooden HUD plate with a dark rim.</summary>
    public static Drawing HudPanel(float w, float h) => new Drawing()
        .RoundedRect(new Vector2(0, -0.05f), new Vector2(w, h), h * 0.35f, Palette.Ink.WithAlpha(0.35f))
        .RoundedRect(Vector2.Zero, new Vector2(w, h), h * 0.35f, Paint.Vertical(Palette.Plank, Palette.PlankDark), Ink(0.05f))
        .RoundedRect(new Vector2(0, h * 0.22f), new Vector2(w * 0.9f, h * 0.18f), h * 0.09f, Palette.WoodLight.WithAlpha(0.25f));

    /// <summary>
    /// A corner radius of half the height gives fully round ends.
    /// </summary>
    public static Drawing HudBar(float w, float h) => new Drawing()
        .RoundedRect(Vector2.Zero, new Vector2(w, h), h * 0.5f, Paint.Vertical(Palette.Ember, Palette.EmberDark), Ink(0.04f))
        .RoundedRect(new Vector2(0, h * 0.18f), new Vector2(w * 0.96f, h * 0.22f), h * 0.11f, Color.White.WithAlpha(0.35f));

    /// <summary>
    /// One unit across before the outline, so a scale factor equals the coin's diameter.
    /// </summary>
    public static Drawing Coin() => new Drawing()
        .Circle(Vector2.Zero, 0.5f, Paint.Radial(Palette.CoinLight, Palette.CoinRim), Ink(0.06f))
        .Circle(Vector2.Zero, 0.32f, Palette.Coin, new Outline(Palette.CoinDark, 0.04f))
        .RoundedRect(new Vector2(0, 0), new Vector2(0.12f, 0.34f), 0.05f, Palette.CoinDark);
}
