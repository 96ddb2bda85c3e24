namespace _Game.Scripts.Consts;

/// <summary>Evolution trait ids, stored by number in the saved evolutions. Names are spelled as the game spells them.</summary>
public enum ETrait
{
    DamageIncrease = 0,
    SpecialSkillDamage = 1,
    EnergyCost = 2,
    AttackSpeed = 3,
    CritRateIncrease = 4,
    CritDamageIncrease = 5,
    StunEnermy = 6,
    PushEnemyBack = 7,
    Bleed = 8,
    DoubleShot = 9,
    Burn = 10,
    RecoveryTime = 11,
    AttackDuration = 12,
    AoeIncreaseFlame = 13,
    AoeIncreaseCatapul = 14,
    DamageIncreaseEachAttack = 15,
}
