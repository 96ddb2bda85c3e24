using System.Globalization;
using System.Text.Json;
using Engine;

namespace QelMobileAds;

/// <summary>What one ad unit does differently from the network's defaults.</summary>
public sealed class AdNetworkUnit
{
    /// <summary>Chance in [0, 1] that a load fills; below 0 means the network's fill rate.</summary>
    public double fill = -1;

    /// <summary>Real seconds a load takes; below 0 means the network's load delay.</summary>
    public double loadDelaySeconds = -1;

    /// <summary>How many of the unit's first loads fail, whatever the fill.</summary>
    public int failFirstLoads;

    /// <summary>Every show of this unit fails to display (the ad is used up all the same).</summary>
    public bool failShows;
}

/// <summary>Revenue of one impression, in US dollars, per format.</summary>
public sealed class AdNetworkRevenue
{
    public double banner = 0.0004;
    public double interstitial = 0.012;
    public double rewarded = 0.025;
    public double appOpen = 0.008;

    public double For(AdNetworkFormat format) => format switch
    {
        AdNetworkFormat.Banner => banner,
        AdNetworkFormat.Interstitial => interstitial,
        AdNetworkFormat.Rewarded => rewarded,
        _ => appOpen,
    };
}

/// <summary>
/// The switches of the local ad network, read from "ad-network.json" in the data folder. Without the file the network
/// starts at once and every ad fills after 0.5 s, so every ad road can be tried by writing a few fields.
/// </summary>
public sealed class AdNetworkSettings
{
    public const string FileName = "ad-network.json";

    /// <summary>Real seconds from the start request to the started notification.</summary>
    public double startDelaySeconds = 0.1;

    /// <summary>Real seconds a load takes.</summary>
    public double loadDelaySeconds = 0.5;

    /// <summary>Chance in [0, 1] that a load fills.</summary>
    public double fillRate = 1;

    /// <summary>Per-unit differences, by unit id.</summary>
    public Dictionary<string, AdNetworkUnit> units = [];

    /// <summary>The error a failed load reports: its code name, message and the mediated network's message.</summary>
    public string errorCode = nameof(AdNetworkErrorCode.NoFill);

    public string errorMessage = "No ad to show right now";
    public string mediatedErrorMessage = "The demand source had no fill";
    public string loadFailureInfo = "waterfall: 1 network tried, none filled";

    public AdNetworkRevenue revenue = new();

    /// <summary>The name the network gives as the source of every ad.</summary>
    public string networkName = "Pebble Exchange";

    /// <summary>Seconds of each full-screen ad's countdown.</summary>
    public double rewardedSeconds = 10;

    public double interstitialSeconds = 6;
    public double appOpenSeconds = 5;

    /// <summary>Seconds before an interstitial's close button shows.</summary>
    public double skipDelaySeconds = 3;

    /// <summary>Closes a full-screen ad by itself this many seconds after it showed; 0 never does.</summary>
    public double autoCloseSeconds;

    internal AdNetworkErrorCode ErrorCode =>
        Enum.TryParse<AdNetworkErrorCode>(errorCode, ignoreCase: true, out var c) && Enum.IsDefined(c) ? c : AdNetworkErrorCode.NoFill;

