using _Game.Scripts.Consts;
using _Game.Scripts.Data;
using Engine;

/// <summary>
/// Every definition table of the game, read from the content folders and checked. Each file loads on its own: a file
/// that is missing or broken is reported (file and field) and leaves its table empty or partly filled, and the rest
/// of the game goes on with what could be loaded. The set is made once per host and kept in its asset registry.
/// </summary>
public sealed class GameContent
{
    /// <summary>Registry name under which the loaded set is kept.</summary>
    public const string RegistryName = "GameContent";

    /// <summary>The block weapon kinds in the order the game lists them, with their definition file and type.</summary>
    public static readonly IReadOnlyList<(EWeapon Kind, string File, Type Type)> WeaponFiles =
    [
        (EWeapon.Saw, "weapons/Saw", typeof(SawData)),
        (EWeapon.FlameThrower, "weapons/FlameThrower", typeof(FlameData)),
        (EWeapon.Catapult, "weapons/Catapult", typeof(CatapultData)),
        (EWeapon.Crossbow, "weapons/Crossbow", typeof(BowData)),
        (EWeapon.SeedGun, "weapons/SeedGun", typeof(SeedGunData)),
    ];

    /// <summary>The grade-odds files that enemy bases and bosses name for their chests.</summary>
    public static readonly IReadOnlyList<string> ProbabilityFiles = ["probabilities/BaseChest", "probabilities/BossChest"];

    public WeaponDataRef weapons = new();
    public WeaponEnergyConfig energyConfig = new();
    public WeaponLevelUnlockInfo weaponUnlocks = new();
    public HealthBlockData blocks = new();
    public EnergyData energy = new();
    public EvolutionTable evolutions = new();
    public EquipmentTraitTable equipmentTraits = new();
    public EquipmentTable equipment = new();
    public SlotUpgradeInfo slotUpgrade = new();
    public DataWorld worlds = new();
    public BackgroundInfo backgrounds = new();
    public CurrencyLook currencyLook = new();

    /// <summary>Grade odds by file name ("probabilities/BaseChest").</summary>
    public Dictionary<string, EquipmentProbabilitySO> probabilities = [];

    /// <summary>One report per file read, in load order.</summary>
    public List<ContentReport> Reports { get; } = [];

    /// <summary>Every error of every file.</summary>
    public IEnumerable<string> Errors => Reports.SelectMany(r => r.Errors);

    /// <summary>
    /// The running host's content, loaded on first use; the drawings it names are registered with the host's assets
    /// at the same time, so every icon a definition names can be loaded by name.
    /// </summary>
    public static GameContent Current
    {
        get
        {
            var assets = EngineHost.Current.Assets;
            var held = assets.TryLoad<GameContent>(RegistryName);
            if (held is not null) return held;
            var loaded = Load(assets, GameConfig.Instance);
            assets.Register(RegistryName, loaded);
            DefinitionSprites.Register(assets);
            BackgroundTemplates.Register(assets);
            if (loaded.ReportOf(BackgroundTemplates.ContentFile) is { } report) BackgroundTemplates.Check(loaded.backgrounds, assets, report);
            return loaded;
        }
    }

