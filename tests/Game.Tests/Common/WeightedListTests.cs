/*
 * Tests a weighted random list whose picks use an alias table: one draw chooses a slot and, when
 * weights differ, a second chooses between the items sharing it. Build makes a list on a
 * ScriptedRandom, a test edits it, and AssertTableMatchesWeights then runs through all slot and
 * roll pairs to prove the odds exactly instead of by sampling. The edit tests come in a forgiving
 * mode, where bad weights become 1, and a strict mode, where they throw and must leave the list as
 * it was. One seeded run checks the same odds with a real generator.
 */
using _Game.Scripts.Helpers;

namespace Game.Tests.Common;

public class WeightedListTests
{
    /// <summary>
    /// Feeds every (slot, roll) pair to the list once and counts what comes out: an exact alias table yields each
    /// item weight × count times. Also checks that each pick took one draw for equal weights and two otherwise.
    /// </summary>
    private static Dictionary<string, int> PickEveryPair(WeightedList<string> list, ScriptedRandom rand)
    {
        var counts = new Dictionary<string, int>();
        var equal = list.MinWeight == list.MaxWeight;
        for (var slot = 0; slot < list.Count; slot++)
        {
            for (var roll = 0; roll < list.TotalWeight; roll++)
            {
                // With equal weights only the slot is drawn and the roll stays queued; the next
                // Script call clears it, so it cannot be taken for a slot.
                rand.Script(slot, roll);
                var before = rand.Draws;
                var item = list.Next()!;
                // The difference is compared because the generator's count runs on across picks
                // and across repeated calls with the same generator.
                Assert.Equal(equal ? 1 : 2, rand.Draws - before);
                counts[item] = counts.GetValueOrDefault(item) + 1;
            }
        }
        return counts;
    }

    private static void AssertTableMatchesWeights(WeightedList<string> list, ScriptedRandom rand)
    {
        // For weights 1 and 3 there are 2 slots and 4 rolls, so 8 pairs: "a" must come out 2 times
        // and "b" 6 times. Counts are kept by item, so the items in a list checked here must be
        // distinct.
        var counts = PickEveryPair(list, rand);
        for (var i = 0; i < list.Count; i++)
            Assert.Equal(list.GetWeightAtIndex(i) * list.Count, counts.GetValueOrDefault(list[i]));
        // This catches a pick that returned something not in the list, which the loop over the
        // list's own items would miss.
        Assert.Equal(list.Count, counts.Count);
    }

    private static WeightedList<string> Build(ScriptedRandom rand, params int[] weights)
    {
        var list = new WeightedList<string>(rand);
        // Items are named by position, "a", "b", "c", and the edit tables below rely on those
        // names.
        for (var i = 0; i < weights.Length; i++) list.Add(((char)('a' + i)).ToString(), weights[i]);
        return list;
    }

    /// <summary>
    /// The rows cover unequal weights, equal weights, a single item, and one heavy item among light
    /// ones. In the last row the total is 106 over 7 slots, so 742 pairs are tried and "a" must
    /// take 700 of them.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 3 })]
    [InlineData(new[] { 1, 2, 3, 4 })]
    [InlineData(new[] { 5, 5, 1 })]
    [InlineData(new[] { 1, 1, 1 })]
    [InlineData(new[] { 7 })]
    [InlineData(new[] { 100, 1, 1, 1, 1, 1, 1 })]
    public void Every_slot_and_roll_yields_each_item_weight_times_count(int[] weights)
    {
        var rand = new ScriptedRandom();
        var list = Build(rand, weights);
        Assert.Equal(weights.Sum(), list.TotalWeight);
        Assert.Equal(weights.Min(), list.MinWeight);
        Assert.Equal(weights.Max(), list.MaxWeight);
        AssertTableMatchesWeights(list, rand);
    }

