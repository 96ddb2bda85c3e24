/*
 * Checks that a dictionary goes through JSON as two parallel lists, keyData and valueData, and
 * comes back with the same pairs. The first tests call JsonForm directly on single tables. The
 * later ones write files to a temporary folder, add it to the host's assets and load them with
 * LoadJson, for both good and unreadable content. Those tests delete their folder in a finally
 * block, so a failed assertion leaves nothing behind.
 */
using _Game.Scripts.Helpers;
using Engine;

namespace Game.Tests.Common;

public class SerializedDictionaryTests
{
    public enum Tier
    {
        Stone = 0,
        Bronze = 1,
        Iron = 2,
    }

    /// <summary>A content table as the definition assets declare them: a dictionary with no members of its own.</summary>
    public sealed class TierPriceTable : SerializedDictionary<Tier, int>;

    public sealed class ShopContent : ISerializationCallbacks
    {
        public string title = "";
        public TierPriceTable prices = new();
        public List<SerializedDictionary<string, float>> odds = [];

        // Filled after load, as a definition asset would build its lookups.
        public int loadedPrices = -1;

        public void OnBeforeSerialize() { }

        /// <summary>
        /// The test expects 2 here, the distinct keys among 0, 2 and 0. A result of -1 would mean
        /// the callback did not run, and 0 that it ran before the nested table was filled.
        /// </summary>
        public void OnAfterDeserialize() => loadedPrices = prices.Count;
    }

    /// <summary>
    /// In the first row A is set to 1, then overwritten by 3 at index 2, and keeps its first place
    /// in the output. In the last row the null key drops its own value 2, so C still pairs with 3.
    /// </summary>
    [Theory]
    [InlineData("[\"A\",\"B\",\"A\"]", "[1,2,3]", "A=3,B=2")]
    [InlineData("[\"A\",\"B\"]", "[1]", "A=1")]
    [InlineData("[\"A\"]", "[1,2,3]", "A=1")]
    [InlineData("[]", "[1]", "")]
    [InlineData("null", "[1]", "")]
    [InlineData("[\"A\",null,\"C\"]", "[1,2,3]", "A=1,C=3")]
    public void After_load_pairs_index_by_index_later_keys_win_and_surplus_is_ignored(string keys, string values, string expected)
    {
        var d = JsonForm.Deserialize<SerializedDictionary<string, int>>($"{{\"keyData\":{keys},\"valueData\":{values}}}")!;
        Assert.Equal(expected, string.Join(",", d.Select(p => $"{p.Key}={p.Value}")));
    }

    [Fact]
    public void Before_save_writes_the_pairs_as_two_lists_in_order()
    {
        var d = new SerializedDictionary<string, int> { ["b"] = 2, ["a"] = 1 };
        // Planting a key straight in the list proves that saving rebuilds both lists from the
        // dictionary; appending to them would leave "stale" in the output.
        d.keyData.Add("stale");
        Assert.Equal("{\"keyData\":[\"b\",\"a\"],\"valueData\":[2,1]}", JsonForm.Serialize(d));
        // Enum keys are written as numbers, so Iron appears as 2.
        var table = new TierPriceTable { [Tier.Iron] = 30 };
        Assert.Equal("{\"keyData\":[2],\"valueData\":[30]}", JsonForm.Serialize(table));
    }

    [Fact]
    public void Content_files_fill_nested_tables_through_the_loader_and_round_trip()
    {
        using var host = new TestHost();
        var folder = Directory.CreateTempSubdirectory("serialized-dictionary-").FullName;
        try
        {
            // The repeated key 0 makes Stone end at 15 instead of 10, and the upper-case KEYDATA
            // requires names to match whatever their case.
            File.WriteAllText(Path.Combine(folder, "Shop.json"), """
                {
                  "title": "stone shop",
                  "prices": { "keyData": [0, 2, 0], "valueData": [10, 30, 15] },
                  "odds": [ { "KEYDATA": ["common", "rare"], "valueData": [0.9, 0.1] } ]
                }
                """);
            host.Assets.AddContentFolder(folder);

            var shop = host.Assets.LoadJson<ShopContent>("Shop")!;
            Assert.Equal(new Dictionary<Tier, int> { [Tier.Stone] = 15, [Tier.Iron] = 30 }, shop.prices);
            Assert.Equal(0.1f, shop.odds[0]["rare"]);
            Assert.Equal(2, shop.loadedPrices);

            // Changing the loaded table before saving shows that the second trip carries the
            // current pairs and not the lists read from the file.
            shop.prices[Tier.Bronze] = 20;
            shop.prices.Remove(Tier.Stone);
            var back = JsonForm.Deserialize<ShopContent>(JsonForm.Serialize(shop))!;
            Assert.Equal(new Dictionary<Tier, int> { [Tier.Iron] = 30, [Tier.Bronze] = 20 }, back.prices);
            Assert.Equal(shop.odds[0], back.odds[0]);
            Assert.Equal("stone shop", back.title);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_table_that_does_not_parse_is_reported_by_the_loader()
    {
        using var host = new TestHost();
        var folder = Directory.CreateTempSubdirectory("serialized-dictionary-").FullName;
        var sink = new MemorySink();
        // The sink is registered on the static Log, so the finally block has to take it out again
        // or it would go on collecting messages after this test.
        Log.AddSink(sink);
        try
        {
            // The two files fail differently: one has the right shape but a word where an int
            // belongs, the other is an array where an object is expected. Both must give null and
            // an error naming the file, not an exception.
            File.WriteAllText(Path.Combine(folder, "Prices.json"), "{\"keyData\":[0],\"valueData\":[\"ten\"]}");
            File.WriteAllText(Path.Combine(folder, "Listed.json"), "[0, 10]");
            host.Assets.AddContentFolder(folder);
            Assert.Null(host.Assets.LoadJson<TierPriceTable>("Prices"));
            Assert.Null(host.Assets.LoadJson<TierPriceTable>("Listed"));
            Assert.True(sink.Contains("Prices.json", LogLevel.Error));
            Assert.True(sink.Contains("Listed.json", LogLevel.Error));
        }
        finally
        {
            Log.RemoveSink(sink);
            Directory.Delete(folder, true);
        }
    }
}
