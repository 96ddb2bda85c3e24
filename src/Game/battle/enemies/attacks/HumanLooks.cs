using System.Numerics;
using Engine;

/// <summary>
/// Gives a human enemy's template its random looks from "EnemySkins": the held weapon as its own small rig riding the
/// body's hand, and the <see cref="SkinMelee"/> that dresses the body and picks the weapon at each enable.
/// </summary>
public static class HumanLooks
{
    public static void Attach(GameObject go, Enemy enemy, EnemyDefinition def, SkeletonAnimation body, AttackComponentBase attack)
    {
        var table = EnemySkinContent.Current;
        var looks = EnemySkinContent.Find(table, def.id);
        var weaponRig = EnemyRigs.Weapons(def.rig);
        if (looks is null || weaponRig is null || body.SkeletonData is not { } rig) return;

        var held = new GameObject("weapon", go.Transform);
        var weapon = held.AddComponent<SkeletonAnimation>();
        weapon.SkeletonData = weaponRig;
        weapon.AnimationName = "run";
        weapon.SortingOrder = body.SortingOrder + 1;
        // Made ready now: the enemy's enable asks the weapon to run before the child would wake.
        weapon.Initialize(false);
        held.AddComponent<HeldWeapon>().body = body;
        enemy.weapon = weapon;

        var skin = go.AddComponent<SkinMelee>();
        skin.skeleton = body;
        skin.skeletionWeapon = weapon;
        skin.attackComponent = attack as RangerAttackComponent;
        foreach (var name in looks.skins) skin.skinData.Add(EnemySkinContent.Body(table, name, rig));
        foreach (var name in looks.weapons) skin.weaponData.Add(EnemySkinContent.Weapons(table, name, weaponRig));
    }
}

/// <summary>Keeps a held weapon on the hand bone of its body, turned as the hand turns.</summary>
public sealed class HeldWeapon : Component
{
    public const string HandBone = "weapon";

    public SkeletonAnimation? body;

    // The hand bone, looked up once per rig (a lookup by name each frame would allocate).
    private Bone? _hand;
    private Skeleton? _handOf;

    protected override void LateUpdate()
    {
        if (body?.Skeleton is not { } skeleton) return;
        if (!ReferenceEquals(_handOf, skeleton))
        {
            _handOf = skeleton;
            _hand = skeleton.FindBone(HandBone);
        }
        if (_hand is not { } bone) return;
        var p = body.Transform.Position;
        Transform.Position = new Vector3(Vector2.Transform(bone.WorldPosition, body.Transform.WorldMatrix), p.Z);
        var m = bone.WorldMatrix;
        Transform.Rotation = MathF.Atan2(m.M12, m.M11) * Mathf.Rad2Deg + body.Transform.Rotation;
    }
}
