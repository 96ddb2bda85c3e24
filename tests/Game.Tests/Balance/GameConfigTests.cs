/*
 * Follows the tunables on their round trip: GameConfig registers its current values as text under
 * fixed keys, a fetch may replace some of that text, and reading back puts each usable value into
 * the fields. The first class runs this against a small in-memory registry through Fetched, which
 * keeps the needed order of register, fetch, read. The second repeats it with the suite's own
 * component behind an adapter. Throughout, a value that cannot be used leaves the field as it was.
 */
using System.Globalization;
using Engine;

namespace Game.Tests.Balance;

/// <summary>The tunables' built-in values, their remote registration and their read-back.</summary>
public class GameConfigTests
{
    /// <summary>
    /// A registry of custom keys that keeps every value as text, like the remote-configuration module: the first
    /// registration of a key wins and a fetched server value replaces the default.
    /// </summary>
    private sealed class TextRegistry : IRemoteTunables
    {
        /// <summary>
        /// A list and not a dictionary, because the order of registration is itself tested.
        /// </summary>
        public readonly List<(string Key, string Value)> Registered = [];
        /// <summary>
        /// Kept apart from the defaults, so a server value hides a default without erasing it.
        /// </summary>
        public readonly Dictionary<string, string> Server = [];

        public void SetDefault(string key, string value)
        {
            // A second registration of the same key is dropped without an error.
            if (!Registered.Exists(r => r.Key == key)) Registered.Add((key, value));
        }

        /// <summary>
        /// The invariant culture keeps numbers the same on every machine; a local culture could
        /// write 25.5 with a comma.
        /// </summary>
        public void SetDefault(string key, int value) => SetDefault(key, value.ToString(CultureInfo.InvariantCulture));
        public void SetDefault(string key, bool value) => SetDefault(key, value ? "True" : "False");
        public void SetDefault(string key, float value) => SetDefault(key, value.ToString(CultureInfo.InvariantCulture));

        /// <summary>
        /// The server's text comes first, then the default. For an unknown key Find returns an
        /// empty tuple, whose Value is null.
        /// </summary>
        public string? GetStringCustomConfig(string key) =>
            Server.TryGetValue(key, out var v) ? v : Registered.Find(r => r.Key == key).Value;

        /// <summary>
        /// A missing key gives 0, but text such as "12.5" or "lots" makes int.Parse throw, so
        /// GameConfig meets a failing registry in the tests of bad numbers.
        /// </summary>
        public int GetIntCustomConfig(string key) =>
            GetStringCustomConfig(key) is { } t ? int.Parse(t, CultureInfo.InvariantCulture) : 0;

        /// <summary>
        /// Letter case does not matter, a missing key gives false, and a word such as "maybe"
        /// throws.
        /// </summary>
        public bool GetBoolCustomConfig(string key) => GetStringCustomConfig(key) is { } t && bool.Parse(t.Trim());
    }

    /// <summary>
    /// Takes a configuration through one whole fetch. The configuration returned is the object
    /// passed in, changed in place, so what it held beforehand acts as the asset's values.
    /// </summary>
    private static (GameConfig Config, TextRegistry Remote) Fetched(GameConfig config, params (string Key, string Value)[] server)
    {
        var remote = new TextRegistry();
        config.RegisterDefaults(remote);
        foreach (var (k, v) in server) remote.Server[k] = v;
        config.ReadRemote(remote);
        return (config, remote);
    }

    [Fact]
    public void Without_an_asset_the_built_in_values_apply()
    {
        using var host = new TestHost();
        // No asset has this name, so Load falls back to the values built into the class.
        var c = GameConfig.Load(host.Assets, "NoSuchConfig");

        Assert.Equal((100, 900, 5, 25, 50), (c.premiumX1Price, c.premiumX10Price, c.commonChestAds, c.crystalPack2Price, c.crystalPack3Price));
        Assert.Equal(0.2f, c.worldDifficultFactor);
        Assert.True(c.enableDebug);
        Assert.False(c.allowFreePremiumChest);
    }

