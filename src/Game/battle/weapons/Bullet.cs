using _Game.Scripts.Data;
using Engine;

/// <summary>
/// A straight shot (arrows, seeds, the hero's pebbles): on its first contact with an enemy, a base or the ground it
/// strikes once, shows its impact and goes back to the pool; a bullet blocker takes it back without a strike.
/// </summary>
public class Bullet : Component, ITriggerHandler2D
{
    public int damage;
    public BulletTrail? trail;

    /// <summary>The shot has struck in this flight.</summary>
    public bool isAttack;

    public Template? fxImpact;
    public Template? fxImpactRoad;

    /// <summary>Runs the owning weapon's hit modifiers on the enemy struck, before the damage.</summary>
    public Action<BaseEnemy>? OnHit;

    public EBulletType typeBullet;
    public AudioClip? impactRoad;
    public float percentImpactRoad = 1f;
    public AudioClip? impactEnemy;
    public float percentImpactEnemy = 1f;

    /// <summary>The most things one step's sweep reads (nearest first).</summary>
    public const int SweepCapacity = 8;

    private static readonly RaycastHit2D[] SweepHits = new RaycastHit2D[SweepCapacity];

    private CircleCollider2D? _circle;
    private System.Numerics.Vector2 _last;
    private bool _fresh;

    protected override void Awake() => _circle = GetComponent<CircleCollider2D>();

    protected override void OnEnable()
    {
        trail?.Clear();
        isAttack = false;
        // The shot's own circle stays out of the solver: contacts of triggers with the crowd's bodies cost the solver
        // work and memory every step, so each fixed step sweeps the circle along the path it flew instead, meeting
        // what its layer meets in the order it meets them.
        if (_circle is not null) _circle.Enabled = false;
        _fresh = true;
    }

    private static readonly List<ITriggerHandler2D> Met = new(4);

    // What the shot meets hears of it as it would of a trigger: the components of its object and of its body's object.
    private void TellMet(Collider2D other)
    {
        Tell(other.GameObject);
        var body = other.AttachedRigidbody;
        if (body is not null && body.GameObject != other.GameObject) Tell(body.GameObject);
    }

    private void Tell(GameObject target)
    {
        target.GetComponents(Met);
        for (var i = 0; i < Met.Count; i++)
            if (Met[i] is not Bullet) Met[i].OnTriggerEnter2D(_circle!);
        Met.Clear();
    }

    protected override void FixedUpdate()
    {
        if (_circle is null || isAttack) return;
        var p = Transform.Position;
        var now = new System.Numerics.Vector2(p.X, p.Y);
        // The first step starts where the shot was put, which may be after it was switched on.
        var from = _fresh ? now : _last;
        _fresh = false;
        _last = now;
        var radius = _circle.Radius * MathF.Abs(Transform.LossyScale.X);
        var path = now - from;
        var n = Physics2D.CircleCastNonAlloc(from, radius, path, SweepHits, path.Length(), Physics2D.Layers.CollisionMask(GameObject.Layer));
        for (var i = 0; i < n; i++)
        {
            var other = SweepHits[i].Collider;
            SweepHits[i] = default;
            if (other is null || isAttack || !GameObject.ActiveInHierarchy) continue;
            TellMet(other);
            OnTriggerEnter2D(other);
        }
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (isAttack) return;
        var go = other.GameObject;
        if (go.CompareTag(BattleLayers.TagBulletBlocker))
        {
            Destroy();
            return;
        }
        if (go.CompareTag(BattleLayers.TagEnemy))
        {
            isAttack = true;
            SpawnFx(fxImpact);
            PlaySound(impactEnemy, percentImpactEnemy);
        }
        else if (go.CompareTag(BattleLayers.TagGround))
        {
            isAttack = true;
            SpawnFx(fxImpactRoad);
            PlaySound(impactRoad, percentImpactRoad);
        }
        else if (go.CompareTag(BattleLayers.TagBase))
        {
            isAttack = true;
            SpawnFx(fxImpact);
        }
        else
        {
            return;
        }
        Hit(go);
        Destroy();
    }

    /// <summary>The strike: an active enemy gets the hit modifiers, then the damage; an active base the damage; the ground nothing.</summary>
    public virtual void Hit(GameObject target)
    {
        if (!target.ActiveInHierarchy) return;
        if (target.CompareTag(BattleLayers.TagEnemy))
        {
            if (target.GetComponentInParent<BaseEnemy>() is not { } enemy) return;
            OnHit?.Invoke(enemy);
            enemy.CheckHeal(damage, typeBullet);
        }
        else if (target.CompareTag(BattleLayers.TagBase))
        {
            target.GetComponentInParent<IDamageable>()?.CheckHeal(damage, typeBullet);
        }
    }

    /// <summary>Back to the pool, when still out.</summary>
    public void Destroy()
    {
        if (GameObject.ActiveInHierarchy) GamePool.Current.Despawn(GameObject);
    }

    protected void SpawnFx(Template? fx)
    {
        if (fx is not null) GamePool.Current.Spawn(fx, Transform.Position);
    }

    private static void PlaySound(AudioClip? clip, float percent)
    {
        if (clip is not null) AudioController.Instance?.PlayOneShotPercent(clip, percent, 1f);
    }
}
