using System.Numerics;
using Engine;
using Engine.Raylib;

namespace StoneCart.Desktop.Tests;

/// <summary>A sliced panel keeps its corners at their own size however wide or narrow it is drawn.</summary>
public class NineSliceTests
{
    // A 2 × 1 sprite box centred on its origin with a 0.25 border all round; one local unit takes 100 window pixels.
    private static readonly Rect Box = new(-1, -0.5f, 2, 1);
    private static readonly Vector4 Border = new(0.25f);

    [Theory]
    // Wide image: the 25-pixel borders keep their size, the middle stretches.
    [InlineData(400, 100, -0.75f, 0f, 0.0625f, 0.5f)]
    [InlineData(400, 100, 0.75f, 0.25f, 0.9375f, 0.75f)]
    [InlineData(400, 100, 0f, -0.5f, 0.5f, 0f)]
    [InlineData(400, 100, -0.875f, 0.375f, 0.03125f, 0.875f)]
    // At the sprite's own size the map is the plain stretch.
    [InlineData(200, 100, -0.75f, 0.25f, 0.125f, 0.75f)]
    // Too narrow for both borders: they shrink together and meet in the middle.
    [InlineData(40, 100, -0.75f, 0f, 0.5f, 0.5f)]
    [InlineData(40, 100, 1f, 0f, 1f, 0.5f)]
    public void Borders_keep_their_pixels_and_the_middle_stretches(float w, float h, float x, float y, float u, float v)
    {
        var slice = new NineSlice(Box, Border, new Vector2(w, h), 100);
        var p = slice.Map(new Vector2(x, y));
        Assert.Equal(u, p.X, 4);
        Assert.Equal(v, p.Y, 4);
    }

    [Fact]
    public void The_nine_cells_tile_the_box_and_agree_with_the_point_map()
    {
        var slice = new NineSlice(Box, Border, new Vector2(400, 160), 100);
        var area = 0f;
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var (src, tgt) = slice.Cell(col, row);
                area += tgt.width * tgt.height;
                Assert.Equal(tgt.min, slice.Map(src.min));
                Assert.Equal(tgt.max, slice.Map(src.max));
            }
        }
        Assert.Equal(1f, area, 4);
    }

    [Fact]
    public void A_sprite_without_a_border_maps_as_a_plain_stretch()
    {
        var slice = new NineSlice(Box, Vector4.Zero, new Vector2(400, 100), 100);
        Assert.Equal(new Vector2(0.25f, 0.5f), slice.Map(new Vector2(-0.5f, 0)));
    }
}
