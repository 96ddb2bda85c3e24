using Engine;
using Engine.UI;

/// <summary>
/// The text looks the evolution cards name: "Evolution title {Grade}" (the grade's colour with an ink outline),
/// "Evolution {Grade}" (the description in a dark ink tinted by the grade) and "Evolution Number" (lit numbers).
/// </summary>
public static class EvolutionMaterials
{
    public const string Number = "Evolution Number";

    /// <summary>Registers the looks once per host from the grade colours (Common first).</summary>
    public static void Register(TextMaterials materials, IReadOnlyList<Color> gradeColors)
    {
        if (materials.TryGet(Number, out _)) return;
        materials.Register(new TextMaterial(Number) { faceColor = Palette.Gold, outlineColor = Palette.Ink, outlineWidth = 0.1f, bold = true });
        foreach (var grade in Enum.GetValues<Grade>())
        {
            var i = (int)grade;
            var colour = i >= 0 && i < gradeColors.Count ? gradeColors[i] : Palette.Cream;
            materials.Register(new TextMaterial("Evolution title " + grade) { faceColor = colour, outlineColor = Palette.Ink, outlineWidth = 0.1f, bold = true });
            materials.Register(new TextMaterial("Evolution " + grade) { faceColor = Palette.Cream, outlineColor = Palette.Ink, outlineWidth = 0.06f });
        }
    }
}
