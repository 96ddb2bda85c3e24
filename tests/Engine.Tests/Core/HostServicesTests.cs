/*
 * Tests PerHost, which keeps one object of a type for the current host. The current host belongs
 * to the thread, so two hosts can live side by side on two threads without seeing each other's
 * objects. The first test holds both hosts alive together with a barrier; the second checks
 * replacing, releasing and disposal on one thread.
 */
using Engine;

namespace Engine.Tests.Core;

/// <summary>One-per-host things: each host has its own, whichever host a thread is running.</summary>
public class HostServicesTests
{
    private sealed class Controller;

    [Fact]
    public void Two_hosts_on_two_threads_each_see_their_own_current_host_and_their_own_things()
    {
        using var gate = new Barrier(2);
        var made = new Controller?[2];
        void Run(int i)
        {
            using var host = new EngineHost(new HostOptions { Seed = 1 });
            var mine = PerHost.GetOrAdd(static _ => new Controller());
            // Both hosts exist now; each thread still reads its own.
            gate.SignalAndWait();
            host.RunFrames(5);
            Assert.Same(host, EngineHost.Current);
            Assert.Same(mine, PerHost.Get<Controller>());
            // Neither host is disposed until both threads have made their checks.
            gate.SignalAndWait();
            made[i] = mine;
        }
        Exception? failure = null;
        var threads = new[] { 0, 1 }.Select(i => new Thread(() =>
        {
            // An exception escaping a thread would end the process, so it is kept for the main
            // thread to assert on. Leaving the barrier frees the other thread from waiting for a
            // partner that has gone.
            try { Run(i); }
            catch (Exception e) { failure = e; gate.RemoveParticipant(); }
        })).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        Assert.Null(failure);
        Assert.NotNull(made[0]);
        Assert.NotSame(made[0], made[1]);
    }

    [Fact]
    public void A_released_thing_stays_when_a_newer_one_took_its_place_and_a_disposed_host_keeps_nothing()
    {
        var host = new EngineHost(new HostOptions { Seed = 1 });
        var old = new Controller();
        var newer = new Controller();
        PerHost.Set(old);
        PerHost.Set(newer);

        // Release removes an object just when it is the one held, so a late clean-up by the old
        // owner cannot drop its successor.
        Assert.False(PerHost.Release(old));
        Assert.Same(newer, PerHost.Get<Controller>());
        Assert.True(PerHost.Release(newer));
        Assert.Null(PerHost.Get<Controller>());

        PerHost.Set(old);
        host.Dispose();
        Assert.False(EngineHost.HasCurrent);
        Assert.Null(PerHost.Get<Controller>());
        // Asks the disposed host directly, because the lookup above no longer has a current host
        // to search.
        Assert.Null(host.Services.Get<Controller>());
    }
}
