/*
 * Pins the exact label text of two number formatters under several cultures, since separators and
 * signs would otherwise follow the machine's locale. CustomFunction cuts to two decimals and goes
 * on to letter-pair suffixes after T, while NumberFormatter rounds to one decimal.
 */
using System.Globalization;
using _Game.Scripts.Helpers;

namespace Game.Tests.Common;

public class NumberFormatTests
{
    // The player's machine may use any locale; labels must not follow it.
    private static readonly string[] Cultures = ["", "en-US", "de-DE", "fr-FR", "ar-SA"];

    /// <summary>
    /// Runs the check once per culture; the empty name is the invariant culture. The old culture is
    /// restored even when a check fails, so later tests on this thread do not inherit it.
    /// </summary>
    private static void UnderEveryCulture(Action check)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            foreach (var name in Cultures)
            {
                CultureInfo.CurrentCulture = new CultureInfo(name);
                check();
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Cutting keeps 1,999,999 at 1.99M instead of 2.00M. Suffixes change every factor of 1000, so
    /// 10^15 is AA and 10^18 is AB.
    /// </summary>
    [Theory]
    [InlineData(0L, "", "0")]
    [InlineData(999L, "", "999")]
    [InlineData(-999L, "", "-999")]
    [InlineData(1000L, "", "1.00K")]
    [InlineData(1150L, "", "1.15K")]
    [InlineData(1234L, "$", "$1.23K")]
    [InlineData(-1500L, "", "-1.50K")]
    [InlineData(999_999L, "", "999.99K")]
    [InlineData(1_000_000L, "", "1.00M")]
    [InlineData(1_999_999L, "", "1.99M")]
    [InlineData(1_234_567_890L, "", "1.23B")]
    [InlineData(999_999_999L, "", "1.00B")] // as a float it is already 1e9
    [InlineData(4_560_000_000_000L, "x", "x4.56T")]
    [InlineData(1_000_000_000_000_000L, "", "1.00AA")]
    [InlineData(-2_500_000_000_000_000_000L, "", "-2.50AB")]
    [InlineData(long.MaxValue, "", "9.22AB")]
    public void Whole_numbers_are_cut_to_two_decimals_with_their_suffix(long number, string prefix, string expected)
    {
        UnderEveryCulture(() =>
        {
            Assert.Equal(expected, CustomFunction.FormatNumber(number, prefix));
            Assert.Equal(expected, CustomFunction.FormatMoney(number, prefix));
        });
    }

    /// <summary>
    /// Past the last suffix the number itself grows: 2.5e21 is 2,500 times 10^18.
    /// </summary>
    [Theory]
    [InlineData(999.5f, "999.5")]
    [InlineData(-0.25f, "-0.25")]
    [InlineData(1500f, "1.50K")]
    [InlineData(2.5e21f, "2,500.00AB")]
    public void Float_numbers_read_the_same_way(float number, string expected)
    {
        UnderEveryCulture(() =>
        {
            Assert.Equal(expected, CustomFunction.FormatNumber(number));
            Assert.Equal(expected, CustomFunction.FormatMoney(number));
        });
    }

    /// <summary>
    /// 1260 is 1.26K and rounds to 1.3K, and 1.0K loses its zero. Negative numbers are not
    /// shortened here, so -5000 stays whole.
    /// </summary>
    [Theory]
    [InlineData(999f, "999")]
    [InlineData(12.5f, "12.5")]
    [InlineData(1000f, "1K")]
    [InlineData(1260f, "1.3K")]
    [InlineData(999_940f, "999.9K")]
    [InlineData(2_500_000f, "2.5M")]
    [InlineData(12_345_678f, "12.3M")]
    [InlineData(1e9f, "1B")]
    [InlineData(-5000f, "-5000")]
    public void The_short_formatter_rounds_to_one_decimal_and_drops_a_trailing_zero(float n, string expected)
    {
        UnderEveryCulture(() => Assert.Equal(expected, NumberFormatter.FormatNumber(n)));
    }
}
