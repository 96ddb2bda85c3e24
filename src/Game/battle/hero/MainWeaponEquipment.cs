using System.Numerics;
using _Game.Scripts.Data;
using _Game.Scripts.GamePlay.Stats;
using Engine;

/// <summary>
/// The gun in the hero's hands: a volley sends each of its bullets after its own short delay, with a crit roll and an
/// integer spread of its own; the next volley waits for the cooldown.
/// </summary>
public class MainWeaponEquipment : WeaponEquipment
{
    /// <summary>The shortest and longest extra wait of a bullet after the volley's call, before <see cref="attackDelay"/>.</summary>
    public const float MinBulletWait = 0.02f;
    public const float MaxBulletWait = 0.15f;

    /// <summary>The bullets fly at a point this far above the target's position.</summary>
    public const float AimHeight = 0.5f;

    /// <summary>Seconds a bullet that met nothing flies before it goes back to the pool.</summary>
    public const float BulletLifetime = 3f;

    public MainWeaponAttackContext? mainWeaponContext;

    public float attackDelay = 0.25f;
    public float bulletSpeed = 15f;
    public AudioClip? sound;
    public Template? bulletTemplate;

    /// <summary>The gun's own rig ("idle", "attack").</summary>
    public SkeletonAnimation? skeleton;

    /// <summary>The muzzle.</summary>
    public Transform? shootPosition;

    /// <summary>Seconds until the gun may fire again; 0 is ready.</summary>
    public float attackCooldown;

    public override AttackContext? attackContext
    {
        get => mainWeaponContext;
        set => mainWeaponContext = value as MainWeaponAttackContext;
    }

    protected override void Update()
    {
        if (attackCooldown > 0) attackCooldown = MathF.Max(attackCooldown - Time.DeltaTime, 0);
    }

    protected override void OnDisable() => StopAllRoutines();

    public bool CanAttack() => attackCooldown <= 0;

    /// <summary>A volley at <paramref name="target"/>: one bullet routine per bullet, the cooldown, the gun's "attack", the modifiers' attack step, the sound.</summary>
    public void Attack(Transform target)
    {
        if (mainWeaponContext is not { } c) return;
        for (var i = 0; i < c.bulletCount; i++) StartRoutine(Fire(target));
        attackCooldown = c.AttackSpeed;
        if (skeleton?.AnimationState is { } state)
        {
            state.SetAnimation(0, "attack", false);
            state.AddAnimation(0, "idle", true);
        }
        OnAttack?.Invoke();
        if (sound is not null) AudioController.Instance?.PlayOneShot(sound, 1f);
    }

    /// <summary>One bullet: after its wait it leaves the muzzle towards where the target is then, spread by a whole number of degrees.</summary>
    public virtual IEnumerator<object?> Fire(Transform target)
    {
        yield return Wait.Seconds(Rng.Range(MinBulletWait, MaxBulletWait) + attackDelay);
        if (bulletTemplate is null || mainWeaponContext is not { } c) yield break;
        var muzzle = shootPosition is not null ? shootPosition.Position : Transform.Position;
        var bullet = GamePool.Current.Spawn<Bullet>(bulletTemplate, muzzle);
        GamePool.Current.Despawn(bullet.GameObject, BulletLifetime);
        bullet.damage = c.FinalDamage;
        bullet.typeBullet = bullet.damage > c.damage + c.bonusDamage ? EBulletType.Crit : EBulletType.Normal;
        bullet.OnHit = OnHit;
        var from = Transform.Position;
        var to = target.Position + new Vector3(0, AimHeight, 0);
        var d = new Vector2(to.X - from.X, to.Y - from.Y);
        var dir = d.LengthSquared() > 1e-8f ? Vector2.Normalize(d) : Vector2.UnitX;
        var half = c.attackAngle / 2;
        var angle = MathF.Atan2(dir.Y, dir.X) * Mathf.Rad2Deg + Rng.Range(-half, half);
        bullet.Transform.Rotation = angle;
        if (bullet.GetComponent<Rigidbody2D>() is { } rb)
        {
            var rad = angle * Mathf.Deg2Rad;
            rb.Velocity = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * bulletSpeed;
        }
    }
}
