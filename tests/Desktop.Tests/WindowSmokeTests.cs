using System.Numerics;
using Engine;
using Engine.UI;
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
        var launcher = LauncherOrSkip();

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

    [Fact]
    public async Task The_battle_test_of_world_3_runs_300_frames_over_the_tar_pits_and_logs_no_error()
    {
        var launcher = LauncherOrSkip();
        var dir = Directory.CreateTempSubdirectory("stonecart-battle-").FullName;
        try
        {
            var shot = Path.Combine(dir, "shot.png");
            var data = Path.Combine(dir, "data");
            string[] args = ["--frames", "300", "--screenshot", shot, "--data-dir", data, "--seed", "7", "--show", "battle-test:3"];
            var run = await DesktopProcess.RunAsync(dir, args, launcher, TimeSpan.FromMinutes(4));
            output.WriteLine(run.Output);

            Assert.Equal(0, run.ExitCode);
            var img = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
            Assert.True(DistinctColours(img.Data, 500) >= 50, "the screenshot is (nearly) one flat colour");
            // High in the sky, clear of clouds and sun: the tar pits' warm haze, not the plains' blue.
            var sky = ((int)(img.Height * 0.06) * img.Width + img.Width * 55 / 100) * 3;
            Assert.True(img.Data[sky] > img.Data[sky + 2] + 30, $"the sky is not the tar pits' ({img.Data[sky]}, {img.Data[sky + 1]}, {img.Data[sky + 2]})");
            File.Copy(shot, Path.Combine(AppContext.BaseDirectory, "battle-test-3.png"), overwrite: true);

            var log = File.ReadAllText(Path.Combine(data, Program.LogFileName));
            Assert.DoesNotContain("[Error]", log);
            Assert.Contains("closed after 300 frames", log);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public async Task The_battle_test_of_world_1_drives_the_six_block_cart_to_its_first_base_and_logs_no_error()
    {
        var launcher = LauncherOrSkip();
        var dir = Directory.CreateTempSubdirectory("stonecart-waves-").FullName;
        try
        {
            var shot = Path.Combine(dir, "shot.png");
            var data = Path.Combine(dir, "data");
            // 1120 frames: the cart has stopped at the first base, which is under the stack's fire.
            string[] args = ["--frames", "1120", "--screenshot", shot, "--data-dir", data, "--seed", "7", "--show", "battle-test:1"];
            var run = await DesktopProcess.RunAsync(dir, args, launcher, TimeSpan.FromMinutes(4));
            output.WriteLine(run.Output);

            Assert.Equal(0, run.ExitCode);
            var img = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
            Assert.True(DistinctColours(img.Data, 500) >= 50, "the screenshot is (nearly) one flat colour");
            // In the middle of the view, above the cart, stands the stack: along a short row across it some pixel shows a
            // block's warm wood, not the sky (the block's own weapon sits in its middle, so one pixel is not enough).
            var row = (int)(img.Height * 0.42) * img.Width;
            var warm = Enumerable.Range(img.Width * 44 / 100, img.Width * 7 / 100)
                .Select(x => (row + x) * 3)
                .Count(at => img.Data[at] > img.Data[at + 2] + 20);
            Assert.True(warm > 0, "no block in the middle of the view");
            File.Copy(shot, Path.Combine(AppContext.BaseDirectory, "battle-test-1.png"), overwrite: true);

            var log = File.ReadAllText(Path.Combine(data, Program.LogFileName));
            Assert.DoesNotContain("[Error]", log);
            Assert.Contains("closed after 1120 frames", log);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public async Task The_cross_promotion_home_scene_shows_its_frame_and_list_filled_from_the_local_server()
    {
        var launcher = LauncherOrSkip();
        var dir = Directory.CreateTempSubdirectory("stonecart-promo-").FullName;
        try
        {
            var shot = Path.Combine(dir, "shot.png");
            var data = Path.Combine(dir, "data");
            string[] args = ["--frames", "240", "--screenshot", shot, "--data-dir", data, "--scene", "Home_Example"];
            var run = await DesktopProcess.RunAsync(dir, args, launcher, TimeSpan.FromMinutes(4));
            output.WriteLine(run.Output);

            Assert.Equal(0, run.ExitCode);
            var img = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
            // The frame's middle and the first list tile's middle show posters, not the screen's sand backdrop.
            foreach (var (x, y, what) in new[] { (0.615, 0.36, "frame"), (0.43, 0.76, "first list tile"), (0.8, 0.76, "third list tile") })
            {
                var at = ((int)(img.Height * y) * img.Width + (int)(img.Width * x)) * 3;
                var (r, g, b) = (img.Data[at], img.Data[at + 1], img.Data[at + 2]);
                Assert.False(Math.Abs(r - 237) < 8 && Math.Abs(g - 219) < 8 && Math.Abs(b - 184) < 8, $"the {what} is empty ({r}, {g}, {b})");
            }
            File.Copy(shot, Path.Combine(AppContext.BaseDirectory, "home-example.png"), overwrite: true);

            var log = File.ReadAllText(Path.Combine(data, Program.LogFileName));
            Assert.DoesNotContain("[Error]", log);
            Assert.True(Directory.GetFiles(Path.Combine(data, "QelCrossPromo")).Length >= 10, "the promotions were not cached");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData("result:reward", "reward-popup.png")]
    [InlineData("result:wheel", "lucky-wheel.png")]
    [InlineData("shop", "shop-page.png")]
    [InlineData("popup:OpenChest", "chest-opening.png")]
    [InlineData("popup:Setting", "settings-popup.png")]
    [InlineData("popup:Debug", "developer-popup.png")]
    [InlineData("screen:Character", "character-page.png")]
    [InlineData("popup:ItemInfo:0", "item-popup.png")]
    public async Task A_view_over_the_game_draws_its_page_or_popup_and_logs_no_error(string view, string picture)
    {
        var launcher = LauncherOrSkip();
        var dir = Directory.CreateTempSubdirectory("stonecart-result-").FullName;
        try
        {
            var shot = Path.Combine(dir, "shot.png");
            var data = Path.Combine(dir, "data");
            // 150 frames: the reward entries are out, the wheel is in the middle of its turn, a chest shows its first items.
            string[] args = ["--frames", "150", "--screenshot", shot, "--data-dir", data, "--seed", "7", "--show", view];
            var run = await DesktopProcess.RunAsync(dir, args, launcher, TimeSpan.FromMinutes(4));
            output.WriteLine(run.Output);

            Assert.Equal(0, run.ExitCode);
            var img = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
            Assert.True(DistinctColours(img.Data, 500) >= 50, "the screenshot is (nearly) one flat colour");
            File.Copy(shot, Path.Combine(AppContext.BaseDirectory, picture), overwrite: true);
            Assert.DoesNotContain("[Error]", File.ReadAllText(Path.Combine(data, Program.LogFileName)));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>The launcher; without a display here the test is skipped with the reason (and fails on CI).</summary>
    private static string[] LauncherOrSkip()
    {
        var launcher = FindLauncher(out var why);
        if (launcher is not null) return launcher;
        var ci = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        Assert.False(ci, $"No display for the window smoke test on CI: {why}");
        Assert.Skip($"The window smoke test needs a display ({why}).");
        return [];
    }

    /// <summary>
    /// A label auto-sized in the headless host is exactly as wide as the window's font library measures the same text
    /// at the size chosen, within a pixel: the font is loaded as the window loads it (72-pixel glyphs, the window's
    /// characters) and measured with the window's letter spacing. Needs no display.
    /// </summary>
    [Theory]
    [InlineData("Mammoth Rider", 420f, 80f)]
    [InlineData("Tap Play to start the battle!", 600f, 60f)]
    [InlineData("WORLD 3 - Frozen Valley", 900f, 120f)]
    public unsafe void A_label_auto_sized_headless_is_as_wide_as_the_window_font_measures_it(string text, float boxWidth, float boxHeight)
    {
        using var host = new TestHost();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var box = RectTransform.Create("Title", canvas.rectTransform);
        box.sizeDelta = new Vector2(boxWidth, boxHeight);
        var label = box.GameObject.AddComponent<Text>();
        label.enableWordWrapping = false;
        label.enableAutoSizing = true;
        label.fontSizeMin = 10;
        label.fontSizeMax = 200;
        label.text = text;
        var run = Assert.Single(label.layout.Runs);

        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Comfortaa-Bold.ttf"));
        var codepoints = Enumerable.Range(32, 224).Concat([0x2013, 0x2014, 0x2022, 0x2026, 0x20AC, 0x00D7, 0x2190, 0x2192, 0x2605]).ToArray();
        Raylib_cs.GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* cps = codepoints)
            glyphs = Raylib_cs.Raylib.LoadFontData(data, bytes.Length, 72, cps, codepoints.Length, Raylib_cs.FontType.Default);
        Assert.True(glyphs != null, "the font library could not read the bundled font");
        var recs = (Raylib_cs.Rectangle*)System.Runtime.InteropServices.NativeMemory.AllocZeroed((nuint)(codepoints.Length * sizeof(Raylib_cs.Rectangle)));
        try
        {
            // Once any test of this process has opened a window, the library measures only fonts that have a texture;
            // measuring reads the glyphs alone, so a placeholder id stands in for the atlas this font never needs.
            var font = new Raylib_cs.Font
            {
                BaseSize = 72, GlyphCount = codepoints.Length, Glyphs = glyphs, Recs = recs,
                Texture = new Raylib_cs.Texture2D { Id = 1 },
            };
            var drawn = Raylib_cs.Raylib.MeasureTextEx(font, run.Text, run.FontSize, run.FontSize * 0.02f).X;

            Assert.True(run.FontSize > 10 && run.FontSize < 200, $"auto-size chose {run.FontSize}");
            Assert.True(MathF.Abs(run.Width - drawn) <= 1f, $"headless {run.Width} px, window font {drawn} px at size {run.FontSize}");
        }
        finally
        {
            System.Runtime.InteropServices.NativeMemory.Free(recs);
            Raylib_cs.Raylib.UnloadFontData(glyphs, codepoints.Length);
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
    internal static string[]? FindLauncher(out string why)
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
