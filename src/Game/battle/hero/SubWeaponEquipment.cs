using System.Numerics;
using _Game.Scripts.Data;
using _Game.Scripts.GamePlay.Stats;
using Engine;
using Vector2 = System.Numerics.Vector2;

/// <summary>
/// The hero's thrown skill: a pooled object flung with one impulse that bursts when it touches the ground, at once or
/// after its delay, striking every active enemy and base within its radius once, each with its own crit roll.
/// A throw bursts once, however often it touches the ground before it goes back to the pool.
/// </summary>
public abstract class SubWeaponEquipment : WeaponEquipment, ICollisionHandler2D, ITriggerHandler2D
{
    /// <summary>How many colliders one burst can reach.</summary>
    public const int MaxTargets = 20;

    public SubWeaponAttackContext? subWeaponContext;

    /// <summary>Seconds from the ground contact to the burst; 0 bursts on contact.</summary>
    public float delayExplosion;

    /// <summary>The layers the burst searches.</summary>
    public LayerMask layerMask;

    /// <summary>The burst's effect, when there is one.</summary>
    public Template? fxImpactRoad;

    public Rigidbody2D? rb;
    public Vector2 force = new(1, 3);
    public AudioClip? sound;

    private readonly Collider2D[] _hits = new Collider2D[MaxTargets];
    private readonly List<IDamageable> _struck = new(MaxTargets);
    private bool _landed;

    public float Radius => subWeaponContext is { } c ? c.radius + c.bonusRadius : 0;

    public override AttackContext? attackContext
    {
        get => subWeaponContext;
        set => subWeaponContext = value as SubWeaponAttackContext;
    }

    protected override void Awake() => rb ??= GetComponent<Rigidbody2D>();

    protected override void OnEnable() => _landed = false;

    protected override void OnDisable() => StopAllRoutines();

    /// <summary>One impulse of <see cref="force"/> (a pooled body starts the throw at rest).</summary>
    public void Throw()
    {
        if (rb is null) return;
        rb.Velocity = Vector2.Zero;
        rb.AngularVelocity = 0;
        rb.AddForce(force, ForceMode2D.Impulse);
    }

    public abstract void HandleDamageEnemy(BaseEnemy enemy);

    public void OnCollisionEnter2D(Collision2D collision) => Touch(collision.Collider);

    public void OnTriggerEnter2D(Collider2D other) => Touch(other);

    private void Touch(Collider2D? other)
    {
        if (_landed || other is null || !other.GameObject.CompareTag(BattleLayers.TagGround)) return;
        _landed = true;
        if (delayExplosion > 0) StartRoutine(ExplodeLater());
        else Explode();
    }

    private IEnumerator<object?> ExplodeLater()
    {
        yield return Wait.Seconds(delayExplosion);
        Explode();
    }

    /// <summary>The burst: its sound, every target in the circle struck once, a light pulse, the effect, back to the pool.</summary>
    public void Explode()
    {
        if (sound is not null) AudioController.Instance?.PlayOneShot(sound, 1f);
        var p = Transform.Position;
        var count = Physics2D.OverlapCircleNonAlloc(new Vector2(p.X, p.Y), Radius, _hits, layerMask);
        _struck.Clear();
        for (var i = 0; i < count; i++)
        {
            var go = _hits[i].GameObject;
            _hits[i] = null!;
            if (!go.ActiveInHierarchy) continue;
            if (go.CompareTag(BattleLayers.TagEnemy))
            {
                if (go.GetComponentInParent<BaseEnemy>() is not { } enemy || Struck(enemy)) continue;
                HandleDamageEnemy(enemy);
                OnHit?.Invoke(enemy);
            }
            else if (go.CompareTag(BattleLayers.TagBase))
            {
                if (go.GetComponentInParent<IDamageable>() is not { } target || Struck(target)) continue;
                target.CheckHeal(subWeaponContext?.FinalDamage ?? 0, EBulletType.Normal);
            }
        }
        _struck.Clear();
        EngineHost.Current.Device.Haptic(HapticPreset.LightImpact);
        if (fxImpactRoad is not null) GamePool.Current.Spawn(fxImpactRoad, p);
        if (GameObject.ActiveInHierarchy) GamePool.Current.Despawn(GameObject);
    }

    /// <summary>True when the target was already struck by this burst (a body with more than one collider); else marks it.</summary>
    private bool Struck(IDamageable target)
    {
        for (var i = 0; i < _struck.Count; i++)
            if (ReferenceEquals(_struck[i], target)) return true;
        _struck.Add(target);
        return false;
    }
}
