namespace _Game.Scripts.Data;

/// <summary>The kind of a hit; it also picks the style of the floating damage number.</summary>
public enum EBulletType
{
    Normal = 0,
    Crit = 1,
    Burn = 2,
    Bleed = 3,
    Poison = 4,
    Heal = 99,
}
