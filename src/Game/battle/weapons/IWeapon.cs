namespace _Game.Scripts.GamePlay.Weapons;

/// <summary>Anything whose damage sizes damage over time: the block weapons and the hero's weapons.</summary>
public interface IWeapon
{
    int Damage { get; }
}
