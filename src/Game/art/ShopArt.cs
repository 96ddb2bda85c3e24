using System.Numerics;
using _Game.Scripts.UI;
using Engine;
using P = Palette;

namespace _Game.Scripts.Art;

/// <summary>The price tag behind a deal's price: free, a video, or a currency.</summary>
public enum ShopTag
{
    Free = 0,
    Ads = 1,
    Currency = 2,
}

/// <summary>What a deal card sells, which tints its header.</summary>
public enum ShopCard
{
    Gem,
    Item,
    Blueprint,
}

/// <summary>
/// The shop's pictures: deal cards (a stone slab with a parchment face), price tags, the stone padlock over a bought
/// deal, the video icon, the refresh and information buttons, the chest stands, crystal piles from a handful to a
/// heap, and the grade gem of the drop-chance rows. Each is drawn at the canvas size it is shown at and registered
/// by name on first use.
/// </summary>
public static class ShopArt
{
    private static readonly Outline Ink = new(P.Ink, 0.05f);

    private static Vector2 V(float x, float y) => new(x, y);

    private static (float W, float H) Units(Vector2 size) => (size.X / 100f, size.Y / 100f);

    /// <summary>A deal card: a chipped stone slab, a parchment face and a header band in the deal's colour.</summary>
    public static Sprite Card(Vector2 size, ShopCard kind) => PopupStyle.Picture($"shop_card_{kind}_{size.X:0}x{size.Y:0}".ToLowerInvariant(), size, () =>
    {
        var (w, h) = Units(size);
        var (face, faceShade) = kind == ShopCard.Blueprint ? (P.BlueprintPaper, P.BlueprintPaperShade) : (P.CardFace, P.CardFaceShade);
        var header = kind switch
        {
            ShopCard.Gem => P.Gem,
            ShopCard.Blueprint => P.GemDark,
            _ => P.Clay,
        };
        var d = new Drawing()
            .RoundedRect(V(0, -0.06f), V(w, h - 0.06f), 0.26f, P.Shadow)
            .RoundedRect(V(0, 0.02f), V(w - 0.04f, h - 0.08f), 0.26f, Paint.Vertical(P.CardStone, P.CardStoneDark), Ink)
            .RoundedRect(V(0, -0.04f), V(w - 0.3f, h - 0.34f), 0.18f, Paint.Vertical(face, faceShade), new Outline(P.CardStoneDark, 0.03f))
            .RoundedRect(V(0, h / 2 - 0.42f), V(w - 0.3f, 0.5f), 0.16f, Paint.Vertical(P.Lighter(header, 0.25f), header))
            .RoundedRect(V(0, h / 2 - 0.26f), V(w - 0.6f, 0.08f), 0.04f, Color.White.WithAlpha(0.25f));
        // Chips and specks on the slab.
        d.Circle(V(-w / 2 + 0.12f, -h / 2 + 0.3f), 0.04f, P.StoneLight.WithAlpha(0.7f));
        d.Circle(V(w / 2 - 0.1f, h / 2 - 0.7f), 0.035f, P.StoneLight.WithAlpha(0.7f));
        d.Circle(V(w / 2 - 0.13f, -h / 2 + 0.5f), 0.03f, P.CardStoneDark);
        if (kind == ShopCard.Blueprint)
        {
            // A faint grid on the blueprint paper.
            var grid = P.BlueprintPaperShade.WithAlpha(0.6f);
            for (var x = -w / 2 + 0.45f; x < w / 2 - 0.3f; x += 0.32f) d.Line(V(x, -h / 2 + 0.3f), V(x, h / 2 - 0.7f), 0.012f, grid);
            for (var y = -h / 2 + 0.4f; y < h / 2 - 0.7f; y += 0.32f) d.Line(V(-w / 2 + 0.3f, y), V(w / 2 - 0.3f, y), 0.012f, grid);
        }
        return d;
    });

