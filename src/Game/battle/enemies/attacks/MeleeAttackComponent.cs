using Engine;

/// <summary>Strikes the first hero or block inside a small circle round the attack point, with a chance of a grunt.</summary>
public class MeleeAttackComponent : AttackComponentBase
{
    public float radius = 0.25f;
    public float attackDelay = 0.35f;
    public List<AudioClip> attackSounds = new(2);
    public float percentSound = 0.35f;

    // Made with the enemy (a pool fills ahead of the fight), so its first strike makes nothing.
    private readonly DelayedStrike _strike;

    public MeleeAttackComponent() => _strike = new DelayedStrike(Land);

    public override void CheckIfPlayerInAttackArea()
    {
        target = FindTarget(radius);
        hasPlayerInAttackRange = target is not null;
    }

    public override System.Collections.IEnumerator Attack() => _strike.Arm(attackDelay);

    // The blow falls on the target of the latest look, which may not be the one seen when it started.
    private void Land()
    {
        if (!IsPresent(target)) return;
        if (Strike(target!)) RollSound(attackSounds, percentSound);
    }
}
