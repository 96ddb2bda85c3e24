using System.Globalization;
using Engine;
using QelPlugins;

namespace Qel.CrossPromo;

/// <summary>
/// What the local promotion server answers, loaded by name as "CrossPromoServerData" (the content file
/// settings/CrossPromoServerData.json): the version, the made-up apps of each placement in show order, and one switch
/// per failure so every road of the client can be tried. Checked on load: a bad app is named with its file and field
/// and left out; a bad switch goes back to off.
/// </summary>
public sealed class CrossPromoServerData
{
    public const string AssetName = "CrossPromoServerData";

    /// <summary>The answer to the version request.</summary>
    public int version = 1;

    /// <summary>List answers say <c>success</c> false.</summary>
    public bool answerSuccessFalse;

    /// <summary>List and version answers are cut-off JSON.</summary>
    public bool answerBrokenJson;

    /// <summary>List and version requests answer HTTP 500.</summary>
    public bool answerHttpError;

    /// <summary>Milliseconds every answer waits before it is sent.</summary>
    public int answerDelayMs;

    /// <summary>The second app of each placement serves bytes that are no picture and no clip.</summary>
    public bool badAsset;

    /// <summary>The second app of each placement serves an asset one byte over the client's bound.</summary>
    public bool oversizeAsset;

    /// <summary>Placement id to its apps, in show order.</summary>
    public Dictionary<string, List<CrossPromoServerApp>> placements = [];

    /// <summary>Leaves out the bad apps and turns off a bad delay, naming each in an error.</summary>
    public void Check()
    {
        if (answerDelayMs is < 0 or > 60_000)
        {
            Log.Error($"{AssetName}.json: answerDelayMs {answerDelayMs} is not 0 to 60000; using 0.");
            answerDelayMs = 0;
        }
        placements ??= [];
        foreach (var name in placements.Keys.ToList())
        {
            var apps = placements[name] ?? [];
            var kept = new List<CrossPromoServerApp>();
            for (var i = 0; i < apps.Count; i++)
            {
                var why = apps[i] is null ? "is empty" : apps[i].Problem();
                if (why is null) kept.Add(apps[i]);
                else Log.Error($"{AssetName}.json: placements.{name}[{i}] {why}; the app is left out.");
            }
            placements[name] = kept;
        }
    }

    /// <summary>The checked server data of the bundled file, or null (with an error) when it is missing or broken.</summary>
    public static CrossPromoServerData? Load()
    {
        var data = CrossPromoLog.LoadAsset<CrossPromoServerData>(AssetName);
        if (data is null) Log.Error($"Not Found Cross Promo Server Data ({AssetName}.json); the local promotion server does not start.");
        data?.Check();
        return data;
    }
}

/// <summary>A made-up app the local server promotes.</summary>
public sealed class CrossPromoServerApp
{
    public string package_name = "";

    /// <summary>The app's name, painted nowhere but handy when reading the file.</summary>
    public string title = "";

    /// <summary>0 a picture, 1 a clip.</summary>
    public int type;

    /// <summary>The asset's version.</summary>
    public int v = 1;

    /// <summary>The poster's main colour, "#RRGGBB".</summary>
    public string colour = "#D98C3F";

    /// <summary>A clip's length in seconds (0 writes a clip header without a length).</summary>
    public double seconds = 6;

    internal Color Colour => Color.TryParseHex(colour, out var c) ? c : new Color(0.85f, 0.55f, 0.25f);

    internal string? Problem()
    {
        if (!CrossPromoManager.IsPackageName(package_name)) return $"package_name \"{package_name}\" is not letters, digits, \"_\" and \".\"";
        if (type is not (0 or 1)) return $"type {type} is not 0 (picture) or 1 (clip)";
        if (v < 0) return $"v {v} is below 0";
        if (!Color.TryParseHex(colour, out _)) return $"colour \"{colour}\" is not a colour such as \"#D98C3F\"";
        if (double.IsNaN(seconds) || seconds is < 0 or > 600) return $"seconds {seconds.ToString(CultureInfo.InvariantCulture)} is not 0 to 600";
        return null;
    }
}
