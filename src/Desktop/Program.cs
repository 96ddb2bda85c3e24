namespace StoneCart.Desktop;

/// <summary>The executable's entry point. The window backend and the game's scenes plug in here.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("StoneCart: the window is not wired up yet.");
        return 0;
    }
}
