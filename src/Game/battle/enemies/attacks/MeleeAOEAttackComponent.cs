using System.Numerics;
using Engine;
using Vector2 = System.Numerics.Vector2;

/// <summary>Strikes every hero or block of the latest look inside an unrotated box, up to <see cref="maximumTarget"/>.</summary>
public class MeleeAOEAttackComponent : AttackComponentBase
{
    public Vector2 size = new(1, 1);
    public float attackDelay = 0.35f;
    public int maximumTarget = 5;
    public Collider2D[] targets = [];

    /// <summary>How many entries of <see cref="targets"/> the latest look filled.</summary>
    public int targetCount;

    // Made with the enemy (a pool fills ahead of the fight), so its first strike makes nothing.
    private readonly DelayedStrike _strike;

    public MeleeAOEAttackComponent() => _strike = new DelayedStrike(Land);

    protected override void Awake()
    {
        base.Awake();
        targets = new Collider2D[Math.Max(1, maximumTarget)];
    }

    public override void ResetVariables()
    {
        base.ResetVariables();
        targetCount = 0;
    }

    public override void CheckIfPlayerInAttackArea()
    {
        if (targets.Length != maximumTarget) targets = new Collider2D[Math.Max(1, maximumTarget)];
        targetCount = Physics2D.OverlapBoxNonAlloc(AttackPoint, size, 0, targets, layerPlayer);
        hasPlayerInAttackRange = targetCount > 0;
    }

    public override System.Collections.IEnumerator Attack() => _strike.Arm(attackDelay);

    // Only what the most recent look found is struck; older entries of the buffer are not visited.
    private void Land()
    {
        for (var i = 0; i < targetCount && i < targets.Length; i++)
            if (IsPresent(targets[i])) Strike(targets[i]);
    }
}
