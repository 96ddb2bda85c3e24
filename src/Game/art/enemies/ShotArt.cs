using System.Numerics;
using Engine;

/// <summary>
/// The block weapons' shots and their impacts: arrows and seeds that grow finer with the weapon's tier, catapult
/// stones, and the puffs and sparks where they land. Shots point along +x (the way they fly).
/// </summary>
public static class ShotArt
{
    private static Outline Ink => new(Palette.Ink, 0.03f);

    /// <summary>The fletching and head colours of tiers 1 to 5.</summary>
    private static readonly Color[] TierColors =
        [Palette.Bone, Palette.Leaf, Palette.Gem, Palette.Crystal, Palette.Gold];

    public static Color TierColor(int tier) => TierColors[Math.Clamp(tier, 1, TierColors.Length) - 1];

    public static Drawing Arrow(int tier)
    {
        var c = TierColor(tier);
        var len = 0.7f + 0.05f * tier;
        return new Drawing()
            .RoundedRect(Vector2.Zero, new Vector2(len, 0.05f), 0.02f, Palette.Wood, Ink)
            .RoundedPolygon([new(len / 2 - 0.02f, 0.08f), new(len / 2 + 0.16f, 0), new(len / 2 - 0.02f, -0.08f)], 0.01f,
                Paint.Vertical(Palette.StoneDark, Palette.Lighter(c, 0.2f)), Ink)
            .RoundedPolygon([new(-len / 2, 0.02f), new(-len / 2 - 0.14f, 0.1f), new(-len / 2 + 0.08f, 0.02f)], 0.01f, c, Ink)
            .RoundedPolygon([new(-len / 2, -0.02f), new(-len / 2 - 0.14f, -0.1f), new(-len / 2 + 0.08f, -0.02f)], 0.01f, c, Ink);
    }

    public static Drawing Seed(int tier)
    {
        var c = TierColor(tier);
        var r = 0.09f + 0.012f * tier;
        return new Drawing()
            .Ellipse(Vector2.Zero, r * 1.4f, r, Paint.Vertical(Palette.Lighter(c, 0.3f), Palette.Darker(c, 0.2f)), Ink)
            .Ellipse(new Vector2(r * 0.3f, r * 0.35f), r * 0.45f, r * 0.22f, Palette.Lighter(c, 0.6f));
    }

    public static Drawing Stone(float radius) => new Drawing()
        .RoundedPolygon([new(-radius, -0.2f * radius), new(-0.5f * radius, 0.85f * radius), new(0.6f * radius, 0.8f * radius), new(radius, -0.1f * radius),
            new(0.3f * radius, -radius), new(-0.6f * radius, -0.8f * radius)], 0.3f * radius, Paint.Vertical(Palette.Stone, Palette.StoneDark), new Outline(Palette.Ink, 0.05f))
        .Circle(new Vector2(-0.25f * radius, 0.3f * radius), 0.15f * radius, Palette.Lighter(Palette.Stone, 0.4f));

    /// <summary>The colour a tier's trail fades from.</summary>
    public static Color Trail(int tier) => TierColor(tier).WithAlpha(0.55f);

    /// <summary>A ring of sparks where a shot strikes a foe or a base.</summary>
    public static Drawing Impact(Color c)
    {
        var d = new Drawing().Circle(Vector2.Zero, 0.28f, Paint.Radial(c.WithAlpha(0.8f), c.WithAlpha(0)));
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            d.Line(dir * 0.12f, dir * 0.3f, 0.04f, Palette.Lighter(c, 0.4f));
        }
        return d;
    }

    /// <summary>A puff of dust where a shot lands on the road.</summary>
    public static Drawing Dust() => new Drawing()
        .Circle(new Vector2(-0.15f, 0.05f), 0.16f, Palette.Parchment.WithAlpha(0.8f))
        .Circle(new Vector2(0.12f, 0.1f), 0.2f, Palette.Parchment.WithAlpha(0.7f))
        .Circle(new Vector2(0, -0.02f), 0.14f, Palette.Lighter(Palette.Parchment, 0.3f).WithAlpha(0.9f));

    /// <summary>The soft ground shadow under an enemy (one unit wide; the shadow follower scales it).</summary>
    public static Drawing EnemyShadow() => new Drawing()
        .Ellipse(Vector2.Zero, 0.5f, 0.1f, Paint.Radial(Palette.Ink.WithAlpha(0.9f), Palette.Ink.WithAlpha(0)));

    /// <summary>The health bar over an enemy: a dark slot and its red fill (the fill is one unit wide, scaled by health).</summary>
    public static Drawing HealthBack() => new Drawing().RoundedRect(Vector2.Zero, new Vector2(1.04f, 0.16f), 0.08f, Palette.Ink.WithAlpha(0.8f));

    public static Drawing HealthFill() => new Drawing().RoundedRect(new Vector2(0.5f, 0), new Vector2(1f, 0.1f), 0.05f, Paint.Vertical(Palette.Lighter(Palette.Blood, 0.3f), Palette.Blood));
}
