using System.Collections;
using Engine;
using Qel.MOD;
using QelPlugins;

/// <summary>
/// The suite's entry point for the online services: <see cref="Initialize"/> loads the mod settings, counts the
/// user's sessions and active days, adds the analytics, remote-configuration and attribution components to the
/// persistent object "QelMOD" and runs the services' start-up. Two events tell how the start-up ended; both are
/// raised on every road, inside <see cref="Initialize"/> itself when the services are switched off. A caller that
/// subscribes late reads <see cref="HasRaisedBackendInitialized"/> and <see cref="HasRaisedRemoteFetchDone"/>.
/// </summary>
public sealed class QelMOD : Component
{
    public const string ObjectName = "QelMOD";

    private static QelMOD? instance;
    private static GameObject? go;
    private static bool initialized;

    /// <summary>The services reported ready.</summary>
    public bool IsBackendInitialized;

    /// <summary>The services' start-up check has ended, either way.</summary>
    public bool IsCheckDependencyBackendDone;

    public bool enableDebug;
    public bool enableBackend;
    public bool enableRemoteConfig;
    public bool enableAnalytics;
    public bool enablePushMessaging;

    public QelAnalytics analytics = null!;
    public QelRemoteConfig remoteConfig = null!;
    public QelAttribution attribution = null!;
    public QelSecondAttribution secondAttribution = null!;

    public UserActiveData userActiveData = null!;
    public ModSettings modSettings = null!;

    /// <summary>This start is on a later calendar day than the last one (or is the first start ever).</summary>
    public bool IsUserActiveDayChange;

    /// <summary>This is the first start ever.</summary>
    public bool IsUserFirstOpen;

    /// <summary>Game time when <see cref="Initialize"/> ran; the base of the "playtime" values.</summary>
    public float TimeStart;

    /// <summary>The services' start-up check ended; true when they are usable.</summary>
    public static event Action<bool>? OnBackendInitializedEvent;

    /// <summary>The remote values are applied, or the fetch ended or was skipped with the defaults in force.</summary>
    public static event Action? OnRemoteFetchDoneEvent;

    static QelMOD() => QelRuntime.RegisterReset(Reset);

    private static void Reset()
    {
        instance = null;
        go = null;
        initialized = false;
        OnBackendInitializedEvent = null;
        OnRemoteFetchDoneEvent = null;
        HasRaisedBackendInitialized = false;
        BackendInitializedFlag = false;
        HasRaisedRemoteFetchDone = false;
    }

