using Engine;

/// <summary>
/// Reads and checks "Enemies.json". A broken entry (no id or a repeated one, an unknown kind, movement, attack or rig,
/// a factor that is not positive, a body of no size, a world outside the game) is reported with its field and left out;
/// a lane outside 0 to 2 is dropped from its entry. The file must bring every enemy kind but the boss, and every world
/// its foes; what is missing is reported.
/// </summary>
public static class EnemyContent
{
    public const string FileName = "Enemies";
    private const string RegistryName = "EnemyTable";

    /// <summary>The running host's table, read on first use.</summary>
    public static EnemyTable Current
    {
        get
        {
            var assets = EngineHost.Current.Assets;
            var held = assets.TryLoad<EnemyTable>(RegistryName);
            if (held is not null) return held;
            var table = Load(assets, GameConfig.Instance.maxLevel, out _);
            assets.Register(RegistryName, table);
            return table;
        }
    }

    public static EnemyTable Load(AssetRegistry assets, int worlds, out ContentReport report)
    {
        var table = ContentReader.LoadObject<EnemyTable>(assets, FileName, out report);
        Check(table, worlds, report);
        return table;
    }

    /// <summary>Leaves out the bad entries and reports what the table lacks.</summary>
    public static void Check(EnemyTable table, int worlds, ContentReport report)
    {
        var kept = new List<EnemyDefinition>();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < table.enemies.Count; i++)
        {
            var e = table.enemies[i];
            var at = $"enemies[{i}]";
            if (Problem(e, worlds) is { } problem)
            {
                report.Error($"{at}.{problem.Field}", problem.Message + "; the entry is left out");
                continue;
            }
            if (!ids.Add(e.id))
            {
                report.Error($"{at}.id", $"\"{e.id}\" is used twice; the entry is left out");
                continue;
            }
            for (var l = e.customLanes.Count - 1; l >= 0; l--)
            {
                if (e.customLanes[l] is >= 0 and < BattleLayers.LaneCount) continue;
                report.Error($"{at}.customLanes[{l}]", $"{e.customLanes[l]} is not a lane (0 to 2); it is dropped");
                e.customLanes.RemoveAt(l);
            }
            kept.Add(e);
        }
        table.enemies = kept;

        foreach (var type in Enum.GetValues<EnemyType>())
            if (type != EnemyType.Boss && !kept.Exists(e => e.enemyType == type))
                report.Error("enemies", $"no template of the kind {type}");
        for (var w = 1; w <= worlds; w++)
            if (!kept.Exists(e => e.world == w))
                report.Error("enemies", $"no template of world {w}");
    }

    private static (string Field, string Message)? Problem(EnemyDefinition e, int worlds)
    {
        if (string.IsNullOrWhiteSpace(e.id)) return ("id", "missing");
        if (!Enum.IsDefined(e.enemyType)) return ("enemyType", $"{(int)e.enemyType} is not an enemy kind");
        if (e.enemyType == EnemyType.Boss) return ("enemyType", "bosses are not ordinary enemies");
        if (!Enum.IsDefined(e.movement)) return ("movement", $"{(int)e.movement} is not a movement");
        if (!Enum.IsDefined(e.attack)) return ("attack", $"{(int)e.attack} is not an attack kind");
        if (!EnemyRigs.Has(e.rig)) return ("rig", $"\"{e.rig}\" is not a rig");
        if (e.world < 1 || (worlds > 0 && e.world > worlds)) return ("world", $"{e.world} is not a world (1 to {worlds})");
        var d = e.dataEnemy;
        if (!(d.HpFactor > 0)) return ("dataEnemy.HpFactor", $"{d.HpFactor} is not above 0");
        if (!(d.AtkFactor >= 0)) return ("dataEnemy.AtkFactor", $"{d.AtkFactor} is negative");
        if (!(d.AtkSpeedFactor > 0)) return ("dataEnemy.AtkSpeedFactor", $"{d.AtkSpeedFactor} is not above 0");
        if (!(d.coinFactor >= 0)) return ("dataEnemy.coinFactor", $"{d.coinFactor} is negative");
        if (!(d.moveSpeed >= 0) || d.moveSpeed > 20) return ("dataEnemy.moveSpeed", $"{d.moveSpeed} is not a speed (0 to 20)");
        if (!(e.collider.width > 0) || !(e.collider.height > 0)) return ("collider", "width and height must be above 0");
        if (!(e.mass > 0)) return ("mass", $"{e.mass} is not above 0");
        return null;
    }

    /// <summary>The template of the id, or null.</summary>
    public static EnemyDefinition? Find(EnemyTable table, string id) => table.enemies.Find(e => e.id == id);
}