    [Fact]
    public void Keys_are_registered_in_table_order_with_the_current_values_as_text()
    {
        var remote = new TextRegistry();
        new GameConfig().RegisterDefaults(remote);

        // Comparing whole lists checks order, count and text together, so a key added, moved or
        // renamed in GameConfig must be changed here too. The world factor of 0.2 appears as the
        // percent "20", and deal tables that are not set appear as empty text.
        Assert.Equal(
        [
            ("world_difficult_factor", "20"),
            ("daily_deal_equipment_config", ""),
            ("daily_deal_gem", "0"),
            ("daily_deal_blueprint_config", ""),
            ("common_chest_ads", "5"),
            ("premium_x1_price", "100"),
            ("premium_x10_price", "900"),
            ("crystal_pack_2_price", "25"),
            ("crystal_pack_3_price", "50"),
            ("crystal_pack1_quantity", "0"),
            ("crystal_pack2_quantity", "0"),
            ("crystal_pack3_quantity", "0"),
            ("world_start_show_inter", "0"),
            ("allow_free_premium_chest", "False"),
        ], remote.Registered);
    }

    /// <summary>
    /// The factor is a fraction in the configuration and a percent in the registry, so 0.07 goes
    /// out as "7". The next test covers the way back.
    /// </summary>
    [Theory]
    [InlineData(0.2f, "20")]
    [InlineData(0.35f, "35")]
    [InlineData(0.07f, "7")]
    [InlineData(0.255f, "25.5")] // not a whole percent: kept with its fraction rather than cut
    public void The_world_factor_is_registered_as_a_percent(float factor, string expected) =>
        Assert.Equal(expected, GameConfig.PercentText(factor));

    /// <summary>
    /// With null the server sends nothing and the registered "20" is read back as 0.2. Zero is a
    /// valid factor, while unreadable or negative text leaves 0.2 in place.
    /// </summary>
    [Theory]
    [InlineData(null, 0.2f)]
    [InlineData("35", 0.35f)]
    [InlineData("0", 0f)]
    [InlineData("25.5", 0.255f)]
    [InlineData("abc", 0.2f)]
    [InlineData("-10", 0.2f)]
    public void The_world_factor_reads_back_from_percent(string? server, float expected)
    {
        using var log = new LogCapture();
        var (c, _) = server is null ? Fetched(new GameConfig()) : Fetched(new GameConfig(), ("world_difficult_factor", server));

        Assert.Equal(expected, c.worldDifficultFactor);
    }

    [Fact]
    public void Server_values_replace_the_fields_and_missing_ones_keep_the_defaults()
    {
        // The price of 80 has no server value, so it goes out as the default and returns
        // unchanged; the gem amount of 15 does have one and becomes 30.
        var (c, _) = Fetched(new GameConfig { premiumX1Price = 80, dailyDealGemConfig = 15 },
            ("premium_x10_price", "700"), ("crystal_pack1_quantity", "12"), ("world_start_show_inter", "3"), ("daily_deal_gem", "30"));

        Assert.Equal((80, 700, 12, 3, 30), (c.premiumX1Price, c.premiumX10Price, c.crystalPack1Quantity, c.levelWorldStartShowInter, c.dailyDealGemConfig));
    }

    /// <summary>
    /// In the first three rows the asset holds the opposite of the expected value, so the result
    /// can only come from the server. In the last the text is unreadable and the asset's true
    /// stays.
    /// </summary>
    [Theory]
    [InlineData("true", false, true)]
    [InlineData("True", false, true)]
    [InlineData("False", true, false)]
    [InlineData("maybe", true, true)]
    public void The_free_premium_chest_follows_the_server(string server, bool asset, bool expected)
    {
        using var log = new LogCapture();
        var (c, _) = Fetched(new GameConfig { allowFreePremiumChest = asset }, ("allow_free_premium_chest", server));

        Assert.Equal(expected, c.allowFreePremiumChest);
    }

