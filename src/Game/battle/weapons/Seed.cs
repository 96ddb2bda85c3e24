/*
 * Handles a seed from its first contact to its return to the pool. OnTriggerEnter2D hides and
 * freezes it, calls Strike for the damage and arms _returnIn; Update counts that down, restores
 * the look and the constraints, and despawns the object. Whoever fires the seed sets damage
 * beforehand.
 */
using System.Numerics;
using _Game.Scripts.Data;
using Engine;
using Vector2 = System.Numerics.Vector2;

namespace _Game.Scripts.GamePlay.Weapons;

/// <summary>
/// A self-contained seed: on touching an enemy, the ground or a base it bursts, striking every enemy in its circle and
/// one base, then half a second later shows again and goes back to the pool. It runs no modifiers and always shows
/// normal numbers.
/// </summary>
public class Seed : Component, ITriggerHandler2D
{
    public const int MaxTargets = 20;
    public const float ReturnSeconds = 0.5f;

    public Rigidbody2D? rig;
    public SpriteRenderer? sprite;
    public BulletTrail? trail;
    public BulletTrail? trailWave;
    public CircleCollider2D? collider;
    public float radius = 0.6f;
    public LayerMask layerMask = new(BattleLayers.EnemyMask);
    public LayerMask baseMask = new(1 << BattleLayers.Base);
    public int damage;

    private readonly Collider2D[] _found = new Collider2D[MaxTargets];
    /// <summary>
    /// Seconds left until the return; zero or less means no return is pending.
    /// </summary>
    private float _returnIn;

    public void OnTriggerEnter2D(Collider2D other)
    {
        var go = other.GameObject;
        if (go.CompareTag(BattleLayers.TagBulletBlocker))
        {
            // A blocker removes the seed at once, without a burst or damage.
            GamePool.Current.Despawn(GameObject);
            return;
        }
        if (!go.CompareTag(BattleLayers.TagEnemy) && !go.CompareTag(BattleLayers.TagGround) && !go.CompareTag(BattleLayers.TagBase)) return;
        Show(false);
        // Holds the seed where it burst during the wait.
        if (rig is not null) rig.Constraints = RigidbodyConstraints2D.FreezeAll;
        Strike();
        // Armed only if the seed is still active after the strike, since what it hit may have
        // switched it off.
        if (GameObject.ActiveInHierarchy) _returnIn = ReturnSeconds;
    }

    private void Strike()
    {
        var p = Transform.Position;
        var at = new Vector2(p.X, p.Y);
        var count = Physics2D.OverlapCircleNonAlloc(at, radius, _found, layerMask);
        for (var i = 0; i < count; i++)
        {
            var go = _found[i].GameObject;
            _found[i] = null!;
            if (go.CompareTag(BattleLayers.TagEnemy) && go.ActiveInHierarchy) go.GetComponentInParent<IDamageable>()?.CheckHeal(damage, EBulletType.Normal);
        }
        // The single-result query is what limits the damage to one base.
        if (Physics2D.OverlapCircle(at, radius, baseMask) is { } b && b.GameObject.ActiveInHierarchy)
            b.GameObject.GetComponentInParent<IDamageable>()?.CheckHeal(damage, EBulletType.Normal);
    }

    protected override void Update()
    {
        // With frames of 0.25 s, 0.5 falls to 0.25 and waits, then to 0 and goes on; afterwards
        // the first test keeps it idle.
        if (_returnIn <= 0 || (_returnIn -= Time.DeltaTime) > 0) return;
        if (rig is not null) rig.Constraints = RigidbodyConstraints2D.None;
        // Restored before the despawn, so the next user of this pooled object gets a visible,
        // movable seed.
        Show(true);
        GamePool.Current.Despawn(GameObject);
    }

    private void Show(bool on)
    {
        if (sprite is not null) sprite.Enabled = on;
        if (trail?.line is { } a) a.Enabled = on;
        if (trailWave?.line is { } b) b.Enabled = on;
    }
}
