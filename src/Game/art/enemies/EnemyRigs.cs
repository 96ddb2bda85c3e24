using Engine;

/// <summary>
/// The enemies' rigs by the names the enemy content gives, built once per host and kept in its asset registry.
/// </summary>
public static class EnemyRigs
{
    private static readonly Dictionary<string, Func<SkeletonData>> Builders = new(StringComparer.Ordinal)
    {
        ["raptor"] = RaptorEnemyRig.Build,
        ["caveman"] = () => BipedEnemyRig.Build(new BipedLook("caveman", 1f, Skin, Palette.Fur, Hair, EnemyHandWeapon.None)),
        ["slinger"] = () => BipedEnemyRig.Build(new BipedLook("slinger", 0.9f, Skin, Palette.Parchment, Hair, EnemyHandWeapon.None, 0.9f)),
        ["climber"] = () => BipedEnemyRig.Build(new BipedLook("climber", 0.85f, Palette.Darker(Palette.Fur, 0.1f), Palette.Leaf, Palette.Darker(Palette.Fur, 0.45f),
            EnemyHandWeapon.None, 0.85f, LongArms: true)),
        ["brute"] = () => BipedEnemyRig.Build(new BipedLook("brute", 1.3f, Palette.Darker(Skin, 0.1f), Palette.Tar, Palette.Tar, EnemyHandWeapon.None, 1.45f)),
        ["giant"] = () => BipedEnemyRig.Build(new BipedLook("giant", 1.55f, Skin, Palette.Lighter(Palette.Fur, 0.2f), Palette.Bone, EnemyHandWeapon.None, 1.35f)),
        ["bomber"] = () => BipedEnemyRig.Build(new BipedLook("bomber", 0.85f, Skin, Palette.Blood, Palette.Tar, EnemyHandWeapon.None, 0.9f)),
        ["flyer"] = () => FlyerEnemyRig.Build("flyer", Palette.Darker(Palette.Ice, 0.45f), Palette.Crystal),
        ["glider"] = () => FlyerEnemyRig.Build("glider", Palette.Leaf, Palette.Lighter(Palette.Leaf, 0.3f)),
    };

    private static Color Skin => Palette.Skin;

    private static Color Hair => Palette.Hair;

    /// <summary>The human foes' rigs and their sizes: their looks and weapons come from "EnemySkins".</summary>
    private static readonly Dictionary<string, float> HumanSizes = new(StringComparer.Ordinal)
    {
        ["caveman"] = 1f, ["slinger"] = 0.9f, ["climber"] = 0.85f, ["brute"] = 1.3f, ["giant"] = 1.55f, ["bomber"] = 0.85f,
    };

    public static IEnumerable<string> Names => Builders.Keys;

    /// <summary>Whether the rig is a human foe's (with look parts and a held weapon).</summary>
    public static bool IsHuman(string name) => HumanSizes.ContainsKey(name);

    /// <summary>The weapon rig sized for a human foe's rig (null for another rig).</summary>
    public static SkeletonData? Weapons(string name)
    {
        if (!HumanSizes.TryGetValue(name, out var size)) return null;
        var assets = EngineHost.Current.Assets;
        var key = "enemy-weapons-" + name;
        var held = assets.TryLoad<SkeletonData>(key);
        if (held is not null) return held;
        var data = RaiderLooks.WeaponRig(key, size);
        assets.Register(key, data);
        return data;
    }

    public static bool Has(string name) => Builders.ContainsKey(name);

    /// <summary>The rig of the name (made on first use in the running host), or null for an unknown name.</summary>
    public static SkeletonData? Get(string name)
    {
        if (!Builders.TryGetValue(name, out var build)) return null;
        var assets = EngineHost.Current.Assets;
        var key = "enemy-rig-" + name;
        var held = assets.TryLoad<SkeletonData>(key);
        if (held is not null) return held;
        var data = build();
        assets.Register(key, data);
        return data;
    }
}
