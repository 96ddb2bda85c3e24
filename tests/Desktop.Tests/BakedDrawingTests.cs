using System.Numerics;
using _Game.Scripts.Art;
using Engine;
using Engine.Raylib;
using Color = Engine.Color;

namespace StoneCart.Desktop.Tests;

/// <summary>
/// A drawing baked into the atlas must cover the same pixels as its shapes: baking may smooth the rim but never shift,
/// shrink or clip the art. Drawn through the real window backend into an off-screen target, once as shapes, once baked.
/// </summary>
public class BakedDrawingTests(ITestOutputHelper output)
{
    private const int Size = 256;
    private static readonly Color Ink = Palette.Ink;

    /// <summary>
    /// Cases: a rock with an outline at a fractional place, a head of many small shapes, turned, and a soft shadow.
    /// One test walks them all: the window's graphics context belongs to the thread that opened it.
    /// </summary>
    private static readonly (string Name, Drawing Picture, float PixelsPerUnit, float Turn, Vector2 At)[] Cases =
    [
        ("rock", new Drawing()
            .RoundedPolygon([new(-0.8f, -0.5f), new(0.7f, -0.55f), new(0.9f, 0.2f), new(0.1f, 0.7f), new(-0.75f, 0.35f)], 0.15f,
                Paint.Vertical(Palette.StoneLight, Palette.StoneDark), new Outline(Ink, 0.06f)),
            100f, 0f, new Vector2(128.4f, 127.7f)),
        ("head", new Drawing()
            .RoundedRect(new Vector2(0.03f, 0.02f), new Vector2(0.56f, 0.6f), 0.24f, Paint.Vertical(Palette.Skin, Palette.SkinShade), new Outline(Ink, 0.055f))
            .Circle(new Vector2(0.16f, 0.05f), 0.045f, Ink)
            .Ellipse(new Vector2(0.3f, -0.03f), 0.07f, 0.06f, Palette.SkinShade, new Outline(Ink, 0.055f))
            .Line([new Vector2(0.08f, -0.15f), new Vector2(0.16f, -0.18f), new Vector2(0.24f, -0.14f)], 0.03f, Ink),
            230f, 25f, new Vector2(120.3f, 131.6f)),
        ("shadow", new Drawing().Ellipse(Vector2.Zero, 1f, 0.3f, Paint.Radial(Palette.Shadow.WithAlpha(0.6f), Color.Clear)),
            90f, 0f, new Vector2(128f, 128f)),
    ];

    [Fact]
    public void A_baked_drawing_covers_the_pixels_of_its_shapes()
    {
        if (!DisplayCheck.HasDisplay())
        {
            var ci = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
            Assert.False(ci, $"No display for the baking test on CI: {DisplayCheck.NoDisplay}");
            Assert.Skip($"Baking needs a display ({DisplayCheck.NoDisplay}).");
        }
        using var window = new RaylibWindow(new WindowOptions { Title = "StoneCart bake check", Width = 320, Height = 180 });
        Assert.True(window.Open());
        using var target = new OffscreenTarget(Size, Size);
        {
            foreach (var (name, picture, ppu, turn, at) in Cases)
            {
                var sprite = Sprite.FromDrawing(name, picture);
                var m = Matrix3x2.CreateScale(ppu, -ppu) * Matrix3x2.CreateRotation(turn * MathF.PI / 180) * Matrix3x2.CreateTranslation(at);
                var r = window.Renderer;

                r.BakeDrawings = false;
                var shapes = target.Draw(r, () => r.DrawSprite(sprite, m, Color.White, Shade.None));

                r.BakeDrawings = true;
                var bakes = r.BakeCount;
                target.Draw(r, () => r.DrawSprite(sprite, m, Color.White, Shade.None));
                r.BakeNow();
                Assert.Equal(bakes + 1, r.BakeCount);
                var before = 0;
                var baked = target.Draw(r, () =>
                {
                    before = r.TrianglesSoFar;
                    r.DrawSprite(sprite, m, Color.White, Shade.None);
                    // Baked, the drawing is one quad.
                    Assert.Equal(2, r.TrianglesSoFar - before);
                });

                var (a, b) = (Box(shapes), Box(baked));
                output.WriteLine($"{name}: shapes {a}, baked {b}");
                Assert.True(Math.Abs(a.X0 - b.X0) <= 1 && Math.Abs(a.Y0 - b.Y0) <= 1 && Math.Abs(a.X1 - b.X1) <= 1 && Math.Abs(a.Y1 - b.Y1) <= 1,
                    $"{name}: the baked picture sits at {b}, its shapes at {a}");
                var (differ, covered) = Compare(shapes, baked);
                output.WriteLine($"{name}: {differ} of {covered} covered pixels differ");
                // Only a few rim pixels may differ, the shapes' hard edge against the bake's smoothed one: a shift by one
                // pixel would change a whole side.
                Assert.True(differ <= covered / 100 + 8, $"{name}: {differ} of {covered} covered pixels differ");
            }
        }
    }

    private static bool Covered(byte[] px, int i) => px[i * 4 + 3] >= 128;

    /// <summary>The box of the pixels with any coverage at all.</summary>
    private static (int X0, int Y0, int X1, int Y1) Box(byte[] px)
    {
        int x0 = Size, y0 = Size, x1 = -1, y1 = -1;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                if (px[(y * Size + x) * 4 + 3] < 24) continue;
                x0 = Math.Min(x0, x);
                y0 = Math.Min(y0, y);
                x1 = Math.Max(x1, x);
                y1 = Math.Max(y1, y);
            }
        }
        return (x0, y0, x1, y1);
    }

    /// <summary>How many pixels are covered (half or more) in one picture and not the other, of those covered in either.</summary>
    private static (int Differ, int Covered) Compare(byte[] a, byte[] b)
    {
        int differ = 0, covered = 0;
        for (var i = 0; i < Size * Size; i++)
        {
            var ca = Covered(a, i);
            var cb = Covered(b, i);
            if (ca || cb) covered++;
            if (ca != cb) differ++;
        }
        return (differ, covered);
    }
}
