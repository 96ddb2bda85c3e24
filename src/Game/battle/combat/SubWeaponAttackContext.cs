namespace _Game.Scripts.GamePlay.Stats;

/// <summary>The hero's thrown sub weapon: its damage and explosion radius.</summary>
public class SubWeaponAttackContext : AttackContext
{
    public float radius;

    /// <summary>Radius added by traits.</summary>
    public float bonusRadius;

    public SubWeaponAttackContext(PlayerSubWeaponData data, Grade grade, int slotLevel)
    {
        damage = data.GetStat(grade, slotLevel);
        critRate = data.critRate;
        critDamage = data.critDamage;
        radius = data.radius;
    }
}
