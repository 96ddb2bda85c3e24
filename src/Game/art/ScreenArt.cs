using System.Numerics;
using _Game.Scripts.UI;
using Engine;

namespace _Game.Scripts.Art;

/// <summary>
/// The pictures of the home screens and the progress popups in the popups' look: the wooden task bar and its round
/// stone buttons, the pages' grounds, the weapon cards on their planks, the pick slots, the world tablets, the arrow
/// of the coin exchange and the sparkles of the unlock announcement. Each is drawn at the size it is shown (a drawing
/// unit is a hundred canvas units) and registered by name the first time it is asked for.
/// </summary>
public static class ScreenArt
{
    private const float Unit = 100f;

    private static Outline Ink(float width = 0.05f) => new(Palette.Ink, width);

    private static Vector2 D(Vector2 size) => size / Unit;

    /// <summary>The task bar: three lashed planks with a darker lip along the top.</summary>
    public static Sprite BarPlanks(Vector2 size) => PopupStyle.Picture($"screen_bar_{size.X:0}x{size.Y:0}", size, () =>
    {
        var s = D(size);
        var d = new Drawing()
            .RoundedRect(new Vector2(0, 0.06f), s, 0.2f, Palette.Shadow)
            .RoundedRect(Vector2.Zero, s, 0.2f, Paint.Vertical(Palette.Plank, Palette.PlankDark), Ink(0.06f));
        var plankH = (s.Y - 0.3f) / 3f;
        for (var i = 0; i < 3; i++)
        {
            var y = s.Y / 2 - 0.22f - plankH * (i + 0.5f);
            d.RoundedRect(new Vector2(0, y), new Vector2(s.X - 0.24f, plankH - 0.05f), 0.08f,
                Paint.Vertical(Palette.WoodLight, Palette.Wood), new Outline(Palette.WoodDark, 0.025f));
            d.Line(new Vector2(-s.X / 2 + 0.6f + i * 1.7f, y + 0.03f), new Vector2(s.X / 2 - 2.4f + i * 0.9f, y + 0.03f), 0.02f, Palette.WoodDark.WithAlpha(0.4f));
        }
        for (var x = -s.X / 2 + 0.8f; x < s.X / 2 - 0.5f; x += 3.2f)
        {
            d.RoundedRect(new Vector2(x, 0), new Vector2(0.16f, s.Y - 0.1f), 0.05f, Paint.Vertical(Palette.Rope, Palette.Darker(Palette.Rope, 0.25f)), Ink(0.025f));
        }
        return d.RoundedRect(new Vector2(0, s.Y / 2 - 0.1f), new Vector2(s.X - 0.2f, 0.1f), 0.05f, Palette.WoodDark);
    });

    /// <summary>A round stone button; the lit one glows warm behind a mossy rim.</summary>
    public static Sprite StoneButton(Vector2 size, bool lit) => PopupStyle.Picture($"screen_button_{(lit ? "lit" : "plain")}_{size.X:0}", size, () =>
    {
        var r = D(size).X / 2f;
        var d = new Drawing();
        if (lit) d.Circle(Vector2.Zero, r, Paint.Radial(Palette.FireLight.WithAlpha(0.85f), Palette.Ember.WithAlpha(0f)));
        var stone = lit ? r * 0.86f : r * 0.92f;
        d.Circle(new Vector2(0, -0.05f), stone, Palette.Shadow);
        var (rimLight, rimDark) = lit ? (Palette.MossLight, Palette.MossDark) : (Palette.StoneLight, Palette.StoneDark);
        d.Circle(Vector2.Zero, stone, Paint.Vertical(rimLight, rimDark), Ink(0.06f));
        var face = lit ? Paint.Vertical(Palette.SandLight, Palette.Sand) : Paint.Vertical(Palette.StoneLight, Palette.Stone);
        d.Circle(new Vector2(0, 0.02f), stone * 0.82f, face, Ink(0.03f));
        d.Ellipse(new Vector2(-stone * 0.25f, stone * 0.42f), stone * 0.36f, stone * 0.14f, Color.White.WithAlpha(0.3f));
        return d;
    });

    /// <summary>The grey veil over a locked button.</summary>
    public static Sprite LockVeil(Vector2 size) => PopupStyle.Picture($"screen_veil_{size.X:0}", size, () =>
        new Drawing().Circle(Vector2.Zero, D(size).X / 2f * 0.8f, Palette.StoneDark.WithAlpha(0.55f)));

