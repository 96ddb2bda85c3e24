/*
 * Checks the 16:9 view in whole pixels: a 1001 by 601 window gives height 563 (1001 × 9 / 16) and
 * top margin 19, half the remaining 38.
 */
using Engine.Raylib;

namespace StoneCart.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 720, 320, 0, 1280, 720)]
    [InlineData(1280, 1024, 0, 152, 1280, 720)]
    [InlineData(1001, 601, 0, 19, 1001, 563)]
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void The_game_view_is_the_largest_centred_16_by_9_area(int w, int h, float x, float y, float vw, float vh)
    {
        var r = RaylibWindow.Letterbox(w, h, 16f / 9f);
        Assert.Equal((x, y, vw, vh), (r.X, r.Y, r.Width, r.Height));
    }
}
