using System.Numerics;
using _Game.Scripts.UI;
using Engine;

namespace _Game.Scripts.Art;

/// <summary>
/// The tutorial's pictures: the pointing hand, the cream edge round the hole, the dim's rounded corners, and the
/// settings and developer popups' switches and row icons. Drawn at the size they are shown (a drawing unit is a
/// hundred canvas units) and registered by name the first time they are asked for.
/// </summary>
public static class TutorialArt
{
    private const float Unit = 100f;

    /// <summary>The size the hand is drawn at, in canvas units.</summary>
    public static readonly Vector2 HandSize = new(150, 190);

    /// <summary>Where the fingertip lies in the hand's box (0 to 1 from the bottom left): the hand's pivot.</summary>
    public static readonly Vector2 HandTip = new(0.367f, 1f);

    private static Outline Ink(float w = 0.05f) => new(Palette.Ink, w);

    /// <summary>A hand with its index finger up, in a leather cuff.</summary>
    public static Sprite Hand() => PopupStyle.Picture("tutorial_hand", HandSize, () =>
    {
        var skin = Paint.Vertical(Palette.Skin, Palette.SkinShade);
        return new Drawing()
            .RoundedRect(new Vector2(0.08f, -0.78f), new Vector2(0.9f, 0.3f), 0.1f, Paint.Vertical(Palette.WoodLight, Palette.WoodDark), Ink())
            .RoundedRect(new Vector2(-0.2f, 0.42f), new Vector2(0.32f, 1.02f), 0.16f, skin, Ink())
            .RoundedRect(new Vector2(0.1f, -0.25f), new Vector2(0.96f, 0.82f), 0.3f, skin, Ink())
            .RoundedRect(new Vector2(0.1f, 0.1f), new Vector2(0.26f, 0.36f), 0.13f, skin, Ink(0.04f))
            .RoundedRect(new Vector2(0.36f, 0.06f), new Vector2(0.26f, 0.34f), 0.13f, skin, Ink(0.04f))
            .Ellipse(new Vector2(-0.4f, -0.22f), 0.15f, 0.26f, skin, Ink(0.04f))
            .RoundedRect(new Vector2(-0.2f, 0.78f), new Vector2(0.18f, 0.12f), 0.06f, Palette.Cream.WithAlpha(0.7f));
    });

    /// <summary>The sand plank that carries a step's text: a sandstone slab with a wooden rim and two pegs.</summary>
    public static Sprite TextPlank(Vector2 size) => PopupStyle.Picture($"tutorial_plank_{size.X:0}x{size.Y:0}", size, () =>
    {
        var w = size.X / Unit;
        var h = size.Y / Unit;
        return new Drawing()
            .RoundedRect(new Vector2(0, -0.04f), new Vector2(w, h), 0.24f, Palette.WoodDark, Ink())
            .RoundedRect(new Vector2(0, 0.02f), new Vector2(w - 0.12f, h - 0.16f), 0.2f, Paint.Vertical(Palette.SandLight, Palette.Sand))
            .Circle(new Vector2(-w / 2 + 0.26f, 0.02f), 0.07f, Paint.Vertical(Palette.StoneLight, Palette.StoneDark), Ink(0.025f))
            .Circle(new Vector2(w / 2 - 0.26f, 0.02f), 0.07f, Paint.Vertical(Palette.StoneLight, Palette.StoneDark), Ink(0.025f));
    });

    /// <summary>The cream edge round a hole of the given size.</summary>
    public static Sprite Edge(Vector2 size) => PopupStyle.Picture($"tutorial_edge_{size.X:0}x{size.Y:0}", size, () =>
    {
        var w = size.X / Unit;
        var h = size.Y / Unit;
        var r = MathF.Min(0.4f, MathF.Min(w, h) / 2);
        return new Drawing()
            .RoundedRect(Vector2.Zero, new Vector2(w, h), r, Color.Clear, new Outline(Palette.Ink.WithAlpha(0.6f), 0.1f))
            .RoundedRect(Vector2.Zero, new Vector2(w, h), r, Color.Clear, new Outline(Palette.Cream, 0.06f));
    });

