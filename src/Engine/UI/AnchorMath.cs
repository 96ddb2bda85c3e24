namespace Engine.UI;

internal static class AnchorMath
{
    /// <summary>0 for left, 0.5 for centre, 1 for right alignments.</summary>
    public static float X(TextAnchor a) => (int)a % 3 * 0.5f;

    /// <summary>0 for upper, 0.5 for middle, 1 for lower alignments (measured downwards from the top).</summary>
    public static float YFromTop(TextAnchor a) => (int)a / 3 * 0.5f;
}
