using Engine;

/// <summary>A rig as a skin asset holds it: the rig itself, or its name in the host's assets.</summary>
public sealed class SkeletonDataAsset
{
    public string name = "";
    public SkeletonData? data;

    /// <summary>The rig, or null when neither is there.</summary>
    public SkeletonData? GetSkeletonData() => data ?? (name.Length > 0 ? EngineHost.Current.Assets.TryLoad<SkeletonData>(name) : null);
}

/// <summary>Whether a look part may be left out, and how often.</summary>
public class SkinConfig
{
    /// <summary>The part may be left out.</summary>
    public bool nullable;

    /// <summary>A part that may be left out is, when a uniform draw in [0, 1] comes below this.</summary>
    public float percent = 0.5f;
}

/// <summary>
/// One tier of a human foe's looks: the bare body, then a beard, hair, tattoo, accessory and clothes, each drawn at
/// random from the rig's skins of that part and tier.
/// </summary>
public class SkinHumanData
{
    public const string CustomSkinName = "custom_skin";

    /// <summary>The rig the skins belong to.</summary>
    public SkeletonDataAsset? skeletonDataAsset;

    public string baseSkin = "base_nude";
    public SkinConfig beardConfig = new();
    public List<string> beardSkins = [];
    public SkinConfig hairConfig = new();
    public List<string> hairSkins = [];
    public SkinConfig tattooConfig = new();
    public List<string> tatooSkins = [];
    public SkinConfig accessoryConfig = new();
    public List<string> accessorySkins = [];
    public SkinConfig clothConfig = new();
    public List<string> clothSkins = [];
    public int tier = 1;

    /// <summary>
    /// A new "custom_skin": the base, then one part of each list in the order beard, hair, tattoo, accessory, cloth (an
    /// empty list adds nothing; a part that may be left out is, below its percent). Null, with an error, without a rig.
    /// </summary>
    public Skin? GetRandomSkin()
    {
        if (RigOrError(skeletonDataAsset) is not { } data) return null;
        var skin = new Skin(CustomSkinName);
        Draw(skin, data);
        return skin;
    }

    /// <summary>
    /// The same draw into a skin the caller keeps (a pooled foe's, at each enable), whose old parts go first. False, with
    /// the error and the skin untouched, without a rig.
    /// </summary>
    public bool FillRandomSkin(Skin skin)
    {
        if (RigOrError(skeletonDataAsset) is not { } data) return false;
        skin.Clear();
        skin.EnsureCapacity(Room(data));
        Draw(skin, data);
        return true;
    }

    private int room = -1;

    // The most entries one draw can put in a skin: the base's and, for each part, its largest skin's.
    private int Room(SkeletonData data)
    {
        if (room >= 0) return room;
        room = data.FindSkin(baseSkin)?.Count ?? 0;
        foreach (var names in (ReadOnlySpan<List<string>>)[beardSkins, hairSkins, tatooSkins, accessorySkins, clothSkins])
        {
            var most = 0;
            foreach (var name in names) most = Math.Max(most, data.FindSkin(name)?.Count ?? 0);
            room += most;
        }
        return room;
    }

    private void Draw(Skin skin, SkeletonData data)
    {
        skin.AddSkin(data.FindSkin(baseSkin));
        AddPart(skin, data, beardConfig, beardSkins);
        AddPart(skin, data, hairConfig, hairSkins);
        AddPart(skin, data, tattooConfig, tatooSkins);
        AddPart(skin, data, accessoryConfig, accessorySkins);
        AddPart(skin, data, clothConfig, clothSkins);
    }

    private static void AddPart(Skin skin, SkeletonData data, SkinConfig config, List<string> names)
    {
        if (names.Count == 0) return;
        if (config.nullable && Rng.Value < config.percent) return;
        skin.AddSkin(data.FindSkin(names[Rng.Range(0, names.Count)]));
    }

    /// <summary>The rig's data, or null with the error that says what is missing.</summary>
    internal static SkeletonData? RigOrError(SkeletonDataAsset? asset)
    {
        if (asset is null)
        {
            Log.Error("SkeletonDataAsset is missing in SkinHumanData!");
            return null;
        }
        if (asset.GetSkeletonData() is not { } data)
        {
            Log.Error("SkeletonData is null! Make sure the SkeletonDataAsset is properly assigned.");
            return null;
        }
        return data;
    }

    // The tools' fill and clear of each part list: every rig skin of the part's folder at this tier.
    public void AddBeard() => AddAll(beardSkins, "rau");

    public void RemoveBeard() => RemoveAll(beardSkins, "rau");

    public void AddHair() => AddAll(hairSkins, "toc");

    public void RemoveHair() => RemoveAll(hairSkins, "toc");

    public void AddArmor() => AddAll(clothSkins, "ao");

    public void RemoveArmor() => RemoveAll(clothSkins, "ao");

    public void AddAccessory() => AddAll(accessorySkins, "phukien");

    public void RemoveAccessory() => RemoveAll(accessorySkins, "phukien");

    public void AddTattoo() => AddAll(tatooSkins, "xam");

    public void RemoveTattoo() => RemoveAll(tatooSkins, "xam");

    public void AddHelmet()
    {
    }

    public void RemoveHelmet()
    {
    }

    private string Folder(string part) => string.Format(System.Globalization.CultureInfo.InvariantCulture, part + "/t{0}", tier);

    private void AddAll(List<string> list, string part)
    {
        room = -1;
        if (skeletonDataAsset?.GetSkeletonData() is not { } data) return;
        var folder = Folder(part);
        foreach (var s in data.Skins)
            if (s.Name.Contains(folder, StringComparison.Ordinal) && !list.Contains(s.Name)) list.Add(s.Name);
    }

    private void RemoveAll(List<string> list, string part)
    {
        room = -1;
        var folder = Folder(part);
        list.RemoveAll(n => n.Contains(folder, StringComparison.Ordinal));
    }
}

/// <summary>The weapons a human foe may hold at one tier, and the shot each one throws (parallel to the weapons).</summary>
public class WeaponSkinHumanData
{
    public SkeletonDataAsset? weaponSkeletonDataAsset;
    public string[] weapon = [];
    public Template?[] bullets = [];

    /// <summary>A "custom_skin" of one random weapon (not used by the game).</summary>
    public Skin? GetRandomWeaponSkin()
    {
        if (SkinHumanData.RigOrError(weaponSkeletonDataAsset) is not { } data) return null;
        var skin = new Skin(SkinHumanData.CustomSkinName);
        if (weapon.Length > 0) skin.AddSkin(data.FindSkin(weapon[Rng.Range(0, weapon.Length)]));
        return skin;
    }
}
