namespace Engine.UI;

/// <summary>Something that sets rectangles: layout groups place their children, size fitters size themselves.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();

    void SetLayoutVertical();
}