    /// <summary>The ground of a full page: warm sand with faint cave paintings of sun and hills.</summary>
    public static Sprite PageGround(Vector2 size, Color tone) => PopupStyle.Picture($"screen_page_{tone.ToHex()}_{size.X:0}x{size.Y:0}", size, () =>
    {
        var s = D(size);
        var d = new Drawing().RoundedRect(Vector2.Zero, s, 0.01f, Paint.Vertical(Palette.Lighter(tone, 0.35f), tone));
        var mark = Palette.Darker(tone, 0.25f).WithAlpha(0.25f);
        d.Circle(new Vector2(-s.X * 0.36f, s.Y * 0.22f), 0.7f, mark);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            var c = new Vector2(-s.X * 0.36f, s.Y * 0.22f);
            d.Line(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.9f, c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 1.25f, 0.1f, mark);
        }
        d.Line([new Vector2(-s.X / 2, -s.Y * 0.3f), new Vector2(-s.X * 0.2f, -s.Y * 0.12f), new Vector2(s.X * 0.05f, -s.Y * 0.28f),
            new Vector2(s.X * 0.3f, -s.Y * 0.1f), new Vector2(s.X / 2, -s.Y * 0.26f)], 0.12f, mark);
        return d;
    });

    /// <summary>A weapon card: two lashed planks under a light band the card tints with its kind's colour.</summary>
    public static Sprite CardPlanks(Vector2 size) => PopupStyle.Picture($"screen_card_{size.X:0}x{size.Y:0}", size, () =>
    {
        var s = D(size);
        var d = new Drawing()
            .RoundedRect(new Vector2(0, -0.06f), s, 0.18f, Palette.Shadow)
            .RoundedRect(Vector2.Zero, s, 0.18f, Paint.Vertical(Palette.Plank, Palette.PlankDark), Ink(0.06f));
        var half = (s.X - 0.24f) / 2f;
        foreach (var x in new[] { -half / 2 - 0.02f, half / 2 + 0.02f })
        {
            d.RoundedRect(new Vector2(x, -0.04f), new Vector2(half - 0.04f, s.Y - 0.24f), 0.1f,
                Paint.Vertical(Palette.WoodLight, Palette.Wood), new Outline(Palette.WoodDark, 0.025f));
            d.Line(new Vector2(x - half * 0.3f, s.Y * 0.1f), new Vector2(x + half * 0.2f, s.Y * 0.1f), 0.02f, Palette.WoodDark.WithAlpha(0.4f));
        }
        d.RoundedRect(new Vector2(0, -s.Y / 2 + 0.26f), new Vector2(s.X - 0.3f, 0.12f), 0.05f, Paint.Vertical(Palette.Rope, Palette.Darker(Palette.Rope, 0.2f)), Ink(0.02f));
        return d;
    });

    /// <summary>The band across a card's top, drawn light so the card's tint gives it its colour.</summary>
    public static Sprite Band(Vector2 size) => PopupStyle.Picture($"screen_band_{size.X:0}x{size.Y:0}", size, () =>
    {
        var s = D(size);
        return new Drawing()
            .RoundedRect(Vector2.Zero, s, s.Y * 0.4f, Paint.Vertical(Color.White, Color.FromHex("#BDBDBD")), Ink(0.045f))
            .RoundedRect(new Vector2(0, s.Y * 0.22f), new Vector2(s.X - 0.3f, s.Y * 0.16f), s.Y * 0.08f, Color.White.WithAlpha(0.35f));
    });

    /// <summary>The dark cover over a locked card, with room for its padlock and line.</summary>
    public static Sprite LockedCover(Vector2 size) => PopupStyle.Picture($"screen_cover_{size.X:0}x{size.Y:0}", size, () =>
        new Drawing().RoundedRect(Vector2.Zero, D(size), 0.18f, Palette.Ink.WithAlpha(0.84f)));

    /// <summary>An empty pick slot: a sunken outline of dashes.</summary>
    public static Sprite SlotOutline(Vector2 size) => PopupStyle.Picture($"screen_slot_{size.X:0}x{size.Y:0}", size, () =>
    {
        var s = D(size);
        var d = new Drawing().RoundedRect(Vector2.Zero, s - new Vector2(0.1f, 0.1f), 0.18f, Palette.WoodDark.WithAlpha(0.22f));
        var dash = Palette.WoodDark.WithAlpha(0.8f);
        var hx = s.X / 2 - 0.08f;
        var hy = s.Y / 2 - 0.08f;
        for (var x = -hx + 0.1f; x < hx - 0.1f; x += 0.36f)
        {
            d.Line(new Vector2(x, hy), new Vector2(MathF.Min(x + 0.2f, hx), hy), 0.05f, dash);
            d.Line(new Vector2(x, -hy), new Vector2(MathF.Min(x + 0.2f, hx), -hy), 0.05f, dash);
        }
        for (var y = -hy + 0.1f; y < hy - 0.1f; y += 0.36f)
        {
            d.Line(new Vector2(hx, y), new Vector2(hx, MathF.Min(y + 0.2f, hy)), 0.05f, dash);
            d.Line(new Vector2(-hx, y), new Vector2(-hx, MathF.Min(y + 0.2f, hy)), 0.05f, dash);
        }
        return d;
    });

    /// <summary>A world card: a stone tablet with a carved frame for the world's badge.</summary>
    public static Sprite Tablet(Vector2 size) => PopupStyle.Picture($"screen_tablet_{size.X:0}x{size.Y:0}", size, () =>
    {
        var s = D(size);
        return new Drawing()
            .RoundedRect(new Vector2(0, -0.07f), s, 0.3f, Palette.Shadow)
            .RoundedRect(Vector2.Zero, s, 0.3f, Paint.Vertical(Palette.StoneLight, Palette.StoneDark), Ink(0.06f))
            .RoundedRect(new Vector2(0, 0.02f), s - new Vector2(0.24f, 0.24f), 0.22f, Paint.Vertical(Palette.SandLight, Palette.Parchment), new Outline(Palette.StoneDark, 0.03f))
            .Circle(new Vector2(0, s.Y / 2 - 1.3f), 0.95f, Palette.WoodDark.WithAlpha(0.15f));
    });

    /// <summary>The fat wooden arrow between the coins and the crystals.</summary>
    public static Sprite Arrow(Vector2 size) => PopupStyle.Picture($"screen_arrow_{size.X:0}x{size.Y:0}", size, () =>
    {
        var s = D(size);
        var w = s.X / 2 - 0.06f;
        var h = s.Y / 2 - 0.06f;
        Vector2[] shape =
        [
            new(-w, h * 0.38f), new(w * 0.2f, h * 0.38f), new(w * 0.2f, h), new(w, 0),
            new(w * 0.2f, -h), new(w * 0.2f, -h * 0.38f), new(-w, -h * 0.38f),
        ];
        return new Drawing().RoundedPolygon(shape, 0.05f, Paint.Vertical(Palette.FireLight, Palette.Ember), Ink(0.06f));
    });

    /// <summary>A soft many-pointed sparkle that turns behind an announced screen.</summary>
    public static Sprite Sparkle(Vector2 size) => PopupStyle.Picture($"screen_sparkle_{size.X:0}", size, () =>
    {
        var r = D(size).X / 2f;
        var points = new Vector2[24];
        for (var i = 0; i < points.Length; i++)
        {
            var a = i * MathF.PI * 2 / points.Length;
            var k = i % 2 == 0 ? r : r * 0.45f;
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * k;
        }
        return new Drawing()
            .Circle(Vector2.Zero, r * 0.8f, Paint.Radial(Palette.SunLight.WithAlpha(0.9f), Palette.FireLight.WithAlpha(0f)))
            .Polygon(points, Palette.SunLight.WithAlpha(0.5f));
    });

    /// <summary>The ring that bursts where an announced screen lands.</summary>
    public static Sprite Burst(Vector2 size) => PopupStyle.Picture($"screen_burst_{size.X:0}", size, () =>
    {
        var r = D(size).X / 2f;
        var d = new Drawing().Circle(Vector2.Zero, r * 0.7f, Paint.Radial(Color.White.WithAlpha(0f), Palette.SunLight.WithAlpha(0.8f)));
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4 + 0.2f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            d.Line(dir * r * 0.72f, dir * r * 0.98f, 0.06f, Palette.Glint);
        }
        return d;
    });
}
