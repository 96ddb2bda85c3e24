/*
 * Paints the layers of a world's backdrop as Drawing objects. Sky, Far, Mid and Ground take a
 * WorldLook and a Light and choose their shapes by the look's landform, while Props lays out a
 * given list of objects in a row. The layer methods pass scene colours through WorldLook.Lit and
 * hand the results to the shape methods further down. Within a drawing a later shape covers an
 * earlier one, so the order of calls is part of the picture. Variation comes from fixed lists,
 * index arithmetic or a constant seed, so equal inputs give equal pictures.
 */
using System.Numerics;
using Engine;

/// <summary>
/// The pictures of the world backgrounds, drawn from code in the game's style: rounded shapes with dark outlines,
/// soft gradients and two-tone shading. Strips are seamless tiles of a set width (their edges meet); props stand on
/// their base at y = 0, the top of the ground.
/// </summary>
public static class BackdropArt
{
    /// <summary>Tile widths of the repeating strips.</summary>
    public const float FarTile = 16f;
    public const float MidTile = 12f;
    public const float GroundTile = 10f;

    /// <summary>How far the plain dirt reaches below the ground strip's 6.4 units.</summary>
    public const float DeepDirt = 7f;
    /// <summary>
    /// Props shares this width out evenly, so eight props get 3 units each.
    /// </summary>
    public const float PropTile = 24f;

    /// <summary>Size of the sky picture, which stays on screen.</summary>
    public static readonly Vector2 SkySize = new(36f, 18f);

    private static Outline Ink(float w = 0.06f) => new(Palette.Ink, w);

    /// <summary>
    /// An outline in a colour of the caller's choice, used where the dark ink would be too hard, as
    /// on ice.
    /// </summary>
    private static Outline Soft(Color c, float w = 0.05f) => new(c, w);

    // --- Sky -------------------------------------------------------------------------------------------------------

    /// <summary>The sky, centred on the view: a gradient with the sun or the moon, stars and clouds.</summary>
    public static Drawing Sky(WorldLook look, Light light)
    {
        var d = new Drawing();
        d.RoundedRect(Vector2.Zero, SkySize, 0, Paint.Vertical(light.SkyTop, light.SkyBottom));
        if (light.Stars)
        {
            // The seed is a constant, so the stars stand in the same places each time the sky is
            // drawn. Each star takes four values in a fixed order (x, y, radius, opacity); one
            // more Hash call in the loop would move the stars after it.
            var seed = 7u;
            for (var i = 0; i < 40; i++)
            {
                // Hash is at least 0 and below 1, so x stays within 16.2 of the centre, 0.9 of the
                // sky's half width, and y below runs from 0.5 to 8, above the middle of the view.
                var x = (Hash(ref seed) - 0.5f) * SkySize.X * 0.9f;
                var y = 0.5f + Hash(ref seed) * 7.5f;
                var r = 0.03f + Hash(ref seed) * 0.05f;
                d.Circle(new Vector2(x, y), r, Color.White.WithAlpha(0.5f + Hash(ref seed) * 0.5f));
            }
        }
        if (look.Land == Landform.FrostCave)
        {
            // Deep in the cave a cold glow rises from below.
            d.Ellipse(new Vector2(0, -3f), 16f, 5f, Paint.Radial(light.SunColor.WithAlpha(0.35f), light.SunColor.WithAlpha(0)));
        }
        else
        {
            // One centre serves the halo, the moon with its two spots, and the sun, so moving it
            // moves them together. The halo is drawn first so that the disc lies on top of it.
            var sun = new Vector2(6.2f, 4.6f);
            d.Circle(sun, 2.4f, Paint.Radial(light.SunColor.WithAlpha(0.45f), light.SunColor.WithAlpha(0)));
            if (light.Moon)
            {
                d.Circle(sun, 0.7f, Paint.Vertical(Palette.Moon, light.SunColor), Ink(0.04f));
                d.Circle(sun + new Vector2(-0.2f, 0.15f), 0.14f, light.SunColor.WithAlpha(0.7f));
                d.Circle(sun + new Vector2(0.25f, -0.2f), 0.1f, light.SunColor.WithAlpha(0.7f));
            }
            else
            {
                d.Circle(sun, 0.85f, Paint.Vertical(Palette.Lighter(light.SunColor, 0.4f), light.SunColor), Ink(0.045f));
            }
        }
        if (look.Land == Landform.Volcano)
        {
            // Ash drifting high over the mountain.
            d.Ellipse(new Vector2(-4f, 5.5f), 9f, 1.1f, Palette.Ink.WithAlpha(0.18f));
            d.Ellipse(new Vector2(5f, 6.6f), 7f, 0.8f, Palette.Ink.WithAlpha(0.14f));
        }
        // The three arrays belong together by index: x, y and scale of one cloud. light.Clouds
        // takes them from the front, so the order decides which clouds appear first; with 2 they
        // stand at x = -9.5 and -3.5.
        float[] cx = [-9.5f, -3.5f, 2f, 10f, -13f, 13.5f];
        float[] cy = [4.2f, 5.3f, 3.4f, 5.5f, 2.9f, 3.8f];
        float[] cs = [1f, 0.75f, 0.85f, 0.65f, 0.7f, 0.9f];
        var cloud = WorldLook.Lit(Palette.Cloud, light);
        var shade = WorldLook.Lit(Palette.CloudShade, light);
        // The count is capped at the six places listed, so a larger light.Clouds does not run past
        // the arrays, and zero draws none.
        for (var i = 0; i < Math.Min(light.Clouds, cx.Length); i++) d.Add(Cloud(cs[i], cloud, shade), new Vector2(cx[i], cy[i]));
        return d;
    }

    /// <summary>
    /// The dark discs are all drawn before the bright ones. The bodies then cover the ink where
    /// puffs overlap, and a rim is left only around the whole cloud. With disc and rim in one pass,
    /// each puff would show its own ring. The rim of 0.05 is multiplied by s, so it grows with the
    /// cloud.
    /// </summary>
    public static Drawing Cloud(float s, Color body, Color shade)
    {
        (Vector2 C, float R)[] puffs = [(new(-0.9f, 0), 0.55f), (new(-0.2f, 0.35f), 0.75f), (new(0.65f, 0.15f), 0.6f), (new(1.2f, -0.1f), 0.4f)];
        var d = new Drawing();
        foreach (var (c, r) in puffs) d.Circle(c * s, (r + 0.05f) * s, Palette.Ink.WithAlpha(0.4f));
        foreach (var (c, r) in puffs) d.Circle(c * s, r * s, Paint.Vertical(body, shade));
        return d;
    }

    // --- Far layer -------------------------------------------------------------------------------------------------

