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

    /// <summary>A settings asset by name, or null: a load that throws is reported, never passed on.</summary>
    internal static T? LoadAsset<T>(string name) where T : class
    {
        try
        {
            return QelRuntime.LoadSettings<T>(name);
        }
        catch (Exception e)
        {
            Log.Exception(e, Prefix + "loading " + name);
            return null;
        }
    }
}
