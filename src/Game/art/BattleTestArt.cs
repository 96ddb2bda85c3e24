using System.Numerics;
using Engine;

/// <summary>The battle test's stand-ins: a cart with two blocks, and a straw target on a post.</summary>
public static class BattleTestArt
{
    private static Outline Ink(float w = 0.06f) => new(Palette.Ink, w);

    public static Drawing Shadow(float width) => new Drawing()
        .Ellipse(Vector2.Zero, width / 2, width * 0.09f, Paint.Radial(Palette.Shadow, Palette.Shadow.WithAlpha(0)));

    public static Drawing CartBed()
    {
        var d = new Drawing();
        d.RoundedRect(new Vector2(0, -0.28f), new Vector2(2.3f, 0.2f), 0.08f, Palette.WoodDark, Ink());
        d.RoundedRect(Vector2.Zero, new Vector2(2.9f, 0.5f), 0.14f, Paint.Vertical(Palette.Lighter(Palette.Wood, 0.2f), Palette.Wood), Ink());
        d.Line(new Vector2(-1.3f, 0.02f), new Vector2(1.3f, 0.02f), 0.035f, Palette.WoodDark);
        foreach (var x in new[] { -1.2f, 1.2f }) d.Circle(new Vector2(x, 0.1f), 0.06f, Palette.StoneDark, Ink(0.03f));
        return d;
    }

    public static Drawing Wheel(float r)
    {
        var d = new Drawing();
        d.Circle(Vector2.Zero, r, Paint.Radial(Palette.Lighter(Palette.Stone, 0.25f), Palette.Stone), Ink());
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.PI * 2 / 5;
            d.Circle(new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 0.62f, r * 0.1f, Palette.StoneDark.WithAlpha(0.75f));
        }
        d.Circle(Vector2.Zero, r * 0.28f, Paint.Vertical(Palette.Lighter(Palette.Wood, 0.2f), Palette.WoodDark), Ink(0.045f));
        return d;
    }

    public static Drawing StoneBlock(float w, float h) => new Drawing()
        .RoundedRect(Vector2.Zero, new Vector2(w, h), 0.22f, Paint.Vertical(Palette.Lighter(Palette.Stone, 0.25f), Palette.Stone), Ink())
        .RoundedRect(new Vector2(0, -h * 0.36f), new Vector2(w * 0.86f, h * 0.14f), 0.08f, Palette.StoneDark.WithAlpha(0.35f))
        .Line([new Vector2(-w * 0.2f, h * 0.3f), new Vector2(-w * 0.05f, h * 0.1f), new Vector2(-w * 0.15f, -h * 0.05f)], 0.035f, Palette.StoneDark);

    public static Drawing WoodBlock(float w, float h)
    {
        var d = new Drawing();
        d.RoundedRect(Vector2.Zero, new Vector2(w, h), 0.2f, Paint.Vertical(Palette.Lighter(Palette.Wood, 0.2f), Palette.Wood), Ink());
        for (var i = -1; i <= 1; i++) d.Line(new Vector2(-w * 0.42f, i * h * 0.26f), new Vector2(w * 0.42f, i * h * 0.26f), 0.035f, Palette.WoodDark);
        return d;
    }

    /// <summary>A straw sack lashed to a post, a painted ring on its front; its foot at y = 0.</summary>
    public static Drawing Dummy()
    {
        var straw = Color.FromHex("#E2B857");
        var d = Shadow(1.6f);
        d.RoundedRect(new Vector2(0, 1.1f), new Vector2(0.22f, 2.2f), 0.06f, Paint.Horizontal(Palette.Wood, Palette.WoodDark), Ink(0.05f));
        d.RoundedRect(new Vector2(0, 1.55f), new Vector2(1.5f, 0.16f), 0.06f, Palette.WoodDark, Ink(0.045f));
        d.RoundedRect(new Vector2(0, 1.5f), new Vector2(1f, 1.3f), 0.4f, Paint.Vertical(straw, Palette.Darker(straw, 0.25f)), Ink());
        d.Circle(new Vector2(0, 1.5f), 0.32f, Color.FromHex("#E0523F"), Ink(0.04f));
        d.Circle(new Vector2(0, 1.5f), 0.14f, straw, Ink(0.035f));
        d.Circle(new Vector2(0, 2.4f), 0.3f, Paint.Vertical(straw, Palette.Darker(straw, 0.2f)), Ink(0.05f));
        d.Line(new Vector2(-0.45f, 1.0f), new Vector2(0.45f, 1.05f), 0.05f, Palette.WoodDark);
        return d;
    }
}