    [Fact]
    public void A_seeded_run_follows_the_weights_and_repeats_with_the_same_seed()
    {
        int[] weights = [1, 2, 3, 4];
        WeightedList<int> Make(int seed)
        {
            var l = new WeightedList<int>(new Random(seed));
            for (var i = 0; i < weights.Length; i++) l.Add(i, weights[i]);
            return l;
        }

        var list = Make(42);
        var counts = new int[4];
        const int picks = 100_000;
        for (var i = 0; i < picks; i++) counts[list.Next()]++;
        // The weights sum to 10, so the expected shares are 0.1 to 0.4. The spread of a share over
        // 100,000 picks is below 0.002, which leaves the 0.01 tolerance wide, and the fixed seed
        // makes the outcome repeatable.
        for (var i = 0; i < 4; i++) Assert.InRange(counts[i] / (double)picks, weights[i] / 10.0 - 0.01, weights[i] / 10.0 + 0.01);

        // Two new lists are needed because the first has already advanced its generator by 100,000
        // picks.
        var again = Make(42);
        var other = Make(42);
        for (var i = 0; i < 50; i++) Assert.Equal(again.Next(), other.Next());
    }

    [Fact]
    public void An_empty_list_answers_the_default_without_drawing()
    {
        // Nothing is scripted, so a draw would fail at once inside the generator; the final count
        // of 0 confirms it for all three lists.
        var rand = new ScriptedRandom();
        Assert.Null(new WeightedList<string>(rand).Next());
        Assert.Equal(0, new WeightedList<int>(rand).Next());
        var cleared = Build(rand, 2, 3);
        cleared.Clear();
        Assert.Null(cleared.Next());
        Assert.Equal(0, cleared.TotalWeight);
        Assert.Equal(0, rand.Draws);
    }

    /// <summary>
    /// Only values below 1 are changed: 0 and -4 are stored as 1, while 1 and 2 stay. The mode is
    /// not set here, so this is also the default of a new list.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void Forgiving_mode_counts_weights_below_two_as_one(int given, int stored)
    {
        var rand = new ScriptedRandom();
        var list = new WeightedList<string>(rand);
        list.Add("x", given);
        list.Add("y", 5);
        Assert.Equal(stored, list.GetWeightOf("x"));
        AssertTableMatchesWeights(list, rand);
    }

    /// <summary>
    /// Rows hold a name, an edit and the exact message, full stop included where there is one. They
    /// run on "a" with weight 2 and "b" with weight 3, so adding -2 would bring "a" to 0 and is
    /// reported as subtracting 2. In the "Add pairs" row the first pair is good, which shows that a
    /// refused batch must not leave "y" behind.
    /// </summary>
    public static TheoryData<string, Action<WeightedList<string>>, string> BadWeights => new()
    {
        { "Add zero", l => l.Add("z", 0), "Weight cannot be non-positive" },
        { "Add negative", l => l.Add("z", -1), "Weight cannot be non-positive" },
        { "Add pairs", l => l.Add([new WeightedListItem<string>("y", 2), new WeightedListItem<string>("z", 0)]), "Weight cannot be non-positive" },
        { "Insert", l => l.Insert(0, "z", 0), "Weight cannot be non-positive" },
        { "SetWeight", l => l.SetWeight("a", -3), "Weight cannot be non-positive" },
        { "SetWeightAtIndex", l => l.SetWeightAtIndex(1, 0), "Weight cannot be non-positive" },
        { "SetWeightOfAll", l => l.SetWeightOfAll(0), "Weight cannot be non-positive." },
        { "AddWeightToAll", l => l.AddWeightToAll(-2), "Subtracting 2 from all items would set weight to non-positive for at least one element." },
        { "SubtractWeightFromAll", l => l.SubtractWeightFromAll(5), "Subtracting 5 from all items would set weight to non-positive for at least one element." },
    };

    [Theory]
    [MemberData(nameof(BadWeights))]
    public void Strict_mode_refuses_bad_weights_with_its_message_and_changes_nothing(string operation, Action<WeightedList<string>> act, string message)
    {
        var rand = new ScriptedRandom();
        var list = Build(rand, 2, 3);
        list.BadWeightErrorHandling = WeightErrorHandlingType.ThrowExceptionOnAdd;

        var e = Assert.Throws<ArgumentException>(() => act(list));
        Assert.Equal(message, e.Message);

        // Assert.True is used for its message argument, so a failure names the row's operation.
        Assert.True(list.Count == 2, operation);
        Assert.Equal(5, list.TotalWeight);
        AssertTableMatchesWeights(list, rand);
    }

