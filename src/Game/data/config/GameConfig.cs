using System.Globalization;
using System.Text.Json;
using Engine;

/// <summary>The game's remote-configuration keys, one per tunable, named like the field it feeds.</summary>
public static class CUSTOM_REMOTE_CONFIG
{
    public static readonly string worldDifficultFactor = "world_difficult_factor";
    public static readonly string dailyDealEquipmentConfig = "daily_deal_equipment_config";
    public static readonly string dailyDealGemConfig = "daily_deal_gem";
    public static readonly string dailyDealBlueprintConfig = "daily_deal_blueprint_config";
    public static readonly string commonChestAds = "common_chest_ads";
    public static readonly string premiumX1Price = "premium_x1_price";
    public static readonly string premiumX10Price = "premium_x10_price";
    public static readonly string crystalPack2Price = "crystal_pack_2_price";
    public static readonly string crystalPack3Price = "crystal_pack_3_price";
    public static readonly string crystalPack1Quantity = "crystal_pack1_quantity";
    public static readonly string crystalPack2Quantity = "crystal_pack2_quantity";
    public static readonly string crystalPack3Quantity = "crystal_pack3_quantity";
    public static readonly string levelWorldStartShowInter = "world_start_show_inter";
    public static readonly string allowFreePremiumChest = "allow_free_premium_chest";
}

/// <summary>
/// The game's global tunables: test switches, the world difficulty, shop and chest prices and odds, daily-deal prices,
/// grade looks and a few progression numbers. <see cref="Instance"/> loads the content file "GameConfig" on first use;
/// without it a fresh object with the built-in defaults below takes its place. Part of the values can be overridden
/// remotely: <see cref="SetDefaultConfigs"/> registers the keys with the current values before the fetch, and
/// <see cref="UpdateConfigsFromRemote"/> reads them back once it has ended.
/// </summary>
public class GameConfig
{
    /// <summary>Name of the content file.</summary>
    public const string AssetName = "GameConfig";

    /// <summary>In a non-product build, shows the debug button of the settings popup.</summary>
    public bool enableDebug = true;

    /// <summary>In a non-product build, shows the frame-rate counter.</summary>
    public bool enableFps;

    /// <summary>Test switch: bases start with 0 health, the cart moves fast and Play spawns nothing.</summary>
    public bool isPassWave;

    /// <summary>Test switch: every enemy spawns with 1 health.</summary>
    public bool isPassBoss;

    /// <summary>Enemy health and attack grow by this fraction per world after the first; a whole percent.</summary>
    public float worldDifficultFactor = 0.2f;

    /// <summary>Frame drawing of each grade in item views.</summary>
    public GradeSpriteDictionary gradeSprites = new();

    /// <summary>Colour of each grade, indexed by the grade's number.</summary>
    public List<Color> gradeColors = [];

    /// <summary>Gems granted per advertisement by the daily gem deal.</summary>
    public int dailyDealGemConfig;

    public DailyDealBlueprintConfig dailyDealBlueprintConfig = new(0, 0);

    public DailyDealEquipmentData dailyDealEquipmentConfig = new();

    /// <summary>The once-a-day free premium chest is offered.</summary>
    public bool allowFreePremiumChest;

    public int premiumX1Price = 100;
    public int premiumX10Price = 900;

    /// <summary>Common chests that may be opened by advertisement per day.</summary>
    public int commonChestAds = 5;

    public int crystalPack2Price = 25;
    public int crystalPack3Price = 50;
    public int crystalPack1Quantity;
    public int crystalPack2Quantity;
    public int crystalPack3Quantity;

    /// <summary>Coin balance set when a world is completed.</summary>
    public int goldNewWorld;

    /// <summary>Number of the last world.</summary>
    public int maxLevel;

    /// <summary>First world in which a lost battle shows an interstitial advertisement.</summary>
    public int levelWorldStartShowInter;

