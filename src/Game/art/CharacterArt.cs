/*
 * Draws the small marks, plates and backgrounds of the character page in code. Each method hands
 * PopupStyle.Picture a name, a size and a function that builds the drawing. The name carries the
 * width rounded to whole canvas units, and for the well, strip, row and plinth the height as well,
 * so differing sizes get their own pictures. Marks are laid out in fractions of the radius from R,
 * plates from width and height divided by Unit, both around the centre with y upwards. Strokes
 * take no outline, so an inked stroke is a wide dark line with a narrower coloured one over it.
 */
using System.Numerics;
using _Game.Scripts.UI;
using Engine;
using P = Palette;

namespace _Game.Scripts.Art;

/// <summary>
/// The pictures of the character page and its popups in the popups' look: ink outlines, sand, wood and stone. Each is
/// drawn at the size it is shown (a drawing unit is a hundred canvas units) and registered by name on first use.
/// </summary>
public static class CharacterArt
{
    /// <summary>
    /// Canvas units per drawing unit; sizes arrive in canvas units and are divided by this before
    /// any shape is placed.
    /// </summary>
    private const float Unit = 100f;

    /// <summary>
    /// This width is in drawing units and does not follow the picture's size, so the edge looks
    /// heavier on a small mark.
    /// </summary>
    private static Outline Ink(float width = 0.05f) => new(P.Ink, width);

    /// <summary>
    /// Half the shorter side in drawing units, so a mark fits its box whichever way that is
    /// stretched: 80 by 60 gives 0.3.
    /// </summary>
    private static float R(Vector2 size) => MathF.Min(size.X, size.Y) / Unit / 2f;

    /// <summary>A stone sword: the attack mark.</summary>
    public static Sprite Sword(Vector2 size) => PopupStyle.Picture($"char_sword_{size.X:0}", size, () =>
    {
        var r = R(size);
        var d = new Drawing();
        // The blade is laid out pointing straight up in fractions of the radius. Each point is
        // scaled and then turned by -45 degrees, which brings the tip to the upper right; guard,
        // grip and pommel have to take the same turn to stay in line.
        var blade = new Vector2[] { new(-0.2f, -0.2f), new(0.2f, -0.2f), new(0.17f, 0.6f), new(0, 0.9f), new(-0.17f, 0.6f) };
        var guard = new Vector2(0, -0.22f);
        var scaled = new Vector2[blade.Length];
        for (var i = 0; i < blade.Length; i++) scaled[i] = Rotate(blade[i] * r, -45);
        d.RoundedPolygon(scaled, 0.02f, Paint.Vertical(P.StoneLight, P.StoneDark), Ink(0.04f));
        d.Line(Rotate(new Vector2(0, -0.1f) * r, -45), Rotate(new Vector2(0, 0.7f) * r, -45), 0.025f, P.Snow.WithAlpha(0.6f));
        // The ink line is 0.05 wider than the wood and slightly longer at both ends, which leaves
        // a dark rim around the guard. At 80 by 80 the radius is 0.4, so the widths are 0.13 and
        // 0.08.
        d.Line(Rotate((guard + new Vector2(-0.36f, 0)) * r, -45), Rotate((guard + new Vector2(0.36f, 0)) * r, -45), 0.2f * r + 0.05f, P.Ink);
        d.Line(Rotate((guard + new Vector2(-0.34f, 0)) * r, -45), Rotate((guard + new Vector2(0.34f, 0)) * r, -45), 0.2f * r, P.Wood);
        d.Line(Rotate(new Vector2(0, -0.3f) * r, -45), Rotate(new Vector2(0, -0.78f) * r, -45), 0.24f * r + 0.05f, P.Ink);
        d.Line(Rotate(new Vector2(0, -0.3f) * r, -45), Rotate(new Vector2(0, -0.78f) * r, -45), 0.24f * r, P.WoodDark);
        // The pommel comes last to cap the grip. It reaches 0.96 of the radius from the centre and
        // the blade's tip 0.9, so the sword fills its box without leaving it.
        d.Circle(Rotate(new Vector2(0, -0.84f) * r, -45), 0.12f * r, P.Gold, Ink(0.03f));
        return d;
    });

