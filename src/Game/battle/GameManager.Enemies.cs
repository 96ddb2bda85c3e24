using Engine;
using _Game.Scripts.Helpers;

/// <summary>Counts per enemy type (alive counts, per-wave spawn limits).</summary>
public class EnemyTypeIntDictionary : SerializedDictionary<EnemyType, int>;

// The enemies' side of the battle controller: the running wave's enemy numbers, the alive counts and the kill coins.
public partial class GameManager
{
    /// <summary>The running wave's enemy health, attack and attack-period bases (before each template's factors).</summary>
    public float waveHp;

    public float waveAtk;
    public float waveAtkSpeed;

    /// <summary>Coins per kill before the enemy's coin factor, and the coins of the wave's base.</summary>
    public float waveCoinDrop;

    public float baseCoinDrop;

    /// <summary>Ordinary enemies alive over the whole battle.</summary>
    public int currentPoint;

    /// <summary>Enemies of each type alive in the running wave.</summary>
    public EnemyTypeIntDictionary enemiesCount = new();

    /// <summary>A world the battle test plays instead of the saved one (it never touches the player's records).</summary>
    internal int? worldLevelOverride;

    /// <summary>The world whose difficulty the enemies take: the saved world, unless the battle test names its own.</summary>
    public int WorldLevel => worldLevelOverride ?? DataManager.Instance.SaveGameData.WorldLevel;

    /// <summary>An ordinary enemy has died: one alive fewer, and one fewer of its type (never below 0).</summary>
    public void OnEnemyDied(Enemy enemy)
    {
        currentPoint--;
        if (enemiesCount.TryGetValue(enemy.enemyType, out var count)) enemiesCount[enemy.enemyType] = Math.Max(count - 1, 0);
    }

    /// <summary>The coins of a kill: the wave's coin drop times the enemy's factor, added to the battle's coins at once.</summary>
    public void AddCoinEnemyDrop(Transform enemyTransform, float coinFactor)
    {
        GainCoins(enemyTransform.Position, waveCoinDrop * coinFactor);
    }
}
