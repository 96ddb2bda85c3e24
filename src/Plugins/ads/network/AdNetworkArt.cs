/*
 * Builds the ad network's pictures in two separate ways: vector drawings for cards, buttons and
 * banners, and pixel-painted textures for the sample native ad. A game comes from PickGame, and
 * its record then supplies the colours and the Art number that Scene, Icon and SampleNative work
 * from. Scene and Icon both place the same Hero drawing, at different scales, while SampleNative
 * goes through PaintTexture. Vector shapes are centred on zero with y pointing up, and are added
 * back to front: shadow, body, then highlight or detail. Nothing is cached, so each call builds a
 * new drawing or texture.
 */
using System.Numerics;
using Engine;

namespace QelMobileAds;

/// <summary>
/// The pictures of the local ad network, drawn from code in the game's style (rounded shapes, one dark ink outline,
/// soft shadows, two-tone shading), and the made-up games its ads promote.
/// </summary>
public static class AdNetworkArt
{
    /// <summary>
    /// Ink is shared by Line, the soft shadows and the pixel painter, so changing it recolours the
    /// vector and the texture art together.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#2B1D14");
    public static readonly Color Cream = Color.FromHex("#FFF4DC");
    public static readonly Color Paper = Color.FromHex("#F6E7C4");
    public static readonly Color PaperShade = Color.FromHex("#E2CB98");
    public static readonly Color Leaf = Color.FromHex("#6DAF3C");
    public static readonly Color LeafDark = Color.FromHex("#3E7A24");
    public static readonly Color Amber = Color.FromHex("#F5B53F");
    public static readonly Color AmberDark = Color.FromHex("#C7811F");
    public static readonly Color Ember = Color.FromHex("#E0603A");
    public static readonly Color EmberDark = Color.FromHex("#A63B22");
    public static readonly Color Dim = Color.FromHex("#140D08").WithAlpha(0.78f);

    private static Outline Line(float w = 0.05f) => new(Ink, w);

    /// <summary>One made-up game an ad promotes.</summary>
    public sealed record MadeUpGame(string Title, string Tagline, string Store, double Rating, Color SkyTop, Color SkyLow, Color Main, Color MainDark, int Art);

    /// <summary>
    /// The last value of each entry is Art, which picks the case in Hero and also shifts the hill
    /// wave in Scene and PaintTexture. PickGame reads the array length, so a new entry joins the
    /// draw by itself, but without its own case in Hero it gets the camp fire.
    /// </summary>
    private static readonly MadeUpGame[] Games =
    [
        new("Pebble Pop", "Match three pebbles, crack the giant geode!", "GOOGLE_PLAY", 4.6,
            Color.FromHex("#7FC8EE"), Color.FromHex("#FCE3B0"), Color.FromHex("#9B6FD1"), Color.FromHex("#5E3F91"), 0),
        new("Mammoth Dash", "Outrun the ice age across a frozen valley.", "APPSTORE", 4.3,
            Color.FromHex("#A9D8F2"), Color.FromHex("#EAF6FB"), Color.FromHex("#B07A4A"), Color.FromHex("#6E4526"), 1),
        new("Tar Pit Tycoon", "Build the busiest tar pit in the valley.", "GOOGLE_PLAY", 4.1,
            Color.FromHex("#F5A96B"), Color.FromHex("#FBE0A8"), Color.FromHex("#3A3440"), Color.FromHex("#1E1A22"), 2),
        new("Fern & Fire", "Cook, camp and keep the flame alive.", "APPS TORE", 4.8,
            Color.FromHex("#2F3F6E"), Color.FromHex("#6F5A8A"), Color.FromHex("#F2762E"), Color.FromHex("#B44A1C"), 3),
    ];

    /// <summary>
    /// Next excludes its upper bound, so four games give an index from 0 to 3. AdNetwork passes the
    /// generator that also decides its fills, so under a fixed seed an extra or missing call here
    /// shifts the fills that follow.
    /// </summary>
    internal static MadeUpGame PickGame(Random random) => Games[random.Next(Games.Length)];

    /// <summary>The card behind a full-screen ad, w × h units (100 canvas pixels each).</summary>
    public static Drawing Card(float w, float h) => new Drawing()
        .RoundedRect(new Vector2(0.06f, -0.12f), new Vector2(w, h), 0.4f, Ink.WithAlpha(0.45f))
        .RoundedRect(Vector2.Zero, new Vector2(w, h), 0.4f, Paint.Vertical(Paper, PaperShade), Line(0.07f))
        .RoundedRect(new Vector2(0, h * 0.5f - 0.18f), new Vector2(w - 0.5f, 0.08f), 0.04f, Color.White.WithAlpha(0.45f));