    /// <summary>
    /// One of the dim's four corners: a square filled but for a quarter circle round the hole's corner. Corner 0 is the
    /// top left, 1 the top right, 2 the bottom left, 3 the bottom right. Drawn white; the image tints it.
    /// </summary>
    public static Sprite Corner(int corner)
    {
        var size = new Vector2(Unit, Unit);
        return PopupStyle.Picture("tutorial_corner_" + corner, size, () =>
        {
            var right = corner is 1 or 3;
            var top = corner is 0 or 1;
            // The square's outer corner, and the centre of the arc at the opposite corner.
            var outer = new Vector2(right ? 0.5f : -0.5f, top ? 0.5f : -0.5f);
            var centre = -outer;
            var points = new List<Vector2> { outer };
            const int segments = 12;
            var start = new Vector2(outer.X, centre.Y);
            var end = new Vector2(centre.X, outer.Y);
            var a0 = MathF.Atan2(start.Y - centre.Y, start.X - centre.X);
            var a1 = MathF.Atan2(end.Y - centre.Y, end.X - centre.X);
            var sweep = a1 - a0;
            if (sweep > MathF.PI) sweep -= MathF.Tau;
            if (sweep < -MathF.PI) sweep += MathF.Tau;
            for (var i = 0; i <= segments; i++)
            {
                var a = a0 + sweep * i / segments;
                points.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)));
            }
            return new Drawing().Polygon(points.ToArray(), Color.White);
        });
    }

    /// <summary>A stone switch: a slot with a round stone that sits right and glows moss when on, left and grey when off.</summary>
    public static Sprite Switch(Vector2 size, bool on) => PopupStyle.Picture($"setting_switch_{(on ? "on" : "off")}_{size.X:0}x{size.Y:0}", size, () =>
    {
        var w = size.X / Unit;
        var h = size.Y / Unit;
        var slot = on ? Paint.Vertical(Palette.MossLight, Palette.MossDark) : Paint.Vertical(Palette.StoneDark, Palette.Stone);
        var r = h * 0.4f;
        var x = on ? w / 2 - h / 2 : -w / 2 + h / 2;
        return new Drawing()
            .RoundedRect(Vector2.Zero, new Vector2(w, h * 0.7f), h * 0.35f, slot, Ink())
            .Circle(new Vector2(x, 0), r, Paint.Vertical(Palette.StoneLight, Palette.StoneDark), Ink())
            .Circle(new Vector2(x - r * 0.3f, r * 0.3f), r * 0.25f, Color.White.WithAlpha(0.35f));
    });

    /// <summary>The icon of a settings row: a note for music, a horn for sound, a shaking stone for vibration.</summary>
    public static Sprite RowIcon(SettingEnum kind, Vector2 size) => PopupStyle.Picture($"setting_icon_{kind}_{size.X:0}".ToLowerInvariant(), size, () =>
    {
        var d = new Drawing().Circle(Vector2.Zero, size.X / Unit / 2 - 0.03f, Paint.Vertical(Palette.WoodLight, Palette.WoodDark), Ink());
        switch (kind)
        {
            case SettingEnum.MUSIC:
                d.Ellipse(new Vector2(-0.12f, -0.14f), 0.13f, 0.1f, Palette.Cream, Ink(0.03f));
                d.Line(new Vector2(0f, -0.12f), new Vector2(0f, 0.24f), 0.06f, Palette.Cream);
                d.Line(new Vector2(0f, 0.24f), new Vector2(0.16f, 0.14f), 0.06f, Palette.Cream);
                break;
            case SettingEnum.SOUND:
                d.Polygon([new(-0.22f, -0.1f), new(-0.08f, -0.1f), new(0.1f, -0.24f), new(0.1f, 0.24f), new(-0.08f, 0.1f), new(-0.22f, 0.1f)], Palette.Cream, Ink(0.03f));
                d.Line([new(0.17f, -0.12f), new(0.22f, 0f), new(0.17f, 0.12f)], 0.04f, Palette.Cream);
                break;
            default:
                d.RoundedRect(Vector2.Zero, new Vector2(0.26f, 0.4f), 0.06f, Paint.Vertical(Palette.StoneLight, Palette.Stone), Ink(0.03f));
                d.Line([new(-0.24f, -0.12f), new(-0.2f, 0f), new(-0.24f, 0.12f)], 0.035f, Palette.Cream);
                d.Line([new(0.24f, -0.12f), new(0.2f, 0f), new(0.24f, 0.12f)], 0.035f, Palette.Cream);
                break;
        }
        return d;
    });
}
