using _Game.Scripts.Art;
using _Game.Scripts.Consts;
using _Game.Scripts.Scenes;
using Engine;
using Engine.Raylib;

namespace StoneCart.Desktop;

/// <summary>
/// The executable: reads the options, checks the data folder and the display, opens the window and hands the game's
/// scenes to the host, then runs until the window closes. Exit codes: 0 done, 1 the game could not run, 2 a bad option.
/// </summary>
public static class Program
{
    public const string LogFileName = "StoneCart.log";

    public static int Main(string[] args)
    {
        var options = LaunchOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"StoneCart: {error}");
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        FileSink? file = null;
        try
        {
            var views = Views();
            ViewRequest? view = null;
            if (options.Show == ViewRegistry.ListRequest)
            {
                Console.WriteLine(views.Listing());
                return 0;
            }
            if (options.Show is not null && (view = views.Resolve(options.Show, out error)) is null)
            {
                Console.Error.WriteLine($"StoneCart: {error}");
                return 2;
            }

            var problem = DataFolder.Prepare(options.DataDirectory);
            if (problem is not null)
            {
                Console.Error.WriteLine($"StoneCart: {problem}");
                return 1;
            }
            file = DataFolder.OpenLog(Path.Combine(options.DataDirectory, LogFileName), out problem);
            Log.SetSinks(file is null ? [new ConsoleSink()] : [new ConsoleSink(), file]);
            if (problem is not null) Log.Warning($"{problem}; running without a log file");
            Log.Info($"StoneCart starting; data in {options.DataDirectory}");

            if (options.Preset is not null)
            {
                problem = DataFolder.PlacePreset(options.Preset, options.DataDirectory);
                if (problem is not null)
                {
                    Log.Error(problem);
                    return 1;
                }
                Log.Info($"Saved progress taken from the preset {options.Preset}");
            }
            if (!DisplayCheck.HasDisplay())
            {
                Log.Error(DisplayCheck.NoDisplay);
                return 1;
            }
            return Run(options, views, view);
        }
        catch (Exception e)
        {
            Log.Exception(e, "StoneCart stopped");
            return 1;
        }
        finally
        {
            Log.SetSinks(new ConsoleSink());
            file?.Dispose();
        }
    }

    /// <summary>Every view the app can open: each part of the game and of the suite registers its own.</summary>
    public static ViewRegistry Views()
    {
        var views = new ViewRegistry();
        GameViews.Register(views);
        QelPlugins.Demo.SuiteViews.Register(views);
        return views;
    }

    private static int Run(LaunchOptions options, ViewRegistry views, ViewRequest? view)
    {
        using var window = new RaylibWindow(new WindowOptions
        {
            Title = GameIdentity.Title,
            MaxFrames = options.Frames,
            ScreenshotPath = options.Screenshot,
            // A run of a set number of frames steps by whole frames, so its last frame shows the same moment every time.
            FixedDelta = options.Frames > 0,
            Antialias = options.Multisampling,
        });
        if (!window.Open()) return 1;
        window.SetIcon(StoneAgeArt.Wheel(0.5f));

        using var host = new EngineHost(new HostOptions
        {
            DataDirectory = options.DataDirectory,
            Seed = options.Seed,
            ScreenWidth = 1280,
            ScreenHeight = 720,
        });
        host.Device.AppIdentifier = GameIdentity.AppIdentifier;
        window.Renderer.Attach(host);
        GameScenes.Register(host);
        host.Scenes.LoadNow(GameScenes.Boot);
        view?.Open(host);
        if (options.Play)
        {
            if (views.Play is { } press) press(host);
            else Log.Warning("--play: the game has no Play button yet, so nothing was pressed");
        }
        var code = window.Run(host);
        Log.Info($"StoneCart closed after {window.FrameCount} frames");
        return code;
    }
}
