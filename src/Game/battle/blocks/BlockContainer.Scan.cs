using System.Numerics;
using Engine;
using Vector2 = System.Numerics.Vector2;

// The one target scan every block weapon and the hero aim with: every 0.2 s it finds the base ahead, the nearest
// enemy and the ground target, and tells the cart whether anything holds it.
public partial class BlockContainer
{
    /// <summary>Period of the scan, battle seconds.</summary>
    public const float ScanPeriod = 0.2f;

    /// <summary>The most enemies one scan reads.</summary>
    public const int ScanCapacity = 20;

    /// <summary>Centre of the enemy box and of the base box relative to the stack; their full size.</summary>
    public Vector3 offset;

    public Vector3 offsetBase;
    public Vector2 radius = new(12, 8);

    /// <summary>Enemies; enemy bases; what holds the cart (bases and the boss).</summary>
    public LayerMask layerMask = new(BattleLayers.EnemyMask);

    public LayerMask layerBase = new(1 << BattleLayers.Base);
    public LayerMask layerBossCheck = new((1 << BattleLayers.Base) | (1 << BattleLayers.Boss));

    /// <summary>The nearest enemy of the last scan, the base ahead, and the ground target (an enemy on foot, else the base).</summary>
    public Collider2D? closestCollider;

    public Collider2D? baseCollier;
    public Collider2D? closestColliderNonFlying;

    private readonly Collider2D[] _found = new Collider2D[ScanCapacity];
    private Routine _scan;

    /// <summary>Starts the scan: first after 0.2 s of battle time, then every 0.2 s until the scene reloads.</summary>
    public void GetEnemy()
    {
        _scan.Stop();
        _scan = StartRoutine(Scan());
    }

    private IEnumerator<object?> Scan()
    {
        var wait = Wait.Seconds(ScanPeriod);
        while (true)
        {
            yield return wait;
            ScanStep();
        }
    }

    /// <summary>One scan, in the game's order: base, nearest enemy, ground target, then the cart's permission.</summary>
    public void ScanStep()
    {
        var p = Transform.Position;
        var baseBox = new Vector2(p.X + offsetBase.X, p.Y + offsetBase.Y);
        baseCollier = Physics2D.OverlapBox(baseBox, radius, 0, layerBase);

        var count = Physics2D.OverlapBoxNonAlloc(new Vector2(p.X + offset.X, p.Y + offset.Y), radius, 0, _found, layerMask);
        closestCollider = null;
        var best = float.PositiveInfinity;
        for (var i = 0; i < count; i++)
        {
            var d = Vector3.DistanceSquared(_found[i].Transform.Position, p);
            if (d < best)
            {
                best = d;
                closestCollider = _found[i];
            }
        }
        Array.Clear(_found);

        closestColliderNonFlying = IsGroundEnemy(closestCollider) ? closestCollider : baseCollier;

        if (!GameManager.HasInstance || Move.instance is not { } cart) return;
        var gm = GameManager.Instance;
        if (gm.isPlay && !gm.isWin && !gm.isLose) cart.isMoving = Physics2D.OverlapBox(baseBox, radius, 0, layerBossCheck) is null;
    }

    private static bool IsGroundEnemy(Collider2D? c)
    {
        if (c is null) return false;
        var enemy = c.GetComponent<Enemy>() ?? c.GetComponentInParent<Enemy>();
        return enemy is not null && enemy.enemyType != EnemyType.FlyingRanger;
    }
}
