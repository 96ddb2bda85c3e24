using System.Numerics;
using Engine;

namespace _Game.Scripts.Art;

/// <summary>The loading screen's pictures: the stone frame of the bar, its dark track and its glowing fill.</summary>
public static class LoadingArt
{
    private static Outline Ink(float w = 0.05f) => new(Palette.Ink, w);

    /// <summary>A frame of rough stone slabs around a bar of w × h units (the bar's own area stays open).</summary>
    public static Drawing StoneFrame(float w, float h)
    {
        var d = new Drawing();
        d.RoundedRect(new Vector2(0.05f, -0.12f), new Vector2(w + 0.8f, h + 0.8f), 0.4f, Palette.Shadow);
        d.RoundedRect(Vector2.Zero, new Vector2(w + 0.8f, h + 0.8f), 0.4f, Paint.Vertical(Palette.StoneLight, Palette.StoneDark), Ink(0.07f));
        // Seams between the slabs and a few chips and highlights, so the frame reads as stacked stones.
        var slabs = 7;
        for (var i = 1; i < slabs; i++)
        {
            var x = -w / 2 + i * w / slabs + (i % 2 == 0 ? 0.12f : -0.1f);
            d.Line(new Vector2(x, h / 2 + 0.38f), new Vector2(x + 0.05f, h / 2 + 0.02f), 0.04f, Palette.StoneDark);
            d.Line(new Vector2(x - 0.15f, -h / 2 - 0.02f), new Vector2(x - 0.1f, -h / 2 - 0.38f), 0.04f, Palette.StoneDark);
            d.Ellipse(new Vector2(x - w / slabs / 2, h / 2 + 0.26f), 0.35f, 0.05f, Palette.Snow.WithAlpha(0.45f));
        }
        d.Circle(new Vector2(-w / 2, 0), 0.38f, Paint.Radial(Palette.StoneLight, Palette.Stone), Ink());
        d.Circle(new Vector2(w / 2, 0), 0.38f, Paint.Radial(Palette.StoneLight, Palette.Stone), Ink());
        d.RoundedRect(Vector2.Zero, new Vector2(w, h), h * 0.45f, Palette.Ink, Ink(0.05f));
        return d;
    }

    /// <summary>The frame's nominal box (its shadow may spill out of it).</summary>
    public static Rect StoneFrameBox(float w, float h) => new(-(w + 0.8f) / 2, -(h + 0.8f) / 2, w + 0.8f, h + 0.8f);

    /// <summary>The bar's track inside the frame, w × h units.</summary>
    public static Drawing Track(float w, float h) => new Drawing()
        .RoundedRect(Vector2.Zero, new Vector2(w, h), h * 0.45f, Paint.Vertical(Palette.Tar, Palette.Ink));

    /// <summary>The fill: warm embers with a shine along the top, w × h units.</summary>
    public static Drawing Fill(float w, float h) => new Drawing()
        .RoundedRect(Vector2.Zero, new Vector2(w, h), h * 0.45f, Paint.Vertical(Palette.Ember, Palette.EmberDark))
        .RoundedRect(new Vector2(0, h * 0.2f), new Vector2(w * 0.97f, h * 0.22f), h * 0.11f, Color.White.WithAlpha(0.35f));
}