    /// <summary>The far strip (one tile, <see cref="FarTile"/> wide), its foot at y = 0.</summary>
    public static Drawing Far(WorldLook look, Light light)
    {
        // The three colours are lit once here, and the helpers below use them as they come.
        // Lighting them again inside a helper would apply the light twice.
        var top = WorldLook.Lit(look.FarTop, light);
        var bottom = WorldLook.Lit(look.FarBottom, light);
        var cap = WorldLook.Lit(look.FarCap, light);
        var d = new Drawing();
        // Each landform reads the three colours its own way: cap is snow on the peaks, mist in the
        // jungle, haze over the tar and lava on the volcano. A landform without a case leaves the
        // strip empty.
        switch (look.Land)
        {
            case Landform.Plains:
                Peaks(d, [-5.5f, -1.8f, 1.6f, 5.2f], [5.2f, 6.6f, 4.6f, 6.0f], 3.8f, top, bottom, cap);
                break;
            case Landform.Steppe:
                Peaks(d, [-6.5f, -4f, -1f, 2f, 4.5f, 7f], [4.2f, 5.6f, 4.8f, 6.2f, 4.4f, 5.2f], 3f, top, bottom, cap);
                break;
            case Landform.Jungle:
                // Five trees stand 3.2 apart, which is FarTile / 5. The last is at 6.4 and the
                // next tile's first at -6.4 + 16 = 9.6, so the spacing runs on across the seam.
                // They are drawn before the ridge so that it hides their feet.
                for (var i = 0; i < 5; i++) d.Add(CanopySilhouette(1.1f + (i % 2) * 0.35f, Color.Lerp(bottom, top, 0.35f)), new Vector2(-6.4f + i * 3.2f, 4.9f + (i % 3) * 0.45f));
                Ridge(d, FarTile, 0, 4.2f, [(1, 0.9f, 0.3f), (3, 0.6f, 1.7f), (5, 0.3f, 0.2f)], Paint.Vertical(top, bottom), 0.05f);
                // Mist that thickens downwards, from clear at y = 3.3 to 0.45 at y = 1.1. It is
                // 0.1 wider than the tile so that no gap shows between neighbours.
                d.RoundedRect(new Vector2(0, 2.2f), new Vector2(FarTile + 0.1f, 2.2f), 0, Paint.Vertical(cap.WithAlpha(0), cap.WithAlpha(0.45f)));
                break;
            case Landform.TarPits:
                Mesa(d, -4.5f, 6.5f, 4.6f, top, bottom);
                Mesa(d, 3.5f, 4.5f, 3.4f, top, bottom);
                d.RoundedRect(new Vector2(0, 0.6f), new Vector2(FarTile + 0.1f, 1.2f), 0, Paint.Vertical(cap.WithAlpha(0), cap.WithAlpha(0.5f)));
                break;
            case Landform.FrostCave:
                // Pillars of ice between the floor and the vault, and the vault's edge with its icicles.
                foreach (var (x, w) in new[] { (-5.5f, 1.6f), (1f, 2.2f), (5.8f, 1.3f) })
                {
                    // w is the half width at the foot; the waist has 0.45 of it and the top 0.7.
                    // For w = 2.2 that is 2.2, 0.99 and 1.54.
                    Vector2[] pillar = [new(x - w, 0), new(x - w * 0.45f, 5f), new(x - w * 0.7f, 10.5f), new(x + w * 0.7f, 10.5f), new(x + w * 0.45f, 5f), new(x + w, 0)];
                    d.RoundedPolygon(pillar, 0.3f, Paint.Horizontal(top, bottom), Soft(Palette.Darker(bottom, 0.3f)));
                    d.Line([new Vector2(x - w * 0.2f, 1f), new Vector2(x - w * 0.05f, 5f), new Vector2(x - w * 0.25f, 9.5f)], 0.12f, cap.WithAlpha(0.5f));
                }
                // Has to follow the pillars. Their flat tops end at y = 10.5 and the vault's edge
                // does not rise above 10.35, so the vault covers them.
                Ceiling(d, top, bottom, cap);
                break;
            case Landform.Volcano:
                Volcano(d, top, bottom, cap, light);
                break;
        }
        return d;
    }

    /// <summary>
    /// xs and hs are read in step, one position and one height per peak, and must be equally long.
    /// Peaks are drawn in list order, so each one covers the flank of the one before it where they
    /// overlap.
    /// </summary>
    private static void Peaks(Drawing d, float[] xs, float[] hs, float spread, Color top, Color bottom, Color cap)
    {
        for (var i = 0; i < xs.Length; i++)
        {
            var x = xs[i];
            var h = hs[i];
            Vector2[] hill = [new(x - spread, -0.5f), new(x - 0.35f, h), new(x + 0.35f, h), new(x + spread, -0.5f)];
            d.RoundedPolygon(hill, 0.5f, Paint.Vertical(top, bottom), Ink(0.05f));
            // Half the width of the snow cap. It does not depend on height or spread, so a low
            // peak wears as large a cap as a high one.
            var k = 1.1f;
            Vector2[] snow = [new(x - k, h - 1.1f), new(x - 0.3f, h - 0.02f), new(x + 0.3f, h - 0.02f), new(x + k, h - 1.1f), new(x + 0.4f, h - 0.8f), new(x, h - 1.15f), new(x - 0.45f, h - 0.85f)];
            d.RoundedPolygon(snow, 0.12f, cap);
            // The shaded flank.
            Vector2[] flank = [new(x + 0.3f, h - 0.1f), new(x + spread - 0.2f, -0.4f), new(x + spread * 0.35f, -0.4f)];
            d.Polygon(flank, Palette.Darker(bottom, 0.12f).WithAlpha(0.35f));
        }
        // A plain band over the feet of the peaks, from y = -0.25 to 0.65. It closes the gaps
        // between them and runs slightly past both edges of the tile.
        d.RoundedRect(new Vector2(0, 0.2f), new Vector2(FarTile + 0.1f, 0.9f), 0, bottom);
    }

    /// <summary>
    /// x is the middle, w the width near the top and h the height; the foot spreads a further 1 to
    /// the left and 1.2 to the right.
    /// </summary>
    private static void Mesa(Drawing d, float x, float w, float h, Color top, Color bottom)
    {
        Vector2[] m = [new(x - w / 2 - 1f, -0.5f), new(x - w / 2 + 0.2f, h - 0.2f), new(x - w / 2 + 0.6f, h), new(x + w / 2 - 0.4f, h), new(x + w / 2, h - 0.3f), new(x + w / 2 + 1.2f, -0.5f)];
        d.RoundedPolygon(m, 0.3f, Paint.Vertical(top, bottom), Ink(0.05f));
        // Three strata at 0.78, 0.56 and 0.34 of the height; for h = 4.6 they lie at about 3.59,
        // 2.58 and 1.56.
        for (var i = 1; i <= 3; i++)
            d.Line(new Vector2(x - w / 2 + 0.1f * i, h * (1 - i * 0.22f)), new Vector2(x + w / 2 + 0.25f * i, h * (1 - i * 0.22f)), 0.07f, Palette.Darker(bottom, 0.2f).WithAlpha(0.5f));
    }

