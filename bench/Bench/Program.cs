namespace StoneCart.Bench;

/// <summary>
/// Benchmarks of hot paths; each reports ratios measured in one run.
/// <c>dotnet run -c Release --project bench/Bench -- window [frames] [--no-msaa]</c> measures the window under a display
/// (the window bench runs only when asked, as it needs one). <c>-- battle [world] [tries] [seeds]</c> runs the battle
/// under load, then whole battles of the world played by the scripted player (world 1, 5 tries, 3 seeds unless told);
/// <c>-- sim [world] [tries] [seeds] [raised] [seed=K]</c> plays only the whole battles; <c>--no-sim</c> stops after the load,
/// <c>--sites</c> runs the load longer and prints what it allocates by type.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "window") return WindowBench.Run(args[1..]);
        if (args.Length > 0 && args[0] == "sim")
        {
            BattleSimulationBench.Run(args[1..]);
            return 0;
        }
        if (args.Length == 0 || args.Contains("physics")) PhysicsBench.Run();
        if (args.Length == 0 || args.Contains("ui")) UiFrameAllocations.Run();
        if (args.Length == 0 || args.Contains("sound")) SoundBankBench.Run();
        if (args.Length == 0 || args.Contains("events")) EventsBench.Run();
        if (args.Length == 0 || args.Contains("boot")) BootBench.Run();
        if (args.Length == 0 || args.Contains("battle"))
        {
            if (args.Contains("--sites")) BattleBench.Run(measuredFrames: 12000, sites: true);
            else BattleBench.Run();
            if (args.Contains("--no-sim")) return 0;
            var at = Array.IndexOf(args, "battle");
            BattleSimulationBench.Run(at < 0 ? [] : Array.FindAll(args[(at + 1)..], a => !a.StartsWith("--", StringComparison.Ordinal)));
        }
        return 0;
    }
}
