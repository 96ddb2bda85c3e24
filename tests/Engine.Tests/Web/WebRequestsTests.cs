/*
 * Exercises WebRequests against a local server: successes, failures, time-outs, downloads,
 * cancelling, and owners destroyed while a request is under way. Callbacks arrive during the
 * host's frames, so each test starts its requests and then runs the host through
 * RealTimeWait.Until until a callback has set a local or a handle is done. Server delays keep a
 * request open long enough for the test to act on it.
 */
using Engine;

namespace Engine.Tests.Web;

/// <summary>
/// A bare component that serves only as the owner of a request, so that a test can destroy it.
/// </summary>
internal sealed class Requester : Component
{
}

public class WebRequestsTests
{
    [Fact]
    public void A_result_arrives_on_the_main_thread_during_a_frame()
    {
        using var server = new LoopbackServer(r => (200, $"hello {r.HttpMethod}", 0));
        using var host = new TestHost(seed: null);
        var mainThread = Environment.CurrentManagedThreadId;
        WebResult? got = null;
        int? thread = null;
        // Starts at -1, so the check for a positive frame fails unless the callback ran once
        // frames had begun.
        long frame = -1;
        WebRequests.Post(server.Url, "{\"a\":1}", "application/json", r =>
        {
            got = r;
            thread = Environment.CurrentManagedThreadId;
            frame = host.Time.FrameCount;
        });

        Assert.True(RealTimeWait.Until(host, () => got is not null));
        Assert.True(got!.Success);
        Assert.Equal("hello POST", got.Text);
        Assert.Equal(mainThread, thread);
        Assert.True(frame > 0);
        // Assert.Single shows that the body arrived unchanged and that the request was sent once.
        Assert.Equal("{\"a\":1}", Assert.Single(server.Bodies));
    }

    /// <summary>
    /// The first row answers 404 at once, well inside its one-second limit. The second would answer
    /// 200, but only after 3000 ms against a limit of 200 ms, so it must report a time-out.
    /// </summary>
    [Theory]
    [InlineData(404, 0, 1000, false, false)]
    [InlineData(200, 3000, 200, false, true)]
    public void Failures_arrive_as_results_not_exceptions(int status, int delayMs, int timeoutMs, bool success, bool timedOut)
    {
        using var server = new LoopbackServer(_ => (status, "nope", delayMs));
        using var host = new TestHost(seed: null);
        WebResult? got = null;
        WebRequests.Get(server.Url, r => got = r, TimeSpan.FromMilliseconds(timeoutMs));
        Assert.True(RealTimeWait.Until(host, () => got is not null));
        Assert.Equal(success, got!.Success);
        Assert.Equal(timedOut, got.TimedOut);
        Assert.NotNull(got.Error);
    }

    [Fact]
    public void A_closed_port_reports_an_error()
    {
        using var host = new TestHost(seed: null);
        string url;
        // Disposing the server straight away leaves a well-formed address on a port where it no
        // longer listens.
        using (var s = new LoopbackServer(_ => (200, "", 0))) url = s.Url;
        WebResult? got = null;
        WebRequests.Get(url, r => got = r, TimeSpan.FromSeconds(5));
        Assert.True(RealTimeWait.Until(host, () => got is not null));
        Assert.False(got!.Success);
    }

    [Fact]
    public void A_download_lands_in_its_file_and_a_destroyed_owner_hears_nothing()
    {
        using var server = new LoopbackServer(_ => (200, "picture-bytes", 100));
        using var host = new TestHost(seed: null);
        var dir = Directory.CreateTempSubdirectory("web-test-").FullName;
        try
        {
            // The cache folder does not exist yet, so the download has to create it.
            var file = Path.Combine(dir, "cache", "a.png");
            WebResult? downloaded = null;
            WebRequests.Download(server.Url, file, r => downloaded = r);

            var owner = new GameObject("req").AddComponent<Requester>();
            var heard = false;
            // The server waits 100 ms before answering, so this request is still open when its
            // owner is destroyed on the next line.
            var orphan = WebRequests.Get(server.Url, _ => heard = true, owner: owner);
            EngineObject.Destroy(owner.GameObject);

            // Waiting for the orphan's handle as well matters: without it, heard could be false
            // only because the request had not finished.
            Assert.True(RealTimeWait.Until(host, () => downloaded is not null && orphan.IsDone));
            Assert.True(downloaded!.Success);
            Assert.Equal("picture-bytes", File.ReadAllText(file));
            // The temporary .part name must be gone once the download has succeeded.
            Assert.False(File.Exists(file + ".part"));
            Assert.False(heard);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_cancelled_request_finishes_without_calling_back_and_others_still_arrive()
    {
        using var server = new LoopbackServer(_ => (200, "late", 300));
        using var host = new TestHost(seed: null);
        var heard = new List<string>();
        var cancelled = WebRequests.Get(server.Url, r => heard.Add("cancelled:" + r.Text));
        WebRequests.Get(server.Url, r => heard.Add("kept:" + r.Text));
        // Both answers take 300 ms, so the cancel comes before either has arrived.
        cancelled.Cancel();

        // The cancelled handle can be done before the other answer comes, so the wait also needs
        // an entry in the list.
        Assert.True(RealTimeWait.Until(host, () => cancelled.IsDone && heard.Count > 0));
        Assert.True(cancelled.IsCancelled);
        Assert.Equal(["kept:late"], heard);
    }

    [Fact]
    public void A_download_whose_owner_is_destroyed_is_cancelled_and_writes_no_file()
    {
        using var server = new LoopbackServer(_ => (200, "picture-bytes", 400));
        using var host = new TestHost(seed: null);
        var dir = Directory.CreateTempSubdirectory("web-test-").FullName;
        try
        {
            var file = Path.Combine(dir, "a.png");
            var owner = new GameObject("req").AddComponent<Requester>();
            var heard = false;
            var handle = WebRequests.Download(server.Url, file, _ => heard = true, owner: owner);
            // Runs one frame with the request under way. The answer takes 400 ms, so it is still
            // outstanding when the owner goes.
            host.Frame(1f / 60f);
            EngineObject.Destroy(owner.GameObject);

            Assert.True(RealTimeWait.Until(host, () => handle.IsDone));
            Assert.True(handle.IsCancelled);
            Assert.False(heard);
            Assert.False(File.Exists(file));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
