using System.Numerics;
using Engine;
using Engine.UI;

namespace StoneCart.Desktop.Tests;

/// <summary>
/// Runs the real desktop build in a window for a few hundred frames and looks at what it drew (see
/// <see cref="WindowRunner"/> for what every run must show).
/// </summary>
public class WindowSmokeTests(ITestOutputHelper output)
{
    /// <summary>A sand-coloured pixel: the popup panel's paper (light, warm, clearly more red than blue).</summary>
    private static bool IsSand(byte r, byte g, byte b) => r > 200 && g > 170 && b > 100 && r > b + 40;

    [Theory]
    [InlineData(null)]
    [InlineData("Your blocks are ready.\nTap Play to start the battle!")]
    public Task The_app_runs_300_frames_draws_the_first_look_and_logs_no_error(string? alert) =>
        WindowRunner.RunAsync(output, 300, alert is null ? [] : ["--show", "alert:" + alert], alert is null ? "first-look.png" : "alert-over-game.png", run =>
        {
            var img = run.Picture;
            Assert.Equal(16 / 9.0, img.Width / (double)img.Height, 2);
            // Between the alert's message and its button lies the panel's paper; without the alert, the scenery.
            var at = ((int)(img.Height * 0.57) * img.Width + img.Width / 2) * 3;
            Assert.Equal(alert is not null, IsSand(img.Data[at], img.Data[at + 1], img.Data[at + 2]));
        });

    [Fact]
    public Task The_battle_test_of_world_3_runs_300_frames_over_the_tar_pits_and_logs_no_error() =>
        WindowRunner.RunAsync(output, 300, ["--show", "battle-test:3"], "battle-test-3.png", run =>
        {
            var img = run.Picture;
            // High in the sky, clear of clouds and sun: the tar pits' warm haze, not the plains' blue.
            var sky = ((int)(img.Height * 0.06) * img.Width + img.Width * 55 / 100) * 3;
            Assert.True(img.Data[sky] > img.Data[sky + 2] + 30, $"the sky is not the tar pits' ({img.Data[sky]}, {img.Data[sky + 1]}, {img.Data[sky + 2]})");
        });

    /// <summary>1120 frames: the cart has stopped at the first base, which is under the stack's fire.</summary>
    [Fact]
    public Task The_battle_test_of_world_1_drives_the_six_block_cart_to_its_first_base_and_logs_no_error() =>
        WindowRunner.RunAsync(output, 1120, ["--show", "battle-test:1"], "battle-test-1.png", run =>
        {
            var img = run.Picture;
            // In the middle of the view, above the cart, stands the stack: along a short row across it some pixel shows a
            // block's warm wood, not the sky (the block's own weapon sits in its middle, so one pixel is not enough).
            var row = (int)(img.Height * 0.42) * img.Width;
            var warm = Enumerable.Range(img.Width * 44 / 100, img.Width * 7 / 100)
                .Select(x => (row + x) * 3)
                .Count(at => img.Data[at] > img.Data[at + 2] + 20);
            Assert.True(warm > 0, "no block in the middle of the view");
        });

    [Fact]
    public Task The_cross_promotion_home_scene_shows_its_frame_and_list_filled_from_the_local_server() =>
        WindowRunner.RunAsync(output, 240, ["--scene", "Home_Example"], "home-example.png", run =>
        {
            var img = run.Picture;
            // The frame's middle and the first list tile's middle show posters, not the screen's sand backdrop.
            foreach (var (x, y, what) in new[] { (0.615, 0.36, "frame"), (0.43, 0.76, "first list tile"), (0.8, 0.76, "third list tile") })
            {
                var at = ((int)(img.Height * y) * img.Width + (int)(img.Width * x)) * 3;
                var (r, g, b) = (img.Data[at], img.Data[at + 1], img.Data[at + 2]);
                Assert.False(Math.Abs(r - 237) < 8 && Math.Abs(g - 219) < 8 && Math.Abs(b - 184) < 8, $"the {what} is empty ({r}, {g}, {b})");
            }
            Assert.True(Directory.GetFiles(Path.Combine(run.DataDir, "QelCrossPromo")).Length >= 10, "the promotions were not cached");
        });

    /// <summary>150 frames: the reward entries are out, the wheel is in the middle of its turn, a chest shows its first items.</summary>
    [Theory]
    [InlineData("result:reward", "reward-popup.png")]
    [InlineData("result:wheel", "lucky-wheel.png")]
    [InlineData("shop", "shop-page.png")]
    [InlineData("popup:OpenChest", "chest-opening.png")]
    [InlineData("popup:Setting", "settings-popup.png")]
    [InlineData("popup:Debug", "developer-popup.png")]
    [InlineData("screen:Character", "character-page.png")]
    [InlineData("popup:ItemInfo:0", "item-popup.png")]
    public Task A_view_over_the_game_draws_its_page_or_popup_and_logs_no_error(string view, string picture) =>
        WindowRunner.RunAsync(output, 150, ["--show", view], picture);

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
