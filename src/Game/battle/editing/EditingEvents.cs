using System.Globalization;

/// <summary>The analytics events of block editing: each carries the world and the try count, then its own values.</summary>
public static class EditingEvents
{
    public static void Log(string eventName, params (string Name, string Value)[] extra)
    {
        var save = DataManager.Instance.SaveGameData;
        var map = new Dictionary<string, string>(2 + extra.Length)
        {
            ["world"] = save.WorldLevel.ToString(CultureInfo.InvariantCulture),
            ["try"] = save.TryLevel.ToString(CultureInfo.InvariantCulture),
        };
        foreach (var (name, value) in extra) map[name] = value;
        QelMOD.Analytics.LogEvent(eventName, map);
    }

    /// <summary>The first tutorial's counter goes up by one.</summary>
    public static void RaiseTutorial()
    {
        var user = DataManager.Instance.UserData;
        user.Tutorial1++;
    }

    public static int Tutorial => DataManager.Instance.UserData.Tutorial1;

    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
