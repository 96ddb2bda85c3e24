using System.Diagnostics;
using _Game.Scripts.Scenes;
using Engine;

namespace StoneCart.Bench;

/// <summary>
/// Boot to the home screen's first frame, as a player waits for it in a window at 60 frames per second: each frame
/// lasts its 1/60 s or its own work when that is longer, from the boot scene through the loading scene to the first
/// frame of the game scene. The first start (a fresh data folder) and a later one (whose loading screen may wait for
/// an app-open ad) are measured apart; the target is 1 s each.
/// </summary>
public static class BootBench
{
    private const double Target = 1.0;
    private const double FrameTime = 1 / 60.0;

    public static void Run()
    {
        var folder = Directory.CreateTempSubdirectory("stonecart-boot-bench-").FullName;
        try
        {
            Report("first start", Boot(folder));
            Report("later start", Boot(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Report(string which, (int Frames, double Waited, double Work) r) =>
        Console.WriteLine(
            $"boot to home, {which}: {r.Waited:0.000} s in {r.Frames} frames ({r.Work:0.000} s of work on the main thread); " +
            $"target <= {Target:0.0} s: {(r.Waited <= Target ? "met" : "MISSED")} ({r.Waited / Target:0.00} of the target)");

    private static (int Frames, double Waited, double Work) Boot(string folder)
    {
        var watch = Stopwatch.StartNew();
        using var host = new EngineHost(new HostOptions { Seed = 7, DataDirectory = folder, ScreenWidth = 1280, ScreenHeight = 720 });
        GameScenes.Register(host);
        host.Scenes.LoadNow(GameScenes.Boot);
        var setUp = watch.Elapsed.TotalSeconds;
        var waited = setUp;
        var work = setUp;
        var frames = 0;
        var home = false;
        while (frames < 60 * 30)
        {
            var start = watch.Elapsed.TotalSeconds;
            host.Frame((float)FrameTime);
            var took = watch.Elapsed.TotalSeconds - start;
            frames++;
            work += took;
            waited += Math.Max(FrameTime, took);
            // The frame after the game scene was built is the home screen's first drawn frame.
            if (home) break;
            home = host.Scenes.ActiveScene.Name == GameScenes.Game;
        }
        host.Quit();
        return (frames, waited, work);
    }
}
