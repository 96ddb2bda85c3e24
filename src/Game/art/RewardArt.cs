using System.Numerics;
using _Game.Scripts.UI;
using Engine;
using P = Palette;

namespace _Game.Scripts.Art;

/// <summary>
/// The pictures of the result popups and the lucky wheel: the treasure chest, the sunburst behind it, the glow behind
/// rare items, sparkles, the reward plate, the "AD" badge, and the wheel with its pointer and hub. Each is drawn at the
/// canvas size it is shown at (a canvas unit is a hundredth of a drawing unit) and registered by name on first use.
/// </summary>
public static class RewardArt
{
    private static readonly Outline Ink = new(P.Ink, 0.06f);

    /// <summary>The colours of the wheel's slots, in wheel order (repeated for more slots).</summary>
    public static readonly Color[] SlotColors = [P.Clay, P.Gold, P.Moss, P.Gem, P.Crystal, P.Fire];

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>The direction of an angle measured counter-clockwise from straight up, as the wheel's slots are.</summary>
    private static Vector2 Up(float degrees)
    {
        var a = degrees * Mathf.Deg2Rad;
        return V(-MathF.Sin(a), MathF.Cos(a));
    }

    /// <summary>An open chest of lashed planks with treasure shining out of it.</summary>
    public static Sprite Chest(Vector2 size) => PopupStyle.Picture($"reward_chest_{size.X:0}x{size.Y:0}", size, () =>
    {
        var w = size.X / 100f;
        var h = size.Y / 100f;
        var d = new Drawing();
        d.Ellipse(V(0, -h / 2 + 0.14f), w * 0.46f, 0.14f, Paint.Radial(P.Shadow, Color.Clear));
        // The lid stands open behind the box.
        d.RoundedPolygon([V(-w * 0.44f, h * 0.02f), V(w * 0.44f, h * 0.02f), V(w * 0.4f, h * 0.44f), V(-w * 0.4f, h * 0.44f)], 0.12f,
            Paint.Vertical(P.WoodDark, P.Darker(P.WoodDark, 0.3f)), Ink);
        d.RoundedRect(V(0, h * 0.36f), V(w * 0.78f, 0.12f), 0.05f, P.Darker(P.WoodDark, 0.2f));
        foreach (var x in new[] { -w * 0.28f, w * 0.28f })
            d.RoundedPolygon([V(x - 0.13f, h * 0.03f), V(x + 0.13f, h * 0.03f), V(x + 0.12f, h * 0.43f), V(x - 0.12f, h * 0.43f)], 0.04f,
                Paint.Vertical(P.StoneLight, P.StoneDark), new Outline(P.Ink, 0.04f));
        // Light from inside.
        for (var i = 0; i < 5; i++)
        {
            var x = (i - 2) * w * 0.13f;
            var top = h * (0.5f + (i % 2) * 0.06f);
            d.Polygon([V(x - 0.1f, h * 0.02f), V(x + 0.1f, h * 0.02f), V(x + 0.26f, top), V(x - 0.26f, top)],
                Paint.Vertical(P.FireLight.WithAlpha(0f), P.FireLight.WithAlpha(0.5f)));
        }
        d.Ellipse(V(0, h * 0.02f), w * 0.4f, 0.22f, Paint.Radial(P.Lighter(P.FireLight, 0.6f), P.Gold));
        // A heap of coins and stones spilling over the rim.
        var coins = new (float X, float Y, float R)[] { (-0.9f, 0.1f, 0.2f), (-0.5f, 0.2f, 0.22f), (-0.1f, 0.24f, 0.22f), (0.35f, 0.2f, 0.22f), (0.8f, 0.12f, 0.2f), (-0.3f, 0.02f, 0.2f), (0.15f, 0.04f, 0.2f), (0.6f, 0.0f, 0.18f) };
        foreach (var (x, y, r) in coins)
        {
            d.Circle(V(x * w / 2.9f, y + h * 0.02f), r, Paint.Vertical(P.CoinLight, P.CoinDark), new Outline(P.Ink, 0.035f));
            d.Circle(V(x * w / 2.9f, y + h * 0.02f), r * 0.6f, Paint.Solid(P.Coin));
        }
        d.Polygon([V(-0.2f, 0.4f + h * 0.02f), V(-0.05f, 0.52f + h * 0.02f), V(0.1f, 0.4f + h * 0.02f), V(-0.05f, 0.18f + h * 0.02f)],
            Paint.Vertical(P.Lighter(P.Gem, 0.4f), P.GemDark), new Outline(P.Ink, 0.035f));
        d.Polygon([V(0.46f, 0.3f + h * 0.02f), V(0.56f, 0.56f + h * 0.02f), V(0.66f, 0.3f + h * 0.02f), V(0.56f, 0.16f + h * 0.02f)],
            Paint.Horizontal(P.Lighter(P.Crystal, 0.35f), P.CrystalDark), new Outline(P.Ink, 0.035f));
        // The box.
        var boxTop = h * 0.06f;
        var boxBottom = -h / 2 + 0.22f;
        var boxH = boxTop - boxBottom;
        d.RoundedRect(V(0, (boxTop + boxBottom) / 2), V(w * 0.9f, boxH), 0.16f, Paint.Vertical(P.WoodLight, P.WoodDark), Ink);
        for (var i = 1; i < 3; i++)
        {
            var y = boxBottom + boxH * i / 3f;
            d.Line(V(-w * 0.42f, y), V(w * 0.42f, y), 0.035f, P.WoodDark.WithAlpha(0.7f));
        }
        d.RoundedRect(V(0, boxTop - 0.06f), V(w * 0.92f, 0.16f), 0.06f, Paint.Vertical(P.StoneLight, P.StoneDark), new Outline(P.Ink, 0.04f));
        foreach (var x in new[] { -w * 0.28f, w * 0.28f })
            d.RoundedRect(V(x, (boxTop + boxBottom) / 2), V(0.26f, boxH + 0.04f), 0.06f, Paint.Horizontal(P.StoneLight, P.StoneDark), new Outline(P.Ink, 0.04f));
        // A bone clasp.
        var clasp = V(0, boxTop - 0.36f);
        d.RoundedRect(clasp, V(0.42f, 0.5f), 0.1f, Paint.Vertical(P.Lighter(P.Gold, 0.3f), P.GoldDark), Ink);
        d.Circle(clasp + V(0, 0.04f), 0.07f, Paint.Solid(P.Ink));
        d.RoundedRect(clasp + V(0, -0.1f), V(0.06f, 0.14f), 0.02f, Paint.Solid(P.Ink));
        return d;
    });

