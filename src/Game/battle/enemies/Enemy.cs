using _Game.Scripts.Helpers;
using Engine;

/// <summary>
/// An ordinary enemy: its type, lane layer, animation, death sequence and, for the suicide kind, the trigger it
/// becomes. Taken from the pool under a lane container, it walks (or flies) at the cart until it dies, then goes back.
/// </summary>
public class Enemy : BaseEnemy, ITriggerHandler2D
{
    /// <summary>How long a special death plays before the enemy vanishes.</summary>
    public const float SpecialDeathDelay = 0.3f;

    /// <summary>How long a dead enemy waits, inactive, before the pool may hand it out again.</summary>
    public const float PoolReturnDelay = 1f;

    /// <summary>After this long a suicide enemy's collider becomes a trigger.</summary>
    public const float SuicideTriggerDelay = 1f;

    public static readonly int IsAttack = Animator.StringToHash("isAttack");
    public static readonly int IsRunning = Animator.StringToHash("isRunning");
    public static readonly int IsClimb = Animator.StringToHash("isClimb");
    public static readonly int Speed = Animator.StringToHash("speed");
    public static readonly int IsDeathTrigger = Animator.StringToHash("isDeath");
    public static readonly int DieState = Animator.StringToHash("die");

    public EnemyType enemyType;
    public Animator? animator;

    /// <summary>The weapon the enemy holds, if any.</summary>
    public SkeletonAnimation? weapon;

    /// <summary>Lanes (0 to 2) this kind may walk; empty for any.</summary>
    public List<int> customLanes = [];

    public string[] attackSequence = ["attack", "idle"];

    private enum DeathStage
    {
        None,
        Special,
        Vanish,
    }

    private DeathStage deathStage;
    private float deathTimer;
    private float suicideTimer = -1f;

    protected override void Awake()
    {
        animator = GetComponentInChildren<Animator>(includeInactive: true);
        base.Awake();
    }

    protected override void OnEnable()
    {
        deathStage = DeathStage.None;
        base.OnEnable();
        suicideTimer = enemyType == EnemyType.Suicide ? SuicideTriggerDelay : -1f;
        weapon?.Replay("run", true);
    }

    protected override void Update()
    {
        base.Update();
        var dt = Time.DeltaTime;
        if (animator is not null && rb2d is not null) animator.SetFloat(Speed, rb2d.Velocity.Length());
        if (suicideTimer >= 0)
        {
            suicideTimer -= dt;
            if (suicideTimer < 0) SetToTrigger();
        }
        if (deathStage == DeathStage.Special)
        {
            deathTimer -= dt;
            if (deathTimer <= 0)
            {
                animator?.Play(DieState);
                deathStage = DeathStage.Vanish;
            }
        }
    }

    // The end of the death sequence waits for the end of the frame it was due in.
    protected override void LateUpdate()
    {
        if (deathStage != DeathStage.Vanish) return;
        deathStage = DeathStage.None;
        animator?.Rebind();
        animator?.Update(0f);
        EnermyPool.ReturnToPool(GameObject, PoolReturnDelay);
    }

    public override void InitAnim()
    {
        animator?.SetFloat(Speed, speed);
        base.InitAnim();
    }

    /// <summary>Tells the battle controller, then plays the death: half the time a special one first.</summary>
    public override void OnDeath()
    {
        if (GameManager.HasInstance) GameManager.Instance.OnEnemyDied(this);
        if (Rng.Range(0, 2) == 1)
        {
            animator?.SetTrigger(IsDeathTrigger);
            weapon?.Replay("die", false);
            deathStage = DeathStage.Special;
            deathTimer = SpecialDeathDelay;
        }
        else
        {
            deathStage = DeathStage.Vanish;
        }
    }

    public override void SetAnimation(EnemyAnimationState state)
    {
        switch (state)
        {
            case EnemyAnimationState.Jump:
                animator?.SetTrigger(IsClimb);
                break;
            case EnemyAnimationState.Attack:
                animator?.SetTrigger(IsAttack);
                weapon?.Replay(attackSequence, true);
                break;
        }
    }

    public override void ToggleMoving(bool value)
    {
        base.ToggleMoving(value);
        animator?.SetBool(IsRunning, value);
    }

    /// <summary>A uniform pick of <see cref="customLanes"/> (the spawn loop asks only when the list holds lanes).</summary>
    public int GetRandomLane() => CustomFunction.RandomValue(customLanes);

    /// <summary>Puts the enemy on its lane's layer (a flyer on the flyers' layer), with the mask the climbing check uses.</summary>
    public void SetLayer(int laneIndex)
    {
        var layer = enemyType == EnemyType.FlyingRanger ? BattleLayers.FlyEnemy : BattleLayers.LaneLayer(laneIndex);
        SetLayerRecursive(Transform, layer);
        layerMask = new LayerMask(1 << layer);
    }

    private static void SetLayerRecursive(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) SetLayerRecursive(children[i], layer);
    }

    // The suicide runner turns into a trigger that slides on at its height.
    private void SetToTrigger()
    {
        var capsule = GetComponentInChildren<CapsuleCollider2D>(includeInactive: true);
        if (capsule is not null) capsule.IsTrigger = true;
        if (rb2d is not null) rb2d.Constraints = RigidbodyConstraints2D.FreezePositionY;
    }

    /// <summary>
    /// The blocker behind the cart removes an enemy that slipped past: no damage, no coin, no burst. The enemy counts as
    /// dead from here on, so a hit or a kill-all during its short death cannot run the death a second time.
    /// </summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(BattleLayers.TagEnemyBlocker) || isDeath) return;
        isDeath = true;
        isMoving = false;
        BattleFx.HideHealth(healthBar);
        shadow?.SetActive(false);
        OnDeath();
    }
}