    /// <summary>
    /// The settings of the data folder's file: what reads is taken, and every field that does not read or is out of
    /// range is reported by file and field and keeps its default. No file gives the defaults.
    /// </summary>
    public static AdNetworkSettings Load(string? dataDirectory)
    {
        if (dataDirectory is null) return new AdNetworkSettings();
        var path = Path.Combine(dataDirectory, FileName);
        if (!File.Exists(path)) return new AdNetworkSettings();
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Ad network] {FileName} could not be read ({e.Message}); the network uses its defaults.");
            return new AdNetworkSettings();
        }
        return Parse(text);
    }

    /// <summary>Reads the text of the settings file; see <see cref="Load"/>.</summary>
    public static AdNetworkSettings Parse(string text)
    {
        var dropped = new List<string>();
        var s = JsonSalvage.Read<AdNetworkSettings>(text, dropped, out var error);
        if (s is null)
        {
            Log.Error($"[Ad network] {FileName} is not a settings object ({error}); the network uses its defaults.");
            return new AdNetworkSettings();
        }
        foreach (var d in dropped) Log.Error($"[Ad network] {FileName}: {d} could not be read; that field keeps its default.");
        s.Check();
        return s;
    }

    /// <summary>Puts every out-of-range value back to its default, naming the field.</summary>
    private void Check()
    {
        var d = new AdNetworkSettings();
        Seconds(ref startDelaySeconds, d.startDelaySeconds, nameof(startDelaySeconds));
        Seconds(ref loadDelaySeconds, d.loadDelaySeconds, nameof(loadDelaySeconds));
        Chance(ref fillRate, d.fillRate, nameof(fillRate));
        Seconds(ref rewardedSeconds, d.rewardedSeconds, nameof(rewardedSeconds));
        Seconds(ref interstitialSeconds, d.interstitialSeconds, nameof(interstitialSeconds));
        Seconds(ref appOpenSeconds, d.appOpenSeconds, nameof(appOpenSeconds));
        Seconds(ref skipDelaySeconds, d.skipDelaySeconds, nameof(skipDelaySeconds));
        Seconds(ref autoCloseSeconds, d.autoCloseSeconds, nameof(autoCloseSeconds));
        revenue ??= new AdNetworkRevenue();
        Money(ref revenue.banner, d.revenue.banner, "revenue.banner");
        Money(ref revenue.interstitial, d.revenue.interstitial, "revenue.interstitial");
        Money(ref revenue.rewarded, d.revenue.rewarded, "revenue.rewarded");
        Money(ref revenue.appOpen, d.revenue.appOpen, "revenue.appOpen");
        if (!Enum.TryParse<AdNetworkErrorCode>(errorCode, ignoreCase: true, out var code) || !Enum.IsDefined(code))
        {
            Report(nameof(errorCode), JsonSerializer.Serialize(errorCode), "is not one of " + string.Join(", ", Enum.GetNames<AdNetworkErrorCode>()), d.errorCode);
            errorCode = d.errorCode;
        }
        errorMessage ??= d.errorMessage;
        mediatedErrorMessage ??= d.mediatedErrorMessage;
        loadFailureInfo ??= d.loadFailureInfo;
        if (string.IsNullOrWhiteSpace(networkName))
        {
            Report(nameof(networkName), JsonSerializer.Serialize(networkName), "is empty", d.networkName);
            networkName = d.networkName;
        }
        units ??= [];
        foreach (var (id, unit) in units.ToArray())
        {
            if (unit is null)
            {
                units[id] = new AdNetworkUnit();
                continue;
            }
            if (unit.fill > 1 || double.IsNaN(unit.fill))
            {
                Report($"units.{id}.fill", Number(unit.fill), "must be a chance from 0 to 1", "the fill rate");
                unit.fill = -1;
            }
            if (double.IsNaN(unit.loadDelaySeconds) || double.IsInfinity(unit.loadDelaySeconds))
            {
                Report($"units.{id}.loadDelaySeconds", Number(unit.loadDelaySeconds), "must be a number of seconds", "the load delay");
                unit.loadDelaySeconds = -1;
            }
            if (unit.failFirstLoads < 0)
            {
                Report($"units.{id}.failFirstLoads", unit.failFirstLoads.ToString(CultureInfo.InvariantCulture), "must not be negative", "0");
                unit.failFirstLoads = 0;
            }
        }
    }

    private static void Seconds(ref double field, double fallback, string name)
    {
        if (field >= 0 && field <= 3600) return;
        Report(name, Number(field), "must be seconds from 0 to 3600", Number(fallback));
        field = fallback;
    }

    private static void Chance(ref double field, double fallback, string name)
    {
        if (field >= 0 && field <= 1) return;
        Report(name, Number(field), "must be a chance from 0 to 1", Number(fallback));
        field = fallback;
    }

    private static void Money(ref double field, double fallback, string name)
    {
        if (field >= 0 && field <= 1000) return;
        Report(name, Number(field), "must be dollars from 0 to 1000", Number(fallback));
        field = fallback;
    }

    private static string Number(double v) => v.ToString(CultureInfo.InvariantCulture);

    private static void Report(string field, string value, string why, string kept) =>
        Log.Error($"[Ad network] {FileName}: {field} {value} {why}; using {kept}.");
}
