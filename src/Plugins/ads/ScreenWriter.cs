namespace QelMobileAds;

/// <summary>The on-screen debug writer of the ads facade. Every debug line passes through it; it draws nothing.</summary>
public static class ScreenWriter
{
    public static void Write(string message)
    {
    }
}
