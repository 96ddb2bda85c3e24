using _Game.Scripts.Data;
using Engine;

namespace _Game.Scripts.GamePlay.Weapons;

/// <summary>The saw skill's travelling saw: every enemy and base it rolls into takes its damage once per contact.</summary>
public class SawBooster : Component, ITriggerHandler2D
{
    public int damage;
    public EBulletType type;

    public void OnTriggerEnter2D(Collider2D other)
    {
        var go = other.GameObject;
        if (!go.CompareTag(BattleLayers.TagEnemy) && !go.CompareTag(BattleLayers.TagBase)) return;
        go.GetComponentInParent<IDamageable>()?.CheckHeal(damage, type);
    }
}
