using System.Numerics;
using Engine;
using Vector2 = System.Numerics.Vector2;

/// <summary>An area shot (catapult stones): wherever it lands, every enemy and base inside its circle takes the full damage.</summary>
public class BulletAOE : Bullet
{
    /// <summary>The most colliders one landing looks at.</summary>
    public const int MaxTargets = 20;

    public float radius = 1f;
    public LayerMask layerMask = BattleLayers.EnemyMask | (1 << BattleLayers.Base);

    private readonly Collider2D[] _found = new Collider2D[MaxTargets];
    private readonly IDamageable?[] _struck = new IDamageable?[MaxTargets];

    public override void Hit(GameObject target)
    {
        var p = Transform.Position;
        var count = Physics2D.OverlapCircleNonAlloc(new Vector2(p.X, p.Y), radius, _found, layerMask);
        var struck = 0;
        for (var i = 0; i < count; i++)
        {
            var go = _found[i].GameObject;
            _found[i] = null!;
            if (!go.ActiveInHierarchy) continue;
            if (go.CompareTag(BattleLayers.TagEnemy))
            {
                if (go.GetComponentInParent<BaseEnemy>() is not { } enemy || AlreadyStruck(enemy, struck)) continue;
                _struck[struck++] = enemy;
                OnHit?.Invoke(enemy);
                enemy.CheckHeal(damage, typeBullet);
            }
            else if (go.CompareTag(BattleLayers.TagBase))
            {
                if (go.GetComponentInParent<IDamageable>() is not { } bas || AlreadyStruck(bas, struck)) continue;
                _struck[struck++] = bas;
                bas.CheckHeal(damage, typeBullet);
            }
        }
        Array.Clear(_struck);
        Destroy();
    }

    // A target with several colliders in the circle is struck once.
    private bool AlreadyStruck(IDamageable target, int count)
    {
        for (var i = 0; i < count; i++)
            if (ReferenceEquals(_struck[i], target)) return true;
        return false;
    }
}
