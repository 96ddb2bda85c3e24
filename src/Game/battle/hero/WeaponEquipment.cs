using _Game.Scripts.GamePlay.AttackModifiers;
using _Game.Scripts.GamePlay.Stats;
using _Game.Scripts.GamePlay.Weapons;

/// <summary>
/// One of the hero's weapons: its attack numbers and modifiers come in an attack context; <see cref="Prepare"/> hands
/// the modifiers this weapon and makes the two callbacks that run them.
/// </summary>
public abstract class WeaponEquipment : PlayerEquipment, IWeapon
{
    /// <summary>Runs every modifier's attack step, once per attack.</summary>
    public Action? OnAttack;

    /// <summary>Runs every modifier's hit step for an enemy struck.</summary>
    public Action<BaseEnemy>? OnHit;

    /// <summary>The damage that sizes damage over time: the context's damage and bonus.</summary>
    public virtual int Damage => attackContext is { } c ? c.damage + c.bonusDamage : 0;

    public abstract AttackContext? attackContext { get; set; }

    /// <summary>Every modifier gets this weapon; the attack and hit callbacks run the modifiers in list order.</summary>
    public virtual void Prepare()
    {
        if (attackContext is { } c)
            foreach (var m in c.attackModifiers) m.SetWeapon(this);
        OnAttack = RunAttackModifiers;
        OnHit = RunHitModifiers;
    }

    private void RunAttackModifiers()
    {
        if (attackContext is not { } c) return;
        var list = c.attackModifiers;
        for (var i = 0; i < list.Count; i++) list[i].OnAttack();
    }

    private void RunHitModifiers(BaseEnemy enemy)
    {
        if (attackContext is not { } c) return;
        List<AttackModifier> list = c.attackModifiers;
        for (var i = 0; i < list.Count; i++) list[i].OnHit(enemy);
    }
}
