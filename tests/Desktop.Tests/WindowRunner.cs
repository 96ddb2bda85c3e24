using StbImageSharp;

namespace StoneCart.Desktop.Tests;

/// <summary>What one run of the desktop build in a window left: the picture of its last frame, its log and its data folder.</summary>
internal sealed record WindowRun(ImageResult Picture, string Log, string DataDir);

/// <summary>
/// Runs the real desktop build in a window for a number of frames, in a fresh temporary folder, and checks what every
/// window test wants of it: it ended with 0 after those frames, wrote its picture, drew more than one flat colour and
/// logged no error. The picture is kept beside the test build under the name given, so a failed look can be seen.
/// It needs a display: the one in DISPLAY, else a virtual one through xvfb-run. On CI (CI=true) a missing display
/// fails the test; elsewhere the test is reported as skipped, with the reason.
/// </summary>
internal static class WindowRunner
{
    public static async Task RunAsync(ITestOutputHelper output, int frames, string[] options, string keepAs, Action<WindowRun>? check = null)
    {
        var launcher = LauncherOrSkip();
        var dir = Directory.CreateTempSubdirectory("stonecart-window-").FullName;
        try
        {
            var shot = Path.Combine(dir, "shot.png");
            var data = Path.Combine(dir, "data");
            string[] args = ["--frames", frames.ToString(), "--screenshot", shot, "--data-dir", data, "--seed", "7", .. options];
            // A guard against a hung window, not a speed check.
            var run = await DesktopProcess.RunAsync(dir, args, launcher, TimeSpan.FromMinutes(4));
            output.WriteLine(run.Output);

            Assert.Equal(0, run.ExitCode);
            Assert.True(File.Exists(shot), "no screenshot was written");
            File.Copy(shot, Path.Combine(AppContext.BaseDirectory, keepAs), overwrite: true);
            var picture = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
            Assert.True(DistinctColours(picture.Data, 500) >= 50, "the screenshot is (nearly) one flat colour");

            var log = File.ReadAllText(Path.Combine(data, Program.LogFileName));
            check?.Invoke(new WindowRun(picture, log, data));
            Assert.DoesNotContain("[Error]", log);
            Assert.Contains($"closed after {frames} frames", log);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>The launcher; without a display here the test is skipped with the reason (and fails on CI).</summary>
    private static string[] LauncherOrSkip()
    {
        var launcher = WindowSmokeTests.FindLauncher(out var why);
        if (launcher is not null) return launcher;
        var ci = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        Assert.False(ci, $"No display for the window test on CI: {why}");
        Assert.Skip($"The window test needs a display ({why}).");
        return [];
    }

    /// <summary>How many different colours a sample of the pixels holds, up to the cap.</summary>
    private static int DistinctColours(byte[] rgb, int cap)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i + 2 < rgb.Length && seen.Count < cap; i += 3 * 7)
            seen.Add(rgb[i] << 16 | rgb[i + 1] << 8 | rgb[i + 2]);
        return seen.Count;
    }
}
