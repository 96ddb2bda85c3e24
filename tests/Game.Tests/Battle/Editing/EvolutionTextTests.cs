/*
 * Checks the rich text EvolutionButton makes for a card: Describe fills in the value and duration
 * and lights the marked number, and Title wraps the name in the material of its grade.
 */
using _Game.Scripts.Consts;

namespace Game.Tests.Battle.Editing;

/// <summary>The texts of an evolution card.</summary>
public sealed class EvolutionTextTests
{
    [Theory]
    [InlineData(12.5f, 3f, "<material=\"Evolution Great\">Deals <material=\"Evolution Number\">12.5</material> for 3 s</material>")]
    [InlineData(0.5f, 10f, "<material=\"Evolution Great\">Deals <material=\"Evolution Number\">0.5</material> for 10 s</material>")]
    public void Numbers_are_lit_and_written_with_a_point_inside_the_grade_material(float value, float duration, string expected)
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // German writes 12.5 as 12,5, so text formatted by the current culture would fail here.
        // The finally block puts the old culture back even when the assertion throws.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            Assert.Equal(expected, EvolutionButton.Describe("Deals <number>{value}</number> for {duration} s", Grade.Great, value, duration));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_title_takes_the_grade_title_material()
    {
        Assert.Equal("<material=\"Evolution title Legend\">Sharp Teeth</material>", EvolutionButton.Title(Grade.Legend, "Sharp Teeth"));
    }
}
