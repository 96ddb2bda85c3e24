namespace StoneCart.Desktop.Tests;

/// <summary>
/// The desktop build boots into the home screen and shows one ad of the local ad network over it; the screenshots
/// are kept beside the test build. Needs a display, like the window smoke test.
/// </summary>
public class AdWindowTests(ITestOutputHelper output)
{
    /// <summary>The card's paper: light, warm, clearly more red than blue.</summary>
    private static bool IsPaper(byte r, byte g, byte b) => r > 200 && g > 180 && b > 120 && r > b + 25;

    [Theory]
    [InlineData("rewarded")]
    [InlineData("banner")]
    public Task An_ad_shows_over_the_home_screen_with_no_error_and_no_sdk_key_in_the_log(string format) =>
        WindowRunner.RunAsync(output, 300, ["--show", "ad:" + format], $"ad-{format}.png", run =>
        {
            var img = run.Picture;
            if (format == "banner")
            {
                // A black strip at the bottom centre.
                var at = ((img.Height - 3) * img.Width + img.Width / 2 - img.Width / 8) * 3;
                Assert.True(img.Data[at] < 40 && img.Data[at + 1] < 40 && img.Data[at + 2] < 40, "no banner strip at the bottom centre");
            }
            else
            {
                // The card's paper just under its picture, left of the middle; the dimmed home screen at the edge.
                var at = ((int)(img.Height * 0.74) * img.Width + (int)(img.Width * 0.3)) * 3;
                Assert.True(IsPaper(img.Data[at], img.Data[at + 1], img.Data[at + 2]), "no ad card over the home screen");
                var edge = ((img.Height / 2) * img.Width + 4) * 3;
                Assert.True(img.Data[edge] < 120, "the home screen behind the card is not dimmed");
            }
            Assert.DoesNotContain("local-stand-in-sdk-key", run.Log);
        });
}
