/*
 * Replaces a random source with queued answers: Script loads them and the overridden draws go
 * through Take, which fails the test when a draw is unscripted or its answer lies outside the
 * requested range.
 */
namespace Game.Tests.Common;

/// <summary>A generator that answers the draws it is given, in order, and counts how many were asked for.</summary>
internal sealed class ScriptedRandom : Random
{
    private readonly Queue<long> _answers = new();

    public int Draws { get; private set; }

    public void Script(params long[] answers)
    {
        // Leftover answers are dropped but Draws runs on, so callers compare differences.
        _answers.Clear();
        foreach (var a in answers) _answers.Enqueue(a);
    }

    public override int Next() => (int)Take(0, int.MaxValue);

    public override int Next(int maxValue) => (int)Take(0, maxValue);

    public override int Next(int minValue, int maxValue) => (int)Take(minValue, maxValue);

    public override long NextInt64(long minValue, long maxValue) => Take(minValue, maxValue);

    private long Take(long min, long max)
    {
        Draws++;
        Assert.True(_answers.Count > 0, "more draws than scripted");
        var a = _answers.Dequeue();
        // The upper bound is exclusive, so (0, 3) accepts 0 to 2; the Math.Max lets an empty range
        // such as (5, 5) accept 5.
        Assert.InRange(a, min, Math.Max(min, max - 1));
        return a;
    }
}
