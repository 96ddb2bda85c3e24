/// <summary>
/// The rounding and power rules every balance formula shares. All formulas run in single precision, products left to
/// right, and their integer results go through <see cref="Round"/>.
/// </summary>
public static class Balance
{
    /// <summary>
    /// Rounds a single-precision result to the nearest integer, ties to even (2.5 → 2, 3.5 → 4, −2.5 → −2). A result
    /// beyond the 32-bit range stops at its edge, and a result that is not a number (a definition with a zero divisor)
    /// gives 0, so a broken definition never wraps a price or a damage into a wild value.
    /// </summary>
    public static int Round(float x)
    {
        if (float.IsNaN(x)) return 0;
        var r = Math.Round((double)x, MidpointRounding.ToEven);
        if (r >= int.MaxValue) return int.MaxValue;
        if (r <= int.MinValue) return int.MinValue;
        return (int)r;
    }

    /// <summary>The single-precision power.</summary>
    public static float Pow(float x, float y) => MathF.Pow(x, y);
}
