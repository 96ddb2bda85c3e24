using System.Numerics;
using _Game.Scripts.Data;
using Engine;
using Vector2 = System.Numerics.Vector2;

/// <summary>
/// An enemy's shot (a sling stone, a spear, a dart, a dropped rock). It falls as it flies, so a miss lands on the road.
/// On the hero or a block it bursts, may sound, goes away and deals its damage; on the ground it bursts and goes away.
/// </summary>
public class EnemyBullet : Component, ITriggerHandler2D
{
    public int damage;
    public Template? fxImpact;
    public AudioClip? impactClip;
    public float percentImpactClip = 0.5f;
    public Rigidbody2D? rb;

    /// <summary>The shot turns to point the way it flies.</summary>
    public bool faceVelocity = true;

    protected override void Awake() => rb ??= GetComponent<Rigidbody2D>();

    public virtual void SetVelocity(float x, float y)
    {
        if (rb is not null) rb.Velocity = new Vector2(x, y);
    }

    protected override void Update()
    {
        if (!faceVelocity || rb is null) return;
        var v = rb.Velocity;
        if (v.LengthSquared() > 0.01f) Transform.Rotation = MathF.Atan2(v.Y, v.X) * Mathf.Rad2Deg;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!GameObject.ActiveInHierarchy) return;
        var go = other.GameObject;
        if (go.CompareTag(BattleLayers.TagPlayer))
        {
            Impact(sound: true);
            go.GetComponentInParent<Player>()?.CheckHeal(damage, EBulletType.Normal);
        }
        else if (go.CompareTag(BattleLayers.TagBlock))
        {
            Impact(sound: true);
            go.GetComponentInParent<IDamageable>()?.CheckHeal(damage, EBulletType.Normal);
        }
        else if (go.CompareTag(BattleLayers.TagGround))
        {
            Impact(sound: false);
        }
    }

    // The burst, the chance of a sound, and the shot goes back to the pool (free to be handed out again).
    private void Impact(bool sound)
    {
        if (fxImpact is not null) GamePool.Current.Spawn(fxImpact, Transform.Position);
        if (sound && impactClip is not null) AudioController.Instance?.PlayOneShotPercent(impactClip, percentImpactClip, 1f);
        GamePool.Current.Despawn(GameObject);
    }
}
