/*
 * Fills one offer card from an evolution's data and the grade it was drawn at. Init sets the
 * pictures, then builds title and description as rich text whose material names carry the grade,
 * so they must match the names EvolutionMaterials registers. The tap listener is added by
 * EvolutionUIContainer, not here.
 */
using System.Globalization;
using _Game.Scripts.Data.Evolutions;
using Engine;
using Engine.UI;

/// <summary>One offer card: the evolution's icon, its grade's frame, its coloured title and its description with lit numbers.</summary>
public class EvolutionButton : Component
{
    public Button? button;
    public Image? icon;
    public Image? subIcon;
    public Image? bg;
    public Text? title;
    public Text? description;

    public void Init(EWeapon weapon, EvolutionData data, Grade grade)
    {
        EvolutionIcons.Apply(weapon, data, icon, nativeSize: true);
        EvolutionIcons.ApplySub(data, subIcon);
        if (title is not null) title.text = Title(grade, data.name);
        // The lookup's result is ignored: a grade without an entry leaves stats at its type's
        // default.
        data.statConfigs.TryGetValue(grade, out var stats);
        if (description is not null) description.text = Describe(data.description, grade, stats.value, stats.duration);
        if (bg is not null && EvolutionManager.instance is { } manager) bg.sprite = manager.GetGradeSprite(grade);
    }

    public static string Title(Grade grade, string name) =>
        string.Format("<material=\"Evolution title {0}\">", grade) + name + "</material>";

    /// <summary>The description with its numbers lit and its placeholders filled, inside the grade's material.</summary>
    public static string Describe(string text, Grade grade, float value, float duration)
    {
        // With value 0.5 and duration 3, "{value} for {duration}s" becomes "0.5 for 3s"; the
        // invariant culture keeps the decimal point in every locale.
        var body = text.Replace("<number>", "<material=\"Evolution Number\">").Replace("</number>", "</material>")
            .Replace("{value}", value.ToString("G7", CultureInfo.InvariantCulture))
            .Replace("{duration}", duration.ToString("G7", CultureInfo.InvariantCulture));
        // The body is appended after Format runs, since a brace left in it would otherwise be read
        // as a format item.
        return string.Format("<material=\"Evolution {0}\">", grade) + body + "</material>";
    }

    /// <summary>The material of a grade's text.</summary>
    public static string ConvertGradeMaterial(Grade grade) => grade switch
    {
        Grade.Great => "Evolution Great",
        Grade.Excellent => "Evolution Excellent",
        Grade.Unique => "Evolution Unique",
        Grade.Legend => "Evolution Legend",
        _ => "Evolution Common",
    };
}
