using System.Globalization;

/// <summary>The boss fight's analytics: its start, the kill and the world reached.</summary>
public static class BossReports
{
    /// <summary>"boss_fight{world}" with the world, the level's tries and the boss tries before this one.</summary>
    public static void Fight(int world, int tryLevel, int tryBoss) =>
        QelMOD.Analytics.LogEvent($"boss_fight{world}", new Dictionary<string, string>
        {
            ["world"] = Text(world),
            ["try"] = Text(tryLevel),
            ["try_boss"] = Text(tryBoss),
        });

    /// <summary>"boss_kill{world}" with the level's tries.</summary>
    public static void Kill(int world, int tryLevel) => QelMOD.Analytics.LogEvent($"boss_kill{world}", "try", tryLevel);

    /// <summary>The user property "world" and "campaign_level_{world}" for the world now played.</summary>
    public static void Campaign(int world)
    {
        var text = Text(world);
        QelMOD.Analytics.SetUserProperty("world", text);
        QelMOD.Analytics.LogEvent($"campaign_level_{text}");
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