    /// <summary>
    /// Taking 1 from weights 2 and 3 leaves 1 and 2, so the lowest weight allowed is reached
    /// without an exception.
    /// </summary>
    [Fact]
    public void Strict_mode_still_takes_changes_that_stay_positive()
    {
        var rand = new ScriptedRandom();
        var list = Build(rand, 2, 3);
        list.BadWeightErrorHandling = WeightErrorHandlingType.ThrowExceptionOnAdd;
        list.SubtractWeightFromAll(1);
        Assert.Equal([1, 2], new[] { list.GetWeightAtIndex(0), list.GetWeightAtIndex(1) });
        AssertTableMatchesWeights(list, rand);
    }

    /// <summary>
    /// Each row starts from weights 1, 2, 3 in the forgiving mode. Subtracting 2 gives -1, 0, 1,
    /// stored as 1, 1, 1, and setting index 0 to 0 stores 1, so that row ends unchanged. The last
    /// row makes the weights equal and then unequal again, so a stale choice between one and two
    /// draws would show.
    /// </summary>
    public static TheoryData<string, Action<WeightedList<string>>, string[], int[]> Edits => new()
    {
        { "Add", l => l.Add("d", 4), ["a", "b", "c", "d"], [1, 2, 3, 4] },
        { "Add pairs", l => l.Add([new WeightedListItem<string>("d", 4), new WeightedListItem<string>("e", 0)]), ["a", "b", "c", "d", "e"], [1, 2, 3, 4, 1] },
        { "Insert", l => l.Insert(1, "d", 6), ["a", "d", "b", "c"], [1, 6, 2, 3] },
        { "RemoveAt", l => l.RemoveAt(0), ["b", "c"], [2, 3] },
        { "Remove", l => l.Remove("b"), ["a", "c"], [1, 3] },
        { "SetWeight", l => l.SetWeight("c", 9), ["a", "b", "c"], [1, 2, 9] },
        { "SetWeightAtIndex", l => l.SetWeightAtIndex(0, 0), ["a", "b", "c"], [1, 2, 3] },
        { "AddWeightToAll", l => l.AddWeightToAll(3), ["a", "b", "c"], [4, 5, 6] },
        { "SubtractWeightFromAll", l => l.SubtractWeightFromAll(2), ["a", "b", "c"], [1, 1, 1] },
        { "SetWeightOfAll", l => l.SetWeightOfAll(4), ["a", "b", "c"], [4, 4, 4] },
        { "Back to unequal", l => { l.SetWeightOfAll(2); l.SetWeightAtIndex(2, 5); }, ["a", "b", "c"], [2, 2, 5] },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void Edits_keep_items_weights_and_the_alias_table_in_step(string operation, Action<WeightedList<string>> edit, string[] items, int[] weights)
    {
        var rand = new ScriptedRandom();
        var list = Build(rand, 1, 2, 3);
        edit(list);
        // The item order is read twice, through Items and by enumerating the list itself, so the
        // two views have to agree after an edit.
        Assert.True(items.SequenceEqual(list.Items), operation);
        Assert.Equal(items, list.ToArray());
        Assert.Equal(weights, Enumerable.Range(0, list.Count).Select(list.GetWeightAtIndex));
        Assert.Equal(weights.Sum(), list.TotalWeight);
        AssertTableMatchesWeights(list, rand);
    }

    [Fact]
    public void Built_from_pairs_and_described_as_text()
    {
        var rand = new ScriptedRandom();
        var list = new WeightedList<string>([new("a", 1), new("b", 3)], rand);
        // The text names the element type by its runtime name, String, and lists the pairs in
        // index order.
        Assert.Equal("WeightedList<String>: TotalWeight:4, Min:1, Max:3, Count:2, {a:1, b:3}", list.ToString());
        Assert.True(list.Contains("b"));
        Assert.Equal(1, list.IndexOf("b"));
        AssertTableMatchesWeights(list, rand);
    }
}
