using System.Numerics;
using Engine;
using P = Palette;

namespace _Game.Scripts.Art;

/// <summary>The pictures of block editing: level pips, the swap marker, the stone sell bin and its lid.</summary>
public static class EditingArt
{
    private static readonly Outline Ink = new(P.Ink, 0.05f);

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A level pip: a round stone, lit (amber) or dark.</summary>
    public static Sprite Pip(Vector2 size, bool lit) => _Game.Scripts.UI.PopupStyle.Picture($"edit_pip_{(lit ? "lit" : "dark")}_{size.X:0}", size, () =>
        new Drawing().Circle(V(0, 0), size.X / 200f, Paint.Vertical(lit ? P.Gold : P.Lighter(P.Ink, 0.4f), lit ? P.WoodDark : P.Ink), Ink));

    /// <summary>The glowing blue swap marker, a ring around the block's place.</summary>
    public static Sprite SwapMarker(Vector2 size) => _Game.Scripts.UI.PopupStyle.Picture($"edit_swap_{size.X:0}x{size.Y:0}", size, () =>
    {
        var (w, h) = (size.X / 100f, size.Y / 100f);
        var glow = Color.FromHex("#6FD3FF");
        return new Drawing()
            .RoundedRect(V(0, 0), V(w, h), 0.2f, Paint.Solid(glow.WithAlpha(0.25f)), new Outline(glow, 0.08f))
            .RoundedRect(V(0, 0), V(w * 0.86f, h * 0.86f), 0.16f, Paint.Solid(Color.Clear), new Outline(glow.WithAlpha(0.7f), 0.04f));
    });

    /// <summary>The stone bin of the sell area.</summary>
    public static Sprite Bin(Vector2 size) => _Game.Scripts.UI.PopupStyle.Picture($"edit_bin_{size.X:0}", size, () =>
    {
        var (w, h) = (size.X / 100f, size.Y / 100f);
        return new Drawing()
            .Polygon([V(-w * 0.42f, h * 0.4f), V(w * 0.42f, h * 0.4f), V(w * 0.34f, -h * 0.48f), V(-w * 0.34f, -h * 0.48f)], Paint.Vertical(P.Lighter(P.Ink, 0.55f), P.Lighter(P.Ink, 0.3f)), Ink)
            .RoundedRect(V(-w * 0.15f, -h * 0.05f), V(w * 0.06f, h * 0.6f), 0.03f, Paint.Solid(P.Lighter(P.Ink, 0.2f)))
            .RoundedRect(V(w * 0.15f, -h * 0.05f), V(w * 0.06f, h * 0.6f), 0.03f, Paint.Solid(P.Lighter(P.Ink, 0.2f)));
    });

    /// <summary>The bin's lid, with a knob.</summary>
    public static Sprite Lid(Vector2 size) => _Game.Scripts.UI.PopupStyle.Picture($"edit_lid_{size.X:0}x{size.Y:0}", size, () =>
    {
        var (w, h) = (size.X / 100f, size.Y / 100f);
        return new Drawing()
            .RoundedRect(V(0, -h * 0.2f), V(w, h * 0.5f), 0.06f, Paint.Vertical(P.Lighter(P.Ink, 0.6f), P.Lighter(P.Ink, 0.35f)), Ink)
            .Circle(V(0, h * 0.25f), h * 0.2f, Paint.Solid(P.Lighter(P.Ink, 0.4f)), Ink);
    });
}
