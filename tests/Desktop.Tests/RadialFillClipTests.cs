/*
 * Measures clipped area and blended colour to check the geometry behind radial fills. The first
 * test turns a fill amount into a fan of points, clips each triangle of a drawing's mesh against
 * each fan triangle and sums the pieces. The second calls the same clipper with one hand-made
 * triangle, where position, colour and area can be worked out on paper.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.UI;

namespace StoneCart.Desktop.Tests;

/// <summary>A vector picture in a radial fill (a skill's cooldown) shows exactly the swept share of itself.</summary>
public class RadialFillClipTests
{
    [Theory]
    [InlineData("square", 0.1f)]
    [InlineData("square", 0.375f)]
    [InlineData("square", 0.6f)]
    [InlineData("square", 0.9f)]
    [InlineData("square", 1f)]
    [InlineData("disc", 0.25f)]
    [InlineData("disc", 0.7f)]
    public void The_cut_picture_covers_the_filled_share_of_its_area(string shape, float amount)
    {
        var drawing = shape == "square"
            ? new Drawing().RoundedRect(Vector2.Zero, new Vector2(2, 2), 0, Color.White)
            : new Drawing().Circle(Vector2.Zero, 1, Color.White);
        // Share of the unit box the shape covers: the square fills it, a disc of radius r covers
        // πr² of (2r)², which is π/4.
        var full = shape == "square" ? 1f : MathF.PI / 4;

        Span<Vector2> fan = stackalloc Vector2[8];
        var n = ImageFill.Compute(FillMethod.Radial360, (int)Origin360.Top, amount, true, fan);
        var mesh = drawing.Mesh;
        var b = drawing.Bounds;
        // The move comes first, then the scale, so the drawing's lower corner lands on 0,0 and its
        // box becomes 1 by 1, the space the fan is computed in.
        var toUnit = Matrix3x2.CreateTranslation(-b.xMin, -b.yMin) * Matrix3x2.CreateScale(1 / b.width, 1 / b.height);

        Span<Vector2> pts = stackalloc Vector2[ConvexClip.MaxPoints];
        Span<Color> cols = stackalloc Color[ConvexClip.MaxPoints];
        var area = 0f;
        var p = mesh.Positions;
        for (var q = 0; q + 3 < p.Length; q += 4)
        {
            var v0 = Vector2.Transform(p[q], toUnit);
            var v1 = Vector2.Transform(p[q + 1], toUnit);
            var v2 = Vector2.Transform(p[q + 2], toUnit);
            var v3 = Vector2.Transform(p[q + 3], toUnit);
            // Fan triangles share fan[0] and do not overlap, so their clipped areas can be added
            // up.
            for (var s = 1; s + 1 < n; s++)
            {
                var k = ConvexClip.ClipTriangle(v0, v1, v2, Color.White, Color.White, Color.White, fan[0], fan[s], fan[s + 1], pts, cols);
                area += Mathf.PolygonArea(pts[..k]);
                k = ConvexClip.ClipTriangle(v0, v2, v3, Color.White, Color.White, Color.White, fan[0], fan[s], fan[s + 1], pts, cols);
                area += Mathf.PolygonArea(pts[..k]);
            }
        }
        Assert.InRange(area, full * amount - 0.02f, full * amount + 0.02f);
    }

    [Fact]
    public void Colours_along_a_cut_edge_are_blended_from_its_ends()
    {
        Span<Vector2> pts = stackalloc Vector2[ConvexClip.MaxPoints];
        Span<Color> cols = stackalloc Color[ConvexClip.MaxPoints];
        // A triangle from black at x = 0 to white at x = 2, cut to the half x <= 1 by a large clip triangle.
        var n = ConvexClip.ClipTriangle(
            new Vector2(0, 0), new Vector2(2, 0), new Vector2(0, 2), Color.Black, Color.White, Color.Black,
            new Vector2(-10, -10), new Vector2(1, -10), new Vector2(1, 10), pts, cols);
        Assert.True(n >= 3);
        for (var i = 0; i < n; i++)
        {
            Assert.True(pts[i].X <= 1.0001f, $"point {pts[i]} is outside the cut");
            if (MathF.Abs(pts[i].X - 1) < 1e-4f && MathF.Abs(pts[i].Y) < 1e-4f) Assert.Equal(0.5f, cols[i].r, 3);
        }
        // The whole triangle has area 2; the corner beyond x = 1 has legs of 1 and area 0.5, which
        // leaves 1.5.
        Assert.Equal(1.5f, Mathf.PolygonArea(pts[..n]), 3);
    }
}