    private static void Ceiling(Drawing d, Color top, Color bottom, Color cap)
    {
        const int n = 32;
        // n + 1 points along the wavy lower edge, plus one corner at each end at y = 13 to close
        // the shape above.
        var pts = new Vector2[n + 3];
        pts[0] = new Vector2(-FarTile / 2 - 0.05f, 13f);
        for (var i = 0; i <= n; i++)
        {
            var u = i / (float)n;
            var a = u * MathF.PI * 2;
            // The edge is made of two sines with 2 and 5 whole periods over the tile, so both ends
            // have the same height and neighbouring tiles join. Together they move it at most 0.75
            // from 9.6, that is between 8.85 and 10.35.
            pts[i + 1] = new Vector2(-FarTile / 2 - 0.05f + u * (FarTile + 0.1f), 9.6f + 0.5f * MathF.Sin(a * 2 + 0.4f) + 0.25f * MathF.Sin(a * 5));
        }
        pts[^1] = new Vector2(FarTile / 2 + 0.05f, 13f);
        d.Polygon(pts, Paint.Vertical(Palette.Darker(bottom, 0.35f), bottom));
        for (var i = 0; i < 12; i++)
        {
            var x = -7.4f + i * 1.3f + (i % 3) * 0.2f;
            // i * 37 % 5 runs through 0, 2, 4, 1, 3 and repeats, which gives lengths from 0.8 to
            // 2.2 that look irregular but stay the same on each call.
            var len = 0.8f + (i * 37 % 5) * 0.35f;
            // Repeats the slow sine of the edge above, with x turned back into u, so the icicles
            // follow the vault. The fast sine of 0.25 is left out; the 0.1 here and the 0.2 at the
            // root make up for it and keep the root inside the rock. Change the edge formula and
            // this one together.
            var y = 9.6f + 0.5f * MathF.Sin((x / FarTile + 0.5f) * MathF.PI * 4 + 0.4f) + 0.1f;
            Vector2[] ice = [new(x - 0.22f, y + 0.2f), new(x + 0.22f, y + 0.2f), new(x, y - len)];
            d.RoundedPolygon(ice, 0.05f, Paint.Vertical(cap, top), Soft(Palette.Darker(bottom, 0.3f), 0.04f));
        }
    }

    private static void Volcano(Drawing d, Color top, Color bottom, Color lava, Light light)
    {
        // The side hill is drawn before the cone, which covers its right slope.
        Vector2[] side = [new(-7.8f, -0.5f), new(-5.5f, 2.5f), new(-3.5f, 1.8f), new(-2f, 3f), new(-0.5f, -0.5f)];
        d.RoundedPolygon(side, 0.4f, Paint.Vertical(top, bottom), Ink(0.05f));
        Vector2[] cone = [new(-3.5f, -0.5f), new(0.4f, 6.2f), new(1.2f, 6.6f), new(2.4f, 6.4f), new(3.1f, 6.1f), new(7.2f, -0.5f)];
        d.RoundedPolygon(cone, 0.35f, Paint.Vertical(top, bottom), Ink(0.05f));
        // Lava running down from the crater, and the crater's glow.
        d.Line([new Vector2(1.6f, 6.4f), new Vector2(1.3f, 5.2f), new Vector2(1.9f, 4.1f), new Vector2(1.5f, 2.6f), new Vector2(2.1f, 1f)], 0.22f, lava);
        d.Line([new Vector2(2.5f, 6.2f), new Vector2(3f, 5f), new Vector2(3.6f, 3.6f)], 0.16f, Palette.Lighter(lava, 0.3f));
        d.Ellipse(new Vector2(1.75f, 6.5f), 1.9f, 0.9f, Paint.Radial(lava.WithAlpha(0.7f), lava.WithAlpha(0)));
        // top, bottom and lava arrive already lit from Far. The smoke comes straight from the
        // palette, so it is lit here, and that is the one use of the light parameter.
        var smoke = WorldLook.Lit(Palette.VolcanoSmoke, light);
        (float X, float Y, float R)[] puffs = [(1.6f, 7.5f, 0.7f), (2.3f, 8.4f, 0.9f), (1.4f, 9.4f, 1.1f), (2.6f, 10.4f, 1.3f)];
        foreach (var (x, y, r) in puffs) d.Circle(new Vector2(x, y), r + 0.05f, Palette.Ink.WithAlpha(0.35f));
        // Only the From colour of the gradient is taken, so each puff has one flat tone at 0.9
        // opacity. As in Cloud, the dark discs of all puffs come first so that no ring shows
        // inside the plume.
        foreach (var (x, y, r) in puffs) d.Circle(new Vector2(x, y), r, Paint.Vertical(Palette.Lighter(smoke, 0.25f), smoke).From.WithAlpha(0.9f));
        d.RoundedRect(new Vector2(0, 0.1f), new Vector2(FarTile + 0.1f, 1f), 0, bottom);
    }

    // --- Middle layer ----------------------------------------------------------------------------------------------

