using System.Globalization;
using _Game.Scripts.Scenes;
using Engine;
using Engine.Raylib;
using StoneCart.Desktop.FirstLook;

namespace StoneCart.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions(string DataDirectory, int Frames, string? Screenshot, int? Seed, string? Alert = null)
{
    public const string Usage = "Usage: StoneCart [--data-dir DIR] [--frames N] [--screenshot FILE.png] [--seed N] [--alert TEXT]";

    /// <summary>Reads the options; answers null with the reason for anything it does not understand.</summary>
    public static LaunchOptions? Parse(string[] args, out string? error)
    {
        error = null;
        string? dataDir = null;
        string? shot = null;
        var frames = 0;
        int? seed = null;
        string? alert = null;
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            string? Value() => i + 1 < args.Length ? args[++i] : null;
            switch (a)
            {
                case "--data-dir":
                    dataDir = Value();
                    if (string.IsNullOrWhiteSpace(dataDir)) { error = "--data-dir needs a folder"; return null; }
                    break;
                case "--screenshot":
                    shot = Value();
                    if (string.IsNullOrWhiteSpace(shot)) { error = "--screenshot needs a file name"; return null; }
                    break;
                case "--frames":
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out frames) || frames < 1)
                    {
                        error = "--frames needs a whole number above 0";
                        return null;
                    }
                    break;
                case "--seed":
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s)) { error = "--seed needs a whole number"; return null; }
                    seed = s;
                    break;
                case "--alert":
                    // Opens an alert popup over the game scene, for looking at (and photographing) the popups' style.
                    alert = Value();
                    if (string.IsNullOrWhiteSpace(alert)) { error = "--alert needs a message"; return null; }
                    break;
                default:
                    error = $"unknown option '{a}'";
                    return null;
            }
        }
        return new LaunchOptions(Path.GetFullPath(dataDir ?? DefaultDataDirectory()), frames, shot is null ? null : Path.GetFullPath(shot), seed, alert);
    }

    /// <summary>$XDG_DATA_HOME/StoneCart, else the platform's local application data folder.</summary>
    public static string DefaultDataDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg) ? xdg : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrWhiteSpace(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "StoneCart");
    }
}

/// <summary>The executable: builds the host, registers the scenes and runs the window until it closes.</summary>
public static class Program
{
    public const string LogFileName = "StoneCart.log";
    public const string BootScene = "Boot";

    public static int Main(string[] args)
    {
        var options = LaunchOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"StoneCart: {error}");
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        Directory.CreateDirectory(options.DataDirectory);
        using var file = new FileSink(Path.Combine(options.DataDirectory, LogFileName));
        Log.SetSinks(new ConsoleSink(), file);
        Log.Info($"StoneCart starting; data in {options.DataDirectory}");
        try
        {
            return Run(options);
        }
        catch (Exception e)
        {
            Log.Exception(e, "StoneCart stopped");
            return 1;
        }
    }

    private static int Run(LaunchOptions options)
    {
        using var window = new RaylibWindow(new WindowOptions
        {
            MaxFrames = options.Frames,
            ScreenshotPath = options.Screenshot,
            // A run of a set number of frames steps by whole frames, so its last frame shows the same moment every time.
            FixedDelta = options.Frames > 0,
        });
        if (!window.Open()) return 1;
        window.SetIcon(FirstLook.StoneAgeArt.Wheel(0.5f));

        using var host = new EngineHost(new HostOptions
        {
            DataDirectory = options.DataDirectory,
            Seed = options.Seed,
            ScreenWidth = 1280,
            ScreenHeight = 720,
        });
        window.Renderer.Attach(host);
        RegisterScenes(host);
        host.Scenes.LoadNow(BootScene);
        if (options.Alert is not null) ShowAlert(host, options.Alert);
        var code = window.Run(host);
        Log.Info($"StoneCart closed after {window.FrameCount} frames");
        return code;
    }

    /// <summary>
    /// The popup host survives the boot scene's load of the game scene, so the alert stays open over it. The host hides
    /// every popup when it starts, so the alert opens once the host has taken its first frame.
    /// </summary>
    private static void ShowAlert(EngineHost host, string message)
    {
        PopupControllerTemplate.Register(host.Assets);
        var popups = PopupControllerTemplate.Create();
        host.StartRoutine(OpenAfterStart());

        IEnumerator<object?> OpenAfterStart()
        {
            yield return Wait.NextFrame;
            yield return Wait.NextFrame;
            popups.PopupAlert?.Show(message, "StoneCart");
        }
    }

    /// <summary>The scenes of the game; the boot scene goes on to the game scene after its first frame.</summary>
    public static void RegisterScenes(EngineHost host)
    {
        FirstLookScene.Register(host);
        if (!host.Scenes.IsRegistered(BootScene))
            host.Scenes.Register(BootScene, _ => new GameObject("Boot").AddComponent<BootStep>());
    }

    private sealed class BootStep : Component
    {
        protected override void Start() => StartRoutine(Next());

        private IEnumerator<object?> Next()
        {
            yield return Wait.EndOfFrame;
            EngineHost.Current.Scenes.Load(FirstLookScene.Name);
        }
    }
}
