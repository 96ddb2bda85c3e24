namespace StoneCart.Bench;

/// <summary>Benchmarks of hot paths; each reports ratios measured in one run.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0 || args.Contains("physics")) PhysicsBench.Run();
        if (args.Length == 0 || args.Contains("ui")) UiFrameAllocations.Run();
        return 0;
    }
}
