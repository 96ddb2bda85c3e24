namespace StoneCart.Bench;

/// <summary>
/// Benchmarks of hot paths; each reports ratios measured in one run.
/// <c>dotnet run -c Release --project bench/Bench -- window [frames]</c> measures the window under a display.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "window") return WindowBench.Run(args[1..]);
        Console.WriteLine("Benchmarks: window [frames]");
        return 0;
    }
}
