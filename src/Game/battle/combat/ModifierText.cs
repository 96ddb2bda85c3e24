using System.Globalization;

/// <summary>Numbers in the modifiers' texts: seven significant digits, so 0.15 × 100 reads 15, not 15.000001.</summary>
internal static class ModifierText
{
    public static string Number(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
