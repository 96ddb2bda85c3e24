namespace Engine.UI;

/// <summary>
/// A named text look ("Evolution Number", "Evolution title Legend"): the face colour multiplies the text's colour,
/// with an optional outline and glow. Content registers presets by name; a <c>&lt;material="Name"&gt;</c> tag or a
/// text's <see cref="Text.materialPreset"/> picks one.
/// </summary>
public sealed record TextMaterial(string Name)
{
    public Color faceColor { get; init; } = Color.White;

    public Color outlineColor { get; init; } = Color.Black;

    /// <summary>Outline thickness as a share of the font size (0 for none).</summary>
    public float outlineWidth { get; init; }

    public Color glowColor { get; init; } = Color.Clear;

    /// <summary>Glow spread as a share of the font size (0 for none).</summary>
    public float glowPower { get; init; }

    /// <summary>Draws the text bold whatever its tags say.</summary>
    public bool bold { get; init; }
}