    /// <summary>A rounded button of that colour, w × h units.</summary>
    public static Drawing Button(float w, float h, Color top, Color bottom) => new Drawing()
        .RoundedRect(new Vector2(0, -0.07f), new Vector2(w, h), h * 0.4f, Ink.WithAlpha(0.4f))
        .RoundedRect(Vector2.Zero, new Vector2(w, h), h * 0.4f, Paint.Vertical(top, bottom), Line())
        .RoundedRect(new Vector2(0, h * 0.22f), new Vector2(w * 0.86f, h * 0.18f), h * 0.09f, Color.White.WithAlpha(0.3f));

    /// <summary>The round close button with its cross.</summary>
    public static Drawing CloseButton() => new Drawing()
        .Circle(new Vector2(0.02f, -0.05f), 0.4f, Ink.WithAlpha(0.4f))
        .Circle(Vector2.Zero, 0.4f, Paint.Vertical(Cream, PaperShade), Line())
        .Line(new Vector2(-0.15f, -0.15f), new Vector2(0.15f, 0.15f), 0.09f, Ink)
        .Line(new Vector2(-0.15f, 0.15f), new Vector2(0.15f, -0.15f), 0.09f, Ink);

    /// <summary>The countdown ring's dial (its track); the ring itself is a radial fill over it.</summary>
    public static Drawing RingTrack() => new Drawing()
        .Circle(Vector2.Zero, 0.55f, Ink.WithAlpha(0.75f))
        .Circle(Vector2.Zero, 0.42f, Color.FromHex("#4A3526"));

    /// <summary>
    /// A full disc rather than a hollow ring: at the same centre and scale its radius of 0.52
    /// leaves a 0.03 rim of the 0.55 track showing.
    /// </summary>
    public static Drawing Ring() => new Drawing().Circle(Vector2.Zero, 0.52f, Paint.Vertical(Amber, AmberDark));

    /// <summary>The small "AD" badge.</summary>
    public static Drawing Badge() => new Drawing()
        .RoundedRect(Vector2.Zero, new Vector2(0.8f, 0.44f), 0.14f, Paint.Vertical(Amber, AmberDark), Line(0.04f));

    /// <summary>The picture of a made-up game: its sky, hills and its own hero, w × h units.</summary>
    public static Drawing Scene(MadeUpGame game, float w, float h)
    {
        // The sky goes in first because everything after it is painted on top.
        var d = new Drawing()
            .RoundedRect(Vector2.Zero, new Vector2(w, h), 0.3f, Paint.Vertical(game.SkyTop, game.SkyLow), Line(0.06f));
        // 24 steps make 25 ridge points; with the two bottom corners that is 27 slots, hence n +
        // 3.
        var n = 24;
        var hill = new Vector2[n + 3];
        // The bottom corners sit 0.08 in from the sides and 0.1 up, which keeps the hill inside
        // the sky's outline.
        hill[0] = new Vector2(-w / 2 + 0.08f, -h / 2 + 0.1f);
        // The bound is inclusive so that the last step gives u = 1 and the ridge reaches the right
        // side; it fills slots 1 to 25, between the corners.
        for (var i = 0; i <= n; i++)
        {
            var u = i / (float)n;
            // The ridge sways by a fixed 0.3 around -0.18h, whatever the height. With h = 4 it
            // runs between -1.02 and -0.42, well above the bottom at -1.9; h has to stay above
            // 1.25 or the troughs reach the bottom edge.
            hill[i + 1] = new Vector2(-w / 2 + 0.08f + u * (w - 0.16f), -h * 0.18f + 0.3f * MathF.Sin(u * 9 + game.Art));
        }
        hill[^1] = new Vector2(w / 2 - 0.08f, -h / 2 + 0.1f);
        d.RoundedPolygon(hill, 0.08f, Paint.Vertical(Color.FromHex("#A7C45E"), Color.FromHex("#6F9740")));
        // The hero's ground shadow, added before the hero so that it stays underneath.
        d.Ellipse(new Vector2(0, -h * 0.26f), w * 0.22f, 0.16f, Ink.WithAlpha(0.3f));
        // The hero scales with height alone, so a wide scene does not distort it: h = 4 gives 1, h
        // = 2 gives 0.5.
        d.Add(Hero(game), new Vector2(0, -h * 0.05f), 0, h / 4f);
        return d;
    }

