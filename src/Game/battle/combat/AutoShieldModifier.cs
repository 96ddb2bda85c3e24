using System.Globalization;

namespace _Game.Scripts.GamePlay.DefenseModifiers;

/// <summary>Every <see cref="interval"/> seconds the hero gets a fresh shield of a share of his total health.</summary>
public class AutoShieldModifier : IDefenseModifier
{
    /// <summary>Fraction of total health.</summary>
    public float shieldPercentage;

    public float interval;
    public float timer;

    public AutoShieldModifier(float shieldPercentage, float interval)
    {
        this.shieldPercentage = shieldPercentage;
        this.interval = interval;
    }

    public void OnDamageTaken(Player player, int damage) { }

    public void OnTick(Player player, float deltaTime)
    {
        timer += deltaTime;
        if (timer < interval) return;
        timer -= interval;
        player.CreateShield(shieldPercentage);
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Shield {0}%/{1}s", ModifierText.Number(shieldPercentage * 100f), ModifierText.Number(interval));
}