    /// <summary>
    /// "-5" is a readable integer but is refused for its sign; the other two cannot be read as
    /// integers. Each must leave 100 and log a warning with the key in quotes, so a bad entry can
    /// be found.
    /// </summary>
    [Theory]
    [InlineData("premium_x1_price", "-5")]
    [InlineData("premium_x1_price", "12.5")]
    [InlineData("premium_x1_price", "lots")]
    public void A_negative_or_unreadable_number_keeps_the_current_value_and_names_its_key(string key, string server)
    {
        using var log = new LogCapture();
        var (c, _) = Fetched(new GameConfig(), (key, server));

        Assert.Equal(100, c.premiumX1Price);
        Assert.Contains(log.Sink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains($"\"{key}\""));
    }

    /// <summary>
    /// The asset side holds a single Great row and blueprint prices of 20 and 10. Server rows in
    /// the tests use Common and other prices, so the result shows which side won.
    /// </summary>
    private static GameConfig WithDealTable()
    {
        var c = new GameConfig();
        c.dailyDealEquipmentConfig[Grade.Great] = new DailyDealEquipmentConfig(60, 30, 40);
        c.dailyDealBlueprintConfig = new DailyDealBlueprintConfig(20, 10);
        return c;
    }

    /// <summary>
    /// A grade may be given by name or by number, and letter case matters neither in it nor in the
    /// field names. The single remaining row shows that the server's table replaces the asset's and
    /// is not merged into it.
    /// </summary>
    [Theory]
    [InlineData("""{"Common":{"costCrys":1,"costDia":2,"percent":50}}""")]
    [InlineData("""{"0":{"costCrys":1,"costDia":2,"percent":50}}""")]
    [InlineData("""{"common":{"costcrys":1,"costdia":2,"percent":50}}""")]
    public void An_equipment_deal_table_from_the_server_replaces_the_asset_table(string json)
    {
        var (c, _) = Fetched(WithDealTable(), ("daily_deal_equipment_config", json));

        var only = Assert.Single(c.dailyDealEquipmentConfig);
        Assert.Equal(Grade.Common, only.Key);
        Assert.Equal((1, 2, 50f), (only.Value.costCrys, only.Value.costDia, only.Value.percent));
    }

    /// <summary>
    /// A table is taken whole or not at all. The rows cover empty text, a grade number or name that
    /// does not exist, a negative cost, a missing cost, a negative percent, cut-off JSON, an array
    /// and an object without rows.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("""{"7":{"costCrys":1,"costDia":2,"percent":50}}""")]
    [InlineData("""{"Ruby":{"costCrys":1,"costDia":2,"percent":50}}""")]
    [InlineData("""{"Common":{"costCrys":-1,"costDia":2,"percent":50}}""")]
    [InlineData("""{"Common":{"costCrys":1,"percent":50}}""")]
    [InlineData("""{"Common":{"costCrys":1,"costDia":2,"percent":-3}}""")]
    [InlineData("""{"Common":{"costCrys":1,"costDia":2,"percent":50}""")]
    [InlineData("""[1,2]""")]
    [InlineData("""{}""")]
    public void An_empty_or_invalid_equipment_deal_table_keeps_the_asset_table(string json)
    {
        using var log = new LogCapture();
        var (c, _) = Fetched(WithDealTable(), ("daily_deal_equipment_config", json));

        var only = Assert.Single(c.dailyDealEquipmentConfig);
        Assert.Equal(Grade.Great, only.Key);
        // A warning is required only when the server sent text that could not be used; empty text
        // just means no table.
        if (json.Length > 0)
            Assert.Contains(log.Sink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("\"daily_deal_equipment_config\""));
    }

