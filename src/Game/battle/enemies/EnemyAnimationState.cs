/// <summary>What an enemy is doing, as its animation shows it. Ordinary enemies react to Jump and Attack.</summary>
public enum EnemyAnimationState
{
    Idle = 0,
    Moving = 1,
    Jump = 2,
    Attack = 3,
    Die = 4,
    SpecialAttack = 5,
    Appear = 7,
}
