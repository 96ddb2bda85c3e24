using System.Numerics;
using Engine;
using Vector2 = System.Numerics.Vector2;

/// <summary>
/// Flying: the enemy flies straight at one of the points around the hero's stack, and on reaching it picks another
/// (maybe the same). It keeps flying while stunned, attacking or dead.
/// </summary>
public class FlyComponent : Component
{
    /// <summary>How near counts as reaching the point.</summary>
    public const float ReachDistance = 0.2f;

    public float speed;
    public Rigidbody2D? rb2d;
    public int indexPosition = -1;
    public BaseEnemy? enemy;

    protected override void Awake()
    {
        enemy ??= GetComponent<BaseEnemy>();
        rb2d ??= GetComponent<Rigidbody2D>();
    }

    protected override void OnEnable() => PickTarget();

    protected override void FixedUpdate()
    {
        if (rb2d is null || enemy is null || Target() is not { } target) return;
        var offset = target.Position - Transform.Position;
        var distance = offset.Length();
        var direction = distance <= 0.00001f ? Vector3.Zero : offset / distance;
        rb2d.Velocity = new Vector2(direction.X, direction.Y) * enemy.speed;
        if (distance > ReachDistance) return;
        rb2d.Velocity = Vector2.Zero;
        PickTarget();
    }

    /// <summary>Draws a new point to fly to.</summary>
    public void OnReachedTarget() => PickTarget();

    private void PickTarget()
    {
        var points = BlockContainer.instance?.randomTargetFlying;
        indexPosition = points is { Count: > 0 } ? Rng.Range(0, points.Count) : -1;
    }

    private Transform? Target()
    {
        var points = BlockContainer.instance?.randomTargetFlying;
        if (points is null || indexPosition < 0 || indexPosition >= points.Count) return null;
        return points[indexPosition];
    }
}
