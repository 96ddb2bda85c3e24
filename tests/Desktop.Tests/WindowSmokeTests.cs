using StbImageSharp;

namespace StoneCart.Desktop.Tests;

/// <summary>
/// Runs the real desktop build in a window for a few hundred frames and looks at what it drew. It needs a display:
/// the one in DISPLAY, else a virtual one through xvfb-run. On CI (CI=true) a missing display fails the test;
/// elsewhere the test is reported as skipped, with the reason.
/// </summary>
public class WindowSmokeTests(ITestOutputHelper output)
{
    /// <summary>A sand-coloured pixel: the popup panel's paper (light, warm, clearly more red than blue).</summary>
    private static bool IsSand(byte r, byte g, byte b) => r > 200 && g > 170 && b > 100 && r > b + 40;

    [Theory]
    [InlineData(null)]
    [InlineData("Your blocks are ready.\nTap Play to start the battle!")]
    public async Task The_app_runs_300_frames_draws_the_first_look_and_logs_no_error(string? alert)
    {
        var launcher = FindLauncher(out var why);
        if (launcher is null)
        {
            var ci = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
            Assert.False(ci, $"No display for the window smoke test on CI: {why}");
            Assert.Skip($"The window smoke test needs a display ({why}).");
        }

        var dir = Directory.CreateTempSubdirectory("stonecart-smoke-").FullName;
        try
        {
            var shot = Path.Combine(dir, "shot.png");
            var data = Path.Combine(dir, "data");
            string[] args = ["--frames", "300", "--screenshot", shot, "--data-dir", data, "--seed", "7"];
            if (alert is not null) args = [.. args, "--show", "alert:" + alert];

            // A guard against a hung window, not a speed check.
            var run = await DesktopProcess.RunAsync(dir, args, launcher, TimeSpan.FromMinutes(4));
            output.WriteLine(run.Output);

            Assert.Equal(0, run.ExitCode);
            Assert.True(File.Exists(shot), "no screenshot was written");
            var img = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
            Assert.Equal(16 / 9.0, img.Width / (double)img.Height, 2);
            Assert.True(DistinctColours(img.Data, 500) >= 50, "the screenshot is (nearly) one flat colour");
            // Between the alert's message and its button lies the panel's paper; without the alert, the scenery.
            var at = ((int)(img.Height * 0.57) * img.Width + img.Width / 2) * 3;
            Assert.Equal(alert is not null, IsSand(img.Data[at], img.Data[at + 1], img.Data[at + 2]));
            if (alert is not null) File.Copy(shot, Path.Combine(AppContext.BaseDirectory, "alert-over-game.png"), overwrite: true);

            var log = File.ReadAllText(Path.Combine(data, Program.LogFileName));
            Assert.DoesNotContain("[Error]", log);
            Assert.Contains("closed after 300 frames", log);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>How many different colours a sample of the pixels holds, up to the cap.</summary>
    private static int DistinctColours(byte[] rgb, int cap)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i + 2 < rgb.Length && seen.Count < cap; i += 3 * 7)
            seen.Add(rgb[i] << 16 | rgb[i + 1] << 8 | rgb[i + 2]);
        return seen.Count;
    }

    /// <summary>The built desktop program beside this test build (same configuration).</summary>
    internal static string DesktopBuild()
    {
        var here = AppContext.BaseDirectory;
        var root = new DirectoryInfo(here);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "StoneCart.sln"))) root = root.Parent;
        Assert.NotNull(root);
        var config = here.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}", StringComparison.Ordinal) ? "Release" : "Debug";
        var dll = Path.Combine(root.FullName, "src", "Desktop", "bin", config, "net10.0", "StoneCart.dll");
        Assert.True(File.Exists(dll), $"the desktop build is missing at {dll}");
        return dll;
    }

    /// <summary>The command prefix that gives the app a display, or null with the reason there is none.</summary>
    private static string[]? FindLauncher(out string why)
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(display))
        {
            // ":99" or ":99.0" is served by the socket /tmp/.X11-unix/X99; a remote display is taken on trust.
            var local = display.StartsWith(':');
            var number = display.TrimStart(':').Split('.')[0];
            if (!local || File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                why = "";
                return ["/usr/bin/env"];
            }
        }
        var xvfb = FindOnPath("xvfb-run");
        if (xvfb is not null)
        {
            why = "";
            return [xvfb, "-a", "-s", "-screen 0 1280x720x24"];
        }
        why = string.IsNullOrEmpty(display) ? "DISPLAY is not set and xvfb-run is not installed" : $"DISPLAY {display} has no X server and xvfb-run is not installed";
        return null;
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var f = Path.Combine(dir, name);
            if (File.Exists(f)) return f;
        }
        return null;
    }
}