    /// <summary>A price tag: a rounded strip with a cord hole, moss for free, amber for a video, wood for a currency.</summary>
    public static Sprite Tag(Vector2 size, ShopTag kind) => PopupStyle.Picture($"shop_tag_{kind}_{size.X:0}x{size.Y:0}".ToLowerInvariant(), size, () =>
    {
        var (w, h) = Units(size);
        var (light, dark) = kind switch
        {
            ShopTag.Free => (P.TagFree, P.TagFreeDark),
            ShopTag.Ads => (P.TagAds, P.TagAdsDark),
            _ => (P.TagCoin, P.TagCoinDark),
        };
        return new Drawing()
            .RoundedRect(V(0, -0.03f), V(w, h - 0.02f), h * 0.4f, dark, Ink)
            .RoundedRect(V(0, 0.02f), V(w - 0.08f, h - 0.14f), h * 0.34f, Paint.Vertical(P.Lighter(light, 0.2f), light))
            .RoundedRect(V(0, h * 0.2f), V(w - 0.4f, h * 0.12f), h * 0.06f, Color.White.WithAlpha(0.3f))
            .Circle(V(-w / 2 + h * 0.3f, 0), h * 0.09f, P.Ink.WithAlpha(0.7f));
    });

    /// <summary>The video icon of a price: a dark screen with a play mark.</summary>
    public static Sprite Video(Vector2 size) => PopupStyle.Picture($"shop_video_{size.X:0}", size, () =>
    {
        var (w, h) = Units(size);
        var t = h * 0.18f;
        return new Drawing()
            .RoundedRect(V(0, 0), V(w * 0.92f, h * 0.72f), h * 0.14f, Paint.Vertical(P.Lighter(P.Ink, 0.25f), P.Ink), new Outline(P.Cream, 0.035f))
            .Polygon([V(-t * 0.7f, -t), V(t, 0), V(-t * 0.7f, t)], Paint.Solid(P.Gold));
    });

    /// <summary>A bought deal: the card darkened and a stone padlock hung over it.</summary>
    public static Sprite Padlock(Vector2 size) => PopupStyle.Picture($"shop_padlock_{size.X:0}x{size.Y:0}", size, () =>
    {
        var (w, h) = Units(size);
        var d = new Drawing().RoundedRect(V(0, 0), V(w - 0.04f, h - 0.04f), 0.24f, P.LockVeil);
        var s = MathF.Min(w, h) * 0.34f;
        // The shackle: a thick stone arc above the body.
        var arc = new List<Vector2>();
        for (var i = 0; i <= 16; i++)
        {
            var a = MathF.PI * i / 16f;
            arc.Add(V(MathF.Cos(a) * s * 0.55f, s * 0.25f + MathF.Sin(a) * s * 0.6f));
        }
        d.Line(arc.ToArray(), s * 0.26f, P.Ink);
        d.Line(arc.ToArray(), s * 0.16f, P.LockStone);
        d.RoundedRect(V(0, -s * 0.35f), V(s * 1.5f, s * 1.15f), s * 0.22f, Paint.Vertical(P.LockStone, P.LockStoneDark), Ink);
        d.Circle(V(-s * 0.45f, -s * 0.05f), s * 0.06f, P.StoneLight);
        d.Circle(V(s * 0.5f, -s * 0.7f), s * 0.05f, P.StoneDark);
        d.Circle(V(0, -s * 0.28f), s * 0.16f, P.Ink);
        d.Polygon([V(-s * 0.08f, -s * 0.3f), V(s * 0.08f, -s * 0.3f), V(s * 0.12f, -s * 0.65f), V(-s * 0.12f, -s * 0.65f)], Paint.Solid(P.Ink));
        return d;
    });

