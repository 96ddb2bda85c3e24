using Engine;
using Qel.Common;
using Qel.MOD;

namespace Plugins.Tests;

/// <summary>
/// A headless host for suite tests: its own data folder, a device clock the test sets, a log kept in memory, and the
/// suite's settings assets replaced by the test's. The probe addresses point at a closed loopback port unless told.
/// </summary>
internal sealed class SuiteHost : IDisposable
{
    public SuiteHost(
        ModSettings? mod = null,
        CommonSettings? common = null,
        ServicesSettings? services = null,
        DateTime? now = null,
        bool withDataDirectory = true,
        AttributionEventData? attributionEvents = null,
        bool debugLines = false)
    {
        Clock = new ManualClock(now ?? new DateTime(2026, 6, 1, 10, 0, 0));
        _test = new TestHost(clock: Clock, withDataDirectory: withDataDirectory);
        Log.AddSink(Logs);
        Host.Device.NetworkCheck = () => Online;
        Host.Assets.Register(CommonSettings.AssetName, common ?? Common());
        Host.Assets.Register(ModSettings.AssetName, mod ?? Mod());
        Host.Assets.Register(ServicesSettings.AssetName, services ?? new ServicesSettings());
        Host.Assets.Register(AttributionEventData.AssetName, attributionEvents ?? new AttributionEventData());
        // Bind the suite's statics to this host now, so a test may set them before its first suite call.
        QelPlugins.QelRuntime.EnsureHost();
        QelPlugins.QelConfig.DomainsCheckInternet = [ClosedLoopback];
        // A test that reads the suite's debug lines runs as a developer build, so it passes in Release too.
        if (debugLines) QelCONST.IsProductBuildConfiguration = false;
    }

    private readonly TestHost _test;

    public EngineHost Host => _test.Host;

    public ManualClock Clock { get; }

    public MemorySink Logs { get; } = new();

    public string? DataDirectory => Host.DataDirectory;

    /// <summary>What the device answers when asked whether a network is up.</summary>
    public bool Online { get; set; } = true;

    public QelServices Services => Host.GetSystem<QelServices>();

    public AnalyticsService Analytics => Services.Analytics;

    /// <summary>A loopback address where nothing listens, so a stray probe never leaves the machine.</summary>
    public static readonly string ClosedLoopback = "http://127.0.0.1:9/";

    public static CommonSettings Common(Action<CommonSettings>? edit = null)
    {
        var s = new CommonSettings { DomainsCheckInternet = [ClosedLoopback] };
        edit?.Invoke(s);
        return s;
    }

    /// <summary>Every service and switch on, debug lines on.</summary>
    public static ModSettings Mod(Action<ModSettings>? edit = null)
    {
        var s = new ModSettings
        {
            debugMode = true,
            enableBackend = true,
            enableRemoteConfig = true,
            enableAnalytics = true,
            enablePushMessaging = true,
            enableAttribution = true,
            enableAttributionEvent = true,
            enableAttributionPaidEvent = true,
        };
        edit?.Invoke(s);
        return s;
    }

    public int CountLines(string fragment)
    {
        var n = 0;
        foreach (var l in Logs.Lines)
            if (l.Message.Contains(fragment, StringComparison.Ordinal)) n++;
        return n;
    }

    /// <summary>Runs zero-length frames (game time stands still) until the condition holds or the real-time limit passed.</summary>
    public bool WaitReal(Func<bool> condition) => RealTimeWait.Until(Host, condition, frameDelta: 0f);

    public void Dispose()
    {
        _test.Dispose();
        Log.RemoveSink(Logs);
    }
}
