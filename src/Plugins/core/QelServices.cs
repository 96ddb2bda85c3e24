using Engine;
using QelPlugins;

namespace Qel.MOD;

/// <summary>
/// Switches of the local stand-ins for the online services, loaded by name as "QelServicesData" (the content file
/// settings/QelServicesData.json). Each stand-in logs what it does, so every start-up road can be tried by editing
/// this file.
/// </summary>
public sealed class ServicesSettings
{
    public const string AssetName = "QelServicesData";

    /// <summary>What the services' start-up check answers: "Available", "Unavailable" or "UpdateRequired".</summary>
    public string backendStatus = nameof(ServicesStatus.Available);

    /// <summary>The registration token the push stand-in hands out.</summary>
    public string pushToken = "local-push-token";

    /// <summary>The attribution stand-in writes a line for every event and revenue report it receives.</summary>
    public bool logAttribution = true;

    /// <summary>The analytics stand-in appends every event and user property to this file of the data folder.</summary>
    public string analyticsFile = "analytics.jsonl";

    public bool writeAnalyticsFile = true;

    /// <summary>The optional file of the data folder that holds the "server" values (an object of key to text).</summary>
    public string remoteConfigFile = "remote-config.json";

    /// <summary>How a remote fetch ends: "Success", "Failure", "Pending" or "Throttled".</summary>
    public string fetchOutcome = nameof(RemoteFetchOutcome.Success);

    /// <summary>How long a throttled fetch stays throttled, in seconds.</summary>
    public double throttleSeconds = 3600;

    /// <summary>Real seconds a fetch takes before it answers (a fetch longer than its time-out fails).</summary>
    public double fetchDelaySeconds;

    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <summary>
    /// A file named by these settings, inside the data folder. A rooted name or one that climbs out with ".." is refused
    /// (reported once per setting) and answers null, so a setting can never read or write beside the data folder.
    /// </summary>
    internal string? InDataFolder(string? folder, string? name, string field)
    {
        if (folder is null || string.IsNullOrWhiteSpace(name)) return null;
        var climbs = Array.Exists(name.Split('/', '\\'), static part => part == "..");
        var root = Path.GetFullPath(folder);
        var full = Path.GetFullPath(Path.Combine(root, name));
        var inside = full.StartsWith(Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        if (!Path.IsPathRooted(name) && !climbs && inside) return full;
        if (_reported.Add(field))
            Log.Error($"{AssetName}.json: {field} \"{name}\" must name a file inside the data folder (no rooted path, no \"..\"); the file is not used.");
        return null;
    }

    /// <summary>
    /// When a fetch throttled at <paramref name="now"/> stops being throttled: <see cref="throttleSeconds"/> later,
    /// brought into range (no earlier than now, no later than the calendar's last moment) with an error when it is not.
    /// </summary>
    internal DateTime ThrottledEnd(DateTime now)
    {
        var seconds = throttleSeconds;
        var most = (DateTime.MaxValue - now).TotalSeconds;
        if (seconds >= 0 && seconds <= most) return now.AddSeconds(seconds);
        var kept = double.IsNaN(seconds) || seconds < 0 ? 0 : most;
        if (_reported.Add(nameof(throttleSeconds)))
            Log.Error($"{AssetName}.json: {nameof(throttleSeconds)} {seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)} is out of range; using {kept.ToString("0", System.Globalization.CultureInfo.InvariantCulture)}.");
        return kept == 0 ? now : DateTime.MaxValue;
    }

    internal ServicesStatus BackendStatus => ParseOr(backendStatus, ServicesStatus.Available, nameof(backendStatus));

    internal RemoteFetchOutcome FetchOutcome => ParseOr(fetchOutcome, RemoteFetchOutcome.Success, nameof(fetchOutcome));

    private static T ParseOr<T>(string? text, T fallback, string field) where T : struct, Enum
    {
        if (Enum.TryParse<T>(text, ignoreCase: true, out var v) && Enum.IsDefined(v)) return v;
        Log.Error($"{AssetName}.json: {field} \"{text}\" is not one of {string.Join(", ", Enum.GetNames<T>())}; using {fallback}.");
        return fallback;
    }
}

/// <summary>The answer of the services' start-up check.</summary>
public enum ServicesStatus
{
    Available = 0,
    Unavailable = 1,
    UpdateRequired = 2,
}

/// <summary>How the remote-configuration stand-in ends a fetch.</summary>
public enum RemoteFetchOutcome
{
    Success = 0,
    Failure = 1,
    Pending = 2,
    Throttled = 3,
}

/// <summary>
/// The local stand-ins for the online services of one host: the services check, push messages, attribution, analytics
/// and remote configuration. Every asynchronous answer comes back through the host's main-thread queue, so it arrives
/// during a later frame, as a real service's continuation would.
/// </summary>
public sealed class QelServices : EngineSystem
{
    private ServicesSettings? _settings;