    /// <summary>Reads and checks every content file; <paramref name="config"/> is checked against the world tables.</summary>
    public static GameContent Load(AssetRegistry assets, GameConfig config)
    {
        var c = new GameContent();
        foreach (var (kind, file, type) in WeaponFiles)
        {
            var root = ContentReader.ReadFile(assets, file, out var report);
            c.Reports.Add(report);
            if (root is null) continue;
            var data = (WeaponData)ContentReader.ReadObject(type, root.Value, report, "");
            ContentRules.Check(data, report);
            c.weapons[kind] = data;
        }
        c.energyConfig = Read<WeaponEnergyConfig>(c, assets, "WeaponEnergyConfig", ContentRules.Check);
        c.weaponUnlocks = Read<WeaponLevelUnlockInfo>(c, assets, "WeaponLevelUnlockInfo", ContentRules.Check);
        c.blocks = Read<HealthBlockData>(c, assets, "HealthBlockData", ContentRules.Check);
        c.energy = Read<EnergyData>(c, assets, "EnergyData", ContentRules.Check);
        c.evolutions = Read<EvolutionTable>(c, assets, "Evolutions", ContentRules.Check);
        c.equipmentTraits = Read<EquipmentTraitTable>(c, assets, "EquipmentTraits", ContentRules.Check);
        c.equipment = Read<EquipmentTable>(c, assets, "Equipment", (t, r) => ContentRules.Check(t, c.equipmentTraits, r));
        c.slotUpgrade = Read<SlotUpgradeInfo>(c, assets, "SlotUpgradeInfo", ContentRules.Check);
        c.worlds = Read<DataWorld>(c, assets, "DataWorld", ContentRules.Check);
        c.backgrounds = Read<BackgroundInfo>(c, assets, "BackgroundInfo", ContentRules.Check);
        c.currencyLook = Read<CurrencyLook>(c, assets, "CurrencyLook", ContentRules.Check);
        foreach (var file in ProbabilityFiles)
        {
            var odds = Read<EquipmentProbabilitySO>(c, assets, file, (p, r) => ContentRules.Check(p, r, "probabilities"));
            if (odds.probabilities.Count > 0) c.probabilities[file] = odds;
        }
        c.CheckAcrossFiles(config);
        return c;
    }

    /// <summary>The report of one file ("Evolutions.json"), or null when it was not read.</summary>
    public ContentReport? ReportOf(string file) => Reports.Find(r => r.File == file);

    private static T Read<T>(GameContent c, AssetRegistry assets, string name, Action<T, ContentReport> check) where T : new()
    {
        var root = ContentReader.ReadFile(assets, name, out var report);
        c.Reports.Add(report);
        var value = root is null ? new T() : ContentReader.ReadObject<T>(root.Value, report);
        if (root is not null) check(value, report);
        return value;
    }

    /// <summary>Rules that tie files together: the evolutions weapons offer, and the worlds the configuration counts.</summary>
    private void CheckAcrossFiles(GameConfig config)
    {
        var defined = new HashSet<ETrait>();
        foreach (var e in evolutions.evolutions) defined.Add(e.id);
        foreach (var (kind, file, _) in WeaponFiles)
        {
            if (!weapons.TryGetValue(kind, out var w)) continue;
            var report = ReportOf(file + ".json")!;
            for (var i = w.allEvolutions.Count - 1; i >= 0; i--)
            {
                if (defined.Contains(w.allEvolutions[i])) continue;
                report.Error($"allEvolutions[{i}]", $"{w.allEvolutions[i]} has no definition in Evolutions.json; it is not offered");
                w.allEvolutions.RemoveAt(i);
            }
        }

        var configReport = new ContentReport(GameConfig.AssetName + ".json");
        var playable = Math.Min(worlds.ListWorlData.Count, backgrounds.data.Count);
        if (config.maxLevel > playable && playable > 0)
        {
            configReport.Error("maxLevel", $"{config.maxLevel} is past the {playable} worlds that have a table entry and a background; {playable} is used");
            config.maxLevel = playable;
        }
        else if (config.maxLevel < 1 && playable > 0)
        {
            configReport.Error("maxLevel", $"{config.maxLevel} is not a world number; {playable} is used");
            config.maxLevel = playable;
        }
        foreach (var (kind, _, _) in WeaponFiles)
            if (weaponUnlocks.data.TryGetValue(kind, out var world) && world > config.maxLevel && config.maxLevel > 0)
                ReportOf("WeaponLevelUnlockInfo.json")?.Error($"data.{kind}", $"world {world} is past the last world {config.maxLevel}");
        if (configReport.HasErrors) Reports.Add(configReport);
    }
}
