using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// The key-value settings store: strings, integers and floats by key, kept in one JSON file in the data folder.
/// Sets change memory at once and mark the store dirty; the file is written at the end of the frame, on
/// <see cref="Save"/>, on pause and on quit. Every write is atomic and durable (a temporary file is written and flushed
/// to disk, then renamed over the old one), so a crash leaves the old or the new file, never a torn one.
/// A file that does not parse is moved aside under a new name, reported, and the store starts empty.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private bool _dirty;

    /// <summary>A store at the given file (null: memory only). The file is read at once.</summary>
    public SettingsStore(string? path)
    {
        FilePath = path;
        if (path is not null) LoadFile(path);
    }

    public string? FilePath { get; }

    /// <summary>How many times the file was written (tests count writes).</summary>
    public int WriteCount { get; private set; }

    /// <summary>Called between writing the temporary file and renaming it; tests use it to cut a write short.</summary>
    internal Action? BeforeCommit { get; set; }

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

    /// <summary>Writes the file now (when the store has a file).</summary>
    public void Save()
    {
        Saving?.Invoke();
        Write();
    }

    internal void FlushIfDirty()
    {
        Saving?.Invoke();
        if (_dirty) Write();
    }

    private void Write()
    {
        _dirty = false;
        if (FilePath is null) return;
        try
        {
            WriteAtomically(FilePath, Serialize());
            WriteCount++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _dirty = true;
            Log.Error($"Settings could not be written to {FilePath}: {e.Message}");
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
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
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
        var temp = path + ".tmp";
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes(text);
            fs.Write(bytes, 0, bytes.Length);
            fs.Flush(flushToDisk: true);
        }
        BeforeCommit?.Invoke();
        File.Move(temp, path, overwrite: true);
    }

    private void LoadFile(string path)
    {
        if (!File.Exists(path)) return;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings file {path} could not be read: {e.Message}");
            return;
        }
        try
        {
            var root = JsonNode.Parse(text)?.AsObject() ?? throw new JsonException("the file is empty");
            if (root["strings"] is JsonObject s)
                foreach (var (k, v) in s) _strings[k] = v!.GetValue<string>();
            if (root["ints"] is JsonObject i)
                foreach (var (k, v) in i) _ints[k] = v!.GetValue<int>();
            if (root["floats"] is JsonObject f)
                foreach (var (k, v) in f) _floats[k] = v!.GetValue<float>();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or NullReferenceException)
        {
            _strings.Clear();
            _ints.Clear();
            _floats.Clear();
            var aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmss}";
            // Never over an earlier kept file: a second bad file within the same second gets a numbered name.
            for (var n = 1; File.Exists(aside); n++) aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmss}-{n}";
            try
            {
                File.Move(path, aside, overwrite: false);
                Log.Error($"Settings file {path} is corrupt ({e.Message}); kept it as {aside} and started with empty settings.");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Settings file {path} is corrupt ({e.Message}) and could not be moved aside: {moveError.Message}");
            }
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
