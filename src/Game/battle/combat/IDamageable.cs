using _Game.Scripts.Data;

/// <summary>
/// Anything a hit can reach: the hero, enemy bases, blocks and enemies. A positive amount is damage; the hero takes an
/// amount of 0 or less as healing by its size.
/// </summary>
public interface IDamageable
{
    void CheckHeal(int damage, EBulletType type);
}
