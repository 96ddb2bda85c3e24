using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// The key-value settings store: strings, integers and floats by key, kept in one JSON file in the data folder.
/// Sets change memory at once and mark the store dirty; the file is written at the end of the frame, on
/// <see cref="Save"/>, on pause and on quit. Every write is atomic and durable (a temporary file is made new, written
/// and flushed to disk, renamed over the old one, then the folder is flushed so the new name survives a power cut), so a
/// crash leaves the old or the new file, never a torn one.
/// <para>Bad files never cost the player's records. A file that does not parse is moved aside under a new name,
/// reported, and the store starts empty. A file that parses but holds bad parts (a section that is not an object, a
/// value of the wrong kind or null, a key given twice) is moved aside the same way, every bad part is named in the
/// error, and the store keeps everything else it could read. A file that exists but cannot be read at all (no
/// permission, not a regular file) is never written over: the store runs in memory for the rest of the run and says
/// so.</para>
/// <para>A write that fails is retried with a growing pause (one second, doubling to a minute) rather than every
/// frame; the failure is logged once, and once more when a write succeeds again.</para>
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    /// <summary>Suffix of the temporary file a write goes through before it is renamed over the store's file.</summary>
    public const string TempSuffix = ".tmp";

    private static readonly TimeSpan FirstRetry = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan LongestRetry = TimeSpan.FromMinutes(1);

    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private bool _dirty;
    private int _failedWrites;
    private TimeSpan _retryPause;
    private long _nextTryAt;

    /// <summary>A store at the given file (null: memory only). The file is read at once.</summary>
    public SettingsStore(string? path)
    {
        FilePath = path;
        if (path is not null) LoadFile(path);
    }

    public string? FilePath { get; }

    /// <summary>
    /// True when the store's file exists but could not be read: the store then lives in memory only and never writes,
    /// so the file is left exactly as it was.
    /// </summary>
    public bool IsMemoryOnly { get; private set; }

    /// <summary>How many times the file was written (tests count writes).</summary>
    public int WriteCount { get; private set; }

    /// <summary>Writes that failed in a row since the last one that succeeded.</summary>
    internal int FailedWrites => _failedWrites;

    /// <summary>Called between writing the temporary file and renaming it; tests use it to cut a write short.</summary>
    internal Action? BeforeCommit { get; set; }

    /// <summary>Milliseconds of a steady clock; the pause between failed writes is measured on it (tests move it).</summary>
    internal Func<long> Milliseconds { get; set; } = static () => Environment.TickCount64;

    public bool IsDirty => _dirty;

    /// <summary>
    /// Raised at the end of every frame before a pending write, and before every <see cref="Save"/> (pause, quit), so
    /// owners of records kept in memory can put a pending change in first and the file holds them together.
    /// </summary>
    public event Action? Saving;

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _floats.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => _strings.ContainsKey(key) || _ints.ContainsKey(key) || _floats.ContainsKey(key);

    public void SetString(string key, string value)
    {
        RemoveOthers(key);
        _strings[key] = value ?? "";
        _dirty = true;
    }

    public void SetInt(string key, int value)
    {
        RemoveOthers(key);
        _ints[key] = value;
        _dirty = true;
    }

    /// <summary>Sets a float; NaN and infinities have no JSON form, so they are refused with an error and the key keeps its value.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Error($"Settings key '{key}' was not set: {value} cannot be stored.");
            return;
        }
        RemoveOthers(key);
        _floats[key] = value;
        _dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (_strings.Remove(key) | _ints.Remove(key) | _floats.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        _strings.Clear();
        _ints.Clear();
        _floats.Clear();
        _dirty = true;
    }

    private void RemoveOthers(string key)
    {
        _strings.Remove(key);
        _ints.Remove(key);
        _floats.Remove(key);
    }

    /// <summary>Writes the file now (when the store has a file), even while a failed write waits for its retry.</summary>
    public void Save()
    {
        Saving?.Invoke();
        Write();
    }

    internal void FlushIfDirty()
    {
        Saving?.Invoke();
        if (_dirty && (_failedWrites == 0 || Milliseconds() >= _nextTryAt)) Write();
    }

    private void Write()
    {
        _dirty = false;
        if (FilePath is null || IsMemoryOnly) return;
        try
        {
            WriteAtomically(FilePath, Serialize());
            WriteCount++;
            if (_failedWrites > 0)
                Log.Info($"Settings are written to {FilePath} again, after {_failedWrites} failed attempt(s).");
            _failedWrites = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _dirty = true;
            // A half-written temporary file only takes space (on a full disk, the space the retry needs).
            try { File.Delete(FilePath + TempSuffix); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
            if (_failedWrites == 0)
            {
                Log.Error($"Settings could not be written to {FilePath}: {e.Message}. The game keeps them in memory and tries again.");
                _retryPause = FirstRetry;
            }
            else
            {
                _retryPause = _retryPause * 2 < LongestRetry ? _retryPause * 2 : LongestRetry;
            }
            _failedWrites++;
            _nextTryAt = Milliseconds() + (long)_retryPause.TotalMilliseconds;
        }
    }

    private string Serialize()
    {
        var root = new JsonObject
        {
            ["strings"] = ToObject(_strings, static v => JsonValue.Create(v)),
            ["ints"] = ToObject(_ints, static v => JsonValue.Create(v)),
            ["floats"] = ToObject(_floats, static v => JsonValue.Create(v)),
        };
        return root.ToJsonString(JsonForm.Options);
    }

    private static JsonObject ToObject<T>(Dictionary<string, T> map, Func<T, JsonNode?> make)
    {
        var o = new JsonObject();
        foreach (var (k, v) in map) o[k] = make(v);
        return o;
    }

    private void WriteAtomically(string path, string text)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = path + TempSuffix;
        // Whatever sits at the temporary name (a leftover, or a link planted to send the write elsewhere) is removed,
        // never followed: deleting a link deletes the link. The file is then made new, so a name that reappears in
        // between fails the write instead of being written through.
        File.Delete(temp);
        using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes(text);
            fs.Write(bytes, 0, bytes.Length);
            fs.Flush(flushToDisk: true);
        }
        BeforeCommit?.Invoke();
        File.Move(temp, path, overwrite: true);
        FolderSync.Flush(dir);
    }

    private void LoadFile(string path)
    {
        RemoveStaleTemp(path + TempSuffix);
        if (!Path.Exists(path) && !IsLink(path)) return;
        string text;
        try
        {
            if (Directory.Exists(path)) throw new IOException("it is a folder, not a file");
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            IsMemoryOnly = true;
            Log.Error($"Settings file {path} could not be read ({e.Message}); it is left as it is and the game runs on fresh settings kept in memory, which are not saved.");
            return;
        }

        var problems = new List<string>();
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException($"the file holds {Describe(doc.RootElement.ValueKind)}, not an object");
            ReadSections(doc.RootElement, problems);
        }
        catch (JsonException e)
        {
            _strings.Clear();
            _ints.Clear();
            _floats.Clear();
            var why = string.IsNullOrWhiteSpace(text) ? "the file is empty" : e.Message;
            KeepAside(path, $"is corrupt ({why})", "started with empty settings");
            return;
        }
        if (problems.Count > 0)
        {
            KeepAside(path, $"has bad parts ({string.Join("; ", problems)})", "kept everything else it holds");
            // The readable part goes back under the store's own name at the next write.
            _dirty = true;
        }
    }

    /// <summary>Reads the three sections, skipping (and naming) whatever is not of the section's kind.</summary>
    private void ReadSections(JsonElement root, List<string> problems)
    {
        var seenSections = new HashSet<string>(StringComparer.Ordinal);
        foreach (var section in root.EnumerateObject())
        {
            if (!seenSections.Add(section.Name))
            {
                problems.Add($"section \"{section.Name}\" is given twice; the last one is used");
                ClearSection(section.Name);
            }
            switch (section.Name)
            {
                case "strings":
                    ReadSection(section, _strings, problems, static (JsonElement v, out string r) =>
                    {
                        r = v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
                        return v.ValueKind == JsonValueKind.String;
                    }, "text");
                    break;
                case "ints":
                    ReadSection(section, _ints, problems, static (JsonElement v, out int r) =>
                    {
                        r = 0;
                        return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out r);
                    }, "a whole number");
                    break;
                case "floats":
                    ReadSection(section, _floats, problems, static (JsonElement v, out float r) =>
                    {
                        r = 0;
                        return v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out r) && float.IsFinite(r);
                    }, "a number");
                    break;
                default:
                    problems.Add($"unknown section \"{section.Name}\" is ignored");
                    break;
            }
        }
    }

    private delegate bool ReadValue<T>(JsonElement value, out T result);

    private static void ReadSection<T>(JsonProperty section, Dictionary<string, T> into, List<string> problems, ReadValue<T> read, string kind)
    {
        if (section.Value.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"section \"{section.Name}\" holds {Describe(section.Value.ValueKind)}, not an object of keys");
            return;
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in section.Value.EnumerateObject())
        {
            if (!seen.Add(entry.Name)) problems.Add($"key \"{entry.Name}\" of \"{section.Name}\" is given twice; the last one is used");
            if (read(entry.Value, out var value)) into[entry.Name] = value;
            else problems.Add($"key \"{entry.Name}\" of \"{section.Name}\" holds {Describe(entry.Value.ValueKind)}, not {kind}; it is dropped");
        }
    }

    private void ClearSection(string name)
    {
        switch (name)
        {
            case "strings": _strings.Clear(); break;
            case "ints": _ints.Clear(); break;
            case "floats": _floats.Clear(); break;
        }
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Null => "null",
        JsonValueKind.String => "text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "nothing",
    };

    /// <summary>Moves the file to a new name beside it (never over an earlier kept file) and reports it.</summary>
    private static void KeepAside(string path, string what, string then)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        // A second bad file within the same second gets a numbered name.
        for (var n = 1; Path.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, aside, overwrite: false);
            Log.Error($"Settings file {path} {what}; kept it as {aside} and {then}.");
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings file {path} {what} and could not be moved aside: {moveError.Message}");
        }
    }

    /// <summary>A temporary file left by a write that was cut short holds nothing the store needs.</summary>
    private static void RemoveStaleTemp(string temp)
    {
        if (!Path.Exists(temp) && !IsLink(temp)) return;
        try
        {
            File.Delete(temp);
            Log.Info($"Removed {temp}, left over from a write that was cut short.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{temp}, left over from a write that was cut short, could not be removed: {e.Message}");
        }
    }

    /// <summary>True for a symbolic link, also one whose target is missing.</summary>
    private static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}

/// <summary>The running host's settings store.</summary>
public static class PlayerSettings
{
    private static SettingsStore S => EngineHost.Current.Store;

    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void SetString(string key, string value) => S.SetString(key, value);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void Save() => S.Save();
}
