using _Game.Scripts.GamePlay.Weapons;
using Engine;

namespace _Game.Scripts.GamePlay.AttackModifiers;

/// <summary>
/// A chance-based effect a weapon carries for the battle: <see cref="OnAttack"/> runs once per attack of the weapon,
/// <see cref="OnHit"/> once for every enemy a hit reaches. Chances are fractions in [0, 1].
/// </summary>
public abstract class AttackModifier
{
    public float activationChance;

    /// <summary>The weapon whose damage sizes damage over time.</summary>
    public IWeapon? weapon;

    protected AttackModifier() { }

    protected AttackModifier(float activationChance) => this.activationChance = activationChance;

    public void SetWeapon(IWeapon owner) => weapon = owner;

    /// <summary>True when the engine's uniform draw is at most the chance.</summary>
    public bool ShouldActivate() => Rng.Value <= activationChance;

    public virtual void OnAttack() { }

    public virtual void OnHit(BaseEnemy? target) { }
}
