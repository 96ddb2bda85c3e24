using System.Diagnostics;
using Engine;

namespace StoneCart.Bench;

/// <summary>
/// What synthesising the sound bank costs start-up. The bank renders on worker threads from the moment the audio
/// controller is made, so this reports the share of a cold start to the first frame that the bank holds the main
/// thread, how long the clips take to be ready behind it, and the render's own speed (parallel against serial, audio
/// made per second of work).
/// </summary>
public static class SoundBankBench
{
    public static void Run()
    {
        // First, a cold start as the game makes it: host, saved records, the audio controller (which starts the bank),
        // the first frame; then how long the clips take to be ready behind it.
        var watch = Stopwatch.StartNew();
        double firstFrame, bankOnMainThread, effectsReady;
        using (var host = new EngineHost(new HostOptions { Seed = 1 }))
        {
            _ = DataManager.Instance;
            var bankWatch = Stopwatch.StartNew();
            SoundBank.Install(host.Assets);
            bankOnMainThread = bankWatch.Elapsed.TotalSeconds;
            new GameObject("AudioController").AddComponent<AudioController>();
            host.RunFrames(1);
            firstFrame = watch.Elapsed.TotalSeconds;
            _ = SoundBank.Get("sfx_click");
            effectsReady = watch.Elapsed.TotalSeconds;
            _ = SoundBank.Clips;
        }
        var ready = watch.Elapsed.TotalSeconds;

        var parallel = Best(3, () => SoundBank.RenderAll(parallel: true));
        var serial = Best(2, () => SoundBank.RenderAll(parallel: false));
        var clips = SoundBank.Clips;
        var audioSeconds = 0.0;
        foreach (var clip in clips.Values) audioSeconds += clip.Length;

        Console.WriteLine("Sound bank synthesis");
        Console.WriteLine($"  clips: {clips.Count}, audio: {audioSeconds:0.0} s");
        Console.WriteLine($"  cold start to the first frame: {firstFrame * 1000:0} ms, of which the bank held the main thread {bankOnMainThread * 1000:0.0} ms ({bankOnMainThread / firstFrame:P1})");
        Console.WriteLine($"  made off the main thread: effects ready after {effectsReady * 1000:0} ms, tunes after {ready * 1000:0} ms");
        Console.WriteLine($"  warm render: parallel {parallel * 1000:0} ms on {Environment.ProcessorCount} cores, serial {serial * 1000:0} ms, speed-up {serial / parallel:0.0}x");
        Console.WriteLine($"  audio made per second of synthesis: {audioSeconds / parallel:0} s parallel, {audioSeconds / serial:0} s serial");
    }

    private static double Best(int runs, Action action)
    {
        var best = double.MaxValue;
        for (var i = 0; i < runs; i++)
        {
            var watch = Stopwatch.StartNew();
            action();
            best = Math.Min(best, watch.Elapsed.TotalSeconds);
        }
        return best;
    }
}