    /// <summary>
    /// No half update: with only costCrys given, the result stays 20 and 10 and does not become 5
    /// and 10. A number written as a string is refused as well.
    /// </summary>
    [Theory]
    [InlineData("""{"costCrys":5,"costDia":3}""", 5, 3)]
    [InlineData("", 20, 10)]
    [InlineData("""{"costCrys":5}""", 20, 10)]
    [InlineData("""{"costCrys":5,"costDia":-3}""", 20, 10)]
    [InlineData("""{"costCrys":"5","costDia":3}""", 20, 10)]
    [InlineData("""not json""", 20, 10)]
    public void The_blueprint_deal_prices_are_replaced_only_by_a_complete_valid_object(string json, int crys, int dia)
    {
        using var log = new LogCapture();
        var (c, _) = Fetched(WithDealTable(), ("daily_deal_blueprint_config", json));

        Assert.Equal((crys, dia), (c.dailyDealBlueprintConfig.costCrys, c.dailyDealBlueprintConfig.costDia));
    }

    [Fact]
    public void The_held_configuration_is_loaded_once_per_host()
    {
        using var host = new TestHost();
        // Clearing the held configuration makes the next read of Instance load one.
        GameConfig.SetInstance(null);
        var first = GameConfig.Instance;
        first.premiumX1Price = 1;

        Assert.Same(first, GameConfig.Instance);
        // The first host is still open and nothing clears the instance by hand, so it is the new
        // host alone that makes Instance load again.
        using var next = new TestHost();
        Assert.NotSame(first, GameConfig.Instance);
    }
}

/// <summary>The tunables through the services suite's own remote configuration.</summary>
public class GameConfigSuiteTests
{
    [Fact]
    public void The_suite_registry_holds_the_keys_in_order_and_hands_fetched_values_back()
    {
        using var host = new TestHost();
        using var log = new LogCapture();
        var remote = new GameObject("remote").AddComponent<Qel.MOD.QelRemoteConfig>();
        var config = new GameConfig { allowFreePremiumChest = false };
        // The static calls below take no configuration and work on the held one, so this object
        // must be set before them for the assertions to see the changes.
        GameConfig.SetInstance(config);

        GameConfig.SetDefaultConfigs(new QelRemoteTunables(remote));

        var registered = remote.runtimeCustomRemoteConfigs!;
        // Checking the count and both ends, indexes 0 and 13, pins the order without repeating the
        // whole table.
        Assert.Equal(14, registered.Count);
        Assert.Equal(("world_difficult_factor", "20"), (registered[0].key, registered[0].value));
        Assert.Equal(("allow_free_premium_chest", "False"), (registered[13].key, registered[13].value));

        // What a fetch leaves in the registry: the server's text for some keys, the defaults for the rest.
        var server = new Dictionary<string, string>
        {
            ["world_difficult_factor"] = "35",
            ["allow_free_premium_chest"] = "true",
            ["premium_x1_price"] = "oops",
            ["daily_deal_blueprint_config"] = """{"costCrys":7,"costDia":3}""",
        };
        foreach (var entry in registered)
        {
            // Every registered key gets an entry that starts with its default, and only keys in
            // the server table get other text. This is why the keys left out still read back
            // properly.
            var fetched = new Qel.MOD.CustomRemoteConfig { key = entry.key, value = entry.value, defaultValue = entry.value };
            if (server.TryGetValue(entry.key, out var text)) fetched.value = text;
            remote.customRemoteConfigs.Add(fetched);
        }

        GameConfig.UpdateConfigsFromRemote(new QelRemoteTunables(remote));

        Assert.Equal(0.35f, config.worldDifficultFactor);
        Assert.True(config.allowFreePremiumChest);
        // The server sent "oops", so the price stays at its built-in 100 while the other three
        // keys are taken over.
        Assert.Equal(100, config.premiumX1Price);
        Assert.Equal((7, 3), (config.dailyDealBlueprintConfig.costCrys, config.dailyDealBlueprintConfig.costDia));
    }
}