    public EquipmentProbabilitySO commonChestChance = new();
    public EquipmentProbabilitySO premiumChestChance = new();


    /// <summary>
    /// The loaded configuration, or the built-in defaults when the content file is missing. It is loaded once per
    /// running host and kept for the run.
    /// </summary>
    public static GameConfig Instance
    {
        get => EngineHost.HasCurrent ? PerHost.GetOrAdd(static host => Load(host.Assets)) : Load();
    }

    /// <summary>Replaces the running host's configuration (a test's own; null loads it again on next use).</summary>
    internal static void SetInstance(GameConfig? config)
    {
        if (EngineHost.HasCurrent) PerHost.Set(config);
    }

    /// <summary>
    /// Loads "GameConfig" from the running host's content folders and checks it; a value that cannot be used is
    /// reported with its field and keeps the built-in default. Without a host or a file, the built-in defaults.
    /// </summary>
    public static GameConfig Load() => EngineHost.HasCurrent ? Load(EngineHost.Current.Assets) : new GameConfig();

    /// <summary>Loads the configuration file of that name from a registry's content folders.</summary>
    internal static GameConfig Load(AssetRegistry assets, string name = AssetName)
    {
        if (assets.FindContentFile(name) is null)
        {
            Log.Warning($"Content file not found: {name}.json; the built-in configuration is used");
            return new GameConfig();
        }
        var config = ContentReader.LoadObject<GameConfig>(assets, name, out var report);
        ContentRules.Check(config, report);
        return config;
    }

    /// <summary>Registers every remote key with the suite's remote configuration, before its start-up ends.</summary>
    public static void SetDefaultConfigs() => SetDefaultConfigs(new QelRemoteTunables(QelMOD.RemoteConfig));

    /// <summary>Reads every remote key back from the suite's remote configuration, once its fetch has ended.</summary>
    public static void UpdateConfigsFromRemote() => UpdateConfigsFromRemote(new QelRemoteTunables(QelMOD.RemoteConfig));

    /// <summary>Registers every remote key, in table order, with the current value as its default.</summary>
    public static void SetDefaultConfigs(IRemoteTunables remote) => Instance.RegisterDefaults(remote);

    /// <summary>
    /// Reads every remote key back into its field, in table order. A value that cannot be used (not a number, a
    /// negative price, a deal table that does not parse or names a grade outside Common to Exotic) is logged with
    /// its key and the field keeps its value.
    /// </summary>
    public static void UpdateConfigsFromRemote(IRemoteTunables remote) => Instance.ReadRemote(remote);

    internal void RegisterDefaults(IRemoteTunables remote)
    {
        remote.SetDefault(CUSTOM_REMOTE_CONFIG.worldDifficultFactor, PercentText(worldDifficultFactor));
        remote.SetDefault(CUSTOM_REMOTE_CONFIG.dailyDealEquipmentConfig, "");
        remote.SetDefault(CUSTOM_REMOTE_CONFIG.dailyDealGemConfig, dailyDealGemConfig);
        remote.SetDefault(CUSTOM_REMOTE_CONFIG.dailyDealBlueprintConfig, "");
        remote.SetDefault(CUSTOM_REMOTE_CONFIG.commonChestAds, commonChestAds);
        remote.SetDefault(CUSTOM_REMOTE_CONFIG.premiumX1Price, premiumX1Price);
        remote.SetDefault(CUSTOM_REMOTE_CONFIG.premiumX10Price, premiumX10Price);
        remote.SetDefault(CUSTOM_REMOTE_CONFIG.crystalPack2Price, crystalPack2Price);
        remote.SetDefault(CUSTOM_REMOTE_CONFIG.crystalPack3Price, crystalPack3Price);
        remote.SetDefault(CUSTOM_REMOTE_CONFIG.crystalPack1Quantity, crystalPack1Quantity);
        remote.SetDefault(CUSTOM_REMOTE_CONFIG.crystalPack2Quantity, crystalPack2Quantity);
        remote.SetDefault(CUSTOM_REMOTE_CONFIG.crystalPack3Quantity, crystalPack3Quantity);
        remote.SetDefault(CUSTOM_REMOTE_CONFIG.levelWorldStartShowInter, levelWorldStartShowInter);
        remote.SetDefault(CUSTOM_REMOTE_CONFIG.allowFreePremiumChest, allowFreePremiumChest);
    }

