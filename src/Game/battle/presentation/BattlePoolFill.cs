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
    public int perFrame = 24;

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
        if (sizes.perFrame < 1)
        {
            report.Error(nameof(perFrame), $"{sizes.perFrame} is below 1; 1 a frame is made");
            sizes.perFrame = 1;
        }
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
/// Fills the object pool in a fight's first moments with what its field draws: each enemy kind of the level, each style
/// of damage number, and the enemies' bursts and stun marks, to the sizes of "BattlePools" counted with what is already
/// out. A few objects a frame (<see cref="BattlePoolSizes.perFrame"/>), so pressing Play costs no stall; each one lives a
/// moment (its first-life set-up done) on a random source of its own, so a seeded battle draws just what it would have.
/// Switches itself off when the pool holds everything.
/// </summary>
public sealed class BattlePoolFill : Component
{
    private readonly List<(Template Template, int Count)> wanted = [];
    private int next;
    private int perFrame;
    private int budget;
    private Action? makeSome;

    /// <summary>Everything wanted is in the pool.</summary>
    public bool Done => next >= wanted.Count;

    /// <summary>Starts filling for the level (on the object given), or goes on with a fill already there.</summary>
    public static BattlePoolFill Begin(GameObject on, LevelData? level, BattlePoolSizes sizes)
    {
        var fill = on.GetComponent<BattlePoolFill>() ?? on.AddComponent<BattlePoolFill>();
        fill.Want(level, sizes);
        return fill;
    }

    private void Want(LevelData? level, BattlePoolSizes sizes)
    {
        perFrame = sizes.perFrame;
        if (level is not null)
            foreach (var (template, count) in EnemyCounts(level, sizes)) wanted.Add((template, count));
        if (PoolingDamageNumber.HasInstance)
            foreach (var template in PoolingDamageNumber.Instance.listTemplates.Values)
                if (template is not null) wanted.Add((template, sizes.damageNumbers));
        if (FxContainer.HasInstance)
        {
            var fx = FxContainer.Instance;
            if (fx.fxDestroyEnemy is { } burst) wanted.Add((burst, sizes.enemyBursts));
            if (fx.fxStun is { } stars) wanted.Add((stars, sizes.stunMarks));
        }
        Enabled = !Done;
    }

    protected override void Update() => Step(perFrame);

    /// <summary>Makes up to <paramref name="count"/> of what is still wanted.</summary>
    public void Step(int count)
    {
        if (Done || count <= 0) return;
        budget = count;
        EngineHost.Current.Random.Aside(makeSome ??= MakeSome);
        if (Done) Enabled = false;
    }

    private void MakeSome()
    {
        var pool = GamePool.Current;
        while (budget > 0 && !Done)
        {
            var (template, count) = wanted[next];
            budget -= pool.FillTo(template, count, budget);
            if (pool.CountOf(template) >= count) next++;
        }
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
