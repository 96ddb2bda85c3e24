namespace _Game.Scripts.Consts;

/// <summary>The kinds of disable; all three hold the enemy in the same stun.</summary>
public enum EDisableType
{
    Stun = 0,
    Freeze = 1,
    Paralyze = 2,
}
