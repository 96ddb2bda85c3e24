namespace _Game.Scripts.GamePlay.DefenseModifiers;

/// <summary>A protection the hero's armour carries: it hears each hit he survives and ticks every frame he lives.</summary>
public interface IDefenseModifier
{
    void OnDamageTaken(Player player, int damage);

    void OnTick(Player player, float deltaTime);
}
