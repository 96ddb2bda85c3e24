using QelPlugins;

/// <summary>
/// Suite-wide flags the game and the suite read. All false or empty until <see cref="QelCommon.Initialize"/> copies
/// them from the common settings asset.
/// </summary>
public static class QelCONST
{
    /// <summary>A store build: the game hides its debug button and frame-rate display; forces the three switches below on.</summary>
    public static bool EnableProductBuild;

    /// <summary>The ads facade ignores the debug mode of its own settings asset.</summary>
    public static bool DisableAllDebugMode;

    /// <summary>The suite's modules suppress their debug lines (cross promotion's plain lines excepted).</summary>
    public static bool DisableAllDebugLog;

    /// <summary>The app controller hides its in-game debug object.</summary>
    public static bool DisableInGameDebug;

    /// <summary>Address of the privacy-policy page (the settings popup opens it).</summary>
    public static string PolicyLink = "";

    /// <summary>Store identifier for the other mobile platform; not read on the desktop.</summary>
    public static string PackageNameIOS = "";

    /// <summary>
    /// True in the Release configuration, which is the product build whatever the settings asset says. A test that
    /// reads the suite's debug lines turns it off for its own host; every new host starts again from the build's value.
    /// </summary>
    public static bool IsProductBuildConfiguration { get; internal set; } = BuildIsProduct;

    private const bool BuildIsProduct =
#if PRODUCT_BUILD
        true;
#else
        false;
#endif

    static QelCONST() => QelRuntime.RegisterReset(Reset);

    private static void Reset()
    {
        EnableProductBuild = false;
        DisableAllDebugMode = false;
        DisableAllDebugLog = false;
        DisableInGameDebug = false;
        PolicyLink = "";
        PackageNameIOS = "";
        IsProductBuildConfiguration = BuildIsProduct;
    }
}
