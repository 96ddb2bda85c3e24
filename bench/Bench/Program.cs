namespace StoneCart.Bench;

/// <summary>Benchmarks of hot paths; each reports ratios measured in one run.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        UiFrameAllocations.Run();
        return 0;
    }
}
