using System.Globalization;
using _Game.Scripts.GamePlay.AttackModifiers;

/// <summary>Knocks the enemy hit back, away from the cart; bosses too, and pushes may overlap.</summary>
public class PushEnemyBackModifier : AttackModifier
{
    public PushEnemyBackModifier(float activationChance) : base(activationChance) { }

    public override void OnHit(BaseEnemy? target)
    {
        if (ShouldActivate() && target is not null) StatusEffectManager.Instance.ApplyPush(target);
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}% Push back", ModifierText.Number(activationChance * 100f));
}
