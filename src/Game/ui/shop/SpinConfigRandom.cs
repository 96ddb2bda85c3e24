namespace _Game.Scripts.Popup;

/// <summary>One slot of the lucky wheel: the multiplier it gives, its relative chance and the label painted on it.</summary>
[Serializable]
public class SpinConfigRandom
{
    public float number;
    public float weight = 1;

    /// <summary>The text on the slot; empty shows the multiplier as "x1.5".</summary>
    public string label = "";

    public SpinConfigRandom()
    {
    }

    public SpinConfigRandom(float number, float weight, string label = "")
    {
        this.number = number;
        this.weight = weight;
        this.label = label;
    }

    /// <summary>The text the slot shows.</summary>
    public string Label => string.IsNullOrEmpty(label) ? "x" + number.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) : label;
}
