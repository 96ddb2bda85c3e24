/*
 * Checks how pictures are packed onto an atlas page and how finely a drawing is baked for the
 * scale it is seen at. The packing test places mixed sizes, compares each pair for overlap, then
 * fills and clears the page. The detail tests tie BakeDetail.For and BakeDetail.Serves together: a
 * chosen detail must serve the scale it was chosen for.
 */
using Engine;

namespace Engine.Tests.Rendering;

public class AtlasTests
{
    [Fact]
    public void Pictures_placed_on_a_page_never_overlap_keep_their_gap_and_stop_when_it_is_full()
    {
        var packer = new AtlasPacker(64, gap: 1);
        // With the gap of 1, the reserved 4 by 4 patch keeps pictures out of the first 5 by 5
        // pixels.
        packer.Reserve(4, 4);
        var placed = new List<(int X, int Y, int W, int H)>();
        (int W, int H)[] sizes = [(20, 10), (30, 12), (15, 20), (40, 8), (10, 10), (25, 25), (60, 5)];
        foreach (var (w, h) in sizes)
        {
            // A picture that finds no room is skipped, and the later ones are still tried.
            if (!packer.TryPlace(w, h, out var x, out var y)) continue;
            placed.Add((x, y, w, h));
        }
        Assert.True(placed.Count >= 5);
        foreach (var p in placed)
        {
            Assert.True(p.X >= 0 && p.Y >= 0 && p.X + p.W <= 64 && p.Y + p.H <= 64, $"{p} leaves the page");
            // The white patch in the corner stays free.
            Assert.False(p.X < 5 && p.Y < 5, $"{p} covers the reserved corner");
        }
        for (var i = 0; i < placed.Count; i++)
        {
            for (var j = i + 1; j < placed.Count; j++)
            {
                var (a, b) = (placed[i], placed[j]);
                // Grown by the gap, two pictures must still not touch.
                var apart = a.X + a.W + 1 <= b.X || b.X + b.W + 1 <= a.X || a.Y + a.H + 1 <= b.Y || b.Y + b.H + 1 <= a.Y;
                Assert.True(apart, $"{a} and {b} touch");
            }
        }
        Assert.False(packer.TryPlace(65, 1, out _, out _));
        while (packer.TryPlace(16, 16, out _, out _)) { }
        Assert.False(packer.TryPlace(16, 16, out _, out _));
        packer.Clear();
        // Clearing gives up the reserved corner too, and a picture as large as the page needs no
        // gap at its edges.
        Assert.True(packer.TryPlace(64, 64, out var x0, out var y0));
        Assert.Equal((0, 0), (x0, y0));
    }

    [Theory]
    // Seen at 100 pixels a unit: baked at 128 (a half-octave step at least 15 % finer), used from 51.2 up to 128.
    [InlineData(100f, 128f)]
    [InlineData(110f, 128f)]
    [InlineData(112f, 181.0193f)]
    [InlineData(40f, 64f)]
    public void A_drawing_is_baked_a_half_octave_step_finer_than_it_is_seen(float seen, float baked)
    {
        // Traced for 112: 15 % more is 128.8, just over 128, so the next half-octave step, 2^7.5
        // or about 181.02, is expected. For 110 it is 126.5, and 128 is enough.
        Assert.Equal(baked, BakeDetail.For(seen), 2);
        Assert.True(BakeDetail.Serves(BakeDetail.For(seen), seen));
    }

    /// <summary>
    /// A bake at 128 has to serve from 51.2 to 128, so 52 and 50 stand on either side of the lower
    /// end, and 128 and 130 at the upper.
    /// </summary>
    [Theory]
    [InlineData(128f, 128f, true)]
    [InlineData(128f, 52f, true)]
    [InlineData(128f, 130f, false)]
    [InlineData(128f, 50f, false)]
    public void A_bake_serves_until_it_would_show_blurred_or_grainy(float baked, float seen, bool serves) =>
        Assert.Equal(serves, BakeDetail.Serves(baked, seen));
}
