using _Game.Scripts.Helpers;
using Engine;

/// <summary>"ListLevel": the level of every world, world w at entry w − 1.</summary>
public class ListLevel
{
    public List<LevelData> ListLevels = [];
}

/// <summary>
/// One world's level: its waves (wave k is in force while k bases have fallen; one more wave than bases when the boss
/// comes at the last fall), the pause after each fall, its boss and its rewards.
/// </summary>
public class LevelData
{
    public List<Wave> waves = [];

    /// <summary>Battle seconds without spawning after each base falls.</summary>
    public float timeBetweenWaves = 4f;

    /// <summary>Boss kinds by name; only the first comes.</summary>
    public List<string> listBoss = [];

    /// <summary>The base chests and the boss bundle of the world (from "Rewards").</summary>
    public RewardData rewardData = new();
}

/// <summary>Which enemies a wave brings and how often.</summary>
public class Wave
{
    public List<EnemyChance> listEnemies = [];

    /// <summary>Battle seconds between spawns; the quick interval while fewer than <see cref="minimumPoint"/> are alive.</summary>
    public float intervalDefault = 2f;

    public float intervalQuick = 1f;

    public int minimumPoint;

    /// <summary>The spread of each interval: it is multiplied by 1 + r, r uniform in [−min, max].</summary>
    public float minRandomFactor = 0.1f;

    public float maxRandomFactor = 0.1f;

    /// <summary>The most enemies of a type alive at once that this wave spawned; a type without an entry is unlimited.</summary>
    public EnemyTypeIntDictionary enemyLimits = new();

    /// <summary>Each entry's share of the wave's weights, in percent (shown to whoever authors the waves).</summary>
    public void CalculatePercent()
    {
        var total = 0;
        foreach (var e in listEnemies) total += e.Chance;
        foreach (var e in listEnemies) e.percent = total > 0 ? e.Chance / (float)total * 100f : 0f;
    }
}

/// <summary>An enemy kind of a wave with its weight.</summary>
public class EnemyChance
{
    /// <summary>The id of the enemy in "Enemies" (spelled as the game spells it).</summary>
    public string enermy = "";

    public int Chance = 1;

    /// <summary>For the authoring view only.</summary>
    public float percent;

    /// <summary>The enemy's template, found when the level loads (none until then).</summary>
    public Template? Template { get; set; }

    /// <summary>The kind of the enemy, checked against the wave's limits.</summary>
    public EnemyType Type { get; set; }

    /// <summary>The lanes the kind may walk; empty for any.</summary>
    public List<int> CustomLanes { get; set; } = [];
}