    /// <summary>A burst of soft golden rays that fades out toward its edge.</summary>
    public static Sprite Rays(Vector2 size, int rays = 14) => PopupStyle.Picture($"reward_rays_{size.X:0}_{rays}", size, () =>
    {
        var r = MathF.Min(size.X, size.Y) / 200f;
        var d = new Drawing();
        d.Circle(Vector2.Zero, r, Paint.Radial(P.SunLight.WithAlpha(0.5f), P.SunLight.WithAlpha(0f)));
        var step = 360f / rays;
        for (var i = 0; i < rays; i++)
        {
            var a = i * step;
            d.Polygon([Vector2.Zero, Up(a - step * 0.22f) * r, Up(a + step * 0.22f) * r], Paint.Radial(P.Glint.WithAlpha(0.55f), P.Glint.WithAlpha(0f)));
        }
        return d;
    });

    /// <summary>A soft white halo (tinted by the image that shows it).</summary>
    public static Sprite Glow(Vector2 size) => PopupStyle.Picture($"reward_glow_{size.X:0}", size, () =>
    {
        var r = MathF.Min(size.X, size.Y) / 200f;
        var d = new Drawing();
        d.Circle(Vector2.Zero, r, Paint.Radial(Color.White.WithAlpha(0.95f), Color.White.WithAlpha(0f)));
        for (var i = 0; i < 8; i++)
            d.Polygon([Vector2.Zero, Up(i * 45 - 7) * r, Up(i * 45 + 7) * r], Paint.Radial(Color.White.WithAlpha(0.6f), Color.White.WithAlpha(0f)));
        return d;
    });

    /// <summary>A four-pointed twinkle (white; tinted by the image that shows it).</summary>
    public static Sprite Sparkle(Vector2 size) => PopupStyle.Picture($"reward_sparkle_{size.X:0}", size, () =>
    {
        var r = MathF.Min(size.X, size.Y) / 200f;
        var pts = new Vector2[8];
        for (var i = 0; i < pts.Length; i++) pts[i] = Up(i * 45) * (i % 2 == 0 ? r : r * 0.22f);
        return new Drawing()
            .Circle(Vector2.Zero, r * 0.5f, Paint.Radial(Color.White.WithAlpha(0.6f), Color.White.WithAlpha(0f)))
            .Polygon(pts, Paint.Radial(Color.White, Color.White.WithAlpha(0.85f)));
    });

    /// <summary>The parchment plate a currency reward sits on.</summary>
    public static Sprite Plate(Vector2 size) => PopupStyle.Picture($"reward_plate_{size.X:0}x{size.Y:0}", size, () =>
    {
        var w = size.X / 100f;
        var h = size.Y / 100f;
        return new Drawing()
            .RoundedRect(Vector2.Zero, V(w, h), 0.22f, Paint.Vertical(P.WoodLight, P.WoodDark), new Outline(P.Ink, 0.05f))
            .RoundedRect(V(0, 0.02f), V(w - 0.12f, h - 0.12f), 0.18f, Paint.Radial(P.SandLight, P.Parchment));
    });

