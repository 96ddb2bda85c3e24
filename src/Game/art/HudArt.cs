using System.Numerics;
using _Game.Scripts.UI;
using Engine;

namespace _Game.Scripts.Art;

/// <summary>
/// The pictures of the home and battle HUD in the popups' look: ink outlines, wood, stone and moss. Each is drawn at
/// the size it is shown (in canvas units; a drawing unit is a hundred canvas units) and registered by name the first
/// time it is asked for.
/// </summary>
public static class HudArt
{
    private const float Unit = 100f;

    private static Outline Ink(float width = 0.05f) => new(Palette.Ink, width);

    private static Vector2 D(Vector2 size) => size / Unit;

    /// <summary>The wooden plaque behind a currency counter.</summary>
    public static Sprite Plaque(Vector2 size) => PopupStyle.Picture($"hud_plaque_{size.X:0}x{size.Y:0}", size, () =>
    {
        var s = D(size);
        return StoneAgeArt.HudPanel(s.X, s.Y);
    });

    /// <summary>The round stone settings button with a carved cog.</summary>
    public static Sprite SettingsStone(Vector2 size) => PopupStyle.Picture($"hud_settings_{size.X:0}", size, () =>
    {
        var r = D(size).X / 2f;
        var d = new Drawing()
            .Circle(new Vector2(0, -0.04f), r - 0.02f, Palette.Shadow)
            .Circle(Vector2.Zero, r - 0.04f, Paint.Vertical(Palette.StoneLight, Palette.StoneDark), Ink(0.06f))
            .Circle(new Vector2(-r * 0.25f, r * 0.3f), r * 0.28f, Color.White.WithAlpha(0.18f));
        var teeth = new Vector2[16];
        for (var i = 0; i < teeth.Length; i++)
        {
            var a = i * MathF.PI * 2 / teeth.Length;
            var k = i % 2 == 0 ? 0.56f : 0.42f;
            teeth[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * k;
        }
        d.RoundedPolygon(teeth, r * 0.05f, Palette.StoneDark, Ink(0.04f));
        d.Circle(Vector2.Zero, r * 0.2f, Palette.Stone, Ink(0.04f));
        return d;
    });

    /// <summary>The energy-upgrade button: moss while the price is in the wallet, grey stone while it is not.</summary>
    public static Sprite UpgradeButton(Vector2 size, bool affordable) => PopupStyle.Picture(
        $"hud_upgrade_{(affordable ? "on" : "off")}_{size.X:0}x{size.Y:0}", size, () =>
        {
            var (light, mid, dark) = affordable
                ? (Palette.MossLight, Palette.Moss, Palette.MossDark)
                : (Palette.StoneLight, Palette.Stone, Palette.StoneDark);
            var s = D(size);
            var r = s.Y * 0.26f;
            return new Drawing()
                .RoundedRect(Vector2.Zero, s, r, dark, Ink(0.06f))
                .RoundedRect(new Vector2(0, 0.06f), s - new Vector2(0.1f, 0.18f), r * 0.9f, Paint.Vertical(light, mid))
                .RoundedRect(new Vector2(0, s.Y * 0.28f), new Vector2(s.X - 0.5f, s.Y * 0.12f), s.Y * 0.06f, Color.White.WithAlpha(0.28f));
        });

    /// <summary>A lightning bolt, the mark of energy.</summary>
    public static Sprite Bolt(Vector2 size, bool lit = true) => PopupStyle.Picture($"hud_bolt_{(lit ? "on" : "off")}_{size.X:0}", size, () =>
    {
        var h = D(size).Y;
        var fill = lit ? Paint.Vertical(Palette.FireLight, Palette.Ember) : Paint.Vertical(Palette.StoneLight, Palette.StoneDark);
        Vector2[] bolt =
        [
            new(0.08f * h, 0.48f * h), new(-0.3f * h, -0.04f * h), new(-0.02f * h, -0.04f * h),
            new(-0.12f * h, -0.48f * h), new(0.3f * h, 0.1f * h), new(0.02f * h, 0.1f * h),
        ];
        return new Drawing().RoundedPolygon(bolt, 0.02f * h, fill, Ink(0.045f));
    });

    /// <summary>The clay plank over a button at its top level; the "MAX" label goes on it.</summary>
    public static Sprite MaxBadge(Vector2 size) => PopupStyle.Picture($"hud_max_{size.X:0}x{size.Y:0}", size, () =>
    {
        var s = D(size);
        return new Drawing()
            .RoundedRect(Vector2.Zero, s, s.Y * 0.3f, Paint.Vertical(Palette.Gold, Palette.GoldDark), Ink(0.05f))
            .RoundedRect(new Vector2(0, s.Y * 0.2f), new Vector2(s.X * 0.85f, s.Y * 0.16f), s.Y * 0.08f, Color.White.WithAlpha(0.3f));
    });

    /// <summary>The dark wooden frame of a bar (the energy bar, the road strip), sliced so its ends keep their shape.</summary>
    public static Sprite BarFrame(Vector2 size) => Sliced(PopupStyle.Picture($"hud_barframe_{size.X:0}x{size.Y:0}", size, () =>
    {
        var s = D(size);
        return new Drawing()
            .RoundedRect(new Vector2(0, -0.04f), s, s.Y * 0.5f, Palette.Shadow)
            .RoundedRect(Vector2.Zero, s, s.Y * 0.5f, Paint.Vertical(Palette.Plank, Palette.PlankDark), Ink(0.05f))
            .RoundedRect(Vector2.Zero, s - new Vector2(0.16f, 0.16f), (s.Y - 0.16f) * 0.5f, Palette.Tar.WithAlpha(0.85f));
    }), size.Y / 2);

    /// <summary>A bar's fill: ember for the energy, moss for the road.</summary>
    public static Sprite BarFill(Vector2 size, bool energy) => Sliced(PopupStyle.Picture(
        $"hud_barfill_{(energy ? "energy" : "road")}_{size.X:0}x{size.Y:0}", size, () =>
        {
            var s = D(size);
            var (top, bottom) = energy ? (Palette.FireLight, Palette.EmberDark) : (Palette.MossLight, Palette.MossDark);
            return new Drawing()
                .RoundedRect(Vector2.Zero, s, s.Y * 0.5f, Paint.Vertical(top, bottom), Ink(0.03f))
                .RoundedRect(new Vector2(0, s.Y * 0.18f), new Vector2(s.X - s.Y * 0.6f, s.Y * 0.22f), s.Y * 0.11f, Color.White.WithAlpha(0.35f));
        }), size.Y / 2);

    /// <summary>The warm glow ring behind a skill badge while its skill runs.</summary>
    public static Sprite Glow(Vector2 size) => PopupStyle.Picture($"hud_glow_{size.X:0}", size, () =>
    {
        var r = D(size).X / 2f;
        return new Drawing().Circle(Vector2.Zero, r, Paint.Radial(Palette.FireLight.WithAlpha(0.9f), Palette.Ember.WithAlpha(0f)));
    });

    /// <summary>The shade that sweeps round a skill badge during its cooldown.</summary>
    public static Sprite CooldownShade(Vector2 size) => PopupStyle.Picture($"hud_cooldown_{size.X:0}", size, () =>
        new Drawing().Circle(Vector2.Zero, D(size).X / 2f - 0.03f, Palette.Ink.WithAlpha(0.62f)));

    /// <summary>The ring a skill badge sits in; the hero's is wood, the weapons' stone.</summary>
    public static Sprite BadgeRing(Vector2 size, bool hero) => PopupStyle.Picture($"hud_ring_{(hero ? "hero" : "weapon")}_{size.X:0}", size, () =>
    {
        var r = D(size).X / 2f;
        var (light, dark) = hero ? (Palette.WoodLight, Palette.WoodDark) : (Palette.StoneLight, Palette.StoneDark);
        return new Drawing()
            .Circle(new Vector2(0, -0.04f), r - 0.01f, Palette.Shadow)
            .Circle(Vector2.Zero, r - 0.03f, Paint.Vertical(light, dark), Ink(0.06f))
            .Circle(Vector2.Zero, r * 0.8f, Palette.Tar, Ink(0.03f));
    });

    /// <summary>The little sand bubble with a skill's energy cost.</summary>
    public static Sprite CostBubble(Vector2 size) => PopupStyle.Picture($"hud_cost_{size.X:0}", size, () =>
    {
        var r = D(size).X / 2f;
        return new Drawing().Circle(Vector2.Zero, r - 0.03f, Paint.Vertical(Palette.FireLight, Palette.Ember), Ink(0.045f));
    });

    /// <summary>The mossy button of the video top-up, with a play mark.</summary>
    public static Sprite VideoButton(Vector2 size) => PopupStyle.Picture($"hud_video_{size.X:0}x{size.Y:0}", size, () =>
    {
        var s = D(size);
        var r = s.Y * 0.3f;
        var p = new Vector2(-s.X * 0.28f, 0.03f);
        var t = s.Y * 0.22f;
        Vector2[] play = [p + new Vector2(-t * 0.6f, t), p + new Vector2(t, 0), p + new Vector2(-t * 0.6f, -t)];
        return new Drawing()
            .RoundedRect(Vector2.Zero, s, r, Palette.MossDark, Ink(0.05f))
            .RoundedRect(new Vector2(0, 0.05f), s - new Vector2(0.1f, 0.16f), r * 0.9f, Paint.Vertical(Palette.MossLight, Palette.Moss))
            .Circle(p, t * 1.35f, Palette.MossDark, Ink(0.03f))
            .RoundedPolygon(play, 0.02f, Palette.Cream, Ink(0.03f));
    });

    /// <summary>A small treasure chest: a base's chest on the road strip.</summary>
    public static Sprite Chest(Vector2 size) => PopupStyle.Picture($"hud_chest_{size.X:0}", size, () =>
    {
        var w = D(size).X;
        return new Drawing()
            .RoundedRect(new Vector2(0, -0.12f * w), new Vector2(0.8f * w, 0.5f * w), 0.06f * w, Paint.Vertical(Palette.Wood, Palette.WoodDark), Ink(0.04f))
            .RoundedRect(new Vector2(0, 0.2f * w), new Vector2(0.84f * w, 0.28f * w), 0.12f * w, Paint.Vertical(Palette.WoodLight, Palette.Wood), Ink(0.04f))
            .RoundedRect(new Vector2(0, 0.04f * w), new Vector2(0.86f * w, 0.09f * w), 0.03f * w, Palette.Gold, Ink(0.03f))
            .RoundedRect(new Vector2(0, 0.02f * w), new Vector2(0.16f * w, 0.2f * w), 0.04f * w, Palette.Gold, Ink(0.03f));
    });

    /// <summary>The flag at the road's end, where the boss waits.</summary>
    public static Sprite Flag(Vector2 size) => PopupStyle.Picture($"hud_flag_{size.X:0}", size, () =>
    {
        var h = D(size).Y;
        Vector2[] cloth = [new(-0.22f * h, 0.42f * h), new(0.34f * h, 0.28f * h), new(-0.22f * h, 0.1f * h)];
        return new Drawing()
            .Line(new Vector2(-0.24f * h, -0.44f * h), new Vector2(-0.24f * h, 0.46f * h), 0.07f * h, Palette.Ink)
            .Line(new Vector2(-0.24f * h, -0.44f * h), new Vector2(-0.24f * h, 0.46f * h), 0.035f * h, Palette.Bone)
            .RoundedPolygon(cloth, 0.02f * h, Paint.Vertical(Palette.ClayLight, Palette.Clay), Ink(0.035f));
    });

    private static Sprite Sliced(Sprite sprite, float edge)
    {
        sprite.Border = new Vector4(edge, edge, edge, edge);
        return sprite;
    }
}
