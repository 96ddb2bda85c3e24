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

    /// <summary>Bullets of the running volleys still waiting to leave, each with its own time left and target.</summary>
    private PendingShot[] _pending = new PendingShot[16];
    private int _pendingCount;

    public override AttackContext? attackContext
    {
        get => mainWeaponContext;
        set => mainWeaponContext = value as MainWeaponAttackContext;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (attackCooldown > 0) attackCooldown = MathF.Max(attackCooldown - dt, 0);
        for (var i = 0; i < _pendingCount;)
        {
            ref var shot = ref _pending[i];
            shot.Remaining -= dt;
            if (shot.Remaining > 0)
            {
                i++;
                continue;
            }
            var target = shot.Target;
            _pending[i] = _pending[--_pendingCount];
            _pending[_pendingCount] = default;
            Launch(target);
        }
    }

    /// <summary>A gun switched off drops the bullets still waiting.</summary>
    protected override void OnDisable()
    {
        Array.Clear(_pending, 0, _pendingCount);
        _pendingCount = 0;
    }

    public bool CanAttack() => attackCooldown <= 0;

    /// <summary>A volley at <paramref name="target"/>: one bullet routine per bullet, the cooldown, the gun's "attack", the modifiers' attack step, the sound.</summary>
    public void Attack(Transform target)
    {
        if (mainWeaponContext is not { } c) return;
        for (var i = 0; i < c.bulletCount; i++) Fire(target);
        attackCooldown = c.AttackSpeed;
        if (skeleton?.AnimationState is { } state)
        {
            state.SetAnimation(0, "attack", false);
            state.AddAnimation(0, "idle", true);
        }
        OnAttack?.Invoke();
        if (sound is not null) AudioController.Instance?.PlayOneShot(sound, 1f);
    }

    /// <summary>One bullet: it waits its own short time, then leaves the muzzle (see <see cref="Launch"/>).</summary>
    public void Fire(Transform target)
    {
        if (_pendingCount == _pending.Length) Array.Resize(ref _pending, _pending.Length * 2);
        _pending[_pendingCount++] = new PendingShot(Rng.Range(MinBulletWait, MaxBulletWait) + attackDelay, target);
    }

    /// <summary>
    /// A bullet leaves the muzzle towards the point over where the target is now, spread by a whole number of degrees,
    /// with its own crit roll and the gun's hit modifiers.
    /// </summary>
    private void Launch(Transform target)
    {
        if (bulletTemplate is null || mainWeaponContext is not { } c) return;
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

    private struct PendingShot(float remaining, Transform target)
    {
        public float Remaining = remaining;
        public Transform Target = target;
    }
}
