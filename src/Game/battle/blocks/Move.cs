using System.Numerics;
using Engine;
using Vector2 = System.Numerics.Vector2;

/// <summary>
/// The cart: from Play it drives right at a slow fixed speed while the stack's scan sees nothing holding it. Every
/// 0.2 s its check stops it for the boss or for a crowd pressing its front; the scan, which runs after the check in
/// each period, has the last word on whether it moves.
/// </summary>
public class Move : Component
{
    /// <summary>Period of the cart's check, battle seconds.</summary>
    public const float CheckPeriod = 0.2f;

    /// <summary>The battle's driving speed, and the developer wave-pass speed.</summary>
    public const float BattleSpeed = 0.5f;

    public const float PassWaveSpeed = 5f;

    public static Move? instance;

    public float moveSpeed = 5f;
    public GameObject? frontWheel;
    public GameObject? backWheel;

    /// <summary>Degrees a wheel turns per unit driven.</summary>
    public float wheelRotationFactor = 360f;

    public bool isMoving;
    public float initialMoveSpeed;

    /// <summary>Centre of the push box and of the boss box relative to the cart, and their sizes.</summary>
    public Vector3 offset;

    public Vector2 radius = new(1.4f, 2.4f);
    public Vector2 radiusBoss = new(3f, 6f);
    public LayerMask layerMask = new(BattleLayers.EnemyMask & ~((1 << BattleLayers.Boss) | (1 << BattleLayers.BossDelay)));
    public LayerMask layerBoss = new(1 << BattleLayers.Boss);
    public int enemyCountToStop = 4;

    public Routine checkStopRoutine;
    public bool isTouchBoss;

    /// <summary>A crowd has stopped the cart in this battle (it stays set).</summary>
    public bool isStopEnemy;

    protected override void Awake()
    {
        if (!instance) instance = this;
    }

    protected override void Start()
    {
        isMoving = false;
        moveSpeed = initialMoveSpeed = GameConfig.Instance.isPassWave ? PassWaveSpeed : BattleSpeed;
    }

    /// <summary>Play: the check runs at once, then every 0.2 s of battle time.</summary>
    public void BeginMove()
    {
        checkStopRoutine.Stop();
        checkStopRoutine = StartRoutine(CheckStop());
    }

    private IEnumerator<object?> CheckStop()
    {
        var wait = Wait.Seconds(CheckPeriod);
        while (true)
        {
            CheckStep();
            yield return wait;
        }
    }

    /// <summary>One check: the boss or a crowd stops the cart; otherwise, with no base ahead, it takes its speed again.</summary>
    public void CheckStep()
    {
        var p = Transform.Position;
        var centre = new Vector2(p.X + offset.X, p.Y + offset.Y);
        if (Physics2D.OverlapBox(centre, radiusBoss, 0, layerBoss) is not null)
        {
            isTouchBoss = true;
            Stop();
            return;
        }
        if (Physics2D.OverlapBoxCount(centre, radius, 0, layerMask) >= enemyCountToStop)
        {
            Stop();
            isStopEnemy = true;
            return;
        }
        var stack = BlockContainer.instance;
        var won = GameManager.HasInstance && GameManager.Instance.isWin;
        if ((stack is null || stack.baseCollier is null) && !isTouchBoss && !won)
        {
            moveSpeed = initialMoveSpeed;
            TurnWheels(Time.DeltaTime);
        }
    }

    protected override void Update()
    {
        if (!isMoving) return;
        if (GameManager.HasInstance && GameManager.Instance.isLose) return;
        var dt = Time.DeltaTime;
        Transform.Translate(new Vector3(moveSpeed * dt, 0, 0));
        TurnWheels(dt);
    }

    private void TurnWheels(float dt)
    {
        var turn = -moveSpeed * wheelRotationFactor * dt;
        if (frontWheel is not null) frontWheel.Transform.LocalRotation += turn;
        if (backWheel is not null) backWheel.Transform.LocalRotation += turn;
    }

    /// <summary>Speed 0, not moving, the wheels' tweens killed.</summary>
    public void Stop()
    {
        moveSpeed = 0;
        isMoving = false;
        if (frontWheel is not null) Engine.Tweens.Tween.Kill(frontWheel.Transform);
        if (backWheel is not null) Engine.Tweens.Tween.Kill(backWheel.Transform);
    }

    /// <summary>The boss has come: the check ends and the cart stays still for the rest of the battle.</summary>
    public void ForceStop()
    {
        checkStopRoutine.Stop();
        Stop();
    }

    /// <summary>Victory or defeat: every routine of the cart ends and it stops.</summary>
    public void StopWin()
    {
        StopAllRoutines();
        isMoving = false;
        Log.Info("=>> Check stop win");
    }
}
