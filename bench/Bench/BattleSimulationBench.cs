using System.Globalization;
using StoneCart.Tests.Shared;

namespace StoneCart.Bench;

/// <summary>
/// Whole battles played headless by the scripted player from a save that has just reached a world (with "raised", the
/// items world 1's rewards pay for), over a few seeds: each try's result, and the battle seconds simulated per wall-clock second against the target of 500, with the ratio to the
/// window (where a battle second takes half a wall second, so the window runs 2 battle seconds a second).
/// </summary>
public static class BattleSimulationBench
{
    public const double Target = 500;

    /// <summary>The window's own pace: battle seconds per wall second at the battle's double speed.</summary>
    public const double WindowPace = 2;

    public static void Run(string[] args)
    {
        var world = Arg(args, 0, 1);
        var tries = Arg(args, 1, 5);
        var seeds = Arg(args, 2, 3);
        var raised = args.Contains("raised");
        var only = Array.Find(args, a => a.StartsWith("seed=", StringComparison.Ordinal));
        var first = only is not null && int.TryParse(only[5..], NumberStyles.None, CultureInfo.InvariantCulture, out var s) && s > 0 ? s : 1;
        var last = only is not null ? first : seeds;
        double simulated = 0, wall = 0;
        var wins = 0;
        for (var seed = first; seed <= last; seed++)
        {
            using var sim = new BattleSimulation(seed, BattleSimulation.ArrivedAt(world, raised), frameSeconds: 0.1f, noPicture: true);
            var results = sim.PlayUntilWon(tries);
            foreach (var r in results) Console.WriteLine($"battle sim: world {world}{(raised ? " raised" : "")}, seed {seed}, {r}");
            if (results[^1].Won) wins++;
            simulated += sim.SimulatedSeconds;
            wall += sim.WallSeconds;
        }
        var pace = wall > 0 ? simulated / wall : 0;
        Console.WriteLine($"battle sim: world {world}{(raised ? " with raised items" : "")} won in {wins} of {last - first + 1} seeds within {tries} tries");
        Console.WriteLine($"battle sim: {pace:F0} battle seconds per wall second (target {Target:F0}), " +
            $"{pace / WindowPace:F0} times the window's pace");
    }

    private static int Arg(string[] args, int index, int fallback) =>
        index < args.Length && int.TryParse(args[index], NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : fallback;
}