    internal void ReadRemote(IRemoteTunables remote)
    {
        if (TryPercent(remote, CUSTOM_REMOTE_CONFIG.worldDifficultFactor, out var factor)) worldDifficultFactor = factor;
        var equipment = ReadText(remote, CUSTOM_REMOTE_CONFIG.dailyDealEquipmentConfig);
        if (!string.IsNullOrEmpty(equipment) && TryParseEquipmentDeals(equipment, out var table)) dailyDealEquipmentConfig = table;
        ReadCount(remote, CUSTOM_REMOTE_CONFIG.dailyDealGemConfig, ref dailyDealGemConfig);
        var blueprint = ReadText(remote, CUSTOM_REMOTE_CONFIG.dailyDealBlueprintConfig);
        if (!string.IsNullOrEmpty(blueprint) && TryParseBlueprintDeal(blueprint, out var prices)) dailyDealBlueprintConfig = prices;
        ReadCount(remote, CUSTOM_REMOTE_CONFIG.commonChestAds, ref commonChestAds);
        ReadCount(remote, CUSTOM_REMOTE_CONFIG.premiumX1Price, ref premiumX1Price);
        ReadCount(remote, CUSTOM_REMOTE_CONFIG.premiumX10Price, ref premiumX10Price);
        ReadCount(remote, CUSTOM_REMOTE_CONFIG.crystalPack2Price, ref crystalPack2Price);
        ReadCount(remote, CUSTOM_REMOTE_CONFIG.crystalPack3Price, ref crystalPack3Price);
        ReadCount(remote, CUSTOM_REMOTE_CONFIG.crystalPack1Quantity, ref crystalPack1Quantity);
        ReadCount(remote, CUSTOM_REMOTE_CONFIG.crystalPack2Quantity, ref crystalPack2Quantity);
        ReadCount(remote, CUSTOM_REMOTE_CONFIG.crystalPack3Quantity, ref crystalPack3Quantity);
        ReadCount(remote, CUSTOM_REMOTE_CONFIG.levelWorldStartShowInter, ref levelWorldStartShowInter);
        try
        {
            allowFreePremiumChest = remote.GetBoolCustomConfig(CUSTOM_REMOTE_CONFIG.allowFreePremiumChest);
        }
        catch (FormatException)
        {
            Rejected(CUSTOM_REMOTE_CONFIG.allowFreePremiumChest, "is not true or false");
        }
    }

    /// <summary>
    /// The factor as a number of percent: 0.2 is "20". A factor that is not a whole percent is written with its
    /// fraction ("25.5") rather than cut, so it still reads back as itself.
    /// </summary>
    internal static string PercentText(float factor)
    {
        var percent = factor * 100f;
        var whole = MathF.Round(percent);
        return MathF.Abs(percent - whole) < 1e-3f
            ? ((int)whole).ToString(CultureInfo.InvariantCulture)
            : percent.ToString(CultureInfo.InvariantCulture);
    }

