using System.Globalization;
using _Game.Scripts.Data;

namespace _Game.Scripts.GamePlay.DefenseModifiers;

/// <summary>
/// Once a hit leaves the hero at or below a share of his total health, he regains a share of the missing health every
/// second until he is above it again.
/// </summary>
public class EmergencyPercentRecoveryModifier : IDefenseModifier
{
    /// <summary>Fraction of total health at or below which the recovery runs.</summary>
    public float percentActive;

    /// <summary>Fraction of the missing health regained each second.</summary>
    public float recoveryPercentagePerSecond;

    public bool isActive;
    public float timer;

    public EmergencyPercentRecoveryModifier(float percentActive, float recoveryPercentagePerSecond)
    {
        this.percentActive = percentActive;
        this.recoveryPercentagePerSecond = recoveryPercentagePerSecond;
    }

    public void OnDamageTaken(Player player, int damage) =>
        isActive = percentActive * player.defenseProperties.TotalHealth >= player.health;

    public void OnTick(Player player, float deltaTime)
    {
        if (!isActive) return;
        var total = player.defenseProperties.TotalHealth;
        timer += deltaTime;
        while (timer >= 1f)
        {
            timer -= 1f;
            var amount = (int)(recoveryPercentagePerSecond * (total - player.health));
            player.CheckHeal(-amount, EBulletType.Heal);
        }
        if (player.health > percentActive * total) isActive = false;
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Heal {0}%\nwhen HP < {1}%", ModifierText.Number(recoveryPercentagePerSecond * 100f), ModifierText.Number(percentActive * 100f));
}
