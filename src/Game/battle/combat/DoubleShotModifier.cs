/*
 * Rolls the activation chance on each attack and, when it succeeds, has the weapon attack again; a
 * missing weapon or one that is not a Weapon gets nothing.
 */
using System.Globalization;
using _Game.Scripts.GamePlay.Weapons;

namespace _Game.Scripts.GamePlay.AttackModifiers;

/// <summary>Now and then a block weapon attacks once more at once.</summary>
public class DoubleShotModifier : AttackModifier
{
    public DoubleShotModifier() { }

    public DoubleShotModifier(float activationChance) : base(activationChance) { }

    public override void OnAttack()
    {
        if (ShouldActivate() && weapon is Weapon blockWeapon) blockWeapon.AttackAgain();
    }

    /// <summary>
    /// The chance is a fraction here, so 0.15 reads 15%.
    /// </summary>
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}% double shot", ModifierText.Number(activationChance * 100f));
}