    private static bool TryPercent(IRemoteTunables remote, string key, out float factor)
    {
        factor = 0;
        var text = ReadText(remote, key);
        if (text is null) return false;
        if (!float.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var percent)
            || !float.IsFinite(percent) || percent < 0)
        {
            Rejected(key, $"\"{text}\" is not a whole percent of 0 or more");
            return false;
        }
        factor = percent / 100f;
        return true;
    }

    private static void ReadCount(IRemoteTunables remote, string key, ref int field)
    {
        int value;
        try
        {
            value = remote.GetIntCustomConfig(key);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Rejected(key, "is not a whole number");
            return;
        }
        if (value < 0)
        {
            Rejected(key, $"{value} is negative");
            return;
        }
        field = value;
    }

    private static string? ReadText(IRemoteTunables remote, string key) => remote.GetStringCustomConfig(key);

    /// <summary>
    /// Parses the remote blueprint-deal prices {"costCrys": int, "costDia": int}. Both members must be there and
    /// neither may be negative; otherwise the text is reported and refused.
    /// </summary>
    internal static bool TryParseBlueprintDeal(string json, out DailyDealBlueprintConfig config)
    {
        config = new DailyDealBlueprintConfig(0, 0);
        var key = CUSTOM_REMOTE_CONFIG.dailyDealBlueprintConfig;
        if (!TryParseObject(json, key, out var root)) return false;
        if (!TryPrice(root, "costCrys", key, out var crys) || !TryPrice(root, "costDia", key, out var dia)) return false;
        config = new DailyDealBlueprintConfig(crys, dia);
        return true;
    }

    /// <summary>
    /// Parses the remote equipment-deal table: an object keyed by grade names (Common to Exotic) or their numbers,
    /// each value {"costCrys": int, "costDia": int, "percent": number}. A grade outside Common to Exotic, a negative
    /// price or weight, a missing member or an empty table refuses the whole text, which is reported.
    /// </summary>
    internal static bool TryParseEquipmentDeals(string json, out DailyDealEquipmentData table)
    {
        table = new DailyDealEquipmentData();
        var key = CUSTOM_REMOTE_CONFIG.dailyDealEquipmentConfig;
        if (!TryParseObject(json, key, out var root)) return false;
        foreach (var member in root.EnumerateObject())
        {
            if (!TryGrade(member.Name, out var grade))
            {
                Rejected(key, $"\"{member.Name}\" is not a grade from Common to Exotic");
                return false;
            }
            if (member.Value.ValueKind != JsonValueKind.Object)
            {
                Rejected(key, $"{member.Name} is not an object");
                return false;
            }
            if (!TryPrice(member.Value, "costCrys", key, out var crys) || !TryPrice(member.Value, "costDia", key, out var dia))
                return false;
            var percent = ContentReader.Member(member.Value, "percent");
            if (percent is not { ValueKind: JsonValueKind.Number } p || !p.TryGetSingle(out var weight) || !float.IsFinite(weight) || weight < 0)
            {
                Rejected(key, $"{member.Name}.percent is missing or negative");
                return false;
            }
            table[grade] = new DailyDealEquipmentConfig(crys, dia, weight);
        }
        if (table.Count == 0)
        {
            Rejected(key, "holds no grade");
            return false;
        }
        table.OnBeforeSerialize();
        return true;
    }

    private static bool TryParseObject(string json, string key, out JsonElement root)
    {
        root = default;
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Rejected(key, "is not a JSON object");
                return false;
            }
            root = doc.RootElement.Clone();
            return true;
        }
        catch (JsonException e)
        {
            Rejected(key, $"is not JSON ({e.Message})");
            return false;
        }
    }

    private static bool TryPrice(JsonElement obj, string member, string key, out int price)
    {
        price = 0;
        var v = ContentReader.Member(obj, member);
        if (v is not { ValueKind: JsonValueKind.Number } n || !n.TryGetInt32(out price) || price < 0)
        {
            Rejected(key, $"{member} is missing, not a whole number or negative");
            return false;
        }
        return true;
    }

    private static bool TryGrade(string name, out Grade grade)
    {
        if (int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            grade = (Grade)number;
            return number >= (int)Grade.Common && number <= (int)Grade.Exotic;
        }
        return Enum.TryParse(name, ignoreCase: true, out grade) && Enum.IsDefined(grade);
    }

    private static void Rejected(string key, string why) =>
        Log.Warning($"Remote value of \"{key}\" {why}; the current value is kept");
}
