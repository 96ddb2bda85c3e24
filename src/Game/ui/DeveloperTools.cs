namespace _Game.Scripts.UI;

/// <summary>
/// Whether the developer tools may show. A product build never shows them, whatever the configuration says: the
/// product switch is read both as the suite set it and as the build was made, so a tool asked for before the suite
/// has started stays hidden in a product build too.
/// </summary>
public static class DeveloperTools
{
    /// <summary>True in a product build.</summary>
    public static bool IsProductBuild => QelCONST.EnableProductBuild || QelCONST.IsProductBuildConfiguration;

    /// <summary>The settings popup's developer button shows.</summary>
    public static bool DebugButtonAllowed => !IsProductBuild && GameConfig.Instance.enableDebug;

    /// <summary>The frame-rate readout shows.</summary>
    public static bool FpsAllowed => !IsProductBuild && GameConfig.Instance.enableFps;
}
