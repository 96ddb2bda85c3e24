namespace StoneCart.Bench;

/// <summary>Benchmarks of hot paths; each reports ratios measured in one run.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        SoundBankBench.Run();
        Console.WriteLine("No benchmarks yet.");
        return 0;
    }
}