    /// <summary>The stand-ins of the running host.</summary>
    public static QelServices Current => EngineHost.Current.GetSystem<QelServices>();

    /// <summary>The switches, loaded on first use; tests may replace them before the suite starts.</summary>
    public ServicesSettings Settings
    {
        get
        {
            if (_settings is null)
            {
                _settings = QelRuntime.LoadSettings<ServicesSettings>(ServicesSettings.AssetName);
                if (_settings is null)
                {
                    if (Host.Assets.FindContentFile(ServicesSettings.AssetName) is { } found)
                        Log.Error($"[Services] {Path.GetFileName(found)} was found but could not be read; the stand-ins use their built-in switches.");
                    else
                        Log.Warning($"[Services] {ServicesSettings.AssetName} not found; the stand-ins use their built-in switches.");
                    _settings = new ServicesSettings();
                }
            }
            return _settings;
        }
        set => _settings = value;
    }

    public ServicesBackend Backend { get; private set; } = null!;

    public PushMessaging Push { get; private set; } = null!;

    public AttributionService Attribution { get; private set; } = null!;

    public AnalyticsService Analytics { get; private set; } = null!;

    public RemoteConfigService RemoteConfig { get; private set; } = null!;

    protected override void OnAttached()
    {
        Backend = new ServicesBackend(this);
        Push = new PushMessaging(this);
        Attribution = new AttributionService(this);
        Analytics = new AnalyticsService(this);
        RemoteConfig = new RemoteConfigService(this);
    }

    /// <summary>Runs the action on the main thread during the next frame.</summary>
    internal void Later(Action action) => Host.MainThread.Post(action);
}

/// <summary>The services' start-up check: answers the configured status during the next frame.</summary>
public sealed class ServicesBackend
{
    private readonly QelServices _services;

    internal ServicesBackend(QelServices services) => _services = services;

    public void CheckAndFixDependencies(Action<ServicesStatus> onDone)
    {
        var status = _services.Settings.BackendStatus;
        Log.Info($"[Services] services check started; it will answer {status}.");
        _services.Later(() => onDone(status));
    }
}

/// <summary>Push messages: a local registration token, and messages a test or tool can deliver by hand.</summary>
public sealed class PushMessaging
{
    private readonly QelServices _services;

    internal PushMessaging(QelServices services) => _services = services;

    public event Action<string>? TokenReceived;

    public event Action<string>? MessageReceived;

    public bool IsSubscribed { get; private set; }

    /// <summary>Starts listening; the local token is handed out during the next frame.</summary>
    public void Subscribe(Action<string> onToken, Action<string> onMessage)
    {
        TokenReceived += onToken;
        MessageReceived += onMessage;
        IsSubscribed = true;
        Log.Info("[Services] push messages subscribed; a local token follows.");
        var token = _services.Settings.pushToken ?? "";
        _services.Later(() => TokenReceived?.Invoke(token));
    }

    /// <summary>Delivers a message from the given sender, as if it came from the push service.</summary>
    public void Deliver(string from)
    {
        Log.Info($"[Services] push message delivered from {from}.");
        MessageReceived?.Invoke(from);
    }
}

/// <summary>One report the attribution stand-in received.</summary>
public sealed record AttributionRecord(string Kind, string Token, IReadOnlyList<KeyValuePair<string, string>> Parameters)
{
    /// <summary>For revenue reports: the source, amount and currency.</summary>
    public string? Source { get; init; }

    public double Revenue { get; init; }

    public string? Currency { get; init; }
}

/// <summary>The attribution service: keeps and logs the events, revenue reports and push token it is given.</summary>
public sealed class AttributionService
{
    private readonly QelServices _services;
    private readonly List<AttributionRecord> _sent = [];

    internal AttributionService(QelServices services) => _services = services;

    public IReadOnlyList<AttributionRecord> Sent => _sent;

    public string? PushToken { get; private set; }

    public void TrackEvent(AttributionRecord record)
    {
        _sent.Add(record);
        if (_services.Settings.logAttribution)
            Log.Info($"[Attribution] {record.Kind} {record.Token} {string.Join(", ", record.Parameters.Select(p => p.Key + "=" + p.Value))}");
    }

    public void SetPushToken(string token)
    {
        PushToken = token;
        if (_services.Settings.logAttribution) Log.Info("[Attribution] push token set.");
    }
}
