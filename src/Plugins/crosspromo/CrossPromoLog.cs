using Engine;
using QelPlugins;

namespace Qel.CrossPromo;

/// <summary>
/// The module's log lines: debug lines only while the suite's debug lines and the settings' <c>debugMode</c> are on;
/// warnings and errors always, as they say what was refused.
/// </summary>
public static class CrossPromoLog
{
    public const string Prefix = "[QelCrossPromo] ";

    public static void Info(string message)
    {
        if (QelCONST.DisableAllDebugLog || !CrossPromoSettings.Current.debugMode) return;
        Log.Info(Prefix + message);
    }

    public static void Warning(string message) => Log.Warning(Prefix + message);

    public static void Error(string message) => Log.Error(Prefix + message);
}
