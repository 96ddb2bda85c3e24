using System.Numerics;
using _Game.Scripts.Data;
using Engine;
using Vector2 = System.Numerics.Vector2;

/// <summary>
/// An enemy's attack: every <see cref="checkInterval"/> seconds it looks for the hero or a block in its area. While
/// something is there the enemy stands still, and when the enemy's attack period allows it a strike starts that lands
/// the kind's delay later. A check that finds nothing (or a stunned enemy) sets the enemy walking again and cancels a
/// strike still on its way.
/// <para>
/// Lifecycle: created (<see cref="Awake"/>: marked initialised) → enabled (<see cref="OnEnable"/>: the check clock
/// starts) → each frame <see cref="Update"/> (the check and the strike start) → disabled (<see cref="OnDisable"/>: the
/// strike stops and everything resets).
/// </para>
/// </summary>
public abstract class AttackComponentBase : Component
{
    /// <summary>The tint of the area drawn by the tools.</summary>
    public static readonly Color FillColor = new(1f, 0.2f, 0.2f, 0.35f);

    public BaseEnemy? enemy;

    /// <summary>The centre of the attack area and the muzzle of a shot; the enemy itself when unset.</summary>
    public Transform? attackPosition;

    /// <summary>What can be attacked: the hero and the blocks.</summary>
    public LayerMask layerPlayer = (1 << BattleLayers.Player) | (1 << BattleLayers.Block);

    /// <summary>Seconds between looks.</summary>
    public float checkInterval = 0.2f;

    public bool initialized;

    protected bool hasPlayerInAttackRange;

    /// <summary>What the last look found (the single-target kinds).</summary>
    public Collider2D? target;

    /// <summary>The strike on its way, if any.</summary>
    protected Routine? attackRoutine;

    /// <summary>Game time of the last strike's start; 0 after a reset, so a fresh enemy strikes at its first find.</summary>
    public float lastAttack;

    public float lastCheckTime;

    /// <summary>Whether the last look found something to attack.</summary>
    public bool HasPlayerInAttackRange => hasPlayerInAttackRange;

    /// <summary>Now, in game seconds.</summary>
    protected static float Now => Time.Elapsed;

    protected Vector2 AttackPoint
    {
        get
        {
            var p = (attackPosition ?? Transform).Position;
            return new Vector2(p.X, p.Y);
        }
    }

    protected override void Awake()
    {
        initialized = true;
        enemy ??= GetComponent<BaseEnemy>();
    }

    protected override void OnEnable() => lastCheckTime = Now;

    protected override void OnDisable()
    {
        StopAttack();
        ResetVariables();
    }

    public virtual void ResetVariables()
    {
        target = null;
        lastAttack = 0;
        hasPlayerInAttackRange = false;
    }

    public virtual bool CanAttack() => enemy is not null && enemy.attackInterval <= Now - lastAttack;

    public virtual void StopAttack()
    {
        if (attackRoutine is { } running) StopRoutine(running);
        attackRoutine = null;
        target = null;
    }

    /// <summary>Looks for targets; sets <see cref="hasPlayerInAttackRange"/>.</summary>
    public abstract void CheckIfPlayerInAttackArea();

    /// <summary>The timed strike (its wait, then its hit or shot).</summary>
    public abstract System.Collections.IEnumerator Attack();

    protected override void Update()
    {
        if (enemy is null) return;
        var flags = BattleState;
        if (!enemy.IsAlive || flags.Lost)
        {
            enemy.ToggleMoving(true);
            return;
        }
        var now = Now;
        if (now - lastCheckTime < checkInterval) return;
        lastCheckTime = now;
        CheckIfPlayerInAttackArea();
        if (!hasPlayerInAttackRange || enemy.IsStunned)
        {
            enemy.ToggleMoving(true);
            StopAttack();
            return;
        }
        enemy.ToggleMoving(false);
        if (!CanAttack() || flags.Lost || flags.Won) return;
        enemy.SetAnimation(EnemyAnimationState.Attack);
        lastAttack = now;
        attackRoutine = StartRoutine(Attack());
    }

    /// <summary>Whether the battle is lost or won (neither without a battle controller).</summary>
    private static (bool Lost, bool Won) BattleState =>
        GameManager.HasInstance ? (GameManager.Instance.isLose, GameManager.Instance.isWin) : (false, false);

    private readonly Collider2D[] _found = new Collider2D[8];

    /// <summary>The look of the single-target kinds: the first hero or block within the radius of the attack point.</summary>
    protected Collider2D? FindTarget(float radius)
    {
        var n = Physics2D.OverlapCircleNonAlloc(AttackPoint, radius, _found, layerPlayer);
        var target = n > 0 ? _found[0] : null;
        for (var i = 0; i < n; i++) _found[i] = null!;
        return target;
    }

    /// <summary>Whether a collider found earlier is still there to be struck (not destroyed, its object active).</summary>
    protected static bool IsPresent(Collider2D? c) => c is not null && !c.IsDestroyed && c.GameObject is { ActiveInHierarchy: true };

    private static bool IsTarget(Collider2D c) => c.CompareTag(BattleLayers.TagPlayer) || c.CompareTag(BattleLayers.TagBlock);

    /// <summary>
    /// Hits a found collider: the hero and blocks take the enemy's damage; anything else is no target and is reported.
    /// Answers whether it hit.
    /// </summary>
    protected bool Strike(Collider2D found)
    {
        if (IsTarget(found))
        {
            found.GetComponentInParent<IDamageable>()?.CheckHeal(enemy!.damage, EBulletType.Normal);
            return true;
        }
        Log.Warning(InvalidTargetText(found));
        return false;
    }

    private Collider2D? _invalidTarget;
    private string? _invalidTargetText;

    // A foe that keeps striking the same wrong thing logs the same line, built once.
    private string InvalidTargetText(Collider2D found)
    {
        if (_invalidTargetText is not null && ReferenceEquals(found, _invalidTarget)) return _invalidTargetText;
        _invalidTarget = found;
        return _invalidTargetText = string.Format("Call attack from {0} to invalid target {1}", enemy!.Name, found.Name);
    }

    /// <summary>With the given chance a uniformly chosen clip of the list plays at full volume.</summary>
    protected static void RollSound(List<AudioClip> clips, float percent)
    {
        if (clips.Count == 0 || Rng.Value > percent) return;
        AudioController.Instance?.PlayOneShot(clips[Rng.Range(0, clips.Count)], 1f);
    }
}