    /// <summary>The middle strip (one tile, <see cref="MidTile"/> wide), its foot at y = 0.</summary>
    public static Drawing Mid(WorldLook look, Light light)
    {
        var top = WorldLook.Lit(look.MidTop, light);
        var bottom = WorldLook.Lit(look.MidBottom, light);
        var leaf = WorldLook.Lit(look.Leaf, light);
        var leafLight = WorldLook.Lit(look.LeafLight, light);
        var accent = WorldLook.Lit(look.Accent, light);
        var d = new Drawing();
        switch (look.Land)
        {
            case Landform.Plains:
                {
                    // Ridge paints the hill and returns the points of its crest. Height looks up
                    // the crest at an object's x, and the object is lowered a little, here by
                    // 0.15, so its foot sinks into the slope and does not hover where the ground
                    // tilts. The other landforms work the same way.
                    var ridge = Ridge(d, MidTile, -0.5f, 2.2f, [(2, 0.5f, 0.6f), (3, 0.22f, 2f)], Paint.Vertical(top, bottom), 0.05f);
                    d.Add(RoundTree(0.9f, leaf, leafLight), new Vector2(-3.8f, Height(ridge, -3.8f) - 0.15f));
                    d.Add(RoundTree(0.7f, leaf, leafLight), new Vector2(-2.8f, Height(ridge, -2.8f) - 0.15f));
                    d.Add(RoundTree(1.1f, leaf, leafLight), new Vector2(3.2f, Height(ridge, 3.2f) - 0.15f));
                    break;
                }
            case Landform.Jungle:
                {
                    var ridge = Ridge(d, MidTile, -0.5f, 2.6f, [(2, 0.6f, 1.1f), (4, 0.3f, 0.3f)], Paint.Vertical(top, bottom), 0.05f);
                    foreach (var x in new[] { -4.5f, -1.2f, 2.4f, 4.8f }) d.Add(Fern(1.2f, leaf, leafLight), new Vector2(x, Height(ridge, x) - 0.2f));
                    d.Add(PalmTree(1.1f, leaf, leafLight), new Vector2(0.6f, Height(ridge, 0.6f) - 0.2f));
                    break;
                }
            case Landform.TarPits:
                {
                    var ridge = Ridge(d, MidTile, -0.5f, 1.6f, [(1, 0.4f, 0.2f), (3, 0.3f, 1.3f)], Paint.Vertical(top, bottom), 0.05f);
                    d.Add(DeadTree(1.1f, WorldLook.Lit(Palette.DeadWood, light)), new Vector2(-2.5f, Height(ridge, -2.5f) - 0.1f));
                    // Sunk deeper than the tree, because the pool is a flat ellipse that has to
                    // look set into the hill.
                    d.Add(TarPool(1.6f, accent, light), new Vector2(2.5f, Height(ridge, 2.5f) - 0.25f));
                    break;
                }
            case Landform.FrostCave:
                {
                    var ridge = Ridge(d, MidTile, -0.5f, 1.8f, [(2, 0.5f, 0.9f), (3, 0.3f, 0.1f)], Paint.Vertical(top, bottom), 0.05f);
                    foreach (var x in new[] { -3.6f, 1.5f, 4.2f }) d.Add(Crystal(0.9f, leaf, leafLight, accent), new Vector2(x, Height(ridge, x) - 0.1f));
                    break;
                }
            case Landform.Steppe:
                {
                    var ridge = Ridge(d, MidTile, -0.5f, 1.6f, [(1, 0.35f, 0.9f), (2, 0.3f, 2.2f)], Paint.Vertical(top, bottom), 0.05f);
                    foreach (var x in new[] { -5f, -1.5f, 1.2f, 4.4f }) d.Add(GrassTuft(0.8f, leaf, leafLight), new Vector2(x, Height(ridge, x) - 0.05f));
                    d.Add(Boulder(0.8f, WorldLook.Lit(Palette.Stone, light)), new Vector2(-3.2f, Height(ridge, -3.2f) - 0.1f));
                    break;
                }
            case Landform.Volcano:
                {
                    var ridge = Ridge(d, MidTile, -0.5f, 2f, [(2, 0.7f, 0.4f), (5, 0.25f, 1f)], Paint.Vertical(top, bottom), 0.05f);
                    // Each pair holds the x where a lava stream starts and where it ends. It
                    // begins 0.2 below the crest at a, passes y = 0.8 halfway and ends at 0.1
                    // under b, so it stays on the face of the hill.
                    foreach (var (a, b) in new[] { (-4.5f, -3.2f), (0.5f, 1.8f), (3.5f, 4.8f) })
                        d.Line([new Vector2(a, Height(ridge, a) - 0.2f), new Vector2((a + b) / 2, 0.8f), new Vector2(b, 0.1f)], 0.1f, accent);
                    break;
                }
        }
        return d;
    }

    // --- Ground ----------------------------------------------------------------------------------------------------

    /// <summary>The ground the cart drives on (one tile, <see cref="GroundTile"/> wide): its lip at y = 0, earth below.</summary>
    public static Drawing Ground(WorldLook look, Light light)
    {
        var top = WorldLook.Lit(look.GroundTop, light);
        var lip = WorldLook.Lit(look.GroundLip, light);
        var dirt = WorldLook.Lit(look.Dirt, light);
        var dark = WorldLook.Lit(look.DirtDark, light);
        var pebble = WorldLook.Lit(look.Pebble, light);
        var accent = WorldLook.Lit(look.Accent, light);
        // 0.02 wider than the tile, so neighbours overlap by a hair and no line of sky shows
        // between them.
        const float w = GroundTile + 0.02f;
        var d = new Drawing();
        // Rectangles are given by centre and size: centre -3.2 with height 6.4 covers y = 0 down
        // to -6.4. The deep dirt continues from there in the flat colour this gradient ends on, so
        // the join does not show.
        d.RoundedRect(new Vector2(0, -3.2f), new Vector2(w, 6.4f), 0, Paint.Vertical(dirt, dark));
        // Deep dirt under the strip, for a view zoomed out over a tall stack.
        d.RoundedRect(new Vector2(0, -6.4f - DeepDirt / 2 + 0.01f), new Vector2(w, DeepDirt), 0, dark);
        d.RoundedRect(new Vector2(0, -1.1f), new Vector2(w, 0.12f), 0, dark.WithAlpha(0.35f));
        d.RoundedRect(new Vector2(0, -2.3f), new Vector2(w, 0.1f), 0, dark.WithAlpha(0.35f));
        d.RoundedRect(new Vector2(0, -3.6f), new Vector2(w, 0.1f), 0, dark.WithAlpha(0.3f));
        (float X, float Y, float R)[] pebbles = [(-4f, -0.7f, 0.13f), (-2.4f, -1.6f, 0.1f), (-0.8f, -0.9f, 0.16f), (1.3f, -1.8f, 0.12f), (2.8f, -0.8f, 0.1f), (4.2f, -1.5f, 0.14f), (0.3f, -2.7f, 0.11f), (-3.3f, -2.6f, 0.13f), (3.5f, -3.1f, 0.12f)];
        // Each pebble is 1.3 times as wide as it is high. None reaches the tile's edge at x = 5,
        // so none is cut by the seam.
        foreach (var (x, y, r) in pebbles) d.Ellipse(new Vector2(x, y), r * 1.3f, r, pebble, Ink(0.035f));
        if (look.Land == Landform.Volcano)
        {
            // Glowing seams in the basalt.
            d.Line([new Vector2(-4.6f, -1.4f), new Vector2(-3.6f, -1.9f), new Vector2(-2.9f, -1.7f), new Vector2(-2f, -2.4f)], 0.09f, accent);
            d.Line([new Vector2(1.2f, -0.9f), new Vector2(2.1f, -1.3f), new Vector2(3.4f, -1.2f)], 0.08f, accent);
            d.Line([new Vector2(-0.6f, -3f), new Vector2(0.4f, -3.4f), new Vector2(1.8f, -3.2f)], 0.08f, Palette.Lighter(accent, 0.3f));
        }
        if (look.Land == Landform.TarPits)
            foreach (var (x, y) in new[] { (-1.8f, -1.3f), (2.2f, -2.5f), (-3.9f, -3.3f) }) d.Ellipse(new Vector2(x, y), 0.5f, 0.16f, accent.WithAlpha(0.8f));
        // The lip: grass blades, snow drifts or ash, meeting seamlessly at the tile's edges.
        var edge = new List<Vector2> { new(-w / 2, -0.34f) };
        // Number of steps along the lip; the rough grass edge needs more than snow or ash. Both
        // counts are even, so the first and last points have the same height and the lip joins the
        // next tile. An odd count would leave a step in the grass at each seam.
        var blades = look.Land is Landform.FrostCave or Landform.Volcano ? 10 : 40;
        for (var i = 0; i <= blades; i++)
        {
            var x = -w / 2 + i * w / blades;
            var y = look.Land switch
            {
                Landform.FrostCave => 0.06f + 0.07f * MathF.Sin(i * MathF.PI),
                Landform.Volcano => 0.04f * MathF.Cos(i * MathF.PI),
                _ => i % 2 == 0 ? 0.14f : 0.02f,
            };
            edge.Add(new Vector2(x, y));
        }
        edge.Add(new Vector2(w / 2, -0.34f));
        // The first and last points, at y = -0.34, turn the edge into a closed band. It is drawn
        // after the dirt and so hides the dirt's straight upper rim.
        d.Polygon(edge.ToArray(), Paint.Vertical(top, lip));
        // Leaves out those two corner points, so the ink follows only the top and no upright line
        // marks the seam. With 40 blades the list has 43 points and 41 are inked.
        d.Line(edge.GetRange(1, edge.Count - 2).ToArray(), 0.04f, Palette.Darker(lip, 0.35f));
        return d;
    }

