using System.Numerics;
using Engine;
using Vector2 = System.Numerics.Vector2;

/// <summary>
/// Climbing: every 0.1 s the last enemy of a queue in its lane (one in front, none behind) climbs onto the one in
/// front, at most once per 1.5 s and never while its attack has a target; a ground check switches the body between
/// its air and ground mass and material and hides the shadow in the air.
/// </summary>
public class JumpComponent : Component
{
    public enum JumpState
    {
        Grounded = 0,
        Jump = 1,
    }

    public BaseEnemy? enemy;
    public Rigidbody2D? rb2d;

    /// <summary>The front check point, relative to the enemy (the mirror point behind is checked too).</summary>
    public Vector2 offsetLeft = new(-0.9f, 0.5f);

    /// <summary>The ground check point, relative to the enemy.</summary>
    public Vector2 offsetBelow = new(0, -0.05f);

    public LayerMask layerGround;
    public PhysicsMaterial2D? defaultMaterial;
    public PhysicsMaterial2D? jumpMaterial;
    public float massJump = 1f;
    public float massInit = 1f;
    public float jumpForce = 10f;
    public float jumpCheckInterval = 0.1f;
    public float jumpInterval = 1.5f;
    public float jumpCheckRadius = 0.1f;
    public float groundCheckRadius = 0.1f;
    public bool drawDebug;
    public bool isJumped;
    public Collider2D? collider;
    public JumpState currentState;
    public JumpState lastState;
    public float lastJump;
    public AttackComponentBase? attackComponent;

    private float checkTimer = -1f;

    protected override void Awake()
    {
        enemy ??= GetComponent<BaseEnemy>();
        rb2d ??= GetComponent<Rigidbody2D>();
        collider = GetComponentInChildren<Collider2D>(includeInactive: true);
        attackComponent = GetComponent<AttackComponentBase>();
        if (rb2d is not null) massInit = rb2d.Mass;
    }

    protected override void OnEnable()
    {
        lastJump = Time.Elapsed;
        isJumped = false;
        currentState = lastState = JumpState.Grounded;
        if (rb2d is not null) rb2d.Mass = massInit;
        if (collider is not null) collider.SharedMaterial = defaultMaterial;
        checkTimer = jumpCheckInterval;
    }

    protected override void OnDisable() => checkTimer = -1f;

    // The check loop: wait, check, wait again; it ends once the enemy's health is gone.
    protected override void Update()
    {
        if (checkTimer < 0 || enemy is null) return;
        if (enemy.health <= 0)
        {
            checkTimer = -1f;
            return;
        }
        checkTimer -= Time.DeltaTime;
        if (checkTimer > 0) return;
        checkTimer += jumpCheckInterval;
        JumpCheck();
        GroundCheck();
        if (enemy.health <= 0) checkTimer = -1f;
    }

    private void JumpCheck()
    {
        if (Time.Elapsed - lastJump < jumpInterval) return;
        if (attackComponent is not null && attackComponent.HasPlayerInAttackRange) return;
        var p = Position;
        var front = Physics2D.OverlapCircle(p + offsetLeft, jumpCheckRadius, enemy!.layerMask);
        var back = Physics2D.OverlapCircle(new Vector2(p.X - offsetLeft.X, p.Y + offsetLeft.Y), jumpCheckRadius, enemy.layerMask);
        if (front is null || back is not null) return;
        enemy.SetAnimation(EnemyAnimationState.Jump);
        if (rb2d is not null) rb2d.Velocity = new Vector2(rb2d.Velocity.X, jumpForce);
        isJumped = true;
        lastJump = Time.Elapsed;
        Transform.SetAsFirstSibling();
    }

    private void GroundCheck()
    {
        var grounded = Physics2D.OverlapCircle(Position + offsetBelow, groundCheckRadius, layerGround) is not null;
        currentState = grounded ? JumpState.Grounded : JumpState.Jump;
        if (currentState == lastState) return;
        if (collider is not null) collider.SharedMaterial = grounded ? defaultMaterial : jumpMaterial;
        if (rb2d is not null) rb2d.Mass = grounded ? massInit : massJump;
        isJumped = !grounded;
        lastState = currentState;
        if (enemy!.health > 0) enemy.shadow?.SetActive(grounded);
    }

    private Vector2 Position
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }
}
