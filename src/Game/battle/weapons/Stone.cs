/*
 * Handles one stone's fall, break and return to the pool. Update polls the circle for ground,
 * enemies and bases, while OnTriggerEnter2D reacts to the ground alone; whichever comes first
 * calls Break, and _broken keeps the other from breaking it again. Break hides and freezes the
 * stone, deals the damage through Strike and sets _releaseIn, so the next Update calls Release.
 * OnEnable resets this state for each reuse.
 */
using System.Numerics;
using _Game.Scripts.Data;
using Engine;
using Engine.Tweens;
using Vector2 = System.Numerics.Vector2;

namespace _Game.Scripts.GamePlay.Weapons;

/// <summary>
/// A self-contained falling stone: it spins as it drops and, on its first touch of the ground, an enemy or a base,
/// breaks, strikes every enemy and base inside its circle once, and a frame later goes back to the pool.
/// </summary>
public class Stone : Component, ITriggerHandler2D
{
    public const int MaxTargets = 20;

    public Rigidbody2D? rid;
    public SpriteRenderer? stoneImg;
    public float radius = 1f;
    public LayerMask layerMask = new(BattleLayers.EnemyMask | (1 << BattleLayers.Base) | (1 << BattleLayers.Ground));
    public int damage;
    public Collider2D? collider;
    public bool isTouch;

    private readonly Collider2D[] _found = new Collider2D[MaxTargets];
    /// <summary>
    /// Targets already hit in the current strike; used only while Strike runs.
    /// </summary>
    private readonly IDamageable?[] _struck = new IDamageable?[MaxTargets];
    private bool _broken;
    private int _releaseIn;

    protected override void OnEnable()
    {
        // Undoes the freeze left by the previous break of this pooled stone.
        if (rid is not null) rid.Constraints = RigidbodyConstraints2D.None;
        // One full turn at even speed over a second; the mode lets the tween cover the whole 360
        // degrees.
        Transform.DORotate(Transform.Rotation - 360f, 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        isTouch = false;
        _broken = false;
        _releaseIn = 0;
    }

    protected override void Update()
    {
        // Break sets the counter to 1, so the next Update brings it to 0 and releases; at 0 the
        // first test skips the decrement.
        if (_releaseIn > 0 && --_releaseIn == 0)
        {
            Release();
            return;
        }
        if (isTouch || _broken) return;
        var count = Overlap();
        for (var i = 0; i < count; i++)
        {
            var go = _found[i].GameObject;
            if (!go.CompareTag(BattleLayers.TagGround) && !go.CompareTag(BattleLayers.TagEnemy) && !go.CompareTag(BattleLayers.TagBase)) continue;
            // Cleared before Break because Strike fills the same buffer again.
            Array.Clear(_found);
            Break();
            isTouch = true;
            return;
        }
        Array.Clear(_found);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (_broken || !other.GameObject.CompareTag(BattleLayers.TagGround)) return;
        Break();
    }

    // One break per touch: the stone strikes its circle once, however many colliders it finds in that frame.
    private void Break()
    {
        // Set before the damage is dealt, so a contact raised meanwhile cannot start a second
        // break.
        _broken = true;
        if (stoneImg is not null) stoneImg.Enabled = false;
        if (rid is not null) rid.Constraints = RigidbodyConstraints2D.FreezeAll;
        Strike();
        _releaseIn = 1;
        if (collider is not null) collider.Enabled = false;
    }

    private void Strike()
    {
        var count = Overlap();
        var struck = 0;
        for (var i = 0; i < count; i++)
        {
            var go = _found[i].GameObject;
            if (!go.ActiveInHierarchy) continue;
            if (!go.CompareTag(BattleLayers.TagEnemy) && !go.CompareTag(BattleLayers.TagBase)) continue;
            // An enemy with two colliders in the circle appears twice in the buffer; Seen lets
            // only the first count.
            if (go.GetComponentInParent<IDamageable>() is not { } target || Seen(target, struck)) continue;
            // Cannot overflow: at most MaxTargets colliders are read and each adds one target at
            // most.
            _struck[struck++] = target;
            target.CheckHeal(damage, EBulletType.Normal);
        }
        Array.Clear(_found);
        // Both buffers are emptied so the pooled stone holds no references to what it hit.
        Array.Clear(_struck);
    }

    private bool Seen(IDamageable target, int count)
    {
        for (var i = 0; i < count; i++)
            if (ReferenceEquals(_struck[i], target)) return true;
        return false;
    }

    private int Overlap()
    {
        var p = Transform.Position;
        return Physics2D.OverlapCircleNonAlloc(new Vector2(p.X, p.Y), radius, _found, layerMask);
    }

    private void Release()
    {
        GamePool.Current.Despawn(GameObject);
        // Switched back on here because OnEnable does not do it; otherwise the reused stone would
        // be invisible and without its collider.
        if (stoneImg is not null) stoneImg.Enabled = true;
        if (collider is not null) collider.Enabled = true;
    }
}