    // --- Props -----------------------------------------------------------------------------------------------------

    /// <summary>A row of props (one tile, <see cref="PropTile"/> wide) standing on the ground.</summary>
    public static Drawing Props(WorldLook look, Light light, Prop[] props)
    {
        var d = new Drawing();
        // The division is in floating point, so an empty list does not throw here; the loop is
        // then skipped and the drawing stays empty.
        var step = PropTile / props.Length;
        for (var i = 0; i < props.Length; i++)
        {
            // Middle of the prop's slot plus a shift between -0.75 and 0.75 taken from the index,
            // so the row does not look evenly spaced. With 8 props the first stands at -12 + 1.5 -
            // 0.75 = -11.25 and the second at -12 + 4.5 + 0.25 = -7.25.
            var x = -PropTile / 2 + step * (i + 0.5f) + ((i * 53) % 7 - 3) * 0.25f;
            // The index also sets the size in PropDrawing, so equal props next to each other
            // differ.
            d.Add(PropDrawing(props[i], look, light, i), new Vector2(x, 0));
        }
        return d;
    }

    /// <summary>
    /// Turns a prop kind into a lit picture. Each shape gets a base size, such as 1.5 for a round
    /// tree, multiplied by the variation s.
    /// </summary>
    public static Drawing PropDrawing(Prop prop, WorldLook look, Light light, int n = 0)
    {
        Color L(Color c) => WorldLook.Lit(c, light);
        var leaf = L(look.Leaf);
        var leafLight = L(look.LeafLight);
        // Cycles through 0.85, 1 and 1.15 as n goes up; the default n = 0 gives the smallest.
        var s = 0.85f + (n % 3) * 0.15f;
        // Lava colours for LavaRock and Smoke are passed as look.Accent without L, so they keep
        // their strength in a dim light. Icicles share the Stalagmite shape at a smaller size, and
        // a prop without a case gives an empty drawing.
        return prop switch
        {
            Prop.RoundTree => RoundTree(1.5f * s, leaf, leafLight),
            Prop.Bush => Bush(s, leaf, leafLight),
            Prop.Rock => Rock(s, L(Palette.Stone)),
            Prop.Boulder => Boulder(1.4f * s, L(Palette.Stone)),
            Prop.Flowers => Flowers(s, leaf, L(look.Accent)),
            Prop.Fern => Fern(1.6f * s, leaf, leafLight),
            Prop.PalmTree => PalmTree(1.6f * s, leaf, leafLight),
            Prop.Vines => VineStump(s, leaf, leafLight, L(Palette.Wood)),
            Prop.DeadTree => DeadTree(1.4f * s, L(Palette.DeadWood)),
            Prop.TarPool => TarPool(2.2f * s, L(look.Accent), light),
            Prop.Bones => Bones(s, L(Palette.Bone)),
            Prop.Crystal => Crystal(1.3f * s, leaf, leafLight, L(look.Accent)),
            Prop.Stalagmite => Stalagmite(1.5f * s, L(look.FarCap), L(look.MidTop)),
            Prop.Icicles => Stalagmite(1f * s, L(look.FarCap), L(look.MidTop)),
            Prop.GrassTuft => GrassTuft(1.2f * s, leaf, leafLight),
            Prop.MammothSkull => MammothSkull(1.3f * s, L(Palette.Bone)),
            Prop.LavaRock => LavaRock(1.2f * s, L(Palette.Basalt), look.Accent),
            Prop.Smoke => SmokeVent(s, L(Palette.Basalt), L(Palette.VentSmoke), look.Accent),
            _ => new Drawing(),
        };
    }

    /// <summary>
    /// A flat ellipse w wide that fades outwards. The props that use it start from this drawing and
    /// add to it, which keeps the shadow beneath their other shapes. It is a new drawing on each
    /// call, so adding to it does not touch another prop.
    /// </summary>
    private static Drawing Shadow(float w) => new Drawing()
        .Ellipse(new Vector2(0, -0.02f), w / 2, w * 0.1f, Paint.Radial(Palette.Shadow, Palette.Shadow.WithAlpha(0)));

    /// <summary>
    /// s scales the shapes, while the ink widths stay fixed, so outlines look alike on small and
    /// large trees. light is the bright leaf colour here, not the scene's Light.
    /// </summary>
    public static Drawing RoundTree(float s, Color leaf, Color light)
    {
        var d = Shadow(1.6f * s);
        d.RoundedRect(new Vector2(0, 0.45f) * s, new Vector2(0.28f, 1.0f) * s, 0.08f * s, Paint.Horizontal(Palette.Wood, Palette.WoodDark), Ink(0.045f));
        (Vector2 C, float R)[] crown = [(new(0, 1.35f), 0.62f), (new(-0.45f, 1.05f), 0.45f), (new(0.45f, 1.05f), 0.45f)];
        // Dark discs first, then the leaves, so that only the outer rim of the crown stays inked.
        // The 0.05 is added after scaling: at s = 1.5 the top disc has radius 0.93 and its ink
        // 0.98.
        foreach (var (c, r) in crown) d.Circle(c * s, r * s + 0.05f, Palette.Ink);
        foreach (var (c, r) in crown) d.Circle(c * s, r * s, Paint.Vertical(light, leaf));
        d.Circle(new Vector2(-0.15f, 1.5f) * s, 0.16f * s, light.WithAlpha(0.8f));
        return d;
    }

    /// <summary>
    /// The middle disc is added last and covers the inner outlines of the two side discs, which
    /// makes them read as one bush.
    /// </summary>
    public static Drawing Bush(float s, Color leaf, Color light) => Shadow(1.8f * s)
        .Circle(new Vector2(-0.35f, 0.25f) * s, 0.36f * s, Paint.Vertical(light, leaf), Ink(0.05f))
        .Circle(new Vector2(0.35f, 0.25f) * s, 0.34f * s, Paint.Vertical(light, leaf), Ink(0.05f))
        .Circle(new Vector2(0, 0.42f) * s, 0.42f * s, Paint.Vertical(light, leaf), Ink(0.05f));

