using Engine;

/// <summary>
/// A human foe's random looks at each enable: a body skin of the running wave's tier and a weapon of its list, whose
/// shot the ranger then throws. A wave index past a list takes its last entry, with a warning.
/// </summary>
public class SkinMelee : Component
{
    public List<SkinHumanData> skinData = [];
    public List<WeaponSkinHumanData> weaponData = [];
    public RangerAttackComponent? attackComponent;
    public SkeletonAnimation? skeleton;
    public SkeletonAnimation? skeletionWeapon;

    /// <summary>Not used.</summary>
    public Skin? characterSkin;

    // The body's look, drawn again into the same skin at each enable, so a respawn makes no garbage.
    private readonly Skin look = new(SkinHumanData.CustomSkinName);

    protected override void OnEnable() => InitSkin();

    /// <summary>The two steps of the enable: the body's skin, then the weapon and its shot.</summary>
    public void InitSkin()
    {
        var wave = GameManager.HasInstance ? GameManager.Instance.currentWaveIndex : 0;
        // The rigs may wake after this enable (they sit on children): they are made ready here.
        if (skeleton is { IsValid: false }) skeleton.Initialize(false);
        if (skeletionWeapon is { IsValid: false }) skeletionWeapon.Initialize(false);
        if (At(skinData, wave, nameof(skinData)) is { } body && skeleton?.Skeleton is { } bones && body.FillRandomSkin(look))
        {
            bones.SetSkin(look);
            bones.SetSlotsToSetupPose();
        }
        if (At(weaponData, wave, nameof(weaponData)) is not { weapon.Length: > 0 } arms) return;
        var i = Rng.Range(0, arms.weapon.Length);
        if (skeletionWeapon?.Skeleton is { } held && held.SetSkin(arms.weapon[i])) held.SetSlotsToSetupPose();
        if (attackComponent is not null && i < arms.bullets.Length && arms.bullets[i] is { } shot) attackComponent.bulletTemplate = shot;
    }

    private T? At<T>(List<T> list, int wave, string field) where T : class
    {
        if (list.Count == 0) return null;
        if (wave < list.Count) return list[Math.Max(0, wave)];
        Log.Warning($"{Name}: {field} has no entry for wave {wave}; the last one is used");
        return list[^1];
    }
}
