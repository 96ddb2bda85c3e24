using Engine;

/// <summary>The bosses' rigs by name, each with the skins the worlds show, built once per host.</summary>
public static class BossRigs
{
    private static readonly Dictionary<string, (Func<string, IReadOnlyList<BossColors>, SkeletonData> Build, BossColors[] Skins)> Rigs =
        new(StringComparer.Ordinal)
        {
            ["ape"] = (ApeBossRig.Build,
            [
                new("brown", Palette.Darker(Palette.Fur, 0.35f), Palette.Darker(Palette.Fur, 0.55f), Palette.Lighter(Palette.Fur, 0.25f), Palette.Blood),
                new("frost", Palette.StoneLight, Palette.Stone, Palette.Ice, Palette.Darker(Palette.Ice, 0.45f)),
            ]),
            ["beast"] = (BeastBossRig.Build,
            [
                new("shaggy", Palette.Darker(Palette.Wood, 0.2f), Palette.WoodDark, Palette.Dust, Palette.Darker(Palette.WoodDark, 0.3f)),
                new("ashen", Palette.Darker(Palette.Stone, 0.25f), Palette.Basalt, Palette.StoneLight, Palette.Fire),
            ]),
            ["rex"] = (RexBossRig.Build,
            [
                new("jungle", Palette.LeafDark, Palette.Darker(Palette.LeafDark, 0.35f), Palette.Straw, Palette.Darker(Palette.LeafDark, 0.55f)),
                new("ember", Palette.Darker(Palette.Blood, 0.1f), Palette.Darker(Palette.Blood, 0.45f), Palette.Sun, Palette.Basalt),
            ]),
        };

    public static IEnumerable<string> Names => Rigs.Keys;

    public static bool Has(string rig) => Rigs.ContainsKey(rig);

    /// <summary>Whether the rig has a skin of that name.</summary>
    public static bool HasSkin(string rig, string skin) => Rigs.TryGetValue(rig, out var r) && Array.Exists(r.Skins, s => s.Skin == skin);

    /// <summary>The rig of the name (made on first use in the running host), or null for an unknown name.</summary>
    public static SkeletonData? Get(string rig)
    {
        if (!Rigs.TryGetValue(rig, out var r)) return null;
        var assets = EngineHost.Current.Assets;
        var key = "boss-rig-" + rig;
        var held = assets.TryLoad<SkeletonData>(key);
        if (held is not null) return held;
        var data = r.Build(rig, r.Skins);
        assets.Register(key, data);
        return data;
    }
}
