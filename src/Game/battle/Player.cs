using _Game.Scripts.Data;
using _Game.Scripts.GamePlay.DefenseModifiers;
using _Game.Scripts.GamePlay.Stats;
using Engine;

/// <summary>
/// The hero on top of the stack: the one target whose loss ends the battle. So far: his health and shield, how a hit is
/// reduced and absorbed, invincibility and the defence modifiers ticked every frame.
/// </summary>
public partial class Player : Component, IDamageable
{
    /// <summary>Shown while a shield is up.</summary>
    public GameObject? shieldVisual;

    public int health;

    /// <summary>Hit points absorbed before health.</summary>
    public int shield;

    /// <summary>The reference health of the bar and of the lost-health share.</summary>
    public int initHealth;

    public bool isDeath;
    public bool isInvincible;

    /// <summary>The sum of the armour's and the helmet's numbers.</summary>
    public DefenseStat defenseProperties = new([]);

    public List<IDefenseModifier> defenseModifiers = new(6);

    protected override void Update()
    {
        if (isDeath) return;
        var dt = Time.DeltaTime;
        for (var i = 0; i < defenseModifiers.Count; i++) defenseModifiers[i].OnTick(this, dt);
    }

    /// <summary>A shield of the fraction of total health (rounded down), replacing what is left of the last one.</summary>
    public void CreateShield(float fraction)
    {
        shield = (int)MathF.Floor(defenseProperties.TotalHealth * fraction);
        shieldVisual?.SetActive(true);
    }

    public void ClearShield()
    {
        shield = 0;
        shieldVisual?.SetActive(false);
    }

    public void SetInvincible(float seconds) => isInvincible = true;

    public void DisableInvincible() => isInvincible = false;

    /// <summary>
    /// A hit (positive) or a heal (0 or less). Invincibility ignores hits; the damage reduction and the share of health
    /// lost lessen them; the shield is spent first; every defence modifier hears a hit he survives.
    /// </summary>
    public void CheckHeal(int damage, EBulletType type)
    {
        if (isDeath) return;
        if (damage <= 0)
        {
            var amount = -damage;
            health = Math.Min(health + amount, defenseProperties.TotalHealth);
            BattleFx.DamageNumber(EBulletType.Heal, amount, Transform.Position);
            return;
        }
        if (isInvincible) return;
        var lost = initHealth > 0 ? (initHealth - health) / (float)initHealth : 0f;
        var r = MathF.Max(1 - (defenseProperties.damageReduce + defenseProperties.damageReducePerHpLost * lost), 0);
        var taken = (int)MathF.Floor(r * damage);
        if (shield > 0 && shield >= taken)
        {
            shield -= taken;
            if (shield == 0) ClearShield();
            return;
        }
        if (shield > 0)
        {
            health = health + shield - taken;
            ClearShield();
        }
        else
        {
            health -= taken;
        }
        if (health <= 0)
        {
            Die();
            return;
        }
        BattleFx.DamageNumber(type, taken, Transform.Position);
        for (var i = 0; i < defenseModifiers.Count; i++) defenseModifiers[i].OnDamageTaken(this, taken);
    }

    /// <summary>The first steps of the defeat: the hero is down, the battle is lost and his protections end.</summary>
    private void Die()
    {
        if (isDeath) return;
        isDeath = true;
        if (GameManager.HasInstance) GameManager.Instance.isLose = true;
        defenseModifiers.Clear();
    }
}
