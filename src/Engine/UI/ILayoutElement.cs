namespace Engine.UI;

/// <summary>
/// Something with sizes a layout group can ask for. Values below 0 mean "no opinion". The input passes run children
/// first, horizontal before vertical, so a text knows its width before it says how tall it wants to be.
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();

    void CalculateLayoutInputVertical();

    float minWidth { get; }

    float preferredWidth { get; }

    float flexibleWidth { get; }

    float minHeight { get; }

    float preferredHeight { get; }

    float flexibleHeight { get; }

    /// <summary>When several parts of an object answer, the highest priority wins.</summary>
    int layoutPriority { get; }
}
