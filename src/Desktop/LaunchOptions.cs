using System.Globalization;

namespace StoneCart.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions(string DataDirectory, int Frames, string? Screenshot, int? Seed)
{
    public const string Usage =
        "Usage: StoneCart [--data-dir DIR] [--frames N] [--screenshot FILE.png] [--seed N] [--show VIEW[:ARG] | --show list | --scene NAME] [--preset FILE] [--play] [--msaa]";

    /// <summary>The view to open over the first scene ("name" or "name:argument"), or "list"; null opens the game as usual.</summary>
    public string? Show { get; init; }

    /// <summary>A prepared store file that replaces the data folder's store before the first scene loads.</summary>
    public string? Preset { get; init; }

    /// <summary>Press Play once the home view is up.</summary>
    public bool Play { get; init; }

    /// <summary>Smooth edges by 4× multisampling in the window (off by default: the drawings come smoothed already).</summary>
    public bool Multisampling { get; init; }

    /// <summary>True when the data folder was named on the command line rather than taken by default.</summary>
    public bool DataDirectoryGiven { get; init; }

    /// <summary>Reads the options; answers null with the reason for anything it does not understand.</summary>
    public static LaunchOptions? Parse(string[] args, out string? error)
    {
        error = null;
        string? dataDir = null;
        string? shot = null;
        string? show = null;
        string? preset = null;
        var play = false;
        var msaa = false;
        var frames = 0;
        int? seed = null;
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            // A value never starts with "--": "--data-dir --seed" is a missing folder, not a folder named "--seed".
            string? Value() => i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
            switch (a)
            {
                case "--data-dir":
                    if (string.IsNullOrWhiteSpace(dataDir = Value())) return Refuse("--data-dir needs a folder", out error);
                    break;
                case "--screenshot":
                    if (string.IsNullOrWhiteSpace(shot = Value())) return Refuse("--screenshot needs a file name", out error);
                    break;
                case "--frames":
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out frames) || frames < 1)
                        return Refuse("--frames needs a whole number above 0", out error);
                    break;
                case "--seed":
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s)) return Refuse("--seed needs a whole number", out error);
                    seed = s;
                    break;
                case "--show":
                    if (string.IsNullOrWhiteSpace(show = Value())) return Refuse("--show needs a view (--show list lists them)", out error);
                    break;
                // A scene that is offered as a view (the suite's demonstration scenes) opens the same way.
                case "--scene":
                    if (string.IsNullOrWhiteSpace(show = Value())) return Refuse("--scene needs a scene name (--show list lists them)", out error);
                    break;
                case "--preset":
                    if (string.IsNullOrWhiteSpace(preset = Value())) return Refuse("--preset needs a file", out error);
                    break;
                case "--play":
                    play = true;
                    break;
                case "--msaa":
                    msaa = true;
                    break;
                default:
                    return Refuse($"unknown option '{a}'", out error);
            }
        }
        // A preset replaces the store, so it only goes into a folder named on purpose, never the player's own save.
        if (preset is not null && dataDir is null)
            return Refuse("--preset needs an explicit --data-dir (it replaces that folder's saved progress)", out error);
        return new LaunchOptions(Path.GetFullPath(dataDir ?? DefaultDataDirectory()), frames, shot is null ? null : Path.GetFullPath(shot), seed)
        {
            Show = show,
            Preset = preset is null ? null : Path.GetFullPath(preset),
            Play = play,
            Multisampling = msaa,
            DataDirectoryGiven = dataDir is not null,
        };
    }

    private static LaunchOptions? Refuse(string reason, out string? error)
    {
        error = reason;
        return null;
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