    /// <summary>A red heart: the health mark.</summary>
    public static Sprite Heart(Vector2 size) => PopupStyle.Picture($"char_heart_{size.X:0}", size, () =>
    {
        // A tenth of the radius is kept free for the ink edge.
        var r = R(size) * 0.9f;
        var pts = new Vector2[40];
        for (var i = 0; i < pts.Length; i++)
        {
            // Dividing by the count, not the count less one, stops a step short of the full turn,
            // so the first point is not repeated at the end.
            var t = i / (float)pts.Length * MathF.Tau;
            // A negative sine cubed stays negative, so the left half mirrors the right.
            var x = 16 * MathF.Pow(MathF.Sin(t), 3);
            var y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            // The curve runs from -17 at the bottom tip to about 12 at the lobes; adding 2 roughly
            // centres it, and dividing by 17 brings it within the radius. The tip lands at -15/17,
            // about -0.88 r.
            pts[i] = new Vector2(x, y + 2) / 17f * r;
        }
        return new Drawing()
            .Polygon(pts, Paint.Vertical(Color.FromHex("#FF6F61"), P.Blood), Ink(0.045f))
            .Ellipse(new Vector2(-0.36f * r, 0.38f * r), 0.16f * r, 0.1f * r, Color.White.WithAlpha(0.5f));
    });

    /// <summary>A padlock on a locked trait row.</summary>
    public static Sprite Padlock(Vector2 size) => PopupStyle.Picture($"char_padlock_{size.X:0}", size, () =>
    {
        // The shackle's ends at 0.05 r lie behind the body, whose top is at 0.15 r. The body must
        // therefore be drawn after both shackle strokes, or their open ends would show.
        var r = R(size);
        return new Drawing()
            .Line([new Vector2(-0.34f * r, 0.05f * r), new Vector2(-0.34f * r, 0.45f * r), new Vector2(0, 0.78f * r), new Vector2(0.34f * r, 0.45f * r), new Vector2(0.34f * r, 0.05f * r)],
                0.2f * r, P.Ink)
            .Line([new Vector2(-0.34f * r, 0.05f * r), new Vector2(-0.34f * r, 0.45f * r), new Vector2(0, 0.78f * r), new Vector2(0.34f * r, 0.45f * r), new Vector2(0.34f * r, 0.05f * r)],
                0.11f * r, P.StoneLight)
            .RoundedRect(new Vector2(0, -0.28f * r), new Vector2(1.1f * r, 0.86f * r), 0.16f * r, Paint.Vertical(P.Gold, P.GoldDark), Ink(0.04f))
            .Circle(new Vector2(0, -0.2f * r), 0.12f * r, P.Ink)
            .Line(new Vector2(0, -0.25f * r), new Vector2(0, -0.5f * r), 0.09f * r, P.Ink);
    });

    /// <summary>The green check mark on a worn item.</summary>
    public static Sprite Check(Vector2 size) => PopupStyle.Picture($"char_check_{size.X:0}", size, () =>
    {
        var r = R(size);
        // An open line of three points, used for both strokes so that ink and cream cannot drift
        // apart; the ink shows 0.055 r on each side.
        var tick = new[] { new Vector2(-0.45f * r, 0.02f * r), new Vector2(-0.12f * r, -0.32f * r), new Vector2(0.48f * r, 0.38f * r) };
        return new Drawing()
            .Circle(Vector2.Zero, r * 0.95f, Paint.Vertical(Palette.Lighter(P.Check), P.Check), Ink(0.05f))
            .Line(tick, 0.26f * r, P.Ink)
            .Line(tick, 0.15f * r, P.Cream);
    });

    /// <summary>The green arrow of a slot whose next level is affordable.</summary>
    public static Sprite UpArrow(Vector2 size) => PopupStyle.Picture($"char_arrow_{size.X:0}", size, () =>
    {
        // The head is 1.6 r wide and the stem 0.68 r. The corner rounding is a fixed 0.06, so
        // small arrows look blunter: at 40 units the radius is 0.2 and the rounding nearly a third
        // of it.
        var r = R(size);
        return new Drawing()
            .RoundedPolygon([new(0, 0.9f * r), new(0.8f * r, 0.05f * r), new(0.34f * r, 0.05f * r), new(0.34f * r, -0.85f * r),
                new(-0.34f * r, -0.85f * r), new(-0.34f * r, 0.05f * r), new(-0.8f * r, 0.05f * r)], 0.06f,
                Paint.Vertical(P.MossLight, P.MossDark), Ink(0.05f))
            .Line(new Vector2(-0.1f * r, 0.55f * r), new Vector2(-0.45f * r, 0.2f * r), 0.08f * r, Color.White.WithAlpha(0.45f));
    });