    /// <summary>
    /// Like the other standing props it has its base points at y = 0, so it can be placed at ground
    /// height without an offset.
    /// </summary>
    public static Drawing Rock(float s, Color stone) => Shadow(1.5f * s)
        .RoundedPolygon([new Vector2(-0.6f, 0) * s, new Vector2(-0.45f, 0.45f) * s, new Vector2(0.05f, 0.62f) * s, new Vector2(0.55f, 0.4f) * s, new Vector2(0.65f, 0) * s], 0.15f * s,
            Paint.Vertical(Palette.Lighter(stone, 0.25f), Palette.Darker(stone, 0.3f)), Ink(0.05f))
        .Ellipse(new Vector2(-0.15f, 0.38f) * s, 0.16f * s, 0.07f * s, Palette.Lighter(stone, 0.4f).WithAlpha(0.9f));

    public static Drawing Boulder(float s, Color stone) => Shadow(1.8f * s)
        .RoundedPolygon([new Vector2(-0.8f, 0) * s, new Vector2(-0.75f, 0.6f) * s, new Vector2(-0.2f, 1.05f) * s, new Vector2(0.5f, 0.95f) * s, new Vector2(0.85f, 0.4f) * s, new Vector2(0.8f, 0) * s], 0.25f * s,
            Paint.Vertical(Palette.Lighter(stone, 0.2f), Palette.Darker(stone, 0.35f)), Ink(0.055f))
        .Line([new Vector2(0.1f, 0.9f) * s, new Vector2(0.2f, 0.55f) * s, new Vector2(0.05f, 0.3f) * s], 0.04f, Palette.Darker(stone, 0.45f))
        .Ellipse(new Vector2(-0.3f, 0.75f) * s, 0.2f * s, 0.08f * s, Palette.Lighter(stone, 0.45f).WithAlpha(0.9f));

    /// <summary>
    /// xs and hs pair up by index, one flower each.
    /// </summary>
    public static Drawing Flowers(float s, Color leaf, Color petal)
    {
        var d = new Drawing();
        float[] xs = [-0.35f, 0f, 0.3f];
        float[] hs = [0.45f, 0.65f, 0.4f];
        for (var i = 0; i < xs.Length; i++)
        {
            var top = new Vector2(xs[i], hs[i]) * s;
            // The stem's foot is at 0.6 of the flower's x, so the stems lean outwards from a
            // common tuft: a flower at -0.35 grows from -0.21.
            d.Line(new Vector2(xs[i] * 0.6f, 0) * s, top, 0.05f * s, leaf);
            for (var k = 0; k < 5; k++)
            {
                // Five petals 72 degrees apart. The yellow centre follows after the loop and
                // covers their inner ends.
                var a = k * MathF.PI * 2 / 5;
                d.Circle(top + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.09f * s, 0.07f * s, petal, Ink(0.02f));
            }
            d.Circle(top, 0.05f * s, Palette.Pollen);
        }
        return d;
    }

    public static Drawing Fern(float s, Color leaf, Color light)
    {
        var d = new Drawing();
        for (var f = 0; f < 5; f++)
        {
            // Angles of -60, -30, 0, 30 and 60 degrees measured from straight up, which is why x
            // uses the sine and y the cosine.
            var angle = (-60 + f * 30) * Mathf.Deg2Rad;
            var dir = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
            var len = (f == 2 ? 1.2f : 1f) * s;
            // The tip is pushed outwards and down so the frond bends under its weight. For the
            // last frond at s = 1 the direction is (0.87, 0.5), and the tip lands at about (1.13,
            // 0.35) and not on the straight line.
            var tip = dir * len + new Vector2(dir.X * 0.3f, -0.15f) * s;
            var mid = dir * len * 0.55f;
            // The direction turned by 90 degrees, so the frond is widest across its own axis, at
            // 0.55 of its length.
            var side = new Vector2(-dir.Y, dir.X) * 0.16f * s;
            Vector2[] frond = [new(0, 0), mid + side, tip, mid - side];
            d.RoundedPolygon(frond, 0.05f * s, Paint.Vertical(f % 2 == 0 ? light : leaf, Palette.Darker(leaf, 0.2f)), Ink(0.04f));
            d.Line(Vector2.Zero, tip, 0.03f * s, Palette.Darker(leaf, 0.35f));
        }
        return d;
    }

