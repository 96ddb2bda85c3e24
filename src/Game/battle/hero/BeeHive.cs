using _Game.Scripts.Data;
using Engine;
using Engine.Tweens;

/// <summary>The boulder bomb: it tumbles as it flies and strikes plainly.</summary>
public class BeeHive : SubWeaponEquipment
{
    protected override void OnEnable()
    {
        base.OnEnable();
        Transform.DOLocalRotate(Transform.LocalRotation - 380f, 2f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
    }

    public override void HandleDamageEnemy(BaseEnemy enemy) => enemy.CheckHeal(subWeaponContext?.FinalDamage ?? 0, EBulletType.Normal);
}