    /// <summary>The red dot that says a merge is possible.</summary>
    public static Sprite RedDot(Vector2 size) => PopupStyle.Picture($"char_dot_{size.X:0}", size, () =>
    {
        // The disc stops at 0.9 of the radius so that its ink edge has room inside the box.
        var r = R(size);
        return new Drawing()
            .Circle(Vector2.Zero, r * 0.9f, Paint.Vertical(Palette.Lighter(P.Badge), P.Badge), Ink(0.045f))
            .Circle(new Vector2(-0.28f * r, 0.3f * r), 0.2f * r, Color.White.WithAlpha(0.55f));
    });

    /// <summary>Two small stacked items: the badge of a merge-bag item with twins.</summary>
    public static Sprite TwinBadge(Vector2 size) => PopupStyle.Picture($"char_twins_{size.X:0}", size, () =>
    {
        // The badge shows two upward chevrons, the lower one 0.35 r beneath the upper. Measured
        // across their 45 degree arms they are about 0.25 r apart and the ink is 0.2 r wide, so a
        // thin line of gold keeps them separate; wider strokes would merge them.
        var r = R(size);
        return new Drawing()
            .Circle(Vector2.Zero, r * 0.92f, Paint.Vertical(P.Gold, P.GoldDark), Ink(0.045f))
            .Line([new Vector2(-0.4f * r, -0.05f * r), new Vector2(0, 0.35f * r), new Vector2(0.4f * r, -0.05f * r)], 0.2f * r, P.Ink)
            .Line([new Vector2(-0.4f * r, -0.4f * r), new Vector2(0, 0f), new Vector2(0.4f * r, -0.4f * r)], 0.2f * r, P.Ink)
            .Line([new Vector2(-0.4f * r, -0.05f * r), new Vector2(0, 0.35f * r), new Vector2(0.4f * r, -0.05f * r)], 0.1f * r, P.Cream)
            .Line([new Vector2(-0.4f * r, -0.4f * r), new Vector2(0, 0f), new Vector2(0.4f * r, -0.4f * r)], 0.1f * r, P.Cream);
    });

    /// <summary>The stone lid that hides the merge's result until three items are picked.</summary>
    public static Sprite StoneCover(Vector2 size) => PopupStyle.Picture($"char_cover_{size.X:0}", size, () =>
    {
        // Pits and crack are placed by fractions of the lid and move with its size, while the
        // question mark has fixed measures. With its stroke it reaches about 0.4 above the centre,
        // so a lid lower than 80 units would not hold it.
        var w = size.X / Unit;
        var h = size.Y / Unit;
        var d = new Drawing()
            .RoundedRect(Vector2.Zero, new Vector2(w, h), 0.2f, Paint.Vertical(P.StoneLight, P.StoneDark), Ink(0.05f))
            .Circle(new Vector2(-w * 0.28f, h * 0.26f), 0.06f, P.StoneDark.WithAlpha(0.5f))
            .Circle(new Vector2(w * 0.3f, -h * 0.3f), 0.05f, P.StoneDark.WithAlpha(0.5f))
            .Line([new Vector2(-w * 0.42f, -h * 0.1f), new Vector2(-w * 0.2f, -h * 0.16f), new Vector2(-w * 0.1f, -h * 0.36f)], 0.025f, P.StoneDark);
        // A carved question mark.
        d.Line([new Vector2(-0.16f, 0.2f), new Vector2(-0.1f, 0.32f), new Vector2(0.06f, 0.34f), new Vector2(0.16f, 0.22f), new Vector2(0.1f, 0.08f), new Vector2(0, 0.02f), new Vector2(0, -0.1f)],
            0.11f, P.StoneDark);
        // The dot's top at -0.19 leaves a gap below the hook, which ends at -0.1.
        d.Circle(new Vector2(0, -0.26f), 0.07f, P.StoneDark);
        return d;
    });

