/*
 * Runs one theory over a table of named cases, each planting a damaged or hostile file in a fresh
 * temporary folder. The test lays out the data and content folders, plants the input, captures the
 * log and calls StartUp, which brings the game up, waits for the remote fetch, copies what it
 * shows into an Outcome and quits. The case's own predicates then judge the files and the outcome.
 * Planting must come before the host opens the store, and the backup checks read the store as
 * written at quit.
 */
using Engine;
using Qel.MOD;

namespace Game.Tests.App;

/// <summary>
/// The game's start-up on the headless host (the store opens, the records load, the services suite starts and its
/// remote fetch ends) with one broken or hostile input planted beforehand. Whatever the input, nothing escapes, the log
/// names the file or key at fault, the bad file is still there (kept aside or untouched), and the game comes up with
/// what could be read.
/// </summary>
public sealed class BadInputStartUpTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so each one has its own folder and
    /// cannot see another's files.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("bad-input-").FullName;

    private string Data => Path.Combine(_root, "data");

    private string Content => Path.Combine(_root, "content");

    private string StoreFile => Path.Combine(Data, SettingsStore.FileName);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>What the game showed once it was up.</summary>
    private sealed record Outcome(int Coin, int World, int Blocks, bool FetchDone, int VersionForceUpdate, int FirstLevelShowRate,
        int MaxRetryLoadAd, float TimeShowLoadingAds, string AdOrder, bool ServicesOn);

    /// <summary>One planted input: where it goes, what the log must name, where the bad input must still be, how the game comes up.</summary>
    private sealed record Case(Action<BadInputStartUpTests> Plant, string Named, Func<BadInputStartUpTests, bool> BadInputKept, Func<Outcome, bool> CameUp);

    /// <summary>
    /// Builds a store file in which each record is JSON text held inside a JSON string. Serialize
    /// adds the outer quotes and the escapes, so the record itself can be written plainly. A null
    /// saveGame leaves the key out altogether, which is not the same as storing an empty record.
    /// </summary>
    private static string StoreText(string userData = "{\"Coin\":250}", string? saveGame = null) =>
        "{\"strings\":{\"UserData\":" + System.Text.Json.JsonSerializer.Serialize(userData)
        + (saveGame is null ? "" : ",\"SaveGameData\":" + System.Text.Json.JsonSerializer.Serialize(saveGame)) + "}}";

    /// <summary>
    /// The table is static while the paths belong to an instance, so each function receives the
    /// running test as its argument. A coin count of 100 is what a start without a stored wallet
    /// gives, and 250 means the planted wallet was read. The remote count 4294967297 is 2^32 + 1
    /// and would wrap to 1 in 32 bits, so expecting 0 tells a refused value from a truncated one.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["store that is not JSON"] = new(
            t => t.Write(t.StoreFile, "{\"strings\":{\"UserData\":"),
            SettingsStore.FileName, t => t.KeptAside("{\"strings\":{\"UserData\":"), o => o.Coin == 100),
        ["store sections of the wrong type"] = new(
            t => t.Write(t.StoreFile, "{\"strings\":{\"UserData\":\"{\\\"Coin\\\":250}\"},\"ints\":\"x\",\"floats\":3}"),
            "section \"ints\"", t => t.KeptAside("\"ints\":\"x\""), o => o.Coin == 250),
        ["store with a key given twice"] = new(
            t => t.Write(t.StoreFile, "{\"strings\":{\"UserData\":\"{\\\"Coin\\\":250}\",\"UserData\":\"{\\\"Coin\\\":250}\"}}"),
            "key \"UserData\"", t => t.KeptAside("\"UserData\""), o => o.Coin == 250),
        ["store with a null value"] = new(
            t => t.Write(t.StoreFile, "{\"strings\":{\"UserData\":\"{\\\"Coin\\\":250}\",\"SettingData\":null}}"),
            "key \"SettingData\"", t => t.KeptAside("null"), o => o.Coin == 250),
        ["store that cannot be read"] = new(
            t => t.Write(Path.Combine(t.StoreFile, "player"), "records"),
            SettingsStore.FileName, t => File.ReadAllText(Path.Combine(t.StoreFile, "player")) == "records", o => o.Coin == 100),
        ["progress with an unknown screen"] = new(
            t => t.Write(t.StoreFile, StoreText(saveGame: "{\"WorldLevel\":3,\"unlockedFeature\":{\"Home\":true,\"Arena\":true}}")),
            "unlockedFeature.Arena", t => t.StoredBackup("SaveGameData").Contains("Arena"), o => o.World == 3 && o.Coin == 250),
        ["progress with a weapon given as text"] = new(
            t => t.Write(t.StoreFile, StoreText(saveGame: "{\"WorldLevel\":3,\"blocks\":[{\"weaponId\":\"Saw\"},{\"weaponId\":1}]}")),
            "blocks[0].weaponId", t => t.StoredBackup("SaveGameData").Contains("\"Saw\""), o => o.World == 3 && o.Blocks == 2),
        ["progress with a bad date"] = new(
            t => t.Write(t.StoreFile, StoreText(saveGame: "{\"WorldLevel\":3,\"TimeOpenCommonChest\":\"soon\"}")),
            "TimeOpenCommonChest", t => t.StoredBackup("SaveGameData").Contains("soon"), o => o.World == 3),
        ["records out of range"] = new(
            t => t.Write(t.StoreFile, StoreText("{\"Coin\":-40}", "{\"WorldLevel\":-5,\"blocks\":[" + string.Join(",", Enumerable.Repeat("{}", 40)) + "]}")),
            "WorldLevel -5 → 1", t => t.StoredBackup("UserData").Contains("-40") && t.StoredBackup("SaveGameData").Contains("-5"),
            o => o.Coin == 0 && o.World == 1 && o.Blocks == 6),
        ["remote counts beyond 32 bits"] = new(
            t => t.Write(t.RemoteFile, "{\"version_force_update\":\"4294967297\",\"max_retry_load_ad\":\"9223372036854775807\",\"first_level_show_rate\":\"-3\"}"),
            "\"version_force_update\"", t => File.ReadAllText(t.RemoteFile).Contains("4294967297"),
            o => o.FetchDone && o.VersionForceUpdate == 0 && o.MaxRetryLoadAd == 0 && o.FirstLevelShowRate == 3),
        ["remote ad value that is not a number"] = new(
            t => t.Write(t.RemoteFile, "{\"time_show_loading_ads\":\"NaN\",\"max_retry_load_ad\":\"4\",\"ads_order\":\"{\\\"banner\\\":1}\"}"),
            "\"time_show_loading_ads\"", t => File.ReadAllText(t.RemoteFile).Contains("NaN"),
            o => o.FetchDone && o.TimeShowLoadingAds == 0 && o.MaxRetryLoadAd == 4 && o.AdOrder == "{\"banner\":1}"),
        ["throttle time too long for the calendar"] = new(
            t => t.Write(t.ServicesFile, "{\"fetchOutcome\":\"Throttled\",\"throttleSeconds\":1e308}"),
            "throttleSeconds", t => File.ReadAllText(t.ServicesFile).Contains("1e308"), o => o.FetchDone),
        ["remote values file outside the data folder"] = new(
            t =>
            {
                // This file lies beside the data folder, where ../ from that folder leads. It
                // exists and holds a valid rate of 9, so a rate of 3 after start-up means the path
                // was refused, not that the file was missing.
                t.Write(Path.Combine(t._root, "outside.json"), "{\"first_level_show_rate\":\"9\"}");
                t.Write(t.ServicesFile, "{\"remoteConfigFile\":\"../outside.json\"}");
            },
            "remoteConfigFile", t => File.Exists(Path.Combine(t._root, "outside.json")), o => o.FetchDone && o.FirstLevelShowRate == 3),
        ["analytics file at a rooted path"] = new(
            t => t.Write(t.ServicesFile, "{\"analyticsFile\":" + System.Text.Json.JsonSerializer.Serialize(Path.Combine(t._root, "elsewhere.jsonl")) + "}"),
            "analyticsFile", t => !File.Exists(Path.Combine(t._root, "elsewhere.jsonl")) && File.Exists(t.ServicesFile), o => o.FetchDone),
        ["broken mod settings"] = new(
            t => t.Write(Path.Combine(t.Content, ModSettings.AssetName + ".json"), "{\"debugMode\":"),
            "ModSettingsData.json was found but could not be read", t => File.Exists(Path.Combine(t.Content, ModSettings.AssetName + ".json")),
            o => o.FetchDone && !o.ServicesOn && o.Coin == 100),
        ["broken service settings"] = new(
            t => t.Write(t.ServicesFile, "{\"fetchOutcome\":"),
            "QelServicesData.json was found but could not be read", t => File.ReadAllText(t.ServicesFile) == "{\"fetchOutcome\":", o => o.FetchDone),
    };

    /// <summary>
    /// Only the names are passed to the theory, as plain strings the test runner can display. The
    /// test looks the case up again by name, because a Case holds delegates.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    private string RemoteFile => Path.Combine(Data, "remote-config.json");

    /// <summary>
    /// The file name is built from the asset name, so the planted text is what a lookup of that
    /// asset in the content folder finds.
    /// </summary>
    private string ServicesFile => Path.Combine(Content, ServicesSettings.AssetName + ".json");

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Bad_input_at_start_up_is_named_kept_and_the_game_comes_up_with_what_could_be_read(string name)
    {
        var c = Cases[name];
        Directory.CreateDirectory(Data);
        // Both folders are made here because a case may plant something in only one of them, or
        // replace the store file with a folder.
        Directory.CreateDirectory(Content);
        // Connection probes go to a closed loopback port, never off the machine.
        Write(Path.Combine(Content, "CommonSettingsData.json"), "{\"DomainsCheckInternet\":[\"http://127.0.0.1:9/\"]}");
        // Runs after the common settings are written and before StartUp, so the input is in place
        // when the store opens and the settings load.
        c.Plant(this);
        var log = new MemorySink();
        Log.AddSink(log);
        Outcome? outcome = null;
        Exception? escaped;
        try
        {
            // The exception is caught and kept so that it can be asserted on below. If one
            // escapes, outcome stays null, which is why escaped is checked before the outcome is
            // used.
            escaped = Record.Exception(() => outcome = StartUp());
        }
        finally
        {
            // Log is shared by the whole process, so the sink is taken out even on failure and
            // does not go on collecting lines from later tests.
            Log.RemoveSink(log);
        }

        Assert.Null(escaped);
        // A warning or anything more severe counts, but the file or key must appear with its exact
        // spelling and case.
        Assert.Contains(log.Lines, l => l.Level >= LogLevel.Warning && l.Message.Contains(c.Named, StringComparison.Ordinal));
        Assert.True(c.BadInputKept(this), "the bad input is still there, kept aside or untouched");
        Assert.True(c.CameUp(outcome!), $"came up as {outcome}");
    }

    private Outcome StartUp()
    {
        // A fixed clock keeps anything that depends on the date the same on each run. The data
        // directory is the one already planted, so the host opens the damaged store itself.
        using var host = new TestHost(clock: new ManualClock(new DateTime(2026, 6, 1, 10, 0, 0)), dataDirectory: Data);
        // Added before the controller and the services start, so that their settings lookups can
        // find the planted files.
        host.Assets.AddContentFolder(Content);
        // The check answers no on every machine, so the result does not depend on a real
        // connection.
        host.Device.NetworkCheck = () => false;
        new GameObject("MainController").AddComponent<MainController>();
        var data = DataManager.Instance;
        QelMOD.Initialize();
        // RunUntil gives up after 600 frames and returns whether the condition was met. The answer
        // becomes FetchDone, so a fetch that never ends fails the cases that check it instead of
        // hanging the run.
        var done = host.RunUntil(() => QelMOD.HasRaisedRemoteFetchDone, 600);
        host.RunFrames(2);
        // The values are copied out while the host is still running. The Quit that follows writes
        // the store, which StoredBackup opens again afterwards.
        var outcome = new Outcome(data.UserData.Coin, data.SaveGameData.WorldLevel, data.SaveGameData.blocks.Count, done,
            QelRemoteConfig.VersionForceUpdate, QelRemoteConfig.FirstLevelShowRate, QelRemoteConfig.MaxRetryLoadAd,
            QelRemoteConfig.TimeShowLoadingAds, QelRemoteConfig.AdOrderJson, QelMOD.RemoteConfig.EnableRemoteConfig);
        host.Quit();
        return outcome;
    }

    private void Write(string path, string text)
    {
        // Making the parent folder first also lets a case plant a file beneath the store's own
        // path. That turns the store path into a folder, which cannot be read as a file.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>The store's file was moved aside whole: one kept file holding the planted text.</summary>
    private bool KeptAside(string fragment)
    {
        // There must be exactly one kept file, so a second copy fails as well as none. The
        // fragment shows that the planted text is in it.
        var kept = Directory.GetFiles(Data, SettingsStore.FileName + ".corrupt-*");
        return kept.Length == 1 && File.ReadAllText(kept[0]).Contains(fragment, StringComparison.Ordinal);
    }

    /// <summary>The stored record's text as it was planted, kept under its backup key in the store written at quit.</summary>
    private string StoredBackup(string key) => new SettingsStore(StoreFile).GetString(key + DataManager.CorruptSuffix, "");
}
