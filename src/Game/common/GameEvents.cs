using Qel.MOD;

namespace _Game.Scripts.Helpers;

/// <summary>The game's analytics events sent through the suite, with text parameters in the order given.</summary>
public static class GameEvents
{
    public static void Log(string eventName, params (string Name, string Value)[] parameters)
    {
        var analytics = QelMOD.Analytics;
        if (parameters.Length == 0)
        {
            analytics.LogEvent(eventName);
            return;
        }
        var map = new Dictionary<string, string>(parameters.Length);
        foreach (var (name, value) in parameters) map[name] = value;
        analytics.LogEvent(eventName, map);
    }
}