    /// <summary>The inset well a slot's item sits in.</summary>
    public static Sprite Well(Vector2 size) => PopupStyle.Picture($"char_well_{size.X:0}x{size.Y:0}", size, () =>
    {
        // The gradient starts with the dark colour, the reverse of the raised pieces, which makes
        // the well look sunk. The inner panel is 0.12 lower in height and shifted down 0.03, so
        // the rim is 0.09 at the top but 0.03 at the bottom.
        var w = size.X / Unit;
        var h = size.Y / Unit;
        return new Drawing()
            .RoundedRect(Vector2.Zero, new Vector2(w, h), 0.2f, Paint.Vertical(P.SlotWellDark, P.SlotWell), Ink(0.04f))
            .RoundedRect(new Vector2(0, -0.03f), new Vector2(w - 0.1f, h - 0.12f), 0.16f, P.SlotWell.WithAlpha(0.6f));
    });

    /// <summary>A dark rounded strip behind a number or a label.</summary>
    public static Sprite Strip(Vector2 size) => PopupStyle.Picture($"char_strip_{size.X:0}x{size.Y:0}", size, () =>
    {
        // A corner radius of half the height turns the ends into half circles as long as the strip
        // is at least as wide as it is high: 200 by 40 gives a radius of 0.2.
        var w = size.X / Unit;
        var h = size.Y / Unit;
        return new Drawing()
            .RoundedRect(Vector2.Zero, new Vector2(w, h), h / 2, P.Ink.WithAlpha(0.55f), new Outline(P.WoodDark, 0.03f));
    });

    /// <summary>A parchment row for a trait.</summary>
    public static Sprite Row(Vector2 size) => PopupStyle.Picture($"char_row_{size.X:0}x{size.Y:0}", size, () =>
    {
        // The corner radius is fixed at 0.14, so rows of differing heights keep matching corners;
        // below 28 units of height there is no room for it in full.
        var w = size.X / Unit;
        var h = size.Y / Unit;
        return new Drawing()
            .RoundedRect(Vector2.Zero, new Vector2(w, h), 0.14f, Paint.Vertical(P.SandLight, P.Parchment), new Outline(P.WoodDark, 0.03f));
    });

    /// <summary>A white gem (tinted by its image): the grade note of a trait row.</summary>
    public static Sprite Note(Vector2 size) => PopupStyle.Picture($"char_note_{size.X:0}", size, () =>
    {
        // The fill holds only white and grey, so the hue can come from the image's tint while the
        // shading remains. The gem is 1.6 r wide and 2 r high.
        var r = R(size) * 0.9f;
        return new Drawing()
            .RoundedPolygon([new(0, r), new(r * 0.8f, 0), new(0, -r), new(-r * 0.8f, 0)], 0.04f, Paint.Vertical(Color.White, Color.FromHex("#C8C8C8")), Ink(0.04f))
            .Line(new Vector2(-r * 0.3f, r * 0.3f), new Vector2(0, r * 0.62f), 0.05f, Color.White.WithAlpha(0.8f));
    });

    /// <summary>The stone the hero stands on, with a little grass.</summary>
    public static Sprite Plinth(Vector2 size) => PopupStyle.Picture($"char_plinth_{size.X:0}x{size.Y:0}", size, () =>
    {
        // Three ellipses, each higher and narrower than the one before, form the side, the top and
        // the grass. The grass is inset by a fixed 0.3 on each side, so the width has to be above
        // 60 units for it to have any extent.
        var w = size.X / Unit;
        var h = size.Y / Unit;
        var d = new Drawing()
            .Ellipse(new Vector2(0, -h * 0.1f), w / 2, h * 0.38f, Paint.Vertical(P.Stone, P.StoneDark), Ink(0.05f))
            .Ellipse(new Vector2(0, h * 0.08f), w / 2 - 0.06f, h * 0.3f, Paint.Vertical(P.StoneLight, P.Stone), Ink(0.04f))
            .Ellipse(new Vector2(0, h * 0.12f), w / 2 - 0.3f, h * 0.18f, Paint.Vertical(P.Grass, P.GrassDark));
        // Seven tufts stand at steps of a tenth of the width, out to 0.3 w on each side. The grass
        // reaches w / 2 - 0.3, so the outer tufts have grass beneath them only from a width of
        // about 150 units.
        for (var i = -3; i <= 3; i++)
            d.Line([new Vector2(i * w * 0.1f - 0.04f, h * 0.12f), new Vector2(i * w * 0.1f, h * 0.26f), new Vector2(i * w * 0.1f + 0.04f, h * 0.12f)], 0.03f, P.GrassDark);
        return d;
    });

    /// <summary>
    /// Turns a point around the origin, anticlockwise for positive degrees. With -45 the point (0,
    /// 1) becomes about (0.71, 0.71), the upper right.
    /// </summary>
    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(a);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
