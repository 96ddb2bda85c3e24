using Engine;

namespace QelMobileAds;

/// <summary>
/// Fetches one text file for the ads facade: a web GET for "http…" addresses, a read from disk for "file…" ones. The
/// text arrives on the main thread; a failure hands back null and, in debug mode, logs a warning with the error.
/// </summary>
public sealed class FileLoader
{
    /// <summary>The fetched text, once the fetch succeeded.</summary>
    public string? Result { get; private set; }

    public void Load(string url, bool debug, Component owner, Action<string?> done)
    {
        if (url.StartsWith("file", StringComparison.OrdinalIgnoreCase))
        {
            string? text = null;
            string? error = null;
            try
            {
                text = File.ReadAllText(new Uri(url).LocalPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or UriFormatException or ArgumentException or NotSupportedException)
            {
                error = e.Message;
            }
            Finish(text, error, debug, done);
            return;
        }
        WebRequests.Get(url, r => Finish(r.Success ? r.Text : null, r.Error, debug, done), owner: owner);
    }

    private void Finish(string? text, string? error, bool debug, Action<string?> done)
    {
        if (text is null)
        {
            if (debug) Log.Warning("Could not download config file " + error);
            done(null);
            return;
        }
        Result = text;
        done(text);
    }
}