    public static Drawing PalmTree(float s, Color leaf, Color light)
    {
        var d = Shadow(1.4f * s);
        Vector2[] trunk = [new(-0.12f, 0), new(-0.02f, 1.2f), new(0.18f, 2.2f), new(0.32f, 2.2f), new(0.14f, 1.2f), new(0.12f, 0)];
        // Scales the points in place; the array is made anew on each call, so nothing carries over
        // to the next tree.
        for (var i = 0; i < trunk.Length; i++) trunk[i] *= s;
        d.RoundedPolygon(trunk, 0.05f * s, Paint.Horizontal(Palette.Wood, Palette.WoodDark), Ink(0.045f));
        // The middle of the trunk's top edge, which runs from 0.18 to 0.32 at y = 2.2. The blades
        // start here, so a change to the trunk's top must be repeated here.
        var crown = new Vector2(0.25f, 2.2f) * s;
        for (var k = 0; k < 6; k++)
        {
            // Angles from 20 to 160 degrees in steps of 28, evenly spread to both sides of
            // straight up. Flattening y to 0.6 and lowering the tip by 0.35 lets the outermost
            // blades hang below the crown: at s = 1 the first tip ends about 0.12 under it.
            var a = (20 + k * 28) * Mathf.Deg2Rad;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.6f);
            var tip = crown + dir * 1.1f * s + new Vector2(0, -0.35f) * s;
            var side = new Vector2(-dir.Y, dir.X) * 0.17f * s;
            Vector2[] blade = [crown, crown + dir * 0.55f * s + side, tip, crown + dir * 0.55f * s - side];
            d.RoundedPolygon(blade, 0.04f * s, Paint.Vertical(k % 2 == 0 ? light : leaf, leaf), Ink(0.04f));
        }
        // Drawn last to hide the point where the blades meet.
        d.Circle(crown, 0.12f * s, Palette.WoodDark, Ink(0.03f));
        return d;
    }

    /// <summary>A tall jungle tree in the mist: a thin trunk under a wide, lumpy crown, all in one tone.</summary>
    private static Drawing CanopySilhouette(float s, Color c)
    {
        var d = new Drawing();
        // The origin is in the crown and not at the foot: the trunk runs from 0.1 down to -2.5,
        // times s. Callers therefore place the tree by the height of its crown. All shapes share
        // one colour without outlines, so they merge into a single silhouette.
        d.RoundedRect(new Vector2(0, -1.2f) * s, new Vector2(0.22f, 2.6f) * s, 0.08f * s, c);
        (Vector2 C, float R)[] crown = [(new(0, 0.2f), 0.75f), (new(-0.7f, -0.05f), 0.5f), (new(0.7f, 0f), 0.55f), (new(0.3f, 0.6f), 0.5f), (new(-0.35f, 0.55f), 0.45f)];
        foreach (var (p, r) in crown) d.Circle(p * s, r * s, c);
        return d;
    }

    public static Drawing VineStump(float s, Color leaf, Color light, Color wood)
    {
        var d = Shadow(1.4f * s);
        d.RoundedRect(new Vector2(0, 0.55f) * s, new Vector2(0.9f, 1.1f) * s, 0.15f * s, Paint.Horizontal(wood, Palette.Darker(wood, 0.35f)), Ink(0.05f));
        d.Ellipse(new Vector2(0, 1.1f) * s, 0.45f * s, 0.12f * s, Palette.Lighter(wood, 0.3f), Ink(0.04f));
        // The vine runs from the left rim to the right side of the stump. The leaves come after it
        // and sit close to its path, so they have to be moved if it is.
        d.Line([new Vector2(-0.45f, 1f) * s, new Vector2(-0.2f, 0.7f) * s, new Vector2(0.3f, 0.55f) * s, new Vector2(0.45f, 0.25f) * s], 0.06f * s, Palette.Darker(leaf, 0.2f));
        foreach (var p in new[] { new Vector2(-0.3f, 0.8f), new Vector2(0.1f, 0.6f), new Vector2(0.4f, 0.4f), new Vector2(-0.42f, 1.05f) })
            d.Ellipse(p * s, 0.13f * s, 0.08f * s, Paint.Vertical(light, leaf), Ink(0.025f));
        return d;
    }

    public static Drawing DeadTree(float s, Color wood)
    {
        var d = Shadow(1.2f * s);
        // One closed outline with both branches, listed from the left foot over the left branch,
        // the fork at (0, 1.65) and the right branch to the right foot. The points must stay in
        // this order or the outline crosses itself.
        Vector2[] trunk = [new(-0.18f, 0), new(-0.1f, 1.4f), new(-0.5f, 2.1f), new(-0.42f, 2.18f), new(0f, 1.65f), new(0.35f, 2.3f), new(0.44f, 2.22f), new(0.12f, 1.4f), new(0.18f, 0)];
        for (var i = 0; i < trunk.Length; i++) trunk[i] *= s;
        d.RoundedPolygon(trunk, 0.04f * s, Paint.Horizontal(Palette.Lighter(wood, 0.15f), Palette.Darker(wood, 0.3f)), Ink(0.045f));
        d.Line(new Vector2(0.05f, 0.9f) * s, new Vector2(0.55f, 1.25f) * s, 0.07f * s, Palette.Darker(wood, 0.1f));
        return d;
    }

    public static Drawing TarPool(float s, Color tar, Light light)
    {
        var d = new Drawing();
        // The -0.05 is not multiplied by s, so a larger pool grows sideways and in depth but stays
        // at ground level.
        d.Ellipse(new Vector2(0, -0.05f), 0.7f * s, 0.16f * s, Paint.Vertical(Palette.Lighter(tar, 0.1f), tar), Ink(0.05f));
        d.Ellipse(new Vector2(-0.2f, -0.02f) * s, 0.25f * s, 0.04f * s, Palette.Lighter(tar, 0.45f).WithAlpha(0.6f));
        foreach (var (x, r) in new[] { (0.25f, 0.07f), (-0.35f, 0.05f), (0.05f, 0.04f) })
            d.Circle(new Vector2(x * s, 0.03f * s), r * s, Palette.Lighter(tar, 0.2f), Soft(WorldLook.Lit(Palette.Lighter(tar, 0.5f), light), 0.02f));
        return d;
    }

    public static Drawing Bones(float s, Color bone)
    {
        var d = Shadow(1.2f * s);
        // Takes points in unscaled units and applies s itself. The ink line is 0.1 wide and the
        // bone 0.06, which leaves a rim of 0.02 on each side, times s; the knobs then cover the
        // line's ends.
        void Bone(Vector2 a, Vector2 b)
        {
            d.Line(a * s, b * s, 0.1f * s, Palette.Ink);
            d.Line(a * s, b * s, 0.06f * s, bone);
            foreach (var e in new[] { a, b }) d.Circle(e * s, 0.07f * s, bone, Ink(0.025f));
        }
        Bone(new Vector2(-0.5f, 0.08f), new Vector2(0.3f, 0.3f));
        Bone(new Vector2(-0.3f, 0.32f), new Vector2(0.45f, 0.06f));
        d.Circle(new Vector2(0.55f, 0.2f) * s, 0.2f * s, Paint.Vertical(bone, Palette.Darker(bone, 0.15f)), Ink(0.035f));
        d.Circle(new Vector2(0.5f, 0.22f) * s, 0.05f * s, Palette.Ink);
        d.Circle(new Vector2(0.62f, 0.22f) * s, 0.05f * s, Palette.Ink);
        return d;
    }

    public static Drawing Crystal(float s, Color body, Color light, Color glow)
    {
        var d = new Drawing();
        // The glow lies under the shards and fades to nothing at its rim.
        d.Ellipse(new Vector2(0, 0.4f) * s, 0.9f * s, 0.7f * s, Paint.Radial(glow.WithAlpha(0.35f), glow.WithAlpha(0)));
        (float X, float H, float W, float A)[] shards = [(-0.3f, 0.8f, 0.2f, 18), (0.28f, 0.7f, 0.18f, -16), (0f, 1.2f, 0.26f, 0)];
        // The two side shards come first and the tall upright one last, so it stands in front. W
        // is half the width of a shard.
        foreach (var (x, h, w, a) in shards)
        {
            Vector2[] shard = [new(-w, 0), new(-w, h * 0.75f), new(0, h), new(w, h * 0.75f), new(w, 0)];
            var piece = new Drawing().Polygon(shard, Paint.Horizontal(light, body), Ink(0.04f))
                .Line(new Vector2(-w * 0.3f, h * 0.1f), new Vector2(-w * 0.3f, h * 0.7f), 0.04f, Color.White.WithAlpha(0.6f));
            // Add tilts the shard by a degrees and scales it by s, so the shard's own points are
            // left unscaled. Multiplying them by s as well would count the size twice.
            d.Add(piece, new Vector2(x, 0) * s, a, s);
        }
        return d;
    }

    public static Drawing Stalagmite(float s, Color ice, Color shade)
    {
        var d = Shadow(1f * s);
        Vector2[] cone = [new(-0.4f, 0), new(-0.12f, 0.9f), new(0, 1.3f), new(0.1f, 0.9f), new(0.35f, 0)];
        for (var i = 0; i < cone.Length; i++) cone[i] *= s;
        d.RoundedPolygon(cone, 0.05f * s, Paint.Horizontal(ice, shade), Ink(0.045f));
        // The smaller cone overlaps the right foot of the big one and is drawn in front of it.
        Vector2[] small = [new(0.3f, 0), new(0.45f, 0.5f), new(0.65f, 0)];
        for (var i = 0; i < small.Length; i++) small[i] *= s;
        d.RoundedPolygon(small, 0.04f * s, Paint.Horizontal(ice, shade), Ink(0.04f));
        return d;
    }

    public static Drawing GrassTuft(float s, Color leaf, Color light)
    {
        var d = new Drawing();
        for (var k = 0; k < 7; k++)
        {
            // k - 3 runs from -3 to 3, so the middle blade stands upright and the others lean
            // further out the further they are from it: the tips of the outer two are at -0.66 and
            // 0.66, times s.
            var x = (k - 3) * 0.1f;
            var lean = (k - 3) * 0.12f;
            // k * 29 % 4 counts 0, 1, 2, 3, 0, 1, 2, which gives heights of 0.55, 0.67, 0.79 and
            // 0.91 in turn.
            var h = 0.55f + (k * 29 % 4) * 0.12f;
            Vector2[] blade = [new Vector2(x - 0.05f, 0) * s, new Vector2(x + lean, h) * s, new Vector2(x + 0.05f, 0) * s];
            d.Polygon(blade, Paint.Vertical(light, leaf), Ink(0.025f));
        }
        return d;
    }

    public static Drawing MammothSkull(float s, Color bone)
    {
        var d = Shadow(2f * s);
        // Two great tusks curving up, then the skull between them.
        foreach (var side in new[] { -1f, 1f })
            d.Line([new Vector2(side * 0.25f, 0.3f) * s, new Vector2(side * 0.8f, 0.2f) * s, new Vector2(side * 1.1f, 0.6f) * s, new Vector2(side * 0.95f, 1f) * s], 0.14f * s, Palette.Ink)
             .Line([new Vector2(side * 0.25f, 0.3f) * s, new Vector2(side * 0.8f, 0.2f) * s, new Vector2(side * 1.1f, 0.6f) * s, new Vector2(side * 0.95f, 1f) * s], 0.09f * s, Palette.Lighter(bone, 0.2f));
        // Covers the roots of the tusks, which begin at 0.25 to either side, inside the skull.
        d.RoundedPolygon([new Vector2(-0.45f, 0) * s, new Vector2(-0.5f, 0.55f) * s, new Vector2(-0.2f, 0.85f) * s, new Vector2(0.2f, 0.85f) * s, new Vector2(0.5f, 0.55f) * s, new Vector2(0.45f, 0) * s], 0.15f * s,
            Paint.Vertical(bone, Palette.Darker(bone, 0.2f)), Ink(0.05f));
        d.Ellipse(new Vector2(-0.18f, 0.45f) * s, 0.1f * s, 0.12f * s, Palette.Ink);
        d.Ellipse(new Vector2(0.18f, 0.45f) * s, 0.1f * s, 0.12f * s, Palette.Ink);
        d.Line(new Vector2(0, 0.3f) * s, new Vector2(0, 0.05f) * s, 0.05f * s, Palette.Darker(bone, 0.4f));
        return d;
    }

    public static Drawing LavaRock(float s, Color stone, Color lava)
    {
        var d = Shadow(1.6f * s);
        // The glow is wider than the rock, 0.9 against 0.7 to each side, so it shows around the
        // edges once the rock is drawn over it.
        d.Ellipse(new Vector2(0, 0.2f) * s, 0.9f * s, 0.5f * s, Paint.Radial(lava.WithAlpha(0.3f), lava.WithAlpha(0)));
        d.RoundedPolygon([new Vector2(-0.7f, 0) * s, new Vector2(-0.55f, 0.55f) * s, new Vector2(0f, 0.8f) * s, new Vector2(0.6f, 0.5f) * s, new Vector2(0.7f, 0) * s], 0.18f * s,
            Paint.Vertical(Palette.Lighter(stone, 0.15f), Palette.Darker(stone, 0.3f)), Ink(0.05f));
        d.Line([new Vector2(-0.4f, 0.15f) * s, new Vector2(-0.1f, 0.45f) * s, new Vector2(0.2f, 0.3f) * s, new Vector2(0.45f, 0.55f) * s], 0.06f * s, lava);
        return d;
    }

    public static Drawing SmokeVent(float s, Color stone, Color smoke, Color lava)
    {
        var d = new Drawing();
        (float X, float Y, float R)[] puffs = [(0.05f, 1f, 0.3f), (0.2f, 1.6f, 0.42f), (0f, 2.3f, 0.55f)];
        // The smoke comes before the rock, so the lowest puff, which starts at 0.7, seems to rise
        // from behind the rim of the vent.
        foreach (var (x, y, r) in puffs) d.Circle(new Vector2(x, y) * s, r * s, smoke.WithAlpha(0.6f));
        d.Add(LavaRock(s, stone, lava), Vector2.Zero);
        // The opening lies near the rock's top at 0.8 and has to be drawn after it to be seen.
        d.Ellipse(new Vector2(0, 0.75f) * s, 0.2f * s, 0.08f * s, lava, Ink(0.03f));
        return d;
    }

    // --- Shapes ----------------------------------------------------------------------------------------------------

    /// <summary>
    /// A rolling ridge across one tile: its top is base + height + a sum of sines whose periods divide the tile, so
    /// its ends meet. Answers the top's points.
    /// </summary>
    private static Vector2[] Ridge(Drawing d, float width, float bottom, float height, (int K, float Amp, float Phase)[] waves, Paint paint, float line)
    {
        const int n = 48;
        var top = new Vector2[n + 1];
        for (var i = 0; i <= n; i++)
        {
            var u = i / (float)n;
            var y = height;
            // k has to be a whole number of waves. The sines then return to their starting value
            // at u = 1 and the two ends of the ridge meet, whatever the phase. For the plains both
            // ends are at 2.2 + 0.28 + 0.2, about 2.68.
            foreach (var (k, amp, phase) in waves) y += amp * MathF.Sin(u * MathF.PI * 2 * k + phase);
            // Runs 0.02 past the tile on each side, so neighbouring ridges overlap slightly.
            top[i] = new Vector2(-width / 2 - 0.02f + u * (width + 0.04f), y);
        }
        // The crest plus a bottom corner at each end, which closes the shape for filling.
        var body = new Vector2[n + 3];
        body[0] = new Vector2(-width / 2 - 0.02f, bottom);
        top.CopyTo(body, 1);
        body[^1] = new Vector2(width / 2 + 0.02f, bottom);
        d.Polygon(body, paint);
        // Only the crest is inked; an outline around the whole body would draw an upright line at
        // each seam.
        d.Line(top, line, Palette.Ink);
        return top;
    }

    /// <summary>The ridge's height at x (nearest sample).</summary>
    private static float Height(Vector2[] top, float x)
    {
        // Compares each sample, so the list needs no order but must not be empty. On the middle
        // strip samples are about 0.25 apart, so the answer is taken at most about 0.13 to the
        // side of x; beyond the ends it is the height of the last sample on that side.
        var best = top[0];
        foreach (var p in top)
            if (MathF.Abs(p.X - x) < MathF.Abs(best.X - x)) best = p;
        return best.Y;
    }

    /// <summary>
    /// Steps the caller's seed and returns a number from 0 up to but not including 1. The
    /// multiplication relies on uint wrapping around on overflow. The top 24 bits are divided by 2
    /// to the power 24, which a float holds exactly, so rounding cannot produce 1.
    /// </summary>
    private static float Hash(ref uint seed)
    {
        seed = seed * 1664525u + 1013904223u;
        return (seed >> 8) / 16777216f;
    }
}
