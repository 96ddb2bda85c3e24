/*
 * Pins the number splitting, shuffling, random picking and index wrapping of CustomFunction. Exact
 * results are checked with a ScriptedRandom, which also counts the draws, while general rules are
 * checked over many seeded runs. The shuffle and pick tests pass no generator and run under a
 * TestHost built with a fixed seed.
 */
using _Game.Scripts.Helpers;
using Engine;

namespace Game.Tests.Common;

public class SplitAndRandomTests
{
    /// <summary>
    /// Each part starts as a quarter of the total, rounded down, plus its variation, and is raised
    /// to zero if negative. For 10 with 2, 2, 0, 1 the quarter is 2 and the parts are 4, 4, 2, 3,
    /// which sum to 13; the surplus of 3 comes off the first, second and fourth. For -9 the size 9
    /// gives 4, 2, 2, 2, then 3, 2, 2, 2, and the signs are turned.
    /// </summary>
    [Theory]
    [InlineData(10, new long[] { 0, 0, 0, 0 }, new[] { 3, 3, 2, 2 })]
    [InlineData(0, new long[] { 0, 0, 0, 0 }, new[] { 0, 0, 0, 0 })]
    [InlineData(7, new long[] { 0, 0, 0, 0 }, new[] { 2, 2, 2, 1 })]
    // A surplus comes off the parts above the quarter in index order; a shortfall goes to the parts from index 0 on.
    [InlineData(10, new long[] { 2, 2, 0, 1 }, new[] { 3, 3, 2, 2 })]
    [InlineData(20, new long[] { 2, -2, 1, 2 }, new[] { 6, 3, 5, 6 })]
    [InlineData(10, new long[] { 2, -2, -2, -2 }, new[] { 6, 2, 1, 1 })]
    [InlineData(10, new long[] { -2, -2, -2, -2 }, new[] { 3, 3, 2, 2 })]
    // Small totals: a part never goes below zero, and the total is kept.
    [InlineData(2, new long[] { 2, 2, -2, -2 }, new[] { 1, 1, 0, 0 })]
    [InlineData(1, new long[] { -2, 2, 2, -1 }, new[] { 0, 0, 1, 0 })]
    [InlineData(5, new long[] { -2, -2, 2, 2 }, new[] { 0, 0, 2, 3 })]
    [InlineData(0, new long[] { 2, -2, 1, -1 }, new[] { 0, 0, 0, 0 })]
    // A negative total is the mirror of its size (the plain quarter rule would look forever for a part to lower).
    [InlineData(-10, new long[] { 0, 0, 0, 0 }, new[] { -3, -3, -2, -2 })]
    [InlineData(-9, new long[] { 2, 0, 0, 0 }, new[] { -3, -2, -2, -2 })]
    public void Split_into_four_follows_the_variations_and_keeps_the_total(int total, long[] variations, int[] expected)
    {
        var rand = new ScriptedRandom();
        rand.Script(variations);
        // A scripted 2 passes the generator's range check only if the draw's exclusive bound is
        // above 2, so these rows also pin that the upper variation is inclusive.
        Assert.Equal(expected, CustomFunction.SplitNumber(total, -2, 2, rand));
        // One draw per part is expected even for a total of 0, so a total does not change how far
        // the generator advances.
        Assert.Equal(4, rand.Draws);
    }

    [Fact]
    public void Split_parts_are_never_negative_and_always_sum_to_the_total()
    {
        for (var seed = 0; seed < 300; seed++)
        {
            var rand = new Random(seed);
            for (var total = 0; total <= 50; total++)
            {
                var parts = CustomFunction.SplitNumber(total, -2, 2, rand);
                Assert.Equal(4, parts.Length);
                Assert.Equal(total, parts.Sum());
                Assert.All(parts, p => Assert.True(p >= 0, $"total {total}, seed {seed}: [{string.Join(", ", parts)}]"));
            }
        }
        // With both variations zero the draws cannot matter, so no generator is passed and only
        // the handling of the remainder 2 shows.
        Assert.Equal([3, 3, 2, 2], CustomFunction.SplitNumber(10, 0, 0));
    }

    /// <summary>
    /// The starts leave tails of 5, 3 and 0 elements, hence 120, 6 and 1 orders; for the empty tail
    /// the Aggregate below returns its seed 1.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void Shuffle_keeps_the_elements_before_its_start(int from)
    {
        using var host = new TestHost(seed: 7);
        var seen = new HashSet<string>();
        // With at most 120 orders, 3000 runs give about 25 of each, so a missing order points to
        // the shuffle and not to chance.
        for (var run = 0; run < 3000; run++)
        {
            // A fresh list per run makes the set hold the orders one shuffle can reach from the
            // sorted start.
            List<int> list = [0, 1, 2, 3, 4];
            CustomFunction.Shuffle(list, from);
            Assert.Equal(Enumerable.Range(0, from), list.Take(from));
            Assert.Equal(Enumerable.Range(0, 5), list.Order());
            seen.Add(string.Join("", list));
        }
        // Every order of the shuffled tail turns up: (5 - from)! of them.
        var orders = Enumerable.Range(1, 5 - from).Aggregate(1, (a, b) => a * b);
        Assert.Equal(orders, seen.Count);
    }

    [Fact]
    public void Random_picks_reach_every_value()
    {
        using var host = new TestHost(seed: 3);
        var tiers = new HashSet<DayOfWeek>();
        var picks = new HashSet<string>();
        string[] names = ["a", "b", "c"];
        for (var i = 0; i < 300; i++)
        {
            tiers.Add(CustomFunction.GetRandomEnum<DayOfWeek>());
            picks.Add(CustomFunction.RandomValue(names));
        }
        Assert.Equal(7, tiers.Count);
        Assert.Equal(3, picks.Count);
        Assert.Throws<ArgumentException>(() => CustomFunction.RandomValue(Array.Empty<int>()));
    }

    /// <summary>
    /// The C# remainder keeps the sign of the value, so -1 % 3 is -1 and has to be lifted by 3 to
    /// give 2. A length of zero or less returns the value unchanged, which avoids a division by
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(7, 3, 1)]
    [InlineData(-1, 3, 2)]
    [InlineData(-6, 3, 0)]
    [InlineData(5, 0, 5)]
    [InlineData(5, -2, 5)]
    public void RepeatInt_wraps_into_the_length(int value, int length, int expected)
    {
        Assert.Equal(expected, CustomFunction.RepeatInt(value, length));
    }
}
