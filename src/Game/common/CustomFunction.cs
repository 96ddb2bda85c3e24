using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

namespace _Game.Scripts.Helpers;

/// <summary>
/// Shared helpers: short number texts with suffixes, the four-way split of a reward amount, the generic random picks
/// and a few small utilities. Number texts always use the invariant culture ("1,234.50", "-1.50K"), whatever the
/// player's locale, so labels look the same on every machine.
/// </summary>
public static partial class CustomFunction
{
    private static readonly CultureInfo Text = CultureInfo.InvariantCulture;

    /// <summary>Suffix of each power of a thousand, by the smallest number that takes it.</summary>
    public static readonly SortedDictionary<long, string> Abbrevations = new()
    {
        [1_000L] = "K",
        [1_000_000L] = "M",
        [1_000_000_000L] = "B",
        [1_000_000_000_000L] = "T",
        [1_000_000_000_000_000L] = "AA",
        [1_000_000_000_000_000_000L] = "AB",
    };

    // The keys from the largest down, walked by every format.
    private static readonly KeyValuePair<long, string>[] Descending = BuildDescending();

    private static KeyValuePair<long, string>[] BuildDescending()
    {
        var pairs = new KeyValuePair<long, string>[Abbrevations.Count];
        var i = pairs.Length;
        foreach (var pair in Abbrevations) pairs[--i] = pair;
        return pairs;
    }

    /// <summary>
    /// The number in short form: below 1,000 as it is ("999", "-12"); else divided by the largest power of a thousand
    /// not above it (compared and divided in single precision), cut toward zero to two decimals, with group separators
    /// and the suffix: 1150 → "1.15K", 1,999,999 → "1.99M", −1500 → "-1.50K".
    /// </summary>
    public static string FormatNumber(long number, string prefix = "")
    {
        var magnitude = MathF.Abs(number);
        foreach (var (key, suffix) in Descending)
        {
            if (magnitude >= key) return prefix + Shorten(number, key) + suffix;
        }
        return prefix + number.ToString(Text);
    }

    /// <summary>The float form of <see cref="FormatNumber(long, string)"/>: below 1,000 the float's plain text.</summary>
    public static string FormatNumber(float number, string prefix = "")
    {
        var magnitude = MathF.Abs(number);
        foreach (var (key, suffix) in Descending)
        {
            if (magnitude >= key) return prefix + Shorten(number, key) + suffix;
        }
        return prefix + number.ToString(Text);
    }

    /// <summary>Prices and balances; the same text as <see cref="FormatNumber(long, string)"/>.</summary>
    public static string FormatMoney(long number, string prefix = "") => FormatNumber(number, prefix);

    public static string FormatMoney(float number, string prefix = "") => FormatNumber(number, prefix);

    // number / key in single precision, cut toward zero to two decimals, written "n2".
    private static string Shorten(float number, long key)
    {
        float value = number / key;
        float hundredths = MathF.Truncate(value * 100f);
        float cut = hundredths / 100f;
        return cut.ToString("n2", Text);
    }

    /// <summary>The pair of the largest key not above |number|, or the largest pair when none is.</summary>
    public static KeyValuePair<long, string> GetAbbrevation(long number)
    {
        var magnitude = number == long.MinValue ? long.MaxValue : Math.Abs(number);
        foreach (var pair in Descending)
        {
            if (pair.Key <= magnitude) return pair;
        }
        return Descending[0];
    }

