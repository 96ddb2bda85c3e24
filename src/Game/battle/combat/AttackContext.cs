using _Game.Scripts.Data;
using _Game.Scripts.GamePlay.AttackModifiers;
using Engine;

namespace _Game.Scripts.GamePlay.Stats;

/// <summary>The attack numbers of one of the hero's weapons and the attack modifiers it carries.</summary>
public class AttackContext
{
    /// <summary>Base damage from the equipment's stat.</summary>
    public int damage;

    /// <summary>Damage added by equipment traits.</summary>
    public int bonusDamage;

    /// <summary>Chance of a critical hit, in percent.</summary>
    public int critRate;

    /// <summary>Percent of the damage dealt by a critical hit: 150 deals one and a half times.</summary>
    public int critDamage;

    public List<AttackModifier> attackModifiers = new(3);

    public int Damage => damage + bonusDamage;

    /// <summary>The damage of one shot, rolled afresh on every read.</summary>
    public int FinalDamage => DamageForRoll(Rng.Value);

    /// <summary>
    /// The damage of a shot for a draw <paramref name="r"/> in [0, 1]: critical when r × 100 is below the crit rate,
    /// dealing the crit-damage percent of the damage (rounded down), else the plain damage.
    /// </summary>
    public int DamageForRoll(float r) => IsCritRoll(r) ? (int)MathF.Floor(critDamage * (float)Damage / 100f) : Damage;

    /// <summary>The crit roll alone.</summary>
    public bool CanCrit() => IsCritRoll(Rng.Value);

    private bool IsCritRoll(float r) => r * 100f < critRate;

    /// <summary>
    /// Makes each configured trait, in list order, and applies it to these numbers. Rows without a trait are skipped;
    /// so is a row of a kind the game has no trait for, logged with the item (<paramref name="item"/>) it came from.
    /// </summary>
    public void InitTraits(List<EquipmentTraitConfig>? traits, string item = "")
    {
        if (traits is null) return;
        foreach (var config in traits)
            if (EquipmentTraitFactory.TryCreate(config, item) is WeaponEquipmentTrait trait) trait.Apply(this);
    }

    public void AddAttackModifier(AttackModifier modifier) => attackModifiers.Add(modifier);

    /// <summary>A new list of the modifiers of that class, in list order.</summary>
    public List<T> GetModifier<T>() where T : AttackModifier
    {
        var list = new List<T>();
        foreach (var m in attackModifiers)
            if (m is T t) list.Add(t);
        return list;
    }
}
