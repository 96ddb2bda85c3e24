using Engine;

/// <summary>How many of the battle's pooled objects are made before the fight (from "BattlePools").</summary>
public sealed class BattlePoolSizes
{
    public const string File = "BattlePools";

    public int enemiesPerKind = 180;
    public int dyingPerKind = 8;
    public int damageNumbers = 120;
    public int enemyBursts = 48;
    public int stunMarks = 72;

    /// <summary>The running host's sizes, read and checked on first use.</summary>
    public static BattlePoolSizes Current => PerHost.GetOrAdd(static host => Load(host.Assets));

    /// <summary>The sizes of the file; a count below 0 is reported and made 0 (nothing of that is made ahead).</summary>
    public static BattlePoolSizes Load(AssetRegistry assets)
    {
        var sizes = ContentReader.LoadObject<BattlePoolSizes>(assets, File, out var report);
        sizes.enemiesPerKind = NotNegative(sizes.enemiesPerKind, nameof(enemiesPerKind), report);
        sizes.dyingPerKind = NotNegative(sizes.dyingPerKind, nameof(dyingPerKind), report);
        sizes.damageNumbers = NotNegative(sizes.damageNumbers, nameof(damageNumbers), report);
        sizes.enemyBursts = NotNegative(sizes.enemyBursts, nameof(enemyBursts), report);
        sizes.stunMarks = NotNegative(sizes.stunMarks, nameof(stunMarks), report);
        return sizes;
    }

    private static int NotNegative(int value, string field, ContentReport report)
    {
        if (value >= 0) return value;
        report.Error(field, $"{value} is below 0; nothing of it is made ahead");
        return 0;
    }
}

/// <summary>
/// Fills the object pool before a fight with what its field draws: each enemy kind of the level, each style of damage
/// number, and the enemies' bursts and stun marks. Every object made lives one moment (so its first-life set-up is done)
/// on a random source of its own, so a seeded battle draws just what it would have drawn.
/// </summary>
public static class BattlePoolFill
{
    public static void Fill(LevelData? level, BattlePoolSizes sizes)
    {
        var pool = GamePool.Current;
        EngineHost.Current.Random.Aside(() =>
        {
            if (level is not null)
                foreach (var (template, count) in EnemyCounts(level, sizes))
                    pool.Prewarm(template, count);
            if (PoolingDamageNumber.HasInstance)
                foreach (var template in PoolingDamageNumber.Instance.listTemplates.Values)
                    if (template is not null) pool.Prewarm(template, sizes.damageNumbers);
            if (FxContainer.HasInstance)
            {
                var fx = FxContainer.Instance;
                if (fx.fxDestroyEnemy is { } burst) pool.Prewarm(burst, sizes.enemyBursts);
                if (fx.fxStun is { } stars) pool.Prewarm(stars, sizes.stunMarks);
            }
        });
    }

    /// <summary>
    /// How many of each enemy kind of the level may be out at once: the kind's largest limit alive plus its dying ones
    /// when every wave it comes in limits it, else <see cref="BattlePoolSizes.enemiesPerKind"/> (never more).
    /// </summary>
    public static Dictionary<Template, int> EnemyCounts(LevelData level, BattlePoolSizes sizes)
    {
        var counts = new Dictionary<Template, int>();
        foreach (var wave in level.waves)
            foreach (var chance in wave.listEnemies)
            {
                if (chance.Template is not { } template) continue;
                var n = wave.enemyLimits is { } limits && limits.TryGetValue(chance.Type, out var limit)
                    ? Math.Min(Math.Max(0, limit) + sizes.dyingPerKind, sizes.enemiesPerKind)
                    : sizes.enemiesPerKind;
                counts[template] = Math.Max(counts.GetValueOrDefault(template), n);
            }
        return counts;
    }
}