    /// <summary>The round stone refresh button's face: two arrows chasing each other.</summary>
    public static Sprite Refresh(Vector2 size) => PopupStyle.Picture($"shop_refresh_{size.X:0}", size, () =>
    {
        var (w, _) = Units(size);
        var r = w * 0.24f;
        var d = new Drawing();
        foreach (var start in new[] { 0.2f, MathF.PI + 0.2f })
        {
            var pts = new List<Vector2>();
            for (var i = 0; i <= 10; i++)
            {
                var a = start + i * 0.25f;
                pts.Add(V(MathF.Cos(a) * r, MathF.Sin(a) * r));
            }
            d.Line(pts.ToArray(), w * 0.11f, P.Ink);
            d.Line(pts.ToArray(), w * 0.06f, P.Cream);
            var end = start + 2.5f;
            var tip = V(MathF.Cos(end) * r, MathF.Sin(end) * r);
            var along = V(-MathF.Sin(end), MathF.Cos(end));
            var out_ = V(MathF.Cos(end), MathF.Sin(end));
            d.Polygon([tip + out_ * w * 0.1f, tip - out_ * w * 0.1f, tip + along * w * 0.13f], Paint.Solid(P.Cream), new Outline(P.Ink, 0.025f));
        }
        return d;
    });

    /// <summary>A small round stone with an "i", the button of a chest's drop chances.</summary>
    public static Sprite Info(Vector2 size) => PopupStyle.Picture($"shop_info_{size.X:0}", size, () =>
    {
        var (w, _) = Units(size);
        var r = w / 2 - 0.03f;
        return new Drawing()
            .Circle(V(0, 0), r, Paint.Vertical(P.StoneLight, P.StoneDark), Ink)
            .Circle(V(0, 0.02f), r * 0.78f, Paint.Vertical(P.Lighter(P.Gem, 0.2f), P.GemDark))
            .Circle(V(0, r * 0.38f), r * 0.12f, Paint.Solid(P.Cream))
            .RoundedRect(V(0, -r * 0.15f), V(r * 0.22f, r * 0.62f), r * 0.08f, Paint.Solid(P.Cream));
    });

    /// <summary>The flat stone a chest stands on, with a soft light behind it.</summary>
    public static Sprite ChestStand(Vector2 size, bool premium) => PopupStyle.Picture($"shop_stand_{(premium ? "premium" : "common")}_{size.X:0}x{size.Y:0}", size, () =>
    {
        var (w, h) = Units(size);
        var glow = premium ? P.Gold : P.Sand;
        return new Drawing()
            .Ellipse(V(0, h * 0.1f), w * 0.48f, h * 0.42f, Paint.Radial(glow.WithAlpha(0.55f), glow.WithAlpha(0f)))
            .Ellipse(V(0, -h * 0.32f), w * 0.4f, h * 0.1f, Paint.Vertical(P.StoneLight, P.StoneDark), Ink)
            .Ellipse(V(0, -h * 0.3f), w * 0.34f, h * 0.06f, P.StoneLight.WithAlpha(0.6f));
    });