    /// <summary>The component, made with its persistent object on first use.</summary>
    public static QelMOD Instance
    {
        get
        {
            QelRuntime.EnsureHost();
            if (instance == null)
            {
                go = new GameObject(ObjectName);
                DontDestroyOnLoad(go);
                instance = go.AddComponent<QelMOD>();
            }
            return instance!;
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

    /// <summary>True once <see cref="OnBackendInitializedEvent"/> has been raised in this run.</summary>
    public static bool HasRaisedBackendInitialized { get; private set; }

    /// <summary>The flag <see cref="OnBackendInitializedEvent"/> was raised with.</summary>
    public static bool BackendInitializedFlag { get; private set; }

    /// <summary>True once <see cref="OnRemoteFetchDoneEvent"/> has been raised in this run.</summary>
    public static bool HasRaisedRemoteFetchDone { get; private set; }

    public static QelAnalytics Analytics => Started.analytics;

    public static QelRemoteConfig RemoteConfig => Started.remoteConfig;

    public static QelAttribution Attribution => Started.attribution;

    public static QelSecondAttribution SecondAttribution => Started.secondAttribution;

    /// <summary>The initialised instance of this run, or null.</summary>
    internal static QelMOD? Running
    {
        get
        {
            QelRuntime.EnsureHost();
            return initialized && instance != null ? instance : null;
        }
    }

    /// <summary>
    /// The initialised instance. Reaching a service before <see cref="Initialize"/> starts the suite first (with a
    /// warning) rather than failing the caller: the game calls Initialize at start, so this only happens in tools and
    /// tests that build one screen alone.
    /// </summary>
    private static QelMOD Started
    {
        get
        {
            var running = Running;
            if (running is not null) return running;
            Log.Warning("[Qel MOD] a service was reached before QelMOD.Initialize; starting the suite now.");
            Initialize();
            return instance!;
        }
    }

    /// <summary>Starts the suite and the services; a second call does nothing.</summary>
    public static void Initialize()
    {
        var mod = Instance;
        if (initialized) return;
        mod.Run();
    }

    private void Run()
    {
        QelCommon.Instance.Initialize();
        initialized = true;
        TimeStart = Time.Elapsed;

        userActiveData = LoadUserActive();
        ModSettings? loaded = null;
        try
        {
            loaded = QelRuntime.LoadSettings<ModSettings>(ModSettings.AssetName);
        }
        catch (Exception e)
        {
            Log.Exception(e, "[Qel MOD] loading the mod settings");
        }
        if (loaded is null)
        {
            // Reported whatever the debug switch says: without the asset every service stays off.
            if (!EngineHost.Current.Assets.Contains<ModSettings>(ModSettings.AssetName)
                && EngineHost.Current.Assets.FindContentFile(ModSettings.AssetName) is { } found)
                Log.Error($"[Qel MOD] {Path.GetFileName(found)} was found but could not be read; every service stays off.");
            else
                Log.Error("Not Found Mod Setting. Go to QelPlugins > Mod for setting!");
        }
        modSettings = loaded ?? new ModSettings();
        modSettings.CustomRemoteConfigs ??= [];

        enableBackend = modSettings.enableBackend;
        enableRemoteConfig = modSettings.enableRemoteConfig;
        enableAnalytics = modSettings.enableAnalytics;
        enablePushMessaging = modSettings.enablePushMessaging;
        enableDebug = !QelCONST.DisableAllDebugLog && modSettings.debugMode;

        CountUserActive();

        analytics = GameObject.AddComponent<QelAnalytics>();
        analytics.EnableAnalytics = modSettings.enableAnalytics;
        analytics.EnableDebug = enableDebug;
        remoteConfig = GameObject.AddComponent<QelRemoteConfig>();
        remoteConfig.EnableRemoteConfig = modSettings.enableRemoteConfig;
        remoteConfig.EnableDebug = enableDebug;
        secondAttribution = GameObject.AddComponent<QelSecondAttribution>();
        secondAttribution.EnableDebug = enableDebug;
        secondAttribution.EnableSecondAttribution = modSettings.enableSecondAttribution;
        secondAttribution.EnableSecondAttributionPaidEvent = modSettings.enableSecondAttributionPaidEvent;
        secondAttribution.EnableSecondAttributionAllEvent = modSettings.enableSecondAttributionAllEvent;
        attribution = GameObject.AddComponent<QelAttribution>();
        attribution.EnableAttribution = modSettings.enableAttribution;
        attribution.EnableAttributionEvent = modSettings.enableAttributionEvent;
        attribution.EnableAttributionPaidEvent = modSettings.enableAttributionPaidEvent;

        StartRoutine(ServiceRoutine());
    }

    private static UserActiveData LoadUserActive()
    {
        if (!PlayerSettings.HasKey(UserActiveData.StoreKey)) return new UserActiveData();
        var text = PlayerSettings.GetString(UserActiveData.StoreKey);
        var dropped = new List<string>();
        var record = JsonSalvage.Read<UserActiveData>(text, dropped, out var error);
        if (record is null)
        {
            Log.Warning($"[Qel MOD] the stored {UserActiveData.StoreKey} could not be read ({error}); counting starts again.");
            return new UserActiveData();
        }
        if (dropped.Count > 0)
            Log.Warning($"[Qel MOD] the stored {UserActiveData.StoreKey} was read in part: {string.Join(", ", dropped)} could not be read and start again; the other counts are kept.");
        return record;
    }

    /// <summary>One more session; one more day when this start is on a later local date than the last one.</summary>
    private void CountUserActive()
    {
        var record = userActiveData;
        var today = DeviceClock.Now.Date;
        record.UserActiveSession++;
        var firstStart = record.LastActiveDateTime == DateTime.MinValue;
        if (!firstStart && today > record.LastActiveDateTime.Date)
        {
            record.UserActiveDay++;
            IsUserActiveDayChange = true;
        }
        if (firstStart)
        {
            IsUserActiveDayChange = true;
            IsUserFirstOpen = true;
        }
        record.LastActiveDateTime = today;
        LogDebug($"[User Active] Session {record.UserActiveSession}, Day {record.UserActiveDay}");
    }

    private IEnumerator ServiceRoutine()
    {
        if (enableBackend)
        {
            QelServices.Current.Backend.CheckAndFixDependencies(OnDependencyChecked);
        }
        else
        {
            IsCheckDependencyBackendDone = true;
            HandleBackendInitialized(false);
        }
        while (!IsCheckDependencyBackendDone) yield return null;

        if (IsBackendInitialized)
        {
            if (enablePushMessaging) QelServices.Current.Push.Subscribe(OnTokenReceived, OnMessageReceived);
            if (enableAnalytics) analytics.LoadingStart();
        }
        else
        {
            remoteConfig.SetFetchDone();
        }

        if (IsUserFirstOpen) analytics.CampaignFirstOpen();
        if (IsUserActiveDayChange) analytics.CampaignDay();
        analytics.CampaignSession();
        analytics.GeneralUserActive();
    }

    private void OnDependencyChecked(ServicesStatus status)
    {
        if (status != ServicesStatus.Available)
        {
            LogDebug("Could not resolve all service dependencies: " + status);
            HandleBackendInitialized(false);
        }
        else
        {
            LogDebug("Services are ready to use.");
            HandleBackendInitialized(true);
            analytics.IsBackendInitialized = IsBackendInitialized;
            remoteConfig.IsBackendInitialized = IsBackendInitialized;
            remoteConfig.InitializeRemote();
        }
        IsCheckDependencyBackendDone = true;
    }

    /// <summary>Records the services' state, raises the start-up event and builds the remote key registry.</summary>
    public void HandleBackendInitialized(bool flag)
    {
        IsBackendInitialized = flag;
        HasRaisedBackendInitialized = true;
        BackendInitializedFlag = flag;
        var handlers = OnBackendInitializedEvent;
        if (handlers is not null)
        {
            foreach (var h in handlers.GetInvocationList())
            {
                try { ((Action<bool>)h)(flag); }
                catch (Exception e) { Log.Exception(e, "[Qel MOD] a handler of the services start-up event"); }
            }
        }
        remoteConfig.Initialize();
    }

    /// <summary>Raises the fetch-done event (once per run; the remote configuration calls it).</summary>
    internal static void RaiseRemoteFetchDone()
    {
        HasRaisedRemoteFetchDone = true;
        var handlers = OnRemoteFetchDoneEvent;
        if (handlers is null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action)h)(); }
            catch (Exception e) { Log.Exception(e, "[Qel MOD] a handler of the remote fetch-done event"); }
        }
    }

    private void OnTokenReceived(string token)
    {
        LogDebug("Received a push registration token.");
        attribution.SetPushToken(token);
    }

    private void OnMessageReceived(string from) => LogDebug("Received a new message from: " + from);

    /// <summary>A shortcut for trying the remote road by hand: treats the services as ready and starts the fetch.</summary>
    public void DebugFetchDone()
    {
        IsCheckDependencyBackendDone = true;
        HandleBackendInitialized(true);
        analytics.IsBackendInitialized = true;
        remoteConfig.IsBackendInitialized = true;
        remoteConfig.InitializeRemote();
    }

    /// <summary>Writes the user-activity record to the settings store.</summary>
    public void SaveData()
    {
        if (userActiveData is null) return;
        PlayerSettings.SetString(UserActiveData.StoreKey, JsonForm.Serialize(userActiveData));
    }

    public void OnAppInactive() => SaveData();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveData();
    }

    protected override void OnApplicationQuit() => SaveData();

    /// <summary>Prints a debug line with the module's tag when its debug switch is on.</summary>
    public void LogDebug(string message)
    {
        if (enableDebug) Log.Info("[<color=yellow>Qel MOD</color>] <color=white>" + message + "</color>");
    }
}
