namespace _Game.Scripts.GamePlay.Stats;

/// <summary>The hero's main weapon: volleys of bullets with a spread, a volley every <see cref="AttackSpeed"/> seconds.</summary>
public class MainWeaponAttackContext : AttackContext
{
    public int bulletCount;
    public float attackSpeed;

    /// <summary>Seconds taken off the volley interval by traits.</summary>
    public float bonusAttackSpeed;

    /// <summary>Degrees of spread.</summary>
    public int attackAngle;

    /// <summary>Numbers of an item of the definition at a grade and slot level.</summary>
    public MainWeaponAttackContext(PlayerMainWeaponData data, Grade grade, int slotLevel)
    {
        damage = data.GetStat(grade, slotLevel);
        critRate = data.critRate;
        critDamage = data.critDamage;
        bulletCount = data.bulletCount;
        attackSpeed = data.attackSpeed;
        attackAngle = data.attackAngle;
    }

    /// <summary>Seconds between volleys, never below 0.05.</summary>
    public float AttackSpeed => MathF.Max(attackSpeed - bonusAttackSpeed, 0.05f);
}