    /// <summary>A pile of crystals: <paramref name="heap"/> 1 is a handful, 2 a pile, 3 a heap on a rock.</summary>
    public static Sprite CrystalPile(Vector2 size, int heap) => PopupStyle.Picture($"shop_crystals_{heap}_{size.X:0}", size, () =>
    {
        var (w, h) = Units(size);
        var d = new Drawing().Ellipse(V(0, -h * 0.36f), w * (0.22f + 0.07f * heap), h * 0.07f, Paint.Radial(P.Shadow, Color.Clear));
        if (heap >= 3) d.RoundedPolygon([V(-w * 0.38f, -h * 0.36f), V(w * 0.38f, -h * 0.36f), V(w * 0.26f, -h * 0.18f), V(-w * 0.3f, -h * 0.16f)], 0.06f,
            Paint.Vertical(P.StoneLight, P.StoneDark), Ink);
        var s = MathF.Min(w, h);
        // Shards from the back row to the front, each (x, base y, half width, height, tilt).
        var shards = heap switch
        {
            1 => new[] { (-0.12f, -0.32f, 0.07f, 0.36f, 18f), (0.12f, -0.33f, 0.07f, 0.32f, -20f), (0f, -0.32f, 0.09f, 0.5f, 0f) },
            2 => new[]
            {
                (-0.24f, -0.3f, 0.07f, 0.36f, 26f), (0.24f, -0.31f, 0.07f, 0.34f, -24f), (-0.1f, -0.3f, 0.09f, 0.52f, 10f),
                (0.1f, -0.31f, 0.09f, 0.48f, -12f), (0f, -0.34f, 0.1f, 0.62f, 0f), (-0.2f, -0.36f, 0.06f, 0.24f, 40f),
            },
            _ => new[]
            {
                (-0.3f, -0.2f, 0.07f, 0.38f, 30f), (0.3f, -0.2f, 0.07f, 0.38f, -30f), (-0.18f, -0.18f, 0.08f, 0.56f, 16f),
                (0.18f, -0.18f, 0.08f, 0.54f, -16f), (-0.06f, -0.17f, 0.1f, 0.72f, 6f), (0.07f, -0.18f, 0.1f, 0.66f, -8f),
                (0f, -0.2f, 0.12f, 0.84f, 0f), (-0.3f, -0.3f, 0.06f, 0.22f, 50f), (0.3f, -0.31f, 0.06f, 0.22f, -50f), (0.16f, -0.3f, 0.06f, 0.24f, -36f),
            },
        };
        // A handful stands a little taller and a heap a little lower, so all three fill their packs alike.
        var tall = heap switch { 1 => 1.35f, 2 => 1f, _ => 0.8f };
        foreach (var (x, y, half, height, tilt) in shards) Shard(d, V(x * s, y * s), half * s, height * s * tall, tilt);
        // Glints on the tallest shard.
        d.Line(V(-0.03f * s, -0.1f * s), V(-0.01f * s, 0.02f * s), 0.02f * s, Color.White.WithAlpha(0.75f));
        return d;
    });

    private static void Shard(Drawing d, Vector2 at, float half, float height, float tilt)
    {
        var m = Matrix3x2.CreateRotation(tilt * Mathf.Deg2Rad);
        Vector2 T(Vector2 p) => at + Vector2.Transform(p, m);
        d.Polygon([T(V(-half, 0)), T(V(half, 0)), T(V(half, height * 0.72f)), T(V(0, height)), T(V(-half, height * 0.72f))],
            Paint.Horizontal(P.Lighter(P.Crystal, 0.4f), P.CrystalDark), new Outline(P.Ink, 0.035f));
        d.Polygon([T(V(-half * 0.2f, height * 0.05f)), T(V(half * 0.35f, height * 0.05f)), T(V(half * 0.1f, height * 0.9f))],
            Paint.Solid(Color.White.WithAlpha(0.22f)));
    }

    /// <summary>A gem cut in light grey, tinted with a grade's colour in the drop-chance rows.</summary>
    public static Sprite GradeGem(Vector2 size) => PopupStyle.Picture($"shop_grade_gem_{size.X:0}", size, () =>
    {
        var (w, h) = Units(size);
        var s = MathF.Min(w, h) * 0.46f;
        return new Drawing()
            .Polygon([V(-s, s * 0.3f), V(-s * 0.5f, s * 0.85f), V(s * 0.5f, s * 0.85f), V(s, s * 0.3f), V(0, -s)], Paint.Vertical(P.TintBase, P.TintBaseShade), Ink)
            .Polygon([V(-s, s * 0.3f), V(s, s * 0.3f), V(0, -s)], Paint.Solid(P.TintBaseShade.WithAlpha(0.7f)))
            .Line(V(-s * 0.4f, s * 0.65f), V(-s * 0.1f, s * 0.4f), 0.04f, Color.White.WithAlpha(0.9f));
    });

    /// <summary>The parchment strip behind one drop-chance row.</summary>
    public static Sprite Row(Vector2 size) => PopupStyle.Picture($"shop_row_{size.X:0}x{size.Y:0}", size, () =>
    {
        var (w, h) = Units(size);
        return new Drawing()
            .RoundedRect(V(0, 0), V(w, h - 0.04f), h * 0.3f, Paint.Vertical(P.CardFace, P.CardFaceShade), new Outline(P.WoodDark, 0.03f));
    });
}
