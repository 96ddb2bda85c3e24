using System.Globalization;
using System.Text.Json;
using Engine;

namespace Qel.MOD;

/// <summary>The state of the last remote fetch.</summary>
public enum LastFetchStatus
{
    Success = 0,
    Failure = 1,
    Pending = 2,
}

/// <summary>Why the last fetch failed.</summary>
public enum FetchFailureReason
{
    Unknown = 0,
    Error = 1,
    Throttled = 2,
}

/// <summary>How an asynchronous service call ended.</summary>
public enum ServiceTaskOutcome
{
    Completed = 0,
    Faulted = 1,
    Canceled = 2,
}

/// <summary>Where a remote value came from.</summary>
public enum RemoteValueSource
{
    /// <summary>Neither fetched nor given a default: empty text.</summary>
    Static = 0,
    Default = 1,
    Remote = 2,
}

/// <summary>What the service knows about its last fetch.</summary>
public sealed class RemoteConfigInfo
{
    public LastFetchStatus LastFetchStatus { get; internal set; } = LastFetchStatus.Success;

    public FetchFailureReason LastFetchFailureReason { get; internal set; }

    /// <summary>Until when fetches are refused after a throttled one (UTC).</summary>
    public DateTime ThrottledEndTime { get; internal set; }

    /// <summary>When the last successful fetch ended (UTC); the minimum date before the first one.</summary>
    public DateTime FetchTime { get; internal set; }
}

/// <summary>
/// A remote value as text with typed readings. The typed readings throw <see cref="FormatException"/> when the text is
/// not of the type, as a real service does.
/// </summary>
public readonly struct RemoteValue(string text, RemoteValueSource source)
{
    public string StringValue { get; } = text ?? "";

    public RemoteValueSource Source { get; } = source;

    public long LongValue => long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
        ? v
        : throw new FormatException($"\"{StringValue}\" is not a 64-bit integer.");

    public double DoubleValue => double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
        ? v
        : throw new FormatException($"\"{StringValue}\" is not a number.");

    public bool BooleanValue => bool.TryParse(StringValue, out var v)
        ? v
        : throw new FormatException($"\"{StringValue}\" is not true or false.");
}

