using System.Numerics;
using Engine;

/// <summary>
/// Walking: each physics step the body goes left at the enemy's speed, keeping its vertical velocity, while the enemy
/// may move, is not stunned and (when it stops on a lost battle) the battle is not lost. Otherwise the velocity is
/// left alone, and the body's drag brings it to rest.
/// </summary>
public class MoveComponent : Component
{
    public BaseEnemy? enemy;
    public Rigidbody2D? rb2d;
    public bool IsStopWhenLose;

    protected override void Awake()
    {
        enemy ??= GetComponent<BaseEnemy>();
        rb2d ??= GetComponent<Rigidbody2D>();
    }

    protected override void FixedUpdate()
    {
        if (enemy is null || rb2d is null) return;
        if (!enemy.isMoving || enemy.IsStunned) return;
        if (IsStopWhenLose && GameManager.HasInstance && GameManager.Instance.isLose) return;
        rb2d.Velocity = new Vector2(-enemy.speed, rb2d.Velocity.Y);
    }
}