    /// <summary>The game's icon: its hero on its sky, in a rounded square one unit wide.</summary>
    public static Drawing Icon(MadeUpGame game) => new Drawing()
        .RoundedRect(Vector2.Zero, new Vector2(1, 1), 0.22f, Paint.Vertical(game.SkyTop, game.SkyLow), Line(0.04f))
        .Add(Hero(game), new Vector2(0, -0.05f), 0, 0.3f);

    /// <summary>Each game's hero, about two units across.</summary>
    private static Drawing Hero(MadeUpGame game)
    {
        var d = new Drawing();
        // Any Art outside 0 to 2 lands in the default case, so a hero is always drawn.
        switch (game.Art)
        {
            case 0: // a cracked geode full of gems
                d.Circle(Vector2.Zero, 1.1f, Paint.Vertical(Color.FromHex("#B9B2A5"), Color.FromHex("#7C766B")), Line(0.08f));
                d.Circle(new Vector2(0.05f, 0.05f), 0.75f, Paint.Radial(Color.FromHex("#E9D8FF"), game.MainDark), Line(0.06f));
                for (var i = 0; i < 6; i++)
                {
                    // Six gems, 60 degrees apart, on a circle of radius 0.42: i = 0 sits at (0.42,
                    // 0) and i = 3 at (-0.42, 0).
                    var a = i * MathF.Tau / 6;
                    var c = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.42f;
                    // The corner offsets are not rotated with the angle, so each gem stands
                    // upright, 0.32 wide and 0.5 high, and all stay inside the 0.75 hollow.
                    d.RoundedPolygon([c + new Vector2(0, 0.25f), c + new Vector2(0.16f, 0), c + new Vector2(0, -0.25f), c + new Vector2(-0.16f, 0)], 0.04f,
                        Paint.Vertical(Color.FromHex("#F3E9FF"), game.Main), Line(0.04f));
                }
                break;
            case 1: // a running mammoth
                d.Ellipse(new Vector2(0, 0.1f), 1.1f, 0.75f, Paint.Vertical(game.Main, game.MainDark), Line(0.08f));
                d.Circle(new Vector2(0.95f, 0.35f), 0.5f, Paint.Vertical(game.Main, game.MainDark), Line(0.08f));
                d.Line([new(1.3f, 0.2f), new(1.45f, -0.25f), new(1.35f, -0.62f)], 0.18f, game.MainDark);
                d.Line([new(1.1f, 0.05f), new(1.3f, -0.2f), new(1.62f, -0.05f)], 0.09f, Cream);
                // The legs share one centre height and size, so the feet line up at y = -0.875.
                foreach (var x in new[] { -0.65f, -0.2f, 0.3f, 0.7f })
                    d.RoundedRect(new Vector2(x, -0.6f), new Vector2(0.28f, 0.55f), 0.12f, game.MainDark, Line(0.05f));
                d.Circle(new Vector2(1.05f, 0.5f), 0.07f, Ink);
                break;
            case 2: // a bubbling tar pit with a bone sign
                d.Ellipse(new Vector2(0, -0.3f), 1.4f, 0.55f, Paint.Vertical(game.Main, game.MainDark), Line(0.08f));
                d.Circle(new Vector2(-0.4f, -0.1f), 0.22f, game.Main, Line(0.05f));
                d.Circle(new Vector2(0.35f, -0.2f), 0.15f, game.Main, Line(0.05f));
                d.RoundedRect(new Vector2(0.9f, 0.5f), new Vector2(0.12f, 1.2f), 0.05f, Color.FromHex("#8A5A31"), Line(0.04f));
                // The board comes after the post and covers its top: the post ends at y = 1.1, the
                // board spans 0.725 to 1.175.
                d.RoundedRect(new Vector2(0.9f, 0.95f), new Vector2(0.9f, 0.45f), 0.1f, Color.FromHex("#EFE4CC"), Line(0.05f));
                d.Circle(new Vector2(0, 0.95f), 0.35f, Color.FromHex("#FFD166").WithAlpha(0.6f));
                break;
            default: // a camp fire under the stars
                // The remainder of i by 3 staggers the stars over heights 1.1, 0.85 and 0.6, while
                // x steps from -1.4 to 1.42.
                for (var i = 0; i < 7; i++) d.Circle(new Vector2(-1.4f + i * 0.47f, 1.1f - (i % 3) * 0.25f), 0.05f, Cream);
                d.RoundedRect(new Vector2(0, -0.55f), new Vector2(1.6f, 0.22f), 0.1f, Color.FromHex("#7E4D22"), Line(0.05f));
                // The flame's base at -0.45 meets the log's top edge at -0.44, so no gap shows
                // between them.
                d.RoundedPolygon([new(-0.6f, -0.45f), new(-0.25f, 0.35f), new(0, 1.0f), new(0.25f, 0.35f), new(0.6f, -0.45f)], 0.15f,
                    Paint.Vertical(Color.FromHex("#FFD35A"), game.Main), Line(0.07f));
                d.RoundedPolygon([new(-0.25f, -0.45f), new(0, 0.35f), new(0.25f, -0.45f)], 0.08f, Color.FromHex("#FFF1A8"));
                break;
        }
        return d;
    }