    /// <summary>The small badge that marks a button as one that plays an advertisement: a play mark on gold.</summary>
    public static Sprite AdBadge(Vector2 size) => PopupStyle.Picture($"reward_ad_badge_{size.X:0}x{size.Y:0}", size, () =>
    {
        var w = size.X / 100f;
        var h = size.Y / 100f;
        var play = V(-w / 2 + h * 0.5f, 0);
        var t = h * 0.2f;
        return new Drawing()
            .RoundedRect(Vector2.Zero, V(w, h), h / 2, Paint.Vertical(P.Lighter(P.Gold, 0.3f), P.GoldDark), new Outline(P.Ink, 0.04f))
            .Circle(play, h * 0.34f, Paint.Solid(P.Ink))
            .Polygon([play + V(-t * 0.6f, -t), play + V(t, 0), play + V(-t * 0.6f, t)], Paint.Solid(P.Cream));
    });

    /// <summary>The wheel's face with <paramref name="slots"/> coloured slots, slot i centred i × 360/n degrees counter-clockwise from the top.</summary>
    public static Sprite Wheel(Vector2 size, int slots) => PopupStyle.Picture($"reward_wheel_{size.X:0}_{Math.Max(1, slots)}", size, () =>
    {
        var n = Math.Max(1, slots);
        var r = MathF.Min(size.X, size.Y) / 200f;
        var face = r * 0.86f;
        var d = new Drawing();
        d.Circle(V(0, -0.12f), r, Paint.Solid(P.Shadow));
        d.Circle(Vector2.Zero, r, Paint.Vertical(P.WoodLight, P.WoodDark), Ink);
        d.Circle(Vector2.Zero, r * 0.93f, Paint.Vertical(P.Wood, P.Darker(P.WoodDark, 0.2f)));
        var step = 360f / n;
        const int arc = 12;
        for (var i = 0; i < n; i++)
        {
            var colour = SlotColors[i % SlotColors.Length];
            var pts = new Vector2[arc + 2];
            pts[0] = Vector2.Zero;
            for (var k = 0; k <= arc; k++) pts[k + 1] = Up(i * step - step / 2 + step * k / arc) * face;
            d.Polygon(pts, Paint.Radial(P.Lighter(colour, 0.45f), colour), new Outline(P.Ink, 0.035f));
        }
        if (n > 1)
            for (var i = 0; i < n; i++)
            {
                var edge = Up(i * step + step / 2);
                d.Line(edge * 0.3f, edge * face, 0.08f, P.Ink);
                d.Line(edge * 0.3f, edge * face, 0.04f, P.Bone);
            }
        // Bone studs around the rim, a bright one at each slot edge.
        for (var i = 0; i < n * 2; i++)
        {
            var at = Up(i * step / 2 + step / 2) * (r * 0.93f + face) / 2;
            var lit = i % 2 == 0;
            d.Circle(at, lit ? 0.09f : 0.065f, Paint.Radial(lit ? P.Glint : P.Bone, lit ? P.Gold : P.StoneLight), new Outline(P.Ink, 0.025f));
        }
        return d;
    });

    /// <summary>The pointer over the wheel's top: a flint arrowhead pointing down, hung from a stone knob.</summary>
    public static Sprite Pointer(Vector2 size) => PopupStyle.Picture($"reward_pointer_{size.X:0}x{size.Y:0}", size, () =>
    {
        var w = size.X / 100f;
        var h = size.Y / 100f;
        var knob = V(0, h / 2 - w * 0.3f);
        return new Drawing()
            .Ellipse(V(0.05f, -h * 0.05f), w * 0.36f, h * 0.36f, Paint.Radial(P.Shadow, Color.Clear))
            .RoundedPolygon([V(-w * 0.42f, h * 0.2f), V(w * 0.42f, h * 0.2f), V(0, -h / 2 + 0.04f)], 0.08f,
                Paint.Horizontal(P.ClayLight, P.ClayDark), Ink)
            .Polygon([V(-w * 0.22f, h * 0.14f), V(0, h * 0.14f), V(0, -h * 0.3f)], Paint.Solid(Color.White.WithAlpha(0.3f)))
            .Circle(knob, w * 0.3f, Paint.Vertical(P.StoneLight, P.StoneDark), Ink)
            .Circle(knob + V(-w * 0.08f, w * 0.08f), w * 0.08f, Paint.Solid(Color.White.WithAlpha(0.5f)));
    });

    /// <summary>The hub in the wheel's middle: a round stone with a gold boss.</summary>
    public static Sprite Hub(Vector2 size) => PopupStyle.Picture($"reward_hub_{size.X:0}", size, () =>
    {
        var r = MathF.Min(size.X, size.Y) / 200f;
        return new Drawing()
            .Circle(V(0, -0.05f), r * 0.98f, Paint.Solid(P.Shadow))
            .Circle(Vector2.Zero, r * 0.94f, Paint.Vertical(P.StoneLight, P.StoneDark), Ink)
            .Circle(Vector2.Zero, r * 0.55f, Paint.Vertical(P.Lighter(P.Gold, 0.35f), P.GoldDark), new Outline(P.Ink, 0.04f))
            .Circle(V(-r * 0.18f, r * 0.18f), r * 0.16f, Paint.Solid(Color.White.WithAlpha(0.55f)));
    });
}