    /// <summary>
    /// Splits a total into four near-equal parts that always sum to it: each part starts at the quarter (the first
    /// total mod 4 parts one more), then moves by a uniform variation in [minVariation, maxVariation], never below 0;
    /// what the parts then hold too much is taken back from parts above the quarter, in index order, and what they hold
    /// too little is given from index 0 on. (10, 0, 0) → 3, 3, 2, 2.
    /// </summary>
    /// <remarks>
    /// Callers add each part to a saved count, so a part is never negative, also for small totals where a variation
    /// of −2 would otherwise push a part of 0 or 1 below zero. A negative total is split as the mirror of its size.
    /// </remarks>
    /// <param name="random">The generator of the variations; a new unseeded one when null.</param>
    public static int[] SplitNumber(int total, int minVariation, int maxVariation, Random? random = null)
    {
        if (total < 0)
        {
            var mirrored = SplitNumber(total == int.MinValue ? int.MaxValue : -total, -maxVariation, -minVariation, random);
            for (var i = 0; i < mirrored.Length; i++) mirrored[i] = -mirrored[i];
            if (total == int.MinValue) mirrored[0]--;
            return mirrored;
        }
        if (minVariation > maxVariation) (minVariation, maxVariation) = (maxVariation, minVariation);
        random ??= new Random();

        var quarter = total / 4;
        var parts = new int[4];
        for (var i = 0; i < 4; i++) parts[i] = quarter + (i < total % 4 ? 1 : 0);

        long sum = 0;
        for (var i = 0; i < 4; i++)
        {
            var variation = (int)random.NextInt64(minVariation, (long)maxVariation + 1);
            parts[i] = (int)Math.Clamp((long)parts[i] + variation, 0, int.MaxValue);
            sum += parts[i];
        }

        // A surplus always finds a part above the quarter: four parts at most the quarter sum to at most the total.
        var d = sum - total;
        while (d != 0)
        {
            for (var i = 0; i < 4 && d != 0; i++)
            {
                if (d > 0)
                {
                    if (parts[i] > quarter)
                    {
                        parts[i]--;
                        d--;
                    }
                }
                else
                {
                    parts[i]++;
                    d++;
                }
            }
        }
        return parts;
    }

    /// <summary>
    /// Draws parts + 1 integers from initialValue: each of the parts in turn takes a draw between the smaller and the
    /// larger of min and (what is left − the entries still to come), capped at max; the last entry is what is left.
    /// </summary>
    public static int[] Split(int initialValue, int parts, int min, int max)
    {
        var result = new int[Math.Max(parts, 0) + 1];
        var rest = initialValue;
        var random = new Random();
        for (var i = 0; i < parts; i++)
        {
            var room = rest - (parts - i);
            var draw = random.Next(Math.Min(min, room), Math.Max(min, room));
            var value = Math.Min(draw, max);
            result[i] = value;
            rest -= value;
        }
        result[^1] = rest;
        return result;
    }

    /// <summary>The value wrapped into 0 … length − 1; for a length of 0 or less an error, and the value unchanged.</summary>
    public static int RepeatInt(int value, int length)
    {
        if (length <= 0)
        {
            Log.Error("Length must be positive for RepeatInt.");
            return value;
        }
        var r = value % length;
        return r < 0 ? r + length : r;
    }

    /// <summary>That many seconds as a time span written with the given time-span format (e.g. @"mm\:ss").</summary>
    public static string FormatTime(float seconds, string format) => FormatTime((double)seconds, format);

    public static string FormatTime(double seconds, string format) => TimeSpan.FromSeconds(seconds).ToString(format, Text);

    /// <summary>Shows the given object of the group and hides the others.</summary>
    public static void Toggle(GameObject shown, IEnumerable<GameObject> group)
    {
        foreach (var go in group) go.SetActive(go == shown);
    }

    /// <summary>Shows the object of the given component of the group and hides the objects of the others.</summary>
    public static void Toggle<T>(T shown, IEnumerable<T> group) where T : Component
    {
        foreach (var c in group) c.GameObject.SetActive(c == shown);
    }

    /// <summary>
    /// A timed routine (start it on the owner) that moves the object from start to end in a straight line over the
    /// duration, raised by the curve (clamped to 0…1) times maxHeight, and runs the callback once the time is up.
    /// </summary>
    public static IEnumerator MoveToTarget(Transform target, Vector3 start, Vector3 end, float maxHeight, float duration,
        AnimationCurve curve, Action? callback)
    {
        var t = 0f;
        while (true)
        {
            t += Time.DeltaTime;
            var k = duration > 0f ? t / duration : 1f;
            var position = Vector3.Lerp(start, end, Mathf.Clamp01(k));
            position.Y += Mathf.Clamp01(curve.Evaluate(k)) * maxHeight;
            target.Position = position;
            if (t >= duration)
            {
                callback?.Invoke();
                yield break;
            }
            yield return null;
        }
    }
}
