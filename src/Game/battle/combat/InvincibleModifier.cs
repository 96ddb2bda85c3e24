/*
 * Switches the player's invincibility on after a hit and off again by time. OnDamageTaken starts
 * it and sets the full cooldown; OnTick times it, ends it and then runs the cooldown down. The two
 * meet in isInvincible and currentCooldown.
 */
using System.Globalization;
using Engine;

namespace _Game.Scripts.GamePlay.DefenseModifiers;

/// <summary>
/// A hit makes the hero invincible for <see cref="invincibleDuration"/> seconds; the cooldown counts down only once
/// that has ended, and no hit starts another invincibility before it is over.
/// </summary>
public class InvincibleModifier : IDefenseModifier
{
    public float invincibleDuration;
    public float cooldown;
    public float currentCooldown;
    public bool isInvincible;

    private float invincibleTime;

    public InvincibleModifier(float invincibleDuration, float cooldown)
    {
        this.invincibleDuration = invincibleDuration;
        this.cooldown = cooldown;
    }

    public void OnDamageTaken(Player player, int damage)
    {
        if (currentCooldown > 0) return;
        isInvincible = true;
        currentCooldown = cooldown;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=orange>Active invincible for {0}s</color>", invincibleDuration));
        player.SetInvincible(invincibleDuration);
        // The last run leaves this at or above the duration, so without the reset the next
        // invincibility would end on its first tick.
        invincibleTime = 0;
    }

    public void OnTick(Player player, float deltaTime)
    {
        if (isInvincible)
        {
            invincibleTime += deltaTime;
            if (invincibleTime < invincibleDuration) return;
            isInvincible = false;
            player.DisableInvincible();
            Log.Info("<color=orange>End invincible</color>");
            // The ending frame takes nothing off the cooldown: with 2 s and 10 s, a hit can start
            // it again about 12 s later.
            return;
        }
        currentCooldown = MathF.Max(currentCooldown - deltaTime, 0);
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Invicible {0}s/{1}s", ModifierText.Number(invincibleDuration), ModifierText.Number(cooldown));
}
