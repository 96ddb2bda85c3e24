namespace _Game.Scripts.GamePlay.Stats;

/// <summary>The hero's defence numbers, summed over the armour and the helmet.</summary>
public class DefenseStat
{
    public int health;
    public int bonusHealth;

    /// <summary>Fraction of incoming damage removed.</summary>
    public float damageReduce;

    public float damageReduceMelee;
    public float damageReduceRanger;

    /// <summary>Extra fraction removed, scaled by the share of health lost.</summary>
    public float damageReducePerHpLost;

    /// <summary>Health regained each second.</summary>
    public int hpRecovery;

    /// <summary>Fraction of total health regained each second.</summary>
    public float hpPercentRecovery;

    /// <summary>The sum of every present entry (an empty list gives all zeros).</summary>
    public DefenseStat(List<DefenseStat?> stats)
    {
        foreach (var s in stats)
        {
            if (s is null) continue;
            health += s.health;
            bonusHealth += s.bonusHealth;
            damageReduce += s.damageReduce;
            damageReduceMelee += s.damageReduceMelee;
            damageReduceRanger += s.damageReduceRanger;
            damageReducePerHpLost += s.damageReducePerHpLost;
            hpRecovery += s.hpRecovery;
            hpPercentRecovery += s.hpPercentRecovery;
        }
    }

    public int TotalHealth => health + bonusHealth;
}
