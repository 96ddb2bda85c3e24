namespace Engine.UI;

/// <summary>A stretch of text with one look, as the rich-text tags left it.</summary>
public sealed class TextSpan
{
    public string text = "";

    public FontStyles style;

    /// <summary>Set by a colour tag; otherwise the text's own colour applies.</summary>
    public Color? color;

    /// <summary>Font size from a size tag, in the text's units; 0 means the text's size times <see cref="sizeFactor"/>.</summary>
    public float size;

    public float sizeFactor = 1f;

    /// <summary>Added to the text's size by a relative size tag (+N or -N).</summary>
    public float sizeDelta;

    /// <summary>The material tag's preset name, if any.</summary>
    public string? material;

    /// <summary>An inline sprite's name (the span has no text then).</summary>
    public string? sprite;

    public float FontSize(float baseSize, float autoScale) => size > 0 ? size * autoScale : MathF.Max(1f, baseSize * sizeFactor + sizeDelta * autoScale);

    internal bool SameLook(TextSpan o) =>
        style == o.style && color == o.color && size == o.size && sizeFactor == o.sizeFactor && sizeDelta == o.sizeDelta && material == o.material && sprite is null && o.sprite is null;
}
