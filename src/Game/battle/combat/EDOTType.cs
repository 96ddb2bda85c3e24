namespace _Game.Scripts.Consts;

/// <summary>The kinds of damage over time.</summary>
public enum EDOTType
{
    Burn = 0,
    Bleed = 1,
    Poison = 2,
}
