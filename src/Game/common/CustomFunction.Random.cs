using Engine;

namespace _Game.Scripts.Helpers;

// Generic random picks; all draw from the engine's generator, so a seeded host repeats them.
public static partial class CustomFunction
{
    /// <summary>One of the enumeration's declared values, uniform over them.</summary>
    public static T GetRandomEnum<T>() where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        return values[Rng.Range(0, values.Length)];
    }

    /// <summary>An element at a uniform index.</summary>
    /// <exception cref="ArgumentException">The list is empty.</exception>
    public static T RandomValue<T>(IList<T> list)
    {
        if (list.Count == 0) throw new ArgumentException("RandomValue needs a list with at least one element.", nameof(list));
        return list[Rng.Range(0, list.Count)];
    }

    /// <summary>
    /// Shuffles the elements from index <paramref name="from"/> on, in place (each position i takes a uniform pick of
    /// positions i to the end); the elements before it stay where they are.
    /// </summary>
    public static void Shuffle<T>(IList<T> list, int from = 0)
    {
        for (var i = Math.Max(from, 0); i < list.Count; i++)
        {
            var j = Rng.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
