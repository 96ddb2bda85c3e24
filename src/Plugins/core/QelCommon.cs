using Engine;
using Qel.Common;
using QelPlugins;

/// <summary>
/// The suite's persistent host: the object "QelCommon" that survives scene loads, carries the suite's canvas (with the
/// loading popup) and runs the connectivity probe once a second of game time. Made on first access.
/// </summary>
public sealed class QelCommon : Component
{
    public const string ObjectName = "QelCommon";
    public const string CanvasTemplateName = "QelPluginCanvas";

    private static QelCommon? instance;
    private static QelCanvas? ui;
    private static bool initialized;
    private static GameObject? go;

    /// <summary>The loaded common settings (built-in values until <see cref="Initialize"/> runs).</summary>
    public CommonSettings commonSettings = new();

    /// <summary>The last probe result; Working until a probe says otherwise.</summary>
    public ConnectionResult connectionResult = ConnectionResult.Working;

    /// <summary>Game time in seconds at which the last web probe started.</summary>
    public float lastTimeCheckInternetConnection;

    private float _tickOne;

    static QelCommon() => QelRuntime.RegisterReset(Reset);

    private static void Reset()
    {
        instance = null;
        ui = null;
        initialized = false;
        go = null;
    }

    /// <summary>The host component, made with its object and canvas on first use.</summary>
    public static QelCommon Instance
    {
        get
        {
            QelRuntime.EnsureHost();
            if (instance == null) CreateHost();
            return instance!;
        }
    }

    /// <summary>The suite canvas (made with the host when there is none yet); the loading popup hangs on it.</summary>
    public static QelCanvas UI
    {
        get
        {
            _ = Instance;
            return ui!;
        }
    }

    /// <summary>True once <see cref="Initialize"/> has run in this run.</summary>
    public static bool IsInitialized
    {
        get
        {
            QelRuntime.EnsureHost();
            return initialized;
        }
    }

    /// <summary>The host object.</summary>
    public static GameObject? HostObject => go;

    /// <summary>True when the probe is off or its last result is Working.</summary>
    public static bool IsInternetAvailability
    {
        get
        {
            QelRuntime.EnsureHost();
            return !QelConfig.EnableNetworkReachable || instance == null || instance.connectionResult == ConnectionResult.Working;
        }
    }

    /// <summary>Kept for callers that ask for the host explicitly; the host is made on first access.</summary>
    public static void CreateInstance()
    {
    }

    private static void CreateHost()
    {
        go = new GameObject(ObjectName);
        DontDestroyOnLoad(go);
        instance = go.AddComponent<QelCommon>();
        QelPluginCanvas.EnsureRegistered(EngineHost.Current.Assets);
        var template = EngineHost.Current.Assets.TryLoad<Template>(CanvasTemplateName);
        if (template is null)
        {
            Log.Error($"[QelCommon] The canvas template \"{CanvasTemplateName}\" is missing; the built-in one is used.");
            template = QelPluginCanvas.Create();
        }
        var canvasObject = template.Instantiate(go.Transform);
        ui = canvasObject.GetComponentInChildren<QelCanvas>(includeInactive: true);
        if (ui is null)
        {
            Log.Error($"[QelCommon] The canvas template \"{CanvasTemplateName}\" has no QelCanvas; the built-in one is used.");
            Destroy(canvasObject);
            ui = QelPluginCanvas.Create().Instantiate(go.Transform).GetComponentInChildren<QelCanvas>(includeInactive: true)!;
        }
    }

    /// <summary>
    /// Reads the common settings asset into <see cref="QelCONST"/> and <see cref="QelConfig"/>. Its body runs once per
    /// run, whoever calls it first (the services start-up and the ads facade both do).
    /// </summary>
    public void Initialize()
    {
        QelRuntime.EnsureHost();
        if (initialized) return;
        initialized = true;
        CommonSettings? loaded = null;
        try
        {
            loaded = QelRuntime.LoadSettings<CommonSettings>(CommonSettings.AssetName);
        }
        catch (Exception e)
        {
            Log.Exception(e, "[QelCommon] loading the common settings");
        }
        if (loaded is null) Log.Error("Not Found Common Setting. Go to QelPlugins > Setting!");
        commonSettings = loaded ?? new CommonSettings();

        QelCONST.EnableProductBuild = commonSettings.EnableProductBuild || QelCONST.IsProductBuildConfiguration;
        if (QelCONST.EnableProductBuild)
        {
            QelCONST.DisableAllDebugLog = true;
            QelCONST.DisableAllDebugMode = true;
            QelCONST.DisableInGameDebug = true;
        }
        else
        {
            QelCONST.DisableAllDebugLog = commonSettings.DisableAllDebugLog;
            QelCONST.DisableAllDebugMode = commonSettings.DisableAllDebugMode;
            QelCONST.DisableInGameDebug = commonSettings.DisableInGameDebug;
        }
        QelCONST.PolicyLink = commonSettings.PolicyLink ?? "";
        QelCONST.PackageNameIOS = commonSettings.PackageNameIOS ?? "";

        QelConfig.EnableNetworkReachable = commonSettings.EnableCheckNetworkReachability;
        QelConfig.EnableInternetConnection = commonSettings.EnableCheckInternetConnection;
        QelConfig.IntervalCheckInternetConnection = commonSettings.IntervalCheckConnection;
        if (commonSettings.DomainsCheckInternet is not null) QelConfig.DomainsCheckInternet = [.. commonSettings.DomainsCheckInternet];

        connectionResult = ConnectionResult.Working;
    }

    /// <summary>One probe step at once, with the same pacing rules as the once-a-second tick.</summary>
    public void ForceCheckInternetConnection() => HandleCheckInternet();

    protected override void Update()
    {
        if (_tickOne >= 1f)
        {
            _tickOne = 0f;
            HandleCheckInternet();
        }
        _tickOne += Time.DeltaTime;
    }

    /// <summary>
    /// One probe step: the device's network state first; then, when the web probe is on and its pause has passed, a
    /// web probe. The pause is the minimum (5 s) after a bad result and the larger of the interval and the minimum
    /// after a good one.
    /// </summary>
    internal void HandleCheckInternet()
    {
        if (!QelConfig.EnableNetworkReachable) return;
        if (!EngineHost.Current.Device.IsNetworkAvailable())
        {
            HandleConnectionResult(ConnectionResult.NetworkCardDisabled);
            return;
        }
        if (!QelConfig.EnableInternetConnection)
        {
            HandleConnectionResult(ConnectionResult.Working);
            return;
        }
        var interval = connectionResult == ConnectionResult.Working
            ? MathF.Max(QelConfig.IntervalCheckInternetConnection, QelConfig.MinIntervalCheckInternetConnection)
            : QelConfig.MinIntervalCheckInternetConnection;
        var now = Time.Elapsed;
        if (now - lastTimeCheckInternetConnection >= interval)
        {
            ConnectionManager.Instance.CheckConnection(HandleConnectionResult);
            lastTimeCheckInternetConnection = now;
        }
    }

    internal void HandleConnectionResult(ConnectionResult result)
    {
        LogDebug("==> Handle Connection Result " + result);
        connectionResult = result;
    }

    /// <summary>Prints "[QelCommon] " and the message unless the suite's debug lines are off.</summary>
    public static void LogDebug(string message)
    {
        if (QelCONST.DisableAllDebugLog) return;
        Log.Info("[QelCommon] " + message);
    }
}