    /// <summary>A native ad of the game with drawn textures (an icon and one picture).</summary>
    internal static NativeAdData SampleNative(MadeUpGame game) => new()
    {
        IconTexture = PaintTexture(96, 96, game, icon: true),
        ImageTextures = [PaintTexture(300, 210, game, icon: false)],
        IconAdChoicesTexture = null,
        HeadlineText = game.Title,
        BodyText = game.Tagline,
        CallToActionText = "",
        AdvertiserText = "Made-up Games Co.",
        Store = game.Store,
        StarRating = game.Rating,
    };

    /// <summary>
    /// A small texture of the game's sky: a warm sun, rolling hills along the bottom and the game's colour in a big
    /// round stone, painted pixel by pixel (rows run from the top down).
    /// </summary>
    private static Texture2D PaintTexture(int w, int h, MadeUpGame game, bool icon)
    {
        var t = new Texture2D(w, h);
        // Positions are in pixels with y counted upwards, so 0.72 of the height is near the top.
        var sun = new Vector2(w * (icon ? 0.72f : 0.8f), h * 0.72f);
        var stone = new Vector2(w * (icon ? 0.42f : 0.4f), h * 0.36f);
        // Both radii come from the height alone, which keeps the circles round in the 300 by 210
        // picture as well as in the square icon.
        var sunR = h * 0.12f;
        var stoneR = h * (icon ? 0.26f : 0.22f);
        var ink = Ink;
        for (var row = 0; row < h; row++)
        {
            // Flips the row so the shading can work with y upwards: row 0, the top, becomes y = h
            // - 1. SetPixel still gets the unflipped row.
            var y = h - 1 - row;
            for (var x = 0; x < w; x++)
            {
                var p = new Vector2(x, y);
                // From here on c is overwritten layer by layer, so the order of the tests is the
                // stacking order: sky, glow, sun, hill, stone. The division needs h to be at least
                // 2.
                var c = Color.Lerp(game.SkyLow, game.SkyTop, y / (float)(h - 1));
                var ds = Vector2.Distance(p, sun);
                // The glow fades to nothing at 2.2 sun radii; at the disc's edge the blend is
                // about 0.19.
                if (ds < sunR * 2.2f) c = Color.Lerp(c, Amber, 0.35f * (1 - ds / (sunR * 2.2f)));
                if (ds < sunR) c = Amber;
                // About one full wave across the width, between 21% and 35% of the height. It
                // never reaches zero, so dividing by hill below is valid.
                var hill = h * (0.28f + 0.07f * MathF.Sin(x * 6.3f / w + game.Art));
                if (y < hill) c = Color.Lerp(Color.FromHex("#6F9740"), Color.FromHex("#A7C45E"), y / hill);
                else if (y < hill + 2) c = ink;
                var dt = Vector2.Distance(p, stone);
                // The lower half starts 0.5 darker, and up to 0.4 more is added towards the rim,
                // so the blend stays below 0.9 and steps sharply at the stone's middle.
                if (dt < stoneR) c = Color.Lerp(game.Main, game.MainDark, (p.Y < stone.Y ? 0.5f : 0f) + 0.4f * dt / stoneR);
                else if (dt < stoneR + 2.5f) c = ink;
                t.SetPixel(x, row, c);
            }
        }
        t.Apply();
        return t;
    }
}