/// <summary>
/// The remote-configuration stand-in. Defaults are kept as text; a fetch reads the "server" values from the optional
/// file in the data folder (a flat JSON object of key to text) and ends as the settings say (success, failure, pending
/// or throttled); activation makes the fetched values current. Every answer comes during a later frame.
/// </summary>
public sealed class RemoteConfigService
{
    private readonly QelServices _services;
    private readonly Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);
    private Dictionary<string, string>? _fetched;

    internal RemoteConfigService(QelServices services) => _services = services;

    /// <summary>A fetch that takes longer than this fails.</summary>
    public TimeSpan FetchTimeout { get; set; } = TimeSpan.FromSeconds(60);

    public TimeSpan MinimumFetchInterval { get; set; } = TimeSpan.FromHours(12);

    public RemoteConfigInfo Info { get; } = new();

    public IReadOnlyDictionary<string, string> Defaults => _defaults;

    public int FetchCount { get; private set; }

    /// <summary>The path of the server values file, or null when the host has no data folder or the name leaves it.</summary>
    public string? ServerFilePath
    {
        get
        {
            var settings = _services.Settings;
            return settings.InDataFolder(_services.Host.DataDirectory, settings.remoteConfigFile, nameof(settings.remoteConfigFile));
        }
    }

    /// <summary>Replaces the defaults (each value kept in its text form) and answers during the next frame.</summary>
    public void SetDefaults(IEnumerable<KeyValuePair<string, object?>> defaults, Action<ServiceTaskOutcome> onDone)
    {
        _defaults.Clear();
        foreach (var (key, value) in defaults) _defaults[key] = ToText(value);
        Log.Info($"[Remote Config service] {_defaults.Count} defaults set.");
        _services.Later(() => onDone(ServiceTaskOutcome.Completed));
    }

    /// <summary>Fetches the server values; the outcome comes during a later frame.</summary>
    public void Fetch(TimeSpan cacheExpiration, Action<ServiceTaskOutcome> onDone)
    {
        FetchCount++;
        var outcome = _services.Settings.FetchOutcome;
        var delay = _services.Settings.fetchDelaySeconds;
        Log.Info($"[Remote Config service] fetch started (cache age {cacheExpiration.TotalSeconds:0} s); it will end as {outcome}.");
        if (delay > 0)
        {
            var timedOut = delay > FetchTimeout.TotalSeconds;
            var wait = TimeSpan.FromSeconds(Math.Min(delay, FetchTimeout.TotalSeconds));
            var host = _services.Host;
            _ = Task.Delay(wait).ContinueWith(_ => host.MainThread.Post(() => EndFetch(timedOut ? null : outcome, onDone)), TaskScheduler.Default);
            return;
        }
        _services.Later(() => EndFetch(outcome, onDone));
    }

    /// <summary>Ends a fetch; a null outcome is a fetch that ran out of time.</summary>
    private void EndFetch(RemoteFetchOutcome? outcome, Action<ServiceTaskOutcome> onDone)
    {
        var now = _services.Host.Clock.UtcNow;
        switch (outcome)
        {
            case null:
                Log.Warning($"[Remote Config service] fetch timed out after {FetchTimeout.TotalSeconds:0.###} s.");
                Fail(FetchFailureReason.Error);
                onDone(ServiceTaskOutcome.Faulted);
                return;
            case RemoteFetchOutcome.Pending:
                Info.LastFetchStatus = LastFetchStatus.Pending;
                onDone(ServiceTaskOutcome.Completed);
                return;
            case RemoteFetchOutcome.Throttled:
                Fail(FetchFailureReason.Throttled);
                Info.ThrottledEndTime = _services.Settings.ThrottledEnd(now);
                onDone(ServiceTaskOutcome.Faulted);
                return;
            case RemoteFetchOutcome.Failure:
                Fail(FetchFailureReason.Error);
                onDone(ServiceTaskOutcome.Faulted);
                return;
        }
        var values = ReadServerValues();
        if (values is null)
        {
            Fail(FetchFailureReason.Error);
            onDone(ServiceTaskOutcome.Faulted);
            return;
        }
        _fetched = values;
        Info.LastFetchStatus = LastFetchStatus.Success;
        Info.LastFetchFailureReason = FetchFailureReason.Unknown;
        Info.FetchTime = now;
        onDone(ServiceTaskOutcome.Completed);
    }

    private void Fail(FetchFailureReason reason)
    {
        Info.LastFetchStatus = LastFetchStatus.Failure;
        Info.LastFetchFailureReason = reason;
    }

    /// <summary>Makes the fetched values current; answers true when there were fetched values to activate.</summary>
    public void Activate(Action<bool> onDone)
    {
        var changed = _fetched is not null;
        if (_fetched is not null)
        {
            _active = _fetched;
            _fetched = null;
        }
        _services.Later(() => onDone(changed));
    }

    /// <summary>The current value: the activated server value, else the default, else empty text.</summary>
    public RemoteValue GetValue(string key)
    {
        if (_active.TryGetValue(key, out var v)) return new RemoteValue(v, RemoteValueSource.Remote);
        if (_defaults.TryGetValue(key, out var d)) return new RemoteValue(d, RemoteValueSource.Default);
        return new RemoteValue("", RemoteValueSource.Static);
    }

    /// <summary>The server file's values; empty when there is no file, null (logged) when it does not parse.</summary>
    private Dictionary<string, string>? ReadServerValues()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var path = ServerFilePath;
        if (path is null || !File.Exists(path)) return values;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"[Remote Config service] {Path.GetFileName(path)} must hold one object of key to text; the fetch fails.");
                return null;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                values[p.Name] = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString() ?? "",
                    JsonValueKind.Null => "",
                    // Numbers, switches and nested JSON are taken as their text.
                    _ => p.Value.GetRawText(),
                };
            }
            Log.Info($"[Remote Config service] {values.Count} server values read from {Path.GetFileName(path)}.");
            return values;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Remote Config service] {Path.GetFileName(path)} could not be read ({e.Message}); the fetch fails.");
            return null;
        }
    }

    private static string ToText(object? value) => value switch
    {
        null => "",
        string s => s,
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
