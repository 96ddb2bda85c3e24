using _Game.Scripts.Data;
using Engine;
using Engine.Tweens;

/// <summary>The fire pot: it spins as it flies and its hits on enemies show as burns.</summary>
public class Magma : SubWeaponEquipment
{
    public int burnPercent = 10;
    public float burnDuration = 5f;

    protected override void OnEnable()
    {
        base.OnEnable();
        Transform.DOLocalRotate(Transform.LocalRotation - 360f, 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
    }

    public override void HandleDamageEnemy(BaseEnemy enemy) => enemy.CheckHeal(subWeaponContext?.FinalDamage ?? 0, EBulletType.Burn);
}
