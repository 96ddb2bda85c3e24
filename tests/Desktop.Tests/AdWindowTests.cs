using StbImageSharp;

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
    public async Task An_ad_shows_over_the_home_screen_with_no_error_and_no_sdk_key_in_the_log(string format)
    {
        var launcher = WindowSmokeTests.FindLauncher(out var why);
        if (launcher is null)
        {
            var ci = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
            Assert.False(ci, $"No display for the window test on CI: {why}");
            Assert.Skip($"The window test needs a display ({why}).");
        }

        var dir = Directory.CreateTempSubdirectory("stonecart-ad-").FullName;
        try
        {
            var shot = Path.Combine(dir, "shot.png");
            var data = Path.Combine(dir, "data");
            string[] args = ["--frames", "300", "--screenshot", shot, "--data-dir", data, "--seed", "7", "--show", "ad:" + format];
            var run = await DesktopProcess.RunAsync(dir, args, launcher, TimeSpan.FromMinutes(4));
            output.WriteLine(run.Output);

            Assert.Equal(0, run.ExitCode);
            var img = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
            File.Copy(shot, Path.Combine(AppContext.BaseDirectory, $"ad-{format}.png"), overwrite: true);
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

            var log = File.ReadAllText(Path.Combine(data, Program.LogFileName));
            Assert.DoesNotContain("[Error]", log);
            Assert.DoesNotContain("local-stand-in-sdk-key", log);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
