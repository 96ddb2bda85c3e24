using System.Globalization;

namespace _Game.Scripts.Helpers;

/// <summary>
/// Compact number labels with at most one decimal: 1000 → "1K", 2,500,000 → "2.5M", 999 → "999". Rounds (unlike
/// <see cref="CustomFunction.FormatNumber(long, string)"/>, which cuts). Always in the invariant culture.
/// </summary>
public static class NumberFormatter
{
    public static string FormatNumber(float n)
    {
        var text = CultureInfo.InvariantCulture;
        if (n >= 1_000_000_000f) return (n / 1_000_000_000f).ToString("0.#", text) + "B";
        if (n >= 1_000_000f) return (n / 1_000_000f).ToString("0.#", text) + "M";
        if (n >= 1_000f) return (n / 1_000f).ToString("0.#", text) + "K";
        return n.ToString(text);
    }
}
