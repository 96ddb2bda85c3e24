/// <summary>
/// The numbers of one wave index, shared by all worlds: the bases of the enemies' stats (raised by each kind's factors
/// and the world), the health and coins of the base at that index, and the coins of a kill.
/// </summary>
public class WaveData
{
    public float EnemyHp;
    public float EnemyAtk;
    public float EnemyAtkSpeed;
    public float BaseHp;
    public float BaseDropCoin;
    public float EnemyDropCoin;
}

/// <summary>"WaveData": one entry per wave index.</summary>
public class WaveDataTable
{
    public List<WaveData> listWaveData = [];
}
