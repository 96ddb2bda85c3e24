using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace StoneCart.Desktop;

/// <summary>
/// Makes sure the data folder can hold the game's files before anything is written there, opens the log file in it,
/// and puts a prepared saved progress in place. Each problem is answered with one clear line, never a stack trace.
/// </summary>
public static class DataFolder
{
    /// <summary>Makes the folder when it is missing; answers why it cannot be used (null when it can).</summary>
    public static string? Prepare(string folder)
    {
        if (File.Exists(folder)) return $"the data folder {folder} is a file, not a folder";
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"the data folder {folder} could not be made: {e.Message}";
        }
        try
        {
            using var entries = Directory.EnumerateFileSystemEntries(folder).GetEnumerator();
            entries.MoveNext();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the data folder {folder} cannot be read: {e.Message}";
        }
        // A real write, so a folder without write permission and a read-only file system are both found now.
        var probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the data folder {folder} cannot be written: {e.Message}";
        }
        return null;
    }

    /// <summary>The log file in the folder, or null with the reason when it cannot be opened (the game then runs without it).</summary>
    public static FileSink? OpenLog(string path, out string? problem)
    {
        problem = null;
        try
        {
            return new FileSink(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = Directory.Exists(path) ? $"the log file {path} is a folder" : $"the log file {path} could not be opened: {e.Message}";
            return null;
        }
    }

    /// <summary>
    /// Replaces the store of the folder with the prepared one (written whole or not at all); answers why it could not
    /// (null when it did). The preset must be a store file: one JSON object.
    /// </summary>
    public static string? PlacePreset(string preset, string folder)
    {
        string text;
        try
        {
            text = File.ReadAllText(preset);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the preset {preset} could not be read: {e.Message}";
        }
        try
        {
            if (JsonNode.Parse(text) is not JsonObject) return $"the preset {preset} is not a saved progress (one JSON object)";
        }
        catch (JsonException e)
        {
            return $"the preset {preset} is not valid JSON: {e.Message}";
        }
        var store = Path.Combine(folder, SettingsStore.FileName);
        var temp = Path.Combine(folder, $".preset-{Environment.ProcessId}.tmp");
        try
        {
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                var bytes = System.Text.Encoding.UTF8.GetBytes(text);
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, store, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { /* nothing more can be done */ }
            return $"the preset could not be written to {store}: {e.Message}";
        }
        return null;
    }
}
