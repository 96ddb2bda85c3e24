using System.Numerics;
using Engine;
using Vector2 = System.Numerics.Vector2;

/// <summary>
/// Shoots a pooled <see cref="EnemyBullet"/> at the first hero or block within <see cref="radius"/>, aimed from the
/// enemy with a random spread of ±<see cref="deviationAngle"/> degrees; it holds its fire for
/// <see cref="attackDelayFromStart"/> seconds after each enable.
/// </summary>
public class RangerAttackComponent : AttackComponentBase
{
    public float radius = 7.5f;
    public float deviationAngle;
    public float attackDelay = 0.35f;
    public float attackDelayFromStart = 3f;
    public Template? bulletTemplate;
    public float bulletSpeed = 8f;
    public List<AudioClip> attackSounds = new(2);
    public float percentSound = 0.35f;
    public float startTime;

    // Made with the enemy (a pool fills ahead of the fight), so its first strike makes nothing.
    private readonly DelayedStrike _strike;

    public RangerAttackComponent() => _strike = new DelayedStrike(Fire);

    protected override void OnEnable()
    {
        base.OnEnable();
        startTime = lastCheckTime;
    }

    public override bool CanAttack() => Now - startTime >= attackDelayFromStart && base.CanAttack();

    public override void CheckIfPlayerInAttackArea()
    {
        target = FindTarget(radius);
        hasPlayerInAttackRange = target is not null;
    }

    public override System.Collections.IEnumerator Attack() => _strike.Arm(attackDelay);

    private void Fire()
    {
        if (!IsPresent(target) || bulletTemplate is null) return;
        var muzzle = (attackPosition ?? Transform).Position;
        var bullet = GamePool.Current.Spawn<EnemyBullet>(bulletTemplate, muzzle);
        bullet.damage = enemy!.damage;
        RollSound(attackSounds, percentSound);
        var from = Transform.Position;
        var to = target!.Transform.Position;
        var dir = new Vector2(to.X - from.X, to.Y - from.Y);
        if (dir.LengthSquared() > 0) dir = Vector2.Normalize(dir);
        var angle = MathF.Atan2(dir.Y, dir.X) * Mathf.Rad2Deg + Rng.Range(-deviationAngle, deviationAngle);
        bullet.Transform.Rotation = angle;
        var rad = angle * Mathf.Deg2Rad;
        bullet.SetVelocity(MathF.Cos(rad) * bulletSpeed, MathF.Sin(rad) * bulletSpeed);
    }
}
