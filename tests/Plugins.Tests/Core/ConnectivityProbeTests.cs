using Engine;
using QelPlugins;

namespace Plugins.Tests.Core;

public class ConnectivityProbeTests
{
    private const string ResultLine = "[QelCommon] ==> Handle Connection Result ";

    [Theory]
    // probe on, device online, web probe on/off → expected stored result, answer, result lines in 3.5 s
    [InlineData(false, false, true, ConnectionResult.Working, true, 0)]
    [InlineData(true, false, true, ConnectionResult.NetworkCardDisabled, false, 3)]
    [InlineData(true, true, false, ConnectionResult.Working, true, 3)]
    public void Each_step_stores_what_the_device_and_switches_say(
        bool probeOn, bool online, bool webProbeOn, ConnectionResult expected, bool available, int lines)
    {
        using var s = new SuiteHost(common: SuiteHost.Common(c =>
        {
            c.EnableCheckNetworkReachability = probeOn;
            c.EnableCheckInternetConnection = webProbeOn;
        }), debugLines: true);
        s.Online = online;
        var common = QelCommon.Instance;
        common.Initialize();

        s.Host.RunSeconds(3.5f);

        Assert.Equal(expected, common.connectionResult);
        Assert.Equal(available, QelCommon.IsInternetAvailability);
        Assert.Equal(lines, s.CountLines(ResultLine + expected));
        Assert.Equal(lines, s.CountLines(ResultLine));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 5)]
    [InlineData(2f, 10)]
    public void Steps_follow_scaled_game_time(float timeScale, int steps)
    {
        using var s = new SuiteHost(debugLines: true);
        s.Online = false;
        QelCommon.Instance.Initialize();
        s.Host.Time.TimeScale = timeScale;

        s.Host.RunSeconds(5.5f);

        Assert.Equal(steps, s.CountLines(ResultLine + ConnectionResult.NetworkCardDisabled));
    }

    [Theory]
    // asset interval, server status → game time of the first web probe, pause before the second
    [InlineData(30, 200, 30f, 30f)]
    [InlineData(10, 200, 10f, 10f)]
    [InlineData(10, 500, 10f, 5f)]
    [InlineData(2, 200, 5f, 5f)]
    public void Web_probes_are_paced_by_the_last_result(int interval, int status, float first, float pause)
    {
        using var server = new LoopbackServer(_ => (status, "ok", 0));
        using var s = new SuiteHost(common: SuiteHost.Common(c =>
        {
            c.IntervalCheckConnection = interval;
            c.DomainsCheckInternet = [server.Url];
        }));
        var common = QelCommon.Instance;
        common.Initialize();

        var starts = new List<float>();
        var last = common.lastTimeCheckInternetConnection;
        while (starts.Count < 2 && s.Host.Time.Elapsed < 80f)
        {
            s.Host.Frame(1f / 60f);
            if (common.lastTimeCheckInternetConnection == last) continue;
            last = common.lastTimeCheckInternetConnection;
            starts.Add(last);
            // Game time stands still until the answer is in, as it would on a fast network.
            Assert.True(s.WaitReal(() => ConnectionManager.Instance.RequestsInFlight == 0));
        }

        Assert.Equal(2, starts.Count);
        // A step runs about once a second, so a probe starts at the first step at or after its time.
        Assert.InRange(starts[0], first, first + 1.1f);
        Assert.InRange(starts[1] - starts[0], pause, pause + 1.1f);
        Assert.Equal(status == 200 ? ConnectionResult.Working : ConnectionResult.CannotReachInternet, common.connectionResult);
    }

    [Theory]
    // status and delay of the first and second address → results reported
    [InlineData(500, 0, 200, 0, new[] { ConnectionResult.Working })]
    [InlineData(200, 0, 200, 400, new[] { ConnectionResult.Working })]
    [InlineData(500, 0, 404, 0, new[] { ConnectionResult.CannotReachInternet })]
    public void Two_addresses_report_once(int status1, int delay1, int status2, int delay2, ConnectionResult[] expected)
    {
        using var server = new LoopbackServer(r => r.Url!.AbsolutePath == "/one" ? (status1, "ok", delay1) : (status2, "ok", delay2));
        using var s = new SuiteHost();
        QelConfig.DomainsCheckInternet = [server.Url + "one", server.Url + "two"];
        var reported = new List<ConnectionResult>();

        ConnectionManager.Instance.CheckConnection(reported.Add);

        // Wait until every answer, the stopped test's too, has reached the main thread: answers arrive before the
        // frame's routines run, so each test still running has acted on its answer by the end of that frame.
        var manager = ConnectionManager.Instance;
        Assert.True(s.WaitReal(() => manager.RequestsInFlight == 0));
        Assert.Equal(expected, reported);
    }

    [Fact]
    public void An_offline_device_is_reported_at_once_without_requests()
    {
        using var s = new SuiteHost();
        s.Online = false;
        var reported = new List<ConnectionResult>();

        ConnectionManager.Instance.CheckConnection(reported.Add);

        Assert.Equal([ConnectionResult.NetworkCardDisabled], reported);
        Assert.Equal(0, ConnectionManager.Instance.RequestsInFlight);
    }

    [Fact]
    public void A_product_build_hides_the_debug_lines_whatever_the_asset_says()
    {
        using var s = new SuiteHost(common: SuiteHost.Common(c =>
        {
            c.EnableProductBuild = true;
            c.DisableAllDebugLog = false;
            c.EnableCheckInternetConnection = false;
        }), debugLines: true);
        QelCommon.Instance.Initialize();

        s.Host.RunSeconds(2.5f);

        Assert.True(QelCONST.DisableAllDebugLog && QelCONST.DisableAllDebugMode && QelCONST.DisableInGameDebug);
        Assert.Equal(ConnectionResult.Working, QelCommon.Instance.connectionResult);
        Assert.Equal(0, s.CountLines("[QelCommon]"));
    }
}
